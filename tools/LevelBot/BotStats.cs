/*
 * Holds plain counters that start at zero for one level's play, which BotResult carries along with
 * the outcome.
 */
using System.Globalization;

namespace MeadowRush.Bot;

/// <summary>What the bot did in one level.</summary>
public sealed class BotStats
{
    public int Collected { get; set; }

    public int Sales { get; set; }

    public int AnimalsBought { get; set; }

    public int Refills { get; set; }

    public int Batches { get; set; }

    public int Planted { get; set; }

    /// <summary>
    /// BotResult.ToString puts this text inside its own parentheses, after the fail time.
    /// </summary>
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Collected} collected, {Sales} sales, {AnimalsBought} animals, {Refills} refills, {Batches} batches, {Planted} patches");
}
