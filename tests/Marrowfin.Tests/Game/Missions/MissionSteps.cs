using Marrowfin.Missions;
using Marrowfin.Platform;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game.Missions;

/// <summary>Small mission lists put in place of the game's own before the scene starts.</summary>
internal static class MissionSteps
{
    public static MissionsManager Manager(GameHost host) =>
        host.Scene.FindObjectOfType<MissionsManager>() ?? throw new InvalidOperationException("no mission manager");

    public static GuiManager Gui => GuiManager.Instance ?? throw new InvalidOperationException("no menu controller");

    /// <summary>A one-run coin mission: "more than <paramref name="coins"/> coins".</summary>
    public static MissionTemplate Coins(GameHost host, int coins, int reward = 10, bool gem = false) =>
        Named(host, new CoinsMissions { requiredCoins = coins, inOneRune = true }, $"coins {coins}", reward, gem);

    /// <summary>A distance mission, over runs unless told otherwise.</summary>
    public static MissionTemplate Metres(GameHost host, int metres, bool oneRun = false, int reward = 10) =>
        Named(host, new DistanceMissions { requiredDistance = metres, inOneRune = oneRun }, $"metres {metres}", reward, false);

    /// <summary>
    /// A mission of a kind that counts ("coins", "bonus", "kills" of any creature, or "metres"),
    /// in one dive or over dives.
    /// </summary>
    public static MissionTemplate Counting(GameHost host, string kind, int target, bool oneDive)
    {
        MissionTemplate mission = kind switch
        {
            "coins" => new CoinsMissions { requiredCoins = target, inOneRune = oneDive },
            "bonus" => new BonusMissions { requiredbonuses = target, inOneRune = oneDive },
            "kills" => new KillMissions { requiredCollision = ["total"], requiredKills = target, inOneRune = oneDive },
            _ => new DistanceMissions { requiredDistance = target, inOneRune = oneDive },
        };
        return Named(host, mission, oneDive ? $"{kind} {target} in one dive" : $"{kind} {target}", 10, false);
    }

    /// <summary>
    /// A dive that counts <paramref name="value"/> of the kind: the run's counter and its event as
    /// the run reports them, then the end of the dive as the game-over step runs it.
    /// </summary>
    public static void Dive(MissionsManager manager, string kind, int value)
    {
        switch (kind)
        {
            case "coins":
                Level.score = value;
                manager.CoinEvent(value);
                break;
            case "bonus":
                Diver.collectedBonus += value;
                manager.BonusEvent(Diver.collectedBonus);
                break;
            case "kills":
                Level.totalEnemiesCount = value;
                manager.KillEvent(value, "total");
                break;
            default:
                Level.distance = value;
                manager.DistanceEvent(value, false, false, 0, 0);
                break;
        }
        manager.SaveValue();
        manager.LoadData();
    }

    public static MissionTemplate Named(GameHost host, MissionTemplate mission, string text, int reward, bool gem)
    {
        mission.description = text;
        mission.rewardLabel = reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
        mission.gemReward = gem;
        mission.Icon = "mission_coins";
        mission.rewardIcon = gem ? "reward_gem" : "reward_coin";
        return host.Scene.Create(text).AddComponent(mission);
    }

    /// <summary>Puts the lists in place and runs the first frame, in which the slots load.</summary>
    public static MissionsManager Start(GameHost host, MissionTemplate[] first, MissionTemplate[] second, MissionTemplate[] third)
    {
        var manager = Manager(host);
        manager.missions = first;
        manager.missions2 = second;
        manager.missions3 = third;
        host.Step();
        return manager;
    }

    public static string Text(TextLabel? label) => label?.Text ?? throw new InvalidOperationException("label not built");
}
