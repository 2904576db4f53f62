namespace MeadowRush.Driver;

/// <summary>A script line that cannot be carried out; the driver prints it as a FAIL line and stops.</summary>
public sealed class ScriptFailureException(string reason) : Exception(reason)
{
}
