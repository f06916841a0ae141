using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The diver's head, eyes and hands. The head carries a big mask whose glass covers exactly the
/// spot where the eyes part lands, so the eyes look out from behind it, and the renderer can blink
/// or swap them without repainting the head.
/// </summary>
internal static class DiverHead
{
    // The mask glass in head coordinates (72 x 72): the eyes part sits inside it.
    private static readonly SKRect Frame = new(16f, 12f, 70f, 53f);
    private static readonly SKRect Lens = new(20.5f, 16.5f, 65.5f, 48.5f);

    /// <summary>A round hooded head with the mask and the regulator, in a 72 x 72 frame.</summary>
    public static void Head(SKCanvas canvas)
    {
        // The hose leaves the regulator and runs back over the shoulder to the tank.
        using var hose = Shapes.Smooth([new SKPoint(50f, 60f), new SKPoint(30f, 68f), new SKPoint(10f, 62f),
            new SKPoint(2f, 50f)], false);
        Shapes.Stroke(canvas, hose, Palette.SuitLine, 8f);
        Shapes.Stroke(canvas, hose, new SKColor(0x4A, 0x4E, 0x5E), 5f);

        using var hood = Shapes.Circle(34f, 36f, 32f);
        Shapes.Body(canvas, hood, Palette.SuitLight, Palette.Suit, Palette.SuitDark, Palette.SuitLine, 3f, 0.4f);

        // The mask strap wraps round the back of the hood.
        using var strap = Shapes.Smooth([new SKPoint(18f, 27f), new SKPoint(9f, 27f), new SKPoint(3f, 31f)], false);
        Shapes.Stroke(canvas, strap, Palette.SuitLine, 7f);
        Shapes.Stroke(canvas, strap, Palette.AccentDark, 4f);

        using var frame = Shapes.RoundRect(Frame, 17f);
        Shapes.Body(canvas, frame, Palette.Accent, Palette.Accent, Palette.AccentDark,
            Palette.Mix(Palette.AccentDark, Palette.SuitLine, 0.6f), 2.5f, 0.3f);
        using var lens = Shapes.RoundRect(Lens, 13f);

        // The face behind the glass: skin seen through a cool tint.
        Shapes.Fill(canvas, lens, Shapes.Vertical(Lens.Top, Lens.Bottom,
            [Palette.Mix(Palette.Skin, Palette.Glass, 0.35f), Palette.Mix(Palette.SkinDark, Palette.Glass, 0.25f)]));
        canvas.Save();
        canvas.ClipPath(lens, SKClipOperation.Intersect, true);
        using var nose = Shapes.Oval(new SKRect(56f, 30f, 70f, 44f));
        Shapes.Fill(canvas, nose, Palette.Mix(Palette.SkinDark, Palette.Glass, 0.2f));
        canvas.Restore();
        Shapes.Stroke(canvas, lens, Palette.Mix(Palette.AccentDark, Palette.SuitLine, 0.5f), 1.8f);

        // Regulator under the mask: a rounded mouthpiece with a purge button.
        using var mouth = Shapes.RoundRect(new SKRect(44f, 52f, 64f, 66f), 6f);
        Shapes.Body(canvas, mouth, new SKColor(0x7A, 0x80, 0x94), new SKColor(0x4A, 0x50, 0x62),
            new SKColor(0x2A, 0x2E, 0x3C), Palette.SuitLine, 2.5f, 0.3f);
        using var purge = Shapes.Circle(57f, 59f, 3.2f);
        Shapes.Body(canvas, purge, SKColors.White, Palette.Steel, Palette.SteelDark, Palette.SteelLine, 1.2f, 0f);
    }

    /// <summary>
    /// Two eyes looking ahead, or two crosses when he is knocked out, in a 50 x 32 frame that
    /// lands inside the mask glass. A glint of the glass is drawn over them.
    /// </summary>
    public static void Eyes(SKCanvas canvas, bool knockedOut)
    {
        (float X, float Rx, float Ry)[] eyes = [(17f, 7f, 9.5f), (34f, 8.5f, 10.5f)];
        var ink = new SKColor(0x1A, 0x1E, 0x32);
        foreach (var (x, rx, ry) in eyes)
        {
            if (knockedOut)
            {
                using var cross = new SKPathBuilder();
                cross.MoveTo(x - (rx * 0.8f), 16f - (rx * 0.8f));
                cross.LineTo(x + (rx * 0.8f), 16f + (rx * 0.8f));
                cross.MoveTo(x + (rx * 0.8f), 16f - (rx * 0.8f));
                cross.LineTo(x - (rx * 0.8f), 16f + (rx * 0.8f));
                using var path = cross.Detach();
                Shapes.Stroke(canvas, path, ink, 3.4f);
                continue;
            }

            using var white = Shapes.Oval(new SKRect(x - rx, 16f - ry, x + rx, 16f + ry));
            Shapes.Fill(canvas, white, Shapes.Vertical(16f - ry, 16f + ry, [SKColors.White, new SKColor(0xDC, 0xE8, 0xF4)]));
            Shapes.Stroke(canvas, white, ink.Alpha(0.8f), 1.6f);
            var px = x + (rx * 0.38f);
            using var pupil = Shapes.Oval(new SKRect(px - (rx * 0.55f), 17f - (ry * 0.5f), px + (rx * 0.55f), 17f + (ry * 0.55f)));
            Shapes.Fill(canvas, pupil, ink);
            using var spark = Shapes.Circle(px + (rx * 0.15f), 17f - (ry * 0.22f), rx * 0.2f);
            Shapes.Fill(canvas, spark, SKColors.White);
        }

        using var glint = Shapes.Poly(new SKPoint(37f, 1f), new SKPoint(44f, 1f), new SKPoint(32f, 30f),
            new SKPoint(28f, 30f));
        Shapes.Fill(canvas, glint, SKColors.White.Alpha(0.28f));
    }

    /// <summary>Both arms reaching forward from the shoulder, in a 62 x 42 frame.</summary>
    public static void Hands(SKCanvas canvas)
    {
        // The arms angle down and forward so the hands clear the chin and show below the head.
        Arm(canvas, new SKPoint(12f, 8f), new SKPoint(28f, 13f), new SKPoint(42f, 17f), near: false);
        Arm(canvas, new SKPoint(8f, 14f), new SKPoint(25f, 24f), new SKPoint(41f, 30f), near: true);
    }

    private static void Arm(SKCanvas canvas, SKPoint shoulder, SKPoint elbow, SKPoint wrist, bool near)
    {
        var light = near ? Palette.SuitLight : Palette.Suit;
        var dark = near ? Palette.SuitDark : Palette.Mix(Palette.SuitDark, Palette.SuitLine, 0.5f);
        var skin = near ? Palette.Skin : Palette.Mix(Palette.Skin, Palette.SkinDark, 0.4f);

        // The hand: a mitten with the thumb on top, pointing the way he swims.
        var hx = wrist.X + 6f;
        var hy = wrist.Y + 1f;
        using var hand = Shapes.Smooth(
            [new SKPoint(hx - 5f, hy - 5f), new SKPoint(hx + 4f, hy - 6f), new SKPoint(hx + 11f, hy - 3f),
            new SKPoint(hx + 12f, hy + 2f), new SKPoint(hx + 5f, hy + 6f), new SKPoint(hx - 5f, hy + 5f)], true);
        Shapes.Body(canvas, hand, Palette.Mix(skin, SKColors.White, 0.3f), skin, Palette.SkinDark, Palette.SkinLine, 2f,
            0.25f);
        using var thumb = Shapes.Oval(new SKRect(hx - 2f, hy - 10f, hx + 7f, hy - 3f));
        Shapes.Body(canvas, thumb, Palette.Mix(skin, SKColors.White, 0.3f), skin, Palette.SkinDark, Palette.SkinLine, 1.8f,
            0f);

        using var sleeve = Shapes.Ribbon([shoulder, elbow, wrist], t => 7.5f - (1.5f * t));
        Shapes.Fill(canvas, sleeve, Shapes.Vertical(shoulder.Y - 8f, wrist.Y + 8f, [light, dark]));
        Shapes.Stroke(canvas, sleeve, Palette.SuitLine, 2.2f);
        canvas.Save();
        canvas.RotateRadians(MathF.Atan2(wrist.Y - elbow.Y, wrist.X - elbow.X), wrist.X, wrist.Y);
        using var cuff = Shapes.RoundRect(new SKRect(wrist.X - 3f, wrist.Y - 6.5f, wrist.X + 3f, wrist.Y + 6.5f), 2.5f);
        Shapes.Body(canvas, cuff, Palette.Accent, Palette.Accent, Palette.AccentDark, Palette.SuitLine, 1.6f, 0f);
        canvas.Restore();
    }
}
