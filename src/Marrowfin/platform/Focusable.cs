namespace Marrowfin.Platform;

/// <summary>
/// Marks a button the keyboard and the gamepad can move to. Toolkit buttons and toggles are
/// reachable without it; veils and boards that only stop clicks never carry it.
/// </summary>
public sealed class Focusable : Component
{
    /// <summary>True when the object is one the focus can rest on.</summary>
    public static bool Marks(SceneObject target) =>
        target.GetComponent<Focusable>() != null || target.GetComponent<ClickItem>() != null || target.GetComponent<Toggle>() != null;
}
