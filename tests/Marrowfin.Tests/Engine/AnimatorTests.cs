/*
 * Steps a test engine at 60 steps a second and checks when an Animator fires its timed events and
 * how long its flags have been on. Events are recorded through the fixture's notes, which put the
 * step number before the text.
 */
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

public sealed class AnimatorTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void EventsFireOnceALoopAtTheirTimeAndNotWhileTheAnimatorIsDisabled()
    {
        var geyser = engine.Create("geyser");
        var animator = geyser.AddComponent(new Animator { CycleLength = 1f });
        animator.AddEvent(0.5f, () => engine.Note("blow"));
        animator.AddEvent(0f, () => engine.Note("loop"));

        // With a one-second cycle, 0.5 falls on step 30 and every 60 after it, while the event at
        // 0 first fires when the loop wraps, at step 60.
        engine.Steps(150);
        Assert.Equal(["30 blow", "60 loop", "90 blow", "120 loop", "150 blow"], engine.NotesAbout("o"));

        engine.ClearNotes();
        animator.Enabled = false;
        engine.Steps(120);
        Assert.Empty(engine.Notes);
    }

    [Fact]
    public void FlagsRememberWhenTheyTurnedOn()
    {
        var shark = engine.Create("shark");
        var animator = shark.AddComponent<Animator>();
        engine.Steps(10);

        animator.SetBool("atack", true);
        engine.Steps(12);
        // Setting a flag that is already on must not restart its clock: 12 steps are still about
        // 0.2 seconds.
        animator.SetBool("atack", true);

        Assert.True(animator.GetBool("atack"));
        Assert.InRange(animator.SecondsSince("atack"), 0.19f, 0.21f);
        animator.SetBool("atack", false);
        Assert.Equal(-1f, animator.SecondsSince("atack"));
        Assert.False(animator.GetBool("death"));
    }
}
