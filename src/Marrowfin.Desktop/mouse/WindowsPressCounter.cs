using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marrowfin.Desktop;

/// <summary>
/// Presses counted on Windows by a mouse hook on the window's own thread (WH_MOUSE). Windows calls
/// it for each mouse message GLFW takes from the thread's queue, one WM_LBUTTONDOWN per press even
/// when the WM_LBUTTONUP comes in the same poll, so it counts only our window's clicks and in step
/// with what raylib is shown. Windows has already applied swapped buttons to the message.
/// </summary>
internal sealed unsafe partial class WindowsPressCounter : IPressCounter
{
    private const int WhMouse = 7;
    private const int HcAction = 0;
    private const nint WmLButtonDown = 0x0201;

    // The hook runs on the window's thread, inside raylib's poll; that thread also takes the count.
    private static int presses;

    /// <summary>The counter, or null with the reason; call it on the window's thread.</summary>
    public static WindowsPressCounter? Open(out string? failure)
    {
        try
        {
            nint hook = SetWindowsHookExW(WhMouse, &OnMouse, 0, GetCurrentThreadId());
            if (hook == 0)
            {
                failure = $"the mouse hook was refused (error {Marshal.GetLastPInvokeError()})";
                return null;
            }
            failure = null;
            presses = 0;
            return new WindowsPressCounter();
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
            failure = $"user32 could not be used: {PressCounters.FirstSentence(missing)}";
            return null;
        }
    }

    public int TakePresses()
    {
        int taken = presses;
        presses = 0;
        return taken;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint OnMouse(int code, nint message, nint info)
    {
        // HC_NOREMOVE is a peek that leaves the message queued: it will come again.
        if (code == HcAction && message == WmLButtonDown)
        {
            presses++;
        }
        return CallNextHookEx(0, code, message, info);
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowsHookExW(int kind, delegate* unmanaged[Stdcall]<int, nint, nint, nint> procedure, nint module, uint threadId);

    [LibraryImport("user32.dll")]
    private static partial nint CallNextHookEx(nint hook, int code, nint message, nint info);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetCurrentThreadId();
}
