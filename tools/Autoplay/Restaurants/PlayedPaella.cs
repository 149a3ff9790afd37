// The paella restaurant: the paella station (board, pans, grills), the stew pots with their
// sides, the coca oven and the orange squeezer.
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Paella;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

/// <summary>
/// Instances are shared through PlayedRestaurant.All, so the class holds no level state; everything
/// about a level is read from the manager in Layout.
/// </summary>
public sealed class PlayedPaella : PlayedRestaurant
{
    public override string Name => "paella";
    /// <summary>
    /// Also fills the inherited data paths: world 1 gives "World1/Paella/Menu" and
    /// "World1/Paella/Upgrades".
    /// </summary>
    public override string Folder => "Paella";
    public override string Scene => "Restaurant_6_Level";

    public override KitchenLayout Layout(GameManager manager)
    {
        var m = (PaellaGameManager)manager;
        bool Served(int slot) => m.maxQuantityPlateType[slot] > 0;
        // The three food stations are built even when their slot is not served, and learn it from
        // the flag; the drink machine gets no such flag.
        return new KitchenLayout(KitchenLayout.FindBin(),
            new PaellaLine((PaellaZone)m.paellaZone!, Served(PaellaGameManager.PAELLA_SLOT)),
            new AssemblyStation(m.ollaValencianaZone!, ProductType.OllaValencina, PlateRules.BaseThenEachOnce, Served(PaellaGameManager.OLLA_SLOT)),
            new AssemblyStation(m.cocaDeLlandaZone!, ProductType.CocaDeLlanda, PlateRules.BaseThenEachOnce, Served(PaellaGameManager.COCA_SLOT)),
            new DrinkMachine(ProductType.PaellaDrink, DrinkMachine.MachineOf(m.drinkZone!), m.drinkZone!.drinks));
    }
}
