// What a shop tells the world around it: the shop screen (put the recommendation mark on an item's
// button; play the after-purchase effect and close the dialog) and analytics (one report per paid
// upgrade). The shop scene binds them; without them the shop still keeps its rules.
using Sizzle.Shared;

namespace Sizzle.Shops;

/// <summary>The shop screen as the shop's rules drive it.</summary>
public interface IShopFrame
{
    /// <summary>Moves the single recommendation mark onto the item's button.</summary>
    void SetRecommended(ShopItems item);

    /// <summary>
    /// After a paid upgrade (the level is already raised): remove the mark, play the upgrade sound
    /// and effect, refresh the item's button and close the upgrade dialog.
    /// </summary>
    void UpgradeProduct(ShopItems item);
}

/// <summary>Where paid upgrades are reported.</summary>
public interface IShopAnalytics
{
    /// <param name="restaurantID">The restaurant's place in its world, from 1.</param>
    /// <param name="productID">The item's product number in its shop.</param>
    /// <param name="productLevel">The item's level after the upgrade.</param>
    /// <param name="coins">Coins paid (the coins held before a roller top-up).</param>
    /// <param name="rollers">Rollers paid for the top-up; 0 for a purchase in coins.</param>
    /// <param name="recommended">The item carried the recommendation mark when it was tapped.</param>
    void UpgradeShopItem(int restaurantID, int productID, int productLevel, int coins, int rollers, bool recommended);
}
