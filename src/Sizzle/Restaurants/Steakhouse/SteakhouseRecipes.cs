// What the steakhouse's dishes with sides can be: the recipes a level's element lists stand for,
// the price vectors they are priced with, and the plate rule they are built by (the main item from
// its cooker first, then each side once). The level controller builds its orders from these and
// the data checks use them to prove every order can be made.
using Sizzle.Foundation.Player;
using Sizzle.Restaurants.Common;

namespace Sizzle.Restaurants.Steakhouse;

public static class SteakhouseRecipes
{
    /// <summary>
    /// The beef recipes of a level's list, one per listed element in list order (the beef alone,
    /// with mashed potatoes, with asparagus), then both sides together when both are listed.
    /// </summary>
    public static List<BeefElements[]> Beefs(IReadOnlyList<BeefElements> listed)
    {
        var recipes = listed.Select(element => element switch
        {
            BeefElements.MashedPod => new[] { BeefElements.Beef, BeefElements.MashedPod },
            BeefElements.Asparagus => new[] { BeefElements.Beef, BeefElements.Asparagus },
            _ => new[] { BeefElements.Beef },
        }).ToList();
        if (listed.Contains(BeefElements.MashedPod) && listed.Contains(BeefElements.Asparagus))
            recipes.Add(new[] { BeefElements.Beef, BeefElements.MashedPod, BeefElements.Asparagus });
        return recipes;
    }

    /// <summary>The lobster recipes: alone, or with its garnish, one per listed element.</summary>
    public static List<LobsterElements[]> Lobsters(IReadOnlyList<LobsterElements> listed) =>
        listed.Select(element => element == LobsterElements.Garrison
            ? new[] { LobsterElements.Lobster, LobsterElements.Garrison }
            : new[] { LobsterElements.Lobster }).ToList();

    /// <summary>The soup recipes: plain, or with its garnish, one per listed element.</summary>
    public static List<SoupElements[]> Soups(IReadOnlyList<SoupElements> listed) =>
        listed.Select(element => element == SoupElements.Garrison
            ? new[] { SoupElements.Soup, SoupElements.Garrison }
            : new[] { SoupElements.Soup }).ToList();

    /// <summary>The beef's price vector by <see cref="BeefElements"/>: the beef as it stands, each side 0 while not owned.</summary>
    public static int[] BeefPrices(SteakhouseMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.beefs, PlayerData.beefMeatLevel, nameof(menu.beefs)),
        RestaurantSetup.OptionalPrice(menu.beefsMashedPod, PlayerData.beefMashedPodLevel, nameof(menu.beefsMashedPod)),
        RestaurantSetup.OptionalPrice(menu.beefsAsparagus, PlayerData.beefAsparagusLevel, nameof(menu.beefsAsparagus)),
    };

    /// <summary>The lobster's price vector by <see cref="LobsterElements"/>.</summary>
    public static int[] LobsterPrices(SteakhouseMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.lobster, PlayerData.lobsterLevel, nameof(menu.lobster)),
        RestaurantSetup.OptionalPrice(menu.lobsterGarrison, PlayerData.lobsterGarrisonLevel, nameof(menu.lobsterGarrison)),
    };

    /// <summary>The soup's price vector by <see cref="SoupElements"/>: the soup priced by the soup ingredients' level.</summary>
    public static int[] SoupPrices(SteakhouseMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.soup, PlayerData.soupIngredientsLevel, nameof(menu.soup)),
        RestaurantSetup.OptionalPrice(menu.soupGarrison, PlayerData.soupGarrisonLevel, nameof(menu.soupGarrison)),
    };

    /// <summary>Whether a plate holding <paramref name="held"/> takes element <paramref name="index"/>:
    /// the main item on an empty plate, each side once on the main item.</summary>
    public static bool PlateTakes(IReadOnlyList<int> held, int index) =>
        index == 0 ? !held.Contains(0) && held.Count == 0 : index > 0 && held.Contains(0) && !held.Contains(index);
}
