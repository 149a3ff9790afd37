// The stew station: its pots, the four serving bowls (soup, meat, vegetables, chickpeas) and its
// stew plates. A cooked pot ladled out fills every bowl with as many portions as the station has
// pots; a tap on a bowl puts its element on the first shown plate that takes it. So one pot makes
// servings of all four elements, and the player builds each stew an order asks for from the bowls.
// A bowl filled to the brim takes no more (the pot tops up the others), and a pot stays on the fire
// only while every bowl is full, so a run of orders that leaves one element over never blocks the pots.
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Restaurants.Cocido;

public class StewZone : Zone
{
    /// <summary>The serving bowls, in <see cref="CocidoElements"/> order (bowl i hands element i).</summary>
    public CumulativePlate[] cumulativePlates = Array.Empty<CumulativePlate>();

    /// <summary>Portions one ladled pot puts in each bowl.</summary>
    public int PortionsPerPot { get; private set; } = 1;

    public override void InitZone(ProductType productType, CookerZoneData[] cookerZoneData, int platesLevel, int[] ingredientsLevel)
    {
        base.InitZone(productType, cookerZoneData, platesLevel, ingredientsLevel);
        PortionsPerPot = Math.Max(1, cookerZoneData.Length > 0 ? cookerZoneData[0].level : 1);
        for (int i = 0; i < cumulativePlates.Length; i++)
        {
            var bowl = cumulativePlates[i];
            if (bowl == null) continue;
            bowl.index = i;
            bowl.InitCumulativePlate(this, PortionsPerPot);
        }
    }

    /// <summary>Element 0 from a pot fills the bowls that have room; refused while every bowl is full.
    /// Any other index goes to the plates.</summary>
    public override bool AddIngredientToPlate(int index)
    {
        if (index != 0) return base.AddIngredientToPlate(index);
        if (!TakesAPot) return false;
        foreach (var bowl in cumulativePlates) bowl?.AddIngredient();
        StationSounds.Play("pour");
        return true;
    }

    /// <summary>A bowl hands one portion of its element to the first shown plate that takes it.</summary>
    public override bool AddIngredientFromCumulativePlateToPlate(int index)
    {
        foreach (var plate in ShownPlates())
            if (plate.AddIngredient(index)) return true;
        return false;
    }

    /// <summary>Whether a ladled pot has somewhere to go: a bowl with a free place.</summary>
    public bool TakesAPot => cumulativePlates.Any(b => b != null && FreePlaces(b) > 0);

    /// <summary>Portions a bowl holds now.</summary>
    public static int Portions(CumulativePlate bowl) => bowl.plateIngredients.Count(p => p != null && p.ActiveSelf);

    /// <summary>Places a bowl has left.</summary>
    public static int FreePlaces(CumulativePlate bowl) => bowl.plateIngredients.Count(p => p != null && !p.ActiveSelf);
}
