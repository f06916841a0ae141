using Marrowfin.Platform;
using Marrowfin.Run;

namespace Marrowfin.Replays;

/// <summary>
/// The scene's record of where dives begin and end, read by the host after each step. As a dive
/// begins it draws the dive's seed (a replay's own seed when one is played) and notes the level
/// it takes over; a replay puts its recorded level in place at that moment instead.
/// </summary>
public sealed class DiveBoundary
{
    /// <summary>A dive began in this step.</summary>
    public bool Began { get; private set; }

    /// <summary>A dive ended in this step (the run closed, or it was left from the pause screen).</summary>
    public bool Ended { get; private set; }

    /// <summary>The seed of the dive under way.</summary>
    public int Seed { get; private set; }

    /// <summary>The level as the dive under way began.</summary>
    public LevelStart? Level { get; private set; }

    /// <summary>The progress as the dive under way began.</summary>
    public byte[] Progress { get; private set; } = [];

    /// <summary>When the dive under way began.</summary>
    public DateTime BeganAt { get; private set; }

    /// <summary>How many objects the scene was built with (the host notes it).</summary>
    internal int BuiltObjects { get; set; }

    /// <summary>The replay this scene plays, whose dive the next dive is.</summary>
    internal Replay? Playing { get; set; }

    /// <summary>The first step of a dive (LevelManag.StartGame).</summary>
    public static void Begin(Scene scene)
    {
        var entry = scene.Registry.Get<DiveBoundary>();
        var level = LevelGenerat.Instance;
        if (level == null)
        {
            return;
        }
        entry.Began = true;
        entry.Ended = false;
        entry.BeganAt = scene.Services.Clock.Now;
        if (entry.Playing is { } replay)
        {
            replay.Level.Apply(level);
            entry.Seed = replay.Seed;
            entry.Level = replay.Level;
            entry.Progress = replay.Progress;
        }
        else
        {
            entry.Seed = scene.Services.Random.Range(1, int.MaxValue);
            entry.Level = LevelStart.Capture(level, entry.BuiltObjects);
            entry.Progress = ProgressOf(scene.Services.Prefs, scene.Services.Log);
        }
        level.BeginDive(entry.Seed);
    }

    /// <summary>The dive closed or was left.</summary>
    public static void End(Scene scene) => scene.Registry.Get<DiveBoundary>().Ended = true;

    /// <summary>The host has read this step's marks.</summary>
    internal void Clear()
    {
        Began = false;
        Ended = false;
    }

    private static byte[] ProgressOf(IPreferenceStore prefs, Log log)
    {
        if (prefs is MemoryPreferenceStore store)
        {
            return store.Snapshot();
        }
        log.Write($"Replays: the progress store ({prefs.GetType().Name}) cannot be copied; the dive's replay starts from fresh progress");
        return [];
    }
}
