// What the cocido tavern's dishes can be: the fifteen stews (every non-empty set of soup, meat,
// vegetables and chickpeas), the fryer dishes a level's list stands for, their price vectors, and
// the plate rules they are built by. The level controller builds its orders from these and the data
// checks use them to prove every order can be made.
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;

namespace Sizzle.Restaurants.Cocido;

public static class CocidoRecipes
{
    static readonly CocidoElements[] StewElements =
        { CocidoElements.Soup, CocidoElements.Meat, CocidoElements.Vegetables, CocidoElements.Chickpeas };

    /// <summary>Every stew, in subset order (bit mask 1 to 15 over soup, meat, vegetables, chickpeas): the empty set dropped.</summary>
    public static List<CocidoElements[]> Stews() =>
        QelUtils.GetPowerSet(StewElements).Skip(1).Select(s => s.ToArray()).ToList();

    /// <summary>The fryer dishes of a level's list, one per listed dish in list order: bread and squid
    /// for Ingredient_1, with alioli for Ingredient_2; the bread alone is no dish.</summary>
    public static List<FryerIngredients[]> Fryers(IReadOnlyList<FryerIngredients> listed) =>
        listed.Where(e => e != FryerIngredients.MainIngredient).Select(e => e == FryerIngredients.Ingredient_2
            ? new[] { FryerIngredients.MainIngredient, FryerIngredients.Ingredient_1, FryerIngredients.Ingredient_2 }
            : new[] { FryerIngredients.MainIngredient, FryerIngredients.Ingredient_1 }).ToList();

    /// <summary>The stew's price vector: every element, the chickpeas too, at the stew ingredients' price.</summary>
    public static int[] StewPrices(CocidoMenuSO menu)
    {
        int c = RestaurantSetup.BasePrice(menu.cocidoIngredients, PlayerData.cocidoIngredients, nameof(menu.cocidoIngredients));
        return new[] { c, c, c, c };
    }

    /// <summary>The fryer dish's price vector by <see cref="FryerIngredients"/>: bread, squid, and the alioli 0 while not owned.</summary>
    public static int[] FryerPrices(CocidoMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.bread, PlayerData.cocidoBread, nameof(menu.bread)),
        RestaurantSetup.BasePrice(menu.squid, PlayerData.cocidoSquid, nameof(menu.squid)),
        RestaurantSetup.OptionalPrice(menu.alioli, PlayerData.cocidoAlioli, nameof(menu.alioli)),
    };

    /// <summary>Whether a stew plate holding <paramref name="held"/> takes element <paramref name="index"/>:
    /// any of the four, in any order, each once.</summary>
    public static bool StewPlateTakes(IReadOnlyList<int> held, int index) =>
        index >= 0 && index < StewElements.Length && !held.Contains(index);

    /// <summary>Whether a fryer or ham plate holding <paramref name="held"/> takes element
    /// <paramref name="index"/>: the bread (or the ham) on an empty plate, then each other element once.</summary>
    public static bool PlainPlateTakes(IReadOnlyList<int> held, int index) =>
        index == 0 ? held.Count == 0 : index > 0 && held.Contains(0) && !held.Contains(index);
}
