namespace MeadowRush.Game.Taps;

/// <summary>
/// One button a controller serves: which body it is, how a tap on it is pressed (the gate, the
/// press sound, the bounce) and what the tap then does. A controller declares its buttons once;
/// its dispatch looks the tapped body up among them.
/// </summary>
/// <param name="Name">The name of the tapped body; null: any name.</param>
/// <param name="Act">
/// What the tap does once the button is pressed; its first step runs in the tap's frame, and it
/// may wait. Null: the press is all.
/// </param>
public sealed record TapButton(string? Name, Func<SceneObject, IEnumerator?>? Act)
{
    /// <summary>The tag of the tapped body; null: any tag.</summary>
    public string? Tag { get; init; }

    /// <summary>Whether it can act now; a button that cannot is refused (the buzz and the shake), and nothing else happens.</summary>
    public Func<bool>? CanAct { get; init; }

    public TapGate Gate { get; init; } = TapGate.Closes;

    /// <summary>Played on the controller's own voice when the button is pressed, unless that voice already plays it.</summary>
    public string? PressSfx { get; init; }

    /// <summary>Whether the button bounces when pressed.</summary>
    public bool Bounces { get; init; }

    /// <summary>Whether a tap on it while the gate is closed is refused rather than dropped in silence.</summary>
    public bool Refuses { get; init; } = true;

    /// <summary>Whether <paramref name="body"/> is this button.</summary>
    public bool Matches(SceneObject body) => (Name is null || body.Name == Name) && (Tag is null || body.Tag == Tag);

    /// <summary>A button whose tap does all there is to do at once.</summary>
    public static Func<SceneObject, IEnumerator?> AtOnce(Action<SceneObject> act) => body =>
    {
        act(body);
        return null;
    };
}
