using System.Globalization;

namespace Marrowfin.Platform;

/// <summary>
/// The preference store on disk. A write goes through <see cref="AtomicFile"/> (a temporary file
/// forced to the disk, renamed over the real one, the folder synced), so an interrupted write
/// leaves the old file or the new one, never a broken one. Before each write the current file is
/// kept as the last good copy (".bak"), unless it needed repair. What the store does with files
/// it cannot use as they are (see "Saving under faults" in docs/ARCHITECTURE.md):
/// <list type="bullet">
/// <item>a damaged file, or one with a value that had to be dropped, is first copied aside
/// (".damaged-…"); a damaged one gives way to the last good copy, or the defaults;</item>
/// <item>a file that cannot be read, or is no regular file (a pipe would hang the start), is
/// never opened again nor written over: it is moved aside (".unreadable-…"), or, when even that
/// fails, the game plays without saving;</item>
/// <item>a save that fails keeps the values in memory, says why in <see cref="MemoryPreferenceStore.SaveProblem"/>,
/// logs once, and tries again after one second, then two, four… up to a minute.</item>
/// </list>
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    // The wait after a failed save, in frames of 1/60 s: a second at first, doubling each failure
    // up to a minute, so a folder that never becomes writable costs a try a minute, not sixty a second.
    private const int FirstWaitFrames = 60;
    private const int LongestWaitFrames = 3600;

    private readonly string path;
    private readonly Action<string> log;
    private readonly IFileOps files;
    private readonly AtomicFile atomic;
    private readonly string stamp;

    // Copies of files to be written over that could not be kept aside when they were read: the
    // next write keeps them first, or does not happen.
    private readonly List<(string Aside, byte[] Bytes)> pendingAside = [];

    // Set when the file could not be read nor moved aside: nothing is ever written over it.
    private string? neverSave;

    // The last good copy could not be read nor moved aside (or is not a file): never written over.
    private bool backupLocked;

    private int waitFrames;
    private int nextWait = FirstWaitFrames;
    private bool failing;

    /// <summary>Opens (or starts) the store at a file path.</summary>
    public FilePreferenceStore(string path, Action<string> log) : this(path, log, DiskFileOps.Instance, DateTime.Now) { }

    internal FilePreferenceStore(string path, Action<string> log, IFileOps files, DateTime now)
    {
        this.path = path;
        this.log = log;
        this.files = files;
        atomic = new AtomicFile(files, log);
        stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        Values = Load();
        SaveProblem = neverSave;
    }

    public string FilePath => path;

    private string BackupPath => path + ".bak";

    /// <inheritdoc/>
    public override void FlushIfDue()
    {
        // The try is due on the frame the wait runs out.
        if (waitFrames > 0 && --waitFrames > 0)
        {
            return;
        }
        Flush();
    }

    /// <inheritdoc/>
    protected override void Write()
    {
        if (neverSave != null)
        {
            // Playing without saving: the values live until the game closes.
            return;
        }
        try
        {
            KeepPendingCopiesAside();
            atomic.Write(path, Values.ToJson(), KeepLastGoodCopy);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Dirty = true;
            Failed(error);
            return;
        }
        waitFrames = 0;
        nextWait = FirstWaitFrames;
        if (failing)
        {
            failing = false;
            SaveProblem = null;
            log($"Preferences: progress is saved again to {path}");
        }
    }

    private void Failed(Exception error)
    {
        waitFrames = nextWait;
        nextWait = Math.Min(nextWait * 2, LongestWaitFrames);
        string reason = ReasonOf(error);
        if (SaveProblem != reason)
        {
            SaveProblem = reason;
        }
        if (!failing)
        {
            failing = true;
            log($"Preferences: progress cannot be saved to {path}: {reason} ({error.Message}); "
                + $"trying again in {waitFrames / FirstWaitFrames} s, then less and less often");
        }
    }

    // A few words the player can act on; the log line has the system's own message.
    private string ReasonOf(Exception error)
    {
        string temporary = AtomicFile.TemporaryOf(path);
        if (SafeKind(temporary) == FileKind.Folder)
        {
            return $"{Path.GetFileName(temporary)} is a folder in the way";
        }
        if (SafeKind(path) == FileKind.Folder)
        {
            return $"{Path.GetFileName(path)} is a folder in the way";
        }
        return error is UnauthorizedAccessException
            ? $"no permission to write in {Path.GetDirectoryName(path)}"
            : error.Message.TrimEnd('.');
    }

    private FileKind SafeKind(string file)
    {
        try
        {
            return files.Kind(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return FileKind.None;
        }
    }

    private void KeepPendingCopiesAside()
    {
        while (pendingAside.Count > 0)
        {
            var (aside, bytes) = pendingAside[0];
            files.WriteDurably(aside, bytes);
            pendingAside.RemoveAt(0);
            log($"Preferences: kept the file as it was read as {aside}");
        }
    }

    private void KeepLastGoodCopy()
    {
        if (backupLocked || files.Kind(path) != FileKind.Regular)
        {
            return;
        }
        byte[] current;
        try
        {
            current = files.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A file that cannot be read is no good copy, and must not keep the new one off the disk.
            return;
        }
        // A file that needed repair is no good copy either: the older one is worth more.
        if (Parse(current, quiet: true) is not { Dropped: 0 })
        {
            return;
        }
        string temporary = AtomicFile.TemporaryOf(BackupPath);
        files.WriteDurably(temporary, current);
        files.Replace(temporary, BackupPath);
    }

    private PreferenceValues Load()
    {
        if (SafeKind(BackupPath) is FileKind.Folder or FileKind.Other)
        {
            backupLocked = true;
            log($"Preferences: {BackupPath} is not a regular file; no last good copy is kept while it is there");
        }
        var main = Read(path, out bool mainExisted);
        if (main != null)
        {
            return main;
        }
        var backup = Read(BackupPath, out bool backupExisted);
        if (backup != null)
        {
            log($"Preferences: restored the last good copy {BackupPath}");
            Dirty = true;
            return backup;
        }
        if (mainExisted || backupExisted)
        {
            log("Preferences: no readable copy left; starting from the defaults");
        }
        return new PreferenceValues();
    }

    /// <summary>
    /// Reads one copy; whatever keeps it from being used as it is leaves it aside first (a copy
    /// when it could be read, the file itself moved when it could not).
    /// </summary>
    private PreferenceValues? Read(string file, out bool existed)
    {
        existed = true;
        byte[] bytes;
        try
        {
            var kind = files.Kind(file);
            if (kind == FileKind.None)
            {
                existed = false;
                return null;
            }
            if (kind != FileKind.Regular)
            {
                log($"Preferences: {file} is not a regular file ({(kind == FileKind.Folder ? "a folder" : "a pipe, socket or device")}); it is not opened");
                MoveAside(file, $"{Path.GetFileName(file)} is not a regular file");
                return null;
            }
            bytes = files.ReadAllBytes(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Preferences: could not read {file}: {error.Message}");
            MoveAside(file, $"{Path.GetFileName(file)} cannot be read{(error is UnauthorizedAccessException ? " (no permission)" : "")}");
            return null;
        }
        var parsed = Parse(bytes, quiet: false, file);
        if (parsed is not { Dropped: 0 })
        {
            KeepAside(file, bytes, repaired: parsed != null);
        }
        return parsed?.Values;
    }

    private (PreferenceValues Values, int Dropped)? Parse(byte[] bytes, bool quiet, string? file = null)
    {
        try
        {
            var values = PreferenceValues.FromJson(bytes, quiet ? static _ => { } : log, out int dropped);
            return (values, dropped);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            if (!quiet)
            {
                log($"Preferences: {file} is damaged ({error.Message})");
            }
            return null;
        }
    }

    // A copy of what was read, before anything is written over it.
    private void KeepAside(string file, byte[] bytes, bool repaired)
    {
        string aside = AsideName(file, "damaged");
        try
        {
            files.WriteDurably(aside, bytes);
            log(repaired ? $"Preferences: kept {file} as it was before its repair as {aside}" : $"Preferences: kept the damaged file as {aside}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Preferences: could not keep the damaged file aside yet ({error.Message}); it is not written over before it is");
            pendingAside.Add((aside, bytes));
        }
    }

    // A file that cannot be read is not copied: it is moved, whole, out of the way.
    private void MoveAside(string file, string reason)
    {
        string aside = AsideName(file, "unreadable");
        try
        {
            files.Move(file, aside);
            log($"Preferences: moved {file} aside as {aside}; nothing in it is lost (check its owner and permissions to have it back)");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (file == path)
            {
                neverSave = reason;
                log($"Preferences: could not move {file} aside ({error.Message}); playing without saving, so that it is not written over");
            }
            else
            {
                backupLocked = true;
                log($"Preferences: could not move {file} aside ({error.Message}); no last good copy is kept, so that it is not written over");
            }
        }
    }

    private string AsideName(string file, string kind)
    {
        string name = $"{file}.{kind}-{stamp}";
        for (int n = 2; SafeKind(name) != FileKind.None || pendingAside.Exists(p => p.Aside == name); n++)
        {
            name = $"{file}.{kind}-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";
        }
        return name;
    }
}
