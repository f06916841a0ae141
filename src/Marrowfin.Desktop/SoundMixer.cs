namespace Marrowfin.Desktop;

/// <summary>
/// The one mix the sound device plays: every effect's voices and the music track, summed from
/// their 16-bit mono samples into float frames when the audio thread asks (<see cref="Mix"/>).
/// The samples are never copied into the device's wider format (raylib keeps a loaded sound as
/// 48 kHz stereo floats, four times the bytes), and nothing is loaded into raylib at all, so a
/// sound made in the background is playable the moment it is handed over.
/// The game thread starts and stops sounds; one small lock guards what both threads touch, and
/// no raylib call is made while it is held (raylib calls <see cref="Mix"/> under its own lock).
/// </summary>
internal sealed class SoundMixer
{
    /// <summary>Voices per effect: a quick run of taps overlaps; a fifth restarts the oldest.</summary>
    public const int VoicesPerEffect = 4;

    // A 16-bit sample to -1..1, as the device's own conversion does it.
    private const float SampleScale = 1f / 32768f;

    private readonly Lock gate = new();
    private readonly List<short[]> effects = [];
    private readonly List<int> nextVoice = [];
    private Playing[] voices = [];
    private Playing music;
    private bool musicLoops;
    private float musicGain;
    private long framesMixed;

    /// <param name="musicGain">How loud the music sits under the effects (1 is as made).</param>
    public SoundMixer(float musicGain)
    {
        this.musicGain = musicGain;
    }

    /// <summary>The music's level; 0 silences it without losing its place.</summary>
    public float MusicGain
    {
        get
        {
            lock (gate)
            {
                return musicGain;
            }
        }
        set
        {
            lock (gate)
            {
                musicGain = value;
            }
        }
    }

    /// <summary>True while a track sounds: a track that does not loop stops at its end.</summary>
    public bool MusicPlaying
    {
        get
        {
            lock (gate)
            {
                return music.Samples != null;
            }
        }
    }

    /// <summary>Frames mixed since the start: how much the device has asked for.</summary>
    public long FramesMixed
    {
        get
        {
            lock (gate)
            {
                return framesMixed;
            }
        }
    }

    /// <summary>Takes an effect's samples (kept, not copied) and gives the number it is played by.</summary>
    public int AddEffect(short[] samples)
    {
        lock (gate)
        {
            effects.Add(samples);
            nextVoice.Add(0);
            // Grows once per effect while the sounds arrive, never while a run plays.
            Array.Resize(ref voices, effects.Count * VoicesPerEffect);
            return effects.Count - 1;
        }
    }

    /// <summary>Starts an effect from its beginning on its next voice.</summary>
    public void PlayEffect(int effect)
    {
        lock (gate)
        {
            int voice = nextVoice[effect];
            voices[effect * VoicesPerEffect + voice] = new Playing(effects[effect], 0);
            nextVoice[effect] = (voice + 1) % VoicesPerEffect;
        }
    }

    /// <summary>Starts a track from its beginning in place of the one playing.</summary>
    public void PlayMusic(short[] samples, bool loop)
    {
        lock (gate)
        {
            music = new Playing(samples, 0);
            musicLoops = loop;
        }
    }

    public void StopMusic()
    {
        lock (gate)
        {
            music = default;
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next frames of everything playing (mono, at <see cref="Synth.SampleRate"/>).</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int i = 0; i < voices.Length; i++)
            {
                MixOnce(ref voices[i], output, SampleScale);
            }
            float gain = musicGain * SampleScale;
            if (musicLoops)
            {
                MixLooping(ref music, output, gain);
            }
            else
            {
                MixOnce(ref music, output, gain);
            }
            framesMixed += output.Length;
        }
    }

    /// <summary>Adds what is left of a sound, up to the output's length; a sound that ends goes quiet.</summary>
    private static void MixOnce(ref Playing sound, Span<float> output, float gain)
    {
        if (sound.Samples is not { } samples)
        {
            return;
        }
        int count = Math.Min(output.Length, samples.Length - sound.At);
        Add(samples.AsSpan(sound.At, count), output, gain);
        sound.At += count;
        if (sound.At >= samples.Length)
        {
            sound = default;
        }
    }

    /// <summary>Adds a sound over the whole output, going back to its start each time it ends.</summary>
    private static void MixLooping(ref Playing sound, Span<float> output, float gain)
    {
        if (sound.Samples is not { Length: > 0 } samples)
        {
            return;
        }
        while (!output.IsEmpty)
        {
            int count = Math.Min(output.Length, samples.Length - sound.At);
            Add(samples.AsSpan(sound.At, count), output, gain);
            output = output[count..];
            sound.At = (sound.At + count) % samples.Length;
        }
    }

    private static void Add(ReadOnlySpan<short> samples, Span<float> output, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            output[i] += samples[i] * gain;
        }
    }

    /// <summary>A sound playing: its samples and the next one to mix; no samples is a voice at rest.</summary>
    private record struct Playing(short[]? Samples, int At);
}
