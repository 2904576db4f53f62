using MeadowRush.Platform.Behaviours;

namespace MeadowRush.Game.Levels;

/// <summary>
/// The level's clock on the top bar (<see cref="LevelClock"/>): whole seconds of game time since
/// the level's scene loaded, so it stands still while the game is paused, and the next deadline
/// beside it, the gold time until it has passed and then the fail time. The referee on the same
/// object reads it once a frame while the level is played. Its reading shows in the dump under
/// the referee's name.
/// </summary>
public sealed class LevelTimer : Behaviour, IShownFields
{
    // The clock's last reading, kept here as well as in the clock for whoever looks at the
    // level's state; written only by Tick.
    internal float gameTime;
    internal int seconds;
    internal int minutes;

    private GameController level = null!;
    private LevelClock clock = null!;

    /// <summary>Seconds of the last reading.</summary>
    public float Elapsed => gameTime;

    /// <summary>Whether the last reading is past the fail time.</summary>
    public bool IsPastFailTime => clock.IsPastFailTime;

    /// <summary>Whether the last reading is past the gold time and not yet past the fail time.</summary>
    public bool ForfeitsGold => clock.ForfeitsGold;

    /// <summary>Whether no reading so far has been past the gold time.</summary>
    public bool WithinGoldTime => clock.WithinGoldTime;

    protected override void Awake()
    {
        level = Owner.Get<GameController>() ?? throw new InvalidOperationException("the level's clock sits on the level controller's object");
        clock = new LevelClock(level.levelGoldTime, level.levelFailTime);
        gameTime = 0;
        seconds = 0;
        minutes = 0;

        var hud = level.hud;
        var panels = level.panels;
        hud.MissionGoldTime.SetActive(true);
        hud.MissionFailTime.SetActive(false);
        hud.MissionGoldTime.Text!.Text = GameController.formatTime(level.levelGoldTime);
        panels.GoldTimeAtStart.Text!.Text = GameController.formatTime(level.levelGoldTime);
        hud.MissionFailTime.Text!.Text = GameController.formatTime(level.levelFailTime);
        panels.FailTimeAtStart.Text!.Text = GameController.formatTime(level.levelFailTime);
    }

    /// <summary>Reads the clock and shows it; past the gold time the fail time takes the deadline's place.</summary>
    public void Tick()
    {
        clock.Read(Time.TimeSinceLevelLoad);
        gameTime = clock.Elapsed;
        seconds = clock.Seconds;
        minutes = clock.Minutes;

        // Each second's text is one string, so an unchanged clock writes nothing.
        var shown = clock.Text;
        var timer = level.hud.GameTimer.Text!;
        if (!ReferenceEquals(shown, timer.Text))
        {
            timer.Text = shown;
        }

        if (clock.ForfeitsGold)
        {
            level.hud.MissionGoldTime.SetActive(false);
            level.hud.MissionFailTime.SetActive(true);
        }
    }

    /// <summary>The reading as the dump shows it under the referee's name.</summary>
    internal IEnumerable<(string Name, object? Value)> LevelFields()
    {
        yield return (nameof(gameTime), gameTime);
        yield return (nameof(seconds), seconds);
        yield return (nameof(minutes), minutes);
    }

    IEnumerable<(string Name, object? Value)> IShownFields.ShownFields(IEnumerable<(string Name, object? Value)> declared) => [];
}
