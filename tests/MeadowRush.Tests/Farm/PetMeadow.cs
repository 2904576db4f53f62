using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Game.State;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Scenes;
using MeadowRush.Tests.Support;
using AnimalKind = MeadowRush.Game.Content.AnimalKind;

namespace MeadowRush.Tests.Farm;

/// <summary>
/// A bare meadow for animal tests: the real animal templates dropping a plain test product,
/// real grass patches planted wherever a test wants them, a fixed seed, and a record of every
/// sound started. Sounds are a hundredth of a second long, so each play is heard on its own.
/// The animals share a level state of their own, a level not finished, since no level controller is here to hand them one.
/// </summary>
internal sealed class PetMeadow
{
    public static readonly Template TestEgg = new("TestEgg", static egg => egg.Tag = ProductController.Tag);

    public PetMeadow(int seed = 1)
    {
        Fixture = new EngineFixture(static e => e.CreateObject("Meadow"), clips: new FixedClipLengths(0.01), seed: seed);
        Engine.Audio.ClipStarted += (source, clip) => Sounds.Add((source.Owner.Name, clip, Engine.Time.Time));
    }

    public EngineFixture Fixture { get; }

    public Engine Engine => Fixture.Engine;

    /// <summary>Game time now.</summary>
    public float Now => Engine.Time.Time;

    public float Step => (float)Fixture.Step;

    /// <summary>The level state the animals read: the level is still on unless a test ends it.</summary>
    public LevelState State { get; } = new();

    /// <summary>Every clip started: the object's name, the clip and the game time.</summary>
    public List<(string Object, string Clip, float At)> Sounds { get; } = [];

    /// <summary>An animal as the purchase buttons place it: in the middle of the field, turned, named "Pet-…".</summary>
    public SceneObject AddAnimal(AnimalKind kind = AnimalKind.Chicken, string name = "Pet-1")
    {
        var animal = Engine.Instantiate(AnimalTemplates.For(kind, TestEgg), new Vector3(0, 0, -0.1f), turned: true);
        animal.Name = name;
        animal.Get<PetManager>()!.levelState = State;
        return animal;
    }

    /// <summary>A grass patch as the planting makes it.</summary>
    public SceneObject Plant(float x, float y)
    {
        var patch = Engine.Instantiate(PlantingBuilder.Grass, new Vector3(x, y, -0.05f), turned: true);
        patch.Name = PlayerInputManager.GrassName;
        patch.Tag = GrassController.FoodTag;
        return patch;
    }

    public void Frames(int count) => Fixture.Frames(count);

    public void Seconds(double seconds) => Fixture.Seconds(seconds);

    /// <summary>Runs frames until the condition holds and gives the game time that took; fails after <paramref name="maxSeconds"/>.</summary>
    public float RunUntil(Func<bool> condition, double maxSeconds, string what)
    {
        var started = Now;
        var frames = (int)Math.Ceiling(maxSeconds / Fixture.Step);
        for (var i = 0; i < frames && !condition(); i++)
        {
            Frames(1);
        }

        Assert.True(condition(), $"{what} did not happen within {maxSeconds} s");
        return Now - started;
    }

    public int ProductCount => Engine.Objects.Count(static o => o.Name.StartsWith("PetProduct-", StringComparison.Ordinal));

    public List<SceneObject> Products => [.. Engine.Objects.Where(static o => o.Name.StartsWith("PetProduct-", StringComparison.Ordinal))];

    public int SoundCount(string clip) => Sounds.Count(s => s.Clip == clip);

    public static PetManager Pet(SceneObject animal) => animal.Get<PetManager>()!;

    /// <summary>The atlas the animal shows now.</summary>
    public static string Atlas(SceneObject animal) => animal.Renderer!.Material.Texture;

    public static GrassController Grass(SceneObject patch) => patch.Get<GrassController>()!;
}
