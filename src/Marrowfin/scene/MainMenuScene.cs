using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.UI;

namespace Marrowfin.Scenes;

/// <summary>The main menu: the title and the play button.</summary>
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
        SceneKit.Label(scene, "tagline", menu, new Vector3(0, 0.75f, -0.1f), "Dive deep. Dodge. Collect.", 0.42f,
            color: new Rgba(0.85f, 0.97f, 1f, 0.9f));
    }
}
