using Marrowfin.Save;
using Marrowfin.Platform;
using Marrowfin.Run;

using static Marrowfin.UI.ScreenWidgets;
using static Marrowfin.Scenes.ObjectNames;

namespace Marrowfin.UI;

/// <summary>
/// The store: its three boards behind their tabs, the six upgrade kinds bought level by level
/// with coins or gems, the mini-submarine vehicle bought once and switched on or off, and the
/// popup that says a total is short.
/// </summary>
public sealed class StoreScreen
{
    private readonly GuiManager gui;

    /// <summary>A screen of <paramref name="gui"/>'s menus; the scene wires its pieces.</summary>
    public StoreScreen(GuiManager gui) => this.gui = gui;

    private const int VehiclePrice = 5000;

    /// <summary>Where the vehicle's button label stands once the price beside it is gone.</summary>
    private static readonly System.Numerics.Vector3 CentredVehicleLabel = new(0, 0.03f, -0.1f);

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

    /// <summary>The not-enough popup and its coin and gem icon rows.</summary>
    public SceneObject? notEnoughtTable, coinTable, gemTable;

    /// <summary>The not-enough popup's store button label, title and amount.</summary>
    public TextLabel? notEnoughtBuyLabel, notEnoughtTitle, notEnoughtAmount;

    /// <summary>Button pictures of the store.</summary>
    public string greenButtonInc = "", orangeButtonAct = "", priceButtonAct = "", priceButtonInc = "", WideButtonAct = "", blueWideInc = "",
        greenWideInc = "", back_leftAct = "", back_leftInc = "", next_rightAct = "", next_rightInc = "", closeAct = "",
        closeInc = "";

    /// <summary>The plus button's pictures, pressed and released.</summary>
    public string plusAct = "", plusIna = "";

    /// <summary>The not-enough popup was raised for coins (its store button shows), not for gems.</summary>
    internal bool buymorecoins = true;

    /// <summary>Rebuilds the store from the saved progress: spent coins, the kinds' stars and labels, the vehicle.</summary>
    public void LoadUpgrades()
    {
        var prefs = gui.Scene.Services.Prefs;
        totalSpentCoins = prefs.GetInt(SaveKeys.SpentCoins, 0);
        foreach (var kind in UpgradeKind.All)
        {
            int level = prefs.GetInt(kind.Key, 0);
            if (level < 0 || level > UpgradeKind.TopLevel)
            {
                continue;
            }
            for (int star = 0; star < level; star++)
            {
                Star(kind, star)?.SetActive(true);
            }
            SetText(kind.InfoLabel(this), kind.Info[level]);
            if (level >= 1)
            {
                SetText(kind.PriceLabel(this), kind.PriceText(level));
            }
            if (level == UpgradeKind.TopLevel)
            {
                LevelGenerat.Instance?.powerUpChance.Add(kind.PickIndex);
            }
        }
        LoadVehicle(prefs);
        gui.Leaderboard.LoadSocialButtons();
        gui.SettingsPage.LoadSoundSettings();
    }

    /// <summary>Buys the next harpoon level.</summary>
    public void priceButton1P1Action() => BuyLevel(UpgradeKind.All[0]);

    /// <summary>Buys the next missiles level.</summary>
    public void priceButton2P1Action() => BuyLevel(UpgradeKind.All[1]);

    /// <summary>Buys the next mini-sub level.</summary>
    public void priceButton1P2Action() => BuyLevel(UpgradeKind.All[2]);

    /// <summary>Buys the next turbo-jet level.</summary>
    public void priceButton2P2Action() => BuyLevel(UpgradeKind.All[3]);

    /// <summary>Buys the next magnet level.</summary>
    public void priceButton1P3Action() => BuyLevel(UpgradeKind.All[4]);

    /// <summary>Buys the next bubble-shield level.</summary>
    public void priceButton2P3Action() => BuyLevel(UpgradeKind.All[5]);

    /// <summary>The vehicle's button: buys the vehicle (switched off), or switches the bought one on or off.</summary>
    public void buySubmarine(SceneObject button)
    {
        var prefs = gui.Scene.Services.Prefs;
        if (prefs.GetInt(SaveKeys.MiniSubBought, 0) != 0)
        {
            bool equipped = prefs.GetInt(SaveKeys.MiniSubEquip, 0) != 0;
            SetText(miniSubButtonLabel, equipped ? "Enable" : "Disable");
            prefs.SetInt(SaveKeys.MiniSubEquip, equipped ? 0 : 1);
            SetSprite(button, equipped ? greenButtonInc : orangeButtonAct);
            return;
        }
        if (gui.totalCoin >= VehiclePrice)
        {
            prefs.SetInt(SaveKeys.MiniSubBought, 1);
            SetText(miniSubButtonLabel, "Enable");
            gui.totalCoin -= VehiclePrice;
            prefs.SetInt(SaveKeys.PlayerCoin, gui.totalCoin);
            CentreVehicleLabel();
            return;
        }
        ShowNotEnought("coins");
    }

    /// <summary>Raises the not-enough popup for "coins", or for gems on any other value.</summary>
    public void ShowNotEnought(string money)
    {
        gui.menuDimmer?.SetActive(true);
        bool coins = money == "coins";
        coinTable?.SetActive(coins);
        gemTable?.SetActive(!coins);
        buymorecoins = coins;
        SetText(notEnoughtTitle, coins ? "Not Enough Coins" : "Not Enough Gems");
        notEnoughtAmount?.SetNumber(coins ? gui.totalCoin : gui.totalGems);
        if (coins)
        {
            SetText(notEnoughtBuyLabel, "Buy more Coins");
        }
        // Gems cannot be bought: that popup only closes.
        notEnoughtBuyLabel?.GameObject.SetActive(coins);
        notEnoughtTable?.FindChild(Buttons.BuyButton)?.SetActive(coins);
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
        gui.menuDimmer?.SetActive(false);
        coinBoard?.SetActive(true);
        coinTab?.SetActive(false);
        if (gui.storeBoard == StoreBoard.Vehicles)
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
        gui.storeBoard = StoreBoard.Coins;
    }

    /// <summary>Hides the board in view and shows its tab.</summary>
    public void changeStoreBoard()
    {
        var (board, tab) = BoardAndTab(gui.storeBoard);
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
        if (gui.storeMenu == null)
        {
            return;
        }
        gui.storeMenu.SetActive(true);
        if (gui.menu == MenuState.GameOver)
        {
            if (gui.storeBoard != StoreBoard.Upgrade)
            {
                ShowBoard(StoreBoard.Upgrade);
            }
            Place(gui.storeMenu, ScreenPlaces.EnterFromLeft, 0);
            gui.Slide(gui.gameOverMenu, ScreenPlaces.FarRight, 0);
            gui.Slide(gui.storeMenu, 0, 0);
            gui.menu = MenuState.StoreFromGameOver;
            return;
        }
        if (gui.storeMenu.Transform.Position.Y != 0)
        {
            Place(gui.storeMenu, ScreenPlaces.FarLeft, 0);
        }
        gui.menu = MenuState.Store;
        gui.Slide(gui.mainMenu, ScreenPlaces.FarRight, 0);
        gui.Slide(gui.storeMenu, 0, 0);
    }

    /// <summary>The coins board, dropped in from above over the screen in view.</summary>
    public void plusCoinsButtonAction()
    {
        if (gui.storeBoard != StoreBoard.Coins)
        {
            ShowBoard(StoreBoard.Coins);
        }
        if (gui.storeMenu == null)
        {
            return;
        }
        switch (gui.menu)
        {
            case MenuState.Quests:
            case MenuState.QuestsFromGameOver:
                DropStoreIn();
                gui.Slide(gui.questsMenu, 0, ScreenPlaces.PushedDown);
                gui.Slide(gui.storeMenu, 0, 0, gui.questsMenu);
                gui.menu = gui.menu == MenuState.Quests ? MenuState.PlusCoinQuest : MenuState.PlusCoinQuestFromGameOver;
                break;
            case MenuState.GameOver:
                DropStoreIn();
                gui.Slide(gui.gameOverMenu, 0, ScreenPlaces.PushedDown);
                gui.Slide(gui.storeMenu, 0, 0);
                gui.menu = MenuState.PlusCoinGameOver;
                break;
            default:
                gui.menu = MenuState.PlusCoin;
                DropStoreIn();
                gui.Slide(gui.mainMenu, gui.mainMenu?.Transform.Position.X ?? 0, ScreenPlaces.MenuPushedDown);
                gui.Slide(gui.storeMenu, gui.storeMenu.Transform.Position.X, 0);
                break;
        }
    }

    /// <summary>Closes the credits, or else the not-enough popup and its dimmer.</summary>
    public void closeButtonAction()
    {
        if (gui.menu == MenuState.Credits)
        {
            gui.menu = MenuState.Settings;
            gui.Slide(gui.creditsMenu, ScreenPlaces.NearLeft, 0);
            gui.Slide(gui.settingsMenu, 0, 0);
            return;
        }
        gui.menuDimmer?.SetActive(false);
        notEnoughtTable?.SetActive(false);
    }

    /// <summary>The right paging arrow.</summary>
    public void next_rightAction()
    {
        if (gui.storeBoard == StoreBoard.Coins && gestmanager?.coinpage1 is { } first && first.Transform.LocalPosition.X > gesturesScript.FirstCoinPageShownFrom)
        {
            gestmanager.moveNext();
        }
        else if (gui.storeBoard == StoreBoard.Upgrade)
        {
            gestmanager?.moveUpgradeNext();
        }
    }

    /// <summary>The left paging arrow.</summary>
    public void back_leftAction()
    {
        if (gui.storeBoard == StoreBoard.Coins && gestmanager?.coinpage1 is { } first && first.Transform.LocalPosition.X < gesturesScript.FirstCoinPageAwayBelow)
        {
            gestmanager.moveBack();
        }
        else if (gui.storeBoard == StoreBoard.Upgrade)
        {
            gestmanager?.moveUpgradeBack();
        }
    }

    /// <summary>A tab was pressed: its board comes to the front.</summary>
    internal void ShowBoard(StoreBoard board)
    {
        ShowArrows(board != StoreBoard.Vehicles);
        changeStoreBoard();
        var (shown, tab) = BoardAndTab(board);
        tab?.SetActive(false);
        shown?.SetActive(true);
        gui.storeBoard = board;
    }

    private void BuyLevel(UpgradeKind kind)
    {
        var prefs = gui.Scene.Services.Prefs;
        int level = prefs.HasKey(kind.Key) ? prefs.GetInt(kind.Key, 0) : kind.SavedLevel();
        if (level < UpgradeKind.TopLevel && Pay(kind, Math.Max(level, 0)))
        {
            Record(kind, Math.Max(level, 0));
        }
        WriteBackTotal(kind);
    }

    /// <summary>Pays the price of the level after <paramref name="level"/>, or raises the popup when the total is short.</summary>
    private bool Pay(UpgradeKind kind, int level)
    {
        int price = kind.Prices[level];
        if ((kind.Gems ? gui.totalGems : gui.totalCoin) < price)
        {
            ShowNotEnought(kind.Gems ? "gems" : "coins");
            return false;
        }
        if (kind.Gems)
        {
            gui.totalGems -= price;
            return true;
        }
        totalSpentCoins += price;
        gui.Scene.Services.Prefs.SetInt(SaveKeys.SpentCoins, totalSpentCoins);
        gui.totalCoin -= price;
        return true;
    }

    private void Record(UpgradeKind kind, int level)
    {
        int reached = level + 1;
        gui.Scene.Services.Prefs.SetInt(kind.Key, reached);
        kind.Remember?.Invoke(reached);
        Star(kind, level)?.SetActive(true);
        SetText(kind.InfoLabel(this), kind.Info[reached]);
        if (reached < UpgradeKind.TopLevel)
        {
            SetText(kind.PriceLabel(this), kind.PriceText(reached));
        }
        else
        {
            LevelGenerat.Instance?.powerUpChance.Add(kind.PickIndex);
        }
        ReportPurchase(kind);
    }

    /// <summary>Tells the missions, as the kind's report says: coin kinds the spent coins and the upgrade, gem kinds the upgrade only.</summary>
    private void ReportPurchase(UpgradeKind kind)
    {
        var missions = LevelGenerat.Instance?.missionManager;
        if (missions == null)
        {
            return;
        }
        int spent = gui.Scene.Services.Prefs.GetInt(SaveKeys.SpentCoins, 0);
        if (kind.Report == PurchaseReport.ShopThenUpgrade)
        {
            missions.ShopEvent(spent);
        }
        missions.UpgradeEvent("upgrade");
        if (kind.Report == PurchaseReport.UpgradeThenShop)
        {
            missions.ShopEvent(spent);
        }
    }

    private void WriteBackTotal(UpgradeKind kind)
    {
        if (kind.Gems)
        {
            gui.updateGems();
        }
        else
        {
            gui.Scene.Services.Prefs.SetInt(SaveKeys.PlayerCoin, gui.totalCoin);
        }
    }

    private void LoadVehicle(IPreferenceStore prefs)
    {
        if (prefs.GetInt(SaveKeys.MiniSubBought, 0) != 1)
        {
            return;
        }
        subCoinIcon?.SetActive(false);
        CentreVehicleLabel();
        bool equipped = prefs.GetInt(SaveKeys.MiniSubEquip, 0) != 0;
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
            miniSubButtonLabel.GameObject.Transform.LocalPosition = CentredVehicleLabel;
        }
        subCoinIcon?.SetActive(false);
    }

    private void DropStoreIn()
    {
        if (gui.storeMenu == null)
        {
            return;
        }
        Place(gui.storeMenu, 0, ScreenPlaces.DropFrom);
        gui.storeMenu.SetActive(true);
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

}
