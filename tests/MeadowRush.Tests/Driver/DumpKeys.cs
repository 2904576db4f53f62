namespace MeadowRush.Tests.Driver;

/// <summary>The keys of the DUMP line, in the order the protocol gives them.</summary>
internal static class DumpKeys
{
    public static readonly string[] Top =
        ["scene", "buildIndex", "frame", "time", "timeSinceLevelLoad", "timeScale", "listenerVolume", "utc", "prefs", "statics", "objects", "records"];

    public static readonly string[] OfObject =
        ["name", "tag", "active", "parent", "x", "y", "z", "sx", "sy", "sz", "renderer", "texture", "uv", "collider", "text", "playing", "fields"];
}
