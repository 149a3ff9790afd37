// One furnace of the pizza station. It bakes the pizza put into it, holds it baked while the burn
// timer runs, and burns it when that ends. A tap moves a baked pizza into a free box, or sends a
// burnt one back to the pool and the furnace's contents to the bin; a tap on a pizza still baking,
// or on a baked one with no free box, shakes the furnace (the cooker's refusal).
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Pizzeria;

public class PizzaCooker : Cooker
{
    /// <summary>The pizza in this furnace, or none.</summary>
    public Pizza? pizza;

    public Pizza? Pizza { get => pizza; set => pizza = value; }

    public override void OnCooktimerFinished()
    {
        base.OnCooktimerFinished();
        pizza?.CookPizza();
    }

    public override void OnOvercooktimerFinished()
    {
        base.OnOvercooktimerFinished();
        if (pizza != null) pizza.overcooked = true;
    }

    /// <summary>
    /// What a tap on the furnace does (the pizza in it forwards its own taps here): a burnt pizza
    /// goes back to the pool and the furnace is cleared as thrown away; a baked one goes into the
    /// first free box and the furnace is cleared. A pizza still baking, or a baked one with no free
    /// box, stays, and the tap is refused.
    /// </summary>
    public override void AddIngredientToPlate()
    {
        var held = pizza;
        if (held == null || cookerZone is not PizzaZone station || !held.cooked) return;
        if (held.overcooked) station.RemoveOvercookPizza(held);
        else if (station.AddToBox(held)) ClearCooker();
    }
}
