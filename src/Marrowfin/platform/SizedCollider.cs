using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>A trigger whose shape is set by a width and height (the box and the capsule).</summary>
public abstract class SizedCollider : Collider
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    private Vector2 builtSize;

    /// <inheritdoc/>
    protected internal override void RememberBuilt()
    {
        base.RememberBuilt();
        builtSize = Size;
    }

    /// <inheritdoc/>
    protected internal override void RestoreBuilt()
    {
        base.RestoreBuilt();
        Size = builtSize;
    }
}
