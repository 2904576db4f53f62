using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.Farm;
using MeadowRush.Platform.Scenes;
using Sounds = MeadowRush.Game.Content.AssetNames.Sounds;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// The animals the purchase buttons create: a chicken that lays eggs and a cow that gives milk.
/// Each is drawn from 3 × 3 atlases for walking, eating and dying, played at 16 tiles a second;
/// the art faces right, and a created copy is turned, so the animal looks the way it walks.
/// </summary>
public static class AnimalTemplates
{
    private const int AtlasTiles = 3;
    private const int TilesPerSecond = 16;

    /// <summary>World size of the hunger bubble over an animal's head.</summary>
    public static readonly Vector2 HungerBubbleSize = new(0.7f, 0.7f);

    /// <summary>
    /// How much nearer the hunger bubble is than its animal: in front of every animal and of the
    /// factories' recipe signs on the fence, behind the products and the factories.
    /// </summary>
    private const float BubbleNearer = -0.6f;

    /// <summary>The name of the bubble over each animal's head.</summary>
    public const string HungerMarkerName = "HungerMarker";

    /// <summary>A chicken that drops copies of <paramref name="egg"/>.</summary>
    public static Template Chicken(Template egg) => For(AnimalKind.Chicken, egg);

    /// <summary>A cow that drops copies of <paramref name="milk"/>.</summary>
    public static Template Cow(Template milk) => For(AnimalKind.Cow, milk);

    /// <summary>The animal of a kind; it carries the kind's name as its tag, which the animal missions count.</summary>
    public static Template For(AnimalKind kind, Template product)
    {
        ArgumentNullException.ThrowIfNull(product);
        var look = kind switch
        {
            AnimalKind.Chicken => new Look(FarmArt.ChickenSize, Textures.ChickenWalk, Textures.ChickenEat, Textures.ChickenDeath, Sounds.HungryChicken, Sounds.EggPlop, BubbleAt: new Vector2(0.12f, 0.78f)),
            AnimalKind.Cow => new Look(FarmArt.CowSize, Textures.CowWalk, Textures.CowEat, Textures.CowDeath, Sounds.HungryCow, Sounds.MilkSplash, BubbleAt: new Vector2(0.35f, 0.95f)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "there is no such animal"),
        };

        var tag = AnimalTags.Of(kind);
        return new Template(tag, animal =>
        {
            animal.Tag = tag;
            animal.LocalScale = new Vector3(look.Size, 1);
            animal.AddRenderer(FirstTile(look.Walk));
            animal.AddSound();

            var animator = animal.Add<AtlasTextureAnimator>();
            animator.tileX = AtlasTiles;
            animator.tileY = AtlasTiles;
            animator.animSpeed = TilesPerSecond;

            var pet = animal.Add<PetManager>();
            pet.product = product;
            pet.wanderMat = FirstTile(look.Walk);
            pet.eatMat = FirstTile(look.Eat);
            pet.deathMat = FirstTile(look.Death);
            pet.hungerSfx = look.HungerSfx;
            pet.deathSfx = Sounds.DeathPuff;
            pet.produceSfx = look.ProduceSfx;

            var bubble = ScaledChildren.Sprite(animal, HungerMarkerName, Textures.HungerBubble, look.BubbleAt, BubbleNearer, HungerBubbleSize);
            var marker = bubble.Add<HungerMarker>();
            marker.hungryMat = new Material(Textures.HungerBubble);
            marker.nearEndMat = new Material(Textures.StarveBubble);
        });
    }

    /// <summary>An atlas showing its top-left tile, where every animation starts.</summary>
    private static Material FirstTile(string texture) => new(texture)
    {
        MainTextureScale = new Vector2(1f / AtlasTiles, 1f / AtlasTiles),
        MainTextureOffset = new Vector2(0f, 1f - (1f / AtlasTiles)),
    };

    /// <param name="BubbleAt">Where the hunger bubble floats, from the animal's middle in world units, as the art faces.</param>
    private sealed record Look(Vector2 Size, string Walk, string Eat, string Death, string HungerSfx, string ProduceSfx, Vector2 BubbleAt);
}
