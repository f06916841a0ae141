using System.Numerics;
using System.Runtime.CompilerServices;
using Marrowfin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// Draws text labels in screen space at their exact pixel size, on whole pixels, from a font
/// rasterised once at 64 px and mipmapped: crisp at HUD sizes and smooth when small. The font is
/// the system's DejaVu Sans (bold for readability over the sea), else raylib's built-in one.
/// </summary>
internal sealed unsafe class TextRenderer : IDisposable
{
    private const int AtlasPixels = 64;

    // The outline: a ring of soft dark copies around the letters plus a drop shadow below.
    private const float OutlineWidth = 0.055f;
    private const float OutlineAlpha = 0.32f;
    private const float ShadowDrop = 0.08f;
    private const float ShadowAlpha = 0.45f;
    private static readonly Vector3 OutlineColor = new(4, 20, 40);

    private static readonly Vector2[] Ring =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.707f, 0.707f), new(-0.707f, 0.707f), new(0.707f, -0.707f), new(-0.707f, -0.707f),
    ];

    private readonly ConditionalWeakTable<TextLabel, LabelText> texts = [];
    private readonly Font font;

    /// <summary>The font in use (the system's, or raylib's own).</summary>
    public Font Font => font;
    private readonly bool ownsFont;

    /// <summary>raylib's font wants letter spacing in pixels; the built-in one needs a tenth of its size.</summary>
    private readonly float spacingPerPixel;

    public TextRenderer(Action<string> log)
    {
        var found = FontFinder.GameFont(out string? problem);
        if (found != null)
        {
            int[] codepoints = Codepoints();
            font = LoadFontFromMemory(".ttf", found.Data, AtlasPixels, codepoints, codepoints.Length);
            if (IsFontValid(font))
            {
                var atlas = font.Texture;
                GenTextureMipmaps(ref atlas);
                SetTextureFilter(atlas, TextureFilter.Trilinear);
                font.Texture = atlas;
                ownsFont = true;
                log($"Text: using the font {found.Name}");
                return;
            }
            problem = $"the font {found.Name} could not be loaded";
        }
        log($"Text: {problem}; using raylib's built-in font (no Cyrillic)");
        font = GetFontDefault();
        spacingPerPixel = 0.1f;
    }

    /// <summary>Draws a label; call between BeginDrawing and EndDrawing, outside any 2D camera.</summary>
    public void Draw(TextLabel label, Camera camera)
    {
        var transform = label.Transform;
        float pixels = label.Size * MathF.Abs(transform.LossyScale.Y) * camera.PixelsPerUnit;
        if (pixels < 1 || label.Color.A <= 0)
        {
            return;
        }
        if (!texts.TryGetValue(label, out var text))
        {
            text = new LabelText();
            texts.Add(label, text);
        }
        if (text.Refresh(label) && !text.IsEmpty)
        {
            fixed (byte* bytes = text.Bytes)
            {
                text.SetMeasure(MeasureTextEx(font, (sbyte*)bytes, AtlasPixels, spacingPerPixel * AtlasPixels) / AtlasPixels);
            }
        }
        if (text.IsEmpty)
        {
            return;
        }
        var size = text.SizePerPixel * pixels;
        float anchor = label.Alignment switch
        {
            TextAlignment.Left => 0,
            TextAlignment.Right => size.X,
            _ => size.X / 2,
        };
        var origin = new Vector2(MathF.Round(anchor), MathF.Round(size.Y / 2));
        var at = camera.WorldToScreen(transform.Position);
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        float turn = -transform.EulerAngles.Z;
        float spacing = spacingPerPixel * pixels;
        var c = label.Color;
        fixed (byte* bytes = text.Bytes)
        {
            var s = (sbyte*)bytes;
            if (label.Outline)
            {
                float width = MathF.Max(1f, pixels * OutlineWidth);
                var shadow = Dark(c.A * ShadowAlpha);
                DrawTextPro(font, s, at + new Vector2(0, MathF.Max(1f, MathF.Round(pixels * ShadowDrop))), origin, turn, pixels, spacing, shadow);
                var ring = Dark(c.A * OutlineAlpha);
                foreach (var direction in Ring)
                {
                    DrawTextPro(font, s, at + direction * width, origin, turn, pixels, spacing, ring);
                }
            }
            DrawTextPro(font, s, at, origin, turn, pixels, spacing, ToColor(c));
        }
    }

    public void Dispose()
    {
        if (ownsFont)
        {
            UnloadFont(font);
        }
    }

    private static Color Dark(float alpha) =>
        new((byte)OutlineColor.X, (byte)OutlineColor.Y, (byte)OutlineColor.Z, (byte)Math.Clamp(alpha * 255f, 0f, 255f));

    private static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);

    /// <summary>ASCII, Latin-1 (accents, ×, °), Cyrillic and the typographic marks the texts use.</summary>
    private static int[] Codepoints()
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
}
