// The paella restaurant's upgrade table: the paella grills' cook and burn times, the stew pot's
// cook time, the cake oven's cook and burn times and the orange squeezer's refill time by item
// level, and the cost of every next upgrade. A cost array's length sets how far its item goes
// (levels 1 to length + 1).
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Paella;

/// <summary>
/// Pairs each timed cooker with the cost array of that same cooker, so the number of upgrades on
/// sale decides how many time entries the data must hold. TimeTables works out that reach through
/// MostLevel, and CostTables lists the cost arrays by field name. Validate walks both and gathers
/// the errors of DataChecks.LevelTable into the list the base class began. An array left out of
/// these two lists is not checked here, so a new field needs a row in one of them as well as its
/// property.
/// </summary>
[AssetType]
public class PaellaUpgradeSO : UpgradesSO
{
    /// <summary>
    /// Seconds, one entry per grill level. The arrays start empty rather than null, so a field that
    /// is never filled can still be measured and walked.
    /// </summary>
    public int[] cookTimePaella = Array.Empty<int>();
    public int[] overcookTimePaella = Array.Empty<int>();
    /// <summary>
    /// Its length also fixes how many entries both grill time arrays need: adding a cost here
    /// without adding a cook time and a burn time leaves the new top level untimed.
    /// </summary>
    public int[] costUpgradePaellaGrill = Array.Empty<int>();
    public int[] costUpgradeRice = Array.Empty<int>();
    public int[] costUpgradeFideua = Array.Empty<int>();
    public int[] costUpgradeChicken = Array.Empty<int>();
    public int[] costUpgradeShellfish = Array.Empty<int>();
    public int[] costUpgradeVegetables = Array.Empty<int>();
    public int[] costUpgradeRabbit = Array.Empty<int>();
    /// <summary>
    /// The pot has a cook time but no burn time beside it, unlike the grill and the cake oven.
    /// </summary>
    public int[] cookTimeOllaValenciana = Array.Empty<int>();
    public int[] costUpgradeOllaValencianaPot = Array.Empty<int>();
    public int[] costUpgradeOllaValencianaIngredients = Array.Empty<int>();
    public int[] costUpgradeOllaValencianaPotatoes = Array.Empty<int>();
    public int[] costUpgradeOllaValencianaCarrot = Array.Empty<int>();
    public int[] cookTimeCocaDeLlanda = Array.Empty<int>();
    public int[] overcookTimeCocaDeLlanda = Array.Empty<int>();
    public int[] costUpgradeCocaDeLlandaFurnace = Array.Empty<int>();
    public int[] costUpgradeCocaDeLlanda = Array.Empty<int>();
    /// <summary>
    /// Goes by the level of the drink machine, not of the drink, which has its own cost array.
    /// </summary>
    public int[] refillTimeDrink = Array.Empty<int>();
    public int[] costUpgradePaellaDrink = Array.Empty<int>();
    public int[] costUpgradePaellaDrinkMachine = Array.Empty<int>();

    /// <summary>
    /// These properties hand out the field's own array, not a copy, so writing to an element
    /// through one changes the table for every reader.
    /// </summary>
    public int[] CookTimePaella => cookTimePaella;
    public int[] OvercookTimePaella => overcookTimePaella;
    public int[] CostUpgradePaellaGrill => costUpgradePaellaGrill;
    public int[] CostUpgradeRice => costUpgradeRice;
    public int[] CostUpgradeFideua => costUpgradeFideua;
    public int[] CostUpgradeChicken => costUpgradeChicken;
    public int[] CostUpgradeShellfish => costUpgradeShellfish;
    public int[] CostUpgradeVegetables => costUpgradeVegetables;
    public int[] CostUpgradeRabbit => costUpgradeRabbit;
    public int[] CookTimeOllaValenciana => cookTimeOllaValenciana;
    public int[] CostUpgradeOllaValencianaPot => costUpgradeOllaValencianaPot;
    public int[] CostUpgradeOllaValencianaIngredients => costUpgradeOllaValencianaIngredients;
    public int[] CostUpgradeOllaValencianaPotatoes => costUpgradeOllaValencianaPotatoes;
    public int[] CostUpgradeOllaValencianaCarrot => costUpgradeOllaValencianaCarrot;
    public int[] CookTimeCocaDeLlanda => cookTimeCocaDeLlanda;
    public int[] OvercookTimeCocaDeLlanda => overcookTimeCocaDeLlanda;
    public int[] CostUpgradeCocaDeLlandaFurnace => costUpgradeCocaDeLlandaFurnace;
    public int[] CostUpgradeCocaDeLlanda => costUpgradeCocaDeLlanda;
    public int[] RefillTimeDrink => refillTimeDrink;
    public int[] CostUpgradePaellaDrink => costUpgradePaellaDrink;
    public int[] CostUpgradePaellaDrinkMachine => costUpgradePaellaDrinkMachine;

    /// <summary>The time arrays, each with the highest level of the cooker it times.</summary>
    public IEnumerable<(string Field, int[] Times, int MostLevel)> TimeTables()
    {
        // With 3 grill costs the grill reaches level 4, so this row and the next each ask for 4
        // times; with no costs it stays at level 1 and they ask for 1.
        yield return (nameof(cookTimePaella), cookTimePaella, MostLevel(costUpgradePaellaGrill));
        yield return (nameof(overcookTimePaella), overcookTimePaella, MostLevel(costUpgradePaellaGrill));
        yield return (nameof(cookTimeOllaValenciana), cookTimeOllaValenciana, MostLevel(costUpgradeOllaValencianaPot));
        yield return (nameof(cookTimeCocaDeLlanda), cookTimeCocaDeLlanda, MostLevel(costUpgradeCocaDeLlandaFurnace));
        yield return (nameof(overcookTimeCocaDeLlanda), overcookTimeCocaDeLlanda, MostLevel(costUpgradeCocaDeLlandaFurnace));
        yield return (nameof(refillTimeDrink), refillTimeDrink, MostLevel(costUpgradePaellaDrinkMachine));
    }

    /// <summary>The cost arrays the shop sells with.</summary>
    public IEnumerable<(string Field, int[] Costs)> CostTables()
    {
        // Costs carry no level of their own, because their length is what defines the highest
        // level.
        yield return (nameof(costUpgradePaellaGrill), costUpgradePaellaGrill);
        yield return (nameof(costUpgradeRice), costUpgradeRice);
        yield return (nameof(costUpgradeFideua), costUpgradeFideua);
        yield return (nameof(costUpgradeChicken), costUpgradeChicken);
        yield return (nameof(costUpgradeShellfish), costUpgradeShellfish);
        yield return (nameof(costUpgradeVegetables), costUpgradeVegetables);
        yield return (nameof(costUpgradeRabbit), costUpgradeRabbit);
        yield return (nameof(costUpgradeOllaValencianaPot), costUpgradeOllaValencianaPot);
        yield return (nameof(costUpgradeOllaValencianaIngredients), costUpgradeOllaValencianaIngredients);
        yield return (nameof(costUpgradeOllaValencianaPotatoes), costUpgradeOllaValencianaPotatoes);
        yield return (nameof(costUpgradeOllaValencianaCarrot), costUpgradeOllaValencianaCarrot);
        yield return (nameof(costUpgradeCocaDeLlandaFurnace), costUpgradeCocaDeLlandaFurnace);
        yield return (nameof(costUpgradeCocaDeLlanda), costUpgradeCocaDeLlanda);
        yield return (nameof(costUpgradePaellaDrink), costUpgradePaellaDrink);
        yield return (nameof(costUpgradePaellaDrinkMachine), costUpgradePaellaDrinkMachine);
    }

    /// <summary>Every array present; a time for every level its cooker reaches, each at least 1
    /// second; every cost at least 1 coin.</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        // The last two arguments are the entries needed and the smallest value allowed: here the
        // cooker's highest level, and 1 second.
        foreach (var (field, times, most) in TimeTables()) DataChecks.LevelTable(errors, fileName, field, times, most, 1);
        // One entry is enough for a cost array, since no other table dictates its length; an empty
        // one falls short of that.
        foreach (var (field, costs) in CostTables()) DataChecks.LevelTable(errors, fileName, field, costs, 1, 1);
        return errors;
    }
}
