using Marrowfin.Platform;

namespace Marrowfin.Services;

/// <summary>The sound effects of the game, played through the device's audio.</summary>
public sealed class SoundManager : Behaviour
{
    internal static SoundManager? myInstance;

    /// <summary>The menu music may play.</summary>
    public bool isPlayMenuMusic = true;

    /// <summary>The registered sound controller, or the first live one in the scene.</summary>
    public static SoundManager? Instance => myInstance ??= Scene.Current?.FindObjectOfType<SoundManager>();

    internal static void ResetStatics() => myInstance = null;

    /// <inheritdoc/>
    protected internal override void Awake() => myInstance ??= this;

    /// <summary>The game-over screen after a new best score.</summary>
    public void PlayHighScore() => Play("high_score");

    /// <summary>A mission is done, or the wheel grants a prize.</summary>
    public void PlayAchievDone() => Play("mission_done");

    /// <summary>The tap of a menu button.</summary>
    public void PlayButtonTap() => Play("tap");

    /// <summary>The tap that engages the turbo.</summary>
    public void PlayTurboTap() => Play("turbo_tap");

    /// <summary>The sting under the revive offer.</summary>
    public void PlayDuringRevive() => Play("revive");

    /// <summary>The alarm under a warning sign.</summary>
    public void PlaySignAlert() => Play("sign_alert");

    /// <summary>A crash, or a creature killed.</summary>
    public void PlayDie() => Play("die");

    /// <summary>A coin collected.</summary>
    public void PlayCoinPickUp() => Play("coin");

    /// <summary>A power-up picked up.</summary>
    public void PlayPowerUpPickUp() => Play("powerup");

    /// <summary>The mini-sub taken.</summary>
    public void PlaySkidooPickUp() => Play("skidoo");

    /// <summary>A power-up runs out.</summary>
    public void PlayPowerUpEnd() => Play("powerup_end");

    /// <summary>A harpoon bolt fired.</summary>
    public void PlayHarpoonShot() => Play("harpoon_shot");

    /// <summary>A missile fired.</summary>
    public void PlayRocketShot() => Play("rocket_shot");

    private void Play(string clip) => Scene.Services.Audio.PlayEffect(clip);
}
