namespace MeadowRush.Game.Taps;

/// <summary>What a pressed button does to its controller's tap gate.</summary>
public enum TapGate
{
    /// <summary>The gate closes; the controller's bounce, or a scene that goes, decides the rest.</summary>
    Closes,

    /// <summary>The gate closes and opens again after the controller's gate time.</summary>
    ClosesForGateTime,

    /// <summary>The gate stays open: a panel's rows act at once, one tap after another.</summary>
    StaysOpen,
}
