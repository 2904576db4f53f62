using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Standins;

/// <summary>
/// Chooses the banner's offer for the scene on hand: the shop offer with its plate where the
/// player may go shopping, the levels offer in the shop and in a level. Checked every frame, so
/// the first frame of a new scene already shows the right one.
/// </summary>
internal sealed class HouseAdBannerOffer(SceneObject shopOffer, SceneObject levelsOffer) : Behaviour
{
    private int chosenFor = int.MinValue;

    protected internal override void Awake() => Choose();

    protected internal override void Update() => Choose();

    private void Choose()
    {
        if (chosenFor == Scenes.ActiveBuildIndex)
        {
            return;
        }

        chosenFor = Scenes.ActiveBuildIndex;
        var shop = HouseAdLinks.OffersShop(Engine);
        shopOffer.SetActive(shop);
        levelsOffer.SetActive(!shop);
    }
}
