using System.Globalization;
using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Scenes;

namespace Marrowfin.Tests.Game;

/// <summary>
/// Where things land on the screen: the boxes of pictures and buttons from their sizes and world
/// transforms through the camera, and checks whose failure names the boxes at fault.
/// </summary>
internal static class LayoutProbe
{
    /// <summary>The window shapes every layout must suit, from a tall window to a wide one.</summary>
    public static readonly string[] Aspects = ["9:16", "4:3", "16:10", "16:9", "21:9", "32:9"];

    /// <summary>Veils and glows: pictures that reach past the view on purpose, fading out or covering all of it.</summary>
    private static readonly HashSet<string> Unbounded = ["dimmer", "wheel_shine_free", "wheel_shine_gold"];

    /// <summary>A later launch at the main menu in a window of the given shape ("16:9").</summary>
    public static GameHost Host(string aspect)
    {
        var host = GameHost.Headless(new HostOptions { Seed = 7, Now = new DateTime(2026, 3, 1, 10, 0, 0), Aspect = Ratio(aspect) });
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Step();
        return host;
    }

    public static float Ratio(string aspect)
    {
        var parts = aspect.Split(':');
        return float.Parse(parts[0], CultureInfo.InvariantCulture) / float.Parse(parts[1], CultureInfo.InvariantCulture);
    }

    /// <summary>The play area on the screen: the view's width, the water's height.</summary>
    public static ScreenBox PlayArea(Camera camera) =>
        Of(camera, "the play area", Vector2.Zero, new Vector2(2 * camera.HalfWidth, 2 * Camera.PlayHalfHeight));

    /// <summary>The box of a world rectangle on the screen.</summary>
    public static ScreenBox Of(Camera camera, string name, Vector2 centre, Vector2 size)
    {
        var topLeft = camera.WorldToScreen(new Vector3(centre.X - size.X / 2, centre.Y + size.Y / 2, 0));
        var bottomRight = camera.WorldToScreen(new Vector3(centre.X + size.X / 2, centre.Y - size.Y / 2, 0));
        return new ScreenBox(name, topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }

    /// <summary>The box an object's picture (or bar) is drawn in.</summary>
    public static ScreenBox Picture(Camera camera, SceneObject shown)
    {
        var scale = shown.Transform.LossyScale;
        var size = shown.GetComponent<SpriteRenderer>() is { } sprite
            ? (sprite.Size == Vector2.Zero ? SpriteCatalog.SizeOf(sprite.Sprite) : sprite.Size)
            : shown.GetComponent<ProgressBar>()?.Size ?? throw new InvalidOperationException(shown.Name + " shows nothing");
        var at = shown.Transform.Position;
        return Of(camera, shown.Name, new Vector2(at.X, at.Y), Vector2.Abs(size * new Vector2(scale.X, scale.Y)));
    }

    /// <summary>A button's box: its picture, or the box the pointer finds when its picture is a child's.</summary>
    public static ScreenBox Button(Camera camera, SceneObject button)
    {
        if (button.GetComponent<SpriteRenderer>() != null)
        {
            return Picture(camera, button);
        }
        var (min, max) = button.GetComponent<Collider>()!.WorldBounds();
        return Of(camera, button.Name, (min + max) / 2, max - min);
    }

    /// <summary>
    /// The live buttons under a screen's root: objects the pointer can press, without the veils
    /// and blockers that take every press around a panel, without the box of a root that holds
    /// buttons (a panel whose box only stops presses going through it), and without the parts
    /// named in <paramref name="waiting"/> (panels that wait out of sight until called).
    /// </summary>
    public static List<ScreenBox> Buttons(Camera camera, SceneObject root, IReadOnlyCollection<string> waiting)
    {
        var found = new List<ScreenBox>();
        Walk(root, waiting, shown =>
        {
            bool panel = shown == root && root.Transform.Children.Count > 0;
            if (!panel && shown.GetComponent<Collider>() is { IsLive: true } collider && !IsBlocker(collider))
            {
                found.Add(Button(camera, shown));
            }
        });
        return found;
    }

    /// <summary>
    /// Every picture shown under a root that reaches into the play area (what waits outside it is
    /// out of sight), veils and glows aside.
    /// </summary>
    public static List<ScreenBox> PicturesInSight(Camera camera, SceneObject root)
    {
        var found = new List<ScreenBox>();
        var area = PlayArea(camera);
        Walk(root, [], shown =>
        {
            if (shown.GetComponent<SpriteRenderer>() is { IsLive: true } sprite && !Unbounded.Contains(sprite.Sprite))
            {
                var box = Picture(camera, shown);
                if (box.Overlaps(area))
                {
                    found.Add(box);
                }
            }
        });
        return found;
    }

    public static SceneObject Named(GameHost host, string name) =>
        host.Scene.Objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed) ?? throw new InvalidOperationException("the scene has no " + name);

    public static void AssertInside(IEnumerable<ScreenBox> boxes, ScreenBox area)
    {
        foreach (var box in boxes)
        {
            Assert.True(box.Inside(area), $"{box} is cut by the edge of {area}");
        }
    }

    /// <summary>No two of the boxes overlap.</summary>
    public static void AssertApart(IReadOnlyList<ScreenBox> boxes)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                Assert.False(boxes[i].Overlaps(boxes[j]), $"{boxes[i]} overlaps {boxes[j]}");
            }
        }
    }

    /// <summary>None of the boxes overlaps <paramref name="other"/>.</summary>
    public static void AssertClearOf(IEnumerable<ScreenBox> boxes, ScreenBox other)
    {
        foreach (var box in boxes)
        {
            Assert.False(box.Overlaps(other), $"{box} overlaps {other}");
        }
    }

    private static bool IsBlocker(Collider collider)
    {
        var (min, max) = collider.WorldBounds();
        return max.X - min.X >= 2 * Camera.MinHalfWidth || max.Y - min.Y >= 2 * Camera.PlayHalfHeight;
    }

    private static void Walk(SceneObject root, IReadOnlyCollection<string> skipped, Action<SceneObject> visit)
    {
        if (!root.ActiveInHierarchy || skipped.Contains(root.Name))
        {
            return;
        }
        visit(root);
        foreach (var child in root.Transform.Children)
        {
            Walk(child.GameObject, skipped, visit);
        }
    }
}
