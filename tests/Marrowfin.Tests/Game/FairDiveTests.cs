using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;

namespace Marrowfin.Tests.Game;

/// <summary>
/// A known unfair death and the level rule that ends it: seed 126 brings a grampus into the
/// passage of a blinker at 1161 m, with no time left for the diver to reach another way through.
/// </summary>
public sealed class FairDiveTests
{
    private const int Seed = 126;
    private const float Goal = 1200;

    [Fact]
    public void WithoutTheHoldBackTheGrampusInTheBlinkersPassageLeavesNoPathAndWithItThePilotSwimsOn()
    {
        var (before, motion) = Record(holdBack: false);
        var pilotBefore = new TapePilot(before, motion);
        var (frame, thing) = pilotBefore.Dive();
        Assert.True(frame >= 0, "expected the pilot to die without the rule");
        var verdict = DeathReview.Judge(before, motion, pilotBefore.Path, frame, thing);
        Assert.True(verdict.Unfair, $"expected no path at {before[frame].Distance:F0} m ({verdict.Threat.Name})");
        Assert.Contains(verdict.InView, owner => owner.Name.StartsWith("blinker", StringComparison.Ordinal));

        var (after, _) = Record(holdBack: true);
        var pilotAfter = new TapePilot(after, motion);

        Assert.Equal((-1, -1), pilotAfter.Dive());
        Assert.True(after[after.Frames - 1].Distance >= Goal);
    }

    /// <summary>The dive to the goal with the diver out of harm's way and no power-ups, every hazard recorded.</summary>
    private static (HazardTape Tape, DiverMotion Motion) Record(bool holdBack)
    {
        var tape = new HazardTape();
        using var host = GameHost.Headless(new HostOptions { Seed = Seed, Input = new Autopilot(new ScriptedInput()) });
        LevelGenerat.Instance!.powerUps.Clear();
        for (int frame = 0; frame < 600 && LevelManag.Instance is not { holdClick: true }; frame++)
        {
            host.Step();
        }
        var diver = PlayerManag.Instance!;
        var level = LevelGenerat.Instance!;
        level.holdBackCrossings = holdBack;
        var body = diver.GameObject.GetComponent<Collider>()!;
        while (level.distance < Goal && LevelManag.Instance is { holdClick: true })
        {
            diver.shieldActive = true;
            host.Step();
            tape.Record(host.Scene, body, level.distance, level.scrollSpeed, diver.speed);
        }
        return (tape, DiverMotion.Of(diver));
    }
}
