/*
 * Checks when behaviours wake, start, update and go quiet as objects are added, switched on and
 * off or moved to another parent. EngineFixture steps the engine, and its recorders write notes
 * that begin with a frame number; the tests compare these with literal lists. A call made between
 * two steps carries the number of the frame just finished, so SetActive after three steps is noted
 * under 3.
 */
using System.Collections;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdateAndNotAgainAfterReactivation()
    {
        var fish = engine.Create("fish");
        engine.Record(fish);
        engine.Steps(3);
        fish.SetActive(false);
        engine.Steps(2);
        fish.SetActive(true);
        engine.Step();

        // Frames 4 and 5 leave no update, as the fish is inactive. Reactivation brings OnEnable at
        // once and an update in frame 6, without a second Start.
        Assert.Equal(
            [
                "0 fish.Awake", "0 fish.OnEnable",
                "1 fish.Start", "1 fish.Update",
                "2 fish.Update",
                "3 fish.Update",
                "3 fish.OnDisable",
                "5 fish.OnEnable",
                "6 fish.Update",
            ],
            engine.Notes);
    }

    public static TheoryData<string> Phases => ["start", "update", "contact", "sequence", "tween", "draw", "end of frame", "destroy"];

    [Theory]
    [MemberData(nameof(Phases))]
    public void ABehaviourAddedDuringAFrameStartsAndFirstUpdatesInTheNextFrame(string phase)
    {
        var host = engine.Create("host");
        var hostLog = engine.Record(host);
        hostLog.QuietUpdates = true;
        // The body stands away from the wall in frame 1, so that a contact first arises when the
        // contact case moves it.
        var body = engine.Create("body", x: -5);
        body.AddComponent<Rigidbody>();
        body.AddComponent(new BoxCollider());
        var bodyLog = engine.Record(body);
        bodyLog.QuietUpdates = true;
        var wall = engine.Create("wall", x: 5);
        wall.AddComponent(new BoxCollider());
        engine.Step();

        bool added = false;
        void AddLate()
        {
            // Some hooks fire again in later frames; without the guard, the update hook would add
            // another late object each time.
            if (!added)
            {
                added = true;
                engine.Record(engine.Create("late"));
            }
        }
        Action? draw = null;
        switch (phase)
        {
            case "start":
                // Created after frame 1, so the starter's own Start falls in frame 2.
                engine.Record(engine.Create("starter")).WhenStarted = AddLate;
                break;
            case "update":
                hostLog.WhenUpdated = AddLate;
                break;
            case "contact":
                bodyLog.WhenTouched = _ => AddLate();
                body.Transform.Position = wall.Transform.Position;
                break;
            case "sequence":
                hostLog.StartCoroutine(AfterAFrame(AddLate));
                break;
            case "tween":
                // With a duration of 0 the tween completes in the next frame's tween phase.
                engine.Scene.Tweens.ValueTo(0, 1, 0, _ => { }, oncomplete: AddLate);
                break;
            case "draw":
                draw = AddLate;
                break;
            case "end of frame":
                hostLog.StartCoroutine(AtEndOfFrame(AddLate));
                break;
            case "destroy":
                hostLog.WhenDestroyed = AddLate;
                // Destroy is deferred, so the hook fires at the end of frame 2 and not in this
                // call.
                engine.Scene.Destroy(host);
                break;
            default:
                throw new ArgumentException(phase);
        }
        engine.Step(draw);
        // Frames 3 and 4 run without the draw callback, and show that Start comes once and updates
        // go on.
        engine.Steps(2);

        Assert.True(added, $"expected the {phase} phase of frame 2 to add the late object");
        // The same list holds for every phase: waking and enabling happen at once in frame 2, but
        // Start waits for frame 3 even if the object was added while others were starting.
        Assert.Equal(
            ["2 late.Awake", "2 late.OnEnable", "3 late.Start", "3 late.Update", "4 late.Update"],
            engine.NotesAbout("late."));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABehaviourOfAnInactiveObjectWakesWhenActivatedAndStartsInTheNextFrame(bool throughParent)
    {
        var parent = engine.Create("parent");
        var crab = engine.Create("crab", parent: parent);
        var switched = throughParent ? parent : crab;
        // Switched off before the recorder is attached, so Awake has to wait as well. Switching
        // off the parent must have the same effect as switching off the object itself.
        switched.SetActive(false);
        engine.Record(crab);
        engine.Steps(3);
        Assert.Empty(engine.Notes);

        switched.SetActive(true);
        engine.Steps(2);

        Assert.Equal(
            ["3 crab.Awake", "3 crab.OnEnable", "4 crab.Start", "4 crab.Update", "5 crab.Update"],
            engine.Notes);
    }

    [Fact]
    public void ActivationReachesTheChildrenThatAreActiveThemselves()
    {
        var root = engine.Create("root");
        var child = engine.Create("child", parent: root);
        var grandchild = engine.Create("grandchild", parent: child);
        var sleeper = engine.Create("sleeper", parent: root);
        // The sleeper is inactive before it gets its recorder and so has not woken yet, which is
        // why its Awake shows up in the last step.
        sleeper.SetActive(false);
        foreach (var each in new[] { root, child, grandchild, sleeper })
        {
            engine.Record(each).QuietUpdates = true;
        }
        engine.Step();
        engine.ClearNotes();

        root.SetActive(false);
        Assert.Equal(["1 root.OnDisable", "1 child.OnDisable", "1 grandchild.OnDisable"], engine.Notes);

        engine.ClearNotes();
        root.SetActive(false);
        // Under an inactive root this changes the child's own flag and nothing visible, hence no
        // note.
        child.SetActive(false);
        Assert.Empty(engine.Notes);

        root.SetActive(true);
        // The child is now off in its own right, so it and the grandchild below it stay disabled
        // when the root returns.
        Assert.Equal(["1 root.OnEnable"], engine.Notes);

        engine.ClearNotes();
        child.SetActive(true);
        Assert.Equal(["1 child.OnEnable", "1 grandchild.OnEnable"], engine.Notes);

        engine.ClearNotes();
        // The grandchild was active; moving it under an inactive parent disables it at once.
        grandchild.Transform.SetParent(sleeper.Transform);
        Assert.Equal(["1 grandchild.OnDisable"], engine.Notes);

        engine.ClearNotes();
        sleeper.SetActive(true);
        // The sleeper wakes for the first time, while the grandchild woke earlier and is merely
        // enabled again.
        Assert.Equal(["1 sleeper.Awake", "1 sleeper.OnEnable", "1 grandchild.OnEnable"], engine.Notes);
        Assert.True(grandchild.ActiveInHierarchy, "expected the grandchild active again under the woken sleeper");
    }

    private static IEnumerator AfterAFrame(Action then)
    {
        yield return null;
        then();
    }

    private static IEnumerator AtEndOfFrame(Action then)
    {
        // Resumes in the frame it was started for, after drawing, without waiting a frame first.
        yield return WaitForEndOfFrame.Instance;
        then();
    }
}
