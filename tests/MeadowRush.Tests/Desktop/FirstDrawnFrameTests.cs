using System.Numerics;
using MeadowRush.Desktop;
using MeadowRush.Game.Content;
using MeadowRush.Game.Scenes;
using MeadowRush.Game.Scenes.Frontend;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using MeadowRush.Platform.Settings;
using MeadowRush.Tests.Platform;

namespace MeadowRush.Tests.Desktop;

/// <summary>
/// A scene is built at the end of the frame that loads it, but its behaviours set it up when it
/// starts, in the next frame. The window never shows a scene in between: the first picture of a
/// scene is its settled one.
/// </summary>
[Collection(OneWindowAtATime.Name)]
public sealed class FirstDrawnFrameTests : IDisposable
{
    /// <summary>What the map shows only once its start steps have run: the displays and two markers.</summary>
    private static readonly string[] SettledLabels = ["energyLable", "moneyText", "LevelMarker-01", "LevelMarker-03"];

    private const uint Meadow = 0x8fd14f, Blue = 0x0000ff, Green = 0x00ff00;

    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    [SkippableFact]
    public void TheFrameThatLoadsASceneShowsTheLastPictureAndTheNextOneTheStartedScene()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        using var window = new OpenWindow(engine => FullScreen(engine, new Rgba(0, 0, 255)), assets.Library);

        // Red as built, green once started.
        window.Fixture.WithScene("Second", 1, engine =>
            FullScreen(engine, new Rgba(255, 0, 0)).Add(new Probe([]) { WhenStarted = p => p.Owner.Renderer!.Material.Tint = new Rgba(0, 255, 0) }));
        window.Frames(2);
        Assert.Equal(Blue, OpenWindow.ColourAt(window.Screenshot(), 0, 0));

        window.Engine.Scenes.Load("Second");
        window.Frames(1);
        Assert.Equal("Second", window.Engine.Scenes.ActiveSceneName);
        Assert.Equal(Blue, OpenWindow.ColourAt(window.Screenshot(), 0, 0));

        window.Frames(1);
        Assert.Equal(Green, OpenWindow.ColourAt(window.Screenshot(), 0, 0));
    }

    [SkippableFact]
    public void TheFirstDrawnFrameOfTheMapShowsTheStoredEnergyAndCoinsAndTheOpenMarkers()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        var store = new MemorySavedSettings(PlayerProgressKeys.Schema);
        store.SetInt(PlayerProgressKeys.PlayerEnergy, 7);
        store.SetInt(PlayerProgressKeys.PlayerMoney, 340);
        store.SetInt(PlayerProgressKeys.UserLevelAdvance, 1);
        var levels = Enumerable.Range(1, 3)
            .Select(n => new LevelEntry(n, SceneNames.Level(n), SceneNames.FirstLevelIndex + n - 1, new LevelDefinition { Title = "Level " + n }))
            .ToList();
        using var window = new OpenWindow(_ => { }, assets.Library, store);
        window.Fixture.WithScene(SceneNames.Map, SceneNames.MapIndex, engine => MapSceneBuilder.Build(engine, levels));
        window.Frames(1);

        window.Engine.Scenes.Load(SceneNames.Map);
        PngImage? first = null;
        for (var frame = 0; frame < 3 && first is null; frame++)
        {
            window.Frames(1);
            var shot = window.Screenshot();
            if (!(shot.DistinctColours() == 1 && OpenWindow.ColourAt(shot, 0, 0) == Meadow))
            {
                first = shot;
            }
        }

        Assert.NotNull(first);
        var regions = SettledLabels.Select(name => Region(window, name)).ToList();
        var early = regions.Select(r => Pixels(first, r)).ToList();

        // A second later only the next level's marker has moved (it pulses).
        window.Frames(60);
        var settled = window.Screenshot();
        for (var i = 0; i < regions.Count; i++)
        {
            Assert.True(early[i].SequenceEqual(Pixels(settled, regions[i])), $"the first picture of the map differs from the settled one around {regions[i].Name}");
        }
    }

    private static SceneObject FullScreen(Engine engine, Rgba tint)
    {
        var o = engine.CreateObject("Screen");
        o.AddRenderer("white").Material.Tint = tint;
        o.LocalScale = new Vector3(18, 10, 1);
        return o;
    }

    /// <summary>The pixel box around an object: its own size, or for a label a box of its text height and four times as wide.</summary>
    private static (string Name, int X0, int Y0, int X1, int Y1) Region(OpenWindow window, string name)
    {
        var o = window.Fixture.Find(name);
        var half = o.Text is { } label
            ? new Vector2(2 * label.Size * o.WorldScale.Y, label.Size * o.WorldScale.Y)
            : new Vector2(o.WorldScale.X / 2, o.WorldScale.Y / 2);
        var view = new GameViewProjection(RaylibHost.StartWidth, RaylibHost.StartHeight);
        var a = view.WorldToView(o.Position + new Vector3(-half.X, half.Y, 0));
        var b = view.WorldToView(o.Position + new Vector3(half.X, -half.Y, 0));
        return (name, (int)a.X, (int)a.Y, (int)b.X, (int)b.Y);
    }

    private static List<uint> Pixels(PngImage image, (string Name, int X0, int Y0, int X1, int Y1) r)
    {
        var pixels = new List<uint>();
        for (var y = Math.Max(0, r.Y0); y < Math.Min(image.Height, r.Y1); y++)
        {
            for (var x = Math.Max(0, r.X0); x < Math.Min(image.Width, r.X1); x++)
            {
                pixels.Add(image[x, y]);
            }
        }

        return pixels;
    }
}
