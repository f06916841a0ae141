/*
 * Runs the whole game headless with the autopilot as its input and judges it by the state of the
 * level and the diver. The loops step frame by frame under a frame limit, so a pilot that gets
 * stuck fails an assertion instead of hanging the test. LevelManag's holdClick is read throughout
 * as the sign that a run is under way. The game objects are reached through static instances,
 * which belong to the host built last, so hosts are used one after another.
 */
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;

namespace Marrowfin.Tests.Game;

/// <summary>The built-in pilot plays whole runs through the touches a player makes, from the main menu on.</summary>
public sealed class AutopilotTests
{
    private const float Goal = 500;

    /// <summary>500 m take 62.5 s at the starting pace; the menu pause and the slide in come first.</summary>
    private const int FrameLimit = 60 * 70;

    /// <summary>The play button is pressed after 1.2 s and the run starts 0.3 s later.</summary>
    private const int StartLimit = 60 * 3;

    /// <summary>
    /// Fixed seeds, flown one by one. The test asks for 6 of these 8, so two runs may fall short.
    /// </summary>
    private static readonly int[] Seeds = [1, 2, 3, 4, 5, 6, 7, 8];

    [Fact]
    public void ThePilotPressesPlayStartsTheRunAndReachesFiveHundredMetresInMostRuns()
    {
        var outcomes = new List<string>();
        int reached = 0;
        foreach (int seed in Seeds)
        {
            var (metres, crashed) = Fly(seed);
            // Every outcome is kept, so that a failure message shows how far each seed came and
            // which ones crashed.
            outcomes.Add($"seed {seed}: {metres:F0} m{(crashed ? ", crashed" : "")}");
            if (metres >= Goal)
            {
                reached++;
            }
        }
        Assert.True(reached >= 6, $"expected at least 6 of {Seeds.Length} runs to reach {Goal} m: {string.Join("; ", outcomes)}");
    }

    [Fact]
    public void ThePilotHoldsTheTurboAndFiresAtACreatureInItsLane()
    {
        var audio = new RecordingAudio();
        using var host = GameHost.Headless(new HostOptions { Seed = 2, Audio = audio, Input = new Autopilot(new ScriptedInput()) });
        // The pattern also covers an instance that is still null, so the loop simply steps on
        // until the run starts or 180 frames have passed.
        for (int frame = 0; frame < StartLimit && LevelManag.Instance is not { holdClick: true }; frame++)
        {
            host.Step();
        }
        var diver = PlayerManag.Instance!;
        var level = LevelGenerat.Instance!;
        level.canGenerateCave = false;

        diver.HarpoonActivated(1);
        // Placed 6 units ahead at the diver's own height, so that it is in his lane, with a
        // collider 3 units high and wide.
        var shark = host.Scene.Create("shark(Clone)", null, diver.Transform.Position + new System.Numerics.Vector3(6, 0, 0), "Enemies");
        shark.AddComponent(new CapsuleCollider { Size = new System.Numerics.Vector2(3, 3) });
        shark.AddComponent<Animator>();
        host.Run(0.6f);
        Assert.Contains("harpoon_shot", audio.Played);

        // Clears the harpoon first, then sets the turbo's state by hand rather than collecting a
        // pick-up. The multiplier of 2 checked below then shows that the pilot holds the turbo.
        diver.resetAllPowerUps();
        diver.turboAvaible = true;
        diver.currentSpeed = level.scrollSpeed;
        diver.deltaTuboSpeed = level.scrollSpeed * 1.75f;
        diver.pickUpPowerUp = true;
        diver.powerUp = "turboJet";
        host.Run(0.2f);
        Assert.Equal(2f, level.speedMultiplier);
    }

    [Fact]
    public void AfterACrashThePilotRevivesThenGoesThroughTheEndOfRunScreensIntoTheNextRun()
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 4, Input = new Autopilot(new ScriptedInput()) });
        var seen = new HashSet<string>();
        int runs = 0;
        bool wasRunning = false;
        bool revived = false;
        for (int frame = 0; frame < 60 * 40 && runs < 2; frame++)
        {
            // Holds again once the revived diver is back in a run past 30 m, which is how the
            // second rock comes about.
            if (LevelManag.Instance is { holdClick: true } && PlayerManag.Instance is { gameOver: false } && LevelGenerat.Instance!.distance > 30)
            {
                // Into a rock, twice: the first crash is revived, the second ends the run.
                var rock = host.Scene.Create("Pillar", null, PlayerManag.Instance.Transform.Position, "Obstacles");
                rock.AddComponent(new BoxCollider { Size = new System.Numerics.Vector2(0.4f, 0.4f) });
                LevelGenerat.Instance.activeElements.Add(rock);
            }
            host.Step();
            seen.Add(UI.GuiManager.Instance!.currentMenu);
            // Latched with |=, because the state of running with the revive used up passes before
            // the loop ends.
            revived |= LevelManag.Instance!.holdClick && !LevelManag.Instance.isRessurationEnable;
            bool running = LevelManag.Instance!.holdClick;
            // Counts changes from not running to running, not frames: false, true, true, false,
            // true gives 2. The loop ends as the second run begins.
            runs += running && !wasRunning ? 1 : 0;
            wasRunning = running;
        }

        Assert.Equal(2, runs);
        Assert.Contains("quests_g", seen);
        Assert.Contains("gameOver", seen);
        Assert.True(revived, "expected the pilot to take the first run's revive");
    }

    /// <summary>One run of the pilot from the main menu until 500 m, its first crash or the frame limit.</summary>
    private static (float Metres, bool Crashed) Fly(int seed)
    {
        using var host = GameHost.Headless(new HostOptions { Seed = seed, Input = new Autopilot(new ScriptedInput()) });
        Assert.True(InputManag.Instance!.canButtonClick, $"seed {seed}: expected the game to open on the main menu");
        int frame = 0;
        while (frame < StartLimit && LevelManag.Instance is not { holdClick: true })
        {
            host.Step();
            frame++;
        }
        Assert.False(InputManag.Instance!.canButtonClick, $"seed {seed}: expected the pilot to press play");
        Assert.True(LevelManag.Instance!.holdClick, $"seed {seed}: expected the pilot's first steering press to start the run");
        var level = LevelGenerat.Instance!;
        var diver = PlayerManag.Instance!;
        float startHeight = diver.Transform.Position.Y;
        float lowest = startHeight;
        float highest = startHeight;
        // The frame count carries on from the wait above, so the start uses up part of the limit.
        // A run may also end by the limit, neither crashed nor at the goal, and then the metres
        // alone decide.
        while (frame < FrameLimit && !diver.gameOver && level.distance < Goal)
        {
            host.Step();
            frame++;
            float y = diver.Transform.Position.Y;
            lowest = MathF.Min(lowest, y);
            highest = MathF.Max(highest, y);
        }
        // Steering means using the water, both ways, within the diver's limits.
        Assert.True(highest - lowest > 1, $"seed {seed}: expected the pilot to move the diver up and down, saw {lowest:F2} to {highest:F2}");
        // Depth limits are heights here: maxDepth is the smaller Y and minDepth the larger. The
        // 0.01 allows for rounding at the limit being tested.
        Assert.InRange(lowest, diver.maxDepth - 0.01f, diver.minDepth);
        Assert.InRange(highest, diver.maxDepth, diver.minDepth + 0.01f);
        return (level.distance, diver.gameOver);
    }
}
