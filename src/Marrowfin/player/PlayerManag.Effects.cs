/*
 * Runs the diver's timed power-ups from pickup to expiry, along with the turbo controls.
 * PickUpPowerUp clears the running item, refills the bar and hands over to StartKind, which
 * records RunningKind and does the one-time work such as speed changes. While the run is live,
 * TickPowerUp calls ApplyKind to set that kind's effects again, drains the bar by powerUpTime and,
 * once it is empty, calls Expire to undo them. A kind's behaviour is therefore spread over three
 * switches that must agree. The shieldActive and miniSubActive flags set here decide what
 * OnTriggerEnter does with creatures and hazards.
 */
using Marrowfin.Save;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.Services;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Player;

/// <summary>What each power-up does while its bar drains, how it ends, and the turbo controls.</summary>
public sealed partial class PlayerManag
{
    /// <summary>Drains per second: 3.28 s, 4.88 s and 9.52 s of game time.</summary>
    public const float ShortDrain = 0.305f, LongDrain = 0.205f, LongestDrain = 0.105f;

    /// <summary>The diver's own collider at rest and under the bubble shield (levels 0-1, and 2 or more).</summary>
    public static readonly Vector2 RestingBody = new(1.7f, 0.7f), ShieldBody = new(2.2f, 2.2f), BigShieldBody = new(4f, 4f);

    /// <summary>The scroll speed when the turbo jet was taken (its expiry gives it back when nothing else changed meanwhile).</summary>
    public float currentSpeed = RunTuning.Speed.RunScroll;

    /// <summary>The held turbo's scroll speed as seen at the turbo jet's pickup: 1.75 times <see cref="currentSpeed"/>.</summary>
    public float deltaTuboSpeed = 1;

    /// <summary>Run distance when the turbo jet and the mini-sub were taken.</summary>
    public int startTurboDistance, startMiniSubDistance;

    /// <summary>The vehicle's boost is engaged.</summary>
    public bool changespeed;

    /// <summary>Breath bubbles a second while the mini-sub runs and at rest.</summary>
    private const float MiniSubBreath = 50f, RestBreath = 10f;

    /// <summary>Holds the turbo while the turbo jet runs; otherwise lets it go, one step down even when it was not held.</summary>
    public void turboButtonActive(bool active)
    {
        var level = LevelGenerat.Instance;
        if (level == null)
        {
            return;
        }
        // A hold without a turbo jet takes the else branch too, so active = true still ends in
        // ReleaseTurbo when turboAvaible is false.
        if (active && turboAvaible)
        {
            GuiManager.Instance?.showHowtoPlay("turbo", false);
            level.Speed.HoldTurbo();
        }
        else
        {
            level.Speed.ReleaseTurbo();
        }
    }

    /// <summary>The vehicle's two-finger boost.</summary>
    public void turboSubmarine(bool active)
    {
        var level = LevelGenerat.Instance;
        // The boost is switched only on a change, so repeated calls with the same value do
        // nothing; crashSubmarine can pass false without knowing whether the boost was on. With no
        // level, changespeed keeps its old value as well.
        if (level == null || changespeed == active)
        {
            return;
        }
        changespeed = active;
        level.Speed.SetVehicleBoost(active);
    }

    /// <summary>Hides every held item and clears the protection flags (a new pickup replaces the running one).</summary>
    public void ResetDiverComponent()
    {
        // Only visibility and flags are cleared. The bar, pickUpPowerUp and RunningKind stay as
        // they are, and ApplyKind shows the new item's parts again on the next tick.
        buble?.SetActive(false);
        hands?.SetActive(false);
        harpoon?.SetActive(false);
        rocket?.SetActive(false);
        mini_sub?.SetActive(false);
        magnet?.SetActive(false);
        turboJet?.SetActive(false);
        miniSubActive = false;
        turboAvaible = false;
        isMagnetActive = false;
        shieldActive = false;
    }

    /// <summary>A pickup replaces whatever runs, at once, with a full bar.</summary>
    private void PickUpPowerUp(SceneObject pickup)
    {
        SoundManager.Instance?.PlayPowerUpPickUp();
        // Runs while RunningKind still names the old item; StartKind overwrites it further down.
        PutWeaponAside();
        ResetDiverComponent();
        collectedBonus++;
        missionManager?.BonusEvent(collectedBonus);
        PowerUpsDeath(pickup);
        moveProgressBar(false);
        if (progressBar != null)
        {
            progressBar.Value = 1;
            progressBar.GameObject.SetActive(true);
        }
        // From here TickPowerUp takes over: this flag alone tells it that an item is running, and
        // Expire or resetAllPowerUps clears it.
        pickUpPowerUp = true;
        isPowerUpUsing = true;
        StartKind(pickup.Name);
        LevelGenerat.Instance?.showPowerUpIcon(pickup.Name, true);
    }

    /// <summary>
    /// The work done once per pickup: tutorial hints, speed changes and starting distances.
    /// Anything that must hold for the whole duration belongs in ApplyKind. isWeaponUsing is set
    /// for the two weapons and cleared for the other kinds, because InputManag lets a tap fire only
    /// while it is true.
    /// </summary>
    private void StartKind(string pickupName)
    {
        var level = LevelGenerat.Instance;
        var gui = GuiManager.Instance;
        switch (PowerUpKinds.FromPickup(pickupName))
        {
            case PowerUpKind.Harpoon:
                RunningKind = PowerUpKind.Harpoon;
                gui?.showHowtoPlay("fire", true);
                isWeaponUsing = true;
                break;
            case PowerUpKind.Rocket:
                RunningKind = PowerUpKind.Rocket;
                gui?.showHowtoPlay("fire", true);
                isWeaponUsing = true;
                break;
            case PowerUpKind.Magnet:
                RunningKind = PowerUpKind.Magnet;
                isWeaponUsing = false;
                gui?.ClearAllTutorial();
                break;
            case PowerUpKind.MiniSub:
                SoundManager.Instance?.PlaySkidooPickUp();
                isWeaponUsing = false;
                gui?.ClearAllTutorial();
                RunningKind = PowerUpKind.MiniSub;
                if (level != null)
                {
                    // The strong boost is settled at pickup: saved level 1 passes false to
                    // StartMiniSub, level 2 passes true.
                    bool strong = Level(SaveKeys.MiniSub) >= DiverTuning.Upgrades.Stronger;
                    if (strong)
                    {
                        powerUpTime = LongDrain;
                    }
                    level.Speed.StartMiniSub(strong);
                    // Expire subtracts this from the distance at the end. Both are cut to whole
                    // numbers first, so 120.7 to 185.2 counts as 185 - 120 = 65.
                    startMiniSubDistance = (int)level.distance;
                }
                break;
            case PowerUpKind.TurboJet:
                RunningKind = PowerUpKind.TurboJet;
                isWeaponUsing = false;
                gui?.ClearAllTutorial();
                // Must follow ClearAllTutorial, which would otherwise clear this hint with the
                // rest.
                gui?.showHowtoPlay("turbo", true);
                if (level != null)
                {
                    // StartTurbo runs first, so both speeds below are taken from the scroll speed
                    // it leaves behind.
                    level.Speed.StartTurbo();
                    currentSpeed = level.scrollSpeed;
                    deltaTuboSpeed = level.scrollSpeed * RunTuning.Speed.TurboScroll;
                    startTurboDistance = (int)level.distance;
                }
                break;
            case PowerUpKind.Buble:
                RunningKind = PowerUpKind.Buble;
                isWeaponUsing = false;
                gui?.ClearAllTutorial();
                break;
            default:
                break;
        }
    }

    /// <summary>The running item's effects and its bar; it stands still while paused, during the offer and after a crash.</summary>
    private void TickPowerUp()
    {
        // A missing level counts as paused: the pattern matches only a level that exists and is
        // not paused.
        if (!pickUpPowerUp || gameOver || LevelGenerat.Instance is not { paused: false })
        {
            return;
        }
        // Each tick starts from the short duration and ApplyKind lowers the drain if the upgrade
        // level earns it, so one item's longer time cannot carry over to the next. A 0.02 s frame
        // takes 0.0061 off the bar at ShortDrain and 0.0041 at LongDrain.
        powerUpTime = ShortDrain;
        ApplyKind();
        // Without a bar the effects are still applied, but nothing drains and this method never
        // reaches Expire.
        if (progressBar == null)
        {
            return;
        }
        progressBar.Value -= Scene.Time.DeltaTime * powerUpTime;
        if (progressBar.Value > 0)
        {
            return;
        }
        isPowerUpUsing = false;
        // Copied before Expire and ResumeWeapon run, so the caption names the item that has just
        // ended.
        var ending = RunningKind;
        Expire();
        SoundManager.Instance?.PlayPowerUpEnd();
        Subtitles.Instance?.Say(SoundCaptions.PowerUpEnds(ending));
        ResumeWeapon();
    }

    /// <summary>
    /// Called on each live tick, so every step here must bear repeating: it sets sizes, flags and
    /// visibility to fixed values and adds nothing up. Upgrade levels are read afresh, and
    /// powerUpTime is changed only where the level lengthens the item.
    /// </summary>
    private void ApplyKind()
    {
        switch (RunningKind)
        {
            case PowerUpKind.Buble:
                int shield = Level(SaveKeys.Buble);
                SetBody(shield >= DiverTuning.Upgrades.Stronger ? BigShieldBody : ShieldBody);
                if (shield >= 1)
                {
                    powerUpTime = LongDrain;
                }
                if (buble != null)
                {
                    buble.Transform.LocalScale = shield >= DiverTuning.Upgrades.Stronger ? new Vector3(DiverTuning.BigBubbleScale) : Vector3.One;
                }
                // Cancels a burst still playing from the previous bubble, since BurstBubble leaves
                // "death" set.
                buble?.GetComponent<Animator>()?.SetBool("death", false);
                buble?.SetActive(true);
                hands?.SetActive(true);
                shieldActive = true;
                // Makes contact with a creature kill it, as in the mini-sub; shieldActive alone
                // only protects the diver.
                miniSubActive = true;
                break;
            case PowerUpKind.Harpoon or PowerUpKind.Rocket:
                ApplyWeapon();
                break;
            case PowerUpKind.MiniSub:
                if (Level(SaveKeys.MiniSub) >= 1)
                {
                    powerUpTime = LongDrain;
                }
                hands?.SetActive(false);
                mini_sub?.SetActive(true);
                miniSubActive = true;
                SetBreath(MiniSubBreath);
                break;
            case PowerUpKind.Magnet:
                // Sets the 4 x 6 box first; from level 2 the 6 x 9 box below replaces it, so the
                // order matters. Level 1 changes only the duration.
                magnetActive(true);
                int pull = Level(SaveKeys.Magnet);
                if (pull >= 1)
                {
                    powerUpTime = LongDrain;
                }
                if (pull >= DiverTuning.Upgrades.Stronger)
                {
                    SetPullBox(DiverTuning.PullBoxes.StrongMagnet);
                }
                hands?.SetActive(false);
                magnet?.SetActive(true);
                progressBar?.GameObject.SetActive(true);
                isMagnetActive = true;
                break;
            case PowerUpKind.TurboJet:
                int turbo = Level(SaveKeys.TurboJet);
                if (turbo >= 1)
                {
                    SetPullBox(DiverTuning.PullBoxes.TurboJet);
                    // Makes MagnetScript pull coins in instead of counting them on contact. Level
                    // 0 gives no pull, level 1 adds it, and level 2 also lengthens the turbo jet.
                    isMagnetActive = true;
                }
                if (turbo >= DiverTuning.Upgrades.Stronger)
                {
                    powerUpTime = LongDrain;
                }
                hands?.SetActive(true);
                turboJet?.SetActive(true);
                miniSubActive = true;
                turboAvaible = true;
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Undoes what StartKind and ApplyKind set for the running kind, then stops the ticking and
    /// hides the bar. RunningKind is not cleared here for the kinds handled in place, so
    /// pickUpPowerUp is what tells whether an item is live.
    /// </summary>
    private void Expire()
    {
        var level = LevelGenerat.Instance;
        switch (RunningKind)
        {
            case PowerUpKind.Buble:
                level?.showPowerUpIcon(Clones.Buble, false);
                SetBody(RestingBody);
                shieldActive = false;
                miniSubActive = false;
                BurstBubble();
                hands?.SetActive(true);
                break;
            case PowerUpKind.Harpoon or PowerUpKind.Rocket:
                ExpireWeapon();
                break;
            case PowerUpKind.MiniSub:
                level?.showPowerUpIcon(Clones.MiniSub, false);
                if (level != null)
                {
                    level.miniSubDistance += (int)level.distance - startMiniSubDistance;
                    level.Speed.EndMiniSub();
                }
                SetBreath(RestBreath);
                mini_sub?.SetActive(false);
                miniSubActive = false;
                PuffUnlessOver();
                hands?.SetActive(true);
                break;
            case PowerUpKind.Magnet:
                level?.showPowerUpIcon(Clones.Magnet, false);
                magnetActive(false);
                isMagnetActive = false;
                magnet?.SetActive(false);
                hands?.SetActive(true);
                DissapearPowerUps();
                break;
            case PowerUpKind.TurboJet:
                level?.showPowerUpIcon(Clones.TurboJet, false);
                // Lets a held turbo go before EndTurbo below, in case the finger is still down
                // when the bar empties.
                turboButtonActive(false);
                hands?.SetActive(true);
                GuiManager.Instance?.showHowtoPlay("turbo", false);
                magnetActive(false);
                isMagnetActive = false;
                if (level != null)
                {
                    level.turboDistance += (int)level.distance - startTurboDistance;
                    level.Speed.EndTurbo();
                }
                miniSubActive = false;
                turboAvaible = false;
                turboJet?.SetActive(false);
                PuffUnlessOver();
                break;
            default:
                break;
        }
        pickUpPowerUp = false;
        progressBar?.GameObject.SetActive(false);
    }

    /// <summary>
    /// The shield bursts: its "death" plays for a moment before the bubble is hidden. The shield's
    /// protection has already ended; a new bubble taken meanwhile keeps showing.
    /// </summary>
    public void BurstBubble()
    {
        buble?.GetComponent<Animator>()?.SetBool("death", true);
        this.After(BubbleBurstSeconds, buble, static (diver, bubble) =>
        {
            // A bubble taken within the 0.35 s has set both values again, and hiding it now would
            // blank the new shield. The diver arrives as an argument because a static lambda
            // captures nothing.
            if (!(diver.pickUpPowerUp && diver.RunningKind == PowerUpKind.Buble))
            {
                bubble?.SetActive(false);
            }
        });
    }

    /// <summary>How long the bubble's burst shows.</summary>
    private const float BubbleBurstSeconds = 0.35f;

    /// <summary>The short puff when a power-up ends.</summary>
    public void DissapearPowerUps()
    {
        dissapearPowerUps?.SetActive(true);
        this.After(DiverTuning.Timings.Puff, dissapearPowerUps, static (_, puff) => puff?.SetActive(false));
    }

    /// <summary>
    /// A crash hides the puff along with the held items; the check keeps it from being shown again
    /// over the knocked-out diver.
    /// </summary>
    private void PuffUnlessOver()
    {
        if (!gameOver)
        {
            DissapearPowerUps();
        }
    }

    /// <summary>A kind's upgrade level from the saved progress, read at each use (0 when absent).</summary>
    private int Level(string key) => Scene.Services.Prefs.GetInt(key, 0);

    /// <summary>
    /// Resizes the diver's own collider, which decides what touches the diver. ApplyKind widens it
    /// for the bubble and Expire returns it to RestingBody.
    /// </summary>
    private void SetBody(Vector2 size)
    {
        if (GameObject.GetComponent<CapsuleCollider>() is { } body)
        {
            body.Size = size;
        }
    }

    /// <summary>
    /// Sets a box other than magnetActive's fixed 4 x 6. There is no matching reset here:
    /// magnetActive(false) brings it back to 1 x 1.
    /// </summary>
    private void SetPullBox(Vector2 size)
    {
        if (magnetCollider?.GetComponent<BoxCollider>() is { } box)
        {
            box.Size = size;
        }
    }

    /// <summary>
    /// Does nothing when the diver has no bubbles object or it carries no emitter.
    /// </summary>
    private void SetBreath(float rate)
    {
        if (bubbles?.GetComponent<ParticleEmitter>() is { } breath)
        {
            breath.Rate = rate;
        }
    }
}
