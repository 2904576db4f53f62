/*
 * Checks the hunger bubble that hangs over an animal as its child: when it shows, which of two
 * pictures it has, and that it does not get in the way of planting. The first two tests run a
 * single animal on a bare meadow and compare the bubble with the animal's visit countdown and
 * endurance, once until it starves and once through a meal. The last one uses a full level, since
 * it needs a real tap. The bubble follows its animal's state one frame late, which the tests allow
 * for.
 */
using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;
using static MeadowRush.Tests.Farm.PetMeadow;
using AnimalKind = MeadowRush.Game.Content.AnimalKind;

namespace MeadowRush.Tests.Farm;

public sealed class HungerMarkerTests
{
    private const string Calm = "hungerBubble";
    private const string Urgent = "starveBubble";

    /// <summary>
    /// Single throws unless the animal has exactly one such child, so a missing or doubled bubble
    /// fails here.
    /// </summary>
    private static SceneObject Bubble(SceneObject animal) => animal.Children.Single(static c => c.Name == AnimalTemplates.HungerMarkerName);

    /// <summary>The bubble's picture while it shows, or null while it is hidden.</summary>
    private static string? Shown(SceneObject bubble) => bubble.Renderer!.Enabled ? bubble.Renderer.Material.Texture : null;

    /// <summary>
    /// The borders themselves do not count as inside the field.
    /// </summary>
    private static bool InField(float x, float y) => x is > PlantingArea.Left and < PlantingArea.Right && y is > PlantingArea.Down and < PlantingArea.Up;

    [Theory]
    [InlineData(AnimalKind.Chicken, "chickenDeath")]
    [InlineData(AnimalKind.Cow, "cowDeath")]
    public void AStarvingAnimalShowsACalmBubbleWhenHungryARedBeatingOneWhenItsWalksRunOutAndNoneOnceDead(AnimalKind kind, string deathAtlas)
    {
        var meadow = new PetMeadow(seed: 30);
        var animal = meadow.AddAnimal(kind);
        var pet = Pet(animal);
        var bubble = Bubble(animal);
        var rest = bubble.LocalScale.Y;
        var seen = new List<(int Visits, float Endurance, string? Picture, float Scale)>();
        var dyingFrames = 0;
        // The cap of 2400 frames ends the loop even if the animal never dies; the check after the
        // loop then reports it.
        for (var i = 0; i < 60 * 40 && !animal.IsDestroyed; i++)
        {
            // Read before the frame runs, to pair the bubble with the state it saw: the frame that
            // takes the countdown from 4 to 3 is recorded as 4, with the bubble still hidden.
            var (visits, endurance) = (pet.visitsBeforeEat, pet.hungerEndurance);
            meadow.Frames(1);
            if (animal.IsDestroyed)
            {
                break;
            }

            if (Atlas(animal) == deathAtlas)
            {
                // Gone from the frame of the death on, while the animal still plays its death.
                Assert.Null(Shown(bubble));
                dyingFrames++;
                continue;
            }

            // The bubble reads the state its animal had when the frame began.
            seen.Add((visits, endurance, Shown(bubble), MathF.Abs(bubble.LocalScale.Y)));
            // A negative width and a turn each mirror the picture, so it reads the right way round
            // when both or neither apply, which is what the exclusive-or tests.
            if (Shown(bubble) is not null)
            {
                // Upright over the animal's head whichever way it walks.
                Assert.False((bubble.WorldScale.X < 0) ^ bubble.WorldTurned);
                Assert.True(bubble.Position.Y > animal.Position.Y + 0.5f);
            }
        }

        // Counting the dying frames proves that the check for a hidden bubble during the death
        // really ran.
        Assert.True(animal.IsDestroyed && dyingFrames > 0, "the animal did not starve to death");
        Assert.True(bubble.IsDestroyed);
        Assert.All(seen.Where(static s => s.Visits > 3), static s => Assert.Null(s.Picture));
        // The countdown alone picks the picture for a fresh animal: above 3 none, from 3 to 1 the
        // calm one, from 0 down the urgent one.
        Assert.All(seen.Where(static s => s.Visits is <= 3 and > 0), static s => Assert.Equal(Calm, s.Picture));
        Assert.All(seen.Where(static s => s.Visits <= 0), static s => Assert.Equal(Urgent, s.Picture));

        // Every loss of endurance comes while the red bubble shows; the calm one keeps its size, the red one swells.
        Assert.Contains(seen, static s => s.Endurance < 100);
        // This would pass on an empty selection, which is why the line before it first demands at
        // least one loss of endurance.
        Assert.All(seen.Where(static s => s.Endurance < 100), static s => Assert.Equal(Urgent, s.Picture));
        Assert.All(seen.Where(static s => s.Picture == Calm), s => Assert.Equal(rest, s.Scale, 0.001f));
        // Only the largest scale is tested, because a beating bubble may be near its resting size
        // in any single frame.
        Assert.True(seen.Where(static s => s.Picture == Urgent).Max(static s => s.Scale) > rest * 1.1f);
    }

    /// <summary>
    /// Both rows are checked at a countdown of 3, where a fresh animal gets the calm bubble; the
    /// second shows that lowered endurance brings the urgent one at once.
    /// </summary>
    [Theory]
    [InlineData(100f, Calm)]
    [InlineData(65f, Urgent)] // it has starved before and has only two failed searches left
    public void AHungryAnimalsBubbleGoesWhenItStartsToEat(float endurance, string whileHungry)
    {
        var meadow = new PetMeadow();
        meadow.Plant(2.5f, 1.2f);
        var animal = meadow.AddAnimal();
        var pet = Pet(animal);
        pet.hungerEndurance = endurance;
        var bubble = Bubble(animal);

        // The wait ends in the very frame that sets the countdown to 3, when the bubble has still
        // acted on 4; it appears one frame later.
        meadow.RunUntil(() => pet.visitsBeforeEat == 3, 10, "hunger");
        Assert.Null(Shown(bubble));
        meadow.Frames(1);
        Assert.Equal(whileHungry, Shown(bubble));

        // It shows all the way to the grass, and goes in the frame after the first bite.
        meadow.RunUntil(() => Atlas(animal) == "chickenEat", 3, "the meal");
        Assert.Equal(whileHungry, Shown(bubble));
        meadow.Frames(1);
        Assert.Null(Shown(bubble));

        meadow.RunUntil(() => Atlas(animal) == "chickenWalk", 4, "the end of the meal");
        // A countdown of 6 lies above the hunger limit of 3, so the bubble has to stay hidden for
        // the hen that began with low endurance too.
        meadow.RunUntil(() => pet.visitsBeforeEat == 6, 5, "the next walk");
        meadow.Frames(1);
        Assert.Null(Shown(bubble));
    }

    [Fact]
    public void ATapOnTheBubbleOverTheFieldPlantsGrassBelowIt()
    {
        var level = new LevelFixture(new LevelDefinition { Title = "t", Animals = [new AnimalButtonSettings(AnimalKind.Chicken, 50)] });
        level.Start();
        level.Tap(LevelButtonNames.PetButton(0));
        var animal = level.Engine.Objects.Single(static o => o.Tag == AnimalTags.Chicken);
        var bubble = Bubble(animal);
        // The hen keeps walking, so the wait needs both at once: a visible bubble and a spot where
        // grass can be planted.
        level.RunUntil(() => Shown(bubble) is not null && InField(bubble.Position.X, bubble.Position.Y), 20, "a hungry hen under the field's sky");

        Assert.Null(bubble.Collider);
        // The point is saved before the press, as the bubble can move on with its hen while the
        // patch stays where the tap fell.
        var at = bubble.Position;
        level.PressAt(at.X, at.Y);

        // Single also proves that one tap plants exactly one patch.
        var patch = level.Engine.Objects.Single(static o => o.Name == PlayerInputManager.GrassName);
        Assert.Equal(at.X, patch.Position.X, 0.001f);
        Assert.Equal(at.Y, patch.Position.Y, 0.001f);
    }
}
