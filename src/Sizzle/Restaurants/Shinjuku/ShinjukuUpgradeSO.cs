// The Shinjuku kitchen's upgrade table: the cook and overcook times of the rice pots, the meat
// grills, the freezers and the dorayaki cooker, the smoothie glasses' refill time by item level,
// and the cost of every next upgrade. A cost array's length sets how far its item goes (levels 1
// to length + 1). The dorayaki cooker is timed by the dorayaki's level and the smoothie glasses by
// the smoothie's, as the shop sells them together.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Shinjuku;

/// <summary>
/// Holds the numbers behind the Shinjuku upgrades as parallel int arrays, one per item and purpose,
/// which start empty. No length is stored apart from the arrays: the cost arrays define how many
/// levels an item has, and the time arrays must follow them. TimeTables and CostTables list the
/// arrays with their field names, and Validate walks both lists, so an array added here gets no
/// check from this class until it is also added to one of them.
/// </summary>
[AssetType]
public class ShinjukuUpgradeSO : UpgradesSO
{
    public int[] cookTimeRice = Array.Empty<int>();
    public int[] overcookTimeRice = Array.Empty<int>();
    public int[] cookTimeMeat = Array.Empty<int>();
    public int[] overcookTimeMeat = Array.Empty<int>();
    /// <summary>
    /// Sets how far the pot goes, and with it how many entries both rice time arrays need.
    /// </summary>
    public int[] costUpgradeRicePot = Array.Empty<int>();
    public int[] costUpgradeMeatGrill = Array.Empty<int>();
    public int[] costUpgradeBentoPlate = Array.Empty<int>();
    /// <summary>
    /// Priced apart from the pot: its length has no bearing on the rice times.
    /// </summary>
    public int[] costUpgradeRice = Array.Empty<int>();
    public int[] costUpgradeMeat = Array.Empty<int>();
    public int[] costUpgradeTomato = Array.Empty<int>();
    public int[] costUpgradeBroccoli = Array.Empty<int>();
    /// <summary>
    /// Follows the freezer's cost array, not that of the ice cream itself.
    /// </summary>
    public int[] cookTimeIceCream = Array.Empty<int>();
    public int[] overcookTimeIceCream = Array.Empty<int>();
    public int[] costUpgradeIceCreamFreezer = Array.Empty<int>();
    public int[] costUpgradeIceCreamPlate = Array.Empty<int>();
    public int[] costUpgradeIceCream = Array.Empty<int>();
    public int[] costUpgradeGrapes = Array.Empty<int>();
    public int[] costUpgradeBlueberries = Array.Empty<int>();
    public int[] costUpgradeStrawberry = Array.Empty<int>();
    public int[] cookTimeDorayaki = Array.Empty<int>();
    public int[] overcookTimeDorayaki = Array.Empty<int>();
    public int[] costUpgradeDorayaki = Array.Empty<int>();
    /// <summary>
    /// Has no overcook partner, unlike the cook times.
    /// </summary>
    public int[] refillTimeSmoothie = Array.Empty<int>();
    public int[] costUpgradeSmoothie = Array.Empty<int>();

    /// <summary>
    /// These properties hand out the field's own array, not a copy, so writing to an element
    /// through one changes the table.
    /// </summary>
    public int[] CookTimeRice => cookTimeRice;
    public int[] OvercookTimeRice => overcookTimeRice;
    public int[] CookTimeMeat => cookTimeMeat;
    public int[] OvercookTimeMeat => overcookTimeMeat;
    public int[] CostUpgradeRicePot => costUpgradeRicePot;
    public int[] CostUpgradeMeatGrill => costUpgradeMeatGrill;
    public int[] CostUpgradeBentoPlate => costUpgradeBentoPlate;
    public int[] CostUpgradeRice => costUpgradeRice;
    public int[] CostUpgradeMeat => costUpgradeMeat;
    public int[] CostUpgradeTomato => costUpgradeTomato;
    public int[] CostUpgradeBroccoli => costUpgradeBroccoli;
    public int[] CookTimeIceCream => cookTimeIceCream;
    public int[] OvercookTimeIceCream => overcookTimeIceCream;
    public int[] CostUpgradeIceCreamFreezer => costUpgradeIceCreamFreezer;
    public int[] CostUpgradeIceCreamPlate => costUpgradeIceCreamPlate;
    public int[] CostUpgradeIceCream => costUpgradeIceCream;
    public int[] CostUpgradeGrapes => costUpgradeGrapes;
    public int[] CostUpgradeBlueberries => costUpgradeBlueberries;
    public int[] CostUpgradeStrawberry => costUpgradeStrawberry;
    public int[] CookTimeDorayaki => cookTimeDorayaki;
    public int[] OvercookTimeDorayaki => overcookTimeDorayaki;
    public int[] CostUpgradeDorayaki => costUpgradeDorayaki;
    public int[] RefillTimeSmoothie => refillTimeSmoothie;
    public int[] CostUpgradeSmoothie => costUpgradeSmoothie;

    /// <summary>The time arrays, each with the highest level of the item it times.</summary>
    public IEnumerable<(string Field, int[] Times, int MostLevel)> TimeTables()
    {
        // Cook and overcook times share one cost array, so a further cost there calls for a
        // further entry in both. With 2 costs the pot has levels 1 to 3, and each array needs 3
        // times.
        yield return (nameof(cookTimeRice), cookTimeRice, MostLevel(costUpgradeRicePot));
        yield return (nameof(overcookTimeRice), overcookTimeRice, MostLevel(costUpgradeRicePot));
        yield return (nameof(cookTimeMeat), cookTimeMeat, MostLevel(costUpgradeMeatGrill));
        yield return (nameof(overcookTimeMeat), overcookTimeMeat, MostLevel(costUpgradeMeatGrill));
        yield return (nameof(cookTimeIceCream), cookTimeIceCream, MostLevel(costUpgradeIceCreamFreezer));
        yield return (nameof(overcookTimeIceCream), overcookTimeIceCream, MostLevel(costUpgradeIceCreamFreezer));
        // The dorayaki has no separate cooker cost, so its one cost array bounds both times.
        yield return (nameof(cookTimeDorayaki), cookTimeDorayaki, MostLevel(costUpgradeDorayaki));
        yield return (nameof(overcookTimeDorayaki), overcookTimeDorayaki, MostLevel(costUpgradeDorayaki));
        yield return (nameof(refillTimeSmoothie), refillTimeSmoothie, MostLevel(costUpgradeSmoothie));
    }

    /// <summary>The cost arrays the shop sells with.</summary>
    public IEnumerable<(string Field, int[] Costs)> CostTables()
    {
        // Unlike the time tables, these carry no highest level, because a cost array's own length
        // is what defines it.
        yield return (nameof(costUpgradeRicePot), costUpgradeRicePot);
        yield return (nameof(costUpgradeMeatGrill), costUpgradeMeatGrill);
        yield return (nameof(costUpgradeBentoPlate), costUpgradeBentoPlate);
        yield return (nameof(costUpgradeRice), costUpgradeRice);
        yield return (nameof(costUpgradeMeat), costUpgradeMeat);
        yield return (nameof(costUpgradeTomato), costUpgradeTomato);
        yield return (nameof(costUpgradeBroccoli), costUpgradeBroccoli);
        yield return (nameof(costUpgradeIceCreamFreezer), costUpgradeIceCreamFreezer);
        yield return (nameof(costUpgradeIceCreamPlate), costUpgradeIceCreamPlate);
        yield return (nameof(costUpgradeIceCream), costUpgradeIceCream);
        yield return (nameof(costUpgradeGrapes), costUpgradeGrapes);
        yield return (nameof(costUpgradeBlueberries), costUpgradeBlueberries);
        yield return (nameof(costUpgradeStrawberry), costUpgradeStrawberry);
        yield return (nameof(costUpgradeDorayaki), costUpgradeDorayaki);
        yield return (nameof(costUpgradeSmoothie), costUpgradeSmoothie);
    }

    /// <summary>Every array present; a time for every level its item reaches, each at least 1
    /// second; every cost at least 1 coin.</summary>
    public override List<string> Validate(string fileName)
    {
        // The base check's list is extended and returned, so its problems come first and nothing
        // stops at the first error.
        var errors = base.Validate(fileName);
        // The required reach differs per array and comes from the paired cost array; the final 1
        // is the smallest time accepted.
        foreach (var (field, times, most) in TimeTables()) DataChecks.LevelTable(errors, fileName, field, times, most, 1);
        // Here the reach is a fixed 1, as there is no other array in this table to measure a cost
        // array against; the second 1 is the smallest cost.
        foreach (var (field, costs) in CostTables()) DataChecks.LevelTable(errors, fileName, field, costs, 1, 1);
        return errors;
    }
}
