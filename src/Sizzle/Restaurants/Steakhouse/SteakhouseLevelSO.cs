// One level (one difficulty tier) of the steakhouse: the level's flow, goals and rules, plus what
// the kitchen serves in it: how many beef dishes, coffees, soups, cheesecakes and lobsters one
// customer may order (the cheesecake and lobster caps also switch their stations on), and the beef,
// soup and lobster elements in use (they make the recipes and show the side buttons).
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Steakhouse;

[AssetType]
public class SteakhouseLevelSO : LevelSO
{
    /// <summary>Most beef dishes in one order.</summary>
    public int maxClientBeefs;
    /// <summary>Most coffees in one order.</summary>
    public int maxClientCoffees;
    /// <summary>Most soups in one order; also whether the soup items are granted.</summary>
    public int maxClientSoups;
    /// <summary>Most cheesecakes in one order; also whether the cheesecake oven shows.</summary>
    public int maxClientCheesecakes;
    /// <summary>Most lobster dishes in one order; also whether the lobster pot shows.</summary>
    public int maxClientLobster;
    public List<BeefElements> beefIngredients = new();
    public List<SoupElements> soupIngredients = new();
    public List<LobsterElements> lobsterIngredients = new();

    public int MaxClientBeefs => maxClientBeefs;
    public int MaxClientCoffees => maxClientCoffees;
    public int MaxClientSoups => maxClientSoups;
    public int MaxClientCheesecakes => maxClientCheesecakes;
    public int MaxClientLobster => maxClientLobster;
    public List<BeefElements> BeefIngredients => beefIngredients;
    public List<SoupElements> SoupIngredients => soupIngredients;
    public List<LobsterElements> LobsterIngredients => lobsterIngredients;

    public bool Lists(BeefElements element) => beefIngredients?.Contains(element) ?? false;

    public bool Lists(SoupElements element) => soupIngredients?.Contains(element) ?? false;

    public bool Lists(LobsterElements element) => lobsterIngredients?.Contains(element) ?? false;

    /// <summary>
    /// The base checks, then the restaurant's own fields: the lists present and of known values, and
    /// every served dish with a recipe. What needs the price and upgrade tables, and the run of
    /// levels as a whole, is checked by <see cref="SteakhouseDataChecks"/>.
    /// </summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientBeefs), maxClientBeefs);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientCoffees), maxClientCoffees);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientSoups), maxClientSoups);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientCheesecakes), maxClientCheesecakes);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientLobster), maxClientLobster);
        DataChecks.ElementList(errors, fileName, nameof(beefIngredients), beefIngredients);
        DataChecks.ElementList(errors, fileName, nameof(soupIngredients), soupIngredients);
        DataChecks.ElementList(errors, fileName, nameof(lobsterIngredients), lobsterIngredients);

        if (maxClientBeefs > 0 && SteakhouseRecipes.Beefs(beefIngredients ?? new()).Count == 0)
            errors.Add(DataChecks.Error(fileName, nameof(beefIngredients), $"is empty, but customers order up to {maxClientBeefs} beef dishes (maxClientBeefs)"));
        if (maxClientSoups > 0 && SteakhouseRecipes.Soups(soupIngredients ?? new()).Count == 0)
            errors.Add(DataChecks.Error(fileName, nameof(soupIngredients), $"is empty, but customers order up to {maxClientSoups} soups (maxClientSoups)"));
        if (maxClientLobster > 0 && SteakhouseRecipes.Lobsters(lobsterIngredients ?? new()).Count == 0)
            errors.Add(DataChecks.Error(fileName, nameof(lobsterIngredients), $"is empty, but customers order up to {maxClientLobster} lobsters (maxClientLobster)"));
        if (maxClientLobster == 0 && Lists(LobsterElements.Garrison))
            errors.Add(DataChecks.Error(fileName, nameof(lobsterIngredients),
                "lists the lobster garnish on a level without lobster (maxClientLobster 0): the lobster pot is off and the garnish is not granted"));
        return errors;
    }
}
