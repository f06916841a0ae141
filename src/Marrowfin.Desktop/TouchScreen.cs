using System.Numerics;
using Marrowfin.Platform;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// Fingers of a touch screen as fingers 10 and up. The system's touch ids can be any number, so
/// each is given a small slot while it is down; a finger that is gone this frame ends where it was
/// last seen. (Under X11 raylib reports no touches at all; this serves other platforms.)
/// </summary>
internal sealed class TouchScreen
{
    private const int FirstFinger = 10;
    private const int Slots = 10;

    private readonly int[] systemIds = new int[Slots];
    private readonly Vector2[] positions = new Vector2[Slots];
    private readonly bool[] down = new bool[Slots];
    private readonly bool[] seen = new bool[Slots];

    public void Fill(InputState input)
    {
        Array.Clear(seen);
        int count = Math.Min(GetTouchPointCount(), Slots);
        for (int i = 0; i < count; i++)
        {
            int systemId = GetTouchPointId(i);
            var position = GetTouchPosition(i);
            int slot = SlotOf(systemId);
            if (slot < 0)
            {
                slot = FreeSlot();
                if (slot < 0)
                {
                    continue;
                }
                systemIds[slot] = systemId;
                down[slot] = true;
                positions[slot] = position;
                input.AddTouch(new Touch(FirstFinger + slot, position, TouchPhase.Began));
            }
            else
            {
                var phase = position == positions[slot] ? TouchPhase.Stationary : TouchPhase.Moved;
                positions[slot] = position;
                input.AddTouch(new Touch(FirstFinger + slot, position, phase));
            }
            seen[slot] = true;
        }
        for (int slot = 0; slot < Slots; slot++)
        {
            if (down[slot] && !seen[slot])
            {
                down[slot] = false;
                input.AddTouch(new Touch(FirstFinger + slot, positions[slot], TouchPhase.Ended));
            }
        }
    }

    private int SlotOf(int systemId)
    {
        for (int slot = 0; slot < Slots; slot++)
        {
            if (down[slot] && systemIds[slot] == systemId)
            {
                return slot;
            }
        }
        return -1;
    }

    private int FreeSlot()
    {
        for (int slot = 0; slot < Slots; slot++)
        {
            if (!down[slot] && !seen[slot])
            {
                return slot;
            }
        }
        return -1;
    }
}
