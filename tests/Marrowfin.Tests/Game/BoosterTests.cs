/*
 * Drives the booster screen and the run's booster buttons in a headless game whose saved
 * preferences are seeded through Launch. A purchase shows in the coin balance and bought flag in
 * Prefs and in the sprites and labels held by boostManager, and the tests check that these agree.
 * Gui reads the static GuiManager.Instance, so a host must be launched before any helper is used.
 */
using Marrowfin.Platform;
using Marrowfin.Player;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.DiveSteps;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>Start boosters: buying them on the booster screen, and using them from their buttons in the run.</summary>
public sealed class BoosterTests
{
    private static GuiManager Gui => GuiManager.Instance!;

    private static void OpenBoosters(GameHost host)
    {
        Gui.ShowBoostScreen();
        host.Run(0.4f);
        Assert.True(Gui.BoosterPanel!.ActiveSelf);
    }

    [Fact]
    public void A300CoinBoosterIsBoughtOnceAndTheScreenSaysItIsHeld()
    {
        // One coin short of the price: the first press opens the not-enough panel and buys
        // nothing. Adding 1 makes exactly 300, which is enough and leaves 0.
        using var host = Launch(("Player Coin", 299));
        OpenBoosters(host);
        var manager = Gui.boostManager!;

        Assert.True(host.Tap("buyHarpoonBtn"));
        Assert.True(Gui.NotEnoughtPanel!.ActiveSelf);
        Assert.Equal("299", Gui.coinsNotEnought!.Text);
        Assert.Equal(0, host.Prefs.GetInt("HarpoonBought", 0));

        Assert.True(host.Tap("boosterNotEnoughClose"));
        Assert.False(Gui.NotEnoughtPanel.ActiveSelf);
        Gui.updateCoin(1);
        Assert.True(host.Tap("buyHarpoonBtn"));

        // The default of -1 tells a stored balance of zero from a missing key.
        Assert.Equal(0, host.Prefs.GetInt("Player Coin", -1));
        Assert.Equal(1, host.Prefs.GetInt("HarpoonBought", 0));
        Assert.Equal("booster_held", manager.harpoonBoughtState!.Sprite);
        Assert.False(manager.priceTextHarpoon!.ActiveSelf);
        Assert.True(manager.boughtTextHarpoon!.ActiveSelf);
        Assert.Equal("booster_empty", manager.misslesBoughtState!.Sprite);

        // Held and short of coins: pressing again shows nothing.
        Assert.True(host.Tap("buyHarpoonBtn"));
        // With 0 coins left a new purchase would open this panel, so its staying closed shows that
        // holding the booster is considered before the price.
        Assert.False(Gui.NotEnoughtPanel.ActiveSelf);
    }

    [Fact]
    public void TheScreenShowsEachWeaponsCurrentLevel()
    {
        using var host = Launch(("harpoon", 2), ("missiles", 3));
        OpenBoosters(host);
        var manager = Gui.boostManager!;

        Assert.Equal(["star_on", "star_on", "star_slot"], manager.harpoonStars.Select(star => star.Sprite));
        Assert.Equal("Triple duration", manager.harpoonUgradeText!.Text);
        Assert.Equal("Automatic fire", manager.misslesUgradeText!.Text);
    }

    [Fact]
    public void AHeldBoosterWaitsOutPausesAndStaysForLaterRunsUntilUsed()
    {
        using var host = Launch(("HarpoonBought", 1));
        StartRun(host);
        // Keeps a chance pickup from setting Diver.powerUp, so that "harpoon" at the end can be
        // put down to the button.
        Level.canGenerateCave = false;
        Level.canGeneratePowerUp = false;
        Assert.True(Gui.HarpoonButton!.ActiveSelf, "expected the held booster's button in the run");
        Assert.False(Gui.MisslesButton!.ActiveSelf);

        Assert.True(host.Tap("pauseButton"));
        host.Run(0.4f);
        // Calls the handler directly and not through a tap, so it is the handler itself that must
        // ignore the press during a pause and leave the flag at 1.
        Gui.HarpoonButtonOnClick();
        Assert.Equal(1, host.Prefs.GetInt("HarpoonBought", 0));

        Assert.True(host.Tap("resume"));
        host.Run(0.2f);
        Assert.True(host.Tap("HarpoonButton"));
        host.Step();

        Assert.False(Gui.HarpoonButton.ActiveSelf);
        Assert.Equal(0, host.Prefs.GetInt("HarpoonBought", 0));
        Assert.Equal("harpoon", Diver.powerUp);
    }

    [Fact]
    public void FromTheNotEnoughPanelTheStoreOpensOnItsCoinsBoard()
    {
        using var host = Launch(("Player Coin", 10));
        OpenBoosters(host);
        Assert.True(host.Tap("buyMisslesBtn"));

        Assert.True(host.Tap("boosterGetCoins"));
        host.Run(0.4f);

        Assert.False(Gui.BoosterPanel!.ActiveSelf);
        Assert.Equal("coins", Gui.currentStoreBoard);
        Assert.True(Gui.coinBoard!.ActiveSelf);
        Assert.Equal(0f, Gui.storeMenu!.Transform.Position.X, 2);
    }

    [Fact]
    public void TheBoosterScreenShowsTheCoinBalanceAndItsDiveButtonSitsInsideThePanel()
    {
        using var host = Launch(("Player Coin", 750));
        OpenBoosters(host);
        var balance = host.Scene.FindActive("PlayerCoinsBoosterLabel")?.GetComponent<TextLabel>();
        Assert.NotNull(balance);
        Assert.Equal("750", balance!.Text);

        Assert.True(host.Tap("buyHarpoonBtn"));
        Assert.Equal("450", balance.Text);

        var panel = Scenes.SpriteCatalog.SizeOf("store_panel");
        var play = Scenes.SpriteCatalog.SizeOf("play_up");
        // The button's centre less half its height gives its lower edge, which must stay 0.3 above
        // the panel's own; with a panel 6 high, that means above -2.7.
        float bottom = host.Scene.FindActive("boosterPlay")!.Transform.LocalPosition.Y - (play.Y / 2);
        Assert.True(bottom > -(panel.Y / 2) + 0.3f, $"the dive button's bottom {bottom} reaches the panel's frame");
    }
}
