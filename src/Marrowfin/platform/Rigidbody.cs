namespace Marrowfin.Platform;

/// <summary>Marks an object (and its children) as a moving body whose colliders are tested for contacts.</summary>
public sealed class Rigidbody : Component
{
    /// <inheritdoc/>
    protected internal override bool Reusable => true;
}
