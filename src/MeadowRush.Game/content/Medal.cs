namespace MeadowRush.Game.Content;

/// <summary>What the best result of a level earned; the numbers are the ones kept in the records file.</summary>
public enum Medal
{
    /// <summary>Not won yet (never played, or only lost).</summary>
    None = 0,

    /// <summary>Won, but never within the gold time.</summary>
    Won = 1,

    /// <summary>Won within the gold time.</summary>
    Gold = 2,
}
