// The Tokyo sushi bar: the rice cookers with their trays and sushi boards, the ramen on the plain
// plate rule, and the tea cups. Its levels are the world-3 map's first forty.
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
