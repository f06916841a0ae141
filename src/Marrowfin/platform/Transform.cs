using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World position is
/// the parent's world position plus the local position scaled and turned by the parent
/// (rotation about z only: the game is flat; x and y are the view plane, z is depth, larger is farther).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];

    internal Transform(SceneObject owner) => GameObject = owner;

    public SceneObject GameObject { get; }

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The children in the order they were attached.</summary>
    public ListView<Transform> Children => new(children);

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get; set; }

    /// <summary>Euler angles in degrees relative to the parent; only z turns the picture.</summary>
    public Vector3 LocalEulerAngles { get; set; }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Euler angles in the world (the parent's plus the local ones).</summary>
    public Vector3 EulerAngles
    {
        get => Parent == null ? LocalEulerAngles : Parent.EulerAngles + LocalEulerAngles;
        set => LocalEulerAngles = Parent == null ? value : value - Parent.EulerAngles;
    }

    /// <summary>Scale in the world: the product of all scales up the hierarchy.</summary>
    public Vector3 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>Attaches to a new parent (or none), keeping the world position.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPosition = true)
    {
        if (newParent == Parent)
        {
            return;
        }
        var world = Position;
        bool wasActive = GameObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = newParent;
        newParent?.children.Add(this);
        if (keepWorldPosition)
        {
            Position = world;
        }
        bool isActive = GameObject.ActiveInHierarchy;
        if (wasActive != isActive)
        {
            GameObject.Scene.HierarchyActivationChanged(GameObject, isActive);
        }
    }

    /// <summary>Moves by an offset in world space.</summary>
    public void Translate(Vector3 offset) => Position += offset;

    /// <summary>Turns a local point of this transform into a world point.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LossyScale;
        var turned = Rotate(scaled, EulerAngles.Z);
        return Position + turned;
    }

    /// <summary>Turns a world point into a local point of this transform.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var offset = Rotate(world - Position, -EulerAngles.Z);
        var scale = LossyScale;
        return new Vector3(
            scale.X == 0 ? 0 : offset.X / scale.X,
            scale.Y == 0 ? 0 : offset.Y / scale.Y,
            scale.Z == 0 ? 0 : offset.Z / scale.Z);
    }

    private static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0)
        {
            return v;
        }
        float radians = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(radians);
        float sin = MathF.Sin(radians);
        return new Vector3(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos, v.Z);
    }

    /// <summary>Puts a pooled object back where it was built: its parent, its children in their order, its local placement.</summary>
    internal void Restore(Transform? parent, Transform[] builtChildren, Vector3 position, Vector3 euler, Vector3 scale)
    {
        Parent = parent;
        children.Clear();
        for (int i = 0; i < builtChildren.Length; i++)
        {
            children.Add(builtChildren[i]);
        }
        LocalPosition = position;
        LocalEulerAngles = euler;
        LocalScale = scale;
    }

    internal void DetachFromParent()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }
}
