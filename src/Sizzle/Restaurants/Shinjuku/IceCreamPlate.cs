// The ice-cream cup: it takes one flavour from the freezer, then only the topping that belongs to
// that flavour, once. A cup with a flavour can be sold without its topping. Flavours and toppings
// land with the same scoop sound.
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Shinjuku;

public class IceCreamPlate : Plate
{
    public override bool AddIngredient(int index)
    {
        if (!CanShow(index) || !ShinjukuRecipes.IceCreamPlateTakes(productElements, index)) return false;
        plateIngredients[index]?.SetActive(true);
        productElements.Add(index);
        StationAnimation.Trigger(animator, "AddElement");
        StationSounds.Play(food2DishClip);
        return true;
    }
}
