// The tonkatsu plate: the rice first, then the pork and the wakame in any order, each once; the
// soya once, and only on the pork.
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Shibuya;

public class TonkatsuPlate : Plate
{
    public override bool AddIngredient(int index)
    {
        if (!CanShow(index) || plateIngredients[index]?.ActiveSelf == true || !ShibuyaRecipes.TonkatsuPlateTakes(productElements, index)) return false;
        ShowIngredient(index, food2DishClip);
        return true;
    }
}
