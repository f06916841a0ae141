using System.Collections;

namespace Marrowfin.Platform;

/// <summary>
/// The runner's record of one timed sequence: whose it is, its routine and what it waits for.
/// Records are reused once their sequence has ended and been swept; <see cref="Life"/> counts the
/// reuses, so handles of an earlier life see it as done.
/// </summary>
internal sealed class TimedSequence
{
    public Behaviour Owner { get; private set; } = null!;
    public IEnumerator Routine { get; private set; } = null!;
    public double ResumeAt { get; set; }
    public bool AtEndOfFrame { get; set; }
    public bool Waiting { get; set; }
    public Coroutine WaitingFor { get; set; }
    public int StartedFrame { get; set; }
    public bool IsDone { get; private set; }
    public int Life { get; private set; }

    public void Begin(Behaviour owner, IEnumerator routine, int frame)
    {
        Owner = owner;
        Routine = routine;
        ResumeAt = 0;
        AtEndOfFrame = false;
        Waiting = false;
        WaitingFor = default;
        StartedFrame = frame;
        IsDone = false;
    }

    public void Stop() => IsDone = true;

    /// <summary>Ends this life: handles made so far read done, the routine goes back to its pool.</summary>
    public void Retire()
    {
        Life++;
        IsDone = true;
        if (Routine is IPooledRoutine pooled)
        {
            pooled.Finished();
        }
        Routine = null!;
        Owner = null!;
    }
}
