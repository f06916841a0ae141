/*
 * Checks what a dive spawns: obstacles, creatures, power-ups, torpedoes and the cave. Each test
 * takes a fresh host from QuietRun and then overwrites the shared Level and Diver state, so the
 * host must exist before anything is set. Some tests call a generator directly and look at its
 * last draw; the others step the host and count frames, sixty to a second. Draws are random, so
 * the tests check ranges, sets and time limits over many rounds instead of one exact sequence.
 */
using Marrowfin.Player;
using Marrowfin.Run;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

public sealed class SpawningTests
{
    [Theory]
    [InlineData(3, 2)]
    [InlineData(4, 0)]
    [InlineData(9, 8)]
    public void TheObstacleDrawNeverRepeatsTheLastOne(int count, int last)
    {
        using var host = QuietRun();
        Level.obstaclesCount = count;
        Level.LastObstacle = last;
        var drawn = new List<int>();

        for (int i = 0; i < 300; i++)
        {
            // The generator overwrites LastObstacle, so it is read again before each draw. With a
            // count of 3 and a last of 2, the first draw must be 0 or 1.
            int before = Level.LastObstacle;
            Level.GenerateObstacles();
            Assert.NotEqual(before, Level.LastObstacle);
            drawn.Add(Level.LastObstacle);
        }

        Assert.All(drawn, i => Assert.InRange(i, 0, count - 1));
        // Together with the range check this proves that each index from 0 to count - 1 came up at
        // least once in the 300 draws.
        Assert.Equal(count, drawn.Distinct().Count());
    }

    [Theory]
    [InlineData(1, new[] { "jellyfish(Clone)" })]
    [InlineData(4, new[] { "jellyfish(Clone)", "grampus(Clone)", "bomb(Clone)" })]
    [InlineData(5, new[] { "jellyfish(Clone)", "grampus(Clone)", "bomb(Clone)", "shark(Clone)" })]
    [InlineData(6, new[] { "jellyfish(Clone)", "grampus(Clone)", "bomb(Clone)", "shark(Clone)", "shark2(Clone)" })]
    public void CreatureKindsWidenWithTheEnemiesCount(int enemiesCount, string[] kinds)
    {
        using var host = QuietRun();
        Level.enemiesCount = enemiesCount;
        var seen = new HashSet<string>();

        for (int i = 0; i < 200; i++)
        {
            Level.RandomGenerateEnemies();
            seen.Add(Level.currentEnemy!.Name);
        }

        // A set has no order, so both sides are sorted. Equality fails on an extra kind as well as
        // on a missing one.
        Assert.Equal(kinds.OrderBy(k => k), seen.OrderBy(k => k));
    }

    [Fact]
    public void ASharkFromBehindIsAnnouncedAtTheLeftBorderForOneAndAHalfSeconds()
    {
        using var host = QuietRun();
        Level.enemiesCount = 6;
        // Stops at the draw that brings shark2, before any frame is stepped, so the sign's time
        // has not begun to run down.
        for (int i = 0; i < 100 && Level.currentEnemy?.Name != "shark2(Clone)"; i++)
        {
            Level.RandomGenerateEnemies();
        }
        // The loop also ends after 100 draws without shark2; this tells that case apart.
        Assert.Equal("shark2(Clone)", Level.currentEnemy!.Name);
        Assert.True(Level.AttentionSingLeft!.ActiveSelf);
        Assert.Equal(Level.currentEnemy.Transform.Position.Y, Level.AttentionSingLeft.Transform.Position.Y);

        host.Run(1.55f);
        Assert.False(Level.AttentionSingLeft.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 10f)]
    [InlineData(2, 15f)]
    [InlineData(3, 10f)]
    [InlineData(4, 12f)]
    [InlineData(5, 10f)]
    public void EachPowerUpKindSetsTheTimeToTheNextOne(int kind, float next)
    {
        using var host = QuietRun();
        Diver.shieldActive = true;
        // With one entry left in the pick list, each draw must give the kind under test.
        Level.powerUpChance.Clear();
        Level.powerUpChance.Add(kind);
        var first = RunUntilPowerUp(host, 20);
        Assert.Equal(Level.powerUps[kind].Name + "(Clone)", first.Name);

        int frames = 0;
        // The next power-up is of the same kind, so the wait is for another object, not another
        // name. The cap is thirty seconds.
        while (Level.currentPowerUp == first && frames < 60 * 30)
        {
            host.Step();
            frames++;
        }

        // For kind 2 the wait of 15 s may be 14.95 to 15.05 s, which is 897 to 903 frames.
        Assert.InRange(frames / 60f, next - 0.05f, next + 0.05f);
    }

    [Fact]
    public void ThePickListDrawsABoughtOutKindMoreOften()
    {
        using var host = QuietRun();
        Diver.shieldActive = true;
        Level.powerUpChance.Add(1);
        int magnets = 0;
        for (int i = 0; i < 14; i++)
        {
            magnets += RunUntilPowerUp(host, 20).Name == "magnet(Clone)" ? 1 : 0;
        }
        // Seven entries after one was added means the list began with six. If index 1 then fills
        // two of the seven, 14 draws average four magnets; the wide range allows for chance.
        Assert.Equal(7, Level.powerUpChance.Count);
        Assert.InRange(magnets, 2, 10);
    }

    [Fact]
    public void NoPowerUpComesWhileTheVehicleIsFitted()
    {
        using var host = QuietRun();
        Diver.isSubmarine = true;
        var before = Level.currentPowerUp;

        // Thirty seconds is twice the longest wait between power-ups, 15 s, so a draw that was not
        // held back would show.
        host.Run(30f);

        Assert.Same(before, Level.currentPowerUp);
    }

    [Fact]
    public void TorpedoesWaitForTheirFlagAndComeOneAtATime()
    {
        using var host = QuietRun();
        Diver.shieldActive = true;
        Level.canGenerateCave = true;
        Level.enemyGenerateTime = 1000;
        Level.canGenerateTorpedo = false;
        host.Run(20f);
        Assert.Equal(0, LiveStartingWith(host, "torpedo"));

        Level.canGenerateTorpedo = true;
        int frames = 0;
        // The frame count rises only while no torpedo is out, and gives up after 200 seconds.
        while (LiveStartingWith(host, "torpedo") == 0 && frames++ < 60 * 200)
        {
            host.Step();
        }
        Assert.Equal(1, LiveStartingWith(host, "torpedo"));
        // The spawn itself lowers the flag, which is what keeps a second torpedo from coming
        // beside the first.
        Assert.False(Level.canGenerateTorpedo);
        Assert.True(Level.AttentionSingRight!.ActiveSelf);

        // It crosses the level in a few seconds; its leaving lets exactly one more come.
        int most = 0;
        for (int i = 0; i < 60 * 8; i++)
        {
            host.Step();
            most = Math.Max(most, LiveStartingWith(host, "torpedo"));
        }
        Assert.Equal(1, most);
        // The eight seconds may end between two torpedoes or during a crossing, so either state is
        // accepted.
        Assert.True(Level.canGenerateTorpedo || LiveStartingWith(host, "torpedo") == 1);
    }

    [Fact]
    public void AtSixHundredFiftyMetresACaveComesAndNothingElseSpawnsUntilTheDiverEntersIt()
    {
        using var host = QuietRun();
        Diver.shieldActive = true;
        Level.canGenerateCave = true;
        // Just short of 650, so the mark is passed within the next few frames.
        Level.distance = 649.95f;
        Level.deltaDistance = 5000;

        host.Run(0.2f);
        Assert.False(Level.canGenerateCave);
        host.Run(1.5f);
        Assert.Equal(1, LiveStartingWith(host, "caves"));
        var obstacleNames = Level.obstacles.Select(o => o.Name + "(Clone)").ToHashSet();
        int Hazards() => Level.activeElements.Count(e => e.Tag == "Enemies" || obstacleNames.Contains(e.Name));
        // The baseline is taken once the cave is out. Hazards already in the level may leave, so
        // the count may fall but must not rise.
        int hazards = Hazards();

        // The cave comes from x = 42 at 0.9 x speed: about twelve seconds to the diver.
        for (int frame = 0; frame < 60 * 16 && !Level.canGenerateCave; frame++)
        {
            host.Step();
            Assert.True(Hazards() <= hazards, "nothing may spawn while the cave waits");
        }

        Assert.True(Level.canGenerateCave, "entering the cave lets spawning resume");
        Assert.Equal(2, Level.CurrentTheme);
    }

    /// <summary>
    /// Waits for a power-up other than the one current at the call, so repeated calls give
    /// successive ones. Null is passed over, and running out of time throws instead of returning
    /// null.
    /// </summary>
    private static Platform.SceneObject RunUntilPowerUp(GameHost host, float seconds)
    {
        var before = Level.currentPowerUp;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            host.Step();
            if (Level.currentPowerUp != before && Level.currentPowerUp != null)
            {
                return Level.currentPowerUp;
            }
        }
        throw new Xunit.Sdk.XunitException($"expected a power-up within {seconds} s");
    }
}
