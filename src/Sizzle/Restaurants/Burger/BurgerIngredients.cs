// The ingredient ids of the burger restaurant's two sandwiches, as orders and order bubbles name
// them. The plates of the stations number their layers by button index instead (the cooked meat
// or sausage first, then the bun), see BurgerRecipes.
namespace Sizzle.Restaurants.Burger;

public enum BurgerIngredients
{
    Buns = 0,
    Meat = 1,
    Lettuce = 2,
    Cheese = 3,
}

public enum HotdogIngredients
{
    Buns = 0,
    Sausage = 1,
    Sauce = 2,
}
