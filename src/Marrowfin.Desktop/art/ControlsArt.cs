using SkiaSharp;

namespace Marrowfin.Desktop.Art;

/// <summary>
/// The controls page: the deep glass board of the pause screen made wider for three columns,
/// the cells that hold an action's keys and pad buttons, and the long blue button. A cell is a
/// dark slot sunk into the glass, like the wheel's countdown plate, so the white key names on it
/// read first; while it waits for a press it lights up sea-green from inside, a different light
/// from the gold of the focus brackets that frame it at the same time.
/// </summary>
internal static class ControlsArt
{
    private static readonly SKColor[] Slot = [new(0x0A, 0x1A, 0x3A), new(0x12, 0x2A, 0x56), new(0x18, 0x36, 0x66)];
    private static readonly SKColor[] Lit = [new(0x12, 0x5E, 0x7A), new(0x18, 0x7A, 0x94), new(0x1E, 0x8E, 0xA6)];

    public static void AddTo(IDictionary<string, Painter> book)
    {
        book["controls_panel"] = Shapes.Fit("controls_panel", (c, s) => Panels.Board(c, s, Panels.Deep, 515, bandShare: 0.13f, bubbles: 30));
        book["bind_keys"] = Shapes.Fit("bind_keys", (c, s) => Cell(c, s, listening: false));
        book["bind_keys_listen"] = Shapes.Fit("bind_keys_listen", (c, s) => Cell(c, s, listening: true));
        book["bind_pad"] = Shapes.Fit("bind_pad", (c, s) => Cell(c, s, listening: false));
        book["bind_pad_listen"] = Shapes.Fit("bind_pad_listen", (c, s) => Cell(c, s, listening: true));
        book["blue_long_up"] = Shapes.Fit("blue_long_up", (c, s) => Panels.Pill(c, s, pressed: false, Panels.Blue));
        book["blue_long_down"] = Shapes.Fit("blue_long_down", (c, s) => Panels.Pill(c, s, pressed: true, Panels.Blue));
    }

    /// <summary>A slot sunk into the glass: shaded under its top edge, its lower edge catching the light, and a dark outline.</summary>
    private static void Cell(SKCanvas canvas, SKSize size, bool listening)
    {
        var rect = new SKRect(6f, 5f, size.Width - 6f, size.Height - 7f);
        var radius = rect.Height * 0.34f;
        if (listening)
        {
            using var halo = Shapes.RoundRect(rect, radius);
            Shapes.Stroke(canvas, halo, Palette.Cyan.Alpha(0.55f), 9f, blur: 4f);
        }

        using var plate = Panels.Plate(canvas, rect, radius, 0.35f, Shapes.Vertical(rect.Top, rect.Bottom, listening ? Lit : Slot, [0f, 0.55f, 1f]));
        canvas.Save();
        canvas.ClipPath(plate, SKClipOperation.Intersect, true);
        // The inner shadow under the top edge that makes it read as sunk, not stuck on.
        Shapes.FillRect(canvas, new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + (rect.Height * 0.4f)),
            Shapes.Vertical(rect.Top, rect.Top + (rect.Height * 0.4f), [Palette.Ink.Alpha(0.55f), Palette.Ink.WithAlpha(0)]));
        canvas.Restore();

        Shapes.Stroke(canvas, plate, Palette.Ink, 4f);
        var rim = listening
            ? new[] { SKColors.White.Alpha(0.9f), Palette.Cyan, Palette.Cyan.Alpha(0.8f) }
            : [Panels.Blue.Light.Alpha(0.25f), Panels.Blue.Mid.Alpha(0.45f), Panels.Blue.Light.Alpha(0.75f)];
        Panels.ShadedStroke(canvas, plate, Shapes.Vertical(rect.Top, rect.Bottom, rim), listening ? 3f : 2.2f);
    }
}
