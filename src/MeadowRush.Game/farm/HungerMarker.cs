namespace MeadowRush.Game.Farm;

/// <summary>
/// The bubble over an animal's head that tells the player it wants food: a calm bubble with a
/// grass tuft while it is hungry, a red one with a "!" that bobs and beats faster once it is near
/// its end. It reads its animal's own state every frame, so it goes the moment the animal starts
/// eating or dies. It lives on a child of the animal and so follows it; it has no collider, so a
/// tap goes through it to whatever lies below.
/// </summary>
public sealed class HungerMarker : Behaviour
{
    /// <summary>Bobs per second while hungry and near the end.</summary>
    private const float CalmBeat = 1.2f;
    private const float UrgentBeat = 3.2f;

    /// <summary>How far the bubble bobs up and down, in world units.</summary>
    private const float CalmBob = 0.05f;
    private const float UrgentBob = 0.09f;

    /// <summary>How much the urgent bubble swells at each beat: up to this share of its size.</summary>
    public const float UrgentSwell = 0.15f;

    public Material hungryMat = null!;

    public Material nearEndMat = null!;

    private PetManager pet = null!;
    private Renderer picture = null!;
    private Vector3 restPosition;
    private Vector3 restScale;

    protected override void Awake()
    {
        if (hungryMat is null || nearEndMat is null)
        {
            throw new InvalidOperationException($"the hunger marker \"{Owner.Name}\" needs its two pictures");
        }

        pet = Owner.Parent?.Get<PetManager>() ?? throw new InvalidOperationException($"the hunger marker \"{Owner.Name}\" must sit on an animal");
        picture = Owner.Renderer ?? throw new InvalidOperationException($"the hunger marker \"{Owner.Name}\" has no renderer");
        restPosition = Owner.LocalPosition;
        restScale = Owner.LocalScale;
        picture.Enabled = false;
    }

    protected override void Update()
    {
        var hungry = pet.IsHungry;
        picture.Enabled = hungry;
        if (!hungry)
        {
            return;
        }

        var urgent = pet.IsNearItsEnd;
        picture.Material = urgent ? nearEndMat : hungryMat;

        // Game time, so the bubble stands still while the level is paused.
        var wave = MathF.Sin(Time.Time * MathF.Tau * (urgent ? UrgentBeat : CalmBeat));
        var parentScale = Owner.Parent!.WorldScale;
        var lift = (urgent ? UrgentBob : CalmBob) * wave / parentScale.Y;
        var swell = urgent ? 1f + (UrgentSwell * MathF.Abs(wave)) : 1f;

        // The animal's scale turns left and right as it walks; the bubble keeps facing the player.
        var mirrored = (parentScale.X < 0) ^ Owner.Parent.WorldTurned;
        var width = restScale.X * swell * (mirrored ? -1f : 1f);
        Owner.LocalPosition = restPosition + new Vector3(0, lift, 0);
        Owner.LocalScale = new Vector3(width, restScale.Y * swell, restScale.Z);
    }
}
