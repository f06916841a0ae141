using System.Runtime.InteropServices;
using System.Text;

namespace Marrowfin.Desktop;

/// <summary>
/// Whether a window can open at all, asked before raylib tries: on Linux, GLFW inside raylib
/// carries on after failing to reach a display and the process dies in native code (exit 139)
/// before the game could say why. raylib's GLFW is built for X11 only, so a Wayland desktop is
/// reached through XWayland's DISPLAY; asking libX11 to open that display is what GLFW does first.
/// The check's connection stays open until the window is up (see <see cref="Dispose"/>).
/// </summary>
internal sealed unsafe partial class DisplayCheck : IDisposable
{
    private const string LibX11 = "libX11.so.6";

    private nint connection;

    private DisplayCheck(string? problem, nint connection)
    {
        Problem = problem;
        this.connection = connection;
    }

    /// <summary>Why no window can open, or null when one can (or the system is not one to check).</summary>
    public string? Problem { get; }

    /// <summary>Checks the display the environment names.</summary>
    public static DisplayCheck Probe(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return new DisplayCheck(null, 0);
        }
        string display = environment("DISPLAY") ?? "";
        string wayland = environment("WAYLAND_DISPLAY") ?? "";
        if (display.Length == 0 && wayland.Length == 0)
        {
            return new DisplayCheck("there is no display: neither DISPLAY nor WAYLAND_DISPLAY is set", 0);
        }
        return ProbeX11(display);
    }

    /// <summary>
    /// Closes the check's connection; call it once raylib's window holds its own. An X server
    /// whose last client leaves resets itself (Xvfb without -noreset does), and while it resets it
    /// refuses new clients: closing before GLFW connects lost the window now and then.
    /// </summary>
    public void Dispose()
    {
        if (connection != 0)
        {
            XCloseDisplay(connection);
            connection = 0;
        }
    }

    private static DisplayCheck ProbeX11(string display)
    {
        try
        {
            nint opened = Open(display);
            if (opened != 0)
            {
                return new DisplayCheck(null, opened);
            }
            return new DisplayCheck(display.Length == 0
                ? "DISPLAY is not set; the game draws through X11, so on Wayland it needs XWayland"
                : $"the X display '{display}' cannot be opened", 0);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return new DisplayCheck($"{LibX11} cannot be loaded (Debian: libx11-6)", 0);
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
