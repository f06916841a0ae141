using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The settings screen and the first dive's hints: the round settings button with its gear, the
/// sound and music toggles lit blue when on and gone slate grey with a coral slash when off, the
/// two cards that choose which half of the screen steers, and the hints that show a new player
/// where to tap: a gloved finger, an arrow and two fingers for a boost. The buttons are the back
/// button's round cap and the gloves are the hold prompt's, so the set reads as the menus' own.
/// </summary>
internal static class SettingsArt
{
    private static readonly SKColor GloveLine = new(0x14, 0x2C, 0x54);
    private static readonly SKColor GloveLight = SKColors.White;
    private static readonly SKColor GloveMid = new(0xE4, 0xEE, 0xFA);
    private static readonly SKColor GloveDark = new(0xA8, 0xBC, 0xD8);

    /// <summary>A switched-off toggle's cap: slate grey, something at rest rather than something broken.</summary>
    private static readonly Tint Slate = new(new(0xB4, 0xC0, 0xCC), new(0x72, 0x82, 0x94), new(0x4A, 0x58, 0x6A), new(0x1C, 0x26, 0x36));

    // Coral rather than the red of danger: a sound switched off is a choice, not a warning.
    private static readonly Tint Coral = new(new(0xFF, 0xB8, 0xA6), new(0xF4, 0x5A, 0x4E), new(0xC0, 0x2E, 0x32), new(0x4E, 0x0A, 0x14));

    // The hands' cards: the shallows' water as a tiny screen.
    private static readonly SKColor[] Screen = [new(0x6C, 0xDC, 0xEC), Palette.ShallowMid, Palette.ShallowDeep, new(0x14, 0x52, 0x8E)];

    /// <summary>How a sign on a cap is coloured: its lit top and shaded foot, its outline, and the cap's middle for holes.</summary>
    private readonly record struct Ink(SKColor Top, SKColor Foot, SKColor Line, SKColor Cap);

    /// <summary>A sign drawn on a round cap of centre <paramref name="c"/> and radius <paramref name="r"/>.</summary>
    private delegate void Sign(SKCanvas canvas, SKPoint c, float r, Ink ink);

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["settings_up"] = Shapes.Fit("settings_up", (c, s) => Button(c, s, pressed: false, Gear));
        book["settings_down"] = Shapes.Fit("settings_down", (c, s) => Button(c, s, pressed: true, Gear));
        book["sound_on"] = Shapes.Fit("sound_on", (c, s) => Toggle(c, s, on: true, Speaker));
        book["sound_off"] = Shapes.Fit("sound_off", (c, s) => Toggle(c, s, on: false, Speaker));
        book["music_on"] = Shapes.Fit("music_on", (c, s) => Toggle(c, s, on: true, Notes));
        book["music_off"] = Shapes.Fit("music_off", (c, s) => Toggle(c, s, on: false, Notes));
        book["hand_right"] = Shapes.Fit("hand_right", (c, s) => Hands(c, s, steerRight: true));
        book["hand_left"] = Shapes.Fit("hand_left", (c, s) => Hands(c, s, steerRight: false));
        book["hint_finger"] = Shapes.Fit("hint_finger", Finger);
        book["hint_arrow"] = Shapes.Fit("hint_arrow", UpArrow);
        book["hint_two_fingers"] = Shapes.Fit("hint_two_fingers", TwoFingers);
    }

    /// <summary>The back button's round blue cap on its base with a chunky white sign on it, and its pressed look.</summary>
    private static void Button(SKCanvas canvas, SKSize size, bool pressed, Sign sign)
    {
        var (c, r, mid) = Panels.RoundCap(canvas, size, pressed, Panels.Blue);
        var ink = Panels.SignInk(pressed);
        sign(canvas, c, r, new Ink(ink, Palette.Mix(ink, Panels.Blue.Light, 0.6f), Panels.Blue.Line, mid));
    }

    /// <summary>
    /// A toggle: switched on it is the blue button standing up; switched off the cap goes slate
    /// grey, its sign fades into it and a bold coral slash crosses it out.
    /// </summary>
    private static void Toggle(SKCanvas canvas, SKSize size, bool on, Sign sign)
    {
        if (on)
        {
            Button(canvas, size, pressed: false, sign);
            return;
        }

        var (c, r, mid) = Panels.RoundCap(canvas, size, pressed: false, Slate);
        var dim = new SKColor(0xD8, 0xE0, 0xE8);
        using (var faded = new SKPaint { Color = SKColors.White.Alpha(0.8f) })
        {
            canvas.SaveLayer(faded);
            sign(canvas, c, r, new Ink(dim, Palette.Mix(dim, Slate.Mid, 0.45f), Slate.Line, mid));
            canvas.Restore();
        }

        Slash(canvas, c, r);
    }

    /// <summary>Outlines every part first and fills them after, so parts that touch read as one solid sign.</summary>
    private static void Solid(SKCanvas canvas, SKPoint c, float r, Ink ink, params SKPath[] parts)
    {
        foreach (var part in parts)
        {
            Shapes.Stroke(canvas, part, ink.Line, 4f);
        }

        foreach (var part in parts)
        {
            Shapes.Fill(canvas, part, Shapes.Vertical(c.Y - (r * 0.7f), c.Y + (r * 0.7f), [ink.Top, ink.Foot]));
        }
    }

    /// <summary>A round-ended line coloured by a shader, for signs drawn as strokes.</summary>
    private static void Line(SKCanvas canvas, SKPath path, SKShader shader, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
            Shader = shader,
        };
        canvas.DrawPath(path, paint);
        shader.Dispose();
    }

    /// <summary>A chunky eight-toothed gear with a hole through to the cap at its hub: the settings.</summary>
    private static void Gear(SKCanvas canvas, SKPoint c, float r, Ink ink)
    {
        const int teeth = 8;
        var outer = r * 0.66f;
        var root = r * 0.47f;
        var points = new List<SKPoint>(teeth * 4);
        SKPoint Polar(float a, float radius) => new(c.X + (MathF.Cos(a) * radius), c.Y + (MathF.Sin(a) * radius));
        for (var i = 0; i < teeth; i++)
        {
            // The first tooth stands at the top; the tooth narrows a little toward its flat top.
            var a = (i * MathF.Tau / teeth) - (MathF.PI / 2f);
            points.Add(Polar(a - 0.25f, root));
            points.Add(Polar(a - 0.17f, outer));
            points.Add(Polar(a + 0.17f, outer));
            points.Add(Polar(a + 0.25f, root));
        }

        using var gear = Shapes.Smooth(points, true, 0.12f);
        Solid(canvas, c, r, ink, gear);

        // The hub is a hole: the cap shows through it, shadowed under its top edge like a socket.
        var hub = r * 0.2f;
        using var hole = Shapes.Circle(c.X, c.Y, hub);
        Shapes.Fill(canvas, hole, Shapes.Vertical(c.Y - hub, c.Y + hub,
            [Palette.Mix(ink.Cap, ink.Line, 0.55f), Palette.Mix(ink.Cap, ink.Line, 0.2f)]));
        Shapes.Stroke(canvas, hole, ink.Line, 2.5f);
        using var ring = Shapes.Circle(c.X, c.Y, r * 0.33f);
        Shapes.Stroke(canvas, ring, ink.Foot.Alpha(0.8f), 2f);
    }

    /// <summary>A loudspeaker, its box and cone, with two waves of sound going out of its mouth.</summary>
    private static void Speaker(SKCanvas canvas, SKPoint c, float r, Ink ink)
    {
        SKPoint At(float x, float y) => new(c.X + (r * x), c.Y + (r * y));

        using var box = Shapes.Smooth(
            [At(-0.5f, -0.17f), At(-0.28f, -0.17f), At(0f, -0.43f), At(0f, 0.43f), At(-0.28f, 0.17f), At(-0.5f, 0.17f)], true, 0.1f);

        var waves = new List<SKPath>();
        foreach (var radius in new[] { 0.25f, 0.45f })
        {
            using var pb = new SKPathBuilder();
            var around = new SKRect(c.X - (r * (radius - 0.02f)), c.Y - (r * radius), c.X + (r * (radius + 0.02f)), c.Y + (r * radius));
            pb.AddArc(around, -46f, 92f);
            waves.Add(pb.Detach());
        }

        var width = r * 0.11f;
        foreach (var wave in waves)
        {
            Shapes.Stroke(canvas, wave, ink.Line, width + 4f);
        }

        Solid(canvas, c, r, ink, box);
        foreach (var wave in waves)
        {
            Line(canvas, wave, Shapes.Vertical(c.Y - (r * 0.7f), c.Y + (r * 0.7f), [ink.Top, ink.Foot]), width);
            wave.Dispose();
        }
    }

    /// <summary>A pair of eighth notes joined by their beam: the music.</summary>
    private static void Notes(SKCanvas canvas, SKPoint c, float r, Ink ink)
    {
        SKPoint At(float x, float y) => new(c.X + (r * x), c.Y + (r * y));

        SKPath Head(float x, float y)
        {
            var centre = At(x, y);
            var head = Shapes.Oval(new SKRect(centre.X - (r * 0.19f), centre.Y - (r * 0.135f), centre.X + (r * 0.19f),
                centre.Y + (r * 0.135f)));
            head.Transform(SKMatrix.CreateRotationDegrees(-24f, centre.X, centre.Y));
            return head;
        }

        using var left = Head(-0.25f, 0.33f);
        using var right = Head(0.31f, 0.22f);
        using var leftStem = Shapes.Poly(At(-0.15f, 0.3f), At(-0.15f, -0.36f), At(-0.06f, -0.38f), At(-0.06f, 0.26f));
        using var rightStem = Shapes.Poly(At(0.41f, 0.19f), At(0.41f, -0.5f), At(0.5f, -0.52f), At(0.5f, 0.15f));
        using var beam = Shapes.Poly(At(-0.15f, -0.3f), At(-0.15f, -0.44f), At(0.5f, -0.6f), At(0.5f, -0.46f));
        Solid(canvas, c, r, ink, leftStem, rightStem, beam, left, right);
    }

    /// <summary>A bold coral slash from the upper left to the lower right, with a glint along its top edge.</summary>
    private static void Slash(SKCanvas canvas, SKPoint c, float r)
    {
        var d = r * 0.5f;
        using var slash = Shapes.Poly(new SKPoint(c.X - d, c.Y - d), new SKPoint(c.X + d, c.Y + d));
        var width = r * 0.19f;
        canvas.Save();
        canvas.Translate(0f, 3f);
        Shapes.Stroke(canvas, slash, Palette.Ink.Alpha(0.35f), width + 6f, blur: 2f);
        canvas.Restore();
        Shapes.Stroke(canvas, slash, Coral.Line, width + 6f);
        Line(canvas, slash, Shapes.Vertical(c.Y - d - width, c.Y + d + width, [Coral.Light, Coral.Mid, Coral.Dark]), width);
        var g = width * 0.22f;
        using var glint = Shapes.Poly(new SKPoint(c.X - (d * 0.75f) + g, c.Y - (d * 0.75f) - g),
            new SKPoint(c.X + (d * 0.2f) + g, c.Y + (d * 0.2f) - g));
        Shapes.Stroke(canvas, glint, SKColors.White.Alpha(0.6f), width * 0.22f);
    }

    /// <summary>
    /// A steering-hand card: a small picture of the game's screen split down the middle by a faint
    /// dashed line. On the steering half a gloved finger presses with rings spreading from its
    /// tip and a small arrow pointing up; on the other half a harpoon flies out of a tap's flash.
    /// </summary>
    private static void Hands(SKCanvas canvas, SKSize size, bool steerRight)
    {
        var rect = new SKRect(10f, 10f, size.Width - 10f, size.Height - 14f);
        const float radius = 26f;
        using var plate = Panels.Plate(canvas, rect, radius, 0.45f, Shapes.Vertical(rect.Top, rect.Bottom, Screen, [0f, 0.3f, 0.75f, 1f]));

        canvas.Save();
        canvas.ClipPath(plate, SKClipOperation.Intersect, true);
        Panels.Caustics(canvas, rect, 3);
        Panels.Bubbles(canvas, new SKRect(rect.Left + 14f, rect.Top + 14f, rect.Right - 14f, rect.Bottom - 14f), 7, steerRight ? 71 : 72);
        using var sheen = Shapes.RoundRect(new SKRect(rect.Left + 20f, rect.Top + 5f, rect.Right - 20f, rect.Top + 30f), 12f);
        Shapes.Fill(canvas, sheen, Shapes.Vertical(rect.Top, rect.Top + 30f, [SKColors.White.Alpha(0.22f), SKColors.White.WithAlpha(0)]));

        // The faint dashed line down the middle where one half ends and the other begins.
        for (var y = rect.Top + 16f; y < rect.Bottom - 16f; y += 20f)
        {
            using var dash = Shapes.Poly(new SKPoint(rect.MidX, y), new SKPoint(rect.MidX, MathF.Min(y + 11f, rect.Bottom - 16f)));
            Shapes.Stroke(canvas, dash, SKColors.White.Alpha(0.4f), 3f);
        }

        canvas.Restore();
        Shapes.Stroke(canvas, plate, Palette.Ink, 5f);
        Panels.ShadedStroke(canvas, plate, Shapes.Vertical(rect.Top, rect.Bottom,
            [SKColors.White.Alpha(0.9f), Panels.Blue.Light.Alpha(0.6f), Panels.Blue.Light.Alpha(0.3f)], [0f, 0.5f, 1f]), 2.5f);

        // The halves swap places; the harpoon still flies to the right, the way the diver swims.
        var quarter = rect.Width / 4f;
        var steer = steerRight ? rect.MidX + quarter : rect.MidX - quarter;
        var act = steerRight ? rect.MidX - quarter : rect.MidX + quarter;
        var side = steerRight ? 1f : -1f;

        Harpoon(canvas, new SKPoint(act, rect.MidY + 4f));

        var tip = new SKPoint(steer - (side * 14f), rect.MidY - 14f);
        Rings(canvas, tip, 0.7f);
        UpMark(canvas, new SKPoint(steer + (side * 46f), rect.Top + 56f));
        Glove(canvas, Place(tip, 0.7f, mirror: !steerRight, down: false), 0.7f, twoFingers: false);
    }

    /// <summary>The tap of the action half: a gold flash and a harpoon shooting out of it to the right.</summary>
    private static void Harpoon(SKCanvas canvas, SKPoint at)
    {
        Shapes.Glow(canvas, at.X, at.Y, 46f, Palette.GoldLight.Alpha(0.55f));
        using var flash = Shapes.Star(at.X, at.Y, 30f, 13f, 8, 0.2f);
        Shapes.Body(canvas, flash, SKColors.White, Palette.GoldLight, Palette.Gold, Palette.GoldLine, 3f, 0f);
        using var core = Shapes.Circle(at.X, at.Y, 9f);
        Shapes.Fill(canvas, core, SKColors.White.Alpha(0.9f), blur: 2f);

        // Streaks behind the bolt show which way it goes.
        foreach (var dy in new[] { -9f, 9f })
        {
            using var streak = Shapes.Poly(new SKPoint(at.X - 38f, at.Y + dy), new SKPoint(at.X - 16f, at.Y + dy));
            Shapes.Stroke(canvas, streak, SKColors.White.Alpha(0.65f), 3f);
        }

        var tail = at.X - 26f;
        var nose = at.X + 44f;
        var y = at.Y;
        foreach (var up in new[] { -1f, 1f })
        {
            using var vane = Shapes.Poly(new SKPoint(tail - 2f, y + (up * 11f)), new SKPoint(tail + 16f, y + (up * 2f)), new SKPoint(tail + 6f, y));
            Shapes.Body(canvas, vane, SKColors.White, Palette.Cyan, new SKColor(0x18, 0x9C, 0xC4), GloveLine, 2.5f, 0f);
        }

        using var shaft = Shapes.RoundRect(new SKRect(tail, y - 3.5f, nose - 10f, y + 3.5f), 3.5f);
        Shapes.Body(canvas, shaft, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 2.5f, 0f);
        using var head = Shapes.Poly(new SKPoint(nose + 6f, y), new SKPoint(nose - 14f, y - 11f), new SKPoint(nose - 9f, y),
            new SKPoint(nose - 14f, y + 11f));
        Shapes.Body(canvas, head, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 2.5f, 0.3f);
    }

    /// <summary>Rings spreading from a pressed fingertip, as on the hold prompt.</summary>
    private static void Rings(SKCanvas canvas, SKPoint tip, float scale)
    {
        for (var i = 3; i >= 1; i--)
        {
            var r = (16f + (i * 17f)) * scale;
            using var ring = Shapes.Oval(new SKRect(tip.X - r, tip.Y - (r * 0.8f), tip.X + r, tip.Y + (r * 0.8f)));
            Shapes.Stroke(canvas, ring, Palette.Mix(Palette.Cyan, SKColors.White, 0.55f).Alpha(1f - (i * 0.22f)), (6.5f - i) * scale, blur: 0.5f);
        }

        Shapes.Glow(canvas, tip.X, tip.Y, 26f * scale, Palette.Cyan.Alpha(0.8f));
    }

    /// <summary>The hold prompt's small gold arrow pointing up: pressing here rises.</summary>
    private static void UpMark(SKCanvas canvas, SKPoint at)
    {
        using var arrow = Shapes.Poly(new SKPoint(at.X, at.Y - 22f), new SKPoint(at.X + 16f, at.Y - 3f),
            new SKPoint(at.X + 6f, at.Y - 3f), new SKPoint(at.X + 6f, at.Y + 19f), new SKPoint(at.X - 6f, at.Y + 19f),
            new SKPoint(at.X - 6f, at.Y - 3f), new SKPoint(at.X - 16f, at.Y - 3f));
        Shapes.Stroke(canvas, arrow, GloveLine, 6f);
        Shapes.Fill(canvas, arrow, Shapes.Vertical(at.Y - 22f, at.Y + 19f, [Palette.GoldLight, Palette.Gold]));
    }

    /// <summary>
    /// A tap on the glass: a flat ring round the fingertip and short rays of light round it,
    /// drawn before the glove so the finger stands in the middle of it.
    /// </summary>
    private static void Burst(SKCanvas canvas, SKPoint tip, float scale, int sides = 0)
    {
        Shapes.Glow(canvas, tip.X, tip.Y, 30f * scale, Palette.Cyan.Alpha(0.85f));
        using var ring = Shapes.Oval(new SKRect(tip.X - (30f * scale), tip.Y - (11f * scale), tip.X + (30f * scale), tip.Y + (11f * scale)));
        Shapes.Stroke(canvas, ring, Palette.Cyan.Alpha(0.9f), 4f * scale);
        using var inner = Shapes.Oval(new SKRect(tip.X - (17f * scale), tip.Y - (6f * scale), tip.X + (17f * scale), tip.Y + (6f * scale)));
        Shapes.Stroke(canvas, inner, SKColors.White.Alpha(0.8f), 2.5f * scale);

        foreach (var degrees in new[] { -40f, -5f, 30f, 150f, 185f, 220f })
        {
            // Rays only on the outer side when two taps stand side by side, so they do not cross.
            var right = MathF.Abs(degrees) < 90f;
            if ((sides < 0 && right) || (sides > 0 && !right))
            {
                continue;
            }

            var a = degrees * MathF.PI / 180f;
            var from = new SKPoint(tip.X + (MathF.Cos(a) * 36f * scale), tip.Y + (MathF.Sin(a) * 20f * scale));
            var to = new SKPoint(tip.X + (MathF.Cos(a) * 52f * scale), tip.Y + (MathF.Sin(a) * 30f * scale));
            using var ray = Shapes.Poly(from, to);
            Shapes.Stroke(canvas, ray, Palette.Cyan.Alpha(0.55f), 8f * scale);
            Shapes.Stroke(canvas, ray, SKColors.White, 3.5f * scale);
        }
    }

    /// <summary>
    /// Where a glove goes: its fingertip on <paramref name="tip"/>, at <paramref name="scale"/>,
    /// turned into a left hand by <paramref name="mirror"/> and pointing down onto the glass by
    /// <paramref name="down"/>. The glove is drawn pointing up with its tip at the origin.
    /// </summary>
    private static SKMatrix Place(SKPoint tip, float scale, bool mirror, bool down) =>
        SKMatrix.CreateScale(mirror ? -scale : scale, down ? -scale : scale).PostConcat(SKMatrix.CreateTranslation(tip.X, tip.Y));

    /// <summary>
    /// The hold prompt's white cartoon glove with its blue cuff: the index finger out (or the index
    /// and middle fingers, spread a little), the others curled into the fist. Every part is moved
    /// into place before it is shaded, so the glove stays lit from above whichever way it points.
    /// </summary>
    private static void Glove(SKCanvas canvas, SKMatrix place, float scale, bool twoFingers)
    {
        void Piece(SKPath local, float line, float shine, SKColor? light = null, SKColor? mid = null, SKColor? dark = null)
        {
            local.Transform(place);
            Shapes.Body(canvas, local, light ?? GloveLight, mid ?? GloveMid, dark ?? GloveDark, GloveLine, line * scale, shine);
            local.Dispose();
        }

        SKPath Finger(float x, float top, float bottom, float tilt)
        {
            var finger = Shapes.RoundRect(new SKRect(x - 12f, top, x + 12f, bottom), 12f);
            finger.Transform(SKMatrix.CreateRotationDegrees(tilt, x, bottom - 8f));
            return finger;
        }

        var wide = twoFingers ? 16f : 0f;
        Piece(Shapes.RoundRect(new SKRect(-8f + (wide * 0.4f), 100f, 52f + wide, 126f), 9f), 4f, 0.35f,
            Palette.Mix(Palette.Cyan, SKColors.White, 0.4f), new SKColor(0x2C, 0xB4, 0xD8), new SKColor(0x14, 0x70, 0xA0));
        Piece(Shapes.Smooth(
            [new SKPoint(-14f, 52f), new SKPoint(30f + wide, 44f), new SKPoint(58f + wide, 56f), new SKPoint(60f + wide, 86f),
            new SKPoint(44f + wide, 106f), new SKPoint(0f, 106f), new SKPoint(-18f, 82f)], true), 4.5f, 0.3f);

        // Curled fingers: knuckles across the front of the fist, one fewer when two fingers are out.
        var knuckles = twoFingers ? 2 : 3;
        var from = twoFingers ? 72f : 56f;
        for (var i = 0; i < knuckles; i++)
        {
            var ky = from + (i * 14f);
            Piece(Shapes.RoundRect(new SKRect(22f + wide, ky, 62f + wide, ky + 16f), 8f), 3.5f, 0.25f);
        }

        if (!twoFingers)
        {
            Piece(Finger(0f, -4f, 74f, 0f), 4.5f, 0.35f);
            Nail(canvas, place, scale, 0f, -4f, 0f, 74f);
            Piece(Shapes.Smooth(
                [new SKPoint(-16f, 62f), new SKPoint(6f, 66f), new SKPoint(24f, 74f), new SKPoint(22f, 84f), new SKPoint(-2f, 82f),
                new SKPoint(-18f, 76f)], true), 4f, 0.25f);
            return;
        }

        // Two fingers out, spread a little; the thumb lies along the fist's side, out of their way.
        foreach (var (x, top, tilt) in new[] { (28f, -10f, 6f), (0f, -4f, -6f) })
        {
            Piece(Finger(x, top, 76f, tilt), 4.5f, 0.35f);
            Nail(canvas, place, scale, x, top, tilt, 76f);
        }

        Piece(Shapes.Smooth(
            [new SKPoint(-20f, 60f), new SKPoint(-8f, 64f), new SKPoint(-4f, 80f), new SKPoint(-8f, 96f), new SKPoint(-20f, 94f),
            new SKPoint(-26f, 76f)], true), 4f, 0.25f);
    }

    /// <summary>The small curve of a fingernail near the tip of a finger standing at <paramref name="x"/>.</summary>
    private static void Nail(SKCanvas canvas, SKMatrix place, float scale, float x, float top, float tilt, float bottom)
    {
        using var nail = Shapes.Smooth([new SKPoint(x - 5f, top + 12f), new SKPoint(x, top + 16f), new SKPoint(x + 5f, top + 12f)], false);
        nail.Transform(SKMatrix.CreateRotationDegrees(tilt, x, bottom - 8f).PostConcat(place));
        Shapes.Stroke(canvas, nail, GloveDark, 2.5f * scale);
    }

    /// <summary>The tapping hint: a gloved finger pointing down, its tip at the bottom middle in a tap's burst.</summary>
    private static void Finger(SKCanvas canvas, SKSize size)
    {
        const float scale = 0.82f;
        var tip = new SKPoint(size.Width / 2f, size.Height - 30f);
        Burst(canvas, tip, scale);
        Glove(canvas, Place(tip, scale, mirror: false, down: true), scale, twoFingers: false);
    }

    /// <summary>The boost hint: one glove with two fingers out, both tips tapping the glass at once.</summary>
    private static void TwoFingers(SKCanvas canvas, SKSize size)
    {
        const float scale = 0.78f;

        // In the glove's own frame the two tips stand about 45 apart; the pair is centred on the picture.
        var origin = new SKPoint((size.Width / 2f) - (14f * scale), size.Height - 32f);
        var place = Place(origin, scale, mirror: false, down: true);
        foreach (var (local, side) in new[] { (new SKPoint(-8f, -2f), -1), (new SKPoint(36f, -8f), 1) })
        {
            Burst(canvas, place.MapPoint(local), scale * 0.8f, side);
        }

        Glove(canvas, place, scale, twoFingers: true);
    }

    /// <summary>
    /// A chunky arrow pointing up, white at its top into cyan, with a dark outline, a glint and a
    /// soft dark halo all round so it reads on bright water. The game turns it round for down.
    /// </summary>
    private static void UpArrow(SKCanvas canvas, SKSize size)
    {
        var c = size.Width / 2f;
        using var arrow = Shapes.Smooth(
            [new SKPoint(c, 13f), new SKPoint(c + 36f, 50f), new SKPoint(c + 16f, 50f), new SKPoint(c + 16f, 86f),
            new SKPoint(c - 16f, 86f), new SKPoint(c - 16f, 50f), new SKPoint(c - 36f, 50f)], true, 0.08f);
        Shapes.Stroke(canvas, arrow, Palette.Ink.Alpha(0.45f), 12f, blur: 2.5f);
        Shapes.Body(canvas, arrow, SKColors.White, new SKColor(0xA8, 0xF4, 0xFF), new SKColor(0x2C, 0xBC, 0xE8),
            new SKColor(0x0A, 0x2A, 0x5C), 5f, 0f);

        // Glossy: the head a shade brighter than the shaft, as if a light band lay across it, and a bright edge inside.
        canvas.Save();
        canvas.ClipPath(arrow, SKClipOperation.Intersect, true);
        Shapes.FillRect(canvas, new SKRect(0f, 0f, size.Width, 50f), Shapes.Vertical(13f, 50f,
            [SKColors.White.Alpha(0.55f), SKColors.White.Alpha(0.15f)]));
        using var lower = Shapes.Oval(new SKRect(c - 30f, 70f, c + 30f, 110f));
        Shapes.Fill(canvas, lower, new SKColor(0x10, 0x70, 0xB8).Alpha(0.35f), blur: 5f);
        canvas.Restore();
        Shapes.Stroke(canvas, arrow, new SKColor(0x0A, 0x2A, 0x5C), 5f);
        using var glint = Shapes.Poly(new SKPoint(c - 6f, 24f), new SKPoint(c - 22f, 41f));
        Shapes.Stroke(canvas, glint, SKColors.White.Alpha(0.9f), 4f);
    }
}
