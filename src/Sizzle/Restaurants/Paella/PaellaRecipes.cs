// What the paella restaurant sells: the paella variants a level's bases and toppings stand for,
// the stew variants, the price vectors they are priced with, and the pan's rule (toppings before
// the first cook, each once; then one base). The level controller builds its orders from these,
// the pans follow the rule, and the data checks use both to prove every order can be made.
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using static Sizzle.Restaurants.Paella.PaellaElements;

namespace Sizzle.Restaurants.Paella;

public static class PaellaRecipes
{
    /// <summary>Whether the element is a base (rice or noodles), which goes on after the first cook.</summary>
    public static bool IsBase(PaellaElements element) => element is Rice or Fideua;

    /// <summary>
    /// The paella variants of a level's list: for each listed base in list order, every non-empty
    /// subset of the listed toppings (in bit-mask order, toppings in list order) followed by the
    /// base. b bases and n toppings give b × (2^n − 1) variants; none without a base or a topping.
    /// </summary>
    public static List<PaellaElements[]> Paellas(IReadOnlyList<PaellaElements> listed)
    {
        var bases = listed.Where(IsBase).ToList();
        var toppings = listed.Where(e => !IsBase(e)).ToList();
        var variants = new List<PaellaElements[]>();
        foreach (var paellaBase in bases)
            foreach (var subset in QelUtils.GetPowerSet(toppings))
            {
                var variant = subset.ToList();
                if (variant.Count == 0) continue;
                variant.Add(paellaBase);
                variants.Add(variant.ToArray());
            }
        return variants;
    }

    /// <summary>
    /// The stew variants of a level's list, one per listed element in list order (the plain stew,
    /// with potatoes, with carrot), then both sides together when both are listed.
    /// </summary>
    public static List<StewpotIngredients[]> Stews(IReadOnlyList<StewpotIngredients> listed)
    {
        var variants = listed.Select(element => element switch
        {
            StewpotIngredients.Garrison_1 => new[] { StewpotIngredients.Stew, StewpotIngredients.Garrison_1 },
            StewpotIngredients.Garrison_2 => new[] { StewpotIngredients.Stew, StewpotIngredients.Garrison_2 },
            _ => new[] { StewpotIngredients.Stew },
        }).ToList();
        if (listed.Contains(StewpotIngredients.Garrison_1) && listed.Contains(StewpotIngredients.Garrison_2))
            variants.Add(new[] { StewpotIngredients.Stew, StewpotIngredients.Garrison_1, StewpotIngredients.Garrison_2 });
        return variants;
    }

    /// <summary>
    /// The paella's price vector by <see cref="PaellaElements"/>: rice, chicken and rabbit (owned
    /// with every paella level) as they stand; noodles, shellfish and vegetables 0 while not owned.
    /// </summary>
    public static int[] PaellaPrices(PaellaMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.rice, PlayerData.paellaRice, nameof(menu.rice)),
        RestaurantSetup.OptionalPrice(menu.fideua, PlayerData.paellaFideua, nameof(menu.fideua)),
        RestaurantSetup.BasePrice(menu.chicken, PlayerData.paellaChicken, nameof(menu.chicken)),
        RestaurantSetup.BasePrice(menu.rabbit, PlayerData.paellaRabbit, nameof(menu.rabbit)),
        RestaurantSetup.OptionalPrice(menu.shellfish, PlayerData.paellaShellfish, nameof(menu.shellfish)),
        RestaurantSetup.OptionalPrice(menu.vegetables, PlayerData.paellaVegetables, nameof(menu.vegetables)),
    };

    /// <summary>The stew's price vector by <see cref="StewpotIngredients"/>: the stew itself, each side 0 while not owned.</summary>
    public static int[] StewPrices(PaellaMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.ingredients, PlayerData.ollaValencianaIngredientes, nameof(menu.ingredients)),
        RestaurantSetup.OptionalPrice(menu.potatoes, PlayerData.ollaValencianaPotatoes, nameof(menu.potatoes)),
        RestaurantSetup.OptionalPrice(menu.carrot, PlayerData.ollaValencianaCarrot, nameof(menu.carrot)),
    };

    /// <summary>
    /// Whether a pan holding <paramref name="held"/> takes element <paramref name="index"/>: before
    /// its first cook each topping once (no base); after it one base, rice or noodles, and nothing else.
    /// </summary>
    public static bool PanTakes(IReadOnlyList<int> held, int index, bool toppingsCooked)
    {
        if (index < (int)Rice || index > (int)Vegetables) return false;
        bool Has(int id)
        {
            for (int i = 0; i < held.Count; i++)
                if (held[i] == id) return true;
            return false;
        }
        if (IsBase((PaellaElements)index)) return toppingsCooked && !Has((int)Rice) && !Has((int)Fideua);
        return !toppingsCooked && !Has(index);
    }

    /// <summary>The stew bowl's rule: the stew on an empty bowl, then each side once.</summary>
    public static bool BowlTakes(IReadOnlyList<int> held, int index) =>
        index == 0 ? held.Count == 0 : index is 1 or 2 && held.Contains(0) && !held.Contains(index);
}
