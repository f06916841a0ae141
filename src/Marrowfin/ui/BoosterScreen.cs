using Marrowfin.Save;
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.Services;

namespace Marrowfin.UI;

/// <summary>
/// Start boosters: a harpoon and a missiles booster bought for 300 coins each on the booster
/// screen before a dive, held until their button in the run hands the diver the weapon.
/// </summary>
public sealed class BoosterScreen
{
    private readonly GuiManager gui;

    /// <summary>A screen of <paramref name="gui"/>'s menus; the scene wires its pieces.</summary>
    public BoosterScreen(GuiManager gui) => this.gui = gui;

    private const int BoosterPrice = 300;

    /// <summary>The booster screen and its own not-enough panel.</summary>
    public SceneObject? BoosterPanel, NotEnoughtPanel;

    /// <summary>The coin total on the booster screen's not-enough panel.</summary>
    public TextLabel? coinsNotEnought;

    /// <summary>The in-run booster buttons.</summary>
    public SceneObject? HarpoonButton, MisslesButton;

    public StartBoosterManager? boostManager;

    /// <summary>Opens the booster screen from the main menu.</summary>
    public void ShowBoostScreen()
    {
        boostManager?.CheckStars();
        if (gui.mainMenu != null)
        {
            gui.Slide(gui.mainMenu, ScreenPlaces.FarLeft, 0);
        }
        gui.StartCoroutine(AfterSlide(onTweenComplete));
    }

    /// <summary>The end of the slide that opens the booster screen (and of a restart's slide).</summary>
    public void onTweenComplete()
    {
        boostManager?.CheckStars();
        if (gui.PlayerCoinsBoosterLabel != null)
        {
            gui.PlayerCoinsBoosterLabel.Text = gui.totalCoin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        BoosterPanel?.SetActive(true);
    }

    /// <summary>The booster screen's way back: the main menu, as home does from the game-over screen.</summary>
    public void BoosterBack()
    {
        BoosterPanel?.SetActive(false);
        NotEnoughtPanel?.SetActive(false);
        gui.mainMenu?.SetActive(true);
        gui.Slide(gui.mainMenu, 0, 0);
        gui.menu = MenuState.MainMenu;
        if (SoundManager.Instance != null)
        {
            SoundManager.Instance.isPlayMenuMusic = true;
        }
    }

    public void HarpoonBuy() => BuyBooster(SaveKeys.HarpoonBought);

    public void MisslesBuy() => BuyBooster(SaveKeys.MisslesBought);

    /// <summary>From the booster screen's not-enough panel into the store's coins board.</summary>
    public void BuyNotEnought()
    {
        NotEnoughtPanel?.SetActive(false);
        BoosterPanel?.SetActive(false);
        gui.Store.buymorecoins = true;
        gui.storeButtonAction();
        gui.buyButtonAction();
    }

    /// <summary>Shows or hides the harpoon booster's button in the run.</summary>
    public void HarpoonButtonState(bool active) => HarpoonButton?.SetActive(active);

    /// <summary>Shows or hides the missiles booster's button in the run.</summary>
    public void MisslesButtonState(bool active) => MisslesButton?.SetActive(active);

    /// <summary>The harpoon booster's button: the diver gets a full harpoon, unless the game is paused.</summary>
    public void HarpoonButtonOnClick() => UseBooster(HarpoonButton, SaveKeys.HarpoonBought, player => player.HarpoonActivated(1f));

    /// <summary>The missiles booster's button: the diver gets full missiles, unless the game is paused.</summary>
    public void MisslesButtonOnClick() => UseBooster(MisslesButton, SaveKeys.MisslesBought, player => player.MisslesAcivated(1f));

    /// <summary>The booster screen's way on: it closes, and the diver goes into the water.</summary>
    public void StartFromBoosters()
    {
        BoosterPanel?.SetActive(false);
        NotEnoughtPanel?.SetActive(false);
        gui.Play();
    }

    private void BuyBooster(string key)
    {
        var prefs = gui.Scene.Services.Prefs;
        bool held = prefs.GetInt(key, 0) != 0;
        if (gui.totalCoin < BoosterPrice)
        {
            if (!held)
            {
                NotEnoughtPanel?.SetActive(true);
                coinsNotEnought?.SetNumber(gui.totalCoin);
            }
            return;
        }
        if (!held)
        {
            gui.totalCoin -= BoosterPrice;
            prefs.SetInt(key, 1);
        }
    }

    private void UseBooster(SceneObject? button, string key, Action<PlayerManag> start)
    {
        if (gui.Scene.Time.TimeScale == 0)
        {
            return;
        }
        button?.SetActive(false);
        gui.Scene.Services.Prefs.SetInt(key, 0);
        if (PlayerManag.Instance is { } player)
        {
            start(player);
        }
    }

    private System.Collections.IEnumerator AfterSlide(Action then)
    {
        yield return new WaitForSeconds(ScreenPlaces.SlideSeconds);
        then();
    }
}
