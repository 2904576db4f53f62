using MeadowRush.Game.Content;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Farm;

/// <summary>The products a player collects, counted over every level in the records for the achievements.</summary>
public sealed class CollectedCountTests
{
    private readonly MemorySavedSettings records = new(PlayerRecordKeys.Schema);

    private LevelFixture Level()
    {
        var level = new LevelFixture(records: records);
        level.Start();
        return level;
    }

    /// <summary>
    /// Each product tapped into the storage counts once, by its kind, and the level's counts join
    /// the records when its scene goes; units that come in without a tap (a factory's input
    /// taken, a sale) change nothing, and a count already kept grows from where it was.
    /// </summary>
    [Fact]
    public void ProductsCollectedInALevelJoinTheRecordsWhenTheLevelGoes()
    {
        records.SetInt(AchievementKeys.Collected(ItemTable.Egg), 98);
        var level = Level();
        level.Drop(ItemTable.Egg, "PetProduct-1", -3, 1);
        level.Drop(ItemTable.Egg, "PetProduct-2", -1, 1);
        level.Drop(ItemTable.Milk, "PetProduct-3", 1, 1);
        level.Tap("PetProduct-1");
        level.Seconds(0.6);
        level.Tap("PetProduct-2");
        level.Seconds(0.6);
        level.Tap("PetProduct-3");
        level.Store(ItemTable.Bread);
        level.Seconds(1);

        Assert.Equal(98, records.GetInt(AchievementKeys.Collected(ItemTable.Egg)));

        level.Engine.Scenes.Load(SceneNames.Menu);
        level.Frames(2);

        Assert.Equal(100, records.GetInt(AchievementKeys.Collected(ItemTable.Egg)));
        Assert.Equal(1, records.GetInt(AchievementKeys.Collected(ItemTable.Milk)));
        Assert.False(records.HasKey(AchievementKeys.Collected(ItemTable.Bread)));
    }

    /// <summary>A level played again counts only what was collected since it was built again.</summary>
    [Fact]
    public void ALevelRestartedCountsEachProductOnce()
    {
        var level = Level();
        level.Drop(ItemTable.Egg, "PetProduct-1", -3, 1);
        level.Tap("PetProduct-1");
        level.Seconds(0.6);

        level.Engine.Scenes.Reload();
        level.Frames(2);
        level.Engine.Scenes.Load(SceneNames.Menu);
        level.Frames(2);

        Assert.Equal(1, records.GetInt(AchievementKeys.Collected(ItemTable.Egg)));
    }
}
