// The sushi plate: three places, each a portion of rice with at most one fish on it. A rice goes to
// its own place once; a fish goes on the first place whose rice is there and bare, and covers that
// rice (the rice id stays among the plate's elements, as in the recipes). Display object i shows id i.
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Tokyo;

public class SushiPlate : Plate
{
    public override bool AddIngredient(int index)
    {
        int id = TokyoRecipes.SushiPlace(productElements, index);
        if (id < 0 || !CanShow(id)) return false;
        if (!TokyoRecipes.IsRice(id)) plateIngredients[id - id % TokyoRecipes.IdsPerPlace]?.SetActive(false);
        plateIngredients[id]?.SetActive(true);
        productElements.Add(id);
        Kitchen.Stations.StationAnimation.Trigger(animator, "AddElement");
        StationSounds.Play(food2DishClip);
        return true;
    }
}
