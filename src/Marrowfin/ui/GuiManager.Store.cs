/*
 * Gives menu code one object to call for buying and paging in the store, while StoreScreen keeps
 * the boards, labels, star lists, coin total and logic. A member here does a single read, write or
 * call on Store, which the constructor must have assigned. Closing is shared: backButtonAction and
 * hideStoreMenu, both in GuiManager itself, slide storeMenu away and then deactivate it, so a
 * change to how the store opens has to be matched there.
 */
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>The forwards to <see cref="StoreScreen"/>, which owns these members.</summary>
public sealed partial class GuiManager
{
    /// <summary>The screen these members belong to.</summary>
    public StoreScreen Store { get; }

    public SceneObject? coinBoard { get => Store.coinBoard; set => Store.coinBoard = value; }
    public SceneObject? coinTab { get => Store.coinTab; set => Store.coinTab = value; }
    public SceneObject? upgradeBoard { get => Store.upgradeBoard; set => Store.upgradeBoard = value; }
    public SceneObject? upgradeTab { get => Store.upgradeTab; set => Store.upgradeTab = value; }
    public SceneObject? vehiclesBoard { get => Store.vehiclesBoard; set => Store.vehiclesBoard = value; }
    public SceneObject? vehiclesTab { get => Store.vehiclesTab; set => Store.vehiclesTab = value; }
    public SceneObject? rightArrow { get => Store.rightArrow; set => Store.rightArrow = value; }
    public SceneObject? leftArrow { get => Store.leftArrow; set => Store.leftArrow = value; }
    public gesturesScript? gestmanager { get => Store.gestmanager; set => Store.gestmanager = value; }
    /// <summary>
    /// The getter passes on the list Store returns and copies nothing, so adding a star works on
    /// that list, while assigning swaps it for another; code that kept the old reference goes on
    /// seeing the old list.
    /// </summary>
    public List<SceneObject> upgradePage1Stars { get => Store.upgradePage1Stars; set => Store.upgradePage1Stars = value; }
    public List<SceneObject> upgradePage2Stars { get => Store.upgradePage2Stars; set => Store.upgradePage2Stars = value; }
    public List<SceneObject> upgradePage3Stars { get => Store.upgradePage3Stars; set => Store.upgradePage3Stars = value; }
    public TextLabel? harpoonInfo { get => Store.harpoonInfo; set => Store.harpoonInfo = value; }
    public TextLabel? missilesInfo { get => Store.missilesInfo; set => Store.missilesInfo = value; }
    public TextLabel? miniSubInfo { get => Store.miniSubInfo; set => Store.miniSubInfo = value; }
    public TextLabel? turboJetInfo { get => Store.turboJetInfo; set => Store.turboJetInfo = value; }
    public TextLabel? magnetInfo { get => Store.magnetInfo; set => Store.magnetInfo = value; }
    public TextLabel? bubleInfo { get => Store.bubleInfo; set => Store.bubleInfo = value; }
    /// <summary>
    /// Six price labels match the six info labels above, but the spellings differ (missilesInfo and
    /// priceListMissilies, bubleInfo and priceListBubble), so one name cannot be derived from the
    /// other by swapping the prefix.
    /// </summary>
    public TextLabel? priceListHarpoon { get => Store.priceListHarpoon; set => Store.priceListHarpoon = value; }
    public TextLabel? priceListMissilies { get => Store.priceListMissilies; set => Store.priceListMissilies = value; }
    public TextLabel? priceListMinisub { get => Store.priceListMinisub; set => Store.priceListMinisub = value; }
    public TextLabel? priceListTurboJet { get => Store.priceListTurboJet; set => Store.priceListTurboJet = value; }
    public TextLabel? priceListMagnet { get => Store.priceListMagnet; set => Store.priceListMagnet = value; }
    public TextLabel? priceListBubble { get => Store.priceListBubble; set => Store.priceListBubble = value; }
    /// <summary>
    /// A compound assignment does a read and a write on Store: from 100, adding 50 gets 100 and
    /// sets 150. No limit is applied here.
    /// </summary>
    public int totalSpentCoins { get => Store.totalSpentCoins; set => Store.totalSpentCoins = value; }
    public TextLabel? miniSubButtonLabel { get => Store.miniSubButtonLabel; set => Store.miniSubButtonLabel = value; }
    public SceneObject? subCoinIcon { get => Store.subCoinIcon; set => Store.subCoinIcon = value; }
    /// <summary>
    /// Separate from NotEnoughtPanel, which is on the booster screen.
    /// </summary>
    public SceneObject? notEnoughtTable { get => Store.notEnoughtTable; set => Store.notEnoughtTable = value; }
    public SceneObject? coinTable { get => Store.coinTable; set => Store.coinTable = value; }
    public SceneObject? gemTable { get => Store.gemTable; set => Store.gemTable = value; }
    public string greenButtonInc { get => Store.greenButtonInc; set => Store.greenButtonInc = value; }
    public string orangeButtonAct { get => Store.orangeButtonAct; set => Store.orangeButtonAct = value; }
    public string priceButtonAct { get => Store.priceButtonAct; set => Store.priceButtonAct = value; }
    public string priceButtonInc { get => Store.priceButtonInc; set => Store.priceButtonInc = value; }
    public string WideButtonAct { get => Store.WideButtonAct; set => Store.WideButtonAct = value; }
    public string blueWideInc { get => Store.blueWideInc; set => Store.blueWideInc = value; }
    public string greenWideInc { get => Store.greenWideInc; set => Store.greenWideInc = value; }
    public string back_leftAct { get => Store.back_leftAct; set => Store.back_leftAct = value; }
    public string back_leftInc { get => Store.back_leftInc; set => Store.back_leftInc = value; }
    public string next_rightAct { get => Store.next_rightAct; set => Store.next_rightAct = value; }
    public string next_rightInc { get => Store.next_rightInc; set => Store.next_rightInc = value; }
    public string closeAct { get => Store.closeAct; set => Store.closeAct = value; }
    public string closeInc { get => Store.closeInc; set => Store.closeInc = value; }
    public string plusAct { get => Store.plusAct; set => Store.plusAct = value; }
    public string plusIna { get => Store.plusIna; set => Store.plusIna = value; }
    public void LoadUpgrades() => Store.LoadUpgrades();
    /// <summary>
    /// None of the six price actions takes an argument, so the one wired to a button is all that
    /// tells them apart; swapping two still compiles.
    /// </summary>
    public void priceButton1P1Action() => Store.priceButton1P1Action();
    public void priceButton2P1Action() => Store.priceButton2P1Action();
    public void priceButton1P2Action() => Store.priceButton1P2Action();
    public void priceButton2P2Action() => Store.priceButton2P2Action();
    public void priceButton1P3Action() => Store.priceButton1P3Action();
    public void priceButton2P3Action() => Store.priceButton2P3Action();
    /// <summary>
    /// The non-nullable type is a compile-time promise without a run-time test here, so a null
    /// passes through to Store.
    /// </summary>
    public void buySubmarine(SceneObject button) => Store.buySubmarine(button);
    public void ShowNotEnought(string money) => Store.ShowNotEnought(money);
    public void buyButtonAction() => Store.buyButtonAction();
    /// <summary>
    /// With no argument to name a board, the choice has to be made on the Store side.
    /// </summary>
    public void changeStoreBoard() => Store.changeStoreBoard();
    public void storeButtonAction() => Store.storeButtonAction();
    /// <summary>
    /// Where the player came from is read from menu by backButtonAction: PlusCoinQuestFromGameOver
    /// slides the store to StoreUp, brings questsMenu to y 0 and sets menu to QuestsFromGameOver,
    /// so a second back returns to the game-over screen. A new way into the store needs a state and
    /// a case there.
    /// </summary>
    public void plusCoinsButtonAction() => Store.plusCoinsButtonAction();
    public void closeButtonAction() => Store.closeButtonAction();
    public void next_rightAction() => Store.next_rightAction();
    public void back_leftAction() => Store.back_leftAction();
}
