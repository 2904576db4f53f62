using System.Globalization;
using MeadowRush.Game.Content;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The note on the career map's last page: how many stars the career still holds (three a level,
/// less those its best result shows), or, once none is left, that every star is won. It reads the
/// records when the map starts.
/// </summary>
public sealed class StarsToGo : Behaviour
{
    /// <summary>The numbers of every level of the career.</summary>
    public int[] levels = [];

    /// <summary>The silver time of each level of <see cref="levels"/>, in the same order.</summary>
    public int[] silverTimes = [];

    /// <summary>The text that says it.</summary>
    public SceneObject? label;

    /// <summary>What the note says with <paramref name="remaining"/> stars still to win.</summary>
    public static string TextFor(int remaining) => remaining switch
    {
        0 => "Every star won!",
        1 => "1 star to go",
        _ => remaining.ToString(CultureInfo.InvariantCulture) + " stars to go",
    };

    protected override void Start()
    {
        var remaining = PlayerRecords.Of(Engine).StarsLeft(levels.Zip(silverTimes));
        label!.Text!.Text = TextFor(remaining);
    }
}
