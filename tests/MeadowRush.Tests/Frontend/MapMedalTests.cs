using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Tests.Frontend;

/// <summary>
/// The career map shows the records: the stars on each open marker of a level won, and on the last
/// page the stars still to win. Every level here has the default times (gold 150 s, silver 200 s);
/// a won medal's best time of 90 s reads as two stars, of 220 s as one.
/// </summary>
public sealed class MapMedalTests
{
    private static EngineFixture Map(int levels, int progress, params (int Level, Medal Medal)[] won) =>
        Map(levels, progress, [.. won.Select(static w => (w.Level, w.Medal, 90))]);

    private static EngineFixture Map(int levels, int progress, (int Level, Medal Medal, int Best)[] won)
    {
        var settings = new MemorySavedSettings(PlayerProgressKeys.Schema);
        settings.SetInt(PlayerProgressKeys.UserLevelAdvance, progress);
        var records = new MemorySavedSettings(PlayerRecordKeys.Schema);
        foreach (var (level, medal, best) in won)
        {
            records.SetInt(PlayerRecordKeys.MedalOf(level), (int)medal);
            records.SetInt(PlayerRecordKeys.BestSecondsOf(level), best);
        }

        var entries = Enumerable.Range(1, levels)
            .Select(n => new LevelEntry(n, SceneNames.Level(n), SceneNames.FirstLevelIndex + n - 1, new LevelDefinition { Title = "Level " + n }))
            .ToList();
        var map = new EngineFixture(engine => MapSceneBuilder.Build(engine, entries), settings, sceneName: SceneNames.Map, buildIndex: SceneNames.MapIndex, records: records);
        map.Seconds(0.5);
        return map;
    }

    /// <summary>The texture of a marker's stars, or null when it wears none; whether its page is shown or not.</summary>
    private static string? MedalOn(EngineFixture map, int level)
    {
        var setup = map.Engine.Objects.Select(o => o.Get<CareerLevelSetup>()).Single(s => s?.levelID == level)!;
        return setup.medalBadge!.ActiveSelf ? setup.medalBadge.Renderer!.Material.Texture : null;
    }

    [Fact]
    public void EachOpenMarkerOfALevelWonWearsItsStarsAndNoOtherMarkerDoes()
    {
        // Levels 1 to 5 won one way or another, 6 open and not won, 9 kept as gold though it is locked.
        var map = Map(12, 5, [(1, Medal.Gold, 90), (2, Medal.Won, 200), (3, Medal.Gold, 90), (4, Medal.Won, 201), (5, Medal.Won, 220), (9, Medal.Gold, 90)]);

        Assert.Equal(
            [Textures.Stars3, Textures.Stars2, Textures.Stars3, Textures.Stars1, Textures.Stars1, null, null, null, null, null, null, null],
            Enumerable.Range(1, 12).Select(level => MedalOn(map, level)));

        // The badge sits on the marker, so it bounces and pulses with it, and takes no tap of its own.
        var badge = map.Find("LevelMedal-01");
        Assert.Equal("LevelMarker-01", badge.Parent!.Name);
        Assert.Null(badge.Collider);
    }

    [Fact]
    public void StarsShowOnEveryPageOfALongCareer()
    {
        var map = Map(33, 33, (2, Medal.Gold), (17, Medal.Won), (31, Medal.Gold), (33, Medal.Won));

        Assert.Equal(
            (Textures.Stars3, Textures.Stars2, Textures.Stars3, Textures.Stars2),
            (MedalOn(map, 2), MedalOn(map, 17), MedalOn(map, 31), MedalOn(map, 33)));
        Assert.Null(MedalOn(map, 1));
        Assert.Null(MedalOn(map, 32));
    }

    [Theory]
    [InlineData(12, 0, 0, "12 stars to go")] // every level won within the silver time: one star each to go
    [InlineData(12, 11, 0, "1 star to go")]
    [InlineData(12, 12, 0, "Every star won!")]
    [InlineData(40, 3, 0, "37 stars to go")]
    [InlineData(12, 6, 3, "9 stars to go")] // 6 with three stars, 3 with two, 3 with one
    public void TheLastPageSaysHowManyStarsRemain(int levels, int gold, int slow, string text)
    {
        // Every level won: the first ones with gold, the last ones after the silver time, the rest within it.
        var won = Enumerable.Range(1, levels)
            .Select(level => (level, level <= gold ? Medal.Gold : Medal.Won, level > levels - slow ? 220 : 90))
            .ToArray();
        var map = Map(levels, levels, won);

        var note = map.Engine.Objects.Single(o => o.Name == "GoldMedalsNote");
        Assert.Equal(text, map.Engine.Objects.Single(o => o.Name == "GoldMedalsNote-Text").Text!.Text);
        Assert.Equal("MapPage-" + (((levels - 1) / MapSceneBuilder.MarkersPerPage) + 1), note.Parent!.Name);
        Assert.True(note.ActiveInHierarchy); // the map opens on the last page once every level is won
    }

    [Fact]
    public void AMapWithoutLevelsClaimsNoStars()
    {
        // Every level file broken or none shipped: there is no level, so no star to win.
        var map = Map(0, 0);
        Assert.DoesNotContain(map.Engine.Objects, o => o.Name == "GoldMedalsNote-Text" && o.ActiveInHierarchy);
    }

    [Fact]
    public void LevelsWithoutARecordAllStillNeedTheirThreeStars()
    {
        var map = Map(20, 0);
        Assert.Equal("60 stars to go", map.Engine.Objects.Single(o => o.Name == "GoldMedalsNote-Text").Text!.Text);
        Assert.Null(MedalOn(map, 1));
    }
}
