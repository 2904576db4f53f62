namespace MeadowRush.Game.Effects;

/// <summary>
/// A new scene comes in from dark instead of with a cut: a dark cover over the whole screen that
/// clears in a quarter of a second and then goes. It has no collider, so taps reach the scene under
/// it from the first frame, and it runs on real time, so the opening panel's pause does not hold it.
/// Its first frame, the scene's first picture, is the darkest; the time the load took is not counted.
/// </summary>
public sealed class SceneFade : Behaviour
{
    public const string ObjectName = "SceneFade";

    /// <summary>Nearer than everything else on the screen, the desktop's own ads included.</summary>
    public const float Depth = -60f;

    /// <summary>Seconds the cover takes to clear.</summary>
    public float seconds = 0.25f;

    /// <summary>The cover's colour at its darkest.</summary>
    public Rgba darkest = new(0x2b, 0x1d, 0x12, 230);

    private float elapsed;
    private bool shown;

    /// <summary>Covers the scene just built when the host wants fades; otherwise adds nothing.</summary>
    public static void Cover(Engine engine, string texture)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!engine.Services.Options.ScreenFades)
        {
            return;
        }

        var cover = engine.CreateObject(ObjectName);
        cover.AddRenderer(texture);
        cover.Position = new Vector3(0, 0, Depth);

        // Wider and higher than the view, so that no edge shows on a wide window.
        cover.LocalScale = new Vector3(40f, 20f, 1);
        cover.Add<SceneFade>();
    }

    protected override void Awake() => Owner.Renderer!.Material.Tint = darkest;

    protected override void Update()
    {
        if (shown)
        {
            elapsed += Time.UnscaledDeltaTime;
        }

        shown = true;
        var share = 1f - Smooth.Step(0, 1, elapsed / seconds);
        Owner.Renderer!.Material.Tint = darkest.WithAlpha((byte)MathF.Round(darkest.A * share));
        if (elapsed >= seconds)
        {
            Engine.Destroy(Owner);
        }
    }
}
