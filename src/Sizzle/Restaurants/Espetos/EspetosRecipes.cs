// What the espetos bar's dishes can be: the recipes a level's element lists stand for, in the order
// they are listed, and the price vectors they are priced with. A skewer order costs one sardine's
// price for each sardine on it, plus the lemon. The level controller builds its orders from these
// and the data checks use them to prove every order can be made.
using Sizzle.Foundation.Player;
using Sizzle.Restaurants.Common;

namespace Sizzle.Restaurants.Espetos;

public static class EspetosRecipes
{
    /// <summary>Most sardines one skewer carries (and one order asks for).</summary>
    public const int MaxSardines = 3;

    /// <summary>
    /// The skewer recipes: <c>Sardine_1</c> gives the plain skewers of one, two and three sardines,
    /// <c>Lemon</c> the same with lemon; the second and third sardine places listed add nothing.
    /// </summary>
    public static List<EspetosElements[]> Skewers(IReadOnlyList<EspetosElements> listed)
    {
        var recipes = new List<EspetosElements[]>();
        foreach (var element in listed)
        {
            if (element is not (EspetosElements.Sardine_1 or EspetosElements.Lemon)) continue;
            for (int sardines = 1; sardines <= MaxSardines; sardines++)
            {
                var recipe = Enumerable.Range(0, sardines).Select(i => (EspetosElements)i).ToList();
                if (element == EspetosElements.Lemon) recipe.Add(EspetosElements.Lemon);
                recipes.Add(recipe.ToArray());
            }
        }
        return recipes;
    }

    /// <summary>The squid recipes: one per listed element (alone, with potatoes, with onions), then
    /// both sides together when both are listed.</summary>
    public static List<FishElements[]> Squids(IReadOnlyList<FishElements> listed)
    {
        var recipes = listed.Select(element => element switch
        {
            FishElements.Potatoes => new[] { FishElements.Squid, FishElements.Potatoes },
            FishElements.Onions => new[] { FishElements.Squid, FishElements.Onions },
            _ => new[] { FishElements.Squid },
        }).ToList();
        if (listed.Contains(FishElements.Potatoes) && listed.Contains(FishElements.Onions))
            recipes.Add(new[] { FishElements.Squid, FishElements.Potatoes, FishElements.Onions });
        return recipes;
    }

    /// <summary>The anchovy recipes: plain, or with salad, one per listed element.</summary>
    public static List<BoqueronesElements[]> Anchovies(IReadOnlyList<BoqueronesElements> listed) =>
        listed.Select(element => element == BoqueronesElements.Salad
            ? new[] { BoqueronesElements.Boquerones, BoqueronesElements.Salad }
            : new[] { BoqueronesElements.Boquerones }).ToList();

    /// <summary>The gazpacho recipes: plain, or with its garnish, one per listed element.</summary>
    public static List<GazpachoElements[]> Gazpachos(IReadOnlyList<GazpachoElements> listed) =>
        listed.Select(element => element == GazpachoElements.Garrison
            ? new[] { GazpachoElements.Gazpacho, GazpachoElements.Garrison }
            : new[] { GazpachoElements.Gazpacho }).ToList();

    /// <summary>The skewer's price vector by <see cref="EspetosElements"/>: the sardine price on each
    /// of the three places, then the lemon (0 while not owned).</summary>
    public static int[] SkewerPrices(EspetosMenuSO menu)
    {
        int sardine = RestaurantSetup.BasePrice(menu.espetos, PlayerData.espetoLevel, nameof(menu.espetos));
        return new[] { sardine, sardine, sardine, RestaurantSetup.OptionalPrice(menu.espetosLemon, PlayerData.espetoLemonLevel, nameof(menu.espetosLemon)) };
    }

    /// <summary>The squid's price vector by <see cref="FishElements"/>.</summary>
    public static int[] SquidPrices(EspetosMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.fish, PlayerData.fishLevel, nameof(menu.fish)),
        RestaurantSetup.OptionalPrice(menu.fishPotatoes, PlayerData.fishPotatoesLevel, nameof(menu.fishPotatoes)),
        RestaurantSetup.OptionalPrice(menu.fishOnions, PlayerData.fishOnionsLevel, nameof(menu.fishOnions)),
    };

    /// <summary>The anchovies' price vector by <see cref="BoqueronesElements"/>.</summary>
    public static int[] AnchovyPrices(EspetosMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.boquerones, PlayerData.boqueronesLevel, nameof(menu.boquerones)),
        RestaurantSetup.OptionalPrice(menu.boqueronesSalad, PlayerData.boqueronesSaladLevel, nameof(menu.boqueronesSalad)),
    };

    /// <summary>The gazpacho's price vector by <see cref="GazpachoElements"/>.</summary>
    public static int[] GazpachoPrices(EspetosMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.gazpacho, PlayerData.gazpachoLevel, nameof(menu.gazpacho)),
        RestaurantSetup.OptionalPrice(menu.gazpachoGarrison, PlayerData.gazpachoGarrisonLevel, nameof(menu.gazpachoGarrison)),
    };

    /// <summary>Whether a plate of the bar holding <paramref name="held"/> takes element
    /// <paramref name="index"/>: the plain plate's rule, the base element (the first sardine, the
    /// squid, the anchovies, the gazpacho) on an empty plate, then each other element once on it.</summary>
    public static bool PlateTakes(IReadOnlyList<int> held, int index) =>
        index == 0 ? held.Count == 0 : index > 0 && held.Contains(0) && !held.Contains(index);
}
