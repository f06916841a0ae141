using Marrowfin.Save;
using System.Collections;
using Marrowfin.Platform;

namespace Marrowfin.Services;

/// <summary>
/// The sound effects of the game and, while the player is in the menus, a slow cycle of five
/// jingles. Everything plays on the one effects source, overlapping whatever plays.
/// </summary>
public sealed class SoundManager : Behaviour
{
    internal static SoundManager? myInstance { get => SingleInstance<SoundManager>.Current.Instance; set => SingleInstance<SoundManager>.Current.Instance = value; }

    // The pause after each jingle, before the next one starts; a whole cycle lasts 22 s.
    private static readonly float[] PauseAfterJingle = [5f, 5f, 3f, 6f, 3f];

    /// <summary>True: the menu jingles cycle and the run music is silent; false: the reverse.</summary>
    public bool isPlayMenuMusic = true;

    /// <summary>Seconds until the next menu jingle.</summary>
    public float animTime = 2f;

    /// <summary>The last pause used in the jingle cycle.</summary>
    public float delayTime = 5f;

    /// <summary>The next jingle to play, 1 to 5.</summary>
    public int currentMenu = 1;

    /// <summary>Toggled at every jingle.</summary>
    public bool playAnim = true;

    /// <summary>The clips, by the names the sound device knows them.</summary>
    public string achievDone = "mission_done", buttonTap = "tap", coinPickUp = "coin", die = "die", highScore = "high_score",
        duringRevive = "revive", harpoonShot = "harpoon_shot", powerUpPickUp = "powerup", rocketShot = "rocket_shot",
        skidooPickUp = "skidoo", gamePlayTap = "gameplay_tap", turboTap = "turbo_tap", signAlert = "sign_alert",
        menu1 = "menu1", menu2 = "menu2", menu3 = "menu3", menu4 = "menu4", menu5 = "menu5", powerUpEnd = "powerup_end",
        torpedoFly = "torpedo_fly", changeFreeSpin = "change_free_spin";

    /// <summary>The registered sound controller, or the first live one in the scene.</summary>
    public static SoundManager? Instance => myInstance ??= Scene.Current?.FindObjectOfType<SoundManager>();

    /// <inheritdoc/>
    protected internal override void Awake() => myInstance ??= this;

    /// <summary>The effects follow the sound setting from the start ("sfx" 0 is off).</summary>
    protected internal override void Start() => muteSound(Scene.Services.Prefs.GetInt(SaveKeys.Sfx, 1) == 0);

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (isPlayMenuMusic)
        {
            MenuJingles();
        }
    }

    /// <summary>Mutes or unmutes the effects, the menu buttons' taps with them.</summary>
    public void muteSound(bool active) => Scene.Services.Audio.EffectsMuted = active;

    /// <summary>A mission is done, or the wheel grants a prize.</summary>
    public void PlayAchievDone() => Play(achievDone);

    /// <summary>The tap of a menu button.</summary>
    public void PlayButtonTap() => Play(buttonTap);

    /// <summary>A coin collected, or coins granted.</summary>
    public void PlayCoinPickUp() => Play(coinPickUp);

    /// <summary>A crash, or a creature killed.</summary>
    public void PlayDie() => Play(die);

    /// <summary>The game-over screen after a new best score.</summary>
    public void PlayHighScore() => Play(highScore);

    /// <summary>The sting under the revive offer.</summary>
    public void PlayDuringRevive() => Play(duringRevive);

    /// <summary>A harpoon bolt fired.</summary>
    public void PlayHarpoonShot() => Play(harpoonShot);

    /// <summary>A power-up picked up, or a weapon started.</summary>
    public void PlayPowerUpPickUp() => Play(powerUpPickUp);

    /// <summary>A missile fired.</summary>
    public void PlayRocketShot() => Play(rocketShot);

    /// <summary>The mini-sub taken.</summary>
    public void PlaySkidooPickUp() => Play(skidooPickUp);

    /// <summary>The tap that engages the turbo or the vehicle's boost.</summary>
    public void PlayTurboTap() => Play(turboTap);

    /// <summary>A power-up or weapon runs out.</summary>
    public void PlayPowerUpEnd() => Play(powerUpEnd);

    /// <summary>The prize wheel changes over after its free spin.</summary>
    public void PlayChangeFree() => Play(changeFreeSpin);

    /// <summary>A tap in the run (no part of the game plays it).</summary>
    public void PlayGamePlayTap() => Play(gamePlayTap);

    /// <summary>A torpedo's flight (no part of the game plays it).</summary>
    public void PlayTorpedoFly() => Play(torpedoFly);

    /// <summary>The first menu jingle.</summary>
    public void PlayMenu1() => Play(menu1);

    /// <summary>The second menu jingle.</summary>
    public void PlayMenu2() => Play(menu2);

    /// <summary>The third menu jingle.</summary>
    public void PlayMenu3() => Play(menu3);

    /// <summary>The fourth menu jingle.</summary>
    public void PlayMenu4() => Play(menu4);

    /// <summary>The fifth menu jingle.</summary>
    public void PlayMenu5() => Play(menu5);

    /// <summary>The alarm under a warning sign: three times, at 0, 0.4 and 0.9 s.</summary>
    public void PlaySignAlert()
    {
        // A manager that is switched off starts no sequence, and so plays nothing at all.
        if (this.After(0.4f, null, static (sound, _) => sound.SignAlertAgain()).IsDone)
        {
            return;
        }
        Play(signAlert);
    }

    private void SignAlertAgain()
    {
        Play(signAlert);
        this.After(0.5f, null, static (sound, _) => sound.Play(sound.signAlert));
    }

    private void MenuJingles()
    {
        animTime -= Scene.Time.DeltaTime;
        if (animTime >= 0)
        {
            return;
        }
        int jingle = Math.Clamp(currentMenu, 1, 5);
        PlayJingle(jingle);
        delayTime = PauseAfterJingle[jingle - 1];
        animTime = delayTime;
        currentMenu = (jingle % 5) + 1;
        playAnim = !playAnim;
    }

    private void PlayJingle(int number)
    {
        switch (number)
        {
            case 1:
                PlayMenu1();
                break;
            case 2:
                PlayMenu2();
                break;
            case 3:
                PlayMenu3();
                break;
            case 4:
                PlayMenu4();
                break;
            default:
                PlayMenu5();
                break;
        }
    }

    private void Play(string clip) => Scene.Services.Audio.PlayEffect(clip);
}
