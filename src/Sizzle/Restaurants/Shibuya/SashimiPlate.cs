// The sashimi plate: the three fish go on it in any order, each once; the soya, wasabi and ginger
// each once, and only once a fish lies on it.
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Shibuya;

public class SashimiPlate : Plate
{
    public override bool AddIngredient(int index)
    {
        if (!CanShow(index) || plateIngredients[index]?.ActiveSelf == true || !ShibuyaRecipes.SashimiPlateTakes(productElements, index)) return false;
        ShowIngredient(index, food2DishClip);
        return true;
    }
}
