using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// A named path: a smooth curve (Catmull-Rom) through its points, its ends extended so that the
/// curve starts at the first point and ends at the last. Percent 0..1 is spread evenly over the
/// segments between points.
/// </summary>
public sealed class GamePath
{
    private readonly Vector3[] control;

    /// <summary>Builds a path through at least two points.</summary>
    public GamePath(string name, IReadOnlyList<Vector3> points)
    {
        if (points.Count < 2)
        {
            throw new ArgumentException("a path needs two points", nameof(points));
        }
        Name = name;
        Points = [.. points];
        control = new Vector3[points.Count + 2];
        for (int i = 0; i < points.Count; i++)
        {
            control[i + 1] = points[i];
        }
        control[0] = points[0] + (points[0] - points[1]);
        control[^1] = points[^1] + (points[^1] - points[^2]);
    }

    public string Name { get; }

    /// <summary>The points the curve passes through.</summary>
    public IReadOnlyList<Vector3> Points { get; }

    /// <summary>The point at a fraction of the path (clamped to 0..1).</summary>
    public Vector3 PointAt(float percent)
    {
        float t = Math.Clamp(percent, 0, 1);
        int sections = control.Length - 3;
        int current = Math.Min((int)MathF.Floor(t * sections), sections - 1);
        float u = t * sections - current;
        var a = control[current];
        var b = control[current + 1];
        var c = control[current + 2];
        var d = control[current + 3];
        return 0.5f * (
            (-a + 3f * b - 3f * c + d) * (u * u * u) +
            (2f * a - 5f * b + 4f * c - d) * (u * u) +
            (-a + c) * u +
            2f * b);
    }
}
