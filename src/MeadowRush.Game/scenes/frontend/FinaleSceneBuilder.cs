using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Game.Frontend;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Game.Scenes.Frontend;

/// <summary>
/// The career's finale: the farmyard hung with bunting, hens and cows hopping for joy along the
/// bottom, and in the middle a cream board under a golden ribbon with the stars won over all the
/// levels, a thank-you and the two ways on, to the map and to the menu.
/// </summary>
public static class FinaleSceneBuilder
{
    public const string Title = "You did it!";
    public const string ThankYou = "Thank you for playing MeadowRush!";

    private const float BackgroundZ = 5f;
    private const float ArtZ = 4f;
    private const float BoardZ = 3f;
    /// <summary>
    /// The z distance between neighbouring layers. On the board at z 3, one step puts the ribbon at
    /// 2.95 and two steps put its title at 2.9, in front of it.
    /// </summary>
    private const float LayerStep = 0.05f;

    private static readonly Vector2 BoardAt = new(0, 0.45f);
    private static readonly Vector2 BoardSize = new(8.4f, 5.6f);
    private static readonly Vector2 BannerSize = new(5.4f, 1.2f);
    private static readonly Vector2 StarsSize = new(1.95f, 0.65f);
    private static readonly Vector2 ButtonSize = new(1.2f, 1.2f);

    /// <summary>Where the hens and cows stand along the bottom of the yard, each with its hop's start in the cycle.</summary>
    private static readonly (AnimalKind Kind, float X, float Delay)[] Crowd =
    [
        (AnimalKind.Chicken, -7.4f, 0f), (AnimalKind.Cow, -5.6f, 0.35f), (AnimalKind.Chicken, -3.9f, 0.6f),
        (AnimalKind.Chicken, 3.9f, 0.2f), (AnimalKind.Cow, 5.6f, 0.5f), (AnimalKind.Chicken, 7.4f, 0.75f),
    ];

    public static void Build(Engine engine, IReadOnlyList<LevelEntry> levels)
    {
        var background = engine.CreateObject("FinaleBackground");
        background.AddRenderer(Textures.LevelBackground);
        background.LocalPosition = new Vector3(0, 0, BackgroundZ);
        background.LocalScale = new Vector3(Screen.Size, 1);

        var bunting = engine.CreateObject("FinaleBunting");
        bunting.AddRenderer(Textures.FinaleBunting);
        bunting.LocalPosition = new Vector3(0, 5f - 0.75f, ArtZ);
        bunting.LocalScale = new Vector3(Screen.Width, 1.5f, 1);

        // The farm's well stands where it stands in a level, on the background's bare patch.
        var well = engine.CreateObject("FinaleWell");
        well.AddRenderer(Textures.Well);
        well.LocalPosition = new Vector3(FarmArt.WellAt, ArtZ);
        well.LocalScale = new Vector3(FarmArt.WellSize, 1);

        foreach (var (kind, x, delay) in Crowd)
        {
            Animal(engine, kind, x, delay);
        }

        var board = engine.CreateObject("FinaleBoard");
        board.AddRenderer(Textures.Panel);
        board.LocalPosition = new Vector3(BoardAt, BoardZ);
        board.LocalScale = new Vector3(BoardSize, 1);

        var top = new Vector2(0, (BoardSize.Y / 2) - 0.05f);
        ScaledChildren.Sprite(board, "FinaleBanner", Textures.PanelBannerGold, top, -LayerStep, BannerSize);
        ScaledChildren.Label(board, "FinaleTitle", Title, top + new Vector2(0, 0.07f), -2 * LayerStep, 0.56f).Text!.OnArt();

        ScaledChildren.Sprite(board, "FinaleStars", Textures.Stars3, new Vector2(-1.25f, 1.25f), -LayerStep, StarsSize);
        var count = ScaledChildren.Label(board, "FinaleStarCount", "0", new Vector2(0.1f, 1.2f), -LayerStep, 0.6f);
        count.Text!.OnCream(TextAlign.Left);

        var summary = ScaledChildren.Label(board, "FinaleSummary", "", new Vector2(0, 0.25f), -LayerStep, 0.36f);
        summary.Text!.OnCream();
        ScaledChildren.Label(board, "FinaleThanks", ThankYou, new Vector2(0, -0.35f), -LayerStep, 0.36f).Text!.OnCream();

        RoundButton(board, FinaleController.MapButtonName, Textures.BtnNext, "Map", new Vector2(1.2f, -1.35f));
        var menu = RoundButton(board, FinaleController.MenuButtonName, Textures.BtnMenu, "Menu", new Vector2(-1.2f, -1.35f));

        var finale = engine.CreateObject("Finale");
        finale.AddSound();
        finale.Add(new FinaleController
        {
            levels = [.. levels.Select(static level => level.Number)],
            silverTimes = [.. levels.Select(static level => level.Definition.LevelSilverTime)],
            starCount = count,
            summary = summary,
            menuButton = menu,
            tapSfx = AssetNames.Sounds.MenuTap,
            cheerSfx = AssetNames.Sounds.GoldFanfare,
        });
    }

    /// <summary>A hen or a cow standing in the yard, hopping; the first picture of its walk.</summary>
    private static void Animal(Engine engine, AnimalKind kind, float x, float delay)
    {
        var cow = kind == AnimalKind.Cow;
        var animal = engine.CreateObject("FinaleAnimal");
        animal.AddRenderer(cow ? Textures.CowWalk : Textures.ChickenWalk);
        AtlasCell.Of(0, 3, 3).ShowOn(animal.Renderer!.Material);
        animal.LocalPosition = new Vector3(x, cow ? -3.35f : -3.6f, ArtZ - LayerStep);
        animal.LocalScale = new Vector3(cow ? FarmArt.CowSize : FarmArt.ChickenSize, 1);
        animal.Turned = x > 0;
        animal.Add(new FinaleHop { delay = delay, height = cow ? 0.22f : 0.35f });
    }

    /// <summary>
    /// Puts a picture with a collider on the board and a caption under it, and returns the picture.
    /// The caption gets no collider here.
    /// </summary>
    private static SceneObject RoundButton(SceneObject board, string name, string texture, string caption, Vector2 offset)
    {
        var button = ScaledChildren.Sprite(board, name, texture, offset, -2 * LayerStep, ButtonSize);
        button.AddCollider();
        // The caption hangs on the board, not on the button, so its offset is counted from the
        // board's centre too: a button at y -1.35 ends at -1.95 and its caption is centred at
        // -2.2.
        ScaledChildren.Label(board, name + "-Caption", caption, offset - new Vector2(0, 0.85f), -LayerStep, 0.3f).Text!.OnCream();
        return button;
    }
}
