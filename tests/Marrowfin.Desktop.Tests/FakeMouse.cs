using System.Numerics;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// A mouse as raylib and the system's count report it, frame by frame. The button's state is
/// sampled at each frame, so a press and release between two frames leave the window's view
/// untouched while the count still has the press. Either side can be set to lag a frame behind
/// the other, as a press arriving between raylib's poll and the count's read does.
/// </summary>
internal sealed class FakeMouse : IMouseDevice
{
    private readonly List<bool> downAtFrame = [false];
    private readonly List<int> pressesInFrame = [0];
    private bool down;
    private int presses;

    public Vector2 Position { get; set; }

    public bool IsDown { get; private set; }

    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    public int CountedPresses { get; private set; }

    /// <summary>Frames the window's view lags behind the system (0 or 1).</summary>
    public int WindowLag { get; init; }

    /// <summary>Frames the count lags behind the window's view (0 or 1).</summary>
    public int CountLag { get; init; }

    /// <summary>False: a system without a press counter.</summary>
    public bool Counts { get; init; } = true;

    public void Press()
    {
        if (!down)
        {
            down = true;
            presses++;
        }
    }

    public void Release() => down = false;

    /// <summary>Down and up before the next frame.</summary>
    public void Click()
    {
        Press();
        Release();
    }

    public void Refresh()
    {
        downAtFrame.Add(down);
        pressesInFrame.Add(presses);
        presses = 0;
        int now = downAtFrame.Count - 1;
        bool before = At(downAtFrame, now - WindowLag - 1);
        IsDown = At(downAtFrame, now - WindowLag);
        WasPressed = IsDown && !before;
        WasReleased = before && !IsDown;
        CountedPresses = Counts ? At(pressesInFrame, now - CountLag) : 0;
    }

    private static T? At<T>(List<T> frames, int index) => index >= 0 ? frames[index] : default;
}
