using MeadowRush.Game.Content;
using MeadowRush.Game.Taps;
using MeadowRush.Platform.Objects;
using MeadowRush.Tests.Support;

namespace MeadowRush.Tests.Levels;

public sealed class LevelPanelTests
{
    /// <summary>Far to near.</summary>
    private static readonly string[] Panels = ["pausePlane", "targetPlane", "finishPlane"];

    private static bool OnAPanel(SceneObject o)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (Panels.Contains(p.Name))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>What a tap at a world point would hit first, or null.</summary>
    private static SceneObject? HitAt(LevelFixture level, float x, float y) =>
        level.Engine.Physics.Raycast(level.Fixture.ScreenPoint(new(x, y)), out var hit) ? hit.Body : null;

    /// <summary>A level that has ended and was paused on its result screen: the pause and result panels are up.</summary>
    private static LevelFixture PausedOnTheResultScreen()
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Test level", LevelFailTime = 2 });
        level.Start();
        level.Seconds(3.5);
        level.Tap("PauseBtn");
        Assert.True(level.IsShown("pausePlane") && level.IsShown("finishPlane"));
        return level;
    }

    [Theory]
    [InlineData(0f, 0.4f)] // the middle of the pause panel
    [InlineData(-2.15f, 0.55f)] // the result picture
    [InlineData(2f, 0.6f)] // the prizes
    [InlineData(3f, -1.1f)] // a bare part of both
    public void TapsOnThePauseAndResultPanelsOutsideTheirButtonsGoThroughToTheLevel(float x, float y)
    {
        var level = PausedOnTheResultScreen();

        var hit = HitAt(level, x, y);
        Assert.True(hit is null || !OnAPanel(hit), $"the tap at ({x}, {y}) hit {hit}");
    }

    [Theory]
    [InlineData(-3.5f, 0f)] // the opening panel's missions
    [InlineData(3f, -1.1f)] // the gold and fail times
    [InlineData(-3f, 1.8f)] // the description
    [InlineData(0f, 3.2f)] // the ribbon with the title, above the panel's edge
    [InlineData(3f, -3.3f)] // the panel's lower edge, over the storage
    [InlineData(8.3f, 4.55f)] // the pause button beside it
    [InlineData(-8f, 1.6f)] // the first animal button
    public void TapsOnTheOpeningPanelOutsideItsButtonsAreKeptFromTheLevel(float x, float y)
    {
        var level = new LevelFixture();
        level.Seconds(0.1);

        var hit = HitAt(level, x, y);
        Assert.NotNull(hit);
        Assert.Equal("targetPlane", hit.Parent?.Name);
        Assert.Equal(TapBlocker.Tag, hit.Tag);
        Assert.Same(level.Find("StartBtn"), HitAt(level, level.PositionOf("StartBtn").X, level.PositionOf("StartBtn").Y));
    }

    [Fact]
    public void ThePanelsLieNearerAndNearerPauseThenOpeningThenResult()
    {
        var level = PausedOnTheResultScreen();

        // The result panel's buttons are hit before the pause panel's buttons of the same name.
        var restart = level.Find("finishPlane").FindChild("RestartBtn")!;
        Assert.Same(restart, HitAt(level, restart.Position.X, restart.Position.Y));
        var z = Panels.Select(p => level.Engine.Objects.Single(o => o.Name == p + "-Panel").Position.Z).ToArray();
        Assert.True(z[0] > z[1] && z[1] > z[2], string.Join(", ", z));
    }

    /// <summary>
    /// The opening panel's texts keep to their places: the title to the ribbon it is written on,
    /// each description line to the panel, and a description longer than its three lines ends
    /// the third with the cut mark.
    /// </summary>
    [Theory]
    [InlineData("Plant grass, buy a chicken and collect 5 eggs.", "Plant grass, buy a chicken and collect 5 eggs.")]
    [InlineData(
        "Plant grass, buy a chicken and collect eggs. Then sell the eggs with the truck before the clock runs out and the buyers at the market go home.",
        "Plant grass, buy a chicken and collect eggs.|Then sell the eggs with the truck before the|clock runs out and the buyers at the market go\u2026")]
    public void TheOpeningPanelsTextsKeepToTheirPlaces(string description, string lines)
    {
        var level = new LevelFixture(new LevelDefinition { Title = "Test level", Description = description });

        var shown = level.Engine.Objects.Where(static o => o.Name.StartsWith("levelDescription-", StringComparison.Ordinal)).ToList();
        Assert.Equal(lines, string.Join('|', shown.Select(static o => o.Text!.Text)));
        var panel = level.Find("targetPlane-Panel");
        Assert.All(shown, line => Assert.InRange(line.Text!.MaxWidth, 1, panel.WorldScale.X - 0.5f));
        var ribbon = level.Find("levelTitle-Banner");
        Assert.InRange(level.Find("levelTitle").Text!.MaxWidth, 1, ribbon.WorldScale.X * 0.8f);
    }
}
