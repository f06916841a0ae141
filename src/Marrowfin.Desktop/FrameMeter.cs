using System.Diagnostics;
using System.Globalization;

namespace Marrowfin.Desktop;

/// <summary>
/// What the window's frames cost, measured in the game with the Stopwatch's clock: the time from
/// one frame's start to the next, and the main thread's own work in it (the host's steps and the
/// renderer's CPU side). The overlay reads the recent frames; a --frames run also keeps every
/// frame of its second half (past the start-up) and sums it up in one line of key=value pairs at
/// the end, which the bench reads. Nothing here allocates per frame.
/// </summary>
internal sealed class FrameMeter
{
    /// <summary>The overlay's window: the last three seconds at 60 fps.</summary>
    private const int RecentFrames = 180;

    /// <summary>How much of a new frame the smoothed figures take in.</summary>
    private const float Smoothing = 0.1f;

    private readonly FrameTimes recentFrames = new(RecentFrames);
    private readonly FrameTimes? runFrames;
    private readonly FrameTimes? runWork;
    private readonly int measureFrom;
    private long frameStart;
    private long workStart;
    private long drawStart;
    private long drawTicks;
    private double runDrawMs;
    private int frame;
    private long runStart;
    private TimeSpan runCpuStart;
    private long runDrawCalls;

    /// <param name="totalFrames">The frames of a --frames run, or null for a player's session.</param>
    public FrameMeter(int? totalFrames)
    {
        if (totalFrames is { } total)
        {
            measureFrom = total / 2;
            runFrames = new FrameTimes(Math.Max(1, total - measureFrom));
            runWork = new FrameTimes(runFrames.Capacity);
        }
    }

    /// <summary>Frame time, smoothed (ms).</summary>
    public float FrameMs { get; private set; }

    /// <summary>The main thread's work per frame, smoothed (ms).</summary>
    public float WorkMs { get; private set; }

    /// <summary>The longest frame but one in a hundred over the last three seconds (ms).</summary>
    public float RecentP99Ms() => recentFrames.Percentile(0.99f);

    /// <summary>The draw submissions of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Call first thing in a window frame: the time since the last call is the last frame's.</summary>
    public void FrameStarts()
    {
        long now = Stopwatch.GetTimestamp();
        if (frameStart != 0)
        {
            float ms = (float)Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
            FrameMs = FrameMs == 0 ? ms : FrameMs + (Smoothing * (ms - FrameMs));
            recentFrames.Add(ms);
            if (frame > measureFrom)
            {
                runFrames?.Add(ms);
            }
        }
        if (runFrames != null && frame == measureFrom)
        {
            runStart = now;
            runCpuStart = Environment.CpuUsage.TotalTime;
        }
        frameStart = now;
        frame++;
    }

    /// <summary>The game's own work starts (the host's steps with the renderer's drawing).</summary>
    public void WorkStarts()
    {
        workStart = Stopwatch.GetTimestamp();
        drawTicks = 0;
    }

    /// <summary>The renderer starts submitting the frame (within the work).</summary>
    public void DrawStarts() => drawStart = Stopwatch.GetTimestamp();

    /// <summary>The renderer is done with the frame.</summary>
    public void DrawEnds() => drawTicks += Stopwatch.GetTimestamp() - drawStart;

    /// <summary>The game's own work is done; <paramref name="drawCalls"/> is what the renderer submitted.</summary>
    public void WorkEnds(int drawCalls)
    {
        float ms = (float)Stopwatch.GetElapsedTime(workStart).TotalMilliseconds;
        WorkMs = WorkMs == 0 ? ms : WorkMs + (Smoothing * (ms - WorkMs));
        DrawCalls = drawCalls;
        if (runWork != null && frame > measureFrom)
        {
            runWork.Add(ms);
            runDrawCalls += drawCalls;
            runDrawMs += Stopwatch.GetElapsedTime(0, drawTicks).TotalMilliseconds;
        }
    }

    /// <summary>
    /// The line a --frames run ends with (call after the last frame): frames measured, frames a
    /// second, p50 and p99 frame time, the main thread's mean and p99 work, the process's CPU per
    /// frame (all threads), draw calls per frame and resident memory now and at most. The drawing's
    /// share of the main thread's work (the renderer's CPU side) is given apart (draw_ms).
    /// </summary>
    public string RunSummary()
    {
        if (runFrames == null || runWork == null)
        {
            return "Window stats: not a --frames run";
        }
        // The last frame's time runs to now.
        long now = Stopwatch.GetTimestamp();
        runFrames.Add((float)Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds);
        int frames = runFrames.Count;
        double seconds = Stopwatch.GetElapsedTime(runStart, now).TotalSeconds;
        double cpuMs = (Environment.CpuUsage.TotalTime - runCpuStart).TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"Window stats: frames={frames} fps={frames / Math.Max(seconds, 1e-9):F1} frame_p50_ms={runFrames.Percentile(0.5f):F2} frame_p99_ms={runFrames.Percentile(0.99f):F2} " +
            $"main_ms={runWork.Mean():F3} main_p99_ms={runWork.Percentile(0.99f):F3} draw_ms={runDrawMs / Math.Max(1, runWork.Count):F3} cpu_ms={cpuMs / frames:F2} draw_calls={runDrawCalls / (double)Math.Max(1, runWork.Count):F0} " +
            $"rss_mib={ResidentMemory.CurrentMiB():F0} rss_peak_mib={ResidentMemory.PeakMiB():F0} " +
            $"heap_mib={GC.GetTotalMemory(false) / 1048576.0:F0} textures_mib={TextureMemory.MiB:F0}");
    }
}
