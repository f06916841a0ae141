namespace Marrowfin.Desktop.Tests;

public class SynthTests
{
    [Theory]
    [InlineData("tap", 0.03, 0.2)]
    [InlineData("turbo_tap", 0.2, 0.8)]
    [InlineData("revive", 0.4, 1.2)]
    public void EveryEffectIsAShortAudibleSoundThatDoesNotClip(string effect, double shortest, double longest)
    {
        short[] pcm = Synth.Effects[effect]();

        double seconds = pcm.Length / (double)Synth.SampleRate;
        Assert.InRange(seconds, shortest, longest);
        double rms = Math.Sqrt(pcm.Average(s => (double)s * s)) / short.MaxValue;
        Assert.True(rms > 0.05, $"{effect} is nearly silent (RMS {rms:F3} of full scale)");
        Assert.True(pcm.Max(s => Math.Abs((int)s)) < short.MaxValue, $"{effect} reaches full scale and would clip");
        Assert.InRange(Math.Abs((int)pcm[^1]), 0, 100);
    }
}
