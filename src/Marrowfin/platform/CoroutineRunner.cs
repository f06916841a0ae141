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
    private readonly List<Coroutine> running = [];
    private readonly Scene scene;

    internal CoroutineRunner(Scene scene) => this.scene = scene;

    /// <summary>How many sequences are waiting.</summary>
    public int Count => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine) { StartedFrame = scene.Time.FrameCount };
        if (!owner.GameObject.ActiveInHierarchy || owner.GameObject.IsDestroyed)
        {
            Debug.LogWarning($"Timed sequence not started: {owner.GameObject.Name} is inactive");
            coroutine.Stop();
            return coroutine;
        }
        Advance(coroutine);
        if (!coroutine.IsDone)
        {
            running.Add(coroutine);
        }
        return coroutine;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var coroutine in running)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Stop();
            }
        }
    }

    internal void StopAllOn(SceneObject target)
    {
        foreach (var coroutine in running)
        {
            if (coroutine.Owner.GameObject == target)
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

    private bool IsDue(Coroutine coroutine)
    {
        if (coroutine.WaitingFor != null)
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

    private void Advance(Coroutine coroutine)
    {
        var owner = coroutine.Owner.GameObject;
        if (owner.IsDestroyed || !owner.ActiveInHierarchy)
        {
            coroutine.Stop();
            return;
        }
        coroutine.WaitingFor = null;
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
                coroutine.WaitingFor = other;
                break;
            case IEnumerator nested:
                coroutine.WaitingFor = Start(coroutine.Owner, nested);
                break;
            default:
                break;
        }
    }

    private void Sweep() => running.RemoveAll(static c => c.IsDone);
}
