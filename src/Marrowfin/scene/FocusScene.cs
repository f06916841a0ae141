/*
 * Hangs four copies of one corner picture on a parent that starts inactive, each mirrored for its
 * own corner, so switching the parent shows or hides them all.
 */
using System.Numerics;
using Marrowfin.Controls;
using Marrowfin.Platform;

namespace Marrowfin.Scenes;

/// <summary>The keyboard's focus highlight: four corner brackets, hidden until a key or pad button moves in the menus.</summary>
internal static class FocusScene
{
    public static void Build(Scene scene)
    {
        // Smaller z is nearer the viewer, so at two units before the menus the ring also stands
        // before the pop-ups at 1.2.
        var ring = scene.Create(FocusRing.ObjectName, null, new Vector3(0, 0, MainMenuScene.MenuDepth - 2f));
        Corner(scene, ring, "focusCornerTopLeft", flipX: false, flipY: false);
        Corner(scene, ring, "focusCornerTopRight", flipX: true, flipY: false);
        Corner(scene, ring, "focusCornerBottomLeft", flipX: false, flipY: true);
        Corner(scene, ring, "focusCornerBottomRight", flipX: true, flipY: true);
        ring.SetActive(false);
    }

    private static void Corner(Scene scene, SceneObject ring, string name, bool flipX, bool flipY)
    {
        // All four start at the ring's own centre; nothing here spreads them out.
        var corner = SceneKit.Sprite(scene, name, "focus_corner", ring, Vector3.Zero, order: 9);
        var picture = corner.GetComponent<SpriteRenderer>()!;
        picture.FlipX = flipX;
        picture.FlipY = flipY;
    }
}
