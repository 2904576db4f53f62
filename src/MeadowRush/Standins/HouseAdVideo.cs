using System.Globalization;
using System.Numerics;
using MeadowRush.Platform;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Objects;
using Textures = MeadowRush.Game.Content.AssetNames.Textures;
using MeadowRush.Game.Scenes.Common;

namespace MeadowRush.Standins;

/// <summary>
/// The "video" the desktop's rewarded-video service plays: a house ad for the game itself over
/// the dimmed screen. In a wooden frame the meadow shows the game's emblem, chickens and a cow
/// bobbing along and a ribbon that promotes the farm, the map and the shop in turn; a clock
/// counts the seconds down, a bar fills as the video runs and a "Skip" pill ends it early. It
/// runs on real time, so a paused game does not hold it up, and it takes no taps of its own but
/// the skip: the blocker keeps them from the game underneath.
/// </summary>
internal sealed class HouseAdVideo : Behaviour
{
    public const string GroupName = "HouseAdVideo";
    public const string SkipName = "HouseAdSkip";
    public const string CountdownName = GroupName + "-Countdown";
    public const string ProgressName = GroupName + "-Progress";
    public const string CaptionName = GroupName + "-Caption";

    /// <summary>What the ribbon says, each for an equal share of the video.</summary>
    public static readonly IReadOnlyList<string> Captions = ["Grow your own farm!", "Open new farms on the map!", "Energy and coins in the shop!"];

    private const float Z = HouseAdLayer.VideoZ;
    private const float Step = HouseAdLayer.Step;

    // The picture inside the frame, 16:9 like the meadow art it shows.
    private static readonly Vector2 ScreenAt = new(0, 0.75f);
    private static readonly Vector2 ScreenSize = new(11.2f, 6.3f);
    private static readonly Vector2 BarAt = new(0, -2.95f);
    private static readonly Vector2 BarSize = new(11.2f, 0.5f);

    // Where each animal hops, and how far it strolls to either side.
    private static readonly Vector2[] AnimalHome = [new(-3.6f, -1.35f), new(-1.6f, -1.75f), new(3.2f, -1.25f)];
    private const float StrollReach = 0.7f;

    /// <summary>The walk atlases are 3 × 3 tiles.</summary>
    private const int AtlasTiles = 3;

    private readonly List<SceneObject> animals = [];
    private SceneObject emblem = null!;
    private SceneObject progress = null!;
    private TextLabel countdown = null!;
    private TextLabel caption = null!;
    private Vector3 emblemRest;

    /// <summary>Real time (the frames' own) at which the video started.</summary>
    public double StartedAt { get; private set; }

    /// <summary>Real seconds the video runs.</summary>
    public double Seconds { get; private set; }

    /// <summary>The player tapped "Skip".</summary>
    public bool Skipped { get; private set; }

    public double Elapsed => Time.RealTime - StartedAt;

    public bool HasRunItsLength => Elapsed >= Seconds - 1e-9;

    /// <summary>Puts the video on screen to run <paramref name="seconds"/> of real time from <paramref name="startedAt"/>, the real time of its show.</summary>
    public static HouseAdVideo Play(Engine engine, double seconds, double startedAt)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!(seconds > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a video runs for some time");
        }

        var group = HouseAdLayer.Group(engine, GroupName);
        var video = new HouseAdVideo { StartedAt = startedAt, Seconds = seconds };
        group.Add(video);
        video.Build(group);
        return video;
    }

    /// <summary>Takes the video off the screen at once; its objects go with the engine's next destroys.</summary>
    public void Close()
    {
        Owner.SetActive(false);
        Engine.Destroy(Owner);
    }

    protected internal override void Update()
    {
        var t = (float)Elapsed;
        var done = Math.Clamp(Elapsed / Seconds, 0, 1);

        countdown.Text = Math.Ceiling(Math.Max(0, Seconds - Elapsed) - 1e-9).ToString(CultureInfo.InvariantCulture);
        caption.Text = Captions[Math.Min((int)(done * Captions.Count), Captions.Count - 1)];
        ShowProgress((float)done);

        emblem.LocalPosition = emblemRest + new Vector3(0, 0.12f * MathF.Sin(t * MathF.Tau / 1.4f), 0);
        var pulse = 1 + (0.03f * MathF.Sin(t * MathF.Tau / 0.7f));
        emblem.LocalScale = new Vector3(3.6f * pulse, 2.52f * pulse, 1);

        for (var i = 0; i < animals.Count; i++)
        {
            var animal = animals[i];
            var phase = i * 2.1f;
            var home = AnimalHome[i];
            var stroll = MathF.Sin((t * 0.9f) + phase);
            var hop = MathF.Abs(MathF.Sin((t * 5f) + phase)) * 0.18f;
            animal.LocalPosition = new Vector3(home.X + (StrollReach * stroll), home.Y + hop, animal.LocalPosition.Z);

            // Facing the way it strolls: the sprites face right, turned they face left.
            animal.Turned = MathF.Cos((t * 0.9f) + phase) < 0;
            ShowTile(animal.Renderer!.Material, (int)((t * 10f) + (i * 3)));
        }
    }

    private void Build(SceneObject group)
    {
        var dim = HouseAdLayer.Sprite(group, GroupName + "-Dim", Textures.White, Vector2.Zero, Z, new Vector2(19.8f, 12f));
        dim.Renderer!.Material.Tint = new Rgba(28, 18, 8, 175);
        HouseAdLayer.AddBlocker(group, Z);

        HouseAdLayer.Sprite(group, GroupName + "-Frame", Textures.Panel, Vector2.Zero, Z - Step, new Vector2(14.0f, 9.4f));
        var edge = HouseAdLayer.Sprite(group, GroupName + "-Edge", Textures.White, ScreenAt, Z - (2 * Step), ScreenSize + new Vector2(0.16f, 0.16f));
        edge.Renderer!.Material.Tint = LevelTextStyle.Ink;
        HouseAdLayer.Sprite(group, GroupName + "-Screen", Textures.MenuBackground, ScreenAt, Z - (3 * Step), ScreenSize);

        emblem = HouseAdLayer.Sprite(group, GroupName + "-Emblem", Textures.BootEmblem, ScreenAt + new Vector2(0, 1.45f), Z - (4 * Step), new Vector2(3.6f, 2.52f));
        emblemRest = emblem.LocalPosition;
        AddAnimal(group, GroupName + "-Chicken", Textures.ChickenWalk, 0, new Vector2(1.3f, 1.3f));
        AddAnimal(group, GroupName + "-Chicken", Textures.ChickenWalk, 1, new Vector2(1.1f, 1.1f));
        AddAnimal(group, GroupName + "-Cow", Textures.CowWalk, 2, new Vector2(2.1f, 1.75f));

        HouseAdLayer.Sprite(group, GroupName + "-Ribbon", Textures.PanelBanner, ScreenAt + new Vector2(0, -0.55f), Z - (5 * Step), new Vector2(7.2f, 1.58f));
        caption = HouseAdLayer.Label(group, CaptionName, Captions[0], ScreenAt + new Vector2(0, -0.5f), Z - (6 * Step), 0.46f).Text!.OnArt();

        // The clock counts whole seconds down, written on the cream part of its badge.
        var clockAt = ScreenAt + new Vector2(-(ScreenSize.X / 2) + 1.35f, (ScreenSize.Y / 2) - 0.55f);
        HouseAdLayer.Sprite(group, GroupName + "-Clock", Textures.ClockPanel, clockAt, Z - (6 * Step), new Vector2(2.2f, 0.66f));
        countdown = HouseAdLayer.Label(group, CountdownName, "", clockAt + new Vector2(0.3f, 0), Z - (7 * Step), 0.4f).Text!.OnCream();

        var skipAt = ScreenAt + new Vector2((ScreenSize.X / 2) - 1.35f, (ScreenSize.Y / 2) - 0.55f);
        HouseAdLayer.Button(group, SkipName, Textures.BtnWide, skipAt, Z - (7 * Step), new Vector2(2.2f, 0.69f), () => Skipped = true, backKeyTaps: true);
        HouseAdLayer.Label(group, GroupName + "-SkipText", "Skip", skipAt + new Vector2(0, 0.02f), Z - (8 * Step), 0.36f).Text!.OnArt();

        HouseAdLayer.Sprite(group, GroupName + "-ProgressFrame", Textures.LoadingBarFrame, BarAt, Z - (2 * Step), BarSize);
        progress = HouseAdLayer.Sprite(group, ProgressName, Textures.LoadingBarFill, BarAt, Z - (3 * Step), BarSize);

        // What watching to the end earns, the icon and the line centred together under the bar.
        HouseAdLayer.Sprite(group, GroupName + "-RewardIcon", Textures.IconEnergy, new Vector2(-2.36f, -3.62f), Z - (2 * Step), new Vector2(0.62f, 0.62f));
        HouseAdLayer.Label(group, GroupName + "-Reward", "Watch to the end for +1 energy", new Vector2(-1.91f, -3.62f), Z - (2 * Step), 0.4f).Text!.OnCream(TextAlign.Left);

        Update();
    }

    private void AddAnimal(SceneObject group, string name, string atlas, int index, Vector2 size) =>
        animals.Add(HouseAdLayer.Sprite(group, name, atlas, AnimalHome[index], Z - (4 * Step), size));

    /// <summary>The fill grows from the bar's left end; the texture is cut, not squeezed.</summary>
    private void ShowProgress(float fraction)
    {
        var width = BarSize.X * fraction;
        progress.Renderer!.Enabled = fraction > 0;
        progress.LocalScale = new Vector3(width, BarSize.Y, 1);
        progress.LocalPosition = progress.LocalPosition with { X = BarAt.X - (BarSize.X / 2) + (width / 2) };
        progress.Renderer.Material.MainTextureScale = new Vector2(fraction, 1);
    }

    /// <summary>Tile <paramref name="index"/> of a walk atlas, counted row by row from the top left.</summary>
    private static void ShowTile(Material material, int index)
    {
        var tile = index % (AtlasTiles * AtlasTiles);
        var size = new Vector2(1f / AtlasTiles, 1f / AtlasTiles);
        material.MainTextureScale = size;
        material.MainTextureOffset = new Vector2(size.X * (tile % AtlasTiles), 1f - size.Y - (size.Y * (tile / AtlasTiles)));
    }
}
