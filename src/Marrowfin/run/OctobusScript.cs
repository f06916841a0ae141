using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Run;

/// <summary>The octopus: its animation makes it jump.</summary>
public sealed class OctobusScript : Behaviour
{
    /// <inheritdoc/>
    protected internal override bool Reusable => true;

    /// <summary>How high and how fast the octopus jumps.</summary>
    private const float JumpHeight = 3.5f, JumpSeconds = 0.2f;

    /// <summary>A quick jump upwards.</summary>
    public void moveOctobus() => Scene.Tweens.MoveBy(GameObject, new Vector3(0, JumpHeight, 0), JumpSeconds, isLocal: true);
}
