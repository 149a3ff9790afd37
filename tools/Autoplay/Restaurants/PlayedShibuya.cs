// The Shibuya izakaya: the sashimi boards with their trays, the tonkatsu and tempura stations on
// their plate rules, and the sake cups. Its levels are world-3 levels 80 to 120, one per Shibuya
// level in its data folder, in the same order as the world-3 map lists them.
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Flow;
using Sizzle.Restaurants.Shibuya;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class PlayedShibuya : PlayedRestaurant
{
    public override string Name => "shibuya";
    public override string Folder => "Shibuya";
    public override string Scene => "Restaurant_10_Level";

    public const int Levels = 120 - GameConstants.UNLOCK_SHIBUYA_SASHIMI + 1;

    public override IReadOnlyList<MapLevel> OwnLevels { get; } = Enumerable.Range(1, Levels)
        .Select(n => new MapLevel(GameConstants.UNLOCK_SHIBUYA_SASHIMI + n - 1, "Shibuya", n,
            Enumerable.Range(1, 3).Select(t => $"World3/Shibuya/Level{n:00}_T{t}").ToArray()))
        .ToArray();

    public override string MenuPath(int world) => "World3/Shibuya/Menu";
    public override string UpgradesPath(int world) => "World3/Shibuya/Upgrades";

    public override KitchenLayout Layout(GameManager manager)
    {
        var m = (ShibuyaGameManager)manager;
        var sashimi = (SashimiZone)m.sashimiZone!;
        bool Served(int slot) => m.maxQuantityPlateType[slot] > 0;
        return new KitchenLayout(KitchenLayout.FindBin(),
            new CookerTrayStation(sashimi, sashimi.cumulativePlates, ProductType.Sashimi, (held, i) => ShibuyaRecipes.SashimiPlateTakes(held, i),
                Served(ShibuyaGameManager.SASHIMI_SLOT)),
            new AssemblyStation(m.tonkatsuZone!, ProductType.Tonkatsu, (held, i) => ShibuyaRecipes.TonkatsuPlateTakes(held, i),
                Served(ShibuyaGameManager.TONKATSU_SLOT)),
            new AssemblyStation(m.tempuraZone!, ProductType.Tempura, PlateRules.BaseThenEachOnce, Served(ShibuyaGameManager.TEMPURA_SLOT)),
            new DrinkMachine(ProductType.Sake, DrinkMachine.MachineOf(m.drinkZone!), m.drinkZone!.drinks));
    }
}
