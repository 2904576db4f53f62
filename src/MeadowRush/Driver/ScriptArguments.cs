using System.Globalization;
using System.Numerics;
using MeadowRush.Platform.Input;

namespace MeadowRush.Driver;

/// <summary>
/// The tokens of one script command and how to read them: each reader names what it wanted and
/// what it got, so a bad line fails with a reason the script's author can act on.
/// </summary>
public sealed class ScriptArguments(IReadOnlyList<string> tokens)
{
    public string Command => tokens[0];

    public string this[int index] => tokens[index + 1];

    /// <summary>Fails unless the command got exactly the arguments named (for the message).</summary>
    public void Expect(params string[] names)
    {
        var given = tokens.Count - 1;
        if (given == names.Length)
        {
            return;
        }

        var wanted = names.Length == 0 ? "no arguments" : $"{names.Length} argument{(names.Length == 1 ? "" : "s")} ({string.Join(' ', names)})";
        throw new ScriptFailureException($"{Command} takes {wanted}, got {given}");
    }

    public int WholeNumber(int index, string what) =>
        int.TryParse(this[index], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new ScriptFailureException($"{Command}: {what} \"{this[index]}\" is not a whole number");

    public int Count(int index, string what) => WholeNumber(index, what) is var n and >= 0
        ? n
        : throw new ScriptFailureException($"{Command}: {what} must not be negative, got {this[index]}");

    public double Number(int index, string what) =>
        double.TryParse(this[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) && double.IsFinite(x)
            ? x
            : throw new ScriptFailureException($"{Command}: {what} \"{this[index]}\" is not a number");

    public double Seconds(int index) => Number(index, "seconds") is var s and >= 0
        ? s
        : throw new ScriptFailureException($"{Command}: seconds must not be negative, got {this[index]}");

    public double Step(int index) => Number(index, "step") is var s and >= ScriptLimits.MinStep and <= ScriptLimits.MaxStep
        ? s
        : throw new ScriptFailureException($"{Command}: the step must be at least {ScriptLimits.MinStep:0.####} and at most {ScriptLimits.MaxStep:0.###} s, got {this[index]}");

    /// <summary>The world point (X, Y) at <paramref name="index"/> and the next argument.</summary>
    public Vector2 Point(int index) => new((float)Number(index, "X"), (float)Number(index + 1, "Y"));

    public Key Key(int index) => KeyNames.TryParse(this[index], out var key)
        ? key
        : throw new ScriptFailureException($"{Command}: unknown key \"{this[index]}\" (a letter, a digit, Escape, Space, Enter or F1-F12)");

    public DateTime Utc(int index)
    {
        string[] formats = ["yyyy-MM-dd'T'HH:mm:ss'Z'", "yyyy-MM-dd'T'HH:mm:ss.FFFFFFF'Z'"];
        const DateTimeStyles Utc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        if (!DateTime.TryParseExact(this[index], formats, CultureInfo.InvariantCulture, Utc, out var time))
        {
            throw new ScriptFailureException($"{Command}: \"{this[index]}\" is not a UTC time like 2026-01-01T08:00:00Z");
        }

        return time <= ScriptLimits.LatestClock
            ? time
            : throw new ScriptFailureException($"{Command}: the clock cannot go past {ScriptLimits.LatestClockText}, got {this[index]}");
    }

    /// <summary>The argument at <paramref name="index"/>, which must be one of <paramref name="choices"/>.</summary>
    public string Choice(int index, params string[] choices) => choices.Contains(this[index])
        ? this[index]
        : throw new ScriptFailureException($"{Command}: \"{this[index]}\" is not one of {string.Join(", ", choices)}");
}
