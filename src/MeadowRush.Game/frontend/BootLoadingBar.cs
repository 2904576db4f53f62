namespace MeadowRush.Game.Frontend;

/// <summary>Fills the boot screen's loading bar from the left over the boot's short wait.</summary>
public sealed class BootLoadingBar : Behaviour
{
    /// <summary>Seconds the bar takes to fill.</summary>
    public float fillTime = 0.1f;

    private float fullWidth;
    private float leftEdge;

    protected override void Awake()
    {
        fullWidth = Owner.LocalScale.X;
        leftEdge = Owner.LocalPosition.X - (fullWidth / 2);
        Show(0);
    }

    protected override void Update() => Show(fillTime <= 0 ? 1 : Math.Clamp(Time.TimeSinceLevelLoad / fillTime, 0f, 1f));

    private void Show(float fraction)
    {
        var width = fullWidth * fraction;
        Owner.LocalScale = Owner.LocalScale with { X = width };
        Owner.LocalPosition = Owner.LocalPosition with { X = leftEdge + (width / 2) };
        var material = Owner.Renderer!.Material;
        material.MainTextureScale = new Vector2(fraction, 1);
    }
}
