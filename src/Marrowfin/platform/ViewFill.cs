using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>Stretches a veil sideways so it covers the whole view, however wide the window.</summary>
public sealed class ViewFill : Behaviour
{
    /// <summary>The veil's own width, in world units.</summary>
    public float Width { get; set; }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Fill();

    /// <inheritdoc/>
    protected internal override void Update() => Fill();

    private void Fill()
    {
        float scale = Width <= 0 ? 1f : MathF.Max(1f, (2f * Scene.Camera.HalfWidth / Width) + 0.02f);
        if (Transform.LocalScale.X != scale)
        {
            Transform.LocalScale = new Vector3(scale, Transform.LocalScale.Y, 1f);
        }
    }
}
