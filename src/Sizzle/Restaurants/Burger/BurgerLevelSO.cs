// One level (one difficulty tier) of the burger restaurant: the level's flow, goals and rules, plus
// what the diner serves in it: how many burgers, hot dogs, milkshakes and fries one customer may
// order, and the burger and hot-dog elements in use (they make the recipes, show the topping
// buttons and, through the hot-dog bun, switch the hot-dog station on).
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Burger;

[AssetType]
public class BurgerLevelSO : LevelSO
{
    /// <summary>Kept with the level data; nothing reads it.</summary>
    public List<BurgerIngredients> fisrtClientBurgerIngredients = new();
    /// <summary>Most burgers in one order; 0: no burgers.</summary>
    public int maxClientBurger;
    /// <summary>Most hot dogs in one order.</summary>
    public int maxClientHotdog;
    /// <summary>Most milkshakes in one order.</summary>
    public int maxClientMilkshake;
    /// <summary>Most portions of fries in one order; 0 also switches the fryer off.</summary>
    public int maxClientPotatoes;
    /// <summary>Burger elements in use: the recipes and the lettuce and cheese buttons.</summary>
    public List<BurgerIngredients> burgerIngredients = new();
    /// <summary>Hot-dog elements in use: the recipes, the sauce button, and (the bun) the hot-dog station.</summary>
    public List<HotdogIngredients> hotdogIngredients = new();

    public List<BurgerIngredients> FisrtClientBurgerIngredients => fisrtClientBurgerIngredients;
    public int MaxClientBurger => maxClientBurger;
    public int MaxClientHotdog => maxClientHotdog;
    public int MaxClientMilkshake => maxClientMilkshake;
    public int MaxClientPotatoes => maxClientPotatoes;
    public List<BurgerIngredients> BurgerIngredients => burgerIngredients;
    public List<HotdogIngredients> HotdogIngredients => hotdogIngredients;

    public bool Lists(BurgerIngredients element) => burgerIngredients?.Contains(element) ?? false;

    public bool Lists(HotdogIngredients element) => hotdogIngredients?.Contains(element) ?? false;

    /// <summary>The level asks for the hot-dog station: its element list holds the bun.</summary>
    public bool ListsHotdogStation => Lists(Burger.HotdogIngredients.Buns);

    /// <summary>
    /// The base checks, then the restaurant's own fields: the lists present and of known values,
    /// every served dish with a recipe, and the hot-dog cap only where the hot-dog station shows.
    /// What needs the price and upgrade tables is checked by <see cref="BurgerDataChecks"/>.
    /// </summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientBurger), maxClientBurger);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientHotdog), maxClientHotdog);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientMilkshake), maxClientMilkshake);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientPotatoes), maxClientPotatoes);
        DataChecks.ElementList(errors, fileName, nameof(fisrtClientBurgerIngredients), fisrtClientBurgerIngredients);
        DataChecks.ElementList(errors, fileName, nameof(burgerIngredients), burgerIngredients);
        DataChecks.ElementList(errors, fileName, nameof(hotdogIngredients), hotdogIngredients);

        if (maxClientBurger > 0 && BurgerRecipes.Burgers(burgerIngredients ?? new()).Count == 0)
            errors.Add(DataChecks.Error(fileName, nameof(burgerIngredients),
                $"makes no burger recipe (list Meat, Lettuce or Cheese), but customers order up to {maxClientBurger} burgers (maxClientBurger)"));
        if (maxClientHotdog > 0 && !ListsHotdogStation)
            errors.Add(DataChecks.Error(fileName, nameof(hotdogIngredients),
                $"does not list Buns, which switches the hot-dog station off, but customers order up to {maxClientHotdog} hot dogs (maxClientHotdog)"));
        else if (maxClientHotdog > 0 && BurgerRecipes.Hotdogs(hotdogIngredients ?? new()).Count == 0)
            errors.Add(DataChecks.Error(fileName, nameof(hotdogIngredients),
                $"makes no hot-dog recipe (list Sausage or Sauce), but customers order up to {maxClientHotdog} hot dogs (maxClientHotdog)"));
        if (maxClientHotdog == 0 && (hotdogIngredients?.Count ?? 0) > 0)
            errors.Add(DataChecks.Error(fileName, nameof(hotdogIngredients),
                "lists hot-dog elements on a level without hot dogs (maxClientHotdog 0): the station would show with nothing to sell"));
        return errors;
    }
}
