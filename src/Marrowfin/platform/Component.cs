namespace Marrowfin.Platform;

/// <summary>A part attached to a scene object: a renderer, a collider, a behaviour.</summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to; reading it before the component is added throws.</summary>
    public SceneObject GameObject => owner ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    /// <summary>The scene the owning object lives in.</summary>
    public Scene Scene => GameObject.Scene;

    /// <summary>A disabled component is skipped by the engine (no drawing, no contacts, no updates).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Enabled, on an object that is active in the hierarchy and not destroyed.</summary>
    public bool IsLive => Enabled && owner is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>
    /// True when a pooled clone may take this component into a new life: the component knows how
    /// to go back to the values it was built with (<see cref="RememberBuilt"/>, <see cref="RestoreBuilt"/>).
    /// A template with any component that cannot is never pooled, and builds a fresh tree each time.
    /// </summary>
    protected internal virtual bool Reusable => false;

    /// <summary>Notes the values the component was built with (called once, right after its template built it).</summary>
    protected internal virtual void RememberBuilt() { }

    /// <summary>Goes back to the values noted by <see cref="RememberBuilt"/>, before the clone's next life.</summary>
    protected internal virtual void RestoreBuilt() { }

    internal void Attach(SceneObject target) => owner = target;
}
