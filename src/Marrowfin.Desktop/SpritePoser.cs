using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Scenes;

namespace Marrowfin.Desktop;

/// <summary>
/// Works out where a sprite is drawn this frame: its transform, then the flags of its nearest
/// animator (its own object's or an ancestor's) as one group about the animator's object, then
/// its idle motion about its own pivot. It reads the scene and never writes to it, and keeps only
/// the small table of frozen animators between frames, so posing allocates nothing.
/// </summary>
internal sealed class SpritePoser
{
    /// <summary>Radians of spin between two coins one unit apart: a wave runs along the row.</summary>
    private const float CoinRipplePerUnit = 1.1f;

    private readonly Dictionary<Animator, FreezeMark> frozen = new(16);

    /// <summary>Reduced motion: no flashes, no flicker, slower warning blinks (set by the renderer each frame).</summary>
    public bool Calm { get; set; }
    private int prunedAtFrame = -1;

    /// <summary>The animator on the object or its nearest ancestor that has one, or null.</summary>
    public static Animator? NearestAnimator(Transform transform)
    {
        for (var at = transform; at != null; at = at.Parent)
        {
            var animator = at.GameObject.GetComponent<Animator>();
            if (animator != null)
            {
                return animator;
            }
        }
        return null;
    }

    public void Place(SpriteRenderer renderer, MotionKind kind, out DrawnSprite drawn)
    {
        var transform = renderer.Transform;
        var clock = renderer.Scene.Time;
        Prune(clock.FrameCount);

        var position = Flat(transform.Position);
        var lossy = transform.LossyScale;
        var worldScale = new Vector2(lossy.X, lossy.Y);
        var size = (renderer.Size == Vector2.Zero ? SpriteCatalog.SizeOf(renderer.Sprite) : renderer.Size) * worldScale;
        drawn = default;
        drawn.FlipX = (size.X < 0) ^ renderer.FlipX;
        drawn.FlipY = (size.Y < 0) ^ renderer.FlipY;
        size = Vector2.Abs(size);
        drawn.RestSize = size;
        float degrees = transform.EulerAngles.Z;
        float idleTime = IdleMotion.UsesUnscaledTime(kind) ? clock.UnscaledTime : clock.Time;
        int phaseId = renderer.GameObject.Id;
        var group = Pose.Rest;
        float deathAge = -1;

        var animator = NearestAnimator(transform);
        if (animator != null)
        {
            // A creature's parts (a mine's chain) move in step with the creature's own picture; the
            // parts of an obstacle whose animator is only its clock (the blinker's orbs) do not.
            if (animator.GameObject.GetComponent<SpriteRenderer>() != null)
            {
                phaseId = animator.GameObject.Id;
            }
            var flags = FlagsOf(animator);
            if (!animator.Enabled)
            {
                var mark = FreezeOf(animator, clock);
                idleTime = IdleMotion.UsesUnscaledTime(kind) ? mark.UnscaledTime : mark.Time;
                flags = flags.Rewound(clock.Time - mark.Time);
            }
            else if (frozen.Count > 0)
            {
                frozen.Remove(animator);
            }
            deathAge = flags.Death;
            var anchor = Flat(animator.Transform.Position);
            var parent = animator.Transform.Parent;
            var away = parent == null ? Vector2.Zero : anchor - Flat(parent.Position);
            float lunge = CreatureMotion.LungeDirection(renderer.Sprite) * (drawn.FlipX ? -1 : 1);
            group = FlagMotion.Group(flags, IsPickUp(kind, renderer.Sprite), away, lunge);
            // The group turns and scales about the animator's object, then moves.
            position = anchor + group.Offset + Rotate((position - anchor) * group.Scale, group.Degrees);
            size *= group.Scale;
            degrees += group.Degrees;
        }

        var idle = Pose.Rest;
        IdleMotion.Apply(kind, idleTime, PhaseFor(kind, transform, phaseId), Calm, ref idle);
        var pivot = idle.Pivot * new Vector2(drawn.FlipX ? -1 : 1, drawn.FlipY ? -1 : 1);
        var turnedScaled = size * idle.Scale;
        // Keep the pivot where the transform put it while the picture turns and scales about it.
        var pivotAt = position + Rotate(pivot * size, degrees);
        drawn.Degrees = degrees + idle.Degrees;
        drawn.Centre = pivotAt - Rotate(pivot * turnedScaled, drawn.Degrees) + idle.Offset;
        drawn.Size = Vector2.Abs(turnedScaled);
        drawn.Alpha = group.Alpha * idle.Alpha;
        drawn.Flash = FlashOf(group.Flash, idle.Flash, Calm);
        if (IsPickUp(kind, renderer.Sprite))
        {
            drawn.Sparkle = FlagMotion.Sparkle(deathAge, out drawn.SparkleScale, out drawn.SparkleAlpha, out drawn.SparkleDegrees);
        }
    }

    /// <summary>How far a picture is washed white: the stronger of its group's and its own flash, none with reduced motion.</summary>
    public static float FlashOf(float group, float idle, bool calm) => calm ? 0 : MathF.Max(group, idle);

    /// <summary>
    /// Coins and power-ups are collected, not killed: their "death" is a pick-up. The bubble shield
    /// bursts the same way: it swells and fades under a sparkle.
    /// </summary>
    private static bool IsPickUp(MotionKind kind, string sprite) =>
        kind is MotionKind.CoinSpin or MotionKind.PickupBob || sprite == "held_bubble";

    private static FlagTimes FlagsOf(Animator animator) => new(
        animator.SecondsSince(FlagMotion.DeathFlag),
        animator.SecondsSince(FlagMotion.AttackFlag),
        animator.SecondsSince(FlagMotion.CrashFlag),
        animator.SecondsSince(FlagMotion.ShootFlag));

    /// <summary>
    /// A coin's spin runs a ripple along its row: its phase follows its place in its group. Taken
    /// from the place in the group rather than in the world, because a scrolling coin's world x
    /// would speed up or slow down its spin with the scroll.
    /// </summary>
    private static float PhaseFor(MotionKind kind, Transform transform, int id)
    {
        if (kind != MotionKind.CoinSpin || transform.Parent == null)
        {
            return MotionCurves.PhaseOf(id);
        }
        var root = transform.Parent;
        while (root.Parent != null)
        {
            root = root.Parent;
        }
        return (transform.Position.X - root.Position.X) * CoinRipplePerUnit;
    }

    private FreezeMark FreezeOf(Animator animator, GameTime clock)
    {
        if (!frozen.TryGetValue(animator, out var mark))
        {
            mark = new FreezeMark(clock.Time, clock.UnscaledTime);
            frozen.Add(animator, mark);
        }
        return mark;
    }

    /// <summary>
    /// Forgets, once a frame, the animators that were enabled again or destroyed: the table only
    /// ever holds the animators frozen right now.
    /// </summary>
    private void Prune(int frame)
    {
        if (frame == prunedAtFrame || frozen.Count == 0)
        {
            prunedAtFrame = frame;
            return;
        }
        prunedAtFrame = frame;
        foreach (var animator in frozen.Keys)
        {
            if (animator.Enabled || animator.GameObject.IsDestroyed)
            {
                frozen.Remove(animator);
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
        {
            return v;
        }
        float radians = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
