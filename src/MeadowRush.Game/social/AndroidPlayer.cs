namespace MeadowRush.Game.Social;

/// <summary>The phone's player activity class, whose static "currentActivity" is the running activity a share starts from.</summary>
public static class AndroidPlayer
{
    /// <summary>The Java class name of the game's player activity.</summary>
    public const string ClassName = "com.meadowrush.player.GameActivity";

    /// <summary>The static field of <see cref="ClassName"/> that holds the running activity.</summary>
    public const string CurrentActivityField = "currentActivity";
}
