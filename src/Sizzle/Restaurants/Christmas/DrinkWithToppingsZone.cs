// The Christmas milk station: a row of milk cups and the cookie and candy buttons. A topping goes
// to the first shown cup that takes it; a tap on the station sells the first full cup.
using Sizzle.Engine.Input;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Restaurants.Christmas;

public class DrinkWithToppingsZone : Zone, IPointerClickHandler
{
    /// <summary>The cups, in serving order.</summary>
    public Drink[] drinks = Array.Empty<Drink>();

    /// <summary>
    /// Sets the station up: the first <paramref name="quantity"/> cups shown and full, and topping
    /// button j (ids 1 and 2) shown when <paramref name="ingredientsLevel"/>[j] is not 0.
    /// </summary>
    public void InitDrinkZone(ProductType productType, float refillTime, int quantity, int[] ingredientsLevel)
    {
        for (int i = 0; i < drinks.Length; i++)
        {
            var drink = drinks[i];
            if (drink == null) continue;
            drink.InitPlate(productType, refillTime, i);
            drink.GameObject.SetActive(i < quantity);
        }
        if (ingredientButtons == null) return;
        for (int j = 0; j < ingredientButtons.Length; j++)
        {
            var button = ingredientButtons[j];
            if (button == null) continue;
            button.InitButton(this, j + 1);
            button.GameObject.SetActive(j < ingredientsLevel.Length && ingredientsLevel[j] != 0);
        }
    }

    /// <summary>A topping: the first shown cup that takes it; false when none does.</summary>
    public override bool AddIngredientToPlate(int index)
    {
        foreach (var drink in ShownDrinks())
            if (drink.AddIngredient(index)) return true;
        return false;
    }

    /// <summary>A tap on the station: the first shown, full cup is tapped (and so sold); none full, nothing happens.</summary>
    public void ClickDrinkZone() => ShownDrinks().FirstOrDefault(d => d.Enable)?.ClickPlate();

    public void OnPointerClick(PointerEventData e) => ClickDrinkZone();

    IEnumerable<Drink> ShownDrinks() => drinks.Where(d => d != null && d.GameObject.ActiveInHierarchy);
}
