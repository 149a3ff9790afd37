// The stew plate: soup, meat, vegetables and chickpeas go on it in any order, each once; there is no
// base element that must come first.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Cocido;

public class CocidoPlate : Plate
{
    public override bool AddIngredient(int index)
    {
        if (!CanShow(index) || !CocidoRecipes.StewPlateTakes(productElements, index)) return false;
        ShowIngredient(index);
        return true;
    }
}
