// What the Shibuya restaurant's dishes can be: the sashimi plates of a level's list (every non-empty
// set of its elements that holds a fish), the tonkatsu plates (the plain rice, then every set of the
// listed toppings with the rice, soya only with pork), the tempura plates (one per listed recipe),
// their price vectors, and the plate rules they are built by. The level controller builds its
// orders from these and the data checks use them to prove every order can be made.
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Restaurants.Common;

namespace Sizzle.Restaurants.Shibuya;

public static class ShibuyaRecipes
{
    /// <summary>The three fish, in tray order.</summary>
    public static readonly SashimiIngredients[] Fish = { SashimiIngredients.Eel, SashimiIngredients.Mackerel, SashimiIngredients.Tuna };

    static bool IsFish(int index) => index >= (int)SashimiIngredients.Eel && index <= (int)SashimiIngredients.Tuna;

    /// <summary>Every non-empty subset of the listed elements, in power-set order, that holds at least
    /// one fish: the subset itself is the recipe.</summary>
    public static List<SashimiIngredients[]> Sashimi(IReadOnlyList<SashimiIngredients> listed) =>
        QelUtils.GetPowerSet(listed.ToList()).Skip(1).Select(s => s.ToArray())
            .Where(s => s.Any(e => IsFish((int)e))).ToList();

    /// <summary>The plain plate of rice, then each non-empty subset of the toppings (the list after its
    /// first entry, the base) in power-set order, its toppings first and the rice last; a subset with
    /// soya but no pork is skipped, since the soya goes only on the pork.</summary>
    public static List<TonkatsuIngredients[]> Tonkatsu(IReadOnlyList<TonkatsuIngredients> listed)
    {
        var recipes = new List<TonkatsuIngredients[]> { new[] { TonkatsuIngredients.Rice } };
        var toppings = listed.Skip(1).ToList();
        foreach (var subset in QelUtils.GetPowerSet(toppings).Skip(1).Select(s => s.ToList()))
        {
            if (subset.Contains(TonkatsuIngredients.Soya) && !subset.Contains(TonkatsuIngredients.PorkMeat)) continue;
            subset.Add(TonkatsuIngredients.Rice);
            recipes.Add(subset.ToArray());
        }
        return recipes;
    }

    /// <summary>One tempura plate per listed entry, in list order: the prawn alone, or the prawn with chive.</summary>
    public static List<TempuraIngredients[]> Tempura(IReadOnlyList<TempuraIngredients> listed) =>
        listed.Select(e => e == TempuraIngredients.Chive
            ? new[] { TempuraIngredients.Prawn, TempuraIngredients.Chive }
            : new[] { TempuraIngredients.Prawn }).ToList();

    /// <summary>The sashimi price vector by <see cref="SashimiIngredients"/>: each fish at its level,
    /// each extra at its level or 0 while not owned.</summary>
    public static int[] SashimiPrices(ShibuyaMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.eel, PlayerData.sashimiEelLevel, nameof(menu.eel)),
        RestaurantSetup.BasePrice(menu.mackerel, PlayerData.sashimiMackerelLevel, nameof(menu.mackerel)),
        RestaurantSetup.BasePrice(menu.tuna, PlayerData.sashimiTunaLevel, nameof(menu.tuna)),
        RestaurantSetup.OptionalPrice(menu.sashimiSoya, PlayerData.sashimiSoyaLevel, nameof(menu.sashimiSoya)),
        RestaurantSetup.OptionalPrice(menu.wasabi, PlayerData.sashimiWasabiLevel, nameof(menu.wasabi)),
        RestaurantSetup.OptionalPrice(menu.ginger, PlayerData.sashimiGingerLevel, nameof(menu.ginger)),
    };

    /// <summary>The tonkatsu price vector by <see cref="TonkatsuIngredients"/>.</summary>
    public static int[] TonkatsuPrices(ShibuyaMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.rice, PlayerData.tonkatsuRiceLevel, nameof(menu.rice)),
        RestaurantSetup.OptionalPrice(menu.porkMeat, PlayerData.tonkatsuPorkMeatLevel, nameof(menu.porkMeat)),
        RestaurantSetup.OptionalPrice(menu.tonkatsuSoya, PlayerData.tonkatsuSoyaLevel, nameof(menu.tonkatsuSoya)),
        RestaurantSetup.OptionalPrice(menu.wakame, PlayerData.tonkatsuWakameLevel, nameof(menu.wakame)),
    };

    /// <summary>The tempura price vector by <see cref="TempuraIngredients"/>.</summary>
    public static int[] TempuraPrices(ShibuyaMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.prawn, PlayerData.tempuraPrawnLevel, nameof(menu.prawn)),
        RestaurantSetup.OptionalPrice(menu.chive, PlayerData.tempuraChiveLevel, nameof(menu.chive)),
    };

    /// <summary>Whether a sashimi plate holding <paramref name="held"/> takes element
    /// <paramref name="index"/>: each fish once, in any order; an extra once, and only after a fish.</summary>
    public static bool SashimiPlateTakes(IReadOnlyList<int> held, int index)
    {
        if (index < 0 || index > (int)SashimiIngredients.Ginger || held.Contains(index)) return false;
        return IsFish(index) || held.Any(IsFish);
    }

    /// <summary>Whether a tonkatsu plate holding <paramref name="held"/> takes element
    /// <paramref name="index"/>: the rice first; the pork and the wakame once on the rice; the soya
    /// once, only on the pork.</summary>
    public static bool TonkatsuPlateTakes(IReadOnlyList<int> held, int index)
    {
        if (index < 0 || index > (int)TonkatsuIngredients.Wakame || held.Contains(index)) return false;
        return index switch
        {
            (int)TonkatsuIngredients.Rice => true,
            (int)TonkatsuIngredients.Soya => held.Contains((int)TonkatsuIngredients.PorkMeat),
            _ => held.Contains((int)TonkatsuIngredients.Rice),
        };
    }
}
