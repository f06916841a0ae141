using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The stats overlay (--stats, F3 toggles it): frame time and rate, the p99 frame of the last
/// three seconds, the main thread's work and the draw calls, small at the top left on a plate
/// like the game's notices: right of the menu's settings button, left of the run's counters, clear
/// of the pause button and the menu's purses. The numbers change four times a second so they can be
/// read; drawing it allocates nothing.
/// </summary>
internal sealed unsafe class StatsOverlay(FrameMeter meter, bool shown)
{
    private const int RefreshFrames = 15;
    private const float LineGap = 1.25f;
    private const float LetterSpacing = 1f;

    /// <summary>The menu's settings button spans this much of the 16:9 layout's height from the left edge.</summary>
    private const float CornerButton = 0.14f;

    /// <summary>The widest the first line gets at a plausible frame rate, so the plate keeps its width as the numbers change.</summary>
    private static readonly byte[] WidestLine = "frame 888.8 ms  888 fps\0"u8.ToArray();

    private static readonly Color Plate = new(4, 14, 42, 190);
    private static readonly Color Figures = new(236, 246, 255, 255);

    private readonly StatsText text = new();
    private int sinceRefresh = RefreshFrames;
    private float measuredSize;
    private float plateWidth;

    public bool Shown { get; private set; } = shown;

    public void Toggle()
    {
        Shown = !Shown;
        sinceRefresh = RefreshFrames;
    }

    /// <summary>Draws the overlay over the finished frame (straight alpha, screen space).</summary>
    public void Draw(Font font)
    {
        if (!Shown)
        {
            return;
        }
        if (++sinceRefresh >= RefreshFrames)
        {
            sinceRefresh = 0;
            text.Write(meter.FrameMs, meter.RecentP99Ms(), meter.WorkMs, meter.DrawCalls);
        }
        // 15 px in a 1280x720 window, 12 in a narrow one, never larger than 20.
        float size = Math.Clamp(MathF.Min(GetScreenHeight() / 48f, GetScreenWidth() / 40f), 12f, 20f);
        float pad = size * 0.6f;
        if (size != measuredSize)
        {
            measuredSize = size;
            fixed (byte* widest = WidestLine)
            {
                plateWidth = MeasureTextEx(font, (sbyte*)widest, size, LetterSpacing).X + (2 * pad);
            }
        }
        float lineHeight = size * LineGap;
        float layoutHeight = MathF.Min(GetScreenHeight(), GetScreenWidth() * 9f / 16f);
        var plate = new Rectangle(MathF.Round(pad + (layoutHeight * CornerButton)), pad, plateWidth, (StatsText.LineCount * lineHeight) + (2 * pad) - (lineHeight - size));
        SoftCorners.Fill(plate, pad, Plate);
        fixed (byte* bytes = text.Bytes)
        {
            for (int i = 0; i < StatsText.LineCount; i++)
            {
                var at = new Vector2(MathF.Round(plate.X + pad), MathF.Round(plate.Y + pad + (i * lineHeight)));
                DrawTextEx(font, (sbyte*)(bytes + StatsText.LineStart(i)), at, size, LetterSpacing, Figures);
            }
        }
    }
}
