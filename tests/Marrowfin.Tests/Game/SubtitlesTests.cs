/*
 * Plays dives and menus in a test host and reads which captions show from the current Subtitles
 * instance. Moments ties each caption to an action that brings it about, and a theory plays those
 * actions under different options. The timing tests call Say directly instead, so that the age of
 * each caption is known. Dive has to come first in a dive test, because it starts the run and only
 * then sets the static subtitles option and the mute.
 */
using Marrowfin.Player;
using Marrowfin.Save;
using Marrowfin.Services;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>
/// The captions of the sounds that carry meaning: each comes from the game's own moment when
/// subtitles are on and never when off, muted sound or not; they stay two seconds and at most
/// three show at once.
/// </summary>
public sealed class SubtitlesTests
{
    /// <summary>How each caption of the table comes about in a dive.</summary>
    private static readonly Dictionary<string, Action<GameHost>> Moments = new()
    {
        [SoundCaptions.TorpedoAlarm] = host => Level.StartCoroutine(Level.showAttentionSign(1f, "right")),
        [SoundCaptions.SharkAlarm] = host => Level.StartCoroutine(Level.showAttentionSign(1f, "left")),
        [SoundCaptions.PowerUpEnds(PowerUpKind.Magnet)] = host => RunOut(host, PowerUps.Magnet),
        [SoundCaptions.PowerUpEnds(PowerUpKind.Harpoon)] = host => RunOut(host, PowerUps.Harpoon),
        [SoundCaptions.PowerUpEnds(PowerUpKind.Rocket)] = host => RunOut(host, PowerUps.Rocket),
        [SoundCaptions.PowerUpEnds(PowerUpKind.MiniSub)] = host => RunOut(host, PowerUps.MiniSub),
        [SoundCaptions.PowerUpEnds(PowerUpKind.TurboJet)] = host => RunOut(host, PowerUps.TurboJet),
        [SoundCaptions.ShieldBursts] = host => RunOut(host, PowerUps.Buble),
        [SoundCaptions.ReviveOffer] = Crash,
    };

    /// <summary>
    /// Each caption gets three cases: on, on but muted, and off. With the nine keys of Moments that
    /// makes 27 cases.
    /// </summary>
    public static TheoryData<string, bool, bool> EveryCaptionOnAndOffMutedAndNot()
    {
        var cases = new TheoryData<string, bool, bool>();
        foreach (var (_, _, caption) in SoundCaptions.Table)
        {
            cases.Add(caption, true, false);
            cases.Add(caption, true, true);
            cases.Add(caption, false, false);
        }
        return cases;
    }

    /// <summary>Takes a power-up and swims until its bar ran out, catching the caption as it comes.</summary>
    private static void RunOut(GameHost host, string kind)
    {
        Touch(host, kind + CloneSuffix, "PowerUps");
        // Stops on the step that ends the power-up, so the caption is still fresh when the caller
        // looks; 720 steps is the limit if the bar does not empty.
        for (int frame = 0; frame < 60 * 12 && Diver.pickUpPowerUp; frame++)
        {
            host.Step();
        }
        Assert.False(Diver.pickUpPowerUp, $"expected the {kind}'s bar to run out");
    }

    private static GameHost Dive(bool subtitles, bool muted)
    {
        var host = QuietRun();
        PlayOptions.Subtitles = subtitles;
        SoundManager.Instance!.muteSound(muted);
        return host;
    }

    private static Subtitles Captions => Subtitles.Instance ?? throw new InvalidOperationException("no captions");

    [Fact]
    public void EveryCaptionOfTheTableHasItsMomentInTheseTests()
    {
        // Both sides are sorted, so order does not matter, but a new table row without an entry in
        // Moments fails here, and its lookup in the theory below throws.
        Assert.Equal(SoundCaptions.Table.Select(row => row.Caption).Order(), Moments.Keys.Order());
        Assert.All(SoundCaptions.Table, row => Assert.Contains(row.Sound, new[] { "sign_alert", "powerup_end", "revive" }));
    }

    [Theory]
    [MemberData(nameof(EveryCaptionOnAndOffMutedAndNot))]
    public void EachMeaningfulSoundGivesItsCaptionOnlyWithSubtitlesOnMutedOrNot(string caption, bool subtitles, bool muted)
    {
        using var host = Dive(subtitles, muted);

        Moments[caption](host);
        host.Step();

        Assert.Equal(subtitles ? [caption] : [], Captions.Showing);
        // The first line has its plate even with nothing to show, so with subtitles off the test
        // can still check that it is hidden.
        var plate = Captions.Lines[0].Plate.GameObject;
        Assert.Equal(subtitles, plate.ActiveInHierarchy);
        if (subtitles)
        {
            Assert.Equal(caption, Captions.Lines[0].Words.Text);
        }
    }

    [Fact]
    public void ARevivedDiversSecondCrashOffersNoReviveAndSoCaptionsNone()
    {
        using var host = Dive(subtitles: true, muted: false);
        // Clearing the flag stands for a revive already used; the same Crash with the flag left
        // alone is the moment of ReviveOffer.
        LevelManag().isRessurationEnable = false;

        Crash(host);

        Assert.Empty(Captions.Showing);
    }

    [Fact]
    public void CaptionsStackNewestAtTheBottomAtMostThreeAndGoAfterTwoSeconds()
    {
        using var host = Dive(subtitles: true, muted: false);
        string[] said = [SoundCaptions.TorpedoAlarm, SoundCaptions.SharkAlarm, SoundCaptions.ShieldBursts, SoundCaptions.ReviveOffer];

        foreach (string caption in said)
        {
            Captions.Say(caption);
            // The quarter seconds leave the captions 1, 0.75, 0.5 and 0.25 s old after the loop.
            // All are under two seconds, so the first is missing below because of the limit of
            // three, not its age.
            host.Run(0.25f);
        }

        Assert.Equal([SoundCaptions.ReviveOffer, SoundCaptions.ShieldBursts, SoundCaptions.SharkAlarm], Captions.Showing);
        Assert.Equal([true, true, true], Captions.Lines.Select(line => line.Plate.GameObject.ActiveInHierarchy));
        Assert.True(Captions.Lines[0].Plate.Transform.Position.Y < Captions.Lines[1].Plate.Transform.Position.Y, "the newest stands lowest");

        // The shark's alarm was said 0.75 s ago: it goes 1.25 s from now, the two after it later.
        host.Run(1.3f);
        // The ages are now 2.05 s for the shark's alarm, which is gone, and 1.8 and 1.55 s for the
        // two that stay.
        Assert.Equal([SoundCaptions.ReviveOffer, SoundCaptions.ShieldBursts], Captions.Showing);
        Assert.False(Captions.Lines[2].Plate.GameObject.ActiveSelf);
        host.Run(Subtitles.ShowSeconds);
        Assert.Empty(Captions.Showing);
    }

    [Fact]
    public void TheSameCaptionAgainStartsItsTimeAfreshRatherThanShowingTwice()
    {
        using var host = Dive(subtitles: true, muted: false);
        Captions.Say(SoundCaptions.TorpedoAlarm);
        Captions.Say(SoundCaptions.ShieldBursts);
        host.Run(1.5f);

        // Said again at 1.5 s, the alarm is 1 s old at the check, while the shield's caption is
        // 2.5 s old and gone. Without the fresh start both would be gone.
        Captions.Say(SoundCaptions.TorpedoAlarm);
        host.Run(1f);

        Assert.Equal([SoundCaptions.TorpedoAlarm], Captions.Showing);
    }

    [Fact]
    public void CaptionsKeepTheirTimeInRealSecondsWhileThePauseStopsTheGame()
    {
        using var host = Dive(subtitles: true, muted: false);
        Captions.Say(SoundCaptions.TorpedoAlarm);
        Assert.True(host.Tap("pauseButton"));

        // If captions ran on the game's stopped clock, this one would still show after the run.
        host.Run(Subtitles.ShowSeconds + 0.1f);

        Assert.Empty(Captions.Showing);
    }

    [Fact]
    public void TheMenusClicksAndTheEndOfTheDiveLeaveNoCaption()
    {
        using var host = NewHost();
        PlayOptions.Subtitles = true;
        host.Step();
        Assert.True(host.Tap("settings"));
        host.Run(0.6f);
        Assert.Empty(Captions.Showing);

        using var dive = Dive(subtitles: true, muted: false);
        Level.StartCoroutine(Level.showAttentionSign(1f, "right"));
        dive.Step();
        Crash(dive);
        dive.Run(3f);
        // The menu's name proves that the dive has ended before the captions are checked.
        Assert.Equal("quests_g", GuiManager.Instance!.currentMenu);
        Assert.Empty(Captions.Showing);
    }

    private static Marrowfin.Run.LevelManag LevelManag() => Marrowfin.Run.LevelManag.Instance!;
}
