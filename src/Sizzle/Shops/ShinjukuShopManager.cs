// The Shinjuku kitchen's shop: the item table of its file over the kitchen's price and upgrade
// tables, with its unlock groups (the rice pot with the bento boxes and the rice, decided by the rice
// pot; the ice cream with its freezer and cups, decided by the ice cream), each granted together as
// the kitchen grants it. The grill and the meat open at the same level but one by one. (Its file
// marks nothing and completes the shop when every item is at its cap.)
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Shops;

public class ShinjukuShopManager : GroupedShopManager
{
    static readonly (ShopItems[] Items, string[] Fields)[] Groups =
    {
        (new[] { ShopItems.BentoRicePot, ShopItems.BentoPlate, ShopItems.BentoRice },
            new[] { nameof(PlayerData.bentoPotLevel), nameof(PlayerData.bentoPlateLevel), nameof(PlayerData.bentoRiceLevel) }),
        (new[] { ShopItems.IceCream, ShopItems.IceCreamFreezer, ShopItems.IceCreamPlate },
            new[] { nameof(PlayerData.iceCreamLevel), nameof(PlayerData.iceCreamFreezeLevel), nameof(PlayerData.iceCreamPlateLevel) }),
    };

    public ShinjukuShopManager(ShopDefinition definition, IShopTables menu, IShopTables upgrades, string fileName = "shop")
        : base(Restaurant.Shinjuku, Groups, definition, menu, upgrades, fileName)
    {
    }
}
