/*
 * Checks how the diver's command, speed, height and tilt act on each other over frames of a
 * headless run. DiverWithDefaults starts the run, replaces the limits the scene had set and places
 * the diver at a chosen height; each test then gives a command or sets the speed and steps the
 * host. The command and speed must be set after that helper, because it clears both.
 */
using System.Numerics;
using Marrowfin.Player;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>The vertical motion with the controller's own default limits (the scene tunes them for its view).</summary>
public sealed class DiverMotionTests
{
    /// <summary>
    /// The names run against the axis: minDepth, 26, is the upper limit and maxDepth, -26, the
    /// lower. A rotationDiv of 45 / 25 = 1.8 turns the top speed of 45 into the full tilt of 25
    /// degrees. Speed and command are cleared before the step so that the measuring frame does not
    /// move him.
    /// </summary>
    private static PlayerManag DiverWithDefaults(GameHost host, float y)
    {
        StartRun(host);
        var diver = Diver;
        diver.minDepth = 26;
        diver.maxDepth = -26;
        diver.maxRotation = 25;
        diver.maxVerticalSpeed = 45;
        diver.depthEdge = 10;
        diver.rotationDiv = 45f / 25f;
        diver.speed = 0;
        diver.dir = Direction.NONE;
        diver.Transform.Position = new Vector3(diver.Transform.Position.X, y, 0);
        // One still frame measures the room above and below, as a running game would have.
        host.Step();
        return diver;
    }

    [Fact]
    public void HoldingUpFromRestForAFifthOfASecondGivesTheWorkedExample()
    {
        using var host = NewHost();
        var diver = DiverWithDefaults(host, 0);
        diver.speed = 0;
        diver.MoveUp();

        host.Run(0.2f);

        Assert.Equal(13.5f, diver.speed, 3);
        // The tilt follows from the speed: 13.5 / 1.8 = 7.5 degrees.
        Assert.Equal(7.5f, diver.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void RisingIntoTheTopBandIsCappedByTheRoomLeft()
    {
        using var host = NewHost();
        var diver = DiverWithDefaults(host, 21);
        diver.MoveUp();
        diver.speed = 40;

        host.Step();

        // At height 21 there are 5 units left below 26, half of the depthEdge of 10, so the speed
        // of 40 is cut to half of 45, which is 22.5.
        Assert.Equal(22.5f, diver.speed, 3);
    }

    [Fact]
    public void HoldingUpFromTheBottomComesToRestJustBelowTheTop()
    {
        using var host = NewHost();
        var diver = DiverWithDefaults(host, -25.9f);
        diver.MoveUp();
        float fastest = 0;
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            host.Step();
            fastest = MathF.Max(fastest, diver.speed);
        }

        Assert.True(fastest > 45, $"the speed has no cap in the middle; the fastest was {fastest}");
        Assert.InRange(diver.Transform.Position.Y, 25.5f, 26f);
        Assert.InRange(diver.speed, 0f, 1f);
    }

    [Fact]
    public void NoneHoldsTheHeightWhileTheTiltRelaxesWithinHalfASecond()
    {
        using var host = NewHost();
        var diver = DiverWithDefaults(host, 3);
        diver.dir = Direction.NONE;
        diver.speed = 45;

        host.Run(0.5f);

        Assert.Equal(3f, diver.Transform.Position.Y, 4);
        Assert.Equal(0f, diver.speed);
        Assert.Equal(0f, diver.Transform.EulerAngles.Z, 4);
    }

    [Fact]
    public void NoneAtRestChangesNothingEvenOutsideTheLimits()
    {
        using var host = NewHost();
        // Height 30 lies beyond the limit of 26, yet without a command he is not pulled back.
        var diver = DiverWithDefaults(host, 30);
        diver.dir = Direction.NONE;
        diver.speed = 0;

        host.Run(0.5f);

        Assert.Equal(0f, diver.speed);
        Assert.Equal(30f, diver.Transform.Position.Y, 4);
    }

    [Fact]
    public void MoveUpAtTheTopLimitKeepsTheCommand()
    {
        using var host = NewHost();
        var diver = DiverWithDefaults(host, 26);
        // DOWN is set first so that a refused MoveUp can be told from an accepted one; being
        // exactly at the limit already counts as the top.
        diver.dir = Direction.DOWN;

        diver.MoveUp();

        Assert.Equal(Direction.DOWN, diver.dir);
    }

    [Fact]
    public void DisabledControlsZeroTheSpeedAndKeepHeightAndTilt()
    {
        using var host = NewHost();
        var diver = DiverWithDefaults(host, 0);
        diver.MoveUp();
        host.Run(0.3f);
        float y = diver.Transform.Position.Y;
        float tilt = diver.Transform.EulerAngles.Z;

        diver.DisableControls();
        host.Run(0.3f);

        Assert.Equal(0f, diver.speed);
        Assert.Equal(y, diver.Transform.Position.Y);
        Assert.Equal(tilt, diver.Transform.EulerAngles.Z);
    }
}
