using System.Globalization;

namespace Marrowfin.Platform;

/// <summary>
/// The preference store on disk. A write goes to a temporary file that is forced to the disk and
/// then renamed over the real one, so an interrupted write leaves the old file or the new one,
/// never a broken one. Before each write the current file is kept as the last good copy (".bak").
/// A damaged file is moved aside (".damaged-…"), logged, and the last good copy is read instead;
/// with neither, the game starts from the defaults.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly string path;
    private readonly Action<string> log;
    private readonly IFileOps files;

    /// <summary>Opens (or starts) the store at a file path.</summary>
    public FilePreferenceStore(string path, Action<string> log) : this(path, log, DiskFileOps.Instance, DateTime.Now) { }

    internal FilePreferenceStore(string path, Action<string> log, IFileOps files, DateTime now)
    {
        this.path = path;
        this.log = log;
        this.files = files;
        Values = Load(now);
    }

    /// <summary>The store's file.</summary>
    public string FilePath => path;

    private string BackupPath => path + ".bak";

    private string TempPath => path + ".tmp";

    /// <inheritdoc/>
    protected override void Write()
    {
        try
        {
            var bytes = Values.ToJson();
            files.WriteDurably(TempPath, bytes);
            KeepLastGoodCopy();
            files.Replace(TempPath, path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Keep the values in memory and try again at the next change.
            Dirty = true;
            log($"Preferences: could not write {path}: {error.Message}");
        }
    }

    private void KeepLastGoodCopy()
    {
        if (!files.Exists(path))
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
        if (TryParse(current, quiet: true) == null)
        {
            return;
        }
        files.WriteDurably(BackupPath + ".tmp", current);
        files.Replace(BackupPath + ".tmp", BackupPath);
    }

    private PreferenceValues Load(DateTime now)
    {
        var main = TryRead(path);
        if (main.values != null)
        {
            return main.values;
        }
        if (main.existed)
        {
            SetAside(now);
        }
        var backup = TryRead(BackupPath);
        if (backup.values != null)
        {
            log($"Preferences: restored the last good copy {BackupPath}");
            Dirty = true;
            return backup.values;
        }
        if (main.existed || backup.existed)
        {
            log("Preferences: no readable copy left; starting from the defaults");
        }
        return new PreferenceValues();
    }

    private (PreferenceValues? values, bool existed) TryRead(string file)
    {
        try
        {
            if (!files.Exists(file))
            {
                return (null, false);
            }
            return (TryParse(files.ReadAllBytes(file), quiet: false, file), true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Preferences: could not read {file}: {error.Message}");
            return (null, true);
        }
    }

    private PreferenceValues? TryParse(byte[] bytes, bool quiet, string? file = null)
    {
        try
        {
            return PreferenceValues.FromJson(bytes, quiet ? static _ => { } : log);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or FormatException or InvalidOperationException)
        {
            if (!quiet)
            {
                log($"Preferences: {file} is damaged ({error.Message})");
            }
            return null;
        }
    }

    private void SetAside(DateTime now)
    {
        string aside = path + ".damaged-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Copy(path, aside, overwrite: true);
            log($"Preferences: kept the damaged file as {aside}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"Preferences: could not keep the damaged file aside: {error.Message}");
        }
    }
}
