/*
 * Runs missions through their events, the end of a run and the quests screen, reading results from
 * the GUI labels, Level's counters and the saved preferences. Start fills three mission slots,
 * events such as CoinEvent move them on, SaveValue closes the run, and LoadData then brings the
 * labels up to date. Progress that spans runs lives in the preferences, so those are set before
 * Start where a test needs earlier progress. Slots that a test does not care about get 5000 coins,
 * a goal its events do not reach.
 */
using Marrowfin.Platform;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.GameSteps;
using static Marrowfin.Tests.Game.Missions.MissionSteps;

namespace Marrowfin.Tests.Game.Missions;

/// <summary>The events that move missions on, the end-of-run bookkeeping and the board.</summary>
public sealed class MissionEventTests
{
    private static string Percent => Text(Gui.percentLabel!.GetComponent<TextLabel>());

    [Fact]
    public void TwoSlotsOfTheSameKindBothTakeOneEvent()
    {
        using var host = NewHost();
        // One list per slot; the first entry is the mission on show.
        var manager = Start(host, [Metres(host, 1000, oneRun: true)], [Metres(host, 2000, oneRun: true)], [Coins(host, 50)]);

        manager.DistanceEvent(300, false, false, 0, 0);

        Assert.Equal("300/1000", Text(Gui.StatusLabel1));
        Assert.Equal("300/2000", Text(Gui.StatusLabel2));
        Assert.Equal("0/50", Text(Gui.StatusLabel3));
    }

    [Fact]
    public void AMissionDoneDuringARunPaysAtOnceAndTheBoardDropsInAndLeaves()
    {
        using var host = NewHost();
        Start(host, [Metres(host, 20, oneRun: true, reward: 30)], [Coins(host, 5000)], [Coins(host, 5000)]);
        int coins = Gui.totalCoin;
        StartRun(host);

        // Stops on the frame the mission completes, so the checks below see the payment and the
        // board at that moment. If 600 frames pass first, the "Complete" check fails.
        for (int frame = 0; frame < 600 && Text(Gui.Complete1) == ""; frame++)
        {
            host.Step();
        }

        Assert.Equal("Complete", Text(Gui.Complete1));
        Assert.Equal(coins + 30, Gui.totalCoin);
        Assert.Equal(1, host.Prefs.GetInt("missionDone", 0));
        Assert.Contains("mission_done", ((RecordingAudio)host.Audio).Played);
        Assert.True(Gui.missionBoard!.ActiveSelf);
        Assert.Equal("metres 20", Text(Gui.MissionLabel));
        string status = Text(Gui.StatusLabel1);

        host.Run(0.4f);
        // The scene drops the board under the top row, so the counters stay readable.
        Assert.Equal(2.65f, Gui.missionBoard.Transform.Position.Y, 2);
        Assert.Equal(status, Text(Gui.StatusLabel1));
        // Together with the 0.4 above, the board must be gone 3.7 seconds after completion.
        host.Run(3.3f);
        Assert.False(Gui.missionBoard.ActiveSelf);
    }

    [Fact]
    public void DistanceOverRunsCarriesAtTheEndOfARunAndCompletesInALaterOne()
    {
        using var host = NewHost();
        host.Prefs.SetInt("Distance", 900);
        var manager = Start(host, [Metres(host, 1000)], [Coins(host, 5000)], [Coins(host, 5000)]);
        Assert.Equal("900/1000", Text(Gui.StatusLabel1));

        manager.DistanceEvent(80, false, false, 0, 0);
        // The 80 metres join the 900 stored before Start, giving 980; the extra 0.6 is not
        // carried.
        Level.distance = 80.6f;
        manager.SaveValue();
        manager.LoadData();

        Assert.Equal(980, host.Prefs.GetInt("Distance", 0));
        Assert.Equal("", Text(Gui.Complete1));
        Assert.Equal(0f, Level.distance);
        Assert.Equal("980/1000", Text(Gui.StatusLabel1));

        // 980 + 21 = 1001 passes the goal of 1000.
        manager.DistanceEvent(21, false, false, 0, 0);
        Assert.Equal("Complete", Text(Gui.Complete1));
        // The default of -1 tells a stored 0 from a missing key: completion must write the reset.
        Assert.Equal(0, host.Prefs.GetInt("Distance", -1));
    }

    [Fact]
    public void TheEndOfARunWritesTheKillCountsAndStartsTheNextRunFromZero()
    {
        using var host = NewHost();
        var manager = Start(host, [Coins(host, 5000)], [Coins(host, 5000)], [Coins(host, 5000)]);
        (Level.totalEnemiesCount, Level.mineCount, Level.sharkCount, Level.miniSubDistance) = (5, 3, 2, 120);

        manager.SaveValue();

        Assert.Equal([5, 3, 2], [host.Prefs.GetInt("total", 0), host.Prefs.GetInt("mine", 0), host.Prefs.GetInt("shark", 0)]);
        Assert.Equal([0, 0, 0], [Level.totalEnemiesCount, Level.mineCount, Level.sharkCount]);
        // The mini-sub's metres are those of one run, like every other run counter.
        Assert.Equal(0, Level.miniSubDistance);
    }

    [Fact]
    public void PowerUpMissionsCountThePowerUpsOfTheRunningRun()
    {
        using var host = NewHost();
        var inOneRun = Named(host, new Marrowfin.Missions.BonusMissions { requiredbonuses = 3, inOneRune = true }, "three", 10, false);
        var overRuns = Named(host, new Marrowfin.Missions.BonusMissions { requiredbonuses = 5 }, "five", 10, false);
        var manager = Start(host, [Coins(host, 5000)], [inOneRun], [overRuns]);

        // The player's count is set before the event that reports it, and is not reset between
        // runs. The second run therefore adds 4 - 2 = 2, short of the 3 needed in one run, while
        // the mission over several runs has 2 + 2 = 4 of 5. Taking the 4 as this run's own count
        // would wrongly complete the first, and adding 2 + 4 would complete the second.
        Diver.collectedBonus = 2;
        manager.BonusEvent(2);
        manager.SaveValue();
        Diver.collectedBonus = 4;
        manager.BonusEvent(4);

        // The player's count runs on across runs; the second run has picked up two.
        Assert.False(inOneRun.IsCompleted());
        Assert.Equal("4/5", Text(Gui.StatusLabel3));
    }

    [Fact]
    public void TheShareOfMissionsDoneCountsOnTheBoardAndAtTheNextLaunch()
    {
        using (var host = NewHost())
        {
            host.Prefs.SetInt("missionDone", 29);
            var manager = Start(host, [Coins(host, 5)], [Coins(host, 5000)], [Coins(host, 5000)]);
            Assert.Equal("49 % of all missions done", Percent);

            // Six coins pass the goal of 5, which raises the stored count from 29 to 30.
            manager.CoinEvent(6);

            Assert.Equal(30, host.Prefs.GetInt("missionDone", 0));
            Assert.Equal("50 % of all missions done", Percent);
            Assert.Equal(0.5f, Gui.missionProgressBar!.GetComponent<ProgressBar>()!.Value, 3);
        }

        using var next = NewHost();
        // Stored before the first step, with no Start or mission event, so the label has to come
        // from the saved count alone.
        next.Prefs.SetInt("missionDone", 30);
        next.Step();
        Assert.Equal("50 % of all missions done", Percent);
    }

    /// <summary>
    /// With nothing done the button appears on the first step and the loop below does not run. With
    /// a mission done it stays hidden for 89 steps and appears on the 90th.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 90)]
    public void TheQuestsContinueButtonWaitsForTheSwapOfADoneMission(bool done, int framesBeforeButton)
    {
        using var host = NewHost();
        var manager = Start(host, [Coins(host, 5)], [Coins(host, 5000)], [Coins(host, 5000)]);
        if (done)
        {
            manager.CoinEvent(6);
        }
        Gui.StartCoroutine(manager.checkMissionsOnComplate());

        for (int frame = 0; frame < framesBeforeButton - 1; frame++)
        {
            host.Step();
            Assert.False(Gui.questsBackButton!.ActiveSelf, $"continue shown after {frame + 1} frames");
        }
        host.Step();
        Assert.True(Gui.questsBackButton!.ActiveSelf);
    }

    [Fact]
    public void ADoneMissionsRowSlidesOutForTheNextAndComesBackWithItsText()
    {
        using var host = NewHost();
        // The first slot holds two missions, so completing the 5 coins leaves the 40 coins to take
        // its place.
        var manager = Start(host, [Coins(host, 5), Coins(host, 40)], [Coins(host, 5000)], [Coins(host, 5000)]);
        Gui.questsMenu!.SetActive(true);
        manager.CoinEvent(6);

        manager.reverseMissions();
        host.Run(1.3f);

        // The done row has left to the side and its second row stands at 0 with the next mission.
        // The middle slot is not done, so its second row is at -8.12 instead.
        Assert.Equal(12.3f, Gui.questLineTop!.Transform.LocalPosition.X, 2);
        Assert.Equal(0f, Gui.questLineTop2!.Transform.LocalPosition.X, 2);
        Assert.Equal(-8.12f, Gui.questLineMid2!.Transform.LocalPosition.X, 2);
        Assert.Equal("coins 40", Text(Gui.QuestLabel12));

        // Saving and reloading must come before the rows change back: the first row returns to 0
        // with the new mission's text in QuestLabel1, and the second row is hidden.
        manager.SaveValue();
        manager.LoadData();
        Gui.StartCoroutine(Gui.changeMissionsBack());
        host.Run(0.2f);

        Assert.Equal(0f, Gui.questLineTop.Transform.LocalPosition.X);
        Assert.False(Gui.questLineTop2.ActiveSelf);
        Assert.True(Gui.RewardItem1!.ActiveSelf);
        Assert.Equal("coins 40", Text(Gui.QuestLabel1));
        host.Run(0.6f);
        Assert.False(Gui.questsMenu.ActiveSelf);
    }

    [Fact]
    public void TheMissionsButtonOpensTheQuestsScreenAndBackReturnsToTheMainMenu()
    {
        using var host = NewHost();
        host.Step();

        Assert.True(host.Tap("quests"), "expected a missions button on the main menu");
        host.Run(0.4f);
        Assert.True(Gui.questsMenu!.ActiveSelf);
        Assert.Equal(0f, Gui.questsMenu.Transform.Position.X, 2);
        Assert.Equal("quests", Gui.currentMenu);
        // No missions were started by this test, so the text comes from the game's own list.
        Assert.False(string.IsNullOrEmpty(Text(Gui.QuestLabel2)));

        Assert.True(host.Tap("backSettings"), "expected a back button on the quests screen");
        host.Run(0.7f);
        Assert.Equal(0f, Gui.mainMenu!.Transform.Position.X, 2);
        Assert.False(Gui.questsMenu.ActiveSelf);
        Assert.Equal("mainMenu", Gui.currentMenu);
        // A successful tap proves more than the position does: the pointer can reach the button
        // again.
        Assert.True(host.Tap("play"), "expected the play button back in reach");
    }
}
