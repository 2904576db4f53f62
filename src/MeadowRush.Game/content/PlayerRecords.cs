using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>
/// The player's records over a store of <see cref="PlayerRecordKeys"/>: the best result of each
/// level and the hints already shown. Without a store (a host that keeps no records) every level
/// reads as not won, every hint as not shown, and nothing is kept. A stored value that makes no
/// sense (a medal other than 1 or 2, a negative time, a finale of no level, a hint the game does
/// not know) is read into range with one warning line in <paramref name="log"/>; a level's record
/// is replaced at its next win.
/// </summary>
/// <param name="knownHints">The names of the game's hints: the only ones kept. Null keeps every well-formed name.</param>
public sealed class PlayerRecords(ISavedSettings? store, GameLog? log = null, IReadOnlyCollection<string>? knownHints = null)
{
    private const char HintSeparator = ' ';

    // The hints as last read, and the stored text they were read from: a long text is split once.
    private SortedSet<string>? hints;
    private string? hintsReadFrom;

    public static PlayerRecords Of(Engine engine, IReadOnlyCollection<string>? knownHints = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return new PlayerRecords(engine.Records, engine.Log, knownHints);
    }

    public LevelRecord Level(int level)
    {
        if (store is null || !Kept(level))
        {
            return LevelRecord.NotWon;
        }

        var medalKey = PlayerRecordKeys.MedalOf(level);
        var medal = store.GetInt(medalKey);
        if (medal is not ((int)Medal.Won or (int)Medal.Gold))
        {
            if (medal != (int)Medal.None)
            {
                StoredRange.Warn(log, medalKey, StoredRange.Number(medal), "is not a medal (1 won, 2 won within the gold time)", "read as not won");
            }

            return LevelRecord.NotWon;
        }

        var bestKey = PlayerRecordKeys.BestSecondsOf(level);
        var best = store.GetInt(bestKey, -1);
        if (best < 0)
        {
            StoredRange.Warn(log, bestKey, store.HasKey(bestKey) ? StoredRange.Number(best) : "(not set)", "is no winning time beside a medal", "read as not won");
            return LevelRecord.NotWon;
        }

        return new LevelRecord((Medal)medal, best);
    }

    /// <summary>
    /// Says once, in the log, which kept records belong to no level of <paramref name="career"/>
    /// (a level whose file is gone, or a hand-edited key). They are left in the file, unused, so a
    /// level that comes back finds its record again.
    /// </summary>
    public void ReportLevelsOutside(IEnumerable<int> career)
    {
        ArgumentNullException.ThrowIfNull(career);
        if (store is null)
        {
            return;
        }

        var careerKeys = career.Where(Kept).SelectMany(static level => new[] { PlayerRecordKeys.MedalOf(level), PlayerRecordKeys.BestSecondsOf(level) }).ToHashSet(StringComparer.Ordinal);
        foreach (var (key, value) in store.Entries)
        {
            if (key is not (PlayerRecordKeys.HintsSeen or PlayerRecordKeys.FinaleSeen) && !UpgradeRecordKeys.All.Contains(key) && !careerKeys.Contains(key) && !PlayerRecordKeys.Beside.Any(b => b.Key == key))
            {
                StoredRange.Warn(log, key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "", "is for a level the career does not have", "left unused");
            }
        }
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

    /// <summary>The stars the level's best result shows (see <see cref="Stars"/>).</summary>
    public int StarsOf(int level, int silverTime) => Stars.Of(Level(level), silverTime);

    /// <summary>The stars still to win in <paramref name="levels"/>: three for each level, less those its best result shows.</summary>
    public int StarsLeft(IEnumerable<(int Level, int SilverTime)> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        return levels.Sum(l => Stars.Most - StarsOf(l.Level, l.SilverTime));
    }

    public bool HasSeenHint(string hint) => Hints().Contains(CheckHint(hint));

    /// <summary>The hints already shown, each a name of <c>knownHints</c>.</summary>
    public IReadOnlySet<string> HintsSeen() => Hints();

    /// <summary>Remembers that <paramref name="hint"/> has been shown; it is never shown again.</summary>
    public void MarkHintSeen(string hint)
    {
        var seen = Hints();
        if (store is null || !seen.Add(CheckHint(hint)))
        {
            return;
        }

        StoreHints(seen);
    }

    /// <summary>
    /// Whether the finale waits to be shown: the career's last level is won and the finale has
    /// not been seen with that level as the last, as when the player left that level's result
    /// screen by Menu or Again. Kept by the last level's number, so a career that grows (or whose
    /// last file could not be read for a while) has its finale again at its new end.
    /// </summary>
    public bool FinaleDue(int lastLevel) => store is not null && Level(lastLevel).Won && FinaleSeenWith(store) < lastLevel;

    /// <summary>Remembers that the finale has been shown with <paramref name="lastLevel"/> as the career's last level.</summary>
    public void MarkFinaleSeen(int lastLevel)
    {
        if (store is not null && FinaleSeenWith(store) < lastLevel)
        {
            store.SetInt(PlayerRecordKeys.FinaleSeen, lastLevel);
        }
    }

    private static bool Kept(int level) => level is >= 1 and <= PlayerRecordKeys.HighestLevel;

    /// <summary>The last level the finale was shown for, 0 before the first finale.</summary>
    private int FinaleSeenWith(ISavedSettings records) =>
        StoredRange.Read(records, PlayerRecordKeys.FinaleSeen, 0, 0, PlayerRecordKeys.HighestLevel, log);

    /// <summary>
    /// The stored hints, keeping only the names the game knows. A stored text with other names
    /// in it is written back without them, once, with one warning line: a long damaged text is
    /// not written again with every record.
    /// </summary>
    private SortedSet<string> Hints()
    {
        if (store is null)
        {
            return new SortedSet<string>(StringComparer.Ordinal);
        }

        var text = store.GetString(PlayerRecordKeys.HintsSeen);
        if (hints is not null && ReferenceEquals(text, hintsReadFrom))
        {
            return hints;
        }

        var seen = new SortedSet<string>(StringComparer.Ordinal);
        var dropped = 0;
        foreach (var range in text.AsSpan().Split(HintSeparator))
        {
            var name = text.AsSpan()[range];
            if (name.IsEmpty)
            {
                continue;
            }

            if (Known(name) is { } kept)
            {
                seen.Add(kept);
            }
            else
            {
                dropped++;
            }
        }

        hints = seen;
        hintsReadFrom = text;
        if (dropped > 0)
        {
            StoredRange.Warn(log, PlayerRecordKeys.HintsSeen, $"({StoredRange.Number(text.Length)} characters)", $"holds {StoredRange.Number(dropped)} names that are no hints", $"kept \"{Joined(seen)}\"");
            StoreHints(seen);
        }

        return seen;
    }

    /// <summary>The name as the game knows it, or null for a name it does not.</summary>
    private string? Known(ReadOnlySpan<char> name)
    {
        if (knownHints is null)
        {
            return name.ToString();
        }

        foreach (var known in knownHints)
        {
            if (name.SequenceEqual(known))
            {
                return known;
            }
        }

        return null;
    }

    private void StoreHints(SortedSet<string> seen)
    {
        var text = Joined(seen);
        store!.SetString(PlayerRecordKeys.HintsSeen, text);
        hints = seen;
        hintsReadFrom = store.GetString(PlayerRecordKeys.HintsSeen);
    }

    private static string Joined(SortedSet<string> seen) => string.Join(HintSeparator, seen);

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
