namespace Marrowfin.Platform;

/// <summary>Audio that plays nothing and remembers what it was asked to play (headless runs, tests).</summary>
public sealed class RecordingAudio : IAudio
{
    private readonly List<string> played = [];

    /// <summary>The effects played, oldest first (capped to the last thousand).</summary>
    public IReadOnlyList<string> Played => played;

    /// <summary>The music playing, or null.</summary>
    public string? Music { get; private set; }

    /// <inheritdoc/>
    public bool EffectsMuted { get; set; }

    /// <inheritdoc/>
    public bool MusicMuted { get; set; }

    /// <inheritdoc/>
    public void PlayEffect(string clip)
    {
        if (played.Count >= 1000)
        {
            played.RemoveAt(0);
        }
        played.Add(clip);
    }

    /// <inheritdoc/>
    public void PlayMusic(string track, bool loop) => Music = track;

    /// <inheritdoc/>
    public void StopMusic() => Music = null;
}
