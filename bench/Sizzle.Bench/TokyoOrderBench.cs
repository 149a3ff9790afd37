// The largest recipe pools of the game: a Tokyo level that lists every fish (1,260 sushi entries)
// and every ramen topping (320 bowls), its pools built from the recipes and its whole run of orders
// generated from them, as a level does before its first customer. Goal: under 1 ms together.
// Usage: dotnet run -c Release --project bench/Sizzle.Bench -- micro --filter *TokyoOrderBench*
using BenchmarkDotNet.Attributes;
using Sizzle.Kitchen.Orders;
using Sizzle.Restaurants.Common;
using Sizzle.Restaurants.Tokyo;
using Sizzle.Shared;

namespace Sizzle.Bench;

[MemoryDiagnoser]
public class TokyoOrderBench
{
    readonly TokyoLevelSO level = new()
    {
        name = "BenchTokyoLevel",
        time = 180, numberClients = 30, maxConcurrentClients = 4, clientMovementSpeed = 4000, clientWaitTime = 40,
        onePlate = 2, twoPlate = 2, threePlate = 1, levelDish = 60, coins = 1500,
        maxClientSushi = 3, maxClientRamen = 2, maxClientTea = 2,
        sushiIngredients = new() { SushiIngredients.Sushi_1, SushiIngredients.Tuna_1, SushiIngredients.Lemonfish_1, SushiIngredients.Salmon_1 },
        ramenIngredients = new() { RamenIngredients.Ramen, RamenIngredients.Egg, RamenIngredients.Soya, RamenIngredients.Meat, RamenIngredients.Chive },
    };
    readonly int[] sushiPrices = TokyoRecipes.SushiPrices(6, 8, 10, 12);
    readonly int[] ramenPrices = { 14, 3, 3, 5, 2 };

    /// <summary>The three pools built (sushi 1,260 entries, ramen 320, one tea), then the run's orders drawn from them.</summary>
    [Benchmark]
    public GameMenu PoolsAndOrders()
    {
        var caps = new[] { level.maxClientSushi, level.maxClientRamen, level.maxClientTea };
        var random = new Random(7);
        var pools = RecipePool.CreateSlots(caps);
        RecipePool.AddRecipes(pools[0], TokyoGameManager.SushiPool(level, sushiPrices), random);
        RecipePool.AddRecipes(pools[1], RestaurantSetup.Priced(ProductType.Ramen, TokyoRecipes.Ramens(TokyoRecipes.Toppings(level)), ramenPrices), random);
        RecipePool.AddSingle(pools[2], RestaurantSetup.Single(ProductType.Tea, 5));
        return new GameMenu(level, level.numberClients, level.levelDish, level.coins, pools, caps, LoseReason.None, random);
    }

    /// <summary>The sushi pool alone: 63 recipes, each twenty times, shuffled once.</summary>
    [Benchmark]
    public int SushiPool()
    {
        var pool = new List<CustomerPlate>();
        RecipePool.AddRecipes(pool, TokyoGameManager.SushiPool(level, sushiPrices), new Random(7));
        return pool.Count;
    }
}
