using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Save;

namespace Marrowfin.Run;

/// <summary>Slides a backdrop's texture in place with the engine clock: at speed 0.1 it wraps every 10 s (20 s with reduced motion).</summary>
public sealed class ScrollBackMain : Behaviour
{
    /// <summary>Texture widths per second.</summary>
    public float speed = 0.1f;

    /// <summary>With reduced motion the far layers drift at this share of their speed.</summary>
    public const float ReducedMotionShare = 0.5f;

    private float offset;
    private SpriteRenderer? picture;

    /// <summary>The share of their drift the far layers move by: all of it, half with reduced motion.</summary>
    public static float ParallaxShare() => PlayOptions.ReducedMotion ? ReducedMotionShare : 1f;

    /// <inheritdoc/>
    protected internal override void Awake() => picture = GameObject.GetComponent<SpriteRenderer>();

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (picture == null)
        {
            return;
        }
        offset += Scene.Time.DeltaTime * speed * ParallaxShare();
        offset -= MathF.Floor(offset);
        picture.TextureOffset = new Vector2(offset - MathF.Floor(offset), 0);
    }
}
