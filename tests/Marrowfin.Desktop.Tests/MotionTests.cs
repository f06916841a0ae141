/*
 * Checks the renderer's motions at two depths. FlagMotion and IdleMotion are called directly with
 * an age or a time, which needs no scene. The other tests build objects in a headless host, move
 * its clock with host.Run and ask SpritePoser.Place where a sprite would be drawn at that moment.
 * Place is called again after every change of clock, flag or parent that matters, because a
 * placement already taken describes the moment it was made.
 */
using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Desktop.Tests;

/// <summary>
/// The renderer's motions, headless: what each animation flag looks like at its key moments, the
/// blinking and spinning props, and the sprite placement that groups, turns and freezes them.
/// </summary>
public sealed class MotionTests : IDisposable
{
    /// <summary>
    /// Allows for float rounding in sums such as 30 - 0.6, and is far smaller than any movement
    /// checked here.
    /// </summary>
    private const float Close = 1e-3f;

    private readonly GameHost host = GameHost.Headless(new HostOptions { Seed = 3 });
    private readonly SpritePoser poser = new();

    public void Dispose() => host.Dispose();

    /// <summary>A flag at one age: the group's expected offset, turn, scale and alpha.</summary>
    public static TheoryData<string, float, float, float, float, float, float> FlagPoses => new()
    {
        // flag, seconds on, offset x, offset y, degrees, scale, alpha
        { "death", 0.3f, 0, -0.6f, -360, 1, 1 },
        { "death", 2f, 0, -0.6f, -360, 1, 1 },
        { "coin death", 0.4f, 0, 0, 0, 1.5f, 0 },
        { "atack", 0.2f, -0.6f, 0, 0, 1.1f, 1 },
        { "atack", 0.4f, 0, 0, 0, 1, 1 },
        { "atack from behind", 0.2f, 0.6f, 0, 0, 1.1f, 1 },
        { "shoot", 0.03f, -0.15f, 0, 0, 1, 1 },
        { "shoot", 0.12f, 0, 0, 0, 1, 1 },
        { "crash right", 0.37f, 1.5f, 0.525f, -265, 1, 0.7f },
        { "crash centre", 0.37f, 0, 0.525f, -25, 1, 0.7f },
    };

    [Theory]
    [MemberData(nameof(FlagPoses))]
    public void EachFlagReachesItsPoseAtItsMoment(string flag, float age, float x, float y, float degrees, float scale, float alpha)
    {
        // Sets the age of a single flag and leaves the others at None, so the pose comes from that
        // flag alone. Both crash rows fall through to the last arm.
        var flags = flag switch
        {
            "death" or "coin death" => FlagTimes.None with { Death = age },
            "atack" or "atack from behind" => FlagTimes.None with { Attack = age },
            "shoot" => FlagTimes.None with { Shoot = age },
            _ => FlagTimes.None with { Crash = age },
        };
        // The direction of the crash separates its two rows: with (2, 0) the group ends 1.5 to the
        // right and turned by -265 degrees, with zero it keeps its x and turns by only -25.
        var away = flag == "crash right" ? new Vector2(2, 0) : Vector2.Zero;

        // The lunge direction is looked up by sprite name. At 0.2 s "shark" moves to x -0.6 and
        // "shark_back" to +0.6.
        float lunge = flag == "atack from behind" ? CreatureMotion.LungeDirection("shark_back") : CreatureMotion.LungeDirection("shark");

        var pose = FlagMotion.Group(flags, pickUp: flag == "coin death", away, lunge);

        Assert.Equal(x, pose.Offset.X, Close);
        Assert.Equal(y, pose.Offset.Y, Close);
        Assert.Equal(degrees, pose.Degrees, Close);
        // Both axes must have the same scale, and this comparison is exact where the others have a
        // tolerance.
        Assert.Equal(new Vector2(scale), pose.Scale);
        Assert.Equal(alpha, pose.Alpha, Close);
    }

    [Fact]
    public void DeathFlashesTowardsWhiteAndACoinsSparkleShowsOnlyWhileItIsPickedUp()
    {
        Assert.Equal(0, FlagMotion.Group(FlagTimes.None, pickUp: false, Vector2.Zero).Flash);
        // 0.15 s is half way through the death turn, which is complete at 0.3 s.
        Assert.InRange(FlagMotion.Group(FlagTimes.None with { Death = 0.15f }, pickUp: false, Vector2.Zero).Flash, 0.5f, 1f);

        // A negative age means there is no sparkle. The calls below set its end between 0.35 s,
        // when it still shows, and 0.4 s, when it is gone.
        Assert.False(FlagMotion.Sparkle(-1, out _, out _, out _));
        Assert.True(FlagMotion.Sparkle(0.05f, out float early, out float bright, out _));
        Assert.True(FlagMotion.Sparkle(0.35f, out float late, out float faint, out _));
        Assert.False(FlagMotion.Sparkle(0.4f, out _, out _, out _));
        Assert.True(late > early, "the sparkle grows");
        Assert.True(faint < bright, "the sparkle fades");
    }

    [Fact]
    public void WarningSignsBlinkAboutFourTimesASecondOnTheUnscaledClock()
    {
        int lit = 0;
        int flashes = 0;
        bool was = false;
        // Sixty frames of 1/60 s cover one second, so the number of flashes is also the rate per
        // second.
        for (int frame = 0; frame < 60; frame++)
        {
            // Apply changes the pose it is handed, so each frame starts from rest and nothing
            // carries over from the frame before.
            var pose = Pose.Rest;
            IdleMotion.Apply(MotionKind.WarningFlash, frame / 60f, 0, ref pose);
            Assert.True(pose.Alpha is 0 or 1, $"alpha {pose.Alpha} at frame {frame}: a blink is on or off");
            bool on = pose.Alpha > 0;
            lit += on ? 1 : 0;
            // Counts a change from dark to lit, not a lit frame. Since was starts as false, a sign
            // lit at frame 0 counts as one flash.
            flashes += on && !was ? 1 : 0;
            was = on;
        }

        // Lit for between a third and two thirds of the second, so the sign is neither a brief
        // spark nor almost steady.
        Assert.InRange(lit, 20, 40);
        Assert.InRange(flashes, 3, 5);
        Assert.True(IdleMotion.UsesUnscaledTime(IdleMotion.For("warning_sign")));
    }

    [Fact]
    public void CoinsSpinNeverThinnerThanAnEdgeAndARowRipples()
    {
        var group = host.Scene.Create("Coins", null, new Vector3(40, 0, 0));
        var first = Sprite("coin", group, new Vector3(0, 0, 0));
        var second = Sprite("coin", group, new Vector3(0.8f, 0, 0));
        float thinnest = 1;
        float widest = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            float width = IdleMotion.CoinWidth(frame / 60f, 0);
            thinnest = MathF.Min(thinnest, width);
            widest = MathF.Max(widest, width);
        }

        poser.Place(first, MotionKind.CoinSpin, out var a);
        poser.Place(second, MotionKind.CoinSpin, out var b);
        // The clock stands still between the three placements, so a change of width could come
        // only from position. The two coins must differ from each other, but scrolling the whole
        // row by 3 must not alter the first coin's width, or the spin would change speed as the
        // level moves.
        group.Transform.Position += new Vector3(-3, 0, 0);
        poser.Place(first, MotionKind.CoinSpin, out var scrolled);

        // The floor of 0.15 is really reached within the second, so the coin never narrows to
        // nothing.
        Assert.Equal(0.15f, thinnest, Close);
        Assert.InRange(widest, 0.95f, 1f);
        Assert.NotEqual(a.Size.X, b.Size.X, Close);
        Assert.Equal(a.Size.X, scrolled.Size.X, Close);
    }

    [Fact]
    public void FlagsMoveEveryPictureUnderTheAnimatorAsOneGroupAboutItsObject()
    {
        var creature = host.Scene.Create("creature", null, new Vector3(30, 1, 0));
        var animator = creature.AddComponent<Animator>();
        var head = Sprite("urchin", creature, Vector3.Zero);
        var tail = Sprite("urchin", creature, new Vector3(1, 0, 0));
        // Stands outside the creature, as a check that the flags leave other objects alone.
        var untouched = Sprite("urchin", null, new Vector3(30, -2, 0));

        animator.SetBool("atack", true);
        host.Run(0.2f);
        poser.Place(head, MotionKind.None, out var headLunge);
        poser.Place(tail, MotionKind.None, out var tailLunge);
        poser.Place(untouched, MotionKind.None, out var still);
        // The attack has to end first. Left on, it would be 0.35 s old at the next placement,
        // still short of the 0.4 s at which its lunge is back at rest, and would mix with the
        // death turn.
        animator.SetBool("atack", false);

        animator.SetBool("death", true);
        host.Run(0.15f);
        poser.Place(tail, MotionKind.None, out var tailMidSpin);

        Assert.Equal(new Vector2(29.4f, 1), headLunge.Centre, new Vector2Comparer(Close));
        // The group scales about the creature before it shifts: the tail's distance of 1 becomes
        // 1.1, and 30 + 1.1 - 0.6 = 30.5.
        Assert.Equal(new Vector2(30.5f, 1), tailLunge.Centre, new Vector2Comparer(Close));
        Assert.Equal(new Vector2(30, -2), still.Centre, new Vector2Comparer(Close));
        // Half way through the turn the tail is on the other side of the creature's middle.
        Assert.Equal(new Vector2(29, 1 - 0.15f), tailMidSpin.Centre, new Vector2Comparer(0.02f));
        Assert.Equal(-180, tailMidSpin.Degrees, 2f);
        // The pose affects drawing only. The tail's own position is still 30 + 1, so whatever
        // reads the transform doesn't see the lunge or the spin.
        Assert.Equal(new Vector3(31, 1, 0), tail.Transform.Position);
    }

    [Fact]
    public void ADisabledAnimatorFreezesTheIdleMotionOfEverythingUnderIt()
    {
        var shark = host.Scene.Create("shark", null, new Vector3(20, 0, 0));
        var animator = shark.AddComponent<Animator>();
        var body = Sprite("shark", shark, Vector3.Zero);
        host.Run(0.5f);

        poser.Place(body, MotionKind.TailWag, out var before);
        host.Run(0.3f);
        poser.Place(body, MotionKind.TailWag, out var moving);
        animator.Enabled = false;
        poser.Place(body, MotionKind.TailWag, out var stopped);
        host.Run(0.3f);
        poser.Place(body, MotionKind.TailWag, out var later);

        // Shows that the tail was moving beforehand; without this, the equalities below would also
        // hold for a motion that never ran.
        Assert.NotEqual(before.Centre, moving.Centre);
        // The frozen pose is compared with one taken 0.3 s later, and exactly, since a stopped
        // motion has no rounding to excuse.
        Assert.Equal(stopped.Centre, later.Centre);
        Assert.Equal(stopped.Degrees, later.Degrees);
        Assert.Equal(stopped.Size, later.Size);
    }

    /// <summary>
    /// The position is relative to the parent, or to the scene when parent is null. The renderer is
    /// returned because that is what the poser places.
    /// </summary>
    private SpriteRenderer Sprite(string sprite, SceneObject? parent, Vector3 at)
    {
        var created = host.Scene.Create(sprite, parent, at);
        return created.AddComponent(new SpriteRenderer { Sprite = sprite });
    }

    /// <summary>
    /// Compares by straight distance, so the tolerance is a circle around the expected point and
    /// not a limit on each axis.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Points within the tolerance count as equal and must share a hash code, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
