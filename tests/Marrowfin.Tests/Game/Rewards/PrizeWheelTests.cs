/*
 * Checks the prize wheel from opening to rest: which spin is used, which slice wins, where the
 * selector stops and how the odds are spread. Most tests launch a host, open the wheel, start a
 * spin by button or by Wheel.StartSpinning, and wait for the reward panel before measuring. A
 * following spin needs the prize collected and the wheel ready again, in that order. Angles are in
 * degrees and compared through PrizeWheel.DeltaAngle, so a turn past 360 does not upset them.
 */
using Marrowfin.Platform;
using Marrowfin.Rewards;
using static Marrowfin.Tests.Game.Rewards.RewardSteps;

namespace Marrowfin.Tests.Game.Rewards;

/// <summary>The prize wheel: when it opens, how spins are counted and taken, where the selector comes to rest, the odds.</summary>
public sealed class PrizeWheelTests
{
    [Fact]
    public void AFirstLaunchOpensTheWheelOverTheMenuWithOneFreeSpin()
    {
        // Built directly, without storing "firstLoadApp" as 0 beforehand, so the game takes this
        // for a first launch.
        using var host = GameHost.Headless(new HostOptions { Seed = 7, Now = Morning });
        host.Step();
        host.Step();

        Assert.True(Gui.FortuneWheel!.ActiveSelf);
        Assert.False(Gui.mainMenu!.ActiveSelf);
        Assert.Equal(("Free Spins", "1"), (View.counterTitleLabel!.Text, View.counterLabel!.Text));
        Assert.Equal(8, Wheel.NumChoices());
        // The fallback is 1, so this passes only if the launch itself stored the 0.
        Assert.Equal(0, host.Prefs.GetInt("firstLoadApp", 1));

        Assert.True(host.Tap("wheelClose"));
        Assert.False(Gui.FortuneWheel.ActiveSelf);
        Assert.True(Gui.mainMenu.ActiveSelf);
    }

    [Fact]
    public void ADayAfterTheLastFreeSpinTheWheelOpensAtStartWithTheFreeSpin()
    {
        // With 25 hours gone the wait is over, and the stored 0 must give way to a new spin.
        using var host = LaunchAfterSpin(25, ("freeSpin", 0));
        host.Step();

        Assert.True(Gui.FortuneWheel!.ActiveSelf);
        Assert.Equal(1, Controller.MNumFreeRounds);
        Assert.Equal("1", View.counterLabel!.Text);
    }

    [Theory]
    [InlineData("wheelButton", "FortuneWheel")]
    [InlineData("freeCoinsButton", "FreeCoinsPopup")]
    public void TheMenusRoundButtonsOpenTheWheelAndTheGift(string button, string opened)
    {
        using var host = GameSteps.Launch();

        Assert.True(host.Tap(button));

        Assert.NotNull(host.Scene.FindActive(opened));
    }

    [Fact]
    public void AFreeSpinStoredAsThreeReadsAsOneAndOneSpinUsesItUpAndStartsTheDaysWait()
    {
        using var host = GameSteps.Launch(("freeSpin", 3));
        OpenWheel(host);
        Assert.Equal(1, Controller.MNumFreeRounds);
        // Moved on after the launch, so the stored time can only match if it is taken when the
        // spin is used.
        host.Clock.Now = Morning.AddHours(2);

        Assert.True(host.Tap("wheelSpinFree"));

        Assert.Equal(0, host.Prefs.GetInt("freeSpin", -1));
        Assert.Equal(Stamp(Morning.AddHours(2)), host.Prefs.GetString("last_freeSpin", ""));
        Assert.Equal("0", View.counterLabel!.Text);
    }

    [Fact]
    public void TheFreeSpinIsTakenBeforeAGoldOneWhicheverSideTheWheelShows()
    {
        // Only gold spins are set here; the free one comes with the launch, as the first press
        // below shows by leaving "paySpin" at 2.
        using var host = GameSteps.Launch(("paySpin", 2));
        OpenWheel(host);
        Controller.GoldSpinButtonAction();
        Assert.Equal(("Gold Spins", "2"), (View.counterTitleLabel!.Text, View.counterLabel!.Text));

        Gui.SpinGoldButton();
        Assert.Equal((0, 2), (host.Prefs.GetInt("freeSpin", -1), host.Prefs.GetInt("paySpin", -1)));
        Assert.Equal("2", View.counterLabel.Text);
        // The first spin has to be finished, collected and settled, since a press while the wheel
        // turns takes nothing.
        WaitForPanel(host);
        PressPanelButton(host);
        WaitUntilReady(host);

        Gui.SpinGoldButton();
        Assert.Equal(1, host.Prefs.GetInt("paySpin", -1));
        Assert.Equal("1", View.counterLabel.Text);
    }

    [Fact]
    public void WhileTheWheelTurnsTheScreenTakesNoPressAndAnotherSpinTakesNothing()
    {
        using var host = GameSteps.Launch(("freeSpin", 0), ("paySpin", 2));
        OpenWheel(host);
        Controller.GoldSpinButtonAction();

        Gui.SpinGoldButton();
        host.Step();
        Assert.True(View.blockPanel!.ActiveSelf);
        Assert.False(View.goldArrow!.ActiveSelf || View.freeArrow!.ActiveSelf);
        // The tap reports true although the wheel does not close, so what counts is the check
        // below that the wheel is still up.
        Assert.True(host.Tap("wheelClose"));
        Gui.SpinGoldButton();
        Wheel.StartSpinning();

        Assert.True(Gui.FortuneWheel!.ActiveSelf);
        // One gold spin of the two is gone, however often a spin was asked for while the wheel
        // turned.
        Assert.Equal(1, host.Prefs.GetInt("paySpin", -1));
        WaitForPanel(host);
        PressPanelButton(host);
        WaitUntilReady(host);
        Assert.True(View.goldArrow.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void AForcedSpinWinsItsSliceWhateverTheWeightsAndTheSelectorRestsInIt(int slice)
    {
        using var host = GameSteps.Launch();
        OpenWheel(host);
        var wanted = Wheel.mRewards[slice];
        // Minus one is no slice, so a callback that never came cannot pass for a win of slice 0.
        int won = -1;
        Wheel._OnFinishSpinning = index => won = index;

        Wheel.StartSpinning(slice);
        WaitForPanel(host);

        Assert.Equal(slice, won);
        Assert.Equal(slice, Wheel.SliceUnderSelector());
        // Coin slices are announced by their amount, other prizes by their name.
        string shown = wanted.name == "coins" ? wanted.rewardValue : wanted.name;
        Assert.Equal("Reward " + shown, Panel.rewardLabel!.Text);
    }

    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 5)]
    [InlineData(true, true, 6)]
    [InlineData(false, true, 3)]
    public void TheSelectorPointsIntoTheWinningSliceWhetherTheWheelOrTheSelectorTurns(bool rotateSelector, bool anchored, int slice)
    {
        using var host = GameSteps.Launch();
        // Both switches are set before the wheel opens, so it opens in the mode under test.
        Wheel._RotateSelector = rotateSelector;
        Wheel._AnchorSelectorToCenter = anchored;
        OpenWheel(host);

        Wheel.StartSpinning(slice);
        WaitForPanel(host);

        var selector = Wheel._Selector!.Transform;
        var centre = Wheel._Wheel!.Transform.Position;
        // An anchored selector is read by its own rotation, where 180 degrees means straight up
        // (180 - 90 = 90). Otherwise its direction is that of its position seen from the wheel's
        // centre: directly above gives Atan2(1, 0), also 90.
        float pointing = anchored
            ? selector.EulerAngles.Z - 90f
            : MathF.Atan2(selector.Position.Y - centre.Y, selector.Position.X - centre.X) * 180f / MathF.PI;
        // A slice with no rotation has its middle straight up, at 90 degrees.
        float sliceMiddle = Wheel.mRewards[slice].Transform.EulerAngles.Z + 90f;
        // Eight slices share 360 degrees, 45 each, so the selector may be at most half a slice,
        // 22.5, from the middle.
        Assert.InRange(PrizeWheel.DeltaAngle(sliceMiddle, pointing), -22.5f, 22.5f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    public void ADrawnSpinStopsInsideTheWinningSliceWithTheSelectorUprightAgain(int seed, bool pegs)
    {
        using var host = LaunchSeeded(seed);
        if (!pegs)
        {
            // The pegs go before the wheel opens, and the check after opening expects no peg angle
            // without them.
            Wheel._Knots = null;
        }
        OpenWheel(host);
        Assert.Equal(pegs, Wheel.WheelMaxAngleForKnot > 0);
        int won = -1;
        Wheel._OnFinishSpinning = index => won = index;

        Gui.SpinFreeButton();
        WaitForPanel(host);

        Assert.InRange(won, 0, 7);
        Assert.Equal(won, Wheel.SliceUnderSelector());
        // DeltaAngle gives a signed difference, so a rest at 359.995 counts as -0.005 and not as
        // nearly a full turn.
        Assert.InRange(PrizeWheel.DeltaAngle(0, Wheel._Selector!.Transform.EulerAngles.Z), -0.01f, 0.01f);
    }

    [Theory]
    [InlineData(true, 11)]
    [InlineData(false, 12)]
    [InlineData(false, 13)]
    [InlineData(false, 14)]
    public void TheStopIsTheMiddleOfTheSliceWhenCentredAndElsewhereWithinItsUsablePart(bool centred, int seed)
    {
        using var host = LaunchSeeded(seed);
        OpenWheel(host);
        Wheel._CenterOnElement = centred;
        const float size = 45f;
        // Slice 0 is centred on zero and spans -22.5 to 22.5, so slice 3 starts at -22.5 + 135 =
        // 112.5.
        float start = -size / 2f + (3 * size);

        Wheel.StartSpinning(3);
        WaitForPanel(host);

        // How far into the slice the selector stopped, with the angle taken up by a peg left out.
        float into = PrizeWheel.DeltaAngle(start, Wheel.SelectorPosition) - Wheel.WheelMaxAngleForKnot;
        if (centred)
        {
            Assert.Equal(size / 2f, into, 0.01f);
            return;
        }
        // The spread between slices and the peg's angle are taken off the 45 degrees; a stop that
        // is not centred falls between 20% and 80% of what remains, with a small allowance for
        // rounding.
        float usable = size - Wheel._Elements_Spread - Wheel.WheelMaxAngleForKnot;
        Assert.InRange(into / usable, 0.2f - 1e-4f, 0.8f + 1e-4f);
    }

    [Fact]
    public void PegsBendTheSelectorAsTheyPassAndEachClicks()
    {
        using var host = GameSteps.Launch();
        OpenWheel(host);
        var audio = (RecordingAudio)host.Audio;
        // Counted beforehand, so that earlier "tap" sounds are not taken for pegs.
        int clicksBefore = audio.Played.Count(clip => clip == "tap");
        float bent = 0;

        Gui.SpinFreeButton();
        // The bend has to be sampled on every frame, because the selector is upright again once
        // the wheel rests. The limit of 720 frames ends the loop if the panel never shows.
        for (int frame = 0; frame < 720 && !Panel.IsShown; frame++)
        {
            host.Step();
            bent = MathF.Max(bent, MathF.Abs(PrizeWheel.DeltaAngle(0, Wheel._Selector!.Transform.EulerAngles.Z)));
        }

        // The lower bound proves that the selector moved at all, the upper that it kept to its
        // greatest angle.
        Assert.InRange(bent, 1f, Wheel.SelectorMaxAngle + 0.01f);
        Assert.True(audio.Played.Count(clip => clip == "tap") - clicksBefore >= 4, "expected the pegs to click as they pass");
    }

    [Theory]
    [InlineData(true, 70f, 5f, 10f)]
    [InlineData(false, 0.1f, 5f, 20f)]
    public void TheOddsGoByTheKindOfEachSlice(bool free, float small, float powerUp, float large)
    {
        using var host = GameSteps.Launch();
        OpenWheel(host);

        Wheel.SetRewardProbability(free);

        foreach (var slice in Wheel.mRewards)
        {
            float expected = slice._type switch
            {
                Reward_Type.Small_Coins => small,
                Reward_Type.PowerUp => powerUp,
                _ => large,
            };
            Assert.Equal(expected, slice.Probability);
        }
    }

    [Fact]
    public void TheGoldSidesLineSaysWhatItsOddsGiveMorePowerUps()
    {
        using var host = GameSteps.Launch(("paySpin", 1));
        OpenWheel(host);
        // Measured before the switch, because turning to gold puts other slices on the wheel.
        float freeShare = PowerUpShare(free: true);

        Controller.GoldSpinButtonAction();

        Assert.Equal("More power-ups on gold spins!", View.goldenLabel!.GetComponent<TextLabel>()!.Text);
        Assert.True(View.goldenLabel.ActiveSelf);
        Assert.True(PowerUpShare(free: false) > 3 * freeShare, "a gold spin should win a power-up several times as often as a free one");
    }

    /// <summary>
    /// The power-ups' part of the total weight. The weights do not add up to 100, hence the
    /// division by their sum. Calling this also leaves the chosen odds set on the wheel's slices.
    /// </summary>
    private static float PowerUpShare(bool free)
    {
        Wheel.SetRewardProbability(free);
        return Wheel.mRewards.Where(slice => slice._type == Reward_Type.PowerUp).Sum(slice => slice.Probability) /
            Wheel.mRewards.Sum(slice => slice.Probability);
    }

    [Fact]
    public void OnAFreeSpinEachSmallCoinSliceWinsSeventyTimesIn310()
    {
        using var host = GameSteps.Launch();
        OpenWheel(host);
        // A multiple of 310, the sum of the free weights, so the expected wins per slice are
        // whole: 7,000 for small coins, 500 for a power-up, 1,000 for the rest.
        const int draws = 31_000;
        var wins = new int[Wheel.mRewards.Count];

        for (int i = 0; i < draws; i++)
        {
            wins[Wheel.GetRandomReward()]++;
        }

        for (int i = 0; i < wins.Length; i++)
        {
            float share = Wheel.mRewards[i]._type switch
            {
                Reward_Type.Small_Coins => 70f / 310f,
                Reward_Type.PowerUp => 5f / 310f,
                _ => 10f / 310f,
            };
            // A tenth either way is allowed, so a power-up slice may win 450 to 550 times.
            Assert.InRange(wins[i] / (float)draws, share * 0.9f, share * 1.1f);
        }
    }

    /// <summary>
    /// Times outside 0 to 1 give the value of the nearer end: -1 reads as 0, and 2 as 1.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 10f)]
    [InlineData(-1.0f, 10f)]
    [InlineData(1.0f, 0f)]
    [InlineData(2.0f, 0f)]
    public void TheSelectorsSwingStartsWhereItWasPushedAndEndsAtRest(float t, float expected)
    {
        Assert.Equal(expected, PrizeWheel.GetElasticOut(t, 10f, 0f, 0f, 0.35f), 0.001f);
    }

    [Fact]
    public void TheSelectorsSwingOvershootsItsRestBeforeSettling()
    {
        // Samples from 0.01 to 0.99. The swing starts at 10 and rests at 0, so a negative value
        // means it went past its rest.
        var swing = Enumerable.Range(1, 99).Select(i => PrizeWheel.GetElasticOut(i / 100f, 10f, 0f, 0f, 0.35f)).ToArray();

        Assert.True(swing.Min() < -0.5f, "expected the selector to swing past its rest");
        Assert.InRange(swing[^1], -0.05f, 0.05f);
    }
}
