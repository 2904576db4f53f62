using System.Numerics;
using MeadowRush.Desktop;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;

namespace MeadowRush.Tests.Desktop;

/// <summary>The window draws settled far layers from a kept picture: what it shows must be what drawing everything shows.</summary>
[Collection(OneWindowAtATime.Name)]
public sealed class SettledLayersWindowTests : IDisposable
{
    private const uint Blue = 0x0000ff, Red = 0xff0000, Yellow = 0xffff00;

    private readonly AssetFolderCopy assets = new();

    public void Dispose() => assets.Dispose();

    [SkippableFact]
    public void ASettledBackgroundKeepsShowingTheMovingSpriteInFrontAndAnyLaterChangeToItself()
    {
        OneWindowAtATime.SkipWithoutDisplay();
        using var window = new OpenWindow(
            engine =>
            {
                Square(engine, "Background", new Rgba(0, 0, 255), 5).LocalScale = new Vector3(18, 10, 1);
                Square(engine, "Walker", new Rgba(255, 0, 0), 0);
            },
            assets.Library);
        var walker = window.Fixture.Find("Walker");
        var background = window.Fixture.Find("Background");

        // Long enough for the background to be kept; the walker moves every frame in front of it.
        for (var i = 0; i < 2 * SettledLayers.DefaultSettleFrames; i++)
        {
            walker.LocalPosition = new Vector3(-4 + (i * 0.1f), 0, 0);
            window.Frames(1);
        }

        var shot = window.Screenshot();
        Assert.Equal(Red, OpenWindow.ColourAt(shot, walker.Position.X, 0));
        Assert.Equal(Blue, OpenWindow.ColourAt(shot, walker.Position.X - 1, 0));
        Assert.Equal(Blue, OpenWindow.ColourAt(shot, -4, 0));

        // Now nothing moves at all, then the kept background itself changes colour.
        window.Frames(2 * SettledLayers.DefaultSettleFrames);
        background.Renderer!.Material.Tint = new Rgba(255, 255, 0);
        window.Frames(1);

        shot = window.Screenshot();
        Assert.Equal(Yellow, OpenWindow.ColourAt(shot, -6, 3));
        Assert.Equal(Red, OpenWindow.ColourAt(shot, walker.Position.X, 0));
    }

    private static SceneObject Square(Engine engine, string name, Rgba tint, float z)
    {
        var o = engine.CreateObject(name);
        o.AddRenderer("white").Material.Tint = tint;
        o.LocalPosition = new Vector3(0, 0, z);
        return o;
    }
}
