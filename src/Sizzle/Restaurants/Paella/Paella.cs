// One paella pan of the paella station, a plate that travels and cooks twice. On the assembly spot
// it takes its toppings; on a grill they cook; back on the spot it takes its base (rice or
// noodles); on a grill again the base cooks, and a tap on the done pan sells it. A pan left on its
// grill after a cook burns when the grill's burn timer runs out. Its six ingredient pictures show
// raw, cooked or burnt; steam rises while it cooks and smoke once it burnt. Sold, burnt and thrown
// away, it goes back to the station's pool, empty and raw.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using static Sizzle.Restaurants.Paella.PaellaElements;

namespace Sizzle.Restaurants.Paella;

public class Paella : Plate
{
    public CookingProduct? rice;
    public CookingProduct? fidegua;
    public CookingProduct? chicken;
    public CookingProduct? shellfish;
    public CookingProduct? vegetables;
    public CookingProduct? rabbit;
    /// <summary>Shown while the pan cooks.</summary>
    public GameObject? cookParticles;
    /// <summary>Shown once the pan burnt.</summary>
    public GameObject? overcookParticles;
    /// <summary>The first cook (the toppings) is done.</summary>
    public bool mainIngredientCooked;
    /// <summary>The second cook (the base) is done.</summary>
    public bool secondIngredientCooked;
    public bool overcooked;
    /// <summary>The pan is on a grill with a cook running: taps only select it.</summary>
    public bool blockPaella;
    /// <summary>The pan has been sent to its second cook.</summary>
    public bool readyToSell;
    public PaellaZone? paellaZone;

    public bool Overcooked { get => overcooked; set => overcooked = value; }
    public bool ReadyToSell => readyToSell;
    public PaellaZone? PaellaZone { set => paellaZone = value; }

    /// <summary>The picture of an ingredient id, or none.</summary>
    public CookingProduct? Picture(PaellaElements element) => element switch
    {
        Rice => rice,
        Fideua => fidegua,
        Chicken => chicken,
        Rabbit => rabbit,
        Shellfish => shellfish,
        Vegetables => vegetables,
        _ => null,
    };

    IEnumerable<CookingProduct?> Pictures => new[] { rice, fidegua, chicken, rabbit, shellfish, vegetables };

    // ---- adding -------------------------------------------------------------------------------

    public bool AddRice() => AddBase(Rice);

    public bool AddFidegua() => AddBase(Fideua);

    public bool AddChicken() => AddTopping(Chicken);

    public bool AddShellFish() => AddTopping(Shellfish);

    public bool AddVegetables() => AddTopping(Vegetables);

    public bool AddRabbit() => AddTopping(Rabbit);

    /// <summary>A base goes on only after the first cook, and only one.</summary>
    bool AddBase(PaellaElements element) =>
        mainIngredientCooked && !Shows(Rice) && !Shows(Fideua) && Show(element);

    /// <summary>A topping goes on only before the first cook, each once.</summary>
    bool AddTopping(PaellaElements element) => !mainIngredientCooked && !Shows(element) && Show(element);

    bool Shows(PaellaElements element) => Picture(element)?.GameObject.ActiveSelf == true || Holds((int)element);

    bool Show(PaellaElements element)
    {
        Picture(element)?.GameObject.SetActive(true);
        productElements.Add((int)element);
        TriggerAnimation();
        StationSounds.Play(food2DishClip);
        return true;
    }

    /// <summary>Ingredients arrive through the pan's own add operations, never by the plate rule.</summary>
    public override bool AddIngredient(int index) => false;

    // ---- cooking ------------------------------------------------------------------------------

    /// <summary>The grill's cook ended: the first cook or the second, whichever was running.</summary>
    public void CookPaella()
    {
        if (!mainIngredientCooked && !secondIngredientCooked) CookedMainIngredientPaella();
        else if (mainIngredientCooked && !secondIngredientCooked) CookedSecondIngredientPaella();
    }

    public void CookedMainIngredientPaella()
    {
        mainIngredientCooked = true;
        blockPaella = false;
        foreach (var topping in new[] { chicken, shellfish, vegetables, rabbit }) topping?.SetCookedProduct();
    }

    public void CookedSecondIngredientPaella()
    {
        secondIngredientCooked = true;
        blockPaella = false;
        rice?.SetCookedProduct();
        fidegua?.SetCookedProduct();
    }

    public void BurnPaella()
    {
        foreach (var picture in Pictures) picture?.SetBurnProduct();
        cookParticles?.SetActive(false);
        overcookParticles?.SetActive(true);
    }

    public void RawPaella()
    {
        foreach (var picture in Pictures) picture?.SetRawProduct();
    }

    public void TriggerAnimation() => StationAnimation.Trigger(animator, "AddElement");

    // ---- taps ---------------------------------------------------------------------------------

    /// <summary>
    /// A tap: a burnt pan is thrown away and its grill freed; a pan still cooking does nothing; a
    /// pan with toppings on the assembly spot goes to a free grill; a pan whose toppings cooked
    /// comes back to the spot for its base; a pan with its base goes to its second cook; a done pan
    /// is offered to the customers. Last, the tap selects the pan for the bin.
    /// </summary>
    public override void ClickPlate()
    {
        var zone = paellaZone;
        if (zone != null) Answer(zone);
        ProductClick(this);
    }

    void Answer(PaellaZone zone)
    {
        if (overcooked)
        {
            zone.ClearPaellaCooker(this);
            zone.PaellaToGarbage(this);
            ClearPlate();
            return;
        }
        if (blockPaella) return;
        bool onSpot = zone.IsMainPaella(this);
        if (!mainIngredientCooked)
        {
            if (secondIngredientCooked || !onSpot) return;
            if (productElements.Count > 0 && zone.MainPaellaToGrill()) StartCooking();
            return;
        }
        if (secondIngredientCooked)
        {
            SellPlate();
            return;
        }
        if (!onSpot)
        {
            zone.GrillPaellaToMain(this);
            cookParticles?.SetActive(false);
            return;
        }
        if ((Holds((int)Rice) || Holds((int)Fideua)) && zone.MainPaellaToGrill())
        {
            StartCooking();
            readyToSell = true;
        }
    }

    void StartCooking()
    {
        blockPaella = true;
        cookParticles?.SetActive(true);
    }

    /// <summary>Offers the done pan; when a customer takes it, it flies to them, and the pan and its grill are cleared.</summary>
    public override void SellPlate()
    {
        var customer = Sell();
        if (customer == null) return;
        MovePlate(customer);
        ClearPlate();
        paellaZone?.ClearPaellaCooker(this);
    }

    /// <summary>Empties the pan, back in the pool, raw, every flag cleared.</summary>
    public override void ClearPlate()
    {
        productElements.Clear();
        readyToSell = mainIngredientCooked = secondIngredientCooked = overcooked = blockPaella = false;
        foreach (var picture in Pictures) picture?.GameObject.SetActive(false);
        cookParticles?.SetActive(false);
        overcookParticles?.SetActive(false);
        paellaZone?.ResetPaella(this);
        RawPaella();
    }

    /// <summary>The bin threw this pan away (whatever <see cref="Plate.cantGarbage"/> says): it is
    /// emptied, its grill freed and the assembly spot too when it stood there.</summary>
    public override void OnProductRemoved(Product? product)
    {
        if (product != this) return;
        ClearPlate();
        paellaZone?.ClearPaellaCooker(this);
        paellaZone?.PaellaToGarbage(this);
    }

    /// <summary>The bin takes a pan that holds something, whatever its plate flag says.</summary>
    public override bool CanBeThrownAway() => productElements.Count > 0;
}
