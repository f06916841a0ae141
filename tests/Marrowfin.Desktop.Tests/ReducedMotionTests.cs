/*
 * Samples the motion functions at 60 frames a second, once as usual and once calm, and compares
 * the results. No scene or window is needed, because time, phase and the calm flag are all passed
 * in. Blinking is judged by counting how often a warning lights up, flicker by collecting the
 * distinct alphas, and the unaffected motions by comparing whole poses.
 */
namespace Marrowfin.Desktop.Tests;

/// <summary>
/// Reduced motion in the renderer, as pure functions: no death flash, hazards that flicker held
/// steady, and warnings that blink at most three times a second (and at least once).
/// </summary>
public sealed class ReducedMotionTests
{
    /// <summary>How many times the warning lights up in <paramref name="seconds"/> at 60 frames a second.</summary>
    private static int WarningFlashes(bool calm, int seconds)
    {
        int flashes = 0;
        bool was = false;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            bool on = IdleMotion.WarningOn(frame / 60f, calm);
            // Only the change from off to on counts, so a warning lit for many frames is one
            // flash. One already lit at frame 0 counts too, since the state before it is off.
            flashes += on && !was ? 1 : 0;
            was = on;
        }
        return flashes;
    }

    [Fact]
    public void WarningsBlinkSlowerButStillBlink()
    {
        Assert.InRange(WarningFlashes(calm: false, 4), 15, 17);
        // Over four seconds, 4 to 12 flashes means one to three a second; the usual warning
        // manages about four.
        Assert.InRange(WarningFlashes(calm: true, 4), 4, 12);
        var pose = Pose.Rest;
        IdleMotion.Apply(MotionKind.WarningFlash, 0.5f, 0, calm: true, ref pose);
        Assert.True(pose.Alpha is 0 or 1, "a calm blink is still plainly on or off");
    }

    [Theory]
    [InlineData("electric_orb")]
    [InlineData("electric_bolt")]
    public void FlickeringHazardsHoldTheirBrightness(string sprite)
    {
        var kind = IdleMotion.For(sprite);
        var seen = new HashSet<float>();
        var calmSeen = new HashSet<float>();
        for (int frame = 0; frame < 120; frame++)
        {
            var pose = Pose.Rest;
            IdleMotion.Apply(kind, frame / 60f, 0.3f, calm: false, ref pose);
            // Rounding to three decimals keeps float noise from passing as a separate brightness.
            seen.Add(MathF.Round(pose.Alpha, 3));
            var calm = Pose.Rest;
            IdleMotion.Apply(kind, frame / 60f, 0.3f, calm: true, ref calm);
            calmSeen.Add(MathF.Round(calm.Alpha, 3));
        }
        Assert.True(seen.Count > 3, $"expected {kind} to flicker as usual");
        // Steady is not enough: the one alpha seen must be full brightness, so a hazard held half
        // faded fails.
        Assert.Equal([1f], calmSeen);
    }

    [Fact]
    public void NoPictureFlashesWhite()
    {
        float deathFlash = FlagMotion.Group(FlagTimes.None with { Death = 0.15f }, pickUp: false, System.Numerics.Vector2.Zero).Flash;
        Assert.True(deathFlash > 0.5f);
        Assert.Equal(deathFlash, SpritePoser.FlashOf(deathFlash, 0, calm: false));
        // The second argument is 0.4 here, so calm must silence that as well as the death flash.
        Assert.Equal(0, SpritePoser.FlashOf(deathFlash, 0.4f, calm: true));
    }

    [Fact]
    public void OtherMotionsAreTheSameCalmOrNot()
    {
        foreach (var kind in new[] { MotionKind.CoinSpin, MotionKind.Sway, MotionKind.PickupBob, MotionKind.TailWag, MotionKind.MineDrift })
        {
            var usual = Pose.Rest;
            var calm = Pose.Rest;
            // Both poses get the same time and phase, so any difference can come only from the
            // calm flag.
            IdleMotion.Apply(kind, 1.3f, 0.2f, calm: false, ref usual);
            IdleMotion.Apply(kind, 1.3f, 0.2f, calm: true, ref calm);
            Assert.Equal((usual.Scale, usual.Degrees, usual.Offset, usual.Alpha), (calm.Scale, calm.Degrees, calm.Offset, calm.Alpha));
        }
    }
}
