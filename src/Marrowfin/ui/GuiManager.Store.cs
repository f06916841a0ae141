using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Run;
using Marrowfin.Save;

namespace Marrowfin.UI;

/// <summary>
/// The store: its three boards behind their tabs, the six upgrade kinds bought level by level
/// with coins or gems, the mini-submarine vehicle bought once and switched on or off, and the
/// popup that says a total is short.
/// </summary>
public sealed partial class GuiManager
{
    private const int VehiclePrice = 5000;

    /// <summary>The three boards and their tabs.</summary>
    public SceneObject? coinBoard, coinTab, upgradeBoard, upgradeTab, vehiclesBoard, vehiclesTab;

    /// <summary>The paging arrows (shown with the coins and upgrade boards).</summary>
    public SceneObject? rightArrow, leftArrow;

    /// <summary>The paging of the wide boards.</summary>
    public gesturesScript? gestmanager;

    /// <summary>The stars of each upgrade page: three for each of its two kinds.</summary>
    public List<SceneObject> upgradePage1Stars = [], upgradePage2Stars = [], upgradePage3Stars = [];

    /// <summary>What the next level of each kind brings.</summary>
    public TextLabel? harpoonInfo, missilesInfo, miniSubInfo, turboJetInfo, magnetInfo, bubleInfo;

    /// <summary>The price of each kind's next level.</summary>
    public TextLabel? priceListHarpoon, priceListMissilies, priceListMinisub, priceListTurboJet, priceListMagnet, priceListBubble;

    /// <summary>Coins spent on upgrades in all ("spentCoins").</summary>
    public int totalSpentCoins;

    /// <summary>The vehicle's button label and the coin beside its price.</summary>
    public TextLabel? miniSubButtonLabel;

    /// <summary>The coin icon beside the vehicle's price.</summary>
    public SceneObject? subCoinIcon;

    /// <summary>The not-enough popup (child 1: its store button's label, 5: the title, 6: the amount) and its two icon rows.</summary>
    public SceneObject? notEnoughtTable, coinTable, gemTable;

    /// <summary>Button pictures of the store.</summary>
    public string greenButtonInc = "", orangeButtonAct = "", priceButtonAct = "", priceButtonInc = "", WideButtonAct = "", blueWideInc = "",
        greenWideInc = "", back_leftAct = "", back_leftInc = "", next_rightAct = "", next_rightInc = "", closeAct = "",
        closeInc = "";

    /// <summary>The plus button's pictures, pressed and released.</summary>
    public string plusAct = "", plusIna = "";

    /// <summary>The not-enough popup was raised for coins (its store button shows), not for gems.</summary>
    private bool buymorecoins = true;

    private static readonly UpgradeKind[] Kinds =
    [
        new("harpoon", Gems: false, Page: 1, FirstStar: 0, PickIndex: 0, Prices: [600, 900, 1200],
            Info: ["Double duration", "Triple duration", "Automatic fire", "Automatic fire"]),
        new("missiles", Gems: false, Page: 1, FirstStar: 3, PickIndex: 3, Prices: [600, 900, 1200],
            Info: ["Double duration", "Triple duration", "Automatic fire", "Automatic fire"]),
        new("miniSub", Gems: false, Page: 2, FirstStar: 0, PickIndex: 2, Prices: [600, 900, 1200],
            Info: ["Double duration", "Double speed", "Appears more often", "Appears more often"]),
        new("turboJet", Gems: true, Page: 2, FirstStar: 3, PickIndex: 4, Prices: [20, 30, 100],
            Info: ["Attracts coins", "Double duration", "Appears more often", "Appears more often"]),
        new("magnet", Gems: true, Page: 3, FirstStar: 0, PickIndex: 1, Prices: [20, 70, 150],
            Info: ["Double duration", "Attracts more coins", "Appears more often", "Appears more often"]),
        new("buble", Gems: true, Page: 3, FirstStar: 3, PickIndex: 5, Prices: [20, 30, 100],
            Info: ["Double duration", "Double size", "Appears more often", "Appears more often"]),
    ];

    /// <summary>One upgrade kind: its key, currency, place on the board, pick-list index, prices and texts by level.</summary>
    private sealed record UpgradeKind(string Key, bool Gems, int Page, int FirstStar, int PickIndex, int[] Prices, string[] Info)
    {
        /// <summary>The price label's text at a level: the next level's price, the last one from level 2 on.</summary>
        public string PriceText(int level) => Prices[Math.Min(level, 2)].ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Rebuilds the store from the saved progress: spent coins, the kinds' stars and labels, the vehicle.</summary>
    public void LoadUpgrades()
    {
        var prefs = Scene.Services.Prefs;
        totalSpentCoins = prefs.GetInt("spentCoins", 0);
        foreach (var kind in Kinds)
        {
            int level = prefs.GetInt(kind.Key, 0);
            if (level < 0 || level > 3)
            {
                continue;
            }
            for (int star = 0; star < level; star++)
            {
                Star(kind, star)?.SetActive(true);
            }
            SetText(InfoLabel(kind), kind.Info[level]);
            if (level >= 1)
            {
                SetText(PriceLabel(kind), kind.PriceText(level));
            }
            if (level == 3)
            {
                LevelGenerat.Instance?.powerUpChance.Add(kind.PickIndex);
            }
        }
        LoadVehicle(prefs);
        LoadSocialButtons();
        LoadSoundSettings();
    }

    /// <summary>Buys the next harpoon level.</summary>
    public void priceButton1P1Action() => BuyLevel(Kinds[0]);

    /// <summary>Buys the next missiles level.</summary>
    public void priceButton2P1Action() => BuyLevel(Kinds[1]);

    /// <summary>Buys the next mini-sub level.</summary>
    public void priceButton1P2Action() => BuyLevel(Kinds[2]);

    /// <summary>Buys the next turbo-jet level.</summary>
    public void priceButton2P2Action() => BuyLevel(Kinds[3]);

    /// <summary>Buys the next magnet level.</summary>
    public void priceButton1P3Action() => BuyLevel(Kinds[4]);

    /// <summary>Buys the next bubble-shield level.</summary>
    public void priceButton2P3Action() => BuyLevel(Kinds[5]);

    /// <summary>The vehicle's button: buys the vehicle (switched off), or switches the bought one on or off.</summary>
    public void buySubmarine(SceneObject button)
    {
        var prefs = Scene.Services.Prefs;
        if (prefs.GetInt("miniSubBought", 0) != 0)
        {
            bool equipped = prefs.GetInt("miniSubEquip", 0) != 0;
            SetText(miniSubButtonLabel, equipped ? "Enable" : "Disable");
            prefs.SetInt("miniSubEquip", equipped ? 0 : 1);
            SetSprite(button, equipped ? greenButtonInc : orangeButtonAct);
            return;
        }
        if (totalCoin >= VehiclePrice)
        {
            prefs.SetInt("miniSubBought", 1);
            SetText(miniSubButtonLabel, "Enable");
            totalCoin -= VehiclePrice;
            prefs.SetInt("Player Coin", totalCoin);
            CentreVehicleLabel();
            return;
        }
        ShowNotEnought("coins");
    }

    /// <summary>Raises the not-enough popup for "coins", or for gems on any other value.</summary>
    public void ShowNotEnought(string money)
    {
        fadeScreen?.SetActive(true);
        bool coins = money == "coins";
        coinTable?.SetActive(coins);
        gemTable?.SetActive(!coins);
        buymorecoins = coins;
        SetText(PopupChild(5), coins ? "Not Enough Coins" : "Not Enough Gems");
        PopupChild(6)?.SetNumber(coins ? totalCoin : totalGems);
        if (coins)
        {
            SetText(PopupChild(1), "Buy more Coins");
        }
        // Gems cannot be bought: that popup only closes.
        PopupChild(1)?.GameObject.SetActive(coins);
        notEnoughtTable?.FindChild("buyButton")?.SetActive(coins);
        notEnoughtTable?.SetActive(true);
    }

    /// <summary>The popup's store button: closes it and opens the coins board.</summary>
    public void buyButtonAction()
    {
        if (!buymorecoins)
        {
            return;
        }
        notEnoughtTable?.SetActive(false);
        fadeScreen?.SetActive(false);
        coinBoard?.SetActive(true);
        coinTab?.SetActive(false);
        if (storeBoard == StoreBoard.Vehicles)
        {
            vehiclesTab?.SetActive(true);
            vehiclesBoard?.SetActive(false);
            ShowArrows(true);
        }
        else
        {
            upgradeBoard?.SetActive(false);
            upgradeTab?.SetActive(true);
        }
        storeBoard = StoreBoard.Coins;
    }

    /// <summary>Hides the board in view and shows its tab.</summary>
    public void changeStoreBoard()
    {
        var (board, tab) = BoardAndTab(storeBoard);
        if (board == null && tab == null)
        {
            return;
        }
        board?.SetActive(false);
        tab?.SetActive(true);
    }

    /// <summary>Opens the store: from the main menu on the board last shown, from the game-over screen on the upgrades.</summary>
    public void storeButtonAction()
    {
        if (storeMenu == null)
        {
            return;
        }
        storeMenu.SetActive(true);
        if (menu == MenuState.GameOver)
        {
            if (storeBoard != StoreBoard.Upgrade)
            {
                ShowBoard(StoreBoard.Upgrade);
            }
            Place(storeMenu, -16, 0);
            Slide(gameOverMenu, 25, 0);
            Slide(storeMenu, 0, 0);
            menu = MenuState.StoreFromGameOver;
            return;
        }
        if (storeMenu.Transform.Position.Y != 0)
        {
            Place(storeMenu, -25, 0);
        }
        menu = MenuState.Store;
        Slide(mainMenu, 25, 0);
        Slide(storeMenu, 0, 0);
    }

    /// <summary>The coins board, dropped in from above over the screen in view.</summary>
    public void plusCoinsButtonAction()
    {
        if (storeBoard != StoreBoard.Coins)
        {
            ShowBoard(StoreBoard.Coins);
        }
        if (storeMenu == null)
        {
            return;
        }
        switch (menu)
        {
            case MenuState.Quests:
            case MenuState.QuestsFromGameOver:
                DropStoreIn();
                Slide(questsMenu, 0, -12);
                Slide(storeMenu, 0, 0, questsMenu);
                menu = menu == MenuState.Quests ? MenuState.PlusCoinQuest : MenuState.PlusCoinQuestFromGameOver;
                break;
            case MenuState.GameOver:
                DropStoreIn();
                Slide(gameOverMenu, 0, -12);
                Slide(storeMenu, 0, 0);
                menu = MenuState.PlusCoinGameOver;
                break;
            default:
                menu = MenuState.PlusCoin;
                DropStoreIn();
                Slide(mainMenu, mainMenu?.Transform.Position.X ?? 0, -11);
                Slide(storeMenu, storeMenu.Transform.Position.X, 0);
                break;
        }
    }

    /// <summary>Closes the credits, or else the not-enough popup and its dimmer.</summary>
    public void closeButtonAction()
    {
        if (menu == MenuState.Credits)
        {
            menu = MenuState.Settings;
            Slide(creditsMenu, -18, 0);
            Slide(settingsMenu, 0, 0);
            return;
        }
        fadeScreen?.SetActive(false);
        notEnoughtTable?.SetActive(false);
    }

    /// <summary>The right paging arrow.</summary>
    public void next_rightAction()
    {
        if (storeBoard == StoreBoard.Coins && gestmanager?.coinpage1 is { } first && first.Transform.LocalPosition.X > 3f)
        {
            gestmanager.moveNext();
        }
        else if (storeBoard == StoreBoard.Upgrade)
        {
            gestmanager?.moveUpgradeNext();
        }
    }

    /// <summary>The left paging arrow.</summary>
    public void back_leftAction()
    {
        if (storeBoard == StoreBoard.Coins && gestmanager?.coinpage1 is { } first && first.Transform.LocalPosition.X < -6.5f)
        {
            gestmanager.moveBack();
        }
        else if (storeBoard == StoreBoard.Upgrade)
        {
            gestmanager?.moveUpgradeBack();
        }
    }

    /// <summary>A tab was pressed: its board comes to the front.</summary>
    private void ShowBoard(StoreBoard board)
    {
        ShowArrows(board != StoreBoard.Vehicles);
        changeStoreBoard();
        var (shown, tab) = BoardAndTab(board);
        tab?.SetActive(false);
        shown?.SetActive(true);
        storeBoard = board;
    }

    private void BuyLevel(UpgradeKind kind)
    {
        var prefs = Scene.Services.Prefs;
        int level = prefs.HasKey(kind.Key) ? prefs.GetInt(kind.Key, 0) : SavedLevel(kind.Key);
        if (level < 3 && Pay(kind, Math.Max(level, 0)))
        {
            Record(kind, Math.Max(level, 0));
        }
        WriteBackTotal(kind);
    }

    /// <summary>Pays the price of the level after <paramref name="level"/>, or raises the popup when the total is short.</summary>
    private bool Pay(UpgradeKind kind, int level)
    {
        int price = kind.Prices[level];
        if ((kind.Gems ? totalGems : totalCoin) < price)
        {
            ShowNotEnought(kind.Gems ? "gems" : "coins");
            return false;
        }
        if (kind.Gems)
        {
            totalGems -= price;
            return true;
        }
        totalSpentCoins += price;
        Scene.Services.Prefs.SetInt("spentCoins", totalSpentCoins);
        totalCoin -= price;
        return true;
    }

    private void Record(UpgradeKind kind, int level)
    {
        int reached = level + 1;
        Scene.Services.Prefs.SetInt(kind.Key, reached);
        if (kind.Key == "harpoon")
        {
            SaveManager.harpoonUpgrade = reached;
        }
        else if (kind.Key == "missiles")
        {
            SaveManager.missilesUpgrade = reached;
        }
        Star(kind, level)?.SetActive(true);
        SetText(InfoLabel(kind), kind.Info[reached]);
        if (reached < 3)
        {
            SetText(PriceLabel(kind), kind.PriceText(reached));
        }
        else
        {
            LevelGenerat.Instance?.powerUpChance.Add(kind.PickIndex);
        }
        ReportPurchase(kind);
    }

    /// <summary>Tells the missions: coin kinds report the spent coins and the upgrade, gem kinds the upgrade only.</summary>
    private void ReportPurchase(UpgradeKind kind)
    {
        var missions = LevelGenerat.Instance?.missionManager;
        if (missions == null)
        {
            return;
        }
        int spent = Scene.Services.Prefs.GetInt("spentCoins", 0);
        switch (kind.Key)
        {
            case "harpoon":
                missions.ShopEvent(spent);
                missions.UpgradeEvent("upgrade");
                break;
            case "missiles":
            case "miniSub":
                missions.UpgradeEvent("upgrade");
                missions.ShopEvent(spent);
                break;
            default:
                missions.UpgradeEvent("upgrade");
                break;
        }
    }

    private void WriteBackTotal(UpgradeKind kind)
    {
        if (kind.Gems)
        {
            updateGems();
        }
        else
        {
            Scene.Services.Prefs.SetInt("Player Coin", totalCoin);
        }
    }

    private static int SavedLevel(string key) => key switch
    {
        "harpoon" => SaveManager.harpoonUpgrade,
        "missiles" => SaveManager.missilesUpgrade,
        "miniSub" => SaveManager.subUpgrade,
        "turboJet" => SaveManager.turboUpgrade,
        "magnet" => SaveManager.magnetUpgrade,
        _ => SaveManager.bubleUpgrade,
    };

    private void LoadVehicle(IPreferenceStore prefs)
    {
        if (prefs.GetInt("miniSubBought", 0) != 1)
        {
            return;
        }
        subCoinIcon?.SetActive(false);
        CentreVehicleLabel();
        bool equipped = prefs.GetInt("miniSubEquip", 0) != 0;
        SetText(miniSubButtonLabel, equipped ? "Disable" : "Enable");
        // The button shows the state it would switch from, as a toggle does after a press.
        if (miniSubButtonLabel?.GameObject.Transform.Parent?.GameObject is { } button)
        {
            SetSprite(button, equipped ? orangeButtonAct : greenButtonInc);
        }
    }

    private void CentreVehicleLabel()
    {
        if (miniSubButtonLabel != null)
        {
            miniSubButtonLabel.GameObject.Transform.LocalPosition = new System.Numerics.Vector3(0, 0.03f, -0.1f);
        }
        subCoinIcon?.SetActive(false);
    }

    private void DropStoreIn()
    {
        if (storeMenu == null)
        {
            return;
        }
        Place(storeMenu, 0, 12);
        storeMenu.SetActive(true);
    }

    private void ShowArrows(bool show)
    {
        rightArrow?.SetActive(show);
        leftArrow?.SetActive(show);
    }

    private (SceneObject? Board, SceneObject? Tab) BoardAndTab(StoreBoard board) => board switch
    {
        StoreBoard.Coins => (coinBoard, coinTab),
        StoreBoard.Upgrade => (upgradeBoard, upgradeTab),
        StoreBoard.Vehicles => (vehiclesBoard, vehiclesTab),
        _ => (null, null),
    };

    private SceneObject? Star(UpgradeKind kind, int star)
    {
        var stars = kind.Page switch
        {
            1 => upgradePage1Stars,
            2 => upgradePage2Stars,
            _ => upgradePage3Stars,
        };
        int index = kind.FirstStar + star;
        return index < stars.Count ? stars[index] : null;
    }

    private TextLabel? InfoLabel(UpgradeKind kind) => kind.Key switch
    {
        "harpoon" => harpoonInfo,
        "missiles" => missilesInfo,
        "miniSub" => miniSubInfo,
        "turboJet" => turboJetInfo,
        "magnet" => magnetInfo,
        _ => bubleInfo,
    };

    private TextLabel? PriceLabel(UpgradeKind kind) => kind.Key switch
    {
        "harpoon" => priceListHarpoon,
        "missiles" => priceListMissilies,
        "miniSub" => priceListMinisub,
        "turboJet" => priceListTurboJet,
        "magnet" => priceListMagnet,
        _ => priceListBubble,
    };

    private TextLabel? PopupChild(int index)
    {
        if (notEnoughtTable == null)
        {
            return null;
        }
        var children = notEnoughtTable.Transform.Children;
        return index < children.Count ? children[index].GameObject.GetComponent<TextLabel>() : null;
    }
}
