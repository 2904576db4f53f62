/*
 * Plays scripts through DriverRun to see where the house ads' offers lead. From the menu, an
 * interstitial card and the banner's plate both open the shop; over a level, the cards do nothing
 * and the plate is absent. The checks read the printed lines for the order of events and the JSON
 * dumps for the objects that stood in the scene at that moment.
 */
using System.Text.Json;
using MeadowRush.Tests.Driver;

namespace MeadowRush.Tests.Standins;

/// <summary>The house ads' offers in the game itself: the shop opens from the menu's ads, never out of a level.</summary>
public sealed class HouseAdShopLinkTests
{
    [Fact]
    public void TheStartInterstitialsCardAndTheBannersPlateOpenTheShopWhereTheBannerTellsOfLevels()
    {
        using var run = new DriverRun();
        run.Run(
            """
            ads interstitial ready
            frames 2
            wait 0.2
            tap HouseAdInterstitial-CardEnergy
            frames 1
            dump
            tap BtnBack
            wait 1.5
            tap HouseAdBanner-ShopPlate
            frames 1
            dump
            """);

        Assert.True(run.ExitCode == 0, string.Join('\n', run.Lines) + run.Errors);
        string[] expected =
        [
            "AD interstitial shown",
            "SCENE Menu 1",
            "AD interstitial closed",
            "SCENE Shop 3",
            "LOG handler onPromoEvent---onInterstitialClicked   Shop",
            "LOG handler onPromoEvent---onInterstitialClosed   house ad",
            "SCENE Menu 1",
            "SCENE Shop 3",
            "LOG handler onPromoBannerEvent---onBannerClicked   defaultBanner",
        ];
        // Only lines that appear in the expected list are kept, so other output is allowed, but a
        // repeated, missing or misplaced line fails.
        Assert.Equal(expected, run.Lines.Where(l => expected.Contains(l)));
        // The script dumps once after each way into the shop, and the same state must hold both
        // times.
        Assert.All(run.Dumps(), dump =>
        {
            Assert.Equal("Shop", dump.GetProperty("scene").GetString());
            Assert.False(Active(dump, "HouseAdBanner-ShopOffer"));
            Assert.True(Active(dump, "HouseAdBanner-LevelsOffer"));
            Assert.DoesNotContain(dump.GetProperty("objects").EnumerateArray(), o => o.GetProperty("name").GetString() == "HouseAdInterstitial");
        });
    }

    [Fact]
    public void OverALevelTheInterstitialsCardsStayPicturesAndTheBannerHasNoPlateSoTheLevelIsNeverLeftFromAnAd()
    {
        using var run = new DriverRun();
        run.Run(
            """
            scene GameLevel-01
            ads interstitial ready
            wait 0.2
            tap HouseAdInterstitial-CardEnergy
            tap HouseAdInterstitial-CardLevels
            frames 1
            dump
            tap HouseAdClose
            tap HouseAdBanner-ShopPlate
            """);

        // The failure is intended: the ninth and last line taps a plate that does not exist over a
        // level. Stopping there also shows that the eight lines before it, card taps included, ran
        // without a failure.
        Assert.Equal(2, run.ExitCode);
        Assert.Equal("FAIL line 9: no active object named \"HouseAdBanner-ShopPlate\"", run.Lines[^1]);
        Assert.DoesNotContain(run.Lines, l => l.StartsWith("SCENE Shop", StringComparison.Ordinal) || l.Contains("Clicked", StringComparison.Ordinal));
        // The dump was taken after both card taps and before the close, so an interstitial that is
        // still active shows that neither tap dismissed it.
        var dump = run.Dump();
        Assert.Equal("GameLevel-01", dump.GetProperty("scene").GetString());
        Assert.True(Active(dump, "HouseAdInterstitial"));
        Assert.Equal("Open the shop from the main menu", DriverRun.Object(dump, "HouseAdInterstitial-Footer").GetProperty("text").GetString());
        Assert.True(Active(dump, "HouseAdBanner-LevelsOffer"));
        Assert.Contains("AD interstitial closed", run.Lines);
    }

    /// <summary>
    /// An offer that is hidden is still listed in the dump, with active set to false.
    /// </summary>
    private static bool Active(JsonElement dump, string name) => DriverRun.Object(dump, name).GetProperty("active").GetBoolean();
}
