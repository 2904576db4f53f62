using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Production;
using MeadowRush.Standins;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Standins;

/// <summary>The house ads over a running level: nothing under them reacts to the pointer.</summary>
public sealed class HouseAdOverLevelTests
{
    [Fact]
    public void APressOnTheFieldUnderAnInterstitialPlantsNothingAndTheFieldPlantsAgainOnceItIsClosed()
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Under an ad" }).RecordSounds();
        level.Start();
        var ads = new StandinAdNetwork(_ => { });
        ads.Attach(level.Engine);
        ads.InterstitialReady = true;
        ads.ShowInterstitial();
        // The level is not paused, so a pause cannot be what stops the planting below.
        Assert.False(level.State.isPaused);
        var well = level.Behaviour<WellController>("Well");

        level.PressAt(1, 0);
        level.PressAt(-3, 1.5f);
        Assert.Equal(0, level.CountNamed("Grass"));
        Assert.Empty(level.SoundsOf("PlayerInputManager"));
        Assert.Equal(5f, well.currentCapacity);

        level.Tap(HouseAdInterstitial.CloseName);
        level.PressAt(1, 0);
        Assert.Equal(1, level.CountNamed("Grass"));
        // One planting costs one unit: the well still held 5 after the two blocked presses and
        // holds 4 now.
        Assert.Equal(4f, well.currentCapacity);
    }
}
