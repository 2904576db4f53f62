/*
 * Runs short scripts through DriverRun and checks the printed lines, the exit code and the JSON of
 * the dumps. A test gives the run a scene catalog, a callback that builds objects, or neither, in
 * which case the game's own scenes play. The small behaviours at the end exist to be dumped: their
 * fields differ in type, visibility and declaring class, and the expected JSON strings depend on
 * their names, values and order. Changing one of them means changing the matching string.
 */
using System.Numerics;
using System.Text.Json;
using MeadowRush.Game.Content;
using MeadowRush.Platform;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Tests.Driver;

/// <summary>Scenes, clocks and saved settings as a script changes them, and how DUMP shows the state.</summary>
public sealed class ScriptStateTests : IDisposable
{
    private readonly DriverRun run = new();

    private enum Mood
    {
        Calm,
        Hungry,
    }

    [Fact]
    public void TheBootSceneOpensTheMenuAndKeepsTheMusicPlaying()
    {
        run.Run("wait 0.5\ndump");

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("SCENE Boot 0", run.Lines.First(l => l.StartsWith("SCENE", StringComparison.Ordinal)));
        Assert.Contains("SFX MusicPlayer menuMusic", run.Lines);
        Assert.Contains("SCENE Menu 1", run.Lines);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("ERROR ", StringComparison.Ordinal));
        var dump = run.Dump();
        Assert.Equal("Menu", dump.GetProperty("scene").GetString());
        Assert.Equal("menuMusic", DriverRun.Object(dump, "MusicPlayer").GetProperty("playing").GetString());
        Assert.True(dump.GetProperty("statics").GetProperty("globalSoundPlayFlag").GetBoolean());
        Assert.Equal(1, dump.GetProperty("prefs").GetProperty("soundEnabled").GetInt32());
    }

    [Fact]
    public void SceneLoadsTheSceneThenRunsOneMoreFrameSoItHasStarted()
    {
        // The run begins in the test scene at index 0, so the scene command has to make a real
        // change to index 1.
        var catalog = new SceneCatalog()
            .Add(DriverRun.TestScene, 0, _ => { })
            .Add("Orchard", 1, e => e.CreateObject("Gate").Add<StartMark>());

        run.Run("scene Orchard\ndump", catalog);

        Assert.Equal(["SCENE Test 0", "SCENE Orchard 1"], run.Lines.Where(l => l.StartsWith("SCENE", StringComparison.Ordinal)));
        var dump = run.Dump();
        Assert.Equal("Orchard", dump.GetProperty("scene").GetString());
        Assert.Equal(1, dump.GetProperty("buildIndex").GetInt32());
        // The extra frame is what lets Start run and set the mark; a dump straight after loading
        // would show it as false.
        Assert.Equal(2, dump.GetProperty("frame").GetInt64());
        Assert.True(DriverRun.Object(dump, "Gate").GetProperty("fields").GetProperty("StartMark.started").GetBoolean());
    }

    [Fact]
    public void ClockSetsTheWallClockWhichThenMovesWithTheFramesAndClockAdvance()
    {
        // The clock is set to 08:00:00, one second of frames makes it 08:00:01, and 3600 more
        // seconds make it 09:00:01. The dumps in between add no time.
        run.Run("clock 2026-01-01T08:00:00Z\ndump\nwait 1\ndump\nclock-advance 3600\ndump", _ => { });

        Assert.Equal(
            ["2026-01-01T08:00:00Z", "2026-01-01T08:00:01Z", "2026-01-01T09:00:01Z"],
            run.Dumps().Select(d => d.GetProperty("utc").GetString()));
    }

    [Fact]
    public void PrefCommandsChangeTheSavedSettingsDurably()
    {
        run.Run("pref-int PlayerMoney 75\npref-str gameMode \"CAREER MODE\"\npref-int PlayerEnergy 3\npref-del PlayerEnergy\ndump", _ => { });

        Assert.Equal(0, run.ExitCode);
        // Comparing the raw text also pins the order of the keys and shows that the deleted
        // PlayerEnergy leaves no trace.
        Assert.Equal("""{"PlayerMoney":75,"gameMode":"CAREER MODE"}""", run.Dump().GetProperty("prefs").GetRawText());
        // The settings are opened anew from the data folder, so these values come from disk and
        // not from the run's memory.
        var reopened = FileSavedSettings.Open(run.DataDir, PlayerProgressKeys.Schema, _ => { });
        Assert.Equal(75, reopened.GetInt(PlayerProgressKeys.PlayerMoney));
        Assert.Equal("CAREER MODE", reopened.GetString(PlayerProgressKeys.GameMode));
        Assert.False(reopened.HasKey(PlayerProgressKeys.PlayerEnergy));
    }

    [Fact]
    public void DumpShowsEachObjectWithItsPartsAndThePlainFieldsOfItsBehaviours()
    {
        run.Run("dump", engine =>
        {
            var panel = engine.CreateObject("Panel");
            // The button's dumped place is worked out through this parent: x is 1 + 2 × 0.5 = 2,
            // while y and z are the panel's own 2 and -1. Its scale is dumped as its local 1, not
            // the panel's 2.
            panel.LocalPosition = new Vector3(1, 2, -1);
            panel.LocalScale = new Vector3(2, 2, 1);
            // The button itself is not switched off, yet it is dumped as inactive because its
            // parent is.
            panel.SetActive(false);
            var button = engine.CreateObject("Button", panel);
            button.LocalPosition = new Vector3(0.5f, 0, 0);
            var renderer = button.AddRenderer("truck");
            renderer.Enabled = false;
            // The dump's uv lists the offset's x and y, then the scale's x and y, so this gives 0
            // and 0.6666667 before the two thirds of 0.33333334.
            renderer.Material.MainTextureOffset = new Vector2(0, 2f / 3);
            renderer.Material.MainTextureScale = new Vector2(1f / 3, 1f / 3);
            button.AddCollider();
            button.AddText("Sell");
            button.AddSound();
            button.Add<Cow>();
        });

        var dump = run.Dump();
        var button = DriverRun.Object(dump, "Button");
        Assert.Equal(
            """{"name":"Button","tag":"Untagged","active":false,"parent":"Panel","x":2,"y":2,"z":-1,"sx":1,"sy":1,"sz":1,"renderer":false,"texture":"truck","uv":[0,0.6666667,0.33333334,0.33333334],"collider":true,"text":"Sell","playing":null,"fields":{"Cow.visitsBeforeEat":3,"Cow.health":0.5,"Cow.mood":"Hungry","Cow.speed":null,"Cow.canTap":true,"Cow.label":"Daisy"}}""",
            button.GetRawText());
        Assert.Equal(["Panel", "Button"], dump.GetProperty("objects").EnumerateArray().Select(o => o.GetProperty("name").GetString()));
    }

    [Fact]
    public void ABehaviourThatLaysOutItsFieldsIsShownAsItSaysInItsOrder()
    {
        run.Run("dump", engine => engine.CreateObject("Hen").Add<Hen>());

        var fields = DriverRun.Object(run.Dump(), "Hen").GetProperty("fields");
        // The two flags stand where activity was declared, between eggs and name, and activity
        // itself is gone.
        Assert.Equal(
            """{"Hen.eggs":2,"Hen.isEating":true,"Hen.isSleeping":false,"Hen.name":"Dot"}""",
            fields.GetRawText());
    }

    [Fact]
    public void DumpHasTheDocumentedKeysInOrder()
    {
        run.Run("dump", e => e.CreateObject("Thing"));

        var dump = run.Dump();
        // The names are compared as sequences, so a key that is added, dropped or moved fails the
        // test.
        Assert.Equal(DumpKeys.Top, dump.EnumerateObject().Select(p => p.Name));
        Assert.Equal(DumpKeys.OfObject, DriverRun.Object(dump, "Thing").EnumerateObject().Select(p => p.Name));
        Assert.Equal(JsonValueKind.Object, dump.GetProperty("statics").ValueKind);
    }

    public void Dispose() => run.Dispose();

    private sealed class StartMark : Behaviour
    {
        public bool started;

        protected internal override void Start() => started = true;
    }

    private enum HenActivity
    {
        Sleeping,
        Eating,
    }

    // The old flags a script reads are shown in place of the one state that replaced them.
    private sealed class Hen : Behaviour, IShownFields
    {
        public int eggs = 2;
        public HenActivity activity = HenActivity.Eating;
        public string name = "Dot";

        /// <summary>
        /// Receives the declared fields and passes them on in the same order, swapping activity for
        /// two flags. The names are given bare; the dump puts "Hen." in front.
        /// </summary>
        public IEnumerable<(string Name, object? Value)> ShownFields(IEnumerable<(string Name, object? Value)> declared)
        {
            foreach (var field in declared)
            {
                if (field.Name == nameof(activity))
                {
                    yield return ("isEating", activity == HenActivity.Eating);
                    yield return ("isSleeping", activity == HenActivity.Sleeping);
                }
                else
                {
                    yield return field;
                }
            }
        }
    }

    // A base class's fields are shown under the concrete class's name, its own first.
    private abstract class Animal : Behaviour
    {
        public bool canTap = true;

        /// <summary>
        /// A private field of the base class is dumped too, as "Cow.label".
        /// </summary>
        private readonly string label = "Daisy";

        public override string ToString() => label;
    }

    private sealed class Cow : Animal
    {
        public int visitsBeforeEat = 3;
        /// <summary>
        /// The list and the vector below are not plain values, so the expected JSON has neither,
        /// although both are public.
        /// </summary>
        public List<int> eaten = [1, 2];
        public Vector3 home = Vector3.One;

        private readonly float health = 0.5f;
        /// <summary>
        /// Shown by its name, "Hungry", not by its number.
        /// </summary>
        private readonly Mood mood = Mood.Hungry;
        /// <summary>
        /// JSON has no number for NaN, so the dump shows null.
        /// </summary>
        private readonly double speed = double.NaN;

        public Cow()
        {
            _ = (health, mood, speed, eaten, home);
        }

        public string Nickname { get; set; } = "auto-property: not shown";
    }
}
