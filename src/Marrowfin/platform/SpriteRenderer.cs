using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>Draws a painted picture by name at the object's position, turned and scaled with it.</summary>
public sealed class SpriteRenderer : Component
{
    private string spriteName = "";
    private Built built;

    /// <summary>What a pooled clone's picture goes back to.</summary>
    private record struct Built(string Sprite, Vector2 Size, Rgba Color, bool FlipX, bool FlipY, int SortingOrder, Vector2 TextureOffset, float TileX);

    /// <inheritdoc/>
    protected internal override bool Reusable => true;

    /// <inheritdoc/>
    protected internal override void RememberBuilt() =>
        built = new Built(Sprite, Size, Color, FlipX, FlipY, SortingOrder, TextureOffset, TileX);

    /// <inheritdoc/>
    protected internal override void RestoreBuilt() =>
        (Sprite, Size, Color, FlipX, FlipY, SortingOrder, TextureOffset, TileX) =
        (built.Sprite, built.Size, built.Color, built.FlipX, built.FlipY, built.SortingOrder, built.TextureOffset, built.TileX);

    /// <summary>The picture's name; also resets <see cref="size"/> to the picture's catalogue size unless one was set.</summary>
    public string Sprite
    {
        get => spriteName;
        set => spriteName = value ?? "";
    }

    /// <summary>Size in world units before the object's scale; zero uses the picture's own size.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Tint and alpha.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Mirror left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>Order among renderers at the same depth; higher draws later (in front).</summary>
    public int SortingOrder { get; set; }

    /// <summary>
    /// The material's texture offset in texture widths: a picture that tiles horizontally shows
    /// its content shifted by this fraction (scrolling backdrops).
    /// </summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>How many times a tiling picture repeats across the width (backdrops wider than their picture).</summary>
    public float TileX { get; set; } = 1;
}
