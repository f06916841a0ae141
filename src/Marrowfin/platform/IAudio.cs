namespace Marrowfin.Platform;

/// <summary>Sound output: one-shot effects and looping music by name.</summary>
public interface IAudio
{
    /// <summary>Plays an effect once.</summary>
    void PlayEffect(string clip);

    /// <summary>Starts a music track, replacing the one playing.</summary>
    void PlayMusic(string track, bool loop);

    /// <summary>Stops the music.</summary>
    void StopMusic();

    /// <summary>Silences effects.</summary>
    bool EffectsMuted { get; set; }

    /// <summary>Silences music.</summary>
    bool MusicMuted { get; set; }
}
