using System.Numerics;

namespace Marrowfin.Desktop;

/// <summary>
/// How the creatures move when nothing happens to them: sharks wag and bob, jellyfish pulse, fish
/// wiggle, mines drift on their chains, torpedoes shake with their engines, the octopus works its
/// tentacles. Hazards face left (towards the diver) and fish face right, so the turns pivot at
/// the head and the tail does the moving.
/// </summary>
internal static class CreatureMotion
{
    // Sharks and grampuses: the tail wags about twice a second, the body bobs slowly.
    private const float WagSpeed = 2f * MathF.Tau;
    private const float WagDegrees = 3f;
    private const float WagSquash = 0.03f;
    private const float BodyBob = 0.08f;
    private const float BodyBobSpeed = 0.7f * MathF.Tau;
    private const float HazardHeadX = -0.3f;   // the head of a picture facing left

    // Jellyfish: a bell that squeezes (taller and thinner) and lifts on each beat.
    private const float JellySpeed = 1.2f * MathF.Tau;
    private const float JellySquash = 0.08f;
    private const float JellyBob = 0.05f;

    // Small fish: a quick flick of the tail.
    private const float FishSpeed = 4.5f * MathF.Tau;
    private const float FishDegrees = 6f;
    private const float FishSquash = 0.04f;
    private const float FishHeadX = 0.3f;

    // Mines: a slow float and lean on their chains; the chain floats with its mine.
    private const float MineBob = 0.1f;
    private const float MineBobSpeed = 0.35f * MathF.Tau;
    private const float MineDegrees = 5f;
    private const float MineSwaySpeed = 0.25f * MathF.Tau;

    // Torpedoes: the engine's shudder, too small to read as a change of course.
    private const float JitterUnits = 0.02f;
    private const float JitterDegrees = 0.8f;

    // The octopus: its tentacles stretch and gather below a steady head.
    private const float TentacleSpeed = 0.9f * MathF.Tau;
    private const float TentacleStretch = 0.07f;
    private const float TentacleGather = 0.05f;
    private const float OctopusBob = 0.05f;

    /// <summary>
    /// Which way a creature lunges, +1 right or -1 left, for its picture as painted: towards the
    /// diver. Most come at him from ahead; the shark seen from behind catches up from the left.
    /// </summary>
    public static float LungeDirection(string sprite) => sprite == "shark_back" ? 1 : -1;

    /// <summary>Adds the motion of a creature <paramref name="kind"/>; other kinds are left alone.</summary>
    public static void Apply(MotionKind kind, float time, float phase, ref Pose pose)
    {
        switch (kind)
        {
            case MotionKind.TailWag or MotionKind.TailWagFacingRight:
                {
                    float wag = time * WagSpeed + phase;
                    pose.Pivot = new Vector2(kind == MotionKind.TailWag ? HazardHeadX : -HazardHeadX, 0);
                    pose.Degrees += WagDegrees * MathF.Sin(wag);
                    pose.Scale.X *= 1 + WagSquash * MathF.Cos(wag);
                    pose.Offset.Y += BodyBob * MathF.Sin(time * BodyBobSpeed + phase);
                    break;
                }
            case MotionKind.JellyPulse:
                {
                    float beat = MathF.Sin(time * JellySpeed + phase);
                    pose.Scale.Y *= 1 + JellySquash * beat;
                    pose.Scale.X *= 1 - JellySquash * beat;
                    // The bell rises just after it squeezes.
                    pose.Offset.Y += JellyBob * MathF.Sin(time * JellySpeed + phase - 0.9f);
                    break;
                }
            case MotionKind.FishWiggle:
                {
                    float flick = time * FishSpeed + phase;
                    pose.Pivot = new Vector2(FishHeadX, 0);
                    pose.Degrees += FishDegrees * MathF.Sin(flick);
                    pose.Scale.X *= 1 + FishSquash * MathF.Cos(2 * flick);
                    break;
                }
            case MotionKind.MineDrift:
                pose.Offset.Y += MineBob * MathF.Sin(time * MineBobSpeed + phase);
                pose.Degrees += MineDegrees * MathF.Sin(time * MineSwaySpeed + phase * 1.3f);
                break;
            case MotionKind.ChainBob:
                pose.Offset.Y += MineBob * MathF.Sin(time * MineBobSpeed + phase);
                break;
            case MotionKind.TorpedoJitter:
                pose.Offset.Y += JitterUnits * 0.5f * (MathF.Sin(time * 37f + phase) + MathF.Sin(time * 53f + 2 * phase));
                pose.Degrees += JitterDegrees * MathF.Sin(time * 41f + phase);
                break;
            case MotionKind.TentacleStretch:
                {
                    float beat = MathF.Sin(time * TentacleSpeed + phase);
                    pose.Pivot = new Vector2(0, 0.5f);
                    pose.Scale.Y *= 1 + TentacleStretch * beat;
                    pose.Scale.X *= 1 - TentacleGather * beat;
                    pose.Offset.Y += OctopusBob * MathF.Sin(time * TentacleSpeed + phase + 1.2f);
                    break;
                }
            default:
                break;
        }
    }
}
