using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.Services;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Player;

/// <summary>What the diver touches: pickups, coins, caves, creatures and hazards.</summary>
public sealed partial class PlayerManag
{
    /// <summary>Power-ups picked up since the scene loaded (never reset between runs).</summary>
    public int collectedBonus;

    /// <summary>
    /// Every check runs in this order for every contact; one contact may satisfy several
    /// (a creature's trigger can both start its attack and, in the mini-sub, be killed).
    /// </summary>
    protected internal override void OnTriggerEnter(SceneObject other)
    {
        var level = LevelGenerat.Instance;
        var parent = other.Transform.Parent?.GameObject;
        if (other.Tag == "PowerUps")
        {
            PickUpPowerUp(other);
        }
        if (other.Name == Parts.AtackEnemyTrigger && !shieldActive && !miniSubActive && !isSubmarine && parent != null)
        {
            parent.GetComponent<Animator>()?.SetBool("atack", true);
            setAtackEnemiesAnimation(parent);
        }
        if (other.Name == Parts.EnemyTriggerer && (miniSubActive || isSubmarine) && parent != null && parent.Name != Clones.Bomb)
        {
            level?.DeathEnemy(parent);
        }
        if (other.Tag == "octobus" && (miniSubActive || isSubmarine))
        {
            level?.DeathEnemy(other);
        }
        if (other.Name is Clones.Caves1 or Clones.Caves2)
        {
            level?.changeBgTexture();
        }
        if (other.Name == Parts.Coin)
        {
            CoinDeath(other);
            if (level != null)
            {
                level.score += 1;
            }
        }
        if (!IsHazard(other))
        {
            return;
        }
        if (isSubmarine)
        {
            if (other.Tag == "BgObstacles" || other.Name is Clones.Bomb or Clones.Torpedo)
            {
                StartCoroutine(crashSubmarine());
            }
            return;
        }
        if (shieldActive || miniSubActive || resurrection)
        {
            return;
        }
        Crash(other);
    }

    /// <summary>Retires a collected coin: its sparkle, the coin sound, gone 0.4 s later (the level edge disposes of it).</summary>
    public void CoinDeath(SceneObject coin)
    {
        coin.GetComponent<Animator>()?.SetBool("death", true);
        SoundManager.Instance?.PlayCoinPickUp();
        this.After(DiverTuning.Timings.ContactFade, coin, static (_, gone) => gone?.SetActive(false));
    }

    /// <summary>Ends a creature's attack animation 0.4 s later.</summary>
    public void setAtackEnemiesAnimation(SceneObject enemy) =>
        this.After(DiverTuning.Timings.ContactFade, enemy, static (_, attacker) => attacker?.GetComponent<Animator>()?.SetBool("atack", false));

    private static bool IsHazard(SceneObject other) =>
        other.Name is Parts.Pillar or Parts.Cloud || other.Tag is "Enemies" or "BgObstacles" or "octobus";

    /// <summary>A taken bubble leaves at once; any other pickup plays its death first.</summary>
    private void PowerUpsDeath(SceneObject pickup)
    {
        if (pickup.Name == Clones.Buble)
        {
            PutPickupAway(this, pickup);
            return;
        }
        pickup.GetComponent<Animator>()?.SetBool("death", true);
        this.After(DiverTuning.Timings.ContactFade, pickup, PutPickupAway);
    }

    /// <summary>A taken pickup waits out of sight until the level edge disposes of it.</summary>
    private static void PutPickupAway(PlayerManag _, SceneObject? pickup)
    {
        if (pickup is { IsDestroyed: false })
        {
            pickup.Transform.LocalPosition = new Vector3(-11, 3, 0);
        }
    }
}
