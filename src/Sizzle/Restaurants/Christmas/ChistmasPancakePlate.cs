// A pancake plate of the Christmas kitchen: the pancake first, then one pair of toppings in either
// order, chocolate with strawberries or cream with banana (ChristmasRecipes.PancakePlateTakes).
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Christmas;

public class ChistmasPancakePlate : Plate
{
    public override bool AddIngredient(int index)
    {
        if (!CanShow(index) || !ChristmasRecipes.PancakePlateTakes(productElements, index)) return false;
        ShowIngredient(index);
        return true;
    }
}
