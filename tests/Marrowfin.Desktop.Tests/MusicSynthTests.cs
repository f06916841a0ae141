/*
 * Renders the menu jingles and run tracks of Synth and measures the samples, since a test can't
 * listen. The jingles come from Synth.Effects by name and the tracks from Synth.Tracks, and both
 * go through the same checks for loudness, peak and quiet edges. Rms and Correlation supply the
 * numbers, and levels are given as a share of full scale unless a check names raw sample values.
 */
namespace Marrowfin.Desktop.Tests;

public class MusicSynthTests
{
    /// <summary>
    /// 32767, the largest positive sample, as a double so that the divisions by it keep their
    /// fraction.
    /// </summary>
    private const double FullScale = short.MaxValue;

    [Theory]
    [InlineData("menu1")]
    [InlineData("menu2")]
    [InlineData("menu3")]
    [InlineData("menu4")]
    [InlineData("menu5")]
    public void EveryMenuJingleIsAShortGentlePieceThatSoundsTheSameEachTime(string jingle)
    {
        short[] pcm = Synth.Effects[jingle]();

        // The render function is called a second time and compared sample by sample, so any
        // unseeded randomness in it would fail here.
        Assert.True(pcm.AsSpan().SequenceEqual(Synth.Effects[jingle]()), $"{jingle} renders differently the second time");
        Assert.InRange(pcm.Length / (double)Synth.SampleRate, 1.2, 2.5);
        AssertAudibleWithHeadroom(jingle, pcm);
        AssertStartsAndEndsWithoutAClick(jingle, pcm);
    }

    [Theory]
    [InlineData("shallows")]
    [InlineData("kelp_sway")]
    [InlineData("trench_pulse")]
    public void EveryRunTrackRendersItsStatedLengthCleanlyAndTheSameEachTime(string name)
    {
        var track = Assert.Single(Synth.Tracks, t => t.Name == name);
        short[] pcm = track.Render();

        Assert.True(pcm.AsSpan().SequenceEqual(track.Render()), $"{name} renders differently the second time");
        Assert.InRange(track.Seconds, 45f, 75f);
        // One sample of slack covers the rounding of seconds times sample rate to a whole number.
        Assert.InRange(Math.Abs(pcm.Length - track.Seconds * (double)Synth.SampleRate), 0, 1);
        AssertAudibleWithHeadroom(name, pcm);
        AssertStartsAndEndsWithoutAClick(name, pcm);
        // The music plays all the way through: no stretch of two seconds falls silent.
        int stretch = 2 * Synth.SampleRate;
        // The windows are two seconds long and start one second apart. A silence that straddles
        // two starts still fills at least three quarters of one window, where windows laid end to
        // end could split it in half.
        for (int from = 0; from + stretch <= pcm.Length; from += stretch / 2)
        {
            double rms = Rms(pcm.AsSpan(from, stretch));
            // Lower than the 0.05 asked of the whole piece, so that a soft passage is allowed.
            Assert.True(rms > 0.02, $"{name} is nearly silent from {from / (double)Synth.SampleRate:F1} s (RMS {rms:F3} of full scale)");
        }
    }

    [Fact]
    public void TheRunTracksAreTheThreeNamedPiecesEachOfItsOwnLength()
    {
        Assert.Equal(["shallows", "kelp_sway", "trench_pulse"], Synth.Tracks.Select(t => t.Name));
        Assert.Equal(Synth.Tracks.Count, Synth.Tracks.Select(t => t.Seconds).Distinct().Count());
    }

    [Fact]
    public void TheMenuJinglesAreDistinctFromEachOther()
    {
        var jingles = Enumerable.Range(1, 5).Select(n => (Name: $"menu{n}", Pcm: Synth.Effects[$"menu{n}"]())).ToArray();

        // Starting b after a compares each pair once and no jingle with itself: ten pairs for five
        // jingles.
        for (int a = 0; a < jingles.Length; a++)
        {
            for (int b = a + 1; b < jingles.Length; b++)
            {
                double likeness = Correlation(jingles[a].Pcm, jingles[b].Pcm);
                Assert.True(likeness < 0.6, $"{jingles[a].Name} and {jingles[b].Name} are nearly the same sound (correlation {likeness:F2})");
            }
        }
    }

    /// <summary>Loud enough to hear, normalised below full scale like the effects, so nothing clips.</summary>
    private static void AssertAudibleWithHeadroom(string name, short[] pcm)
    {
        double rms = Rms(pcm);
        Assert.True(rms > 0.05, $"{name} is nearly silent (RMS {rms:F3} of full scale)");
        // The cast to int comes before Abs because -32768 has no positive counterpart as a short
        // and Abs would throw.
        double peak = pcm.Max(s => Math.Abs((int)s)) / FullScale;
        Assert.True(peak < 0.75, $"{name} peaks at {peak:P0} of full scale, leaving no headroom (and clipping at 100%)");
    }

    /// <summary>The first and last samples sit at silence and the first and last half millisecond stay quiet.</summary>
    private static void AssertStartsAndEndsWithoutAClick(string name, short[] pcm)
    {
        // A two-thousandth of a second in samples, rounded down: a rate of 44,100 would give 22.
        int edge = Synth.SampleRate / 2000;
        Assert.InRange(Math.Abs((int)pcm[0]), 0, 100);
        Assert.InRange(Math.Abs((int)pcm[^1]), 0, 100);
        int start = pcm.Take(edge).Max(s => Math.Abs((int)s));
        int end = pcm.TakeLast(edge).Max(s => Math.Abs((int)s));
        Assert.True(start < 0.1 * FullScale, $"{name} jumps in at {start} in its first half millisecond");
        Assert.True(end < 0.1 * FullScale, $"{name} is still at {end} in its last half millisecond");
    }

    /// <summary>
    /// Root of the mean square, so a square wave at half of full scale gives 0.5. An empty span
    /// gives NaN, which fails any "greater than" check.
    /// </summary>
    private static double Rms(ReadOnlySpan<short> pcm)
    {
        double sum = 0;
        foreach (short s in pcm)
        {
            sum += (double)s * s;
        }
        return Math.Sqrt(sum / pcm.Length) / FullScale;
    }

    /// <summary>How alike two sounds are sample for sample over their common length: 1 for the same waveform, near 0 for unrelated ones.</summary>
    private static double Correlation(short[] a, short[] b)
    {
        double ab = 0, aa = 0, bb = 0;
        // The tail of the longer sound is ignored.
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
        {
            ab += (double)a[i] * b[i];
            aa += (double)a[i] * a[i];
            bb += (double)b[i] * b[i];
        }
        // Dividing by both energies takes loudness out: if b is a at twice the volume, ab is 2aa
        // and the root is also 2aa, giving 1. A silent sound gives NaN, which fails the caller's
        // check.
        return ab / Math.Sqrt(aa * bb);
    }
}
