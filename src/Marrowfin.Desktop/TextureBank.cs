using Marrowfin.Desktop.Art;
using Marrowfin.Scenes;
using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// Every picture of the art book baked into a texture at the window's scale, so a sprite is
/// drawn close to one texel per pixel: sharp, and mipmapped for when it is drawn smaller. Painting
/// runs on all cores; uploading stays on the window thread, where the GL context lives. The bank
/// bakes again only when the window's height changes a lot, not on every resize.
/// </summary>
internal sealed unsafe class TextureBank : IDisposable
{
    // Texture sides: the largest every GPU takes, and the smallest that still mipmaps sensibly.
    private const int MaxSide = 2048;
    private const int MinSide = 8;

    /// <summary>A change of scale by more than this fraction bakes again.</summary>
    private const float RebakeChange = 0.3f;

    private readonly Dictionary<string, SpriteTexture> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> missingLogged = new(StringComparer.Ordinal);
    private readonly Action<string> log;

    public TextureBank(Action<string> log) => this.log = log;

    /// <summary>Screen pixels per world unit the textures were baked at; 0 before the first bake.</summary>
    public float BakedScale { get; private set; }

    /// <summary>True when the window's scale moved far enough from the baked one to bake again.</summary>
    public bool NeedsBake(float pixelsPerUnit) =>
        BakedScale <= 0 || MathF.Abs(pixelsPerUnit / BakedScale - 1) > RebakeChange;

    /// <summary>The picture's texture, or null (logged once) when the art book has no such picture.</summary>
    public SpriteTexture? Get(string sprite)
    {
        if (textures.TryGetValue(sprite, out var found))
        {
            return found;
        }
        if (sprite.Length > 0 && missingLogged.Add(sprite))
        {
            log($"Art: no picture named '{sprite}'; it is not drawn");
        }
        return null;
    }

    /// <summary>Paints and uploads every picture at <paramref name="pixelsPerUnit"/> screen pixels per world unit.</summary>
    public void Bake(float pixelsPerUnit)
    {
        var names = new string[ArtBook.Painters.Count];
        int n = 0;
        foreach (string name in ArtBook.Painters.Keys)
        {
            names[n++] = name;
        }
        var bitmaps = new SKBitmap?[names.Length];
        var failures = new string?[names.Length];
        Parallel.For(0, names.Length, i =>
        {
            var (width, height) = PixelSize(SpriteCatalog.SizeOf(names[i]), pixelsPerUnit);
            try
            {
                bitmaps[i] = ArtBook.Paint(names[i], width, height);
            }
            catch (Exception error)
            {
                // One broken painter must not keep the game from starting: that picture is skipped.
                failures[i] = error.Message;
            }
        });
        for (int i = 0; i < names.Length; i++)
        {
            if (failures[i] != null)
            {
                log($"Error: Art: painting '{names[i]}' failed ({failures[i]}); it is not drawn");
            }
            using var bitmap = bitmaps[i];
            if (bitmap != null)
            {
                Upload(names[i], bitmap);
            }
        }
        BakedScale = pixelsPerUnit;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            UnloadTexture(texture.Texture);
        }
        textures.Clear();
    }

    private static (int Width, int Height) PixelSize(System.Numerics.Vector2 worldSize, float pixelsPerUnit)
    {
        float width = worldSize.X * pixelsPerUnit;
        float height = worldSize.Y * pixelsPerUnit;
        float shrink = MathF.Min(1f, MaxSide / MathF.Max(width, height));
        return (Math.Clamp((int)MathF.Round(width * shrink), MinSide, MaxSide),
                Math.Clamp((int)MathF.Round(height * shrink), MinSide, MaxSide));
    }

    /// <summary>Adds (or replaces) a picture that does not come from the art book, such as a downloaded image.</summary>
    public void Add(string name, SKBitmap bitmap) => Upload(name, bitmap);

    private void Upload(string name, SKBitmap bitmap)
    {
        if (bitmap.ColorType != SKColorType.Rgba8888 || bitmap.RowBytes != bitmap.Width * 4)
        {
            log($"Error: Art: '{name}' came out as {bitmap.ColorType} with rows of {bitmap.RowBytes} bytes; it is not drawn");
            return;
        }
        // The image points into Skia's memory: raylib copies it, and it must never be unloaded here.
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = LoadTextureFromImage(image);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        // raylib's textures wrap by default, which bleeds one edge of a picture into the opposite
        // one when it is drawn filtered; only tiling pictures get wrap-around, when first drawn so.
        SetTextureWrap(texture, TextureWrap.Clamp);
        if (textures.TryGetValue(name, out var existing))
        {
            UnloadTexture(existing.Texture);
            existing.Texture = texture;
            if (existing.Repeats)
            {
                SetTextureWrap(texture, TextureWrap.Repeat);
            }
        }
        else
        {
            textures[name] = new SpriteTexture(name, texture, IdleMotion.For(name));
        }
    }
}
