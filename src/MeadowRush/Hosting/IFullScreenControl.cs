namespace MeadowRush.Hosting;

/// <summary>A window that can fill the screen and go back, as F11 does.</summary>
public interface IFullScreenControl
{
    bool FullScreen { get; set; }
}
