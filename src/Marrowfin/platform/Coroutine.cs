namespace Marrowfin.Platform;

/// <summary>
/// A handle on a running timed sequence. Yielding one from another sequence waits for it to
/// finish. The engine reuses the records behind finished sequences, so a handle carries the life
/// it was made in: once its sequence has ended, the handle reads done for good and stops nothing.
/// </summary>
public readonly struct Coroutine
{
    private readonly TimedSequence? sequence;
    private readonly int life;

    internal Coroutine(TimedSequence sequence)
    {
        this.sequence = sequence;
        life = sequence.Life;
    }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone => sequence == null || sequence.Life != life || sequence.IsDone;

    internal void Stop()
    {
        if (!IsDone)
        {
            sequence!.Stop();
        }
    }
}
