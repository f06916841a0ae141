namespace Marrowfin.Desktop;

/// <summary>The sounds of the missions, prizes and records.</summary>
internal static partial class Synth
{
    /// <summary>
    /// A mission done: a quick rising arpeggio of bells (C, E, G, then the octave held longer),
    /// with a soft sparkle of high partials on the last note.
    /// </summary>
    public static short[] AchievDone()
    {
        (float Frequency, float At)[] notes = [(523.25f, 0f), (659.25f, 0.085f), (783.99f, 0.17f), (1046.5f, 0.255f)];
        var samples = new float[Samples(1.1f)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float value = 0;
            foreach (var (frequency, at) in notes)
            {
                if (t >= at)
                {
                    value += Bell(frequency, t - at) * 0.7f;
                }
            }
            float last = t - notes[^1].At;
            if (last >= 0)
            {
                float sparkle = MathF.Sin(2 * MathF.PI * 3139.5f * last) * 0.18f * MathF.Exp(-last * 9f) *
                    (0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 11f * last));
                value += sparkle * Attack(last, 0.01f);
            }
            samples[i] = value;
        }
        return ToPcm(samples);
    }

    /// <summary>
    /// A new best score: a little fanfare, G-C-E up to a held high G, with a fifth under the last
    /// note and a slow shimmer, longer and grander than the mission chime.
    /// </summary>
    public static short[] HighScore()
    {
        (float Frequency, float At, float Weight)[] notes =
            [(392f, 0f, 0.6f), (523.25f, 0.12f, 0.65f), (659.25f, 0.24f, 0.7f), (783.99f, 0.4f, 0.8f), (523.25f, 0.4f, 0.45f)];
        var samples = new float[Samples(1.5f)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float value = 0;
            foreach (var (frequency, at, weight) in notes)
            {
                if (t >= at)
                {
                    float local = t - at;
                    // The held notes decay slower than the run-up.
                    float hold = at >= 0.4f ? MathF.Exp(-local * 1.8f) / MathF.Exp(-local * 5.5f) : 1f;
                    value += Bell(frequency, local) * weight * MathF.Min(hold, 6f);
                }
            }
            float last = t - 0.4f;
            if (last >= 0)
            {
                value += MathF.Sin(2 * MathF.PI * 2349.3f * last) * 0.12f * MathF.Exp(-last * 4f) *
                    (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * 7f * last)) * Attack(last, 0.02f);
            }
            samples[i] = value;
        }
        return ToPcm(samples);
    }

    /// <summary>
    /// The wheel turning over to gold spins: a falling sweep of glassy bells (high G down to the
    /// C below), quick and light, like coins tumbling into a slot.
    /// </summary>
    public static short[] ChangeFreeSpin()
    {
        float[] notes = [1567.98f, 1318.51f, 1046.5f, 783.99f, 523.25f];
        const float Step = 0.06f;
        var samples = new float[Samples(0.9f)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float value = 0;
            for (int n = 0; n < notes.Length; n++)
            {
                float at = n * Step;
                if (t >= at)
                {
                    value += Bell(notes[n], t - at) * (0.5f + (n * 0.1f));
                }
            }
            samples[i] = value;
        }
        return ToPcm(samples);
    }
}
