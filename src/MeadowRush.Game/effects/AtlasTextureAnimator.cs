namespace MeadowRush.Game.Effects;

/// <summary>
/// Plays a flip-book on its object's atlas texture: every frame the tile to show is worked out
/// from the game time since <see cref="StartTime"/>, so a slow frame skips tiles rather than
/// slowing the animation down, and a time scale of 0 freezes it. Tiles count row by row from
/// the top-left corner. Once killed, the object is destroyed in the first frame that shows the
/// last tile.
/// </summary>
public sealed class AtlasTextureAnimator : Behaviour
{
    /// <summary>Freeze the picture on the tile at texture offset (0, 0), the first of the bottom row.</summary>
    public bool stopAnimation;

    /// <summary>Columns of the atlas.</summary>
    public int tileX = 3;

    /// <summary>Rows of the atlas.</summary>
    public int tileY = 3;

    /// <summary>Tiles per second.</summary>
    public int animSpeed = 16;

    private int index;
    private Vector2 size;
    private int uIndex;
    private int vIndex;
    private Vector2 offset;
    private float startTime;
    private bool killFlag;

    /// <summary>Game time at which the sequence shows its first tile.</summary>
    public float StartTime => startTime;

    /// <summary>Restarts the sequence; the object is destroyed when it reaches the last tile.</summary>
    public void kill()
    {
        startTime = Time.Time;
        killFlag = true;
    }

    /// <summary>Restarts the sequence at its first tile.</summary>
    public void reset() => startTime = Time.Time;

    protected override void Awake()
    {
        index = 0;
        startTime = Time.Time;
        killFlag = false;
    }

    protected override void Update()
    {
        if (tileX < 1 || tileY < 1)
        {
            throw new InvalidOperationException($"the atlas of \"{Owner.Name}\" needs at least one column and one row, not {tileX} x {tileY}");
        }

        var material = (Owner.Renderer ?? throw new InvalidOperationException($"\"{Owner.Name}\" has an atlas animator but no renderer")).Material;
        var tiles = tileX * tileY;

        index = AtlasCell.IndexAt(Time.Time - startTime, animSpeed, tiles);
        var cell = AtlasCell.Of(index, tileX, tileY);
        (uIndex, vIndex, offset, size) = cell;
        cell.ShowOn(material);
        if (stopAnimation)
        {
            material.MainTextureOffset = Vector2.Zero;
        }

        if (index + 1 == tiles && killFlag)
        {
            Log.Info(Owner.Name + " has died.");
            Engine.Destroy(Owner);
        }
    }
}
