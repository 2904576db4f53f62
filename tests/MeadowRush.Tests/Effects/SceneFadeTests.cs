using System.Text.Json;
using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Platform.Behaviours;
using MeadowRush.Platform.Services;
using MeadowRush.Tests.Driver;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Effects;

/// <summary>
/// A new scene comes in from dark: the cover clears in a quarter second of real time and goes,
/// takes no tap on its way, and is there only when the host asks for fades, which a script does
/// only with --fades.
/// </summary>
public sealed class SceneFadeTests
{
    private sealed class PressCounter : Behaviour
    {
        public int presses;

        protected internal override void OnPointerDown() => presses++;
    }

    private static EngineFixture FadedScene(bool fades)
    {
        var fixture = new EngineFixture(static engine => engine.CreateObject("First"));
        ((PlayerOptions)fixture.Engine.Services.Options).ScreenFades = fades;
        fixture.WithScene("Faded", 1, static engine =>
        {
            var button = engine.CreateObject("Button");
            button.AddRenderer(AssetNames.Textures.White);
            button.AddCollider();
            button.Add<PressCounter>();
            SceneFade.Cover(engine, AssetNames.Textures.White);
        });
        fixture.Engine.Scenes.Load("Faded");
        fixture.Frame();
        return fixture;
    }

    [Fact]
    public void TheCoverClearsInAQuarterSecondOfRealTimeTakingNoTap()
    {
        var fixture = FadedScene(fades: true);
        var cover = fixture.Find(SceneFade.ObjectName);
        Assert.Null(cover.Collider);

        // The opening panel's pause does not hold it.
        fixture.Engine.Time.TimeScale = 0;
        fixture.Frame();
        var alphas = new List<byte> { cover.Renderer!.Material.Tint.A };
        fixture.TapAt(0, 0);
        Assert.Equal(1, fixture.Find("Button").Get<PressCounter>()!.presses);
        while (!cover.IsDestroyed && alphas.Count < 60)
        {
            alphas.Add(cover.Renderer.Material.Tint.A);
            fixture.Frame();
        }

        Assert.True(cover.IsDestroyed);
        Assert.InRange(alphas.Count, 14, 17); // 0.25 s at 60 frames a second
        Assert.Equal(alphas.OrderDescending(), alphas);
        Assert.True(alphas[0] > 200);
    }

    [Fact]
    public void AHostThatAsksForNoFadesGetsNoCover()
    {
        var fixture = FadedScene(fades: false);

        Assert.DoesNotContain(fixture.Engine.Objects, o => o.Name == SceneFade.ObjectName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AScriptCutsStraightToTheSceneUnlessItAsksForFades(bool fades)
    {
        using var run = new DriverRun();
        run.Run("""
            scene Menu
            dump
            wait 0.3
            dump
            """, fades ? ["--fades"] : []);

        Assert.Equal(0, run.ExitCode);
        var dumps = run.Dumps();
        Assert.Equal(fades, Listed(dumps[0]));
        Assert.False(Listed(dumps[1]));
    }

    private static bool Listed(JsonElement dump) =>
        dump.GetProperty("objects").EnumerateArray().Any(o => o.GetProperty("name").GetString() == SceneFade.ObjectName);
}
