// The Tokyo kitchen's shop: the item table of its file over the kitchen's price and upgrade tables,
// with its unlock groups (the rice with its plates and the tuna; the ramen with its pots and bowls;
// the tea with its glasses), each decided by its first item. The sushi and tea groups are owned from
// the first visit; the ramen group opens at its shop level unless a Tokyo level granted it first.
// (Its file marks nothing and sets completeTokyoRestaurant once every item is at its cap.)
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Shops;

public class TokyoShopManager : GroupedShopManager
{
    static readonly (ShopItems[] Items, string[] Fields)[] Groups =
    {
        (new[] { ShopItems.SushiRice, ShopItems.SushiDish, ShopItems.SushiTuna },
            new[] { nameof(PlayerData.sushiRiceLevel), nameof(PlayerData.sushiPlateLevel), nameof(PlayerData.sushiTunaLevel) }),
        (new[] { ShopItems.Ramen, ShopItems.RamenPot, ShopItems.RamenDish },
            new[] { nameof(PlayerData.ramenLevel), nameof(PlayerData.ramenPotLevel), nameof(PlayerData.ramenPlateLevel) }),
        (new[] { ShopItems.Tea, ShopItems.Teapot }, new[] { nameof(PlayerData.teaLevel), nameof(PlayerData.teaPotLevel) }),
    };

    public TokyoShopManager(ShopDefinition definition, IShopTables menu, IShopTables upgrades, string fileName = "shop")
        : base(Restaurant.Tokyo, Groups, definition, menu, upgrades, fileName)
    {
    }
}
