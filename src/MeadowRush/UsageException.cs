namespace MeadowRush;

/// <summary>The command line cannot be understood; the message says what is wrong.</summary>
public sealed class UsageException(string message) : Exception(message)
{
}
