// The sashimi station: three cooker groups (eel, mackerel, tuna), each with its holding tray, the
// extras' buttons (soya, wasabi, ginger) and the sashimi plates. A cooked fish goes onto its own
// tray, which takes as many pieces at a time as its fish has cookers; a tap on a tray moves one
// piece onto the first shown plate that takes it. A tray with no free place takes no fish: the
// fish waits on its cooker until the tray has room, so no cooked fish is lost.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Restaurants.Shibuya;

public class SashimiZone : Zone
{
    /// <summary>One tray per fish, in <see cref="SashimiIngredients"/> order (tray i holds fish i).</summary>
    public CumulativePlate[] cumulativePlates = Array.Empty<CumulativePlate>();

    /// <summary>The station's set-up, then tray i fed by cooker group i: as many pieces per delivery
    /// as that fish's cooker level.</summary>
    public override void InitZone(ProductType productType, CookerZoneData[] cookerZoneData, int platesLevel, int[] ingredientsLevel)
    {
        base.InitZone(productType, cookerZoneData, platesLevel, ingredientsLevel);
        if (cookerZoneData.Length < cumulativePlates.Length)
            Log.Error($"SashimiZone '{Name}': {cumulativePlates.Length} trays but {cookerZoneData.Length} cooker groups; a tray without its group delivers one piece");
        for (int i = 0; i < cumulativePlates.Length; i++)
        {
            var tray = cumulativePlates[i];
            if (tray == null) continue;
            tray.index = i;
            tray.InitCumulativePlate(this, i < cookerZoneData.Length ? Math.Max(1, cookerZoneData[i].level) : 1);
        }
    }

    /// <summary>A fish (an index below the number of trays) goes onto its tray: true when the tray had
    /// room. Any other index is an extra, offered to the shown plates in order.</summary>
    public override bool AddIngredientToPlate(int index)
    {
        if (index >= 0 && index < cumulativePlates.Length)
        {
            var tray = cumulativePlates[index];
            if (tray == null || FreePlaces(tray) == 0) return false;
            tray.AddIngredient();
            StationSounds.Play("fish_tray");
            return true;
        }
        return base.AddIngredientToPlate(index);
    }

    /// <summary>A tray hands one piece of its fish to the first shown plate that takes it.</summary>
    public override bool AddIngredientFromCumulativePlateToPlate(int index)
    {
        foreach (var plate in ShownPlates())
            if (plate.AddIngredient(index)) return true;
        return false;
    }

    /// <summary>Pieces a tray holds now.</summary>
    public static int Pieces(CumulativePlate tray) => tray.plateIngredients.Count(p => p != null && p.ActiveSelf);

    /// <summary>Places a tray has left.</summary>
    public static int FreePlaces(CumulativePlate tray) => tray.plateIngredients.Count(p => p != null && !p.ActiveSelf);
}
