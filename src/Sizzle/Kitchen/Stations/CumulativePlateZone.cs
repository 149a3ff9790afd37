// A station whose cookers fill holding trays instead of plates: a cooked portion (index 0) gives
// every tray one delivery, and a tap on a tray hands one portion of the tray's own index to the first
// shown plate that takes it. The raw-ingredient buttons go to the plates as in any station. A
// cooked portion with no tray room anywhere stays in its cooker rather than vanishing.
using Sizzle.Shared;

namespace Sizzle.Kitchen.Stations;

public class CumulativePlateZone : Zone
{
    /// <summary>The station's trays; each carries the index it hands on.</summary>
    public CumulativePlate[] cumulativePlates = Array.Empty<CumulativePlate>();
    /// <summary>Sound when a delivery lands on the trays.</summary>
    public string deliverySound = "";

    /// <summary>The station's set-up, then every tray shows up to the first cooker group's level of portions per delivery.</summary>
    public override void InitZone(ProductType productType, CookerZoneData[] cookerZoneData, int platesLevel, int[] ingredientsLevel)
    {
        base.InitZone(productType, cookerZoneData, platesLevel, ingredientsLevel);
        int perDelivery = cookerZoneData.Length > 0 ? cookerZoneData[0].level : 0;
        foreach (var tray in cumulativePlates) tray?.InitCumulativePlate(this, perDelivery);
    }

    /// <summary>Index 0 (a cooker's portion) fills the trays: true when at least one tray had room.
    /// Any other index (a raw-ingredient button) goes to the first shown plate that takes it.</summary>
    public override bool AddIngredientToPlate(int index)
    {
        if (index != 0) return base.AddIngredientToPlate(index);
        if (!cumulativePlates.Any(HasRoom)) return false;
        foreach (var tray in cumulativePlates) tray?.AddIngredient();
        StationSounds.Play(deliverySound);
        return true;
    }

    /// <summary>A tray hands one portion of its index to the first shown plate that takes it.</summary>
    public override bool AddIngredientFromCumulativePlateToPlate(int index)
    {
        foreach (var plate in ShownPlates())
            if (plate.AddIngredient(index)) return true;
        return false;
    }

    static bool HasRoom(CumulativePlate? tray) => tray != null && tray.plateIngredients.Any(p => p != null && !p.ActiveSelf);
}
