using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>The desktop's loop: whole steps of 1/60 s whatever the window frames take, and no press lost or doubled.</summary>
public sealed class FixedStepTests
{
    private const float Step = 1f / 60f;

    [Theory]
    // window frames (in steps), the steps each one owes
    [InlineData(new[] { 1f, 1f, 1f }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.95f, 1.05f, 0.95f, 1.05f }, new[] { 1, 1, 1, 1 })]
    [InlineData(new[] { 0.5f, 0.5f, 0.5f, 0.5f }, new[] { 0, 1, 0, 1 })]
    [InlineData(new[] { 2.5f, 0.5f }, new[] { 2, 1 })]
    [InlineData(new[] { 60f, 1f }, new[] { 4, 1 })]
    [InlineData(new[] { float.NaN, -1f, 1f }, new[] { 0, 0, 1 })]
    public void AWindowFrameOwesWholeStepsAndAStallIsForgivenBeyondFour(float[] frames, int[] owed)
    {
        var clock = new FixedStepClock(Step, maxSteps: 4);
        Assert.Equal(owed, frames.Select(f => clock.StepsFor(f * Step)).ToArray());
    }

    [Fact]
    public void APressInAFrameWithNoStepDueTakesOneAndCatchingUpNeverPressesTwice()
    {
        using var host = GameHost.Headless(new HostOptions { Seed = 7, Now = new DateTime(2026, 3, 1, 10, 0, 0) });
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Run(0.5f);
        int frame = host.Scene.Time.FrameCount;

        Assert.False(host.Advance(0, null));
        Assert.Equal(frame, host.Scene.Time.FrameCount);

        // Tab moves the focus once, even when the window frame catches up three steps.
        host.KeyDown("Tab");
        Assert.False(host.Advance(3, null));
        var focus = host.Controls.Focus;
        var first = focus.Focused!;
        Assert.Equal(frame + 3, host.Scene.Time.FrameCount);
        var play = focus.Buttons.Single(b => b.GameObject.Name == "play");
        Assert.Equal(focus.Buttons[(focus.Buttons.ToList().IndexOf(play) + 1) % focus.Buttons.Count], first);
        host.KeyUp("Tab");
        host.Advance(1, null);

        host.KeyDown("Tab");
        Assert.True(host.Advance(0, null), "a press with no step due takes one at once");
        Assert.Equal(frame + 5, host.Scene.Time.FrameCount);
        Assert.Equal(focus.Buttons[(focus.Buttons.ToList().IndexOf(first) + 1) % focus.Buttons.Count], focus.Focused);
    }
}
