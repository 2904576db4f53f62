using MeadowRush.Platform.Input;
using Raylib_cs;

namespace MeadowRush.Desktop;

/// <summary>
/// The window's keys for the game's keys. F11 is missing on purpose: the window keeps it to
/// switch full screen, and the game never sees it.
/// </summary>
internal static class WindowKeys
{
    public const KeyboardKey FullScreen = KeyboardKey.F11;

    public static readonly (Key Key, KeyboardKey WindowKey)[] Bindings = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var bindings = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.F11)
            {
                bindings.Add((key, WindowKeyFor(key)));
            }
        }

        return [.. bindings];
    }

    private static KeyboardKey WindowKeyFor(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Escape => KeyboardKey.Escape,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        _ => throw new InvalidOperationException($"the window has no key for {key}"),
    };
}
