// A dish assembled on the counter. The station's buttons and cookers put ingredients on it; the
// default rule takes the base element (index 0) first and then each other ingredient once, in any
// order. A tap selects it for the bin and offers it to the customers; it empties only when one buys it.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Input;
using Sizzle.Foundation.Audio;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared;

namespace Sizzle.Kitchen.Stations;

public class Plate : Product, IPointerClickHandler
{
    /// <summary>The bin never clears this plate.</summary>
    public bool cantGarbage;
    /// <summary>One display object per ingredient index; element 0 is the base element.</summary>
    public GameObject?[] plateIngredients = Array.Empty<GameObject?>();
    /// <summary>Sound when the base element lands.</summary>
    public string food2DishClip = "ui_tap";
    /// <summary>Sound when any other ingredient lands.</summary>
    public string toppingClip = "ui_tap";
    public Animator? animator;
    public AudioManager? audioManager;
    public GameManager? gameManager;

    public override void OnProductRemoved(Product? product)
    {
        if (product == this && !cantGarbage) ClearPlate();
    }

    public override bool CanBeThrownAway() => !cantGarbage && base.CanBeThrownAway();

    /// <summary>A tap on the plate: select it for the bin, then offer it for sale.</summary>
    public virtual void ClickPlate()
    {
        ProductClick(this);
        SellPlate();
    }

    public void OnPointerClick(PointerEventData e) => ClickPlate();

    public virtual void ClearPlate()
    {
        productElements.Clear();
        foreach (var element in plateIngredients) element?.SetActive(false);
    }

    /// <summary>Offers the plate to the customers; it flies to the buyer and empties, or stays as it is.</summary>
    public virtual void SellPlate()
    {
        var customer = Sell();
        if (customer == null) return;
        MovePlate(customer);
        ClearPlate();
    }

    /// <summary>The default plate rule: the base element first, then each other ingredient once.</summary>
    public virtual bool AddIngredient(int index)
    {
        if (!CanShow(index)) return false;
        if (index == 0)
        {
            if (Holds(0)) return false;
        }
        else if (!Holds(0) || Holds(index)) return false;
        ShowIngredient(index);
        return true;
    }

    public void InitPlate(ProductType productType)
    {
        this.productType = productType;
        productElements = new List<int>();
        TakeSceneServices();
        ClearPlate();
    }

    /// <summary>Flies an order icon with this plate's ingredients from the plate to the buyer's bubble.</summary>
    public void MovePlate(Customer customer)
    {
        var manager = gameManager ?? GameManager.Instance;
        var icon = manager?.GetCustomerMenuPlate(productType);
        if (icon == null) return;
        icon.EnablePlate(new List<int>(productElements), Transform.Position, customer.GetMenuPosition());
    }

    public bool IsPlateFree() => productElements.Count == 0;

    /// <summary>Whether the plate already holds that ingredient index.</summary>
    public bool Holds(int index) => productElements.Contains(index);

    /// <summary>Shows an ingredient, records it, pops the plate and plays the landing sound.</summary>
    protected void ShowIngredient(int index) => ShowIngredient(index, index == 0 ? food2DishClip : toppingClip);

    /// <summary>Shows an ingredient with the given landing sound.</summary>
    protected void ShowIngredient(int index, string clip)
    {
        plateIngredients[index]?.SetActive(true);
        productElements.Add(index);
        StationAnimation.Trigger(animator, "AddElement");
        StationSounds.Play(clip);
    }

    /// <summary>Whether the plate has a place for that ingredient index.</summary>
    protected bool CanShow(int index) => index >= 0 && index < plateIngredients.Length;

    protected void TakeSceneServices()
    {
        animator ??= GetComponent<Animator>();
        audioManager = AudioManager.Instance;
        gameManager = GameManager.Instance;
    }

    /// <summary>Asks the level for a buyer (the level sounds the sale); none when nobody takes the product.</summary>
    protected Customer? Sell() => (gameManager ?? GameManager.Instance)?.SellProduct(this);
}
