/*
 * Pins down the order in which the engine wakes, starts, enables and updates behaviours. Probes
 * write lines such as "Well.Awake" to one shared journal and count their own calls, and the tests
 * compare both after running a known number of frames. Hooks on the probes let a test act from
 * inside a given step, for example to create an object in the middle of a frame. Where only later
 * frames matter, the journal is cleared after the set-up.
 */
using System.Collections;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>When the engine calls a behaviour's steps: Awake at creation, Start once before the first Update, Update in creation order.</summary>
public sealed class BehaviourLifecycleTests
{
    /// <summary>
    /// The probes of a test share this list, so its order is the order of calls across objects.
    /// xUnit builds a new instance per test case, so it starts empty.
    /// </summary>
    private readonly List<string> journal = [];

    [Fact]
    public void SceneObjectsWakeAfterTheWholeSceneIsBuiltThenStartOnceAndUpdateEveryFrameInCreationOrder()
    {
        SceneObject? foundByEarlyAwake = null;
        var fixture = new EngineFixture(e =>
        {
            // Barn is created two lines further down, so Well can find it in Awake only if waking
            // waits until the scene is built.
            e.CreateObject("Well").Add(new Probe(journal) { WhenAwake = p => foundByEarlyAwake = p.Engine.Find("Barn") });
            e.CreateObject("Truck").Add(new Probe(journal));
            e.CreateObject("Barn").Add(new Probe(journal));
            journal.Add("scene built");
        });

        Assert.Equal(["scene built", "Well.Awake", "Well.Enable", "Truck.Awake", "Truck.Enable", "Barn.Awake", "Barn.Enable"], journal);
        Assert.NotNull(foundByEarlyAwake);

        journal.Clear();
        fixture.Frames(2);

        Assert.Equal(
            [
                "Well.Start", "Truck.Start", "Barn.Start", "Well.Update", "Truck.Update", "Barn.Update",
                "Well.Update", "Truck.Update", "Barn.Update",
            ],
            journal);
    }

    [Fact]
    public void ObjectsCreatedLaterUpdateAfterTheOlderOnesWhateverTheirNames()
    {
        var fixture = new EngineFixture(e =>
        {
            // The names are out of alphabetical order on purpose: sorting by name would give A, B,
            // C instead of C, A, B.
            e.CreateObject("C").Add(new Probe(journal));
            e.CreateObject("A").Add(new Probe(journal));
        });
        fixture.Frame();
        fixture.Engine.CreateObject("B").Add(new Probe(journal));
        // This frame uses up B's Start, so that the measured frame holds nothing but updates.
        fixture.Frame();
        journal.Clear();

        fixture.Frame();

        Assert.Equal(["C.Update", "A.Update", "B.Update"], journal);
    }

    /// <summary>
    /// A press comes early enough in its frame for the new object to start in that same frame (0).
    /// From Start, Update or a task it has to wait for the next one (1).
    /// </summary>
    public static TheoryData<string, int> CreationPlaces => new()
    {
        // Where the chick is made, and in which frame after that its Start and first Update come.
        { "Update", 1 },
        { "Start", 1 },
        { "Task", 1 },
        { "PointerDown", 0 },
    };

    [Theory]
    [MemberData(nameof(CreationPlaces))]
    public void AnObjectCreatedDuringAFrameWakesAtOnceAndStartsOnceBeforeItsFirstUpdate(string createdIn, int framesUntilStart)
    {
        Probe? chick = null;
        long createdInFrame = 0;
        void MakeChick(Probe p)
        {
            // Keeps it to one chick, however often the hook runs.
            if (chick is not null)
            {
                return;
            }

            // The two marks enclose the creation, so Awake and Enable must fall between them,
            // inside the Add call.
            p.Write("before");
            chick = p.Engine.CreateObject("Chick").Add(new Probe(journal));
            p.Write("after");
            createdInFrame = p.Engine.Time.FrameCount;
        }

        IEnumerator Hatch(Probe p)
        {
            // The first step runs inside Start; this yield moves the creation into a later task
            // step.
            yield return null;
            MakeChick(p);
        }

        var fixture = new EngineFixture(e =>
        {
            var hen = e.CreateObject("Hen");
            hen.AddCollider();
            hen.Add(new Probe(journal)
            {
                WhenStarted = p =>
                {
                    if (createdIn == "Start")
                    {
                        MakeChick(p);
                    }
                    else if (createdIn == "Task")
                    {
                        p.StartTask(Hatch(p));
                    }
                },
                EveryUpdate = p =>
                {
                    // The second update is used so that the hen is past its own start frame.
                    if (createdIn == "Update" && p.Updates == 2)
                    {
                        MakeChick(p);
                    }
                },
                WhenPressed = createdIn == "PointerDown" ? MakeChick : null,
            });
        });
        fixture.Frames(2);
        if (createdIn == "PointerDown")
        {
            fixture.TapAt(0, 0);
        }

        fixture.Frames(4);

        Assert.NotNull(chick);
        var i = journal.IndexOf("Hen.before");
        Assert.Equal(["Hen.before", "Chick.Awake", "Chick.Enable", "Hen.after"], journal[i..(i + 4)]);
        Assert.Equal(1, chick.Starts);
        Assert.Equal(createdInFrame + framesUntilStart, chick.StartFrame);
        Assert.Equal(chick.StartFrame, chick.FirstUpdateFrame);
        Assert.True(journal.IndexOf("Chick.Start") < journal.IndexOf("Chick.Update"));
        // A lower bound that fits all places: made in the update of frame 2 the chick updates in
        // frames 3 to 6, made in Start of frame 1 it updates in frames 2 to 6.
        Assert.True(chick.Updates >= 3);
    }

    /// <summary>
    /// Two things can hold a behaviour back, its own Enabled flag or its object's active flag, and
    /// both must give the same counts.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABehaviourThatCannotRunAtCreationWakesButStartsOnlyOnceItFirstCan(bool disabledBehaviour)
    {
        Probe? fox = null;
        var fixture = new EngineFixture(e =>
        {
            var o = e.CreateObject("Fox");
            if (!disabledBehaviour)
            {
                o.SetActive(false);
            }

            fox = o.Add(new Probe(journal) { Enabled = !disabledBehaviour });
        });
        fixture.Frames(5);

        // Awake has run although the behaviour could not, so waking does not depend on either
        // flag.
        Assert.Equal(1, fox!.Awakes);
        Assert.Equal(0, fox.Starts);
        Assert.Equal(0, fox.Updates);

        MakeRunnable(true);
        fixture.Frame();
        Assert.Equal(1, fox.Starts);
        Assert.Equal(1, fox.Updates);

        MakeRunnable(false);
        fixture.Frames(3);
        MakeRunnable(true);
        fixture.Frames(2);

        Assert.Equal(1, fox.Starts);
        // One update after the first release, none in the three blocked frames and two after the
        // second release make 3, while Start is not repeated.
        Assert.Equal(3, fox.Updates);

        // Switches the same flag that held the fox back at creation and leaves the other one on.
        void MakeRunnable(bool on)
        {
            if (disabledBehaviour)
            {
                fox.Enabled = on;
            }
            else
            {
                fox.Owner.SetActive(on);
            }
        }
    }

    [Fact]
    public void EnablingAndDisablingAWokenBehaviourCallsItsEnableAndDisableStepsOncePerChange()
    {
        var fixture = new EngineFixture(e => e.CreateObject("Fox").Add(new Probe(journal)));
        var fox = fixture.Find("Fox").Get<Probe>()!;
        journal.Clear();

        fox.Enabled = false;
        // Setting the value it already has must add no second Disable line.
        fox.Enabled = false;
        fox.Enabled = true;

        Assert.Equal(["Fox.Disable", "Fox.Enable"], journal);
    }
}
