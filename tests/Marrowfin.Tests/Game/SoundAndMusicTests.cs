/*
 * Checks when the menu jingles, run music and alarm start, stop and resume, using an audio device
 * that records every clip instead of playing it. Listen steps the host frame by frame and gives
 * each new clip a time, while the music tests count the tracks started. SoundManager and
 * MusicManager hold the playing state, and starting a run, touching a pillar, reviving and pausing
 * hand control from one to the other or hold it still.
 */
using Marrowfin.Platform;
using Marrowfin.Services;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>The menu jingles, the run's music and how both follow the menus, the revive and the settings.</summary>
public sealed class SoundAndMusicTests
{
    /// <summary>
    /// A fixed clock for the hosts built here, so that results do not depend on the time of day at
    /// which the tests run.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 3, 1, 10, 0, 0);

    /// <summary>
    /// Fails with a cast error on a host whose audio is not the recording one.
    /// </summary>
    private static RecordingAudio Recorded(GameHost host) => (RecordingAudio)host.Audio;

    private static SoundManager Sound => SoundManager.Instance!;

    private static MusicManager Music => MusicManager.Instance!;

    /// <summary>Steps until the given seconds have passed and notes when each effect started.</summary>
    private static List<(float At, string Clip)> Listen(GameHost host, float seconds, string prefix)
    {
        var heard = new List<(float, string)>();
        var audio = Recorded(host);
        int frames = (int)MathF.Round(seconds / GameHost.FrameTime);
        for (int i = 0; i < frames; i++)
        {
            // Clips are only ever appended, so those past the old count started in this very step.
            int before = audio.Played.Count;
            host.Step();
            for (int n = before; n < audio.Played.Count; n++)
            {
                if (audio.Played[n].StartsWith(prefix, StringComparison.Ordinal))
                {
                    // Times count from the start of this call, and a clip from the first step is
                    // put at the end of that frame, hence i + 1.
                    heard.Add(((i + 1) * GameHost.FrameTime, audio.Played[n]));
                }
            }
        }
        return heard;
    }

    [Fact]
    public void TheMenuJinglesComeInTurnWithTheirOwnPauses()
    {
        using var host = NewHost();

        var heard = Listen(host, 25f, "menu");

        Assert.Equal(["menu1", "menu2", "menu3", "menu4", "menu5", "menu1"], heard.Select(h => h.Clip));
        // The first comes after 2 s; then 5, 5, 3, 6 and 3 s of pause: a cycle of 22 s. Each
        // countdown ends in the frame after it runs out, so a jingle may come a frame late per turn.
        float[] expected = [2f, 7f, 12f, 15f, 21f, 24f];
        for (int i = 0; i < expected.Length; i++)
        {
            // The allowance grows by a frame per turn, from two frames for the first jingle to
            // seven for the sixth.
            Assert.InRange(heard[i].At, expected[i], expected[i] + ((i + 2) * GameHost.FrameTime));
        }
    }

    [Fact]
    public void TheJinglesWaitDuringARunAndPickUpWhereTheyStoppedWhenItEnds()
    {
        using var host = NewHost();
        Listen(host, 2.1f, "menu");
        // The first jingle has played at 2 seconds, so the counter already points at the second.
        // That position has to survive the run.
        Assert.Equal(2, Sound.currentMenu);

        StartRun(host);
        // Twelve seconds is twice the longest pause between jingles, so a countdown that kept
        // going would be heard.
        Assert.Empty(Listen(host, 12f, "menu"));

        host.Scene.Destroy(Touch(host, "Pillar"));
        host.Run(0.1f);
        Assert.True(Sound.isPlayMenuMusic, "expected the revive offer to hand back to the jingles");
        var heard = Listen(host, 6f, "menu");
        Assert.Equal("menu2", heard[0].Clip);
    }

    [Fact]
    public void RunTracksFollowEachOtherWithoutAGapAndStandStillWhilePaused()
    {
        // Short tracks and a list of one make the starts predictable: at 0, 2 and 4 seconds, with
        // the next due at 6.
        var audio = new RecordingAudio { DefaultTrackLength = 2f };
        using var host = GameHost.Headless(new HostOptions { Seed = 7, Now = Morning, Audio = audio });
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Step();
        Music.myMusic = ["only"];
        StartRun(host);
        int startedAtRun = audio.MusicStarted.Count;
        Assert.Equal(1, startedAtRun);

        host.Run(5f);
        // One track of 2 s, repeated: again at 2 s and at 4 s after the first.
        Assert.Equal(["only", "only", "only"], audio.MusicStarted);

        Assert.True(host.Tap("pauseButton"));
        // Five paused seconds are more than two track lengths, so a music clock still running
        // would have started further tracks.
        host.Run(5f);
        Assert.Equal(3, audio.MusicStarted.Count);
    }

    [Fact]
    public void TheReviveOfferStopsTheMusicAndTheRevivalStartsANewTrackAtOnce()
    {
        using var host = QuietRun();
        var audio = Recorded(host);
        host.Run(1f);
        Assert.NotNull(audio.Music);

        // Hitting the pillar brings up the revive offer, and destroying it clears it from the
        // diver's way.
        host.Scene.Destroy(Touch(host, "Pillar"));
        host.Run(0.2f);
        Assert.Null(audio.Music);
        Assert.Equal(0f, Music.playTime);
        int started = audio.MusicStarted.Count;

        Assert.True(host.Tap("resurrection"), "expected the revive button on the offer");
        host.Run(0.1f);
        Assert.False(Sound.isPlayMenuMusic);
        // Exactly one new track may start. Which one is left open, so the test only asks that it
        // comes from the list.
        Assert.Equal(started + 1, audio.MusicStarted.Count);
        Assert.Contains(audio.Music, Music.myMusic);
    }

    [Theory]
    [InlineData("sfx", 0, true, false)]
    [InlineData("music", 0, false, true)]
    [InlineData("sfx", 1, false, false)]
    public void TheSavedSoundSettingsHoldFromTheStart(string key, int value, bool effectsMuted, bool musicMuted)
    {
        string folder = Path.Combine(Path.GetTempPath(), "marrowfin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first host before a second opens the same folder, so
            // the second can know the setting only from what was saved. A stored 1 means on, and
            // each key must mute its own kind of sound only.
            using (var host = GameHost.Headless(new HostOptions { DataDir = folder, Now = Morning }))
            {
                host.Prefs.SetInt(key, value);
                host.Step();
            }
            using var again = GameHost.Headless(new HostOptions { DataDir = folder, Now = Morning });
            again.Step();

            Assert.Equal(effectsMuted, again.Audio.EffectsMuted);
            Assert.Equal(musicMuted, again.Audio.MusicMuted);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void MutedEffectsSilenceTheMenuButtonsToo()
    {
        using var host = NewHost();
        host.Step();
        Sound.muteSound(true);

        // The tap has to succeed, or the silence would prove nothing.
        Assert.True(host.Tap("play"));
        host.Run(0.5f);

        Assert.DoesNotContain("tap", Recorded(host).Played);
    }

    [Fact]
    public void TheWarningAlarmSoundsThreeTimes()
    {
        using var host = QuietRun();
        Sound.PlaySignAlert();
        // The first alarm sounds within the call itself, before any step, so Listen hears only the
        // two that follow.
        Assert.Equal("sign_alert", Recorded(host).Played[^1]);

        // Listening on to 1.2 seconds leaves room after the last alarm at 0.9 to catch an extra
        // one.
        var heard = Listen(host, 1.2f, "sign_alert");

        // Then at 0.4 s and 0.9 s.
        Assert.Equal(2, heard.Count);
        Assert.InRange(heard[0].At, 0.4f, 0.4f + (2 * GameHost.FrameTime));
        Assert.InRange(heard[1].At, 0.9f, 0.9f + (2 * GameHost.FrameTime));
    }
}
