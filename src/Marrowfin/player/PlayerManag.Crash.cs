using System.Collections;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.Services;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Player;

/// <summary>The vehicle wreck, the diver's crash, the revive countdown and the power-up reset.</summary>
public sealed partial class PlayerManag
{
    /// <summary>Drain of the revive bar per second: a full bar lasts about 2.82 s.</summary>
    public const float ReviveDrain = 0.355f;

    /// <summary>The vehicle's local place on the diver, at rest and when fitted.</summary>
    public static readonly Vector3 VehicleRest = new(-0.79f, 0.54f, -2f);

    /// <summary>Where the wrecked vehicle is sent, far behind the diver, until it is hidden.</summary>
    public static readonly Vector3 VehicleWreckPlace = new(-10.84f, 0.54f, -2f);

    /// <summary>The bought vehicle is fitted (set when a run is prepared with it).</summary>
    public bool isSubmarine;

    /// <summary>Bolts in flight.</summary>
    public readonly List<SceneObject> bulletElements = new(32);

    /// <summary>The vehicle takes the hit: its parts fly apart and the diver swims on alone.</summary>
    public IEnumerator crashSubmarine()
    {
        turboSubmarine(false);
        isSubCrash = true;
        LevelManag.Instance?.CheckOnWeapons();
        GuiManager.Instance?.HideSubmarineTutor();
        if (bubbles != null)
        {
            bubbles.Transform.LocalPosition = new Vector3(-1.84f, 0, 0);
        }
        SetVehicleFlag("crash", true);
        yield return new WaitForSeconds(DiverTuning.Timings.VehicleBreakUp);
        if (submarine != null)
        {
            submarine.Transform.LocalPosition = VehicleWreckPlace;
        }
        SetVehicleFlag("crash", false);
        yield return new WaitForSeconds(1f);
        isSubmarine = false;
        yield return new WaitForSeconds(1f);
        if (submarine != null)
        {
            submarine.SetActive(false);
            submarine.Transform.LocalPosition = VehicleRest;
        }
    }

    /// <summary>The knocked-out diver shows for a moment.</summary>
    public IEnumerator deathAnimation()
    {
        hideCharacterElements(false);
        hidePowerUpsElements();
        dead?.SetActive(true);
        GuiManager.Instance?.HideSubmarineTutor();
        yield return new WaitForSeconds(DiverTuning.Timings.KnockedOut);
        dead?.SetActive(false);
    }

    /// <summary>Clears every power-up and weapon, their icons and the bolts in flight.</summary>
    public void resetAllPowerUps()
    {
        var level = LevelGenerat.Instance;
        if (level != null)
        {
            level.turboDistance = 0;
        }
        AsideKind = PowerUpKind.None;
        weaponDuration = 0;
        pickUpPowerUp = false;
        buble?.SetActive(false);
        shieldActive = false;
        harpoon?.SetActive(false);
        if (InputManag.Instance != null)
        {
            InputManag.Instance.canShoot = false;
        }
        rocket?.SetActive(false);
        mini_sub?.SetActive(false);
        miniSubActive = false;
        magnet?.SetActive(false);
        magnetActive(false);
        isMagnetActive = false;
        turboJet?.SetActive(false);
        turboAvaible = false;
        hands?.SetActive(false);
        dissapearPowerUps?.SetActive(false);
        HideIcons(level);
        while (bulletElements.Count > 0)
        {
            var bolt = bulletElements[0];
            bulletElements.RemoveAt(0);
            Scene.Destroy(bolt);
        }
    }

    /// <summary>Hides the held items.</summary>
    public void hidePowerUpsElements()
    {
        harpoon?.SetActive(false);
        magnet?.SetActive(false);
        mini_sub?.SetActive(false);
        rocket?.SetActive(false);
        turboJet?.SetActive(false);
        dissapearPowerUps?.SetActive(false);
    }

    /// <summary>Hides the revive offer and stops its countdown.</summary>
    public void hideResurrection()
    {
        progressBar?.GameObject.SetActive(false);
        resurrection = false;
        GuiManager.Instance?.resurrection?.SetActive(false);
    }

    /// <summary>Sizes the pull box: 4 x 6 while a magnet pulls, 1 x 1 otherwise.</summary>
    public void magnetActive(bool active)
    {
        if (magnetCollider?.GetComponent<BoxCollider>() is { } box)
        {
            box.Size = active ? DiverTuning.PullBoxes.Magnet : Vector2.One;
        }
    }

    /// <summary>The diver hits a hazard unprotected: the revive offer opens and the run stops.</summary>
    private void Crash(SceneObject other)
    {
        SoundManager.Instance?.PlayDie();
        if (other.Name is Clones.Bubble or Clones.Star)
        {
            var attacker = other.Transform.Parent?.GameObject.GetComponent<Animator>();
            if (attacker != null)
            {
                attacker.Enabled = false;
            }
        }
        LevelManag.Instance?.Resurraction();
        subEnabled = false;
        if (gameOver)
        {
            return;
        }
        resetAllPowerUps();
        StartCoroutine(deathAnimation());
        gameOver = true;
        heroDied = true;
    }

    /// <summary>The revive countdown: when the bar is empty, or the run's revive was used, the run ends.</summary>
    private void TickReviveCountdown()
    {
        if (!resurrection || progressBar == null)
        {
            return;
        }
        if (progressBar.Value != 0 && LevelManag.Instance is { isRessurationEnable: true })
        {
            progressBar.Value -= Scene.Time.DeltaTime * ReviveDrain;
            return;
        }
        hideResurrection();
        LevelGenerat.Instance?.ShowQuestMenu();
    }

    private void SetVehicleFlag(string flag, bool value)
    {
        if (submarine == null)
        {
            return;
        }
        foreach (var part in submarine.Transform.Children)
        {
            part.GameObject.GetComponent<Animator>()?.SetBool(flag, value);
        }
    }

    private static void HideIcons(LevelGenerat? level)
    {
        // The kind icons go through the level's own call; the bubble frame goes too.
        level?.ClearPowerUpIcon();
        level?.bubleIcon?.SetActive(false);
    }
}
