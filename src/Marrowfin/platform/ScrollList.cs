using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// A list taller than its window, scrolled by dragging a finger in the window or by the mouse
/// wheel. The rows (children of <see cref="Content"/>) outside the window are hidden, since
/// nothing clips them.
/// </summary>
public sealed class ScrollList : Behaviour
{
    private int dragFinger = -1;
    private float lastY;

    /// <summary>The object holding the rows; it moves up and down.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>The window's centre and size, in world units.</summary>
    public Vector2 WindowCentre { get; set; }

    /// <summary>The window's size, in world units.</summary>
    public Vector2 WindowSize { get; set; }

    /// <summary>How far the content can move up: its height beyond the window.</summary>
    public float Travel { get; set; }

    /// <summary>World units moved by one notch of the wheel.</summary>
    public float WheelStep { get; set; } = 0.9f;

    /// <summary>How far the content has moved up.</summary>
    public float Offset { get; private set; }

    private float restY;

    /// <inheritdoc/>
    protected internal override void Awake() => restY = Content?.Transform.LocalPosition.Y ?? 0;

    /// <inheritdoc/>
    protected internal override void OnEnable() => ShowRowsInWindow();

    /// <inheritdoc/>
    protected internal override void Update()
    {
        float move = -Scene.Input.Wheel * WheelStep + Drag();
        if (move != 0)
        {
            ScrollBy(move);
        }
    }

    /// <summary>Moves the content up by an amount (down for a negative one), within its travel.</summary>
    public void ScrollBy(float amount)
    {
        Offset = Math.Clamp(Offset + amount, 0, Math.Max(0, Travel));
        if (Content != null)
        {
            var p = Content.Transform.LocalPosition;
            Content.Transform.LocalPosition = p with { Y = restY + Offset };
        }
        ShowRowsInWindow();
    }

    /// <summary>
    /// Scrolls so that a row standing at <paramref name="restY"/> in the content (before any
    /// scrolling) has its centre on the window's centre, as near as the travel allows.
    /// </summary>
    public void CentreOn(float restY) => ScrollBy(WindowCentre.Y - restY - Offset);

    /// <summary>Sets the travel for a content of <paramref name="height"/> (the window's own height needs none) and keeps the offset inside it.</summary>
    public void FitTravel(float height)
    {
        Travel = Math.Max(0, height - WindowSize.Y);
        ScrollBy(0);
    }

    private float Drag()
    {
        float moved = 0;
        var touches = Scene.Input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var world = Scene.Camera.ScreenToWorld(touch.Position);
            if (touch.Phase == TouchPhase.Began && InWindow(world.Y, world.X))
            {
                dragFinger = touch.FingerId;
                lastY = world.Y;
            }
            else if (touch.FingerId == dragFinger)
            {
                moved += world.Y - lastY;
                lastY = world.Y;
                if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                {
                    dragFinger = -1;
                }
            }
        }
        return moved;
    }

    private void ShowRowsInWindow()
    {
        if (Content == null)
        {
            return;
        }
        foreach (var row in Content.Transform.Children)
        {
            var at = row.Position;
            row.GameObject.SetActive(MathF.Abs(at.Y - WindowWorldCentre().Y) <= WindowSize.Y / 2);
        }
    }

    private bool InWindow(float y, float x)
    {
        var centre = WindowWorldCentre();
        return MathF.Abs(y - centre.Y) <= WindowSize.Y / 2 && MathF.Abs(x - centre.X) <= WindowSize.X / 2;
    }

    private Vector2 WindowWorldCentre()
    {
        var origin = GameObject.Transform.Position;
        return new Vector2(origin.X + WindowCentre.X, origin.Y + WindowCentre.Y);
    }
}
