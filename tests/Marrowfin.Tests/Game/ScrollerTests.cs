/*
 * Checks how a run speeds up and scrolls by writing the static fields of Level, stepping a
 * headless host and reading back the fields or element positions. Each test creates its own host
 * and most call StartRun first; values are set after that, so they are the last thing written
 * before the step under test. The speed ramp, the difficulty steps and the per-tag movement are
 * checked one frame at a time. The menu test instead runs for minutes and uses AssertChain to show
 * that the recycled background pieces still form closed rings.
 */
using Marrowfin.Run;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

public sealed class ScrollerTests
{
    private const float Frame = GameHost.FrameTime;

    [Fact]
    public void SpeedRampWaitsForTheWholeMetrePastTheThreshold()
    {
        // The ramp compares whole metres: 500.9 counts as 500, which is not past the threshold of
        // 500, while 501.0 is. One ramp moves the threshold from 500 to 1000 and the speed from 4
        // to 4.4, which is the multiplier of 1.1, and leaves the enemy interval at 4.
        using var host = NewHost();
        StartRun(host);
        Level.startCountDistance = false;

        Level.distance = 500.9f;
        host.Step();
        Assert.Equal(500, Level.deltaDistance);
        Assert.Equal(4f, Level.scrollSpeed);

        Level.distance = 501.0f;
        host.Step();
        Assert.Equal(1000, Level.deltaDistance);
        Assert.Equal(4.4f, Level.scrollSpeed, 4);
        Assert.Equal(1.1f, Level.speedMultiplier, 4);
        Assert.Equal(4f, Level.enemyGenerateTime);

        // A second frame at the same distance must not ramp again, because 501 is now measured
        // against 1000.
        host.Step();
        Assert.Equal(1000, Level.deltaDistance);
    }

    [Fact]
    public void LaterRampsLowerTheEnemyIntervalToTwoAndStop()
    {
        using var host = NewHost();
        StartRun(host);
        Level.startCountDistance = false;
        var intervals = new List<float>();
        for (int step = 1; step <= 7; step++)
        {
            // The distances 501, 1001 and so on to 3501 each pass the current threshold by one
            // metre, so every step ramps once. The interval holds at the first ramp, drops by 0.5
            // on the next four and then stays at 2, while the threshold goes on to 500 + 7 * 500 =
            // 4000.
            Level.distance = 500 * step + 1;
            host.Step();
            intervals.Add(Level.enemyGenerateTime);
        }
        Assert.Equal([4f, 3.5f, 3f, 2.5f, 2f, 2f, 2f], intervals);
        Assert.Equal(4000, Level.deltaDistance);
    }

    [Fact]
    public void DistanceGrowsWithTheMultiplier()
    {
        using var host = NewHost();
        StartRun(host);
        Level.distance = 10;
        Level.speedMultiplier = 1.5f;

        // At a multiplier of 1.5 one second adds 12 metres, so the base rate is 8 metres a second.
        // The tolerance of 0.05 absorbs the rounding of many small frame steps.
        host.Run(1f);

        Assert.InRange(Level.distance, 10 + 12 - 0.05f, 10 + 12 + 0.05f);
    }

    [Theory]
    [InlineData(200f, 7, 4, false)]
    [InlineData(500f, 9, 5, false)]
    [InlineData(800f, 3, 1, true)]
    [InlineData(1000f, 3, 6, false)]
    [InlineData(201f, 3, 1, false)]
    public void DifficultyStepsOnTheFrameOfTheirWholeMetre(float start, int obstacles, int enemies, bool torpedo)
    {
        // A step fires only on its exact whole metre, which is why 201 leaves the counts at the 3
        // and 1 set here. The steps are independent: 800 only unlocks the torpedo, and 1000 raises
        // enemies but not obstacles. A threshold of 5000 keeps the speed ramp out of the way.
        using var host = NewHost();
        StartRun(host);
        Level.obstaclesCount = 3;
        Level.enemiesCount = 1;
        Level.deltaDistance = 5000;
        Level.distance = start;

        host.Step();

        Assert.Equal(obstacles, Level.obstaclesCount);
        Assert.Equal(enemies, Level.enemiesCount);
        Assert.Equal(torpedo, Level.canGenerateTorpedo);
    }

    [Theory]
    [InlineData("ThirdLayer", "piece", 0.9f)]
    [InlineData("FourthLevel", "piece", 1.35f)]
    [InlineData("SecondLayer", "piece", 1.35f)]
    [InlineData("Obstacles", "pillar(Clone)", 1.0f)]
    [InlineData("Caves", "caves(Clone)", 0.9f)]
    [InlineData("PowerUps", "magnet(Clone)", 1.35f)]
    [InlineData("Enemies", "jellyfish(Clone)", 0f)]
    [InlineData("Enemies", "Coins(Clone)", 1.2f)]
    [InlineData("Enemies", "bomb(Clone)", 1.2f)]
    [InlineData("Enemies", "shark2(Clone)", -1.0f)]
    [InlineData("Enemies", "shark(Clone)", 1.9f)]
    [InlineData("Enemies", "grampus(Clone)", 1.7f)]
    [InlineData("Enemies", "torpedo(Clone)", 3.5f)]
    [InlineData("Enemies", "octopus(Clone)", 1.45f)]
    [InlineData("Fish", "fish1(Clone)", 0f)]
    [InlineData("Untagged", "thing", 0f)]
    public void EachTagAndNameMovesByItsFactor(string tag, string name, float factor)
    {
        using var host = NewHost();
        StartRun(host);
        var element = AddScrolling(host, name, tag);
        float speed = Level.scrollSpeed;

        host.Step();

        // Elements start at x 5 and y 1 and move left by speed times factor times frame time. At
        // speed 4 a factor of 1.35 gives 5.4 units a second; a factor of 0 stands still and the
        // negative one of shark2 moves right.
        Assert.Equal(5 - speed * factor * Frame, element.Transform.Position.X, 4);
        Assert.Equal(1f, element.Transform.Position.Y);
    }

    [Theory]
    [InlineData(false, false, false, true, false)]
    [InlineData(true, false, false, true, true)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, true, true, false, false)]
    [InlineData(true, false, true, false, true)]
    public void GatesDecideWhatMoves(bool canGenerate, bool paused, bool stopBack, bool backMoves, bool worldMoves)
    {
        // The rows spell out two separate rules: the background moves unless stopBack is set,
        // whatever the other flags say, and the world moves only when canGenerate is set and
        // paused is not.
        using var host = NewHost();
        host.Step();
        var back = AddScrolling(host, "piece", "SecondLayer");
        var world = AddScrolling(host, "pillar(Clone)", "Obstacles");
        Level.canGenerate = canGenerate;
        Level.paused = paused;
        Level.stopBack = stopBack;

        host.Step();

        Assert.Equal(backMoves, back.Transform.Position.X < 5);
        Assert.Equal(worldMoves, world.Transform.Position.X < 5);
    }

    [Fact]
    public void MenuScrollsOnlyTheStripsAtTheMenuSpeedAndTheyLeapfrogEndlessly()
    {
        using var host = NewHost();
        // The copy keeps index 4 on the same piece, whatever the step does to the list.
        var front = Level.secondLayer.ToList();
        float before = front[4].Transform.Position.X;
        host.Step();
        Assert.Equal(before - 0.4f * 1.35f * Frame, front[4].Transform.Position.X, 4);

        // Long enough for every piece of every strip to leave the view and come back.
        var seenRight = new HashSet<string>();
        // At 0.36 units a second, the slower of the strip speeds, 240 seconds cover about 86
        // units. The longest ring is 56.5 units, so each strip goes round at least once.
        for (int second = 0; second < 240; second++)
        {
            host.Run(1f);
            foreach (var piece in Level.secondLayer.Concat(Level.thirdLayer).Concat(Level.fourthLayer))
            {
                Assert.True(piece.Transform.Position.X > LevelEdgeX - 8, $"{piece.Name} fell behind the level edge at {piece.Transform.Position.X}");
                if (piece.Transform.Position.X > 20)
                {
                    seenRight.Add(piece.Name);
                }
            }
        }
        // Five, three and four pieces make twelve: recycling must move pieces, never add or drop
        // them.
        Assert.Equal(12, Level.activeElements.Count(e => e.Tag is "SecondLayer" or "ThirdLayer" or "FourthLevel"));
        Assert.Contains("front_bg1", seenRight);
        AssertChain(["front_bg1", "front_bg2", "front_bg3", "front_bg4", "front_bg5"], [11, 11, 11, 12.5f, 11]);
        AssertChain(["weed3", "weed4", "weed5"], [14, 14, 14]);
        AssertChain(["weedfront1", "weedfront2", "weedfront3", "weedfront4"], [12, 12, 12, 12]);
    }

    [Fact]
    public void AMarkerOfAPieceWithAnUnknownNameMovesNothing()
    {
        using var host = NewHost();
        host.Step();
        var stranger = host.Scene.Create("front_bg9", null, new System.Numerics.Vector3(LevelEdgeX, -4, 3), "SecondLayer");
        var marker = host.Scene.Create("SecondTriggerer", stranger, default, "Obstacles");
        marker.AddComponent(new Platform.BoxCollider());

        // The chains hold front_bg1 to front_bg5 only, so front_bg9 has no neighbour to be placed
        // behind. The marker at the edge must leave it exactly where it was.
        host.Step();

        Assert.Equal(LevelEdgeX, stranger.Transform.Position.X);
    }

    private const float LevelEdgeX = -19f;

    /// <summary>Each piece follows the one before it in the chain at the given gap, and the chain closes.</summary>
    private static void AssertChain(string[] names, float[] gaps)
    {
        // Single fails the test if a name is missing or appears twice among the active elements.
        var xs = names.Select(n => Level.activeElements.Single(e => e.Name == n).Transform.Position.X).ToArray();
        // Recycling can leave any piece leftmost, so the walk starts there and wraps round by the
        // remainder. Both arrays must run in chain order, gaps[i] being the distance from piece i
        // to the next.
        int first = Array.IndexOf(xs, xs.Min());
        float total = gaps.Sum();
        for (int i = 0; i < names.Length; i++)
        {
            int from = (first + i) % names.Length;
            int to = (from + 1) % names.Length;
            float gap = xs[to] - xs[from];
            // The last pair leads from the rightmost piece back to the leftmost, so its difference
            // is negative until the ring's length is added. With pieces at 0, 14 and 28 it is 0 -
            // 28 + 42 = 14.
            if (i == names.Length - 1)
            {
                gap += total;
            }
            Assert.True(MathF.Abs(gap - gaps[from]) < 0.01f, $"{names[to]} should follow {names[from]} at {gaps[from]}, found {gap}");
        }
    }
}
