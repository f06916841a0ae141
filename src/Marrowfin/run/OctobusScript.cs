using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Run;

/// <summary>The octopus: its animation makes it jump.</summary>
public sealed class OctobusScript : Behaviour
{
    /// <inheritdoc/>
    protected internal override bool Reusable => true;

    /// <summary>A quick jump of 3.5 units upwards.</summary>
    public void moveOctobus() => Scene.Tweens.MoveBy(GameObject, new Vector3(0, 3.5f, 0), 0.2f, isLocal: true);
}
