// The steakhouse: beef, lobster, soup and cheesecake stations on the main-item-first plate rule,
// and the coffee machine.
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Steakhouse;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

/// <summary>
/// Turns the steakhouse's game manager into a kitchen layout: Layout reads its zones and plate
/// limits once and wraps each in a station object.
/// </summary>
public sealed class PlayedSteakhouse : PlayedRestaurant
{
    public override string Name => "steakhouse";
    public override string Folder => "Steakhouse";
    public override string Scene => "Restaurant_4_Level";

    public override KitchenLayout Layout(GameManager manager)
    {
        // Any other restaurant's manager makes this cast throw.
        var m = (SteakhouseGameManager)manager;
        // A slot whose plate maximum is 0 passes served as false, so that station starts no
        // cooker, though its other habits still run.
        AssemblyStation Station(Zone zone, ProductType kind, int slot) =>
            new(zone, kind, SteakhouseRecipes.PlateTakes, m.maxQuantityPlateType[slot] > 0);
        // The coffee machine takes no served flag, as it acts only while an order wants coffee.
        return new KitchenLayout(KitchenLayout.FindBin(),
            Station(m.beefZone!, ProductType.Beef, SteakhouseGameManager.BEEF_SLOT),
            Station(m.lobsterZone!, ProductType.Lobster, SteakhouseGameManager.LOBSTER_SLOT),
            Station(m.soupZone!, ProductType.Soup, SteakhouseGameManager.SOUP_SLOT),
            Station(m.cheesecakeZone!, ProductType.Cheesecake, SteakhouseGameManager.CHEESECAKE_SLOT),
            new DrinkMachine(ProductType.Coffee, DrinkMachine.MachineOf(m.coffeeZone!), m.coffeeZone!.drinks));
    }
}
