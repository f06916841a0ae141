using System.Collections;
using System.Globalization;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.Save;
using Marrowfin.Services;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Player;

/// <summary>The harpoon and the missiles: starting them, firing, bolts in flight, and resuming one put aside.</summary>
public sealed partial class PlayerManag
{
    /// <summary>World units a second a bolt flies to the right, whatever the level's speed.</summary>
    public const float BoltSpeed = 6f;

    /// <summary>Bolts are moved each frame from the first shot on.</summary>
    public bool canShoot;

    /// <summary>Countdown to the next automatic shot.</summary>
    public float deltaShootTime;

    /// <summary>Toggled at every automatic shot.</summary>
    public bool shoot = true;

    /// <summary>Automatic-fire interval used when <see cref="shoot"/> was false.</summary>
    public float generateTime = DiverTuning.Timings.AutomaticFire;

    /// <summary>Starts the harpoon with its bar at <paramref name="time"/> (a start booster, or a resumed harpoon).</summary>
    public void HarpoonActivated(float time) => StartWeapon(time, PowerUpKind.Harpoon, PowerUps.Harpoon, Clones.Harpoon);

    /// <summary>Starts the missiles with their bar at <paramref name="time"/>.</summary>
    public void MisslesAcivated(float time)
    {
        Debug.Log("minisub");
        StartWeapon(time, PowerUpKind.Rocket, "missiles", Clones.Rocket);
    }

    /// <summary>Fires one bolt: the shooter recoils, and a tenth of a second later the bolt leaves its muzzle.</summary>
    public void CreateArrow(string bullet)
    {
        GuiManager.Instance?.showHowtoPlay("fire", false);
        SceneObject? shooter;
        switch (bullet)
        {
            case Templates.Arrow:
                SoundManager.Instance?.PlayHarpoonShot();
                shooter = harpoon;
                break;
            case Templates.MiniRocket:
                SoundManager.Instance?.PlayRocketShot();
                shooter = rocket;
                break;
            default:
                harpoon?.GetComponent<Animator>()?.SetBool("shoot", false);
                return;
        }
        shooter?.GetComponent<Animator>()?.SetBool("shoot", true);
        if (bullet == Templates.Arrow)
        {
            this.After(DiverTuning.Timings.BoltDelay, shooter, LooseArrowCall);
        }
        else
        {
            this.After(DiverTuning.Timings.BoltDelay, shooter, LooseMissileCall);
        }
    }

    // Made once: a method group handed over as a delegate is a new object at every shot.
    private static readonly Action<PlayerManag, SceneObject?> LooseArrowCall = LooseArrow;
    private static readonly Action<PlayerManag, SceneObject?> LooseMissileCall = LooseMissile;

    private static void LooseArrow(PlayerManag diver, SceneObject? shooter) => diver.Loose(shooter, diver.arrow);

    private static void LooseMissile(PlayerManag diver, SceneObject? shooter) => diver.Loose(shooter, diver.mini_rocket);

    /// <summary>The bolt leaves the muzzle and the recoil ends.</summary>
    private void Loose(SceneObject? shooter, Prefab? template)
    {
        if (template != null && shooter != null)
        {
            var muzzle = shooter.Transform.Position;
            var bolt = Scene.Instantiate(template, new Vector3(muzzle.X + DiverTuning.MuzzleLead, muzzle.Y, template.Position.Z));
            bulletElements.Add(bolt);
        }
        canShoot = true;
        shooter?.GetComponent<Animator>()?.SetBool("shoot", false);
    }

    /// <summary>Takes a bolt out of the air.</summary>
    public void deleteArrow(SceneObject bullet)
    {
        bulletElements.Remove(bullet);
        bullet.SetActive(false);
        Scene.Destroy(bullet);
    }

    /// <summary>Bolts fly right at their own speed.</summary>
    private void MoveBullets()
    {
        if (!canShoot)
        {
            return;
        }
        var step = new Vector3(BoltSpeed * Scene.Time.DeltaTime, 0, 0);
        for (int i = 0; i < bulletElements.Count; i++)
        {
            bulletElements[i].Transform.Position += step;
        }
    }

    /// <summary>The weapon in hand shows; its drain follows its level; at level 3 it fires by itself.</summary>
    private void ApplyWeapon()
    {
        bool harpoonInHand = RunningKind == PowerUpKind.Harpoon;
        hands?.SetActive(false);
        (harpoonInHand ? harpoon : rocket)?.SetActive(true);
        if (!harpoonInHand)
        {
            progressBar?.GameObject.SetActive(true);
        }
        var input = InputManag.Instance;
        if (input != null)
        {
            input.canShoot = true;
        }
        string kind = harpoonInHand ? Templates.Arrow : Templates.MiniRocket;
        int level = Level(harpoonInHand ? SaveKeys.Harpoon : SaveKeys.Missiles);
        switch (level)
        {
            case 1:
                powerUpTime = LongDrain;
                break;
            case 2:
                powerUpTime = LongestDrain;
                break;
            case >= 3:
                powerUpTime = LongestDrain;
                AutomaticFire(kind);
                break;
            default:
                break;
        }
        if (input != null)
        {
            input.weapon = kind;
        }
    }

    private void AutomaticFire(string kind)
    {
        deltaShootTime -= Scene.Time.DeltaTime;
        if (deltaShootTime >= 0)
        {
            return;
        }
        CreateArrow(kind);
        bool was = shoot;
        shoot = !shoot;
        deltaShootTime = was ? DiverTuning.Timings.AutomaticFire : generateTime;
    }

    private void ExpireWeapon()
    {
        bool harpoonInHand = RunningKind == PowerUpKind.Harpoon;
        LevelGenerat.Instance?.showPowerUpIcon(harpoonInHand ? Clones.Harpoon : Clones.Rocket, false);
        isWeaponUsing = false;
        AsideKind = PowerUpKind.None;
        weaponDuration = 0;
        GuiManager.Instance?.showHowtoPlay("fire", false);
        if (InputManag.Instance != null)
        {
            InputManag.Instance.canShoot = false;
        }
        progressBar?.GameObject.SetActive(false);
        hands?.SetActive(true);
        PuffUnlessOver();
        (harpoonInHand ? harpoon : rocket)?.SetActive(false);
        pickUpPowerUp = false;
    }

    /// <summary>A weapon put aside by another pickup comes back with the time it had.</summary>
    private void ResumeWeapon()
    {
        if (AsideKind == PowerUpKind.Harpoon && weaponDuration > 0)
        {
            HarpoonActivated(weaponDuration);
        }
        else if (AsideKind == PowerUpKind.Rocket && weaponDuration > 0)
        {
            MisslesAcivated(weaponDuration);
        }
        AsideKind = PowerUpKind.None;
        weaponDuration = 0;
    }

    /// <summary>Puts a running weapon aside at a pickup, with the bar it has (the log says what is aside).</summary>
    private void PutWeaponAside()
    {
        if (RunningKind.IsWeapon())
        {
            weaponDuration = progressBar?.Value ?? 0;
            AsideKind = RunningKind;
        }
        Debug.Log($"{interruptpowerUp} {weaponDuration}");
    }

    private void StartWeapon(float time, PowerUpKind kind, string levelKey, string iconName)
    {
        var level = LevelGenerat.Instance;
        if (time == 1 && RunningKind == PowerUpKind.MiniSub && level != null)
        {
            level.Speed.EndMiniSub();
            SetBreath(RestBreath);
        }
        int weaponLevel = Level(levelKey);
        SoundManager.Instance?.PlayPowerUpPickUp();
        ResetDiverComponent();
        moveProgressBar(false);
        if (progressBar != null)
        {
            progressBar.Value = time;
            progressBar.GameObject.SetActive(true);
        }
        pickUpPowerUp = true;
        isPowerUpUsing = true;
        RunningKind = kind;
        if (weaponLevel <= DiverTuning.Upgrades.TappedFire)
        {
            GuiManager.Instance?.showHowtoPlay("fire", true);
        }
        isWeaponUsing = true;
        level?.showPowerUpIcon(iconName, true);
    }
}
