using System.Numerics;
using System.Runtime.CompilerServices;
using Marrowfin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// Draws text labels at their exact pixel size, on whole pixels, from a font rasterised once at
/// 64 px and mipmapped: crisp at HUD sizes and smooth when small. The font is the system's DejaVu
/// Sans (bold for readability over the sea), else raylib's built-in one. An outlined label is a
/// drop shadow, a soft dark ring and the letters; once the baked atlases are up (see
/// <see cref="OutlineAtlas"/>) the ring is one pass and labels are drawn in the world's camera and
/// blend mode, among the sprites in one batch; until then, and for the built-in font, the ring is
/// eight offset copies drawn in screen space.
/// </summary>
internal sealed unsafe class TextRenderer : IDisposable
{
    private const int AtlasPixels = FontRaster.AtlasPixels;

    // The outline: a ring of soft dark copies around the letters plus a drop shadow below.
    private const float OutlineWidth = 0.055f;
    private const float OutlineAlpha = 0.32f;
    private const float ShadowDrop = 0.08f;
    private const float ShadowAlpha = 0.45f;

    /// <summary>How far the ring's copies sit from a letter, in the atlas's pixels.</summary>
    public const float RingOffset = OutlineWidth * AtlasPixels;

    /// <summary>The alpha of one of the ring's eight copies, as the dark colour rounds it.</summary>
    public static float RingCopyAlpha => Dark(OutlineAlpha).A / 255f;
    private static readonly Vector3 OutlineColor = new(4, 20, 40);

    /// <summary>
    /// Below this ring width in pixels the ring is kept one pixel wide, thicker than the baked one
    /// scales to: such small labels draw it in copies.
    /// </summary>
    private const float SmallestBakedRing = 0.95f;

    /// <summary>The eight directions of the ring's copies, on screen.</summary>
    public static readonly Vector2[] RingDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.707f, 0.707f), new(-0.707f, 0.707f), new(0.707f, -0.707f), new(-0.707f, -0.707f),
    ];

    private readonly ConditionalWeakTable<TextLabel, LabelText> texts = [];
    private readonly Font font;
    private readonly Action<string> log;
    private readonly OutlineAtlas? outline;
    private bool inWorld;

    /// <summary>The font in use (the system's, or raylib's own), straight alpha, for notices drawn over the frame.</summary>
    public Font Font => font;
    private readonly bool ownsFont;

    /// <summary>raylib's font wants letter spacing in pixels; the built-in one needs a tenth of its size.</summary>
    private readonly float spacingPerPixel;

    /// <summary>
    /// Takes the font the worker prepared (see <see cref="FontPreparation"/>) and uploads its
    /// atlas; raylib's built-in font, with a log line, when there is none.
    /// </summary>
    public TextRenderer(Action<string> log)
        : this(log, FontPreparation.Take())
    {
    }

    public TextRenderer(Action<string> log, PreparedFont prepared)
    {
        this.log = log;
        using var raster = prepared.Raster;
        string? problem = prepared.Problem;
        if (raster != null)
        {
            font = raster.Upload();
            if (font.Texture.Id == 0)
            {
                UnloadFont(font);
                prepared.Outline?.Dispose();
                problem = $"the atlas of the font {prepared.Name} could not be uploaded";
            }
        }
        if (raster != null && problem == null)
        {
            ownsFont = true;
            outline = prepared.Outline;
            if (prepared.OutlineProblem != null)
            {
                log($"Text: {prepared.OutlineProblem}; labels draw their outline in copies");
            }
            log($"Text: using the font {prepared.Name}");
            return;
        }
        prepared.Outline?.Dispose();
        log($"Text: {problem ?? "no font was prepared"}; using raylib's built-in font (no Cyrillic)");
        font = GetFontDefault();
        spacingPerPixel = 0.1f;
    }

    /// <summary>
    /// Uploads the baked atlases when they are ready; true when this frame's labels are drawn
    /// inside the world's camera in premultiplied blending, false when in screen space in straight alpha.
    /// </summary>
    public bool PrepareFrame()
    {
        inWorld = outline?.TryUpload(log) == true;
        return inWorld;
    }

    /// <summary>
    /// Draws a label: where <see cref="PrepareFrame"/> said (inside the world's camera and blend
    /// mode, or between BeginDrawing and EndDrawing outside any camera); false when nothing showed.
    /// </summary>
    public bool Draw(TextLabel label, Camera camera)
    {
        var transform = label.Transform;
        float pixels = label.Size * MathF.Abs(transform.LossyScale.Y) * camera.PixelsPerUnit;
        if (pixels < 1 || label.Color.A <= 0)
        {
            return false;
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
            return false;
        }
        var size = text.SizePerPixel * pixels;
        var at = camera.WorldToScreen(transform.Position);
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        // Every letter lies within the text's diagonal of its anchor, turned or not; the outline a little beyond.
        if (!OnScreen(at, size.Length() + pixels, camera.ScreenSize))
        {
            return false;
        }
        float anchor = label.Alignment switch
        {
            TextAlignment.Left => 0,
            TextAlignment.Right => size.X,
            _ => size.X / 2,
        };
        var placed = new PlacedText(at, new Vector2(MathF.Round(anchor), MathF.Round(size.Y / 2)), -transform.EulerAngles.Z, pixels, spacingPerPixel * pixels);
        fixed (byte* bytes = text.Bytes)
        {
            if (inWorld)
            {
                DrawInWorld((sbyte*)bytes, in placed, label, camera);
            }
            else
            {
                DrawLayers(font, (sbyte*)bytes, in placed, label, premultiplied: false);
            }
        }
        return true;
    }

    private static bool OnScreen(Vector2 at, float reach, Vector2 screen) =>
        at.X + reach >= 0 && at.Y + reach >= 0 && at.X - reach <= screen.X && at.Y - reach <= screen.Y;

    /// <summary>
    /// Draws in screen pixels under a transform that takes them to the world's camera units, so
    /// the letters land on the same pixels as drawn without the camera (line spacing included).
    /// </summary>
    private void DrawInWorld(sbyte* s, in PlacedText placed, TextLabel label, Camera camera)
    {
        float ppu = camera.PixelsPerUnit;
        var corner = new Vector2(camera.Position.X, -camera.Position.Y) - (camera.ScreenSize / 2 / ppu);
        Rlgl.PushMatrix();
        Rlgl.Translatef(corner.X, corner.Y, 0);
        Rlgl.Scalef(1 / ppu, 1 / ppu, 1);
        DrawLayers(outline!.Letters(font), s, in placed, label, premultiplied: true);
        Rlgl.PopMatrix();
    }

    /// <summary>The shadow, the ring and the letters, far to near.</summary>
    private void DrawLayers(Font letters, sbyte* s, in PlacedText placed, TextLabel label, bool premultiplied)
    {
        var c = label.Color;
        if (label.Outline)
        {
            float pixels = placed.Pixels;
            var drop = new Vector2(0, MathF.Max(1f, MathF.Round(pixels * ShadowDrop)));
            Text(letters, s, in placed, drop, Tinted(Dark(c.A * ShadowAlpha), premultiplied));
            if (premultiplied && pixels * OutlineWidth >= SmallestBakedRing)
            {
                Text(outline!.Ring(font), s, in placed, Vector2.Zero, Tinted(Dark(c.A), premultiplied));
            }
            else
            {
                float width = MathF.Max(1f, pixels * OutlineWidth);
                var ring = Tinted(Dark(c.A * OutlineAlpha), premultiplied);
                foreach (var direction in RingDirections)
                {
                    Text(letters, s, in placed, direction * width, ring);
                }
            }
        }
        Text(letters, s, in placed, Vector2.Zero, Tinted(ToColor(c), premultiplied));
    }

    private static void Text(Font letters, sbyte* s, in PlacedText placed, Vector2 shift, Color color) =>
        DrawTextPro(letters, s, placed.At + shift, placed.Origin, placed.Turn, placed.Pixels, placed.Spacing, color);

    /// <summary>A straight-alpha colour as the blend mode in use wants it.</summary>
    private static Color Tinted(Color c, bool premultiplied) =>
        premultiplied ? new Color((byte)((c.R * c.A + 127) / 255), (byte)((c.G * c.A + 127) / 255), (byte)((c.B * c.A + 127) / 255), c.A) : c;

    public void Dispose()
    {
        outline?.Dispose();
        if (ownsFont)
        {
            UnloadFont(font);
        }
    }

    private static Color Dark(float alpha) =>
        new((byte)OutlineColor.X, (byte)OutlineColor.Y, (byte)OutlineColor.Z, (byte)Math.Clamp(alpha * 255f, 0f, 255f));

    private static Color ToColor(Rgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
