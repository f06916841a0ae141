using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Save;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// How the scene follows the window's shape. The view keeps the play area's height and shows
/// more or less width, but never less than a 16:10 view's (see <see cref="Camera"/>): the HUD's
/// and the menu's corner pieces keep to the edges, the screens shrink when they would not fit,
/// the veils always cover the whole view, in a window narrower than 16:10 two frame bands cover
/// what the view shows above and below the play area, and in a window wider than 21:9 two more
/// cover the window beside the view. The scene is laid out for 16:9, where the view is 18.2
/// units wide.
/// </summary>
internal static class ViewLayout
{
    /// <summary>Half the view's width at 16:9, the shape the scene's numbers are written for.</summary>
    public const float DesignHalfWidth = 9.1f;

    /// <summary>In front of everything, the HUD and every screen included.</summary>
    public const float FrameDepth = -20f;

    /// <summary>The frame bands (named so the menus know them for no buttons), their pictures less the theme's number, their edge.</summary>
    public static readonly (string Name, string Picture, BandEdge Edge)[] Bands =
    [
        (Parts.FrameTop, "frame_surface", BandEdge.Top), (Parts.FrameBottom, "frame_bedrock", BandEdge.Bottom),
        (Parts.FrameLeft, "frame_side", BandEdge.Left), (Parts.FrameRight, "frame_side", BandEdge.Right),
    ];

    /// <summary>The far backdrop of each theme, whose number the frame's pictures carry.</summary>
    private static readonly string[] ThemeBackdrops = ["bg_far1", "bg_far2", "bg_far3"];

    private static readonly string[] EdgePieces =
    [
        Buttons.PauseButton, ObjectNames.EdgePieces.AttentionSingLeft, ObjectNames.EdgePieces.AttentionSingRight,
        Buttons.Settings, ObjectNames.EdgePieces.MainCoins, ObjectNames.EdgePieces.MainGems,
    ];

    private static readonly (string Name, float Width)[] Screens =
    [
        (ObjectNames.Screens.MainMenu, 11.4f), (ObjectNames.Screens.StoreMenu, 17.8f), (ObjectNames.Screens.BoosterPanel, 17.8f),
        (ObjectNames.Screens.PauseMenu, 11.2f), (ObjectNames.Screens.GameOverMenu, 11.2f), (ObjectNames.Screens.QuestsMenu, 15.6f),
        (ObjectNames.Screens.SettingsMenu, 11.2f), (ObjectNames.Screens.CreditsMenu, 11.2f), (ObjectNames.Screens.LeaderboardMenu, 11.2f),
        (ObjectNames.Screens.DivesMenu, 16f),
        (ObjectNames.Screens.AdCard, 11.2f),
    ];

    /// <summary>The screens and popups whose text and buttons grow with the UI scale (the HUD keeps its size).</summary>
    private static readonly string[] Grown =
    [
        ObjectNames.Screens.MainMenu, ObjectNames.Screens.StoreMenu, ObjectNames.Screens.BoosterPanel, ObjectNames.Screens.PauseMenu,
        ObjectNames.Screens.GameOverMenu, ObjectNames.Screens.QuestsMenu, ObjectNames.Screens.SettingsMenu, ObjectNames.Screens.CreditsMenu,
        ObjectNames.Screens.LeaderboardMenu, ObjectNames.Screens.AdCard, ObjectNames.Screens.ControlsMenu, ObjectNames.Screens.AccessMenu, ObjectNames.Screens.DivesMenu,
        ObjectNames.Screens.FortuneWheel, ObjectNames.Screens.FreeCoinsPopup, Popups.ResetProgresTable, Popups.NotEnoughtPanel,
        Popups.NotEnoughtTable, Popups.CoinsGameOver, Popups.CongratGameOver, Popups.ResurrectionPanel, Popups.MissionBoard,
    ];

    private static readonly string[] Veils =
        [ObjectNames.Veils.GameOverDimmer, ObjectNames.Veils.MenuDimmer, ObjectNames.Veils.LeaderboardVeil, ObjectNames.Veils.DivesVeil, ObjectNames.Veils.AdVeil];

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
        foreach (var name in Grown)
        {
            Find(scene, name).AddComponent(new ScreenGrowth { Factor = static () => PlayOptions.UiScaleFactor });
        }
        foreach (var name in Veils)
        {
            Find(scene, name).AddComponent(new ViewFill { Width = SpriteCatalog.SizeOf("dimmer").X });
        }
        var backdrop = Find(scene, "back_bg").GetComponent<SpriteRenderer>();
        var veils = scene.Objects.Select(o => o.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().Where(r => r.Sprite == "dimmer").ToArray();
        foreach (var (name, picture, edge) in Bands)
        {
            BuildBand(scene, name, picture, edge, backdrop).Veils = veils;
        }
    }

    /// <summary>
    /// A frame band: its picture (the theme's, as the far backdrop shows it; the left band's is
    /// the right one's mirrored), the box that takes presses there, and the behaviour that fits
    /// both to the view.
    /// </summary>
    private static ViewBand BuildBand(Scene scene, string name, string picture, BandEdge edge, SpriteRenderer? backdrop)
    {
        var pictures = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int theme = 0; theme < ThemeBackdrops.Length; theme++)
        {
            pictures[ThemeBackdrops[theme]] = picture + (theme + 1);
        }
        string first = pictures[ThemeBackdrops[0]];
        var size = SpriteCatalog.SizeOf(first);
        bool across = edge is BandEdge.Top or BandEdge.Bottom;
        var at = edge switch
        {
            BandEdge.Top => new Vector3(0, 2 * Camera.PlayHalfHeight, FrameDepth),
            BandEdge.Bottom => new Vector3(0, -2 * Camera.PlayHalfHeight, FrameDepth),
            BandEdge.Left => new Vector3(-2 * Camera.MaxHalfWidth, 0, FrameDepth),
            _ => new Vector3(2 * Camera.MaxHalfWidth, 0, FrameDepth),
        };
        var band = SceneKit.Sprite(scene, name, first, null, at);
        band.GetComponent<SpriteRenderer>()!.FlipX = edge == BandEdge.Left;
        band.AddComponent(new BoxCollider { Size = size });
        return band.AddComponent(new ViewBand { Edge = edge, Thickness = across ? size.Y : size.X, Follows = backdrop, Pictures = pictures });
    }

    private static SceneObject Find(Scene scene, string name) =>
        scene.Objects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException("the scene has no " + name);
}
