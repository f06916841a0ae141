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
internal sealed class SpriteDrawer(TextureBank bank)
{
    // Progress bars: fully rounded ends, and the fill sits inside the back like a gauge.
    private const int BarSegments = 12;
    private const float BarInset = 0.14f;

    /// <summary>Particles fade out over this last part of their life.</summary>
    private const float FadeFraction = 1f / 3f;

    public void DrawSprite(SpriteRenderer renderer, Camera camera, float time)
    {
        var c = renderer.Color;
        var picture = bank.Get(renderer.Sprite);
        if (picture == null || c.A <= 0)
        {
            return;
        }
        var transform = renderer.Transform;
        var position = transform.Position;
        var scale = transform.LossyScale;
        var size = (renderer.Size == Vector2.Zero ? SpriteCatalog.SizeOf(renderer.Sprite) : renderer.Size) * new Vector2(scale.X, scale.Y);
        bool flipX = (size.X < 0) ^ renderer.FlipX;
        bool flipY = (size.Y < 0) ^ renderer.FlipY;
        size = Vector2.Abs(size);
        float baseDegrees = transform.EulerAngles.Z;
        float degrees = baseDegrees;
        IdleMotion.Apply(picture.Motion, time, renderer.GameObject.Id, ref size, ref degrees, out bool fromBottom);
        float reach = MathF.Max(size.X, size.Y);
        if (size.X <= 0 || size.Y <= 0 || !camera.IsVisible(new Vector2(position.X, position.Y), new Vector2(reach, reach)))
        {
            return;
        }

        var texture = picture.Texture;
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
        if (flipX)
        {
            source.Width = -source.Width;
        }
        if (flipY)
        {
            source.Height = -source.Height;
        }

        var at = new Vector2(position.X, -position.Y);
        var origin = size / 2;
        if (fromBottom)
        {
            // Turn about the middle of the bottom edge: find where that point is under the
            // sprite's own turn, and pivot the extra turn there.
            float radians = baseDegrees * MathF.PI / 180f;
            at += new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * (size.Y / 2);
            origin = new Vector2(size.X / 2, size.Y);
        }
        DrawTexturePro(texture, source, new Rectangle(at.X, at.Y, size.X, size.Y), origin, -degrees, Premultiplied(c, 1));
    }

    public void DrawParticles(ParticleEmitter emitter)
    {
        var picture = bank.Get(emitter.Sprite);
        if (picture == null)
        {
            return;
        }
        var texture = picture.Texture;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var shape = SpriteCatalog.SizeOf(emitter.Sprite);
        float aspect = shape.Y > 0 ? shape.X / shape.Y : 1;
        foreach (ref readonly var particle in emitter.Particles)
        {
            if (particle.Life <= 0)
            {
                continue;
            }
            float height = emitter.ParticleSize * particle.Scale;
            var size = new Vector2(height * aspect, height);
            float fade = particle.Lifetime > 0 ? Math.Clamp(particle.Life / (particle.Lifetime * FadeFraction), 0, 1) : 1;
            var at = new Rectangle(particle.Position.X, -particle.Position.Y, size.X, size.Y);
            DrawTexturePro(texture, source, at, size / 2, 0, Premultiplied(Rgba.White, fade));
        }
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
        DrawRectangleRounded(back, 1f, BarSegments, Premultiplied(bar.BackColor, 1));
        if (bar.Value <= 0)
        {
            return;
        }
        float inset = size.Y * BarInset;
        var fill = new Rectangle(back.X + inset, back.Y + inset, (size.X - 2 * inset) * bar.Value, size.Y - 2 * inset);
        DrawRectangleRounded(fill, 1f, BarSegments, Premultiplied(bar.FillColor, 1));
    }

    /// <summary>A straight-alpha colour times an extra fade, as premultiplied bytes.</summary>
    private static Color Premultiplied(Rgba c, float fade)
    {
        float a = Math.Clamp(c.A * fade, 0, 1);
        return new Color(Byte(c.R * a), Byte(c.G * a), Byte(c.B * a), Byte(a));
    }

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
