// A cupcake plate of the Christmas kitchen: the baked cupcake, one cream (white or green), then the
// sugar balls on the cream. Display objects: [0] the cupcake, [1] white cream, [2] green cream,
// [3] balls on white cream, [4] balls on green cream; the element list holds the ingredient ids.
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Christmas;

public class ChristmasCupcakePlate : Plate
{
    public override bool AddIngredient(int index)
    {
        int shown = ChristmasRecipes.CupcakePlateShows(productElements, index);
        if (shown < 0 || !CanShow(shown)) return false;
        plateIngredients[shown]?.SetActive(true);
        productElements.Add(index);
        StationAnimation.Trigger(animator, "AddElement");
        StationSounds.Play(index == 0 ? food2DishClip : toppingClip);
        return true;
    }
}
