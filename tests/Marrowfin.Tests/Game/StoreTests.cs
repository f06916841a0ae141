/*
 * Plays the store on a headless host whose saved values are set beforehand, then reads the outcome
 * from two sides: the prefs for what was saved, and labels, sprites and active flags for what is
 * shown. Purchases are mostly made by calling GuiManager's actions directly, while navigation taps
 * objects by name. A tap needs a Step or Run before its result is read, and a slide needs up to
 * half a second to settle. The later tests cover pages opened in a browser, which pay only when
 * the opening succeeds.
 */
using Marrowfin.Platform;
using Marrowfin.Run;
using Marrowfin.UI;
using static Marrowfin.Tests.Game.GameSteps;

namespace Marrowfin.Tests.Game;

/// <summary>The store: buying upgrade levels and the vehicle, the not-enough popup, the boards, tabs and pages.</summary>
public sealed class StoreTests
{
    /// <summary>
    /// Looked up at each use, so it follows the host launched last. It is null until a host has
    /// been started.
    /// </summary>
    private static GuiManager Gui => GuiManager.Instance!;

    /// <summary>
    /// Opens the store from the main menu and, if asked, moves to another tab. The coins board is
    /// the one shown on arrival, so the default needs no second tap.
    /// </summary>
    private static void OpenStore(GameHost host, string tab = "coinTab")
    {
        Assert.True(host.Tap("store"), "expected the main menu's store button");
        // The menu slides in; after 0.4 s it must rest at x = 0, or later taps could miss their
        // buttons.
        host.Run(0.4f);
        Assert.Equal(0f, Gui.storeMenu!.Transform.Position.X, 2);
        if (tab != "coinTab")
        {
            Assert.True(host.Tap(tab));
            host.Step();
        }
    }

    /// <summary>
    /// Finds a label by its place among the popup's children: 5 is the headline and 6 the balance.
    /// Reordering those children breaks the tests that use it.
    /// </summary>
    private static string PopupText(int child) => Gui.notEnoughtTable!.Transform.Children[child].GameObject.GetComponent<TextLabel>()!.Text;

    private static int StarsShown(List<SceneObject> stars) => stars.Count(star => star.ActiveSelf);

    [Fact]
    public void AHarpoonLevelCosts600CoinsAndShowsWhatTheNextOneBrings()
    {
        // One coin short of the price, so the first press must be refused and a single added coin
        // must be enough for the second.
        using var host = Launch(("Player Coin", 599));

        Gui.priceButton1P1Action();
        Assert.True(Gui.notEnoughtTable!.ActiveSelf);
        Assert.Equal("Not Enough Coins", PopupText(5));
        Assert.Equal("599", PopupText(6));
        Assert.Equal(0, host.Prefs.GetInt("harpoon", 0));

        Gui.closeButtonAction();
        Gui.updateCoin(1);
        Gui.priceButton1P1Action();

        Assert.False(Gui.notEnoughtTable.ActiveSelf);
        // The default of -1 tells a saved balance of zero from a balance that was never saved.
        Assert.Equal(0, host.Prefs.GetInt("Player Coin", -1));
        Assert.Equal(1, host.Prefs.GetInt("harpoon", 0));
        Assert.Equal(600, host.Prefs.GetInt("spentCoins", 0));
        Assert.Equal(1, StarsShown(Gui.upgradePage1Stars));
        // The count alone would accept any star; the first one must be the one lit.
        Assert.True(Gui.upgradePage1Stars[0].ActiveSelf);
        // Text and price already describe the second level, not the one just bought.
        Assert.Equal("Triple duration", Gui.harpoonInfo!.Text);
        Assert.Equal("900", Gui.priceListHarpoon!.Text);
    }

    /// <summary>
    /// Each row starts with 200 gems. The magnet going from level 1 to 2 costs 70, leaves 130, and
    /// then shows 150 as the price of level 3.
    /// </summary>
    [Theory]
    [InlineData("magnet", 1, 70, "150", "Appears more often")]
    [InlineData("buble", 1, 30, "100", "Appears more often")]
    [InlineData("turboJet", 0, 20, "30", "Double duration")]
    public void GemKindsChargeTheirOwnPrices(string kind, int level, int charged, string nextPrice, string nextInfo)
    {
        using var host = Launch(("Player Gems", 200), (kind, level));

        // The last arm takes any kind not named, so a new row needs its own arm here and in the
        // switch below.
        Action buy = kind switch
        {
            "magnet" => Gui.priceButton1P3Action,
            "buble" => Gui.priceButton2P3Action,
            _ => Gui.priceButton2P2Action,
        };
        buy();

        Assert.Equal(200 - charged, host.Prefs.GetInt("Player Gems", 0));
        Assert.Equal(level + 1, host.Prefs.GetInt(kind, 0));
        var (info, price) = kind switch
        {
            "magnet" => (Gui.magnetInfo!, Gui.priceListMagnet!),
            "buble" => (Gui.bubleInfo!, Gui.priceListBubble!),
            _ => (Gui.turboJetInfo!, Gui.priceListTurboJet!),
        };
        Assert.Equal(nextPrice, price.Text);
        Assert.Equal(nextInfo, info.Text);
        // The spent total counts coins only; paying in gems leaves it at zero.
        Assert.Equal(0, host.Prefs.GetInt("spentCoins", 0));
    }

    [Fact]
    public void TheThirdLevelMakesTheKindAppearMoreOftenOncePerLoad()
    {
        using var host = Launch(("Player Coin", 5000), ("missiles", 2));
        // Kept as a reference to the level's own list, so entries added by later purchases show up
        // in the counts below. Index 3 is the entry that the missiles upgrade adds.
        var picks = LevelGenerat.Instance!.powerUpChance;
        int before = picks.Count(index => index == 3);

        Gui.priceButton2P1Action();
        Assert.Equal(before + 1, picks.Count(index => index == 3));
        // The third level costs 1200: 5000 - 1200 = 3800.
        Assert.Equal(3800, host.Prefs.GetInt("Player Coin", 0));

        // At level 3 there is nothing left to buy, so another press neither charges nor raises the
        // level.
        Gui.priceButton2P1Action();
        Assert.Equal(3, host.Prefs.GetInt("missiles", 0));
        Assert.Equal(3800, host.Prefs.GetInt("Player Coin", 0));

        // Loading adds the entry again for a saved level 3, on top of the one added by the
        // purchase. Each extra call within the same level therefore raises the kind's chance once
        // more.
        Gui.LoadUpgrades();
        Assert.Equal(before + 2, picks.Count(index => index == 3));
    }

    /// <summary>
    /// Levels run from 0 to 3. Saved values of 5 and -1 fall outside and show as level 0: no stars,
    /// and the first level's text and price.
    /// </summary>
    [Theory]
    [InlineData(2, 2, "Appears more often", "1200")]
    [InlineData(5, 0, "Double duration", "600")]
    [InlineData(-1, 0, "Double duration", "600")]
    public void SavedLevelsShowAtLaunchAndOnesOutOfRangeChangeNothing(int saved, int stars, string info, string price)
    {
        using var host = Launch(("miniSub", saved));

        Assert.Equal(stars, StarsShown(Gui.upgradePage2Stars));
        Assert.Equal(info, Gui.miniSubInfo!.Text);
        Assert.Equal(price, Gui.priceListMinisub!.Text);
    }

    [Theory]
    [InlineData(5000, true, 0)]
    [InlineData(4999, false, 4999)]
    public void TheVehicleCosts5000CoinsAndComesSwitchedOff(int coins, bool bought, int left)
    {
        using var host = Launch(("Player Coin", coins));
        // The action takes the button object, which is the parent of its caption.
        var button = Gui.miniSubButtonLabel!.GameObject.Transform.Parent!.GameObject;

        Gui.buySubmarine(button);

        Assert.Equal(bought ? 1 : 0, host.Prefs.GetInt("miniSubBought", 0));
        // Buying does not switch the vehicle on; that takes another press of the same button.
        Assert.Equal(0, host.Prefs.GetInt("miniSubEquip", 0));
        Assert.Equal(left, host.Prefs.GetInt("Player Coin", 0));
        // One caption serves as price tag and switch: it reads 5000 until the purchase and Enable
        // after it. The coin icon belongs to the price and goes with it.
        Assert.Equal(bought ? "Enable" : "5000", Gui.miniSubButtonLabel.Text);
        Assert.Equal(!bought, Gui.notEnoughtTable!.ActiveSelf);
        Assert.Equal(!bought, Gui.subCoinIcon!.ActiveSelf);
        if (!bought)
        {
            Assert.Equal("4999", PopupText(6));
        }
    }

    [Fact]
    public void TheBoughtVehicleSwitchesOnAndOffAndRidesTheNextDive()
    {
        using var host = Launch(("miniSubBought", 1));
        var button = Gui.miniSubButtonLabel!.GameObject.Transform.Parent!.GameObject;
        var picture = button.GetComponent<SpriteRenderer>()!;
        Assert.Equal("Enable", Gui.miniSubButtonLabel.Text);

        // Once the vehicle is bought, the same action toggles it for free. The caption names what
        // the next press will do, so Disable goes with a saved 1.
        Gui.buySubmarine(button);
        Assert.Equal(("Disable", 1, Gui.orangeButtonAct), (Gui.miniSubButtonLabel.Text, host.Prefs.GetInt("miniSubEquip", 0), picture.Sprite));

        Gui.buySubmarine(button);
        Assert.Equal(("Enable", 0, Gui.greenButtonInc), (Gui.miniSubButtonLabel.Text, host.Prefs.GetInt("miniSubEquip", 0), picture.Sprite));

        // The third press leaves the vehicle on, so the dive that follows must start with it.
        Gui.buySubmarine(button);
        PressPlay(host);
        Assert.True(Marrowfin.Player.PlayerManag.Instance!.isSubmarine);
    }

    [Fact]
    public void ThePopupsStoreButtonFromTheVehiclesBoardOpensTheCoinsBoard()
    {
        using var host = Launch(("Player Coin", 10));
        // The vehicles board is chosen so that the jump to the coins board is a real change; the
        // store would otherwise already be there.
        OpenStore(host, "vehiclesTab");
        Assert.False(Gui.rightArrow!.ActiveSelf);

        Assert.True(host.Tap("miniSubBuyButton"));
        host.Step();
        Assert.True(host.Tap("buyButton"), "expected the popup's store button");
        host.Step();

        Assert.Equal("coins", Gui.currentStoreBoard);
        Assert.True(Gui.coinBoard!.ActiveSelf);
        Assert.False(Gui.vehiclesBoard!.ActiveSelf);
        // The tab of the board on show is hidden and the others are active, so the vehicles tab
        // must come back when its board closes.
        Assert.True(Gui.vehiclesTab!.ActiveSelf);
        Assert.True(Gui.rightArrow.ActiveSelf);
        Assert.False(Gui.notEnoughtTable!.ActiveSelf);
    }

    [Fact]
    public void GemsCannotBeBoughtSoTheirPopupOnlyCloses()
    {
        using var host = Launch(("Player Gems", 3));

        Gui.priceButton1P3Action();

        Assert.Equal("Not Enough Gems", PopupText(5));
        Assert.Equal("3", PopupText(6));
        // With no store button the popup offers only its close button, which must also lift the
        // fade screen.
        Assert.False(Gui.notEnoughtTable!.FindChild("buyButton")!.ActiveSelf);
        Assert.True(Gui.gemTable!.ActiveSelf);
        Assert.True(host.Tap("close-act"));
        host.Step();
        Assert.False(Gui.notEnoughtTable.ActiveSelf);
        Assert.False(Gui.fadeScreen!.ActiveSelf);
    }

    [Fact]
    public void BackFromTheStoreReturnsToTheMenuAndFromGameOverTheStoreOpensOnTheUpgrades()
    {
        using var host = Launch();
        OpenStore(host);

        Assert.True(host.Tap("backSettings"));
        host.Run(0.5f);
        // The name stays "store" after the return, so it does not tell which menu is on screen;
        // the position and the active flag do.
        Assert.Equal("store", Gui.currentMenu);
        Assert.Equal(0f, Gui.mainMenu!.Transform.Position.X, 2);
        Assert.False(Gui.storeMenu!.ActiveSelf);

        // Set by hand to stand for arriving from the end of a run. The store action reads it and
        // picks both the "store_g" name and the board to open.
        Gui.currentMenu = "gameOver";
        Gui.storeButtonAction();
        host.Run(0.4f);
        Assert.Equal("store_g", Gui.currentMenu);
        Assert.Equal("upgrade", Gui.currentStoreBoard);
        Assert.True(Gui.upgradeBoard!.ActiveSelf);
        Assert.False(Gui.upgradeTab!.ActiveSelf);
        Assert.True(Gui.coinTab!.ActiveSelf);
    }

    [Fact]
    public void TheArrowsPageTheUpgradeBoardAndDoNothingOnTheVehicles()
    {
        using var host = Launch();
        OpenStore(host, "upgradeTab");
        var pages = Gui.gestmanager!;

        // Going left from the first page must leave it on the first page instead of wrapping
        // round.
        Assert.True(host.Tap("back_left"));
        host.Step();
        Assert.Equal("1", pages.CurrentUpgradeBoard);

        // Two quick presses: the second starts while the first slide still runs.
        Assert.True(host.Tap("next_right"));
        host.Step();
        Assert.True(host.Tap("next_right"));
        host.Run(0.5f);
        Assert.Equal("3", pages.CurrentUpgradeBoard);
        // Both presses must count, and the slides must still settle: page three at rest in the
        // middle, page one switched off.
        Assert.Equal(0f, pages.upgradepage3!.Transform.LocalPosition.X, 2);
        Assert.True(pages.upgradepage3.ActiveSelf);
        Assert.False(pages.upgradepage1!.ActiveSelf);
        Assert.True(host.Tap("priceButton2P3"), "expected the bubble shield's button on the third page");

        Assert.True(host.Tap("vehiclesTab"));
        host.Step();
        // Called directly because the right arrow is hidden on the vehicles board. The upgrade
        // page must stay where it was left.
        Gui.next_rightAction();
        host.Run(0.5f);
        Assert.Equal("3", pages.CurrentUpgradeBoard);
    }

    [Fact]
    public void TheCoinsBoardPagesOnlyFromItsFirstPage()
    {
        using var host = Launch();
        OpenStore(host);
        var pages = Gui.gestmanager!;

        Gui.next_rightAction();
        host.Run(0.5f);
        Assert.True(pages.coinpage1!.Transform.LocalPosition.X < -6.5f);
        Assert.Equal(0f, pages.coinpage2!.Transform.LocalPosition.X, 2);

        // The second page is the last one reached this way, so another press to the right must not
        // move it.
        Gui.next_rightAction();
        host.Run(0.5f);
        Assert.Equal(0f, pages.coinpage2.Transform.LocalPosition.X, 2);

        Gui.back_leftAction();
        host.Run(0.5f);
        Assert.True(pages.coinpage1.Transform.LocalPosition.X > 3f);
        Assert.True(pages.coinpage1.ActiveSelf);
        Assert.False(pages.coinpage2.ActiveSelf);
    }

    [Theory]
    [InlineData(16f / 9f, "16x9")]
    [InlineData(4f / 3f, "4x3")]
    [InlineData(2f, "none")]
    public void ThePagingFactorFollowsTheScreenShape(float aspect, string shape)
    {
        using var host = GameHost.Headless(new HostOptions { Aspect = aspect, Now = new DateTime(2026, 3, 1, 10, 0, 0) });
        var pages = host.Scene.FindObjectOfType<GuiManager>()!.gestmanager!;
        // Both factors are set before the first Step, so that the shape check has distinct values
        // to choose from. An aspect of 2 matches neither shape, leaves the factor at 1 and writes
        // a log line.
        pages.scale16x9 = 1.1f;
        pages.scale4x3 = 0.8f;
        host.Step();

        float expected = shape switch { "16x9" => 1.1f, "4x3" => 0.8f, _ => 1f };
        Assert.Equal(expected, pages.ScaleFactor);
        if (shape == "none")
        {
            Assert.Contains("Aspect Ratio not found", host.Log);
        }
    }

    [Fact]
    public void ALikePaysOnceOpensThePageAndStaysDoneAfterARestart()
    {
        // A folder of its own, with a unique name, lets the prefs outlive the first host without
        // touching other tests.
        string folder = Path.Combine(Path.GetTempPath(), "marrowfin-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var web = new RecordingWebOpener();
            // The inner block disposes the first host before the second opens the same folder, as
            // a restart would.
            using (var host = GameHost.Headless(new HostOptions { DataDir = folder, Web = web }))
            {
                host.Prefs.SetInt("firstLoadApp", 0);
                host.Step();
                OpenStore(host);
                Assert.True(host.Tap("fbpost"));
                host.Step();
                // The second tap must neither pay again nor open the page again: 100 coins and one
                // opened page in all.
                Assert.True(host.Tap("fbpost"));
                host.Step();

                Assert.Equal(100, host.Prefs.GetInt("Player Coin", 0));
                Assert.Equal([host.Settings.FacebookPage], web.Opened);
            }
            // This host is disposed at the end of the try block, before the folder is deleted.
            using var again = GameHost.Headless(new HostOptions { DataDir = folder });
            again.Step();
            var card = GuiManager.Instance!.likeUs!;
            Assert.Equal(GuiManager.Instance.sfxInc, card.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Equal("Done", card.Transform.Children[1].GameObject.GetComponent<TextLabel>()!.Text);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void WithoutABrowserOurSiteAndALikeSaySoAndALikePaysNothing()
    {
        using var host = GameHost.Headless(new HostOptions { Web = new RecordingWebOpener { NoBrowser = true } });
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Step();
        var notice = host.Scene.Find("pageNoticeBox")!;
        Assert.False(notice.ActiveInHierarchy);

        OpenStore(host);
        Assert.True(host.Tap("fbpost"));
        host.Step();

        // The notice stands in for the page. The like stays unpaid and unsaved, so it is not
        // marked as done.
        Assert.True(notice.ActiveInHierarchy, "expected a notice that no browser could be opened");
        Assert.Equal(PageNotice.Prefix + host.Settings.FacebookPage, host.Scene.Find("pageNoticeText")!.GetComponent<TextLabel>()!.Text);
        Assert.Equal(0, host.Prefs.GetInt("Player Coin", 0));
        Assert.Equal(0, host.Prefs.GetInt("likeUs", 0));
        // Half a second past the display time, the notice must have gone by itself.
        host.Run(PageNotice.ShowSeconds + 0.5f);
        Assert.False(notice.ActiveInHierarchy);

        // A second page that fails must show the same box again, now with the other page's text.
        GuiManager.Instance!.creditsTermsButtonAction();
        host.Step();
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(PageNotice.Prefix + host.Settings.MakerSite, host.Scene.Find("pageNoticeText")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void APageWhoseOpenerFindsNoBrowserAMomentLaterStillSaysSo()
    {
        using var host = GameHost.Headless(new HostOptions { Web = new RecordingWebOpener { FailsLater = true } });
        host.Prefs.SetInt("firstLoadApp", 0);
        host.Step();

        GuiManager.Instance!.creditsPrivacyButtonAction();
        // The opener fails only after the call has returned, so the notice can appear no earlier
        // than a later frame.
        host.Step();

        Assert.True(host.Scene.Find("pageNoticeBox")!.ActiveInHierarchy, "expected a notice once the opener gave up");
        Assert.Equal(PageNotice.Prefix + host.Settings.PrivacyPolicy, host.Scene.Find("pageNoticeText")!.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void WithoutANetworkAFollowPaysNothing()
    {
        var network = new ScriptedNetwork { IsReachable = false };
        using var host = GameHost.Headless(new HostOptions { Network = network });
        host.Step();

        // Called directly, with no store open. The reward hangs on the network check, which logs
        // and leaves both coins and the done mark untouched.
        GuiManager.Instance!.followeUsButtonAction();

        Assert.Contains("No Connection", host.Log);
        Assert.Equal(0, host.Prefs.GetInt("Player Coin", 0));
        Assert.Equal(0, host.Prefs.GetInt("followUs", 0));
    }

    [Fact]
    public void ThePlusBesideTheCoinsDropsTheCoinsBoardInAndBackLiftsItAway()
    {
        using var host = Launch();
        // Leaves the upgrades as the last board shown, so finding the coins board later proves
        // that the plus selected it.
        OpenStore(host, "upgradeTab");
        Assert.True(host.Tap("backSettings"));
        host.Run(0.5f);

        Assert.True(host.Tap("plusCoins"), "expected the plus beside the main menu's coins");
        host.Run(0.4f);
        Assert.Equal("plusCoin", Gui.currentMenu);
        Assert.Equal("coins", Gui.currentStoreBoard);
        Assert.Equal((0f, 0f), (Gui.storeMenu!.Transform.Position.X, Gui.storeMenu.Transform.Position.Y));
        // On this route the main menu moves down by 11 units instead of sideways, and going back
        // must restore its height.
        Assert.Equal(-11f, Gui.mainMenu!.Transform.Position.Y, 2);

        Assert.True(host.Tap("backSettings"));
        host.Run(0.5f);
        Assert.Equal(0f, Gui.mainMenu.Transform.Position.Y, 2);
        Assert.False(Gui.storeMenu.ActiveSelf);
    }
}
