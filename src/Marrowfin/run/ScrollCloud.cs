using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;

namespace Marrowfin.Run;

/// <summary>Slides a light or cloud layer's texture while the diver is up; it stands still while he is down.</summary>
public sealed class ScrollCloud : Behaviour
{
    /// <summary>Texture widths per second.</summary>
    public float speed = 0.1f;

    private float offset;
    private SpriteRenderer? picture;

    /// <inheritdoc/>
    protected internal override void Awake() => picture = GameObject.GetComponent<SpriteRenderer>();

    /// <inheritdoc/>
    protected internal override void Update()
    {
        if (PlayerManag.heroDied || picture == null)
        {
            return;
        }
        offset += Scene.Time.DeltaTime * speed * ScrollBackMain.ParallaxShare();
        picture.TextureOffset = new Vector2(offset - MathF.Floor(offset), 0);
    }
}
