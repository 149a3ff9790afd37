// The smoothie station: a blender over a row of glasses. Every shown glass starts full; a tap on
// the blender serves the first full glass; each smoothie sold starts the blender's refill, which
// fills the empty glasses when it ends (when the blender is already running, the sale starts none).
using Sizzle.Engine.Input;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Restaurants.PancakeDiner;

public class SmoothieZone : Zone, IPointerClickHandler
{
    /// <summary>Sets the station up, then fills every shown glass.</summary>
    public override void InitZone(ProductType productType, CookerZoneData[] cookerZoneData, int platesLevel, int[] ingredientsLevel)
    {
        base.InitZone(productType, cookerZoneData, platesLevel, ingredientsLevel);
        foreach (var glass in ShownPlates().ToList()) glass.AddIngredient(0);
    }

    protected override void OnEnable() => GameManager.OnProductSell += OnProductSell;

    protected override void OnDisable() => GameManager.OnProductSell -= OnProductSell;

    /// <summary>A smoothie was sold: the blender starts a refill.</summary>
    public void OnProductSell(Product product)
    {
        if (product != null && product.ProductType == ProductType.Smoothie) RefillSmothies();
    }

    /// <summary>Starts one refill on the blender; nothing when it is already running.</summary>
    public void RefillSmothies()
    {
        if (cookerZones.Length > 0 && cookerZones[0] != null) cookerZones[0].ClickIngredient(0);
    }

    /// <summary>A tap on the blender: the first full glass is tapped (and so offered for sale); none full, nothing happens.</summary>
    public void ClickSmoothieZone()
    {
        var glass = ShownPlates().FirstOrDefault(p => p.ProductElements.Count > 0);
        glass?.ClickPlate();
    }

    public void OnPointerClick(PointerEventData e) => ClickSmoothieZone();
}
