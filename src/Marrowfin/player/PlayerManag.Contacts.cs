using System.Collections;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.Services;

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
        if (other.Name == "AtackEnemyTrigger" && !shieldActive && !miniSubActive && !isSubmarine && parent != null)
        {
            parent.GetComponent<Animator>()?.SetBool("atack", true);
            StartCoroutine(setAtackEnemiesAnimation(parent));
        }
        if (other.Name == "EnemyTriggerer" && (miniSubActive || isSubmarine) && parent != null && parent.Name != "bomb(Clone)")
        {
            level?.DeathEnemy(parent);
        }
        if (other.Tag == "octobus" && (miniSubActive || isSubmarine))
        {
            level?.DeathEnemy(other);
        }
        if (other.Name is "caves1(Clone)" or "caves2(Clone)")
        {
            level?.changeBgTexture();
        }
        if (other.Name == "coin")
        {
            StartCoroutine(CoinDeath(other));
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
            if (other.Tag == "BgObstacles" || other.Name is "bomb(Clone)" or "torpedo(Clone)")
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
    public IEnumerator CoinDeath(SceneObject coin)
    {
        coin.GetComponent<Animator>()?.SetBool("death", true);
        SoundManager.Instance?.PlayCoinPickUp();
        yield return new WaitForSeconds(0.4f);
        coin.SetActive(false);
    }

    /// <summary>Ends a creature's attack animation.</summary>
    public IEnumerator setAtackEnemiesAnimation(SceneObject enemy)
    {
        yield return new WaitForSeconds(0.4f);
        if (!enemy.IsDestroyed)
        {
            enemy.GetComponent<Animator>()?.SetBool("atack", false);
        }
    }

    private static bool IsHazard(SceneObject other) =>
        other.Name is "Pillar" or "Cloud" || other.Tag is "Enemies" or "BgObstacles" or "octobus";

    /// <summary>A taken bubble leaves at once; any other pickup plays its death first.</summary>
    private IEnumerator PowerUpsDeath(SceneObject pickup)
    {
        if (pickup.Name != "buble(Clone)")
        {
            pickup.GetComponent<Animator>()?.SetBool("death", true);
            yield return new WaitForSeconds(0.4f);
        }
        if (!pickup.IsDestroyed)
        {
            pickup.Transform.LocalPosition = new Vector3(-11, 3, 0);
        }
    }
}
