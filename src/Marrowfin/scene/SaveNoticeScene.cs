using System.Numerics;
using Marrowfin.Platform;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The notice that progress cannot be saved: a dark strip low in the play area with one line of
/// text, in front of the HUD and every screen (only the frame bands of a tall window, which never
/// cover the play area, stand nearer). It takes no presses.
/// </summary>
internal static class SaveNoticeScene
{
    // Low in the play area, clear of the HUD's row at the top; narrower than a 16:10 view.
    private const float Height = -4.45f;
    private const float Depth = ViewLayout.FrameDepth + 1f;
    private static readonly Vector2 StripSize = new(16f, 0.62f);
    private const float TextSize = 0.3f;

    public static void Build(Scene scene)
    {
        var notice = scene.Create(Popups.SaveNotice, null, new Vector3(0f, Height, Depth));
        var box = SceneKit.Sprite(scene, "saveNoticeBox", "dimmer", notice, Vector3.Zero, StripSize, order: 50);
        var label = SceneKit.Label(scene, "saveNoticeText", box, new Vector3(0f, 0f, -0.01f), "", TextSize, TextAlignment.Center, new Rgba(1f, 0.86f, 0.45f, 1f));
        notice.AddComponent(new SaveNotice { Box = box, Label = label });
        BuildPageNotice(scene);
    }

    /// <summary>The notice that a web page could not be opened: the same strip, just above the save notice's.</summary>
    private static void BuildPageNotice(Scene scene)
    {
        var notice = scene.Create("pageNotice", null, new Vector3(0f, Height + StripSize.Y + 0.1f, Depth));
        var box = SceneKit.Sprite(scene, "pageNoticeBox", "dimmer", notice, Vector3.Zero, StripSize, order: 50);
        var label = SceneKit.Label(scene, "pageNoticeText", box, new Vector3(0f, 0f, -0.01f), "", TextSize, TextAlignment.Center, new Rgba(1f, 0.86f, 0.45f, 1f));
        notice.AddComponent(new UI.PageNotice { Box = box, Label = label });
    }
}
