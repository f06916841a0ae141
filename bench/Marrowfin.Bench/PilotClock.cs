using System.Diagnostics;
using Marrowfin.Platform;

namespace Marrowfin.Bench;

/// <summary>
/// Times the pilot apart from the game it plays: wraps the pilot's input source and adds up the
/// time its decisions take (the host asks the source once a frame, before it steps the game).
/// </summary>
internal sealed class PilotClock
{
    private long ticks;

    /// <summary>The time the wrapped sources spent since the last <see cref="Reset"/>.</summary>
    public TimeSpan Elapsed => Stopwatch.GetElapsedTime(0, ticks);

    public void Reset() => ticks = 0;

    /// <summary>The source, timed.</summary>
    public IInputSource Around(IInputSource source) => new Timed(source, this);

    private sealed class Timed(IInputSource inner, PilotClock clock) : IInputSource
    {
        public void Fill(InputState input, Camera camera)
        {
            long start = Stopwatch.GetTimestamp();
            inner.Fill(input, camera);
            clock.ticks += Stopwatch.GetTimestamp() - start;
        }
    }
}
