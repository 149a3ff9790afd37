// The burger restaurant's upgrade table: the cook and overcook times of the burger and hot-dog
// grills, the milkshake machine's refill time and the fryer's cook time by item level, and the
// cost of every next upgrade. A cost array's length sets how far its item goes (levels 1 to
// length + 1); the kitchen reads the time arrays at level - 1 and the shop reads everything.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Burger;

/// <summary>
/// The public fields hold the table and the properties below only read them. Validate reaches the
/// arrays through TimeTables and CostTables, which name each one by hand, so a new array also needs
/// its line there or Validate does not check it.
/// </summary>
[AssetType]
public class BurgerUpgradesSO : UpgradesSO
{
    /// <summary>
    /// Whole seconds, one entry for each grill level. With three costs in costUpgradeBurgerGrill
    /// the grill reaches level 4, so this array needs four times, at indices 0 to 3.
    /// </summary>
    public int[] cookTimeBurgerGrill = Array.Empty<int>();
    /// <summary>
    /// Runs on the same grill level as cookTimeBurgerGrill, so a longer cost array calls for more
    /// entries in both.
    /// </summary>
    public int[] overcookTimeBurgerGrill = Array.Empty<int>();
    public int[] costUpgradeBurgerGrill = Array.Empty<int>();
    /// <summary>
    /// An ingredient has no time array; what its level changes is the sale price in BurgerMenuSO.
    /// Adding a cost here raises the top level, so burgerMeat there must cover one level more.
    /// </summary>
    public int[] costUpgradeBurgerMeat = Array.Empty<int>();
    public int[] costUpgradeBurgerBuns = Array.Empty<int>();
    public int[] costUpgradeBurgerLettuce = Array.Empty<int>();
    public int[] costUpgradeBurgerCheese = Array.Empty<int>();
    /// <summary>
    /// Unlike the ingredients, the dish has neither a time array here nor a price array in
    /// BurgerMenuSO.
    /// </summary>
    public int[] costUpgradeBurgerDish = Array.Empty<int>();
    public int[] cookTimeHotdogGrill = Array.Empty<int>();
    public int[] overcookTimeHotdogGrill = Array.Empty<int>();
    public int[] costUpgradeHotdogGrill = Array.Empty<int>();
    /// <summary>
    /// The matching price array in BurgerMenuSO is spelled hotdogSausace, so a search by this name
    /// misses it.
    /// </summary>
    public int[] costUpgradeHotdogSausage = Array.Empty<int>();
    public int[] costUpgradeHotdogBuns = Array.Empty<int>();
    public int[] costUpgradeHotdogSauce = Array.Empty<int>();
    public int[] costUpgradeHotdogDish = Array.Empty<int>();
    public int[] refillTimeMilkshake = Array.Empty<int>();
    /// <summary>
    /// Sets the levels of the machine and so the length of refillTimeMilkshake; the drink itself
    /// levels separately through costUpgradeMilkshake.
    /// </summary>
    public int[] costUpgradeMilkshakeMachine = Array.Empty<int>();
    public int[] costUpgradeMilkshake = Array.Empty<int>();
    /// <summary>
    /// The fryer has a cook time only, with no overcook array beside it as the grills have.
    /// </summary>
    public int[] cookTimePotatoesFryer = Array.Empty<int>();
    public int[] costUpgradePotatoesFryer = Array.Empty<int>();
    public int[] costUpgradePotatoes = Array.Empty<int>();

    /// <summary>
    /// Each property hands out the field's own array, not a copy, so a caller that writes to an
    /// element changes the table for every reader.
    /// </summary>
    public int[] CookTimeBurgerGrill => cookTimeBurgerGrill;
    public int[] OvercookTimeBurgerGrill => overcookTimeBurgerGrill;
    public int[] CostUpgradeBurgerGrill => costUpgradeBurgerGrill;
    public int[] CostUpgradeBurgerMeat => costUpgradeBurgerMeat;
    public int[] CostUpgradeBurgerBuns => costUpgradeBurgerBuns;
    public int[] CostUpgradeBurgerLettuce => costUpgradeBurgerLettuce;
    public int[] CostUpgradeBurgerCheese => costUpgradeBurgerCheese;
    public int[] CostUpgradeBurgerDish => costUpgradeBurgerDish;
    public int[] CookTimeHotdogGrill => cookTimeHotdogGrill;
    public int[] OvercookTimeHotdogGrill => overcookTimeHotdogGrill;
    public int[] CostUpgradeHotdogGrill => costUpgradeHotdogGrill;
    public int[] CostUpgradeHotdogSausage => costUpgradeHotdogSausage;
    public int[] CostUpgradeHotdogBuns => costUpgradeHotdogBuns;
    public int[] CostUpgradeHotdogSauce => costUpgradeHotdogSauce;
    public int[] CostUpgradeHotdogDish => costUpgradeHotdogDish;
    public int[] RefillTimeMilkshake => refillTimeMilkshake;
    public int[] CostUpgradeMilkshakeMachine => costUpgradeMilkshakeMachine;
    public int[] CostUpgradeMilkshake => costUpgradeMilkshake;
    public int[] CookTimePotatoesFryer => cookTimePotatoesFryer;
    public int[] CostUpgradePotatoesFryer => costUpgradePotatoesFryer;
    public int[] CostUpgradePotatoes => costUpgradePotatoes;

    /// <summary>The time arrays, each with the cost array that sets its item's highest level.</summary>
    public IEnumerable<(string Field, int[] Times, int MostLevel)> TimeTables()
    {
        // The pairing matters: the third value is the number of levels the times must cover, so a
        // wrong cost array would test them against another item's range. Two costs give 3.
        yield return (nameof(cookTimeBurgerGrill), cookTimeBurgerGrill, MostLevel(costUpgradeBurgerGrill));
        yield return (nameof(overcookTimeBurgerGrill), overcookTimeBurgerGrill, MostLevel(costUpgradeBurgerGrill));
        yield return (nameof(cookTimeHotdogGrill), cookTimeHotdogGrill, MostLevel(costUpgradeHotdogGrill));
        yield return (nameof(overcookTimeHotdogGrill), overcookTimeHotdogGrill, MostLevel(costUpgradeHotdogGrill));
        // Paired with the machine's costs, not the milkshake's, because the refill time follows
        // the machine's level.
        yield return (nameof(refillTimeMilkshake), refillTimeMilkshake, MostLevel(costUpgradeMilkshakeMachine));
        yield return (nameof(cookTimePotatoesFryer), cookTimePotatoesFryer, MostLevel(costUpgradePotatoesFryer));
    }

    /// <summary>
    /// The cost arrays by field name for the error messages. They carry no level count because
    /// their own length defines it.
    /// </summary>
    public IEnumerable<(string Field, int[] Costs)> CostTables()
    {
        yield return (nameof(costUpgradeBurgerGrill), costUpgradeBurgerGrill);
        yield return (nameof(costUpgradeBurgerMeat), costUpgradeBurgerMeat);
        yield return (nameof(costUpgradeBurgerBuns), costUpgradeBurgerBuns);
        yield return (nameof(costUpgradeBurgerLettuce), costUpgradeBurgerLettuce);
        yield return (nameof(costUpgradeBurgerCheese), costUpgradeBurgerCheese);
        yield return (nameof(costUpgradeBurgerDish), costUpgradeBurgerDish);
        yield return (nameof(costUpgradeHotdogGrill), costUpgradeHotdogGrill);
        yield return (nameof(costUpgradeHotdogSausage), costUpgradeHotdogSausage);
        yield return (nameof(costUpgradeHotdogBuns), costUpgradeHotdogBuns);
        yield return (nameof(costUpgradeHotdogSauce), costUpgradeHotdogSauce);
        yield return (nameof(costUpgradeHotdogDish), costUpgradeHotdogDish);
        yield return (nameof(costUpgradeMilkshakeMachine), costUpgradeMilkshakeMachine);
        yield return (nameof(costUpgradeMilkshake), costUpgradeMilkshake);
        yield return (nameof(costUpgradePotatoesFryer), costUpgradePotatoesFryer);
        yield return (nameof(costUpgradePotatoes), costUpgradePotatoes);
    }

    /// <summary>Every array present; a time for every level its item reaches, each at least 1
    /// second; every cost at least 1 coin (a free upgrade is a slip).</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        // The last argument is the least time allowed, and most is the number of levels to cover.
        foreach (var (field, times, most) in TimeTables()) DataChecks.LevelTable(errors, fileName, field, times, most, 1);
        // Here the level count is a plain 1, so one cost is enough, which lets the item reach
        // level 2.
        foreach (var (field, costs) in CostTables()) DataChecks.LevelTable(errors, fileName, field, costs, 1, 1);
        return errors;
    }
}
