// One level (one difficulty tier) of the cocido tavern: the level's flow, goals and rules, plus what
// the kitchen serves in it: how many stews, fryer dishes, beers and ham plates one customer may order
// (the fryer and ham caps also switch their stations on), and the fryer dishes in use. The stew's
// variants do not depend on the level: every stew level orders from all of them.
using Sizzle.Engine.Content;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Cocido;

[AssetType]
public class CocidoLevelSO : LevelSO
{
    /// <summary>Most stews in one order.</summary>
    public int maxClientCocido;
    /// <summary>Most fryer dishes in one order; 0 switches the fryer off and shows its padlock.</summary>
    public int maxClientFryer;
    /// <summary>Most beers in one order.</summary>
    public int maxClientDrink;
    /// <summary>Most ham plates in one order; 0 switches the ham station off.</summary>
    public int maxClientHam;
    /// <summary>The fryer dishes ordered: Ingredient_1 bread and squid, Ingredient_2 with alioli (which also shows its button).</summary>
    public List<FryerIngredients> fryerIngredients = new();

    public int MaxClientCocido => maxClientCocido;
    public int MaxClientFryer => maxClientFryer;
    public int MaxClientDrink => maxClientDrink;
    public int MaxClientHam => maxClientHam;
    public List<FryerIngredients> FryerIngredients => fryerIngredients;

    public bool Lists(FryerIngredients element) => fryerIngredients?.Contains(element) ?? false;

    /// <summary>The base checks, then the tavern's own fields: the caps not negative, the fryer list of
    /// known values, and a fryer dish for every fryer order. What needs the tables, and the run of
    /// levels as a whole, is checked by <see cref="CocidoDataChecks"/>.</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientCocido), maxClientCocido);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientFryer), maxClientFryer);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientDrink), maxClientDrink);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientHam), maxClientHam);
        DataChecks.ElementList(errors, fileName, nameof(fryerIngredients), fryerIngredients);
        if (maxClientFryer > 0 && CocidoRecipes.Fryers(fryerIngredients ?? new()).Count == 0)
            errors.Add(DataChecks.Error(fileName, nameof(fryerIngredients),
                $"lists no fryer dish (Ingredient_1 or Ingredient_2), but customers order up to {maxClientFryer} (maxClientFryer)"));
        if (maxClientFryer == 0 && Lists(Shared.FryerIngredients.Ingredient_2))
            errors.Add(DataChecks.Error(fileName, nameof(fryerIngredients),
                "lists the alioli on a level without fryer orders (maxClientFryer 0): the fryer is off"));
        return errors;
    }
}
