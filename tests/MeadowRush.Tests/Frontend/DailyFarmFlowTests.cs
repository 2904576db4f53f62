using System.Globalization;
using System.Text.Json;
using MeadowRush.Game.Content;
using MeadowRush.Platform.Assets;
using MeadowRush.Tests.Driver;

namespace MeadowRush.Tests.Frontend;

/// <summary>
/// The daily farm as a player meets it, through the real program: the menu's button opens the
/// day's farm, a win keeps the day's best and nothing of the career, Next goes back to the menu,
/// which shows the day's stars and tells of the achievement, once.
/// </summary>
public sealed class DailyFarmFlowTests : IDisposable
{
    /// <summary>Three levels won: the days draw from levels 1 to 3, and 2 and 3 ask for money alone, which the M key brings.</summary>
    private const int Progress = 3;

    private readonly DriverRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>The first day of 2027 whose farm, for <see cref="Progress"/>, asks for money alone.</summary>
    private static DateOnly MoneyDay()
    {
        var career = LevelCatalog.Load(AssetLibrary.Locate().LevelsFolder, static e => Assert.Fail(e)).Levels;
        var first = new DateOnly(2027, 1, 1);
        return Enumerable.Range(0, 366).Select(first.AddDays)
            .First(day => DailyFarm.For(day, Progress, career)!.Source.Definition.Missions.All(static m => m.missionType == missions.MoneyRequired));
    }

    private static JsonElement Object(JsonElement dump, string name) => DriverRun.Object(dump, name);

    private static string? Text(JsonElement dump, string name) => Object(dump, name).GetProperty("text").GetString();

    private static bool Active(JsonElement dump, string name) => Object(dump, name).GetProperty("active").GetBoolean();

    private static int? Pref(JsonElement dump, string key) => dump.GetProperty("prefs").TryGetProperty(key, out var v) ? v.GetInt32() : null;

    private static JsonElement Records(JsonElement dump) => dump.GetProperty("records");

    [Fact]
    public void ADailyFarmWonKeepsTheDaysBestAndGoesBackToTheMenuWhichShowsItsStars()
    {
        var day = MoneyDay();
        var dayText = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        run.Run($"""
            pref-int {PlayerProgressKeys.UserLevelAdvance} {Progress}
            clock {dayText}T12:00:00Z
            scene Menu
            wait 1.1
            dump
            tap BtnDaily
            wait 1.2
            tap StartBtn
            key M
            wait 0.5
            dump
            tap NextLevelBtn
            wait 1.5
            dump
            scene DailyFarm
            wait 0.2
            dump
            scene Menu
            dump
            """);

        Assert.Equal(0, run.ExitCode);
        var dumps = run.Dumps();
        var (menu, won, back, again, later) = (dumps[0], dumps[1], dumps[2], dumps[3], dumps[4]);
        Assert.Equal(day.ToString("ddd d MMM", CultureInfo.InvariantCulture), Text(menu, "DailyFarmDay"));
        Assert.False(Active(menu, "DailyFarmStars"));
        var energy = Pref(menu, PlayerProgressKeys.PlayerEnergy);

        // Won at once, within the gold time: three stars for the day, and nothing for the career.
        Assert.Equal(("DailyFarm", 50), (won.GetProperty("scene").GetString(), won.GetProperty("buildIndex").GetInt32()));
        Assert.True(won.GetProperty("statics").GetProperty("gameIsWon").GetBoolean());
        Assert.Equal(DailyRecipe.Title(day), Text(won, "levelName"));
        Assert.Equal("Done", Text(won, "NextLevelBtn-Caption"));
        Assert.Equal($"{dayText}:3:0", Records(won).GetProperty(DailyRecordKeys.Results).GetString());
        Assert.Equal(1, Records(won).GetProperty(DailyRecordKeys.DaysWon).GetInt32());
        Assert.Equal((Progress, energy, null), (Pref(won, PlayerProgressKeys.UserLevelAdvance), Pref(won, PlayerProgressKeys.PlayerEnergy), Pref(won, PlayerProgressKeys.PlayerMoney)));

        // Next leads to the menu, whose button shows the day's stars and whose note tells of the first daily farm.
        Assert.Equal("Menu", back.GetProperty("scene").GetString());
        Assert.True(Active(back, "DailyFarmStars"));
        Assert.Equal(AssetNames.Textures.Stars3, Object(back, "DailyFarmStars").GetProperty("texture").GetString());
        Assert.True(Active(back, "AchievementNote"));
        Assert.Equal("Achievement: Daily farmer", Text(back, "AchievementNote-Text"));

        // Played again the same day: the same farm, with the day's best on its opening panel.
        Assert.Equal(DailyRecipe.Title(day), Text(again, "levelTitle"));
        Assert.Equal("Best 0:00", Text(again, "bestTimeAtStart"));

        // Told once.
        Assert.False(Active(later, "AchievementNote"));
        Assert.Equal("firstDaily", Records(later).GetProperty(AchievementKeys.Shown).GetString());
    }
}
