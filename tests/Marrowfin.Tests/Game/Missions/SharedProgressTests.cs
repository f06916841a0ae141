/*
 * Plays four dives, each in a new launch on the same data folder, with a mission over dives in
 * slot 1 and a one-dive mission of the same kind in slot 2. The carried total must survive from
 * launch to launch, while the one-dive count returns to 0 after each dive and must not touch the
 * shared key.
 */
using Marrowfin.Missions;
using static Marrowfin.Tests.Game.Missions.MissionSteps;

namespace Marrowfin.Tests.Game.Missions;

/// <summary>A mission over dives and one in one dive of the same kind, side by side in two slots.</summary>
public sealed class SharedProgressTests
{
    /// <summary>
    /// Carried totals run 15, 27, 33, 33. They stay below both targets, 500 and 1000, so no
    /// completion clears the key, and the last dive shows that a count of 0 keeps the total.
    /// </summary>
    private static readonly int[] Dives = [15, 12, 6, 0];

    /// <summary>A later launch on the saved progress of the folder.</summary>
    private static GameHost Relaunch(string folder)
    {
        var host = GameHost.Headless(new HostOptions { Seed = 7, Now = new DateTime(2026, 3, 1, 10, 0, 0), DataDir = folder });
        host.Prefs.SetInt("firstLoadApp", 0);
        return host;
    }

    [Theory]
    [InlineData("coins", "Coins")]
    [InlineData("bonus", "Bonus")]
    [InlineData("kills", "Kills")]
    [InlineData("metres", "Distance")]
    public void AMissionInOneDiveLeavesWhatTheMissionOverDivesCarriedAlone(string kind, string key)
    {
        string folder = Path.Combine(Path.GetTempPath(), "marrowfin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            int carried = 0;
            foreach (int value in Dives)
            {
                using var host = Relaunch(folder);
                var manager = Start(host, [Counting(host, kind, 1000, oneDive: false)], [Counting(host, kind, 500, oneDive: true)],
                    [Named(host, new ReviveMissions(), "revive", 10, false)]);
                Assert.Equal($"{carried}/1000", Text(Gui.StatusLabel1));

                Dive(manager, kind, value);
                carried += value;

                Assert.Equal($"{carried}/1000", Text(Gui.StatusLabel1));
                Assert.Equal($"0/500", Text(Gui.StatusLabel2));
                Assert.Equal(carried, host.Prefs.GetInt(key, -1));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
