using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Game;

/// <summary>
/// The proof search on made-up stretches of water: the diver at rest at 0.5 with the scene's own
/// limits and speeds, and a wall of boxes sliding at him at 8 units a second with a gap in it, or none.
/// </summary>
public sealed class PathCheckTests
{
    private static readonly DiverMotion Motion = new(top: 4.3f, bottom: -3.4f, topSpeed: 9f, brakeBand: 1.6f);
    private const float DiverX = -5.1f;
    private const float Start = 0.5f;

    public static TheoryData<string, float, float, float, bool> Walls => new()
    {
        // name, seconds until the wall reaches the diver, the gap's bottom and top (none when equal)
        { "an open lane at the diver's height", 1f, -4f, 1.8f, true },
        { "a wall with no gap", 2f, 0f, 0f, false },
        { "a gap above, with time to climb to it", 1f, 2.5f, 3.8f, true },
        { "a gap above, sooner than the diver can climb to it", 0.3f, 2.5f, 3.8f, false },
        { "a gap below, with time to sink to it", 3f, -2.6f, -1.0f, true },
        { "a gap below, sooner than the diver can sink to it", 0.8f, -2.6f, -1.0f, false },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void APathExistsOnlyWhereTheDiversOwnMotionReachesAWayThrough(string name, float seconds, float gapBottom, float gapTop, bool path)
    {
        var tape = Wall(seconds, gapBottom, gapTop);

        bool found = PathCheck.ForProof().Exists(tape, Motion, 0, Start, 0, tape.Frames - 1, static _ => true);

        Assert.True(found == path, $"{name}: expected {(path ? "a path" : "no path")}");
    }

    [Fact]
    public void ThePathAPilotIsGivenSwimsThroughTheGapUntouched()
    {
        var tape = Wall(1f, 2.5f, 3.8f);
        var search = new PathCheck(cellHeight: 0.01f, cellSpeed: 0.08f, inset: 0, keepPath: true);
        Assert.True(search.Exists(tape, Motion, 0, Start, 0, tape.Frames - 1, static _ => true));

        var holds = search.Choices();
        float y = Start;
        float speed = 0;
        for (int f = 0; f < holds.Length; f++)
        {
            Motion.Step(ref y, ref speed, holds[f]);
            Assert.False(tape.Touches(f + 1, y, 0, static _ => true), $"touched at frame {f + 1}, y {y}");
        }
        Assert.Equal(tape.Frames - 1, holds.Length);
    }

    /// <summary>A wall of two boxes, the gap between them; it reaches the diver's front after the seconds given and passes him.</summary>
    private static HazardTape Wall(float seconds, float gapBottom, float gapTop)
    {
        const float speed = 8;
        const float halfWidth = 0.5f;
        var tape = new HazardTape();
        tape.SetDiver(Shape.Capsule(new Vector2(DiverX - 0.5f, Start), new Vector2(DiverX + 0.5f, Start), 0.35f), Start);
        float frontX = DiverX + 0.85f + halfWidth + (speed * seconds);
        int frames = (int)((seconds + 1) * 60);
        for (int f = 0; f < frames; f++)
        {
            float x = frontX - (speed * f / 60f);
            var below = Box(x, -6f, gapBottom);
            var above = Box(x, gapTop, 7f);
            tape.Add(new TapeFrame(Start, 0, 0, speed), gapBottom == gapTop ? [(0, Box(x, -6f, 7f))] : [(0, below), (1, above)]);
        }
        return tape;
    }

    private static Shape Box(float x, float bottom, float top) =>
        Shape.Box(new Vector2(x, (bottom + top) / 2), new Vector2(0.5f, (top - bottom) / 2));
}
