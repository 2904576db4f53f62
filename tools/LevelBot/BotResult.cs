using System.Globalization;

namespace MeadowRush.Bot;

/// <summary>How a level ended for the bot: won or lost, and the level clock at the end, with the level's gold and fail times.</summary>
public sealed record BotResult(string Scene, bool Won, int Seconds, int GoldTime, int FailTime, BotStats Stats)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Scene}: {(Won ? "won" : "lost")} at {Seconds} s (gold {GoldTime} s, fail {FailTime} s; {Stats})");
}
