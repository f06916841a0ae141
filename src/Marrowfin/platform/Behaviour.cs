using System.Collections;

namespace Marrowfin.Platform;

/// <summary>
/// Game code attached to a scene object. Lifecycle, in the order the engine calls it:
/// <c>Awake</c> once, when the object is first active in the hierarchy (at once when it already is);
/// <c>OnEnable</c> after it and each time the object becomes active again;
/// <c>Start</c> once, in the first update phase after <c>Awake</c>, before the first <c>Update</c>;
/// <c>Update</c> every frame while the object is active and the behaviour enabled;
/// <c>OnTriggerEnter</c> in the contact phase when one of the object's colliders begins to overlap another;
/// <c>OnDisable</c> when the object leaves the active hierarchy (its timed sequences stop then);
/// <c>OnDestroy</c> at the end of the frame in which it was destroyed.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool awoken;
    internal bool started;
    internal bool enabledCalled;

    /// <summary>A pooled clone's behaviour starts its next life as a new one: awoken, started and enabled again.</summary>
    internal void ForgetLifecycle()
    {
        awoken = false;
        started = false;
        enabledCalled = false;
    }

    /// <summary>Called once when the object first becomes active.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called once, before the first Update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called each time the object becomes active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called each time the object leaves the active hierarchy.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>The frame tick.</summary>
    protected internal virtual void Update() { }

    /// <summary>A trigger contact began between a collider of this object and one of <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(SceneObject other) { }

    /// <summary>Called when the object is removed at the end of the frame it was destroyed in.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Scene.Coroutines.Start(this, routine);

    /// <summary>Stops every timed sequence this behaviour started.</summary>
    public void StopAllCoroutines() => Scene.Coroutines.StopAll(this);

    /// <summary>Stops one timed sequence.</summary>
    public void StopCoroutine(Coroutine? routine) => routine?.Stop();
}
