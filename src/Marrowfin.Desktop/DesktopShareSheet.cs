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
        float size = MathF.Max(18f, GetScreenHeight() / 32f);
        var measure = MeasureTextEx(font, notice, size, 1f);
        var at = new Vector2((GetScreenWidth() - measure.X) / 2f, GetScreenHeight() - (measure.Y * 2.4f));
        // Text and shapes are drawn in straight alpha here.
        var plate = new Raylib_cs.Rectangle(at.X - size, at.Y - (size * 0.5f), measure.X + (2 * size), measure.Y + size);
        SoftCorners.Fill(plate, MathF.Min(plate.Width, plate.Height) / 4f, new Raylib_cs.Color(4, 14, 42, 220));
        DrawTextEx(font, notice, at, size, 1f, Raylib_cs.Color.White);
    }
}
