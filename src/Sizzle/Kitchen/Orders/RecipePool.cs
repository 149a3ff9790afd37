// Building the per-dish-slot recipe pools that orders are drawn from. A dish with several recipes
// holds COPIES_PER_RECIPE references to each recipe object, shuffled once, so a random entry is a
// weighted draw; a single-product dish (a drink, fries, a dessert) holds its one recipe once.
using Sizzle.Shared;

namespace Sizzle.Kitchen.Orders;

public static class RecipePool
{
    public const int COPIES_PER_RECIPE = 20;

    /// <summary>One empty pool per dish slot (one per cap), in slot order.</summary>
    public static List<List<CustomerPlate>> CreateSlots(IReadOnlyList<int> maxQuantityPlateType)
    {
        var slots = new List<List<CustomerPlate>>(maxQuantityPlateType.Count);
        for (int i = 0; i < maxQuantityPlateType.Count; i++) slots.Add(new List<CustomerPlate>());
        return slots;
    }

    /// <summary>
    /// Adds every recipe of a multi-recipe dish COPIES_PER_RECIPE times in a row, recipe after
    /// recipe in the order given (the same object each time), then shuffles the pool once.
    /// </summary>
    public static void AddRecipes(List<CustomerPlate> pool, IEnumerable<CustomerPlate> recipes, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(recipes);
        foreach (var recipe in recipes)
        {
            ArgumentNullException.ThrowIfNull(recipe, nameof(recipes));
            for (int i = 0; i < COPIES_PER_RECIPE; i++) pool.Add(recipe);
        }
        KitchenRandom.Shuffle(pool, KitchenRandom.Or(random));
    }

    /// <summary>Adds the one recipe of a single-product dish, once, without shuffling.</summary>
    public static void AddSingle(List<CustomerPlate> pool, CustomerPlate recipe)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(recipe);
        pool.Add(recipe);
    }
}
