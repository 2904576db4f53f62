namespace MeadowRush.Platform.Services;

/// <summary>What the operating system does for the game: quitting, opening addresses, screenshots.</summary>
public interface IApplicationService
{
    /// <summary>Asks the program to end after this frame.</summary>
    void Quit();

    /// <summary>Asks the system to open an address (a web page, a store page).</summary>
    void OpenUrl(string address);

    /// <summary>Saves a picture of the screen as a PNG file named <paramref name="fileName"/> in the persistent data folder.</summary>
    void CaptureScreenshot(string fileName);

    /// <summary>The folder the game may keep files in between runs.</summary>
    string PersistentDataPath { get; }

    /// <summary>Seconds of inactivity before the screen may sleep; negative means never.</summary>
    int SleepTimeout { get; set; }
}
