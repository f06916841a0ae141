using Marrowfin.Platform;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Run;

/// <summary>
/// The level edge beyond the left border. Each spawned object and layer piece carries a marker
/// child whose name says what to do with its parent when the marker touches the edge. The tests
/// do not exclude one another: one marker can match several.
/// </summary>
public sealed class LevelEdg : Behaviour
{
    /// <inheritdoc/>
    protected internal override void OnTriggerEnter(SceneObject other)
    {
        var level = LevelGenerat.Instance;
        if (level == null)
        {
            return;
        }
        string name = other.Name;
        bool obstacle = other.Tag == "Obstacles";
        var parent = other.Transform.Parent?.GameObject;
        if (parent != null)
        {
            if (name == Parts.SpawnTriggerer && obstacle)
            {
                level.ReSpawnObject(parent);
            }
            if (name == Parts.CavesTrigger)
            {
                level.DestroyCaves(parent);
            }
            if (name == Parts.SecondTriggerer && obstacle)
            {
                level.ReSpawnSecondLayer(parent);
            }
            if (name == Parts.ThirdTriggerer && obstacle)
            {
                level.ReSpawnThirddLayer(parent);
            }
            if (name == Parts.FourthTriggerer && obstacle)
            {
                level.ReSpawnFourthLayer(parent);
            }
            if (name == Parts.EnemyTriggerer && obstacle)
            {
                level.DestroyEnemy(parent);
            }
            if (name == Parts.TorpedoTriggerer && obstacle)
            {
                level.RespawnTorpedo(parent);
            }
            if (name == Parts.CoinSpawnTrigger)
            {
                level.RespawnCoins(parent);
            }
            if (name == Parts.PowerUpSpawnTrigger)
            {
                level.DestroyPowerUps(parent);
            }
        }
        if (other.Tag == "Fish")
        {
            level.DestroyFish(other);
        }
    }
}
