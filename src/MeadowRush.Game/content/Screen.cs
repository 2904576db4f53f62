namespace MeadowRush.Game.Content;

/// <summary>
/// The screen in world units, as every scene lays it out: a hair wider than the camera's 16:9
/// view (x −8.89…8.89, y −5…5), so that full-screen pictures reach its edges.
/// </summary>
public static class Screen
{
    public const float Width = 17.8f;
    public const float Height = 10f;
    public const float HalfWidth = Width / 2;
    public const float HalfHeight = Height / 2;

    public static readonly Vector2 Size = new(Width, Height);
}
