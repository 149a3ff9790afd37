// The pizzeria: the pizza line (dough tables, pizza plates, furnaces, boxes), the soda machine and
// the wing fryer with its sauce.
using Sizzle.Kitchen.Flow;
using Sizzle.Restaurants.Pizzeria;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

/// <summary>
/// Unlike a fixed kitchen, the layout grows with the opened level: the pizza line is required,
/// while soda and wings join only if their zones exist.
/// </summary>
public sealed class PlayedPizza : PlayedRestaurant
{
    public override string Name => "pizza";
    public override string Folder => "Pizza";
    public override string Scene => "Restaurant_3_Level";

    public override KitchenLayout Layout(GameManager manager)
    {
        var m = (PizzaGameManager)manager;
        var line = m.pizzaZone!;
        // The level's pizza plates are passed as a lambda, so they are looked up at each call
        // instead of being fixed here; the oven lambda needs every cooker to be a PizzaCooker.
        var parts = new List<PlayedStation>
        {
            new OvenLine(line, ProductType.Pizza, PizzaRecipes.PlateTakes, m.maxQuantityPlateType[PizzaGameManager.PIZZA_SLOT] > 0,
                () => m.levelPlates[PizzaGameManager.PIZZA_SLOT], line.pizzaPlates, line.pizzaCookers,
                oven => ((PizzaCooker)oven).pizza, line.boxHolder, line.RoomForBases),
        };
        // A null zone means no station at all, whereas an existing fryer with a zero quantity is
        // still added, marked as not served.
        if (m.sodaZone != null) parts.Add(new DrinkMachine(ProductType.PizzaSoda, DrinkMachine.MachineOf(m.sodaZone), m.sodaZone.drinks));
        if (m.fryerZone != null)
            parts.Add(new AssemblyStation(m.fryerZone, ProductType.ChickenWing, PlateRules.BaseThenEachOnce,
                m.maxQuantityPlateType[PizzaGameManager.CHICKEN_WING_SLOT] > 0, moreStartButtons: m.fryerButton));
        return new KitchenLayout(KitchenLayout.FindBin(), parts.ToArray());
    }
}
