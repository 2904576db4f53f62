/*
 * Checks when a requested destroy is carried out and what goes with it. Destroy only records the
 * request: the object can still be found and updated until the end of the frame, or until its
 * delay has passed in game time. Then it leaves the object list and its parent together with its
 * children, and its behaviours get their Destroy step. The tests therefore run at least one frame
 * between a request and the checks for a missing object.
 */
using MeadowRush.Platform;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>Destroys wait for the end of the frame (or for a delay of game time) and take the children along.</summary>
public sealed class DestroyTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void ADestroyAskedForInAFrameHappensAtItsEndAndTakesTheChildrenAlong()
    {
        var seenDuringFrame = new List<string>();
        var fixture = new EngineFixture(e =>
        {
            e.CreateObject("Farmer").Add(new Probe(journal)
            {
                EveryUpdate = p =>
                {
                    // The first frame settles the Start calls; the request comes in the second,
                    // whose journal is checked.
                    if (p.Updates == 2)
                    {
                        var cow = p.Engine.Find("Cow")!;
                        p.Engine.Destroy(cow);
                        // Asking twice must still lead to a single Destroy step, as the counts
                        // below check.
                        p.Engine.Destroy(cow);
                        seenDuringFrame.Add($"exists {Engine.Exists(cow)}, found {p.Engine.Find("Cow") is not null}, tagged {p.Engine.CountWithTag("Cow")}");
                    }
                },
            });
            var cow = e.CreateObject("Cow");
            cow.Tag = "Cow";
            cow.Add(new Probe(journal));
            e.CreateObject("Bell", cow).Add(new Probe(journal));
        });
        var cow = fixture.Find("Cow");
        var bell = fixture.Find("Bell");
        fixture.Frame();
        journal.Clear();

        fixture.Frame();

        Assert.Equal(["exists True, found True, tagged 1"], seenDuringFrame);
        // Farmer updates before Cow, so Cow and its child Bell still get their update after the
        // request in the same frame.
        Assert.Equal(["Farmer.Update", "Cow.Update", "Bell.Update"], journal.Where(l => l.EndsWith("Update")));
        Assert.Equal(1, journal.Count(l => l == "Cow.Destroy"));
        Assert.Equal(1, journal.Count(l => l == "Bell.Destroy"));
        Assert.False(Engine.Exists(cow));
        Assert.False(Engine.Exists(bell));
        Assert.Null(fixture.Engine.Find("Bell"));
        Assert.DoesNotContain(cow, fixture.Engine.Objects);
        Assert.DoesNotContain(bell, fixture.Engine.Objects);

        journal.Clear();
        fixture.Frames(3);
        Assert.Equal(["Farmer.Update", "Farmer.Update", "Farmer.Update"], journal);
    }

    [Fact]
    public void DestroyingAChildLeavesItsParentAndFreesItsPlace()
    {
        var fixture = new EngineFixture(e =>
        {
            var truck = e.CreateObject("Truck");
            e.CreateObject("Crate", truck);
            e.CreateObject("Wheel", truck);
        });
        var truck = fixture.Find("Truck");

        // Asked for between frames, this waits for the end of the next one.
        fixture.Engine.Destroy(fixture.Find("Crate"));
        fixture.Frame();

        Assert.True(Engine.Exists(truck));
        Assert.Equal(["Wheel"], truck.Children.Select(c => c.Name));
    }

    [Theory]
    // frame step, delay, frames at time scale 0 before the request and after it, frames from the request until the object goes
    [InlineData(0.1, 0.5f, 0, 0, 5)]
    [InlineData(0.1, 0.5f, 0, 20, 25)]
    [InlineData(0.1, 0.5f, 20, 0, 5)]
    [InlineData(0.05, 0.25f, 0, 0, 5)]
    [InlineData(1.0 / 60, 1f, 0, 0, 60)]
    [InlineData(1.0 / 60, 1f, 30, 100, 160)]
    [InlineData(0.1, 0.05f, 0, 0, 1)]
    public void ADelayedDestroyCountsGameTimeAndStandsStillAtTimeScaleZero(double step, float delay, int pausedBefore, int pausedAfter, int expectedFrames)
    {
        var fixture = new EngineFixture(e => e.CreateObject("Egg").Add(new Probe(journal)), step: step);
        var egg = fixture.Find("Egg");
        var time = fixture.Engine.Time;
        Paused(pausedBefore);
        fixture.Frame();

        // The delay ends with the first frame that reaches it: 0.5 at a step of 0.1 takes 5
        // frames, and 0.05 takes 1.
        fixture.Engine.Destroy(egg, delay);
        var requestedAfter = time.FrameCount;
        // The limit ends the loop if the object never goes, so the test fails instead of hanging.
        while (Engine.Exists(egg) && time.FrameCount < 1000)
        {
            // The pause falls in the middle of the delay. Paused frames raise FrameCount but add
            // no game time, so 5 running and 20 paused frames give 25.
            if (time.FrameCount == requestedAfter + 2)
            {
                Paused(pausedAfter);
            }

            fixture.Frame();
        }

        Assert.Equal(expectedFrames, time.FrameCount - requestedAfter);
        Assert.Equal(1, egg.Get<Probe>()!.Destroys);

        // With 0 frames this only sets the time scale to 0 and back, which leaves no trace.
        void Paused(int frames)
        {
            time.TimeScale = 0;
            fixture.Frames(frames);
            time.TimeScale = 1;
        }
    }
}
