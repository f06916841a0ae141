using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The mini-submarine, facing right, in five parts so that a crash can throw them apart. The
/// scene lays them around the hull's centre (world units, y up): dome (+0.2, +0.55) behind the
/// hull, propeller (-1.4, 0), fin (-1.0, +0.55) and lamp (+1.45, +0.05) in front of it; the
/// diver rides just above, drawn over all of it.
/// </summary>
internal static class Vehicle
{
    private static readonly SKColor Band = new(0x1E, 0x8C, 0xC0);
    private static readonly SKColor BandLine = new(0x0C, 0x3C, 0x64);

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["vehicle_hull"] = Shapes.Fit("vehicle_hull", (c, _) => Hull(c));
        book["vehicle_dome"] = Shapes.Fit("vehicle_dome", (c, _) => Dome(c));
        book["vehicle_propeller"] = Shapes.Fit("vehicle_propeller", (c, _) => Propeller(c));
        book["vehicle_fin"] = Shapes.Fit("vehicle_fin", (c, _) => Fin(c));
        book["vehicle_lamp"] = Shapes.Fit("vehicle_lamp", (c, _) => Lamp(c));
    }

    /// <summary>A plump yellow hull with a blue band, portholes and a skid, in a 260 x 130 frame.</summary>
    public static void Hull(SKCanvas canvas)
    {
        // The skid goes first so the hull's outline overlaps its struts.
        foreach (var x in new[] { 96f, 176f })
        {
            using var strut = Shapes.RoundRect(new SKRect(x - 4f, 100f, x + 4f, 120f), 3f);
            Shapes.Body(canvas, strut, Palette.Steel, Palette.SteelDark, Palette.SteelLine, Palette.SteelLine, 2f, 0f);
        }

        using var skid = Shapes.RoundRect(new SKRect(70f, 114f, 204f, 124f), 5f);
        Shapes.Body(canvas, skid, Palette.Steel, Palette.SteelDark, Palette.SteelLine, Palette.SteelLine, 2.5f, 0.3f);

        using var shaft = Shapes.RoundRect(new SKRect(1f, 58f, 20f, 72f), 4f);
        Shapes.Body(canvas, shaft, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 2f, 0f);

        using var hull = Shapes.Smooth(
            [new SKPoint(12f, 56f), new SKPoint(44f, 38f), new SKPoint(100f, 28f), new SKPoint(172f, 28f),
            new SKPoint(228f, 38f), new SKPoint(256f, 66f), new SKPoint(236f, 100f), new SKPoint(172f, 112f),
            new SKPoint(100f, 112f), new SKPoint(44f, 98f), new SKPoint(12f, 76f)], true);
        var b = hull.Bounds;
        Shapes.Fill(canvas, hull, Shapes.Vertical(b.Top, b.Bottom, [Palette.HullLight, Palette.Hull, Palette.HullDark],
            [0f, 0.4f, 1f]));

        canvas.Save();
        canvas.ClipPath(hull, SKClipOperation.Intersect, true);
        using var band = Shapes.RoundRect(new SKRect(-10f, 64f, 280f, 86f), 0f);
        Shapes.Fill(canvas, band, Shapes.Vertical(64f, 86f, [Palette.Mix(Band, SKColors.White, 0.3f), Band]));
        Shapes.Stroke(canvas, band, BandLine, 2.5f);

        // Seams of the nose cap and tail cone, with rivets along them.
        foreach (var x in new[] { 48f, 222f })
        {
            using var seam = Shapes.Smooth([new SKPoint(x, 20f), new SKPoint(x + (x < 100f ? -6f : 6f), 66f),
                new SKPoint(x, 120f)], false);
            Shapes.Stroke(canvas, seam, Palette.HullLine.Alpha(0.55f), 2.5f);
            for (var y = 44f; y <= 100f; y += 14f)
            {
                if (y is > 60f and < 90f)
                {
                    continue;
                }

                using var rivet = Shapes.Circle(x + (x < 100f ? 6f : -6f), y, 2.4f);
                Shapes.Body(canvas, rivet, Palette.HullLight, Palette.Hull, Palette.HullDark, Palette.HullLine, 1f, 0f);
            }
        }

        // Lit from above: a broad shine on top and a shadow along the belly.
        using var shine = Shapes.Oval(new SKRect(60f, 32f, 210f, 52f));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.45f), blur: 4f);
        using var belly = Shapes.Oval(new SKRect(30f, 100f, 240f, 130f));
        Shapes.Fill(canvas, belly, Palette.HullLine.Alpha(0.25f), blur: 6f);
        canvas.Restore();

        foreach (var x in new[] { 108f, 150f, 192f })
        {
            Porthole(canvas, x, 75f, 11f);
        }

        Shapes.Stroke(canvas, hull, Palette.HullLine, 3.5f);
    }

    private static void Porthole(SKCanvas canvas, float x, float y, float r)
    {
        using var ring = Shapes.Circle(x, y, r);
        Shapes.Body(canvas, ring, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 2f, 0f);
        using var glass = Shapes.Circle(x, y, r * 0.66f);
        Shapes.Fill(canvas, glass, Shapes.Radial(new SKPoint(x - (r * 0.2f), y - (r * 0.25f)), r * 0.8f,
            [new SKColor(0xD8, 0xFC, 0xFF), new SKColor(0x3C, 0xB4, 0xD8), new SKColor(0x14, 0x50, 0x7C)]));
        Shapes.Stroke(canvas, glass, Palette.SteelLine, 1.5f);
        using var glint = Shapes.Oval(new SKRect(x - (r * 0.45f), y - (r * 0.5f), x - (r * 0.05f), y - (r * 0.2f)));
        Shapes.Fill(canvas, glint, SKColors.White.Alpha(0.9f));
    }

    /// <summary>
    /// The cockpit bubble on its collar, in a 100 x 80 frame. The glass is see-through so the
    /// diver's head shows inside when it is drawn behind.
    /// </summary>
    public static void Dome(SKCanvas canvas)
    {
        using var pb = new SKPathBuilder();
        pb.MoveTo(8f, 64f);
        pb.CubicTo(8f, 18f, 26f, 2f, 50f, 2f);
        pb.CubicTo(74f, 2f, 92f, 18f, 92f, 64f);
        pb.Close();
        using var glass = pb.Detach();
        Shapes.Fill(canvas, glass, Shapes.Vertical(2f, 64f,
            [new SKColor(0xD0, 0xFC, 0xFF).Alpha(0.55f), new SKColor(0x5C, 0xD8, 0xF0).Alpha(0.3f)]));
        canvas.Save();
        canvas.ClipPath(glass, SKClipOperation.Intersect, true);
        using var rim = Shapes.Oval(new SKRect(8f, 2f, 92f, 126f));
        Shapes.Stroke(canvas, rim, SKColors.White.Alpha(0.35f), 7f, blur: 2f);
        canvas.Restore();
        using var arc = Shapes.Smooth([new SKPoint(20f, 48f), new SKPoint(23f, 24f), new SKPoint(40f, 10f)], false);
        Shapes.Stroke(canvas, arc, SKColors.White.Alpha(0.85f), 4.5f);
        using var dot = Shapes.Circle(50f, 8f, 2.4f);
        Shapes.Fill(canvas, dot, SKColors.White.Alpha(0.9f));
        Shapes.Stroke(canvas, glass, new SKColor(0x1C, 0x64, 0x80), 2.5f);

        using var collar = Shapes.RoundRect(new SKRect(3f, 60f, 97f, 77f), 8f);
        Shapes.Body(canvas, collar, Palette.HullLight, Palette.Hull, Palette.HullDark, Palette.HullLine, 3f, 0.4f);
        for (var x = 16f; x <= 84f; x += 17f)
        {
            using var rivet = Shapes.Circle(x, 68.5f, 2.3f);
            Shapes.Body(canvas, rivet, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 1f, 0f);
        }
    }

    /// <summary>A two-bladed screw seen side on, in a 50 x 90 frame; squashing it in y spins it.</summary>
    public static void Propeller(SKCanvas canvas)
    {
        using var shaft = Shapes.RoundRect(new SKRect(24f, 39f, 49f, 51f), 4f);
        Shapes.Body(canvas, shaft, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 2f, 0f);
        foreach (var up in new[] { true, false })
        {
            using var blade = up
                ? Shapes.Smooth([new SKPoint(20f, 40f), new SKPoint(12f, 18f), new SKPoint(20f, 3f), new SKPoint(31f, 12f),
                    new SKPoint(30f, 40f)], true)
                : Shapes.Smooth([new SKPoint(30f, 50f), new SKPoint(38f, 72f), new SKPoint(30f, 87f), new SKPoint(19f, 78f),
                    new SKPoint(20f, 50f)], true);
            Shapes.Body(canvas, blade, new SKColor(0xE8, 0xF0, 0xF8), new SKColor(0x9C, 0xAC, 0xC0),
                new SKColor(0x5C, 0x6C, 0x84), Palette.SteelLine, 2.5f, 0.3f);
        }

        using var hub = Shapes.Smooth([new SKPoint(14f, 45f), new SKPoint(24f, 35f), new SKPoint(32f, 38f),
            new SKPoint(32f, 52f), new SKPoint(24f, 55f)], true);
        Shapes.Body(canvas, hub, Palette.HullLight, Palette.Hull, Palette.HullDark, Palette.HullLine, 2.5f, 0.4f);
    }

    /// <summary>
    /// The swept tail fin with a white flash, in an 80 x 60 frame. Its root runs along the
    /// bottom right, where the hull's back slopes under it; the tip sweeps back over nothing.
    /// </summary>
    public static void Fin(SKCanvas canvas)
    {
        using var fin = Shapes.Smooth(
            [new SKPoint(32f, 58f), new SKPoint(58f, 58f), new SKPoint(77f, 54f), new SKPoint(58f, 40f),
            new SKPoint(32f, 16f), new SKPoint(11f, 3f), new SKPoint(5f, 9f), new SKPoint(16f, 26f),
            new SKPoint(26f, 44f)], true, 0.7f);
        Shapes.Body(canvas, fin, Palette.Mix(Band, SKColors.White, 0.35f), Band, Palette.Mix(Band, BandLine, 0.5f),
            BandLine, 3f, 0.3f);
        canvas.Save();
        canvas.ClipPath(fin, SKClipOperation.Intersect, true);
        using var flash = Shapes.Poly(new SKPoint(14f, 8f), new SKPoint(24f, 8f), new SKPoint(66f, 50f),
            new SKPoint(54f, 50f));
        Shapes.Fill(canvas, flash, SKColors.White.Alpha(0.9f));
        canvas.Restore();
        Shapes.Stroke(canvas, fin, BandLine, 3f);
    }

    /// <summary>A headlamp throwing a soft cone of light ahead, in a 90 x 50 frame.</summary>
    public static void Lamp(SKCanvas canvas)
    {
        using var cone = Shapes.Poly(new SKPoint(28f, 17f), new SKPoint(90f, 1f), new SKPoint(90f, 49f),
            new SKPoint(28f, 33f));
        Shapes.Fill(canvas, cone, Shapes.Linear(new SKPoint(28f, 0f), new SKPoint(90f, 0f),
            [Palette.Lamp.Alpha(0.75f), Palette.Lamp.Alpha(0.25f), Palette.Lamp.WithAlpha(0)], [0f, 0.5f, 1f]), blur: 3f);
        Shapes.Glow(canvas, 30f, 25f, 20f, Palette.Lamp.Alpha(0.8f));

        using var housing = Shapes.RoundRect(new SKRect(3f, 13f, 30f, 37f), 7f);
        Shapes.Body(canvas, housing, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 2.5f, 0.4f);
        using var lens = Shapes.Oval(new SKRect(24f, 14f, 34f, 36f));
        Shapes.Fill(canvas, lens, Shapes.Radial(new SKPoint(29f, 25f), 11f, [SKColors.White, Palette.Lamp,
            new SKColor(0xFF, 0xD8, 0x6C)]));
        Shapes.Stroke(canvas, lens, Palette.SteelLine, 2f);
    }
}
