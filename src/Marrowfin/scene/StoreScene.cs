using System.Numerics;
using Marrowfin.Platform;
using Marrowfin.UI;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.Scenes;

/// <summary>
/// The store screen: the board with its three tabs, the coins board (two pages of one-time
/// rewards), the upgrade board (three pages, two kinds each), the vehicles board, the paging
/// arrows and dots, and the not-enough popup over its dimmer. The screen waits left of the view.
/// </summary>
internal static class StoreScene
{
    private static readonly Rgba Gold = new(1f, 0.86f, 0.3f);
    private static readonly Rgba Light = new(0.82f, 0.95f, 1f);

    // Where the pages and the cards sit inside a board.
    private const float CardY = -0.75f;
    private const float CardX = 3.6f;
    private const float DotScale = 3f;

    /// <summary>One upgrade kind's card: its price button, orb, name, and the fields its labels go to.</summary>
    private readonly record struct Card(string Button, string Orb, string Title, float X, bool Gems);

    public static void Build(Scene scene, GuiManager gui)
    {
        var menu = scene.Create(Screens.StoreMenu, null, new Vector3(-25, 0, MainMenuScene.MenuDepth));
        gui.storeMenu = menu;
        SceneKit.Sprite(scene, Parts.Background, "store_panel", menu, new Vector3(0, 0, 0.05f));
        BuildHeader(scene, gui, menu);
        // The paging lives on its own object: it starts with the scene, not when the store first opens.
        var gestures = scene.Create("gestures").AddComponent<gesturesScript>();
        gui.Store.gestmanager = gestures;
        BuildCoinsBoard(scene, gui, gestures, menu);
        BuildUpgradeBoard(scene, gui, gestures, menu);
        BuildVehiclesBoard(scene, gui, menu);
        BuildArrows(scene, gui, menu);
        SetButtonPictures(gui);
        menu.SetActive(false);
        BuildNotEnoughPopup(scene, gui);
    }

    private static void BuildHeader(Scene scene, GuiManager gui, SceneObject menu)
    {
        SceneKit.Button(scene, Buttons.BackSettings, "back_up", menu, new Vector3(-7.75f, 4.15f, -0.1f));
        var tabs = new (string Name, string Text, float X)[] { (Buttons.CoinTab, "COINS", -4.1f), (Buttons.UpgradeTab, "UPGRADES", -0.6f), (Buttons.VehiclesTab, "VEHICLES", 2.9f) };
        foreach (var (name, text, x) in tabs)
        {
            var tab = SceneKit.Button(scene, name, "store_tab_up", menu, new Vector3(x, 4.15f, -0.1f));
            SceneKit.Label(scene, name + "Text", tab, new Vector3(0, 0.04f, -0.01f), text, 0.4f, color: Light);
        }
        gui.Store.coinTab = menu.FindChild(Buttons.CoinTab);
        gui.Store.upgradeTab = menu.FindChild(Buttons.UpgradeTab);
        gui.Store.vehiclesTab = menu.FindChild(Buttons.VehiclesTab);

        var coins = scene.Create("storeCoins", menu, new Vector3(5.55f, 4.35f, -0.1f));
        SceneKit.Sprite(scene, "storeCoinIcon", "reward_coin", coins, Vector3.Zero);
        gui.PlayerCoinsStoreLabel = SceneKit.Label(scene, "PlayerCoinsStoreLabel", coins, new Vector3(0.35f, 0, -0.01f), "0", 0.4f,
            TextAlignment.Left, Gold);
        var gems = scene.Create("storeGems", menu, new Vector3(5.55f, 3.85f, -0.1f));
        SceneKit.Sprite(scene, "storeGemIcon", "reward_gem", gems, Vector3.Zero);
        gui.PlayerGemsStoreLabel = SceneKit.Label(scene, "PlayerGemsStoreLabel", gems, new Vector3(0.35f, 0, -0.01f), "0", 0.4f,
            TextAlignment.Left, Light);
    }

    /// <summary>
    /// A board: a group in the middle of the screen with the lit look of its own tab over the tab
    /// button, between the button's picture and its words (which the lit look lets show), and
    /// kept there when the UI scale spreads and grows the tabs.
    /// </summary>
    private static SceneObject Board(Scene scene, SceneObject menu, string name, string tabButton)
    {
        var board = scene.Create(name, menu, new Vector3(0, 0, -0.05f));
        SceneKit.LitLook(scene, name + "Tab", "store_tab_on", board, menu.FindChild(tabButton)!);
        return board;
    }

    private static void BuildCoinsBoard(Scene scene, GuiManager gui, gesturesScript gestures, SceneObject menu)
    {
        var board = Board(scene, menu, "coinBoard", Buttons.CoinTab);
        gui.Store.coinBoard = board;
        // The first page's origin rests at x = 3.6 (its content sits left of it), the second at 0.
        var first = scene.Create("coinpage1", board, new Vector3(3.6f, 0, 0));
        gui.Leaderboard.likeUs = SocialCard(scene, first, "likeUs", Buttons.FbPost, "social_like", "LIKE US", "Like our page:\n+100 coins", -CardX - 3.6f);
        gui.Leaderboard.followUs = SocialCard(scene, first, "followUs", Buttons.Follow, "social_follow", "FOLLOW US", "Follow our news:\n+100 coins",
            CardX - 3.6f);
        var second = scene.Create("coinpage2", board, new Vector3(8.2f, 0, 0));
        gui.Leaderboard.twittUs = SocialCard(scene, second, "twittUs", Buttons.Tweet, "social_share", "SHARE", "Share your best score:\n+100 coins", 0);
        gestures.coinpage1 = first;
        gestures.coinpage2 = second;
        gestures.pagepoint = Dots(scene, board, "coinDots", [-0.13f, 0.14f], -0.13f);
        board.SetActive(true);
    }

    /// <summary>
    /// A one-time reward's card. The label of its button is its first child, except on the like
    /// card, where the text comes first and the label second.
    /// </summary>
    private static SceneObject SocialCard(Scene scene, SceneObject page, string name, string button, string icon, string title,
        string text, float x)
    {
        var card = SceneKit.Sprite(scene, name, "social_card", page, new Vector3(x, CardY, 0));
        void Text() => SceneKit.Label(scene, name + "Text", card, new Vector3(0, -0.45f, -0.1f), text, 0.36f, color: Light);
        void ButtonLabel() => SceneKit.Label(scene, name + LeaderboardScreen.CardLabelSuffix, card, new Vector3(0, -1.89f, -0.2f), "+100", 0.46f);
        if (name == "likeUs")
        {
            Text();
            ButtonLabel();
        }
        else
        {
            ButtonLabel();
            Text();
        }
        SceneKit.Button(scene, button, "blue_button_up", card, new Vector3(0, -1.95f, -0.1f));
        SceneKit.Sprite(scene, name + "Icon", icon, card, new Vector3(-1.9f, 1.45f, -0.1f));
        SceneKit.Label(scene, name + "Title", card, new Vector3(-0.9f, 1.5f, -0.1f), title, 0.5f, TextAlignment.Left, Gold);
        return card;
    }

    private static void BuildUpgradeBoard(Scene scene, GuiManager gui, gesturesScript gestures, SceneObject menu)
    {
        var board = Board(scene, menu, "upgradeBoard", Buttons.UpgradeTab);
        gui.Store.upgradeBoard = board;
        var pages = new SceneObject[3];
        Card[][] cards =
        [
            [new(Buttons.PriceButton1P1, "pickup_harpoon", "HARPOON", -CardX, Gems: false),
                new(Buttons.PriceButton2P1, "pickup_rocket", "MISSILES", CardX, Gems: false)],
            [new(Buttons.PriceButton1P2, "pickup_minisub", "MINI-SUB", -CardX, Gems: false),
                new(Buttons.PriceButton2P2, "pickup_turbo", "TURBO JET", CardX, Gems: true)],
            [new(Buttons.PriceButton1P3, "pickup_magnet", "MAGNET", -CardX, Gems: true),
                new(Buttons.PriceButton2P3, "pickup_bubble", "BUBBLE", CardX, Gems: true)],
        ];
        var stars = new[] { gui.Store.upgradePage1Stars, gui.Store.upgradePage2Stars, gui.Store.upgradePage3Stars };
        var labels = new List<(TextLabel Info, TextLabel Price)>();
        for (int p = 0; p < 3; p++)
        {
            pages[p] = scene.Create("upgradepage" + (p + 1), board, new Vector3(p == 0 ? 0 : 10, 0, 0));
            foreach (var card in cards[p])
            {
                labels.Add(UpgradeCard(scene, pages[p], card, stars[p]));
            }
        }
        (gui.Store.harpoonInfo, gui.Store.priceListHarpoon) = labels[0];
        (gui.Store.missilesInfo, gui.Store.priceListMissilies) = labels[1];
        (gui.Store.miniSubInfo, gui.Store.priceListMinisub) = labels[2];
        (gui.Store.turboJetInfo, gui.Store.priceListTurboJet) = labels[3];
        (gui.Store.magnetInfo, gui.Store.priceListMagnet) = labels[4];
        (gui.Store.bubleInfo, gui.Store.priceListBubble) = labels[5];
        gestures.upgradepage1 = pages[0];
        gestures.upgradepage2 = pages[1];
        gestures.upgradepage3 = pages[2];
        gestures.upgradepagepoint = Dots(scene, board, "upgradeDots", [-0.26f, 0f, 0.28f], -0.26f);
        board.SetActive(false);
    }

    /// <summary>A kind's card: orb, name, three star sockets with their stars (hidden), the next level's text and its price button.</summary>
    private static (TextLabel Info, TextLabel Price) UpgradeCard(Scene scene, SceneObject page, Card card, List<SceneObject> stars)
    {
        bool gems = card.Gems;
        var panel = SceneKit.Sprite(scene, card.Button + "Card", "upgrade_card", page, new Vector3(card.X, CardY, 0));
        SceneKit.Sprite(scene, card.Button + "Orb", card.Orb, panel, new Vector3(-1.9f, 0.88f, -0.1f), new Vector2(1.4f, 1.4f));
        SceneKit.Label(scene, card.Button + "Title", panel, new Vector3(-0.95f, 0.95f, -0.1f), card.Title, 0.46f, TextAlignment.Left, Gold);
        for (int s = 0; s < 3; s++)
        {
            var at = new Vector3((s - 1) * 1.0f, -0.3f, -0.1f);
            SceneKit.Sprite(scene, card.Button + "Socket" + s, "star_slot", panel, at);
            var star = SceneKit.Sprite(scene, card.Button + "Star" + s, "star_on", panel, at with { Z = -0.15f });
            star.SetActive(false);
            stars.Add(star);
        }
        var info = SceneKit.Label(scene, card.Button + "Info", panel, new Vector3(0, -1.2f, -0.1f), "Double duration", 0.38f, color: Light);
        var button = SceneKit.Button(scene, card.Button, "green_button_up", panel, new Vector3(0, -2.2f, -0.1f));
        SceneKit.Sprite(scene, card.Button + "Currency", gems ? "reward_gem" : "reward_coin", button, new Vector3(-0.75f, 0.06f, -0.01f));
        var price = SceneKit.Label(scene, card.Button + "Price", button, new Vector3(-0.35f, 0.06f, -0.01f), gems ? "20" : "600", 0.5f,
            TextAlignment.Left);
        return (info, price);
    }

    /// <summary>The page dots: dim ones at each page's place and the bright one that moves. The row is scaled up, so the offsets stay small.</summary>
    private static SceneObject Dots(Scene scene, SceneObject board, string name, float[] places, float start)
    {
        var row = scene.Create(name, board, new Vector3(0, -4.25f, -0.1f));
        row.Transform.LocalScale = new Vector3(DotScale, DotScale, 1);
        var size = new Vector2(0.3f / DotScale, 0.3f / DotScale);
        for (int i = 0; i < places.Length; i++)
        {
            SceneKit.Sprite(scene, name + "Place" + i, "page_dot_off", row, new Vector3(places[i], 0, 0), size);
        }
        return SceneKit.Sprite(scene, name + "Point", "page_dot_on", row, new Vector3(start, 0, -0.01f), size);
    }

    private static void BuildVehiclesBoard(Scene scene, GuiManager gui, SceneObject menu)
    {
        var board = Board(scene, menu, "vehiclesBoard", Buttons.VehiclesTab);
        gui.Store.vehiclesBoard = board;
        var card = SceneKit.Sprite(scene, "vehicleCard", "vehicle_card", board, new Vector3(0, CardY, 0));
        SceneKit.Sprite(scene, "vehiclePicture", "store_vehicle", card, new Vector3(-3.3f, 0.1f, -0.1f));
        SceneKit.Label(scene, "vehicleTitle", card, new Vector3(3.1f, 1.6f, -0.1f), "MINI-SUBMARINE", 0.52f, color: Gold);
        SceneKit.Label(scene, "vehicleText", card, new Vector3(3.1f, 0.35f, -0.1f),
            "Dive in your own sub:\nhold left to rise, right to dive,\nboth at once to boost.\nIt takes one crash for you.", 0.34f, color: Light);
        var button = SceneKit.Button(scene, Buttons.MiniSubBuyButton, "green_button_up", card, new Vector3(3.1f, -1.75f, -0.1f));
        gui.Store.subCoinIcon = SceneKit.Sprite(scene, "subCoinIcon", "reward_coin", button, new Vector3(-0.85f, 0.06f, -0.01f));
        gui.Store.miniSubButtonLabel = SceneKit.Label(scene, "miniSubButtonLabel", button, new Vector3(0.15f, 0.06f, -0.01f), "5000", 0.5f);
        board.SetActive(false);
    }

    private static void BuildArrows(Scene scene, GuiManager gui, SceneObject menu)
    {
        gui.Store.leftArrow = SceneKit.Button(scene, Buttons.BackLeft, "arrow_left_up", menu, new Vector3(-8.05f, CardY, -0.2f));
        gui.Store.rightArrow = SceneKit.Button(scene, Buttons.NextRight, "arrow_right_up", menu, new Vector3(8.05f, CardY, -0.2f));
    }

    private static void SetButtonPictures(GuiManager gui)
    {
        gui.Store.greenButtonInc = "green_button_up";
        gui.Store.orangeButtonAct = "orange_button_up";
        gui.Store.priceButtonAct = "green_button_down";
        gui.Store.priceButtonInc = "green_button_up";
        gui.Store.WideButtonAct = "green_button_down";
        gui.Store.greenWideInc = "green_button_up";
        gui.Store.blueWideInc = "blue_button_up";
        gui.Store.back_leftAct = "arrow_left_down";
        gui.Store.back_leftInc = "arrow_left_up";
        gui.Store.next_rightAct = "arrow_right_down";
        gui.Store.next_rightInc = "arrow_right_up";
        gui.Store.closeAct = "close_down";
        gui.Store.closeInc = "close_up";
        gui.Leaderboard.sfxInc = "social_card_done";
    }

    /// <summary>
    /// The popup that says a total is short, over the dimmer that keeps taps off the store. Its
    /// children in order: the store button, that button's label, the close button, the coin row,
    /// the gem row, the title and the amount.
    /// </summary>
    private static void BuildNotEnoughPopup(Scene scene, GuiManager gui)
    {
        var dimmer = SceneKit.Sprite(scene, Veils.MenuDimmer, "dimmer", null, new Vector3(0, 0, MainMenuScene.MenuDepth - 1f));
        dimmer.AddComponent(new BoxCollider { Size = new Vector2(60, 30) });
        dimmer.SetActive(false);
        gui.menuDimmer = dimmer;

        var popup = SceneKit.Sprite(scene, Popups.NotEnoughtTable, "notenough_panel", null, new Vector3(0, 0, MainMenuScene.MenuDepth - 1.2f));
        SceneKit.Button(scene, Buttons.BuyButton, "green_button_up", popup, new Vector3(0, -1.4f, -0.05f));
        gui.Store.notEnoughtBuyLabel = SceneKit.Label(scene, "buyButtonLabel", popup, new Vector3(0, -1.34f, -0.1f), "Buy more Coins", 0.4f);
        SceneKit.Button(scene, Buttons.CloseAct, "close_up", popup, new Vector3(3.7f, 2.1f, -0.05f));
        gui.Store.coinTable = SceneKit.Sprite(scene, "coinTable", "reward_coin", popup, new Vector3(-0.55f, 0.1f, -0.05f), new Vector2(0.75f, 0.75f));
        gui.Store.gemTable = SceneKit.Sprite(scene, "gemTable", "reward_gem", popup, new Vector3(-0.55f, 0.1f, -0.05f), new Vector2(0.75f, 0.75f));
        gui.Store.notEnoughtTitle = SceneKit.Label(scene, "notEnoughTitle", popup, new Vector3(0, 1.45f, -0.1f), "Not Enough Coins", 0.55f, color: Gold);
        gui.Store.notEnoughtAmount = SceneKit.Label(scene, "notEnoughAmount", popup, new Vector3(-0.05f, 0.1f, -0.1f), "0", 0.6f, TextAlignment.Left);
        popup.SetActive(false);
        gui.Store.notEnoughtTable = popup;
    }
}
