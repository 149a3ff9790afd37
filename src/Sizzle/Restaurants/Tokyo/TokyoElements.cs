// The ingredient ids of the Tokyo kitchen's dishes, as orders, plates and order bubbles number them.
// A sushi plate has three places of four ids each: the rice of place p is 4·(p − 1), and the next
// three ids are that rice with tuna, lemonfish or salmon on it. A ramen bowl is the noodle soup
// (the base) with each topping at most once.
namespace Sizzle.Restaurants.Tokyo;

public enum SushiIngredients
{
    Sushi_1 = 0, Tuna_1 = 1, Lemonfish_1 = 2, Salmon_1 = 3,
    Sushi_2 = 4, Tuna_2 = 5, Lemonfish_2 = 6, Salmon_2 = 7,
    Sushi_3 = 8, Tuna_3 = 9, Lemonfish_3 = 10, Salmon_3 = 11,
}

public enum RamenIngredients
{
    Ramen = 0,
    Egg = 1,
    Soya = 2,
    Meat = 3,
    Chive = 4,
}
