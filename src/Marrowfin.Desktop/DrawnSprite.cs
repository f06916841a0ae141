using System.Numerics;

namespace Marrowfin.Desktop;

/// <summary>Where and how one sprite is drawn this frame, motions included, in world units (y up).</summary>
internal struct DrawnSprite
{
    /// <summary>The picture's centre; it is turned about this point.</summary>
    public Vector2 Centre;

    /// <summary>Drawn width and height, never negative (mirroring is in the flips).</summary>
    public Vector2 Size;

    /// <summary>Turn in degrees, counter-clockwise.</summary>
    public float Degrees;

    public bool FlipX;

    public bool FlipY;

    /// <summary>Factor on the renderer's own alpha.</summary>
    public float Alpha;

    /// <summary>How far the colours go towards white, 0..1.</summary>
    public float Flash;

    /// <summary>The size the transform alone gives, before any motion (the sparkle is sized from it).</summary>
    public Vector2 RestSize;

    /// <summary>A coin or power-up being picked up: a sparkle is drawn over it.</summary>
    public bool Sparkle;

    /// <summary>The sparkle's size as a fraction of its full size, its alpha and its turn.</summary>
    public float SparkleScale;

    public float SparkleAlpha;

    public float SparkleDegrees;
}
