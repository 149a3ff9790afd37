// A shop opened from its own data file for the shop tests, with a recording shop screen and
// analytics, over restaurant tables built in code with numbers that tell the index read:
// cost at level L = 100 L, sale price at level L = 5 L, time at level L = 51 - L.
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Shared;
using Sizzle.Shops;

namespace Sizzle.Tests.Shops;

public sealed class ShopBench
{
    /// <summary>The game of the shop tests: a new player (world 1 with its base item levels), no scene.</summary>
    public static readonly GameSetup Setup = new() { Scene = null, NewPlayer = true };

    public readonly RecordingFrame Frame = new();
    public readonly RecordingAnalytics Analytics = new();
    public DictionaryTables Menu = new();
    public DictionaryTables Upgrades = new();

    /// <summary>The restaurant's shop from its data file over tables with <paramref name="costs"/> upgrade costs per item.</summary>
    public ShopManager Shop(Restaurant restaurant, int costs = 5)
    {
        var definition = Sizzle.Engine.Content.Resources.LoadAsset<ShopDefinition>(ShopCatalog.AssetPath(restaurant));
        (Menu, Upgrades) = TablesFor(definition, costs);
        var shop = ShopCatalog.Open(restaurant, Menu, Upgrades);
        shop.Frame = Frame;
        shop.Analytics = Analytics;
        return shop;
    }

    /// <summary>
    /// Tables holding every array and number the definition names. Arrays a cap reads by length
    /// hold costs + 1 entries; the Pizza caps are soda 4, chicken wings 3, boxes 4, the box costs 250.
    /// </summary>
    public static (DictionaryTables Menu, DictionaryTables Upgrades) TablesFor(ShopDefinition definition, int costs)
    {
        var menu = new DictionaryTables();
        var upgrades = new DictionaryTables();
        static int[] Series(int length, Func<int, int> atLevel) => Enumerable.Range(1, length).Select(atLevel).ToArray();
        foreach (var row in definition.items)
        {
            if (row.sell != null) menu.Arrays[row.sell] = Series(costs + 2, l => 5 * l);
            if (row.time != null) upgrades.Arrays[row.time] = Series(costs + 2, l => 51 - l);
            if (row.cost != null) upgrades.Arrays[row.cost] = Series(costs, l => 100 * l);
        }
        foreach (var row in definition.items)
            if (row.cap == CapRule.BelowLengthOf) upgrades.Arrays[row.capOf!] = Series(costs + 1, l => 51 - l);
        upgrades.Numbers["maxSodaLevel"] = 4;
        upgrades.Numbers["maxChickenWingLevel"] = 3;
        upgrades.Numbers["maxBoxPizzas"] = 4;
        upgrades.Numbers["costBox"] = 250;
        return (menu, upgrades);
    }

    public static void LastOpenedLevelIndex(int index) => PlayerData.SetLastLevelUnlock(index);

    public static void SetCoins(int coins) => PlayerData.worlds[PlayerData.currentWorld].coins = coins;

    /// <summary>Sets item levels by PlayerData field name.</summary>
    public static void SetLevels(Restaurant restaurant, params (string Field, int Level)[] levels)
    {
        var table = PlayerData.GetRestaurant(restaurant);
        foreach (var (field, level) in levels)
        {
            int index = table.FieldNames.ToList().IndexOf(field);
            Assert.True(index >= 0, $"{field} is not a {restaurant} level");
            table.Level(index) = level;
        }
    }

    /// <summary>Every item of the shop at that level (items stepping by 2 at twice the level).</summary>
    public static void SetAllItems(ShopManager shop, int level)
    {
        foreach (var row in shop.Definition.items) SetLevels(shop.Restaurant, (row.level, level * row.step));
    }
}

public sealed class RecordingFrame : IShopFrame
{
    public readonly List<ShopItems> Marks = new();
    public readonly List<ShopItems> Upgraded = new();

    /// <summary>What the screen does after a purchase, as the item buttons refreshing themselves would.</summary>
    public Action? OnUpgrade;

    public void SetRecommended(ShopItems item) => Marks.Add(item);
    public void UpgradeProduct(ShopItems item)
    {
        Upgraded.Add(item);
        OnUpgrade?.Invoke();
    }
}

public sealed class RecordingAnalytics : IShopAnalytics
{
    public readonly List<(int Restaurant, int Product, int Level, int Coins, int Rollers, bool Recommended)> Reports = new();

    public void UpgradeShopItem(int restaurantID, int productID, int productLevel, int coins, int rollers, bool recommended) =>
        Reports.Add((restaurantID, productID, productLevel, coins, rollers, recommended));
}
