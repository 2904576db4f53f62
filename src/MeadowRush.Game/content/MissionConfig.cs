namespace MeadowRush.Game.Content;

/// <summary>One mission of a level: met while the current amount of its kind is at least <paramref name="requiredAmount"/>.</summary>
public sealed record MissionConfig(missions missionType, int requiredAmount);
