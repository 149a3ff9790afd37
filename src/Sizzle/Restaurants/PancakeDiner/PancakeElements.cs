// The ingredients of a pancake, by the index that plates, buttons, orders and order icons use:
// the pancake itself (the base, which a plate takes first) and its four toppings.
namespace Sizzle.Restaurants.PancakeDiner;

public enum PancakeElements
{
    Pancake = 0,
    Chocolate = 1,
    Cream = 2,
    Banana = 3,
    Strawberries = 4,
}
