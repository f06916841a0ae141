namespace Marrowfin.Desktop;

/// <summary>The sounds of the missions and prizes.</summary>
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
}
