using Marrowfin.Platform;

namespace Marrowfin;

/// <summary>
/// The pilot's input with its hands taken off the steering and action halves once <see cref="Off"/>
/// is set: the diver sinks into what comes, while the pilot still presses the screens' buttons (the
/// revive, the ways on). A dive ended this way ends through input only, as a replay needs.
/// </summary>
public sealed class HandsOff(IInputSource pilot) : IInputSource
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
