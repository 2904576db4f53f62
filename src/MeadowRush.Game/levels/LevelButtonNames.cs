namespace MeadowRush.Game.Levels;

/// <summary>
/// The names of the level screen's buttons. The level's builders name the buttons with these and
/// the level and pause controllers know them by these, so a button cannot lose its controller to
/// a misspelt name. The result panel's share button is the sharing system's own.
/// </summary>
public static class LevelButtonNames
{
    /// <summary>On the pause and result panels: back to the menu.</summary>
    public const string Menu = "MenuBtn";

    /// <summary>On the pause and result panels: the level again.</summary>
    public const string Restart = "RestartBtn";

    /// <summary>On the result panel: on to the career map.</summary>
    public const string NextLevel = "NextLevelBtn";

    /// <summary>On the opening panel: play begins.</summary>
    public const string Start = "StartBtn";

    /// <summary>In the top bar's corner.</summary>
    public const string Pause = "PauseBtn";

    /// <summary>On the pause panel.</summary>
    public const string Resume = "ResumeBtn";

    /// <summary>The first animal's purchase button, which buys with index 0.</summary>
    public const string FirstPet = "Button-Pet-01";

    /// <summary>The second animal's purchase button, which buys with index 1.</summary>
    public const string SecondPet = "Button-Pet-02";

    private static readonly string[] Pets = [FirstPet, SecondPet];

    /// <summary>The purchase button of the level's animal number <paramref name="index"/>, from 0.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The level screen has no button for that many animals.</exception>
    public static string PetButton(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Pets.Length);
        return Pets[index];
    }
}
