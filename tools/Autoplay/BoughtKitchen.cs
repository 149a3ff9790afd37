// The kitchen a player has bought by the time they reach a level: every level of the restaurant
// before it played once pays at least its first tier's goal (its coins, or for a level counted in
// customers ten coins a dish), and those coins go, as far as they reach, on the cheapest upgrade
// the restaurant's shop sells, again and again. Items open by then are granted first, as the
// shop's buttons grant them when they draw.
using Sizzle.Engine.Content;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;
using Sizzle.Shops;

namespace Sizzle.Autoplay;

public static class BoughtKitchen
{
    /// <summary>Coins a level counted in customers pays for each dish of its goal.</summary>
    public const int CoinsPerDish = 10;

    /// <summary>Buys up the restaurant's kitchen for its level <paramref name="number"/> (from 1); the upgrades bought, in order.</summary>
    public static List<string> Buy(PlayedRestaurant restaurant, int world, IReadOnlyList<MapLevel> levels, int number)
    {
        var bought = new List<string>();
        var menu = Resources.LoadAsset<MenuSO>(restaurant.MenuPath(world));
        var upgrades = Resources.LoadAsset<UpgradesSO>(restaurant.UpgradesPath(world));
        int coins = 0;
        for (int n = 1; n < number; n++)
        {
            var first = Resources.LoadAsset<LevelSO>(levels[n - 1].TierPaths[0]);
            coins += first.coins > 0 ? first.coins : first.dishes * CoinsPerDish;
        }
        var shopRestaurant = RestaurantOf(restaurant);
        if (shopRestaurant == null || coins == 0) return bought;
        PlayerData.SetLastLevelUnlock(levels[number - 1].WorldLevel - 1);
        PlayerData.AddCoins(coins);
        var shop = ShopCatalog.Open(shopRestaurant.Value, menu, upgrades);
        foreach (var item in shop.Items) shop.ItemLook(item);
        while (true)
        {
            var cheapest = shop.Items.Where(shop.IsForSale).OrderBy(i => shop.ItemCost(i, shop.ItemLevel(i))).FirstOrDefault();
            if (cheapest == default || shop.ItemCost(cheapest, shop.ItemLevel(cheapest)) > PlayerData.GetCoins()) break;
            shop.UpgradeItem(cheapest);
            bought.Add($"{cheapest} {shop.ItemLevel(cheapest)}");
        }
        PlayerData.RemoveCoins(PlayerData.GetCoins());
        return bought;
    }

    static Restaurant? RestaurantOf(PlayedRestaurant restaurant) =>
        Enum.GetValues<Restaurant>().Select(r => (Restaurant?)r).FirstOrDefault(r => ShopFolder(r!.Value) == restaurant.Folder);

    static string ShopFolder(Restaurant r) => ShopCatalog.AssetPath(r)["Shops/".Length..^"Shop".Length];
}
