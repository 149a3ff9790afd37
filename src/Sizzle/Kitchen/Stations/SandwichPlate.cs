// A plate assembled in a fixed order: element 1 first (the bun), then element 0 (the filling), then
// each other ingredient once.
namespace Sizzle.Kitchen.Stations;

public class SandwichPlate : Plate
{
    public override bool AddIngredient(int index)
    {
        if (!CanShow(index)) return false;
        bool accepted = index switch
        {
            1 => !Holds(0) && !Holds(1),
            0 => Holds(1) && !Holds(0),
            _ => Holds(0) && Holds(1) && !Holds(index),
        };
        if (!accepted) return false;
        ShowIngredient(index);
        return true;
    }
}
