using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Scenes;

namespace Marrowfin.Controls;

/// <summary>
/// The focus highlight: four glowing corner brackets that frame the focused button, drawn just in
/// front of it. Brackets rather than a stretched frame, so the glow keeps its weight on a long
/// pill and a small round button alike.
/// </summary>
internal sealed class FocusRing
{
    /// <summary>The highlight's object in the scene.</summary>
    public const string ObjectName = ObjectNames.Roots.FocusRing;

    /// <summary>How far the brackets stand outside the button, in world units.</summary>
    private const float Margin = 0.12f;

    private readonly SceneObject root;
    private readonly Transform[] corners;

    private FocusRing(SceneObject root, Transform[] corners)
    {
        this.root = root;
        this.corners = corners;
    }

    /// <summary>The scene's highlight, or null in a scene built without one.</summary>
    public static FocusRing? Find(Scene scene)
    {
        var root = scene.Objects.FirstOrDefault(o => o.Name == ObjectName);
        if (root == null || root.Transform.Children.Count < 4)
        {
            return null;
        }
        return new FocusRing(root, [.. root.Transform.Children.Take(4)]);
    }

    /// <summary>Frames the button, or hides the highlight when there is none.</summary>
    public void Show(Collider? button)
    {
        if (button == null)
        {
            if (root.ActiveSelf)
            {
                root.SetActive(false);
            }
            return;
        }
        var (min, max) = button.WorldBounds();
        var centre = (min + max) / 2;
        var half = ((max - min) / 2) + new Vector2(Margin, Margin);
        root.Transform.Position = new Vector3(centre, button.Transform.Position.Z - 0.3f);
        Place(0, -half.X, half.Y);
        Place(1, half.X, half.Y);
        Place(2, -half.X, -half.Y);
        Place(3, half.X, -half.Y);
        if (!root.ActiveSelf)
        {
            root.SetActive(true);
        }
    }

    private void Place(int corner, float x, float y)
    {
        // Each bracket's picture has its corner at the picture's own corner: shift it inwards by half its size.
        var size = corners[corner].GameObject.GetComponent<SpriteRenderer>()?.Size ?? Vector2.Zero;
        corners[corner].LocalPosition = new Vector3(x - (MathF.Sign(x) * size.X / 2), y - (MathF.Sign(y) * size.Y / 2), 0);
    }
}
