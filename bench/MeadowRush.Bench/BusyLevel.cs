using System.Diagnostics;
using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Farm;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Scenes;
using MeadowRush.Game.Scenes.Level;
using MeadowRush.Game.State;
using MeadowRush.Platform;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;

namespace MeadowRush.Bench;

/// <summary>
/// A busy level, headless: the real level scene with three factories and both animals, started
/// the way a player starts it (it pauses itself, then a press and release on "StartBtn"), then
/// filled with animals, products and grass. After the warm-up frames, the measured frames run at
/// a 1/60 s step with no input. Animals eat the grass, drop products and starve, so the scene
/// changes; every run builds and fills a fresh scene, and runs are alike (fixed seeds).
/// Per frame the bench keeps the managed bytes allocated, and whether an object was created or
/// destroyed in it (such a frame allocates the new object and the engine's bookkeeping).
/// </summary>
public static class BusyLevel
{
    public const int LevelNumber = 1;
    public const int AnimalCount = 50;
    public const int ProductCount = 100;
    public const int GrassCount = 30;

    /// <summary>Every this-many-th product blinks from its first frame; the others lie still.</summary>
    public const int BlinkingEvery = 4;

    /// <summary>Products placed by the bench stay all run (the game's own drops keep their 20 s).</summary>
    private const int LongLifeTime = 100_000;

    private const int PlacementSeed = 7;
    private const int EngineSeed = 1;
    private const double Step = HeadlessFrames.Step;

    // The planting ground, where animals walk and products and grass lie.
    private const float FieldLeft = PlantingArea.Left;
    private const float FieldRight = PlantingArea.Right;
    private const float FieldBottom = PlantingArea.Down;
    private const float FieldTop = PlantingArea.Up;

    private static readonly TimeSpan JitWarmup = TimeSpan.FromSeconds(1.5);

    public readonly record struct Census(int Animals, int Products, int Grass, int Objects)
    {
        public override string ToString() => $"{Animals}/{Products}/{Grass}/{Objects}";
    }

    public sealed record Measurement(
        double SecondsPerFrame,
        double BytesPerFrame,
        int AllocatingFrames,
        int EventFrames,
        double BytesPerQuietFrame,
        int AllocatingQuietFrames,
        long MaxQuietFrameBytes,
        double CastsPerFrame,
        double EpochBumpsPerFrame,
        Census AtStart,
        Census AtEnd);

    public static void Run(BenchOptions options, TextWriter output)
    {
        output.WriteLine($"Busy level: the real level scene ({SceneNames.Level(LevelNumber)}, three factories, both animals), started by a tap on StartBtn,");
        output.WriteLine($"then {AnimalCount} animals (half chickens, half cows), {ProductCount} products (1 in {BlinkingEvery} blinking) and {GrassCount} grass patches at random field points.");
        output.WriteLine($"Step 1/60 s, no input; JIT warm-up of at least two whole runs and {JitWarmup.TotalSeconds} s, then per run a fresh scene, {options.WarmupFrames} warm-up frames, {options.MeasuredFrames} measured frames;");
        output.WriteLine($"median of {options.Runs} runs. Event frames: an object was created or destroyed (product drop, grass eaten up, animal died).");
        output.WriteLine();
        output.WriteLine($"{"run",4} {"us/frame",9} {"frames/s",9} {"B/frame",9} {"alloc fr",9} {"event fr",9} {"B/quiet",9} {"alloc q",8} {"max q B",8} {"casts/fr",8} {"bumps/fr",8}  {"start a/p/g/objects",19} {"end a/p/g/objects",19}");

        WarmUpJit(options);
        var runs = new List<Measurement>();
        for (var run = 1; run <= options.Runs; run++)
        {
            var m = MeasureOnce(options.WarmupFrames, options.MeasuredFrames);
            runs.Add(m);
            output.WriteLine(
                $"{run,4} {Micro(m.SecondsPerFrame),9:N1} {1 / m.SecondsPerFrame,9:N0} {m.BytesPerFrame,9:0.#} {m.AllocatingFrames,9} {m.EventFrames,9} " +
                $"{m.BytesPerQuietFrame,9:0.#} {m.AllocatingQuietFrames,8} {m.MaxQuietFrameBytes,8} {m.CastsPerFrame,8:0.###} {m.EpochBumpsPerFrame,8:0.###}  {m.AtStart,19} {m.AtEnd,19}");
        }

        var time = Median.Of([.. runs.Select(r => r.SecondsPerFrame)]);
        var bytes = Median.Of([.. runs.Select(r => r.BytesPerFrame)]);
        var quiet = Median.Of([.. runs.Select(r => r.BytesPerQuietFrame)]);
        output.WriteLine(
            $"{"med",4} {Micro(time),9:N1} {1 / time,9:N0} {bytes,9:0.#} {"",9} {"",9} {quiet,9:0.#}");
        output.WriteLine();
        output.WriteLine("B/frame: managed bytes allocated per measured frame; alloc fr: measured frames that allocated anything.");
        output.WriteLine("B/quiet, alloc q, max q B: the same over the frames without an event (no object created or destroyed).");
        output.WriteLine("casts/fr: ray casts computed per measured frame (not answered from the cache); bumps/fr: ray-cache invalidations per frame.");
        output.WriteLine("a/p/g/objects: animals, products, grass patches and all objects at the start and at the end of the measured frames.");
        var worstQuiet = runs.Max(r => r.BytesPerQuietFrame);
        var allocatingQuiet = runs.Max(r => r.AllocatingQuietFrames);
        var quietFrames = runs.Min(r => options.MeasuredFrames - r.EventFrames);
        output.WriteLine(
            $"Goal: no managed allocation in a frame without taps: {bytes:0.#} B per frame (median), {quiet:0.#} B per frame without an event " +
            $"(worst run {worstQuiet:0.#}; up to {allocatingQuiet} of {quietFrames} such frames allocate), {(worstQuiet == 0 ? "met" : "NOT met")}.");
        output.WriteLine($"Goal: at least 5 000 frames per second on one core: {1 / time:N0}, {(1 / time >= 5000 ? "met" : "NOT met")}.");
    }

    /// <summary>The level scene, paused by itself and started by a tap on "StartBtn", then filled.</summary>
    public static Engine BuildStartedAndFilled()
    {
        var definition = new LevelDefinition
        {
            Title = "Busy bench level",

            // Out of reach, so the level neither ends nor stops checking them.
            Missions =
            [
                new MissionConfig(missions.MoneyRequired, 1_000_000),
                new MissionConfig(missions.EggsRequired, 1_000),
                new MissionConfig(missions.ChickenRequired, 1_000),
                new MissionConfig(missions.CowRequired, 1_000),
            ],
            StartingMoney = 1_000,
            LevelFailTime = 10_000,
            Animals = LevelDefinition.DefaultAnimals,
            Factories =
            [
                new FactorySettings(Factories.EggToBread, 2, 5f),
                new FactorySettings(Factories.BreadToCake, 2, 6f),
                new FactorySettings(Factories.AnimalToMeat, 1, 8f),
            ],
        };
        var entry = new LevelEntry(LevelNumber, SceneNames.Level(LevelNumber), SceneNames.FirstLevelIndex, definition);
        var catalog = new SceneCatalog().Add(entry.SceneName, entry.BuildIndex, LevelSceneBuilder.For(entry));
        var engine = new Engine(new EngineOptions
        {
            Catalog = catalog,
            Settings = new MemorySavedSettings(PlayerProgressKeys.Schema),
            Services = new NoOpServices().Services,
            Clock = new ScriptedWallClock(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc)),
            Seed = EngineSeed,
        });
        engine.Boot(entry.SceneName);

        // The level pauses itself 0.05 s after it starts; the start button unpauses it.
        Frames(engine, 6);
        if (!engine.Lasting.Get<CurrentLevel>().State.isPaused)
        {
            throw new InvalidOperationException("the level did not pause itself behind its opening panel");
        }

        TapStartButton(engine);
        if (engine.Lasting.Get<CurrentLevel>().State.isPaused)
        {
            throw new InvalidOperationException("the tap on StartBtn did not start the level");
        }

        Fill(engine);
        return engine;
    }

    public static Measurement MeasureOnce(int warmupFrames, int measuredFrames)
    {
        var engine = BuildStartedAndFilled();
        Frames(engine, warmupFrames);
        var atStart = Count(engine);
        var frameBytes = new long[measuredFrames];
        var eventFrame = new bool[measuredFrames];

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Nothing may be allocated between the byte counts but the frames themselves.
        var objects = engine.Objects;
        var lastCreated = objects[^1].CreationIndex;
        var lastCount = objects.Count;
        var castsBefore = engine.Physics.CastsComputed;
        var epochBefore = engine.Physics.Epoch;
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < measuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.RunFrame(Step);
            frameBytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            var created = objects[^1].CreationIndex;
            eventFrame[i] = created != lastCreated || objects.Count != lastCount;
            lastCreated = created;
            lastCount = objects.Count;
        }

        var elapsed = Stopwatch.GetElapsedTime(started);
        var casts = engine.Physics.CastsComputed - castsBefore;
        var bumps = engine.Physics.Epoch - epochBefore;
        var quietFrames = 0;
        long total = 0, quietBytes = 0, maxQuiet = 0;
        int allocating = 0, allocatingQuiet = 0;
        for (var i = 0; i < measuredFrames; i++)
        {
            total += frameBytes[i];
            allocating += frameBytes[i] > 0 ? 1 : 0;
            if (!eventFrame[i])
            {
                quietFrames++;
                quietBytes += frameBytes[i];
                allocatingQuiet += frameBytes[i] > 0 ? 1 : 0;
                maxQuiet = Math.Max(maxQuiet, frameBytes[i]);
            }
        }

        return new Measurement(
            elapsed.TotalSeconds / measuredFrames,
            total / (double)measuredFrames,
            allocating,
            measuredFrames - quietFrames,
            quietFrames == 0 ? 0 : quietBytes / (double)quietFrames,
            allocatingQuiet,
            maxQuiet,
            casts / (double)measuredFrames,
            bumps / (double)measuredFrames,
            atStart,
            Count(engine));
    }

    /// <summary>
    /// Runs whole runs, untimed, until the frame code has settled at its final optimisation: at
    /// least two, as meals and drops begin only late in a run and their code must be warm too.
    /// </summary>
    private static void WarmUpJit(BenchOptions options)
    {
        var started = Stopwatch.GetTimestamp();
        for (var run = 0; run < 2 || Stopwatch.GetElapsedTime(started) < JitWarmup; run++)
        {
            MeasureOnce(options.WarmupFrames, options.MeasuredFrames);
        }
    }

    // As the driver taps: a press at the button's screen point in one frame, the release in the next.
    private static void TapStartButton(Engine engine)
    {
        var button = engine.Find("StartBtn") ?? throw new InvalidOperationException("the level has no active StartBtn");
        var world = button.Collider?.WorldCenter ?? button.Position;
        engine.InputFeed.MovePointer(engine.Physics.Camera.WorldToScreen(world));
        engine.InputFeed.PressPointer();
        engine.RunFrame(Step);
        engine.InputFeed.ReleasePointer();
        engine.RunFrame(Step);
    }

    /// <summary>Copies of the level's own animals, products and grass, where the game puts them.</summary>
    private static void Fill(Engine engine)
    {
        var random = new Random(PlacementSeed);
        Vector3 FieldPoint(float z) => new(
            FieldLeft + (random.NextSingle() * (FieldRight - FieldLeft)),
            FieldBottom + (random.NextSingle() * (FieldTop - FieldBottom)),
            z);

        var controller = engine.FindWithTag(GameController.Tag)?.Get<GameController>()
            ?? throw new InvalidOperationException("the level has no level controller");
        var planting = engine.Find(nameof(PlayerInputManager))?.Get<PlayerInputManager>()
            ?? throw new InvalidOperationException("the level has no planting input");
        var pets = controller.Animals.availablePets;
        if (pets.Length < 2 || pets[0] is null || pets[1] is null)
        {
            throw new InvalidOperationException("the level needs both animals");
        }

        for (var i = 0; i < GrassCount; i++)
        {
            var patch = engine.Instantiate(planting.grass, FieldPoint(LevelDepths.Grass), turned: true);
            patch.Name = PlayerInputManager.GrassName;
            patch.Tag = GrassController.FoodTag;
        }

        for (var i = 0; i < AnimalCount; i++)
        {
            var pet = engine.Instantiate(pets[i % 2]!, FieldPoint(LevelLayout.AnimalZ), turned: true);
            pet.Name = $"Pet-{i}";
        }

        for (var i = 0; i < ProductCount; i++)
        {
            var id = ItemTable.Egg + (i % ItemTable.Kinds.Count);
            var drop = engine.Instantiate(ProductTemplates.For(id), FieldPoint(LevelDepths.Product), turned: true);
            drop.Name = $"PetProduct-{i}";

            // Read at the product's first frame, so set before it.
            var product = drop.Get<ProductController>()!;
            product.lifeTime = LongLifeTime;
            if (i % BlinkingEvery == 0)
            {
                product.howManyFlash = LongLifeTime;
            }
        }
    }

    private static Census Count(Engine engine) => new(
        engine.CountWithTag(nameof(AnimalKind.Chicken)) + engine.CountWithTag(nameof(AnimalKind.Cow)),
        engine.CountWithTag(ProductController.Tag),
        engine.CountWithTag(GrassController.FoodTag),
        engine.Objects.Count);

    private static void Frames(Engine engine, int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.RunFrame(Step);
        }
    }

    private static double Micro(double seconds) => seconds * 1e6;
}
