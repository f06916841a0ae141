using System.Numerics;
using Marrowfin.Platform;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The desktop's share sheet: the message goes to the clipboard, a picture stays where it was
/// saved, and a short notice on screen says so (the game's other short notices show the same way).
/// </summary>
internal sealed class DesktopShareSheet(Action<string> log) : IShareSheet
{
    private const float NoticeSeconds = 4f;

    private string notice = "";
    private double shownAt = double.NegativeInfinity;

    public void Share(string subject, string text, string? attachment)
    {
        SetClipboardText(text);
        notice = attachment == null
            ? "Copied to the clipboard: paste it wherever you like."
            : "Copied to the clipboard; picture saved as " + attachment;
        shownAt = GetTime();
        log("Share: " + notice);
    }

    /// <summary>A notice of the game's own (a replay that did not play out as recorded), shown as a share's is.</summary>
    public void ShowNotice(string text)
    {
        notice = text;
        shownAt = GetTime();
    }

    /// <summary>Draws the notice over the frame for a few seconds after a share.</summary>
    public void DrawNotice(Raylib_cs.Font font)
    {
        if (GetTime() - shownAt > NoticeSeconds)
        {
            return;
        }
        var screen = new Vector2(GetScreenWidth(), GetScreenHeight());
        float size = TextSize(screen);
        var measure = MeasureTextEx(font, notice, size, 1f);
        // A long notice in a narrow window shrinks to fit across it.
        float room = (screen.X * 0.96f) - (2 * size);
        if (measure.X > room && measure.X > 0f)
        {
            size *= room / measure.X;
            measure = MeasureTextEx(font, notice, size, 1f);
        }
        var plate = Plate(screen, measure, size);
        var at = new Vector2(plate.X + size, plate.Y + (size * 0.5f));
        // Text and shapes are drawn in straight alpha here.
        SoftCorners.Fill(plate, MathF.Min(plate.Width, plate.Height) / 4f, new Raylib_cs.Color(4, 14, 42, 220));
        DrawTextEx(font, notice, at, size, 1f, Raylib_cs.Color.White);
    }

    /// <summary>The notice's letter size in a window of <paramref name="screen"/> pixels.</summary>
    public static float TextSize(Vector2 screen) => MathF.Max(11f, screen.Y / 32f);

    /// <summary>
    /// Where the notice's plate stands: centred, hugging the window's bottom edge, in the strip
    /// every screen leaves free below its panels (a game-over panel ends about a tenth of the
    /// height above the bottom), so it never covers a panel's border or buttons.
    /// </summary>
    public static Raylib_cs.Rectangle Plate(Vector2 screen, Vector2 text, float size)
    {
        float width = text.X + (2 * size), height = text.Y + size;
        float margin = MathF.Min(size * 0.3f, screen.Y * 0.01f);
        return new Raylib_cs.Rectangle((screen.X - width) / 2f, screen.Y - height - margin, width, height);
    }
}
