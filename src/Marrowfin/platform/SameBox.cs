using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// Keeps a look laid over another object (a store board's lit tab over its tab button) where
/// that object stands and at its size, in front of it at the look's own depth: the screen's
/// layout may move and grow the object, and the look goes with it. <see cref="ScreenGrowth"/>
/// puts its looks back in place as it lays a screen out, and each frame they check again.
/// </summary>
public sealed class SameBox : Behaviour
{
    /// <summary>The object the look lies over.</summary>
    public Transform? Over { get; set; }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Follow();

    /// <inheritdoc/>
    protected internal override void Update() => Follow();

    /// <summary>Puts the look over its object now.</summary>
    public void Follow()
    {
        if (Over == null)
        {
            return;
        }
        var at = Over.Position;
        var place = new Vector3(at.X, at.Y, Transform.Position.Z);
        if (Transform.Position != place)
        {
            Transform.Position = place;
        }
        var parentScale = Transform.Parent?.LossyScale ?? Vector3.One;
        var scale = new Vector3(Over.LossyScale.X / parentScale.X, Over.LossyScale.Y / parentScale.Y, Transform.LocalScale.Z);
        if (Transform.LocalScale != scale)
        {
            Transform.LocalScale = scale;
        }
    }
}
