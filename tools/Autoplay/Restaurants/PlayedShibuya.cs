// The Shibuya izakaya: the sashimi boards with their trays, the tonkatsu and tempura stations on
// their plate rules, and the sake cups.
using Sizzle.Kitchen.Flow;
using Sizzle.Restaurants.Shibuya;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class PlayedShibuya : PlayedRestaurant
{
    public override string Name => "shibuya";
    public override string Folder => "Shibuya";
    public override string Scene => "Restaurant_10_Level";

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
