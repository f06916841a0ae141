namespace Marrowfin.Desktop;

/// <summary>
/// The game's sound effects, made by code: each is a pure function returning 16-bit mono PCM at
/// <see cref="SampleRate"/>. The same call always gives the same samples (the noise is seeded),
/// so an effect sounds alike every session and can be checked without a sound card.
/// </summary>
internal static partial class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Every effect the game asks for by name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<short[]>> Effects = new Dictionary<string, Func<short[]>>(StringComparer.Ordinal)
    {
        ["tap"] = Tap,
        ["turbo_tap"] = TurboTap,
        ["revive"] = Revive,
        ["coin"] = Coin,
        ["die"] = Die,
        ["sign_alert"] = SignAlert,
        ["powerup"] = PowerUp,
        ["skidoo"] = Skidoo,
        ["powerup_end"] = PowerUpEnd,
        ["harpoon_shot"] = HarpoonShot,
        ["rocket_shot"] = RocketShot,
        ["mission_done"] = AchievDone,
        ["high_score"] = HighScore,
        ["change_free_spin"] = ChangeFreeSpin,
        ["menu1"] = Menu1,
        ["menu2"] = Menu2,
        ["menu3"] = Menu3,
        ["menu4"] = Menu4,
        ["menu5"] = Menu5,
    };

    // Loudness: effects peak below full scale so several can overlap in the mixer without clipping.
    private const float Peak = 0.7f;

    /// <summary>A short soft pop: a sine that drops an octave in a few milliseconds, with a tiny click on top.</summary>
    public static short[] Tap()
    {
        var samples = new float[Samples(0.075f)];
        double phase = 0;
        uint noise = 0x1234567;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float pitch = 440f + 520f * MathF.Exp(-t * 90f);
            phase += 2 * Math.PI * pitch / SampleRate;
            float body = MathF.Sin((float)phase) * MathF.Exp(-t * 55f);
            float click = NextNoise(ref noise) * MathF.Exp(-t * 900f) * 0.25f;
            samples[i] = (body + click) * Attack(t, 0.0015f);
        }
        return ToPcm(samples);
    }

    /// <summary>A whoosh: noise through a band-pass whose centre sweeps up and back, swelling and fading.</summary>
    public static short[] TurboTap()
    {
        float duration = 0.42f;
        var samples = new float[Samples(duration)];
        var hiss = new BandPassNoise(0x2468ace);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float progress = t / duration;
            // The sweep peaks a third of the way in, like air rushing past.
            float centre = 350f + 2600f * MathF.Sin(MathF.PI * MathF.Min(1f, progress * 1.5f));
            float band = hiss.Next(centre, 0.35f);
            float envelope = MathF.Sin(MathF.PI * MathF.Pow(progress, 0.6f));
            samples[i] = band * envelope;
        }
        return ToPcm(samples);
    }

    /// <summary>A rising two-note chime (a fifth up), bell-like: a sine with a soft octave partial.</summary>
    public static short[] Revive()
    {
        const float First = 659.25f;   // E5
        const float Second = 987.77f;  // B5
        const float SecondAt = 0.16f;
        var samples = new float[Samples(0.75f)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float value = Bell(First, t) * 0.8f;
            if (t >= SecondAt)
            {
                value += Bell(Second, t - SecondAt);
            }
            samples[i] = value;
        }
        return ToPcm(samples);
    }

    private static float Bell(float frequency, float t)
    {
        float tone = MathF.Sin(2 * MathF.PI * frequency * t) + 0.3f * MathF.Sin(4 * MathF.PI * frequency * t) * MathF.Exp(-t * 8f);
        return tone * Attack(t, 0.004f) * MathF.Exp(-t * 5.5f);
    }

    private static int Samples(float seconds) => (int)(seconds * SampleRate);

    private static float Attack(float t, float seconds) => t >= seconds ? 1f : t / seconds;

    /// <summary>White noise in -1..1 from a xorshift generator: cheap and the same every time.</summary>
    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Normalises to <see cref="Peak"/> and fades the last 3 ms so no effect ends on a click.</summary>
    private static short[] ToPcm(ReadOnlySpan<float> samples)
    {
        float max = 0;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        float gain = max > 0 ? Peak / max : 0;
        int fade = Math.Min(samples.Length, Samples(0.003f));
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float tail = Math.Min(1f, (samples.Length - 1 - i) / (float)fade);
            pcm[i] = ToSample(samples[i] * gain * tail);
        }
        return pcm;
    }

    /// <summary>A sample in -1..1 as 16 bits; beyond full scale it stays at the nearest end instead of wrapping round.</summary>
    public static short ToSample(float value) =>
        float.IsNaN(value) ? (short)0 : (short)Math.Clamp(value * short.MaxValue, short.MinValue, short.MaxValue);

    /// <summary>White noise through a Chamberlin state-variable band-pass filter whose centre may move every sample.</summary>
    private struct BandPassNoise(uint seed)
    {
        private uint state = seed;
        private float low;
        private float band;

        public float Next(float centre, float damping)
        {
            float f = 2f * MathF.Sin(MathF.PI * centre / SampleRate);
            float high = NextNoise(ref state) - low - damping * band;
            band += f * high;
            low += f * band;
            return band;
        }
    }
}
