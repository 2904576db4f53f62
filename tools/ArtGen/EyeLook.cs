namespace MeadowRush.ArtGen;

/// <summary>How an animal's eyes look in one picture.</summary>
public enum EyeLook
{
    /// <summary>Shiny and round, the everyday look.</summary>
    Open,

    /// <summary>Bigger and rounder: a startled animal.</summary>
    Wide,

    /// <summary>Shut, a soft curve: a fainted or contented animal.</summary>
    Closed,
}
