namespace Marrowfin.Platform;

/// <summary>
/// Shows one of two looks of an object (two of its children), chosen again whenever the object
/// shows and each frame it stays up, so the look follows a setting that changed while it was
/// hidden.
/// </summary>
public sealed class LookSwitch : Behaviour
{
    /// <summary>Which look: true for <see cref="WhenTrue"/>, false for <see cref="WhenFalse"/>.</summary>
    public Func<bool>? Choice { get; set; }

    /// <summary>The look while the choice is true.</summary>
    public SceneObject? WhenTrue { get; set; }

    /// <summary>The look while the choice is false.</summary>
    public SceneObject? WhenFalse { get; set; }

    /// <inheritdoc/>
    protected internal override void OnEnable() => Choose();

    /// <inheritdoc/>
    protected internal override void Update() => Choose();

    private void Choose()
    {
        bool choice = Choice?.Invoke() ?? false;
        WhenTrue?.SetActive(choice);
        WhenFalse?.SetActive(!choice);
    }
}
