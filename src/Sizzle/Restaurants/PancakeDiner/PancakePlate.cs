// A pancake plate of the pan station. It takes the pancake first and then its toppings by the
// pancake rule: chocolate or cream (not both), banana only on chocolate, strawberries only on
// cream, each once; on an event level any topping goes on the pancake, each once.
using Sizzle.Foundation.Controller;
using Sizzle.Kitchen.Stations;

namespace Sizzle.Restaurants.PancakeDiner;

public class PancakePlate : Plate
{
    public override bool AddIngredient(int index)
    {
        if (!CanShow(index) || !PancakeRecipes.PlateTakes(productElements, index, IsEventLevel)) return false;
        ShowIngredient(index);
        return true;
    }

    static bool IsEventLevel => GameController.Instance?.currentLevel?.eventLevel ?? false;
}
