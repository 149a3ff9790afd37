// What a pancake can be: the recipe each listed element stands for, the extra combinations of an
// event level, the plate rule that says which topping a plate takes next, and the price vector a
// level prices its recipes with. The level controller builds its orders from these, the plates
// follow the rule, and the data checks use both to prove that every order can be made.
using Sizzle.Foundation.Player;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using static Sizzle.Restaurants.PancakeDiner.PancakeElements;

namespace Sizzle.Restaurants.PancakeDiner;

public static class PancakeRecipes
{
    /// <summary>The recipe of one listed element: the pancake, the topping it needs, the element.</summary>
    public static PancakeElements[] RecipeOf(PancakeElements element) => element switch
    {
        Chocolate => new[] { Pancake, Chocolate },
        Cream => new[] { Pancake, Cream },
        Banana => new[] { Pancake, Chocolate, Banana },
        Strawberries => new[] { Pancake, Cream, Strawberries },
        _ => new[] { Pancake },
    };

    /// <summary>An event level's combinations, in order: what each needs listed, and its recipe.</summary>
    public static readonly (PancakeElements[] Needs, PancakeElements[] Recipe)[] EventCombinations =
    {
        (new[] { Cream, Banana }, new[] { Pancake, Cream, Banana }),
        (new[] { Chocolate, Strawberries }, new[] { Pancake, Chocolate, Strawberries }),
        (new[] { Chocolate, Cream }, new[] { Pancake, Chocolate, Cream }),
        (new[] { Chocolate, Banana, Strawberries }, new[] { Pancake, Chocolate, Banana, Strawberries }),
        (new[] { Cream, Banana, Strawberries }, new[] { Pancake, Cream, Banana, Strawberries }),
        (new[] { Chocolate, Cream, Banana, Strawberries }, new[] { Pancake, Chocolate, Cream, Banana, Strawberries }),
    };

    /// <summary>
    /// The price of each pancake element at the player's levels: the pancake read as it stands,
    /// each topping 0 while not owned.
    /// </summary>
    public static int[] PriceVector(PancakeMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.pancake, PlayerData.pancakeLevel, nameof(menu.pancake)),
        RestaurantSetup.OptionalPrice(menu.chocolate, PlayerData.pancakeChocolateLevel, nameof(menu.chocolate)),
        RestaurantSetup.OptionalPrice(menu.cream, PlayerData.pancakeCreamLevel, nameof(menu.cream)),
        RestaurantSetup.OptionalPrice(menu.banana, PlayerData.pancakeBananaLevel, nameof(menu.banana)),
        RestaurantSetup.OptionalPrice(menu.strawberries, PlayerData.pancakeStrawberriesLevel, nameof(menu.strawberries)),
    };

    /// <summary>
    /// The working list of a level's pancake recipes, priced: one recipe per listed element in list
    /// order; on an event level each element is followed by every combination whose elements are
    /// all listed, so with k listed elements each such combination stands k times.
    /// </summary>
    public static List<CustomerPlate> Build(IReadOnlyList<PancakeElements> listed, bool eventLevel, IReadOnlyList<int> priceVector)
    {
        var working = new List<CustomerPlate>();
        var combinations = eventLevel
            ? EventCombinations.Where(c => c.Needs.All(listed.Contains))
                .Select(c => RestaurantSetup.Recipe(ProductType.Pancake, priceVector, c.Recipe)).ToList()
            : new List<CustomerPlate>();
        foreach (var element in listed)
        {
            working.Add(RestaurantSetup.Recipe(ProductType.Pancake, priceVector, RecipeOf(element)));
            working.AddRange(combinations);
        }
        return working;
    }

    /// <summary>A smoothie, priced at the player's smoothie level.</summary>
    public static CustomerPlate Smoothie(PancakeMenuSO menu)
        => RestaurantSetup.Single(ProductType.Smoothie, RestaurantSetup.BasePrice(menu.smoothie, PlayerData.smoothieLevel, nameof(menu.smoothie)));

    /// <summary>
    /// Whether a pancake plate holding <paramref name="held"/> takes ingredient <paramref name="index"/>.
    /// The pancake goes on an empty plate only. On an ordinary level chocolate and cream exclude
    /// each other, banana goes on chocolate and strawberries on cream, each once; on an event level
    /// any topping goes on the pancake, each once.
    /// </summary>
    public static bool PlateTakes(IReadOnlyList<int> held, int index, bool eventLevel)
    {
        bool Has(PancakeElements e) => held.Contains((int)e);
        if (index == (int)Pancake) return held.Count == 0;
        if (eventLevel) return index is >= 1 and <= 4 && Has(Pancake) && !held.Contains(index);
        return (PancakeElements)index switch
        {
            Chocolate or Cream => Has(Pancake) && !Has(Chocolate) && !Has(Cream),
            Banana => Has(Chocolate) && !Has(Cream) && !Has(Banana),
            Strawberries => Has(Cream) && !Has(Chocolate) && !Has(Strawberries),
            _ => false,
        };
    }

    /// <summary>
    /// An order in which the plate rule takes every ingredient of a recipe, starting from an empty
    /// plate; null when no order works (no plate could ever hold the recipe).
    /// </summary>
    public static List<int>? AssemblyOrder(IReadOnlyList<int> recipe, bool eventLevel) =>
        RestaurantSetup.AssemblyOrder(recipe, (held, i) => PlateTakes(held, i, eventLevel));
}
