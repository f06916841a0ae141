using System.Runtime.InteropServices;

namespace Marrowfin.Platform;

/// <summary>
/// The two file facts .NET does not give on Linux and macOS: what kind of file a path holds
/// (its attributes call a pipe "Normal"), and forcing a folder's entries to the disk after a
/// rename. Windows needs neither: its attributes tell devices apart and its rename is durable.
/// </summary>
internal static class NativeFiles
{
    // The runtime's own native shim: its FileStatus starts with two 32-bit fields, Flags and
    // Mode, on every Unix it supports, so one layout serves Linux and macOS alike.
    private const int StatusBytes = 256;
    private const int ModeOffset = 4;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    private static bool statMissing;

    /// <summary>What stands at a path (links followed); nothing is opened.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsWindows() || statMissing)
        {
            return ManagedKindOf(path);
        }
        var status = new byte[StatusBytes];
        try
        {
            if (Stat(path, status) != 0)
            {
                // A dangling link or a folder that cannot be searched: nothing the game can open.
                return File.Exists(path) || Directory.Exists(path) ? FileKind.Other : FileKind.None;
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            statMissing = true;
            return ManagedKindOf(path);
        }
        return (BitConverter.ToInt32(status, ModeOffset) & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            _ => FileKind.Other,
        };
    }

    /// <summary>Forces a folder's entries (a rename done in it) to the disk; nothing on Windows.</summary>
    /// <exception cref="IOException">The folder could not be opened or synced.</exception>
    public static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        int descriptor;
        try
        {
            descriptor = Open(folder, ReadOnly);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new IOException("the system offers no folder sync here", error);
        }
        if (descriptor < 0)
        {
            throw Failure("open", folder);
        }
        try
        {
            if (FSync(descriptor) != 0)
            {
                throw Failure("sync", folder);
            }
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    private static FileKind ManagedKindOf(string path)
    {
        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }
        if (!File.Exists(path))
        {
            return FileKind.None;
        }
        return OperatingSystem.IsWindows() && File.GetAttributes(path).HasFlag(FileAttributes.Device) ? FileKind.Other : FileKind.Regular;
    }

    private static IOException Failure(string what, string folder)
    {
        int code = Marshal.GetLastPInvokeError();
        return new IOException($"could not {what} the folder {folder}: {Marshal.GetPInvokeErrorMessage(code)}");
    }

    private const int ReadOnly = 0;

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] status);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
