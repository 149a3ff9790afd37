// What the Shinjuku kitchen's dishes can be: the bento and ice-cream recipes a level's lists stand
// for, the price vectors they are priced with, and the ice-cream plate's rule (one flavour, then
// only that flavour's topping). The bento follows the plain plate rule (the rice first, then each
// topping once). The level controller builds its orders from these and the data checks use them
// to prove every order can be made.
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Restaurants.Common;

namespace Sizzle.Restaurants.Shinjuku;

public static class ShinjukuRecipes
{
    /// <summary>Ice-cream ids below this are flavours; a topping's flavour is its id minus it.</summary>
    public const int FlavourCount = 3;

    /// <summary>
    /// The bento recipes of a level's list: the plain box of rice first, then one box per non-empty
    /// set of the listed toppings (the entries after the first), in power-set order, each with its
    /// toppings in list order and the rice last. n toppings give 2^n recipes.
    /// </summary>
    public static List<BentoIngredients[]> Bentos(IReadOnlyList<BentoIngredients> listed)
    {
        var recipes = new List<BentoIngredients[]> { new[] { BentoIngredients.Rice } };
        var toppings = listed.Skip(1).ToList();
        foreach (var subset in QelUtils.GetPowerSet(toppings).Skip(1))
            recipes.Add(subset.Append(BentoIngredients.Rice).ToArray());
        return recipes;
    }

    /// <summary>The flavour a topping belongs to (grapes chocolate, blueberries vanilla, strawberry strawberry).</summary>
    public static IceCreamIngredients FlavourOf(IceCreamIngredients topping) => (IceCreamIngredients)((int)topping - FlavourCount);

    public static bool IsFlavour(int id) => id >= 0 && id < FlavourCount;

    /// <summary>
    /// The ice-cream recipes of a level's list, one per entry in list order: a flavour alone, or a
    /// topping with its own flavour (which need not be listed). An entry listed twice gives its
    /// recipe twice.
    /// </summary>
    public static List<IceCreamIngredients[]> IceCreams(IReadOnlyList<IceCreamIngredients> listed) =>
        listed.Select(entry => IsFlavour((int)entry) ? new[] { entry } : new[] { FlavourOf(entry), entry }).ToList();

    /// <summary>The bento's price vector by <see cref="BentoIngredients"/>: the rice as it stands, each topping 0 while not owned.</summary>
    public static int[] BentoPrices(ShinjukuMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.rice, PlayerData.bentoRiceLevel, nameof(menu.rice)),
        RestaurantSetup.OptionalPrice(menu.meat, PlayerData.bentoMeatLevel, nameof(menu.meat)),
        RestaurantSetup.OptionalPrice(menu.tomato, PlayerData.bentoTomatoLevel, nameof(menu.tomato)),
        RestaurantSetup.OptionalPrice(menu.broccoli, PlayerData.bentoBroccoliLevel, nameof(menu.broccoli)),
    };

    /// <summary>The ice cream's price vector by <see cref="IceCreamIngredients"/>: the three flavours at
    /// the one ice-cream price, each topping 0 while not owned. A topped ice cream pays both.</summary>
    public static int[] IceCreamPrices(ShinjukuMenuSO menu)
    {
        int scoop = RestaurantSetup.BasePrice(menu.iceCream, PlayerData.iceCreamLevel, nameof(menu.iceCream));
        return new[]
        {
            scoop, scoop, scoop,
            RestaurantSetup.OptionalPrice(menu.grapes, PlayerData.iceCreamGrapesLevel, nameof(menu.grapes)),
            RestaurantSetup.OptionalPrice(menu.blueberries, PlayerData.iceCreamBlueberriesLevel, nameof(menu.blueberries)),
            RestaurantSetup.OptionalPrice(menu.strawberry, PlayerData.iceCreamStrawberryLevel, nameof(menu.strawberry)),
        };
    }

    /// <summary>
    /// Whether an ice-cream plate holding <paramref name="held"/> takes <paramref name="index"/>: a
    /// flavour only while it holds none; a topping only on its own flavour and only once; any other
    /// index never.
    /// </summary>
    public static bool IceCreamPlateTakes(IReadOnlyList<int> held, int index)
    {
        if (IsFlavour(index)) return !held.Any(IsFlavour);
        if (index < FlavourCount || index >= 2 * FlavourCount) return false;
        return held.Contains(index - FlavourCount) && !held.Contains(index);
    }
}
