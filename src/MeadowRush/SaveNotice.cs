using System.Numerics;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Physics;
using MeadowRush.Standins;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush;

/// <summary>
/// What the player sees while the game's progress cannot be saved: a wooden note in the bottom
/// left corner, clear of every scene's buttons and of the banner, that stays over every scene
/// until saving works again. It has no body, so taps go through it.
/// </summary>
public static class SaveNotice
{
    public const string Name = "SaveNotice";

    /// <summary>The note's text begins so; the system's reason follows.</summary>
    public const string Lead = "Progress cannot be saved: ";

    /// <summary>Characters in one line of the note, and the most lines it shows.</summary>
    private const int LineWidth = 34;
    private const int MostLines = 3;

    /// <summary>The longest reason shown; the log line has it whole.</summary>
    private const int MostReason = 60;

    private const float TextSize = 0.28f;
    private const float LineHeight = 0.36f;
    private const float Width = 4.9f;
    private const float Margin = 0.15f;

    /// <summary>The note's whole text for <paramref name="reason"/>.</summary>
    public static string Text(string reason) =>
        Lead + (reason.Length <= MostReason ? reason : reason[..(MostReason - 1)] + TextLabel.CutMark);

    /// <summary>Puts up the note with <paramref name="reason"/>; the one it replaces goes.</summary>
    public static SceneObject Show(Engine engine, string reason, SceneObject? shown)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Hide(shown);
        // The lead on a line of its own, so that the reason reads as one.
        string[] lines = [Lead.TrimEnd(), .. TextLines.Break(Text(reason)[Lead.Length..], LineWidth).Take(MostLines - 1)];
        var height = (lines.Length * LineHeight) + 0.45f;
        var centre = new Vector2(-OrthoCamera.HalfWidth + Margin + (Width / 2), -OrthoCamera.HalfHeight + Margin + (height / 2));
        const float z = HouseAdLayer.NoticeZ;
        var notice = HouseAdLayer.Group(engine, Name);
        HouseAdLayer.Sprite(notice, Name + "-Plate", Textures.Notice, centre, z, new Vector2(Width, height));
        for (var i = 0; i < lines.Length; i++)
        {
            var y = centre.Y + (((lines.Length - 1) / 2f) - i) * LineHeight;
            HouseAdLayer.Label(notice, $"{Name}-Text-{i + 1}", lines[i], new Vector2(centre.X, y), z - HouseAdLayer.Step, TextSize).Text!.OnCream();
        }

        return notice;
    }

    /// <summary>Takes the note down, if it is up.</summary>
    public static void Hide(SceneObject? shown)
    {
        if (shown is not null && Engine.Exists(shown))
        {
            shown.Engine.Destroy(shown);
        }
    }
}
