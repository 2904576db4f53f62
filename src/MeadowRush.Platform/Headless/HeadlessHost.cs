namespace MeadowRush.Platform.Headless;

/// <summary>Runs the game with no window and no sound: every rule of the game, nothing drawn.</summary>
public sealed class HeadlessHost(Engine engine) : IGameHost
{
    public Engine Engine { get; } = engine;

    public bool CanDraw => false;

    public void Frame(double realSeconds) => Engine.RunFrame(realSeconds);

    public bool SaveScreenshot(string path) => false;
}
