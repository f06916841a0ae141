using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.Scenes;

/// <summary>Small helpers that keep the scene builders reading like a scene file.</summary>
internal static class SceneKit
{
    /// <summary>An object showing a picture at its catalogue size (or the given one).</summary>
    public static SceneObject Sprite(Scene scene, string name, string sprite, SceneObject? parent, Vector3 position,
        Vector2? size = null, int order = 0, string? tag = null)
    {
        var created = scene.Create(name, parent, position, tag);
        created.AddComponent(new SpriteRenderer
        {
            Sprite = sprite,
            Size = size ?? SpriteCatalog.SizeOf(sprite),
            SortingOrder = order,
        });
        return created;
    }

    /// <summary>A menu button: a picture with a box the pointer probe finds.</summary>
    public static SceneObject Button(Scene scene, string name, string sprite, SceneObject? parent, Vector3 position)
    {
        var button = Sprite(scene, name, sprite, parent, position, order: 5);
        var size = SpriteCatalog.SizeOf(sprite);
        button.AddComponent(new BoxCollider { Size = size * 0.92f });
        button.AddComponent<Focusable>();
        return button;
    }

    /// <summary>
    /// A look laid over a button (a tab's lit picture), shown with <paramref name="parent"/>: it
    /// stands where the button stands and at its size however the screen's layout moves and grows
    /// it, in front of the button's picture, and carries the button's words in white (the store
    /// hides a chosen tab's button, so the look must say its name itself).
    /// </summary>
    public static SceneObject LitLook(Scene scene, string name, string sprite, SceneObject parent, SceneObject button)
    {
        const float InFrontOfPicture = 0.005f;
        var look = Sprite(scene, name, sprite, parent, Vector3.Zero);
        var at = button.Transform.Position;
        look.Transform.Position = at with { Z = at.Z - InFrontOfPicture };
        look.AddComponent(new SameBox { Over = button.Transform });
        if (button.GetComponentInChildren<TextLabel>() is { } words)
        {
            Label(scene, name + "Text", look, words.Transform.LocalPosition, words.Text, words.Size);
        }
        return look;
    }

    /// <summary>Adds an object under <paramref name="parent"/> that shows <paramref name="text"/> (white unless coloured).</summary>
    public static TextLabel Label(Scene scene, string name, SceneObject? parent, Vector3 position, string text,
        float size, TextAlignment alignment = TextAlignment.Center, Rgba? color = null)
    {
        var created = scene.Create(name, parent, position);
        return created.AddComponent(new TextLabel
        {
            Text = text,
            Size = size,
            Alignment = alignment,
            Color = color ?? Rgba.White,
        });
    }

    /// <summary>A marker child that tells the level edge what to do with its parent.</summary>
    public static SceneObject Marker(Scene scene, string name, SceneObject parent, Vector3 localPosition, string? tag = null)
    {
        var marker = scene.Create(name, parent, localPosition, tag);
        marker.AddComponent(new BoxCollider { Size = new Vector2(0.2f, 0.2f) });
        return marker;
    }
}
