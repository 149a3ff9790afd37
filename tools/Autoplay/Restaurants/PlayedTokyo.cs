// The Tokyo sushi bar: the rice cookers with their trays and sushi boards, the ramen on the plain
// plate rule, and the tea cups. Its levels are world-3 levels 1 to 40, one per Tokyo level in its
// data folder, in the same order as the world-3 map lists them.
using Sizzle.Kitchen.Flow;
using Sizzle.Restaurants.Tokyo;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class PlayedTokyo : PlayedRestaurant
{
    public const int Levels = 40;

    public override string Name => "tokyo";
    public override string Folder => "Tokyo";
    public override string Scene => "Restaurant_8_Level";

    public override IReadOnlyList<MapLevel> OwnLevels { get; } = Enumerable.Range(1, Levels)
        .Select(n => new MapLevel(n, "Tokyo", n, Enumerable.Range(1, 3).Select(t => $"World3/Tokyo/Level{n:00}_T{t}").ToArray()))
        .ToArray();

    public override string MenuPath(int world) => "World3/Tokyo/Menu";
    public override string UpgradesPath(int world) => "World3/Tokyo/Upgrades";

    public override KitchenLayout Layout(GameManager manager)
    {
        var m = (TokyoGameManager)manager;
        var tea = m.drinkZone!;
        return new KitchenLayout(KitchenLayout.FindBin(),
            new SushiStation(m.sushiZone!, m.maxQuantityPlateType[TokyoGameManager.SUSHI_SLOT] > 0),
            new AssemblyStation(m.ramenZone!, ProductType.Ramen, PlateRules.BaseThenEachOnce, m.maxQuantityPlateType[TokyoGameManager.RAMEN_SLOT] > 0),
            new DrinkMachine(ProductType.Tea, tea.GameObject.Find("Mat") ?? tea.GameObject, tea.drinks));
    }
}
