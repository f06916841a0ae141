using Marrowfin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The sound device: the synthesised effects loaded as raylib sounds. A machine without a sound
/// device (a server, CI) runs silent after one log line, and every call is then a no-op.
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
            short[] pcm = render();
            Sound sound;
            fixed (short* samples = pcm)
            {
                // SampleCount counts frames (one sample each in mono); LoadSoundFromWave copies them, so the array may go.
                sound = LoadSoundFromWave(new Wave { SampleCount = (uint)pcm.Length, SampleRate = Synth.SampleRate, SampleSize = 16, Channels = 1, Data = samples });
            }
            if (!IsSoundValid(sound))
            {
                log($"Audio: the effect '{name}' could not be loaded; it stays silent");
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
    }

    public bool EffectsMuted { get; set; }

    public bool MusicMuted { get; set; }

    /// <summary>The track the game asked for last (there is no music to play yet).</summary>
    public string? Music { get; private set; }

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

    // The run's tracks are not composed yet: the calls are remembered so the game's flow stays the same.
    public void PlayMusic(string track, bool loop) => Music = track;

    public void StopMusic() => Music = null;

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }
        foreach (var voice in effects.Values)
        {
            voice.Unload();
        }
        effects.Clear();
        CloseAudioDevice();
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
