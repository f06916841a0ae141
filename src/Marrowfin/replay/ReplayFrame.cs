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

    /// <summary>
    /// Puts this step's input in place of what the devices gave, on the screen it was recorded on;
    /// or, given a <paramref name="window"/> of the same shape, on that one with every position
    /// scaled to it (what shows of the level and where the HUD sits depend on the shape only).
    /// </summary>
    public void Fill(InputState input, Camera camera, Vector2? window = null)
    {
        var screen = window is { } w && MathF.Abs(w.X / w.Y - Screen.X / Screen.Y) < 1e-3f ? w : Screen;
        float scale = screen.Y / Screen.Y;
        if (camera.ScreenSize != screen)
        {
            camera.SetScreen(screen.X, screen.Y);
        }
        for (int i = 0; i < Touches.Count; i++)
        {
            var touch = Touches[i];
            input.AddTouch(new Touch(touch.Id, new Vector2(touch.X, touch.Y) * scale, touch.Phase));
        }
        input.PointerPosition = Pointer * scale;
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
