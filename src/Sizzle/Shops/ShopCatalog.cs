// Where each restaurant's shop lives: the data file of its item table and the block of ShopItems
// values that belong to it, and opening a shop from those together with the restaurant's tables.
using Sizzle.Engine.Content;
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Shops;

public static class ShopCatalog
{
    /// <summary>The data asset (under content/data) of the restaurant's shop.</summary>
    public static string AssetPath(Restaurant restaurant) => restaurant switch
    {
        Restaurant.Pancakes => "Shops/PancakeShop",
        Restaurant.Burgers => "Shops/BurgerShop",
        Restaurant.Pizza => "Shops/PizzaShop",
        Restaurant.Steakhouse => "Shops/SteakhouseShop",
        Restaurant.Espetos => "Shops/EspetosShop",
        Restaurant.Paella => "Shops/PaellaShop",
        Restaurant.Cocido => "Shops/CocidoShop",
        Restaurant.Tokyo => "Shops/TokyoShop",
        Restaurant.Shinjuku => "Shops/ShinjukuShop",
        Restaurant.Shibuya => "Shops/ShibuyaShop",
        _ => throw new ArgumentOutOfRangeException(nameof(restaurant), restaurant, "no such restaurant"),
    };

    /// <summary>The first and last ShopItems value of the restaurant's block.</summary>
    public static (ShopItems First, ShopItems Last) Block(Restaurant restaurant) => restaurant switch
    {
        Restaurant.Pancakes => (ShopItems.PancakePan, ShopItems.Smoothie),
        Restaurant.Pizza => (ShopItems.Dough, ShopItems.Fryer),
        Restaurant.Burgers => (ShopItems.BurgerGrill, ShopItems.Potatoes),
        Restaurant.Steakhouse => (ShopItems.BeefMeat, ShopItems.CheesecakeFurnace),
        Restaurant.Espetos => (ShopItems.Fish, ShopItems.GazpachoBowl),
        Restaurant.Paella => (ShopItems.PaellaGrill, ShopItems.PaellaDrinkMachine),
        Restaurant.Cocido => (ShopItems.CocidoPot, ShopItems.CocidoDrinkMachine),
        Restaurant.Tokyo => (ShopItems.SushiRice, ShopItems.Teapot),
        Restaurant.Shinjuku => (ShopItems.BentoRicePot, ShopItems.JapanSmoothie),
        Restaurant.Shibuya => (ShopItems.SashimiEel, ShopItems.SakeGlass),
        _ => throw new ArgumentOutOfRangeException(nameof(restaurant), restaurant, "no such restaurant"),
    };

    public static bool InBlock(Restaurant restaurant, ShopItems item)
    {
        var (first, last) = Block(restaurant);
        return item >= first && item <= last;
    }

    /// <summary>
    /// The restaurant's shop over its price and upgrade tables (any objects: see
    /// <see cref="ShopTables.Of"/>). A broken shop file throws a <see cref="ContentException"/>;
    /// tables that disagree with it are logged as errors and the shop still opens.
    /// </summary>
    public static ShopManager Open(Restaurant restaurant, object? menu, object? upgrades)
    {
        var definition = Definition(restaurant);
        var shop = Create(restaurant, definition, ShopTables.Of(menu), ShopTables.Of(upgrades), FileOf(restaurant));
        foreach (var problem in shop.CheckTables()) Sizzle.Engine.Core.Log.Error(problem);
        return shop;
    }

    /// <summary>The shop of the restaurant: its own kind where its rules differ from the item table's.</summary>
    static ShopManager Create(Restaurant restaurant, ShopDefinition definition, IShopTables menu, IShopTables upgrades, string file) => restaurant switch
    {
        Restaurant.Cocido => new CocidoShopManager(definition, menu, upgrades, file),
        Restaurant.Shibuya => new ShibuyaShopManager(definition, menu, upgrades, file),
        Restaurant.Tokyo => new TokyoShopManager(definition, menu, upgrades, file),
        Restaurant.Shinjuku => new ShinjukuShopManager(definition, menu, upgrades, file),
        _ => new ShopManager(definition, menu, upgrades, file),
    };

    /// <summary>The restaurant's shop file, checked to belong to it.</summary>
    public static ShopDefinition Definition(Restaurant restaurant)
    {
        var definition = Resources.LoadAsset<ShopDefinition>(AssetPath(restaurant));
        if (definition.restaurant != restaurant)
            throw new ContentException(FileOf(restaurant), "restaurant", $"{definition.restaurant}, expected {restaurant}");
        return definition;
    }

    /// <summary>
    /// Whether a price and an upgrade table both fit the restaurant's shop: every array and number
    /// its rows name is there and long enough for every level the items reach.
    /// </summary>
    public static bool Fits(Restaurant restaurant, object? menu, object? upgrades) =>
        menu != null && upgrades != null
        && ShopManager.CheckTables(Definition(restaurant), ShopTables.Of(menu), ShopTables.Of(upgrades), FileOf(restaurant)).Count == 0;

    static string FileOf(Restaurant restaurant) => $"data/{AssetPath(restaurant)}.json";
}
