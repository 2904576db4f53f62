using System.Globalization;
using MeadowRush.Game.Content;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The note on the career map's last page: how many levels still lack their gold medal, or, once
/// none does, that every level has one. It reads the records when the map starts.
/// </summary>
public sealed class GoldMedalsToGo : Behaviour
{
    /// <summary>The numbers of every level of the career.</summary>
    public int[] levels = [];

    /// <summary>The text that says it.</summary>
    public SceneObject? label;

    /// <summary>What the note says with <paramref name="remaining"/> gold medals still to win.</summary>
    public static string TextFor(int remaining) => remaining switch
    {
        0 => "Every level won with gold!",
        1 => "1 gold medal to go",
        _ => remaining.ToString(CultureInfo.InvariantCulture) + " gold medals to go",
    };

    protected override void Start()
    {
        var remaining = levels.Length - PlayerRecords.Of(Engine).Count(Medal.Gold, levels);
        label!.Text!.Text = TextFor(remaining);
    }
}
