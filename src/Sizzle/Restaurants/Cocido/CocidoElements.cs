// The ingredient ids of the cocido stew, as orders, stew plates, serving bowls and order bubbles
// number them. A stew is any non-empty set of the four, in any order.
namespace Sizzle.Restaurants.Cocido;

public enum CocidoElements
{
    Soup = 0,
    Meat = 1,
    Vegetables = 2,
    Chickpeas = 3,
}
