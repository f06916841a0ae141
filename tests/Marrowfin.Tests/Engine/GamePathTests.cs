/*
 * Checks where GamePath puts a share between 0 and 1 along its points, and that TweenRunner places
 * an object there. Paths are written as text, which Points turns into vectors, and AssertNear
 * compares positions within a small distance to allow for float rounding.
 */
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

public sealed class GamePathTests : IDisposable
{
    private const float Close = 1e-4f;
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Even spacing makes the middle of the path equal the mean of its two ends, whether that is a
    /// point of the path (three points) or lies between two (four points).
    /// </summary>
    public static TheoryData<string> EvenLines => ["0,0,0 10,0,0", "0,0,0 5,5,0 10,10,0", "0,0,0 1,2,0 2,4,0 3,6,0", "-4,1,2 -2,0,2 0,-1,2 2,-2,2 4,-3,2"];

    [Theory]
    [MemberData(nameof(EvenLines))]
    public void AnEvenlySpacedStraightPathRunsFromItsFirstPointThroughItsMiddleToItsLast(string points)
    {
        var line = Points(points);
        var path = new GamePath("line", line);
        var middle = (line[0] + line[^1]) / 2;

        Assert.Equal(line[0], path.PointAt(0));
        AssertNear(middle, path.PointAt(0.5f), "at the middle");
        AssertNear(line[^1], path.PointAt(1), "at the end");
        AssertNear(line[0], path.PointAt(-0.5f), "before the start (clamped)");
        AssertNear(line[^1], path.PointAt(1.5f), "past the end (clamped)");
    }

    [Fact]
    public void ACurvedPathPassesThroughEachPointAtItsShare()
    {
        var points = Points("0,0,0 3,4,0 6,-1,0 9,2,0");
        var path = new GamePath("wave", points);

        for (int i = 0; i < points.Count; i++)
        {
            // Four points make three equal shares, so point i lies at i/3 whatever the distances
            // between the points.
            AssertNear(points[i], path.PointAt(i / 3f), $"at point {i}");
        }
        // 1/6 is halfway through the first share. Straight segments would give (1.5, 2, 0) there,
        // so this proves the path curves.
        Assert.NotEqual((points[0] + points[1]) / 2, path.PointAt(1 / 6f));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 5f, 5f)]
    [InlineData(1f, 10f, 10f)]
    public void PuttingAnObjectOnAPathPlacesItInTheWorldEvenUnderAMovedParent(float percent, float x, float y)
    {
        var path = new GamePath("rise", Points("0,0,0 5,5,0 10,10,0"));
        // The parent's offset tells world from local position: writing (5, 5) as a local position
        // would put the torpedo at (8, 3).
        var rig = engine.Create("rig", 3, -2);
        var torpedo = engine.Create("torpedo", parent: rig);

        TweenRunner.PutOnPath(torpedo, path, percent);

        AssertNear(new Vector3(x, y, 0), torpedo.Transform.Position, $"at {percent} of the path");
    }

    private static List<Vector3> Points(string text) =>
        [.. text.Split(' ').Select(p => p.Split(',').Select(n => float.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray())
            .Select(n => new Vector3(n[0], n[1], n[2]))];

    private static void AssertNear(Vector3 expected, Vector3 actual, string where) =>
        Assert.True(Vector3.Distance(expected, actual) < Close, $"expected {expected} {where}, got {actual}");
}
