// One level (one difficulty tier) of the paella restaurant: the level's flow, goals and rules, plus
// what the kitchen serves in it: how many paellas, stews, drinks and cakes one customer may order
// (the stew and cake caps also switch their stations on), the paella bases and toppings in use
// (they make the paella recipes and show the paella buttons) and the stew variants in use.
using Sizzle.Engine.Content;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Paella;

[AssetType]
public class PaellaLevelSO : LevelSO
{
    /// <summary>Most paellas in one order.</summary>
    public int maxClientPaella;
    /// <summary>Most stews in one order; 0 also switches the stew pot off.</summary>
    public int maxClientOllasValenciana;
    /// <summary>Most drinks in one order.</summary>
    public int maxClientDrink;
    /// <summary>Most cakes in one order; 0 also switches the cake oven off.</summary>
    public int maxClientCoca;
    /// <summary>The bases and toppings this level's paellas use, and which paella buttons show.</summary>
    public List<PaellaElements> paellaIngredients = new();
    /// <summary>The stew variants ordered, and which side buttons show.</summary>
    public List<StewpotIngredients> ollaValencianaIngredients = new();

    public int MaxClientPaella => maxClientPaella;
    public int MaxClientOllasValenciana => maxClientOllasValenciana;
    public int MaxClientDrink => maxClientDrink;
    public int MaxClientCoca => maxClientCoca;
    public List<PaellaElements> PaellaIngredients => paellaIngredients;
    public List<StewpotIngredients> OllaValencianaIngredients => ollaValencianaIngredients;

    public bool Lists(PaellaElements element) => paellaIngredients?.Contains(element) ?? false;

    public bool Lists(StewpotIngredients element) => ollaValencianaIngredients?.Contains(element) ?? false;

    /// <summary>
    /// The base checks, then the restaurant's own fields: the lists present and of known values, and
    /// every served dish with a recipe. What needs the price and upgrade tables, and the run of
    /// levels as a whole, is checked by <see cref="PaellaDataChecks"/>.
    /// </summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientPaella), maxClientPaella);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientOllasValenciana), maxClientOllasValenciana);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientDrink), maxClientDrink);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientCoca), maxClientCoca);
        DataChecks.ElementList(errors, fileName, nameof(paellaIngredients), paellaIngredients);
        DataChecks.ElementList(errors, fileName, nameof(ollaValencianaIngredients), ollaValencianaIngredients);
        if (paellaIngredients == null || ollaValencianaIngredients == null) return errors;

        if (maxClientPaella > 0 && PaellaRecipes.Paellas(paellaIngredients).Count == 0)
            errors.Add(DataChecks.Error(fileName, nameof(paellaIngredients),
                $"needs a base (Rice or Fideua) and a topping, but customers order up to {maxClientPaella} paellas (maxClientPaella)"));
        if (maxClientOllasValenciana > 0 && PaellaRecipes.Stews(ollaValencianaIngredients).Count == 0)
            errors.Add(DataChecks.Error(fileName, nameof(ollaValencianaIngredients),
                $"is empty, but customers order up to {maxClientOllasValenciana} stews (maxClientOllasValenciana)"));
        if (maxClientOllasValenciana == 0 && ollaValencianaIngredients.Count > 0)
            errors.Add(DataChecks.Error(fileName, nameof(ollaValencianaIngredients),
                "lists stew variants on a level without stews (maxClientOllasValenciana 0): the stew pot is off"));
        return errors;
    }
}
