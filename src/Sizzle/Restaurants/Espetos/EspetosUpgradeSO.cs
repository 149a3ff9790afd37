// The espetos bar's upgrade table: the squid grill's, the skewer grill's and the anchovy fryer's cook
// and burn times, the gazpacho makers' refill time by item level, and the cost of every next
// upgrade. A cost array's length sets how far its item goes (levels 1 to length + 1).
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Espetos;

/// <summary>
/// Ties each time array to the cost array whose length decides how many times are needed, so the
/// table can be checked on its own, without a level or a player. TimeTables states that pairing and
/// CostTables lists the costs; Validate walks both and gathers the problems. EspetosGameManager
/// hands the time arrays to the cookers together with the player's station levels, while
/// EspetosDataChecks holds the item cost arrays against the price table. Lengthening a station's
/// cost array therefore calls for longer time arrays, and lengthening an item's calls for more
/// prices.
/// </summary>
[AssetType]
public class EspetosUpgradeSO : UpgradesSO
{
    /// <summary>
    /// Arrays start empty rather than null, so a field the asset leaves out can still be measured
    /// and looped over.
    /// </summary>
    public int[] cookTimeFishGrill = Array.Empty<int>();
    public int[] overcookTimeFishGrill = Array.Empty<int>();
    public int[] costUpgradeFishGrill = Array.Empty<int>();
    public int[] costUpgradeFish = Array.Empty<int>();
    public int[] costUpgradeFishPotatoes = Array.Empty<int>();
    public int[] costUpgradeFishOnions = Array.Empty<int>();
    public int[] costUpgradeFishDish = Array.Empty<int>();
    /// <summary>
    /// Read at the skewer grill's level (espetoBoatLevel); espetoLevel only prices the sardines.
    /// </summary>
    public int[] cookTimeEspetos = Array.Empty<int>();
    public int[] overcookTimeEspetosBoat = Array.Empty<int>();
    public int[] costUpgradeEspetos = Array.Empty<int>();
    public int[] costUpgradeEspetosLemon = Array.Empty<int>();
    public int[] costUpgradeEspetosDish = Array.Empty<int>();
    public int[] costUpgradeEspetosBoat = Array.Empty<int>();
    public int[] cookTimeBoquerones = Array.Empty<int>();
    public int[] overcookTimeBoquerones = Array.Empty<int>();
    public int[] costUpgradeBoquerones = Array.Empty<int>();
    public int[] costUpgradeBoqueronesSalad = Array.Empty<int>();
    /// <summary>
    /// The fryer's level also goes to the zone where the other dishes pass their dish or bowl
    /// level, so the anchovies have no dish cost array.
    /// </summary>
    public int[] costUpgradeBoqueronesFryer = Array.Empty<int>();
    /// <summary>
    /// Has no burn array beside it: the gazpacho makers are set up with null for the overcook
    /// times.
    /// </summary>
    public int[] refillTimeGazpacho = Array.Empty<int>();
    public int[] costUpgradeGazpachoBowl = Array.Empty<int>();
    public int[] costUpgradeGazpacho = Array.Empty<int>();
    public int[] costUpgradeGazpachoGarrison = Array.Empty<int>();

    /// <summary>
    /// These properties return the field's own array, not a copy, so writing to an element changes
    /// the table for every reader.
    /// </summary>
    public int[] CookTimeFishGrill => cookTimeFishGrill;
    public int[] OvercookTimeFishGrill => overcookTimeFishGrill;
    public int[] CostUpgradeFishGrill => costUpgradeFishGrill;
    public int[] CostUpgradeFish => costUpgradeFish;
    public int[] CostUpgradeFishPotatoes => costUpgradeFishPotatoes;
    public int[] CostUpgradeFishOnions => costUpgradeFishOnions;
    public int[] CostUpgradeFishDish => costUpgradeFishDish;
    public int[] CookTimeEspetos => cookTimeEspetos;
    public int[] OvercookTimeEspetosBoat => overcookTimeEspetosBoat;
    public int[] CostUpgradeEspetos => costUpgradeEspetos;
    public int[] CostUpgradeEspetosLemon => costUpgradeEspetosLemon;
    public int[] CostUpgradeEspetosDish => costUpgradeEspetosDish;
    public int[] CostUpgradeEspetosBoat => costUpgradeEspetosBoat;
    public int[] CookTimeBoquerones => cookTimeBoquerones;
    public int[] OvercookTimeBoquerones => overcookTimeBoquerones;
    public int[] CostUpgradeBoquerones => costUpgradeBoquerones;
    public int[] CostUpgradeBoqueronesSalad => costUpgradeBoqueronesSalad;
    public int[] CostUpgradeBoqueronesFryer => costUpgradeBoqueronesFryer;
    public int[] RefillTimeGazpacho => refillTimeGazpacho;
    public int[] CostUpgradeGazpachoBowl => costUpgradeGazpachoBowl;
    public int[] CostUpgradeGazpacho => costUpgradeGazpacho;
    public int[] CostUpgradeGazpachoGarrison => costUpgradeGazpachoGarrison;

    /// <summary>The time arrays, each with the highest level of the cooker it times.</summary>
    public IEnumerable<(string Field, int[] Times, int MostLevel)> TimeTables()
    {
        // The highest level is one more than the number of costs: four grill costs reach level 5
        // and need five times, and with no costs level 1 still needs one.
        yield return (nameof(cookTimeFishGrill), cookTimeFishGrill, MostLevel(costUpgradeFishGrill));
        yield return (nameof(overcookTimeFishGrill), overcookTimeFishGrill, MostLevel(costUpgradeFishGrill));
        // Paired with the boat's costs, not costUpgradeEspetos, because the boat's level picks the
        // time.
        yield return (nameof(cookTimeEspetos), cookTimeEspetos, MostLevel(costUpgradeEspetosBoat));
        yield return (nameof(overcookTimeEspetosBoat), overcookTimeEspetosBoat, MostLevel(costUpgradeEspetosBoat));
        yield return (nameof(cookTimeBoquerones), cookTimeBoquerones, MostLevel(costUpgradeBoqueronesFryer));
        yield return (nameof(overcookTimeBoquerones), overcookTimeBoquerones, MostLevel(costUpgradeBoqueronesFryer));
        // Covers the gazpacho level only. With two gazpacho costs and three bowl costs, three
        // times are enough here, but EspetosDataChecks.CheckTables asks for four.
        yield return (nameof(refillTimeGazpacho), refillTimeGazpacho, MostLevel(costUpgradeGazpacho));
    }

    /// <summary>The cost arrays the shop sells with.</summary>
    public IEnumerable<(string Field, int[] Costs)> CostTables()
    {
        // A cost array missing from this list would escape the value check in Validate, so a new
        // one must be added here too.
        yield return (nameof(costUpgradeFishGrill), costUpgradeFishGrill);
        yield return (nameof(costUpgradeFish), costUpgradeFish);
        yield return (nameof(costUpgradeFishPotatoes), costUpgradeFishPotatoes);
        yield return (nameof(costUpgradeFishOnions), costUpgradeFishOnions);
        yield return (nameof(costUpgradeFishDish), costUpgradeFishDish);
        yield return (nameof(costUpgradeEspetos), costUpgradeEspetos);
        yield return (nameof(costUpgradeEspetosLemon), costUpgradeEspetosLemon);
        yield return (nameof(costUpgradeEspetosDish), costUpgradeEspetosDish);
        yield return (nameof(costUpgradeEspetosBoat), costUpgradeEspetosBoat);
        yield return (nameof(costUpgradeBoquerones), costUpgradeBoquerones);
        yield return (nameof(costUpgradeBoqueronesSalad), costUpgradeBoqueronesSalad);
        yield return (nameof(costUpgradeBoqueronesFryer), costUpgradeBoqueronesFryer);
        yield return (nameof(costUpgradeGazpachoBowl), costUpgradeGazpachoBowl);
        yield return (nameof(costUpgradeGazpacho), costUpgradeGazpacho);
        yield return (nameof(costUpgradeGazpachoGarrison), costUpgradeGazpachoGarrison);
    }

    /// <summary>Every array present; a time for every level its cooker reaches, each at least 1
    /// second; every cost at least 1 coin.</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        foreach (var (field, times, most) in TimeTables()) DataChecks.LevelTable(errors, fileName, field, times, most, 1);
        // Costs get a fixed 1 where the times get their cooker's highest level, since a cost
        // array's own length defines how far its item goes.
        foreach (var (field, costs) in CostTables()) DataChecks.LevelTable(errors, fileName, field, costs, 1, 1);
        return errors;
    }
}
