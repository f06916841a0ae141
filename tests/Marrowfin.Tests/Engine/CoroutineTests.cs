/*
 * Pins down in which frame, and at which point of it, a coroutine resumes after each kind of wait,
 * and what ends it for good. The tests start sequences on a Recorder, either its own Ticks, which
 * notes a numbered tick on each pass, or one of the two small iterators at the end. They then step
 * the fixture's scene and compare frame-stamped notes or counted frames. StartCoroutine runs a
 * sequence up to its first yield at once, so the first note carries the frame of the start.
 */
using System.Collections;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

public sealed class CoroutineTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("between frames")]
    [InlineData("in start")]
    [InlineData("in update")]
    public void YieldingNullResumesInTheNextFrame(string where)
    {
        var shell = engine.Create("shell");
        var shellLog = engine.Record(shell);
        shellLog.QuietUpdates = true;
        // Frame 0 is a real frame number, so -1 stands for not started.
        int startedAt = -1;
        void Begin()
        {
            // The update hook runs in each frame; without this guard each one would start a
            // further sequence and mix its ticks in.
            if (startedAt < 0)
            {
                startedAt = engine.Frame;
                shellLog.StartCoroutine(shellLog.Ticks(() => null));
            }
        }
        switch (where)
        {
            case "in start":
                shellLog.WhenStarted = Begin;
                break;
            case "in update":
                shellLog.WhenUpdated = Begin;
                break;
            default:
                engine.Step();
                Begin();
                break;
        }
        engine.Steps(4);

        // Started in frame 1 between frames, the sequence ticks in frames 1 to 5; started within
        // frame 1, only in 1 to 4. Taking four makes the cases comparable.
        Assert.Equal(
            [$"{startedAt} shell.tick 0", $"{startedAt + 1} shell.tick 1", $"{startedAt + 2} shell.tick 2", $"{startedAt + 3} shell.tick 3"],
            engine.NotesAbout("tick").Take(4));
    }

    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.25f, 1f, 15)]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(0.5f, 2f, 15)]
    public void WaitForSecondsResumesAfterThatMuchScaledTime(float seconds, float timeScale, int frames)
    {
        // The expected count is seconds × 60 / time scale: 0.5 s at scale 2 takes 15 frames, at
        // scale 0.5 it takes 60.
        var clam = engine.Create("clam");
        var clamLog = engine.Record(clam);
        clamLog.QuietUpdates = true;
        engine.Step();
        engine.Scene.Time.TimeScale = timeScale;
        bool resumed = false;
        clamLog.StartCoroutine(Wait(new WaitForSeconds(seconds), () => resumed = true));

        // The limit is three times the expected count, so a wait that ends somewhat late is
        // reported with its real length.
        int taken = engine.StepUntil(() => resumed, frames * 3, $"the {seconds} s wait to end");

        Assert.Equal(frames, taken);
    }

    [Fact]
    public void WaitForSecondsNeverEndsWhileTimeStandsStillAndEndsOnceItRunsAgain()
    {
        var clam = engine.Create("clam");
        var clamLog = engine.Record(clam);
        clamLog.QuietUpdates = true;
        engine.Step();
        engine.Scene.Time.TimeScale = 0;
        bool resumed = false;
        clamLog.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => resumed = true));

        // 240 frames are 4 s of unscaled time, eight times the wait.
        engine.Steps(240);
        Assert.False(resumed, "expected no end of the wait while the time scale is 0");

        engine.Scene.Time.TimeScale = 1;
        // The full 30 frames are still due, so the frames at scale 0 counted for nothing.
        Assert.Equal(30, engine.StepUntil(() => resumed, 90, "the wait to end once time runs again"));
    }

    [Fact]
    public void WaitForEndOfFrameResumesAfterTheDrawingOfTheSameFrame()
    {
        var eel = engine.Create("eel");
        var eelLog = engine.Record(eel);
        eelLog.QuietUpdates = true;
        engine.Step();
        engine.ClearNotes();
        eelLog.WhenUpdated = () =>
        {
            // The hook removes itself first, so the sequence starts once, in the update of frame
            // 2.
            eelLog.WhenUpdated = null;
            eelLog.StartCoroutine(EndOfFrameTwice());
        };
        engine.Step(() => engine.Note("draw"));
        engine.Step(() => engine.Note("draw"));

        // The second wait begins when frame 2 has already been drawn, so it runs on to the end of
        // frame 3 and does not resume twice in one frame.
        Assert.Equal(["2 before", "2 draw", "2 after the first", "3 draw", "3 after the second"], engine.Notes);
    }

    /// <summary>
    /// Pairs each of the five stops with each of the three waits, 15 cases, since each kind of wait
    /// must be dropped by each stop.
    /// </summary>
    public static TheoryData<string, string> Stops
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var stop in new[] { "deactivate it", "deactivate its parent", "destroy it", "destroy its parent", "stop all" })
            {
                foreach (var wait in new[] { "null", "seconds", "end of frame" })
                {
                    data.Add(stop, wait);
                }
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Stops))]
    public void ASequenceStopsWithItsObjectAndDoesNotComeBack(string stop, string wait)
    {
        var reef = engine.Create("reef");
        var squid = engine.Create("squid", parent: reef);
        var squidLog = engine.Record(squid);
        squidLog.QuietUpdates = true;
        // Ticks calls this for each yield, so each wait for seconds is a new object. One frame's
        // length keeps that sequence ticking about as often as the others.
        Func<object?> next = wait switch
        {
            "null" => () => null,
            "seconds" => () => new WaitForSeconds(EngineFixture.FrameTime),
            _ => () => WaitForEndOfFrame.Instance,
        };
        squidLog.StartCoroutine(squidLog.Ticks(next));
        engine.Steps(5);
        int ticksBefore = engine.NotesAbout("tick").Count;
        // Without ticks before the stop, the equal counts at the end would prove nothing.
        Assert.True(ticksBefore >= 4, $"expected the sequence to tick each frame before the stop, it ticked {ticksBefore} times");

        switch (stop)
        {
            case "deactivate it":
                squid.SetActive(false);
                break;
            case "deactivate its parent":
                reef.SetActive(false);
                break;
            case "destroy it":
                engine.Scene.Destroy(squid);
                break;
            case "destroy its parent":
                engine.Scene.Destroy(reef);
                break;
            default:
                squidLog.StopAllCoroutines();
                break;
        }
        engine.Steps(5);
        // Both are switched on again whatever the stop was, so the test also covers reactivation,
        // and the call on a destroyed object has to be harmless.
        squid.SetActive(true);
        reef.SetActive(true);
        engine.Steps(5);

        Assert.Equal(ticksBefore, engine.NotesAbout("tick").Count);
        // An empty list shows that the sequence was dropped, not merely paused.
        Assert.Equal(0, engine.Scene.Coroutines.Count);
    }

    [Fact]
    public void StopAllCoroutinesStopsOnlyTheCallersSequences()
    {
        // Both recorders sit on one object, so the stop must go by the component that started a
        // sequence, not by its object.
        var reef = engine.Create("reef");
        var first = engine.Record(reef, "first");
        var second = engine.Record(reef, "second");
        first.QuietUpdates = second.QuietUpdates = true;
        first.StartCoroutine(first.Ticks(() => null));
        first.StartCoroutine(first.Ticks(() => null));
        second.StartCoroutine(second.Ticks(() => null));
        engine.Step();

        first.StopAllCoroutines();
        engine.Steps(3);

        // The sequences start before any step, hence tick 0 in frame 0. The stop comes after frame
        // 1, and only the second recorder ticks on to frame 4.
        Assert.Equal(["0 first.tick 0", "0 first.tick 0", "1 first.tick 1", "1 first.tick 1"], engine.NotesAbout("first.tick"));
        Assert.Equal(["0 second.tick 0", "1 second.tick 1", "2 second.tick 2", "3 second.tick 3", "4 second.tick 4"], engine.NotesAbout("second.tick"));
    }

    private IEnumerator EndOfFrameTwice()
    {
        engine.Note("before");
        yield return WaitForEndOfFrame.Instance;
        engine.Note("after the first");
        yield return WaitForEndOfFrame.Instance;
        engine.Note("after the second");
    }

    /// <summary>
    /// The action runs in the same step in which the wait ends, so a flag it sets is seen by
    /// StepUntil for that very frame.
    /// </summary>
    private static IEnumerator Wait(object wait, Action then)
    {
        yield return wait;
        then();
    }
}
