// The ingredient ids of the Shinjuku kitchen's dishes, as orders, plates, buttons and order bubbles
// number them. A bento starts from its rice (from the rice pot), the meat comes from the grill and
// the vegetables from their buttons. An ice cream is one of three flavours from the freezer, with
// at most the one topping that belongs to it: a topping's id minus 3 is its flavour's.
namespace Sizzle.Restaurants.Shinjuku;

public enum BentoIngredients
{
    Rice = 0,
    Meat = 1,
    Tomato = 2,
    Broccoli = 3,
}

public enum IceCreamIngredients
{
    ChocolateIceCream = 0,
    VanillaIceCream = 1,
    StrawberryIceCream = 2,
    Grapes = 3,
    Blueberries = 4,
    Strawberry = 5,
}
