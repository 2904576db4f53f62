/*
 * Gives each texture, sound and font of the game a compile-time name, so that a misspelt reference
 * fails the build rather than the lookup at run time. The names are grouped in one nested class
 * per asset type, and each class gathers its own constants in a list called All, which a loader
 * can walk without knowing any single name. Stars also have short ordered lists, for code that
 * holds a count or a position instead of a name. There is no state or call order here: everything
 * is a constant or a read-only list built from constants.
 */
namespace MeadowRush.Game.Content;

/// <summary>
/// Every asset the game uses, by name. The desktop app checks and loads all of them at start,
/// so a missing file stops the game at once with its name instead of failing mid-level.
/// </summary>
public static class AssetNames
{
    /// <summary>
    /// The string, not the C# identifier, is what ties a constant to its asset. Renaming the
    /// identifier leaves the lookup as it was, while changing the string needs the asset renamed
    /// along with it. As the members are const, their values are copied into any assembly that uses
    /// them, so a changed string takes effect there only after a rebuild.
    /// </summary>
    public static class Textures
    {
        public const string White = "white";
        public const string BootBackground = "bootBackground";
        public const string BootEmblem = "bootEmblem";
        public const string LoadingBarFrame = "loadingBarFrame";
        public const string LoadingBarFill = "loadingBarFill";
        public const string AppIcon = "appIcon";

        // The level screen.
        public const string LevelBackground = "levelBackground";

        // The farm behind the levels of the career map's second and third pages.
        public const string LevelBackgroundSummer = "levelBackgroundSummer";
        /// <summary>
        /// For the career map's third page: CareerPages.PageAt divides the level's place by 15, so
        /// places 30 to 44, counted from 0, give page 2. The first page, places 0 to 14, keeps the
        /// plain background.
        /// </summary>
        public const string LevelBackgroundAutumn = "levelBackgroundAutumn";
        public const string Field = "field";
        public const string TopBar = "topBar";
        public const string MissionSlot = "missionSlot";
        public const string ClockPanel = "clockPanel";
        public const string MoneyPanel = "moneyPanel";
        public const string IconCoin = "iconCoin";
        public const string IconEgg = "iconEgg";
        public const string IconBread = "iconBread";
        public const string IconCake = "iconCake";
        public const string IconMeat = "iconMeat";
        public const string IconMilk = "iconMilk";
        public const string IconChicken = "iconChicken";
        public const string IconCow = "iconCow";
        public const string IconWater = "iconWater";
        public const string IconStorage = "iconStorage";
        public const string BtnPause = "btnPause";
        public const string BtnResume = "btnResume";
        public const string BtnRestart = "btnRestart";
        public const string BtnMenu = "btnMenu";
        public const string BtnNext = "btnNext";
        public const string BtnWide = "btnWide";
        /// <summary>
        /// The off look is a texture of its own, not a tint of the on look, so code that switches a
        /// button's state has to switch names. The chicken and cow buttons follow the same pattern.
        /// </summary>
        public const string BtnWideOff = "btnWideOff";
        public const string Panel = "panel";
        public const string PanelBanner = "panelBanner";
        public const string ResultWon = "resultWon";
        public const string ResultLost = "resultLost";
        public const string Notice = "notice";
        public const string StoragePanel = "storagePanel";
        public const string StorageSlot = "storageSlot";
        public const string BarFrame = "barFrame";
        /// <summary>
        /// Frame and fill are separate textures, so a fill can change with the amount while its
        /// frame stays whole. Both colours of fill share the one frame above.
        /// </summary>
        public const string BarFillGreen = "barFillGreen";
        public const string BarFillBlue = "barFillBlue";
        public const string ArrowRed = "arrowRed";
        public const string Well = "well";
        public const string PriceTag = "priceTag";
        public const string GrassAtlas = "grassAtlas";
        public const string BtnChickenOn = "btnChickenOn";
        public const string BtnChickenOff = "btnChickenOff";
        public const string BtnCowOn = "btnCowOn";
        public const string BtnCowOff = "btnCowOff";
        public const string Truck = "truck";

        // Farm life.
        public const string ChickenWalk = "chickenWalk";
        public const string ChickenEat = "chickenEat";
        public const string ChickenDeath = "chickenDeath";
        /// <summary>
        /// Each AnimalKind has the same set here: walk, eat and death textures, an icon, an on and
        /// off button and a hungry sound. A new kind needs names for the whole set, and each of
        /// them also has to go into All.
        /// </summary>
        public const string CowWalk = "cowWalk";
        public const string CowEat = "cowEat";
        public const string CowDeath = "cowDeath";
        public const string ProductEgg = "productEgg";
        public const string ProductMilk = "productMilk";
        public const string ProductBread = "productBread";
        public const string ProductCake = "productCake";
        public const string ProductMeat = "productMeat";
        /// <summary>
        /// One building for each value of the Factories enum, in its order: eggs to bread, bread to
        /// cake, then the butcher. The butcher takes cakes from the storage, despite its enum name
        /// AnimalToMeat.
        /// </summary>
        public const string FactoryBakery = "factoryBakery";
        public const string FactoryPastry = "factoryPastry";
        public const string FactoryButcher = "factoryButcher";
        public const string FactoryBar = "factoryBar";
        public const string FactoryBarFill = "factoryBarFill";

        // The front end.
        public const string MenuBackground = "menuBackground";
        public const string MapBackground = "mapBackground";
        /// <summary>
        /// The map's seasonal looks pair with the level backgrounds of the same season, so a page
        /// and the farms of its levels match. A further season needs a name in both groups.
        /// </summary>
        public const string MapBackgroundSummer = "mapBackgroundSummer";
        public const string MapBackgroundAutumn = "mapBackgroundAutumn";
        public const string ShopBackground = "shopBackground";
        public const string BtnShop = "btnShop";
        public const string BtnVideo = "btnVideo";
        public const string BtnExit = "btnExit";
        public const string BtnBack = "btnBack";
        public const string BtnCancel = "btnCancel";
        public const string BtnSettings = "btnSettings";
        public const string BtnMinus = "btnMinus";
        public const string BtnPlus = "btnPlus";
        public const string BtnDaily = "btnDaily";
        public const string BtnTrophies = "btnTrophies";
        public const string EnergyBadge = "energyBadge";
        public const string IconEnergy = "iconEnergy";
        public const string PrizeGift = "prizeGift";
        public const string MarkerOpen = "markerOpen";
        public const string MarkerLocked = "markerLocked";
        public const string ShopCard = "shopCard";
        /// <summary>
        /// The packs are numbered from 1 and, unlike the stars, have no ordered list, so code picks
        /// each by its own constant.
        /// </summary>
        public const string EnergyPack1 = "energyPack1";
        public const string EnergyPack2 = "energyPack2";
        public const string EnergyPack3 = "energyPack3";
        public const string CoinPack1 = "coinPack1";
        public const string CoinPack2 = "coinPack2";
        public const string CoinPack3 = "coinPack3";
        public const string ShopEnergyButton = "shopEnergyButton";
        public const string ShopCoinButton = "shopCoinButton";

        // Rating and sharing.
        public const string BtnRate = "btnRate";
        public const string BtnShare = "btnShare";

        // The farm's signs: hunger bubbles, met-mission ticks, factory recipes, the marks of wanted items.
        public const string HungerBubble = "hungerBubble";
        public const string StarveBubble = "starveBubble";
        public const string MissionTick = "missionTick";
        public const string RecipePlaque = "recipePlaque";
        public const string RecipeArrow = "recipeArrow";
        public const string StorageNeed = "storageNeed";

        // The first-play hints: the pointing hand and the truck's note.
        public const string HintHandDown = "hintHandDown";
        public const string HintHandUp = "hintHandUp";
        public const string HintHandLeft = "hintHandLeft";
        public const string HintNote = "hintNote";

        // Medals, the gold result and the finale.
        public const string MedalWon = "medalWon";
        public const string MedalGold = "medalGold";
        /// <summary>
        /// Gold counterpart of PanelBanner, kept as a second texture so that a gold result swaps
        /// the name rather than recolouring the ribbon.
        /// </summary>
        public const string PanelBannerGold = "panelBannerGold";
        public const string ResultGlow = "resultGlow";
        public const string FinaleBunting = "finaleBunting";
        public const string GoldNote = "goldNote";

        // The stars a level earns: one, two or three of a row of three lit.
        public const string Stars1 = "stars1";
        /// <summary>
        /// The number in the name is the count of stars lit, one more than the index in StarRows: a
        /// result of 2 stars is StarRows[1]. A count of 0, as in DailyResult.NotWon, has no row and
        /// would give the index -1, so it must be handled before the lookup.
        /// </summary>
        public const string Stars2 = "stars2";
        public const string Stars3 = "stars3";

        /// <summary>The rows of stars by the count lit: [0] one star, [1] two, [2] three.</summary>
        public static readonly IReadOnlyList<string> StarRows = [Stars1, Stars2, Stars3];

        /// <summary>
        /// Kept by hand: the compiler does not notice a constant that is missing here, and code
        /// that walks this list would then pass over that texture. Add each new name in both
        /// places. StarRows is not read from here, so its three textures are listed on their own.
        /// The order follows the groups above and carries no meaning in this class.
        /// </summary>
        public static readonly IReadOnlyList<string> All =
        [
            White, BootBackground, BootEmblem, LoadingBarFrame, LoadingBarFill, AppIcon,
            LevelBackground, LevelBackgroundSummer, LevelBackgroundAutumn, Field, TopBar, MissionSlot, ClockPanel, MoneyPanel,
            IconCoin, IconEgg, IconBread, IconCake, IconMeat, IconMilk, IconChicken, IconCow, IconWater, IconStorage,
            BtnPause, BtnResume, BtnRestart, BtnMenu, BtnNext, BtnWide, BtnWideOff, Panel, PanelBanner, ResultWon, ResultLost, Notice,
            StoragePanel, StorageSlot, BarFrame, BarFillGreen, BarFillBlue, ArrowRed, Well, PriceTag, GrassAtlas,
            BtnChickenOn, BtnChickenOff, BtnCowOn, BtnCowOff, Truck,
            ChickenWalk, ChickenEat, ChickenDeath, CowWalk, CowEat, CowDeath,
            ProductEgg, ProductMilk, ProductBread, ProductCake, ProductMeat,
            FactoryBakery, FactoryPastry, FactoryButcher, FactoryBar, FactoryBarFill,
            MenuBackground, MapBackground, MapBackgroundSummer, MapBackgroundAutumn, ShopBackground, BtnShop, BtnVideo, BtnExit, BtnBack, BtnCancel, BtnSettings, BtnMinus, BtnPlus, BtnDaily, BtnTrophies,
            EnergyBadge, IconEnergy, PrizeGift, MarkerOpen, MarkerLocked, ShopCard,
            EnergyPack1, EnergyPack2, EnergyPack3, CoinPack1, CoinPack2, CoinPack3, ShopEnergyButton, ShopCoinButton,
            BtnRate, BtnShare,
            HungerBubble, StarveBubble, MissionTick, RecipePlaque, RecipeArrow, StorageNeed,
            HintHandDown, HintHandUp, HintHandLeft, HintNote,
            MedalWon, MedalGold, PanelBannerGold, ResultGlow, FinaleBunting, GoldNote,
            Stars1, Stars2, Stars3,
        ];
    }

    /// <summary>
    /// Music and effects share one list of names; nothing here marks which of them loop, so the
    /// code that plays a sound has to know that.
    /// </summary>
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
        /// <summary>
        /// Hunger has a sound for each animal, while DeathPuff names no animal and has no second
        /// version.
        /// </summary>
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
        public const string GoldFanfare = "goldFanfare";
        public const string LevelLost = "levelLost";
        /// <summary>
        /// Numbered by the star's turn, not by the total won: a win of 2 stars uses StarPops[0] and
        /// then StarPops[1]. The order in that list is therefore what makes the chimes rise.
        /// </summary>
        public const string StarPop1 = "starPop1";
        public const string StarPop2 = "starPop2";
        public const string StarPop3 = "starPop3";

        /// <summary>The rising chime of each star of a win as it pops in, first to third.</summary>
        public static readonly IReadOnlyList<string> StarPops = [StarPop1, StarPop2, StarPop3];

        /// <summary>
        /// As with the textures, a sound has to be added here as well as declared, or a walk over
        /// this list misses it. StarPops does not stand in for its members, so the three chimes
        /// appear again.
        /// </summary>
        public static readonly IReadOnlyList<string> All =
        [
            MenuMusic, IngameMusic, PlantPop, WellEmpty, WellRefill, CoinBuy, PickupPop, RefusalBuzz,
            HungryChicken, HungryCow, DeathPuff, EggPlop, MilkSplash, TruckHorn, FactoryClick,
            WinFanfare, MenuTap, CameraShutter,
            GoldFanfare, LevelLost, StarPop1, StarPop2, StarPop3,
        ];
    }

    public static class Fonts
    {
        /// <summary>
        /// Font names have a family and weight form with capitals and a hyphen, so they cannot be
        /// worked out from the identifier as the camel-case names above can.
        /// </summary>
        public const string SemiBold = "Fredoka-SemiBold";
        public const string Bold = "Fredoka-Bold";

        /// <summary>
        /// Both weights are listed, and a further one must be added here too. Text is limited to
        /// the glyphs the font holds: FarmUpgrades.Becomes uses » because the game font has no
        /// arrow.
        /// </summary>
        public static readonly IReadOnlyList<string> All = [SemiBold, Bold];
    }
}
