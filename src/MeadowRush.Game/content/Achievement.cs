namespace MeadowRush.Game.Content;

/// <summary>
/// One achievement: its name in the records, its title and text on the panel, and how far the
/// player has come, read from <see cref="AchievementFacts"/> as a count and the count it needs.
/// </summary>
/// <param name="Unit">What the counts count on the panel ("63/100 eggs"); null shows no count, for an achievement of one step.</param>
public sealed record Achievement(string Name, string Title, string Text, Func<AchievementFacts, int> Count, int Needed, string? Unit = null)
{
    public bool IsUnlocked(AchievementFacts facts) => Have(facts) >= Needed;

    /// <summary>The count so far, never past <see cref="Needed"/>.</summary>
    public int Have(AchievementFacts facts)
    {
        ArgumentNullException.ThrowIfNull(facts);
        return Math.Clamp(Count(facts), 0, Needed);
    }

    /// <summary>"63/100 eggs", or "" for an achievement without a count.</summary>
    public string Progress(AchievementFacts facts) => Unit is null ? "" : $"{Have(facts)}/{Needed} {Unit}";
}
