namespace Marrowfin.Platform;

/// <summary>Audio that plays nothing and remembers what it was asked to play (headless runs, tests).</summary>
public sealed class RecordingAudio : IAudio
{
    /// <summary>How many names each list keeps; made that big at once, so recording allocates nothing while a game runs.</summary>
    private const int Kept = 1000;

    private readonly List<string> played = new(Kept);
    private readonly List<string> musicStarted = new(Kept);

    /// <summary>The effects played while not muted, oldest first (capped to the last thousand).</summary>
    public IReadOnlyList<string> Played => played;

    /// <summary>The music playing, or null.</summary>
    public string? Music { get; private set; }

    /// <summary>Every track started, oldest first (capped to the last thousand).</summary>
    public IReadOnlyList<string> MusicStarted => musicStarted;

    /// <summary>The length given for a track that <see cref="TrackLengths"/> does not list.</summary>
    public float DefaultTrackLength { get; set; } = 60f;

    /// <summary>Lengths of particular tracks, in seconds.</summary>
    public Dictionary<string, float> TrackLengths { get; } = new(StringComparer.Ordinal);

    /// <inheritdoc/>
    public bool EffectsMuted { get; set; }

    /// <inheritdoc/>
    public bool MusicMuted { get; set; }

    /// <inheritdoc/>
    public void PlayEffect(string clip)
    {
        if (!EffectsMuted)
        {
            Remember(played, clip);
        }
    }

    /// <inheritdoc/>
    public void PlayMusic(string track, bool loop)
    {
        Music = track;
        Remember(musicStarted, track);
    }

    /// <inheritdoc/>
    public float TrackLength(string track) => TrackLengths.TryGetValue(track, out float seconds) ? seconds : DefaultTrackLength;

    /// <inheritdoc/>
    public void StopMusic() => Music = null;

    private static void Remember(List<string> list, string name)
    {
        if (list.Count >= Kept)
        {
            list.RemoveAt(0);
        }
        list.Add(name);
    }
}
