using MeadowRush.Game.Effects;

namespace MeadowRush.Game.Farm;

/// <summary>
/// A grass patch, the animals' food. It grows through the sixteen cells of its 4 × 4 atlas in
/// its first second, then shows one of five pictures by its health, which every animal meal
/// lowers; at no health left it is gone.
/// </summary>
public sealed class GrassController : Behaviour
{
    /// <summary>The tag of every patch; the animals look for food by it.</summary>
    public const string FoodTag = "Food";

    /// <summary>Food left; each animal meal takes 40.</summary>
    public float health = 100;

    /// <summary>Columns of the atlas.</summary>
    public int tileX = 4;

    /// <summary>Rows of the atlas.</summary>
    public int tileY = 4;

    /// <summary>Growth speed in atlas cells per second.</summary>
    public int animSpeed = 16;

    private float startTime;
    private int index;
    private Vector2 size;
    private int uIndex;
    private int vIndex;
    private Vector2 offset;

    // The health pictures: the first cell for the lowest band, then up the right-hand column.
    private Vector2[] materialOffset = [];

    protected override void Awake()
    {
        // Cells of the 4 × 4 atlas whatever tileX and tileY say: the art is drawn that way.
        static Vector2 Cell(int index) => AtlasCell.Of(index, 4, 4).Offset;
        materialOffset = [Cell(0), Cell(3), Cell(7), Cell(11), Cell(15)];
    }

    protected override void Start()
    {
        startTime = Time.Time;
        StartTask(Animate());
    }

    protected override void Update()
    {
        if (Time.Time > startTime + 1f && HealthPicture(health) is { } picture)
        {
            Owner.Renderer!.Material.MainTextureOffset = materialOffset[picture];
        }

        if (health <= 0)
        {
            Engine.Destroy(Owner);
        }
    }

    // Bands of 20 from [0, 20) up to [80, 100]; a health outside 0…100 keeps the picture it has.
    private static int? HealthPicture(float health) => health switch
    {
        < 0 or > 100 => null,
        < 20 => 0,
        < 40 => 1,
        < 60 => 2,
        < 80 => 3,
        _ => 4,
    };

    // Works the cell out from the time since the patch started, so a slow frame skips cells;
    // it stops on the last cell (a frame past it wraps round to the first cells and goes on).
    private IEnumerator Animate()
    {
        var last = (tileX * tileY) - 1;
        var material = Owner.Renderer!.Material;
        while (index < last)
        {
            index = AtlasCell.IndexAt(Time.Time - startTime, animSpeed, tileX * tileY);
            var cell = AtlasCell.Of(index, tileX, tileY);
            (uIndex, vIndex, offset, size) = cell;
            cell.ShowOn(material);
            if (index == last)
            {
                yield break;
            }

            yield return null;
        }
    }
}
