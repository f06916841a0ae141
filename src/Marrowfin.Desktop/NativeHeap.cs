using System.Runtime.InteropServices;

namespace Marrowfin.Desktop;

/// <summary>
/// Hands freed native memory back to the system. glibc keeps what a burst of painting on many
/// threads freed in its per-thread pools (the pixels of two hundred pictures, tens of megabytes)
/// and would hold it for the rest of the session; after a bake is up nothing needs it.
/// </summary>
internal static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Gives back what it can, on a worker; a C library without malloc_trim (musl, not Linux) is left alone.</summary>
    public static void GiveBack()
    {
        if (!unavailable)
        {
            Task.Run(Trim);
        }
    }

    private static void Trim()
    {
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
