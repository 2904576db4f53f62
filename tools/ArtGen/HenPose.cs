using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// How the hen holds herself in one picture, in her own frame (about 340 units tall, origin between her feet,
/// y down). Angles are in degrees, positive clockwise on screen; the default is her standing pose.
/// </summary>
public sealed record HenPose
{
    public static readonly HenPose Standing = new();

    /// <summary>The body and head rise above the feet by this much (the bob of a step).</summary>
    public float Lift { get; init; }

    /// <summary>The body tips about the hips; positive leans forward, towards the beak.</summary>
    public float Lean { get; init; }

    /// <summary>The head and neck turn about the base of the neck; positive nods the beak down.</summary>
    public float Nod { get; init; }

    /// <summary>The head and neck move by this much after the nod (the forward thrust of a hen's walk).</summary>
    public SKPoint HeadShift { get; init; }

    /// <summary>The back foot's offset from where it stands at rest.</summary>
    public SKPoint BackFoot { get; init; }

    /// <summary>The front foot's offset from where it stands at rest.</summary>
    public SKPoint FrontFoot { get; init; }

    /// <summary>The toes turn about the ankles by this angle (feet in the air point their toes up).</summary>
    public float ToeTurn { get; init; }

    /// <summary>The wing lifts about the shoulder by this angle.</summary>
    public float WingLift { get; init; }

    public EyeLook Eyes { get; init; } = EyeLook.Open;

    /// <summary>The whole hen turns about <see cref="Hen.Middle"/>; negative tips her over backwards.</summary>
    public float Roll { get; init; }

    /// <summary>The whole hen moves by this much after the roll.</summary>
    public SKPoint Shift { get; init; }
}
