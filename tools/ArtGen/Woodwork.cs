using SkiaSharp;

namespace MeadowRush.ArtGen;

/// <summary>Wooden boards, frames and nails: the panels, the storage, the tags and the fences are made of them.</summary>
public static class Woodwork
{
    /// <summary>
    /// A board of planks filling a shape: seams between the planks, a little grain, a lit top edge and the
    /// shadow tone at the lower right, then the outline.
    /// </summary>
    /// <param name="kit">Where to draw.</param>
    /// <param name="shape">The board's outline.</param>
    /// <param name="wood">The plank colour.</param>
    /// <param name="plankSize">Width of one plank across the grain.</param>
    /// <param name="horizontal">True for planks lying along x.</param>
    /// <param name="seed">Where the grain marks fall.</param>
    public static void Board(StyleKit kit, SKPath shape, SKColor wood, float plankSize, bool horizontal = true, uint seed = 1)
    {
        var b = shape.Bounds;
        kit.Fill(shape, wood);
        kit.Clipped(shape, () =>
        {
            var seam = Tone.Mix(wood, Palette.Outline, 0.45f);
            var grain = Tone.WithAlpha(Tone.Shadow(wood), 0.7f);
            var random = new SeededRandom(seed);
            using var seams = new SKPath();
            using var marks = new SKPath();
            var length = horizontal ? b.Width : b.Height;
            var across = horizontal ? b.Height : b.Width;
            var count = Math.Max(1, (int)MathF.Round(across / plankSize));
            var size = across / count;
            for (var i = 0; i < count; i++)
            {
                var start = (horizontal ? b.Top : b.Left) + (i * size);
                if (i > 0)
                {
                    AddLine(seams, horizontal, start, horizontal ? b.Left : b.Top, horizontal ? b.Right : b.Bottom);
                }

                // A butt joint somewhere along each plank, and two short grain strokes.
                var along0 = horizontal ? b.Left : b.Top;
                var joint = along0 + (length * random.Range(0.2f, 0.8f));
                AddLine(seams, !horizontal, joint, start, start + size);
                for (var g = 0; g < 2; g++)
                {
                    var from = along0 + (length * random.Range(0.05f, 0.8f));
                    var at = start + (size * random.Range(0.3f, 0.7f));
                    AddLine(marks, horizontal, at, from, from + (length * random.Range(0.06f, 0.14f)));
                }
            }

            kit.Line(marks, Math.Max(1.5f, kit.OutlineWidth * 0.5f), grain);
            kit.Line(seams, kit.OutlineWidth * 0.6f, seam);
        });
        LowerShade(kit, shape, Tone.Shadow(wood), MathF.Min(MathF.Min(b.Width, b.Height) * 0.1f, 8));
        TopLight(kit, shape, Tone.Mix(wood, SKColors.White, 0.3f), MathF.Min(b.Height * 0.08f, 8));
        kit.Stroke(shape);
    }

    /// <summary>The shadow tone along the lower right edge, a fixed depth however long the board is.</summary>
    public static void LowerShade(StyleKit kit, SKPath shape, SKColor shade, float depth)
    {
        using var lit = new SKPath(shape);
        lit.Offset(-depth, -depth);
        using var edge = shape.Op(lit, SKPathOp.Difference);
        if (edge is not null)
        {
            kit.Fill(edge, shade);
        }
    }

    /// <summary>A thin lighter band along the top of a shape, where the light catches its edge.</summary>
    public static void TopLight(StyleKit kit, SKPath shape, SKColor light, float depth)
    {
        using var lower = new SKPath(shape);
        lower.Offset(0, depth);
        using var rim = shape.Op(lower, SKPathOp.Difference);
        if (rim is not null)
        {
            kit.Fill(rim, light);
        }
    }

    /// <summary>
    /// The soft shade a frame casts on the cream face inside it, strongest under its top edge.
    /// Call it with the canvas clipped to <paramref name="face"/>.
    /// </summary>
    public static void InnerShade(StyleKit kit, SKPath face, float width, float alpha, float blur, float drop)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            Color = Tone.WithAlpha(Tone.Shadow(Palette.Cream), alpha),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
        };
        kit.Canvas.Save();
        kit.Canvas.Translate(0, drop);
        kit.Canvas.DrawPath(face, paint);
        kit.Canvas.Restore();
    }

    /// <summary>
    /// A wooden frame between an outer and an inner rounded rectangle: four boards meeting in mitred
    /// corners, their grain running along each side, with a nail in each corner.
    /// </summary>
    public static void Frame(StyleKit kit, SKRect outer, float outerRadius, float band, SKColor wood, uint seed = 1)
    {
        var inner = new SKRect(outer.Left + band, outer.Top + band, outer.Right - band, outer.Bottom - band);
        var innerRadius = MathF.Max(outerRadius - band, 6);
        using var ring = new SKPath();
        ring.AddRoundRect(outer, outerRadius, outerRadius);
        ring.AddRoundRect(inner, innerRadius, innerRadius, SKPathDirection.CounterClockwise);
        ring.FillType = SKPathFillType.EvenOdd;
        kit.Fill(ring, wood);
        kit.Clipped(ring, () =>
        {
            var random = new SeededRandom(seed);
            var grain = Tone.WithAlpha(Tone.Shadow(wood), 0.8f);
            using var marks = new SKPath();
            for (var i = 0; i < 14; i++)
            {
                var along = random.Range(0.08f, 0.8f);
                var length = random.Range(0.06f, 0.16f);
                var depth = random.Range(0.3f, 0.7f) * band;
                switch (i % 4)
                {
                    case 0:
                        AddLine(marks, true, outer.Top + depth, outer.Left + (outer.Width * along), outer.Left + (outer.Width * (along + length)));
                        break;
                    case 1:
                        AddLine(marks, true, outer.Bottom - depth, outer.Left + (outer.Width * along), outer.Left + (outer.Width * (along + length)));
                        break;
                    case 2:
                        AddLine(marks, false, outer.Left + depth, outer.Top + (outer.Height * along), outer.Top + (outer.Height * (along + length)));
                        break;
                    default:
                        AddLine(marks, false, outer.Right - depth, outer.Top + (outer.Height * along), outer.Top + (outer.Height * (along + length)));
                        break;
                }
            }

            kit.Line(marks, Math.Max(1.5f, kit.OutlineWidth * 0.5f), grain);

            using var mitres = new SKPath();
            var cut = band * 0.3f;
            mitres.MoveTo(outer.Left + cut, outer.Top + cut);
            mitres.LineTo(inner.Left + (cut * 0.2f), inner.Top + (cut * 0.2f));
            mitres.MoveTo(outer.Right - cut, outer.Top + cut);
            mitres.LineTo(inner.Right - (cut * 0.2f), inner.Top + (cut * 0.2f));
            mitres.MoveTo(outer.Left + cut, outer.Bottom - cut);
            mitres.LineTo(inner.Left + (cut * 0.2f), inner.Bottom - (cut * 0.2f));
            mitres.MoveTo(outer.Right - cut, outer.Bottom - cut);
            mitres.LineTo(inner.Right - (cut * 0.2f), inner.Bottom - (cut * 0.2f));
            kit.Line(mitres, kit.OutlineWidth * 0.6f, Tone.Mix(wood, Palette.Outline, 0.45f));
        });
        LowerShade(kit, ring, Tone.Shadow(wood), band * 0.2f);
        TopLight(kit, ring, Tone.Mix(wood, SKColors.White, 0.3f), band * 0.16f);
        kit.Stroke(ring);

        var nailRadius = band * 0.1f;
        var inset = band * 0.5f;
        foreach (var (x, y) in new[]
        {
            (outer.Left + inset, outer.Top + inset), (outer.Right - inset, outer.Top + inset),
            (outer.Left + inset, outer.Bottom - inset), (outer.Right - inset, outer.Bottom - inset),
        })
        {
            Nail(kit, x, y, nailRadius);
        }
    }

    /// <summary>A round nail head with a glint.</summary>
    public static void Nail(StyleKit kit, float x, float y, float radius)
    {
        using var head = Shapes.Circle(x, y, radius);
        kit.Fill(head, Palette.WoodDark);
        using var glint = Shapes.Circle(x - (radius * 0.3f), y - (radius * 0.3f), radius * 0.4f);
        kit.Fill(glint, Tone.Mix(Palette.Wood, SKColors.White, 0.4f));
    }

    private static void AddLine(SKPath path, bool horizontal, float at, float from, float to)
    {
        if (horizontal)
        {
            path.MoveTo(from, at);
            path.LineTo(to, at);
        }
        else
        {
            path.MoveTo(at, from);
            path.LineTo(at, to);
        }
    }
}
