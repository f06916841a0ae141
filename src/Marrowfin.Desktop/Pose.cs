using System.Numerics;

namespace Marrowfin.Desktop;

/// <summary>
/// A change to how a picture is drawn this moment, on top of its transform: the motions add their
/// offsets and turns and multiply their scales and alpha into one pose, so they stack.
/// </summary>
internal struct Pose
{
    /// <summary>Shift in world units (y up).</summary>
    public Vector2 Offset;

    /// <summary>Extra turn in degrees, counter-clockwise.</summary>
    public float Degrees;

    /// <summary>Factor on the drawn width and height.</summary>
    public Vector2 Scale;

    /// <summary>Factor on the picture's alpha.</summary>
    public float Alpha;

    /// <summary>How far the colours go towards white, 0..1.</summary>
    public float Flash;

    /// <summary>
    /// The point the turn and the scale keep still, in picture sizes from its centre: (0, -0.5) is
    /// the middle of the bottom edge. Given for the picture as painted; a mirrored picture mirrors it.
    /// </summary>
    public Vector2 Pivot;

    /// <summary>No change at all.</summary>
    public static Pose Rest => new() { Scale = Vector2.One, Alpha = 1 };
}
