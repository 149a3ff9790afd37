// Where the pizzeria's data lives and how its levels are numbered: its levels are the world-1 map
// levels from the restaurant's opening to the next restaurant's, each in three difficulty tiers,
// stored as World1/Pizza/Level<NN>_T<k> (NN the level's number within the pizzeria, k the tier),
// next to its price table and its upgrade table. The unlock level of each topping comes from the
// game constants.
using System.Globalization;
using System.Text.RegularExpressions;
using Sizzle.Foundation.Constants;

namespace Sizzle.Restaurants.Pizzeria;

public static partial class PizzaLevels
{
    public const string FOLDER = "World1/Pizza";
    public const string MENU = FOLDER + "/Menu";
    public const string UPGRADES = FOLDER + "/Upgrades";
    public const int TIERS = 3;
    /// <summary>Levels of the pizzeria: from its opening to the steakhouse's.</summary>
    public const int COUNT = GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT - GameConstants.UNLOCK_PIZZA_RESTAURANT;

    /// <summary>The world-map level (from 1) of the pizzeria's level <paramref name="number"/> (from 1).</summary>
    public static int WorldLevel(int number) => GameConstants.UNLOCK_PIZZA_RESTAURANT + number - 1;

    /// <summary>The asset path of a level's tier.</summary>
    public static string PathOf(int number, int tier) =>
        string.Create(CultureInfo.InvariantCulture, $"{FOLDER}/Level{number:00}_T{tier}");

    /// <summary>Every level's tiers, in order: (number, tier, path).</summary>
    public static IEnumerable<(int Number, int Tier, string Path)> All()
    {
        for (int n = 1; n <= COUNT; n++)
            for (int t = 1; t <= TIERS; t++) yield return (n, t, PathOf(n, t));
    }

    /// <summary>The level's number within the pizzeria from its asset path, or none for another name.</summary>
    public static int? NumberOf(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var match = LevelName().Match(path);
        return match.Success ? int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>The toppings that open after the restaurant itself, with their world unlock levels.</summary>
    public static readonly (PizzaElements Element, int Unlock)[] ToppingUnlocks =
    {
        (PizzaElements.Jam, GameConstants.UNLOCK_PIZZA_JAM),
        (PizzaElements.Bacon, GameConstants.UNLOCK_PIZZA_BACON),
        (PizzaElements.Mushroom, GameConstants.UNLOCK_PIZZA_MUSHROOM),
        (PizzaElements.Olives, GameConstants.UNLOCK_PIZZA_OLIVES),
    };

    [GeneratedRegex(@"(?:^|/)World1/Pizza/Level(\d+)_T[1-3]$")]
    private static partial Regex LevelName();
}
