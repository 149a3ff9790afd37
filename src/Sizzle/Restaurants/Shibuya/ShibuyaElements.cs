// The ingredient ids of the Shibuya restaurant's three dishes, as orders, plates and order bubbles
// number them. Sashimi: the three fish from the cookers, then the extras. Tonkatsu: the rice from
// the rice pot, then the toppings. Tempura: the fried prawn, then the chive.
namespace Sizzle.Restaurants.Shibuya;

public enum SashimiIngredients
{
    Eel = 0,
    Mackerel = 1,
    Tuna = 2,
    Soya = 3,
    Wasabi = 4,
    Ginger = 5,
}

public enum TonkatsuIngredients
{
    Rice = 0,
    PorkMeat = 1,
    Soya = 2,
    Wakame = 3,
}

public enum TempuraIngredients
{
    Prawn = 0,
    Chive = 1,
}
