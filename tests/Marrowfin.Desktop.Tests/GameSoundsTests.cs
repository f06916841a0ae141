/*
 * Drives GameSounds from making to mixing and judges it by the samples its mixer gives, its state
 * and the lines it logs. A test usually builds one with the Sounds helper, calls StartMaking,
 * awaits Making, then calls Update before it expects a finished sound to play. Sounds are
 * constant, so one pulled sample identifies a level: 8192 reads as 0.25 and 16384 as 0.5. The
 * makers run in the background and share slowMayFinish, which holds the slow effect back, and
 * madeInOrder, which is locked because they fill it.
 */
using Marrowfin.Platform;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// The sounds made in the background and handed to the mix, without a device: makers here are
/// tiny and some wait for the test's word, so "before it is made" is a state the test holds.
/// </summary>
public sealed class GameSoundsTests : IDisposable
{
    /// <summary>
    /// Bounds the tests' waits for the making and the slow maker's wait for its signal, so a stuck
    /// one ends in a failure instead of a hang.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    /// <summary>
    /// The factor music gets in the mix and effects do not: a track of 16384 reads 0.5 * 0.55 =
    /// 0.275, an effect of the same value 0.5.
    /// </summary>
    private const float MusicLevel = 0.55f;

    /// <summary>
    /// Keyed by the whole line, so a line logged twice keeps its latest level; how often a line
    /// came is counted in log.Lines instead.
    /// </summary>
    private readonly Dictionary<string, LogLevel> levels = [];
    private readonly Log log;
    /// <summary>
    /// Starts unset and stays set once set, so a maker that reaches its wait after the signal
    /// passes straight through.
    /// </summary>
    private readonly ManualResetEventSlim slowMayFinish = new();
    private readonly List<string> madeInOrder = [];

    public GameSoundsTests()
    {
        log = new Log((level, line) =>
        {
            lock (levels)
            {
                levels[line] = level;
            }
        });
    }

    /// <summary>
    /// Runs after each test, so a maker still waiting when an assertion failed early is let go at
    /// once rather than after the full 30 seconds.
    /// </summary>
    public void Dispose() => slowMayFinish.Set();

    [Fact]
    public async Task EveryEffectIsPlayableOnceTheBackgroundMakingIsDone()
    {
        using var sounds = Sounds(slowEffect: false);

        sounds.StartMaking();
        await sounds.Making.WaitAsync(Patience);
        sounds.Update();

        Assert.True(sounds.Ready);
        // The match stops before the duration, which differs from run to run.
        Assert.Single(log.Lines, line => line.StartsWith("Audio: the sounds are ready (2 effects, 2 tracks, made in ", StringComparison.Ordinal));
        sounds.PlayEffect("tap");
        // 8192 / 32768 is exactly 0.25 in a float, so no tolerance is needed.
        Assert.Equal(0.25f, Pull(sounds)[0]);
    }

    [Fact]
    public async Task AnEffectAskedForBeforeItIsMadeIsSkippedWithOneDebugLineAndPlaysOnceMade()
    {
        using var sounds = Sounds(slowEffect: true);
        sounds.StartMaking();
        sounds.Update();

        // Asked twice on purpose: the second request must add no second line.
        sounds.PlayEffect("slow");
        sounds.PlayEffect("slow");

        Assert.Equal(0f, Pull(sounds)[0]);
        var early = log.Lines.Where(line => line.Contains("before it was made", StringComparison.Ordinal)).ToList();
        Assert.Single(early);
        Assert.Equal(LogLevel.Debug, levels[early[0]]);
        Assert.Contains("'slow'", early[0]);
        slowMayFinish.Set();
        await sounds.Making.WaitAsync(Patience);
        sounds.Update();
        sounds.PlayEffect("slow");
        // Exactly one voice, 16384 / 32768. Had the two early requests been kept for later, they
        // would add to this sample.
        Assert.Equal(0.5f, Pull(sounds)[0]);
    }

    [Fact]
    public async Task ATrackAskedForBeforeItIsMadeIsMadeFirstAndStartsWhenItArrives()
    {
        using var sounds = Sounds(slowEffect: true);

        // Asked before StartMaking, so the wish is already known when the making begins and can
        // put this track ahead of "first".
        sounds.PlayMusic("second", loop: true);
        sounds.StartMaking();
        sounds.Update();
        Assert.Equal(0f, Pull(sounds)[0]);
        slowMayFinish.Set();
        await sounds.Making.WaitAsync(Patience);
        sounds.Update();

        Assert.Equal("second", sounds.Music);
        // The product with 0.55 is not exact in binary, hence the comparison to six decimals.
        Assert.Equal(0.5f * MusicLevel, Pull(sounds)[0], 6);
        lock (madeInOrder)
        {
            // IndexOf gives -1 for a name that is missing, so this comparison leans on the checks
            // above, which show that "second" was made.
            Assert.True(madeInOrder.IndexOf("second") < madeInOrder.IndexOf("first"), $"made in the order {string.Join(", ", madeInOrder)}");
        }
    }

    [Fact]
    public async Task ATrackStoppedBeforeItArrivesStaysQuiet()
    {
        using var sounds = Sounds(slowEffect: false);

        sounds.PlayMusic("first", loop: false);
        // The stop has to cancel the pending wish too, or the Update after the making would start
        // the track.
        sounds.StopMusic();
        sounds.StartMaking();
        await sounds.Making.WaitAsync(Patience);
        sounds.Update();

        Assert.Null(sounds.Music);
        Assert.False(sounds.Mixer.MusicPlaying);
    }

    [Fact]
    public void BeforeTheMakingStartsEverythingIsSilentAndNothingIsLogged()
    {
        using var sounds = Sounds(slowEffect: false);

        sounds.PlayEffect("tap");
        sounds.PlayMusic("first", loop: true);
        sounds.Update();

        Assert.Equal(0f, Pull(sounds)[0]);
        Assert.Empty(log.Lines);
        // The length is the 3 the Track was declared with, since no maker has run yet; an unknown
        // name gives 0 and does not throw.
        Assert.Equal(3f, sounds.TrackLength("first"));
        Assert.Equal(0f, sounds.TrackLength("no such track"));
    }

    [Fact]
    public async Task ASoundThatFailsToBeMadeIsLoggedAndTheRestStillPlay()
    {
        var effects = new Dictionary<string, Func<short[]>>(StringComparer.Ordinal)
        {
            ["tap"] = () => Constant(8192),
            ["broken"] = () => throw new InvalidOperationException("no notes"),
        };
        // Built without the Sounds helper because its makers must throw, one for an effect and one
        // for a track.
        using var sounds = new GameSounds(effects, [new Track("first", 3f, () => throw new ArgumentException("bad bar"))], log);

        sounds.StartMaking();
        await sounds.Making.WaitAsync(Patience);
        sounds.Update();
        sounds.PlayEffect("broken");
        sounds.PlayEffect("unknown");
        sounds.PlayEffect("unknown");
        sounds.PlayEffect("tap");

        Assert.True(sounds.Ready);
        Assert.Equal(0.25f, Pull(sounds)[0]);
        Assert.Contains(log.Lines, line => line.StartsWith("Warning: Audio: the effect 'broken' could not be made (no notes)", StringComparison.Ordinal));
        Assert.Contains(log.Lines, line => line.StartsWith("Warning: Audio: the track 'first' could not be made (bad bar)", StringComparison.Ordinal));
        Assert.Single(log.Lines, line => line.Contains("no sound for the effect 'unknown'", StringComparison.Ordinal));
        // Once the making is over, a failed effect must not be reported as merely early.
        Assert.DoesNotContain(log.Lines, line => line.Contains("before it was made", StringComparison.Ordinal));
    }

    [Fact]
    public async Task PlayingSoundsWhileTheDeviceMixesAllocatesNothingOnTheGameThread()
    {
        using var sounds = Sounds(slowEffect: false);
        sounds.StartMaking();
        await sounds.Making.WaitAsync(Patience);
        sounds.Update();
        using var mixing = new CancellationTokenSource();
        // Mixes without pause to stand for the audio device. Its own allocations do not count,
        // because the measurement below covers the calling thread only.
        var device = Task.Run(() =>
        {
            var output = new float[480];
            while (!mixing.IsCancellationRequested)
            {
                sounds.Mixer.Mix(output);
            }
        });
        for (int frame = 0; frame < 300; frame++)
        {
            PlayAFrame(sounds, frame);   // warm-up: whatever the runtime sets up once
        }

        // Three windows of 2000 frames: anything a frame allocates shows in each of them, while the
        // runtime's own one-off work (a method compiled again at a higher tier on this thread, on
        // a loaded machine) lands in one at most.
        long allocated = long.MaxValue;
        // Keeps the smallest window and stops at the first that allocates nothing.
        for (int window = 0; window < 3 && allocated > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 300; frame < 2300; frame++)
            {
                PlayAFrame(sounds, frame);
            }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // The mixing ends before sounds is disposed, and awaiting the task brings out an exception
        // thrown while mixing.
        await mixing.CancelAsync();
        await device;

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Mixes cheap and rare calls by frame number: frame 200 starts "first" unmuted, frame 300
    /// switches to "second" and mutes. It uses only literals, so the helper adds no allocation of
    /// its own to the count.
    /// </summary>
    private static void PlayAFrame(GameSounds sounds, int frame)
    {
        // As the window does it: asked to start every frame, it starts once.
        sounds.StartMaking();
        sounds.Update();
        _ = sounds.TrackLength("second");
        sounds.PlayEffect(frame % 2 == 0 ? "tap" : "slow");
        if (frame % 100 == 0)
        {
            sounds.PlayMusic(frame % 200 == 0 ? "first" : "second", loop: true);
            sounds.MusicMuted = frame % 300 == 0;
        }
    }

    /// <summary>
    /// With slowEffect the "slow" maker blocks until slowMayFinish is set; without it that entry is
    /// replaced by one that returns at once.
    /// </summary>
    private GameSounds Sounds(bool slowEffect)
    {
        var effects = new Dictionary<string, Func<short[]>>(StringComparer.Ordinal)
        {
            ["tap"] = () => Constant(8192),
            ["slow"] = () => { Assert.True(slowMayFinish.Wait(Patience)); return Constant(16384); },
        };
        if (!slowEffect)
        {
            effects["slow"] = () => Constant(16384);
        }
        Track[] tracks = [new("first", 3f, () => Made("first")), new("second", 4f, () => Made("second"))];
        return new GameSounds(effects, tracks, log);
    }

    /// <summary>
    /// Notes the order in which tracks are made. Both tracks hold the same value, so a test tells
    /// them apart by name, not by level.
    /// </summary>
    private short[] Made(string track)
    {
        lock (madeInOrder)
        {
            madeInOrder.Add(track);
        }
        return Constant(16384);
    }

    /// <summary>
    /// One sample is enough to read the level, as the test sounds hold one value throughout.
    /// </summary>
    private static float[] Pull(GameSounds sounds)
    {
        var output = new float[1];
        sounds.Mixer.Mix(output);
        return output;
    }

    private static short[] Constant(short value) => Enumerable.Repeat(value, 1000).ToArray();
}
