using System.Numerics;

namespace Marrowfin.Desktop;

/// <summary>
/// The mouse's left button as one frame sees it: what the window knows (position, held, and the
/// edges between the last frame and this one) and how many presses the system itself counted for
/// the window since the last frame. The window alone misses a click whose press and release came
/// between two frames; the system's count still has it.
/// </summary>
internal interface IMouseDevice
{
    /// <summary>Where the pointer is, in window pixels.</summary>
    Vector2 Position { get; }

    /// <summary>The button is down now.</summary>
    bool IsDown { get; }

    /// <summary>The window saw the button go down since the last frame.</summary>
    bool WasPressed { get; }

    /// <summary>The window saw the button go up since the last frame.</summary>
    bool WasReleased { get; }

    /// <summary>
    /// Presses the system counted over the focused window since the last frame, those the window
    /// saw included; 0 where nothing counts them. A count may come a frame before or after the
    /// window's own edge. Releases need no count: the window misses a press only when its release
    /// followed before the next frame.
    /// </summary>
    int CountedPresses { get; }

    /// <summary>Reads this frame's state; once a frame, before anything else is asked.</summary>
    void Refresh();
}
