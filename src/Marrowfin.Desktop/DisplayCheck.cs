using System.Runtime.InteropServices;
using System.Text;

namespace Marrowfin.Desktop;

/// <summary>
/// Whether a window can open at all, asked before raylib tries: on Linux, GLFW inside raylib
/// carries on after failing to reach a display and the process dies in native code (exit 139)
/// before the game could say why. raylib's GLFW is built for X11 only, so a Wayland desktop is
/// reached through XWayland's DISPLAY; asking libX11 to open that display is what GLFW does first.
/// </summary>
internal static unsafe partial class DisplayCheck
{
    private const string LibX11 = "libX11.so.6";

    /// <summary>Why no window can open, or null when one can (or the system is not one to check).</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }
        string display = environment("DISPLAY") ?? "";
        string wayland = environment("WAYLAND_DISPLAY") ?? "";
        if (display.Length == 0 && wayland.Length == 0)
        {
            return "there is no display: neither DISPLAY nor WAYLAND_DISPLAY is set";
        }
        return X11Problem(display);
    }

    private static string? X11Problem(string display)
    {
        try
        {
            nint connection = Open(display);
            if (connection == 0)
            {
                return display.Length == 0
                    ? "DISPLAY is not set; the game draws through X11, so on Wayland it needs XWayland"
                    : $"the X display '{display}' cannot be opened";
            }
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return $"{LibX11} cannot be loaded (Debian: libx11-6)";
        }
    }

    /// <summary>Opens the display named as the environment names it; none named, Xlib reads DISPLAY itself (and finds nothing).</summary>
    private static nint Open(string display)
    {
        if (display.Length == 0)
        {
            return XOpenDisplay(null);
        }
        fixed (byte* name = Encoding.UTF8.GetBytes(display + "\0"))
        {
            return XOpenDisplay(name);
        }
    }

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);
}
