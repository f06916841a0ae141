using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;

namespace Marrowfin.Scenes;

/// <summary>
/// Builds the run's pooled templates ahead, once the rest of the scene stands: a run then takes
/// its clones from the pools and its frames allocate nothing (a pool that runs dry builds one more).
/// </summary>
internal static class PoolWarming
{
    public static void Warm(Scene scene, LevelGenerat level, PlayerManag player, IReadOnlyList<Prefab> shots)
    {
        WarmAll(scene, level.obstacles);
        WarmAll(scene, level.fishes);
        WarmAll(scene, level.powerUps);
        WarmAll(scene, shots);
        WarmAll(scene, [level.jellyfish, level.grampus, level.bomb, level.shark, level.shark2, level.torpedo]);
        WarmAll(scene, [level.coins, level.coins1, level.coins2, level.coins3, level.coins4, level.coins5, level.coins6]);
        WarmAll(scene, [level.caves, level.caves2, player.arrow, player.mini_rocket]);
    }

    private static void WarmAll(Scene scene, IEnumerable<Prefab?> templates)
    {
        foreach (var template in templates)
        {
            if (template != null)
            {
                scene.WarmPool(template);
            }
        }
    }
}
