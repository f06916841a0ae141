using Marrowfin.Platform;
using Marrowfin.Save;

namespace Marrowfin.Replays;

/// <summary>
/// The replays kept in the data folder: the last dive (replays/last.replay) and the one that went
/// furthest (replays/best.replay; a relaxed dive is no record). Each is written whole through a
/// temporary file, as the progress is; one that does not read is skipped with a log line and
/// replaced by the next dive. Without a data folder they are kept in memory only.
/// </summary>
public sealed class ReplayShelf
{
    private readonly string? folder;
    private readonly Log log;
    private readonly Dictionary<ReplaySlot, Replay?> kept = [];

    public ReplayShelf(string? dataDir, Log log)
    {
        folder = dataDir == null ? null : Path.Combine(dataDir, "replays");
        this.log = log;
    }

    /// <summary>Where a slot's file is; null without a data folder.</summary>
    public string? PathOf(ReplaySlot slot) => folder == null ? null : Path.Combine(folder, slot == ReplaySlot.Best ? "best.replay" : "last.replay");

    /// <summary>A dive ended: it is the last one, and the best when it went furthest.</summary>
    public void Keep(Replay replay, bool relaxed)
    {
        Put(ReplaySlot.Last, replay);
        if (!relaxed && (Get(ReplaySlot.Best) is not { } best || replay.Claim.Distance > best.Claim.Distance))
        {
            Put(ReplaySlot.Best, replay);
        }
    }

    /// <summary>The replay in a slot, read from the data folder on first use; null when there is none that reads.</summary>
    public Replay? Get(ReplaySlot slot)
    {
        if (kept.TryGetValue(slot, out var replay))
        {
            return replay;
        }
        kept[slot] = replay = Load(slot);
        return replay;
    }

    /// <summary>True when the slot holds a replay.</summary>
    public bool Has(ReplaySlot slot) => Get(slot) != null;

    private Replay? Load(ReplaySlot slot)
    {
        string? path = PathOf(slot);
        if (path == null || !File.Exists(path))
        {
            return null;
        }
        var load = ReplayFile.Read(path);
        if (load.Problem != null)
        {
            log.Write($"Replays: {path} is skipped: {load.Problem}");
        }
        return load.Replay;
    }

    private void Put(ReplaySlot slot, Replay replay)
    {
        kept[slot] = replay;
        string? path = PathOf(slot);
        if (path == null)
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(folder!);
            new AtomicFile(DiskFileOps.Instance, log.Write).Write(path, ReplayFile.Write(replay));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Write($"Replays: {path} could not be written ({error.Message}); the replay is kept until the game closes");
        }
    }

    /// <summary>Whether the dive that just ended was relaxed (read from the scene's progress).</summary>
    internal static bool RelaxedNow() => PlayOptions.Relaxed;
}
