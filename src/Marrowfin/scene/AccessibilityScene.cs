using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Save;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The accessibility page that opens from the settings: a row a way to play, its name and a line
/// saying what it does on the left, its switch (or the three scales) on the right. It waits right
/// of the view and slides in over the settings, like the controls page, on the same board.
/// </summary>
internal static class AccessibilityScene
{
    /// <summary>The board's width and a little room: the page shrinks in a window narrower than this.</summary>
    private const float FitWidth = 14.2f;

    private const float NameX = -6.3f;
    private const float SwitchX = 2.5f;
    private const float ScalePitch = 2.05f;
    private const float FirstRowY = 2.75f;
    private const float RowPitch = 1.35f;
    private const float NoteDrop = 1.3f;
    private const float SwitchScale = 0.72f;
    private const float ScaleButtonScale = 0.56f;

    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.82f, 0.95f, 1f);

    /// <summary>Each row: its name and the switch's button (none for the scales' row).</summary>
    private static readonly (string Name, string Button)[] Rows =
    [
        ("REDUCED MOTION", Buttons.AccessReducedMotion),
        ("UI SCALE", ""),
        ("HIGH CONTRAST", Buttons.AccessHighContrast),
        ("SUBTITLES", Buttons.AccessSubtitles),
        ("RELAXED MODE", Buttons.AccessRelaxed),
    ];

    /// <summary>What the relaxed mode costs, under its row: it must be read before it is switched on.</summary>
    private const string RelaxedNote = "Slower dives that count for no record,\nmission distance or leaderboard.";

    private static readonly string[] ScaleButtons = [Buttons.AccessScale100, Buttons.AccessScale125, Buttons.AccessScale150];

    public static void Build(Scene scene, GuiManager gui)
    {
        var page = gui.Access;
        page.onSprite = "green_button_up";
        page.offSprite = "blue_button_up";
        var menu = scene.Create(Screens.AccessMenu, null, new Vector3(AccessibilityScreen.WaitX, 0, MainMenuScene.MenuDepth));
        menu.AddComponent(new ViewFit { Width = FitWidth });
        SceneKit.Sprite(scene, "accessPanel", "controls_panel", menu, new Vector3(0, 0, 0.05f));
        SceneKit.Label(scene, "accessTitle", menu, new Vector3(0, 4.12f, -0.1f), "ACCESSIBILITY", 0.7f, color: Gold);
        SceneKit.Button(scene, Buttons.AccessBack, "back_up", menu, new Vector3(-5.95f, 3.9f, -0.1f));

        var switches = new List<OptionSwitch>();
        for (int i = 0; i < Rows.Length; i++)
        {
            var (name, button) = Rows[i];
            float y = FirstRowY - (i * RowPitch);
            SceneKit.Label(scene, button.Length > 0 ? button + "Name" : "accessScaleName", menu, new Vector3(NameX, y, -0.1f), name, 0.42f,
                TextAlignment.Left);
            if (button.Length > 0)
            {
                switches.Add(Switch(scene, menu, button, new Vector3(SwitchX, y, -0.1f), SwitchScale, null));
            }
            else
            {
                page.scales = [.. ScaleButtons.Select((scaleButton, k) =>
                    Switch(scene, menu, scaleButton, new Vector3(SwitchX + ((k - 1) * ScalePitch), y, -0.1f), ScaleButtonScale,
                        PlayOptions.UiScales[k] + " %"))];
            }
        }
        float last = FirstRowY - ((Rows.Length - 1) * RowPitch);
        SceneKit.Label(scene, "accessRelaxedNote", menu, new Vector3(NameX, last - NoteDrop, -0.1f), RelaxedNote, 0.28f, TextAlignment.Left, Light);
        page.reducedMotion = switches[0];
        page.highContrast = switches[1];
        page.subtitles = switches[2];
        page.relaxed = switches[3];
        page.accessMenu = menu;
    }

    /// <summary>A pill whose picture shows the state; an on/off switch's word follows it, a scale keeps its own.</summary>
    private static OptionSwitch Switch(Scene scene, SceneObject menu, string name, Vector3 at, float scale, string? words)
    {
        var button = SceneKit.Button(scene, name, "blue_button_up", menu, at);
        button.Transform.LocalScale = new Vector3(scale, scale, 1f);
        float textSize = words == null ? 0.6f : 0.66f;
        var label = SceneKit.Label(scene, name + "Text", button, new Vector3(0, 0.08f, -0.01f), words ?? OptionSwitch.OffWord, textSize);
        return new OptionSwitch(button.GetComponent<SpriteRenderer>()!, words == null ? label : null);
    }
}
