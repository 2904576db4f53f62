using System.Numerics;

namespace MeadowRush.Platform.Objects;

/// <summary>
/// An axis-aligned box that ray casts can hit, in its object's local units (scaled with it).
/// Every change bumps the physics epoch so cached ray answers are dropped.
/// </summary>
public sealed class BoxCollider
{
    private readonly SceneObject owner;
    private bool enabled = true;
    private Vector3 size;
    private Vector3 center;

    internal BoxCollider(SceneObject owner, Vector3 size, Vector3 center)
    {
        this.owner = owner;
        this.size = size;
        this.center = center;
    }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled != value)
            {
                enabled = value;
                owner.Engine.Physics.Invalidate();
            }
        }
    }

    /// <summary>
    /// Whether a tap on the body reaches something (true, the default), or whether it only stands
    /// in the way of taps, as a card that keeps them from what lies under it. Rays meet it either
    /// way; the pointer shows the hand only over a body that takes taps.
    /// </summary>
    public bool TakesTaps { get; set; } = true;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (size != value)
            {
                size = value;
                owner.Engine.Physics.Invalidate();
            }
        }
    }

    public Vector3 Center
    {
        get => center;
        set
        {
            if (center != value)
            {
                center = value;
                owner.Engine.Physics.Invalidate();
            }
        }
    }

    /// <summary>Centre of the box in world space.</summary>
    public Vector3 WorldCenter => owner.TransformPoint(center);

    /// <summary>Full extents of the box in world space (always positive).</summary>
    public Vector3 WorldSize => Vector3.Abs(size * owner.WorldScale);
}
