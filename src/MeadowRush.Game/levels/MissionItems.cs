using MeadowRush.Game.Farm;
using MissionKind = MeadowRush.Game.Content.missions;

namespace MeadowRush.Game.Levels;

/// <summary>The storage item a mission counts, for the missions that count stored items.</summary>
public static class MissionItems
{
    /// <summary>The item id of an item mission, or 0 for money and animal missions. Milk and meat swap places between mission kinds and item ids.</summary>
    public static int ItemOf(MissionKind kind) => kind switch
    {
        MissionKind.EggsRequired => ItemTable.Egg,
        MissionKind.BreadRequired => ItemTable.Bread,
        MissionKind.CakeRequired => ItemTable.Cake,
        MissionKind.MilkRequired => ItemTable.Milk,
        MissionKind.MeatRequired => ItemTable.Meat,
        _ => 0,
    };
}
