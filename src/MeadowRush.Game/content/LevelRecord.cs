namespace MeadowRush.Game.Content;

/// <summary>The best result of one level: the best medal it earned and its shortest winning time in whole seconds.</summary>
public readonly record struct LevelRecord(Medal Medal, int BestSeconds)
{
    public static readonly LevelRecord NotWon = new(Medal.None, 0);

    public bool Won => Medal != Medal.None;
}
