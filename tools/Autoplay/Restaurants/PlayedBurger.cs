// The burger restaurant: the burger and hot-dog stations (the orders' bun and filling swap places
// on the plates), the fries, and the milkshake machine.
using Sizzle.Kitchen.Flow;
using Sizzle.Restaurants.Burger;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

/// <summary>
/// PlayedRestaurant.All finds this class by reflection and creates it with Activator, so it must
/// stay concrete and keep a parameterless constructor.
/// </summary>
public sealed class PlayedBurger : PlayedRestaurant
{
    public override string Name => "burger";
    public override string Folder => "Burger";
    public override string Scene => "Restaurant_2_Level";

    /// <summary>
    /// Runs once the level is open; a manager of another restaurant fails the cast.
    /// </summary>
    public override KitchenLayout Layout(GameManager manager)
    {
        var m = (BurgerGameManager)manager;
        // A slot counts as served when its maximum plate quantity is above zero, so 0 gives false.
        bool Served(int slot) => m.maxQuantityPlateType[slot] > 0;
        // Both bun stations share PlateTakes, but each casts the order's id to its own ingredient
        // enum, which picks the matching PlateLayerOf overload.
        return new KitchenLayout(KitchenLayout.FindBin(),
            new AssemblyStation(m.burgerZone!, ProductType.Burger, BurgerRecipes.PlateTakes, Served(BurgerGameManager.BURGER_SLOT),
                id => BurgerRecipes.PlateLayerOf((BurgerIngredients)id)),
            new AssemblyStation(m.hotdogZone!, ProductType.Hotdog, BurgerRecipes.PlateTakes, Served(BurgerGameManager.HOTDOG_SLOT),
                id => BurgerRecipes.PlateLayerOf((HotdogIngredients)id)),
            new AssemblyStation(m.potatosZone!, ProductType.Potatoes, PlateRules.BaseThenEachOnce, Served(BurgerGameManager.POTATOES_SLOT)),
            new DrinkMachine(ProductType.Milkshake, DrinkMachine.MachineOf(m.milkshakeZone!), m.milkshakeZone!.drinks));
    }
}
