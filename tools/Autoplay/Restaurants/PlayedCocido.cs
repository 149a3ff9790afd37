// The cocido tavern: the stew pots over their fires with the serving bowls, the fryer and the ham
// on the plain plate rule, and the beer tower.
using Sizzle.Kitchen.Flow;
using Sizzle.Restaurants.Cocido;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed class PlayedCocido : PlayedRestaurant
{
    public override string Name => "cocido";
    public override string Folder => "Cocido";
    public override string Scene => "Restaurant_7_Level";

    public override KitchenLayout Layout(GameManager manager)
    {
        var m = (CocidoGameManager)manager;
        var beer = m.drinkZone!;
        return new KitchenLayout(KitchenLayout.FindBin(),
            new StewStation((StewZone)m.cocidoZone!, m.maxQuantityPlateType[CocidoGameManager.COCIDO_SLOT] > 0),
            new AssemblyStation(m.fryerZone!, ProductType.Fryer, PlateRules.BaseThenEachOnce, m.maxQuantityPlateType[CocidoGameManager.FRYER_SLOT] > 0),
            new AssemblyStation(m.hamZone!, ProductType.CocidoHam, PlateRules.BaseThenEachOnce, m.maxQuantityPlateType[CocidoGameManager.HAM_SLOT] > 0),
            new DrinkMachine(ProductType.Beer, beer.GameObject.Find("Tower") ?? beer.GameObject, beer.drinks));
    }
}
