/*
 * Builds a world circle on demand, and notes its built radius so a pooled clone can return to it.
 */
namespace Marrowfin.Platform;

/// <summary>A circular trigger.</summary>
public sealed class CircleCollider : Collider
{
    /// <summary>Radius in the object's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    private float builtRadius;

    /// <inheritdoc/>
    protected internal override void RememberBuilt()
    {
        base.RememberBuilt();
        builtRadius = Radius;
    }

    /// <inheritdoc/>
    protected internal override void RestoreBuilt()
    {
        base.RestoreBuilt();
        Radius = builtRadius;
    }

    internal override Shape WorldShape()
    {
        var scale = WorldScale;
        // A circle cannot stretch, so the larger axis wins: radius 0.5 at scale (2, 3) gives 1.5.
        return Shape.Circle(WorldCenter, Radius * MathF.Max(scale.X, scale.Y));
    }
}
