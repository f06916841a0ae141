using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Marrowfin.Desktop;

/// <summary>
/// Draws sprites, particles and progress bars in world units, inside a 2D camera with y flipped
/// (raylib's y grows down, the world's up) and premultiplied blending. Every colour handed to
/// raylib here is premultiplied, because the baked pictures are: that keeps edges free of dark fringes.
/// </summary>
internal sealed class SpriteDrawer(TextureBank bank, FlashShader flash)
{
    private const string SparkleSprite = "sparkle";

    /// <summary>A sparkle at its fullest spans this many times its picture (the catalogue's for a coin).</summary>
    private const float SparkleSpan = 0.9f / 0.55f;

    // Progress bars: fully rounded ends, and the fill sits inside the back like a gauge.
    private const float BarInset = 0.14f;

    /// <summary>Particles fade out over this last part of their life.</summary>
    private const float FadeFraction = 1f / 3f;

    private readonly SpritePoser poser = new();

    /// <summary>High contrast for this frame: hazards and treasure drawn with their baked marks.</summary>
    public bool HighContrast { get; set; }

    /// <summary>Reduced motion for this frame's pictures and particles.</summary>
    public bool Calm
    {
        get => poser.Calm;
        set => poser.Calm = value;
    }

    /// <summary>Draws the sprite (and a coin's sparkle); how many pictures were drawn.</summary>
    public int DrawSprite(SpriteRenderer renderer, Camera camera)
    {
        var c = renderer.Color;
        var picture = bank.Get(renderer.Sprite);
        if (picture == null || c.A <= 0)
        {
            return 0;
        }
        int pictures = 0;
        poser.Place(renderer, picture.Motion, out var drawn);
        // A turned picture reaches as far as its diagonal.
        float reach = drawn.Size.Length();
        var tint = Premultiplied(c, drawn.Alpha);
        if (drawn.Size.X > 0 && drawn.Size.Y > 0 && Shows(tint) && camera.IsInView(drawn.Centre, new Vector2(reach, reach)))
        {
            DrawPicture(picture, renderer, in drawn, tint);
            pictures++;
        }
        if (drawn.Sparkle)
        {
            // Over the coin: the coin has faded by the time the sparkle is at its biggest.
            pictures += DrawSparkle(in drawn, c.A);
        }
        return pictures;
    }

    private void DrawPicture(SpriteTexture picture, SpriteRenderer renderer, in DrawnSprite drawn, Color tint)
    {
        var texture = HighContrast && picture.Marked is { } marked ? marked : picture.Texture;
        Rectangle source;
        if (renderer.TileX != 1 || renderer.TextureOffset != Vector2.Zero)
        {
            if (!picture.Repeats)
            {
                SetTextureWrap(texture, TextureWrap.Repeat);
                picture.Repeats = true;
            }
            // The offset is in texture widths (heights); raylib's texture rows run top to bottom.
            source = new Rectangle(renderer.TextureOffset.X * texture.Width, -renderer.TextureOffset.Y * texture.Height,
                texture.Width * renderer.TileX, texture.Height);
        }
        else
        {
            source = new Rectangle(0, 0, texture.Width, texture.Height);
        }
        if (drawn.FlipX)
        {
            source.Width = -source.Width;
        }
        if (drawn.FlipY)
        {
            source.Height = -source.Height;
        }
        var size = drawn.Size;
        var dest = new Rectangle(drawn.Centre.X, -drawn.Centre.Y, size.X, size.Y);
        if (drawn.Flash > 0)
        {
            flash.Draw(texture, source, dest, size / 2, -drawn.Degrees, tint, drawn.Flash);
        }
        else if (picture.IsOpaque && tint.A == 255)
        {
            DrawUnblended(texture, source, dest, size / 2, -drawn.Degrees, tint);
        }
        else
        {
            DrawTexturePro(texture, source, dest, size / 2, -drawn.Degrees, tint);
        }
    }

    /// <summary>
    /// An opaque picture at full alpha replaces what is under it, so blending is switched off for
    /// it: the software rasteriser then writes its pixels without reading the frame back (a
    /// full-window backdrop costs about a tenth less). The switch acts at once, on whatever the
    /// batch holds, so the batch is drawn on each side of it; the far backdrop comes first in a
    /// frame, so that is nearly free.
    /// </summary>
    private static void DrawUnblended(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(texture, source, dest, origin, rotation, tint);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private int DrawSparkle(in DrawnSprite coin, float alpha)
    {
        var picture = bank.Get(SparkleSprite);
        if (picture == null)
        {
            return 0;
        }
        var texture = picture.Texture;
        float side = MathF.Max(coin.RestSize.X, coin.RestSize.Y) * SparkleSpan * coin.SparkleScale;
        var size = new Vector2(side, side);
        var dest = new Rectangle(coin.Centre.X, -coin.Centre.Y, size.X, size.Y);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var tint = Premultiplied(Rgba.White, alpha * coin.SparkleAlpha);
        if (!Shows(tint))
        {
            return 0;
        }
        DrawTexturePro(texture, source, dest, size / 2, -coin.SparkleDegrees, tint);
        return 1;
    }

    /// <summary>Draws the emitter's live particles; how many were drawn.</summary>
    public int DrawParticles(ParticleEmitter emitter, float time)
    {
        var picture = bank.Get(emitter.Sprite);
        if (picture == null)
        {
            return 0;
        }
        int drawn = 0;
        var texture = picture.Texture;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var shape = SpriteCatalog.SizeOf(emitter.Sprite);
        float aspect = shape.Y > 0 ? shape.X / shape.Y : 1;
        var particles = emitter.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var particle = ref particles[i];
            if (particle.Life <= 0)
            {
                continue;
            }
            // Each slot its own phase, so a stream of bubbles never wobbles in step.
            var pose = Pose.Rest;
            IdleMotion.Apply(picture.Motion, time, MotionCurves.PhaseOf(i), Calm, ref pose);
            float height = emitter.ParticleSize * particle.Scale;
            var size = new Vector2(height * aspect, height) * pose.Scale;
            float fade = particle.Lifetime > 0 ? Math.Clamp(particle.Life / (particle.Lifetime * FadeFraction), 0, 1) : 1;
            var tint = Premultiplied(Rgba.White, fade * pose.Alpha);
            if (!Shows(tint))
            {
                continue;
            }
            var at = new Rectangle(particle.Position.X + pose.Offset.X, -(particle.Position.Y + pose.Offset.Y), size.X, size.Y);
            DrawTexturePro(texture, source, at, size / 2, -pose.Degrees, tint);
            drawn++;
        }
        return drawn;
    }

    public static void DrawBar(ProgressBar bar)
    {
        var transform = bar.Transform;
        var scale = transform.LossyScale;
        var size = Vector2.Abs(bar.Size * new Vector2(scale.X, scale.Y));
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }
        var position = transform.Position;
        var back = new Rectangle(position.X - size.X / 2, -position.Y - size.Y / 2, size.X, size.Y);
        SoftCorners.Fill(back, size.Y / 2, Premultiplied(bar.BackColor, 1));
        if (bar.Value <= 0)
        {
            return;
        }
        float inset = size.Y * BarInset;
        var fill = new Rectangle(back.X + inset, back.Y + inset, (size.X - 2 * inset) * bar.Value, size.Y - 2 * inset);
        SoftCorners.Fill(fill, fill.Height / 2, Premultiplied(bar.FillColor, 1));
    }

    /// <summary>
    /// False for a premultiplied tint that leaves every pixel as it was (all zero): such a draw is
    /// skipped, since the rasteriser would still fill every pixel it covers (a veil at alpha 0 is a
    /// full-window fill for nothing).
    /// </summary>
    public static bool Shows(Color tint) => tint.A != 0 || tint.R != 0 || tint.G != 0 || tint.B != 0;

    /// <summary>A straight-alpha colour times an extra fade, as premultiplied bytes.</summary>
    public static Color Premultiplied(Rgba c, float fade)
    {
        float a = Math.Clamp(c.A * fade, 0, 1);
        return new Color(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
