using System.Diagnostics;
using Raylib_cs;
using SkiaSharp;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// Every picture of the art book baked into a texture at the window's scale, so a sprite is
/// drawn close to one texel per pixel: sharp, and mipmapped for when it is drawn smaller. Painting
/// runs on other cores; uploading stays on the window thread, where the GL context lives. The bank
/// bakes again only when the window's scale changes a lot, not on every resize, and then in the
/// background: until the new pictures are up, the old ones are drawn at the new size.
/// </summary>
internal sealed unsafe class TextureBank : IDisposable
{
    /// <summary>A change of scale by more than this fraction bakes again.</summary>
    private const float RebakeChange = 0.3f;

    /// <summary>How long a frame may spend uploading new pictures: a few a frame keeps the game smooth.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(4);

    private readonly Dictionary<string, SpriteTexture> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> missingLogged = new(StringComparer.Ordinal);
    private readonly Action<string> log;
    private PaintedPictures? pending;

    public TextureBank(Action<string> log) => this.log = log;

    /// <summary>Screen pixels per world unit the textures were baked at; 0 before the first bake.</summary>
    public float BakedScale { get; private set; }

    /// <summary>
    /// True when the window's scale moved far enough from the baked one (or the one being baked)
    /// to bake again.
    /// </summary>
    public bool NeedsBake(float pixelsPerUnit)
    {
        float aimed = pending?.Scale ?? BakedScale;
        return aimed <= 0 || MathF.Abs(pixelsPerUnit / aimed - 1) > RebakeChange;
    }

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

    /// <summary>Paints and uploads every picture at <paramref name="pixelsPerUnit"/> screen pixels per world unit, now.</summary>
    public void Bake(float pixelsPerUnit)
    {
        pending?.Dispose();
        pending = null;
        using var painted = PaintedPictures.PaintNow(pixelsPerUnit);
        UploadFrom(painted, TimeSpan.MaxValue);
    }

    /// <summary>
    /// Starts painting every picture at a new scale on worker threads, unless a bake is under way
    /// (a newer scale is taken up once it is done); <see cref="UploadBaked"/> brings them in.
    /// </summary>
    public void BakeInBackground(float pixelsPerUnit) => pending ??= PaintedPictures.PaintInBackground(pixelsPerUnit);

    /// <summary>Uploads pictures the background bake has painted, for at most a few milliseconds; call once a frame.</summary>
    public void UploadBaked()
    {
        if (pending is { IsPainted: true } painted && UploadFrom(painted, UploadBudget))
        {
            painted.Dispose();
            pending = null;
        }
    }

    public void Dispose()
    {
        pending?.Dispose();
        pending = null;
        foreach (var texture in textures.Values)
        {
            UnloadTexture(texture.Texture);
        }
        textures.Clear();
    }

    /// <summary>Adds (or replaces) a picture that does not come from the art book, such as a downloaded image.</summary>
    public void Add(string name, SKBitmap bitmap) => Upload(name, bitmap);

    /// <summary>Uploads painted pictures until none is left (true; the bank is then at their scale) or the budget is spent.</summary>
    private bool UploadFrom(PaintedPictures painted, TimeSpan budget)
    {
        long start = Stopwatch.GetTimestamp();
        while (painted.TakeNext(out string name, out var bitmap, out string? failure))
        {
            if (failure != null)
            {
                log($"Error: Art: painting '{name}' failed ({failure}); it is not drawn");
            }
            if (bitmap != null)
            {
                using (bitmap)
                {
                    Upload(name, bitmap);
                }
            }
            if (Stopwatch.GetElapsedTime(start) > budget)
            {
                return false;
            }
        }
        BakedScale = painted.Scale;
        return true;
    }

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
