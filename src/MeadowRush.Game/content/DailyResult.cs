namespace MeadowRush.Game.Content;

/// <summary>The best result of one day's farm: the most stars it earned and its shortest winning time in whole seconds.</summary>
public readonly record struct DailyResult(int Stars, int BestSeconds)
{
    public static readonly DailyResult NotWon = new(0, 0);

    public bool Won => Stars > 0;
}
