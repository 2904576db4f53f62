namespace MeadowRush.Game.Content;

/// <summary>
/// Every asset the game uses, by name. The desktop app checks and loads all of them at start,
/// so a missing file stops the game at once with its name instead of failing mid-level.
/// </summary>
public static class AssetNames
{
    public static class Textures
    {
        public const string White = "white";
        public const string BootBackground = "bootBackground";
        public const string BootEmblem = "bootEmblem";
        public const string LoadingBarFrame = "loadingBarFrame";
        public const string LoadingBarFill = "loadingBarFill";
        public const string AppIcon = "appIcon";

        public static readonly IReadOnlyList<string> All =
            [White, BootBackground, BootEmblem, LoadingBarFrame, LoadingBarFill, AppIcon];
    }

    public static class Sounds
    {
        public const string MenuMusic = "menuMusic";
        public const string IngameMusic = "ingameMusic";
        public const string PlantPop = "plantPop";
        public const string WellEmpty = "wellEmpty";
        public const string WellRefill = "wellRefill";
        public const string CoinBuy = "coinBuy";
        public const string PickupPop = "pickupPop";
        public const string RefusalBuzz = "refusalBuzz";
        public const string HungryChicken = "hungryChicken";
        public const string HungryCow = "hungryCow";
        public const string DeathPuff = "deathPuff";
        public const string EggPlop = "eggPlop";
        public const string MilkSplash = "milkSplash";
        public const string TruckHorn = "truckHorn";
        public const string FactoryClick = "factoryClick";
        public const string WinFanfare = "winFanfare";
        public const string MenuTap = "menuTap";
        public const string CameraShutter = "cameraShutter";

        public static readonly IReadOnlyList<string> All =
        [
            MenuMusic, IngameMusic, PlantPop, WellEmpty, WellRefill, CoinBuy, PickupPop, RefusalBuzz,
            HungryChicken, HungryCow, DeathPuff, EggPlop, MilkSplash, TruckHorn, FactoryClick,
            WinFanfare, MenuTap, CameraShutter,
        ];
    }

    public static class Fonts
    {
        public const string SemiBold = "Fredoka-SemiBold";
        public const string Bold = "Fredoka-Bold";

        public static readonly IReadOnlyList<string> All = [SemiBold, Bold];
    }
}
