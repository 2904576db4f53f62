namespace MeadowRush.Game.Levels;

/// <summary>
/// The level clock: whole seconds since the level's scene loaded, read once a frame, against a
/// gold time and a fail time. Both deadlines are strict: with a gold time of 150 the gold prize
/// goes when the clock shows 151, and with a fail time of 250 the level is lost at 251.
/// </summary>
internal sealed class LevelClock(int goldTime, int failTime)
{
    /// <summary>Clock texts made so far, by the second they show, for the first hours of a level; shared by every level.</summary>
    private static readonly string?[] Texts = new string?[3 * 60 * 60];

    private string text = "";
    private float textShows = float.NaN;

    public int GoldTime { get; } = goldTime;

    public int FailTime { get; } = failTime;

    /// <summary>Whole seconds at the last reading; 0 before the first.</summary>
    public float Elapsed { get; private set; }

    public int Minutes => (int)Elapsed / 60;

    public int Seconds => (int)Elapsed % 60;

    /// <summary>The last reading is past the fail time: the level is lost.</summary>
    public bool IsPastFailTime => Elapsed > FailTime;

    /// <summary>
    /// The last reading lies between the two deadlines, so the gold prize is gone. A gold time at
    /// or after the fail time never forfeits it.
    /// </summary>
    public bool ForfeitsGold => Elapsed > GoldTime && Elapsed < FailTime;

    /// <summary>
    /// No reading so far has forfeited the gold prize, so a level won now is won within the gold
    /// time and keeps its prize.
    /// </summary>
    public bool WithinGoldTime { get; private set; } = true;

    /// <summary>
    /// The clock as the top bar shows it, two-digit minutes and seconds ("01:05", "02:31"). Each
    /// second's text is made once and kept, so a running clock allocates nothing.
    /// </summary>
    public string Text
    {
        get
        {
            if (Elapsed != textShows)
            {
                textShows = Elapsed;
                text = TextOf(Minutes, Seconds);
            }

            return text;
        }
    }

    /// <summary>Reads the clock: the seconds since the level's scene loaded, cut to whole seconds.</summary>
    public void Read(float secondsSinceLevelLoad)
    {
        Elapsed = MathF.Floor(secondsSinceLevelLoad);
        WithinGoldTime &= !ForfeitsGold;
    }

    private static string TextOf(int minutes, int seconds)
    {
        // A stray write from another engine's thread only stores the same text again.
        var total = (minutes * 60) + seconds;
        if (total >= 0 && total < Texts.Length && seconds is >= 0 and < 60)
        {
            return Texts[total] ??= TimeText.OnTheClock(minutes, seconds);
        }

        return TimeText.OnTheClock(minutes, seconds);
    }
}
