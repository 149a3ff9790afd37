// The cocido tavern's shop: the item table of its file over the tavern's price and upgrade tables,
// with the tavern's unlock groups (the stew pot with its plates, ingredients and chickpeas; the fryer
// with its plates, bread and squid; the ham with its plates; the beer with its taps), each decided by
// its first item. (Its file marks nothing and completes the shop when every item is at its cap.)
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Shops;

public class CocidoShopManager : GroupedShopManager
{
    static readonly (ShopItems[] Items, string[] Fields)[] Groups =
    {
        (new[] { ShopItems.CocidoPot, ShopItems.CocidoPlates, ShopItems.CocidoIngredients, ShopItems.CocidoChickpeas },
            new[] { nameof(PlayerData.cocidoPot), nameof(PlayerData.cocidoPlates), nameof(PlayerData.cocidoIngredients), nameof(PlayerData.cocidoChickpeas) }),
        (new[] { ShopItems.CocidoFryer, ShopItems.CocidoFryerPlate, ShopItems.CocidoBread, ShopItems.CocidoSquid },
            new[] { nameof(PlayerData.cocidoFryer), nameof(PlayerData.cocidoFryerPlate), nameof(PlayerData.cocidoBread), nameof(PlayerData.cocidoSquid) }),
        (new[] { ShopItems.CocidoHam, ShopItems.CocidoHamPlate }, new[] { nameof(PlayerData.cocidoHam), nameof(PlayerData.cocidoHamPlate) }),
        (new[] { ShopItems.CocidoDrink, ShopItems.CocidoDrinkMachine }, new[] { nameof(PlayerData.cocidoDrink), nameof(PlayerData.cocidoDrinkMachine) }),
    };

    public CocidoShopManager(ShopDefinition definition, IShopTables menu, IShopTables upgrades, string fileName = "shop")
        : base(Restaurant.Cocido, Groups, definition, menu, upgrades, fileName)
    {
    }
}
