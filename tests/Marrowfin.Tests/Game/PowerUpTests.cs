/*
 * Checks what each power-up does to the diver and the level from pickup to expiry. A test starts a
 * quiet run, writes any upgrade level to the preferences before the pickup is touched, then steps
 * frames and reads the shared state on Diver and Level. FramesUntilExpiry takes
 * Diver.pickUpPowerUp going false as the sign of expiry. Speeds raised on Level are back at their
 * earlier values by then, but a pickup that replaces another skips that step.
 */
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

public sealed class PowerUpTests
{
    /// <summary>
    /// The kind is read from the object's name, which has to end in exactly one (Clone).
    /// </summary>
    private static void Take(GameHost host, string kind) => Touch(host, kind + "(Clone)", "PowerUps");

    /// <summary>
    /// Returns the number of steps up to and including the one that ends the power-up. The default
    /// limit of 720 frames is 12 seconds at 60 a second, above the longest time tested, 9.52
    /// seconds or about 571 frames; running past it fails the test.
    /// </summary>
    private static int FramesUntilExpiry(GameHost host, int limit = 60 * 12)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            host.Step();
            if (!Diver.pickUpPowerUp)
            {
                return frame;
            }
        }
        throw new Xunit.Sdk.XunitException($"expected the power-up to end within {limit} frames");
    }

    /// <summary>
    /// The preference key can differ from the pickup name, as with rocket and missiles. The last
    /// two rows hold levels out of range: -3 gives the shortest time and 5 the same 4.88 seconds as
    /// a valid level.
    /// </summary>
    [Theory]
    [InlineData("magnet", "magnet", 0, 3.28f)]
    [InlineData("magnet", "magnet", 1, 4.88f)]
    [InlineData("buble", "buble", 2, 4.88f)]
    [InlineData("turboJet", "turboJet", 1, 3.28f)]
    [InlineData("turboJet", "turboJet", 2, 4.88f)]
    [InlineData("mini_sub", "miniSub", 1, 4.88f)]
    [InlineData("harpoon", "harpoon", 2, 9.52f)]
    [InlineData("rocket", "missiles", 0, 3.28f)]
    [InlineData("buble", "buble", -3, 3.28f)]
    [InlineData("magnet", "magnet", 5, 4.88f)]
    public void EachKindDrainsItsBarInItsTimeWithinAFrame(string kind, string key, int level, float seconds)
    {
        using var host = QuietRun();
        host.Prefs.SetInt(key, level);
        Diver.shieldActive = true;

        Take(host, kind);
        Assert.True(Diver.pickUpPowerUp);
        int frames = FramesUntilExpiry(host);

        Assert.InRange(frames, seconds * 60 - 1.5f, seconds * 60 + 1.5f);
        Assert.False(Diver.progressBar!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A turbo jet at level 0 has a box of only 1 by 1, yet at level 1 its box is taller than the
    /// magnet's at level 2.
    /// </summary>
    [Theory]
    [InlineData("magnet", 0, 4f, 6f)]
    [InlineData("magnet", 2, 6f, 9f)]
    [InlineData("turboJet", 0, 1f, 1f)]
    [InlineData("turboJet", 1, 6f, 17f)]
    public void ThePullBoxFollowsTheKindAndLevel(string kind, int level, float width, float height)
    {
        using var host = QuietRun();
        host.Prefs.SetInt(kind, level);

        Take(host, kind);
        host.Step();

        Assert.Equal(new Vector2(width, height), Diver.magnetCollider!.GetComponent<BoxCollider>()!.Size);
    }

    [Theory]
    [InlineData("harpoon(Clone)", PowerUpKind.Harpoon, "harpoon")]
    [InlineData("rocket(Clone)", PowerUpKind.Rocket, "rocket")]
    [InlineData("magnet(Clone)", PowerUpKind.Magnet, "magnet")]
    [InlineData("mini_sub(Clone)", PowerUpKind.MiniSub, "mini_sub")]
    [InlineData("turboJet(Clone)", PowerUpKind.TurboJet, "turboJet")]
    [InlineData("buble(Clone)", PowerUpKind.Buble, "buble")]
    [InlineData("coin", PowerUpKind.None, "")]
    [InlineData("mini_sub", PowerUpKind.None, "")]
    [InlineData("magnet(Clone)(Clone)", PowerUpKind.None, "")]
    public void EachPickupNamesItsKindAndTheKindKeepsItsName(string pickup, PowerUpKind kind, string name)
    {
        Assert.Equal(kind, PowerUpKinds.FromPickup(pickup));
        Assert.Equal(name, kind.Name());
        Assert.Equal(kind, PowerUpKinds.FromName(name));
    }

    [Fact]
    public void AKindOfAnUnknownNameIsNone()
    {
        using var host = QuietRun();
        // The valid name comes first, so the test shows that an unknown one clears the running
        // kind and does not leave it at Harpoon.
        Diver.powerUp = "harpoon";
        Diver.powerUp = "lasers";

        Assert.Equal(PowerUpKind.None, Diver.RunningKind);
        Assert.Contains(host.Log, line => line.Contains("lasers", StringComparison.Ordinal));
    }

    [Fact]
    public void TheMiniSubAtLevelTwoSpeedsTheLevelUpAndGivesTheSpeedsBackAtExpiry()
    {
        using var host = QuietRun();
        host.Prefs.SetInt("miniSub", 2);
        float speed = Level.scrollSpeed;
        float rate = Level.speedMultiplier;

        Take(host, "mini_sub");
        Assert.Equal(speed * 3.5f, Level.scrollSpeed, 3);
        Assert.Equal(rate * 4.5f, Level.speedMultiplier, 3);
        Assert.True(Diver.miniSubActive);
        FramesUntilExpiry(host);

        Assert.Equal(speed, Level.scrollSpeed, 3);
        Assert.Equal(rate, Level.speedMultiplier, 3);
        // The distance is filled in by the expiry; a mini-sub replaced by another pickup leaves it
        // at 0.
        Assert.True(Level.miniSubDistance > 0);
    }

    [Fact]
    public void APickupReplacesTheRunningKindWithoutItsExpiry()
    {
        using var host = QuietRun();
        host.Prefs.SetInt("magnet", 2);
        Take(host, "mini_sub");
        float boosted = Level.scrollSpeed;
        Take(host, "magnet");
        host.Step();
        Take(host, "buble");
        host.Step();

        // No expiry ran for the mini-sub, so its speed stays and its distance is 0. The magnet
        // leaves its 6 by 9 box behind as well, though the magnet itself is off.
        Assert.Equal(boosted, Level.scrollSpeed, 3);
        Assert.Equal(0, Level.miniSubDistance);
        Assert.Equal(new Vector2(6, 9), Diver.magnetCollider!.GetComponent<BoxCollider>()!.Size);
        Assert.False(Diver.isMagnetActive);
        Assert.True(Diver.shieldActive);
        Assert.Equal(3, Diver.collectedBonus);
        Assert.Equal(1f, Diver.progressBar!.Value, 1);
    }

    [Fact]
    public void TheTurboRushesWhileHeldAndItsExpiryRestoresTheSavedSpeed()
    {
        using var host = QuietRun();
        float saved = Level.scrollSpeed;
        Take(host, "turboJet");
        host.Step();
        Assert.True(Diver.turboAvaible);

        host.Press(ActionX, 0, finger: 1);
        host.Step();
        Assert.Equal(saved * 1.75f, Level.scrollSpeed, 3);
        Assert.Equal(2f, Level.speedMultiplier);
        host.Release(1);
        host.Step();
        Assert.Equal(saved, Level.scrollSpeed, 3);

        // A release without a press still divides the speed; the expiry puts back the saved one.
        host.Press(ActionX + 1, 3, finger: 2);
        host.Step();
        // The first call undoes the press and brings back the saved speed; the second divides once
        // more, 4 / 1.75 being about 2.29.
        Diver.turboButtonActive(false);
        Diver.turboButtonActive(false);
        Assert.True(Level.scrollSpeed < saved);
        FramesUntilExpiry(host);
        Assert.Equal(saved, Level.scrollSpeed, 3);
        Assert.Equal(1f, Level.speedMultiplier);
    }

    [Fact]
    public void ARampStepWhileTheTurboIsHeldIsNotKeptOnceTheTurboJetEnds()
    {
        using var host = QuietRun();
        Level.startCountDistance = false;
        Take(host, "turboJet");
        host.Step();
        host.Press(ActionX, 0, finger: 1);
        host.Step();

        Level.distance = Level.deltaDistance + 1;
        host.Step();
        // The ramp multiplies both values by 1.1 on top of the boost: 4 * 1.75 * 1.1 = 7.7 and 2 *
        // 1.1 = 2.2. The release then divides the speed to 4.4 but puts the rate at 1, not 1.1.
        Assert.Equal((4 * 1.75f * 1.1f, 2.2f), (Level.scrollSpeed, Level.speedMultiplier), new NearPair());
        host.Release(1);
        host.Step();
        Assert.Equal((4.4f, 1f), (Level.scrollSpeed, Level.speedMultiplier), new NearPair());
        FramesUntilExpiry(host);

        // Compared exactly, since the expiry puts back the saved 4 and does not work it out from
        // 4.4; the ramp step is lost with it.
        Assert.Equal((4f, 1f), (Level.scrollSpeed, Level.speedMultiplier));
    }

    /// <summary>
    /// Compares speed and rate within 1e-4 each, because the products carry float rounding. The
    /// constant hash keeps pairs that count as equal from having different hashes.
    /// </summary>
    private sealed class NearPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;

        public int GetHashCode((float, float) obj) => 0;
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("game over")]
    public void TheBarStandsStillWhileTheWorldIsStopped(string why)
    {
        using var host = QuietRun();
        Take(host, "magnet");
        host.Run(1f);
        float value = Diver.progressBar!.Value;

        if (why == "paused")
        {
            Level.paused = true;
        }
        else
        {
            // The revive offer stops the world the same way (paused); after a crash the run is over.
            Diver.gameOver = true;
        }
        // The magnet lasts at least 3.28 seconds, so after 1 second it is still running and would
        // visibly drain during these 2 if the world went on.
        host.Run(2f);

        Assert.Equal(value, Diver.progressBar.Value, 3);
    }

    [Fact]
    public void TheShieldGrowsTheDiversColliderAndShrinksItBackWhenItBursts()
    {
        using var host = QuietRun();
        host.Prefs.SetInt("buble", 2);
        Take(host, "buble");
        host.Step();
        var body = Diver.GameObject.GetComponent<CapsuleCollider>()!;
        Assert.Equal(PlayerManag.BigShieldBody, body.Size);

        Touch(host, "Pillar");
        Assert.False(Crashed);
        FramesUntilExpiry(host);

        Assert.Equal(PlayerManag.RestingBody, body.Size);
        Assert.False(Diver.shieldActive);
        // Body size and shieldActive are already back, while the bubble object stays active for
        // its death animation and is gone 0.4 seconds later.
        Assert.True(Diver.buble!.ActiveSelf && Diver.buble.GetComponent<Animator>()!.GetBool("death"), "the bubble bursts before it goes");
        host.Run(0.4f);
        Assert.False(Diver.buble.ActiveSelf);
    }

    [Fact]
    public void TheVehicleBoostNeedsTwoFingersAndActsOnce()
    {
        using var host = QuietRun();
        float speed = Level.scrollSpeed;

        Diver.turboSubmarine(true);
        Diver.turboSubmarine(true);
        // Two calls multiply the speed by 2.5 once, not to 6.25 times, and the two releases undo
        // it once; turboButtonActive, by contrast, divides again on an extra release.
        Assert.Equal(speed * 2.5f, Level.scrollSpeed, 3);
        Diver.turboSubmarine(false);
        Diver.turboSubmarine(false);
        Assert.Equal(speed, Level.scrollSpeed, 3);
        Assert.Equal(1f, Level.speedMultiplier);
    }
}
