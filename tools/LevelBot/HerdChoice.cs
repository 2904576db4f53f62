namespace MeadowRush.Bot;

/// <summary>The herd to aim for: animals still to buy, whether selling must pay for them, and the estimated seconds to finish.</summary>
public readonly record struct HerdChoice(int AddChickens, int AddCows, bool NeedsFunding, double Seconds);
