using MeadowRush.Game.Content;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The note that tells the player, back on the menu, which achievements came since the menu last
/// told: "Achievement: Egg basket" (and "+1 more" when several came at once). It shows for a few
/// seconds of game time, and each achievement is told once (<see cref="AchievementsShown"/>).
/// </summary>
public sealed class AchievementToast : Behaviour
{
    /// <summary>Seconds the note stays up.</summary>
    public float showSeconds = 3.5f;

    /// <summary>The note: hidden until there is something to tell.</summary>
    public SceneObject note = null!;

    public SceneObject text = null!;

    /// <summary>The career's levels, which some achievements count.</summary>
    public IReadOnlyList<LevelEntry> career = [];

    public string chimeSfx = AssetNames.Sounds.StarPop3;

    protected override void Start()
    {
        note.SetActive(false);
        var shown = AchievementsShown.Of(Engine);
        var news = shown.Unannounced(AchievementFacts.Of(Engine, career));
        if (news.Count == 0)
        {
            return;
        }

        shown.Mark(news);
        text.Text!.Text = "Achievement: " + news[0].Title + (news.Count > 1 ? $"  +{news.Count - 1} more" : "");
        StartTask(showNote());
    }

    private IEnumerator showNote()
    {
        note.SetActive(true);
        Owner.Sound?.PlayOneShot(chimeSfx);
        yield return Wait.Seconds(showSeconds);
        note.SetActive(false);
    }
}
