using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.UI;

namespace Marrowfin.Scenes;

/// <summary>
/// The captions' lines, low on the HUD: right of the booster buttons and under the revive
/// offer's button, where the water has only its floor, so no counter, button or sign is covered.
/// </summary>
internal static class SubtitlesScene
{
    /// <summary>The middle of every line, and the height of the bottom one's middle.</summary>
    public const float LineX = 4.0f, BottomLineY = -4.7f;

    private static readonly Rgba Words = new(0.96f, 0.98f, 1f);

    public static void Build(Scene scene, SceneObject hud)
    {
        var root = scene.Create("subtitles", hud, new Vector3(0, 0, -0.4f));
        var subtitles = root.AddComponent<Subtitles>();
        for (int line = 0; line < Subtitles.MostShown; line++)
        {
            var at = new Vector3(LineX, BottomLineY + (line * Subtitles.LinePitch), 0);
            var plate = SceneKit.Sprite(scene, "subtitlePlate" + line, "caption_plate", root, at,
                new Vector2(3f, Subtitles.PlateHeight), order: 9);
            var words = SceneKit.Label(scene, "subtitleText" + line, plate, new Vector3(0, 0.01f, -0.01f), "", Subtitles.TextSize, color: Words);
            subtitles.Lines.Add((plate.GetComponent<SpriteRenderer>()!, words));
            plate.SetActive(false);
        }
    }
}
