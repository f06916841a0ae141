using System.Threading.Channels;
using Marrowfin.Replays;

namespace Marrowfin.Server;

/// <summary>
/// Re-plays submitted dives headless with the game's own core, on a fixed number of worker
/// threads fed by a bounded queue: a submission that finds the queue full is turned away at once
/// (the caller answers 503) rather than piling up.
/// </summary>
public sealed class DiveVerifier : IDisposable
{
    private readonly Channel<Job> queue;
    private readonly Thread[] workers;
    private readonly ILogger log;

    public DiveVerifier(int workerCount, int queueLength, ILogger log)
    {
        this.log = log;
        queue = Channel.CreateBounded<Job>(new BoundedChannelOptions(queueLength) { FullMode = BoundedChannelFullMode.Wait, SingleWriter = false });
        workers = [.. Enumerable.Range(0, workerCount).Select(i => new Thread(Work) { IsBackground = true, Name = $"verifier {i + 1}" })];
        foreach (var worker in workers)
        {
            worker.Start();
        }
    }

    /// <summary>What re-playing a replay came to, or null when the queue is full.</summary>
    public Task<ReplayResult>? TryVerify(Replay replay)
    {
        var job = new Job(replay, new TaskCompletionSource<ReplayResult>(TaskCreationOptions.RunContinuationsAsynchronously));
        return queue.Writer.TryWrite(job) ? job.Done.Task : null;
    }

    /// <summary>Re-plays one replay on the calling thread: what it reached, and whether the dive ended in its last step.</summary>
    public static ReplayResult Replay(Replay replay)
    {
        using var run = ReplayRun.Start(replay);
        run.PlayToEnd();
        var result = run.Result();
        // A dive the replay does not end is a dive in progress: no board counts it.
        return run.Host.LastReplay is { } ended && ended.Steps == replay.Steps ? result : result with { Reproduced = false };
    }

    public void Dispose()
    {
        queue.Writer.TryComplete();
        foreach (var worker in workers)
        {
            worker.Join(TimeSpan.FromSeconds(5));
        }
    }

    private void Work()
    {
        var reader = queue.Reader;
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            while (reader.TryRead(out var job))
            {
                Run(job);
            }
        }
    }

    private void Run(Job job)
    {
        try
        {
            job.Done.SetResult(Replay(job.Replay));
        }
        catch (Exception error)
        {
            // The game's core should never throw on a loaded replay; if it does, the dive is refused, the server keeps on.
            log.LogError(error, "A replay threw while it was verified");
            job.Done.SetException(error);
        }
    }

    private sealed record Job(Replay Replay, TaskCompletionSource<ReplayResult> Done);
}
