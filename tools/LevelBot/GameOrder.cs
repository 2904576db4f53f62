using System.Globalization;

namespace MeadowRush.Bot;

/// <summary>One game for the bot to play: a level, a seed, how the bot plays it, and the frame step (null for the default 1/60 s).</summary>
public sealed record GameOrder(string Scene, int Seed, BotStyle Style = BotStyle.Careful, string? Step = null)
{
    /// <summary>The scene the game starts in; the level's own unless the <see cref="Prelude"/> goes there.</summary>
    public string StartScene { get; init; } = Scene;

    /// <summary>
    /// Driver commands sent before the bot plays, such as a clock and a progress set before a
    /// <c>scene</c> command opens the level (the daily farm is drawn from both when it is built).
    /// </summary>
    public IReadOnlyList<string> Prelude { get; init; } = [];

    /// <summary>The game program's options for this game.</summary>
    public IReadOnlyList<string> Options =>
        ["--scene", StartScene, "--seed", Seed.ToString(CultureInfo.InvariantCulture), .. Step is null ? [] : new[] { "--step", Step }];

    /// <summary>The game's name in the bot's lines: "GameLevel-07 seed 2", with ", relaxed", ", careless", ", person" or ", plain" for those styles.</summary>
    public string Label => string.Create(
        CultureInfo.InvariantCulture,
        $"{Scene} seed {Seed}{(Style == BotStyle.Careful ? "" : ", " + Style.ToString().ToLowerInvariant())}");

    /// <summary>How the game ended, in one line: "GameLevel-07 seed 2: won 118 s (gold 135, fail 230)".</summary>
    public string Line(BotResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{Label}: {(result.Won ? "won" : "lost")} {result.Seconds} s (gold {result.GoldTime}, fail {result.FailTime})");
    }

    /// <summary>Plays the game in this process, on a thread of its own; each game has its own engine and so its own level state.</summary>
    /// <param name="trace">Gets a line for every decision of the bot, or null.</param>
    public BotResult Play(Action<string>? trace = null)
    {
        using var game = new InProcessGame([.. Options]);
        foreach (var command in Prelude)
        {
            game.Conversation.Send(command);
        }

        var result = new LevelBot(Style, Seed) { Trace = trace }.Play(game.Conversation);
        return result.Scene == Scene
            ? result
            : throw new InvalidOperationException($"the bot was to play {Scene} but played {result.Scene}");
    }
}
