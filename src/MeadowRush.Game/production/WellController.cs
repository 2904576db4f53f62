using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;

namespace MeadowRush.Game.Production;

/// <summary>The level's water well: five units of water for planting, refilled for level money.</summary>
public sealed class WellController : TapController
{
    [SharedStatic("fullCapacity", 100)]
    public static int fullCapacity = 5;

    /// <summary>Water now in the well, in units.</summary>
    public float currentCapacity = fullCapacity;

    /// <summary>A refill is running; planting is refused meanwhile.</summary>
    public bool isRecharging;
}
