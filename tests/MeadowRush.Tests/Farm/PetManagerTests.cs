using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Platform.Objects;
using static MeadowRush.Tests.Farm.PetMeadow;
using AnimalKind = MeadowRush.Game.Content.AnimalKind;

namespace MeadowRush.Tests.Farm;

public sealed class PetManagerTests
{
    [Theory]
    [InlineData(AnimalKind.Chicken, "chickenWalk", "chickenEat", "eggPlop")]
    [InlineData(AnimalKind.Cow, "cowWalk", "cowEat", "milkSplash")]
    public void ANewAnimalWalksTwiceThenEatsAPatchAndDropsOneProduct(AnimalKind kind, string walk, string eat, string produceSfx)
    {
        var meadow = new PetMeadow();
        var patch = meadow.Plant(2.5f, 1.2f);
        var animal = meadow.AddAnimal(kind);
        var pet = Pet(animal);

        // Two walks (5 → 3) with the patch in sight, and no appetite for it yet.
        meadow.RunUntil(() => pet.visitsBeforeEat == 4, 4.1, "the first walk");
        Assert.Equal(walk, Atlas(animal));
        meadow.RunUntil(() => pet.visitsBeforeEat == 3, 4.1, "the second walk");
        Assert.Equal(walk, Atlas(animal));
        var depth = animal.Position.Z;

        // The approach takes about two seconds whatever the distance, and keeps the depth.
        var approach = meadow.RunUntil(() => Atlas(animal) == eat, 3, "the approach");
        Assert.InRange(approach, 2f, 2f + (3 * meadow.Step));
        Assert.Equal(new Vector3(2.5f, 1.2f, depth), animal.Position);

        var meal = meadow.RunUntil(() => Atlas(animal) == walk, 4, "the meal");
        Assert.InRange(meal, 3.5f - meadow.Step, 3.5f + meadow.Step);
        Assert.Equal(60f, Grass(patch).health);
        Assert.Equal(0, meadow.ProductCount);

        // The product comes a whole number of seconds (1 to 4) after the meal, where the animal stands.
        var wait = meadow.RunUntil(() => meadow.ProductCount > 0, 5, "the product");
        Assert.InRange(wait, 1f - meadow.Step, 4f + meadow.Step);
        Assert.Equal(MathF.Round(wait), wait, 0.05f);
        var drop = Assert.Single(meadow.Products);
        Assert.Matches("^PetProduct-[0-9]{1,3}$", drop.Name);
        Assert.Equal(-0.75f, drop.Position.Z);
        Assert.Equal(animal.Position.X, drop.Position.X, 0.05f);
        Assert.Equal(animal.Position.Y, drop.Position.Y, 0.05f);
        Assert.True(drop.Turned);
        Assert.Equal(1, meadow.SoundCount(produceSfx));

        meadow.Seconds(3);
        Assert.Equal(1, meadow.ProductCount);
    }

    [Theory]
    [InlineData(AnimalKind.Chicken, "hungryChicken", "chickenDeath")]
    [InlineData(AnimalKind.Cow, "hungryCow", "cowDeath")]
    public void WithoutGrassEachFailedSearchSoundsHungerAndTheThirdStarvingOneKills(AnimalKind kind, string hungerSfx, string deathAtlas)
    {
        // A seed whose last walk is long enough to tell the starving pace from the usual one.
        var meadow = new PetMeadow(seed: 30);
        var animal = meadow.AddAnimal(kind);
        var pet = Pet(animal);
        var searches = new List<(int Visits, float Endurance, float At)>();
        var deaths = new List<(string Atlas, float At)>();
        meadow.Engine.Audio.ClipStarted += (source, clip) =>
        {
            if (clip == hungerSfx)
            {
                searches.Add((pet.visitsBeforeEat, pet.hungerEndurance, meadow.Now));
            }
            else if (clip == "deathPuff")
            {
                deaths.Add((Atlas(animal), meadow.Now));
            }
        };

        meadow.RunUntil(() => animal.IsDestroyed, 40, "the death");

        // Walks go on until the countdown reaches 0; from then on every failed search costs 35.
        Assert.Equal([(3, 100f), (2, 100f), (1, 100f), (0, 100f), (-1, 65f), (-2, 30f)], searches.Select(static s => (s.Visits, s.Endurance)));
        Assert.Equal(0f, pet.hungerEndurance);

        // The walk that starts with the first loss keeps its pace; the next one walks at 1.75,
        // so it ends within 1 / (0.2 × 1.75) seconds.
        Assert.InRange(searches[5].At - searches[4].At, 0f, (1f / (0.2f * 1.75f)) + meadow.Step);
        var death = Assert.Single(deaths);
        Assert.Equal(deathAtlas, death.Atlas);
        Assert.Equal(searches[^1].At, death.At);

        // The death animation runs half a second, then the animal is gone.
        Assert.InRange(meadow.Now - death.At, 0.5f - meadow.Step, 0.5f + (2 * meadow.Step));
        Assert.Single(meadow.Fixture.LogLines, "Pet-1 has died.");
    }

    [Theory]
    [InlineData(50f, false)]
    [InlineData(51f, true)]
    public void AFailedSearchWithEnduranceAtMostFiftyStrandsTheAnimalForGood(float endurance, bool walksOn)
    {
        var meadow = new PetMeadow();
        var animal = meadow.AddAnimal();
        var pet = Pet(animal);
        pet.hungerEndurance = endurance;

        meadow.RunUntil(() => meadow.SoundCount("hungryChicken") == 1, 9, "the first failed search");
        var stoppedAt = animal.Position;
        meadow.Seconds(10);
        Assert.Equal(walksOn, animal.Position != stoppedAt);
        Assert.Equal(walksOn, meadow.SoundCount("hungryChicken") > 1);

        // A stranded animal never searches again, not even once grass is planted.
        if (!walksOn)
        {
            Assert.Equal((3, endurance), (pet.visitsBeforeEat, pet.hungerEndurance));
            meadow.Plant(1f, 1f);
            meadow.Seconds(10);
            Assert.Equal(stoppedAt, animal.Position);
            Assert.Equal("chickenWalk", Atlas(animal));
            Assert.False(animal.IsDestroyed);
        }
    }

    [Fact]
    public void GrassThatVanishesDuringTheApproachSendsTheAnimalOnOneWalkBeforeItSearchesAgain()
    {
        var meadow = new PetMeadow();
        var patch = meadow.Plant(-3f, -1.5f);
        var animal = meadow.AddAnimal();
        var pet = Pet(animal);
        meadow.RunUntil(() => pet.visitsBeforeEat == 3, 8.1, "two walks");
        var searchedFrom = animal.Position;
        meadow.Seconds(1);
        Assert.True(Vector3.Distance(animal.Position, patch.Position) < Vector3.Distance(searchedFrom, patch.Position));

        // Eaten up by others: the patch goes at the end of this frame.
        Grass(patch).health = 0;
        meadow.Frames(2);
        Assert.True(patch.IsDestroyed);
        Assert.Equal(4, pet.visitsBeforeEat);

        // One walk (4 → 3), then the next search finds nothing.
        meadow.RunUntil(() => pet.visitsBeforeEat == 3, 4.1, "the walk");
        Assert.Equal(0, meadow.SoundCount("hungryChicken"));
        meadow.Frames(1);
        Assert.Equal(1, meadow.SoundCount("hungryChicken"));
        Assert.Equal("chickenWalk", Atlas(animal));
    }

    [Fact]
    public void TwoAnimalsOnOneFreshPatchBothEatAndLeaveItAtTwenty()
    {
        var meadow = new PetMeadow();
        var patch = meadow.Plant(1f, 0.5f);
        SceneObject[] animals = [meadow.AddAnimal(name: "Pet-1"), meadow.AddAnimal(name: "Pet-2")];
        var ate = new bool[2];
        var finished = new bool[2];
        meadow.RunUntil(
            () =>
            {
                for (var i = 0; i < 2; i++)
                {
                    ate[i] |= Atlas(animals[i]) == "chickenEat";
                    finished[i] |= ate[i] && Atlas(animals[i]) == "chickenWalk";
                }

                return finished[0] && finished[1];
            },
            20,
            "both meals");

        Assert.False(patch.IsDestroyed);
        Assert.Equal(20f, Grass(patch).health);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(10, 2)]
    public void ASecondMealWithinTheProductionCycleGivesNoSecondProduct(int secondsBetweenMeals, int products)
    {
        var meadow = new PetMeadow();
        var patch = meadow.Plant(-1f, 1f);
        Grass(patch).health = 80; // two meals: 80 → 40 → 0
        var animal = meadow.AddAnimal();
        var pet = Pet(animal);
        meadow.RunUntil(() => Atlas(animal) == "chickenEat", 12, "the first meal");
        meadow.RunUntil(() => Atlas(animal) == "chickenWalk", 4, "the end of the first meal");

        // The animal is made hungry just as a meal or a walk ends, so that it searches in the next
        // frame; until then it must not grow hungry on its own. Straight after the first meal, the
        // second one ends about 5.5 s later, before the earliest end of the production cycle (1 s + 5 s).
        pet.visitsBeforeEat = 100;
        if (secondsBetweenMeals > 0)
        {
            meadow.Seconds(secondsBetweenMeals);
            var visits = pet.visitsBeforeEat;
            meadow.RunUntil(() => pet.visitsBeforeEat != visits, 4.1, "the end of a walk");
        }

        pet.visitsBeforeEat = 3;
        meadow.RunUntil(() => patch.IsDestroyed, 8, "the second meal");
        meadow.Seconds(20);
        Assert.Equal(products, meadow.ProductCount);
    }

    [Theory]
    [InlineData(AnimalKind.Chicken, 1.1f, 1.1f)]
    [InlineData(AnimalKind.Cow, 1.8f, 1.5f)]
    public void AWalkingAnimalLooksWhereItGoesAndComesNearerLowerDown(AnimalKind kind, float width, float height)
    {
        var meadow = new PetMeadow();
        var animal = meadow.AddAnimal(kind);
        var (left, right) = (0, 0);
        var before = animal.Position;
        while (!animal.IsDestroyed)
        {
            meadow.Frames(1);
            var now = animal.Position;
            var scale = animal.LocalScale;
            Assert.Equal((width, height), (MathF.Abs(scale.X), scale.Y));
            if (now.X != before.X)
            {
                // The art faces right; mirrored (by the turn or a negative scale) it faces left.
                var looksLeft = (scale.X < 0) ^ animal.WorldTurned;
                Assert.Equal(now.X < before.X, looksLeft);
                (left, right) = now.X < before.X ? (left + 1, right) : (left, right + 1);
                Assert.Equal(-0.1f + (before.Y / 100f), now.Z, 1e-5f);
            }

            before = now;
        }

        Assert.True(left > 10 && right > 10, $"walked left {left} and right {right} frames");
    }

    [Fact]
    public void AStoppedClockFreezesWalksAndMeals()
    {
        var meadow = new PetMeadow();
        var patch = meadow.Plant(2f, -1f);
        var animal = meadow.AddAnimal();
        var pet = Pet(animal);

        meadow.Seconds(0.5);
        var time = meadow.Engine.Time;
        time.TimeScale = 0;
        var frozenAt = Flat(animal.Position);
        meadow.Seconds(5);
        Assert.Equal((frozenAt, 5), (Flat(animal.Position), pet.visitsBeforeEat));
        time.TimeScale = 1;
        meadow.Frames(1);
        Assert.NotEqual(frozenAt, Flat(animal.Position));

        meadow.RunUntil(() => Atlas(animal) == "chickenEat", 12, "the meal");
        meadow.Seconds(1);
        time.TimeScale = 0;
        meadow.Seconds(10);
        Assert.Equal(("chickenEat", 100f), (Atlas(animal), Grass(patch).health));
        time.TimeScale = 1;
        var rest = meadow.RunUntil(() => Atlas(animal) == "chickenWalk", 3, "the end of the meal");
        Assert.InRange(rest, 2.5f - meadow.Step, 2.5f + meadow.Step);
        Assert.Equal(60f, Grass(patch).health);
    }

    /// <summary>Where on the meadow, leaving the depth aside.</summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
