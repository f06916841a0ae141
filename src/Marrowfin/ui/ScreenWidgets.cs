using System.Numerics;
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>The small steps every screen takes on its pictures, labels and boards; a missing piece is skipped.</summary>
internal static class ScreenWidgets
{
    /// <summary>Gives a button its picture; an empty picture name leaves the one it has.</summary>
    public static void SetSprite(SceneObject button, string? sprite)
    {
        var renderer = button.GetComponent<SpriteRenderer>();
        if (renderer != null && !string.IsNullOrEmpty(sprite))
        {
            renderer.Sprite = sprite;
        }
    }

    /// <summary>Gives a renderer its picture; an empty picture name leaves the one it has.</summary>
    public static void SetPicture(SpriteRenderer? renderer, string sprite)
    {
        if (renderer != null && sprite.Length > 0)
        {
            renderer.Sprite = sprite;
        }
    }

    /// <summary>Writes a label's text; a label the scene did not build (null) is left alone.</summary>
    public static void SetText(TextLabel? label, string text)
    {
        if (label != null)
        {
            label.Text = text;
        }
    }

    /// <summary>Puts a screen at (x, y) at once, keeping its depth.</summary>
    public static void Place(SceneObject screen, float x, float y) =>
        screen.Transform.Position = new Vector3(x, y, screen.Transform.Position.Z);
}
