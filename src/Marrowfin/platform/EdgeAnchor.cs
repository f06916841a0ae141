namespace Marrowfin.Platform;

/// <summary>
/// Keeps an object a fixed distance inside the left or right edge of the view, whatever the
/// window's shape: the view keeps its height, so its width, and where its edges are, follow the
/// window.
/// </summary>
public sealed class EdgeAnchor : Behaviour
{
    /// <summary>-1 for the left edge, 1 for the right one.</summary>
    public int Side { get; set; } = -1;

    /// <summary>How far inside the edge the object stands, in world units.</summary>
    public float Inset { get; set; }

    /// <summary>Half the piece's width at its built size, which a grown piece keeps inside the edge.</summary>
    public float Reach { get; set; }

    /// <summary>How many times its built size the piece is drawn (the UI scale); it moves inward by what it grew.</summary>
    public float Grown { get; set; } = 1f;

    /// <inheritdoc/>
    protected internal override void OnEnable() => Follow();

    /// <inheritdoc/>
    protected internal override void Update() => Follow();

    /// <summary>Puts the piece where it belongs now.</summary>
    public void Follow()
    {
        float x = Side * (Scene.Camera.HalfWidth - Inset - (Reach * (Grown - 1f)));
        var at = Transform.LocalPosition;
        if (at.X != x)
        {
            Transform.LocalPosition = at with { X = x };
        }
    }
}
