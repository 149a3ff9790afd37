// What the Tokyo kitchen's dishes can be: the sushi plates a level's fish stand for (every choice of
// a listed fish or nothing at each of the three places, one recipe per choice, so a plate reachable
// by several choices weighs more), the ramen bowls (the plain bowl, then every non-empty set of the
// listed toppings), the price vectors, and the sushi plate's rule. The level controller builds its
// orders from these and the data checks use them to prove every order can be made.
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;

namespace Sizzle.Restaurants.Tokyo;

public static class TokyoRecipes
{
    /// <summary>Ids per sushi place: the rice and its three fish.</summary>
    public const int IdsPerPlace = 4;
    /// <summary>Places on a sushi plate.</summary>
    public const int Places = 3;

    static readonly SushiIngredients[] Fishes = { SushiIngredients.Tuna_1, SushiIngredients.Lemonfish_1, SushiIngredients.Salmon_1 };

    /// <summary>The fish a level puts in its orders (its place-1 ids), in fish order.</summary>
    public static List<SushiIngredients> SushiFishes(TokyoLevelSO level) => Fishes.Where(level.Lists).ToList();

    /// <summary>
    /// One recipe per choice (i, j, k) of a fish id or 0 at places 1, 2 and 3, i outermost: each
    /// listed fish adds its place's rice and then itself; a fish the level does not list counts as
    /// nothing there; a choice that puts nothing on the plate is no recipe. With the rice listed and
    /// one, two or three fish: 37, 56 or 63 recipes. The ids are read from the place-1 entries only.
    /// </summary>
    public static List<int[]> Sushis(TokyoLevelSO level)
    {
        var recipes = new List<int[]>();
        if (!level.Lists(SushiIngredients.Sushi_1)) return recipes;
        var listed = new bool[IdsPerPlace];
        foreach (var fish in SushiFishes(level)) listed[(int)fish] = true;
        var recipe = new List<int>(Places * 2);
        for (int i = 0; i < IdsPerPlace; i++)
        for (int j = 0; j < IdsPerPlace; j++)
        for (int k = 0; k < IdsPerPlace; k++)
        {
            recipe.Clear();
            AddPiece(recipe, listed, 0, i);
            AddPiece(recipe, listed, 1, j);
            AddPiece(recipe, listed, 2, k);
            if (recipe.Count > 0) recipes.Add(recipe.ToArray());
        }
        return recipes;
    }

    static void AddPiece(List<int> recipe, bool[] listed, int place, int fish)
    {
        if (fish == 0 || !listed[fish]) return;
        recipe.Add(place * IdsPerPlace);
        recipe.Add(place * IdsPerPlace + fish);
    }

    /// <summary>The ramen toppings of a level's list (its first entry is the base and is skipped).</summary>
    public static List<RamenIngredients> Toppings(TokyoLevelSO level) =>
        (level.ramenIngredients ?? new()).Skip(1).ToList();

    /// <summary>The plain bowl, then for each non-empty set of toppings (power-set order) its toppings followed by the base: 2^n recipes.</summary>
    public static List<RamenIngredients[]> Ramens(IList<RamenIngredients> toppings)
    {
        var recipes = new List<RamenIngredients[]> { new[] { RamenIngredients.Ramen } };
        foreach (var set in QelUtils.GetPowerSet(toppings).Skip(1))
            recipes.Add(set.Append(RamenIngredients.Ramen).ToArray());
        return recipes;
    }

    /// <summary>The sushi price vector by <see cref="SushiIngredients"/>: each rice at the rice price, each fish at its own (0 while not owned).</summary>
    public static int[] SushiPrices(TokyoMenuSO menu) => SushiPrices(
        RestaurantSetup.OptionalPrice(menu.rice, PlayerData.sushiRiceLevel, nameof(menu.rice)),
        RestaurantSetup.OptionalPrice(menu.tuna, PlayerData.sushiTunaLevel, nameof(menu.tuna)),
        RestaurantSetup.OptionalPrice(menu.lemonfish, PlayerData.sushiLemonfishLevel, nameof(menu.lemonfish)),
        RestaurantSetup.OptionalPrice(menu.salmon, PlayerData.sushiSalmonLevel, nameof(menu.salmon)));

    public static int[] SushiPrices(int rice, int tuna, int lemonfish, int salmon)
    {
        var prices = new int[IdsPerPlace * Places];
        for (int p = 0; p < Places; p++)
        {
            prices[p * IdsPerPlace] = rice;
            prices[p * IdsPerPlace + 1] = tuna;
            prices[p * IdsPerPlace + 2] = lemonfish;
            prices[p * IdsPerPlace + 3] = salmon;
        }
        return prices;
    }

    /// <summary>The ramen price vector by <see cref="RamenIngredients"/>: the base, then each topping (0 while not owned).</summary>
    public static int[] RamenPrices(TokyoMenuSO menu) => new[]
    {
        RestaurantSetup.BasePrice(menu.ramen, PlayerData.ramenLevel, nameof(menu.ramen)),
        RestaurantSetup.OptionalPrice(menu.egg, PlayerData.ramenEggLevel, nameof(menu.egg)),
        RestaurantSetup.OptionalPrice(menu.soya, PlayerData.ramenSoyaLevel, nameof(menu.soya)),
        RestaurantSetup.OptionalPrice(menu.meat, PlayerData.ramenMeatLevel, nameof(menu.meat)),
        RestaurantSetup.OptionalPrice(menu.chive, PlayerData.ramenChiveLevel, nameof(menu.chive)),
    };

    /// <summary>Whether an id is a rice (the first id of a place).</summary>
    public static bool IsRice(int id) => id % IdsPerPlace == 0;

    /// <summary>
    /// Where a sushi plate holding <paramref name="held"/> puts <paramref name="index"/>; -1 when it
    /// refuses. A rice goes to its own place once. A fish (any other id) goes on the first place,
    /// from the id's own on, whose rice is there and bare; it lands as that place's id of the fish.
    /// </summary>
    public static int SushiPlace(IReadOnlyList<int> held, int index)
    {
        const int ids = IdsPerPlace * Places;
        if (index < 0 || index >= ids) return -1;
        if (IsRice(index)) return held.Contains(index) ? -1 : index;
        for (int id = index; id < ids; id += IdsPerPlace)
        {
            int rice = id - id % IdsPerPlace;
            if (held.Contains(rice) && !held.Contains(rice + 1) && !held.Contains(rice + 2) && !held.Contains(rice + 3)) return id;
        }
        return -1;
    }

    /// <summary>The sushi plate rule as the recipe checks need it: whether a rice or a fish button
    /// can put exactly that id on a plate holding <paramref name="held"/>.</summary>
    public static bool SushiPlateTakes(IReadOnlyList<int> held, int index) =>
        index >= 0 && SushiPlace(held, IsRice(index) ? index : index % IdsPerPlace) == index;

    /// <summary>The default bowl rule: the ramen first, then each topping once.</summary>
    public static bool RamenPlateTakes(IReadOnlyList<int> held, int index) =>
        index == 0 ? !held.Contains(0) : index > 0 && index <= (int)RamenIngredients.Chive && held.Contains(0) && !held.Contains(index);
}
