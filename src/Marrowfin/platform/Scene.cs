using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// The running scene: its objects, the registries the engine walks each frame, and the frame
/// itself. The frame order is fixed:
/// 1. input (the host fills <see cref="Input"/>),
/// 2. trigger contacts,
/// 3. Start of new behaviours, then Update of every live behaviour, in creation order,
/// 4. timed sequences,
/// 5. tweens,
/// 6. drawing (the host's callback),
/// 7. end-of-frame sequences,
/// 8. destruction of what was destroyed during the frame, and the preference store's flush.
/// Objects created during a frame get their Start and first Update in the next frame.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Component> drawables = [];
    private readonly List<SceneObject> pendingDestroy = new(64);
    private readonly Dictionary<Prefab, ClonePool> pools = [];
    private readonly List<SceneObject> nestedClones = new(16);
    private List<SceneObject>? recordedObjects;
    private List<Component>? recordedComponents;
    private int nextId;

    // Per flow of execution: a test, the window thread and each worker see the scene they set
    // (or the one of the flow that started them), never another's.
    private static readonly AsyncLocal<Scene?> CurrentScene = new();

    /// <summary>Builds an empty scene around its services.</summary>
    public Scene(SceneServices services)
    {
        Services = services;
        Time = new GameTime();
        Input = new InputState();
        Camera = new Camera();
        Coroutines = new CoroutineRunner(this);
        Tweens = new TweenRunner(this);
        Physics = new Physics();
        Registry = new SceneRegistry();
    }

    /// <summary>
    /// The scene being built or stepped in this flow of execution (a thread, and the tasks and
    /// threads it starts): what the single-instance accessors and the game's statics read.
    /// </summary>
    public static Scene? Current
    {
        get => CurrentScene.Value;
        set => CurrentScene.Value = value;
    }

    /// <summary>The game's state that belongs to this scene, one entry a type.</summary>
    public SceneRegistry Registry { get; }

    /// <summary>Device services: preferences, clock, random numbers, log, audio.</summary>
    public SceneServices Services { get; }

    /// <summary>Frame timing.</summary>
    public GameTime Time { get; }

    /// <summary>This frame's touches and pointer.</summary>
    public InputState Input { get; }

    public Camera Camera { get; }

    /// <summary>Timed sequences.</summary>
    public CoroutineRunner Coroutines { get; }

    /// <summary>Tweens and path placement.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Trigger colliders, contacts and probes.</summary>
    public Physics Physics { get; }

    /// <summary>Every object of the scene in creation order, destroyed ones removed at frame end.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>How many creation numbers have been given out: an object numbered below it was made before now.</summary>
    public int CreatedCount => nextId;

    /// <summary>Every sprite renderer, text label and progress bar, in creation order.</summary>
    public IReadOnlyList<Component> Drawables => drawables;

    /// <summary>Creates an object, optionally under a parent, at a local position.</summary>
    public SceneObject Create(string name, SceneObject? parent = null, Vector3 localPosition = default, string? tag = null)
    {
        var created = new SceneObject(this, name, nextId++);
        objects.Add(created);
        recordedObjects?.Add(created);
        if (tag != null)
        {
            created.Tag = tag;
        }
        if (parent != null)
        {
            created.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        }
        created.Transform.LocalPosition = localPosition;
        return created;
    }

    /// <summary>
    /// Builds a clone of a template, named after it plus "(Clone)", at a world position. A pooled
    /// template's clone comes out of the scene's pool when one waits there: put back exactly as
    /// built, it enters the scene as a fresh clone would (new creation numbers, Awake and OnEnable
    /// now, Start before its first Update in the next frame).
    /// </summary>
    public SceneObject Instantiate(Prefab prefab, Vector3 position, SceneObject? parent = null)
    {
        SceneObject clone;
        if (prefab.Pooled)
        {
            var pool = PoolOf(prefab);
            clone = pool.TryTake(out var tree) ? Reuse(tree) : BuildRecorded(pool);
            clone.Name = pool.CloneName;
        }
        else
        {
            clone = prefab.Build(this);
            clone.Name = prefab.Name + "(Clone)";
        }
        if (parent != null)
        {
            clone.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        }
        clone.Transform.Position = position;
        return clone;
    }

    /// <summary>Builds clones of a pooled template into its pool until <see cref="Prefab.Warm"/> can be taken from it, so a run's spawns build nothing.</summary>
    public void WarmPool(Prefab prefab)
    {
        if (!prefab.Pooled)
        {
            return;
        }
        var pool = PoolOf(prefab);
        // The clones built ahead never show; they take creation numbers again when they come out
        // of the pool, so the numbers go on as if they had never been built (the renderer's idle
        // motions take their phase from them).
        int firstId = nextId;
        while (pool.Usable && pool.Count < prefab.Warm + ClonePool.Reserve)
        {
            var clone = BuildRecorded(pool);
            Destroy(clone);
            DestroyPending();
        }
        nextId = firstId;
    }

    /// <summary>The pooled templates cloned or warmed so far.</summary>
    public IEnumerable<Prefab> PooledTemplates => pools.Keys;

    /// <summary>How many destroyed clones of a pooled template wait to be cloned again.</summary>
    public int PooledCount(Prefab prefab) => pools.TryGetValue(prefab, out var pool) ? pool.Count : 0;

    /// <summary>Destroys an object and its children at the end of the frame; it answers IsDestroyed at once.</summary>
    public void Destroy(SceneObject? target)
    {
        if (target == null || target.IsDestroyed)
        {
            return;
        }
        MarkDestroyed(target);
        pendingDestroy.Add(target);
    }

    /// <summary>The first behaviour of a type on a live (not destroyed) object, active or not, or null.</summary>
    public T? FindObjectOfType<T>() where T : Behaviour
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match && !behaviour.GameObject.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>The first live object with the name, active or not, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var candidate in objects)
        {
            if (!candidate.IsDestroyed && candidate.Name == name)
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>The first live object with the tag that is active in the hierarchy, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var candidate in objects)
        {
            if (!candidate.IsDestroyed && candidate.ActiveInHierarchy && candidate.Tag == tag)
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>The first live object with the name that is active in the hierarchy, or null.</summary>
    public SceneObject? FindActive(string name)
    {
        foreach (var candidate in objects)
        {
            if (!candidate.IsDestroyed && candidate.ActiveInHierarchy && candidate.Name == name)
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Steps one frame of <paramref name="deltaTime"/> unscaled seconds (see the class comment).</summary>
    public void Step(float deltaTime, Action? draw = null)
    {
        var previous = Current;
        Current = this;
        try
        {
            Time.Advance(deltaTime);
            // Behaviours added from here on (a contact may spawn one) wait for the next frame.
            int known = behaviours.Count;
            Physics.ReportContacts();
            StartNewBehaviours(known);
            UpdateBehaviours(known);
            Coroutines.RunFramePhase();
            Tweens.Step();
            draw?.Invoke();
            Coroutines.RunEndOfFramePhase();
            DestroyPending();
            Services.Prefs.FlushIfDue();
        }
        finally
        {
            Current = previous ?? this;
        }
    }

    internal void Register(Component component)
    {
        recordedComponents?.Add(component);
        switch (component)
        {
            case Behaviour behaviour:
                behaviours.Add(behaviour);
                break;
            case Collider collider:
                Physics.Register(collider);
                break;
            case SpriteRenderer or TextLabel or ProgressBar:
                drawables.Add(component);
                break;
            default:
                break;
        }
    }

    internal void Wake(Behaviour behaviour)
    {
        if (!behaviour.awoken)
        {
            behaviour.awoken = true;
            Guard(behaviour, static b => b.Awake());
        }
        if (!behaviour.enabledCalled && behaviour.GameObject.ActiveInHierarchy)
        {
            behaviour.enabledCalled = true;
            Guard(behaviour, static b => b.OnEnable());
        }
    }

    internal void HierarchyActivationChanged(SceneObject root, bool nowActive)
    {
        if (root.IsDestroyed)
        {
            return;
        }
        if (!nowActive)
        {
            Coroutines.StopAllOn(root);
        }
        foreach (var component in root.Components)
        {
            if (component is not Behaviour behaviour)
            {
                continue;
            }
            if (nowActive)
            {
                Wake(behaviour);
            }
            else if (behaviour.enabledCalled)
            {
                behaviour.enabledCalled = false;
                Guard(behaviour, static b => b.OnDisable());
            }
        }
        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.ActiveSelf)
            {
                HierarchyActivationChanged(child.GameObject, nowActive);
            }
        }
    }

    private void StartNewBehaviours(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (!behaviour.started && behaviour.awoken && behaviour.IsLive)
            {
                behaviour.started = true;
                Guard(behaviour, static b => b.Start());
            }
        }
    }

    private void UpdateBehaviours(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.started && behaviour.IsLive)
            {
                Guard(behaviour, static b => b.Update());
            }
        }
    }

    private void MarkDestroyed(SceneObject target)
    {
        target.IsDestroyed = true;
        Coroutines.StopAllOn(target);
        foreach (var child in target.Transform.Children)
        {
            MarkDestroyed(child.GameObject);
        }
    }

    private void DestroyPending()
    {
        if (pendingDestroy.Count == 0)
        {
            return;
        }
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            var target = pendingDestroy[i];
            NotifyDestroyed(target);
            target.Transform.DetachFromParent();
        }
        objects.RemoveAll(static o => o.IsDestroyed);
        behaviours.RemoveAll(static b => b.GameObject.IsDestroyed);
        drawables.RemoveAll(static d => d.GameObject.IsDestroyed);
        Physics.ForgetDestroyed();
        Tweens.ForgetDestroyed();
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            ReturnToPool(pendingDestroy[i]);
        }
        pendingDestroy.Clear();
    }

    private ClonePool PoolOf(Prefab prefab)
    {
        if (!pools.TryGetValue(prefab, out var pool))
        {
            pool = new ClonePool(prefab);
            pools.Add(prefab, pool);
        }
        return pool;
    }

    /// <summary>A fresh build of a pooled template, recorded so that it can go back to the pool when destroyed.</summary>
    private SceneObject BuildRecorded(ClonePool pool)
    {
        if (!pool.Usable)
        {
            return pool.Prefab.Build(this);
        }
        var (outerObjects, outerComponents) = (recordedObjects, recordedComponents);
        var made = new List<SceneObject>();
        var registered = new List<Component>();
        (recordedObjects, recordedComponents) = (made, registered);
        SceneObject root;
        try
        {
            root = pool.Prefab.Build(this);
        }
        finally
        {
            (recordedObjects, recordedComponents) = (outerObjects, outerComponents);
        }
        if (CloneTree.Record(pool, root, made, registered, out string? refusal) == null)
        {
            pool.Usable = false;
            Debug.LogWarning($"Template {pool.Prefab.Name} is not pooled: {refusal}");
        }
        return root;
    }

    /// <summary>A pooled tree's next life: as built, entering the scene's lists in the order a fresh build would.</summary>
    private SceneObject Reuse(CloneTree tree)
    {
        tree.Restore(ref nextId);
        var made = tree.Objects;
        for (int i = 0; i < made.Count; i++)
        {
            objects.Add(made[i]);
        }
        var parts = tree.Components;
        for (int i = 0; i < parts.Count; i++)
        {
            Register(parts[i]);
        }
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i] is Behaviour behaviour && behaviour.GameObject.ActiveInHierarchy)
            {
                Wake(behaviour);
            }
        }
        return tree.Root;
    }

    /// <summary>
    /// A destroyed pooled clone goes back to its pool if it is still shaped as built (otherwise it
    /// is left to the garbage collector); pooled clones placed under it go back to their own pools.
    /// </summary>
    private void ReturnToPool(SceneObject root)
    {
        if (root.Tree is not { InPool: false } tree || tree.Root != root)
        {
            return;
        }
        int first = nestedClones.Count;
        bool asBuilt = tree.IsAsBuilt(nestedClones);
        int last = nestedClones.Count;
        for (int i = first; i < last; i++)
        {
            nestedClones[i].Transform.DetachFromParent();
        }
        if (asBuilt)
        {
            tree.Pool.Give(tree);
        }
        else
        {
            root.Tree = null;
        }
        for (int i = first; i < last; i++)
        {
            ReturnToPool(nestedClones[i]);
        }
        nestedClones.RemoveRange(first, last - first);
    }

    private static void NotifyDestroyed(SceneObject target)
    {
        foreach (var component in target.Components)
        {
            if (component is Behaviour behaviour)
            {
                if (behaviour.enabledCalled)
                {
                    behaviour.enabledCalled = false;
                    Guard(behaviour, static b => b.OnDisable());
                }
                if (behaviour.awoken)
                {
                    Guard(behaviour, static b => b.OnDestroy());
                }
            }
        }
        foreach (var child in target.Transform.Children)
        {
            NotifyDestroyed(child.GameObject);
        }
    }

    /// <summary>A fault in one behaviour is logged and the frame goes on: a game never stops on one bad object.</summary>
    private static void Guard(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception error)
        {
            Debug.LogError($"{behaviour.GetType().Name} on {behaviour.GameObject.Name} failed: {error}");
        }
    }
}
