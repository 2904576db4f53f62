using System.Text.Json;
using MeadowRush.Driver;
using MeadowRush.Game.Farm;
using MeadowRush.Platform.Input;
using MeadowRush.Platform.Objects;
using static MeadowRush.Tests.Farm.PetMeadow;

namespace MeadowRush.Tests.Farm;

public sealed class PetStateTests
{
    // The six flags scripts read, in their dump order: moving to food, searching, wander, hunger, eat, death.
    private static readonly string[] FlagNames =
        ["isMovingToFood", "isSearchingForFood", "wanderState", "hungerState", "eatState", "deathState"];

    private static readonly Dictionary<PetState, string> FlagsOf = new()
    {
        [PetState.BetweenWalks] = "000000",
        [PetState.Walking] = "001000",
        [PetState.HungryBetweenWalks] = "000100",
        [PetState.HungryWalking] = "011100",
        [PetState.Stranded] = "010100",
        [PetState.Approaching] = "111100",
        [PetState.Eating] = "000010",
        [PetState.Dead] = "000001",
        [PetState.DeadWhileSearching] = "010001",
        [PetState.DeadApproaching] = "110001",
        [PetState.DeadEating] = "000011",
    };

    [Fact]
    public void EveryStateHasItsOwnSetOfFlags()
    {
        Assert.Equal(Enum.GetValues<PetState>().Order(), FlagsOf.Keys.Order());
        Assert.Equal(FlagsOf.Count, FlagsOf.Values.Distinct().Count());
    }

    [Fact]
    public void WithGrassItWalksTwiceGrowsHungryMovesToTheGrassEatsAndWalksOn()
    {
        var meadow = new PetMeadow();
        meadow.Plant(2.5f, 1.2f);
        var animal = meadow.AddAnimal();

        var states = Live(meadow, animal, () => Pet(animal).State == PetState.Walking && Pet(animal).visitsBeforeEat == 7, 30);

        // A new animal has not started its first walk; a walk's end is seen for one frame; the hunger it brings shows in the next frame's search.
        Assert.Equal(
            [PetState.BetweenWalks, PetState.Walking, PetState.BetweenWalks, PetState.Walking, PetState.BetweenWalks, PetState.Approaching, PetState.Eating, PetState.BetweenWalks, PetState.Walking],
            states);
    }

    [Fact]
    public void WithoutGrassItWalksOnHungryUntilItStarvesWithItsSearchUnresolved()
    {
        var meadow = new PetMeadow(seed: 30);
        var animal = meadow.AddAnimal();

        var states = Live(meadow, animal, () => animal.IsDestroyed, 40);

        PetState[] hungryWalk = [PetState.HungryWalking, PetState.HungryBetweenWalks];
        PetState[] expected =
        [
            PetState.BetweenWalks, PetState.Walking, PetState.BetweenWalks, PetState.Walking, PetState.BetweenWalks,
            .. Enumerable.Repeat(hungryWalk, 5).SelectMany(static w => w),
            PetState.DeadWhileSearching,
        ];
        Assert.Equal(expected, states);
    }

    [Fact]
    public void AFailedSearchTooWeakToWalkOnStrandsTheAnimalEvenOnceGrassIsPlanted()
    {
        var meadow = new PetMeadow();
        var animal = meadow.AddAnimal();
        Pet(animal).hungerEndurance = 50;

        var states = Live(meadow, animal, () => Pet(animal).State == PetState.Stranded, 10);
        meadow.Plant(1f, 1f);
        meadow.Seconds(5);

        Assert.Equal([PetState.BetweenWalks, PetState.Walking, PetState.BetweenWalks, PetState.Walking, PetState.BetweenWalks, PetState.Stranded], states);
        Assert.Equal(PetState.Stranded, Pet(animal).State);
        Assert.Equal(FlagsOf[PetState.Stranded], DumpedFlags(meadow, animal));
    }

    [Theory]
    [InlineData(PetState.Walking, PetState.Dead)]
    [InlineData(PetState.BetweenWalks, PetState.Dead)]
    [InlineData(PetState.HungryWalking, PetState.DeadWhileSearching)]
    [InlineData(PetState.Approaching, PetState.DeadApproaching)]
    [InlineData(PetState.Eating, PetState.DeadEating)]
    public void TheKillKeyLeavesTheMarkOfWhatTheAnimalWasDoing(PetState doing, PetState dead)
    {
        // Grass for the approach and the meal; none for the hungry walk.
        var meadow = new PetMeadow(seed: 30);
        if (doing is PetState.Approaching or PetState.Eating)
        {
            meadow.Plant(-2f, 1f);
        }

        var animal = meadow.AddAnimal();
        var pet = Pet(animal);
        pet.debugKeys = true;

        // Held down meanwhile and released once the animal does it: its next step hears the key.
        meadow.Engine.InputFeed.PressKey(Key.D);
        meadow.RunUntil(() => pet.State == doing, 20, doing.ToString());
        meadow.Engine.InputFeed.ReleaseKey(Key.D);
        meadow.Frames(1);

        Assert.Equal(dead, pet.State);
        Assert.Equal(FlagsOf[dead], DumpedFlags(meadow, animal));
        Assert.Equal("chickenDeath", Atlas(animal));
    }

    [Fact]
    public void AnAnimalKilledNearTheGrassStillReachesItAndItsMealStarts()
    {
        var meadow = new PetMeadow();
        meadow.Plant(2.5f, 1.2f);
        var animal = meadow.AddAnimal();
        var pet = Pet(animal);
        pet.debugKeys = true;
        meadow.RunUntil(() => pet.State == PetState.Approaching, 10, "the approach");

        // The approach takes two seconds, the death half a second: killed in its last quarter second.
        meadow.Engine.InputFeed.PressKey(Key.D);
        meadow.Seconds(1.75);
        meadow.Engine.InputFeed.ReleaseKey(Key.D);
        meadow.Frames(1);
        Assert.Equal(PetState.DeadApproaching, pet.State);

        var states = Live(meadow, animal, () => animal.IsDestroyed, 1);
        Assert.Equal([PetState.DeadApproaching, PetState.DeadEating], states);
    }

    /// <summary>
    /// Runs frames until the condition holds and gives the animal's states in the order they came,
    /// each once however many frames it lasted, checking at every frame the flags the dump shows.
    /// </summary>
    private static List<PetState> Live(PetMeadow meadow, SceneObject animal, Func<bool> until, double maxSeconds)
    {
        var pet = Pet(animal);
        var states = new List<PetState> { pet.State };
        Assert.Equal(FlagsOf[pet.State], DumpedFlags(meadow, animal));
        meadow.RunUntil(
            () =>
            {
                if (!animal.IsDestroyed)
                {
                    if (pet.State != states[^1])
                    {
                        states.Add(pet.State);
                    }

                    Assert.Equal(FlagsOf[pet.State], DumpedFlags(meadow, animal));
                }

                return until();
            },
            maxSeconds,
            "the end of the run");
        return states;
    }

    /// <summary>The six flags as the driver's dump shows them, 1 for true, after checking they stand in their old place.</summary>
    private static string DumpedFlags(PetMeadow meadow, SceneObject animal)
    {
        using var dump = JsonDocument.Parse(StateDump.Write(meadow.Engine));
        var fields = dump.RootElement.GetProperty("objects").EnumerateArray()
            .Single(o => o.GetProperty("name").GetString() == animal.Name).GetProperty("fields")
            .EnumerateObject().Where(static f => f.Name.StartsWith("PetManager.", StringComparison.Ordinal)).ToList();
        var names = fields.Select(static f => f.Name["PetManager.".Length..]).ToList();
        var at = names.IndexOf("zOffset") + 1;
        Assert.Equal([.. FlagNames, "limitLeft"], names.Skip(at).Take(FlagNames.Length + 1));
        Assert.DoesNotContain("state", names);
        return string.Concat(fields.Skip(at).Take(FlagNames.Length).Select(static f => f.Value.GetBoolean() ? '1' : '0'));
    }
}
