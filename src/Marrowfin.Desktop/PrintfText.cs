using System.Runtime.InteropServices;
using System.Text;

namespace Marrowfin.Desktop;

/// <summary>
/// Turns a C format string and its va_list into text with the C library's own vsnprintf: raylib
/// hands its log callback the format and the arguments apart. vsnprintf is called once into a
/// fixed buffer, because a va_list may be read only once (on x86-64 Linux reading it moves it);
/// a longer message is cut, as raylib cuts its own. Where no C library answers, the format string
/// itself is logged: the words are there, only the numbers are missing.
/// </summary>
internal static unsafe class PrintfText
{
    /// <summary>Longer than raylib's own message buffer (256), so raylib's messages are never cut here.</summary>
    private const int BufferSize = 1024;

    private static readonly delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, void*, int> Vsnprintf = Find();

    /// <summary>Whether the arguments can be formatted on this machine.</summary>
    public static bool CanFormat => Vsnprintf != null;

    /// <summary>The formatted text; the format string alone when it cannot be formatted.</summary>
    public static string Format(sbyte* format, void* args)
    {
        if (format == null)
        {
            return "";
        }
        if (Vsnprintf == null || args == null)
        {
            return new string(format);
        }
        byte* buffer = stackalloc byte[BufferSize];
        buffer[0] = 0;
        int written = Vsnprintf(buffer, BufferSize, format, args);
        // Windows' _vsnprintf answers -1 for a cut text and does not end it with a zero; the last byte makes sure.
        buffer[BufferSize - 1] = 0;
        if (written < 0 && buffer[0] == 0)
        {
            return new string(format);
        }
        return Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(buffer));
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, void*, int> Find()
    {
        foreach (var (library, symbol) in Candidates())
        {
            if (NativeLibrary.TryLoad(library, out nint handle) && NativeLibrary.TryGetExport(handle, symbol, out nint address))
            {
                return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, void*, int>)address;
            }
        }
        return null;
    }

    /// <summary>Where each system keeps vsnprintf; the libraries are the system's own, always loaded.</summary>
    private static (string Library, string Symbol)[] Candidates()
    {
        if (OperatingSystem.IsWindows())
        {
            return [("msvcrt.dll", "_vsnprintf")];
        }
        if (OperatingSystem.IsMacOS())
        {
            return [("/usr/lib/libSystem.B.dylib", "vsnprintf")];
        }
        return [("libc.so.6", "vsnprintf"), ("libc.musl-x86_64.so.1", "vsnprintf"), ("libc.musl-aarch64.so.1", "vsnprintf")];
    }
}
