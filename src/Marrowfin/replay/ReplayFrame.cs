using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Replays;

/// <summary>
/// What the game read as input in one step, after the keys and pad buttons became touches: the
/// screen's size, the fingers, the primary pointer, the wheel and the device used last. Two steps
/// with equal frames are stored once with a count.
/// </summary>
public sealed class ReplayFrame : IEquatable<ReplayFrame>
{
    public ReplayFrame(Vector2 screen, Vector2 pointer, bool pressed, bool released, bool held, float wheel, ControlDevice lastDevice, ReplayTouch[] touches)
    {
        Screen = screen;
        Pointer = pointer;
        Pressed = pressed;
        Released = released;
        Held = held;
        Wheel = wheel;
        LastDevice = lastDevice;
        Touches = touches;
    }

    /// <summary>The screen's size in pixels (touches are read against it).</summary>
    public Vector2 Screen { get; }

    public Vector2 Pointer { get; }

    public bool Pressed { get; }

    public bool Released { get; }

    public bool Held { get; }

    public float Wheel { get; }

    public ControlDevice LastDevice { get; }

    public IReadOnlyList<ReplayTouch> Touches { get; }

    /// <summary>Puts this step's input in place of what the devices gave.</summary>
    public void Fill(InputState input, Camera camera)
    {
        if (camera.ScreenSize != Screen)
        {
            camera.SetScreen(Screen.X, Screen.Y);
        }
        for (int i = 0; i < Touches.Count; i++)
        {
            var touch = Touches[i];
            input.AddTouch(new Touch(touch.Id, new Vector2(touch.X, touch.Y), touch.Phase));
        }
        input.PointerPosition = Pointer;
        input.PointerPressed = Pressed;
        input.PointerReleased = Released;
        input.PointerHeld = Held;
        input.Wheel = Wheel;
        input.Controls.LastDevice = LastDevice;
    }

    public bool Equals(ReplayFrame? other) =>
        other != null && Screen == other.Screen && Pointer == other.Pointer && Pressed == other.Pressed && Released == other.Released &&
        Held == other.Held && Wheel.Equals(other.Wheel) && LastDevice == other.LastDevice && Touches.SequenceEqual(other.Touches);

    public override bool Equals(object? obj) => Equals(obj as ReplayFrame);

    public override int GetHashCode() => HashCode.Combine(Screen, Pointer, Pressed, Released, Held, Wheel, LastDevice, Touches.Count);
}
