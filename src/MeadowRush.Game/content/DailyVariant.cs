namespace MeadowRush.Game.Content;

/// <summary>
/// How a day's farm changes the career level it is made from: the item missions, and the money a
/// money mission asks beyond the starting money, scaled by <paramref name="AmountPercent"/> (the
/// herd a level asks for stays as it is); the gold and silver times by <paramref name="TimePercent"/>
/// and the fail time by <paramref name="FailPercent"/>. A lighter day keeps its times above its
/// amounts, and its fail time nearer the career's: every level has a start that takes the same
/// time whatever it asks, and a herd that stays as large.
/// </summary>
/// <param name="Name">Said on the opening panel: "A light day on …".</param>
public sealed record DailyVariant(string Name, int AmountPercent, int TimePercent, int FailPercent);
