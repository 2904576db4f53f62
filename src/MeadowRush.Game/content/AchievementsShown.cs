using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>
/// The achievements whose unlocking the player has been shown, kept in the records
/// (<see cref="AchievementKeys.Shown"/>) so that each is announced once. Names the game does not
/// know are passed over and dropped at the next write. Without a store nothing is kept.
/// </summary>
public sealed class AchievementsShown(ISavedSettings? store)
{
    public static AchievementsShown Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return new AchievementsShown(engine.Records);
    }

    /// <summary>The achievements unlocked but not announced yet, in the table's order.</summary>
    public IReadOnlyList<Achievement> Unannounced(AchievementFacts facts)
    {
        var shown = Names();
        return [.. Achievements.All.Where(a => !shown.Contains(a.Name) && a.IsUnlocked(facts))];
    }

    /// <summary>Remembers that these achievements have been announced.</summary>
    public void Mark(IEnumerable<Achievement> announced)
    {
        ArgumentNullException.ThrowIfNull(announced);
        if (store is null)
        {
            return;
        }

        var shown = Names();
        shown.UnionWith(announced.Select(static a => a.Name));
        store.SetString(AchievementKeys.Shown, string.Join(' ', Achievements.All.Where(a => shown.Contains(a.Name)).Select(static a => a.Name)));
    }

    private HashSet<string> Names() =>
        [.. (store?.GetString(AchievementKeys.Shown) ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(static name => Achievements.Named(name) is not null)];
}
