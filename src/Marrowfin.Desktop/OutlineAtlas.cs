using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The font's glyphs baked again for outlined labels, on a worker thread: the letters
/// premultiplied (so text is drawn in the sprites' blend mode and batch), and the soft dark ring
/// around each letter that eight offset copies used to make. An outlined label then takes three
/// passes (shadow, ring, letters) instead of ten. Both atlases keep the font's glyph rectangles,
/// so raylib lays them out exactly as it lays out the font.
/// </summary>
internal sealed unsafe class OutlineAtlas : IDisposable
{
    private Task<Baked?>? baking;
    private Texture2D letters;
    private Texture2D ring;

    private OutlineAtlas(Task<Baked?> baking) => this.baking = baking;

    /// <summary>True once both atlases are on the GPU.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The font drawing premultiplied letters (valid once ready).</summary>
    public Font Letters(Font font) => WithTexture(font, letters);

    /// <summary>The font drawing the premultiplied ring, white: tint it with the outline's colour (valid once ready).</summary>
    public Font Ring(Font font) => WithTexture(font, ring);

    /// <summary>
    /// Starts baking from the rasterised font's atlas on a worker (no GL: any thread); null, with
    /// the reason, when its padding leaves no room for the ring.
    /// </summary>
    /// <param name="ringOffset">How far the ring's copies sit from the letter, in atlas pixels.</param>
    /// <param name="ringAlpha">The alpha of one of the eight copies.</param>
    public static OutlineAtlas? Start(FontRaster raster, float ringOffset, float ringAlpha, out string? problem)
    {
        if (raster.GlyphCount <= 0 || FontRaster.Padding < MathF.Ceiling(ringOffset))
        {
            problem = $"the font's atlas (padding {FontRaster.Padding}, {raster.GlyphCount} glyphs) cannot take baked outlines";
            return null;
        }
        var boxes = raster.Boxes;
        // raylib's atlas is a power of two, often with rows to spare: the baked ones end soon after
        // the last glyph, on a multiple of 64 rows so that the levels a label uses still halve exactly
        // (a level of an odd size would be sampled a little off the one above it).
        int height = Math.Min(raster.Height, (boxes.Max(b => b.Y + b.Height) + 63) / 64 * 64);
        // The rows are the atlas's first ones: its coverage is taken as it is.
        var glyphs = new GlyphAtlas(raster.Width, height, raster.Alpha, boxes);
        problem = null;
        return new OutlineAtlas(Task.Run(() => Bake(glyphs, ringOffset, ringAlpha)));
    }

    /// <summary>Uploads the atlases once the bake is done; call once a frame on the window thread. True when ready.</summary>
    public bool TryUpload(Action<string> log)
    {
        if (IsReady || baking is not { IsCompleted: true } done)
        {
            return IsReady;
        }
        baking = null;
        using var baked = done.IsCompletedSuccessfully ? done.Result : null;
        if (baked == null)
        {
            log($"Text: baking the outlined glyphs failed ({done.Exception?.GetBaseException().Message ?? "no atlas"}); labels draw their outline in copies");
            return false;
        }
        letters = Upload(baked, baked.Letters);
        ring = Upload(baked, baked.Ring);
        IsReady = letters.Id != 0 && ring.Id != 0;
        log(IsReady
            ? $"Text: outlines baked ({baked.Width}x{baked.Height}: baked in {baked.Milliseconds} ms on a worker)"
            : "Text: the baked outlines could not be uploaded; labels draw their outline in copies");
        return IsReady;
    }

    public void Dispose()
    {
        // A bake still running is left to finish; its memory goes with it.
        if (baking is { IsCompletedSuccessfully: true } done)
        {
            done.Result?.Dispose();
        }
        baking = null;
        if (letters.Id != 0)
        {
            UnloadTexture(letters);
        }
        if (ring.Id != 0)
        {
            UnloadTexture(ring);
        }
        letters = ring = default;
        IsReady = false;
    }

    /// <summary>The font with another texture: its glyph tables are shared, never freed through the copy.</summary>
    private static Font WithTexture(Font font, Texture2D texture)
    {
        var copy = font;
        copy.Texture = texture;
        return copy;
    }

    private static Texture2D Upload(Baked baked, byte* pixels)
    {
        // raylib copies every level it is given; the bake's memory is freed right after.
        var image = new Image { Data = pixels, Width = baked.Width, Height = baked.Height, Mipmaps = baked.Levels, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = LoadTextureFromImage(image);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>The letters are the atlas's own coverage (nothing lies between the glyphs), made premultiplied; the ring is worked out glyph by glyph.</summary>
    private static Baked? Bake(GlyphAtlas glyphs, float ringOffset, float ringAlpha)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var ring = new byte[glyphs.Width * glyphs.Height];
        Parallel.For(0, glyphs.Boxes.Length, i => BakeRing(glyphs, glyphs.Boxes[i].ClippedTo(glyphs.Width, glyphs.Height), ringOffset, ringAlpha, ring));
        var baked = new Baked(glyphs.Width, glyphs.Height, MipChain.LevelCount(glyphs.Width, glyphs.Height));
        MipChain.GrayAlpha(glyphs.Alpha, glyphs.Width, glyphs.Height, baked.Levels, baked.Span(baked.Letters));
        MipChain.GrayAlpha(ring, glyphs.Width, glyphs.Height, baked.Levels, baked.Span(baked.Ring));
        baked.Milliseconds = (int)System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return baked;
    }

    /// <summary>
    /// The ring as the eight copies drew it: each a letter moved by the offset in one of eight
    /// directions, laid one over another, which for one colour is 1 - (1 - a1)(1 - a2)... .
    /// </summary>
    internal static void BakeRing(GlyphAtlas glyphs, GlyphBox box, float offset, float copyAlpha, byte[] ring)
    {
        Span<Vector2> shifts = stackalloc Vector2[TextRenderer.RingDirections.Length];
        for (int k = 0; k < shifts.Length; k++)
        {
            shifts[k] = TextRenderer.RingDirections[k] * offset;
        }
        for (int y = box.Y; y < box.Y + box.Height; y++)
        {
            for (int x = box.X; x < box.X + box.Width; x++)
            {
                float clear = 1f;
                var at = new Vector2(x + 0.5f, y + 0.5f);
                foreach (var shift in shifts)
                {
                    clear *= 1f - (copyAlpha * glyphs.Sample(box, at - shift));
                }
                ring[(y * glyphs.Width) + x] = (byte)MathF.Round((1f - clear) * 255f);
            }
        }
    }

    /// <summary>
    /// Both atlases with their mipmaps, in native memory freed as soon as they are uploaded: the
    /// game allocates nothing in steady play, so a managed copy would stay until a collection that never comes.
    /// </summary>
    private sealed class Baked : IDisposable
    {
        public Baked(int width, int height, int levels)
        {
            (Width, Height, Levels) = (width, height, levels);
            Bytes = MipChain.GrayAlphaBytes(width, height, levels);
            Letters = (byte*)NativeMemory.Alloc((nuint)Bytes);
            Ring = (byte*)NativeMemory.Alloc((nuint)Bytes);
        }

        public int Width { get; }

        public int Height { get; }

        public int Levels { get; }

        public int Bytes { get; }

        /// <summary>How long the bake took, for the log.</summary>
        public int Milliseconds { get; set; }

        public byte* Letters { get; private set; }

        public byte* Ring { get; private set; }

        public Span<byte> Span(byte* pixels) => new(pixels, Bytes);

        public void Dispose()
        {
            NativeMemory.Free(Letters);
            NativeMemory.Free(Ring);
            Letters = Ring = null;
        }
    }
}
