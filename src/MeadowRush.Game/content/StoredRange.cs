using System.Globalization;
using System.Runtime.CompilerServices;
using MeadowRush.Platform.Logging;
using MeadowRush.Platform.Settings;

namespace MeadowRush.Game.Content;

/// <summary>
/// A stored number read into the range the game works with. A hand-edited or damaged file can
/// hold any 32-bit value; the game goes on with the nearest value in range and says so in one
/// warning line per odd value and run. The store itself is left as it is: the value changes there
/// only when the game next writes that key.
/// </summary>
public static class StoredRange
{
    // The odd values already reported, per run (one log per engine), so that every scene that reads them does not say it again.
    private static readonly ConditionalWeakTable<GameLog, HashSet<string>> Reported = [];

    /// <summary>The stored value of <paramref name="key"/> (or <paramref name="absent"/>), held within <paramref name="least"/> to <paramref name="most"/>.</summary>
    public static int Read(ISavedSettings store, string key, int absent, int least, int most, GameLog? log)
    {
        ArgumentNullException.ThrowIfNull(store);
        var stored = store.GetInt(key, absent);
        var used = Math.Clamp(stored, least, most);
        if (used != stored)
        {
            Warn(log, key, Number(stored), $"is out of range ({Number(least)} to {Number(most)})", "read as " + Number(used));
        }

        return used;
    }

    /// <summary>One warning line, once a run: the stored <paramref name="key"/> holds <paramref name="stored"/>, what is wrong with it (<paramref name="problem"/>) and what the game does instead (<paramref name="outcome"/>).</summary>
    public static void Warn(GameLog? log, string key, string stored, string problem, string outcome)
    {
        if (log is null || !Reported.GetOrCreateValue(log).Add(key + "\n" + stored))
        {
            return;
        }

        log.Warning($"stored {key} {stored} {problem}: {outcome}");
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
