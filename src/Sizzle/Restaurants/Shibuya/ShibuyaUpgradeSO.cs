// The Shibuya restaurant's upgrade table: the cook times of the eel, mackerel and tuna cookers (by
// each fish's level), the rice pots' and prawn fryers' cook and burn times, the sake glasses' refill
// time (by the sake machine's level), and the cost of every next upgrade. A cost array's length sets
// how far its item goes (levels 1 to length + 1).
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Shibuya;

/// <summary>
/// Holds the Shibuya upgrade numbers as parallel integer arrays and checks that they agree with one
/// another. The cost arrays decide how many levels an item has, and each time array must be long
/// enough to serve the levels of the item that drives it. TimeTables pairs each time array with
/// that highest level, CostTables lists the cost arrays, and Validate runs both lists through
/// DataChecks. A new array therefore needs its field, its property and an entry in the matching
/// list, or Validate will not look at its values.
/// </summary>
[AssetType]
public class ShibuyaUpgradeSO : UpgradesSO
{
    /// <summary>
    /// Starting from an empty array rather than null lets a field left unfilled reach Validate as a
    /// table with no entries. Time entries are in seconds, and level L is entry L - 1.
    /// </summary>
    public int[] cookTimeEel = Array.Empty<int>();
    public int[] cookTimeMackerel = Array.Empty<int>();
    public int[] cookTimeTuna = Array.Empty<int>();
    /// <summary>
    /// With 3 costs the eel has levels 1 to 4: the entries pay for the steps 1 to 2, 2 to 3 and 3
    /// to 4. cookTimeEel then needs 4 entries, one more than the costs.
    /// </summary>
    public int[] costUpgradeEel = Array.Empty<int>();
    public int[] costUpgradeMackerel = Array.Empty<int>();
    public int[] costUpgradeTuna = Array.Empty<int>();
    public int[] costUpgradeSashimiSoya = Array.Empty<int>();
    public int[] costUpgradeWasabi = Array.Empty<int>();
    public int[] costUpgradeGinger = Array.Empty<int>();
    public int[] costUpgradeSashimiPlate = Array.Empty<int>();
    public int[] cookTimeRice = Array.Empty<int>();
    public int[] overcookTimeRice = Array.Empty<int>();
    public int[] costUpgradeRice = Array.Empty<int>();
    public int[] costUpgradePorkMeat = Array.Empty<int>();
    public int[] costUpgradeTonkatsuSoya = Array.Empty<int>();
    public int[] costUpgradeWakame = Array.Empty<int>();
    public int[] costUpgradeRicePot = Array.Empty<int>();
    public int[] costUpgradeTonkatsuPlate = Array.Empty<int>();
    public int[] cookTimePrawn = Array.Empty<int>();
    public int[] overcookTimePrawn = Array.Empty<int>();
    public int[] costUpgradePrawn = Array.Empty<int>();
    public int[] costUpgradePrawnGrill = Array.Empty<int>();
    public int[] costUpgradeChive = Array.Empty<int>();
    public int[] costUpgradeTempurePlate = Array.Empty<int>();
    public int[] refillTimeSake = Array.Empty<int>();
    public int[] costUpgradeSake = Array.Empty<int>();
    public int[] costUpgradeSakeGlass = Array.Empty<int>();

    /// <summary>
    /// Each property hands out the field's own array, not a copy, so writing to an element through
    /// it changes this table for every other reader.
    /// </summary>
    public int[] CookTimeEel => cookTimeEel;
    public int[] CookTimeMackerel => cookTimeMackerel;
    public int[] CookTimeTuna => cookTimeTuna;
    public int[] CostUpgradeEel => costUpgradeEel;
    public int[] CostUpgradeMackerel => costUpgradeMackerel;
    public int[] CostUpgradeTuna => costUpgradeTuna;
    public int[] CostUpgradeSashimiSoya => costUpgradeSashimiSoya;
    public int[] CostUpgradeWasabi => costUpgradeWasabi;
    public int[] CostUpgradeGinger => costUpgradeGinger;
    public int[] CostUpgradeSashimiPlate => costUpgradeSashimiPlate;
    public int[] CookTimeRice => cookTimeRice;
    public int[] OvercookTimeRice => overcookTimeRice;
    public int[] CostUpgradeRice => costUpgradeRice;
    public int[] CostUpgradePorkMeat => costUpgradePorkMeat;
    public int[] CostUpgradeTonkatsuSoya => costUpgradeTonkatsuSoya;
    public int[] CostUpgradeWakame => costUpgradeWakame;
    public int[] CostUpgradeRicePot => costUpgradeRicePot;
    public int[] CostUpgradeTonkatsuPlate => costUpgradeTonkatsuPlate;
    public int[] CookTimePrawn => cookTimePrawn;
    public int[] OvercookTimePrawn => overcookTimePrawn;
    public int[] CostUpgradePrawn => costUpgradePrawn;
    public int[] CostUpgradePrawnGrill => costUpgradePrawnGrill;
    public int[] CostUpgradeChive => costUpgradeChive;
    public int[] CostUpgradeTempurePlate => costUpgradeTempurePlate;
    public int[] RefillTimeSake => refillTimeSake;
    public int[] CostUpgradeSake => costUpgradeSake;
    public int[] CostUpgradeSakeGlass => costUpgradeSakeGlass;

    /// <summary>The time arrays, each with the highest level of the item it times.</summary>
    public IEnumerable<(string Field, int[] Times, int MostLevel)> TimeTables()
    {
        // A fish has no separate cooker upgrade: its own cost array sets how many cook times are
        // needed, so adding a fourth eel cost calls for a fifth eel cook time.
        yield return (nameof(cookTimeEel), cookTimeEel, MostLevel(costUpgradeEel));
        yield return (nameof(cookTimeMackerel), cookTimeMackerel, MostLevel(costUpgradeMackerel));
        yield return (nameof(cookTimeTuna), cookTimeTuna, MostLevel(costUpgradeTuna));
        // The rice pot's costs set the reach here, not costUpgradeRice. Lengthening
        // costUpgradeRice asks for no new times, while one more costUpgradeRicePot entry asks for
        // one more in both the cook and the burn table.
        yield return (nameof(cookTimeRice), cookTimeRice, MostLevel(costUpgradeRicePot));
        yield return (nameof(overcookTimeRice), overcookTimeRice, MostLevel(costUpgradeRicePot));
        // As with the rice, the times follow the equipment: costUpgradePrawnGrill sets the length
        // of both prawn tables, and costUpgradePrawn has no say in it.
        yield return (nameof(cookTimePrawn), cookTimePrawn, MostLevel(costUpgradePrawnGrill));
        yield return (nameof(overcookTimePrawn), overcookTimePrawn, MostLevel(costUpgradePrawnGrill));
        // Refilling follows the sake's own level; costUpgradeSakeGlass has no time table tied to
        // it.
        yield return (nameof(refillTimeSake), refillTimeSake, MostLevel(costUpgradeSake));
    }

    /// <summary>The cost arrays the shop sells with.</summary>
    public IEnumerable<(string Field, int[] Costs)> CostTables()
    {
        // The name travels with the array so that a problem can be reported against its field, and
        // the order here is the order in which the cost arrays are checked.
        yield return (nameof(costUpgradeEel), costUpgradeEel);
        yield return (nameof(costUpgradeMackerel), costUpgradeMackerel);
        yield return (nameof(costUpgradeTuna), costUpgradeTuna);
        yield return (nameof(costUpgradeSashimiSoya), costUpgradeSashimiSoya);
        yield return (nameof(costUpgradeWasabi), costUpgradeWasabi);
        yield return (nameof(costUpgradeGinger), costUpgradeGinger);
        yield return (nameof(costUpgradeSashimiPlate), costUpgradeSashimiPlate);
        yield return (nameof(costUpgradeRice), costUpgradeRice);
        yield return (nameof(costUpgradePorkMeat), costUpgradePorkMeat);
        yield return (nameof(costUpgradeTonkatsuSoya), costUpgradeTonkatsuSoya);
        yield return (nameof(costUpgradeWakame), costUpgradeWakame);
        yield return (nameof(costUpgradeRicePot), costUpgradeRicePot);
        yield return (nameof(costUpgradeTonkatsuPlate), costUpgradeTonkatsuPlate);
        yield return (nameof(costUpgradePrawn), costUpgradePrawn);
        yield return (nameof(costUpgradePrawnGrill), costUpgradePrawnGrill);
        yield return (nameof(costUpgradeChive), costUpgradeChive);
        yield return (nameof(costUpgradeTempurePlate), costUpgradeTempurePlate);
        yield return (nameof(costUpgradeSake), costUpgradeSake);
        yield return (nameof(costUpgradeSakeGlass), costUpgradeSakeGlass);
    }

    /// <summary>Every array present; a cook or refill time for every level its item reaches, each at
    /// least 1 second (a burn time at least 1 too: 0 would burn food the moment it is done); every
    /// cost at least 1 coin.</summary>
    public override List<string> Validate(string fileName)
    {
        // The checks below add to the list the base class returns, so its findings come first and
        // do not stop the later checks.
        var errors = base.Validate(fileName);
        // The required length differs per row: 2 rice pot costs make the highest level 3, so
        // cookTimeRice and overcookTimeRice must each cover 3 levels. The final 1 is the smallest
        // time allowed.
        foreach (var (field, times, most) in TimeTables()) DataChecks.LevelTable(errors, fileName, field, times, most, 1);
        // The first 1 is the length to reach and the second the lowest cost. No other table
        // dictates how long a cost array is, so one entry is enough, which gives its item levels 1
        // and 2.
        foreach (var (field, costs) in CostTables()) DataChecks.LevelTable(errors, fileName, field, costs, 1, 1);
        return errors;
    }
}
