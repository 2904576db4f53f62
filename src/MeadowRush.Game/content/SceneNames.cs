namespace MeadowRush.Game.Content;

/// <summary>The scenes of the game and their build indices.</summary>
public static class SceneNames
{
    public const string Boot = "Boot";
    public const string Menu = "Menu";
    public const string Map = "Map";
    public const string Shop = "Shop";

    /// <summary>Shown once, after the first win of the career's last level.</summary>
    public const string Finale = "Finale";

    /// <summary>The daily farm: one level a day, played on the level screen; its scene follows the levels.</summary>
    public const string DailyFarm = "DailyFarm";

    public const int BootIndex = 0;
    public const int MenuIndex = 1;
    public const int MapIndex = 2;
    public const int ShopIndex = 3;
    public const int FinaleIndex = 4;

    /// <summary>Build index of level 1; the levels follow in order.</summary>
    public const int FirstLevelIndex = 5;

    /// <summary>"GameLevel-0" and the number below 10, "GameLevel-" and the number from 10 on.</summary>
    public static string Level(int number) => number < 10 ? "GameLevel-0" + number : "GameLevel-" + number;
}
