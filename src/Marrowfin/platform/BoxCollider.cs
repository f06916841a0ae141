/*
 * Hands Shape.Box the world centre and half the scaled size.
 */
namespace Marrowfin.Platform;

/// <summary>An axis-aligned box trigger.</summary>
public sealed class BoxCollider : SizedCollider
{
    internal override Shape WorldShape() => Shape.Box(WorldCenter, Size * WorldScale / 2);
}
