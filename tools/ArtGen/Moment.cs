using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// One cell of an animal's atlas: the animal's pose and what goes on round it. Points are in the animal's own
/// frame (origin between its feet at rest).
/// </summary>
public sealed record Moment<TPose>(TPose Pose)
{
    /// <summary>The animal fades out as it vanishes into its puff.</summary>
    public float Opacity { get; init; } = 1;

    /// <summary>Size of the ground shadow, 1 as it stands; smaller while it hops or fades.</summary>
    public float Shadow { get; init; } = 1;

    /// <summary>Where the ground shadow's middle is.</summary>
    public float ShadowX { get; init; }

    /// <summary>Dizzy stars circle round this point, if given.</summary>
    public SKPoint? Stars { get; init; }

    /// <summary>How far round the stars are, 0 to 1.</summary>
    public float StarTurn { get; init; }

    /// <summary>The puff's middle; no puff unless <see cref="Puff"/> is above 0.</summary>
    public SKPoint PuffAt { get; init; }

    /// <summary>How far the puff has gone, 0 (none) to 1 (drifting apart).</summary>
    public float Puff { get; init; }

    /// <summary>Bits of grass flick up from this point as the beak or mouth tugs at it.</summary>
    public SKPoint? Bits { get; init; }
}
