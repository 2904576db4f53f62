/*
 * Checks which object a tap reaches in a small scene of three bodies. Each test builds the scene,
 * runs a frame, and asks the physics for the tappable object at a world point turned into a screen
 * point. The ray picks the nearest body first and the TakesTaps flag is applied to that body
 * alone, so a body that refuses taps yields null instead of passing the tap on. Lower z is nearer
 * to the viewer.
 */
using System.Numerics;
using MeadowRush.Platform;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Platform;

/// <summary>What a tap at a point would reach: the nearest body there, unless it only stands in the way of taps.</summary>
public sealed class TappableTests
{
    /// <summary>A button at z −1 over the middle of a card at z 0, and a plain body out at x 4.</summary>
    private static EngineFixture Scene(Action<SceneObject, SceneObject>? change = null) => new(e =>
    {
        var card = Body(e, "Card", new Vector3(0, 0, 0), new Vector3(6, 4, 1));
        card.Collider!.TakesTaps = false;
        var button = Body(e, "Button", new Vector3(0, 0, -1), Vector3.One);
        Body(e, "Plain", new Vector3(4, 0, 0), Vector3.One);
        // Runs once all the bodies exist and before a test runs its first frame.
        change?.Invoke(card, button);
    });

    /// <summary>
    /// (2, 1.5) misses the button and meets the card, which refuses taps; (-7, -4) meets nothing.
    /// Both give null.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "Button")]
    [InlineData(2f, 1.5f, null)]
    [InlineData(4f, 0f, "Plain")]
    [InlineData(-7f, -4f, null)]
    public void TheNearestBodyIsReachedUnlessItOnlyStandsInTheWay(float x, float y, string? expected)
    {
        var fixture = Scene();
        fixture.Frame();

        Assert.Equal(expected, TappableAt(fixture, x, y)?.Name);
    }

    /// <summary>
    /// In the first two cases the button drops out of the ray's way and the card behind it, which
    /// takes no taps, becomes the nearest. At z -2 the card lies before the button at z -1. The
    /// last case removes the button too, but lets the card answer.
    /// </summary>
    [Theory]
    [InlineData("button collider off", null)]
    [InlineData("button hidden", null)]
    [InlineData("card in front", null)]
    [InlineData("card takes taps", "Card")]
    public void ABodyInFrontThatTakesNoTapsHidesWhatLiesBehindIt(string change, string? expected)
    {
        var fixture = Scene((card, button) =>
        {
            switch (change)
            {
                case "button collider off":
                    button.Collider!.Enabled = false;
                    break;
                case "button hidden":
                    button.SetActive(false);
                    break;
                case "card in front":
                    card.LocalPosition = new Vector3(0, 0, -2);
                    break;
                default:
                    card.Collider!.TakesTaps = true;
                    button.SetActive(false);
                    break;
            }
        });
        fixture.Frame();

        Assert.Equal(expected, TappableAt(fixture, 0, 0)?.Name);
    }

    [Fact]
    public void TheAnswerFollowsTheFlagAtOnceWhileTheCachedRayIsKeptAndAnIdleFrameCastsNothing()
    {
        var fixture = Scene();
        fixture.Frame();
        var physics = fixture.Engine.Physics;
        Assert.Equal("Button", TappableAt(fixture, 0, 0)?.Name);
        // Read after the first query, so the cast that query needed is already counted.
        var casts = physics.CastsComputed;

        fixture.Frame();
        Assert.Equal("Button", TappableAt(fixture, 0, 0)?.Name);
        Assert.Equal(casts, physics.CastsComputed);

        // No frame runs between this change and the query, so the flag must be read when answering
        // and not stored with the cached ray.
        fixture.Find("Button").Collider!.TakesTaps = false;
        Assert.Null(TappableAt(fixture, 0, 0));
    }

    private static SceneObject? TappableAt(EngineFixture fixture, float x, float y) =>
        fixture.Engine.Physics.TappableAt(fixture.ScreenPoint(new Vector2(x, y)));

    private static SceneObject Body(Engine engine, string name, Vector3 position, Vector3 scale)
    {
        var o = engine.CreateObject(name);
        o.Position = position;
        o.LocalScale = scale;
        o.AddCollider();
        return o;
    }
}
