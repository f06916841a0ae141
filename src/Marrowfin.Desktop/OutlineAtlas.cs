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
    private readonly Font font;
    private Task<Baked?>? baking;
    private readonly Action<string> log;
    private Texture2D letters;
    private Texture2D ring;
    private double readBackMilliseconds;

    private OutlineAtlas(Font font, Task<Baked?>? baking, Action<string> log)
    {
        this.font = font;
        this.baking = baking;
        this.log = log;
    }

    /// <summary>True once both atlases are on the GPU.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The font drawing premultiplied letters (valid once ready).</summary>
    public Font Letters => WithTexture(letters);

    /// <summary>The font drawing the premultiplied ring, white: tint it with the outline's colour (valid once ready).</summary>
    public Font Ring => WithTexture(ring);

    /// <summary>
    /// Reads the font's atlas back (on the window thread: it holds the GL context) and starts
    /// baking; null, with a log line, when the atlas is not the grey-and-alpha one raylib makes.
    /// </summary>
    /// <param name="ringOffset">How far the ring's copies sit from the letter, in atlas pixels.</param>
    /// <param name="ringAlpha">The alpha of one of the eight copies.</param>
    public static OutlineAtlas? Start(Font font, float ringOffset, float ringAlpha, Action<string> log)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        var image = LoadImageFromTexture(font.Texture);
        if (image.Data == null || image.Format != PixelFormat.UncompressedGrayAlpha || font.GlyphCount <= 0 || font.GlyphPadding < MathF.Ceiling(ringOffset))
        {
            log($"Text: the font's atlas ({image.Format}, padding {font.GlyphPadding}) cannot take baked outlines; labels draw their outline in copies");
            if (image.Data != null)
            {
                UnloadImage(image);
            }
            return null;
        }
        var boxes = Rectangles(font);
        // raylib's atlas is a power of two, often with rows to spare: the baked ones end soon after
        // the last glyph, on a multiple of 64 rows so that the levels a label uses still halve exactly
        // (a level of an odd size would be sampled a little off the one above it).
        int height = Math.Min(image.Height, (boxes.Max(b => b.Y + b.Height) + 63) / 64 * 64);
        // Only the read-back is the window thread's; the worker takes the pixels from there and frees them.
        var baking = Task.Run(() =>
        {
            var glyphs = new GlyphAtlas(image.Width, height, Alphas(image, image.Width, height), boxes);
            UnloadImage(image);
            return Bake(glyphs, ringOffset, ringAlpha);
        });
        return new OutlineAtlas(font, baking, log) { readBackMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds };
    }

    /// <summary>Uploads the atlases once the bake is done; call once a frame on the window thread. True when ready.</summary>
    public bool TryUpload()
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
            ? $"Text: outlines baked ({baked.Width}x{baked.Height}: read back in {readBackMilliseconds:0.0} ms, baked in {baked.Milliseconds} ms on a worker)"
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
    private Font WithTexture(Texture2D texture)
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

    /// <summary>The coverage of the atlas's top left <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    private static byte[] Alphas(Image image, int width, int height)
    {
        var alphas = new byte[width * height];
        var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 2);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                alphas[(y * width) + x] = pixels[(2 * ((y * image.Width) + x)) + 1];
            }
        }
        return alphas;
    }

    /// <summary>Each glyph's rectangle in the atlas with its padding around it.</summary>
    private static GlyphBox[] Rectangles(Font font)
    {
        var boxes = new GlyphBox[font.GlyphCount];
        int pad = font.GlyphPadding;
        for (int i = 0; i < boxes.Length; i++)
        {
            var r = font.Recs[i];
            boxes[i] = new GlyphBox((int)r.X - pad, (int)r.Y - pad, (int)r.Width + (2 * pad), (int)r.Height + (2 * pad));
        }
        return boxes;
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
