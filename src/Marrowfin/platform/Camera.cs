using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// The orthographic main camera. The view is <see cref="HalfHeight"/> world units above and below
/// its centre whatever the window; the width follows the window's aspect (±9.1 at 16:9). Screen
/// positions are pixels with the origin at the top left.
/// </summary>
public sealed class Camera
{
    /// <summary>Half the view's height in world units.</summary>
    public const float HalfHeight = 5.12f;

    /// <summary>The world point at the middle of the view.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The screen's size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1820, 1024);

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>Half the view's width in world units.</summary>
    public float HalfWidth => HalfHeight * Aspect;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenSize.Y / (2 * HalfHeight);

    /// <summary>Sets the screen size (the window was resized).</summary>
    public void SetScreen(float width, float height)
    {
        if (width >= 1 && height >= 1)
        {
            ScreenSize = new Vector2(width, height);
        }
    }

    /// <summary>The world point under a screen point, z = 0.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        return new Vector3(
            Position.X + (screen.X - ScreenSize.X / 2) / ppu,
            Position.Y - (screen.Y - ScreenSize.Y / 2) / ppu,
            0);
    }

    /// <summary>The screen point of a world point.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(
            ScreenSize.X / 2 + (world.X - Position.X) * ppu,
            ScreenSize.Y / 2 - (world.Y - Position.Y) * ppu);
    }

    /// <summary>True when a box of the given world centre and size touches the view.</summary>
    public bool IsVisible(Vector2 centre, Vector2 size) =>
        MathF.Abs(centre.X - Position.X) <= HalfWidth + MathF.Abs(size.X) / 2 &&
        MathF.Abs(centre.Y - Position.Y) <= HalfHeight + MathF.Abs(size.Y) / 2;
}
