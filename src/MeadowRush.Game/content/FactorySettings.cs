
namespace MeadowRush.Game.Content;

/// <summary>One factory of a level: its kind, the input items per batch and the seconds a batch takes.</summary>
public sealed record FactorySettings(Factories Kind, int RequiredItems, float ProductionTime)
{
    public const int DefaultRequiredItems = 1;
    public const float DefaultProductionTime = 5.0f;
}
