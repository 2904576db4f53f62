using MeadowRush.Platform;
using MeadowRush.Platform.Headless;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Services;

namespace MeadowRush.Standins;

/// <summary>
/// What the desktop does when the game asks the system for something. A quit only raises a flag
/// that the frame loop reads. Addresses: a script run reports them as <c>OPEN</c> lines; in play
/// only web addresses go to the desktop's browser, other schemes (store pages) have nothing to
/// open them here and are only noted. The game's store page, which the rating button asks for,
/// also gets a short thank-you on screen, script or not. Screenshots are saved after the frame
/// has been drawn, in place of the one before, which is removed even when the new one cannot be
/// saved; that frame is drawn without the house banner and notes, so the picture shows the game.
/// </summary>
public sealed class DesktopApplication : IApplicationService
{
    private readonly Action<string> report;
    private readonly bool scriptMode;
    private readonly Action<string> openInBrowser;
    private string? pendingScreenshot;
    private Engine? engine;
    private IReadOnlyList<SceneObject> hiddenForScreenshot = [];

    /// <param name="dataDirectory">The persistent data folder (the --data-dir folder).</param>
    /// <param name="report">Prints one whole output line.</param>
    /// <param name="scriptMode">True when a script drives the game.</param>
    /// <param name="openInBrowser">Hands a web address to the desktop; the system's opener unless a test gives one.</param>
    public DesktopApplication(string dataDirectory, Action<string> report, bool scriptMode, Action<string>? openInBrowser = null)
    {
        PersistentDataPath = dataDirectory;
        this.report = report;
        this.scriptMode = scriptMode;
        this.openInBrowser = openInBrowser ?? SystemUrlOpener.Open;
    }

    public string PersistentDataPath { get; }

    /// <summary>
    /// Kept so the game can read back what it set, and otherwise left to the desktop: the
    /// career map asks the screen never to sleep, which a phone needs while nobody touches it,
    /// but a desktop's screen saver and power settings belong to its user, so the game does
    /// not override them.
    /// </summary>
    public int SleepTimeout { get; set; }

    /// <summary>The game has asked to quit; the loop ends after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Shows its notes in this engine and keeps the house banner out of its screenshots.</summary>
    public void Attach(Engine target) => engine = target;

    public void OpenUrl(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (engine is not null && IsStoreAddress(address))
        {
            ThankYouNotice.Show(engine);
        }

        if (scriptMode)
        {
            report("OPEN " + address);
            return;
        }

        if (!IsWebAddress(address))
        {
            report($"LOG not opened: the desktop has no app for {address}");
            return;
        }

        try
        {
            openInBrowser(address);
        }
        catch (Exception error) when (error is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            report($"LOG could not open {address}: {error.Message}");
        }
    }

    public void CaptureScreenshot(string fileName)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        if (fileName.Contains('/') || fileName.Contains('\\') || fileName.Contains("..", StringComparison.Ordinal))
        {
            throw new ArgumentException($"screenshot name \"{fileName}\" must be a plain file name inside the data folder", nameof(fileName));
        }

        pendingScreenshot = fileName;

        // Asked during the frame's update, so the frame about to be drawn leaves them out.
        if (engine is not null && hiddenForScreenshot.Count == 0)
        {
            hiddenForScreenshot = HouseAdLayer.HideOverlays(engine);
        }
    }

    /// <summary>Called after each frame: saves a screenshot the game asked for, where the host draws.</summary>
    public void AfterFrame(IGameHost host)
    {
        if (pendingScreenshot is null)
        {
            return;
        }

        // A frame that ended with a scene load is not drawn: the picture is the next drawn frame.
        if (host.CanDraw && engine is { SceneStarted: false })
        {
            return;
        }

        var path = Path.Combine(PersistentDataPath, pendingScreenshot);
        pendingScreenshot = null;
        try
        {
            RemoveEarlierScreenshot(path);
            if (host.CanDraw && !host.SaveScreenshot(path))
            {
                report($"WARN could not save the screenshot {path}");
            }
        }
        finally
        {
            HouseAdLayer.ShowAgain(hiddenForScreenshot);
            hiddenForScreenshot = [];
        }
    }

    // The picture of an earlier request goes first: a screenshot that is not taken (headless) or
    // cannot be saved must leave no file, or the share would carry the old picture as the new one.
    private void RemoveEarlierScreenshot(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            report($"WARN could not remove the earlier screenshot {path}: {error.Message}");
        }
    }

    /// <summary>A page of the phone's app store, where the rating button sends the player.</summary>
    private static bool IsStoreAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == "market";

    private static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
