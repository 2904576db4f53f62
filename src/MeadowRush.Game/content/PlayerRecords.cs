using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>
/// The player's records over a store of <see cref="PlayerRecordKeys"/>: the best result of each
/// level and the hints already shown. Without a store (a host that keeps no records) every level
/// reads as not won, every hint as not shown, and nothing is kept. A stored value that makes no
/// sense (a medal other than 1 or 2, a negative time) reads as not won and is replaced at the
/// next win.
/// </summary>
public sealed class PlayerRecords(ISavedSettings? store)
{
    private const char HintSeparator = ' ';

    public static PlayerRecords Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return new PlayerRecords(engine.Records);
    }

    public LevelRecord Level(int level)
    {
        if (store is null || !Kept(level))
        {
            return LevelRecord.NotWon;
        }

        var medal = store.GetInt(PlayerRecordKeys.MedalOf(level));
        var best = store.GetInt(PlayerRecordKeys.BestSecondsOf(level), -1);
        return medal is (int)Medal.Won or (int)Medal.Gold && best >= 0 ? new LevelRecord((Medal)medal, best) : LevelRecord.NotWon;
    }

    /// <summary>
    /// Keeps a win of <paramref name="level"/> in <paramref name="seconds"/>: the better medal and
    /// the shorter time of this win and the record. True when this win improves either, so it is
    /// a new best (the first win always is).
    /// </summary>
    public bool RecordWin(int level, int seconds, bool withinGoldTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        if (store is null || !Kept(level))
        {
            return false;
        }

        var old = Level(level);
        var medal = withinGoldTime ? Medal.Gold : Medal.Won;
        var better = !old.Won || medal > old.Medal || seconds < old.BestSeconds;
        if (!better)
        {
            return false;
        }

        store.SetInt(PlayerRecordKeys.MedalOf(level), (int)(medal > old.Medal ? medal : old.Medal));
        store.SetInt(PlayerRecordKeys.BestSecondsOf(level), old.Won ? Math.Min(seconds, old.BestSeconds) : seconds);
        return true;
    }

    /// <summary>How many of <paramref name="levels"/> hold the medal <paramref name="medal"/>.</summary>
    public int Count(Medal medal, IEnumerable<int> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        return levels.Count(level => Level(level).Medal == medal);
    }

    public bool HasSeenHint(string hint) => Hints().Contains(CheckHint(hint));

    /// <summary>Remembers that <paramref name="hint"/> has been shown; it is never shown again.</summary>
    public void MarkHintSeen(string hint)
    {
        var hints = Hints();
        if (store is null || !hints.Add(CheckHint(hint)))
        {
            return;
        }

        store.SetString(PlayerRecordKeys.HintsSeen, string.Join(HintSeparator, hints.Order(StringComparer.Ordinal)));
    }

    /// <summary>
    /// Whether the finale waits to be shown: the career's last level is won and the finale has
    /// not been seen with that level as the last, as when the player left that level's result
    /// screen by Menu or Again. Kept by the last level's number, so a career that grows (or whose
    /// last file could not be read for a while) has its finale again at its new end.
    /// </summary>
    public bool FinaleDue(int lastLevel) => store is not null && Level(lastLevel).Won && store.GetInt(PlayerRecordKeys.FinaleSeen) < lastLevel;

    /// <summary>Remembers that the finale has been shown with <paramref name="lastLevel"/> as the career's last level.</summary>
    public void MarkFinaleSeen(int lastLevel)
    {
        if (store is not null && store.GetInt(PlayerRecordKeys.FinaleSeen) < lastLevel)
        {
            store.SetInt(PlayerRecordKeys.FinaleSeen, lastLevel);
        }
    }

    private static bool Kept(int level) => level is >= 1 and <= PlayerRecordKeys.HighestLevel;

    private SortedSet<string> Hints() =>
        store is null
            ? new SortedSet<string>(StringComparer.Ordinal)
            : new SortedSet<string>(store.GetString(PlayerRecordKeys.HintsSeen).Split(HintSeparator, StringSplitOptions.RemoveEmptyEntries), StringComparer.Ordinal);

    /// <summary>A hint's name is one word of letters, digits and dashes, so the list splits back into the same names.</summary>
    private static string CheckHint(string hint)
    {
        ArgumentException.ThrowIfNullOrEmpty(hint);
        if (!hint.All(static c => char.IsAsciiLetterOrDigit(c) || c == '-'))
        {
            throw new ArgumentException($"a hint's name is letters, digits and dashes, not \"{hint}\"", nameof(hint));
        }

        return hint;
    }
}
