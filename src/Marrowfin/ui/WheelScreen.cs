using Marrowfin.Save;
using Marrowfin.Platform;
using Marrowfin.Rewards;
using Marrowfin.Run;

namespace Marrowfin.UI;

/// <summary>
/// The prize wheel's screen and the free-coins gift: opening and closing them from the menu,
/// the closing panel with the daily countdown, buying a gold spin, and the store's levels shown
/// again after the wheel grants one.
/// </summary>
public sealed class WheelScreen
{
    private readonly GuiManager gui;

    /// <summary>A screen of <paramref name="gui"/>'s menus; the scene wires its pieces.</summary>
    public WheelScreen(GuiManager gui) => this.gui = gui;

    public SceneObject? FortuneWheel;

    /// <summary>The panel shown instead of closing the wheel when no spin is left, with the countdown to the next free spin.</summary>
    public SceneObject? ClosePanel;

    /// <summary>The wheel's rounds and spin counts.</summary>
    public MiniGame_Controller? wheelController;

    public PrizeWheel? prizeWheel;

    /// <summary>The caption of the gold spin button (its price, or "Spin").</summary>
    public TextLabel? goldSpinCaption;

    /// <summary>The free-coins gift's pop-up (the gift, its countdown and its thank-yous).</summary>
    public SceneObject? FreeCoinsPopup;

    public FreeCoinsManager? freeCoinsManager;

    /// <summary>Pictures of the menu's wheel and free-coins buttons, pressed and released.</summary>
    public string wheelButtonAct = "", wheelButtonInc = "", freeCoinsButtonAct = "", freeCoinsButtonInc = "";

    /// <summary>Opens the prize wheel over the menu. Opened again while it is up (a free spin came due), it shows the free spin.</summary>
    public void OpenFortuneWheel()
    {
        if (FortuneWheel == null)
        {
            return;
        }
        bool wasOpen = FortuneWheel.ActiveSelf;
        ClosePanel?.SetActive(false);
        FreeCoinsPopup?.SetActive(false);
        FortuneWheel.SetActive(true);
        gui.mainMenu?.SetActive(false);
        if (wasOpen && wheelController is { IsPlaying: true } controller && controller.MNumFreeRounds > 0)
        {
            controller.FreeSpinButtonAction();
        }
    }

    /// <summary>The wheel's close button: with no spin of either kind left, the countdown panel instead.</summary>
    public void CloseFortuneWheel()
    {
        var prefs = gui.Scene.Services.Prefs;
        if (ClosePanel != null && prefs.GetInt(SaveKeys.FreeSpin, 1) <= 0 && prefs.GetInt(SaveKeys.PaySpin, 0) <= 0)
        {
            ClosePanel.SetActive(true);
            return;
        }
        HideFortuneWheel();
    }

    /// <summary>Leaves the wheel (the countdown panel's button): back to the main menu.</summary>
    public void HideFortuneWheel()
    {
        ClosePanel?.SetActive(false);
        FortuneWheel?.SetActive(false);
        gui.mainMenu?.SetActive(true);
    }

    public void SpinFreeButton() => prizeWheel?.StartSpinning();

    /// <summary>The gold spin button: spins a gold spin held, or buys one first when the coins cover its price.</summary>
    public void SpinGoldButton()
    {
        var controller = wheelController;
        if (controller == null || prizeWheel == null || prizeWheel.IsSpinning)
        {
            return;
        }
        if (controller.MNumPayedRounds < 1 && !BuyGoldSpin())
        {
            return;
        }
        prizeWheel.StartSpinning();
    }

    /// <summary>Buys one gold spin at the wheel's price; short of coins, the button says so and nothing is bought.</summary>
    public bool BuyGoldSpin()
    {
        var controller = wheelController;
        if (controller == null)
        {
            return false;
        }
        int price = controller.GetGoldSpinCost();
        if (gui.totalCoin < price)
        {
            if (goldSpinCaption != null)
            {
                goldSpinCaption.Text = "Not enough coins";
            }
            return false;
        }
        gui.totalCoin -= price;
        controller.MNumPayedRounds += 1;
        controller.OnReadyForNextRound();
        return true;
    }

    /// <summary>Opens the free-coins gift over the main menu.</summary>
    public void OpenFreeCoins()
    {
        if (FreeCoinsPopup == null)
        {
            return;
        }
        var manager = freeCoinsManager;
        manager?.PopUpCongratFree?.SetActive(false);
        manager?.PopUpCongratVideo?.SetActive(false);
        manager?.PopUpFreeCoins?.SetActive(true);
        FreeCoinsPopup.SetActive(true);
    }

    /// <summary>Closes the free-coins gift.</summary>
    public void CloseFreeCoins() => FreeCoinsPopup?.SetActive(false);

    /// <summary>
    /// Shows the store's levels again after the wheel raised one. The store's reload also adds
    /// every top-level kind to the power-up picks again; the picks are kept as they were, with
    /// the raised kind added once if it has just reached the top, as a purchase adds it.
    /// </summary>
    public void ShowUpgradesAfterPrize(string? raisedKey, bool reachedTop)
    {
        var picks = LevelGenerat.Instance?.powerUpChance;
        int[] kept = picks?.ToArray() ?? [];
        gui.LoadUpgrades();
        if (picks == null)
        {
            return;
        }
        picks.Clear();
        picks.AddRange(kept);
        if (reachedTop && Array.Find(UpgradeKind.All, kind => kind.Key == raisedKey) is { } raised)
        {
            picks.Add(raised.PickIndex);
        }
    }
}
