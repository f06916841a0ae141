using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// How every seabed piece is built, whatever its theme. They are laid in a chain that overlaps by about one and a half
/// world units, in any order and at slightly different heights, so every piece ends in the same
/// flat shelf of sand and fades out over its last few tenths of a unit while its neighbour
/// is still solid there: the joins cross-fade into a gentle slope and never open a gap, even
/// where the kelp forest stands neighbours more than a unit apart. The scene shows
/// only the upper two thirds of a piece, so the ground sits high in the picture; the variety
/// lives in the middle. Each theme brings its own ground colours and dresses the middle with
/// its own rocks and living things.
/// </summary>
internal static class Seabed
{
    // Where the sand meets the water at both ends of every piece (design pixels from the top).
    private const float ShelfY = 125f;

    // The common piece's height (design pixels); a taller one reaches further down.
    private const float PieceHeight = 340f;

    // How far in from each end the ground stays flat, then rises into its dunes.
    private const float FlatEnd = 170f;
    private const float RiseLength = 200f;

    // Neighbours stand up to half a unit higher or lower, so the shelf dips at the very ends:
    // the higher piece slopes down under the lower one and a join reads as a shallow dip.
    private const float EndDip = 40f;
    private const float DipLength = 160f;

    // The faded margin at each end: at most half the overlap of neighbouring pieces (about
    // 150 design pixels), so the two fades of a join never meet.
    private const float Feather = 70f;

    /// <summary>
    /// Registers the five pieces of one theme. <paramref name="dress"/> puts that theme's rocks
    /// and living things on a piece, given its slot and the ground height at any x.
    /// </summary>
    public static void AddTheme(IDictionary<string, Painter> book, int theme, Ground style,
        Action<SKCanvas, Func<float, float>, int> dress)
    {
        for (var slot = 1; slot <= 5; slot++)
        {
            var piece = slot;
            var name = $"front{theme}_{slot}";
            book[name] = Shapes.Fit(name, (canvas, size) => Reaching(canvas, size, (c, s) => Piece(c, s, theme, piece, style, dress)));
        }
    }

    /// <summary>
    /// A piece taller than the common one (the kelp forest's, whose pieces stand up to 1.9 units
    /// higher and would float over the water) keeps its ground where the common piece has it, as
    /// far from the picture's top less the extra half, and reaches the extra further down.
    /// </summary>
    private static void Reaching(SKCanvas canvas, SKSize size, Action<SKCanvas, SKSize> piece)
    {
        var lift = MathF.Max(0f, (size.Height - PieceHeight) / 2f);
        canvas.Save();
        canvas.Translate(0f, lift);
        piece(canvas, new SKSize(size.Width, size.Height - lift));
        canvas.Restore();
    }

    private static void Piece(SKCanvas canvas, SKSize size, int theme, int slot, Ground style,
        Action<SKCanvas, Func<float, float>, int> dress)
    {
        var rng = new Random((theme * 100) + slot);
        var dunes = slot == 2 ? 40f : 22f;
        var ground = Profile(size.Width, dunes, rng);

        using var sand = Sand(size, ground);
        Shapes.Fill(canvas, sand, style.Gradient(SandTop, size.Height));
        SandDetail(canvas, size, ground, sand, style, rng);
        dress(canvas, x => GroundAt(ground, x), slot);
        FadeEnds(canvas, size);
    }

    /// <summary>How tall a thing standing on the ground at <paramref name="ground"/> may be and stay inside the picture.</summary>
    public static float Headroom(float wanted, float ground) => MathF.Min(wanted, (ground - 10f) / 1.1f);

    /// <summary>The height of the ground at every few pixels: a flat shelf at both ends.</summary>
    private static float[] Profile(float width, float dunes, Random rng)
    {
        var samples = new float[(int)(width / 5f) + 1];
        var k1 = rng.Next(2f, 3.5f);
        var k2 = rng.Next(5f, 8f);
        var p1 = rng.Next(0f, MathF.Tau);
        var p2 = rng.Next(0f, MathF.Tau);
        for (var i = 0; i < samples.Length; i++)
        {
            var x = i * 5f;
            var t = x / width * MathF.Tau;
            var bump = (dunes * (0.6f + (0.4f * MathF.Sin((t * k1) + p1)))) + (dunes * 0.3f * MathF.Sin((t * k2) + p2));
            var dip = EndDip * (1f - SmoothStep(Math.Clamp(MathF.Min(x, width - x) / DipLength, 0f, 1f)));
            samples[i] = ShelfY + dip - (Taper(x, width) * MathF.Max(bump, 0f));
        }

        return samples;
    }

    private static float Taper(float x, float width)
    {
        static float Rise(float d) => SmoothStep(Math.Clamp((d - FlatEnd) / RiseLength, 0f, 1f));
        return Rise(x) * Rise(width - x);
    }

    // Where the sand's light-to-dark gradient starts, shared by the ground and the drifts on it.
    private const float SandTop = ShelfY - 60f;

    private static float SmoothStep(float t) => t * t * (3f - (2f * t));

    private static float GroundAt(float[] ground, float x) => ground[Math.Clamp((int)MathF.Round(x / 5f), 0, ground.Length - 1)];

    private static List<SKPoint> Points(float[] ground)
    {
        var pts = new List<SKPoint>(ground.Length);
        for (var i = 0; i < ground.Length; i++)
        {
            pts.Add(new SKPoint(i * 5f, ground[i]));
        }

        return pts;
    }

    private static SKPath TopLine(float[] ground) => Shapes.Smooth(Points(ground), false);

    private static SKPath Sand(SKSize size, float[] ground)
    {
        using var pb = new SKPathBuilder();
        Shapes.SmoothInto(pb, Points(ground), false, 1f, moveFirst: true);
        pb.LineTo(size.Width, size.Height + 10f);
        pb.LineTo(0f, size.Height + 10f);
        pb.Close();
        return pb.Detach();
    }

    /// <summary>Lit rim, ripples and pebbles, kept off the flat ends so the joins stay clean.</summary>
    private static void SandDetail(SKCanvas canvas, SKSize size, float[] ground, SKPath sand, Ground style, Random rng)
    {
        using var top = TopLine(ground);
        canvas.Save();
        canvas.ClipPath(sand, SKClipOperation.Intersect, true);
        canvas.Translate(0f, 6f);
        Shapes.SoftStroke(canvas, top, style.Rim, 6f);
        canvas.Restore();

        canvas.Save();
        canvas.ClipPath(sand, SKClipOperation.Intersect, true);
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Next(FlatEnd + 40f, size.Width - FlatEnd - 90f);
            var y = GroundAt(ground, x) + rng.Next(25f, 130f);
            var len = rng.Next(30f, 70f);
            using var ripple = Shapes.Smooth(
                [new SKPoint(x, y), new SKPoint(x + (len * 0.5f), y - 5f), new SKPoint(x + len, y)], false);
            Shapes.Stroke(canvas, ripple, style.Dark.Alpha(0.45f), 3f);
            canvas.Save();
            canvas.Translate(0f, -3f);
            Shapes.Stroke(canvas, ripple, style.Light.Alpha(0.6f), 2f);
            canvas.Restore();
        }

        for (var i = 0; i < 18; i++)
        {
            var x = rng.Next(FlatEnd + 20f, size.Width - FlatEnd - 20f);
            var y = GroundAt(ground, x) + rng.Next(14f, 140f);
            var r = rng.Next(3f, 7f);
            using var pebble = Shapes.Oval(new SKRect(x - r, y - (r * 0.7f), x + r, y + (r * 0.7f)));
            Shapes.Body(canvas, pebble, style.RockLight, style.Rock, style.RockDark, style.RockDark, 1.5f, 0f);
        }

        canvas.Restore();
        Shapes.Stroke(canvas, top, style.Line, 4f);
    }

    /// <summary>A boulder bedded in the sand, lit from above, with a soft shadow at its foot.</summary>
    public static void Rock(SKCanvas canvas, Ground style, float x, float ground, float width, float height, bool moss,
        int seed)
    {
        // However high the dune under it, the rock keeps clear of the picture's top edge.
        height = MathF.Min(height, (ground - 12f) / 1.06f);
        var rng = new Random(seed);
        using var shadow = Shapes.Oval(new SKRect(x - (width * 0.6f), ground - 8f, x + (width * 0.6f), ground + 16f));
        Shapes.Fill(canvas, shadow, style.Line.Alpha(0.35f), blur: 6f);
        var cy = ground - (height * 0.45f);
        using var rock = Shapes.Blob(x, cy, width / 2f, height * 0.55f, rng, 10, 0.1f, 0.12f);
        Shapes.Body(canvas, rock, style.RockLight, style.Rock, style.RockDark, style.RockLine, 4f, 0.3f);
        canvas.Save();
        canvas.ClipPath(rock, SKClipOperation.Intersect, true);
        if (moss)
        {
            // Moss drapes over the crown and hangs in a few rounded drips.
            var edge = new List<SKPoint>();
            var top = cy - (height * 0.55f);
            for (var i = 0; i <= 10; i++)
            {
                var px = x - (width * 0.55f) + (i * width * 0.11f);
                var drip = i % 3 == 1 ? height * rng.Next(0.12f, 0.2f) : 0f;
                edge.Add(new SKPoint(px, top + (height * rng.Next(0.2f, 0.28f)) + drip));
            }

            using var pb = new SKPathBuilder();
            pb.MoveTo(edge[0].X, top - height);
            Shapes.SmoothInto(pb, edge, false, 1f, moveFirst: false);
            pb.LineTo(edge[^1].X, top - height);
            pb.Close();
            using var cap = pb.Detach();
            Shapes.Fill(canvas, cap, Shapes.Vertical(top, top + (height * 0.45f), [style.MossLight, style.Moss]));
            using var rim = Shapes.Smooth(edge, false);
            Shapes.Stroke(canvas, rim, style.MossLine.Alpha(0.7f), 2.5f);
        }

        for (var i = 0; i < 2; i++)
        {
            var cx = x + rng.Next(-width * 0.3f, width * 0.3f);
            var cyy = cy + rng.Next(-height * 0.1f, height * 0.25f);
            using var crack = Shapes.Smooth(
                [new SKPoint(cx, cyy), new SKPoint(cx + 8f, cyy + 10f), new SKPoint(cx + 4f, cyy + 22f)], false);
            Shapes.Stroke(canvas, crack, style.RockLine.Alpha(0.5f), 2.5f);
        }

        canvas.Restore();

        // Sand heaped against the foot beds the rock in rather than standing it on top.
        var half = width * 0.58f;
        using var crest = Shapes.Smooth([new SKPoint(x - half, ground + 3f), new SKPoint(x - (half * 0.6f), ground - 5f),
            new SKPoint(x, ground - 7f), new SKPoint(x + (half * 0.6f), ground - 5f), new SKPoint(x + half, ground + 3f)], false);
        using var heapBuilder = new SKPathBuilder();
        heapBuilder.AddPath(crest, SKPathAddMode.Append);
        heapBuilder.LineTo(x + half, ground + 20f);
        heapBuilder.LineTo(x - half, ground + 20f);
        heapBuilder.Close();
        using var heap = heapBuilder.Detach();
        Shapes.Fill(canvas, heap, style.Gradient(SandTop, 340f));
        canvas.Save();
        canvas.Translate(0f, 4f);
        Shapes.Stroke(canvas, crest, style.Rim.Alpha(style.Rim.Alpha / 255f * 0.75f), 4f);
        canvas.Restore();
        Shapes.Stroke(canvas, crest, style.Line.Alpha(0.8f), 2.5f);
    }

    /// <summary>
    /// Fades the whole piece out at both ends, deep sand included, over a margin no wider than
    /// half the overlap: wherever one piece fades, its neighbour is still solid, so a join never
    /// opens a gap, and a piece standing higher than its neighbour ends in a soft slope instead
    /// of a hard wall of sand.
    /// </summary>
    private static void FadeEnds(SKCanvas canvas, SKSize size)
    {
        foreach (var (from, to) in new[] { (0f, Feather), (size.Width, size.Width - Feather) })
        {
            using var across = Shapes.Linear(new SKPoint(from, 0f), new SKPoint(to, 0f),
                [SKColors.Transparent, SKColors.Black.Alpha(0.5f), SKColors.Black], [0f, 0.6f, 1f]);
            using var paint = new SKPaint { Shader = across, BlendMode = SKBlendMode.DstIn };
            canvas.DrawRect(new SKRect(MathF.Min(from, to) - 1f, -1f, MathF.Max(from, to), size.Height + 1f), paint);
        }
    }
}
