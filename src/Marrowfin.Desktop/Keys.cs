using Marrowfin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// This frame's keys, by the names the game binds. raylib's key state only compares this frame
/// with the last, so a key pressed and released between two frames (a quick tap, a macro tool)
/// would be missed; its queue of pressed keys still has it. Such a key counts as pressed, and as
/// held for this one frame.
/// </summary>
internal sealed class Keys
{
    // raylib's key codes follow GLFW's, which end at 348 (the menu key).
    private readonly bool[] tapped = new bool[512];

    // Every key the game knows, with its raylib code, looked up once.
    private readonly (KeyboardKey Key, Control Control)[] known = [.. ControlNames.Keys.Select(Map)];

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

    /// <summary>Reports the held and pressed keys. Alt+Enter belongs to the window (full screen), not to the game.</summary>
    public void Fill(ControlState controls)
    {
        bool alt = IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (key, control) in known)
        {
            if (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter)
            {
                continue;
            }
            if (IsKeyPressed(key) || tapped[(int)key])
            {
                controls.SetPressed(control);
            }
            else if (IsKeyDown(key))
            {
                controls.SetHeld(control);
            }
        }
    }

    /// <summary>The raylib key of a name the game knows (a test checks that every one has one).</summary>
    public static (KeyboardKey Key, Control Control) Map(string name) =>
        Enum.TryParse<KeyboardKey>(name, out var key) ? (key, Control.Key(name)) : throw new ArgumentException("no raylib key is named " + name);
}
