// A burger plate of the burger grill station. It takes the bun first, then the meat from the
// grill, then lettuce and cheese once each (layer indices as the station's buttons number them:
// meat 0, bun 1, lettuce 2, cheese 3), and shows its layers through the animation booleans
// "Buns", "Meat", "Lettuce" and "Cheese".
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.Burger;

public class BurgerPlate : Plate
{
    /// <summary>The animation boolean of each layer index.</summary>
    public static readonly string[] LayerBools = { "Meat", "Buns", "Lettuce", "Cheese" };

    public override bool AddIngredient(int index)
    {
        if (!CanShow(index) || !BurgerRecipes.PlateTakes(productElements, index)) return false;
        ShowIngredient(index);
        if (index < LayerBools.Length) StationAnimation.SetBool(animator, LayerBools[index], true);
        return true;
    }

    public override void ClearPlate()
    {
        base.ClearPlate();
        StationAnimation.Trigger(animator, "Void");
        foreach (var layer in LayerBools) StationAnimation.SetBool(animator, layer, false);
    }
}
