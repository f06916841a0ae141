namespace Marrowfin.Desktop;

/// <summary>
/// Bytes the painted pictures hold as textures (with their mipmaps), for the window stats. A
/// software renderer keeps textures in the process's own memory, so this is resident memory too.
/// </summary>
internal static class TextureMemory
{
    private static long bytes;

    public static long Bytes => Interlocked.Read(ref bytes);

    public static double MiB => Bytes / 1048576.0;

    public static void Add(int width, int height, int levels) =>
        Interlocked.Add(ref bytes, MipChain.ByteSize(width, height, Math.Max(1, levels)));

    public static void Remove(int width, int height, int levels) =>
        Interlocked.Add(ref bytes, -MipChain.ByteSize(width, height, Math.Max(1, levels)));
}
