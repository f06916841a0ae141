using System.Globalization;
using Marrowfin.Platform;
using Marrowfin.Save;

namespace Marrowfin.UI;

/// <summary>
/// One upgrade kind of the store, bought level by level: its saved key, currency, place on the
/// upgrade board (page and first of its three stars), index in the power-up picks once at the
/// top, prices and texts by level, its two labels on the board, its level kept in the saved
/// progress for a store without the key, and what the missions hear of a purchase.
/// </summary>
internal sealed record UpgradeKind(
    string Key,
    bool Gems,
    int Page,
    int FirstStar,
    int PickIndex,
    int[] Prices,
    string[] Info,
    Func<StoreScreen, TextLabel?> InfoLabel,
    Func<StoreScreen, TextLabel?> PriceLabel,
    Func<int> SavedLevel,
    Action<int>? Remember,
    PurchaseReport Report)
{
    /// <summary>The highest level of a kind.</summary>
    public const int TopLevel = 3;

    private static readonly int[] CoinPrices = [600, 900, 1200];
    private static readonly string[] WeaponInfo = ["Double duration", "Triple duration", "Automatic fire", "Automatic fire"];

    /// <summary>The six kinds in the order of their price buttons (priceButton1P1, 2P1, 1P2, 2P2, 1P3, 2P3).</summary>
    public static readonly UpgradeKind[] All =
    [
        new(SaveKeys.Harpoon, Gems: false, Page: 1, FirstStar: 0, PickIndex: 0, CoinPrices, WeaponInfo,
            store => store.harpoonInfo, store => store.priceListHarpoon,
            () => SaveManager.harpoonUpgrade, level => SaveManager.harpoonUpgrade = level, PurchaseReport.ShopThenUpgrade),
        new(SaveKeys.Missiles, Gems: false, Page: 1, FirstStar: 3, PickIndex: 3, CoinPrices, WeaponInfo,
            store => store.missilesInfo, store => store.priceListMissilies,
            () => SaveManager.missilesUpgrade, level => SaveManager.missilesUpgrade = level, PurchaseReport.UpgradeThenShop),
        new(SaveKeys.MiniSub, Gems: false, Page: 2, FirstStar: 0, PickIndex: 2, CoinPrices,
            ["Double duration", "Double speed", "Appears more often", "Appears more often"],
            store => store.miniSubInfo, store => store.priceListMinisub,
            () => SaveManager.subUpgrade, null, PurchaseReport.UpgradeThenShop),
        new(SaveKeys.TurboJet, Gems: true, Page: 2, FirstStar: 3, PickIndex: 4, [20, 30, 100],
            ["Attracts coins", "Double duration", "Appears more often", "Appears more often"],
            store => store.turboJetInfo, store => store.priceListTurboJet,
            () => SaveManager.turboUpgrade, null, PurchaseReport.UpgradeOnly),
        new(SaveKeys.Magnet, Gems: true, Page: 3, FirstStar: 0, PickIndex: 1, [20, 70, 150],
            ["Double duration", "Attracts more coins", "Appears more often", "Appears more often"],
            store => store.magnetInfo, store => store.priceListMagnet,
            () => SaveManager.magnetUpgrade, null, PurchaseReport.UpgradeOnly),
        new(SaveKeys.Buble, Gems: true, Page: 3, FirstStar: 3, PickIndex: 5, [20, 30, 100],
            ["Double duration", "Double size", "Appears more often", "Appears more often"],
            store => store.bubleInfo, store => store.priceListBubble,
            () => SaveManager.bubleUpgrade, null, PurchaseReport.UpgradeOnly),
    ];

    /// <summary>The price label's text at a level: the next level's price, the last one from level 2 on.</summary>
    public string PriceText(int level) => Prices[Math.Min(level, TopLevel - 1)].ToString(CultureInfo.InvariantCulture);
}
