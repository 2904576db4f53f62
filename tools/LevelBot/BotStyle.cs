namespace MeadowRush.Bot;

/// <summary>How the bot plays.</summary>
public enum BotStyle
{
    /// <summary>As well as it can, looking at the farm every quarter second.</summary>
    Careful,

    /// <summary>The same play, but a look at the farm only every 3 s: products may rot, animals go hungry.</summary>
    Relaxed,

    /// <summary>Plants and buys, but never collects a product.</summary>
    Careless,

    /// <summary>
    /// The careful play at a person's pace: a look at the farm every 1 to 2 s, a moment before the
    /// hand acts on what the eye saw, and a moment for the hand to go from one tap to the next.
    /// </summary>
    Person,

    /// <summary>
    /// A plain player at a person's pace: collects everything that fits, buys the animals the
    /// missions name, refills the well when it is empty and sells when money is wanted or the
    /// storage has no room for what is still wanted.
    /// </summary>
    Plain,
}
