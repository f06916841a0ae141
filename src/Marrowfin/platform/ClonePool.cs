namespace Marrowfin.Platform;

/// <summary>
/// The destroyed clones of one pooled template in one scene, waiting to be cloned again. They
/// wait in line, first in first out, and one always stays behind: the clone handed out is never
/// the one destroyed last, so code that still holds the last clone of a template (a spawner's
/// "current" field) tells the next one apart by reference, as with fresh clones.
/// </summary>
internal sealed class ClonePool(Prefab prefab)
{
    /// <summary>Trees that stay in the pool whatever comes: see the class comment.</summary>
    public const int Reserve = 1;

    private readonly Queue<CloneTree> spare = new(2 * (prefab.Warm + Reserve) + 4);

    /// <summary>What the pool's clones are built from.</summary>
    public Prefab Prefab { get; } = prefab;

    /// <summary>What its clones are named, made once.</summary>
    public string CloneName { get; } = prefab.Name + "(Clone)";

    /// <summary>False once a build showed the template cannot be pooled: every clone is built fresh then.</summary>
    public bool Usable { get; set; } = true;

    /// <summary>How many trees wait.</summary>
    public int Count => spare.Count;

    public bool TryTake(out CloneTree tree)
    {
        if (spare.Count <= Reserve)
        {
            tree = null!;
            return false;
        }
        tree = spare.Dequeue();
        tree.InPool = false;
        return true;
    }

    public void Give(CloneTree tree)
    {
        tree.InPool = true;
        spare.Enqueue(tree);
    }
}
