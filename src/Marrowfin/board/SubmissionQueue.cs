using System.Globalization;
using System.Text.Json;
using Marrowfin.Platform;

namespace Marrowfin.Board;

/// <summary>
/// The dives waiting to go to the world board, oldest first: one file a dive in the data folder's
/// "board-queue" (written whole through a temporary file), so that a dive made offline or before a
/// crash still goes out later. At most <see cref="Bound"/> wait; a further one drops the oldest,
/// with a log line. Without a data folder they wait in memory.
/// </summary>
public sealed class SubmissionQueue
{
    /// <summary>The most dives that wait.</summary>
    public const int Bound = 20;

    /// <summary>The queue's folder in the data folder.</summary>
    public const string FolderName = "board-queue";

    private readonly string? folder;
    private readonly Action<string> log;
    private readonly List<Waiting> waiting = [];
    private int next;

    public SubmissionQueue(string? dataDir, Action<string> log)
    {
        folder = dataDir == null ? null : Path.Combine(dataDir, FolderName);
        this.log = log;
        ReadFolder();
    }

    /// <summary>How many dives wait.</summary>
    public int Count => waiting.Count;

    /// <summary>The oldest dive waiting, or null.</summary>
    public Waiting? Oldest => waiting.Count > 0 ? waiting[0] : null;

    /// <summary>The dives waiting, oldest first.</summary>
    public IReadOnlyList<Waiting> All => waiting;

    /// <summary>Adds a dive at the end (kept on disk first when there is a data folder).</summary>
    public void Add(DiveSubmission dive)
    {
        while (waiting.Count >= Bound)
        {
            var dropped = waiting[0];
            log($"World board: {Bound} dives already wait to be sent; the oldest ({dropped.Dive.Distance} m) is dropped");
            Remove(dropped);
        }
        var added = new Waiting(next++, dive);
        Keep(added);
        waiting.Add(added);
    }

    /// <summary>A dive went out or was refused: it waits no more.</summary>
    public void Remove(Waiting dive)
    {
        waiting.Remove(dive);
        if (PathOf(dive.Number) is { } path)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                log($"World board: {path} could not be removed ({error.Message})");
            }
        }
    }

    private string? PathOf(int number) => folder == null ? null : Path.Combine(folder, number.ToString("D8", CultureInfo.InvariantCulture) + ".json");

    private void Keep(Waiting dive)
    {
        if (PathOf(dive.Number) is not { } path)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(folder!);
            new AtomicFile(DiskFileOps.Instance, log).Write(path, JsonSerializer.SerializeToUtf8Bytes(dive.Dive));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log($"World board: the dive could not be kept in {path} ({error.Message}); it waits until the game closes");
        }
    }

    private void ReadFolder()
    {
        if (folder == null || !Directory.Exists(folder))
        {
            return;
        }
        foreach (string path in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (int.TryParse(Path.GetFileNameWithoutExtension(path), NumberStyles.None, CultureInfo.InvariantCulture, out int number) && Read(path) is { } dive)
            {
                waiting.Add(new Waiting(number, dive));
                next = Math.Max(next, number + 1);
            }
        }
    }

    private DiveSubmission? Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<DiveSubmission>(File.ReadAllBytes(path)) ?? throw new JsonException("empty");
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            log($"World board: the waiting dive {path} does not read ({error.Message}); it is removed");
            try
            {
                File.Delete(path);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                _ = again;
            }
            return null;
        }
    }

    /// <summary>A dive in the queue, by its place in line.</summary>
    public sealed record Waiting(int Number, DiveSubmission Dive);
}
