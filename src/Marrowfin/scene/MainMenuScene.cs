using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.UI;

namespace Marrowfin.Scenes;

/// <summary>The main menu: the title, the play button and the way to the missions.</summary>
internal static class MainMenuScene
{
    public const float MenuDepth = -6f;

    public static void Build(Scene scene, GuiManager gui)
    {
        var menu = scene.Create("mainMenu", null, new Vector3(0, 0, MenuDepth));
        gui.mainMenu = menu;
        SceneKit.Sprite(scene, "title", "title", menu, new Vector3(0, 2.3f, 0));
        gui.playSptiteAct = "play_down";
        gui.playSptiteIna = "play_up";
        SceneKit.Button(scene, "play", "play_up", menu, new Vector3(0, -0.9f, -0.1f));
        gui.blueButtonAct = "blue_button_down";
        gui.blueButtonIna = "blue_button_up";
        gui.backButtonAct = "back_down";
        gui.backButtonInc = "back_up";
        var quests = SceneKit.Button(scene, "quests", "blue_button_up", menu, new Vector3(0, -2.55f, -0.1f));
        SceneKit.Label(scene, "questsText", quests, new Vector3(0, 0.06f, -0.01f), "MISSIONS", 0.46f);
        SceneKit.Label(scene, "tagline", menu, new Vector3(0, 0.75f, -0.1f), "Dive deep. Dodge. Collect.", 0.42f,
            color: new Rgba(0.85f, 0.97f, 1f, 0.9f));
    }
}
