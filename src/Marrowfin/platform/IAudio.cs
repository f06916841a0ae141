namespace Marrowfin.Platform;

/// <summary>Sound output: one-shot effects and looping music by name.</summary>
public interface IAudio
{
    /// <summary>Plays an effect once.</summary>
    void PlayEffect(string clip);

    /// <summary>Starts a music track, replacing the one playing.</summary>
    void PlayMusic(string track, bool loop);

    /// <summary>The length of a music track in seconds, or 0 for a track the device does not have.</summary>
    float TrackLength(string track);

    void StopMusic();

    bool EffectsMuted { get; set; }

    bool MusicMuted { get; set; }
}
