using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>
/// The animals' flip-book atlases for walking, eating and fainting: 3 x 3 cells each, played at 16 cells a
/// second, walking and eating on a loop, the faint once. The animal faces right (the game mirrors it), stands
/// in the middle of every cell with its feet in the lower part and a soft shadow under it.
/// </summary>
public static class AnimalArt
{
    /// <summary>A hen's cell is 1.1 x 1.1 world units.</summary>
    public const int ChickenCell = 158;

    /// <summary>A cow's cell is 1.8 x 1.5 world units.</summary>
    public const int CowCellWidth = 259;
    public const int CowCellHeight = 216;

    private static readonly Stand HenStand = new(X: 70, Y: 138, Scale: 0.32f, ShadowX: 5, ShadowRadiusX: 100, ShadowRadiusY: 15, PuffWidth: 310, PuffHeight: 260);
    private static readonly Stand CowStand = new(X: 118, Y: 192, Scale: 0.4f, ShadowX: 0, ShadowRadiusX: 230, ShadowRadiusY: 22, PuffWidth: 500, PuffHeight: 300);

    private static readonly SKColor Bit = Palette.MeadowMid;

    public static IEnumerable<Sprite> Sprites()
    {
        yield return HenAtlas("chickenWalk", HenMoves.Walk());
        yield return HenAtlas("chickenEat", HenMoves.Eat());
        yield return HenAtlas("chickenDeath", HenMoves.Faint());
        yield return CowAtlas("cowWalk", CowMoves.Walk());
        yield return CowAtlas("cowEat", CowMoves.Eat());
        yield return CowAtlas("cowDeath", CowMoves.Faint());
    }

    private static Sprite HenAtlas(string name, IReadOnlyList<Moment<HenPose>> moments) =>
        Atlas(name, ChickenCell, ChickenCell, moments, HenStand, Hen.Draw);

    private static Sprite CowAtlas(string name, IReadOnlyList<Moment<CowPose>> moments) =>
        Atlas(name, CowCellWidth, CowCellHeight, moments, CowStand, Cow.Draw);

    private static Sprite Atlas<TPose>(string name, int width, int height, IReadOnlyList<Moment<TPose>> moments, Stand stand, Action<StyleKit, TPose> draw)
    {
        if (moments.Count != AtlasGrid.Cells)
        {
            throw new InvalidOperationException($"{name} has {moments.Count} pictures for {AtlasGrid.Cells} cells");
        }

        return AtlasGrid.Sprite(name, width, height, (canvas, cell) => Scene(canvas, moments[cell], stand, draw));
    }

    /// <summary>One cell: the shadow and the animal (faded as it vanishes), then the bits, stars and puff round it.</summary>
    private static void Scene<TPose>(SKCanvas canvas, Moment<TPose> moment, Stand stand, Action<StyleKit, TPose> draw)
    {
        var kit = StyleKit.ForTexture(canvas);
        kit.Placed(stand.X, stand.Y, stand.Scale, stand.Scale, animal =>
        {
            if (moment.Opacity > 0)
            {
                using var fade = new SKPaint { Color = SKColors.White.WithAlpha((byte)MathF.Round(255 * moment.Opacity)) };
                canvas.SaveLayer(fade);
                animal.DropShadow(stand.ShadowX + moment.ShadowX, 0, stand.ShadowRadiusX * moment.Shadow, stand.ShadowRadiusY * moment.Shadow, 0.3f);
                draw(animal, moment.Pose);
                canvas.Restore();
            }

            if (moment.Bits is { } bits)
            {
                GrassBits(animal, bits);
            }

            if (moment.Stars is { } stars)
            {
                Faint.DizzyStars(animal, stars.X, stars.Y, 70, 26, moment.StarTurn);
            }

            if (moment.Puff > 0)
            {
                var (x, y, width, height) = (moment.PuffAt.X, moment.PuffAt.Y, stand.PuffWidth, stand.PuffHeight);
                Faint.Puff(animal, x, y, width, height, moment.Puff);
                if (moment.Puff >= 1)
                {
                    Faint.Twinkle(animal, x - (width * 0.22f), y - (height * 0.42f), height * 0.1f);
                    Faint.Twinkle(animal, x + (width * 0.26f), y - (height * 0.12f), height * 0.075f);
                }
            }
        });
    }

    /// <summary>Three little blades of grass flicking up from where the animal tugs.</summary>
    private static void GrassBits(StyleKit kit, SKPoint at)
    {
        var thin = kit.WithOutline(kit.OutlineWidth * 0.6f);
        foreach (var (dx, dy, degrees) in new[] { (-30f, -34f, -30f), (6f, -52f, 8f), (38f, -28f, 40f) })
        {
            using var blade = Shapes.Ellipse(at.X + dx, at.Y + dy, 7, 17, degrees);
            thin.Flat(blade, Bit);
        }
    }

    /// <summary>
    /// Where an animal stands in its cell (its frame's origin, in cell pixels; the same in all its atlases so it
    /// does not jump when the game switches them), its size, its shadow and the puff it vanishes in.
    /// </summary>
    private sealed record Stand(float X, float Y, float Scale, float ShadowX, float ShadowRadiusX, float ShadowRadiusY, float PuffWidth, float PuffHeight);
}
