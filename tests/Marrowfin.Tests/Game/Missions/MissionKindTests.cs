/*
 * Exercises the mission kinds one at a time: each test attaches missions to objects of a fresh
 * host, feeds them values and reads back completion, status text and stored preferences.
 * UpdateMission offers the count of the current run, while SetStoredValue carries a run's result
 * into the preferences. Missions over runs keep that amount under one key per kind, such as Coins
 * or Kills, so two of them in one host read and change the same number.
 */
using Marrowfin.Missions;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game.Missions;

/// <summary>The completion rules of each kind of mission, offered values directly.</summary>
public sealed class MissionKindTests
{
    private static T Add<T>(GameHost host, T mission)
        where T : MissionTemplate => host.Scene.Create("mission").AddComponent(mission);

    public static TheoryData<string, int, bool> Thresholds => new()
    {
        // Coins must beat the target; power-ups and kills need only reach it.
        { "coins", 100, false },
        { "coins", 101, true },
        { "bonus", 2, false },
        { "bonus", 3, true },
        { "kills", 3, true },
        { "shop", 100, false },
        { "shop", 101, true },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void OneRunTargetsAreReachedAtTheirOwnEdge(string kind, int value, bool completed)
    {
        using var host = NewHost();
        MissionTemplate mission = kind switch
        {
            "coins" => Add(host, new CoinsMissions { requiredCoins = 100, inOneRune = true }),
            "bonus" => Add(host, new BonusMissions { requiredbonuses = 3, inOneRune = true }),
            "kills" => Add(host, new KillMissions { requiredCollision = ["total"], requiredKills = 3, inOneRune = true }),
            _ => Add(host, new ShopMissions { requiredCoins = 100 }),
        };

        if (kind == "kills")
        {
            mission.UpdateMission("total", value);
        }
        else
        {
            mission.UpdateMission(value);
        }

        Assert.Equal(completed, mission.IsCompleted());
    }

    [Fact]
    public void CoinMissionsOverRunsShareTheirKeyAndTheOtherStartsAgainAfterACompletion()
    {
        using var host = NewHost();
        var first = Add(host, new CoinsMissions { requiredCoins = 100 });
        var second = Add(host, new CoinsMissions { requiredCoins = 500 });
        // A run of 60 coins carried into both.
        first.SetStoredValue(60);
        // Both missions store the same run on one key, yet the result is 60 and not 120: storing
        // it a second time must not add it again.
        second.SetStoredValue(60);
        Assert.Equal("60/500", second.MissionStatus());

        // 60 carried plus 41 is 101, one past the target of 100. Completion puts the shared key
        // back to 0, which is why the second mission drops from 60/500 to 0/500 while the finished
        // one shows its full 100/100.
        first.UpdateMission(41);

        Assert.True(first.IsCompleted());
        Assert.Equal(0, host.Prefs.GetInt("Coins", -1));
        Assert.Equal("0/500", second.MissionStatus());
        Assert.Equal("100/100", first.MissionStatus());
    }

    [Fact]
    public void ADistanceOverRunsCompletesDuringTheRunThatPassesItsTotal()
    {
        using var host = NewHost();
        var mission = Add(host, new DistanceMissions { requiredDistance = 1000 });
        mission.SetStoredValue(400);
        Assert.Equal(400, host.Prefs.GetInt("Distance", 0));

        // 400 carried plus 600 only equals 1000, and the total must be passed; 601 makes 1001 and
        // completes at once, without waiting for SetStoredValue.
        mission.UpdateMission(600, false, false, 0, 0);
        Assert.False(mission.IsCompleted());
        Assert.Equal(1000, mission.MissionData());
        mission.UpdateMission(601, false, false, 0, 0);

        Assert.True(mission.IsCompleted());
        Assert.Equal(0, host.Prefs.GetInt("Distance", -1));
    }

    [Fact]
    public void MetresWithoutAPowerUpCountFromTheLastTimeOneRan()
    {
        using var host = NewHost();
        var mission = Add(host, new DistanceMissions { requiredDistance = 2000, inOneRune = true, missionType = DistanceMissionType.NoPowerUp });

        // The values are run totals, not steps. The first flag is up at 300, so counting restarts
        // there and 800 - 300 gives 500; the second flag at 800 does not move that start.
        mission.UpdateMission(100, false, false, 0, 0);
        mission.UpdateMission(300, true, false, 0, 0);
        mission.UpdateMission(800, false, true, 0, 0);

        Assert.Equal("500/2000", mission.MissionStatus());
        Assert.Equal(0, mission.MissionData());
    }

    [Theory]
    [InlineData(DistanceMissionType.Turbo, true, true)]
    [InlineData(DistanceMissionType.Turbo, false, false)]
    [InlineData(DistanceMissionType.MiniSub, true, true)]
    [InlineData(DistanceMissionType.MiniSub, false, false)]
    public void TurboAndMiniSubMetresCountOnlyWithinOneRun(DistanceMissionType type, bool oneRun, bool completed)
    {
        using var host = NewHost();
        var mission = Add(host, new DistanceMissions { requiredDistance = 150, inOneRune = oneRun, missionType = type });

        // The 5000 metres of the run do not count for these types, else the rows over runs would
        // complete too. Meeting the target of 150 exactly is enough here, unlike the plain
        // distance.
        mission.UpdateMission(5000, false, false, 150, 150);

        Assert.Equal(completed, mission.IsCompleted());
    }

    [Fact]
    public void AKillMissionOverRunsCarriesTheRunsCountOfItsCreature()
    {
        using var host = NewHost();
        host.Prefs.SetInt("Kills", 3);
        var sharks = Add(host, new KillMissions { requiredCollision = ["shark"], requiredKills = 20 });
        var other = Add(host, new KillMissions { requiredCollision = ["octopus"], requiredKills = 20 });
        Assert.Equal("3/20", sharks.MissionStatus());

        // A creature missing from requiredCollision changes nothing, whereas 4 sharks add to the 3
        // carried.
        sharks.UpdateMission("jellyfish", 9);
        Assert.Equal("3/20", sharks.MissionStatus());
        sharks.UpdateMission("shark", 4);
        Assert.Equal("7/20", sharks.MissionStatus());

        // The run wrote its counts at its end; the mission adds the sharks of the run.
        host.Prefs.SetInt("shark", 4);
        // The argument is 0 because a kill mission reads the run's count from the preference named
        // after its creature: 3 + 4 = 7. No octopus count was written, so the second call must
        // leave the shared total at 7.
        sharks.SetStoredValue(0);
        other.SetStoredValue(0);

        Assert.Equal(7, host.Prefs.GetInt("Kills", 0));
        Assert.Equal("7/20", sharks.MissionStatus());
    }

    [Fact]
    public void WordMissionsCompleteOnTheirOwnWordAndResetClearsEveryKind()
    {
        using var host = NewHost();
        var revive = Add(host, new ReviveMissions());
        var upgrade = Add(host, new UpgradeMissions());
        revive.UpdateMission("upgrade");
        upgrade.UpdateMission("upgrade");
        Assert.False(revive.IsCompleted());
        Assert.True(upgrade.IsCompleted());
        Assert.Equal("", upgrade.MissionStatus());

        var coins = Add(host, new CoinsMissions { requiredCoins = 10 });
        coins.SetStoredValue(8);
        // 8 carried plus 30 passes 10, so the reset below has a completed mission to clear.
        coins.UpdateMission(30);
        upgrade.ResetData();
        coins.ResetData();

        Assert.False(upgrade.IsCompleted());
        Assert.False(coins.IsCompleted());
        Assert.Equal("0/10", coins.MissionStatus());
        Assert.Equal(0, host.Prefs.GetInt("Coins", -1));
    }
}
