using Marrowfin.Platform;

namespace Marrowfin.Scenes;

/// <summary>
/// How the scene follows the window's shape. The view keeps its height, so a narrower window
/// shows less width: the HUD's corner pieces and the menu's corner buttons keep to the edges,
/// the screens shrink when they would not fit, and the veils always cover the whole view.
/// The scene is laid out for 16:9, where the view is 18.2 units wide.
/// </summary>
internal static class ViewLayout
{
    private const float DesignHalfWidth = 9.1f;

    private static readonly string[] EdgePieces =
    [
        "coinCounter", "pauseButton", "AttentionSingLeft", "AttentionSingRight", "HarpoonButton", "MisslesButton", "settings",
        "mainCoins", "mainGems",
    ];

    private static readonly (string Name, float Width)[] Screens =
    [
        ("mainMenu", 11.4f), ("storeMenu", 17.8f), ("BoosterPanel", 17.8f), ("pauseMenu", 11.2f), ("gameOverMenu", 11.2f),
        ("questsMenu", 15.6f), ("settingsMenu", 11.2f), ("creditsMenu", 11.2f), ("leaderboardMenu", 11.2f), ("adCard", 11.2f),
    ];

    private static readonly string[] Veils = ["FadeScreen", "fadeScreen", "leaderboardVeil", "adVeil"];

    public static void Apply(Scene scene)
    {
        foreach (var name in EdgePieces)
        {
            var piece = Find(scene, name);
            float x = piece.Transform.LocalPosition.X;
            piece.AddComponent(new EdgeAnchor { Side = x < 0 ? -1 : 1, Inset = DesignHalfWidth - MathF.Abs(x) });
        }
        foreach (var (name, width) in Screens)
        {
            Find(scene, name).AddComponent(new ViewFit { Width = width });
        }
        foreach (var name in Veils)
        {
            Find(scene, name).AddComponent(new ViewFill { Width = SpriteCatalog.SizeOf("dimmer").X });
        }
    }

    private static SceneObject Find(Scene scene, string name) =>
        scene.Objects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException("the scene has no " + name);
}
