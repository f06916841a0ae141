using System.Collections;

namespace Marrowfin.Platform;

/// <summary>A running timed sequence. Yielding one from another sequence waits for it to finish.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal double ResumeAt { get; set; }
    internal bool AtEndOfFrame { get; set; }
    internal Coroutine? WaitingFor { get; set; }
    internal int StartedFrame { get; set; }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal void Stop() => IsDone = true;
}
