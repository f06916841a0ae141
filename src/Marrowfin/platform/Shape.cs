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

    /// <summary>The same shape moved by an offset.</summary>
    public Shape Moved(Vector2 by) => kind == Kind.Box ? new(kind, a + by, b, radius) : new(kind, a + by, b + by, radius);

    /// <summary>The same shape with its outline pulled in by <paramref name="inset"/> all round (never below a point).</summary>
    public Shape Shrunk(float inset) => kind == Kind.Box
        ? new(kind, a, Vector2.Max(Vector2.Zero, b - new Vector2(inset)), 0)
        : new(kind, a, b, MathF.Max(0, radius - inset));

    /// <summary>The smallest axis-aligned box around the shape.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        if (kind == Kind.Box)
        {
            return (a - b, a + b);
        }
        var reach = new Vector2(radius, radius);
        return (Vector2.Min(a, b) - reach, Vector2.Max(a, b) + reach);
    }

    /// <summary>
    /// How far the shape can reach along x, for the contact sweep. Sizes count by their absolute
    /// value: a box or radius given a negative size still touches through its mirrored outline,
    /// and the sweep must never skip a pair the exact test would call touching.
    /// </summary>
    public (float Min, float Max) ReachX()
    {
        if (kind == Kind.Box)
        {
            float half = MathF.Abs(b.X);
            return (a.X - half, a.X + half);
        }
        float reach = MathF.Abs(radius);
        return (MathF.Min(a.X, b.X) - reach, MathF.Max(a.X, b.X) + reach);
    }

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

    /// <summary>
    /// A round shape against a box: its segment comes within the radius of the box. Apart from
    /// crossing it, the nearest approach is from an end of the segment or from a corner of the box.
    /// </summary>
    private bool OverlapsBox(Vector2 centre, Vector2 half)
    {
        var min = centre - half;
        var max = centre + half;
        if (SegmentCrossesBox(a, b, min, max))
        {
            return true;
        }
        float reach = radius * radius;
        if (Vector2.DistanceSquared(Vector2.Clamp(a, min, max), a) <= reach ||
            Vector2.DistanceSquared(Vector2.Clamp(b, min, max), b) <= reach)
        {
            return true;
        }
        ReadOnlySpan<Vector2> corners = [min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y)];
        foreach (var corner in corners)
        {
            if (Vector2.DistanceSquared(ClosestOnSegment(a, b, corner), corner) <= reach)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when the segment passes through the box (clipped against each pair of sides in turn).</summary>
    private static bool SegmentCrossesBox(Vector2 from, Vector2 to, Vector2 min, Vector2 max)
    {
        float enter = 0;
        float leave = 1;
        var line = to - from;
        return Clip(line.X, from.X, min.X, max.X, ref enter, ref leave) &&
            Clip(line.Y, from.Y, min.Y, max.Y, ref enter, ref leave);
    }

    private static bool Clip(float direction, float start, float low, float high, ref float enter, ref float leave)
    {
        if (direction == 0)
        {
            return start >= low && start <= high;
        }
        float t0 = (low - start) / direction;
        float t1 = (high - start) / direction;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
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
        // Segments that cross are at no distance at all; otherwise the nearest approach is from an end.
        if (Cross(q1 - p1, p2 - p1) * Cross(q1 - p1, q2 - p1) < 0 && Cross(q2 - p2, p1 - p2) * Cross(q2 - p2, q1 - p2) < 0)
        {
            return 0;
        }
        float best = Vector2.DistanceSquared(ClosestOnSegment(p2, q2, p1), p1);
        best = MathF.Min(best, Vector2.DistanceSquared(ClosestOnSegment(p2, q2, q1), q1));
        best = MathF.Min(best, Vector2.DistanceSquared(ClosestOnSegment(p1, q1, p2), p2));
        best = MathF.Min(best, Vector2.DistanceSquared(ClosestOnSegment(p1, q1, q2), q2));
        return best;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
