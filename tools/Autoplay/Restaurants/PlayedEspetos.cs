// The espetos beach bar: sardine skewers loaded by taps, the squid plancha, the anchovy fryer and
// the gazpacho makers on the base-first plate rule.
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Espetos;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class PlayedEspetos : PlayedRestaurant
{
    public override string Name => "espetos";
    public override string Folder => "Espetos";
    public override string Scene => "Restaurant_5_Level";

    public override KitchenLayout Layout(GameManager manager)
    {
        var m = (EspetosGameManager)manager;
        AssemblyStation Station(Zone zone, ProductType kind, int slot) =>
            new(zone, kind, EspetosRecipes.PlateTakes, m.maxQuantityPlateType[slot] > 0);
        return new KitchenLayout(KitchenLayout.FindBin(),
            new SkewerGrill(m.espetosZone!, m.maxQuantityPlateType[EspetosGameManager.ESPETOS_SLOT] > 0),
            Station(m.fishZone!, ProductType.Fish, EspetosGameManager.FISH_SLOT),
            Station(m.boqueronesZone!, ProductType.Boquerones, EspetosGameManager.BOQUERONES_SLOT),
            Station(m.gazpachoZone!, ProductType.Gazpacho, EspetosGameManager.GAZPACHO_SLOT));
    }
}
