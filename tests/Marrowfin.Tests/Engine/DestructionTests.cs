/*
 * Covers how objects leave a scene and how templates put new ones in. Destroy works in two stages:
 * it marks the object and its children at once, and the end of the frame tells their behaviours
 * and takes them out of the scene. The tests tell the stages apart by looking right after the
 * call, during drawing and after the step, and read the order of events from the recorders'
 * frame-stamped notes.
 */
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

public sealed class DestructionTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("an earlier behaviour's update")]
    [InlineData("between frames")]
    public void ADestroyedObjectLeavesTheSceneWithItsChildrenAtTheEndOfTheFrame(string when)
    {
        // The hunter is created first, so its update runs before the shark's and can destroy the
        // shark ahead of its turn.
        var hunter = engine.Create("hunter");
        var hunterLog = engine.Record(hunter);
        var shark = engine.Create("shark");
        engine.Record(shark);
        var fin = engine.Create("fin", parent: shark);
        engine.Record(fin);
        engine.Step();
        engine.ClearNotes();

        bool markedAtOnce = false;
        void Kill()
        {
            engine.Scene.Destroy(shark);
            // Read inside the call, before the frame can end, so it sees only what Destroy itself
            // did.
            markedAtOnce = shark.IsDestroyed && fin.IsDestroyed;
        }
        if (when == "between frames")
        {
            Kill();
        }
        else
        {
            hunterLog.WhenUpdated = () =>
            {
                hunterLog.WhenUpdated = null;
                Kill();
            };
        }
        bool inSceneWhileDrawing = false;
        engine.Step(() => inSceneWhileDrawing = engine.Scene.Objects.Contains(shark) && engine.Scene.Objects.Contains(fin));

        Assert.True(markedAtOnce, "expected Destroy to mark the object and its children destroyed at once");
        Assert.True(inSceneWhileDrawing, "expected the shark and its fin in the scene until the end of the frame");
        // Neither shark nor fin has an Update note: being marked is enough to be skipped for the
        // rest of the frame. The parent is told before its child, each with OnDisable first.
        Assert.Equal(
            ["hunter.Update", "shark.OnDisable", "shark.OnDestroy", "fin.OnDisable", "fin.OnDestroy"],
            engine.NotesOf(2));
        Assert.DoesNotContain(shark, engine.Scene.Objects);
        Assert.DoesNotContain(fin, engine.Scene.Objects);

        // Destroying the shark a second time must do nothing: the next two frames hold only the
        // hunter's updates.
        engine.Scene.Destroy(shark);
        engine.Steps(2);
        Assert.Equal(["3 hunter.Update", "4 hunter.Update"], engine.Notes.Skip(engine.Notes.Count - 2));
        Assert.Single(engine.NotesAbout("shark.OnDestroy"));
    }

    [Fact]
    public void AChildDestroyedBeforeItsParentIsToldOnce()
    {
        var shark = engine.Create("shark");
        engine.Record(shark).QuietUpdates = true;
        var fin = engine.Create("fin", parent: shark);
        engine.Record(fin).QuietUpdates = true;
        engine.Step();
        engine.ClearNotes();

        // The fin is already marked when its parent goes, so it keeps its earlier place in the
        // order and is not told again.
        engine.Scene.Destroy(fin);
        engine.Scene.Destroy(shark);
        engine.Step();

        Assert.Equal(["fin.OnDisable", "fin.OnDestroy", "shark.OnDisable", "shark.OnDestroy"], engine.NotesOf(2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void InstantiatingATemplateBuildsAFreshCloneEachTimeAtTheGivenPosition(bool underAParent)
    {
        var template = new Prefab("shark", scene =>
        {
            // The root is built far from both clones' places, so a position that was not replaced
            // would show.
            var root = scene.Create("shark", null, new Vector3(100, 100, 0));
            scene.Create("fin", root, new Vector3(0, 1, 0));
            return root;
        });
        // The reef stands off the origin to prove that the given position is in world space; taken
        // as local, (3, 1, 0.5) would end up at (7, -1, 0.5).
        var reef = engine.Create("reef", x: 4, y: -2);
        var parent = underAParent ? reef : null;

        var first = engine.Scene.Instantiate(template, new Vector3(3, 1, 0.5f), parent);
        var second = engine.Scene.Instantiate(template, new Vector3(-2, 4, 0), parent);

        Assert.Equal("shark(Clone)", first.Name);
        Assert.Equal("shark(Clone)", second.Name);
        Assert.NotSame(first, second);
        Assert.NotEqual(first.Id, second.Id);
        Assert.Equal(new Vector3(3, 1, 0.5f), first.Transform.Position);
        Assert.Equal(new Vector3(-2, 4, 0), second.Transform.Position);
        Assert.Equal(underAParent ? reef.Transform : null, first.Transform.Parent);
        var firstFin = first.FindChild("fin") ?? throw new InvalidOperationException("expected a fin on the first clone");
        var secondFin = second.FindChild("fin") ?? throw new InvalidOperationException("expected a fin on the second clone");
        Assert.NotSame(firstFin, secondFin);
        // The fin keeps its built offset (0, 1, 0) from the root, so it moves with the clone to
        // (3, 2, 0.5).
        Assert.Equal(new Vector3(3, 2, 0.5f), firstFin.Transform.Position);
        Assert.Contains(first, engine.Scene.Objects);
        Assert.Contains(second, engine.Scene.Objects);
    }
}
