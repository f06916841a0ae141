using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// One pooled clone: every object its template built, in creation order, with what each was
/// built as (name, tag, active flag, placement, parent and children, components), and every
/// component in the order it was registered. Destroyed, the tree goes back to its pool if it is
/// still shaped as built; taken out again, it is put back exactly as built and enters the scene
/// in the same order a fresh build would, with new creation numbers.
/// </summary>
internal sealed class CloneTree
{
    private readonly SceneObject[] objects;
    private readonly string[] names;
    private readonly string[] tags;
    private readonly bool[] active;
    private readonly Vector3[] positions;
    private readonly Vector3[] eulers;
    private readonly Vector3[] scales;
    private readonly Transform?[] parents;
    private readonly Transform[][] children;
    private readonly int[] componentCounts;
    private readonly Component[] components;
    private readonly bool[] enabled;

    private CloneTree(ClonePool pool, SceneObject[] built, Component[] registered)
    {
        Pool = pool;
        objects = built;
        components = registered;
        int n = built.Length;
        names = new string[n];
        tags = new string[n];
        active = new bool[n];
        positions = new Vector3[n];
        eulers = new Vector3[n];
        scales = new Vector3[n];
        parents = new Transform?[n];
        children = new Transform[n][];
        componentCounts = new int[n];
        enabled = new bool[registered.Length];
    }

    public ClonePool Pool { get; }

    /// <summary>The clone's root: the object the template returned.</summary>
    public SceneObject Root => objects[0];

    /// <summary>True while the tree waits in its pool.</summary>
    public bool InPool { get; set; }

    /// <summary>The objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>The components, in registration order.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// The tree of a fresh build, or null with the reason when it cannot be pooled: an object
    /// made outside the clone's own tree, or a component that cannot go back to its built values.
    /// </summary>
    public static CloneTree? Record(ClonePool pool, SceneObject root, List<SceneObject> created, List<Component> registered, out string? refusal)
    {
        refusal = null;
        if (created.Count == 0 || created[0] != root)
        {
            refusal = "its root is not the first object it makes";
            return null;
        }
        foreach (var made in created)
        {
            if (!IsUnder(made, root))
            {
                refusal = $"it makes {made.Name} outside its own tree";
                return null;
            }
        }
        foreach (var component in registered)
        {
            if (!component.Reusable)
            {
                refusal = $"{component.GetType().Name} on {component.GameObject.Name} cannot be reused";
                return null;
            }
        }
        var tree = new CloneTree(pool, [.. created], [.. registered]);
        tree.Remember();
        root.Tree = tree;
        return tree;
    }

    /// <summary>
    /// True when every object is still where it was built, with the components it was built
    /// with. Pooled clones that were placed under one of its objects (a geyser's bubbles) are
    /// collected into <paramref name="nested"/>, to go back to their own pools.
    /// </summary>
    public bool IsAsBuilt(List<SceneObject> nested)
    {
        for (int i = 0; i < objects.Length; i++)
        {
            var made = objects[i];
            if (!made.IsDestroyed || made.Components.Count != componentCounts[i] || made.Transform.Parent != parents[i])
            {
                return false;
            }
            if (!ChildrenAsBuilt(made.Transform, children[i], nested))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Puts every object and component back as built, numbering the objects from <paramref name="nextId"/> on.</summary>
    public void Restore(ref int nextId)
    {
        for (int i = 0; i < objects.Length; i++)
        {
            var made = objects[i];
            made.Renew(names[i], tags[i], active[i], nextId++);
            made.Transform.Restore(parents[i], children[i], positions[i], eulers[i], scales[i]);
        }
        for (int i = 0; i < components.Length; i++)
        {
            var component = components[i];
            component.Enabled = enabled[i];
            component.RestoreBuilt();
            if (component is Behaviour behaviour)
            {
                behaviour.ForgetLifecycle();
            }
        }
    }

    private void Remember()
    {
        for (int i = 0; i < objects.Length; i++)
        {
            var made = objects[i];
            var transform = made.Transform;
            names[i] = made.Name;
            tags[i] = made.Tag;
            active[i] = made.ActiveSelf;
            positions[i] = transform.LocalPosition;
            eulers[i] = transform.LocalEulerAngles;
            scales[i] = transform.LocalScale;
            parents[i] = transform.Parent;
            children[i] = [.. transform.Children];
            componentCounts[i] = made.Components.Count;
        }
        for (int i = 0; i < components.Length; i++)
        {
            enabled[i] = components[i].Enabled;
            components[i].RememberBuilt();
        }
    }

    private static bool ChildrenAsBuilt(Transform parent, Transform[] built, List<SceneObject> nested)
    {
        int matched = 0;
        var now = parent.Children;
        for (int c = 0; c < now.Count; c++)
        {
            var child = now[c];
            if (matched < built.Length && built[matched] == child)
            {
                matched++;
            }
            else if (child.GameObject.Tree is { } other && other.Root == child.GameObject)
            {
                nested.Add(child.GameObject);
            }
            else
            {
                return false;
            }
        }
        return matched == built.Length;
    }

    private static bool IsUnder(SceneObject made, SceneObject root)
    {
        for (var at = made.Transform; at != null; at = at.Parent)
        {
            if (at.GameObject == root)
            {
                return true;
            }
        }
        return false;
    }
}
