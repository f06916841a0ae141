using Marrowfin.Replays;

namespace Marrowfin.Tests.Game.Replays;

/// <summary>A recorded dive replayed in a fresh scene is the same dive, step for step.</summary>
public sealed class ReplayDeterminismTests
{
    private const int FiveMinutes = 60 * 60 * 5;

    [Fact]
    public void APilotedDiveReplaysStepForStep()
    {
        var hands = new HandsOff(new Autopilot(new Platform.ScriptedInput()));
        using var host = RecordedDive.PilotedHost(5, hands, RecordedDive.Kitted);
        var dive = RecordedDive.Next(host, 60 * 60 * 10, steps => hands.Off = steps >= FiveMinutes);
        var (result, digests) = RecordedDive.Replayed(dive.Replay);

        Assert.Null(SceneDigest.FirstDifference(dive.Digests, digests));
        Assert.True(result.Reproduced, result.Describe());
        Assert.Equal(dive.Replay.Claim, result.Reached);
    }
}
