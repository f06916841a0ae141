using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>Turns an object steadily on real time (a busy indicator keeps turning while the game is frozen).</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>Degrees a second; negative turns clockwise.</summary>
    public float DegreesPerSecond { get; set; } = -300f;

    /// <inheritdoc/>
    protected internal override void Update()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = (angles.Z + (DegreesPerSecond * Scene.Time.UnscaledDeltaTime)) % 360f };
    }
}
