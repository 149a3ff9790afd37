// Paying the coins that are short for an upgrade with rollers: one roller buys 10 coins, a part of
// ten costs a whole roller, and nothing is ever asked when no coins are missing. Only an item the
// shop can sell right now (its own, owned, below its cap) is offered a top-up.
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Shops;

/// <param name="CoinsHeld">The current world's coins when the top-up was worked out.</param>
/// <param name="Cost">The upgrade's price in coins.</param>
public readonly record struct RollerTopUp(int CoinsHeld, int Cost)
{
    public const int CoinsPerRoller = 10;

    /// <summary>Coins the rollers must make up; never below 0.</summary>
    public int MissingCoins => (int)Math.Max(0L, (long)Cost - CoinsHeld);

    /// <summary>Rollers asked: the missing coins in whole rollers, rounded up.</summary>
    public int Rollers => RollersFor(Cost, CoinsHeld);

    /// <summary>⌈(cost − coins held) / 10⌉, and 0 when the coins held cover the cost.</summary>
    public static int RollersFor(int cost, int coinsHeld)
    {
        long missing = (long)cost - coinsHeld;
        return missing <= 0 ? 0 : (int)((missing + CoinsPerRoller - 1) / CoinsPerRoller);
    }

    /// <summary>
    /// The top-up for the item's next upgrade with the coins held now; none when the shop cannot
    /// sell the item or the coins already cover the price.
    /// </summary>
    public static RollerTopUp? For(ShopManager shop, ShopItems item)
    {
        if (!shop.IsForSale(item)) return null;
        var topUp = new RollerTopUp(PlayerData.GetCoins(), shop.ItemCost(item, shop.ItemLevel(item)));
        return topUp.Rollers > 0 ? topUp : null;
    }
}
