using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marrowfin.Desktop;

/// <summary>
/// Presses counted on X11 from XInput2's raw button events. The window's own connection belongs
/// to GLFW inside raylib (its symbols are not exported), so this opens a second, quiet connection
/// that only listens: raw events on the root window are shared by every client that asks and come
/// one per press, however soon the release follows. They are the whole screen's, so the caller
/// keeps only those made while our window has the focus and the pointer.
/// </summary>
internal sealed unsafe partial class X11PressCounter : IPressCounter
{
    private const string LibX11 = "libX11.so.6";
    private const string LibXi = "libXi.so.6";

    private const int Success = 0;
    private const int MappingNotify = 34;
    private const int GenericEvent = 35;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int LeftButton = 1;

    // Xlib's XEvent is a union of 24 longs.
    private const int EventLongs = 24;

    // Set by the error handler while the selection is checked.
    private static bool selectRefused;

    private readonly int opcode;
    private readonly byte[] buttonMap = new byte[256];
    private readonly nint display;
    private int mapLength;

    private X11PressCounter(nint display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        ReadButtonMap();
    }

    /// <summary>The counter, or null with the reason when this X server or machine cannot give one.</summary>
    public static X11PressCounter? Open(out string? failure)
    {
        try
        {
            return Connect(out failure);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            failure = $"libX11 or libXi could not be used: {PressCounters.FirstSentence(missing)}";
            return null;
        }
    }

    public int TakePresses()
    {
        int presses = 0;
        nint* xevent = stackalloc nint[EventLongs];
        while (XPending(display) > 0)
        {
            XNextEvent(display, xevent);
            int type = *(int*)xevent;
            if (type == MappingNotify)
            {
                // Every client hears of a new button mapping (a left-handed mouse, say).
                ReadButtonMap();
                continue;
            }
            var cookie = (XGenericEventCookie*)xevent;
            if (type != GenericEvent || cookie->Extension != opcode || XGetEventData(display, cookie) == 0)
            {
                continue;
            }
            if (cookie->EvType == XIRawButtonPress && IsLeft(((XIRawEvent*)cookie->Data)->Detail))
            {
                presses++;
            }
            XFreeEventData(display, cookie);
        }
        return presses;
    }

    private static X11PressCounter? Connect(out string? failure)
    {
        nint display = XOpenDisplay(null);
        if (display == 0)
        {
            failure = "no X display could be opened";
            return null;
        }
        failure = SelectRawPresses(display, out int opcode);
        if (failure != null)
        {
            XCloseDisplay(display);
            return null;
        }
        return new X11PressCounter(display, opcode);
    }

    /// <summary>Asks for raw presses on the root window; null when that worked, else why not.</summary>
    private static string? SelectRawPresses(nint display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0)
        {
            return "the X server has no XInput extension";
        }
        // 2.1 or later delivers raw events even while another client holds a grab.
        int major = 2;
        int minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != Success || major < 2)
        {
            return "the X server has no XInput 2";
        }
        byte* mask = stackalloc byte[4];
        new Span<byte>(mask, 4).Clear();
        mask[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
        var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };

        // Xlib's default answer to an X error is to end the process. Our own handler stands in for
        // the one call that could be refused; nothing else runs on this thread meanwhile.
        selectRefused = false;
        var previous = XSetErrorHandler(&OnError);
        XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
        XSync(display, 0);
        XSetErrorHandler(previous);
        return selectRefused ? "the X server refused raw button events" : null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        selectRefused = true;
        return 0;
    }

    /// <summary>Raw events name the physical button; the mapping says which one is the left button to the windows.</summary>
    private bool IsLeft(int physical) =>
        physical >= 1 && (physical <= mapLength ? buttonMap[physical - 1] == LeftButton : physical == LeftButton);

    private void ReadButtonMap()
    {
        fixed (byte* map = buttonMap)
        {
            mapLength = Math.Clamp(XGetPointerMapping(display, map, buttonMap.Length), 0, buttonMap.Length);
        }
    }

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(byte* name);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(LibX11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(LibX11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(LibX11)]
    private static partial int XPending(nint display);

    [LibraryImport(LibX11)]
    private static partial int XNextEvent(nint display, nint* xevent);

    [LibraryImport(LibX11)]
    private static partial int XGetEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(LibX11)]
    private static partial void XFreeEventData(nint display, XGenericEventCookie* cookie);

    [LibraryImport(LibX11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(LibX11)]
    private static partial int XGetPointerMapping(nint display, byte* map, int length);

    [LibraryImport(LibX11)]
    private static partial delegate* unmanaged[Cdecl]<nint, nint, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(LibXi)]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(LibXi)]
    private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    // The C structs as Xlib lays them out: longs and pointers are the machine's word.
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }
}
