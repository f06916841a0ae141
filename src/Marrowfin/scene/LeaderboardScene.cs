using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.Services;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// Sharing and the leaderboard: their controllers, the leaderboard screen (the board's fifty
/// rows in a scrolling list, the sign-in line and a close button), the main menu's way to it
/// and the game-over screen's share button.
/// </summary>
internal static class LeaderboardScene
{
    private const int Rows = 50;
    private const float RowHeight = 0.62f;
    private const float FirstRowY = 2.2f;

    // The list's window shows nine whole rows; the sign-in line and the player's best stand under it.
    private const float WindowHeight = 9 * RowHeight;
    private const float WindowTop = FirstRowY + (RowHeight / 2);
    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.82f, 0.95f, 1f);

    public static void Build(Scene scene, GuiManager gui)
    {
        var playService = scene.Create("PlayServiceManager").AddComponent<PlayServiceManager>();
        scene.Create("FacebookManager").AddComponent(new FacebookManager { _playservice = playService });
        var screen = BuildScreen(scene, playService);
        if (scene.Services.Leaderboard is LocalLeaderboard local)
        {
            local.ShowRequested += () => screen.SetActive(true);
        }
        BuildButtons(scene, gui);
    }

    private static SceneObject BuildScreen(Scene scene, PlayServiceManager playService)
    {
        var screen = scene.Create(Screens.LeaderboardMenu, null, new Vector3(0, 0, MainMenuScene.MenuDepth - 1.5f));
        var veil = SceneKit.Sprite(scene, Veils.LeaderboardVeil, "dimmer", screen, new Vector3(0, 0, 0.1f));
        veil.AddComponent(new BoxCollider { Size = new Vector2(60, 30) });
        SceneKit.Sprite(scene, "leaderboardPanel", "pause_panel", screen, new Vector3(0, 0, 0.05f));
        SceneKit.Label(scene, "leaderboardTitle", screen, new Vector3(0, 3.6f, -0.1f), "TOP DIVERS", 0.7f, color: Gold);
        var close = SceneKit.Button(scene, Buttons.LeaderboardClose, "close_up", screen, new Vector3(4.6f, 3.55f, -0.1f));
        close.AddComponent<ClickItem>().AddListener(() => screen.SetActive(false));
        playService.label = SceneKit.Label(scene, "leaderboardStatus", screen, new Vector3(0, -3.42f, -0.1f), "", 0.3f, color: Light);

        var list = scene.Create("leaderboardList", screen, new Vector3(0, 0, -0.1f));
        var content = scene.Create("leaderboardRows", list, Vector3.Zero);
        // The board fills itself when the scene starts, so it lives on an object that is always active.
        var board = scene.Create("ScrollContent").AddComponent<ScrollContent>();
        for (int i = 0; i < Rows; i++)
        {
            board.Player.Add(Row(scene, content, i));
        }
        list.AddComponent(new ScrollList
        {
            Content = content,
            WindowCentre = new Vector2(0, WindowTop - (WindowHeight / 2)),
            WindowSize = new Vector2(9.5f, WindowHeight),
            Travel = (Rows - 9) * RowHeight,
        });
        if (scene.Services.Board is { } world)
        {
            BuildWorldView(scene, screen, world, board.Player, list.GetComponent<ScrollList>());
            playService.label = null;
        }
        else
        {
            BuildLocalView(scene, screen, board, list.GetComponent<ScrollList>());
        }
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The world board's view on the same screen: the name field under the title, the caption and the notice under the rows.</summary>
    private static void BuildWorldView(Scene scene, SceneObject screen, Board.WorldBoard world, IReadOnlyList<SceneObject> rows, ScrollList? list)
    {
        var field = scene.Registry.Get<DiverNameField>();
        field.Board = world;
        var name = SceneKit.Label(scene, "boardName", screen, new Vector3(0, 2.88f, -0.1f), "", 0.3f, color: Light);
        name.GameObject.AddComponent(new BoxCollider { Size = new Vector2(7f, 0.45f) });
        name.GameObject.AddComponent<ClickItem>().AddListener(field.Begin);
        screen.AddComponent(new WorldBoardScreen
        {
            Board = world,
            Field = field,
            Rows = rows,
            List = list,
            FirstRowY = FirstRowY,
            RowHeight = RowHeight,
            NameLine = name,
            Caption = SceneKit.Label(scene, "boardCaption", screen, new Vector3(0, -3.55f, -0.1f), "", 0.3f, color: Light),
            NoticeLine = SceneKit.Label(scene, "boardNotice", screen, new Vector3(0, -3.9f, -0.1f), "", 0.24f, color: Gold),
        });
    }

    /// <summary>The local board's view: the player's row in gold and in view, their best under the list when it has no row.</summary>
    private static void BuildLocalView(Scene scene, SceneObject screen, ScrollContent board, ScrollList? list)
    {
        screen.AddComponent(new LocalBoardView
        {
            Board = board,
            List = list,
            BestLine = SceneKit.Label(scene, "leaderboardBest", screen, new Vector3(0, -3.84f, -0.1f), "", 0.26f, color: Gold),
            FirstRowY = FirstRowY,
            RowHeight = RowHeight,
        });
    }

    /// <summary>One row: the name, the rank and the score (in that child order), the player's own row in gold.</summary>
    private static SceneObject Row(Scene scene, SceneObject content, int index)
    {
        var row = scene.Create("row" + index, content, new Vector3(0, FirstRowY - (index * RowHeight), 0));
        SceneKit.Label(scene, "name", row, new Vector3(-2.9f, 0, 0), "", 0.36f, TextAlignment.Left);
        SceneKit.Label(scene, "rank", row, new Vector3(-3.2f, 0, 0), "", 0.36f, TextAlignment.Right, Light);
        SceneKit.Label(scene, "score", row, new Vector3(3.9f, 0, 0), "", 0.36f, TextAlignment.Right, Gold);
        return row;
    }

    private static void BuildButtons(Scene scene, GuiManager gui)
    {
        if (gui.mainMenu?.FindChild(Buttons.Quests) is { } quests && gui.mainMenu.FindChild(Buttons.Store) is { } store)
        {
            quests.Transform.LocalPosition = new Vector3(MainMenuScene.RowX[0], MainMenuScene.RowY, -0.1f);
            store.Transform.LocalPosition = new Vector3(MainMenuScene.RowX[1], MainMenuScene.RowY, -0.1f);
            var ranking = SceneKit.Button(scene, Buttons.Leaderboard, "blue_button_up", gui.mainMenu, new Vector3(MainMenuScene.RowX[2], MainMenuScene.RowY, -0.1f));
            SceneKit.Label(scene, "leaderboardText", ranking, new Vector3(0, 0.06f, -0.01f), "TOP DIVERS", 0.44f);
        }
        gui.Leaderboard.twScoreAct = "social_share";
        gui.Leaderboard.twScoreInc = "social_share";
        if (gui.gameOverMenu != null)
        {
            SceneKit.Button(scene, Buttons.TwScore, "social_share", gui.gameOverMenu, new Vector3(4.1f, 1.55f, -0.1f));
        }
    }
}
