// The pancake diner: pans and toppings on the pancake plates, and the smoothie blender.
using Sizzle.Kitchen.Flow;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

/// <summary>
/// Declares no OwnLevels, so its levels are those the world map lists under its Folder.
/// </summary>
public sealed class PlayedPancake : PlayedRestaurant
{
    public override string Name => "pancake";
    public override string Folder => "Pancake";
    public override string Scene => "Restaurant_1_Level";

    public override KitchenLayout Layout(GameManager manager)
    {
        var m = (PancakeGameManager)manager;
        // Read once per layout and captured by the plate rule below, so currentLevel must already
        // be set when Layout runs.
        bool eventLevel = m.currentLevel!.eventLevel;
        // The lambda adds the event flag to the held ingredients and the candidate that the
        // station passes.
        return new KitchenLayout(KitchenLayout.FindBin(),
            new AssemblyStation(m.pancakeZone!, ProductType.Pancake, (held, i) => PancakeRecipes.PlateTakes(held, i, eventLevel),
                served: m.maxQuantityPlateType[PancakeGameManager.PANCAKE_SLOT] > 0),
            new DrinkMachine(ProductType.Smoothie, DrinkMachine.MachineOf(m.drinkZone!), m.drinkZone!.plates));
    }
}
