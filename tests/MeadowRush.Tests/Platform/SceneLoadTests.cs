/*
 * Runs an engine frame by frame with a Probe on each object and judges scene loads by the order of
 * the lines they leave. Farm builds the starting scene and registers "Meadow"; a test then sets
 * loadAsked, the hen asks for that scene in its next Update, and the load is carried out as that
 * frame ends. Probes and the host's handler write into the same journal, so positions in it
 * compare steps of different objects. Other tests call the scene loader directly between frames.
 */
using System.Collections;
using MeadowRush.Platform;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>
/// Scene loads: asked for during a frame, carried out at its end, the old scene destroyed but for
/// its survivors, the new one built and woken, then everyone told.
/// </summary>
public sealed class SceneLoadTests
{
    /// <summary>The objects whose scene-loaded notices the journal records.</summary>
    private static readonly string[] NoticedBy = ["Music", "Speaker", "Barn"];

    /// <summary>
    /// xunit makes a new instance for each test, so the journal starts empty every time.
    /// </summary>
    private readonly List<string> journal = [];
    private readonly List<(string Scene, int Index)> hostHeard = [];
    /// <summary>
    /// Set by a test and put back to null by the hen once it has asked, so one setting makes one
    /// request.
    /// </summary>
    private string? loadAsked;

    [Fact]
    public void ALoadAskedForInAFrameReplacesTheSceneAtTheEndOfThatFrameAndTellsEveryBehaviour()
    {
        // With steps of 0.1 the nine frames here and the loading frame make the 1.0 second checked
        // below.
        var fixture = Farm(step: 0.1);
        var hen = fixture.Find("Hen");
        var egg = fixture.Find("Egg");
        var music = fixture.Find("Music");
        fixture.Frames(9);
        // Drops the lines of waking and starting, so that index 0 is the first step of the loading
        // frame.
        journal.Clear();

        loadAsked = "Meadow";
        fixture.Frame();

        // The frame runs to its end first; then the old scene goes, the new one wakes, then the notices.
        Assert.Equal(["Hen.Update", "Hen.load asked", "Egg.Update", "Music.Update", "Speaker.Update"], journal[..5]);
        // A line that is missing gives -1, which falls outside the ranges below and fails the
        // test.
        var destroys = new[] { journal.IndexOf("Hen.Destroy"), journal.IndexOf("Egg.Destroy") };
        var barnAwake = journal.IndexOf("Barn.Awake");
        var notices = NoticedBy.Select(n => journal.IndexOf($"{n}.SceneLoaded(Meadow,5)")).ToArray();
        var hostNotice = journal.IndexOf("host.SceneLoaded(Meadow,5)");
        // Indexes 0 to 4 are the updates of the running frame, so the old objects may go from 5
        // on, but before the barn wakes.
        Assert.All(destroys, d => Assert.InRange(d, 5, barnAwake - 1));
        Assert.All(notices, n => Assert.InRange(n, barnAwake + 1, hostNotice - 1));
        // The host hears last, when every behaviour has already been told.
        Assert.Equal(hostNotice, journal.Count - 1);
        Assert.DoesNotContain("Hen.SceneLoaded(Meadow,5)", journal);

        Assert.False(Engine.Exists(hen));
        Assert.False(Engine.Exists(egg));
        Assert.True(Engine.Exists(music));
        Assert.Same(music, fixture.Engine.Find("Music"));
        // The speaker was not kept by a call of its own; it survives as a child of the music.
        Assert.NotNull(fixture.Engine.Find("Speaker"));
        Assert.Null(fixture.Engine.Find("Hen"));
        Assert.Equal("Meadow", fixture.Engine.Scenes.ActiveSceneName);
        Assert.Equal(5, fixture.Engine.Scenes.ActiveBuildIndex);
        Assert.Equal([("Meadow", 5)], hostHeard);
        // The level's clock starts again at zero, while the game's clock runs on through the load.
        Assert.Equal(0f, fixture.Engine.Time.TimeSinceLevelLoad);
        Near.Equal(1.0, fixture.Engine.Time.Time);

        // Built but not started: a host does not draw this frame.
        Assert.False(fixture.Engine.SceneStarted);

        journal.Clear();
        fixture.Frame();

        // The barn starts before anyone updates, and its first Update comes after those of the
        // survivors. Enable lines are left out of the comparison.
        Assert.Equal(["Barn.Start", "Music.Update", "Speaker.Update", "Barn.Update"], journal.Where(l => !l.Contains("Enable")));
        Near.Equal(0.1, fixture.Engine.Time.TimeSinceLevelLoad);
        Assert.True(fixture.Engine.SceneStarted);
    }

    /// <summary>
    /// The counter is created before the till, so its Awake can find the till only if waking waits
    /// until the whole scene has been built.
    /// </summary>
    [Fact]
    public void TheNewSceneIsWokenOnlyOnceItIsComplete()
    {
        SceneObject? seenByAwake = null;
        var fixture = Farm();
        fixture.WithScene("Shop", 3, e =>
        {
            e.CreateObject("Counter").Add(new Probe(journal) { WhenAwake = p => seenByAwake = p.Engine.Find("Till") });
            e.CreateObject("Till");
        });

        loadAsked = "Shop";
        fixture.Frame();

        Assert.NotNull(seenByAwake);
    }

    [Fact]
    public void AReloadBuildsTheSameSceneAgainWithTheSameBuildIndexEachTime()
    {
        var fixture = Farm();
        loadAsked = "Meadow";
        fixture.Frame();
        var firstBarn = fixture.Find("Barn");

        // Called between frames, with no behaviour asking; it too takes effect in the next frame.
        fixture.Engine.Scenes.Reload();
        fixture.Frame();
        var secondBarn = fixture.Find("Barn");
        fixture.Engine.Scenes.Reload();
        fixture.Frame();

        Assert.False(Engine.Exists(firstBarn));
        Assert.False(Engine.Exists(secondBarn));
        Assert.Single(fixture.Engine.Objects, o => o.Name == "Barn");
        Assert.Equal([("Meadow", 5), ("Meadow", 5), ("Meadow", 5)], hostHeard);
        Assert.Equal([("Meadow", 5), ("Meadow", 5), ("Meadow", 5)], fixture.Find("Music").Get<Probe>()!.ScenesLoaded);
        // Three loads wake three barns, but only two are destroyed, as the third is still
        // standing.
        Assert.Equal(3, journal.Count(l => l == "Barn.Awake"));
        Assert.Equal(2, journal.Count(l => l == "Barn.Destroy"));
        Assert.Equal(5, fixture.Engine.Scenes.ActiveBuildIndex);
    }

    /// <summary>
    /// Names must match exactly: a misspelling, an empty name and a wrong capital are all refused.
    /// </summary>
    [Theory]
    [InlineData("Meedow")]
    [InlineData("")]
    [InlineData("meadow")]
    public void ASceneNameOutsideTheCatalogLogsOneErrorAndTheGameStaysInItsScene(string wrongName)
    {
        var fixture = Farm();
        fixture.Frames(2);
        var hen = fixture.Find("Hen").Get<Probe>()!;

        loadAsked = wrongName;
        fixture.Frames(3);

        // Three frames pass but the hen asks only once, hence a single error.
        var error = Assert.Single(fixture.Log);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains($"\"{wrongName}\"", error.Line);
        Assert.Equal("Test", fixture.Engine.Scenes.ActiveSceneName);
        Assert.Equal(0, fixture.Engine.Scenes.ActiveBuildIndex);
        Assert.True(Engine.Exists(hen.Owner));
        // Two frames before the request and three from it on: the refusal costs the hen no update.
        Assert.Equal(5, hen.Updates);
        Assert.Empty(hostHeard);
    }

    [Fact]
    public void AClaimedSceneRefusesEveryOtherRequestUntilItHasBeenBuiltAndThenTheClaimIsGone()
    {
        var fixture = Farm();
        fixture.WithScene("Shop", 3, e => e.CreateObject("Counter"));
        var scenes = fixture.Engine.Scenes;
        fixture.Frames(2);

        Assert.True(scenes.Claim("Meadow"));
        // Claiming the same scene again succeeds; only other scenes are turned away.
        Assert.True(scenes.Claim("Meadow"));
        Assert.False(scenes.Claim("Shop"));
        Assert.False(scenes.Load("Shop"));
        Assert.False(scenes.Reload());
        // A claim by itself loads nothing, so the farm stays active until the claimed scene is
        // asked for.
        fixture.Frames(3);
        Assert.Equal("Test", scenes.ActiveSceneName);
        Assert.Equal("Meadow", scenes.ClaimedScene);
        // The three refusals leave two lines, for the load of "Shop" and for the reload, which is
        // named by the active scene "Test".
        Assert.Equal(
            ["scene \"Shop\" refused: \"Meadow\" has been chosen and loads first", "scene \"Test\" refused: \"Meadow\" has been chosen and loads first"],
            fixture.LogLines);

        Assert.True(scenes.Load("Meadow"));
        fixture.Frame();
        Assert.Equal("Meadow", scenes.ActiveSceneName);
        // The claim ends once its scene is built, which is why "Shop" can be loaded next.
        Assert.Null(scenes.ClaimedScene);
        Assert.True(scenes.Load("Shop"));
        fixture.Frame();
        Assert.Equal("Shop", scenes.ActiveSceneName);
    }

    [Fact]
    public void ASceneAlreadyAskedForInTheFrameOrOutsideTheCatalogCannotBeOutclaimed()
    {
        var fixture = Farm();
        var scenes = fixture.Engine.Scenes;
        fixture.Frames(2);

        // An unknown name must leave no claim behind, or it would block every later load.
        Assert.False(scenes.Claim("Nowhere"));
        Assert.Null(scenes.ClaimedScene);
        Assert.Contains(fixture.Log, l => l.Level == LogLevel.Error && l.Line.Contains("\"Nowhere\"", StringComparison.Ordinal));

        Assert.True(scenes.Load("Meadow"));
        // The load asked for first wins: a claim on another scene in the same frame is refused and
        // the meadow still comes.
        Assert.False(scenes.Claim("Test"));
        Assert.Null(scenes.ClaimedScene);
        fixture.Frame();
        Assert.Equal("Meadow", scenes.ActiveSceneName);
    }

    [Fact]
    public void TheTasksOfTheOldSceneEndWithItWhileASurvivorsTaskCarriesOn()
    {
        var henSteps = 0;
        var musicSteps = 0;
        var fixture = Farm();
        fixture.Find("Hen").Get<Probe>()!.StartTask(Forever(() => henSteps++));
        fixture.Find("Music").Get<Probe>()!.StartTask(Forever(() => musicSteps++));
        fixture.Frames(2);

        loadAsked = "Meadow";
        fixture.Frame();
        // Counted after the loading frame, because the hen's task may still take a step while that
        // frame runs.
        var henStepsAtLoad = henSteps;
        var musicStepsAtLoad = musicSteps;
        fixture.Frames(4);

        Assert.Equal(henStepsAtLoad, henSteps);
        // One step for each of the four frames: the load neither stopped the survivor's task nor
        // doubled it.
        Assert.Equal(musicStepsAtLoad + 4, musicSteps);
        // The hen's task is gone from the list too, not just idle.
        Assert.Equal(1, fixture.Engine.Tasks.Count);
    }

    /// <summary>
    /// The egg hangs under the hen, so keeping it is refused by an exception and its flag stays
    /// unset.
    /// </summary>
    [Fact]
    public void OnlyARootObjectCanBeKeptAcrossLoads()
    {
        var fixture = Farm();
        var egg = fixture.Find("Egg");

        Assert.Throws<InvalidOperationException>(() => fixture.Engine.Scenes.KeepAcrossLoads(egg));
        Assert.False(egg.SurvivesLoads);
    }

    /// <summary>
    /// Yields before it steps, so starting the task counts nothing and each later resumption counts
    /// one.
    /// </summary>
    private static IEnumerator Forever(Action step)
    {
        while (true)
        {
            yield return null;
            step();
        }
    }

    /// <summary>
    /// The farm scene ("Test", index 0): a hen that asks for <see cref="loadAsked"/> in its update,
    /// with an egg under it, and a music player that survives loads, with a speaker under it.
    /// "Meadow" (index 5) holds a barn.
    /// </summary>
    private EngineFixture Farm(double step = EngineFixture.DefaultStep)
    {
        var fixture = new EngineFixture(
            e =>
            {
                // The order of creation is the order of updates that the journal shows: hen, egg,
                // music, speaker.
                var hen = e.CreateObject("Hen");
                hen.Add(new Probe(journal)
                {
                    EveryUpdate = p =>
                    {
                        if (loadAsked is not null)
                        {
                            // The result is ignored, so a refused name shows only in the log. The
                            // line written after the call proves that the hen's update goes on
                            // once the load is asked for.
                            p.Engine.Scenes.Load(loadAsked);
                            loadAsked = null;
                            p.Write("load asked");
                        }
                    },
                });
                e.CreateObject("Egg", hen).Add(new Probe(journal));
                var music = e.CreateObject("Music");
                music.Add(new Probe(journal));
                // Has to be a root object. The speaker is attached only afterwards and is carried
                // along all the same.
                e.Scenes.KeepAcrossLoads(music);
                e.CreateObject("Speaker", music).Add(new Probe(journal));
            },
            step: step);
        fixture.WithScene("Meadow", 5, e => e.CreateObject("Barn").Add(new Probe(journal)));
        // Added when the first scene already stands, so hostHeard holds only the loads that a test
        // causes.
        fixture.Engine.Scenes.SceneLoaded += (name, index) =>
        {
            hostHeard.Add((name, index));
            journal.Add($"host.SceneLoaded({name},{index})");
        };
        return fixture;
    }
}
