namespace Marrowfin.Platform;

/// <summary>
/// Marks a button the keyboard and the gamepad can move to; disabled, it keeps the focus away
/// for the moment. Toolkit buttons and toggles without one are reachable too; veils and boards
/// that only stop clicks never carry it.
/// </summary>
public sealed class Focusable : Component
{
    /// <summary>True when the object is one the focus can rest on now.</summary>
    public static bool Marks(SceneObject target) => target.GetComponent<Focusable>() is { } mark
        ? mark.Enabled
        : target.GetComponent<ClickItem>() != null || target.GetComponent<Toggle>() != null;
}
