using MeadowRush.Game.Content;

namespace MeadowRush;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const double DefaultStep = 1.0 / 60.0;

    /// <summary>No window and no sound device.</summary>
    public bool Headless { get; init; }

    /// <summary>The --data-dir folder, or null for the default one.</summary>
    public string? DataDir { get; init; }

    /// <summary>The scene to start in, or null for the boot scene.</summary>
    public string? Scene { get; init; }

    /// <summary>The --level file, played from its opening panel, or null.</summary>
    public string? Level { get; init; }

    /// <summary>Seed of the game's random numbers, or null to take one from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Real seconds one scripted frame lasts.</summary>
    public double Step { get; init; } = DefaultStep;

    /// <summary>The script file, "-" for standard input, or null to play.</summary>
    public string? Script { get; init; }

    /// <summary>--ads (true) or --no-ads (false): turn the ad stand-ins on or off and remember it; null keeps the remembered choice.</summary>
    public bool? Ads { get; init; }

    /// <summary>--debug-keys: the testers' keys M and D work in the levels, also when playing.</summary>
    public bool DebugKeys { get; init; }

    /// <summary>--hints: the first-play hints are shown in a script, and in play whatever the player chose.</summary>
    public bool Hints { get; init; }

    /// <summary>--fades: a script sees the short fade after each scene load that play always has.</summary>
    public bool Fades { get; init; }

    /// <summary>--upgrades: the farm upgrades this run plays with, for the run alone; null keeps the player's.</summary>
    public FarmUpgrades? Upgrades { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>--version: print the version line and end.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>Scripts always have the testers' keys; ordinary play only when asked.</summary>
    public bool DebugKeysOn => DebugKeys || ScriptMode;

    public bool ScriptMode => Script is not null;

    /// <summary>A level file's run leaves the saved progress and records as they were.</summary>
    public bool KeepsProgress => Level is null;

    /// <summary>The hints for this run alone: on with --hints, off in a script without it; null leaves them to the player's kept choice.</summary>
    public bool? HintsForRun => Hints ? true : ScriptMode ? false : null;

    /// <summary>The fade after each scene load: always in play, in a script only with --fades, so that a script's DUMP shows no overlay.</summary>
    public bool FadesOn => Fades || !ScriptMode;

    /// <summary>
    /// The farm upgrades for this run alone: those of --upgrades, none in a script without it;
    /// null leaves the player's upgrades in the records to be played with and bought.
    /// </summary>
    public FarmUpgrades? UpgradesForRun => Upgrades ?? (ScriptMode ? FarmUpgrades.None : null);

    public bool ScriptFromStandardInput => Script == "-";
}
