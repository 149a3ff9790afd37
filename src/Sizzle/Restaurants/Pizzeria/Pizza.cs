// One pizza of the pizza station, a plate that travels: it lies on a pizza plate while it is
// topped, in a furnace while it bakes, and in a box once baked, and goes back to its station's
// pool when it is sold or thrown away. It takes its base, tomato and cheese in that order, then
// the toppings of one pair only. Its base picture turns from raw to baked in the furnace.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Restaurants.Pizzeria;

public class Pizza : Plate
{
    /// <summary>Picture of the unbaked base.</summary>
    public string? rawPizza;
    /// <summary>Picture of the baked base.</summary>
    public string? cookedPizza;
    /// <summary>Baked-pizza effect.</summary>
    public GameObject? particles;
    public bool inBox;
    public bool cooked;
    public bool overcooked;
    /// <summary>The image of the base visual (visual 0), whose picture turns from raw to baked.</summary>
    public Image? pizzaSprite;
    public PizzaZone? pizzaZone;

    public bool InBox { get => inBox; set => inBox = value; }
    public bool Cooked => cooked;
    public bool Overcooked { get => overcooked; set => overcooked = value; }

    /// <summary>Links the pizza to its station and starts it as an empty plate.</summary>
    public void InitPizza(PizzaZone pizzaZone, ProductType productType)
    {
        this.pizzaZone = pizzaZone;
        if (plateIngredients.Length > 0) pizzaSprite = plateIngredients[0]?.GetComponent<Image>();
        InitPlate(productType);
    }

    /// <summary>The pizza rule: base, tomato, cheese, then one pair of toppings, each once.</summary>
    public override bool AddIngredient(int index)
    {
        if (!CanShow(index) || !PizzaRecipes.PlateTakes(productElements, index)) return false;
        AddPlateElement(index);
        return true;
    }

    /// <summary>Shows and records one element; the pizza pops and the topping sound plays (the base's too).</summary>
    public void AddPlateElement(int index)
    {
        plateIngredients[index]?.SetActive(true);
        productElements.Add(index);
        StationAnimation.Trigger(animator, "AddElement");
        StationSounds.Play(toppingClip);
    }

    /// <summary>Baking ended: the base shows baked and the effect plays.</summary>
    public void CookPizza()
    {
        cooked = true;
        if (pizzaSprite != null) pizzaSprite.Sprite = cookedPizza;
        particles?.SetActive(true);
    }

    /// <summary>Empties the pizza and makes it raw and unboxed again.</summary>
    public override void ClearPlate()
    {
        base.ClearPlate();
        inBox = cooked = overcooked = false;
        if (pizzaSprite != null) pizzaSprite.Sprite = rawPizza;
        particles?.SetActive(false);
    }

    /// <summary>Clears the pizza as <see cref="ClearPlate"/> does.</summary>
    public void RemoveOvercook() => ClearPlate();

    /// <summary>
    /// A tap: the bin may take the pizza; then a pizza with its cheese moves on. A boxed pizza is
    /// offered to the customers, one in a furnace answers as its furnace does (a baked one goes to
    /// a box, a burnt one back to the pool), and an unbaked one goes into a free furnace.
    /// </summary>
    public override void ClickPlate()
    {
        ProductClick(this);
        if (!Holds((int)PizzaElements.Cheese) || pizzaZone == null) return;
        if (inBox) SellPlate();
        else if (pizzaZone.FurnaceOf(this) is { } furnace) furnace.ClickCooker();
        else if (!cooked && !overcooked) pizzaZone.AddToFurnace(this);
    }

    /// <summary>Offers the boxed pizza for sale; when a customer takes it, it flies to them and goes back to the pool.</summary>
    public override void SellPlate()
    {
        var customer = Sell();
        if (customer == null) return;
        MovePlate(customer);
        ClearPlate();
        pizzaZone?.ResetPizza(this);
    }

    /// <summary>The bin threw this pizza away: it leaves its plate, furnace or box for the pool, empty.</summary>
    public override void OnProductRemoved(Product? product)
    {
        if (product != this) return;
        pizzaZone?.ReturnThrownPizza(this);
        ClearPlate();
    }
}
