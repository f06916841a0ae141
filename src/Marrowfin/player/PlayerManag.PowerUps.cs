using System.Collections;
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Player;

/// <summary>Power-ups, weapons, crash and revival of the player controller.</summary>
public sealed partial class PlayerManag
{
    /// <summary>A power-up or weapon is running, as reported to the missions.</summary>
    public static bool isPowerUpUsing { get => SceneRegistry.Of<DiverFlags>().PowerUpUsing; set => SceneRegistry.Of<DiverFlags>().PowerUpUsing = value; }

    /// <summary>The running item is a weapon.</summary>
    public static bool isWeaponUsing { get => SceneRegistry.Of<DiverFlags>().WeaponUsing; set => SceneRegistry.Of<DiverFlags>().WeaponUsing = value; }

    /// <summary>A power-up or weapon is running.</summary>
    public bool pickUpPowerUp;

    /// <summary>The kind started last; it keeps its value after the kind runs out.</summary>
    public PowerUpKind RunningKind;

    /// <summary>The name of the kind started last ("harpoon", "mini_sub", …; empty before any).</summary>
    public string powerUp
    {
        get => RunningKind.Name();
        set => RunningKind = PowerUpKinds.FromName(value);
    }

    /// <summary>Drain of the progress bar per second.</summary>
    public float powerUpTime = ShortDrain;

    /// <summary>The turbo jet is running and the action zone engages it.</summary>
    public bool turboAvaible;

    /// <summary>Crash protection of the bubble shield.</summary>
    public bool shieldActive;

    /// <summary>Crash protection that also kills touched creatures.</summary>
    public bool miniSubActive;

    /// <summary>The pull box pulls coins.</summary>
    public bool isMagnetActive;

    /// <summary>Home position of the progress bar.</summary>
    public float progressPozX, progressPozY;

    /// <summary>A weapon put aside by a pickup (none when nothing is aside).</summary>
    public PowerUpKind AsideKind;

    /// <summary>The name of the weapon put aside ("harpoon" or "rocket"; empty when nothing is aside).</summary>
    public string interruptpowerUp
    {
        get => AsideKind.Name();
        set => AsideKind = PowerUpKinds.FromName(value);
    }

    /// <summary>The bar value of the weapon put aside.</summary>
    public float weaponDuration;

    /// <summary>Forgets a weapon put aside (the run start clears it).</summary>
    public void ClearInterruptPowerUp()
    {
        weaponDuration = 0;
        AsideKind = PowerUpKind.None;
        RunningKind = PowerUpKind.None;
        Platform.Debug.Log($"clear{interruptpowerUp} {weaponDuration}");
    }

    /// <summary>Places the progress bar: home for a power-up, large and central for the revive offer.</summary>
    public void moveProgressBar(bool isMove)
    {
        if (progressBar == null)
        {
            return;
        }
        var bar = progressBar.Transform;
        if (isMove)
        {
            bar.LocalScale = new Vector3(DiverTuning.ReviveBarScale);
            bar.LocalPosition = new Vector3(DiverTuning.ReviveBarPlace, bar.LocalPosition.Z);
        }
        else
        {
            bar.LocalScale = Vector3.One;
            bar.Position = new Vector3(progressPozX, progressPozY, bar.Position.Z);
        }
    }

    /// <summary>Shows or hides the diver's head, hands, eyes, body and breath bubbles.</summary>
    public void hideCharacterElements(bool active)
    {
        head?.SetActive(active);
        hands?.SetActive(active);
        eyes?.SetActive(active);
        bodyLegs?.SetActive(active);
        bubbles?.SetActive(active);
    }

    private void RememberProgressBarHome()
    {
        if (progressBar == null)
        {
            return;
        }
        var home = progressBar.Transform.Position;
        progressPozX = home.X;
        progressPozY = home.Y;
    }
}
