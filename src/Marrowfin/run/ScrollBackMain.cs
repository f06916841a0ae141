using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Run;

/// <summary>Slides a backdrop's texture in place with the engine clock: at speed 0.1 it wraps every 10 s.</summary>
public sealed class ScrollBackMain : Behaviour
{
    /// <summary>Texture widths per second.</summary>
    public float speed = 0.1f;

    private SpriteRenderer? picture;

    /// <inheritdoc/>
    protected internal override void Awake() => picture = GameObject.GetComponent<SpriteRenderer>();

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (picture == null)
        {
            return;
        }
        float offset = Scene.Time.Time * speed;
        picture.TextureOffset = new Vector2(offset - MathF.Floor(offset), 0);
    }
}
