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
}
