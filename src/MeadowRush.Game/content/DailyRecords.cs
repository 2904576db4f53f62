using System.Globalization;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>
/// The daily farm's records over a store of <see cref="DailyRecordKeys"/>: the best stars and the
/// best time of each day won, the most recent <see cref="KeptDays"/> of them, and the number of
/// days won. An entry that makes no sense (not a day, stars other than 1 to 3, a negative time) is
/// left out with one warning line in <paramref name="log"/> and dropped at the next win. Without a
/// store every day reads as not won and nothing is kept.
/// </summary>
public sealed class DailyRecords(ISavedSettings? store, GameLog? log = null)
{
    /// <summary>Days kept; older ones leave the list as new ones come, the count of days won stays.</summary>
    public const int KeptDays = 366;

    private const string DayFormat = "yyyy-MM-dd";

    public static DailyRecords Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return new DailyRecords(engine.Records, engine.Log);
    }

    /// <summary>The days whose farm has been won.</summary>
    public int DaysWon => store is null ? 0 : StoredRange.Read(store, DailyRecordKeys.DaysWon, 0, 0, int.MaxValue, log);

    public DailyResult Best(DateOnly day) => Read().GetValueOrDefault(day, DailyResult.NotWon);

    /// <summary>
    /// Keeps a win of <paramref name="day"/>'s farm: the more stars and the shorter time of this
    /// win and the record. True when this win improves either (the day's first win always does).
    /// </summary>
    public bool RecordWin(DateOnly day, int seconds, int stars)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ArgumentOutOfRangeException.ThrowIfLessThan(stars, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(stars, Stars.Most);
        if (store is null)
        {
            return false;
        }

        var days = Read();
        var old = days.GetValueOrDefault(day, DailyResult.NotWon);
        var best = old.Won ? new DailyResult(Math.Max(stars, old.Stars), Math.Min(seconds, old.BestSeconds)) : new DailyResult(stars, seconds);
        if (best == old)
        {
            return false;
        }

        days[day] = best;
        while (days.Count > KeptDays)
        {
            days.Remove(days.Keys[0]);
        }

        store.SetString(DailyRecordKeys.Results, string.Join(' ', days.Select(static d => Entry(d.Key, d.Value))));
        if (!old.Won)
        {
            store.SetInt(DailyRecordKeys.DaysWon, SafeMath.SaturatingAdd(DaysWon, 1));
        }

        return true;
    }

    private static string Entry(DateOnly day, DailyResult result) =>
        string.Create(CultureInfo.InvariantCulture, $"{day.ToString(DayFormat, CultureInfo.InvariantCulture)}:{result.Stars}:{result.BestSeconds}");

    private SortedList<DateOnly, DailyResult> Read()
    {
        var days = new SortedList<DateOnly, DailyResult>();
        var text = store?.GetString(DailyRecordKeys.Results) ?? "";
        var dropped = 0;
        foreach (var entry in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (Parse(entry) is { } kept && !days.ContainsKey(kept.Day))
            {
                days.Add(kept.Day, kept.Result);
            }
            else
            {
                dropped++;
            }
        }

        if (dropped > 0)
        {
            StoredRange.Warn(log, DailyRecordKeys.Results, $"({StoredRange.Number(text.Length)} characters)", $"holds {StoredRange.Number(dropped)} entries that are no day's result", "left out");
        }

        return days;
    }

    private static (DateOnly Day, DailyResult Result)? Parse(string entry)
    {
        var parts = entry.Split(':');
        return parts.Length == 3
            && DateOnly.TryParseExact(parts[0], DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var stars) && stars is >= 1 and <= Stars.Most
            && int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
            ? (day, new DailyResult(stars, seconds))
            : null;
    }
}
