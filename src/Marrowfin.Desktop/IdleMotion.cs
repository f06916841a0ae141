using System.Numerics;

namespace Marrowfin.Desktop;

/// <summary>
/// Small motions the renderer adds on its own so the still parts of the picture breathe: front
/// weeds sway from their roots, the propeller spins, prompts pulse, coins spin, hazards flicker,
/// pickups bob. Purely visual: nothing in the game sees them. Each object gets its own phase so a
/// row of weeds never sways in lockstep. Creatures' motions live in <see cref="CreatureMotion"/>.
/// </summary>
internal static class IdleMotion
{
    // Scenery and menus; kept gentle so they read as life, not as noise.
    private const float SwayDegrees = 2.6f;
    private const float SwaySpeed = 1.3f;
    private const float SpinSpeed = 17f;
    private const float SpinNarrowest = 0.25f;
    private const float PulseAmount = 0.07f;
    private const float PulseSpeed = 4.5f;
    private const float BreatheAmount = 0.035f;
    private const float BreatheSpeed = 2.2f;

    // Coins turn about their upright axis: the picture narrows to an edge and widens again.
    private const float CoinTurnsPerSecond = 1.5f;
    private const float CoinNarrowest = 0.15f;

    // Bubbles (geyser and breath) wobble like soft balls.
    private const float WobbleAmount = 0.07f;
    private const float WobbleSpeed = 9f;
    private const float WobbleDrift = 0.03f;

    // The coral's thrown star spins clockwise about once a second.
    private const float StarDegreesPerSecond = 360f;

    // The electric orb swells unevenly; the bolt flickers hard but never quite vanishes.
    private const float OrbPulse = 0.06f;
    private const float OrbSpeed = 11f;
    private const float OrbFlickersPerSecond = 14f;
    private const float OrbDimmest = 0.72f;
    private const float BoltFlickersPerSecond = 24f;
    private const float BoltDimmest = 0.5f;

    // Pickups float and glow to be noticed.
    private const float PickupBob = 0.12f;
    private const float PickupBobSpeed = 4.2f;
    private const float PickupPulse = 0.05f;
    private const float PickupPulseSpeed = 6.5f;

    // Warning signs blink on and off, all together, on the unscaled clock. With reduced motion
    // they blink at 1.5 a second, well under the three flashes a second that photosensitivity
    // guidance sets as the limit, and still plainly a warning.
    private const float WarningFlashesPerSecond = 4f;
    private const float CalmWarningFlashesPerSecond = 1.5f;
    private const float WarningOnFraction = 0.55f;

    // Ink clouds billow slowly.
    private const float InkSwell = 0.06f;
    private const float InkSpeedX = 1.1f;
    private const float InkSpeedY = 1.35f;
    private const float InkDegrees = 3f;
    private const float InkTurnSpeed = 0.6f;

    /// <summary>The motion a picture gets, from its name.</summary>
    public static MotionKind For(string sprite) => sprite switch
    {
        _ when sprite.StartsWith("weedfront", StringComparison.Ordinal) => MotionKind.Sway,
        _ when sprite.StartsWith("pickup_", StringComparison.Ordinal) => MotionKind.PickupBob,
        _ when sprite.StartsWith("fish_", StringComparison.Ordinal) => MotionKind.FishWiggle,
        "vehicle_propeller" => MotionKind.Spin,
        "hold_prompt" => MotionKind.Pulse,
        "play_up" => MotionKind.Breathe,
        "shark" or "grampus" => MotionKind.TailWag,
        "shark_back" => MotionKind.TailWagFacingRight,
        "jellyfish" => MotionKind.JellyPulse,
        "mine" => MotionKind.MineDrift,
        "mine_chain" => MotionKind.ChainBob,
        "torpedo" => MotionKind.TorpedoJitter,
        "octopus" => MotionKind.TentacleStretch,
        "coin" => MotionKind.CoinSpin,
        "geyser_bubble" or "breath_bubble" => MotionKind.Wobble,
        "coral_star" => MotionKind.StarSpin,
        "electric_orb" => MotionKind.OrbFlicker,
        "electric_bolt" => MotionKind.BoltFlicker,
        "warning_sign" => MotionKind.WarningFlash,
        "ink_cloud" => MotionKind.InkBillow,
        _ => MotionKind.None,
    };

    /// <summary>
    /// Motions that must go on while the world stands still (a pause, the revive offer) run on the
    /// unscaled clock.
    /// </summary>
    public static bool UsesUnscaledTime(MotionKind kind) => kind == MotionKind.WarningFlash;

    /// <summary>Adds the motion of <paramref name="kind"/> at <paramref name="time"/> seconds to a pose.</summary>
    public static void Apply(MotionKind kind, float time, float phase, ref Pose pose) => Apply(kind, time, phase, calm: false, ref pose);

    /// <summary>
    /// Adds the motion to a pose; <paramref name="calm"/> (reduced motion) keeps the flickering
    /// hazards steady and blinks the warnings slower. Only the look changes: nothing in the game
    /// reads these motions.
    /// </summary>
    public static void Apply(MotionKind kind, float time, float phase, bool calm, ref Pose pose)
    {
        if (calm && ApplyCalm(kind, time, phase, ref pose))
        {
            return;
        }
        switch (kind)
        {
            case MotionKind.Sway:
                pose.Pivot = new Vector2(0, -0.5f);
                pose.Degrees += SwayDegrees * MathF.Sin(time * SwaySpeed + phase);
                break;
            case MotionKind.Spin:
                pose.Scale.X *= SpinNarrowest + (1 - SpinNarrowest) * MathF.Abs(MathF.Cos(time * SpinSpeed + phase));
                break;
            case MotionKind.Pulse:
                pose.Scale *= 1 + PulseAmount * MathF.Sin(time * PulseSpeed);
                break;
            case MotionKind.Breathe:
                pose.Scale *= 1 + BreatheAmount * MathF.Sin(time * BreatheSpeed);
                break;
            case MotionKind.CoinSpin:
                pose.Scale.X *= CoinWidth(time, phase);
                break;
            case MotionKind.Wobble:
                Wobble(time, phase, ref pose);
                break;
            case MotionKind.StarSpin:
                pose.Degrees -= StarDegreesPerSecond * time + phase * (180f / MathF.PI);
                break;
            case MotionKind.OrbFlicker:
                OrbFlicker(time, phase, ref pose);
                break;
            case MotionKind.BoltFlicker:
                // Mostly bright with quick dips: a hazard must never seem to be gone.
                pose.Alpha *= BoltDimmest + (1 - BoltDimmest) * MathF.Sqrt(Flicker(time, BoltFlickersPerSecond, phase));
                break;
            case MotionKind.PickupBob:
                pose.Offset.Y += PickupBob * MathF.Sin(time * PickupBobSpeed + phase);
                pose.Scale *= 1 + PickupPulse * MathF.Sin(time * PickupPulseSpeed + phase);
                break;
            case MotionKind.WarningFlash:
                pose.Alpha *= WarningOn(time) ? 1 : 0;
                break;
            case MotionKind.InkBillow:
                pose.Scale.X *= 1 + InkSwell * MathF.Sin(time * InkSpeedX + phase);
                pose.Scale.Y *= 1 + InkSwell * MathF.Sin(time * InkSpeedY + phase + 1.7f);
                pose.Degrees += InkDegrees * MathF.Sin(time * InkTurnSpeed + phase);
                break;
            default:
                CreatureMotion.Apply(kind, time, phase, ref pose);
                break;
        }
    }

    /// <summary>A coin's drawn width as a fraction of its own: the spin seen from the side.</summary>
    public static float CoinWidth(float time, float phase) =>
        MathF.Max(CoinNarrowest, MathF.Abs(MathF.Cos(time * CoinTurnsPerSecond * MathF.Tau + phase)));

    /// <summary>Whether the warning signs are lit at this moment of the unscaled clock.</summary>
    public static bool WarningOn(float unscaledTime) => WarningOn(unscaledTime, calm: false);

    /// <summary>Whether the warning signs are lit; <paramref name="calm"/> blinks them at the slower rate.</summary>
    public static bool WarningOn(float unscaledTime, bool calm)
    {
        float cycle = unscaledTime * (calm ? CalmWarningFlashesPerSecond : WarningFlashesPerSecond);
        return cycle - MathF.Floor(cycle) < WarningOnFraction;
    }

    /// <summary>The calm version of the motions that flash; false for the others, which stay as they are.</summary>
    private static bool ApplyCalm(MotionKind kind, float time, float phase, ref Pose pose)
    {
        switch (kind)
        {
            case MotionKind.WarningFlash:
                pose.Alpha *= WarningOn(time, calm: true) ? 1 : 0;
                return true;
            case MotionKind.OrbFlicker:
                // The swell stays, the flicker goes.
                float swell = MathF.Sin(time * OrbSpeed + phase) + 0.5f * MathF.Sin(time * OrbSpeed * 2.3f + phase);
                pose.Scale *= 1 + OrbPulse * swell / 1.5f;
                return true;
            case MotionKind.BoltFlicker:
                return true;
            default:
                return false;
        }
    }

    private static void Wobble(float time, float phase, ref Pose pose)
    {
        float s = MathF.Sin(time * WobbleSpeed + phase);
        float c = MathF.Cos(time * WobbleSpeed * 0.63f + phase);
        pose.Scale.X *= 1 + WobbleAmount * s;
        pose.Scale.Y *= 1 - WobbleAmount * s;
        pose.Offset.X += WobbleDrift * c;
    }

    private static void OrbFlicker(float time, float phase, ref Pose pose)
    {
        float swell = MathF.Sin(time * OrbSpeed + phase) + 0.5f * MathF.Sin(time * OrbSpeed * 2.3f + phase);
        pose.Scale *= 1 + OrbPulse * swell / 1.5f;
        pose.Alpha *= OrbDimmest + (1 - OrbDimmest) * Flicker(time, OrbFlickersPerSecond, phase);
    }

    /// <summary>A stepped random brightness, changing <paramref name="rate"/> times a second, 0..1.</summary>
    private static float Flicker(float time, float rate, float phase)
    {
        int step = (int)MathF.Floor(time * rate + phase * 7f);
        return MotionCurves.Noise(step);
    }
}
