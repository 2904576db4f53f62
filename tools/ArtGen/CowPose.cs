using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>One leg of the cow: how far it swings about the hip (degrees, positive swings the hoof backwards)
/// and how much it is raised off the ground (the bent knee of a step).</summary>
public readonly record struct CowLeg(float Swing, float Raise);

/// <summary>
/// How the cow holds herself in one picture, in her own frame (about 380 units tall and 500 long, origin
/// between her feet, y down). Angles are in degrees, positive clockwise on screen; the default is standing.
/// </summary>
public sealed record CowPose
{
    public static readonly CowPose Standing = new();

    /// <summary>The body rises above the legs by this much.</summary>
    public float Lift { get; init; }

    /// <summary>The body tips about its middle; positive leans forward, towards the head.</summary>
    public float Lean { get; init; }

    /// <summary>How far the legs have given way, 0 standing to 1 lying flat on her belly with her legs out.</summary>
    public float Sink { get; init; }

    /// <summary>The head swings about the shoulder; positive lowers it towards the grass.</summary>
    public float Nod { get; init; }

    /// <summary>The neck stretches by this much, so the lowered head reaches the grass.</summary>
    public float Reach { get; init; }

    /// <summary>The head turns about its own middle, on top of the nod.</summary>
    public float HeadTilt { get; init; }

    /// <summary>The tail swings about its root; positive flicks the tuft backwards.</summary>
    public float TailSwing { get; init; }

    public CowLeg BackFar { get; init; }

    public CowLeg BackNear { get; init; }

    public CowLeg FrontFar { get; init; }

    public CowLeg FrontNear { get; init; }

    public EyeLook Eyes { get; init; } = EyeLook.Open;

    /// <summary>The whole cow moves by this much.</summary>
    public SKPoint Shift { get; init; }
}
