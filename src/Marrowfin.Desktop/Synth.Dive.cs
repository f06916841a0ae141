/*
 * Builds the dive's sound effects from arithmetic alone, each method returning a finished clip as
 * 16-bit samples. They share one path: size a float buffer with Samples, turn each index into a
 * time t in seconds, sum the layers sounding at that time, then hand the buffer to ToPcm. Running
 * phases, noise seeds and filters are locals, so every call starts its sound afresh and the
 * methods need no order among themselves.
 */
namespace Marrowfin.Desktop;

/// <summary>The effects of the dive: coins, crashes, warnings and pickups.</summary>
internal static partial class Synth
{
    /// <summary>A bright coin ding: two quick bell notes a fourth apart.</summary>
    public static short[] Coin()
    {
        var samples = new float[Samples(0.28f)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float value = Bell(1318.5f, t) * 0.6f;
            // The second note gets its own clock starting at 0.06 s, and the first rings on
            // beneath it.
            if (t >= 0.06f)
            {
                value += Bell(1760f, t - 0.06f);
            }
            samples[i] = value;
        }
        return ToPcm(samples);
    }

    /// <summary>A crash: a low thump and a falling, bubbling warble.</summary>
    public static short[] Die()
    {
        var samples = new float[Samples(0.7f)];
        double phase = 0;
        uint noise = 0x51ed2;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float pitch = 320f * MathF.Exp(-t * 2.2f) * (1f + 0.08f * MathF.Sin(2 * MathF.PI * 18f * t));
            // The pitch moves, so the phase is summed sample by sample; multiplying the current
            // pitch by t would bend the glide. Wobble aside, it falls from 320 Hz to about 69 Hz
            // at 0.7 s.
            phase += 2 * Math.PI * pitch / SampleRate;
            float warble = MathF.Sin((float)phase) * MathF.Exp(-t * 3.5f);
            float thump = (MathF.Sin(2 * MathF.PI * 70f * t) + 0.4f * NextNoise(ref noise)) * MathF.Exp(-t * 22f);
            samples[i] = (0.7f * warble + thump) * Attack(t, 0.002f);
        }
        return ToPcm(samples);
    }

    /// <summary>An alarm: two short square-ish beeps, high then higher.</summary>
    public static short[] SignAlert()
    {
        var samples = new float[Samples(0.36f)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float frequency = t < 0.18f ? 880f : 1174.7f;
            float local = t < 0.18f ? t : t - 0.18f;
            // Each 0.18 s slot sounds for 0.14 s, sloping to 70% loudness, then stays silent for
            // 0.04 s. The frequency switches inside that silence, so the jump in the wave is not
            // heard.
            float gate = local < 0.14f ? Attack(local, 0.004f) * (1f - local / 0.14f * 0.3f) : 0f;
            float tone = MathF.Tanh(3f * MathF.Sin(2 * MathF.PI * frequency * t));
            samples[i] = tone * gate;
        }
        return ToPcm(samples);
    }

    /// <summary>A pickup: a quick rising arpeggio of four bell notes.</summary>
    public static short[] PowerUp()
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        const float Step = 0.07f;
        var samples = new float[Samples(0.6f)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float value = 0;
            for (int n = 0; n < notes.Length; n++)
            {
                float start = n * Step;
                if (t >= start)
                {
                    // Notes enter at 0, 0.07, 0.14 and 0.21 s with weights 0.6 to 0.9, so the
                    // climb also gets louder.
                    value += Bell(notes[n], t - start) * (0.6f + 0.1f * n);
                }
            }
            samples[i] = value;
        }
        return ToPcm(samples);
    }

    /// <summary>The mini-sub starting up: a buzzing motor that revs up.</summary>
    public static short[] Skidoo()
    {
        var samples = new float[Samples(0.55f)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float pitch = 90f + 160f * MathF.Min(1f, t / 0.4f);
            phase += 2 * Math.PI * pitch / SampleRate;
            float buzz = MathF.Tanh(2.5f * MathF.Sin((float)phase)) + 0.3f * MathF.Sin(2 * (float)phase);
            // The last factor stays at 1 until 0.425 s, then falls straight to zero at 0.55 s.
            // That figure must match the buffer length above: in a longer buffer the factor would
            // turn negative.
            samples[i] = buzz * Attack(t, 0.02f) * MathF.Min(1f, (0.55f - t) * 8f);
        }
        return ToPcm(samples);
    }

    /// <summary>A power-up running out: two soft bell notes falling.</summary>
    public static short[] PowerUpEnd()
    {
        var samples = new float[Samples(0.5f)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float value = Bell(783.99f, t) * 0.7f;
            if (t >= 0.12f)
            {
                value += Bell(523.25f, t - 0.12f);
            }
            samples[i] = value;
        }
        return ToPcm(samples);
    }

    /// <summary>A harpoon fired: a snapping twang with a short swish.</summary>
    public static short[] HarpoonShot()
    {
        var samples = new float[Samples(0.25f)];
        uint noise = 0x7e57;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            // The falling frequency multiplies t directly, so the heard pitch drops faster than
            // the formula suggests: from 720 Hz it passes 220 Hz at 0.033 s, dips to about 152 Hz,
            // then returns towards 220 Hz.
            float twang = MathF.Sin(2 * MathF.PI * (220f + 500f * MathF.Exp(-t * 30f)) * t) * MathF.Exp(-t * 14f);
            float swish = NextNoise(ref noise) * MathF.Exp(-t * 25f) * 0.5f;
            samples[i] = (twang + swish) * Attack(t, 0.001f);
        }
        return ToPcm(samples);
    }

    /// <summary>A missile fired: a whooshing hiss that rises, over a low pop.</summary>
    public static short[] RocketShot()
    {
        float duration = 0.4f;
        var samples = new float[Samples(duration)];
        var hiss = new BandPassNoise(0x0c0ffee);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            // Dividing by the duration makes the band climb from 600 to 3600 Hz over exactly the
            // clip, whatever its length.
            float band = hiss.Next(600f + 3000f * t / duration, 0.5f);
            float pop = MathF.Sin(2 * MathF.PI * 90f * t) * MathF.Exp(-t * 30f);
            samples[i] = (band * MathF.Exp(-t * 6f) + pop) * Attack(t, 0.002f);
        }
        return ToPcm(samples);
    }
}
