/*
 * Pins the order of work inside one engine frame. Recorders attached through EngineFixture note
 * their lifecycle calls under the current frame number, and the tests compare the notes of one
 * frame with a literal list. What is due in that frame is set up between two steps.
 */
using System.Collections;
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

public sealed class FrameOrderTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void OneFrameRunsContactsUpdatesSequencesTweensDrawingEndOfFrameAndDestructionInThatOrder()
    {
        // Created in this order on purpose: the update order must follow creation, not names.
        var diver = engine.Create("diver", x: -5);
        diver.AddComponent<Rigidbody>();
        diver.AddComponent(new BoxCollider());
        var diverLog = engine.Record(diver);
        var coin = engine.Create("coin", x: 5);
        coin.AddComponent(new CircleCollider());
        engine.Record(coin);
        var victim = engine.Create("victim");
        // Keeps the victim's update out of the notes, so that it appears in the list just for its
        // destruction.
        engine.Record(victim).QuietUpdates = true;
        engine.Step();

        // Set up between frames: everything below is due in the next frame.
        diver.Transform.Position = coin.Transform.Position;
        var late = engine.Create("late");
        engine.Record(late);
        diverLog.StartCoroutine(SequenceAcrossTheFrame());
        engine.Scene.Tweens.ValueTo(0, 1, 1, _ => engine.Note("tween"));
        // Requested before the frame, yet carried out as its last act, after the end-of-frame
        // sequences.
        engine.Scene.Destroy(victim);
        int frame = engine.Frame + 1;
        engine.Step(() => engine.Note("draw"));

        Assert.Equal(
            [
                "diver.Contact(coin)", "coin.Contact(diver)",
                "late.Start",
                "diver.Update", "coin.Update", "late.Update",
                "sequence",
                "tween",
                "draw",
                "end of frame",
                "victim.OnDisable", "victim.OnDestroy",
            ],
            engine.NotesOf(frame));
    }

    [Fact]
    public void EveryNewBehaviourStartsBeforeAnyBehaviourUpdates()
    {
        // The interleaving start, update, start, update would fail here: the starts form a
        // complete pass first.
        engine.Record(engine.Create("first"));
        engine.Record(engine.Create("second"));
        engine.Record(engine.Create("third"));
        engine.Step();

        Assert.Equal(
            ["first.Start", "second.Start", "third.Start", "first.Update", "second.Update", "third.Update"],
            engine.NotesOf(1));
    }

    private IEnumerator SequenceAcrossTheFrame()
    {
        // The first yield puts "sequence" after the updates of the next frame; the second holds
        // the last note back until drawing is done.
        yield return null;
        engine.Note("sequence");
        yield return WaitForEndOfFrame.Instance;
        engine.Note("end of frame");
    }
}
