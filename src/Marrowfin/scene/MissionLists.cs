/*
 * Creates the goals a player works through and gives them to the missions manager as three ordered
 * lists. Build makes one holder object and one Kit, then fills each list through the Kit's
 * methods, one for each kind of goal. Those methods set the goal's own numbers and pass it to Add,
 * which fills in the text, icon and reward and attaches the mission to a new object under the
 * holder. The Kit's counter runs on through the three lists, so the order of the entries decides
 * the object names as well as the order of play.
 */
using Marrowfin.Missions;
using Marrowfin.Platform;

namespace Marrowfin.Scenes;

/// <summary>
/// The three mission lists, each played from first to last. Every list starts with goals a
/// first dive can reach and climbs from there; slot 1 always pays coins, slots 2 and 3 pay some
/// of their harder goals in gems. Goals that need the store or the revive sit well down their
/// lists. Changing a list keeps players' progress: a longer list opens its new missions, and
/// only a shorter slot-1 list starts the missions over.
/// </summary>
internal static class MissionLists
{
    /// <summary>
    /// Sprite names for the reward icon; Add picks one of the two from the same flag that marks the
    /// reward as gems.
    /// </summary>
    private const string Coin = "reward_coin";
    private const string Gem = "reward_gem";

    public static void Build(Scene scene, MissionsManager manager)
    {
        var holder = scene.Create("Missions");
        var kit = new Kit(scene, holder);
        // Twenty distance and coin goals, named mission1 to mission20, with rewards that never
        // fall from one entry to the next. The text is not derived from the numbers beside it, so
        // a changed target has to be changed in both places. An entry inserted here shifts the
        // object names of the later ones, in the next two lists as well.
        manager.missions =
        [
            kit.Distance("Swim past 250 m in one dive", 250, oneRun: true, 50),
            kit.Coins("Collect over 150 coins", 150, oneRun: false, 50),
            kit.Distance("Swim over 1000 m in all dives", 1000, oneRun: false, 75),
            kit.Coins("Collect over 60 coins in one dive", 60, oneRun: true, 75),
            kit.Distance("Swim 300 m without a power-up", 300, oneRun: true, 100, DistanceMissionType.NoPowerUp),
            kit.Distance("Swim past 500 m in one dive", 500, oneRun: true, 100),
            kit.Coins("Collect over 500 coins", 500, oneRun: false, 125),
            kit.Distance("Swim 400 m without a weapon", 400, oneRun: true, 125, DistanceMissionType.NoWeapon),
            kit.Distance("Rush 100 m with the turbo jet", 100, oneRun: true, 150, DistanceMissionType.Turbo),
            kit.Coins("Collect over 120 coins in one dive", 120, oneRun: true, 150),
            kit.Distance("Swim over 5000 m in all dives", 5000, oneRun: false, 200),
            kit.Distance("Ride the mini-sub 150 m in one dive", 150, oneRun: true, 200, DistanceMissionType.MiniSub),
            kit.Distance("Swim past 800 m in one dive", 800, oneRun: true, 250),
            kit.Coins("Collect over 2000 coins", 2000, oneRun: false, 250),
            kit.Distance("Swim 700 m without a power-up", 700, oneRun: true, 300, DistanceMissionType.NoPowerUp),
            kit.Coins("Collect over 200 coins in one dive", 200, oneRun: true, 300),
            kit.Distance("Rush 250 m with the turbo jet", 250, oneRun: true, 400, DistanceMissionType.Turbo),
            kit.Distance("Swim past 1200 m in one dive", 1200, oneRun: true, 500),
            kit.Distance("Swim over 20000 m in all dives", 20000, oneRun: false, 600),
            kit.Distance("Swim past 2000 m in one dive", 2000, oneRun: true, 1000),
        ];
        // The numbering goes on from the first list, so these are mission21 to mission40. A reward
        // counts coins unless the entry says gem: true, which is why amounts drop from 100 to 2 at
        // the sixth entry: the 2 is in gems.
        manager.missions2 =
        [
            kit.Bonus("Pick up a power-up", 1, oneRun: true, 50),
            kit.Kills("Destroy a sea creature", ["total"], 1, oneRun: true, 50),
            kit.Bonus("Pick up 5 power-ups", 5, oneRun: false, 75),
            kit.Kills("Destroy 2 jellyfish in one dive", ["jellyfish"], 2, oneRun: true, 100),
            kit.Bonus("Pick up 3 power-ups in one dive", 3, oneRun: true, 100),
            kit.Kills("Destroy 3 sharks", ["shark"], 3, oneRun: false, 2, gem: true),
            kit.Kills("Destroy 10 sea creatures", ["total"], 10, oneRun: false, 150),
            kit.Shop("Spend over 500 coins in the store", 500, 150),
            kit.Bonus("Pick up 20 power-ups", 20, oneRun: false, 3, gem: true),
            kit.Kills("Blow up 2 mines in one dive", ["mine"], 2, oneRun: true, 200),
            kit.Kills("Destroy 5 jellyfish in one dive", ["jellyfish"], 5, oneRun: true, 200),
            kit.Bonus("Pick up 5 power-ups in one dive", 5, oneRun: true, 250),
            kit.Kills("Destroy 3 grampuses", ["grampus"], 3, oneRun: false, 3, gem: true),
            kit.Kills("Destroy 8 creatures in one dive", ["total"], 8, oneRun: true, 300),
            kit.Shop("Spend over 3000 coins in the store", 3000, 5, gem: true),
            kit.Bonus("Pick up 60 power-ups", 60, oneRun: false, 400),
            kit.Kills("Destroy 4 sharks in one dive", ["shark"], 4, oneRun: true, 5, gem: true),
            kit.Kills("Destroy 100 sea creatures", ["total"], 100, oneRun: false, 600),
            kit.Bonus("Pick up 8 power-ups in one dive", 8, oneRun: true, 10, gem: true),
            kit.Kills("Destroy 20 creatures in one dive", ["total"], 20, oneRun: true, 1000),
        ];
        // These become mission41 to mission60. This is the list that uses the revive and upgrade
        // goals, and each of those appears twice with nothing but its text and reward changed.
        manager.missions3 =
        [
            kit.Coins("Collect over 30 coins in one dive", 30, oneRun: true, 50),
            kit.Distance("Swim past 400 m in one dive", 400, oneRun: true, 75),
            kit.Bonus("Pick up 2 power-ups in one dive", 2, oneRun: true, 75),
            kit.Kills("Destroy 3 creatures in one dive", ["total"], 3, oneRun: true, 100),
            kit.Distance("Ride the mini-sub 80 m in one dive", 80, oneRun: true, 100, DistanceMissionType.MiniSub),
            kit.Upgrade("Buy an upgrade in the store", 2, gem: true),
            kit.Coins("Collect over 1000 coins", 1000, oneRun: false, 150),
            kit.Distance("Swim 600 m without a weapon", 600, oneRun: true, 150, DistanceMissionType.NoWeapon),
            kit.Kills("Destroy 10 jellyfish", ["jellyfish"], 10, oneRun: false, 3, gem: true),
            kit.Revive("Revive after a crash", 200),
            kit.Distance("Rush 180 m with the turbo jet", 180, oneRun: true, 200, DistanceMissionType.Turbo),
            kit.Coins("Collect over 250 coins in one dive", 250, oneRun: true, 250),
            kit.Kills("Blow up 10 mines", ["mine"], 10, oneRun: false, 4, gem: true),
            kit.Distance("Swim 1000 m without a power-up", 1000, oneRun: true, 300, DistanceMissionType.NoPowerUp),
            kit.Upgrade("Buy another upgrade", 300),
            kit.Distance("Swim past 1500 m in one dive", 1500, oneRun: true, 400),
            kit.Coins("Collect over 10000 coins", 10000, oneRun: false, 6, gem: true),
            kit.Distance("Ride the mini-sub 400 m in one dive", 400, oneRun: true, 500, DistanceMissionType.MiniSub),
            kit.Revive("Revive once more", 500),
            kit.Distance("Swim past 3000 m in one dive", 3000, oneRun: true, 15, gem: true),
        ];
    }

    /// <summary>Makes one mission object of each kind under the holder, numbered in order.</summary>
    private sealed class Kit(Scene scene, SceneObject holder)
    {
        /// <summary>
        /// Belongs to the Kit and not to a list, so names stay unique under the holder as long as
        /// one Kit serves all three lists.
        /// </summary>
        private int count;

        /// <summary>
        /// The type comes before the gem flag in the parameters, so a plain distance goal paid in
        /// gems has to name the flag, as the 3000 m entry does. The type also selects the icon, so
        /// the two can't disagree.
        /// </summary>
        public MissionTemplate Distance(string text, int metres, bool oneRun, int reward,
            DistanceMissionType type = DistanceMissionType.Normal, bool gem = false) =>
            Add(new DistanceMissions { requiredDistance = metres, inOneRune = oneRun, missionType = type }, text,
                DistanceIcon(type), reward, gem);

        /// <summary>
        /// The oneRun flag separates a target for a single dive from one that adds up over dives,
        /// and the text must say which it is.
        /// </summary>
        public MissionTemplate Coins(string text, int coins, bool oneRun, int reward, bool gem = false) =>
            Add(new CoinsMissions { requiredCoins = coins, inOneRune = oneRun }, text, "mission_coins", reward, gem);

        public MissionTemplate Bonus(string text, int bonuses, bool oneRun, int reward, bool gem = false) =>
            Add(new BonusMissions { requiredbonuses = bonuses, inOneRune = oneRun }, text, "mission_bonus", reward, gem);

        /// <summary>
        /// The enemy names are plain strings, so a misspelt one still compiles. The entries pass
        /// "total" where the text speaks of creatures in general and a single kind's name
        /// otherwise. The spread builds a new collection from the array.
        /// </summary>
        public MissionTemplate Kills(string text, string[] enemies, int kills, bool oneRun, int reward, bool gem = false) =>
            Add(new KillMissions { requiredCollision = [.. enemies], requiredKills = kills, inOneRune = oneRun }, text,
                "mission_kills", reward, gem);

        /// <summary>
        /// Takes no oneRun argument, so the mission keeps its own default for that.
        /// </summary>
        public MissionTemplate Shop(string text, int coins, int reward, bool gem = false) =>
            Add(new ShopMissions { requiredCoins = coins }, text, "mission_shop", reward, gem);

        public MissionTemplate Revive(string text, int reward, bool gem = false) =>
            Add(new ReviveMissions(), text, "mission_revive", reward, gem);

        /// <summary>
        /// Carries no target number, so "Buy another upgrade" is set up just like the first upgrade
        /// goal; the second purchase is asked for by its place in the list alone. Revive works the
        /// same way.
        /// </summary>
        public MissionTemplate Upgrade(string text, int reward, bool gem = false) =>
            Add(new UpgradeMissions(), text, "mission_upgrade", reward, gem);

        /// <summary>
        /// The shared last step for every kind of goal: it completes the mission before attaching
        /// it, so the component already has its text, icon and reward when it joins the scene
        /// object.
        /// </summary>
        private MissionTemplate Add(MissionTemplate mission, string text, string icon, int reward, bool gem)
        {
            // Counting before the name is built makes the first object mission1, not mission0.
            count++;
            mission.description = text;
            mission.Icon = icon;
            // The invariant culture keeps the label the same on every system: 1000 becomes "1000",
            // with no group separator.
            mission.rewardLabel = reward.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The flag and the icon below both come from gem, so the picture shown matches the
            // currency recorded.
            mission.gemReward = gem;
            mission.rewardIcon = gem ? Gem : Coin;
            return scene.Create("mission" + count, holder).AddComponent(mission);
        }

        /// <summary>
        /// Normal falls to the last arm, and so would a type added later without an arm of its own:
        /// it would get the plain distance icon rather than an exception.
        /// </summary>
        private static string DistanceIcon(DistanceMissionType type) => type switch
        {
            DistanceMissionType.NoPowerUp => "mission_nopowerup",
            DistanceMissionType.NoWeapon => "mission_noweapon",
            DistanceMissionType.Turbo => "mission_turbo",
            DistanceMissionType.MiniSub => "mission_minisub",
            _ => "mission_distance",
        };
    }
}
