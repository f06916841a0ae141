using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.UI;

namespace Marrowfin.Scenes;

/// <summary>
/// The hints of the run's HUD: the fingers of the two halves, the "fire" and "turbo" signs (on
/// the action half; the controller mirrors them for the other hand), the vehicle's up and down
/// arrows and the two-finger boost hint. All hidden until the controller shows them.
/// </summary>
internal static class TutorialScene
{
    private static readonly Rgba Light = new(0.9f, 0.98f, 1f);

    public static void Build(Scene scene, GuiManager gui, SceneObject hud)
    {
        var hints = scene.Create("hints", hud, new Vector3(0, 0, -0.3f));
        gui.fingerLeft = Hint(scene, hints, "fingerLeft", "hint_finger", new Vector3(-2.4f, -1.9f, 0));
        gui.fingerRight = Hint(scene, hints, "fingerRight", "hint_finger", new Vector3(4.6f, -1.6f, 0));
        gui.fire = Sign(scene, hints, "fire", "icon_harpoon", "TAP TO FIRE", new Vector3(-2.4f, 0.1f, 0));
        gui.turbo = Sign(scene, hints, "turbo", "icon_turbo", "HOLD FOR TURBO", new Vector3(-2.4f, 0.1f, 0));
        gui.up = Hint(scene, hints, "up", "hint_arrow", new Vector3(-4.6f, 0.4f, 0));
        gui.down = Hint(scene, hints, "down", "hint_arrow", new Vector3(4.6f, 0.4f, 0));
        gui.down.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        gui.tap = Hint(scene, hints, "tap", "hint_finger", new Vector3(-4.6f, -1.6f, 0));
        gui.tap2 = Hint(scene, hints, "tap2", "hint_finger", new Vector3(4.6f, -1.6f, 0));
        gui.turboSub = Sign(scene, hints, "turboSub", "hint_two_fingers", "BOTH TO BOOST", new Vector3(0, 0.4f, 0));
    }

    private static SceneObject Hint(Scene scene, SceneObject hints, string name, string sprite, Vector3 at)
    {
        var hint = SceneKit.Sprite(scene, name, sprite, hints, at, order: 8);
        hint.SetActive(false);
        return hint;
    }

    private static SceneObject Sign(Scene scene, SceneObject hints, string name, string sprite, string text, Vector3 at)
    {
        var sign = Hint(scene, hints, name, sprite, at);
        SceneKit.Label(scene, name + "Text", sign, new Vector3(0, -0.85f, -0.01f), text, 0.42f, color: Light);
        return sign;
    }
}
