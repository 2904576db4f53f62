using MeadowRush.Game.Effects;

namespace MeadowRush.Game.Farm;

/// <summary>
/// The storage's count of a kind bumps, icon and number together, as a product of that kind lands
/// in the storage at the end of its flight. Only a picture: the storage counts the unit from the tap.
/// </summary>
public sealed class StorageLanding : Behaviour
{
    /// <summary>The icon and the count of each kind, in id order (egg first), each with a <see cref="Bump"/>.</summary>
    public SceneObject[] icons = [];

    public SceneObject[] amounts = [];

    /// <summary>A product of <paramref name="productID"/> has landed; an id that is no kind bumps nothing.</summary>
    public void Landed(int productID)
    {
        var i = productID - 1;
        if (i < 0 || i >= icons.Length || i >= amounts.Length)
        {
            return;
        }

        icons[i].Get<Bump>()?.Play();
        amounts[i].Get<Bump>()?.Play();
    }
}
