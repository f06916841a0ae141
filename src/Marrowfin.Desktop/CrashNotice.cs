using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The window's last picture after a crash: a player who started the game from a menu has no
/// terminal, so the window itself says what happened and where the report is, until a key, a
/// click or the close button. Drawn with raylib's built-in font, which needs nothing of the game.
/// </summary>
internal static class CrashNotice
{
    private const int FontSize = 20;
    private const int Margin = 40;

    /// <summary>Shows the notice; one frame only when nobody waits at the window (a scripted run).</summary>
    public static void Show(string? reportPath, bool waitForPlayer)
    {
        if (!IsWindowReady())
        {
            return;
        }
        try
        {
            // The crash may have come half way through a frame: close it before drawing anew.
            EndDrawing();
            DrainKeys();
            string text = Text(reportPath);
            do
            {
                BeginDrawing();
                ClearBackground(new Color(12, 24, 40, 255));
                DrawText(text, Margin, Margin, FontSize, Color.RayWhite);
                EndDrawing();
            }
            while (waitForPlayer && !WindowShouldClose() && GetKeyPressed() == 0 && !IsMouseButtonPressed(MouseButton.Left));
        }
        catch (Exception error)
        {
            // The notice is a courtesy; stderr and the log already have the story.
            Console.Error.WriteLine($"marrowfin: the crash notice could not be shown ({error.Message})");
        }
    }

    /// <summary>The notice's lines.</summary>
    public static string Text(string? reportPath) => reportPath == null
        ? "Marrowfin stopped because of an error.\n\nNo crash report could be written; the log has the details.\n\nPress any key or close the window."
        : $"Marrowfin stopped because of an error.\n\nA report for the developers was saved to\n{reportPath}\n\nPress any key or close the window.";

    /// <summary>A key pressed before the crash must not close the notice unread.</summary>
    private static void DrainKeys()
    {
        while (GetKeyPressed() != 0)
        {
        }
    }
}
