using System.Numerics;

namespace Marrowfin.Desktop;

/// <summary>
/// Small motions the renderer adds on its own so the still parts of the picture breathe: front
/// weeds sway from their roots, the propeller spins, the hold prompt pulses, the play button
/// breathes. Purely visual: nothing in the game sees them. Each object gets its own phase from
/// its id so a row of weeds never sways in lockstep.
/// </summary>
internal static class IdleMotion
{
    public enum Kind
    {
        None,
        Sway,
        Spin,
        Pulse,
        Breathe,
    }

    // How much and how fast each motion goes; kept gentle so they read as life, not as noise.
    private const float SwayDegrees = 2.6f;
    private const float SwaySpeed = 1.3f;
    private const float SpinSpeed = 17f;
    private const float SpinNarrowest = 0.25f;
    private const float PulseAmount = 0.07f;
    private const float PulseSpeed = 4.5f;
    private const float BreatheAmount = 0.035f;
    private const float BreatheSpeed = 2.2f;

    /// <summary>The motion a picture gets, from its name (looked up once per picture, not per frame).</summary>
    public static Kind For(string sprite) => sprite switch
    {
        _ when sprite.StartsWith("weedfront", StringComparison.Ordinal) => Kind.Sway,
        "vehicle_propeller" => Kind.Spin,
        "hold_prompt" => Kind.Pulse,
        "play_up" => Kind.Breathe,
        _ => Kind.None,
    };

    /// <summary>
    /// Changes a sprite's drawn size and turn for this moment; <paramref name="fromBottom"/> says
    /// the turn is about the bottom edge (a weed's roots) rather than the centre.
    /// </summary>
    public static void Apply(Kind kind, float time, int id, ref Vector2 size, ref float degrees, out bool fromBottom)
    {
        fromBottom = false;
        float phase = id * 0.618f * MathF.Tau;
        switch (kind)
        {
            case Kind.Sway:
                fromBottom = true;
                degrees += SwayDegrees * MathF.Sin(time * SwaySpeed + phase);
                break;
            case Kind.Spin:
                size.X *= SpinNarrowest + (1 - SpinNarrowest) * MathF.Abs(MathF.Cos(time * SpinSpeed + phase));
                break;
            case Kind.Pulse:
                size *= 1 + PulseAmount * MathF.Sin(time * PulseSpeed);
                break;
            case Kind.Breathe:
                size *= 1 + BreatheAmount * MathF.Sin(time * BreatheSpeed);
                break;
            default:
                break;
        }
    }
}
