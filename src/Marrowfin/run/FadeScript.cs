using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Run;

/// <summary>Builds a translucent white sheet, 7.68 by 10.24 units, on its object's picture.</summary>
public sealed class FadeScript : Behaviour
{
    /// <summary>The sheet covers a phone-shaped 7.68 by 10.24 units, four fifths opaque.</summary>
    private static readonly Vector2 SheetSize = new(7.68f, 10.24f);

    private const float SheetOpacity = 0.8f;

    /// <inheritdoc/>
    protected internal override void Start()
    {
        var picture = GameObject.GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
        picture.Sprite = "white";
        picture.Size = SheetSize;
        picture.Color = new Rgba(1, 1, 1, SheetOpacity);
    }
}
