using System.Collections.Concurrent;
using Marrowfin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The sound device: the synthesised effects loaded as raylib sounds, and the run's tracks,
/// rendered on a background thread at start-up and loaded as they become ready. A machine
/// without a sound device (a server, CI) runs silent after one log line, and every call is then
/// a no-op.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    // Voices per effect: a quick run of taps overlaps instead of cutting the previous one off.
    private const int Voices = 4;

    private readonly Dictionary<string, Voice> effects = new(StringComparer.Ordinal);
    private readonly HashSet<string> unknownLogged = new(StringComparer.Ordinal);
    private readonly Action<string> log;
    private readonly bool ready;
    private readonly bool muted;

    // The tracks: rendered off the main thread, loaded on it (raylib's loading is not for other threads).
    private readonly Dictionary<string, Sound> tracks = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(string Name, short[] Pcm)> rendered = new();
    private readonly CancellationTokenSource stopRendering = new();
    private Sound? playing;
    private string? wanted;
    private bool looping;
    private bool musicMuted;

    // The music sits under the effects.
    private const float MusicVolume = 0.55f;

    /// <summary>Opens the device and loads the effects; <paramref name="mute"/> (--mute) silences everything.</summary>
    public RaylibAudio(bool mute, Action<string> log)
    {
        this.log = log;
        muted = mute;
        InitAudioDevice();
        ready = IsAudioDeviceReady();
        if (!ready)
        {
            log("Audio: no sound device; running silent");
            return;
        }
        foreach (var (name, render) in Synth.Effects)
        {
            if (LoadPcm(render(), "effect", name) is not { } sound)
            {
                continue;
            }
            var voices = new Sound[Voices];
            voices[0] = sound;
            for (int i = 1; i < Voices; i++)
            {
                voices[i] = LoadSoundAlias(sound);
            }
            effects[name] = new Voice(voices);
        }
        if (!muted)
        {
            StartRenderingTracks();
        }
    }

    public bool EffectsMuted { get; set; }

    public bool MusicMuted
    {
        get => musicMuted;
        set
        {
            musicMuted = value;
            if (playing is { } sound)
            {
                SetSoundVolume(sound, value ? 0f : MusicVolume);
            }
        }
    }

    /// <summary>The track the game asked for last, or null after a stop.</summary>
    public string? Music => wanted;

    public void PlayEffect(string clip)
    {
        if (!ready || muted || EffectsMuted)
        {
            return;
        }
        if (effects.TryGetValue(clip, out var voice))
        {
            voice.Play();
        }
        else if (unknownLogged.Add(clip))
        {
            log($"Audio: no sound for the effect '{clip}'; it is skipped");
        }
    }

    /// <summary>
    /// Starts a track from its beginning. A track still being rendered starts as soon as it is
    /// ready (a moment after launch at most).
    /// </summary>
    public void PlayMusic(string track, bool loop)
    {
        StopMusic();
        wanted = track;
        looping = loop;
        StartWantedIfLoaded();
    }

    public float TrackLength(string track)
    {
        foreach (var known in Synth.Tracks)
        {
            if (known.Name == track)
            {
                return known.Seconds;
            }
        }
        return 0f;
    }

    public void StopMusic()
    {
        if (playing is { } sound)
        {
            StopSound(sound);
        }
        playing = null;
        wanted = null;
    }

    /// <summary>Once a frame: loads the tracks rendered since, and restarts a looping track that ended.</summary>
    public void Update()
    {
        if (!ready)
        {
            return;
        }
        while (rendered.TryDequeue(out var track))
        {
            Load(track.Name, track.Pcm);
        }
        if (playing is { } sound && looping && !IsSoundPlaying(sound))
        {
            PlaySound(sound);
        }
    }

    public void Dispose()
    {
        stopRendering.Cancel();
        if (!ready)
        {
            return;
        }
        StopMusic();
        foreach (var track in tracks.Values)
        {
            UnloadSound(track);
        }
        tracks.Clear();
        foreach (var voice in effects.Values)
        {
            voice.Unload();
        }
        effects.Clear();
        CloseAudioDevice();
    }

    private void StartRenderingTracks()
    {
        var token = stopRendering.Token;
        Task.Run(() =>
        {
            foreach (var track in Synth.Tracks)
            {
                if (token.IsCancellationRequested)
                {
                    return;
                }
                rendered.Enqueue((track.Name, track.Render()));
            }
        }, token).ContinueWith(failed => log($"Audio: the music could not be made ({failed.Exception?.GetBaseException().Message}); the runs stay quiet"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
    }

    /// <summary>A sound of synthesised mono samples, or null (logged) when the device refuses it.</summary>
    private Sound? LoadPcm(short[] pcm, string kind, string name)
    {
        Sound sound;
        fixed (short* samples = pcm)
        {
            // SampleCount counts frames (one sample each in mono); LoadSoundFromWave copies them, so the array may go.
            sound = LoadSoundFromWave(new Wave { SampleCount = (uint)pcm.Length, SampleRate = Synth.SampleRate, SampleSize = 16, Channels = 1, Data = samples });
        }
        if (!IsSoundValid(sound))
        {
            log($"Audio: the {kind} '{name}' could not be loaded; it stays silent");
            return null;
        }
        return sound;
    }

    private void Load(string name, short[] pcm)
    {
        if (LoadPcm(pcm, "track", name) is not { } sound)
        {
            return;
        }
        tracks[name] = sound;
        if (tracks.Count == Synth.Tracks.Count)
        {
            log($"Audio: the music is ready ({tracks.Count} tracks)");
        }
        if (wanted == name && playing == null)
        {
            StartWantedIfLoaded();
        }
    }

    private void StartWantedIfLoaded()
    {
        if (!ready || muted || wanted == null || !tracks.TryGetValue(wanted, out var sound))
        {
            return;
        }
        SetSoundVolume(sound, musicMuted ? 0f : MusicVolume);
        PlaySound(sound);
        playing = sound;
    }

    /// <summary>One effect's sound and its aliases, played round robin.</summary>
    private sealed class Voice(Sound[] sounds)
    {
        private int next;

        public void Play()
        {
            PlaySound(sounds[next]);
            next = (next + 1) % sounds.Length;
        }

        public void Unload()
        {
            // Aliases share the first sound's samples: they go before it.
            for (int i = sounds.Length - 1; i >= 1; i--)
            {
                UnloadSoundAlias(sounds[i]);
            }
            UnloadSound(sounds[0]);
        }
    }
}
