namespace MeadowRush.Game.Content;

/// <summary>
/// How a day's farm changes the career level it is made from: the item and money missions scaled
/// by <paramref name="AmountPercent"/> (the herd a level asks for stays as it is), and the gold,
/// silver and fail times by <paramref name="TimePercent"/>, which is kept a little above the
/// amounts for a lighter day and at them for a busier one: every level has a start that takes the
/// same time whatever it asks.
/// </summary>
/// <param name="Name">Said on the opening panel: "A light day on …".</param>
public sealed record DailyVariant(string Name, int AmountPercent, int TimePercent);
