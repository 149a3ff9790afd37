// A self-refilling glass. Full, a tap sells it; sold, it empties and refills on its timer, and is
// full again when the timer ends. It always holds the one element 0, the drink itself. Display
// object 0 is the empty (refilling) glass, display object 1 the full one.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;
using Sizzle.Shared;

namespace Sizzle.Kitchen.Stations;

public class Drink : Plate
{
    /// <summary>The refill ring shown on the glass.</summary>
    public Timer? refillTimer;
    /// <summary>Instant-cook mark, shown when a refill ends while instant cook is on.</summary>
    public GameObject? instantCook;
    /// <summary>Sound when a refill starts.</summary>
    public string drinkSound = "pour";
    /// <summary>Sound when a refill ends.</summary>
    public string readySound = "cook_ready";
    /// <summary>Position of the glass in its drink machine.</summary>
    public int index;
    /// <summary>The glass is full and can be sold.</summary>
    public bool enable;
    /// <summary>Refill duration in seconds.</summary>
    public float refillTime;

    /// <summary>Raised with the glass's position when a refill starts.</summary>
    public static event Action<int> OnRefillDrink = delegate { };

    static Drink() => Runtime.Resetting += () => OnRefillDrink = delegate { };

    public bool Enable => enable;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (refillTimer != null) refillTimer.OnTimerFinish += OnTimerFinished;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (refillTimer != null) refillTimer.OnTimerFinish -= OnTimerFinished;
    }

    /// <summary>Only a full glass goes to the bin; a refilling one holds nothing to throw.</summary>
    public override bool CanBeThrownAway() => enable && !cantGarbage;

    /// <summary>A full glass thrown away empties and refills.</summary>
    public override void OnProductRemoved(Product? product)
    {
        if (product == this && enable && !cantGarbage) StartRefillTimer();
    }

    /// <summary>Only a full glass answers a tap; a refilling one ignores it (not even the bin selects it).</summary>
    public override void ClickPlate()
    {
        if (!enable) return;
        ProductClick(this);
        SellPlate();
    }

    /// <summary>Fills the glass: full and ready to sell.</summary>
    public override void ClearPlate()
    {
        enable = true;
        SetShown(0, false);
        SetShown(1, true);
    }

    public override void SellPlate()
    {
        var customer = Sell();
        if (customer == null) return;
        MovePlate(customer);
        ClearPlate();
        StartRefillTimer();
    }

    public virtual void StartRefillTimer()
    {
        enable = false;
        OnRefillDrink(index);
        SetShown(0, true);
        SetShown(1, false);
        if (refillTimer != null) refillTimer.InitTimer(refillTime, false);
        else Log.Error($"Drink '{GameObject.Path}' has no refill timer: it stays empty");
        StationSounds.Play(drinkSound);
    }

    public virtual void InitPlate(ProductType productType, float refillTime, int index)
    {
        TakeSceneServices();
        if (refillTimer != null) refillTimer.GameObject.SetActive(false);
        instantCook?.SetActive(false);
        this.productType = productType;
        this.refillTime = refillTime;
        this.index = index;
        productElements = new List<int> { 0 };
        ClearPlate();
    }

    /// <summary>The refill ended: the glass is full again.</summary>
    public void OnTimerFinished()
    {
        instantCook?.SetActive(GameController.Instance?.EnableInstantCook == true);
        StationSounds.Play(readySound);
        ClearPlate();
    }

    void SetShown(int element, bool shown)
    {
        if (element < plateIngredients.Length) plateIngredients[element]?.SetActive(shown);
    }
}
