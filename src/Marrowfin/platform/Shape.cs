using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>A collider's shape in world space: a box, a circle, or a capsule (a segment with a radius).</summary>
internal readonly struct Shape
{
    private enum Kind
    {
        Box,
        Circle,
        Capsule,
    }

    private readonly Kind kind;
    private readonly Vector2 a;
    private readonly Vector2 b;
    private readonly float radius;

    private Shape(Kind kind, Vector2 a, Vector2 b, float radius)
    {
        this.kind = kind;
        this.a = a;
        this.b = b;
        this.radius = radius;
    }

    public static Shape Box(Vector2 centre, Vector2 halfSize) => new(Kind.Box, centre, halfSize, 0);

    public static Shape Circle(Vector2 centre, float radius) => new(Kind.Circle, centre, centre, radius);

    public static Shape Capsule(Vector2 from, Vector2 to, float radius) => new(Kind.Capsule, from, to, radius);

    public bool Contains(Vector2 point) => kind switch
    {
        Kind.Box => MathF.Abs(point.X - a.X) <= b.X && MathF.Abs(point.Y - a.Y) <= b.Y,
        _ => Vector2.DistanceSquared(ClosestOnSegment(a, b, point), point) <= radius * radius,
    };

    public bool Overlaps(in Shape other)
    {
        if (kind == Kind.Box && other.kind == Kind.Box)
        {
            return MathF.Abs(a.X - other.a.X) <= b.X + other.b.X && MathF.Abs(a.Y - other.a.Y) <= b.Y + other.b.Y;
        }
        if (kind == Kind.Box)
        {
            return other.OverlapsBox(a, b);
        }
        if (other.kind == Kind.Box)
        {
            return OverlapsBox(other.a, other.b);
        }
        float reach = radius + other.radius;
        return SegmentDistanceSquared(a, b, other.a, other.b) <= reach * reach;
    }

    /// <summary>A round shape against a box: the box grown by the radius around the segment's closest point.</summary>
    private bool OverlapsBox(Vector2 centre, Vector2 half)
    {
        // Walk a few points of the segment: exact for circles, close enough for the short capsules of the game.
        const int Steps = 4;
        for (int i = 0; i <= Steps; i++)
        {
            var p = Vector2.Lerp(a, b, i / (float)Steps);
            var clamped = Vector2.Clamp(p, centre - half, centre + half);
            if (Vector2.DistanceSquared(clamped, p) <= radius * radius)
            {
                return true;
            }
            if (a == b)
            {
                break;
            }
        }
        return false;
    }

    private static Vector2 ClosestOnSegment(Vector2 from, Vector2 to, Vector2 point)
    {
        var line = to - from;
        float lengthSquared = line.LengthSquared();
        if (lengthSquared == 0)
        {
            return from;
        }
        float t = Math.Clamp(Vector2.Dot(point - from, line) / lengthSquared, 0, 1);
        return from + line * t;
    }

    private static float SegmentDistanceSquared(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        float best = Vector2.DistanceSquared(ClosestOnSegment(p2, q2, p1), p1);
        best = MathF.Min(best, Vector2.DistanceSquared(ClosestOnSegment(p2, q2, q1), q1));
        best = MathF.Min(best, Vector2.DistanceSquared(ClosestOnSegment(p1, q1, p2), p2));
        best = MathF.Min(best, Vector2.DistanceSquared(ClosestOnSegment(p1, q1, q2), q2));
        return best;
    }
}
