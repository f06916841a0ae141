namespace Marrowfin.Desktop.Tests;

/// <summary>The mix the device plays, pulled frame by frame as the audio thread would, with no device.</summary>
public class SoundMixerTests
{
    private const short Half = 16384;   // 0.5 of full scale once mixed

    [Fact]
    public void AnEffectSoundsOnceAtItsOwnLevelAndThenGoesQuiet()
    {
        var mixer = new SoundMixer(musicGain: 1f);
        int effect = mixer.AddEffect(Constant(Half, 10));

        mixer.PlayEffect(effect);
        float[] first = Pull(mixer, 6), second = Pull(mixer, 6), third = Pull(mixer, 6);

        Assert.All(first, s => Assert.Equal(0.5f, s));
        Assert.Equal([0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f], second);
        Assert.All(third, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void QuickRepeatsOverlapOnFourVoicesAndAFifthRestartsTheOldest()
    {
        var mixer = new SoundMixer(musicGain: 1f);
        int effect = mixer.AddEffect(Ramp(8));   // 1, 2, ... 8 (in units of 1/32768)

        for (int play = 0; play < SoundMixer.VoicesPerEffect; play++)
        {
            mixer.PlayEffect(effect);
            Pull(mixer, 1);
        }
        // Four voices are 4, 3, 2 and 1 samples in; a fifth play takes the one furthest along.
        mixer.PlayEffect(effect);
        float[] next = Pull(mixer, 1);

        Assert.Equal((1 + 2 + 3 + 4) / 32768f, next[0], 6);
    }

    public static TheoryData<bool, float[]> Endings => new()
    {
        // loop, 8 frames of a 3-frame track at 1, 2, 3 (in units of 1/32768 times the gain 0.5)
        { true, [0.5f, 1f, 1.5f, 0.5f, 1f, 1.5f, 0.5f, 1f] },
        { false, [0.5f, 1f, 1.5f, 0f, 0f, 0f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void MusicLoopsWithoutAGapOrStopsAtItsEnd(bool loop, float[] expected)
    {
        var mixer = new SoundMixer(musicGain: 0.5f);

        mixer.PlayMusic(Ramp(3), loop);
        float[] heard = Pull(mixer, 8);

        Assert.Equal(expected, heard.Select(s => s * 32768f));
        Assert.Equal(loop, mixer.MusicPlaying);
    }

    [Fact]
    public void SilencedMusicKeepsItsPlaceAndStoppedMusicIsGone()
    {
        var mixer = new SoundMixer(musicGain: 1f);
        mixer.PlayMusic(Ramp(100), loop: false);

        mixer.MusicGain = 0f;
        Assert.All(Pull(mixer, 10), s => Assert.Equal(0f, s));
        mixer.MusicGain = 1f;
        Assert.Equal(11 / 32768f, Pull(mixer, 1)[0]);

        mixer.StopMusic();
        Assert.False(mixer.MusicPlaying);
        Assert.All(Pull(mixer, 10), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void EffectsAndMusicAddUpAndEveryPullIsCounted()
    {
        var mixer = new SoundMixer(musicGain: 0.5f);
        int effect = mixer.AddEffect(Constant(Half, 4));
        mixer.PlayMusic(Constant(Half, 4), loop: true);

        mixer.PlayEffect(effect);
        float[] heard = Pull(mixer, 4);

        Assert.All(heard, s => Assert.Equal(0.75f, s));
        Assert.Equal(4, mixer.FramesMixed);
    }

    public static TheoryData<float, short> Samples => new()
    {
        { 0f, 0 },
        { 0.5f, 16383 },
        { 1f, short.MaxValue },
        { -1f, -short.MaxValue },
        { 1.5f, short.MaxValue },   // a wrap would give a loud negative click
        { -3f, short.MinValue },
        { float.PositiveInfinity, short.MaxValue },
        { float.NegativeInfinity, short.MinValue },
        { float.NaN, 0 },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void SixteenBitSamplesClampAtFullScaleInsteadOfWrapping(float value, short expected)
    {
        Assert.Equal(expected, Synth.ToSample(value));
    }

    private static float[] Pull(SoundMixer mixer, int frames)
    {
        // The device hands over whatever was in its buffer: the mix must overwrite, not add to it.
        var output = Enumerable.Repeat(9f, frames).ToArray();
        mixer.Mix(output);
        return output;
    }

    private static short[] Constant(short value, int length) => Enumerable.Repeat(value, length).ToArray();

    private static short[] Ramp(int length) => [.. Enumerable.Range(1, length).Select(i => (short)i)];
}
