// The Christmas milk cup: a self-refilling cup that starts full of milk and takes a cookie and a
// candy on top, each once, in either order. A tap sells it with its toppings; sold (or thrown
// away) it refills, showing nothing meanwhile and taking no topping, and comes back as plain milk.
// Display objects: [0] the milk, [1] the cookie, [2] the candy.
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Restaurants.Christmas;

public class DrinkWithTopping : Drink
{
    public override void InitPlate(ProductType productType, float refillTime, int index)
    {
        TakeSceneServices();
        if (refillTimer != null) refillTimer.GameObject.SetActive(false);
        instantCook?.SetActive(false);
        this.productType = productType;
        this.refillTime = refillTime;
        this.index = index;
        productElements = new List<int>();
        ClearPlate();
    }

    /// <summary>A full cup of plain milk.</summary>
    public override void ClearPlate()
    {
        productElements.Clear();
        enable = true;
        foreach (var element in plateIngredients) element?.SetActive(false);
        AddIngredient(0);
    }

    /// <summary>The milk goes into an empty cup; a topping only onto a full cup (a refilling one holds nothing).</summary>
    public override bool AddIngredient(int index)
    {
        if (index != 0 && !enable) return false;
        if (!CanShow(index) || !ChristmasRecipes.MilkCupTakes(productElements, index)) return false;
        ShowIngredient(index);
        return true;
    }

    /// <summary>The cup empties and refills on its timer; nothing shows meanwhile.</summary>
    public override void StartRefillTimer()
    {
        enable = false;
        productElements.Clear();
        foreach (var element in plateIngredients) element?.SetActive(false);
        refillTimer?.InitTimer(refillTime, false);
        StationSounds.Play(drinkSound);
    }
}
