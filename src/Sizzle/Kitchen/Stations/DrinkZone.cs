// A drink machine: a row of self-refilling glasses. A tap on the machine sells the first full glass.
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Shared;

namespace Sizzle.Kitchen.Stations;

public class DrinkZone : Component, IPointerClickHandler
{
    public Drink[] drinks = Array.Empty<Drink>();

    /// <summary>A tap on the machine: the first shown, full glass is tapped; with none ready nothing happens.</summary>
    public virtual void ClickDrinkZone()
    {
        foreach (var drink in drinks)
        {
            if (drink == null || !drink.GameObject.ActiveInHierarchy || !drink.Enable) continue;
            drink.ClickPlate();
            return;
        }
    }

    public void OnPointerClick(PointerEventData e) => ClickDrinkZone();

    /// <summary>Fills every glass; the first <paramref name="quantity"/> are shown (the machine's level).</summary>
    public virtual void InitDrinkZone(ProductType productType, float refillTime, int quantity)
    {
        for (int i = 0; i < drinks.Length; i++)
        {
            var drink = drinks[i];
            if (drink == null) continue;
            drink.InitPlate(productType, refillTime, i);
            drink.GameObject.SetActive(i < quantity);
        }
    }
}
