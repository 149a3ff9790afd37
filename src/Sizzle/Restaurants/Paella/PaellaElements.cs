// The ingredient ids of a paella, as orders, pans, buttons and order icons number them: the two
// bases (rice, noodles), which go on after the first cook, then the four toppings, which go on
// before it. The id is also the index of the ingredient's button in the paella station.
namespace Sizzle.Restaurants.Paella;

public enum PaellaElements
{
    Rice = 0,
    Fideua = 1,
    Chicken = 2,
    Rabbit = 3,
    Shellfish = 4,
    Vegetables = 5,
}
