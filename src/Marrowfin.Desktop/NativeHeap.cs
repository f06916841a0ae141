using System.Runtime.InteropServices;

namespace Marrowfin.Desktop;

/// <summary>
/// Hands freed native memory back to the system. glibc keeps what a burst of painting on many
/// threads freed in its per-thread pools (the pixels of two hundred pictures, tens of megabytes)
/// and would hold it for the rest of the session; after a bake is up nothing needs it.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>glibc's mallopt setting for the size from which a block gets pages of its own.</summary>
    private const int MmapThresholdOption = -3;

    /// <summary>
    /// A picture's pixels and a texture's storage (a software renderer keeps textures in the
    /// process's memory) are this large or more: such a block is mapped on its own and its pages
    /// go back to the system the moment it is freed.
    /// </summary>
    private const int OwnPagesFrom = 256 * 1024;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Makes every large block get pages of its own, before the painting starts. glibc would
    /// otherwise raise that threshold each time a large block is freed, and the pictures painted
    /// after the first few would be carved out of its pools, where freed pixels stay resident
    /// between the textures that outlive them (90 MiB more at the peak of the first bake).
    /// </summary>
    public static void KeepLargeBlocksApart()
    {
        if (unavailable)
        {
            return;
        }
        try
        {
            _ = MallOpt(MmapThresholdOption, OwnPagesFrom);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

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

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
