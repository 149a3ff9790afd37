// The Shinjuku kitchen: the bento station (rice pots and the meat grill) and the dorayaki griddle on
// the plain plate rule, the ice-cream cups (one flavour, then its own topping), and the smoothie
// machine. Its levels are read from the kitchen's data folder, so it plays whether or not the
// world-3 map lists them yet.
using Sizzle.Kitchen.Flow;
using Sizzle.Restaurants.Shinjuku;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class PlayedShinjuku : PlayedRestaurant
{
    /// <summary>The kitchen's first world level and its number of levels.</summary>
    public const int FirstWorldLevel = Sizzle.Foundation.Constants.GameConstants.UNLOCK_SHINJUKU_BENTO, Levels = 39;

    public override string Name => "shinjuku";
    public override string Folder => "Shinjuku";
    public override string Scene => "Restaurant_9_Level";

    public override string MenuPath(int world) => "World3/Shinjuku/Menu";
    public override string UpgradesPath(int world) => "World3/Shinjuku/Upgrades";

    public override IReadOnlyList<MapLevel> OwnLevels { get; } = Enumerable.Range(1, Levels)
        .Select(n => new MapLevel(FirstWorldLevel + n - 1, "Shinjuku", n, Enumerable.Range(1, 3).Select(t => $"World3/Shinjuku/Level{n:00}_T{t}").ToArray()))
        .ToArray();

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
