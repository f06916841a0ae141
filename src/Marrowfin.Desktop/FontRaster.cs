using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// The labels' font rasterised without the window: raylib's own CPU steps of LoadFontEx
/// (stb_truetype's glyphs, packed into one grey-and-alpha atlas with 4 pixels of padding, each
/// glyph's image cut from it) and the atlas's mipmaps, all on a worker thread. The window thread
/// then only uploads the chain and puts the font together (<see cref="Upload"/>), which gives the
/// same font LoadFontEx and GenTextureMipmaps gave.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>The size the glyphs are rasterised at; labels scale them down (or a little up).</summary>
    public const int AtlasPixels = 64;

    /// <summary>raylib's padding around each glyph of a TTF atlas.</summary>
    public const int Padding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private byte* chain;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, int glyphCount, Image atlas)
    {
        this.glyphs = glyphs;
        this.recs = recs;
        GlyphCount = glyphCount;
        Width = atlas.Width;
        Height = atlas.Height;
        Levels = MipChain.LevelCount(Width, Height);
        var (gray, alpha) = Channels(atlas);
        Alpha = alpha;
        ChainBytes = MipChain.GrayAlphaBytes(Width, Height, Levels);
        chain = (byte*)NativeMemory.Alloc((nuint)ChainBytes);
        WriteChain(gray, alpha, new Span<byte>(chain, ChainBytes));
        Boxes = PaddedBoxes();
    }

    public int GlyphCount { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The atlas's mipmap levels, the full size included.</summary>
    public int Levels { get; }

    public int ChainBytes { get; }

    /// <summary>The full-size atlas's coverage, one byte a pixel.</summary>
    public byte[] Alpha { get; }

    /// <summary>Each glyph's rectangle in the atlas with its padding around it.</summary>
    public GlyphBox[] Boxes { get; }

    public int CodepointAt(int index) => glyphs[index].Value;

    /// <summary>Where glyph <paramref name="index"/> sits in the atlas, without its padding.</summary>
    public Rectangle RecAt(int index) => recs[index];

    /// <summary>The glyph's own image (cut from the atlas, as LoadFontEx leaves it for ImageDrawText).</summary>
    public Image ImageAt(int index) => glyphs[index].Image;

    /// <summary>The chain's bytes: level 0 (raylib's atlas as it made it), then each level below.</summary>
    public ReadOnlySpan<byte> Chain => chain == null ? [] : new ReadOnlySpan<byte>(chain, ChainBytes);

    /// <summary>
    /// Rasterises the font file at <see cref="AtlasPixels"/> for <paramref name="codepoints"/>; any
    /// thread. Null, with the reason, when raylib finds no glyphs in it.
    /// </summary>
    public static FontRaster? Rasterise(byte[] file, int[] codepoints, out string? problem)
    {
        // stb_truetype trusts the file's table directory: one that points past the end would be
        // read past the end.
        problem = Unreadable(file);
        if (problem != null)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = LoadFontData(data, file.Length, AtlasPixels, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null || codepoints.Length == 0)
        {
            problem = "raylib found no glyphs in the font file";
            return null;
        }
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, AtlasPixels, Padding, 0);
        if (atlas.Data == null || recs == null || atlas.Format != PixelFormat.UncompressedGrayAlpha)
        {
            UnloadFontData(glyphs, codepoints.Length);
            MemFree(recs);
            if (atlas.Data != null)
            {
                UnloadImage(atlas);
            }
            problem = $"raylib could not pack the font's atlas ({atlas.Format})";
            return null;
        }
        // As LoadFontEx does: each glyph keeps its image as cut from the atlas.
        for (int i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = ImageFromImage(atlas, recs[i]);
        }
        try
        {
            problem = null;
            return new FontRaster(glyphs, recs, codepoints.Length, atlas);
        }
        finally
        {
            UnloadImage(atlas);
        }
    }

    /// <summary>
    /// Uploads the atlas with its mipmaps, trilinear (window thread), and hands the glyph tables
    /// over to the font: UnloadFont frees them from then on. The chain's memory is freed here.
    /// </summary>
    public Font Upload()
    {
        if (chain == null)
        {
            throw new InvalidOperationException("the font raster was uploaded already");
        }
        // raylib copies every level it is given.
        var texture = LoadTextureFromImage(new Image { Data = chain, Width = Width, Height = Height, Mipmaps = Levels, Format = PixelFormat.UncompressedGrayAlpha });
        SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font { BaseSize = AtlasPixels, GlyphCount = GlyphCount, GlyphPadding = Padding, Texture = texture, Recs = recs, Glyphs = glyphs };
        FreeChain();
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Frees what was not handed over to a font.</summary>
    public void Dispose()
    {
        FreeChain();
        if (glyphs != null)
        {
            UnloadFontData(glyphs, GlyphCount);
            glyphs = null;
        }
        if (recs != null)
        {
            MemFree(recs);
            recs = null;
        }
    }

    /// <summary>ASCII, Latin-1 (accents, ×, °), Cyrillic and the typographic marks the texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(400);
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (int c = 0xA0; c <= 0xFF; c++)
        {
            list.Add(c);
        }
        // The Cyrillic letters proper (Russian, Ukrainian, Belarusian, Serbian...); the historic
        // signs beyond them do not fit a 64 px cell.
        for (int c = 0x400; c <= 0x45F; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x490, 0x491, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return [.. list];
    }

    /// <summary>
    /// Why raylib cannot be given the file, or null: it must be one TrueType or OpenType font
    /// whose table directory and tables lie within it.
    /// </summary>
    public static string? Unreadable(ReadOnlySpan<byte> file)
    {
        const int DirectoryStart = 12;
        const int RecordBytes = 16;
        if (file.Length < DirectoryStart)
        {
            return $"the font file is {file.Length} bytes long, too short for a font";
        }
        uint version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (0x00010000 or 0x4F54544F or 0x74727565))   // 1.0, "OTTO", "true"
        {
            return $"the font file is not one TrueType or OpenType font (it starts with 0x{version:X8})";
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables == 0 || DirectoryStart + ((long)tables * RecordBytes) > file.Length)
        {
            return $"the font file's table directory ({tables} tables) does not fit in its {file.Length} bytes";
        }
        for (int i = 0; i < tables; i++)
        {
            var record = file.Slice(DirectoryStart + (i * RecordBytes), RecordBytes);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length)
            {
                return $"the font file's table {i + 1} of {tables} lies past its end";
            }
        }
        return null;
    }

    private void FreeChain()
    {
        NativeMemory.Free(chain);
        chain = null;
    }

    /// <summary>The atlas's grey and alpha channels apart.</summary>
    private static (byte[] Gray, byte[] Alpha) Channels(Image atlas)
    {
        int count = atlas.Width * atlas.Height;
        var pixels = new ReadOnlySpan<byte>(atlas.Data, 2 * count);
        var gray = new byte[count];
        var alpha = new byte[count];
        for (int i = 0; i < count; i++)
        {
            gray[i] = pixels[2 * i];
            alpha[i] = pixels[(2 * i) + 1];
        }
        return (gray, alpha);
    }

    /// <summary>Every level, each channel the rounded mean of the 2x2 block above it, as the GPU's mipmaps are.</summary>
    private void WriteChain(byte[] gray, byte[] alpha, Span<byte> pixels)
    {
        int w = Width;
        int h = Height;
        int at = 0;
        for (int level = 0; level < Levels; level++)
        {
            for (int i = 0; i < w * h; i++)
            {
                pixels[at++] = gray[i];
                pixels[at++] = alpha[i];
            }
            if (level + 1 < Levels)
            {
                gray = MipChain.Halve(gray, w, h, out _, out _);
                alpha = MipChain.Halve(alpha, w, h, out w, out h);
            }
        }
    }

    private GlyphBox[] PaddedBoxes()
    {
        var boxes = new GlyphBox[GlyphCount];
        for (int i = 0; i < boxes.Length; i++)
        {
            var r = recs[i];
            boxes[i] = new GlyphBox((int)r.X - Padding, (int)r.Y - Padding, (int)r.Width + (2 * Padding), (int)r.Height + (2 * Padding));
        }
        return boxes;
    }
}
