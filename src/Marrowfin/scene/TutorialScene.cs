using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.UI;

namespace Marrowfin.Scenes;

/// <summary>
/// The hints over a run: the hold prompt before a dive, the fingers of the two halves, the
/// "fire" and "turbo" signs (on the action half; the controller mirrors them for the other
/// hand), the vehicle's rise and dive arrows and the two-finger boost hint. Each stands in its
/// half of the view, clear of the diver's lane and inside the view's real edges
/// (<see cref="HalfSpot"/>), so no window shape and neither hand puts a hint over the diver or
/// his vehicle. Every hint's words come from <see cref="GuiManager.HintWords"/>.
/// </summary>
internal static class TutorialScene
{
    // Heights in the HUD of a hint's three rows: its picture, its words, the finger that presses.
    private const float PictureY = 0.5f;
    private const float WordsY = -0.35f;
    private const float FingerY = -1.5f;

    // Where a hint stands before it is first placed: the middle of its half at 16:9.
    private const float HalfMiddle = 4.5f;

    private const float WordsSize = 0.42f;

    private static readonly Rgba Light = new(0.9f, 0.98f, 1f);

    /// <summary>The hold prompt on the steering half (the hand setting moves it to x = 4 or -4) and its two looks.</summary>
    public static void BuildHoldPrompt(Scene scene, GuiManager gui, LevelGenerat level, PlayerManag player, SceneObject hud)
    {
        var diver = player.GameObject;
        var hold = scene.Create("hold", hud, new Vector3(4, -0.4f, 0));
        var swim = SceneKit.Sprite(scene, "holdSwim", "hold_prompt", hold, Vector3.Zero);
        Words(scene, gui, swim, "holdText", new Vector3(0, -1.3f, -0.01f), "swim");
        swim.AddComponent(new HalfSpot { SideOf = hold.Transform, Clear = diver });

        // The vehicle's halves do not follow the hand: its look names both of them, as the
        // vehicle's hint does once the dive has begun.
        var vehicle = scene.Create("holdVehicle", hold, new Vector3(0, -hold.Transform.LocalPosition.Y, 0));
        Pair(Arrow(scene, gui, vehicle, "holdRise", "rise", -1, diver), Arrow(scene, gui, vehicle, "holdDive", "dive", 1, diver));
        Finger(scene, vehicle, "holdRiseFinger", -1, diver);
        Finger(scene, vehicle, "holdDiveFinger", 1, diver);

        hold.AddComponent(new LookSwitch { Choice = () => player.IsVehicleMode, WhenTrue = vehicle, WhenFalse = swim });
        level.hold = hold;
        gui.SettingsPage.Tap = hold;
    }

    public static void Build(Scene scene, GuiManager gui, PlayerManag player, SceneObject hud)
    {
        var diver = player.GameObject;
        var hints = scene.Create("hints", hud, new Vector3(0, 0, -0.3f));
        gui.fingerLeft = Hidden(Finger(scene, hints, "fingerLeft", -1, diver));
        gui.fingerRight = Hidden(Finger(scene, hints, "fingerRight", 1, diver));
        gui.fire = Hidden(Sign(scene, gui, hints, "fire", "icon_harpoon", "fire", -1, diver));
        gui.turbo = Hidden(Sign(scene, gui, hints, "turbo", "icon_turbo", "turbo", -1, diver));
        gui.up = Hidden(Arrow(scene, gui, hints, "up", "rise", -1, diver));
        gui.down = Hidden(Arrow(scene, gui, hints, "down", "dive", 1, diver));
        Pair(gui.up, gui.down);
        gui.tap = Hidden(Finger(scene, hints, "tap", -1, diver));
        gui.tap2 = Hidden(Finger(scene, hints, "tap2", 1, diver));
        gui.turboSub = Hidden(Sign(scene, gui, hints, "turboSub", "hint_two_fingers", "boost", 0, diver));
    }

    /// <summary>A finger pressing on one half.</summary>
    private static SceneObject Finger(Scene scene, SceneObject parent, string name, int side, SceneObject diver)
    {
        var finger = SceneKit.Sprite(scene, name, "hint_finger", parent, new Vector3(side * HalfMiddle, FingerY, 0), order: 8);
        finger.AddComponent(new HalfSpot { Side = side, Clear = diver });
        return finger;
    }

    /// <summary>The vehicle's arrow of one half with its words: up on the left (rise), down on the right (dive).</summary>
    private static SceneObject Arrow(Scene scene, GuiManager gui, SceneObject parent, string name, string ask, int side, SceneObject diver)
    {
        var arrow = SceneKit.Sprite(scene, name, "hint_arrow", parent, new Vector3(side * HalfMiddle, PictureY, 0), order: 8);
        // Flipped rather than turned, so its words below stay upright.
        arrow.GetComponent<SpriteRenderer>()!.FlipY = side > 0;
        Words(scene, gui, arrow, name + "Text", new Vector3(0, WordsY - PictureY, -0.01f), ask);
        arrow.AddComponent(new HalfSpot { Side = side, Clear = diver });
        return arrow;
    }

    /// <summary>
    /// A sign with its words. Side 0 keeps it on the line between the halves; -1 is the action
    /// half of the right hand, which the controller mirrors for the left hand, so the sign reads
    /// its half from where it stands.
    /// </summary>
    private static SceneObject Sign(Scene scene, GuiManager gui, SceneObject parent, string name, string sprite, string ask, int side, SceneObject diver)
    {
        var sign = SceneKit.Sprite(scene, name, sprite, parent, new Vector3(side * HalfMiddle, PictureY, 0), order: 8);
        Words(scene, gui, sign, name + "Text", new Vector3(0, WordsY - PictureY, -0.01f), ask);
        sign.AddComponent(new HalfSpot { Side = side, SideOf = side == 0 ? null : sign.Transform, Clear = diver });
        return sign;
    }

    /// <summary>Two hints shown side by side take one size.</summary>
    private static void Pair(SceneObject left, SceneObject right)
    {
        var (one, other) = (left.GetComponent<HalfSpot>()!, right.GetComponent<HalfSpot>()!);
        (one.Twin, other.Twin) = (other, one);
    }

    private static void Words(Scene scene, GuiManager gui, SceneObject parent, string name, Vector3 at, string ask) =>
        gui.WordHint(SceneKit.Label(scene, name, parent, at, "", WordsSize, color: Light), ask);

    private static SceneObject Hidden(SceneObject hint)
    {
        hint.SetActive(false);
        return hint;
    }
}
