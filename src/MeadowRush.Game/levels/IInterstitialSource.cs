namespace MeadowRush.Game.Levels;

/// <summary>What the pause asks of the ad manager's object (tagged "AdManager"): an interstitial ad, every time the game pauses.</summary>
public interface IInterstitialSource
{
    void showInterstitial();
}
