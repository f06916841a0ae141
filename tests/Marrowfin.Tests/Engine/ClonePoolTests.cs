/*
 * Drives a bare scene frame by frame and compares clones that come back from the pool with what
 * their template builds. Shark supplies the template for the larger tests, and SecondLifeOf brings
 * one particular clone back out; the tests then look at its state, the notes in the engine fixture
 * or the scene's counts. A destroyed clone leaves the scene at the end of a frame, so a step has
 * to come between Destroy and the Instantiate that should reuse it. Reuse shows as the same object
 * being handed out again, which is why the tests keep hold of the first clone.
 */
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

/// <summary>
/// Pooled templates: a destroyed clone goes back to its scene's pool and comes out as a new clone
/// that nobody can tell from a fresh build, while whatever still refers to its last life sees
/// that life as over.
/// </summary>
public sealed class ClonePoolTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no pool, note or creation
    /// number carries over from one case to the next.
    /// </summary>
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    /// <summary>A shark with a fin: a sprite, a collider, an animator and a recorder on the root, a sprite and a box on the fin.</summary>
    private Prefab Shark(bool pooled = true, Func<Component>? extra = null) => new("shark", scene =>
    {
        var shark = scene.Create("shark", tag: "Enemies");
        shark.AddComponent(new SpriteRenderer { Sprite = "shark", Color = new Rgba(1, 1, 1, 1) });
        shark.AddComponent(new CircleCollider { Radius = 0.5f });
        shark.AddComponent<Animator>();
        // Poolable is what lets a template holding a recorder be pooled at all; one recorder
        // without it keeps the whole template out of the pool. Quiet updates keep the per-frame
        // notes out of the lists compared below.
        shark.AddComponent(new Recorder(engine, "shark") { Poolable = true, QuietUpdates = true });
        var fin = scene.Create("fin", shark, new Vector3(0.5f, 0.4f, 0));
        fin.AddComponent(new SpriteRenderer { Sprite = "fin" });
        fin.AddComponent(new BoxCollider { Size = new Vector2(0.3f, 0.2f) });
        // The factory is called in each build, so two clones never share one extra component.
        if (extra != null)
        {
            shark.AddComponent(extra());
        }
        return shark;
    })
    { Pooled = pooled };

    /// <summary>Clones, destroys and clones again until the first clone comes back (the pool keeps one in reserve).</summary>
    private SceneObject SecondLifeOf(Prefab template, SceneObject first, Vector3 at)
    {
        // Destroy only marks the clone; the step after it ends the frame, and with it the clone's
        // life, so that the pool has it to give.
        engine.Scene.Destroy(first);
        engine.Step();
        for (int i = 0; i < 4; i++)
        {
            var next = engine.Scene.Instantiate(template, at);
            // Another pooled clone may come out first. It is destroyed and stepped too, so that it
            // does not stay live in the scene and disturb the caller's counts or contacts.
            if (next == first)
            {
                return next;
            }
            engine.Scene.Destroy(next);
            engine.Step();
        }
        Assert.Fail("expected the destroyed clone to come back from the pool within four clones");
        // Assert.Fail throws, so the return below is there only to give the method a value on each
        // path.
        return first;
    }

    /// <summary>
    /// Each name picks a case of the switch in the test below. The last one is handled by the
    /// default branch, so a name added here needs a case of its own or it will resize the box
    /// instead.
    /// </summary>
    public static TheoryData<string> FirstLifeChanges =>
    [
        "deactivate the fin", "move the fin", "recolour the shark", "switch the collider off",
        "set the death flag", "rename and retag", "fade it out", "resize the fin's box",
    ];

    [Theory]
    [MemberData(nameof(FirstLifeChanges))]
    public void AClonesNextLifeStartsAsBuiltWhateverItsLastLifeChanged(string change)
    {
        var template = Shark();
        var first = engine.Scene.Instantiate(template, new Vector3(3, 1, 0.5f));
        engine.Step();
        var fin = first.FindChild("fin")!;
        switch (change)
        {
            case "deactivate the fin":
                fin.SetActive(false);
                break;
            case "move the fin":
                fin.Transform.LocalPosition = new Vector3(-4, 2, 1);
                break;
            case "recolour the shark":
                first.GetComponent<SpriteRenderer>()!.Color = new Rgba(1, 0, 0, 0.5f);
                break;
            case "switch the collider off":
                first.GetComponent<CircleCollider>()!.Enabled = false;
                break;
            case "set the death flag":
                first.GetComponent<Animator>()!.SetBool("death", true);
                break;
            case "rename and retag":
                fin.Name = "gone";
                first.Tag = "Untagged";
                break;
            case "fade it out":
                // The fade lasts 0.1 s, which is 6 frames of 1/60 s, so 10 steps carry it to its
                // end and the clone is destroyed while fully faded.
                engine.Scene.Tweens.FadeTo(first, 0, 0.1f);
                engine.Steps(10);
                break;
            default:
                fin.GetComponent<BoxCollider>()!.Size = new Vector2(5, 5);
                break;
        }

        // The place differs from the first life's (3, 1, 0.5), so a position left over from that
        // life would show.
        var again = SecondLifeOf(template, first, new Vector3(-2, 0, 0.5f));

        // The search goes by name, so it also proves that a fin renamed to "gone" has its built
        // name back.
        var againFin = again.FindChild("fin");
        Assert.NotNull(againFin);
        Assert.Equal(("shark(Clone)", "Enemies", false), (again.Name, again.Tag, again.IsDestroyed));
        Assert.Equal(new Vector3(-2, 0, 0.5f), again.Transform.Position);
        Assert.Equal((true, new Vector3(0.5f, 0.4f, 0)), (againFin.ActiveSelf, againFin.Transform.LocalPosition));
        Assert.Equal(new Rgba(1, 1, 1, 1), again.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(new Rgba(1, 1, 1, 1), againFin.GetComponent<SpriteRenderer>()!.Color);
        Assert.True(again.GetComponent<CircleCollider>()!.Enabled, "expected the collider on again");
        Assert.False(again.GetComponent<Animator>()!.GetBool("death"), "expected no death flag in the next life");
        Assert.Equal(new Vector2(0.3f, 0.2f), againFin.GetComponent<BoxCollider>()!.Size);
        // Life reads 1 after a single return from the pool.
        Assert.Equal(1, again.Life);
        Assert.Contains(again, engine.Scene.Objects);
        Assert.Equal(0, engine.Scene.Tweens.Count);
    }

    [Fact]
    public void ANextLifeGetsTheLifecycleOfAFreshCloneAndNewCreationNumbers()
    {
        var template = Shark();
        var first = engine.Scene.Instantiate(template, Vector3.Zero);
        engine.Step();
        int idBefore = first.Id;
        // The highest number in the scene covers the fin as well as the root, so the new life has
        // to be numbered past the entire old clone.
        int newest = engine.Scene.Objects.Max(o => o.Id);
        engine.Scene.Destroy(first);
        engine.Step();
        engine.ClearNotes();

        var again = SecondLifeOf(template, first, Vector3.Zero);
        engine.ClearNotes();
        engine.Scene.Destroy(again);
        engine.Step();
        engine.ClearNotes();
        // A third life is taken so that the checks also hold for a clone that has been through the
        // pool more than once.
        var third = SecondLifeOf(template, again, Vector3.Zero);
        // Instantiate runs between frames, so its notes carry the number of the last frame
        // stepped.
        int made = engine.Frame;
        engine.Steps(2);

        Assert.Same(first, third);
        Assert.True(third.Id > newest && third.Id != idBefore, $"expected a new creation number past {newest}, got {third.Id}");
        Assert.True(third.FindChild("fin")!.Id > third.Id, "expected the fin numbered after its root, as built");
        // The same frame can also hold the OnDisable and OnDestroy of the life that ended in it.
        // Only the last two notes belong to the new life, and Start follows one frame later.
        Assert.Equal(["shark.Awake", "shark.OnEnable"], engine.NotesOf(made).TakeLast(2));
        Assert.Equal(["shark.Start"], engine.NotesOf(made + 1));
    }

    [Fact]
    public void ANextLifeTouchesWhatItsLastLifeAlreadyTouched()
    {
        // The diver stands at the origin, where the sharks are cloned too, so the circles of
        // radius 0.5 overlap from the first frame.
        var diver = engine.Create("diver");
        diver.AddComponent(new CircleCollider { Radius = 0.5f });
        diver.AddComponent<Rigidbody>();
        var template = Shark();
        var first = engine.Scene.Instantiate(template, Vector3.Zero);
        engine.Steps(3);
        // Three frames of unbroken overlap give one note, because a contact is reported when it
        // begins. If the pair were still remembered from the last life, the next life would
        // therefore get no note.
        Assert.Single(engine.NotesAbout("shark.Contact(diver)"));

        var again = SecondLifeOf(template, first, Vector3.Zero);
        // The new life has not been stepped yet, so this clears only notes of earlier clones.
        engine.ClearNotes();
        engine.Steps(3);

        Assert.Same(first, again);
        Assert.Single(engine.NotesAbout("shark.Contact(diver)"));
    }

    [Fact]
    public void WhatStillRefersToTheLastLifeSeesItOver()
    {
        var template = Shark();
        var first = engine.Scene.Instantiate(template, Vector3.Zero);
        var keeper = engine.Create("keeper");
        var keeperLog = engine.Record(keeper);
        keeperLog.QuietUpdates = true;
        engine.Step();
        int called = 0;
        // The call is tied to the first clone though the keeper, which stays alive, asked for it.
        // It would fall due after 30 frames, well within the 60 stepped below.
        keeperLog.After(0.5f, first, (_, _) => called++);
        var tween = engine.Scene.Tweens.MoveBy(first, Vector3.UnitX, 2f);
        var sequence = first.GetComponent<Recorder>()!.StartCoroutine(first.GetComponent<Recorder>()!.Ticks(() => null));
        engine.Step();

        var again = SecondLifeOf(template, first, Vector3.Zero);
        var newTween = engine.Scene.Tweens.MoveBy(again, Vector3.UnitY, 2f);
        // The old handle is stopped after the new tween has begun on the same object, so a handle
        // that went by object alone would stop the wrong tween.
        tween.Stop();
        engine.Steps(60);

        Assert.Same(first, again);
        Assert.Equal(0, called);
        Assert.True(tween.IsDone && sequence.IsDone, "expected the last life's tween and sequence to read done");
        Assert.False(newTween.IsDone, "expected a stale tween handle to stop nothing of the next life");
        // After 60 of the new tween's 120 frames the clone is half of one unit up. X is still 0,
        // so the old tween along X has moved nothing in this life.
        Assert.Equal(new Vector3(0, 0.5f, 0), again.Transform.Position);
    }

    [Fact]
    public void AnUnpooledTemplateOrOneWithAPartThatCannotBeReusedBuildsEachCloneAfresh()
    {
        var plain = Shark(pooled: false);
        // This recorder leaves Poolable unset, which is enough to rule out the template although
        // Pooled is true.
        var stubborn = Shark(extra: () => new Recorder(engine, "stubborn"));
        foreach (var template in new[] { plain, stubborn })
        {
            var first = engine.Scene.Instantiate(template, Vector3.Zero);
            engine.Scene.Destroy(first);
            engine.Step();
            // The set keeps each clone seen, and Add returns false for one it already holds, so
            // reuse of any earlier clone fails the test, not just of the last.
            var seen = new HashSet<SceneObject> { first };
            for (int i = 0; i < 3; i++)
            {
                var next = engine.Scene.Instantiate(template, Vector3.Zero);
                Assert.True(seen.Add(next), $"expected a fresh clone of the {(template.Pooled ? "stubborn" : "plain")} template");
                engine.Scene.Destroy(next);
                engine.Step();
            }
            Assert.Equal(0, engine.Scene.PooledCount(template));
        }
        Assert.Contains("Template shark is not pooled: Recorder on shark cannot be reused", engine.Log.Lines);
    }

    [Fact]
    public void PooledClonesUnderAPooledCloneGoBackToTheirOwnPoolWithIt()
    {
        var bubble = new Prefab("bubble", scene =>
        {
            var made = scene.Create("bubble");
            made.AddComponent(new CircleCollider { Radius = 0.3f });
            return made;
        })
        { Pooled = true };
        var geyser = Shark();
        var vent = engine.Scene.Instantiate(geyser, Vector3.Zero);
        var blown = engine.Scene.Instantiate(bubble, Vector3.UnitY, vent);
        // This geyser is made and destroyed while the vent is still alive, so two separate geyser
        // clones end up in the pool.
        engine.Scene.Destroy(engine.Scene.Instantiate(geyser, Vector3.Zero));
        engine.Step();

        engine.Scene.Destroy(vent);
        engine.Step();

        Assert.True(blown.IsDestroyed, "expected the bubble destroyed with its geyser");
        // The bubble has to be detached, or its next life would start under a geyser that is
        // itself waiting in the pool.
        Assert.Null(blown.Transform.Parent);
        Assert.Equal((2, 1), (engine.Scene.PooledCount(geyser), engine.Scene.PooledCount(bubble)));
    }

    [Fact]
    public void WarmingBuildsClonesAheadThatTheSceneNeitherShowsNorTests()
    {
        var template = new Prefab("coin", scene =>
        {
            var coin = scene.Create("coin");
            coin.AddComponent(new SpriteRenderer { Sprite = "coin" });
            coin.AddComponent(new CircleCollider { Radius = 0.26f });
            return coin;
        })
        { Pooled = true, Warm = 3 };
        int objects = engine.Scene.Objects.Count;
        int idBefore = engine.Create("before").Id;

        engine.Scene.WarmPool(template);
        // The second call must add nothing: two rounds of three would leave more than the one
        // clone counted at the end.
        engine.Scene.WarmPool(template);
        int idAfter = engine.Create("after").Id;
        // ToList makes the three clones at once; without it the lazy query would build new ones on
        // each later reading.
        var taken = Enumerable.Range(0, 3).Select(_ => engine.Scene.Instantiate(template, Vector3.Zero)).ToList();

        // Warming between the two creations uses up no creation numbers. The clones get theirs
        // when they are taken, directly after the "after" object.
        Assert.Equal(idBefore + 1, idAfter);
        Assert.Equal([idAfter + 1, idAfter + 2, idAfter + 3], taken.Select(coin => coin.Id));
        // The two objects are "before" and "after", the three are the coins taken. The coin still
        // pooled is missing here and from the colliders and drawables.
        Assert.Equal(objects + 2 + 3, engine.Scene.Objects.Count);
        Assert.Equal(3, engine.Scene.Physics.Colliders.Count);
        Assert.Equal(3, engine.Scene.Drawables.Count);
        // A warmed clone comes out of the pool even on its first use, so its Life is already 1.
        Assert.All(taken, coin => Assert.Equal((1, "coin(Clone)"), (coin.Life, coin.Name)));
        Assert.Equal(1, engine.Scene.PooledCount(template));
    }
}
