// The burger's picture in an order bubble, and the copy that flies from a sold plate to its buyer.
// It shows the ordered layers (bun, meat, lettuce, cheese by BurgerIngredients id) and sets the
// animation booleans "Buns", "Meat", "Lettuce" and "Cheese" to match. The picture is refreshed
// whenever it is given a dish, so a reused bubble never shows the order it showed before.
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Restaurants.Burger;

public class BurgerMenuPlate : CustomerMenuPlate
{
    /// <summary>The animation boolean of each <see cref="BurgerIngredients"/> id.</summary>
    public static readonly string[] LayerBools = { "Buns", "Meat", "Lettuce", "Cheese" };

    /// <summary>The ids the bubble shows; the bubble owns this list.</summary>
    public List<BurgerIngredients> burgerIngredients = new();

    protected override void OnEnable() => UpdateIngredients();

    /// <summary>An order bubble: shows the ordered burger's layers.</summary>
    public override void EnablePlate(CustomerPlate customerPlate)
    {
        base.EnablePlate(customerPlate);
        burgerIngredients.Clear();
        foreach (int id in customerPlate.PlateIngredients ?? Array.Empty<int>()) burgerIngredients.Add((BurgerIngredients)id);
        UpdateIngredients();
    }

    /// <summary>The flying copy of a sold plate: its layers (a plate's meat and bun ids are swapped, and both are always there).</summary>
    public override void EnablePlate(IReadOnlyList<int> ingredientList, Vector2 startPosition, Vector2 targetPosition)
    {
        base.EnablePlate(ingredientList, startPosition, targetPosition);
        burgerIngredients.Clear();
        foreach (int id in ingredientList) burgerIngredients.Add((BurgerIngredients)id);
        UpdateIngredients();
    }

    /// <summary>Restarts the picture ("Void") and sets each layer's boolean to whether the dish holds it.</summary>
    public void UpdateIngredients()
    {
        var animator = GetComponent<Animator>();
        StationAnimation.Trigger(animator, "Void");
        for (int id = 0; id < LayerBools.Length; id++)
            StationAnimation.SetBool(animator, LayerBools[id], burgerIngredients.Contains((BurgerIngredients)id));
    }
}
