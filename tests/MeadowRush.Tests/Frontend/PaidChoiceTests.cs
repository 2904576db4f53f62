using MeadowRush.Tests.Driver;

namespace MeadowRush.Tests.Frontend;

/// <summary>
/// A paid choice (a level's energy, a prize taken) holds the next scene through its wait: a later
/// request, the banner's shop plate or the energy display, is refused, and one made first keeps
/// the level from being paid for at all.
/// </summary>
public sealed class PaidChoiceTests
{
    private const string MapStart = "clock 2026-01-01T08:00:00Z\npref-int PlayerEnergy 10\nscene Map\n";
    private const string MenuStart = "clock 2026-01-01T08:00:00Z\nwait 1.5\n";

    public static TheoryData<string, string, int, string> Races => new()
    {
        // The plate within the level's quarter-second wait: refused, the level loads with its energy spent.
        { MapStart + "tap LevelMarker-01\ntap HouseAdBanner-ShopPlate\nwait 1\ndump", "GameLevel-01", 9, "LOG scene \"Shop\" refused: \"GameLevel-01\" has been chosen and loads first" },

        // The energy display first: the shop is on its way, so the level buzzes and costs nothing.
        { MapStart + "tap EnergyUI\nwait 0.6\ntap LevelMarker-01\nwait 1\ndump", "Shop", 10, "SFX CareerMap refusalBuzz" },

        // The level first, then the energy display: the display buzzes and the level loads.
        { MapStart + "tap LevelMarker-01\ntap EnergyUI\nwait 1\ndump", "GameLevel-01", 9, "SFX EnergyUI refusalBuzz" },

        // The plate right after the gift: the menu comes back with the prize's energy.
        { MenuStart + "tap PrizeIcon\ntap HouseAdBanner-ShopPlate\nwait 1.5\ndump", "Menu", 13, "LOG scene \"Shop\" refused: \"Menu\" has been chosen and loads first" },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void ALaterRequestNeverCutsOffAPaidChoice(string script, string scene, int energy, string refusal)
    {
        using var run = new DriverRun();
        run.Run(script);

        Assert.True(run.ExitCode == 0, string.Join('\n', run.Lines) + run.Errors);
        var dump = run.Dump();
        Assert.Equal(scene, dump.GetProperty("scene").GetString());
        Assert.Equal(energy, dump.GetProperty("prefs").GetProperty("PlayerEnergy").GetInt32());
        Assert.Contains(refusal, run.Lines);
        Assert.DoesNotContain("LOG handler onPromoBannerEvent---onBannerClicked   defaultBanner", run.Lines);
    }

    [Fact]
    public void TheScriptsSceneCommandIsRefusedWhileTheGameHasChosenItsNextScene()
    {
        using var run = new DriverRun();
        run.Run(MapStart + "tap LevelMarker-01\nscene Menu\n");

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("FAIL line 5: scene: \"Menu\" was refused: the game has chosen \"GameLevel-01\" and loads it first", run.Lines[^1]);
    }
}
