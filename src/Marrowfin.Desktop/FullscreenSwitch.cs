using System.Numerics;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// Switches between the window and real full screen. raylib's toggle alone keeps the old screen
/// size while the framebuffer grows, so the picture would fill only a corner: the window is sized
/// to the monitor first, and given back its old size and place on the way out.
/// </summary>
internal sealed class FullscreenSwitch(Action<string> log)
{
    private int windowedWidth;
    private int windowedHeight;
    private Vector2 windowedPosition;

    public void Toggle()
    {
        if (!IsWindowFullscreen())
        {
            windowedWidth = GetScreenWidth();
            windowedHeight = GetScreenHeight();
            windowedPosition = GetWindowPosition();
            int monitor = GetCurrentMonitor();
            SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
            ToggleFullscreen();
            log($"Window: full screen {GetScreenWidth()}x{GetScreenHeight()}");
        }
        else
        {
            ToggleFullscreen();
            SetWindowSize(windowedWidth, windowedHeight);
            SetWindowPosition((int)windowedPosition.X, (int)windowedPosition.Y);
            log($"Window: back to {windowedWidth}x{windowedHeight}");
        }
    }
}
