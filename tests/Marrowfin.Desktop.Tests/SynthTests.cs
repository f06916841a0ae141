/*
 * Checks the synthesised sound effects as raw 16-bit samples: length, loudness, peak and ending. A
 * headless piloted game then shows that the effects it asks for by name exist in Synth.Effects,
 * the same table the first test reads.
 */
namespace Marrowfin.Desktop.Tests;

public class SynthTests
{
    [Theory]
    [InlineData("tap", 0.03, 0.2)]
    [InlineData("turbo_tap", 0.2, 0.8)]
    [InlineData("revive", 0.4, 1.2)]
    [InlineData("coin", 0.1, 0.5)]
    [InlineData("die", 0.3, 1.0)]
    [InlineData("sign_alert", 0.2, 0.6)]
    [InlineData("powerup", 0.3, 0.9)]
    [InlineData("skidoo", 0.3, 0.8)]
    [InlineData("powerup_end", 0.3, 0.8)]
    [InlineData("harpoon_shot", 0.15, 0.5)]
    [InlineData("rocket_shot", 0.25, 0.7)]
    [InlineData("mission_done", 0.6, 1.4)]
    [InlineData("high_score", 1.0, 2.0)]
    [InlineData("change_free_spin", 0.5, 1.2)]
    public void EveryEffectIsAShortAudibleSoundThatDoesNotClip(string effect, double shortest, double longest)
    {
        short[] pcm = Synth.Effects[effect]();

        double seconds = pcm.Length / (double)Synth.SampleRate;
        Assert.InRange(seconds, shortest, longest);
        // Root mean square as a share of full scale: the 0.05 limit below is a level of about 1638
        // out of 32767.
        double rms = Math.Sqrt(pcm.Average(s => (double)s * s)) / short.MaxValue;
        Assert.True(rms > 0.05, $"{effect} is nearly silent (RMS {rms:F3} of full scale)");
        // Widened to int first, because Math.Abs on a short of -32768 throws.
        Assert.True(pcm.Max(s => Math.Abs((int)s)) < short.MaxValue, $"{effect} reaches full scale and would clip");
        // The last sample must be close to zero, since a sound cut off at a high level ends in a
        // click.
        Assert.InRange(Math.Abs((int)pcm[^1]), 0, 100);
    }

    [Fact]
    public void EveryEffectAPilotedDivePlaysIsSynthesised()
    {
        var audio = new Marrowfin.Platform.RecordingAudio();
        using var host = GameHost.Headless(new HostOptions { Seed = 3, Audio = audio, Input = new Autopilot(new Marrowfin.Platform.ScriptedInput()) });
        // 2400 steps, enough for this seed to play both effects named below.
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            host.Step();
        }

        // These two also keep the last check from passing on an empty list.
        Assert.Contains("tap", audio.Played);
        Assert.Contains("coin", audio.Played);
        Assert.All(audio.Played.Distinct(), effect => Assert.True(Synth.Effects.ContainsKey(effect), $"{effect} has no sound"));
    }
}
