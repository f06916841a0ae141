namespace Marrowfin.Platform;

/// <summary>
/// A button of the UI toolkit: it runs the handlers registered on it when a finger goes down and
/// comes up again over it (see <see cref="ClickDispatcher"/>). Menu buttons that the menu
/// controller dispatches by name do not carry one.
/// </summary>
public sealed class ClickItem : Component
{
    private readonly List<Action> handlers = [];

    /// <summary>Registers a handler of the click.</summary>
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

/// <summary>
/// The UI toolkit's click events: a finger that goes down over a live <see cref="ClickItem"/>
/// and comes up over the same one clicks it, in menus and in the run alike.
/// </summary>
public sealed class ClickDispatcher : Behaviour
{
    private readonly Dictionary<int, ClickItem> pressed = [];

    /// <inheritdoc/>
    protected internal override void Update()
    {
        var touches = Scene.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Began)
            {
                if (ItemUnder(touch.Position) is { } item)
                {
                    pressed[touch.FingerId] = item;
                }
            }
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled && pressed.Remove(touch.FingerId, out var down))
            {
                if (touch.Phase == TouchPhase.Ended && ItemUnder(touch.Position) == down)
                {
                    down.Click();
                }
            }
        }
    }

    private ClickItem? ItemUnder(System.Numerics.Vector2 screen)
    {
        var world = Scene.Camera.ScreenToWorld(screen);
        var hit = Scene.Physics.OverlapPoint(new System.Numerics.Vector2(world.X, world.Y));
        var item = hit?.GameObject.GetComponent<ClickItem>();
        return item != null && hit!.GameObject.ActiveInHierarchy ? item : null;
    }
}
