namespace Marrowfin.Platform;

/// <summary>
/// Delayed calls: the common timed sequence "wait, then do one thing" without an iterator object.
/// It runs exactly as that sequence would (a timed sequence of the caller: it waits in scaled
/// time, stops with the caller's object), and it allocates nothing when the callback is a static
/// lambda. The object it is about travels with it; if that object is destroyed before the time
/// comes (or has come back from its pool as a new clone), the call is dropped.
/// </summary>
public static class TimedCalls
{
    /// <summary>After <paramref name="seconds"/> of scaled time, calls <paramref name="then"/> with the caller and <paramref name="about"/>.</summary>
    public static Coroutine After<TOwner>(this TOwner owner, float seconds, SceneObject? about, Action<TOwner, SceneObject?> then)
        where TOwner : Behaviour =>
        owner.Scene.Coroutines.After(owner, seconds, about, then, Invoker<TOwner>.Call);

    /// <summary>One cached bridge per owner type from the untyped record to the typed callback.</summary>
    private static class Invoker<TOwner> where TOwner : Behaviour
    {
        public static readonly Action<Behaviour, SceneObject?, Delegate> Call =
            static (owner, about, then) => ((Action<TOwner, SceneObject?>)then)((TOwner)owner, about);
    }
}
