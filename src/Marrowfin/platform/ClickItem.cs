namespace Marrowfin.Platform;

/// <summary>
/// A button of the UI toolkit: it runs the handlers registered on it when a finger goes down and
/// comes up again over it (see <see cref="ClickDispatcher"/>). Menu buttons that the menu
/// controller dispatches by name do not carry one.
/// </summary>
public sealed class ClickItem : Component
{
    private readonly List<Action> handlers = [];

    public void AddListener(Action handler) => handlers.Add(handler);

    /// <summary>Runs the handlers, in the order they were registered.</summary>
    public void Click()
    {
        for (int i = 0; i < handlers.Count; i++)
        {
            handlers[i]();
        }
    }
}
