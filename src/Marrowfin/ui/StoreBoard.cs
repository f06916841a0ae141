namespace Marrowfin.UI;

/// <summary>The store's three boards, each behind its tab.</summary>
public enum StoreBoard
{
    Coins,
    Upgrade,
    Vehicles,
}
