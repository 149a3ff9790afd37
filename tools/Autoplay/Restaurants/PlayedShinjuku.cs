// The Shinjuku kitchen: the bento station (rice pots and the meat grill) and the dorayaki griddle on
// the plain plate rule, the ice-cream cups (one flavour, then its own topping), and the smoothie
// machine. Its levels are the world-3 map's levels 41 to 79.
using Sizzle.Kitchen.Flow;
using Sizzle.Restaurants.Shinjuku;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class PlayedShinjuku : PlayedRestaurant
{
    public const int Levels = 39;

    public override string Name => "shinjuku";
    public override string Folder => "Shinjuku";
    public override string Scene => "Restaurant_9_Level";

    public override KitchenLayout Layout(GameManager manager)
    {
        var m = (ShinjukuGameManager)manager;
        bool Served(int slot) => m.maxQuantityPlateType[slot] > 0;
        var smoothie = m.drinkZone!;
        return new KitchenLayout(KitchenLayout.FindBin(),
            new AssemblyStation(m.bentoZone!, ProductType.Bento, PlateRules.BaseThenEachOnce, Served(ShinjukuGameManager.BENTO_SLOT)),
            new AssemblyStation(m.iceCreamZone!, ProductType.IceCream, ShinjukuRecipes.IceCreamPlateTakes, Served(ShinjukuGameManager.ICECREAM_SLOT), null, sharedCookers: true),
            new AssemblyStation(m.dorayakiZone!, ProductType.Dorayaki, PlateRules.BaseThenEachOnce, Served(ShinjukuGameManager.DORAYAKI_SLOT)),
            new DrinkMachine(ProductType.JapanSmoothie, DrinkMachine.MachineOf(smoothie), smoothie.drinks));
    }
}
