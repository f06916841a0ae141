/*
 * Adds the title logo, the play and pause buttons in both looks, and the hold prompt to the shared
 * picture book under fixed names. AddTo stores only painters, each wrapped by Shapes.Fit, so a
 * picture is painted when its painter is run. The title is built letter by letter into one path
 * and then painted in layers from back to front, with the fin behind and the bubbles in front. A
 * button first lets Panels draw its body, then places its sign from the face that call returns, so
 * the sign follows the pressed position.
 */
using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The title logo and the menu buttons. Buttons come in an "up" and a "down" look: the down one
/// is the same button pressed into its base (darker, lower, the shine gone), so a press reads
/// even when the finger hides most of it.
/// </summary>
internal static class MenuArt
{
    /// <summary>
    /// Entries go in through the indexer, so a name already in the book is replaced, not rejected.
    /// </summary>
    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["title"] = Shapes.Fit("title", Title);
        book["play_up"] = Shapes.Fit("play_up", (c, s) => Play(c, s, pressed: false));
        book["play_down"] = Shapes.Fit("play_down", (c, s) => Play(c, s, pressed: true));
        book["pause_up"] = Shapes.Fit("pause_up", (c, s) => PauseButton(c, s, pressed: false));
        book["pause_down"] = Shapes.Fit("pause_down", (c, s) => PauseButton(c, s, pressed: true));
        book["hold_prompt"] = Shapes.Fit("hold_prompt", (c, s) => HoldPrompt.Draw(c, s));
    }

    /// <summary>The outline of a word at the given size, with its baseline at y = 0.</summary>
    public static SKPath Word(string text, float size, out float width)
    {
        // The width handed back is the text's advance, which places the next item, not the tight
        // bounds of the outline. The caller owns the returned path and must dispose it.
        using var font = new SKFont(Shapes.Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        width = font.MeasureText(text);
        return font.GetTextPath(text, new SKPoint(0f, 0f));
    }

    /// <summary>Chunky lettering: a thick rounded outline, a warm gradient and a shine on top.</summary>
    private static void Title(SKCanvas canvas, SKSize size)
    {
        const string name = "MARROWFIN";
        using var font = new SKFont(Shapes.Bold, 100f);
        // Letters are measured one at a time because each is later turned and moved alone. The
        // advances are in units of font size 100 and need scale applied before they become canvas
        // distances.
        var advances = name.Select(ch => font.MeasureText(ch.ToString())).ToArray();
        const float tracking = 7f;
        const float stretch = 1.4f;
        var natural = advances.Sum() + (tracking * (name.Length - 1));

        // Room is kept above the word for the fin and below it for the outline and shadow.
        var scale = MathF.Min((size.Width - 80f) / natural, (size.Height - 120f) / (73f * stretch));
        // 73 stands for the height of a capital at font size 100, so this is the drawn height once
        // the letters are scaled and stretched. The scale is the smaller of the width fit and the
        // height fit, so the word overruns neither.
        var capHeight = 73f * scale * stretch;
        var baseline = size.Height - 36f;

        using var pb = new SKPathBuilder();
        var x = (size.Width - (natural * scale)) / 2f;
        var letters = new List<SKPath>();
        for (var i = 0; i < name.Length; i++)
        {
            // u runs from -1 at the first letter through 0 in the middle to 1 at the last, so the
            // name needs at least two letters. With nine letters, i = 2 gives u = -0.5, a lift of
            // 22 * 0.75 = 16.5 and a tilt of -2.5 degrees: the word arches and its ends fan
            // outwards.
            var u = (i - ((name.Length - 1) / 2f)) / ((name.Length - 1) / 2f);
            var lift = 22f * (1f - (u * u));
            using var glyph = font.GetTextPath(name[i].ToString(), new SKPoint(0f, 0f));
            var m = SKMatrix.CreateScale(scale, scale * stretch);
            // Order matters: the glyph is scaled at the origin, turned about its own scaled
            // middle, and only then moved into place. Turning after the move would swing it round
            // a point far from the letter.
            m = m.PostConcat(SKMatrix.CreateRotationDegrees(u * 5f, advances[i] * scale / 2f, -capHeight / 2f));
            m = m.PostConcat(SKMatrix.CreateTranslation(x, baseline - lift));
            var letter = new SKPath(glyph);
            letter.Transform(m);
            letters.Add(letter);
            // Append keeps each letter a separate contour. The letters are also kept singly,
            // because the shine below needs their own outlines.
            pb.AddPath(letter, SKPathAddMode.Append);
            x += (advances[i] + tracking) * scale;
        }

        using var word = pb.Detach();
        var bounds = word.Bounds;
        // Drawn before the word, so the lettering covers the foot of the fin.
        Fin(canvas, bounds);

        canvas.Save();
        canvas.Translate(0f, 9f);
        Shapes.Stroke(canvas, word, Palette.Ink.Alpha(0.5f), 26f, blur: 4f);
        canvas.Restore();
        // The strokes narrow from back to front, leaving a dark ring outside a blue one; the
        // gradient fill then covers the halves that fall inside the letters.
        Shapes.Stroke(canvas, word, Palette.Ink, 24f);
        Shapes.Stroke(canvas, word, new SKColor(0x1E, 0x6C, 0xC0), 12f);
        Shapes.Fill(canvas, word, Shapes.Vertical(bounds.Top, bounds.Bottom,
            [Palette.GoldLight, Palette.Gold, Palette.HullDark], [0.1f, 0.5f, 1f]));
        foreach (var letter in letters)
        {
            // The shine is clipped to one letter at a time so that it follows the arch. For a
            // letter 100 high the oval runs from 30 above its top to 38 below it, lighting only
            // the upper part with a curved lower edge. Restore must come before the next letter,
            // since clips only ever narrow.
            var lb = letter.Bounds;
            canvas.Save();
            canvas.ClipPath(letter, SKClipOperation.Intersect, true);
            using var shine = Shapes.Oval(new SKRect(lb.Left - 10f, lb.Top - (lb.Height * 0.3f), lb.Right + 10f,
                lb.Top + (lb.Height * 0.38f)));
            Shapes.Fill(canvas, shine, SKColors.White.Alpha(0.4f));
            canvas.Restore();
            letter.Dispose();
        }

        Shapes.Stroke(canvas, word, Palette.GoldLine.Alpha(0.5f), 2f);
        Bubbles(canvas, new SKPoint(bounds.Right - 6f, bounds.Top + 8f));
    }

    /// <summary>A dorsal fin breaking out above the middle of the word.</summary>
    private static void Fin(SKCanvas canvas, SKRect word)
    {
        var cx = word.MidX + 40f;
        // The tip stays at least 4 from the top edge: a word top at 50 would put it at -12, so 4
        // is used and the fin comes out shorter. Its foot reaches 40 below the word's top, behind
        // the letters.
        var top = MathF.Max(word.Top - 62f, 4f);
        using var fin = Shapes.Smooth(
            [new SKPoint(cx - 70f, word.Top + 40f), new SKPoint(cx - 20f, top + 24f), new SKPoint(cx + 20f, top),
            new SKPoint(cx + 16f, top + 30f), new SKPoint(cx + 40f, word.Top + 40f)], true, 0.8f);
        Shapes.Stroke(canvas, fin, Palette.Ink, 20f);
        Shapes.Body(canvas, fin, new SKColor(0x9C, 0xF4, 0xFF), new SKColor(0x2C, 0xC0, 0xE8), new SKColor(0x14, 0x7C, 0xC0),
            new SKColor(0x1E, 0x6C, 0xC0), 8f, 0.4f);
    }

    /// <summary>
    /// Three bubbles rise from the given point, shrinking as they go.
    /// </summary>
    private static void Bubbles(SKCanvas canvas, SKPoint from)
    {
        (float Dx, float Dy, float R)[] bubbles = [(14f, -10f, 9f), (30f, -36f, 6.5f), (22f, -58f, 4.5f)];
        foreach (var (dx, dy, r) in bubbles)
        {
            // Each centre is held back by its radius and a margin so the bubble stays whole. The
            // right limit is a fixed 960, not the canvas size: a radius of 9 stops at x = 947.
            var c = new SKPoint(MathF.Min(from.X + dx, 960f - r - 4f), MathF.Max(from.Y + dy, r + 3f));
            using var ball = Shapes.Circle(c.X, c.Y, r);
            Shapes.Fill(canvas, ball, Shapes.Radial(c, r, [SKColors.White.Alpha(0.15f), new SKColor(0xC8, 0xF8, 0xFF).Alpha(0.55f)]));
            Shapes.Stroke(canvas, ball, SKColors.White, 2f);
            using var shine = Shapes.Circle(c.X - (r * 0.35f), c.Y - (r * 0.35f), r * 0.28f);
            Shapes.Fill(canvas, shine, SKColors.White);
        }
    }

    /// <summary>A pill that stands on a darker base; pressed, it sinks onto that base.</summary>
    private static void Play(SKCanvas canvas, SKSize size, bool pressed)
    {
        var face = Panels.Pill(canvas, size, pressed, Panels.Green);

        // The triangle and the word are centred together, as one label.
        var cy = face.MidY;
        var r = face.Height * 0.27f;
        using var word = Word("PLAY", face.Height * 0.5f, out var width);
        var gap = r * 0.7f;
        // The label is the triangle (1.6r wide), the gap and the word. For a face 100 high, r is
        // 27, the triangle 43.2 and the gap 18.9; half the total is taken off the middle to find
        // the left end.
        var left = face.MidX - (((r * 1.6f) + gap + width) / 2f);
        var iconX = left + (r * 0.6f);
        using var triangle = Shapes.Smooth(
            [new SKPoint(iconX - (r * 0.6f), cy - r), new SKPoint(iconX + r, cy), new SKPoint(iconX - (r * 0.6f), cy + r)],
            true, 0.15f);
        var ink = pressed ? new SKColor(0xC8, 0xE0, 0xD4) : SKColors.White;
        Shapes.Stroke(canvas, triangle, Palette.ButtonLine, 7f);
        Shapes.Fill(canvas, triangle, Shapes.Vertical(cy - r, cy + r, [ink, Palette.Mix(ink, Palette.ButtonLight, 0.3f)]));

        canvas.Save();
        // The word's baseline is at y = 0, so it drops by 0.18 of the face height, about half a
        // capital, to centre the letters on cy. The gradient below is in these moved coordinates.
        canvas.Translate(left + (r * 1.6f) + gap, cy + (face.Height * 0.18f));
        Shapes.Stroke(canvas, word, Palette.ButtonLine, 8f);
        Shapes.Fill(canvas, word, Shapes.Vertical(-face.Height * 0.4f, 0f, [ink, Palette.Mix(ink, Palette.ButtonLight, 0.3f)]));
        canvas.Restore();
    }

    /// <summary>
    /// Both bars are sized from the cap's radius: at r = 50 each is 14 wide and 42 high, with a gap
    /// of 14 between them.
    /// </summary>
    private static void PauseButton(SKCanvas canvas, SKSize size, bool pressed)
    {
        var (c, r, _) = Panels.RoundCap(canvas, size, pressed, Panels.Blue);
        var cy = c.Y;
        foreach (var dx in new[] { -r * 0.28f, r * 0.28f })
        {
            using var bar = Shapes.RoundRect(new SKRect(c.X + dx - (r * 0.14f), cy - (r * 0.42f), c.X + dx + (r * 0.14f),
                cy + (r * 0.42f)), r * 0.1f);
            Shapes.Stroke(canvas, bar, Panels.Blue.Line, 4f);
            Shapes.Fill(canvas, bar, Shapes.Vertical(cy - r, cy + r, [SKColors.White, new SKColor(0xD0, 0xE8, 0xFF)]));
        }
    }
}
