using MeadowRush.Game.Content;
using System.Buffers.Binary;
using System.Numerics;
using MeadowRush.Game.Levels;
using MeadowRush.Game.Scenes;
using MeadowRush.Platform;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Content;

/// <summary>
/// The art is made for the screen: every texture holds the pixels of the largest size the scenes
/// draw it at on a 1920 x 1080 screen (108 pixels per world unit, the screen at most), and not
/// much more, since every extra pixel costs start-up time and memory. The scenes are played
/// headless as a player would see them, and each texture's largest drawn size is kept.
/// </summary>
public sealed class TextureSizeTests
{
    private const float PixelsPerUnit = 1080 / 10f;

    /// <summary>Room above the size seen at rest for a tap's bounce (1.1) or a busy factory's stretch (1.2), and rounding.</summary>
    private const float Headroom = 1.3f;

    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly Dictionary<string, Vector2> largest = [];
    private Engine engine = null!;

    [Fact]
    public void EveryDrawnTextureHasThePixelsOfItsLargestSizeOnA1080pScreenAndLittleMore()
    {
        PlayEveryScene();

        Assert.Contains("cowWalk", largest.Keys);
        Assert.Contains("menuBackground", largest.Keys);
        var problems = new List<string>();
        foreach (var (texture, units) in largest)
        {
            // One flat colour, stretched over whatever it covers.
            if (texture == "white")
            {
                continue;
            }

            var (width, height) = PixelSize(Path.Combine(Assets, "textures", texture + ".png"));
            var need = new Vector2(MathF.Min(units.X * PixelsPerUnit, 1920), MathF.Min(units.Y * PixelsPerUnit, 1080));
            if (width < MathF.Floor(need.X) || height < MathF.Floor(need.Y))
            {
                problems.Add($"{texture} is {width}x{height}, drawn at {need.X:0}x{need.Y:0}: blurry");
            }
            else if (width > (need.X * Headroom) + 2 || height > (need.Y * Headroom) + 2)
            {
                problems.Add($"{texture} is {width}x{height}, drawn at {need.X:0}x{need.Y:0} at most: too large");
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The front end (the finale too) with the shop's panels open, then the busiest level: animals bought, paused, and played to its end; then a level won.</summary>
    private void PlayEveryScene()
    {
        var services = new FakeServices();
        engine = new Engine(new EngineOptions
        {
            // The debug keys let a level be won at once at the end.
            Catalog = GameScenes.CreateCatalog(Path.Combine(Assets, "levels"), debugKeys: true),
            Settings = new MemorySavedSettings(PlayerProgressKeys.Schema),
            Services = services.Services,
            Clips = new FixedClipLengths(0.5),
            Clock = new ScriptedWallClock(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc)),
            Seed = 1,
        });
        engine.Boot("Boot");
        Seconds(1);
        foreach (var scene in new[] { "Menu", "Map", "Finale", "Shop" })
        {
            engine.Scenes.Load(scene);
            Seconds(3);
        }

        foreach (var panel in new[] { "BuyEnergy", "BuyCoin" })
        {
            Tap(panel);
            Seconds(1);
            Tap("BtnCancel");
            Seconds(1);
        }

        // Each level's missions show their icons, largest once the level runs.
        foreach (var level in engine.Scenes.Catalog.Entries.Select(e => e.Name).Where(n => n.StartsWith("GameLevel-", StringComparison.Ordinal)).ToList())
        {
            engine.Scenes.Load(level);
            Seconds(0.5);
            Tap("StartBtn");
            Seconds(0.5);
        }

        engine.Scenes.Load("GameLevel-12");
        Seconds(0.5);
        Tap("StartBtn");
        for (var i = 0; i < 6; i++)
        {
            TapAt(-3 + (i * 1.2f), 1 - (i % 3));
            Tap(i % 2 == 0 ? "Button-Pet-01" : "Button-Pet-02");
            Seconds(0.5);
        }

        Tap("Well");
        Seconds(20);

        // The eggs go to the storage, and the bakery turns them into bread: its bar fills and it stretches as it works.
        foreach (var product in engine.Objects.Where(o => o.ActiveInHierarchy && o.Tag == "Product").ToList())
        {
            TapAt(product.Position.X, product.Position.Y);
        }

        Tap("Factory-01");
        Seconds(3);
        Tap("PauseBtn");
        Seconds(1);
        Tap("ResumeBtn");
        for (var i = 0; i < 600 && engine.Find("levelStatus") is null; i++)
        {
            Seconds(1);
        }

        Seconds(2);

        // A level won at once (the M key brings the money): its result shows three stars.
        engine.Scenes.Load("GameLevel-02");
        Seconds(0.5);
        Tap("StartBtn");
        engine.InputFeed.PressKey(MeadowRush.Platform.Input.Key.M);
        Frame();
        engine.InputFeed.ReleaseKey(MeadowRush.Platform.Input.Key.M);
        Seconds(2);
        Assert.NotNull(engine.Find("resultStars"));
    }

    private void Tap(string name)
    {
        var o = engine.Find(name) ?? throw new InvalidOperationException($"no active object named {name} in {engine.Scenes.ActiveSceneName}");
        var p = o.Collider?.WorldCenter ?? o.Position;
        TapAt(p.X, p.Y);
    }

    private void TapAt(float x, float y)
    {
        engine.InputFeed.MovePointer(engine.Physics.Camera.WorldToScreen(new Vector3(x, y, 0)));
        engine.InputFeed.PressPointer();
        Frame();
        engine.InputFeed.ReleasePointer();
        Frame();
    }

    private void Seconds(double seconds)
    {
        for (var i = 0; i < seconds * 60; i++)
        {
            Frame();
        }
    }

    /// <summary>One frame, then the size of every drawn quad, in world units of the whole texture (an atlas cell is a part of it).</summary>
    private void Frame()
    {
        engine.RunFrame(1.0 / 60);
        foreach (var o in engine.Objects)
        {
            if (o.Renderer is not { Enabled: true } renderer || !o.ActiveInHierarchy)
            {
                continue;
            }

            var material = renderer.Material;
            var scale = o.WorldScale;
            var size = new Vector2(MathF.Abs(scale.X / material.MainTextureScale.X), MathF.Abs(scale.Y / material.MainTextureScale.Y));
            largest[material.Texture] = Vector2.Max(size, largest.GetValueOrDefault(material.Texture));
        }
    }

    private static (int Width, int Height) PixelSize(string png)
    {
        var header = new byte[24];
        using (var file = File.OpenRead(png))
        {
            file.ReadExactly(header);
        }

        return (BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
    }
}
