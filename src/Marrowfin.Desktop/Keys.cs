using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// This frame's keys. raylib's key state only compares this frame with the last, so a key
/// pressed and released between two frames (a quick tap, a macro tool) would be missed; its
/// queue of pressed keys still has it. Such a key counts as pressed, and as held for this one frame.
/// </summary>
internal sealed class Keys
{
    // raylib's key codes follow GLFW's, which end at 348 (the menu key).
    private readonly bool[] tapped = new bool[512];

    /// <summary>Reads the queue; call once per frame before asking about keys.</summary>
    public void Refresh()
    {
        Array.Clear(tapped);
        int key;
        while ((key = GetKeyPressed()) != 0)
        {
            if (key > 0 && key < tapped.Length)
            {
                tapped[key] = true;
            }
        }
    }

    public bool IsDown(KeyboardKey key) => IsKeyDown(key) || tapped[(int)key];

    public bool WasPressed(KeyboardKey key) => IsKeyPressed(key) || tapped[(int)key];

    public bool Alt => IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
}
