using System.Collections;

namespace Marrowfin.Platform;

/// <summary>
/// The routine behind <see cref="TimedCalls.After{TOwner}"/>: one wait, then one call. Kept in
/// the runner's pool and used again, so a delayed call allocates nothing once the pool is warm.
/// </summary>
internal sealed class DelayedCall(Stack<DelayedCall> pool) : IEnumerator, IPooledRoutine
{
    private readonly WaitForSeconds wait = new(0);
    private Behaviour owner = null!;
    private SceneObject? about;
    private int aboutLife;
    private Delegate then = null!;
    private Action<Behaviour, SceneObject?, Delegate> invoke = null!;
    private int step;

    public object? Current => step == 1 ? wait : null;

    public void Set(Behaviour caller, float seconds, SceneObject? target, Delegate call, Action<Behaviour, SceneObject?, Delegate> invoker)
    {
        owner = caller;
        wait.Seconds = seconds;
        about = target;
        aboutLife = target?.Life ?? 0;
        then = call;
        invoke = invoker;
        step = 0;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                return true;
            case 1:
                step = 2;
                if (AboutIsStillThere())
                {
                    invoke(owner, about, then);
                }
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;

    public void Finished()
    {
        owner = null!;
        about = null;
        then = null!;
        invoke = null!;
        pool.Push(this);
    }

    /// <summary>An object destroyed meanwhile, or already in a later life, is gone: nothing is done about it.</summary>
    private bool AboutIsStillThere() => about == null || (about.Life == aboutLife && !about.IsDestroyed);
}
