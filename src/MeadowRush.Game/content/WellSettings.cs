namespace MeadowRush.Game.Content;

/// <summary>A level's well: what a refill costs in level money and how many seconds it takes.</summary>
public sealed record WellSettings(int RechargePrice, int FillDelay)
{
    public const int DefaultRechargePrice = 25;
    public const int DefaultFillDelay = 5;

    public static readonly WellSettings Default = new(DefaultRechargePrice, DefaultFillDelay);
}
