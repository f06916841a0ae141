/*
 * Lets callers work the prize wheel and the free-coins popup through the menu controller, which
 * keeps no copy of their state: each read or write lands on the one WheelScreen built in the
 * GuiManager constructor. Button presses and releases reach these members by object name, through
 * SpritesFor and the button table.
 */
using Marrowfin.Platform;
using Marrowfin.Rewards;

namespace Marrowfin.UI;

/// <summary>The forwards to <see cref="WheelScreen"/>, which owns these members.</summary>
public sealed partial class GuiManager
{
    /// <summary>The screen these members belong to.</summary>
    public WheelScreen Wheel { get; }

    public SceneObject? FortuneWheel { get => Wheel.FortuneWheel; set => Wheel.FortuneWheel = value; }
    public SceneObject? ClosePanel { get => Wheel.ClosePanel; set => Wheel.ClosePanel = value; }
    public MiniGame_Controller? wheelController { get => Wheel.wheelController; set => Wheel.wheelController = value; }
    public PrizeWheel? prizeWheel { get => Wheel.prizeWheel; set => Wheel.prizeWheel = value; }
    public TextLabel? goldSpinCaption { get => Wheel.goldSpinCaption; set => Wheel.goldSpinCaption = value; }
    public SceneObject? FreeCoinsPopup { get => Wheel.FreeCoinsPopup; set => Wheel.FreeCoinsPopup = value; }
    public FreeCoinsManager? freeCoinsManager { get => Wheel.freeCoinsManager; set => Wheel.freeCoinsManager = value; }
    /// <summary>
    /// SpritesFor pairs this with wheelButtonInc for Buttons.WheelButton, so ButtonDown draws this
    /// picture and ButtonUp the other.
    /// </summary>
    public string wheelButtonAct { get => Wheel.wheelButtonAct; set => Wheel.wheelButtonAct = value; }
    public string wheelButtonInc { get => Wheel.wheelButtonInc; set => Wheel.wheelButtonInc = value; }
    public string freeCoinsButtonAct { get => Wheel.freeCoinsButtonAct; set => Wheel.freeCoinsButtonAct = value; }
    public string freeCoinsButtonInc { get => Wheel.freeCoinsButtonInc; set => Wheel.freeCoinsButtonInc = value; }
    /// <summary>
    /// The button table calls this when Buttons.WheelButton is released, after ButtonUp has
    /// restored the picture and played the tap.
    /// </summary>
    public void OpenFortuneWheel() => Wheel.OpenFortuneWheel();
    public void CloseFortuneWheel() => Wheel.CloseFortuneWheel();
    public void HideFortuneWheel() => Wheel.HideFortuneWheel();
    public void SpinFreeButton() => Wheel.SpinFreeButton();
    public void SpinGoldButton() => Wheel.SpinGoldButton();
    public bool BuyGoldSpin() => Wheel.BuyGoldSpin();
    /// <summary>
    /// Reached from the button table as well, on the release of Buttons.FreeCoinsButton.
    /// </summary>
    public void OpenFreeCoins() => Wheel.OpenFreeCoins();
    public void CloseFreeCoins() => Wheel.CloseFreeCoins();
    /// <summary>
    /// A null raisedKey is allowed and goes on to the screen unchecked.
    /// </summary>
    public void ShowUpgradesAfterPrize(string? raisedKey, bool reachedTop) => Wheel.ShowUpgradesAfterPrize(raisedKey, reachedTop);
}
