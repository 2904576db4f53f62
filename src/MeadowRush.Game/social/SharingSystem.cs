using MeadowRush.Game.Content;
using MeadowRush.Game.Taps;

namespace MeadowRush.Game.Social;

/// <summary>
/// The share button: a tap on "ShareButton" plays the shutter, takes a screenshot into the
/// persistent data folder, gives it 1.5 s to be written and then hands it, with a short message,
/// to the phone's share sheet (<see cref="ShareImage"/>). The gate opens again 2 s after the tap;
/// the button does not bounce.
/// </summary>
public sealed partial class SharingSystem : TapController
{
    public const string ButtonName = "ShareButton";

    /// <summary>The screenshot's file name in the persistent data folder; each share overwrites it.</summary>
    public const string ScreenshotFileName = "gameshot.png";

    /// <summary>Seconds the screenshot is given to reach the disk before it is shared.</summary>
    public const float SaveSeconds = 1.5f;

    /// <summary>The game's title: the share's subject and title, and part of its message.</summary>
    public string gameTitle = "MeadowRush";

    /// <summary>The shutter sound of a share.</summary>
    public string cameraSfx = AssetNames.Sounds.CameraShutter;

    protected override float GateTime => 2.0f;

    /// <summary>"I'm enjoying " followed by the title and " !!".</summary>
    public string ShareMessage => "I'm enjoying " + gameTitle + " !!";

    protected override void Awake() =>
        Buttons.Add(new TapButton(ButtonName, _ => share()) { Gate = TapGate.ClosesForGateTime, PressSfx = cameraSfx });

    protected override void Update() => StartDispatchOnTap();

    private IEnumerator share()
    {
        Services.Application.CaptureScreenshot(ScreenshotFileName);
        yield return Wait.Seconds(SaveSeconds);

        Log.Info("Save Completed!!");
        var picture = Services.Application.PersistentDataPath + "/" + ScreenshotFileName;
        ShareImage(Services.Android, Log, picture, gameTitle, gameTitle, ShareMessage);
    }
}
