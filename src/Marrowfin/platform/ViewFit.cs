using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// Shrinks a screen evenly when the view is narrower than the screen needs, so a tall or square
/// window still shows all of it; at the designed shape and wider it keeps its size.
/// </summary>
public sealed class ViewFit : Behaviour
{
    /// <summary>The width the screen needs, in world units.</summary>
    public float Width { get; set; }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Fit();

    /// <inheritdoc/>
    protected internal override void Update() => Fit();

    private void Fit()
    {
        float scale = Width <= 0 ? 1f : MathF.Min(1f, 2f * Scene.Camera.HalfWidth / Width);
        if (Transform.LocalScale.X != scale)
        {
            Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }
}
