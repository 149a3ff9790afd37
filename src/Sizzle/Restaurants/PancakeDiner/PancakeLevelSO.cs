// One level (one difficulty tier) of the pancake restaurant: the level's flow, goals and rules,
// plus what the diner serves in it: how many pancakes and smoothies one customer may order, the
// pancake elements in use (they make the recipes and show the topping buttons), and, on a tutorial
// level, the first customer's fixed order and the pancakes already waiting on the plates.
using Sizzle.Engine.Content;
using Sizzle.Kitchen.Orders;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.PancakeDiner;

[AssetType]
public class PancakeLevelSO : LevelSO
{
    /// <summary>The fewest pancake plates a kitchen has (a new player's).</summary>
    public const int FEWEST_PLATES = 2;

    /// <summary>Smoothies in the first customer's fixed order on a tutorial level.</summary>
    public int firstClientSmoothies;
    /// <summary>One pancake per entry in the first customer's fixed order: plain, chocolate or cream.</summary>
    public List<PancakeElements> fisrtClientPancakeIngredients = new();
    /// <summary>Pancakes on the plates when a tutorial level starts: plain, or with chocolate.</summary>
    public List<PancakeElements> preparedPancakeIngredients = new();
    /// <summary>Most pancakes in one order; 0: no pancakes in this level.</summary>
    public int maxClientPancake;
    /// <summary>Most smoothies in one order.</summary>
    public int maxClientSmoothies;
    /// <summary>The elements this level uses: its recipes and its topping buttons.</summary>
    public List<PancakeElements> pancakeElements = new();

    public int FirstClientSmoothies => firstClientSmoothies;
    public List<PancakeElements> FirstClientPancakeIngredients => fisrtClientPancakeIngredients;
    public List<PancakeElements> PreparedPancakeIngredients => preparedPancakeIngredients;
    public int MaxClientPancake => maxClientPancake;
    public int MaxClientSmoothies => maxClientSmoothies;
    public List<PancakeElements> PancakeIngredients => pancakeElements;

    /// <summary>Whether the level lists the element.</summary>
    public bool Lists(PancakeElements element) => pancakeElements?.Contains(element) ?? false;

    /// <summary>Whether a tutorial run replaces the first customer's order with a fixed one.</summary>
    public bool HasFixedFirstOrder => levelTutorial && (firstClientSmoothies != 0 || (fisrtClientPancakeIngredients?.Count ?? 0) > 0);

    /// <summary>
    /// The base checks, then the restaurant's own fields. What needs the price and upgrade tables
    /// (recipes, prices, what the stations can make) is checked by <see cref="PancakeDataChecks"/>.
    /// </summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        DataChecks.NotNegative(errors, fileName, nameof(firstClientSmoothies), firstClientSmoothies);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientPancake), maxClientPancake);
        DataChecks.NotNegative(errors, fileName, nameof(maxClientSmoothies), maxClientSmoothies);
        DataChecks.ElementList(errors, fileName, nameof(pancakeElements), pancakeElements);
        DataChecks.ElementList(errors, fileName, nameof(fisrtClientPancakeIngredients), fisrtClientPancakeIngredients);
        DataChecks.ElementList(errors, fileName, nameof(preparedPancakeIngredients), preparedPancakeIngredients);

        if (maxClientPancake > 0 && (pancakeElements?.Count ?? 0) == 0)
            errors.Add(DataChecks.Error(fileName, nameof(pancakeElements), $"is empty, but customers order up to {maxClientPancake} pancakes (maxClientPancake)"));

        var first = fisrtClientPancakeIngredients ?? new();
        for (int i = 0; i < first.Count; i++)
            if (first[i] is not (PancakeElements.Pancake or PancakeElements.Chocolate or PancakeElements.Cream))
                errors.Add(DataChecks.Error(fileName, $"{nameof(fisrtClientPancakeIngredients)}[{i}]",
                    $"{first[i]} cannot be a fixed first order (only Pancake, Chocolate or Cream)"));
        var prepared = preparedPancakeIngredients ?? new();
        for (int i = 0; i < prepared.Count; i++)
            if (prepared[i] is not (PancakeElements.Pancake or PancakeElements.Chocolate))
                errors.Add(DataChecks.Error(fileName, $"{nameof(preparedPancakeIngredients)}[{i}]",
                    $"{prepared[i]} cannot be prepared on a plate (only Pancake or Chocolate)"));
        if (prepared.Count > FEWEST_PLATES)
            errors.Add(DataChecks.Error(fileName, nameof(preparedPancakeIngredients),
                $"{prepared.Count} prepared pancakes do not fit the {FEWEST_PLATES} plates of a new kitchen"));

        // A first run of a tutorial calls its customers only when a step asks for them.
        if (levelTutorial && (tutorialSteps?.Length ?? 0) > 0
            && !tutorialSteps!.Any(s => s?.stepType is StepType.InitClient or StepType.PowerUpFreeze))
            errors.Add(DataChecks.Error(fileName, nameof(tutorialSteps), "no step calls the customers (InitClient): the tutorial's first run would wait for them forever"));

        bool fixedOrder = firstClientSmoothies != 0 || first.Count > 0;
        if ((fixedOrder || prepared.Count > 0) && !levelTutorial)
            errors.Add(DataChecks.Error(fileName, "fisrtClientPancakeIngredients/preparedPancakeIngredients/firstClientSmoothies",
                "are used only on a tutorial level (levelTutorial)"));
        if (fixedOrder && levelTutorial)
            CheckFixedFirstOrder(errors, fileName, first.Count + firstClientSmoothies);
        return errors;
    }

    /// <summary>The fixed first order replaces a generated one after the orders were built: the goals must survive the swap.</summary>
    void CheckFixedFirstOrder(List<string> errors, string fileName, int fixedDishes)
    {
        if (firstClientSmoothies > 0 && maxClientSmoothies == 0)
            errors.Add(DataChecks.Error(fileName, nameof(firstClientSmoothies), "orders smoothies on a level without smoothies (maxClientSmoothies 0)"));
        foreach (var element in fisrtClientPancakeIngredients)
            if (element is PancakeElements.Cream && !Lists(element))
                errors.Add(DataChecks.Error(fileName, nameof(fisrtClientPancakeIngredients), $"orders {element}, which the level does not list: its button is hidden"));
        if (instanceClients > 0)
            errors.Add(DataChecks.Error(fileName, nameof(instanceClients),
                "customers placed at the start take their generated orders before the fixed first order is set"));
        if (IsTimed()) return;
        if (dishes > 0 && numberClients > 0)
        {
            // The dish-count generator spreads the dishes evenly: the replaced order held at most this many.
            int replaced = Math.Min(GameMenu.MAX_DISHES_PER_ORDER, (levelDish + numberClients - 1) / numberClients);
            if (levelDish - replaced + fixedDishes < dishes)
                errors.Add(DataChecks.Error(fileName, nameof(levelDish),
                    $"with the fixed first order of {fixedDishes} dishes in place of up to {replaced}, {levelDish} dishes can fall short of the goal of {dishes}"));
        }
        else if (coins > 0)
            errors.Add(DataChecks.Error(fileName, nameof(coins),
                "an untimed coins goal is met by the generated orders exactly; a fixed first order can leave it short (use a dishes goal or a clock)"));
    }
}
