using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Soak;

/// <summary>
/// The monkey's random actions, each a few driver commands: a tap anywhere on the screen, a tap
/// on a named object a tap can hit now, a press and a release (which plants grass and starts
/// factories), a key, a short wait, or a change of what the stand-in ad services have ready.
/// The one thing it never touches is the menu's exit button: quitting ends the run, and the
/// game is right to quit there. Until its time in a level is up it also leaves the buttons that
/// lead out of the level or start it again alone, and half its named taps there go to the products lying on the
/// field, so that the farm gets going and the storage fills now and then.
/// </summary>
public sealed class RandomActions(Random random)
{
    public const string ExitButton = "BtnExit";

    /// <summary>How far around the exit button no tap or press lands.</summary>
    private const double ExitMargin = 0.3;

    private const double HalfWidth = 8.9;
    private const double HalfHeight = 5.0;

    /// <summary>The keys the game answers somewhere; a letter or a digit at random is as likely as all of them together.</summary>
    /// <summary>The buttons of the pause panel and the result screen that leave the level or start it again.</summary>
    private static readonly string[] LevelExits = ["MenuBtn", "NextLevelBtn", "RestartBtn"];

    private const string ProductPrefix = "PetProduct-";

    private static readonly string[] NamedKeys = ["R", "M", "D", "P", "Escape", "Space"];

    private static readonly string[] AdsCommands =
    [
        "ads interstitial ready",
        "ads interstitial none",
        "ads video ready",
        "ads video none",
        "ads video-result finished",
        "ads video-result skipped",
        "ads video-result failed",
    ];

    /// <summary>One action for what the last dump shows.</summary>
    /// <param name="stayInLevel">Whether the monkey's time in the level it is in is not up yet.</param>
    public IReadOnlyList<string> Next(MonkeyView view, bool stayInLevel)
    {
        var roll = random.NextDouble();
        return roll switch
        {
            < 0.28 => [TapAt(view)],
            < 0.58 => TapNamed(view, stayInLevel),
            < 0.72 => PressAndRelease(view),
            < 0.82 => [Key()],
            < 0.97 => [Wait(0.05, 2.0)],
            _ => [AdsCommands[random.Next(AdsCommands.Length)]],
        };
    }

    /// <summary>A wait of a random length in this range, in hundredths of a second.</summary>
    public string Wait(double shortest, double longest) => "wait " + DriverConversation.Number(Math.Round(shortest + (random.NextDouble() * (longest - shortest)), 2));

    /// <summary>Taps the named object; the name goes in quotes when it holds something the script would split.</summary>
    public static string Tap(string name) => "tap " + Quoted(name);

    private string TapAt(MonkeyView view)
    {
        var (x, y) = Point(view);
        return $"tap-at {DriverConversation.Number(x)} {DriverConversation.Number(y)}";
    }

    private IReadOnlyList<string> TapNamed(MonkeyView view, bool stayInLevel)
    {
        var names = view.Tappable
            .Select(static o => o.Name)
            .Where(n => n != ExitButton && !(stayInLevel && LevelExits.Contains(n)))
            .Distinct()
            .ToList();
        var products = names.Where(static n => n.StartsWith(ProductPrefix, StringComparison.Ordinal)).ToList();
        if (products.Count > 0 && random.NextDouble() < 0.5)
        {
            names = products;
        }

        return names.Count == 0 ? [TapAt(view)] : [Tap(names[random.Next(names.Count)])];
    }

    private IReadOnlyList<string> PressAndRelease(MonkeyView view)
    {
        var (x, y) = Point(view);
        var press = $"press-at {DriverConversation.Number(x)} {DriverConversation.Number(y)}";
        return random.NextDouble() < 0.4 ? [press, Wait(0.05, 0.6), "release"] : [press, "release"];
    }

    private string Key()
    {
        var key = random.Next(4) switch
        {
            0 or 1 => NamedKeys[random.Next(NamedKeys.Length)],
            2 => ((char)('A' + random.Next(26))).ToString(),
            _ => ((char)('0' + random.Next(10))).ToString(),
        };
        return "key " + key;
    }

    /// <summary>A random point of the screen, off the exit button.</summary>
    private (double X, double Y) Point(MonkeyView view)
    {
        var exit = view.Find(ExitButton);
        while (true)
        {
            var x = Math.Round((random.NextDouble() * 2 * HalfWidth) - HalfWidth, 3);
            var y = Math.Round((random.NextDouble() * 2 * HalfHeight) - HalfHeight, 3);
            if (exit is null || !exit.Covers(x, y, ExitMargin))
            {
                return (x, y);
            }
        }
    }

    private static string Quoted(string name) =>
        name.Length > 0 && !name.Any(static c => char.IsWhiteSpace(c) || c is '"' or '#' or '\\')
            ? name
            : "\"" + name.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";
}
