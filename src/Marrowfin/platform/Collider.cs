using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// A trigger collider. Contacts are reported when it begins to overlap another enabled collider
/// of an active object, provided one of the two sits on a body (an object with a <see cref="Rigidbody"/>,
/// itself or an ancestor): still scenery never pays for testing against other still scenery.
/// </summary>
public abstract class Collider : Component
{
    internal int ColliderId { get; set; }

    private Vector2 builtCenter;

    /// <inheritdoc/>
    protected internal override bool Reusable => true;

    /// <inheritdoc/>
    protected internal override void RememberBuilt() => builtCenter = Center;

    /// <inheritdoc/>
    protected internal override void RestoreBuilt() => Center = builtCenter;

    /// <summary>Offset of the shape from the object's position, in the object's local units.</summary>
    public Vector2 Center { get; set; }

    /// <summary>The shape's centre in world space.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var world = Transform.TransformPoint(new Vector3(Center, 0));
            return new Vector2(world.X, world.Y);
        }
    }

    /// <summary>The world scale of the object in the view plane (absolute values).</summary>
    protected Vector2 WorldScale
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    /// <summary>The shape in world space.</summary>
    internal abstract Shape WorldShape();

    /// <summary>The smallest world box around the shape.</summary>
    public (Vector2 Min, Vector2 Max) WorldBounds() => WorldShape().Bounds();

    /// <summary>True when a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => WorldShape().Contains(point);
}
