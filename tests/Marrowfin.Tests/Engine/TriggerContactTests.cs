/*
 * Checks when overlapping colliders report a contact, to whom and in which order. The tests place
 * named objects through Thing, step the engine once while they are apart, then move them and
 * compare the recorded notes. A note starts with the number of the frame it was made in, so the
 * expected strings fix both time and order. xUnit builds a new instance for each case, so each
 * starts with its own engine and its frames count from 1.
 */
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Tests.Engine;

public sealed class TriggerContactTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData("diver", "diver.Contact(coin)", "coin.Contact(diver)")]
    [InlineData("coin", "coin.Contact(diver)", "diver.Contact(coin)")]
    [InlineData("both", "diver.Contact(coin)", "coin.Contact(diver)")]
    public void AContactIsReportedOnceToBothSidesWhenTheOverlapBeginsAndAgainAfterTheyParted(string bodyOn, string first, string second)
    {
        // The diver starts 5 units away, so the first frame sees no overlap and the later contact
        // is one that begins.
        var diver = Thing("diver", -5, withBody: bodyOn is "diver" or "both");
        var coin = Thing("coin", 0, withBody: bodyOn is "coin" or "both", new CircleCollider());
        engine.Step();
        Assert.Empty(engine.NotesAbout("Contact"));

        diver.Transform.Position = new Vector3(0.3f, 0, 0);
        // The overlap lasts through frames 2 to 5 but is noted only in frame 2. The diver is away
        // in frames 6 and 7 and back in 8 and 9, which gives the second pair of notes in frame 8.
        engine.Steps(4);
        diver.Transform.Position = new Vector3(-5, 0, 0);
        engine.Steps(2);
        diver.Transform.Position = new Vector3(-0.3f, 0.2f, 0);
        engine.Steps(2);

        // The side carrying the body is told first. When both carry one, the diver, which was
        // created first, leads.
        Assert.Equal([$"2 {first}", $"2 {second}", $"8 {first}", $"8 {second}"], engine.NotesAbout("Contact"));
    }

    [Fact]
    public void TwoCollidersWithoutABodyNeverReport()
    {
        // The rock and the weed overlap from the first frame, part, then overlap again, so both an
        // overlap present at the start and one that begins later must stay silent.
        var rock = Thing("rock", 0, withBody: false);
        Thing("weed", 0.2f, withBody: false, new CircleCollider());
        engine.Steps(2);
        rock.Transform.Position = new Vector3(5, 0, 0);
        engine.Step();
        rock.Transform.Position = Vector3.Zero;
        engine.Step();

        Assert.Empty(engine.NotesAbout("Contact"));
    }

    [Fact]
    public void AChildsColliderReportsToTheChildsBehavioursNotToItsParents()
    {
        var diver = Thing("diver", -5, withBody: true);
        // The position is relative to the parent: with the diver at -5 the pull sits at -2, and
        // its box, 2 wide, covers -3 to -1, clear of the coin.
        var pull = engine.Create("pull", x: 3, parent: diver);
        pull.AddComponent(new BoxCollider { Size = new Vector2(2, 2) });
        engine.Record(pull).QuietUpdates = true;
        var coin = Thing("coin", 0, withBody: false, new CircleCollider { Radius = 0.2f });
        engine.Step();

        // Moving only the diver carries the pull along to 0, onto the coin, while the diver's own
        // box stays 3 units away. The pull has no Rigidbody itself, so the contact relies on the
        // one its parent carries.
        diver.Transform.Position = new Vector3(-3, 0, 0);
        engine.Step();
        Assert.Equal(["2 pull.Contact(coin)", "2 coin.Contact(pull)"], engine.NotesAbout("Contact"));

        engine.ClearNotes();
        // Now the diver's own collider reaches the coin and the pull moves on to 3, covering 2 to
        // 4, so the notes must name the diver and not the pull.
        diver.Transform.Position = Vector3.Zero;
        engine.Step();
        Assert.Equal(["3 diver.Contact(coin)", "3 coin.Contact(diver)"], engine.NotesAbout("Contact"));
        // A contact only reports; it must not push the coin away.
        Assert.Equal(Vector3.Zero, coin.Transform.Position);
    }

    [Fact]
    public void PartsOfOneBodyNeverTouchEachOther()
    {
        var diver = Thing("diver", 0, withBody: true);
        var pull = engine.Create("pull", x: 0, parent: diver);
        // The box of 2 by 2 is centred on the diver, so the two colliders overlap from the first
        // frame. Both belong to the diver's Rigidbody, which is why no contact is expected.
        pull.AddComponent(new BoxCollider { Size = new Vector2(2, 2) });
        engine.Record(pull).QuietUpdates = true;

        engine.Step();
        engine.Step();

        Assert.Empty(engine.NotesAbout("Contact"));
    }

    [Theory]
    [InlineData("the body's collider is disabled")]
    [InlineData("the other collider is disabled")]
    [InlineData("the body is inactive")]
    [InlineData("the other is inactive")]
    [InlineData("the body's parent is inactive")]
    [InlineData("the other is destroyed")]
    public void DisabledCollidersAndInactiveObjectsReportNothingUntilTheyAreBack(string which)
    {
        // The diver hangs under the reef so that one case can switch it off through its parent.
        // The reef stays at the origin, which keeps the diver's local and world positions equal.
        var reef = engine.Create("reef");
        var diver = Thing("diver", -5, withBody: true, parent: reef);
        var coin = Thing("coin", 0, withBody: false, new CircleCollider());
        engine.Step();

        // Each case stores here how to undo itself. The destroyed coin cannot return, so that case
        // keeps the empty action.
        Action back = () => { };
        switch (which)
        {
            case "the body's collider is disabled":
                diver.GetComponent<Collider>()!.Enabled = false;
                back = () => diver.GetComponent<Collider>()!.Enabled = true;
                break;
            case "the other collider is disabled":
                coin.GetComponent<Collider>()!.Enabled = false;
                back = () => coin.GetComponent<Collider>()!.Enabled = true;
                break;
            case "the body is inactive":
                diver.SetActive(false);
                back = () => diver.SetActive(true);
                break;
            case "the other is inactive":
                coin.SetActive(false);
                back = () => coin.SetActive(true);
                break;
            case "the body's parent is inactive":
                reef.SetActive(false);
                back = () => reef.SetActive(true);
                break;
            default:
                engine.Scene.Destroy(coin);
                break;
        }
        // The diver is moved onto the coin while one of them is out of play, so frames 2 to 4 must
        // pass without a note.
        diver.Transform.Position = Vector3.Zero;
        engine.Steps(3);
        Assert.Empty(engine.NotesAbout("Contact"));

        back();
        engine.Steps(2);
        // Coming back counts as the beginning of an overlap, although neither object has moved
        // since: the contact is noted in frame 5, the first after the return, and not repeated in
        // frame 6.
        Assert.Equal(
            which == "the other is destroyed" ? [] : ["5 diver.Contact(coin)", "5 coin.Contact(diver)"],
            engine.NotesAbout("Contact"));
    }

    [Theory]
    [InlineData("destroys the coin")]
    [InlineData("deactivates the coin")]
    [InlineData("disables the coin's collider")]
    public void WhenTheFirstCallbackRemovesTheOtherItIsNotToldAfterwards(string reaction)
    {
        var diver = Thing("diver", -5, withBody: true);
        var coin = Thing("coin", 0, withBody: false, new CircleCollider());
        engine.Step();
        // The reaction runs inside the diver's own callback, before the coin has had its turn, so
        // the coin's state must be looked at again between the two calls.
        diver.GetComponent<Recorder>()!.WhenTouched = other =>
        {
            switch (reaction)
            {
                case "destroys the coin":
                    engine.Scene.Destroy(other);
                    break;
                case "deactivates the coin":
                    other.SetActive(false);
                    break;
                default:
                    other.GetComponent<Collider>()!.Enabled = false;
                    break;
            }
        };

        diver.Transform.Position = Vector3.Zero;
        engine.Steps(2);

        // The second step shows that the coin's missed note is not delivered a frame late either.
        Assert.Equal(["2 diver.Contact(coin)"], engine.NotesAbout("Contact"));
    }

    [Theory]
    [InlineData("destroys itself")]
    [InlineData("deactivates itself")]
    [InlineData("disables its collider")]
    public void ABodyThatLeavesInItsFirstCallbackTouchesNothingElseThatFrame(string reaction)
    {
        var diver = Thing("diver", -5, withBody: true);
        // Both coins overlap the spot the diver moves to, so without the reaction it would touch
        // each of them in the same frame.
        Thing("coinA", 0, withBody: false, new CircleCollider());
        Thing("coinB", 0.2f, withBody: false, new CircleCollider());
        engine.Step();
        diver.GetComponent<Recorder>()!.WhenTouched = _ =>
        {
            switch (reaction)
            {
                case "destroys itself":
                    engine.Scene.Destroy(diver);
                    break;
                case "deactivates itself":
                    diver.SetActive(false);
                    break;
                default:
                    diver.GetComponent<Collider>()!.Enabled = false;
                    break;
            }
        };

        diver.Transform.Position = Vector3.Zero;
        engine.Steps(2);

        // Even coinA, whose contact set off the reaction, is not told, because the diver has
        // already left by the time its turn comes.
        Assert.Equal(["2 diver.Contact(coinA)"], engine.NotesAbout("Contact"));
    }

    [Fact]
    public void WhatACallbackMovesOrAddsIsTestedWhereItNowIsForTheRestOfThatFrame()
    {
        var diver = Thing("diver", -5, withBody: true);
        Thing("coinA", 0, withBody: false, new CircleCollider());
        // This coin would be touched in frame 2 as well, if the callback did not move it away
        // first.
        var nearby = Thing("coinC", 0.2f, withBody: false, new CircleCollider());
        for (int i = 0; i < 30; i++)
        {
            // The rocks stand at 10, 12 and so on up to 68, clear of the diver's path. They have
            // no body, so coinC landing on the one at 40 gives no note.
            Thing($"rock{i}", 10 + i * 2, withBody: false);
        }
        var far = Thing("coinB", 80, withBody: false, new CircleCollider());
        engine.Step();
        diver.GetComponent<Recorder>()!.WhenTouched = other =>
        {
            // The same callback runs again for coinB and for the late coin. Without this check
            // each of those calls would add another late coin.
            if (other.Name != "coinA")
            {
                return;
            }
            nearby.Transform.Position = new Vector3(40, 0, 0);
            far.Transform.Position = new Vector3(0.1f, 0, 0);
            Thing("late", 0, withBody: false, new CircleCollider());
        };

        diver.Transform.Position = Vector3.Zero;
        engine.Step();

        // Contacts found after the callback follow the changed scene: coinC is gone from the
        // diver's place, while coinB and the coin created in mid-frame are reported in frame 2 and
        // not one frame later.
        Assert.Equal(
            [
                "2 diver.Contact(coinA)", "2 coinA.Contact(diver)",
                "2 diver.Contact(coinB)", "2 coinB.Contact(diver)",
                "2 diver.Contact(late)", "2 late.Contact(diver)",
            ],
            engine.NotesAbout("Contact"));
    }

    // Shapes: "box WxH", "circle R", "capsule WxH" (a capsule lies along its longer side).
    [Theory]
    [InlineData("box 1x1", 0, 0, "box 1x1", 0.9f, 0, true)]
    [InlineData("box 1x1", 0, 0, "box 1x1", 1.1f, 0, false)]
    [InlineData("box 1x1", 0, 0, "box 2x0.5", 0, 0.7f, true)]
    [InlineData("circle 0.5", 0, 0, "circle 0.5", 0.9f, 0, true)]
    [InlineData("circle 0.5", 0, 0, "circle 0.5", 0.75f, 0.75f, false)]
    [InlineData("box 1x1", 0, 0, "circle 0.5", 0.8f, 0.8f, true)]
    [InlineData("box 1x1", 0, 0, "circle 0.5", 0.9f, 0.9f, false)]
    [InlineData("capsule 4x1", 0, 0, "circle 0.5", 2.4f, 0, true)]
    [InlineData("capsule 4x1", 0, 0, "circle 0.5", 2.2f, 0.8f, false)]
    [InlineData("capsule 4x1", 0, 0, "circle 0.5", 0, 0.95f, true)]
    [InlineData("capsule 1x4", 0, 0, "circle 0.5", 0, 2.4f, true)]
    [InlineData("capsule 1x4", 0, 0, "circle 0.5", 1.1f, 0, false)]
    [InlineData("capsule 4x1", 0, 0, "box 0.2x0.2", 0.375f, 0.55f, true)]
    [InlineData("capsule 4x1", 0, 0, "box 0.2x0.2", 2.1f, 0.6f, false)]
    [InlineData("capsule 4x1", 0, 0, "box 0.2x0.2", 1.95f, 0.1f, true)]
    [InlineData("capsule 4x1", 0, 0, "capsule 4x1", 0, 0.9f, true)]
    [InlineData("capsule 4x1", 0, 0, "capsule 4x1", 0, 1.2f, false)]
    [InlineData("capsule 4x0.4", 0, 0, "capsule 0.4x4", 0, 0, true)]
    [InlineData("capsule 4x0.4", 0, 0, "capsule 0.4x4", 2.5f, 0, false)]
    public void ShapesTouchWhereTheirOutlinesMeet(string bodyShape, float bodyX, float bodyY, string otherShape, float otherX, float otherY, bool touching)
    {
        // The body waits at 20, clear of the other shape in each case, so that the second step
        // sees an overlap that begins.
        var body = Thing("body", 20, withBody: true, Shape(bodyShape));
        Thing("other", otherX, withBody: false, Shape(otherShape), y: otherY);
        engine.Step();

        body.Transform.Position = new Vector3(bodyX, bodyY, 0);
        engine.Step();

        // The comparison with 0 binds tighter than ==, so this reads touching == (Count > 0).
        // Several cases lie where bounding boxes overlap but outlines do not: a circle of 0.5 at
        // (0.9, 0.9) is 0.57 from the corner (0.5, 0.5) of a 1x1 box, so apart, while at (0.8,
        // 0.8) it is 0.42 away and touches.
        Assert.True(
            touching == engine.NotesAbout("body.Contact(other)").Count > 0,
            $"expected {bodyShape} at ({bodyX}, {bodyY}) and {otherShape} at ({otherX}, {otherY}) {(touching ? "to touch" : "apart")}");
    }

    /// <summary>
    /// Builds an object with a collider, a box unless another is given, and a Recorder that notes
    /// its contacts. The position counts from the parent if there is one. Tests that react to a
    /// contact rely on this Recorder being present when they set WhenTouched.
    /// </summary>
    private SceneObject Thing(string name, float x, bool withBody, Collider? collider = null, float y = 0, SceneObject? parent = null)
    {
        var thing = engine.Create(name, x, y, parent: parent);
        if (withBody)
        {
            thing.AddComponent<Rigidbody>();
        }
        thing.AddComponent(collider ?? new BoxCollider());
        engine.Record(thing).QuietUpdates = true;
        return thing;
    }

    /// <summary>
    /// Turns an outline such as "box 2x0.5" into a collider: the word before the space picks the
    /// type and the numbers split at the x, here 2 and 0.5, give its size. A circle has one number,
    /// its radius. The space is required, since the second part is read before the word is checked.
    /// </summary>
    internal static Collider Shape(string outline)
    {
        var parts = outline.Split(' ');
        // The invariant culture keeps "0.5" one half on machines whose language writes decimals
        // with a comma.
        var numbers = parts[1].Split('x').Select(n => float.Parse(n, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return parts[0] switch
        {
            "box" => new BoxCollider { Size = new Vector2(numbers[0], numbers[1]) },
            "circle" => new CircleCollider { Radius = numbers[0] },
            "capsule" => new CapsuleCollider { Size = new Vector2(numbers[0], numbers[1]) },
            _ => throw new ArgumentException($"unknown shape {outline}", nameof(outline)),
        };
    }
}
