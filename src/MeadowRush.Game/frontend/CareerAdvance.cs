using MeadowRush.Game.Content;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// How far the career has come ("userLevelAdvance"), as the map last read it from the saved
/// progress for its markers. The engine keeps it across scene loads (<c>Engine.Lasting</c>), so
/// the driver's dump shows the map's last reading in every scene.
/// </summary>
public sealed class CareerAdvance
{
    [SharedStatic("userLevelAdvance", 110)]
    public int userLevelAdvance;
}
