using Marrowfin.Platform;

namespace Marrowfin.BoardBench;

/// <summary>The pilot's input until the hands come off: then only the first finger stays and the dive soon ends.</summary>
internal sealed class PilotHands(IInputSource pilot) : IInputSource
{
    private readonly InputState scratch = new();

    public bool Off { get; set; }

    public void Fill(InputState input, Camera camera)
    {
        scratch.Clear();
        pilot.Fill(scratch, camera);
        foreach (var touch in scratch.Touches)
        {
            if (!Off || touch.FingerId == 0)
            {
                input.AddTouch(touch);
            }
        }
        input.PointerPosition = scratch.PointerPosition;
        input.PointerPressed = scratch.PointerPressed;
        input.PointerReleased = scratch.PointerReleased;
        input.PointerHeld = scratch.PointerHeld;
    }
}
