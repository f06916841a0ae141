using System.Collections.Concurrent;
using Marrowfin.Desktop.Art;
using Marrowfin.Scenes;

namespace Marrowfin.Desktop;

/// <summary>
/// Every picture of the art book painted at one scale on worker threads, each handed over for
/// uploading as soon as it is done. The pictures asked for first (the screen about to be drawn)
/// are painted first, on as many workers as were given for them; the rest follow on fewer, so the
/// game's own frames (and a software renderer's threads) keep the other cores. Pictures that can
/// be drawn smaller than painted get their mipmaps here too, off the window thread.
/// </summary>
internal sealed class PaintedPictures : IDisposable
{
    // Texture sides: the largest every GPU takes, and the smallest that still mipmaps sensibly.
    private const int MaxSide = 2048;
    private const int MinSide = 8;

    /// <summary>
    /// Pictures with nothing sharp in them, painted at this share of their size and scaled up by
    /// the filtering when drawn, which looks the same: the veil's smooth vignette, and the
    /// wheel's shine (blurred rays in a glow).
    /// </summary>
    internal static readonly IReadOnlyDictionary<string, float> SoftPictures = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        ["dimmer"] = 0.25f,
        ["wheel_shine_free"] = 0.5f,
        ["wheel_shine_gold"] = 0.5f,
    };

    private readonly Queue<string> hurried = new();
    private readonly Queue<string> rest;
    private readonly HashSet<string> started = new(StringComparer.Ordinal);
    private readonly HashSet<string> finished = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<PaintedPicture> done = new();
    private readonly Func<string, bool> needsMipmaps;
    private readonly int backgroundWorkers;
    private readonly TimeSpan slowdown;
    private readonly HashSet<string> first;
    private readonly HashSet<string> planned = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource stop = new();
    private readonly object gate = new();
    private readonly List<Task> workers = [];
    private readonly int hurryWorkers;
    private int hurryingNow;
    private int taken;
    private int count;
    private bool disposed;

    private PaintedPictures(float pixelsPerUnit, IEnumerable<string> firstNames, Func<string, bool> needsMipmaps, int firstWorkers, int backgroundWorkers, TimeSpan slowdown, IEnumerable<string>? nextNames, Func<string, bool>? onRequest)
    {
        Scale = pixelsPerUnit;
        this.needsMipmaps = needsMipmaps;
        this.backgroundWorkers = Math.Max(1, backgroundWorkers);
        this.slowdown = slowdown;
        first = new HashSet<string>(firstNames.Where(ArtBook.Painters.ContainsKey), StringComparer.Ordinal);
        foreach (string name in first)
        {
            hurried.Enqueue(name);
        }
        var next = (nextNames ?? []).Where(ArtBook.Painters.ContainsKey).ToList();
        rest = new Queue<string>(next.Concat(ArtBook.Painters.Keys).Distinct(StringComparer.Ordinal)
            .Where(name => !first.Contains(name) && onRequest?.Invoke(name) != true));
        planned.UnionWith(first);
        planned.UnionWith(rest);
        count = planned.Count;
        hurryWorkers = Math.Max(1, firstWorkers);
        lock (gate)
        {
            for (int i = 0; i < this.backgroundWorkers; i++)
            {
                StartWorker(hurriedOnly: false);
            }
            StartHurryWorkers();
        }
    }

    /// <summary>Screen pixels per world unit the pictures are painted at.</summary>
    public float Scale { get; }

    /// <summary>How many pictures this bake makes: those planned, and those hurried since.</summary>
    public int Count => Volatile.Read(ref count);

    /// <summary>True once every picture was painted (or failed) and taken for uploading.</summary>
    public bool IsDone => Volatile.Read(ref taken) >= Count;

    /// <summary>
    /// Starts painting: <paramref name="firstNames"/> on <paramref name="firstWorkers"/> threads,
    /// then <paramref name="nextNames"/> and the rest on <paramref name="backgroundWorkers"/>,
    /// except those <paramref name="onRequest"/> keeps for when they are hurried.
    /// <paramref name="slowdown"/> holds each picture not asked for first back that long (a test's
    /// way to open a screen before its pictures).
    /// </summary>
    public static PaintedPictures Start(float pixelsPerUnit, IEnumerable<string> firstNames, Func<string, bool> needsMipmaps,
        int firstWorkers, int backgroundWorkers, TimeSpan slowdown = default, IEnumerable<string>? nextNames = null,
        Func<string, bool>? onRequest = null) =>
        new(pixelsPerUnit, firstNames, needsMipmaps, firstWorkers, backgroundWorkers, slowdown, nextNames, onRequest);

    /// <summary>Paints only <paramref name="names"/>, on <paramref name="workers"/> threads: pictures asked for after a bake is up.</summary>
    public static PaintedPictures Only(float pixelsPerUnit, IEnumerable<string> names, Func<string, bool> needsMipmaps, int workers) =>
        new(pixelsPerUnit, names, needsMipmaps, workers, backgroundWorkers: 1, slowdown: default, nextNames: null, onRequest: _ => true);

    /// <summary>Moves these pictures ahead of the others not yet started, with extra workers for them.</summary>
    public void Hurry(IEnumerable<string> names)
    {
        lock (gate)
        {
            foreach (string name in names)
            {
                if (!started.Contains(name) && ArtBook.Painters.ContainsKey(name) && !hurried.Contains(name))
                {
                    hurried.Enqueue(name);
                    if (planned.Add(name))
                    {
                        Interlocked.Increment(ref count);
                    }
                }
            }
            StartHurryWorkers();
        }
    }

    /// <summary>The pictures this bake makes, so far.</summary>
    public IReadOnlyList<string> Planned()
    {
        lock (gate)
        {
            return [.. planned];
        }
    }

    /// <summary>Paints again, next, those of these pictures already painted (their textures were let go since).</summary>
    public void PaintAgain(IEnumerable<string> names)
    {
        lock (gate)
        {
            foreach (string name in names)
            {
                if (finished.Remove(name))
                {
                    started.Remove(name);
                    hurried.Enqueue(name);
                    Interlocked.Increment(ref count);
                }
            }
            StartHurryWorkers();
        }
    }

    /// <summary>Hurries these pictures and waits until each is painted (or failed), or <paramref name="longest"/> has passed.</summary>
    public void WaitFor(IReadOnlyCollection<string> names, TimeSpan longest)
    {
        if (longest == Timeout.InfiniteTimeSpan)
        {
            // What the first frame waits for is part of the first screen, and never held back.
            lock (gate)
            {
                first.UnionWith(names);
            }
        }
        Hurry(names);
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        lock (gate)
        {
            while (!names.All(name => finished.Contains(name) || !ArtBook.Painters.ContainsKey(name)) && !AllWorkersStopped())
            {
                var left = longest == Timeout.InfiniteTimeSpan ? TimeSpan.FromMilliseconds(50) : longest - System.Diagnostics.Stopwatch.GetElapsedTime(start);
                if (left <= TimeSpan.Zero)
                {
                    return;
                }
                Monitor.Wait(gate, left < TimeSpan.FromMilliseconds(50) ? left : TimeSpan.FromMilliseconds(50));
            }
        }
    }

    /// <summary>The next painted picture, if one is ready; the caller uploads and disposes it.</summary>
    public bool TryTake(out PaintedPicture picture)
    {
        if (done.TryDequeue(out picture!))
        {
            Interlocked.Increment(ref taken);
            return true;
        }
        return false;
    }

    /// <summary>Stops the painting (waiting for the pictures under way) and frees what was not taken.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        stop.Cancel();
        Task[] running;
        lock (gate)
        {
            running = [.. workers];
        }
        try
        {
            Task.WaitAll(running);
        }
        catch (AggregateException)
        {
            // A painter that threw was already recorded as a failure; cancelled workers end quietly.
        }
        while (done.TryDequeue(out var left))
        {
            left.Dispose();
        }
        stop.Dispose();
    }

    private bool IsFirst(string name)
    {
        lock (gate)
        {
            return first.Contains(name);
        }
    }

    private bool AllWorkersStopped() => workers.All(worker => worker.IsCompleted);

    /// <summary>Workers for the hurried pictures, up to their number; they end when none is left. Call under the gate.</summary>
    private void StartHurryWorkers()
    {
        while (hurryingNow < Math.Min(hurryWorkers, hurried.Count))
        {
            hurryingNow++;
            StartWorker(hurriedOnly: true);
        }
    }

    private void StartWorker(bool hurriedOnly)
    {
        workers.RemoveAll(worker => worker.IsCompleted);
        workers.Add(Task.Factory.StartNew(() => Work(hurriedOnly), stop.Token, TaskCreationOptions.LongRunning, TaskScheduler.Default));
    }

    private void Work(bool hurriedOnly)
    {
        try
        {
            PaintWhileAny(hurriedOnly);
        }
        finally
        {
            if (hurriedOnly)
            {
                lock (gate)
                {
                    hurryingNow--;
                }
            }
        }
    }

    private void PaintWhileAny(bool hurriedOnly)
    {
        var token = stop.Token;
        while (!token.IsCancellationRequested && Next(hurriedOnly) is { } name)
        {
            if (slowdown > TimeSpan.Zero && !IsFirst(name) && token.WaitHandle.WaitOne(slowdown))
            {
                return;
            }
            done.Enqueue(Paint(name));
            lock (gate)
            {
                finished.Add(name);
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>The next picture for a worker: hurried ones for any, the rest only for the background workers.</summary>
    private string? Next(bool hurriedOnly)
    {
        lock (gate)
        {
            while (hurried.TryDequeue(out string? name))
            {
                if (started.Add(name))
                {
                    return name;
                }
            }
            if (hurriedOnly)
            {
                return null;
            }
            while (rest.TryDequeue(out string? name))
            {
                if (started.Add(name))
                {
                    return name;
                }
            }
            return null;
        }
    }

    private PaintedPicture Paint(string name)
    {
        var (width, height) = PixelSize(SpriteCatalog.SizeOf(name), Scale * SoftPictures.GetValueOrDefault(name, 1f));
        try
        {
            var painted = ArtBook.Paint(name, width, height);
            var mark = ContrastMarks.For(name);
            // The high-contrast look is baked beside the picture, so switching it on costs nothing a frame.
            var twin = mark == ContrastMark.None ? null : PaintedPicture.From(name, ContrastMarks.Marked(painted, mark), needsMipmaps(name));
            var picture = PaintedPicture.From(name, painted, needsMipmaps(name));
            picture.Twin = twin;
            return picture;
        }
        catch (Exception error)
        {
            // One broken painter must not keep the game from starting: that picture is skipped.
            return PaintedPicture.Failed(name, error.Message);
        }
    }

    private static (int Width, int Height) PixelSize(System.Numerics.Vector2 worldSize, float pixelsPerUnit)
    {
        float width = worldSize.X * pixelsPerUnit;
        float height = worldSize.Y * pixelsPerUnit;
        float shrink = MathF.Min(1f, MaxSide / MathF.Max(width, height));
        return (Math.Clamp((int)MathF.Round(width * shrink), MinSide, MaxSide),
                Math.Clamp((int)MathF.Round(height * shrink), MinSide, MaxSide));
    }
}
