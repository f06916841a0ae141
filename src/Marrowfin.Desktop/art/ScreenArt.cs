using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The screens that open over a run: the veil that dims the water behind them, the pause board,
/// the game-over board and its record look, the small popup card, and their buttons. The boards
/// are built like the quests board and the buttons like the missions screen's, so every screen
/// away from the run reads as one set; only the colour of the glass and the rim changes.
/// </summary>
internal static class ScreenArt
{
    // The veil is the navy of deep water rather than black, so the run behind it still looks under water.
    private static readonly SKColor Veil = new(0x04, 0x0E, 0x2A);

    private static readonly Glass PauseGlass = Panels.Deep;

    // The run is over: the same glass a little deeper and toward violet, the water gone dusky.
    private static readonly Glass OverGlass = new(
        [new(0x26, 0x3A, 0x80), new(0x1C, 0x28, 0x62), new(0x10, 0x16, 0x40)],
        [new(0x60, 0x84, 0xE6), new(0x40, 0x5E, 0xC6), new(0x2E, 0x42, 0x9E)],
        new(0xAC, 0xC4, 0xFF), new(0x0C, 0x14, 0x4A), [new(0xD0, 0xE0, 0xFF), new(0x54, 0x78, 0xE6), new(0x28, 0x3C, 0xA4)]);

    // A record: the game-over glass in a gold frame, the gold of the coins he ran for.
    private static readonly Glass RecordGlass = OverGlass with
    {
        Seam = Palette.GoldLight,
        Line = Palette.GoldLine,
        Rim = [new(0xFF, 0xFA, 0xD8), Palette.Gold, Palette.GoldDark],
    };

    // The popup is the smallest card and has to stand off whatever it opens over, so its rim is paler.
    private static readonly Glass PopupGlass = PauseGlass with
    {
        Body = [new(0x24, 0x5A, 0x9C), new(0x1A, 0x44, 0x80), new(0x10, 0x2E, 0x5E)],
        Line = new(0x0E, 0x34, 0x78),
        Rim = [SKColors.White, Panels.Blue.Light, Panels.Blue.Mid],
    };

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["dimmer"] = Shapes.Fit("dimmer", Dimmer);
        book["pause_panel"] = Shapes.Fit("pause_panel", (c, s) => Panels.Board(c, s, PauseGlass, 101));
        book["gameover_panel"] = Shapes.Fit("gameover_panel", (c, s) => Panels.Board(c, s, OverGlass, 202));
        book["highscore_panel"] = Shapes.Fit("highscore_panel", Record);
        book["popup_panel"] = Shapes.Fit("popup_panel", (c, s) => Panels.Popup(c, s, PopupGlass, 404));
        book["green_button_up"] = Shapes.Fit("green_button_up", (c, s) => Panels.Pill(c, s, pressed: false, Panels.Green));
        book["green_button_down"] = Shapes.Fit("green_button_down", (c, s) => Panels.Pill(c, s, pressed: true, Panels.Green));
        book["home_up"] = Shapes.Fit("home_up", (c, s) => Round(c, s, pressed: false, House));
        book["home_down"] = Shapes.Fit("home_down", (c, s) => Round(c, s, pressed: true, House));
        book["retry_up"] = Shapes.Fit("retry_up", (c, s) => Round(c, s, pressed: false, Again));
    }

    /// <summary>
    /// The veil over the whole view: see-through enough that the frozen run still shows, darker
    /// toward the edges so the eye goes to the board in the middle.
    /// </summary>
    private static void Dimmer(SKCanvas canvas, SKSize size)
    {
        var c = new SKPoint(size.Width / 2f, size.Height / 2f);

        // A circle's gradient squashed to the view's shape, so the vignette follows a wide screen.
        var squash = SKMatrix.CreateScale(1f, size.Height / size.Width, c.X, c.Y);
        var bluer = new SKColor(0x0C, 0x22, 0x4C);
        using var shader = SKShader.CreateRadialGradient(c, size.Width * 0.72f,
            [Palette.Mix(Veil, bluer, 0.6f).Alpha(0.53f), Palette.Mix(Veil, bluer, 0.3f).Alpha(0.56f), Veil.Alpha(0.63f),
            Palette.Mix(Veil, SKColors.Black, 0.3f).Alpha(0.74f)], [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp, squash);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRect(new SKRect(0f, 0f, size.Width, size.Height), paint);
    }

    /// <summary>
    /// The game-over board for a new record: a gold frame, a warm sunburst behind the score, and
    /// gold stars and twinkles gathered at the corners so the words in the middle stay clear.
    /// </summary>
    private static void Record(SKCanvas canvas, SKSize size)
    {
        Panels.Board(canvas, size, RecordGlass, 303, Sunburst);
        var rect = new SKRect(8f, 8f, size.Width - 8f, size.Height - 12f);

        // The glows stop short of the picture's edge: cut off there, they would show as a square.
        foreach (var (x, tilt) in new[] { (rect.Left + 36f, -0.2f), (rect.Right - 36f, 0.2f) })
        {
            Shapes.Glow(canvas, x, rect.Top + 34f, 42f, Palette.GoldLight.Alpha(0.6f));
            GoldStar(canvas, x, rect.Top + 36f, 30f, tilt);
        }

        foreach (var (x, y, r) in new[] { (rect.Left + 92f, rect.Top + 74f, 15f), (rect.Right - 94f, rect.Top + 72f, 15f) })
        {
            GoldStar(canvas, x, y, r, 0.3f);
        }

        foreach (var (x, y, r) in new[]
        {
            (rect.Left + 134f, rect.Top + 30f, 13f), (rect.Right - 140f, rect.Top + 34f, 11f), (rect.Left + 62f, rect.Top + 120f, 9f),
            (rect.Right - 58f, rect.Top + 126f, 10f), (rect.Left + 30f, rect.Bottom - 34f, 14f), (rect.Right - 32f, rect.Bottom - 30f, 13f),
            (rect.Left + 70f, rect.Bottom - 18f, 8f), (rect.Right - 74f, rect.Bottom - 20f, 8f),
        })
        {
            Twinkle(canvas, x, y, r);
        }
    }

    /// <summary>
    /// Soft gold rays fanning out from above the score. Gold laid thinly over blue glass goes grey,
    /// so a warm glow is laid under them first and the rays add their light on top of it.
    /// </summary>
    private static void Sunburst(SKCanvas canvas, SKRect rect)
    {
        var c = new SKPoint(rect.MidX, rect.Top + (rect.Height * 0.3f));
        var reach = rect.Width * 0.6f;
        using var warmth = Shapes.Circle(c.X, c.Y, reach);
        Shapes.Fill(canvas, warmth, Shapes.Radial(c, reach,
            [new SKColor(0xB0, 0x74, 0x28).Alpha(0.6f), new SKColor(0x8C, 0x50, 0x40).Alpha(0.3f), new SKColor(0x5C, 0x34, 0x6C).WithAlpha(0)],
            [0f, 0.4f, 1f]));

        const int rays = 16;
        using var pb = new SKPathBuilder();
        for (var i = 0; i < rays; i++)
        {
            var a = (i / (float)rays * MathF.Tau) - (MathF.PI / 2f);
            var half = MathF.PI / rays * 0.42f;
            pb.MoveTo(c);
            pb.LineTo(c.X + (MathF.Cos(a - half) * reach), c.Y + (MathF.Sin(a - half) * reach));
            pb.LineTo(c.X + (MathF.Cos(a + half) * reach), c.Y + (MathF.Sin(a + half) * reach));
            pb.Close();
        }

        using var fan = pb.Detach();
        using var light = new SKPaint { BlendMode = SKBlendMode.Plus };
        canvas.SaveLayer(light);
        Shapes.Fill(canvas, fan, Shapes.Radial(c, reach,
            [Palette.Gold.Alpha(0.3f), Palette.Gold.Alpha(0.1f), Palette.Gold.WithAlpha(0)], [0f, 0.45f, 0.85f]), blur: 6f);
        Shapes.Glow(canvas, c.X, c.Y, rect.Width * 0.3f, Palette.Gold.Alpha(0.25f));
        canvas.Restore();
    }

    private static void GoldStar(SKCanvas canvas, float x, float y, float r, float tilt)
    {
        using var shadow = Shapes.Star(x, y + (r * 0.12f), r, r * 0.45f, 5, tilt);
        Shapes.Fill(canvas, shadow, Palette.Ink.Alpha(0.45f), blur: r * 0.08f);
        using var star = Shapes.Star(x, y, r, r * 0.45f, 5, tilt);
        Shapes.Body(canvas, star, SKColors.White, Palette.GoldLight, Palette.Gold, Palette.GoldLine, MathF.Max(r * 0.1f, 2f), 0.3f);
    }

    private static void Twinkle(SKCanvas canvas, float x, float y, float r)
    {
        Shapes.Glow(canvas, x, y, r * 1.6f, Palette.GoldLight.Alpha(0.5f));
        using var twinkle = Shapes.Star(x, y, r, r * 0.2f, 4, 0f);
        Shapes.Fill(canvas, twinkle, SKColors.White);
    }

    /// <summary>
    /// The back button's round blue cap on its base, with a chunky white sign on it. The sign is
    /// handed the cap's centre and radius and the colour of the cap's middle.
    /// </summary>
    private static void Round(SKCanvas canvas, SKSize size, bool pressed, Action<SKCanvas, SKPoint, float, SKColor, SKColor> sign)
    {
        var (centre, radius, mid) = Panels.RoundCap(canvas, size, pressed, Panels.Blue);
        sign(canvas, centre, radius, Panels.SignInk(pressed), mid);
    }

    /// <summary>A house with a chimney and a door: back to the menu.</summary>
    private static void House(SKCanvas canvas, SKPoint c, float r, SKColor ink, SKColor cap)
    {
        SKPoint At(float x, float y) => new(c.X + (r * x), c.Y + (r * y));

        using var house = Shapes.Smooth(
            [At(0f, -0.6f), At(0.22f, -0.41f), At(0.22f, -0.56f), At(0.38f, -0.56f), At(0.38f, -0.27f), At(0.64f, -0.04f),
            At(0.42f, -0.04f), At(0.42f, 0.5f), At(-0.42f, 0.5f), At(-0.42f, -0.04f), At(-0.64f, -0.04f)], true, 0.1f);
        Shapes.Stroke(canvas, house, Panels.Blue.Line, 4f);
        Shapes.Fill(canvas, house, Shapes.Vertical(c.Y - r, c.Y + r, [ink, Palette.Mix(ink, Panels.Blue.Light, 0.6f)]));

        // The door is a hole through to the cap, shadowed at its top like a real doorway.
        using var pb = new SKPathBuilder();
        pb.MoveTo(At(-0.14f, 0.5f));
        pb.LineTo(At(-0.14f, 0.2f));
        pb.ArcTo(new SKRect(c.X - (r * 0.14f), c.Y + (r * 0.06f), c.X + (r * 0.14f), c.Y + (r * 0.34f)), 180f, 180f, false);
        pb.LineTo(At(0.14f, 0.5f));
        pb.Close();
        using var door = pb.Detach();
        var top = c.Y + (r * 0.06f);
        Shapes.Fill(canvas, door, Shapes.Vertical(top, c.Y + (r * 0.5f),
            [Palette.Mix(cap, Panels.Blue.Line, 0.55f), Palette.Mix(cap, Panels.Blue.Dark, 0.3f)]));
        Shapes.Stroke(canvas, door, Panels.Blue.Line, 2.5f);
    }

    /// <summary>An open ring going round clockwise into its arrow head: go again.</summary>
    private static void Again(SKCanvas canvas, SKPoint c, float r, SKColor ink, SKColor cap)
    {
        var ring = r * 0.38f;
        var half = r * 0.12f;
        var wing = r * 0.19f;
        const float tail = 25f;
        const float sweep = 265f;
        var head = tail + sweep;

        SKPoint Polar(float degrees, float radius)
        {
            var a = degrees * MathF.PI / 180f;
            return new SKPoint(c.X + (MathF.Cos(a) * radius), c.Y + (MathF.Sin(a) * radius));
        }

        SKRect Around(float radius) => new(c.X - radius, c.Y - radius, c.X + radius, c.Y + radius);

        // The tip runs on along the ring's tangent where the ring ends, so the head points the way it turns.
        var end = Polar(head, ring);
        var turn = head * MathF.PI / 180f;
        var tip = new SKPoint(end.X - (MathF.Sin(turn) * r * 0.3f), end.Y + (MathF.Cos(turn) * r * 0.3f));
        using var pb = new SKPathBuilder();
        pb.MoveTo(Polar(tail, ring + half));
        pb.ArcTo(Around(ring + half), tail, sweep, false);
        pb.LineTo(Polar(head, ring + half + wing));
        pb.LineTo(tip);
        pb.LineTo(Polar(head, ring - half - wing));
        pb.LineTo(Polar(head, ring - half));
        pb.ArcTo(Around(ring - half), head, -sweep, false);
        pb.Close();
        using var arrow = pb.Detach();
        Shapes.Stroke(canvas, arrow, Panels.Blue.Line, 4f);
        Shapes.Fill(canvas, arrow, Shapes.Vertical(c.Y - r, c.Y + r, [ink, Palette.Mix(ink, Panels.Blue.Light, 0.6f)]));
    }
}
