using MeadowRush.Game.Taps;
using MeadowRush.Platform.Physics;

namespace MeadowRush.Game.Social;

/// <summary>
/// The rating button: a tap on "BtnRate" opens the game's page in the phone's app store. Every
/// tap opens it, at once: there is no tap gate, no wait, no sound and no bounce. Whether the
/// store could be opened is not checked.
/// </summary>
public sealed class RateUs : Behaviour
{
    public const string ButtonName = "BtnRate";

    /// <summary>The store address of a package is this followed by the package identifier.</summary>
    public const string StoreAddressPrefix = "market://details?id=";

    /// <summary>The application's package identifier as the store knows it; the placeholder stays until the real one is set on the object.</summary>
    public string packageName = "com.meadowrush.game";

    private Ray lastRay;
    private RayHit lastHit;

    protected override void Update() => touchManager();

    /// <summary>Opens the store page when this frame's tap (touch, else pointer release) hits "BtnRate".</summary>
    public void touchManager()
    {
        if (!TapPoint.TryGet(Input, out var point))
        {
            return;
        }

        lastRay = Physics.ScreenPointToRay(point);
        if (Physics.Raycast(lastRay, out lastHit) && lastHit.Name == ButtonName)
        {
            Rate();
        }
    }

    public void Rate()
    {
        Log.Info("Ready to Rate!");
        Services.Application.OpenUrl(StoreAddressPrefix + packageName);
    }
}
