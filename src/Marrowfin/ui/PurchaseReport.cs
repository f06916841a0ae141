namespace Marrowfin.UI;

/// <summary>What the missions hear of an upgrade bought, and in which order.</summary>
public enum PurchaseReport
{
    /// <summary>The spent coins, then the upgrade.</summary>
    ShopThenUpgrade,

    /// <summary>The upgrade, then the spent coins.</summary>
    UpgradeThenShop,

    /// <summary>The upgrade only (a kind paid in gems).</summary>
    UpgradeOnly,
}
