using System.Numerics;

namespace Marrowfin.Desktop;

/// <summary>
/// What the animation flags look like. Each gives a pose for the whole group of pictures under the
/// animator, about the animator's object: a lunge moves the whole creature, a death spins it about
/// its middle. Flags stack (a creature can die mid-lunge). Pure: time in, pose out.
/// </summary>
internal static class FlagMotion
{
    public const string DeathFlag = "death";
    public const string AttackFlag = "atack";
    public const string CrashFlag = "crash";
    public const string ShootFlag = "shoot";

    // Death of a creature or obstacle: it goes white, turns over once clockwise and sinks; the game
    // hides it when this ends, so the last pose holds meanwhile.
    public const float DeathSeconds = 0.3f;
    private const float DeathDegrees = -360f;
    private const float DeathSink = 0.6f;
    private const float DeathFlash = 0.85f;
    private const float DeathFlashRise = 0.3f;

    // A pick-up (coins and power-ups): it swells and fades under a sparkle that grows and fades over it.
    public const float CoinDeathSeconds = 0.4f;
    private const float CoinDeathScale = 1.5f;
    private const float SparkleFrom = 0.5f;
    private const float SparkleTo = 1.4f;
    private const float SparkleDegrees = 70f;

    // Attack: a lunge towards the diver (left) and back, swelling at its peak.
    public const float AttackSeconds = 0.4f;
    private const float AttackPeakAt = 0.2f;
    private const float AttackReach = 0.6f;
    private const float AttackSwell = 0.1f;

    // Crash: each part of the wrecked vehicle flies off along the line from the vehicle's centre,
    // lifted a little, spinning away from that centre and losing some of its colour.
    public const float CrashSeconds = 0.37f;
    private const float CrashReach = 1.5f;
    private const float CrashLift = 0.35f;
    private const float CrashDegrees = 240f;
    private const float CrashCentreDegrees = 25f;
    private const float CrashFade = 0.3f;

    // Shoot: a sharp kick back and a slower return.
    public const float ShootSeconds = 0.12f;
    private const float ShootPeakAt = 0.03f;
    private const float ShootKick = 0.15f;

    /// <summary>
    /// The group's pose for these flags. <paramref name="pickUp"/> shows "death" as being picked
    /// up rather than killed; <paramref name="away"/> is the animator's object's offset from its
    /// parent, the direction a crashed part flies in; <paramref name="lunge"/> is the side an
    /// attack lunges to, -1 left (towards the diver) or +1 right.
    /// </summary>
    public static Pose Group(in FlagTimes flags, bool pickUp, Vector2 away, float lunge = -1)
    {
        var pose = Pose.Rest;
        if (flags.Death >= 0)
        {
            if (pickUp)
            {
                CoinDeath(flags.Death, ref pose);
            }
            else
            {
                Death(flags.Death, ref pose);
            }
        }
        if (flags.Attack >= 0)
        {
            float reach = MotionCurves.Hump(flags.Attack, AttackPeakAt, AttackSeconds);
            pose.Offset.X += lunge * AttackReach * reach;
            pose.Scale *= 1 + AttackSwell * reach;
        }
        if (flags.Crash >= 0)
        {
            Crash(flags.Crash, away, ref pose);
        }
        if (flags.Shoot >= 0)
        {
            pose.Offset.X -= ShootKick * MotionCurves.Hump(flags.Shoot, ShootPeakAt, ShootSeconds);
        }
        return pose;
    }

    /// <summary>
    /// The sparkle over a coin or a power-up being picked up, <paramref name="age"/> seconds in: false once it
    /// is over (or before it starts), when nothing is drawn.
    /// </summary>
    public static bool Sparkle(float age, out float scale, out float alpha, out float degrees)
    {
        if (age < 0 || age >= CoinDeathSeconds)
        {
            scale = alpha = degrees = 0;
            return false;
        }
        float u = age / CoinDeathSeconds;
        scale = SparkleFrom + (SparkleTo - SparkleFrom) * MotionCurves.EaseOut(u);
        alpha = 1 - MotionCurves.EaseIn(u);
        degrees = SparkleDegrees * u;
        return true;
    }

    private static void Death(float age, ref Pose pose)
    {
        float u = MotionCurves.Clamp01(age / DeathSeconds);
        pose.Flash = MathF.Max(pose.Flash, DeathFlash * MotionCurves.EaseOut(u / DeathFlashRise));
        pose.Degrees += DeathDegrees * MotionCurves.Smooth(u);
        pose.Offset.Y -= DeathSink * MotionCurves.EaseIn(u);
    }

    private static void CoinDeath(float age, ref Pose pose)
    {
        float u = MotionCurves.Clamp01(age / CoinDeathSeconds);
        pose.Scale *= 1 + (CoinDeathScale - 1) * MotionCurves.EaseOut(u);
        pose.Alpha *= 1 - u;
    }

    private static void Crash(float age, Vector2 away, ref Pose pose)
    {
        float u = MotionCurves.Clamp01(age / CrashSeconds);
        float travel = MotionCurves.EaseOut(u);
        // A part at the very centre has no direction of its own: it only lifts a little.
        var direction = away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : Vector2.Zero;
        pose.Offset += (direction + new Vector2(0, CrashLift)) * (CrashReach * travel);
        // Parts thrown right turn clockwise, parts thrown left the other way.
        pose.Degrees -= (CrashDegrees * direction.X + CrashCentreDegrees) * travel;
        pose.Alpha *= 1 - CrashFade * u;
    }
}
