/*
 * Records dives flown by the autopilot, replays each in a fresh host and compares the two runs.
 * RecordedDive.Next steps the live host and notes a scene digest per step, RecordedDive.Replayed
 * does the same for the playback, and AssertSameSteps sets the lists side by side. The callback
 * given to Next sets hands.Off after a chosen number of steps; the dive must then end before the
 * frame limit, or Next fails.
 */
using Marrowfin.Platform;
using Marrowfin.Replays;
using Marrowfin.Player;
using Marrowfin.Run;

namespace Marrowfin.Tests.Game.Replays;

/// <summary>A recorded dive replayed in a fresh scene is the same dive, step for step.</summary>
public sealed class ReplayDeterminismTests
{
    /// <summary>
    /// Counted in steps at 60 a second: 18,000 here and 36,000 below. The longer one is a frame
    /// limit, which also covers the frames before the dive begins.
    /// </summary>
    private const int FiveMinutes = 60 * 60 * 5;
    private const int TenMinutes = 60 * 60 * 10;

    [Fact]
    public void AFiveMinuteDiveWithPowerUpsWeaponsTheVehicleAndTheReviveReplaysStepForStep()
    {
        var hands = new HandsOff(new Autopilot(new ScriptedInput()));
        using var host = RecordedDive.PilotedHost(7, hands, RecordedDive.Kitted);
        // Latched with |= because the callback sees the state before each further step, and a
        // power-up or weapon in use at one step may be over by the last.
        bool powerUp = false, weapon = false, revived = false, vehicle = false;
        var dive = RecordedDive.Next(host, TenMinutes, steps =>
        {
            hands.Off = steps >= FiveMinutes;
            powerUp |= PlayerManag.isPowerUpUsing;
            weapon |= PlayerManag.isWeaponUsing;
            revived |= LevelManag.Instance is { isRessurationEnable: false };
            vehicle |= PlayerManag.Instance is { isSubmarine: true };
        });

        var (result, digests) = RecordedDive.Replayed(dive.Replay);

        Assert.True(dive.Replay.Seconds > 300, $"expected a dive of over five minutes, it lasted {dive.Replay.Seconds:F0} s");
        Assert.True(powerUp && weapon && revived && vehicle, $"expected the dive to use a power-up ({powerUp}), a weapon ({weapon}), the vehicle ({vehicle}) and the revive ({revived})");
        Assert.True(dive.Replay.Claim.Kills > 0 && dive.Replay.Claim.Coins > 0, $"expected kills and coins, the dive came to {dive.Replay.Claim}");
        AssertSameSteps(dive.Digests, digests);
        Assert.True(result.Reproduced, result.Describe());
        Assert.Equal(dive.Replay.Claim, result.Reached);
    }

    [Fact]
    public void TheThirdDiveOfASessionReplaysTheSameInAFreshHostFromItsFile()
    {
        var hands = new HandsOff(new Autopilot(new ScriptedInput()));
        using var host = RecordedDive.PilotedHost(9, hands, RecordedDive.OnFoot);
        RecordedDive? third = null;
        foreach (int seconds in (int[])[20, 35, 60])
        {
            // The dive before left this true, so it is cleared or the pilot would not play the
            // next one.
            hands.Off = false;
            third = RecordedDive.Next(host, TenMinutes, steps => hands.Off = steps >= seconds * 60);
        }
        // Goes through the file's bytes, so whatever the format failed to carry would show up as a
        // differing digest.
        var load = ReplayFile.Read(ReplayFile.Write(third!.Replay));
        Assert.Null(load.Problem);

        var (result, digests) = RecordedDive.Replayed(load.Replay!);

        AssertSameSteps(third.Digests, digests);
        Assert.True(result.Reproduced, result.Describe());
    }

    [Fact]
    public void AReplayWhoseClaimWasRaisedDoesNotReproduceIt()
    {
        var hands = new HandsOff(new Autopilot(new ScriptedInput()));
        using var host = RecordedDive.PilotedHost(3, hands, RecordedDive.Kitted);
        var dive = RecordedDive.Next(host, TenMinutes, steps => hands.Off = steps >= 600);
        // Keeps the recorded input and start and raises just the claim by 100 coins, so the
        // playback still reaches the dive's true result and differs from what is claimed.
        var raised = new Replay
        {
            Seed = dive.Replay.Seed,
            Began = dive.Replay.Began,
            Progress = dive.Replay.Progress,
            Level = dive.Replay.Level,
            Frames = dive.Replay.Frames,
            Claim = dive.Replay.Claim with { Coins = dive.Replay.Claim.Coins + 100 },
        };

        var result = ReplayRun.Play(raised);

        Assert.False(result.Reproduced, result.Describe());
        Assert.Equal(dive.Replay.Claim, result.Reached);
    }

    private static void AssertSameSteps(List<ulong> recorded, List<ulong> replayed)
    {
        string? difference = SceneDigest.FirstDifference(recorded, replayed);
        Assert.True(difference == null, difference);
    }
}
