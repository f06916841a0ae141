using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>A horizontal bar filled from the left by <see cref="value"/>.</summary>
public sealed class ProgressBar : Component
{
    private float fill;

    /// <summary>The fill, clamped to 0..1.</summary>
    public float Value
    {
        get => fill;
        set => fill = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
    }

    /// <summary>Size in world units.</summary>
    public Vector2 Size { get; set; } = new(3, 0.3f);

    /// <summary>Colour of the filled part.</summary>
    public Rgba FillColor { get; set; } = new(0.3f, 0.9f, 1f);

    /// <summary>Colour of the empty part.</summary>
    public Rgba BackColor { get; set; } = new(0, 0.1f, 0.2f, 0.6f);
}
