namespace Marrowfin.Platform;

/// <summary>An object of the scene: name, tag, active flag, transform, components and children.</summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool selfActive = true;

    internal SceneObject(Scene scene, string name, int id)
    {
        Scene = scene;
        this.Name = name;
        Id = id;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    /// <summary>Creation number, unique in the scene; also the draw order of last resort (a pooled clone takes a new one each life).</summary>
    public int Id { get; internal set; }

    /// <summary>
    /// How many times this object came back from its template's pool as a new clone (0 in its
    /// first life). Whoever keeps an object beyond its destruction keeps its life with it: a
    /// destroyed object and its next life are the same instance.
    /// </summary>
    public int Life { get; internal set; }

    /// <summary>The object's name; clones carry their template's name plus "(Clone)".</summary>
    public string Name { get; set; }

    /// <summary>The object's tag ("Untagged" when none was given).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Position, rotation, scale and hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>True once destroyed; the object leaves the scene at the end of that frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The pooled tree this object heads, on a pooled clone's root only.</summary>
    internal CloneTree? Tree { get; set; }

    /// <summary>Starts the next life of a pooled object: not destroyed, named, tagged and switched as built.</summary>
    internal void Renew(string name, string tag, bool active, int id)
    {
        Life++;
        IsDestroyed = false;
        Name = name;
        Tag = tag;
        selfActive = active;
        Id = id;
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => selfActive;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => selfActive && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);

    /// <summary>The attached components, in the order they were added.</summary>
    public ListView<Component> Components => new(components);

    /// <summary>Sets the active flag, running OnEnable or OnDisable where the hierarchy state changes.</summary>
    public void SetActive(bool value)
    {
        if (selfActive == value)
        {
            return;
        }
        bool wasActive = ActiveInHierarchy;
        selfActive = value;
        bool isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Scene.HierarchyActivationChanged(this, isActive);
        }
    }

    /// <summary>Adds a component and, when the object is active, wakes it at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        Scene.Register(component);
        if (component is Behaviour behaviour && ActiveInHierarchy && !IsDestroyed)
        {
            Scene.Wake(behaviour);
        }
        return component;
    }

    /// <summary>Adds a new component of the given type.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>The first component of the type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Finds a direct child by name.</summary>
    public SceneObject? FindChild(string childName)
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.Name == childName)
            {
                return child.GameObject;
            }
        }
        return null;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
