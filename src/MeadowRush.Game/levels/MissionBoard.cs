using MeadowRush.Game.Content;
namespace MeadowRush.Game.Levels;

/// <summary>
/// The level's missions and how far each has come. Nothing is remembered between looks: every
/// look counts each mission's amount afresh, so a mission met earlier counts again only while it
/// is still met, and the missions are all met only when they are met in the same look.
/// </summary>
internal sealed class MissionBoard
{
    private readonly MissionConfig[] missions;
    private readonly Func<MissionConfig, int> amountOf;
    private readonly int[] amounts;
    private bool looked;

    /// <param name="amountOf">How much of what a mission asks for there is now.</param>
    public MissionBoard(IReadOnlyList<MissionConfig> missions, Func<MissionConfig, int> amountOf)
    {
        this.missions = [.. missions];
        this.amountOf = amountOf;
        amounts = new int[this.missions.Length];
    }

    public int Count => missions.Length;

    public MissionConfig this[int slot] => missions[slot];

    /// <summary>The amount of mission <paramref name="slot"/> at the last look; 0 before the first.</summary>
    public int AmountAt(int slot) => amounts[slot];

    /// <summary>Whether mission <paramref name="slot"/> was met at the last look; none is before the first.</summary>
    public bool IsMetAt(int slot) => looked && amounts[slot] >= missions[slot].requiredAmount;

    /// <summary>
    /// Counts every mission's amount now, in slot order, and tells whether all of them are met
    /// (an amount at least the required one). A board without missions is never met.
    /// </summary>
    public bool AllMet()
    {
        var passed = 0;
        looked = true;
        for (var i = 0; i < missions.Length; i++)
        {
            amounts[i] = amountOf(missions[i]);
            if (IsMetAt(i))
            {
                passed++;
            }
        }

        return missions.Length > 0 && passed == missions.Length;
    }
}
