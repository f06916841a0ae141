namespace Marrowfin.Platform;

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
