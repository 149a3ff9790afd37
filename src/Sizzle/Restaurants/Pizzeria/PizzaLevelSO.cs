// One level (one difficulty tier) of the pizza restaurant: the level's flow, goals and rules, plus
// what the pizzeria serves in it: how many pizzas, sodas and portions of wings one customer may
// order, the pizza elements in use (they make the pizza recipes and show the topping buttons) and
// the wing elements in use (plain wings, and wings with barbecue sauce once the sauce is open).
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Pizzeria;

[AssetType]
public class PizzaLevelSO : LevelSO
{
    /// <summary>Most pizzas in one order.</summary>
    public int maxClientPizza;
    /// <summary>Most sodas in one order.</summary>
    public int maxClientSoda;
    /// <summary>Most portions of wings in one order; 0 also switches the fryer station off.</summary>
    public int maxClientChickenWings;
    /// <summary>The pizza elements this level uses: its pizza recipes and its topping buttons.</summary>
    public List<PizzaElements> ingredients = new();
    /// <summary>The wing elements this level uses: plain wings, and the barbecue sauce (recipe and button).</summary>
    public List<ChickenWingElements> chickenWingElements = new();

    public int MaxClientPizza => maxClientPizza;
    public int MaxClientSoda => maxClientSoda;
    public int MaxClientChickenWings => maxClientChickenWings;
    public List<PizzaElements> Ingredients => ingredients;
    public List<ChickenWingElements> ChickenWingElements => chickenWingElements;

    /// <summary>Whether the level lists the pizza element.</summary>
    public bool Lists(PizzaElements element) => ingredients?.Contains(element) ?? false;

    /// <summary>Whether the level serves wings and lists the wing element.</summary>
    public bool Lists(ChickenWingElements element) => maxClientChickenWings > 0 && (chickenWingElements?.Contains(element) ?? false);

    /// <summary>
    /// The base checks, then the pizzeria's own fields on their own. What needs the price and
    /// upgrade tables, or the level's place in the restaurant, is checked by <see cref="PizzaDataChecks"/>.
    /// </summary>
    const string RepeatRule = "it would weigh its recipe twice";

    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientPizza), maxClientPizza);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientSoda), maxClientSoda);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientChickenWings), maxClientChickenWings);
        DataChecks.ElementList(errors, fileName, nameof(ingredients), ingredients, RepeatRule);
        DataChecks.ElementList(errors, fileName, nameof(chickenWingElements), chickenWingElements, RepeatRule);
        if (ingredients == null || chickenWingElements == null) return errors;

        if (maxClientPizza > 0 && !ingredients.Any(PizzaRecipes.IsRecipe))
            errors.Add(DataChecks.Error(fileName, nameof(ingredients),
                $"lists no pizza recipe (Cheese, Jam, Bacon, Mushroom or Olives), but customers order up to {maxClientPizza} pizzas (maxClientPizza)"));

        if (maxClientChickenWings > 0 && !chickenWingElements.Contains(Pizzeria.ChickenWingElements.ChickenWing))
            errors.Add(DataChecks.Error(fileName, nameof(chickenWingElements),
                $"lacks ChickenWing, but customers order up to {maxClientChickenWings} portions of wings (maxClientChickenWings)"));
        if (maxClientChickenWings == 0 && chickenWingElements.Count > 0)
            errors.Add(DataChecks.Error(fileName, nameof(chickenWingElements),
                "lists wing elements on a level without wings (maxClientChickenWings 0): the fryer station is off"));
        return errors;
    }
}
