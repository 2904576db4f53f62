namespace MeadowRush.Desktop;

/// <summary>
/// The size pictures are decoded at for a game view: the art is made for a view
/// <see cref="MipmapRule.ArtViewHeight"/> pixels tall, so in a smaller view each picture is
/// scaled down on decoding by the view's share of that height (at 1280×720, two thirds across
/// and down: 44 % of the pixels), and drawn at about its pixels instead of filtered down each
/// frame. A larger view takes the art as it is.
/// </summary>
internal static class ArtScaleForView
{
    /// <summary>Views this close in scale share their pictures: a few pixels more are not worth decoding everything again.</summary>
    private const float Step = 0.05f;

    public static float For(int viewHeight) => Math.Clamp(viewHeight / (float)MipmapRule.ArtViewHeight, Step, 1f);

    /// <summary>Whether a view needing <paramref name="wanted"/> would see pictures decoded at <paramref name="decoded"/> visibly short of pixels.</summary>
    public static bool TooSmall(float decoded, float wanted) => wanted > decoded + Step;

    /// <summary>A picture's size at a scale, each side at least one pixel.</summary>
    public static (int Width, int Height) Of(int width, int height, float scale) =>
        scale >= 1 ? (width, height) : (Math.Max(1, (int)MathF.Round(width * scale, MidpointRounding.AwayFromZero)), Math.Max(1, (int)MathF.Round(height * scale, MidpointRounding.AwayFromZero)));
}
