using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// The orthographic main camera, x = 0 at the middle of the view. The play area is the water
/// between <see cref="PlayHalfHeight"/> above and below the middle, as wide as the view; the view
/// keeps that height and shows more or less width as the window's shape changes (±9.1 at 16:9),
/// but never less than <see cref="MinHalfWidth"/> each side and never more than
/// <see cref="MaxHalfWidth"/>: a window narrower than 16:10 shows that width and more height
/// instead, and what lies above and below the play area is covered by the scene's frame bands; a
/// window wider than 21:9 shows a 21:9 view in its middle, and side bands cover the rest of its
/// width. Screen positions are pixels with the origin at the top left.
/// </summary>
public sealed class Camera
{
    /// <summary>Half the play area's height in world units: the water from the middle to the surface.</summary>
    public const float PlayHalfHeight = 5.12f;

    /// <summary>
    /// The narrowest half-width the view shows: a 16:10 view. The diver swims at x = -5.1 and his
    /// vehicle's propeller reaches -6.75; the warning sign behind them needs the room left of that,
    /// and a hazard coming at them shows a good 12 units ahead. The common desktop shapes (16:10,
    /// 16:9, 21:9) show the play area alone; only squarer and tall windows get frame bands.
    /// </summary>
    public const float MinHalfWidth = 8.192f;

    /// <summary>
    /// The widest half-width the view shows: a 21:9 view. The menu screens wait 16 to 25 units
    /// beside the middle and the level brings its hazards in from beyond this width, so a wider
    /// view would show them waiting and arriving; a wider window gets side bands instead.
    /// </summary>
    public const float MaxHalfWidth = PlayHalfHeight * 64f / 27f;

    /// <summary>The world point at the middle of the view.</summary>
    public Vector2 Position { get; set; }

    /// <summary>The screen's size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1820, 1024);

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>Half the view's height in world units: the play area's, or more in a window narrower than 16:10.</summary>
    public float HalfHeight => MathF.Max(PlayHalfHeight, MinHalfWidth / Aspect);

    /// <summary>Half the view's width in world units, from <see cref="MinHalfWidth"/> to <see cref="MaxHalfWidth"/>.</summary>
    public float HalfWidth => MathF.Min(HalfScreenWidth, MaxHalfWidth);

    /// <summary>Half the window's width in world units: the view's, or more in a window wider than 21:9.</summary>
    public float HalfScreenWidth => HalfHeight * Aspect;

    /// <summary>Width over height of the view: the window's, but no wider than 21:9.</summary>
    public float ViewAspect => HalfWidth / HalfHeight;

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

    public Vector2 WorldToScreen(Vector3 world)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(
            ScreenSize.X / 2 + (world.X - Position.X) * ppu,
            ScreenSize.Y / 2 - (world.Y - Position.Y) * ppu);
    }

    /// <summary>
    /// True when a box of the given world centre and size touches the play area: what the player
    /// can see of the game (the frame bands of a tall window hide the rest).
    /// </summary>
    public bool IsVisible(Vector2 centre, Vector2 size) => Touches(centre, size, PlayHalfHeight);

    /// <summary>True when a box touches the whole view, frame bands included: what the renderer draws.</summary>
    public bool IsInView(Vector2 centre, Vector2 size) => Touches(centre, size, HalfHeight);

    private bool Touches(Vector2 centre, Vector2 size, float halfHeight) =>
        MathF.Abs(centre.X - Position.X) <= HalfWidth + MathF.Abs(size.X) / 2 &&
        MathF.Abs(centre.Y - Position.Y) <= halfHeight + MathF.Abs(size.Y) / 2;
}
