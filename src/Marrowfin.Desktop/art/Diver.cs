using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The diver, facing right, swimming flat. He is painted as parts the renderer lays over one
/// another: the head sits 0.62 right and 0.12 up from the body's centre, the eyes 0.70 right and
/// 0.14 up, the hands 0.55 right and 0.18 down. The parts are drawn here in those same places so
/// that, composed, they are one figure: a dark suit that reads against bright water, a yellow
/// tank and lime trim that catch the eye.
/// </summary>
internal static class Diver
{
    // Where each part's centre sits from the body's centre, in design pixels with y down.
    public static readonly SKPoint HeadOffset = new(62f, -12f);
    public static readonly SKPoint EyesOffset = new(70f, -14f);
    public static readonly SKPoint HandsOffset = new(55f, 18f);

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["diver_body"] = Shapes.Fit("diver_body", (c, _) => Body(c));
        book["diver_head"] = Shapes.Fit("diver_head", (c, _) => DiverHead.Head(c));
        book["diver_eyes"] = Shapes.Fit("diver_eyes", (c, _) => DiverHead.Eyes(c, knockedOut: false));
        book["diver_hands"] = Shapes.Fit("diver_hands", (c, _) => DiverHead.Hands(c));
        book["diver_dead"] = Shapes.Fit("diver_dead", (c, size) => Dead(c, size));
        book["breath_bubble"] = Shapes.Fit("breath_bubble", (c, size) => Bubble(c, size));
    }

    /// <summary>Torso, legs, flippers and the tank on his back, in a 190 x 80 frame.</summary>
    public static void Body(SKCanvas canvas)
    {
        Leg(canvas, new SKPoint(72f, 36f), new SKPoint(50f, 30f), new SKPoint(33f, 33f), near: false);
        Leg(canvas, new SKPoint(76f, 50f), new SKPoint(52f, 54f), new SKPoint(34f, 50f), near: true);

        using var torso = Shapes.Smooth(
            [new SKPoint(60f, 36f), new SKPoint(80f, 27f), new SKPoint(112f, 25f), new SKPoint(136f, 28f),
            new SKPoint(146f, 42f), new SKPoint(138f, 58f), new SKPoint(110f, 64f), new SKPoint(80f, 61f),
            new SKPoint(60f, 54f)], true);
        Shapes.Body(canvas, torso, Palette.SuitLight, Palette.Suit, Palette.SuitDark, Palette.SuitLine, 3f, 0.3f);
        canvas.Save();
        canvas.ClipPath(torso, SKClipOperation.Intersect, true);
        using var stripe = Shapes.Smooth([new SKPoint(62f, 47f), new SKPoint(100f, 45f), new SKPoint(146f, 43f)], false);
        Shapes.Stroke(canvas, stripe, Palette.Accent, 4.5f);
        using var belt = Shapes.RoundRect(new SKRect(70f, 20f, 81f, 70f), 3f);
        Shapes.Fill(canvas, belt, Shapes.Vertical(20f, 70f, [new SKColor(0x44, 0x44, 0x50), new SKColor(0x1C, 0x1C, 0x26)]));
        canvas.Restore();
        using var buckle = Shapes.RoundRect(new SKRect(71f, 52f, 80f, 62f), 2f);
        Shapes.Body(canvas, buckle, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 1.5f, 0f);
        Shapes.Stroke(canvas, torso, Palette.SuitLine, 3f);

        Tank(canvas);
    }

    private static void Leg(SKCanvas canvas, SKPoint hip, SKPoint knee, SKPoint ankle, bool near)
    {
        var light = near ? Palette.SuitLight : Palette.Suit;
        var dark = near ? Palette.SuitDark : Palette.Mix(Palette.SuitDark, Palette.SuitLine, 0.5f);
        Flipper(canvas, ankle, near);
        using var leg = Shapes.Ribbon([hip, knee, ankle], t => 9f - (2.5f * t));
        Shapes.Fill(canvas, leg, Shapes.Vertical(hip.Y - 10f, hip.Y + 10f, [light, dark]));
        Shapes.Stroke(canvas, leg, Palette.SuitLine, 2.5f);
    }

    /// <summary>A long fin flaring back from the ankle, ribbed so it reads as rubber, not cloth.</summary>
    private static void Flipper(SKCanvas canvas, SKPoint ankle, bool near)
    {
        var light = near ? Palette.Accent : Palette.Mix(Palette.Accent, Palette.AccentDark, 0.45f);
        var dark = near ? Palette.AccentDark : Palette.Mix(Palette.AccentDark, Palette.SuitLine, 0.35f);
        var (x, y) = (ankle.X, ankle.Y);
        using var fin = Shapes.Smooth(
            [new SKPoint(x + 6f, y - 6f), new SKPoint(x - 14f, y - 9f), new SKPoint(x - 28f, y - 15f),
            new SKPoint(x - 31f, y - 3f), new SKPoint(x - 30f, y + 9f), new SKPoint(x - 14f, y + 8f),
            new SKPoint(x + 6f, y + 7f)], true, 0.8f);
        Shapes.Body(canvas, fin, light, Palette.Mix(light, dark, 0.5f), dark, Palette.Mix(dark, Palette.SuitLine, 0.6f),
            2.5f, 0.25f);
        canvas.Save();
        canvas.ClipPath(fin, SKClipOperation.Intersect, true);
        for (var i = -1; i <= 1; i++)
        {
            using var rib = Shapes.Poly(new SKPoint(x - 4f, y + (i * 3f)), new SKPoint(x - 30f, y + (i * 9f) - 3f));
            Shapes.Stroke(canvas, rib, dark.Alpha(0.55f), 1.6f);
        }

        canvas.Restore();
        using var boot = Shapes.RoundRect(new SKRect(x - 6f, y - 7f, x + 8f, y + 7f), 5f);
        Shapes.Body(canvas, boot, Palette.Suit, Palette.SuitDark, Palette.SuitLine, Palette.SuitLine, 2f, 0f);
    }

    private static void Tank(SKCanvas canvas)
    {
        using var tank = Shapes.RoundRect(new SKRect(58f, 7f, 130f, 29f), 11f);
        Shapes.Body(canvas, tank, Palette.HullLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, 2.5f, 0.45f);
        foreach (var x in new[] { 76f, 110f })
        {
            using var strap = Shapes.RoundRect(new SKRect(x, 5.5f, x + 6f, 30.5f), 2f);
            Shapes.Body(canvas, strap, new SKColor(0x50, 0x50, 0x60), new SKColor(0x30, 0x30, 0x3C),
                new SKColor(0x1C, 0x1C, 0x24), new SKColor(0x10, 0x10, 0x18), 1.5f, 0f);
        }

        using var neck = Shapes.RoundRect(new SKRect(128f, 13f, 138f, 23f), 2.5f);
        Shapes.Body(canvas, neck, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 2f, 0f);
        using var knob = Shapes.RoundRect(new SKRect(131f, 4f, 136f, 14f), 2f);
        Shapes.Body(canvas, knob, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 1.5f, 0f);
    }

    /// <summary>The parts laid together around a body centre, as the renderer will lay them.</summary>
    public static void Compose(SKCanvas canvas, SKPoint centre, float degrees, bool knockedOut)
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(degrees);
        canvas.Save();
        canvas.Translate(-95f, -40f);
        Body(canvas);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(HeadOffset.X - 36f, HeadOffset.Y - 36f);
        if (knockedOut)
        {
            canvas.RotateDegrees(14f, 36f, 36f);
        }

        DiverHead.Head(canvas);
        canvas.Translate(EyesOffset.X - HeadOffset.X + 36f - 25f, EyesOffset.Y - HeadOffset.Y + 36f - 16f);
        DiverHead.Eyes(canvas, knockedOut);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(HandsOffset.X - 31f, HandsOffset.Y - 21f);
        if (knockedOut)
        {
            // Limp arms: they hang from the shoulder instead of reaching forward.
            canvas.RotateDegrees(16f, 8f, 14f);
        }

        DiverHead.Hands(canvas);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>Knocked out: limp, tipped nose-down, greyed, with stars circling his head.</summary>
    private static void Dead(SKCanvas canvas, SKSize size)
    {
        const float grey = 0.55f;
        float[] matrix =
        [
            Mix(1f, 0.30f), Mix(0f, 0.59f), Mix(0f, 0.11f), 0f, 0f,
            Mix(0f, 0.30f), Mix(1f, 0.59f), Mix(0f, 0.11f), 0f, 0f,
            Mix(0f, 0.30f), Mix(0f, 0.59f), Mix(1f, 0.11f), 0f, 0f,
            0f, 0f, 0f, 1f, 0f,
        ];
        static float Mix(float a, float b) => (a + ((b - a) * grey)) * 0.92f;
        using var filter = SKColorFilter.CreateColorMatrix(matrix);
        using var layer = new SKPaint { ColorFilter = filter };
        canvas.SaveLayer(layer);
        canvas.Translate(92f, 62f);
        canvas.Scale(0.9f);
        Compose(canvas, new SKPoint(0f, 0f), 6f, knockedOut: true);
        canvas.Restore();

        // Stars circle the head on a tilted ring; they stay in colour so the moment reads.
        var ring = new SKRect(110f, 8f, 180f, 30f);
        using var orbit = Shapes.Oval(ring);
        Shapes.Stroke(canvas, orbit, SKColors.White.Alpha(0.5f), 1.5f);
        (float A, float R)[] stars = [(0.5f, 8.5f), (2.5f, 7f), (4.4f, 6.5f)];
        foreach (var (a, r) in stars)
        {
            var x = ring.MidX + (MathF.Cos(a) * ring.Width / 2f);
            var y = ring.MidY + (MathF.Sin(a) * ring.Height / 2f);
            using var star = Shapes.Star(x, y, r, r * 0.45f, 5, a);
            Shapes.Body(canvas, star, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, 1.5f, 0.3f);
        }
    }

    /// <summary>A glossy breath bubble: clear in the middle, bright at the rim, one sharp highlight.</summary>
    private static void Bubble(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = (size.Width / 2f) - 1.2f;
        using var ball = Shapes.Circle(c.X, c.Y, r);
        Shapes.Fill(canvas, ball, Shapes.Radial(c, r,
            [SKColors.White.Alpha(0.08f), new SKColor(0xC8, 0xF8, 0xFF).Alpha(0.25f), SKColors.White.Alpha(0.7f)],
            [0f, 0.72f, 1f]));
        Shapes.Stroke(canvas, ball, SKColors.White.Alpha(0.85f), 1.2f);
        using var shine = Shapes.Oval(new SKRect(c.X - (r * 0.62f), c.Y - (r * 0.66f), c.X - (r * 0.05f), c.Y - (r * 0.24f)));
        Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.95f));
        using var glint = Shapes.Circle(c.X + (r * 0.45f), c.Y + (r * 0.42f), r * 0.13f);
        Shapes.Fill(canvas, glint, SKColors.White.Alpha(0.7f));
    }
}
