namespace MeadowRush.ArtGen;

/// <summary>
/// Every texture is written at the size the game draws it at on a 1920 x 1080 screen, and no larger: the camera
/// shows 10 world units from the bottom of the screen to the top, so that is <see cref="PixelsPerUnit"/> pixels
/// per world unit. The table holds, per texture, the largest size in world units at which the scenes draw it,
/// a tap's bounce, a pulse and a busy factory's stretch included (an atlas: the size of one cell). At 1280 x 720
/// the same texture is drawn at two thirds of its pixels, where smooth filtering still reads every pixel.
/// A sprite missing from the table, or a name in it that no sprite has, stops the generator.
/// </summary>
public static class DrawnSizes
{
    public const float PixelsPerUnit = 1080 / 10f;

    /// <summary>The screen: nothing is ever drawn larger.</summary>
    public const int MaxWidth = 1920;
    public const int MaxHeight = 1080;

    /// <summary>Textures that keep the size of their drawing.</summary>
    private static readonly HashSet<string> KeptAsDrawn =
    [
        "white",   // one flat colour, tinted and stretched by the game
        "appIcon", // the window's icon, never drawn in a scene
    ];

    private const float Bounce = 1.1f;      // a tapped button grows to 1.1 times its size and back
    private const float Busy = 1.2f;        // a working well or factory stretches to 1.2 times
    private const float Pulse = 1.2f;       // the next level's marker beats to 1.2 times
    private const float GiftPulse = 1.06f;  // the menu's prize gift and its bolt beat to 1.06 times
    private const float StarveSwell = 1.15f; // the bubble over a starving animal swells to 1.15 times
    private const float GlowPulse = 1.08f;  // the glow behind a gold result's trophy beats to 1.08 times
    private const float StarPop = 1.3f;     // a lit star pops in to 1.3 times its size on the result screen

    private static readonly Dictionary<string, (float Wide, float High)> Units = new()
    {
        // Full-screen backgrounds: the camera's 17.78 x 10 units, a little more in the scenes.
        ["bootBackground"] = (17.8f, 10f),
        ["menuBackground"] = (17.8f, 10f),
        ["mapBackground"] = (17.8f, 10f),
        ["mapBackgroundSummer"] = (17.8f, 10f),
        ["mapBackgroundAutumn"] = (17.8f, 10f),
        ["shopBackground"] = (17.8f, 10f),
        ["levelBackground"] = (17.8f, 10f),
        ["levelBackgroundSummer"] = (17.8f, 10f),
        ["levelBackgroundAutumn"] = (17.8f, 10f),

        // Boot and menu.
        ["bootEmblem"] = (5f, 3.5f),
        ["loadingBarFrame"] = (6.9f, 0.56f),
        ["loadingBarFill"] = (6.9f, 0.56f),
        ["btnWide"] = (4.16f * Bounce, 1.3f * Bounce),
        ["btnWideOff"] = (2.1f * Bounce, 0.66f * Bounce),
        ["btnShop"] = (1.4f * Bounce, 1.4f * Bounce),
        ["btnDaily"] = (1.4f * Bounce, 1.4f * Bounce),
        ["btnTrophies"] = (0.95f * Bounce, 0.95f * Bounce),
        ["btnVideo"] = (1.4f * Bounce, 1.4f * Bounce),
        ["btnExit"] = (1.15f * Bounce, 1.15f * Bounce),
        ["btnRate"] = (0.95f * Bounce, 0.95f * Bounce),
        ["btnSettings"] = (1.15f * Bounce, 1.15f * Bounce),
        ["btnMinus"] = (0.8f * Bounce, 0.8f * Bounce),
        ["btnPlus"] = (0.8f * Bounce, 0.8f * Bounce),
        ["prizeGift"] = (1.9f * GiftPulse, 1.9f * GiftPulse),
        ["energyBadge"] = (2.6f * Bounce, 0.9f * Bounce),
        ["moneyPanel"] = (2.6f, 0.9f),

        // Career map.
        ["markerOpen"] = (1.3f * Pulse, 1.3f * Pulse),
        ["markerLocked"] = (1.3f * Bounce, 1.3f * Bounce),
        ["btnBack"] = (1.1f * Bounce, 1.1f * Bounce),
        ["notice"] = (7.4f, 1.75f),

        // Shop.
        ["panel"] = (12f, 7.4f),
        ["panelBanner"] = (5f, 1.1f),
        ["shopEnergyButton"] = (5.04f * Bounce, 3.12f * Bounce),
        ["shopCoinButton"] = (5.04f * Bounce, 3.12f * Bounce),
        ["shopCard"] = (3.2f * Bounce, 3.8f * Bounce),
        ["energyPack1"] = (1.6f * Bounce, 1.6f * Bounce),
        ["energyPack2"] = (1.6f * Bounce, 1.6f * Bounce),
        ["energyPack3"] = (1.6f * Bounce, 1.6f * Bounce),
        ["coinPack1"] = (1.6f * Bounce, 1.6f * Bounce),
        ["coinPack2"] = (1.6f * Bounce, 1.6f * Bounce),
        ["coinPack3"] = (1.6f * Bounce, 1.6f * Bounce),
        ["btnCancel"] = (1.1f * Bounce, 1.1f * Bounce),

        // Level: the yard.
        ["field"] = (8.8f, 4.6f),
        ["grassAtlas"] = (1f, 1f),
        ["chickenWalk"] = (1.1f, 1.1f),
        ["chickenEat"] = (1.1f, 1.1f),
        ["chickenDeath"] = (1.1f, 1.1f),
        ["cowWalk"] = (1.8f, 1.5f),
        ["cowEat"] = (1.8f, 1.5f),
        ["cowDeath"] = (1.8f, 1.5f),
        ["productEgg"] = (0.8f, 0.8f),
        ["productMilk"] = (0.8f, 0.8f),
        ["productBread"] = (0.8f, 0.8f),
        ["productCake"] = (0.8f, 0.8f),
        ["productMeat"] = (0.8f, 0.8f),
        ["well"] = (1.8f * Busy, 2.2f * Busy),
        ["barFrame"] = (0.4f, 1.8f),
        ["barFillBlue"] = (0.3f, 1.7f),
        ["barFillGreen"] = (0.3f, 1.7f),
        ["priceTag"] = (1.2f, 0.6f),
        ["truck"] = (2.6f, 1.6f),
        ["factoryBakery"] = (2.4f * Busy, 1.6f * Busy),
        ["factoryPastry"] = (2.4f * Busy, 1.6f * Busy),
        ["factoryButcher"] = (2.4f * Busy, 1.6f * Busy),
        ["factoryBar"] = (0.25f, 1.2f),
        ["factoryBarFill"] = (0.17f, 1.1f),

        // Level: the top bar, the buttons and the storage.
        ["topBar"] = (17.8f, 1.2f),
        ["missionSlot"] = (2.16f, 0.81f),
        ["clockPanel"] = (2.7f, 0.81f),
        ["btnPause"] = (0.9f * Bounce, 0.9f * Bounce),
        ["btnChickenOn"] = (1.5f, 1.5f),
        ["btnChickenOff"] = (1.5f, 1.5f),
        ["btnCowOn"] = (1.5f, 1.5f),
        ["btnCowOff"] = (1.5f, 1.5f),
        ["storagePanel"] = (7.2f, 1.9f),
        ["storageSlot"] = (0.35f, 0.35f),
        ["arrowRed"] = (0.8f, 1f),

        // Icons: mission slots hold the largest, bar the items that fly into a factory (0.6); storage counts,
        // prizes and prices draw them smaller.
        ["iconCoin"] = (0.58f, 0.58f),
        ["iconEgg"] = (0.6f, 0.6f),
        ["iconBread"] = (0.6f, 0.6f),
        ["iconCake"] = (0.6f, 0.6f),
        ["iconMeat"] = (0.58f, 0.58f),
        ["iconMilk"] = (0.58f, 0.58f),
        ["iconChicken"] = (0.58f, 0.58f),
        ["iconCow"] = (0.58f, 0.58f),
        ["iconWater"] = (0.42f, 0.42f),
        ["iconStorage"] = (0.78f, 0.78f),
        ["iconEnergy"] = (0.6f * GiftPulse, 0.6f * GiftPulse),

        // Level: panels.
        ["btnResume"] = (1.2f * Bounce, 1.2f * Bounce),
        ["btnRestart"] = (1.2f * Bounce, 1.2f * Bounce),
        ["btnMenu"] = (1.2f * Bounce, 1.2f * Bounce),
        ["btnNext"] = (1.2f * Bounce, 1.2f * Bounce),
        ["btnShare"] = (1.2f * Bounce, 1.2f * Bounce),
        ["resultWon"] = (2.8f, 2.24f),
        ["resultLost"] = (2.8f, 2.24f),

        // Level: the farm's signs; the red hunger bubble swells at each beat.
        ["hungerBubble"] = (0.7f, 0.7f),
        ["starveBubble"] = (0.7f * StarveSwell, 0.7f * StarveSwell),
        ["missionTick"] = (0.36f, 0.36f),
        ["recipePlaque"] = (2.1f, 0.58f),
        ["recipeArrow"] = (0.34f, 0.27f),
        ["storageNeed"] = (0.52f, 0.52f),

        // Level: the first-play hints.
        ["hintHandDown"] = (1.0f, 1.2f),
        ["hintHandUp"] = (1.0f, 1.2f),
        ["hintHandLeft"] = (1.2f, 1.0f),
        ["hintNote"] = (3.9f, 1.25f),

        // Medals: largest in the finale; the gold result's ribbon, its pulsing glow and the finale's bunting.
        ["medalWon"] = (0.96f, 1.1f),
        ["medalGold"] = (0.96f, 1.1f),
        ["panelBannerGold"] = (5.4f, 1.2f),
        ["resultGlow"] = (3.6f * GlowPulse, 3.6f * GlowPulse),
        ["finaleBunting"] = (17.8f, 1.5f),
        ["goldNote"] = (5.2f, 0.95f),

        // The stars a level earns: largest on the result screen, where the lit ones pop in.
        ["stars1"] = (1.95f, 0.65f),
        ["stars2"] = (1.95f, 0.65f),
        ["stars3"] = (1.95f * StarPop, 0.65f * StarPop),
    };

    /// <summary>Pixels for a length in world units: enough to cover it, the screen at most.</summary>
    public static int Pixels(float units, int screen) => Math.Clamp((int)MathF.Ceiling((units * PixelsPerUnit) - 0.05f), 1, screen);

    /// <summary>The sprites with their file sizes set from the table.</summary>
    public static List<Sprite> Fit(IReadOnlyList<Sprite> sprites)
    {
        var unused = Units.Keys.Concat(KeptAsDrawn).Except(sprites.Select(sprite => sprite.Name)).ToList();
        if (unused.Count > 0)
        {
            throw new InvalidOperationException($"drawn sizes for sprites that do not exist: {string.Join(", ", unused)}");
        }

        return [.. sprites.Select(Fit)];
    }

    private static Sprite Fit(Sprite sprite)
    {
        if (KeptAsDrawn.Contains(sprite.Name))
        {
            return sprite;
        }

        if (!Units.TryGetValue(sprite.Name, out var size))
        {
            throw new InvalidOperationException($"{sprite.Name} has no drawn size: add the largest size the game draws it at");
        }

        if (sprite.Cells is { } cells)
        {
            return sprite with
            {
                PixelWidth = cells.Columns * Pixels(size.Wide, MaxWidth / cells.Columns),
                PixelHeight = cells.Rows * Pixels(size.High, MaxHeight / cells.Rows),
            };
        }

        return sprite with { PixelWidth = Pixels(size.Wide, MaxWidth), PixelHeight = Pixels(size.High, MaxHeight) };
    }
}
