using Marrowfin.Missions;
using Marrowfin.Platform;
using Marrowfin.UI;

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
