namespace Marrowfin.Platform;

/// <summary>A part attached to a scene object: a renderer, a collider, a behaviour.</summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject GameObject => owner ?? throw new InvalidOperationException("component is not attached");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The scene the owning object lives in.</summary>
    public Scene Scene => GameObject.Scene;

    /// <summary>A disabled component is skipped by the engine (no drawing, no contacts, no updates).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Enabled, on an object that is active in the hierarchy and not destroyed.</summary>
    public bool IsLive => Enabled && owner is { ActiveInHierarchy: true, IsDestroyed: false };

    internal void Attach(SceneObject target) => owner = target;
}
