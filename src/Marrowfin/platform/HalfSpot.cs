using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// Keeps a hint inside its half of the view, whatever the window's shape: it stands in the
/// middle of the widest room left between the view's edge, the middle of the view and the lane
/// of an object it must never cover, and shrinks evenly when that room is narrower than what it
/// shows. Only its x and scale are its own business; its height stays where the scene put it.
/// </summary>
public sealed class HalfSpot : Behaviour
{
    // Below this a hint is no longer worth reading; it never comes to that in a real window.
    private const float SmallestScale = 0.2f;

    /// <summary>The half: -1 left, 1 right, 0 the middle of the view.</summary>
    public int Side { get; set; }

    /// <summary>
    /// When set, the half is the one this transform stands in: the anchor of a prompt that
    /// follows the steering hand, or the hint's own, for a sign its controller mirrors.
    /// </summary>
    public Transform? SideOf { get; set; }

    /// <summary>The object whose pictures the hint must keep off, at any height (the diver and his vehicle).</summary>
    public SceneObject? Clear { get; set; }

    /// <summary>Room kept between the hint and the view's edge, the middle and the lane, in world units.</summary>
    public float Margin { get; set; } = 0.3f;

    /// <summary>The hint shown beside this one in the other half: both take the smaller of their sizes, so the pair reads as one.</summary>
    public HalfSpot? Twin { get; set; }

    /// <summary>The size this hint's own room allows (1 when it fits whole), before its twin is heard.</summary>
    public float RoomFit { get; private set; } = 1f;

    /// <inheritdoc/>
    protected internal override void Awake() => Place();

    /// <inheritdoc/>
    /// <remarks>
    /// A hint whose half is read from its own x is left where its controller has just put it:
    /// the controller mirrors such a sign and shows it in one go, and that mirror is what picks
    /// the half. The hints are made after the controllers, so the update of the same frame
    /// places it before it is drawn. Any other hint is placed the moment it shows.
    /// </remarks>
    protected internal override void OnEnable()
    {
        if (SideOf != Transform)
        {
            Place();
        }
    }

    /// <inheritdoc/>
    protected internal override void Update() => Place();

    /// <summary>The half in use: that of <see cref="SideOf"/> when set, else <see cref="Side"/>.</summary>
    public int HalfInUse => SideOf is { } anchor && anchor.Position.X != 0 ? Math.Sign(anchor.Position.X) : Math.Sign(Side);

    private void Place()
    {
        float scale = Transform.LossyScale.X;
        if (scale == 0 || !DrawnBounds.TryMeasure(GameObject, out var min, out var max))
        {
            return;
        }
        float at = Transform.Position.X;
        float from = (min.X - at) / scale;
        float to = (max.X - at) / scale;
        var (low, high) = Room();
        RoomFit = Math.Clamp((high - low) / MathF.Max(to - from, 0.001f), SmallestScale, 1f);
        float fit = MathF.Min(RoomFit, Twin?.RoomFit ?? 1f);
        float x = ((low + high) / 2) - ((from + to) / 2 * fit);
        Apply(x, fit);
    }

    /// <summary>The span of world x the hint may use.</summary>
    private (float Low, float High) Room()
    {
        var camera = Scene.Camera;
        float left = camera.Position.X - camera.HalfWidth + Margin;
        float right = camera.Position.X + camera.HalfWidth - Margin;
        int half = HalfInUse;
        var room = half < 0 ? (left, -Margin) : half > 0 ? (Margin, right) : (left, right);
        room = OutOfTheLane(room);
        if (half == 0)
        {
            // A hint for both halves stays on the line between them.
            float reach = MathF.Min(-room.Item1, room.Item2);
            room = (-reach, reach);
        }
        return room;
    }

    /// <summary>The wider of the two pieces the lane leaves of the room (the whole room when the lane is elsewhere).</summary>
    private (float, float) OutOfTheLane((float Low, float High) room)
    {
        if (Clear == null || !DrawnBounds.TryMeasure(Clear, out var min, out var max))
        {
            return room;
        }
        float laneLow = min.X - Margin;
        float laneHigh = max.X + Margin;
        if (laneLow >= room.High || laneHigh <= room.Low)
        {
            return room;
        }
        var before = (room.Low, MathF.Min(room.High, laneLow));
        var after = (MathF.Max(room.Low, laneHigh), room.High);
        return before.Item2 - before.Item1 >= after.Item2 - after.Item1 ? before : after;
    }

    private void Apply(float x, float fit)
    {
        float parentScale = Transform.Parent?.LossyScale.X ?? 1f;
        float local = parentScale == 0 ? fit : fit / parentScale;
        if (Transform.LocalScale.X != local)
        {
            Transform.LocalScale = new Vector3(local, local, Transform.LocalScale.Z);
        }
        var position = Transform.Position;
        if (MathF.Abs(position.X - x) > 0.0001f)
        {
            Transform.Position = position with { X = x };
        }
    }
}
