/*
 * Drives the mission manager through its three slots and checks both the saved record and the
 * labels. Start puts short lists in place and runs the first frame, in which the slots load, so
 * saved preferences have to be written before it. Each slot keeps a string with one mark per
 * mission, 1 for done, and an index in SaveManager.missionID that is -1 once the list is used up.
 * Events complete a mission at once, but the slot moves on at the next LoadData.
 */
using Marrowfin.Save;
using static Marrowfin.Tests.Game.GameSteps;
using static Marrowfin.Tests.Game.Missions.MissionSteps;

namespace Marrowfin.Tests.Game.Missions;

/// <summary>The three slots: loading, completing, moving on, growing lists and starting over.</summary>
public sealed class MissionSlotTests
{
    [Fact]
    public void AFirstLaunchStartsEverySlotAtItsFirstMission()
    {
        using var host = NewHost();
        // Lists of two, one and three missions give records of the same lengths, with each mark 0.
        Start(host, [Coins(host, 5), Coins(host, 6)], [Coins(host, 7)], [Coins(host, 8), Coins(host, 9), Coins(host, 10)]);

        Assert.Equal([0, 0, 0], SaveManager.missionID);
        Assert.Equal("00", host.Prefs.GetString("Missions1", ""));
        Assert.Equal("0", host.Prefs.GetString("Missions2", ""));
        Assert.Equal("000", host.Prefs.GetString("Missions3", ""));
        Assert.Equal("coins 5", Text(Gui.QuestLabel1));
        Assert.Equal("0/8", Text(Gui.StatusLabel3));
        Assert.Equal("10", Text(Gui.RewardLabel1));
    }

    [Fact]
    public void TheGameOwnListsLoadWithEveryTextAndPicture()
    {
        using var host = NewHost();
        host.Step();

        var manager = Manager(host);
        Assert.All(manager.missions.Concat(manager.missions2).Concat(manager.missions3), mission =>
        {
            Assert.InRange(mission.MissionDescription().Length, 1, 40);
            Assert.True(int.TryParse(mission.RewardDescription(), out _), mission.MissionDescription());
            Assert.StartsWith("mission_", mission.missionIcon(), StringComparison.Ordinal);
        });
        // Slot 1 pays coins even when its mission is flagged for gems, so a gem mission in this
        // list would not pay what its flag says.
        Assert.DoesNotContain(manager.missions, mission => mission.IsGemReward());
        Assert.Equal(60, manager.missions.Length + manager.missions2.Length + manager.missions3.Length);
        Assert.Equal(manager.missions[0].MissionDescription(), Text(Gui.QuestLabel1));
    }

    [Fact]
    public void SlotOnePaysCoinsEvenForAGemMissionAndTheOthersPayGems()
    {
        using var host = NewHost();
        var manager = Start(host, [Coins(host, 5, 25, gem: true)], [Coins(host, 5, 25, gem: true)], [Coins(host, 50)]);
        int coinsBefore = Gui.totalCoin;

        // 6 passes the target of 5 in slots 1 and 2 but not the 50 of slot 3, so the 25 gems can
        // come from slot 2 alone.
        manager.CoinEvent(6);

        // Both slots hold a coin mission that 6 coins complete; each pays by its own rule.
        Assert.Equal(coinsBefore + 25, Gui.totalCoin);
        Assert.Equal(25, Gui.totalGems);
        Assert.Equal("1", host.Prefs.GetString("Missions1", ""));
        Assert.Equal("Complete", Text(Gui.Complete1));
        Assert.Equal("Complete", Text(Gui.Complete2));
    }

    [Fact]
    public void ACompletedMissionStaysCurrentUntilTheNextLoadThenTheNextOneTakesOver()
    {
        using var host = NewHost();
        var manager = Start(host, [Coins(host, 5), Coins(host, 40)], [Coins(host, 5)], [Coins(host, 500)]);

        manager.CoinEvent(6);

        // Slot 1 shows its next mission on the second row; slot 2's last mission has none.
        Assert.False(Gui.RewardItem1!.ActiveSelf);
        Assert.Equal("coins 40", Text(Gui.QuestLabel12));
        Assert.Equal("10", Text(Gui.RewardLabel4));
        Assert.True(Gui.RewardItem2!.ActiveSelf);
        Assert.Equal("", Text(Gui.QuestLabel22));
        Assert.Equal([0, 0, 0], SaveManager.missionID);

        // 100 coins would also beat the 40 of the next mission, but that one is not current yet;
        // after the load it is there unfinished.
        manager.CoinEvent(100);
        Assert.Equal("Complete", Text(Gui.Complete1));

        manager.LoadData();

        // Slot 1 steps to index 1, slot 2 has no mission left and gets -1, and slot 3 keeps 0
        // because 500 was not reached.
        Assert.Equal([1, -1, 0], SaveManager.missionID);
        Assert.Equal("coins 40", Text(Gui.QuestLabel1));
        Assert.Equal("Completed", Text(Gui.QuestLabel2));
        Assert.Equal("", Text(Gui.StatusLabel2));
        Assert.Equal("", Text(Gui.Complete1));
    }

    [Fact]
    public void CompletingTheLastMissionOfSlotOneStillHidesItsRewardItems()
    {
        using var host = NewHost();
        var manager = Start(host, [Coins(host, 5)], [Coins(host, 500)], [Coins(host, 500)]);

        manager.CoinEvent(6);

        // Slot 1 hides its reward item even with no mission to follow; slot 2 in the same position
        // keeps its item showing.
        Assert.False(Gui.RewardItem1!.ActiveSelf);
        Assert.Equal("", Text(Gui.QuestLabel12));
    }

    [Fact]
    public void ALongerListOpensItsNewMissionsToACompletedSlot()
    {
        using var host = NewHost();
        host.Prefs.SetInt("Coin ammount", 1500);
        host.Prefs.SetString("Missions1", "0");
        host.Prefs.SetString("Missions2", "0");
        host.Prefs.SetString("Missions3", "1");
        host.Prefs.SetInt("Mission3", -1);

        Start(host, [Coins(host, 5)], [Coins(host, 5)], [Coins(host, 5), Coins(host, 6), Coins(host, 7)]);

        // The old mark stays in front and two zeros are added for the new missions, so the index
        // goes from -1 to 1, the first mission not done.
        Assert.Equal("100", host.Prefs.GetString("Missions3", ""));
        Assert.Equal(1, SaveManager.missionID[2]);
        Assert.Equal("coins 6", Text(Gui.QuestLabel3));
    }

    [Fact]
    public void AShorterFirstListStartsAllMissionsOver()
    {
        using var host = NewHost();
        host.Prefs.SetInt("Coin ammount", 1500);
        host.Prefs.SetString("Missions1", "111");
        host.Prefs.SetString("Missions2", "10");
        host.Prefs.SetString("Missions3", "1");
        host.Prefs.SetInt("missionDone", 7);
        host.Prefs.SetInt("Coins", 80);

        // Three marks for a first list of two mean the list has shrunk, and that clears all three
        // slots: slot 2 loses its completion although its length still fits, and the done count
        // and carried coins go back to 0.
        Start(host, [Coins(host, 5), Coins(host, 6)], [Coins(host, 5), Coins(host, 6)], [Coins(host, 5)]);

        Assert.Equal(["00", "00", "0"], [host.Prefs.GetString("Missions1", ""), host.Prefs.GetString("Missions2", ""),
            host.Prefs.GetString("Missions3", "")]);
        Assert.Equal([0, 0, 0], SaveManager.missionID);
        Assert.Equal(0, host.Prefs.GetInt("missionDone", -1));
        Assert.Equal(0, host.Prefs.GetInt("Coins", -1));
        Assert.Equal("0 % of all missions done", Text(Gui.percentLabel!.GetComponent<Platform.TextLabel>()));
        Assert.Equal(0, Gui.missionsCount);
    }

    [Fact]
    public void ADamagedRecordCountsStrayMarksAsNotDoneAndAStrayIndexAsNone()
    {
        using var host = NewHost();
        host.Prefs.SetInt("Coin ammount", 1500);
        host.Prefs.SetString("Missions1", "1x");
        host.Prefs.SetString("Missions2", "0");
        host.Prefs.SetString("Missions3", "0110");
        host.Prefs.SetInt("Mission1", 1);
        host.Prefs.SetInt("Mission2", 9000);

        // The x in slot 1 is read as 0, and its index 1 still fits. Index 9000 lies outside slot
        // 2's single mission, so the slot falls back to 0. Slot 3 has four marks for two missions
        // and is cut to its first two, without the full restart that a shorter first list causes.
        Start(host, [Coins(host, 5), Coins(host, 6)], [Coins(host, 5)], [Coins(host, 5), Coins(host, 6)]);

        Assert.Equal("10", host.Prefs.GetString("Missions1", ""));
        Assert.Equal([1, 0, 0], SaveManager.missionID);
        // A list shortened in slot 3 keeps the completions of the missions still in it.
        Assert.Equal("01", host.Prefs.GetString("Missions3", ""));
        Assert.Contains(host.Log, line => line.Contains("marks other than 0 and 1", StringComparison.Ordinal));
    }
}
