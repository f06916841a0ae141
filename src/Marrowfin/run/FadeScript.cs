using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Run;

/// <summary>Builds a translucent white sheet, 7.68 by 10.24 units, on its object's picture.</summary>
public sealed class FadeScript : Behaviour
{
    /// <inheritdoc/>
    protected internal override void Start()
    {
        var picture = GameObject.GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
        picture.Sprite = "white";
        picture.Size = new Vector2(7.68f, 10.24f);
        picture.Color = new Rgba(1, 1, 1, 0.8f);
    }
}
