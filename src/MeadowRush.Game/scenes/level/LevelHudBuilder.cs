using MeadowRush.Game.Content;
using MeadowRush.Game.Levels;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Game.Scenes.Level;

/// <summary>
/// The top bar (four mission slots on the left, the clock with the next deadline, the level money
/// and the pause button in the corner) and the animal purchase buttons down the left edge, one
/// for each animal the level sells, each with its price tag.
/// </summary>
public static class LevelHudBuilder
{
    /// <summary>The badges are drawn at nine tenths of their natural size to fit four slots, the clock and the money in one bar.</summary>
    private const float BadgeScale = 0.9f;

    private const float BadgeHeight = 0.9f * BadgeScale;
    private const float SlotWidth = 2.4f * BadgeScale;
    private const float ClockWidth = 3.0f * BadgeScale;
    private const float MoneyWidth = 2.6f * BadgeScale;
    private const float SlotGap = 0.1f;
    private const float FirstSlotLeft = -8.75f;

    /// <summary>Each badge's round symbol sits at its left end; the plain part right of it is for the numbers.</summary>
    private const float SocketFromCentre = 0.78f * BadgeScale;

    private const float NumbersFromCentre = 0.38f * BadgeScale;
    private const float MissionIconSize = 0.58f;
    private const float AmountSize = 0.36f;
    private const float ClockSize = 0.4f;
    private const float DeadlineSize = 0.3f;
    private const float PriceSize = 0.3f;
    private const float TickSize = 0.36f;
    // Left of the icon's middle, on the badge's rim: the amounts grow leftwards from the slash
    // towards the icon, and a long one ("1500") would run under a tick on the icon's right.
    private static readonly Vector2 TickFromIcon = new(-0.2f, -0.17f);

    private static readonly Vector2 ClockCentre = new(2.78f, LevelLayout.HudBadgeY);
    private static readonly Vector2 MoneyCentre = new(7.7f - (MoneyWidth / 2), LevelLayout.HudBadgeY);

    private const float Z = LevelLayout.HudZ;
    private const float Step = LevelLayout.LayerStep;

    public static LevelHud Build(LevelScene scene)
    {
        scene.Sprite("TopBar", Textures.TopBar, new Vector2(0, LevelLayout.TopBarY), Z, new Vector2(Screen.Width, 1.2f));

        var icons = new SceneObject[LevelDefinition.MaxMissions];
        var currents = new SceneObject[LevelDefinition.MaxMissions];
        var targets = new SceneObject[LevelDefinition.MaxMissions];
        var ticks = new SceneObject[LevelDefinition.MaxMissions];
        for (var i = 0; i < LevelDefinition.MaxMissions; i++)
        {
            (icons[i], currents[i], targets[i]) = MissionSlot(scene, i);
            ticks[i] = MissionTick(icons[i], i);
        }

        scene.Sprite("ClockPanel", Textures.ClockPanel, ClockCentre, Z - Step, new Vector2(ClockWidth, BadgeHeight));
        var timer = scene.Label("gameTimer", "00:00", ClockCentre + new Vector2(-0.15f, 0), Z - (2 * Step), ClockSize);
        timer.Text!.OnCream();
        var goldTime = Deadline(scene, "missionGoldTime", LevelTextStyle.Gold, withCoin: true);
        var failTime = Deadline(scene, "missionFailTime", LevelTextStyle.Fail, withCoin: false);

        scene.Sprite("MoneyPanel", Textures.MoneyPanel, MoneyCentre, Z - Step, new Vector2(MoneyWidth, BadgeHeight));
        var money = scene.Label("moneyText", "0", MoneyCentre + new Vector2(NumbersFromCentre, 0), Z - (2 * Step), ClockSize);
        var moneyLabel = money.Text!.OnCream();
        moneyLabel.MaxWidth = BadgeNumbers.Width * BadgeScale;
        moneyLabel.SmallestShare = BadgeNumbers.SmallestShare;

        var pause = scene.Sprite(LevelButtonNames.Pause, Textures.BtnPause, new Vector2(LevelLayout.PauseButton.X, LevelLayout.HudBadgeY), Z - Step, new Vector2(0.9f, 0.9f));
        pause.AddCollider();

        var buttons = new List<SceneObject>();
        var prices = new List<SceneObject>();
        var animals = scene.Definition.Animals;
        for (var i = 0; i < animals.Count; i++)
        {
            var (button, price) = PetButton(scene, i, animals[i]);
            buttons.Add(button);
            prices.Add(price);
        }

        return new LevelHud
        {
            MissionIcons = icons,
            MissionCurrentTexts = currents,
            MissionTargetTexts = targets,
            MissionTicks = ticks,
            MoneyText = money,
            GameTimer = timer,
            MissionGoldTime = goldTime,
            MissionFailTime = failTime,
            PetButtons = [.. buttons],
            PetPriceTexts = [.. prices],
        };
    }

    /// <summary>
    /// One mission slot. The icon is the slot's root, so that hiding the icon of a slot without a
    /// mission hides its badge and texts with it. It stays clear until the level controller gives
    /// it the mission's picture.
    /// </summary>
    private static (SceneObject Icon, SceneObject Current, SceneObject Target) MissionSlot(LevelScene scene, int slot)
    {
        var number = slot + 1;
        var centre = new Vector2(FirstSlotLeft + (SlotWidth / 2) + (slot * (SlotWidth + SlotGap)), LevelLayout.HudBadgeY);
        var iconAt = centre - new Vector2(SocketFromCentre, -0.02f);
        var icon = scene.Engine.CreateObject("MissionIcon-" + number);
        icon.AddRenderer(new Material(Textures.White, Rgba.Transparent));
        icon.Position = new Vector3(iconAt, Z - (2 * Step));
        icon.LocalScale = new Vector3(MissionIconSize, MissionIconSize, 1);

        var toCentre = centre - iconAt;
        ScaledChildren.Sprite(icon, "MissionSlot-" + number, Textures.MissionSlot, toCentre, Step, new Vector2(SlotWidth, BadgeHeight));
        var numbers = toCentre + new Vector2(NumbersFromCentre, 0);
        var current = ScaledChildren.Label(icon, "MissionCurrent-" + number, "0", numbers - new Vector2(0.08f, 0), -Step, AmountSize);
        current.Text!.OnCream(TextAlign.Right);
        ScaledChildren.Label(icon, "MissionSlash-" + number, "/", numbers, -Step, AmountSize).Text!.OnCream();
        var target = ScaledChildren.Label(icon, "MissionTarget-" + number, "0", numbers + new Vector2(0.08f, 0), -Step, AmountSize);
        target.Text!.OnCream(TextAlign.Left);
        return (icon, current, target);
    }

    /// <summary>The tick stamped on the lower left of a slot's icon, nearer than the amounts; the level controller shows it while the mission is met.</summary>
    private static SceneObject MissionTick(SceneObject icon, int slot)
    {
        var tick = ScaledChildren.Sprite(icon, "MissionTick-" + (slot + 1), Textures.MissionTick, TickFromIcon, -2 * Step, new Vector2(TickSize));
        tick.SetActive(false);
        return tick;
    }

    /// <summary>The next deadline in the clock badge, after the elapsed time; the gold one carries a coin, the fail one is red.</summary>
    private static SceneObject Deadline(LevelScene scene, string name, Rgba colour, bool withCoin)
    {
        var at = ClockCentre + new Vector2(withCoin ? 0.6f : 0.45f, 0);
        var deadline = scene.Label(name, "0:00", at, Z - (2 * Step), DeadlineSize);
        var label = deadline.Text!.OnCream(TextAlign.Left);
        label.Color = colour;
        if (withCoin)
        {
            scene.Sprite(name + "-Coin", Textures.IconCoin, at - new Vector2(0.18f, 0), Z - (2 * Step), new Vector2(0.28f, 0.28f), deadline);
        }

        return deadline;
    }

    private static (SceneObject Button, SceneObject Price) PetButton(LevelScene scene, int index, AnimalButtonSettings animal)
    {
        var at = index == 0 ? LevelLayout.PetButton1 : LevelLayout.PetButton2;
        var offImage = animal.Kind == AnimalKind.Cow ? Textures.BtnCowOff : Textures.BtnChickenOff;
        var button = scene.Sprite(LevelButtonNames.PetButton(index), offImage, at, Z, new Vector2(1.5f, 1.5f));
        button.AddCollider();

        var tagAt = at - new Vector2(0, 0.82f);
        scene.Sprite("PetPriceTag-" + (index + 1), Textures.PriceTag, tagAt, Z - Step, new Vector2(1.2f, 0.6f));
        var price = scene.Label("PetPrice-" + (index + 1), animal.Price.ToString(), tagAt + new Vector2(0.17f, 0), Z - (2 * Step), PriceSize);
        price.Text!.OnCream();
        return (button, price);
    }
}
