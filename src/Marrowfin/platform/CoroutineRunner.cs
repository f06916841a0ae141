using System.Collections;

namespace Marrowfin.Platform;

/// <summary>
/// Runs the scene's timed sequences. A sequence runs at once up to its first wait; after that it
/// resumes in the sequence phase of a later frame (yield null: the next one; WaitForSeconds: once
/// that much scaled time has passed, so never while the time scale is 0) or in the end-of-frame
/// phase (WaitForEndOfFrame). A sequence stops when its object is deactivated or destroyed.
/// </summary>
public sealed class CoroutineRunner
{
    private const double TimeEpsilon = 1e-6;

    /// <summary>Records and delayed calls made with the scene: a run's busiest moment (a row of coins taken) needs no more.</summary>
    private const int Warm = 64;

    private readonly List<TimedSequence> running = new(Warm);
    private readonly Stack<TimedSequence> spare = new();
    private readonly Stack<DelayedCall> spareCalls = new();
    private readonly Scene scene;

    internal CoroutineRunner(Scene scene)
    {
        this.scene = scene;
        for (int i = 0; i < Warm; i++)
        {
            spare.Push(new TimedSequence());
            spareCalls.Push(new DelayedCall(spareCalls));
        }
    }

    /// <summary>How many sequences are waiting.</summary>
    public int Count => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = spare.Count > 0 ? spare.Pop() : new TimedSequence();
        sequence.Begin(owner, routine, scene.Time.FrameCount);
        var handle = new Coroutine(sequence);
        if (!owner.GameObject.ActiveInHierarchy || owner.GameObject.IsDestroyed)
        {
            Debug.LogWarning($"Timed sequence not started: {owner.GameObject.Name} is inactive");
            Retire(sequence);
            return handle;
        }
        Advance(sequence);
        if (sequence.IsDone)
        {
            Retire(sequence);
        }
        else
        {
            running.Add(sequence);
        }
        return handle;
    }

    internal Coroutine After(Behaviour owner, float seconds, SceneObject? about, Delegate then,
        Action<Behaviour, SceneObject?, Delegate> invoke)
    {
        var call = spareCalls.Count > 0 ? spareCalls.Pop() : new DelayedCall(spareCalls);
        call.Set(owner, seconds, about, then, invoke);
        return Start(owner, call);
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var coroutine in running)
        {
            if (!coroutine.IsDone && coroutine.Owner == owner)
            {
                coroutine.Stop();
            }
        }
    }

    internal void StopAllOn(SceneObject target)
    {
        foreach (var coroutine in running)
        {
            if (!coroutine.IsDone && coroutine.Owner.GameObject == target)
            {
                coroutine.Stop();
            }
        }
    }

    /// <summary>The sequence phase: resumes what waited for a frame or for its time.</summary>
    internal void RunFramePhase()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var coroutine = running[i];
            if (coroutine.IsDone || coroutine.AtEndOfFrame || !IsDue(coroutine))
            {
                continue;
            }
            Advance(coroutine);
        }
        Sweep();
    }

    /// <summary>The end-of-frame phase: resumes what waited for the end of the frame.</summary>
    internal void RunEndOfFramePhase()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var coroutine = running[i];
            if (coroutine.IsDone || !coroutine.AtEndOfFrame)
            {
                continue;
            }
            coroutine.AtEndOfFrame = false;
            Advance(coroutine);
        }
        Sweep();
    }

    private bool IsDue(TimedSequence coroutine)
    {
        if (coroutine.Waiting)
        {
            return coroutine.WaitingFor.IsDone;
        }
        // A sequence that yielded null in this very frame waits for the next one.
        if (coroutine.StartedFrame == scene.Time.FrameCount && coroutine.ResumeAt <= 0)
        {
            return false;
        }
        return scene.Time.TimeExact + TimeEpsilon >= coroutine.ResumeAt;
    }

    private void Advance(TimedSequence coroutine)
    {
        var owner = coroutine.Owner.GameObject;
        if (owner.IsDestroyed || !owner.ActiveInHierarchy)
        {
            coroutine.Stop();
            return;
        }
        coroutine.Waiting = false;
        coroutine.WaitingFor = default;
        coroutine.ResumeAt = 0;
        coroutine.StartedFrame = scene.Time.FrameCount;
        bool more;
        try
        {
            more = coroutine.Routine.MoveNext();
        }
        catch (Exception error)
        {
            Debug.LogError($"Timed sequence of {owner.Name} failed: {error}");
            more = false;
        }
        if (!more)
        {
            coroutine.Stop();
            return;
        }
        switch (coroutine.Routine.Current)
        {
            case WaitForSeconds wait:
                coroutine.ResumeAt = scene.Time.TimeExact + wait.Seconds;
                break;
            case WaitForEndOfFrame:
                coroutine.AtEndOfFrame = true;
                break;
            case Coroutine other:
                coroutine.Waiting = true;
                coroutine.WaitingFor = other;
                break;
            case IEnumerator nested:
                coroutine.Waiting = true;
                coroutine.WaitingFor = Start(coroutine.Owner, nested);
                break;
            default:
                break;
        }
    }

    /// <summary>Drops the ended sequences, keeping the order of the rest, and keeps their records for reuse.</summary>
    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var sequence = running[i];
            if (sequence.IsDone)
            {
                Retire(sequence);
            }
            else
            {
                running[kept++] = sequence;
            }
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    private void Retire(TimedSequence sequence)
    {
        sequence.Retire();
        spare.Push(sequence);
    }
}
