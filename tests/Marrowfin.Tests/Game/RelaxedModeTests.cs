using Marrowfin.Missions;
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.Save;
using Marrowfin.Scenes;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;
using static Marrowfin.Tests.Game.Missions.MissionSteps;

namespace Marrowfin.Tests.Game;

/// <summary>
/// The relaxed dive: its speed stays at the ramp's first step whatever the distance, boosts work
/// on it as on any cruise, and it counts for no record, distance mission or board while its coins
/// are still the player's. The badge under the distance says so for that dive only.
/// </summary>
public sealed class RelaxedModeTests
{
    private static readonly float FirstStepScroll = RunTuning.Speed.RunScroll * RunTuning.Speed.RampFactor;

    /// <summary>A dive under way, relaxed or not as the option stood when it started.</summary>
    private static GameHost Dive(bool relaxed)
    {
        var host = NewHost();
        PlayOptions.Relaxed = relaxed;
        StartRun(host);
        Level.canGenerateCave = false;
        Level.canGeneratePowerUp = false;
        return host;
    }

    /// <summary>Puts the dive at a distance and lets the ramp catch up with it, one step a frame.</summary>
    private static void SwimTo(GameHost host, float metres)
    {
        Level.startCountDistance = false;
        Level.distance = metres;
        for (int frame = 0; frame < 12; frame++)
        {
            host.Step();
        }
    }

    [Theory]
    [InlineData(true, 600f, 1)]
    [InlineData(true, 1500f, 1)]
    [InlineData(true, 3000f, 1)]
    [InlineData(false, 600f, 1)]
    [InlineData(false, 1500f, 2)]
    [InlineData(false, 3000f, 5)]
    public void ARelaxedDiveStaysAtTheRampsFirstStepWhereANormalOneGoesOnRamping(bool relaxed, float metres, int steps)
    {
        using var host = Dive(relaxed);
        SwimTo(host, metres);

        float factor = MathF.Pow(RunTuning.Speed.RampFactor, steps);
        Assert.Equal(RunTuning.Speed.RunScroll * factor, Level.scrollSpeed, 3);
        Assert.Equal(factor, Level.speedMultiplier, 3);
        Assert.Equal(steps, Level.RampStepsThisDive);
        float interval = Math.Max(RunTuning.Spawning.ShortestCreatureInterval, LevelGenerat.RelaxedCreatureInterval - ((steps - 1) * RunTuning.Spawning.CreatureIntervalStep));
        Assert.Equal(interval, Level.CreatureInterval, 3);
        // The thresholds move on as in any dive, so the next dive ramps from where it always would.
        Assert.Equal((int)MathF.Ceiling(metres / RunTuning.Speed.RampEvery) * RunTuning.Speed.RampEvery, Level.deltaDistance);
    }

    [Fact]
    public void BoostsWorkOnTheRelaxedCruiseAsOnAnyOther()
    {
        using var host = Dive(relaxed: true);
        SwimTo(host, 3000f);

        Level.Speed.StartMiniSub(strong: false);
        Assert.Equal(FirstStepScroll * RunTuning.Speed.MiniSubScroll, Level.scrollSpeed, 3);
        Level.Speed.EndMiniSub();
        Level.Speed.SetVehicleBoost(true);
        Assert.Equal(FirstStepScroll * RunTuning.Speed.VehicleBoostScroll, Level.scrollSpeed, 3);
        Level.Speed.SetVehicleBoost(false);
        Assert.Equal(FirstStepScroll, Level.scrollSpeed, 3);
    }

    [Fact]
    public void ARelaxedDiveAfterALongNormalOneNeverHasCreaturesCloserThanTheFirstStepMakesThem()
    {
        using var host = Dive(relaxed: true);
        // What an earlier dive's ramp leaves behind: the interval is never reset between dives.
        Level.enemyGenerateTime = RunTuning.Spawning.ShortestCreatureInterval;

        SwimTo(host, 3000f);

        Assert.Equal(LevelGenerat.RelaxedCreatureInterval, Level.CreatureInterval);
    }

    [Fact]
    public void TheOptionIsReadWhenTheDiveStartsAndHeldToItsEnd()
    {
        using var host = Dive(relaxed: true);
        PlayOptions.Relaxed = false;
        SwimTo(host, 3000f);

        Assert.True(Level.RelaxedDive);
        Assert.Equal(FirstStepScroll, Level.scrollSpeed, 3);
        Assert.True(Named(host, "relaxedBadge").ActiveInHierarchy, "the badge follows the dive, not the setting changed since");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBadgeUnderTheDistanceShowsInARelaxedDiveOnly(bool relaxed)
    {
        using var host = NewHost();
        PlayOptions.Relaxed = relaxed;
        host.Step();
        var badge = Named(host, "relaxedBadge");
        Assert.False(badge.ActiveInHierarchy, "no badge in the menus");

        StartRun(host);
        host.Step();

        Assert.Equal(relaxed, badge.ActiveInHierarchy);
        Assert.Equal(HudScene.RelaxedBadgeText, badge.Transform.Children[0].GameObject.GetComponent<TextLabel>()!.Text);
    }

    /// <summary>
    /// A long dive, relaxed or not, with a distance mission over dives (far off), one in one dive and a coin
    /// mission in the slots, and no record yet: only the normal one sets the record, moves the
    /// distance missions on and goes to the board; the coins come home either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALongRelaxedDiveCountsForNoRecordDistanceMissionOrBoardButKeepsItsCoins(bool relaxed)
    {
        // The board keeps its scores in the data folder.
        string folder = Path.Combine(Path.GetTempPath(), "marrowfin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            DiveOnce(folder, relaxed);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void DiveOnce(string folder, bool relaxed)
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 7, Now = new DateTime(2026, 3, 1, 10, 0, 0), DataDir = folder });
        host.Prefs.SetInt(SaveKeys.FirstLoadApp, 0);
        var overDives = Metres(host, 5000);
        var oneDive = Metres(host, 200, oneRun: true);
        var coins = Coins(host, 5);
        Start(host, [overDives], [oneDive], [coins]);
        PlayOptions.Relaxed = relaxed;
        int coinsBefore = Gui.totalCoin;
        StartRun(host);
        Level.canGenerateCave = false;
        Level.canGeneratePowerUp = false;

        Level.distance = 2990f;
        Level.score = 12;
        host.Run(2f);
        Touch(host, "Pillar");
        host.Run(3f);
        Assert.Equal("quests_g", Gui.currentMenu);
        // A mission done holds the continue button back for 1.5 s.
        host.Run(2f);
        Assert.True(host.Tap("goToGameOver"), "expected the quests screen's continue button");
        host.Run(0.6f);

        bool counted = !relaxed;
        // The dive's coins, and 10 for each mission done: the coin one, and in a normal dive the one-dive metres.
        Assert.Equal(coinsBefore + 12 + (counted ? 20 : 10), Gui.totalCoin);
        Assert.True(coins.IsCompleted(), "a relaxed dive's coins count for the coin missions");
        Assert.False(overDives.IsCompleted());
        Assert.Equal(counted, oneDive.IsCompleted());
        Assert.Equal(counted, host.Prefs.GetInt(SaveKeys.Distance, 0) > 3000);
        Assert.Equal(counted, host.Prefs.GetInt(SaveKeys.HighScore, 0) > 3000);
        Assert.Equal(counted ? 1 : 0, host.Leaderboard.Scores.Count);
        Assert.Equal(counted ? "New High Score:" : "Score:", Text(Gui.totalScoreTitle));
        var note = Named(host, "relaxedNote");
        Assert.Equal(relaxed, note.ActiveInHierarchy);
        Assert.Equal(GameOverScene.RelaxedNote, note.GetComponent<TextLabel>()!.Text);
    }

    private static SceneObject Named(GameHost host, string name) =>
        host.Scene.Objects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException("the scene has no " + name);
}
