namespace MeadowRush.Hosting;

/// <summary>How a run ends, as the process's exit code.</summary>
public static class ExitCodes
{
    /// <summary>The game or the script ended normally.</summary>
    public const int Success = 0;

    /// <summary>The game could not start or threw while running.</summary>
    public const int GameFailed = 1;

    /// <summary>A bad command line, or a script line that cannot be carried out.</summary>
    public const int BadInput = 2;
}
