using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>An axis-aligned box trigger.</summary>
public sealed class BoxCollider : Collider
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

    internal override Shape WorldShape() => Shape.Box(WorldCenter, Size * WorldScale / 2);
}
