using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// Input driven by code (tests, benchmarks, the autopilot): fingers go down and up at screen
/// positions. A finger that went down shows as Began for one frame and Stationary afterwards;
/// one that went up shows as Ended for one frame. Finger 0 also drives the primary pointer.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<Finger> fingers = [];
    private readonly List<Control> heldControls = [];
    private readonly List<Control> pressedControls = [];
    private readonly List<char> typing = [];

    /// <summary>Puts a finger down at a screen position (it begins in the next frame).</summary>
    public void Press(int fingerId, Vector2 screen)
    {
        int existing = IndexOf(fingerId);
        if (existing >= 0)
        {
            fingers.RemoveAt(existing);
        }
        fingers.Add(new Finger(fingerId, screen, TouchPhase.Began));
    }

    /// <summary>Lifts a finger (it ends in the next frame); an unknown finger is ignored.</summary>
    public void Release(int fingerId)
    {
        int index = IndexOf(fingerId);
        if (index >= 0)
        {
            // A finger lifted before its press was seen still shows its press first.
            var finger = fingers[index];
            fingers[index] = finger.Phase == TouchPhase.Began ? finger with { LiftAfter = true } : finger with { Phase = TouchPhase.Ended };
        }
    }

    /// <summary>A key or pad button goes down (seen in the next frame).</summary>
    public void PressControl(Control control)
    {
        if (!heldControls.Contains(control))
        {
            heldControls.Add(control);
            pressedControls.Add(control);
        }
    }

    /// <summary>A key or pad button comes up; one pressed since the last frame still shows its press first.</summary>
    public void ReleaseControl(Control control)
    {
        heldControls.Remove(control);
    }

    /// <summary>Characters typed on the keyboard (seen in the next frame, all at once).</summary>
    public void Type(string text) => typing.AddRange(text);

    public bool IsDown(int fingerId)
    {
        int index = IndexOf(fingerId);
        return index >= 0 && fingers[index].Phase != TouchPhase.Ended;
    }

    // Loops rather than lambdas: the pilot asks every frame, and a frame should allocate nothing.
    private int IndexOf(int fingerId)
    {
        for (int i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].Id == fingerId)
            {
                return i;
            }
        }
        return -1;
    }

    /// <inheritdoc/>
    public void Fill(InputState input, Camera camera)
    {
        for (int i = 0; i < fingers.Count; i++)
        {
            var finger = fingers[i];
            input.AddTouch(new Touch(finger.Id, finger.Screen, finger.Phase));
            if (finger.Id == 0)
            {
                input.PointerPosition = finger.Screen;
                input.PointerPressed = finger.Phase == TouchPhase.Began;
                input.PointerReleased = finger.Phase == TouchPhase.Ended;
                input.PointerHeld = finger.Phase != TouchPhase.Ended;
            }
        }
        FillControls(input.Controls);
        for (int i = 0; i < typing.Count; i++)
        {
            input.AddTyped(typing[i]);
        }
        typing.Clear();
        Advance();
    }

    private void FillControls(ControlState controls)
    {
        for (int i = 0; i < heldControls.Count; i++)
        {
            controls.SetHeld(heldControls[i]);
        }
        for (int i = 0; i < pressedControls.Count; i++)
        {
            controls.SetPressed(pressedControls[i]);
        }
        pressedControls.Clear();
    }

    private void Advance()
    {
        fingers.RemoveAll(static f => f.Phase == TouchPhase.Ended);
        for (int i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].Phase == TouchPhase.Began)
            {
                fingers[i] = fingers[i] with { Phase = fingers[i].LiftAfter ? TouchPhase.Ended : TouchPhase.Stationary };
            }
        }
    }

    private readonly record struct Finger(int Id, Vector2 Screen, TouchPhase Phase, bool LiftAfter = false);
}
