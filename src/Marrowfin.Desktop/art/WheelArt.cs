using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The prize wheel and the daily gifts. The wheel is built up in layers so that any number of
/// slices can be laid on it: a dark face, narrow wedges of colour lit from the hub outward (so
/// wedges side by side read as one slice), gold lines and brass pegs between slices, a brass
/// rim with its bulbs, the light on its glass that stays put while the wheel turns, the hub and
/// a gold selector with a ruby at its hinge. Free spins glow sea-cyan, gold spins glow gold.
/// </summary>
internal static class WheelArt
{
    // The wedge picture's half angle, and the radius the face, wedges and rim are drawn around (design pixels).
    private const float WedgeHalfDegrees = 5f;
    private const float FaceRadius = 370f;

    private static readonly Tint Teal = new(new(0x9C, 0xFF, 0xEC), new(0x22, 0xC8, 0xB8), new(0x0E, 0x78, 0x80), new(0x04, 0x34, 0x3C));
    private static readonly Tint Violet = new(new(0xE4, 0xCC, 0xFF), new(0x9A, 0x64, 0xF0), new(0x52, 0x2C, 0xA8), new(0x22, 0x0C, 0x52));
    private static readonly Tint CoralTint = new(new(0xFF, 0xD4, 0xB8), new(0xFF, 0x7C, 0x64), new(0xC4, 0x3C, 0x48), new(0x5A, 0x10, 0x1C));
    private static readonly Tint GoldTint = new(Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine);
    private static readonly Tint Brass = new(new(0xFF, 0xF0, 0xB0), new(0xE8, 0xB0, 0x3C), new(0xA0, 0x64, 0x14), new(0x4A, 0x28, 0x04));
    private static readonly Tint Ruby = new(new(0xFF, 0xB8, 0xC8), new(0xF0, 0x3C, 0x64), new(0xA0, 0x10, 0x3C), new(0x48, 0x04, 0x18));
    private static readonly Tint Pearl = new(new(0xF4, 0xFC, 0xFF), new(0x9C, 0xDC, 0xFF), new(0x3C, 0x8C, 0xD8), new(0x10, 0x34, 0x70));
    private static readonly Tint Wood = new(new(0xD8, 0x94, 0x5C), new(0xA8, 0x60, 0x30), new(0x70, 0x3A, 0x18), new(0x36, 0x18, 0x08));

    // The board beside the wheel: the deep glass of the other boards, rimmed in the wheel's brass.
    private static readonly Glass BoardGlass = Panels.Deep with
    {
        Seam = Palette.GoldLight,
        Rim = [new(0xFF, 0xF6, 0xD0), Brass.Mid, Brass.Dark],
    };

    // The prize and the gift: warmer glass toward the lagoon, in a gold frame.
    private static readonly Glass PrizeGlass = new(
        [new(0x1C, 0x64, 0x90), new(0x16, 0x4A, 0x78), new(0x0E, 0x30, 0x58)],
        [new(0x40, 0xC0, 0xD8), new(0x24, 0x94, 0xB8), new(0x18, 0x70, 0x9C)],
        Palette.GoldLight, new(0x2C, 0x1C, 0x0C), [new(0xFF, 0xFA, 0xE0), Palette.Gold, Palette.GoldDark]);

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["wheel_shine_free"] = Shapes.Fit("wheel_shine_free", (c, s) => Shine(c, s, Palette.Cyan, new SKColor(0x9C, 0xFF, 0xF4)));
        book["wheel_shine_gold"] = Shapes.Fit("wheel_shine_gold", (c, s) => Shine(c, s, Palette.Gold, Palette.GoldLight));
        book["wheel_face"] = Shapes.Fit("wheel_face", Face);
        book["wheel_wedge_teal"] = Shapes.Fit("wheel_wedge_teal", (c, s) => Wedge(c, s, Teal));
        book["wheel_wedge_violet"] = Shapes.Fit("wheel_wedge_violet", (c, s) => Wedge(c, s, Violet));
        book["wheel_wedge_coral"] = Shapes.Fit("wheel_wedge_coral", (c, s) => Wedge(c, s, CoralTint));
        book["wheel_separator"] = Shapes.Fit("wheel_separator", Separator);
        book["wheel_peg"] = Shapes.Fit("wheel_peg", Peg);
        book["wheel_rim"] = Shapes.Fit("wheel_rim", Rim);
        book["wheel_gloss"] = Shapes.Fit("wheel_gloss", Gloss);
        book["wheel_hub_free"] = Shapes.Fit("wheel_hub_free", (c, s) => Hub(c, s, Pearl));
        book["wheel_hub_gold"] = Shapes.Fit("wheel_hub_gold", (c, s) => Hub(c, s, GoldTint));
        book["wheel_selector"] = Shapes.Fit("wheel_selector", Selector);
        book["wheel_arrow"] = Shapes.Fit("wheel_arrow", Arrow);
        book["wheel_board"] = Shapes.Fit("wheel_board", (c, s) => Panels.Board(c, s, BoardGlass, 707, bandShare: 0.13f));
        book["wheel_gold_button"] = Shapes.Fit("wheel_gold_button", (c, s) => Panels.Pill(c, s, pressed: false, GoldTint));
        book["prize_panel"] = Shapes.Fit("prize_panel", (c, s) => Panels.Popup(c, s, PrizeGlass, 808, Rays));
        book["prize_burst"] = Shapes.Fit("prize_burst", Burst);
        book["prize_coins"] = Shapes.Fit("prize_coins", Heap);
        book["wheel_closed_panel"] = Shapes.Fit("wheel_closed_panel", (c, s) => Panels.Popup(c, s, BoardGlass, 909));
        book["gift_panel"] = Shapes.Fit("gift_panel", (c, s) => Panels.Board(c, s, PrizeGlass, 606));
        book["gift_chest"] = Shapes.Fit("gift_chest", Chest);
        book["timer_plate"] = Shapes.Fit("timer_plate", TimerPlate);
        book["wheel_button_up"] = Shapes.Fit("wheel_button_up", (c, s) => Round(c, s, pressed: false, Violet, LittleWheel));
        book["wheel_button_down"] = Shapes.Fit("wheel_button_down", (c, s) => Round(c, s, pressed: true, Violet, LittleWheel));
        book["gift_button_up"] = Shapes.Fit("gift_button_up", (c, s) => Round(c, s, pressed: false, Brass, LittleChest));
        book["gift_button_down"] = Shapes.Fit("gift_button_down", (c, s) => Round(c, s, pressed: true, Brass, LittleChest));
    }

    /// <summary>The glow behind the wheel: a soft halo with broad rays turning out of it.</summary>
    private static void Shine(SKCanvas canvas, SKSize size, SKColor colour, SKColor light)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = size.Width / 2f;
        Shapes.Glow(canvas, c.X, c.Y, r, colour.Alpha(0.55f));
        for (var i = 0; i < 16; i++)
        {
            var a = i / 16f * MathF.Tau;
            var half = 0.07f;
            using var ray = Shapes.Poly(Polar(c, r * 0.3f, a - (half * 0.4f)), Polar(c, r * 0.98f, a - half),
                Polar(c, r * 0.98f, a + half), Polar(c, r * 0.3f, a + (half * 0.4f)));
            Shapes.Fill(canvas, ray, Shapes.Radial(c, r, [light.Alpha(0.32f), light.Alpha(0.14f), light.WithAlpha(0)], [0.3f, 0.6f, 1f]),
                blur: 6f);
        }
        Shapes.Glow(canvas, c.X, c.Y, r * 0.75f, light.Alpha(0.35f));
    }

    /// <summary>The dark face the slices lie on, with a shadow ring where it meets the rim.</summary>
    private static void Face(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        using var disc = Shapes.Circle(c.X, c.Y, FaceRadius + 6f);
        Shapes.Fill(canvas, disc, Shapes.Radial(c, FaceRadius + 6f,
            [new SKColor(0x1C, 0x3C, 0x6C), new SKColor(0x10, 0x24, 0x48), new SKColor(0x06, 0x10, 0x24)], [0f, 0.7f, 1f]));
        Shapes.Stroke(canvas, disc, Palette.Ink, 6f);
    }

    /// <summary>
    /// A narrow wedge from the hub (bottom middle) to the rim (top), shaded by distance from the
    /// hub only, so wedges fanned side by side join into one smooth slice.
    /// </summary>
    private static void Wedge(SKCanvas canvas, SKSize size, Tint tint)
    {
        var apex = new SKPoint(size.Width / 2f, size.Height);
        var r = size.Height;
        var from = -90f - WedgeHalfDegrees;
        using var pb = new SKPathBuilder();
        pb.MoveTo(apex);
        pb.LineTo(Polar(apex, r, from * MathF.PI / 180f));
        pb.ArcTo(new SKRect(apex.X - r, apex.Y - r, apex.X + r, apex.Y + r), from, WedgeHalfDegrees * 2f, false);
        pb.Close();
        using var wedge = pb.Detach();
        Shapes.Fill(canvas, wedge, Shapes.Radial(apex, r,
            [tint.Dark, tint.Mid, Palette.Mix(tint.Mid, tint.Light, 0.45f), tint.Light, tint.Mid, tint.Dark],
            [0.18f, 0.5f, 0.8f, 0.9f, 0.95f, 1f]));
    }

    /// <summary>The gold line between two slices, from the hub out to the rim.</summary>
    private static void Separator(SKCanvas canvas, SKSize size)
    {
        var x = size.Width / 2f;
        using var bar = Shapes.RoundRect(new SKRect(x - 4.5f, 2f, x + 4.5f, size.Height - 2f), 4.5f);
        Shapes.Fill(canvas, bar, Palette.Ink.Alpha(0.5f), blur: 2f);
        using var line = Shapes.RoundRect(new SKRect(x - 3f, 2f, x + 3f, size.Height - 2f), 3f);
        Shapes.Fill(canvas, line, Shapes.Linear(new SKPoint(x - 3f, 0f), new SKPoint(x + 3f, 0f),
            [Palette.GoldDark, Palette.GoldLight, Palette.Gold, Palette.GoldDark], [0f, 0.35f, 0.65f, 1f]));
        Shapes.Fill(canvas, line, Shapes.Vertical(0f, size.Height, [SKColors.White.Alpha(0.35f), SKColors.White.WithAlpha(0)]));
    }

    /// <summary>A brass peg between slices, that the selector clicks over.</summary>
    private static void Peg(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        using var shadow = Shapes.Circle(c.X + 1f, c.Y + 2.5f, 11.5f);
        Shapes.Fill(canvas, shadow, Palette.Ink.Alpha(0.55f), blur: 2f);
        using var knob = Shapes.Circle(c.X, c.Y, 11f);
        Shapes.Body(canvas, knob, Brass.Light, Brass.Mid, Brass.Dark, Brass.Line, 2.5f, 0.6f);
    }

    /// <summary>The brass rim: lit from above, a dark line at each edge, a row of bulbs, and its shadow on the face.</summary>
    private static void Rim(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var inner = FaceRadius - 8f;
        var outer = (size.Width / 2f) - 6f;
        using var shade = Shapes.Circle(c.X, c.Y, inner + 2f);
        Shapes.Stroke(canvas, shade, Palette.Ink.Alpha(0.55f), 20f, blur: 8f);
        using var drop = Shapes.Circle(c.X, c.Y + 6f, (inner + outer) / 2f);
        Shapes.Stroke(canvas, drop, Palette.Ink.Alpha(0.5f), outer - inner, blur: 5f);
        using var band = Shapes.Circle(c.X, c.Y, (inner + outer) / 2f);
        Panels.ShadedStroke(canvas, band, Shapes.Vertical(c.Y - outer, c.Y + outer, [Brass.Light, Brass.Mid, Brass.Dark, Brass.Mid],
            [0f, 0.35f, 0.75f, 1f]), outer - inner);
        using var groove = Shapes.Circle(c.X, c.Y, (inner + outer) / 2f);
        Shapes.Stroke(canvas, groove, Brass.Dark.Alpha(0.6f), 3f);
        using var innerEdge = Shapes.Circle(c.X, c.Y, inner);
        Shapes.Stroke(canvas, innerEdge, Brass.Line, 5f);
        using var outerEdge = Shapes.Circle(c.X, c.Y, outer);
        Shapes.Stroke(canvas, outerEdge, Brass.Line, 6f);
        using var lit = Shapes.Circle(c.X, c.Y, outer - 5f);
        Panels.ShadedStroke(canvas, lit, Shapes.Vertical(c.Y - outer, c.Y + outer,
            [SKColors.White.Alpha(0.75f), SKColors.White.Alpha(0.1f), SKColors.White.WithAlpha(0)], [0f, 0.5f, 1f]), 2.5f);
        for (var i = 0; i < 24; i++)
        {
            var at = Polar(c, (inner + outer) / 2f, (i / 24f * MathF.Tau) + 0.13f);
            var bulb = i % 2 == 0 ? new SKColor(0xFF, 0xF8, 0xD8) : new SKColor(0xFF, 0xD0, 0x60);
            Shapes.Glow(canvas, at.X, at.Y, 17f, bulb.Alpha(0.7f));
            using var glass = Shapes.Circle(at.X, at.Y, 8f);
            Shapes.Body(canvas, glass, SKColors.White, bulb, Palette.Mix(bulb, Brass.Dark, 0.5f), Brass.Line, 2f, 0.7f);
        }
    }

    /// <summary>The light on the wheel's glass: a broad sheen at the top left and a faint one at the bottom.</summary>
    private static void Gloss(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = size.Width / 2f - 4f;
        using var disc = Shapes.Circle(c.X, c.Y, r);
        canvas.Save();
        canvas.ClipPath(disc, SKClipOperation.Intersect, true);
        using var sheen = Shapes.Oval(new SKRect(c.X - (r * 1.05f), c.Y - (r * 1.1f), c.X + (r * 0.55f), c.Y - (r * 0.05f)));
        Shapes.Fill(canvas, sheen, Shapes.Linear(new SKPoint(c.X - r, c.Y - r), new SKPoint(c.X, c.Y),
            [SKColors.White.Alpha(0.3f), SKColors.White.Alpha(0.12f), SKColors.White.WithAlpha(0)], [0f, 0.6f, 1f]), blur: 10f);
        using var low = Shapes.Oval(new SKRect(c.X - (r * 0.5f), c.Y + (r * 0.7f), c.X + (r * 0.6f), c.Y + (r * 1.02f)));
        Shapes.Fill(canvas, low, Palette.Cyan.Alpha(0.12f), blur: 14f);
        canvas.Restore();
    }

    /// <summary>The hub at the middle: a domed cap in a brass ring with a star on it.</summary>
    private static void Hub(SKCanvas canvas, SKSize size, Tint tint)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = (size.Width / 2f) - 8f;
        using var shadow = Shapes.Circle(c.X, c.Y + 6f, r);
        Shapes.Fill(canvas, shadow, Palette.Ink.Alpha(0.55f), blur: 6f);
        using var ring = Shapes.Circle(c.X, c.Y, r);
        Shapes.Body(canvas, ring, Brass.Light, Brass.Mid, Brass.Dark, Brass.Line, 5f, 0.3f);
        using var cap = Shapes.Circle(c.X, c.Y, r * 0.74f);
        Shapes.Body(canvas, cap, tint.Light, tint.Mid, tint.Dark, tint.Line, 4f, 0.55f);
        using var star = Shapes.Star(c.X, c.Y + 2f, r * 0.48f, r * 0.2f, 5, 0f);
        Shapes.Fill(canvas, star, Shapes.Vertical(c.Y - (r * 0.5f), c.Y + (r * 0.5f), [SKColors.White, Palette.Mix(SKColors.White, tint.Mid, 0.4f)]));
        Shapes.Stroke(canvas, star, tint.Line, 3f);
    }

    /// <summary>The selector: a ruby at the hinge (top) and a gold blade tapering to its tip (bottom).</summary>
    private static void Selector(SKCanvas canvas, SKSize size)
    {
        var cx = size.Width / 2f;
        var hinge = new SKPoint(cx, 22f);
        using var blade = Shapes.Smooth(
            [new SKPoint(cx, size.Height - 4f), new SKPoint(cx + 17f, size.Height * 0.55f), new SKPoint(cx + 30f, 30f),
            new SKPoint(cx, 8f), new SKPoint(cx - 30f, 30f), new SKPoint(cx - 17f, size.Height * 0.55f)], true, 0.5f);
        canvas.Save();
        canvas.Translate(3f, 5f);
        Shapes.Fill(canvas, blade, Palette.Ink.Alpha(0.5f), blur: 4f);
        canvas.Restore();
        Shapes.Body(canvas, blade, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, 4f, 0.5f);
        using var crease = Shapes.Poly(new SKPoint(cx, 36f), new SKPoint(cx, size.Height - 16f));
        Shapes.Stroke(canvas, crease, Palette.GoldDark.Alpha(0.6f), 2.5f);
        using var gem = Shapes.Circle(hinge.X, hinge.Y, 16f);
        Shapes.Body(canvas, gem, Ruby.Light, Ruby.Mid, Ruby.Dark, Ruby.Line, 3f, 0.6f);
        using var glint = Shapes.Circle(hinge.X - 5f, hinge.Y - 6f, 4f);
        Shapes.Fill(canvas, glint, SKColors.White.Alpha(0.9f));
    }

    /// <summary>A chunky gold arrow pointing down at the spin button, in its own glow.</summary>
    private static void Arrow(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        Shapes.Glow(canvas, c.X, c.Y, size.Width / 2f, Palette.GoldLight.Alpha(0.5f));
        using var arrow = Shapes.Poly(new SKPoint(c.X - 14f, 10f), new SKPoint(c.X + 14f, 10f), new SKPoint(c.X + 14f, 38f),
            new SKPoint(c.X + 30f, 38f), new SKPoint(c.X, size.Height - 8f), new SKPoint(c.X - 30f, 38f), new SKPoint(c.X - 14f, 38f));
        Shapes.Body(canvas, arrow, Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLine, 4f, 0.5f);
    }

    /// <summary>Faint warm rays behind the prize's picture on the reward panel.</summary>
    private static void Rays(SKCanvas canvas, SKRect rect)
    {
        var c = new SKPoint(rect.Left + (rect.Width * 0.21f), rect.Top + (rect.Height * 0.42f));
        Shapes.Glow(canvas, c.X, c.Y, rect.Height * 0.7f, Palette.GoldLight.Alpha(0.22f));
    }

    /// <summary>A starburst of gold rays around a bright middle: the prize's stage.</summary>
    private static void Burst(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);
        var r = size.Width / 2f;
        Shapes.Glow(canvas, c.X, c.Y, r, Palette.GoldLight.Alpha(0.6f));
        using var burst = Shapes.Star(c.X, c.Y, r * 0.95f, r * 0.55f, 12, 0f);
        Shapes.Fill(canvas, burst, Shapes.Radial(c, r, [Palette.GoldLight.Alpha(0.9f), Palette.Gold.Alpha(0.55f), Palette.Gold.WithAlpha(0)],
            [0f, 0.6f, 1f]));
        Shapes.Glow(canvas, c.X, c.Y, r * 0.5f, SKColors.White.Alpha(0.7f));
    }

    /// <summary>A heap of gold coins, the back ones darker, with a twinkle on top.</summary>
    private static void Heap(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        Shapes.Glow(canvas, w / 2f, size.Height * 0.55f, w * 0.5f, Palette.GoldLight.Alpha(0.45f));
        (float X, float Y, float R)[] coins =
        [
            (0.32f, 0.42f, 0.2f), (0.68f, 0.42f, 0.2f), (0.5f, 0.34f, 0.21f),
            (0.24f, 0.64f, 0.22f), (0.76f, 0.64f, 0.22f), (0.5f, 0.62f, 0.25f),
        ];
        foreach (var (x, y, r) in coins)
        {
            using var shadow = Shapes.Circle((x * w) + 2f, (y * w) + 4f, r * w);
            Shapes.Fill(canvas, shadow, Palette.GoldLine.Alpha(0.45f), blur: 3f);
            Coins.Face(canvas, new SKPoint(x * w, y * w), r * w, 3f, milled: true);
        }
    }

    /// <summary>An open treasure chest spilling gold, glowing from inside.</summary>
    private static void Chest(SKCanvas canvas, SKSize size)
    {
        var w = size.Width;
        var h = size.Height;
        Shapes.Glow(canvas, w / 2f, h * 0.42f, w * 0.5f, Palette.GoldLight.Alpha(0.55f));
        using var lid = Shapes.Poly(new SKPoint(w * 0.2f, h * 0.47f), new SKPoint(w * 0.25f, h * 0.12f), new SKPoint(w * 0.75f, h * 0.12f),
            new SKPoint(w * 0.8f, h * 0.47f));
        Shapes.Body(canvas, lid, Wood.Light, Wood.Mid, Wood.Dark, Wood.Line, 5f, 0.2f);
        using var lidBand = Shapes.Poly(new SKPoint(w * 0.46f, h * 0.12f), new SKPoint(w * 0.54f, h * 0.12f), new SKPoint(w * 0.55f, h * 0.47f),
            new SKPoint(w * 0.45f, h * 0.47f));
        Shapes.Body(canvas, lidBand, Brass.Light, Brass.Mid, Brass.Dark, Brass.Line, 3f, 0.3f);
        Shapes.Glow(canvas, w / 2f, h * 0.5f, w * 0.32f, SKColors.White.Alpha(0.6f));
        for (var i = 0; i < 7; i++)
        {
            var x = w * (0.26f + (i * 0.08f));
            var y = h * (0.5f - (0.06f * MathF.Sin(i / 6f * MathF.PI)));
            Coins.Face(canvas, new SKPoint(x, y), w * 0.075f, 2.5f);
        }
        using var box = Shapes.RoundRect(new SKRect(w * 0.14f, h * 0.5f, w * 0.86f, h * 0.94f), 14f);
        Shapes.Body(canvas, box, Wood.Light, Wood.Mid, Wood.Dark, Wood.Line, 5f, 0.25f);
        using var plank = Shapes.Poly(new SKPoint(w * 0.16f, h * 0.72f), new SKPoint(w * 0.84f, h * 0.72f));
        Shapes.Stroke(canvas, plank, Wood.Line.Alpha(0.5f), 3f);
        foreach (var x in new[] { 0.24f, 0.76f })
        {
            using var strap = Shapes.RoundRect(new SKRect(w * (x - 0.035f), h * 0.5f, w * (x + 0.035f), h * 0.94f), 4f);
            Shapes.Body(canvas, strap, Brass.Light, Brass.Mid, Brass.Dark, Brass.Line, 3f, 0.3f);
        }
        using var lockPlate = Shapes.RoundRect(new SKRect(w * 0.44f, h * 0.54f, w * 0.56f, h * 0.72f), 6f);
        Shapes.Body(canvas, lockPlate, Brass.Light, Brass.Mid, Brass.Dark, Brass.Line, 3f, 0.5f);
        using var keyhole = Shapes.Circle(w * 0.5f, h * 0.61f, w * 0.014f);
        Shapes.Fill(canvas, keyhole, Brass.Line);
        using var twinkle = Shapes.Star(w * 0.7f, h * 0.3f, w * 0.07f, w * 0.015f, 4, 0f);
        Shapes.Fill(canvas, twinkle, SKColors.White);
    }

    /// <summary>The countdown's dark glass plate with a little clock at its left.</summary>
    private static void TimerPlate(SKCanvas canvas, SKSize size)
    {
        var rect = new SKRect(6f, 6f, size.Width - 6f, size.Height - 8f);
        using var plate = Shapes.RoundRect(rect, rect.Height / 2f);
        Shapes.Fill(canvas, plate, Shapes.Vertical(rect.Top, rect.Bottom, [new SKColor(0x0A, 0x1C, 0x3C), new SKColor(0x14, 0x30, 0x5C)]));
        Shapes.Stroke(canvas, plate, Palette.Ink, 4f);
        Panels.ShadedStroke(canvas, plate, Shapes.Vertical(rect.Top, rect.Bottom,
            [Palette.GoldLight.Alpha(0.2f), Palette.GoldLight.Alpha(0.7f)]), 2.5f);
        var c = new SKPoint(rect.Left + (rect.Height * 0.62f), rect.MidY);
        var r = rect.Height * 0.34f;
        using var dial = Shapes.Circle(c.X, c.Y, r);
        Shapes.Body(canvas, dial, SKColors.White, new SKColor(0xE4, 0xF0, 0xFF), new SKColor(0xA8, 0xC0, 0xE0), Brass.Line, 3f, 0f);
        using var hands = new SKPathBuilder();
        hands.MoveTo(c.X, c.Y - (r * 0.65f));
        hands.LineTo(c.X, c.Y);
        hands.LineTo(c.X + (r * 0.45f), c.Y + (r * 0.2f));
        using var handPath = hands.Detach();
        Shapes.Stroke(canvas, handPath, Palette.Ink, 3.5f);
    }

    /// <summary>A round menu button: its cap on a base, and an emblem drawn in a 100-unit box on it.</summary>
    private static void Round(SKCanvas canvas, SKSize size, bool pressed, Tint tint, Action<SKCanvas> emblem)
    {
        var (c, r, _) = Panels.RoundCap(canvas, size, pressed, tint);
        Panels.EmblemWithShadow(canvas, c, r * 1.55f, tint.Line.Alpha(0.6f), new SKPoint(0f, 3f), emblem);
    }

    /// <summary>The wheel button's emblem: a little wheel of three colours with its hub and pointer.</summary>
    private static void LittleWheel(SKCanvas canvas)
    {
        var c = new SKPoint(0f, 4f);
        const float r = 34f;
        Tint[] colours = [Teal, Violet, Teal, CoralTint];
        for (var i = 0; i < 8; i++)
        {
            using var pb = new SKPathBuilder();
            pb.MoveTo(c);
            pb.ArcTo(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), (i * 45f) - 112.5f, 45f, false);
            pb.Close();
            using var slice = pb.Detach();
            var tint = colours[i % 4];
            Shapes.Fill(canvas, slice, Shapes.Radial(c, r, [tint.Mid, tint.Light]));
        }
        using var rim = Shapes.Circle(c.X, c.Y, r);
        Shapes.Stroke(canvas, rim, Brass.Mid, 6f);
        Shapes.Stroke(canvas, rim, Brass.Line, 2f);
        using var hub = Shapes.Circle(c.X, c.Y, 8f);
        Shapes.Body(canvas, hub, Brass.Light, Brass.Mid, Brass.Dark, Brass.Line, 2f, 0.4f);
        using var pointer = Shapes.Poly(new SKPoint(-8f, -44f), new SKPoint(8f, -44f), new SKPoint(0f, -24f));
        Shapes.Body(canvas, pointer, Ruby.Light, Ruby.Mid, Ruby.Dark, Ruby.Line, 2.5f, 0.3f);
    }

    /// <summary>The free-coins button's emblem: a small chest with a coin on its lid.</summary>
    private static void LittleChest(SKCanvas canvas)
    {
        using var lid = Shapes.RoundRect(new SKRect(-30f, -22f, 30f, -2f), 8f);
        Shapes.Body(canvas, lid, Wood.Light, Wood.Mid, Wood.Dark, Wood.Line, 3f, 0.3f);
        using var box = Shapes.RoundRect(new SKRect(-30f, -4f, 30f, 26f), 5f);
        Shapes.Body(canvas, box, Wood.Light, Wood.Mid, Wood.Dark, Wood.Line, 3f, 0.2f);
        using var clasp = Shapes.RoundRect(new SKRect(-6f, -8f, 6f, 8f), 3f);
        Shapes.Body(canvas, clasp, Brass.Light, Brass.Mid, Brass.Dark, Brass.Line, 2f, 0.4f);
        Coins.Face(canvas, new SKPoint(16f, -30f), 13f, 2f);
    }

    private static SKPoint Polar(SKPoint c, float r, float radians) => new(c.X + (MathF.Cos(radians) * r), c.Y + (MathF.Sin(radians) * r));
}
