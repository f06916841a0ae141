using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

// A bare raylib window, opened as the game opens its own, clearing and showing empty frames as fast
// as it can: what a window costs before the game draws anything. With --frames N it ends after N
// frames with the same "Window stats:" line as the game (its second half measured), which the
// bench reads. After its first frame it says how long after the process started that frame was
// drawn, in the game's own words, for the start-up row; --audio opens the sound device too, as
// the game does. Usage: bare-window [--frames N] [--size WxH] [--audio]
bool audio = args.Contains("--audio");
args = [.. args.Where(arg => arg != "--audio")];
int frames = 600;
int width = 1280;
int height = 720;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    if (args[i] == "--frames" && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 1)
    {
        frames = n;
    }
    else if (args[i] == "--size" && args[i + 1].Split('x') is [var w, var h] && int.TryParse(w, out int pw) && int.TryParse(h, out int ph))
    {
        (width, height) = (pw, ph);
    }
    else
    {
        Console.Error.WriteLine($"bare-window: cannot use '{args[i]} {args[i + 1]}'; usage: bare-window [--frames N] [--size WxH] [--audio]");
        return 2;
    }
}

SetTraceLogLevel(TraceLogLevel.Warning);
SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
InitWindow(width, height, "bare window");
if (audio)
{
    InitAudioDevice();
}
SetTargetFPS(0);
var background = new Color(10, 46, 78, 255);
int measureFrom = frames / 2;
var times = new double[frames - measureFrom];
long last = 0;
long measureStart = 0;
TimeSpan cpuStart = default;
for (int frame = 0; frame < frames && !WindowShouldClose(); frame++)
{
    long now = Stopwatch.GetTimestamp();
    if (frame > measureFrom)
    {
        times[frame - measureFrom - 1] = Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
    }
    if (frame == measureFrom)
    {
        measureStart = now;
        cpuStart = Environment.CpuUsage.TotalTime;
    }
    last = now;
    BeginDrawing();
    ClearBackground(background);
    EndDrawing();
    if (frame == 0)
    {
        double started = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Start-up: the first full frame was drawn {started:F3} s after the process started"));
    }
}
long end = Stopwatch.GetTimestamp();
times[^1] = Stopwatch.GetElapsedTime(last, end).TotalMilliseconds;
double cpuMs = (Environment.CpuUsage.TotalTime - cpuStart).TotalMilliseconds;
// Resident memory with the window still open, as the game reads it.
double rss = Mib("VmRSS:");
double rssPeak = Mib("VmHWM:");
if (audio)
{
    CloseAudioDevice();
}
CloseWindow();

Array.Sort(times);
double Percentile(double fraction) => times[Math.Clamp((int)Math.Ceiling(fraction * times.Length) - 1, 0, times.Length - 1)];
static double Mib(string key) => File.ReadLines("/proc/self/status").Where(l => l.StartsWith(key, StringComparison.Ordinal))
    .Select(l => long.Parse(l[key.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0).FirstOrDefault();
double seconds = Stopwatch.GetElapsedTime(measureStart, end).TotalSeconds;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"Window stats: frames={times.Length} fps={times.Length / seconds:F1} frame_p50_ms={Percentile(0.5):F2} frame_p99_ms={Percentile(0.99):F2} " +
    $"main_ms=0 main_p99_ms=0 draw_ms=0 cpu_ms={cpuMs / times.Length:F2} draw_calls=0 rss_mib={rss:F0} rss_peak_mib={rssPeak:F0}"));
return 0;
