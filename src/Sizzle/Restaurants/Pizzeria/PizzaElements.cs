// The ingredients of the pizza restaurant's dishes, by the index that plates, buttons, orders and
// order icons use: a pizza's base (which a plate takes first), its sauce and cheese and its four
// toppings; and a portion of chicken wings with its barbecue sauce.
namespace Sizzle.Restaurants.Pizzeria;

public enum PizzaElements
{
    Base = 0,
    Tomato = 1,
    Cheese = 2,
    Jam = 3,
    Bacon = 4,
    Mushroom = 5,
    Olives = 6,
}

public enum ChickenWingElements
{
    ChickenWing = 0,
    Sauce = 1,
}
