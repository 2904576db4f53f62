namespace MeadowRush.Platform.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The game's log: plain lines, with warnings and errors only where the game asks for them.</summary>
public sealed class GameLog
{
    public event Action<LogLevel, string>? Written;

    public void Info(string line) => Written?.Invoke(LogLevel.Info, line);

    public void Warning(string line) => Written?.Invoke(LogLevel.Warning, line);

    public void Error(string line) => Written?.Invoke(LogLevel.Error, line);
}
