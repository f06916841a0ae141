using Marrowfin.Save;
using Marrowfin.Platform;

namespace Marrowfin.Services;

/// <summary>
/// The run's music on its own source: while a run is on, tracks picked at random follow each
/// other without a gap. The menus have their jingles instead (<see cref="SoundManager.isPlayMenuMusic"/>).
/// </summary>
public sealed class MusicManager : Behaviour
{
    internal static MusicManager? myInstance { get => SingleInstance<MusicManager>.Current.Instance; set => SingleInstance<MusicManager>.Current.Instance = value; }

    /// <summary>The run's tracks, by the names the sound device knows them.</summary>
    public string[] myMusic = [];

    /// <summary>Seconds until the next track starts.</summary>
    public float playTime;

    /// <summary>The length of the track playing.</summary>
    public float lenthClip;

    /// <summary>Toggled at every track.</summary>
    public bool isPlayClip = true;

    // The tracks are picked from their own numbers, so the music never shifts the level's draws.
    private IRandom? picks;

    /// <summary>The registered music controller, or the first live one in the scene.</summary>
    public static MusicManager? Instance => myInstance ??= Scene.Current?.FindObjectOfType<MusicManager>();

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        myInstance ??= this;
        picks = new SeededRandom((int)(Scene.Services.Clock.Now.Ticks % int.MaxValue));
    }

    /// <summary>The music follows the music setting from the start ("music" 0 is off).</summary>
    protected internal override void Start() => musicMute(Scene.Services.Prefs.GetInt(SaveKeys.Music, 1) == 0);

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (SoundManager.Instance is { isPlayMenuMusic: false })
        {
            PlayGamePlayMusic();
        }
    }

    /// <summary>
    /// One step of the scheduler: when the track playing has run its length, a new one picked at
    /// random starts at once. The countdown follows the game's clock, so it stands still while paused.
    /// </summary>
    public void PlayGamePlayMusic()
    {
        playTime -= Scene.Time.DeltaTime;
        if (playTime >= 0 || myMusic.Length == 0)
        {
            return;
        }
        string track = myMusic[(picks ?? Scene.Services.Random).Range(0, myMusic.Length)];
        var audio = Scene.Services.Audio;
        lenthClip = audio.TrackLength(track);
        audio.PlayMusic(track, loop: false);
        isPlayClip = !isPlayClip;
        playTime = lenthClip;
    }

    /// <summary>Stops the music and hands over to the menu jingles; the next run's music starts at once.</summary>
    public void StopGamePlaySound()
    {
        Scene.Services.Audio.StopMusic();
        if (SoundManager.Instance != null)
        {
            SoundManager.Instance.isPlayMenuMusic = true;
        }
        playTime = 0;
    }

    /// <summary>Mutes the music when <paramref name="active"/> is true, lets it play when false.</summary>
    public void musicMute(bool active) => Scene.Services.Audio.MusicMuted = active;
}
