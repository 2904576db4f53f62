using System.Numerics;
using MeadowRush.Game.Content;
using MeadowRush.Game.Effects;
using MeadowRush.Platform;
using MeadowRush.Platform.Physics;
using MeadowRush.Platform.Scenes;
using MeadowRush.Platform.Settings;
using MeadowRush.Platform.Timing;

namespace MeadowRush.Bench;

/// <summary>
/// A headless engine whose only scene is a grid of busy objects filling the 16:9 view: each has
/// a renderer, a collider, a bobbing counter and a 3 x 3 atlas animation.
/// </summary>
public static class BenchScene
{
    public const string SceneName = "Bench";

    private const float ViewWidth = 2 * OrthoCamera.HalfWidth;
    private const float ViewHeight = 2 * OrthoCamera.HalfHeight;

    public static Engine Build(int objectCount)
    {
        var catalog = new SceneCatalog().Add(SceneName, 0, engine => Fill(engine, objectCount));
        var engine = new Engine(new EngineOptions
        {
            Catalog = catalog,
            Settings = new MemorySavedSettings(new SettingsSchema([])),
            Services = new NoOpServices().Services,
            Clock = new ScriptedWallClock(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc)),
            Seed = 1,
        });
        engine.Boot(SceneName);
        return engine;
    }

    /// <summary>The world centre of the object nearest the middle of the grid, where taps land.</summary>
    public static Vector3 MiddleOf(Engine engine) => engine.Objects[engine.Objects.Count / 2].Position;

    private static void Fill(Engine engine, int objectCount)
    {
        var columns = (int)Math.Ceiling(Math.Sqrt(objectCount * 16.0 / 9.0));
        var rows = (int)Math.Ceiling(objectCount / (double)columns);
        var cell = Math.Min(ViewWidth / columns, ViewHeight / rows);
        for (var i = 0; i < objectCount; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var o = engine.CreateObject($"Busy{i}");
            o.LocalPosition = new Vector3(
                (-ViewWidth / 2) + ((column + 0.5f) * cell),
                (-ViewHeight / 2) + ((row + 0.5f) * cell),
                0);
            o.LocalScale = new Vector3(cell * 0.8f, cell * 0.8f, 1);
            o.AddRenderer(AssetNames.Textures.White);
            o.AddCollider();
            o.Add(new BobbingCounter { Phase = i * 0.37f });
            o.Add(new AtlasTextureAnimator { tileX = 3, tileY = 3, animSpeed = 16 });
        }
    }
}
