using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>An axis-aligned box trigger.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override Shape WorldShape() => Shape.Box(WorldCenter, Size * WorldScale / 2);
}
