using System.Globalization;
using MeadowRush.Game.Content;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Services;

namespace MeadowRush.Game.Ads;

/// <summary>
/// The menu's video button: one unit of energy for a video watched to the end. The button is
/// shown, and can be hit, only while the video service has a video ready; a tap on it shows the
/// video and keeps the button shut for a second. The menu's own dispatch gives the same tap its
/// press sound and bounce; this one gives none.
/// </summary>
public sealed class VideoAdsRewardedButton : TapController
{
    public const string ButtonName = "BtnVideoAd";

    /// <summary>Energy that a finished video adds to the stored energy.</summary>
    private readonly int rewardQty = 1;

    private readonly ShowOptions options = new();

    /// <summary>The placement to show; empty, and so the service's default one.</summary>
    private string? zoneId = "";

    /// <summary>A video was ready when last asked.</summary>
    private bool status;

    protected override float GateTime => 1.0f;

    // Acted on at once, in this frame's step; no bounce and no sound of its own.
    protected override void Awake() =>
        Buttons.Add(new TapButton(ButtonName, TapButton.AtOnce(_ => Services.Video.Show(zoneId, options.resultCallback))) { Gate = TapGate.ClosesForGateTime });

    protected override void Update()
    {
        if (string.IsNullOrEmpty(zoneId))
        {
            zoneId = null;
        }

        status = Services.Video.IsReady(zoneId);
        options.resultCallback = HandleShowResult;

        // Hidden, the button cannot be hit either, by this check or by the menu's.
        Owner.Collider!.Enabled = status;
        Owner.Renderer!.Enabled = status;

        StartDispatchOnTap();
    }

    /// <summary>How the shown video ended: only a video watched to the end pays, and the menu is built again to show it.</summary>
    public void HandleShowResult(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Log.Error("Video failed to show.");
                break;
            case ShowResult.Skipped:
                Log.Warning("Video was skipped.");
                break;
            case ShowResult.Finished:
                Log.Info("Video completed. User rewarded " + rewardQty.ToString(CultureInfo.InvariantCulture) + " energy.");
                Settings.SetInt(PlayerProgressKeys.PlayerEnergy, SafeMath.SaturatingAdd(PlayerProgress.Energy(Settings, Log), 1));
                Scenes.Reload();
                break;
        }
    }

    /// <summary>What a show carries: the callback that hears how the video ended.</summary>
    private sealed class ShowOptions
    {
        public Action<ShowResult> resultCallback = static _ => { };
    }
}
