/*
 * Puts the booster offer's panels, buttons and purchases within reach of code that holds the menu
 * controller, and sends each use on to Boosters. That reference is set in the constructor and is
 * not null-checked, so nothing here may be used earlier.
 */
using Marrowfin.Platform;

namespace Marrowfin.UI;

/// <summary>The forwards to <see cref="BoosterScreen"/>, which owns these members.</summary>
public sealed partial class GuiManager
{
    /// <summary>The screen these members belong to.</summary>
    public BoosterScreen Boosters { get; }

    public SceneObject? BoosterPanel { get => Boosters.BoosterPanel; set => Boosters.BoosterPanel = value; }
    public SceneObject? NotEnoughtPanel { get => Boosters.NotEnoughtPanel; set => Boosters.NotEnoughtPanel = value; }
    public TextLabel? coinsNotEnought { get => Boosters.coinsNotEnought; set => Boosters.coinsNotEnought = value; }
    public SceneObject? HarpoonButton { get => Boosters.HarpoonButton; set => Boosters.HarpoonButton = value; }
    public SceneObject? MisslesButton { get => Boosters.MisslesButton; set => Boosters.MisslesButton = value; }
    public StartBoosterManager? boostManager { get => Boosters.boostManager; set => Boosters.boostManager = value; }
    public void ShowBoostScreen() => Boosters.ShowBoostScreen();
    /// <summary>
    /// Takes no argument, so it cannot say which tween ended; BoosterScreen has to know that by
    /// itself.
    /// </summary>
    public void onTweenComplete() => Boosters.onTweenComplete();
    public void BoosterBack() => Boosters.BoosterBack();
    public void HarpoonBuy() => Boosters.HarpoonBuy();
    public void MisslesBuy() => Boosters.MisslesBuy();
    public void BuyNotEnought() => Boosters.BuyNotEnought();
    /// <summary>
    /// Passes the flag on without touching HarpoonButton, which is the object itself; from here the
    /// two are changed independently.
    /// </summary>
    public void HarpoonButtonState(bool active) => Boosters.HarpoonButtonState(active);
    public void MisslesButtonState(bool active) => Boosters.MisslesButtonState(active);
    public void HarpoonButtonOnClick() => Boosters.HarpoonButtonOnClick();
    public void MisslesButtonOnClick() => Boosters.MisslesButtonOnClick();
    public void StartFromBoosters() => Boosters.StartFromBoosters();
}
