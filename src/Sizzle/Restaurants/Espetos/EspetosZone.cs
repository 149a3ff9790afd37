// The skewer station: one group of skewers on the grill, the lemon button and the skewer plates.
// There is no cooker button: a skewer is loaded by tapping it. The lemon carries ingredient id 3,
// after the three sardine places, so it lands only on a plate that already holds a sardine.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.Restaurants.Espetos;

public class EspetosZone : Zone
{
    /// <summary>Skewers shown by the first cooker data, the lemon button by the first ingredient
    /// level, and the first <paramref name="platesLevel"/> plates.</summary>
    public override void InitZone(ProductType productType, CookerZoneData[] cookerZoneData, int platesLevel, int[] ingredientsLevel)
    {
        if (cookerZones.Length > 0 && cookerZones[0] != null)
        {
            if (cookerZoneData.Length > 0) cookerZones[0].InitZone(this, cookerZoneData[0]);
            else Log.Error($"EspetosZone '{Name}': no cooker data for the skewers; none is shown");
        }
        if (ingredientButtons is { Length: > 0 } buttons && buttons[0] is { } lemon)
        {
            lemon.InitButton(this, (int)EspetosElements.Lemon);
            lemon.GameObject.SetActive(ingredientsLevel.Length > 0 && ingredientsLevel[0] != 0);
        }
        for (int k = 0; k < plates.Length; k++)
        {
            var plate = plates[k];
            if (plate == null) continue;
            plate.InitPlate(productType);
            plate.GameObject.SetActive(k < platesLevel);
        }
    }
}
