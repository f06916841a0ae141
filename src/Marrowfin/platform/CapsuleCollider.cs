/*
 * Reduces the scaled size to a segment and a radius, worked out afresh on each call.
 */
using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>A capsule trigger: a box with round ends, lying along its longer side.</summary>
public sealed class CapsuleCollider : SizedCollider
{
    internal override Shape WorldShape()
    {
        var full = Size * WorldScale;
        var centre = WorldCenter;
        if (full.X >= full.Y)
        {
            float radius = full.Y / 2;
            // The round ends count towards the length: 4 by 2 gives radius 1 and half 1; equal
            // sides give half 0.
            float half = full.X / 2 - radius;
            return Shape.Capsule(centre - new Vector2(half, 0), centre + new Vector2(half, 0), radius);
        }
        else
        {
            float radius = full.X / 2;
            float half = full.Y / 2 - radius;
            return Shape.Capsule(centre - new Vector2(0, half), centre + new Vector2(0, half), radius);
        }
    }
}
