namespace MeadowRush.Game.Taps;

/// <summary>What a controller's button bounce does to its tap gate.</summary>
public enum ButtonBounceGate
{
    /// <summary>The bounce leaves the gate alone (the level controller).</summary>
    Untouched,

    /// <summary>The gate opens when the shrink back has run to its end (the career map).</summary>
    ReopenAfterShrink,

    /// <summary>The gate closes when the bounce starts and opens when the shrink back has run to its end (menu and shop).</summary>
    CloseThenReopenAfterShrink,
}
