using System.Numerics;

namespace Marrowfin.Platform;

/// <summary>
/// The box in the world that an object and its children draw: pictures at their size, scale and
/// turn, labels by the guess of their text's width (<see cref="TextWidth"/>). Hidden children,
/// switched-off pictures and empty or see-through labels draw nothing and are left out.
/// </summary>
public static class DrawnBounds
{
    /// <summary>The box <paramref name="root"/> draws; false when it draws nothing (or is not in the active hierarchy).</summary>
    public static bool TryMeasure(SceneObject root, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        if (root.ActiveInHierarchy && !root.IsDestroyed)
        {
            Add(root.Transform, ref min, ref max);
        }
        return min.X <= max.X;
    }

    private static void Add(Transform transform, ref Vector2 min, ref Vector2 max)
    {
        var components = transform.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case SpriteRenderer { Enabled: true } picture:
                    AddPicture(picture, ref min, ref max);
                    break;
                case TextLabel { Enabled: true } label when label.Color.A > 0:
                    AddLabel(label, ref min, ref max);
                    break;
                default:
                    break;
            }
        }
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf && !children[i].GameObject.IsDestroyed)
            {
                Add(children[i], ref min, ref max);
            }
        }
    }

    private static void AddPicture(SpriteRenderer picture, ref Vector2 min, ref Vector2 max)
    {
        var transform = picture.Transform;
        var scale = transform.LossyScale;
        float halfWidth = MathF.Abs(picture.Size.X * scale.X) / 2;
        float halfHeight = MathF.Abs(picture.Size.Y * scale.Y) / 2;
        float turn = transform.EulerAngles.Z * MathF.PI / 180f;
        float cos = MathF.Abs(MathF.Cos(turn));
        float sin = MathF.Abs(MathF.Sin(turn));
        var half = new Vector2((cos * halfWidth) + (sin * halfHeight), (sin * halfWidth) + (cos * halfHeight));
        var centre = new Vector2(transform.Position.X, transform.Position.Y);
        Grow(centre - half, centre + half, ref min, ref max);
    }

    private static void AddLabel(TextLabel label, ref Vector2 min, ref Vector2 max)
    {
        var text = label.Chars;
        if (text.IsEmpty)
        {
            return;
        }
        var transform = label.Transform;
        // The renderer sizes a label's letters by its vertical scale alone.
        float size = label.Size * MathF.Abs(transform.LossyScale.Y);
        float width = TextWidth.Guess(text, size);
        float height = size * (text.Count('\n') + 1);
        var at = new Vector2(transform.Position.X, transform.Position.Y);
        float left = label.Alignment switch
        {
            TextAlignment.Left => at.X,
            TextAlignment.Right => at.X - width,
            _ => at.X - (width / 2),
        };
        Grow(new Vector2(left, at.Y - (height / 2)), new Vector2(left + width, at.Y + (height / 2)), ref min, ref max);
    }

    private static void Grow(Vector2 low, Vector2 high, ref Vector2 min, ref Vector2 max)
    {
        min = Vector2.Min(min, low);
        max = Vector2.Max(max, high);
    }
}
