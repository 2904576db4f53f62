using MeadowRush.Game.Content;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Input;

namespace MeadowRush.Game.Frontend;

/// <summary>
/// The achievements panel of the menu: the trophy button opens it, Done or Escape closes it. It
/// lists every achievement with its title, what it asks, and how far the player has come ("63/100
/// eggs"); an unlocked one shows a gold medal and a full-coloured title, a locked one a padlock and
/// greyed words. While it is up its dim layer keeps taps from the menu under it. Taps are pointer
/// releases acted on at once, as on the settings panel.
/// </summary>
public sealed class AchievementsPanel : TapController
{
    public const string OpenButtonName = "BtnTrophies";
    public const string DoneName = "TrophiesDone";

    /// <summary>The panel, built hidden.</summary>
    public SceneObject panel = null!;

    /// <summary>Says how many are unlocked: "3 of 10 unlocked".</summary>
    public SceneObject summary = null!;

    /// <summary>One row per achievement of <see cref="Achievements.All"/>, in its order.</summary>
    public AchievementRow[] rows = [];

    /// <summary>The career's levels, which some achievements count.</summary>
    public IReadOnlyList<LevelEntry> career = [];

    /// <summary>The row icons: [0] locked, [1] unlocked.</summary>
    public string[] icons = [AssetNames.Textures.MarkerLocked, AssetNames.Textures.MedalGold];

    /// <summary>The colour of an unlocked row's words, and of a locked row's words and icon (an unlocked icon is drawn as it is).</summary>
    public Rgba unlockedInk = Rgba.FromHex("#4a2e1a");
    public Rgba lockedInk = Rgba.FromHex("#a8998a");

    public string tapSfx = AssetNames.Sounds.MenuTap;

    /// <summary>Whether the panel is up.</summary>
    public bool IsOpen => panel.ActiveSelf;

    protected override void Update()
    {
        if (IsOpen && Input.KeyReleased(Key.Escape))
        {
            Close();
            Input.MarkKeyUsed(Key.Escape);
        }

        if (!CastPointerRelease())
        {
            return;
        }

        if (LastHit.Name == OpenButtonName && !IsOpen && Scenes.ClaimedScene is null)
        {
            panel.SetActive(true);
            Show();
            Owner.Sound?.PlayOneShot(tapSfx);
            Input.MarkTapUsed();
        }
        else if (IsOpen && LastHit.Name == DoneName)
        {
            Close();
            Input.MarkTapUsed();
        }
    }

    /// <summary>Writes every row as the records are now.</summary>
    public void Show()
    {
        var facts = AchievementFacts.Of(Engine, career);
        var unlocked = 0;
        for (var i = 0; i < rows.Length && i < Achievements.All.Count; i++)
        {
            var achievement = Achievements.All[i];
            var row = rows[i];
            var open = achievement.IsUnlocked(facts);
            unlocked += open ? 1 : 0;
            row.progress.Text!.Text = achievement.Progress(facts);
            row.icon.Renderer!.Material.Texture = icons[open ? 1 : 0];
            row.icon.Renderer.Material.Tint = open ? Rgba.White : lockedInk;
            foreach (var words in new[] { row.title, row.text, row.progress })
            {
                words.Text!.Color = open ? unlockedInk : lockedInk;
            }
        }

        summary.Text!.Text = $"{unlocked} of {Achievements.All.Count} unlocked";
    }

    private void Close()
    {
        panel.SetActive(false);
        Owner.Sound?.PlayOneShot(tapSfx);
    }

    /// <summary>The objects of one achievement's row.</summary>
    public sealed record AchievementRow(SceneObject icon, SceneObject title, SceneObject text, SceneObject progress);
}
