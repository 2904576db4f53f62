using MeadowRush.Game.Content;
using MeadowRush.Game.Frontend;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;

namespace MeadowRush.Tests.Frontend;

/// <summary>The career map shows the records: a medal on each open marker of a level won, and on the last page the gold medals still to win.</summary>
public sealed class MapMedalTests
{
    private static EngineFixture Map(int levels, int progress, params (int Level, Medal Medal)[] won)
    {
        var settings = new MemorySavedSettings(PlayerProgressKeys.Schema);
        settings.SetInt(PlayerProgressKeys.UserLevelAdvance, progress);
        var records = new MemorySavedSettings(PlayerRecordKeys.Schema);
        foreach (var (level, medal) in won)
        {
            records.SetInt(PlayerRecordKeys.MedalOf(level), (int)medal);
            records.SetInt(PlayerRecordKeys.BestSecondsOf(level), 90);
        }

        var entries = Enumerable.Range(1, levels)
            .Select(n => new LevelEntry(n, SceneNames.Level(n), SceneNames.FirstLevelIndex + n - 1, new LevelDefinition { Title = "Level " + n }))
            .ToList();
        var map = new EngineFixture(engine => MapSceneBuilder.Build(engine, entries), settings, sceneName: SceneNames.Map, buildIndex: SceneNames.MapIndex, records: records);
        map.Seconds(0.5);
        return map;
    }

    /// <summary>The texture of a marker's medal, or null when it wears none; whether its page is shown or not.</summary>
    private static string? MedalOn(EngineFixture map, int level)
    {
        var setup = map.Engine.Objects.Select(o => o.Get<CareerLevelSetup>()).Single(s => s?.levelID == level)!;
        return setup.medalBadge!.ActiveSelf ? setup.medalBadge.Renderer!.Material.Texture : null;
    }

    [Fact]
    public void EachOpenMarkerOfALevelWonWearsItsMedalAndNoOtherMarkerDoes()
    {
        // Levels 1 to 5 won one way or another, 6 open and not won, 9 kept as gold though it is locked.
        var map = Map(12, 5, (1, Medal.Gold), (2, Medal.Won), (3, Medal.Gold), (4, Medal.Won), (5, Medal.Won), (9, Medal.Gold));

        Assert.Equal(
            [Textures.MedalGold, Textures.MedalWon, Textures.MedalGold, Textures.MedalWon, Textures.MedalWon, null, null, null, null, null, null, null],
            Enumerable.Range(1, 12).Select(level => MedalOn(map, level)));

        // The badge sits on the marker, so it bounces and pulses with it, and takes no tap of its own.
        var badge = map.Find("LevelMedal-01");
        Assert.Equal("LevelMarker-01", badge.Parent!.Name);
        Assert.Null(badge.Collider);
    }

    [Fact]
    public void MedalsShowOnEveryPageOfALongCareer()
    {
        var map = Map(33, 33, (2, Medal.Gold), (17, Medal.Won), (31, Medal.Gold), (33, Medal.Won));

        Assert.Equal(
            (Textures.MedalGold, Textures.MedalWon, Textures.MedalGold, Textures.MedalWon),
            (MedalOn(map, 2), MedalOn(map, 17), MedalOn(map, 31), MedalOn(map, 33)));
        Assert.Null(MedalOn(map, 1));
        Assert.Null(MedalOn(map, 32));
    }

    [Theory]
    [InlineData(12, 0, "12 gold medals to go")]
    [InlineData(12, 11, "1 gold medal to go")]
    [InlineData(12, 12, "Every level won with gold!")]
    [InlineData(40, 3, "37 gold medals to go")]
    public void TheLastPageSaysHowManyGoldMedalsRemain(int levels, int gold, string text)
    {
        // Every level won, the first ones with gold and the rest without.
        var won = Enumerable.Range(1, levels).Select(level => (level, level <= gold ? Medal.Gold : Medal.Won)).ToArray();
        var map = Map(levels, levels, won);

        var note = map.Engine.Objects.Single(o => o.Name == "GoldMedalsNote");
        Assert.Equal(text, map.Engine.Objects.Single(o => o.Name == "GoldMedalsNote-Text").Text!.Text);
        Assert.Equal("MapPage-" + (((levels - 1) / MapSceneBuilder.MarkersPerPage) + 1), note.Parent!.Name);
        Assert.True(note.ActiveInHierarchy); // the map opens on the last page once every level is won
    }

    [Fact]
    public void AMapWithoutLevelsClaimsNoGoldMedals()
    {
        // Every level file broken or none shipped: there is no level, so none has been won with gold.
        var map = Map(0, 0);
        Assert.DoesNotContain(map.Engine.Objects, o => o.Name == "GoldMedalsNote-Text" && o.ActiveInHierarchy);
    }

    [Fact]
    public void LevelsWithoutARecordAllStillNeedTheirGold()
    {
        var map = Map(20, 0);
        Assert.Equal("20 gold medals to go", map.Engine.Objects.Single(o => o.Name == "GoldMedalsNote-Text").Text!.Text);
        Assert.Null(MedalOn(map, 1));
    }
}
