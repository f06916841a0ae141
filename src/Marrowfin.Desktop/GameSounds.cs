using System.Collections.Concurrent;
using Marrowfin.Platform;

namespace Marrowfin.Desktop;

/// <summary>
/// The game's sounds, apart from the device: made on worker threads once <see cref="StartMaking"/>
/// is called (the window calls it after its first frame), effects first and then the tracks one
/// by one, and handed to the <see cref="Mixer"/> on the game thread as each arrives
/// (<see cref="Update"/>). An effect asked for before it is made is skipped; a track asked for
/// before it is made starts when it arrives. Until the making starts everything is silent.
/// </summary>
internal sealed class GameSounds : IAudio, IDisposable
{
    // The music sits under the effects.
    private const float MusicVolume = 0.55f;

    private readonly IReadOnlyDictionary<string, Func<short[]>> effectMakers;
    private readonly IReadOnlyList<Track> tracks;
    private readonly Log log;
    private readonly ConcurrentQueue<Made> arrived = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Dictionary<string, int> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, short[]> trackSamples = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknownLogged = new(StringComparer.Ordinal);
    private readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private readonly System.Diagnostics.Stopwatch sinceStart = new();
    private Task making = Task.CompletedTask;
    // The track asked for last, for the making thread to put first.
    private volatile string? asked;
    private bool started;
    private int effectsArrived;
    private bool earlyLogged;
    private bool musicMuted;
    private bool looping;

    public GameSounds(IReadOnlyDictionary<string, Func<short[]>> effectMakers, IReadOnlyList<Track> tracks, Log log)
    {
        this.effectMakers = effectMakers;
        this.tracks = tracks;
        this.log = log;
    }

    /// <summary>The mix the device plays.</summary>
    public SoundMixer Mixer { get; } = new(MusicVolume);

    /// <summary>The background making; done when every sound is made or has failed.</summary>
    public Task Making => making;

    /// <summary>True once every sound made is in the mixer.</summary>
    public bool Ready => started && effects.Count + trackSamples.Count + failed.Count == effectMakers.Count + tracks.Count;

    public bool EffectsMuted { get; set; }

    public bool MusicMuted
    {
        get => musicMuted;
        set
        {
            musicMuted = value;
            Mixer.MusicGain = value ? 0f : MusicVolume;
        }
    }

    /// <summary>The track the game asked for last, or null after a stop.</summary>
    public string? Music { get; private set; }

    private bool EffectsDone => started && effectsArrived == effectMakers.Count;

    /// <summary>Starts making the sounds on worker threads; once only.</summary>
    public void StartMaking()
    {
        if (started)
        {
            return;
        }
        started = true;
        sinceStart.Start();
        // Not a lambda over a local here: its closure would be made on every call, before the check above.
        making = Task.Run(MakeAll, stop.Token);
    }

    /// <summary>Once a frame: takes the sounds made since, and starts the asked-for track if it was among them.</summary>
    public void Update()
    {
        bool any = false, effectsDone = EffectsDone;
        while (arrived.TryDequeue(out var made))
        {
            any = true;
            Take(made);
        }
        if (!effectsDone && EffectsDone)
        {
            log.Write(LogLevel.Debug, $"Audio: the effects are ready {sinceStart.Elapsed.TotalSeconds:F2} s after the making started");
        }
        if (any && Ready)
        {
            log.Write($"Audio: the sounds are ready ({effects.Count} effects, {trackSamples.Count} tracks, made in {sinceStart.Elapsed.TotalSeconds:F1} s)");
        }
    }

    public void PlayEffect(string clip)
    {
        if (!started || EffectsMuted)
        {
            return;
        }
        if (effects.TryGetValue(clip, out int effect))
        {
            Mixer.PlayEffect(effect);
        }
        else if (!effectMakers.ContainsKey(clip))
        {
            if (unknownLogged.Add(clip))
            {
                log.Write($"Audio: no sound for the effect '{clip}'; it is skipped");
            }
        }
        else if (!earlyLogged && !failed.Contains(clip))
        {
            earlyLogged = true;
            log.Write(LogLevel.Debug, $"Audio: the effect '{clip}' was asked for before it was made; skipped (and any others until they are)");
        }
    }

    /// <summary>Starts a track from its beginning; a track still being made starts when it arrives.</summary>
    public void PlayMusic(string track, bool loop)
    {
        StopMusic();
        Music = track;
        asked = track;
        looping = loop;
        if (trackSamples.TryGetValue(track, out var samples))
        {
            Mixer.PlayMusic(samples, loop);
        }
    }

    public float TrackLength(string track)
    {
        // By index: a new track starts during a run, where nothing is allocated.
        for (int i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Name == track)
            {
                return tracks[i].Seconds;
            }
        }
        return 0f;
    }

    public void StopMusic()
    {
        Mixer.StopMusic();
        Music = null;
    }

    /// <summary>Stops the making at the next sound; a render under way finishes on its own and is dropped.</summary>
    public void Dispose()
    {
        // Cancelled, not disposed: the making may still be reading the token.
        stop.Cancel();
    }

    private void MakeAll()
    {
        var token = stop.Token;
        try
        {
            // The effects are short and the first screens want them: all at once, on as many threads as are free.
            Parallel.ForEach(effectMakers, new ParallelOptions { CancellationToken = token }, effect => Make(effect.Key, isTrack: false, effect.Value));
            // A track's mix takes tens of MB while it renders: one at a time keeps the peak low, and
            // a track the game is already waiting for goes first.
            var waiting = tracks.ToList();
            while (waiting.Count > 0)
            {
                token.ThrowIfCancellationRequested();
                var track = waiting.Find(t => t.Name == asked) ?? waiting[0];
                waiting.Remove(track);
                Make(track.Name, isTrack: true, track.Render);
            }
        }
        catch (OperationCanceledException)
        {
            // The window closed first; what was made is dropped with it.
        }
    }

    private void Make(string name, bool isTrack, Func<short[]> render)
    {
        try
        {
            arrived.Enqueue(new Made(name, isTrack, render()));
        }
        catch (Exception error)
        {
            log.Write($"Warning: Audio: the {(isTrack ? "track" : "effect")} '{name}' could not be made ({error.Message}); it stays silent");
            arrived.Enqueue(new Made(name, isTrack, null));
        }
    }

    private void Take(Made made)
    {
        if (!made.IsTrack)
        {
            effectsArrived++;
        }
        if (made.Samples == null)
        {
            failed.Add(made.Name);
        }
        else if (!made.IsTrack)
        {
            effects[made.Name] = Mixer.AddEffect(made.Samples);
        }
        else
        {
            trackSamples[made.Name] = made.Samples;
            if (Music == made.Name)
            {
                Mixer.PlayMusic(made.Samples, looping);
            }
        }
    }

    /// <summary>A sound made in the background, or null samples when its making failed.</summary>
    private sealed record Made(string Name, bool IsTrack, short[]? Samples);
}
