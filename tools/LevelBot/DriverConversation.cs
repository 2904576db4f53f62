using System.Globalization;

namespace MeadowRush.Bot;

/// <summary>
/// A conversation with a game that runs the script driver on its standard input: commands go
/// out one line each, and <see cref="Dump"/> waits for the game's DUMP answer. Every other line
/// the game prints (LOG, SCENE, SFX …) is kept in <see cref="Lines"/> in the order it came.
/// </summary>
/// <param name="whyEnded">What the game said on its way out (its standard error), for the message when it ends unasked.</param>
public sealed class DriverConversation(TextWriter commands, LinePipe answers, Func<string>? whyEnded = null)
{
    /// <summary>How long one answer may take before the game counts as stuck.</summary>
    public static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(60);

    private readonly List<string> lines = [];

    /// <summary>Every line the game printed except the DUMP lines.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Formats a world coordinate the way the driver reads it.</summary>
    public static string Number(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    public void Send(string command)
    {
        commands.WriteLine(command);
        commands.Flush();
    }

    /// <summary>Asks for the state and waits for it.</summary>
    /// <exception cref="InvalidOperationException">The game ended (a FAIL line, an exception, a quit) before it answered.</exception>
    public GameState Dump() => GameState.Parse(DumpJson());

    /// <summary>Asks for the state and waits for it: the DUMP line's JSON as it came, for a reader that needs only a part of it.</summary>
    /// <exception cref="InvalidOperationException">The game ended (a FAIL line, an exception, a quit) before it answered.</exception>
    public string DumpJson()
    {
        Send("dump");
        while (true)
        {
            var line = answers.ReadLine(AnswerTimeout);
            if (line is null)
            {
                var last = string.Join("\n", lines.TakeLast(12));
                throw new InvalidOperationException($"the game ended instead of answering \"dump\"; its last lines:\n{last}\n{whyEnded?.Invoke()}");
            }

            if (line.StartsWith("DUMP ", StringComparison.Ordinal))
            {
                return line["DUMP ".Length..];
            }

            lines.Add(line);
        }
    }

    public void Wait(double seconds) => Send("wait " + Number(seconds));

    /// <summary>Lets the game run in short waits until its state meets <paramref name="condition"/> (a scene has loaded, a button shows …).</summary>
    /// <returns>The first state that meets it.</returns>
    /// <exception cref="TimeoutException">The waits added up to <paramref name="seconds"/> without meeting it.</exception>
    public GameState WaitFor(Func<GameState, bool> condition, double seconds, double step = 0.1)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var waited = 0.0; ; waited += step)
        {
            var state = Dump();
            if (condition(state))
            {
                return state;
            }

            if (waited >= seconds)
            {
                throw new TimeoutException($"the game did not get there in {Number(seconds)} s; it shows {state.Scene}");
            }

            Wait(step);
        }
    }

    public void TapAt(double x, double y) => Send($"tap-at {Number(x)} {Number(y)}");

    /// <summary>Presses at a point and releases there in the next frame: a factory starts on the press, grass is planted on it.</summary>
    public void PressAndRelease(double x, double y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Moves the pointer to a point and presses it there, in one frame; it stays down.</summary>
    public void Press(double x, double y) => Send($"press-at {Number(x)} {Number(y)}");

    /// <summary>Moves the pointer without running a frame.</summary>
    public void MoveTo(double x, double y) => Send($"move-at {Number(x)} {Number(y)}");

    /// <summary>Releases the pointer where it is, in one frame.</summary>
    public void Release() => Send("release");
}
