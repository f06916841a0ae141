using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// raylib's view of the left button, plus the system's press count. raylib keeps only the
/// button's state at each poll, so a press and release in the same poll leave no trace there;
/// the count keeps them.
/// </summary>
internal sealed class RaylibMouse(IPressCounter? counter) : IMouseDevice
{
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    public int CountedPresses { get; private set; }

    public void Refresh()
    {
        Position = GetMousePosition();
        IsDown = IsMouseButtonDown(MouseButton.Left);
        WasPressed = IsMouseButtonPressed(MouseButton.Left);
        WasReleased = IsMouseButtonReleased(MouseButton.Left);
        // Drained every frame, whatever happens to them: some systems count the whole screen's
        // presses, and only those over our own focused window were meant for the game.
        int counted = counter?.TakePresses() ?? 0;
        CountedPresses = counted > 0 && IsWindowFocused() && IsCursorOnScreen() ? counted : 0;
    }
}
