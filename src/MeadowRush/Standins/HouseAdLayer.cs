using System.Numerics;
using MeadowRush.Game.Taps;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Physics;

namespace MeadowRush.Standins;

/// <summary>
/// Where the desktop's house ads live: ordinary scene objects under one root, "HouseAds", that
/// outlives every scene load, drawn nearer than anything of the game (z −40 … −50). Headless the
/// objects exist all the same, so scripts and tests can find and tap them by name.
/// </summary>
public static class HouseAdLayer
{
    public const string RootName = "HouseAds";

    /// <summary>The invisible full-screen body that keeps taps from reaching the game under an ad.</summary>
    public const string BlockerName = "HouseAdBlocker";

    /// <summary>The farthest depth of house ads, still nearer than every panel of the game.</summary>
    public const float FarZ = -40f;

    /// <summary>The nearest depth of house ads.</summary>
    public const float NearZ = -50f;

    /// <summary>Depth between the layers of one ad (backdrop, card, text, button).</summary>
    public const float Step = 0.1f;

    /// <summary>Base depths of the three kinds; each ad draws its layers nearer than its base.</summary>
    public const float BannerZ = FarZ;

    /// <summary>The desktop's own notes (a thank-you): over the banner, under the full-screen ads.</summary>
    public const float NoticeZ = -41.5f;

    public const float InterstitialZ = -43f;

    public const float VideoZ = -46f;

    /// <summary>The screen in world units (16:9, 10 high), with room to spare for the blocker.</summary>
    private static readonly Vector2 BlockerSize = new(2 * (OrthoCamera.HalfWidth + 1), 2 * (OrthoCamera.HalfHeight + 1));

    // The camera's rays start at its own depth (z −10), so a collider drawn at −40 could never be
    // hit. Hit boxes therefore sit in a thin slice just in front of the camera instead, in the same
    // order as the pictures: a nearer picture has the nearer hit box and wins the tap.
    private const float HitSliceNear = OrthoCamera.Depth + 0.01f;
    private const float HitSliceDepth = 0.1f;
    private const float HitBoxDepth = 0.004f;

    /// <summary>The surviving root, made the first time anyone asks.</summary>
    public static SceneObject Root(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var o in engine.Objects)
        {
            if (o.Name == RootName && o.Parent is null && o.SurvivesLoads && !o.IsDestroyed && !o.IsDestroyRequested)
            {
                return o;
            }
        }

        var root = engine.CreateObject(RootName);
        engine.Scenes.KeepAcrossLoads(root);
        return root;
    }

    /// <summary>An empty object under the root that holds one ad; destroying it takes the whole ad away.</summary>
    public static SceneObject Group(Engine engine, string name) => engine.CreateObject(name, Root(engine));

    /// <summary>A picture of <paramref name="size"/> world units centred on a world point.</summary>
    public static SceneObject Sprite(SceneObject parent, string name, string texture, Vector2 position, float z, Vector2 size)
    {
        var sprite = Child(parent, name, position, z);
        sprite.AddRenderer(texture);
        sprite.LocalScale = new Vector3(size, 1);
        return sprite;
    }

    /// <summary>A line of text in the game font, <paramref name="size"/> world units high; style it with the level's text styles.</summary>
    public static SceneObject Label(SceneObject parent, string name, string text, Vector2 position, float z, float size)
    {
        var label = Child(parent, name, position, z);
        label.AddText(text).Size = size;
        return label;
    }

    /// <summary>
    /// A picture that can be tapped: <paramref name="onTap"/> runs when a tap (finger or pointer
    /// lifted) lands on it and, with <paramref name="backKeyTaps"/>, when Escape is released.
    /// </summary>
    public static SceneObject Button(SceneObject parent, string name, string texture, Vector2 position, float z, Vector2 size, Action onTap, bool backKeyTaps = false)
    {
        ArgumentNullException.ThrowIfNull(onTap);
        var button = Sprite(parent, name, texture, position, z, size);
        AddHitBox(button, Vector2.One, z);
        button.Add(new HouseAdButton(onTap, backKeyTaps));
        return button;
    }

    /// <summary>The invisible full-screen blocker at depth <paramref name="z"/>: put it behind the ad's buttons, in front of the game. It holds the keyboard too.</summary>
    public static SceneObject AddBlocker(SceneObject parent, float z)
    {
        var blocker = Child(parent, BlockerName, Vector2.Zero, z);

        // Tagged so that the game's planting, which reads presses rather than taps, sees no free ground under an ad.
        AddHitBox(blocker, BlockerSize, z);
        TapBlocker.Mark(blocker);
        blocker.Add(new HouseAdKeyboardHold());
        return blocker;
    }

    /// <summary>
    /// Hides what the desktop draws over the game without covering it, the banner and the notes, so
    /// that a picture the game takes of itself shows the game alone; gives what it hid, to be
    /// shown again with <see cref="ShowAgain"/>.
    /// </summary>
    public static IReadOnlyList<SceneObject> HideOverlays(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var hidden = new List<SceneObject>();
        foreach (var o in engine.Objects)
        {
            if (o.Parent is { Name: RootName, SurvivesLoads: true } && o.Name is HouseAdBanner.Name or ThankYouNotice.Name or SaveNotice.Name && o.ActiveSelf && !o.IsDestroyRequested)
            {
                o.SetActive(false);
                hidden.Add(o);
            }
        }

        return hidden;
    }

    /// <summary>Shows again what <see cref="HideOverlays"/> hid, unless it has gone meanwhile.</summary>
    public static void ShowAgain(IEnumerable<SceneObject> hidden)
    {
        ArgumentNullException.ThrowIfNull(hidden);
        foreach (var o in hidden)
        {
            if (Engine.Exists(o))
            {
                o.SetActive(true);
            }
        }
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 position, float z)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var child = parent.Engine.CreateObject(name, parent);
        child.Position = new Vector3(position, z);
        return child;
    }

    /// <summary>A collider of <paramref name="size"/> in the object's own units, placed in the hit slice by the object's depth.</summary>
    private static void AddHitBox(SceneObject target, Vector2 size, float z)
    {
        var depth = Math.Clamp(z, NearZ, FarZ);
        var hitZ = HitSliceNear + (HitSliceDepth * (depth - NearZ) / (FarZ - NearZ));
        var scaleZ = target.WorldScale.Z == 0 ? 1 : target.WorldScale.Z;
        var offset = (hitZ - target.Position.Z) / scaleZ;
        target.AddCollider(new Vector3(size, HitBoxDepth / scaleZ), new Vector3(0, 0, offset));
    }
}
