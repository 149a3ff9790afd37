// The cocido tavern's upgrade table: the stew pot's cook and burn times, the squid fryer's, the bread
// cooker's and the ham's cook times and the beer taps' refill time by item level, and the cost of
// every next upgrade. A cost array's length sets how far its item goes (levels 1 to length + 1).
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Cocido;

[AssetType]
public class CocidoUpgradeSO : UpgradesSO
{
    public int[] cookTimeCocido = Array.Empty<int>();
    public int[] overcookTimeCocido = Array.Empty<int>();
    public int[] costUpgradeCocidoPot = Array.Empty<int>();
    public int[] costUpgradeCocidoPlate = Array.Empty<int>();
    public int[] costUpgradeIngredients = Array.Empty<int>();
    public int[] costUpgradeChickpeas = Array.Empty<int>();
    public int[] cookTimeFryer = Array.Empty<int>();
    public int[] overcookTimeFryer = Array.Empty<int>();
    public int[] cookTimeBread = Array.Empty<int>();
    public int[] costUpgradeFryer = Array.Empty<int>();
    public int[] costUpgradeFryerPlate = Array.Empty<int>();
    public int[] costUpgradeBread = Array.Empty<int>();
    public int[] costUpgradeSquid = Array.Empty<int>();
    public int[] costUpgradeAlioli = Array.Empty<int>();
    public int[] refillTime = Array.Empty<int>();
    public int[] drinkUpgrade = Array.Empty<int>();
    public int[] drinkMachineUpgrade = Array.Empty<int>();
    public int[] cookTimeHam = Array.Empty<int>();
    public int[] hamPlateUpgrade = Array.Empty<int>();
    public int[] hamUpgrade = Array.Empty<int>();

    public int[] CookTimeCocido => cookTimeCocido;
    public int[] OvercookTimeCocido => overcookTimeCocido;
    public int[] CostUpgradeCocidoPot => costUpgradeCocidoPot;
    public int[] CostUpgradeCocidoPlate => costUpgradeCocidoPlate;
    public int[] CostUpgradeIngredients => costUpgradeIngredients;
    public int[] CostUpgradeChickpeas => costUpgradeChickpeas;
    public int[] CookTimeFryer => cookTimeFryer;
    public int[] OvercookTimeFryer => overcookTimeFryer;
    public int[] CookTimeBread => cookTimeBread;
    public int[] CostUpgradeFryer => costUpgradeFryer;
    public int[] CostUpgradeFryerPlate => costUpgradeFryerPlate;
    public int[] CostUpgradeBread => costUpgradeBread;
    public int[] CostUpgradeSquid => costUpgradeSquid;
    public int[] CostUpgradeAlioli => costUpgradeAlioli;
    public int[] RefillTime => refillTime;
    public int[] DrinkUpgrade => drinkUpgrade;
    public int[] DrinkMachineUpgrade => drinkMachineUpgrade;
    public int[] CookTimeHam => cookTimeHam;
    public int[] HamPlateUpgrade => hamPlateUpgrade;
    public int[] HamUpgrade => hamUpgrade;

    /// <summary>The time arrays, each with the highest level of the item it times.</summary>
    public IEnumerable<(string Field, int[] Times, int MostLevel)> TimeTables()
    {
        yield return (nameof(cookTimeCocido), cookTimeCocido, MostLevel(costUpgradeCocidoPot));
        yield return (nameof(overcookTimeCocido), overcookTimeCocido, MostLevel(costUpgradeCocidoPot));
        yield return (nameof(cookTimeFryer), cookTimeFryer, MostLevel(costUpgradeFryer));
        yield return (nameof(overcookTimeFryer), overcookTimeFryer, MostLevel(costUpgradeFryer));
        yield return (nameof(cookTimeBread), cookTimeBread, MostLevel(costUpgradeBread));
        yield return (nameof(refillTime), refillTime, MostLevel(drinkMachineUpgrade));
        yield return (nameof(cookTimeHam), cookTimeHam, MostLevel(hamUpgrade));
    }

    /// <summary>The cost arrays the shop sells with.</summary>
    public IEnumerable<(string Field, int[] Costs)> CostTables()
    {
        yield return (nameof(costUpgradeCocidoPot), costUpgradeCocidoPot);
        yield return (nameof(costUpgradeCocidoPlate), costUpgradeCocidoPlate);
        yield return (nameof(costUpgradeIngredients), costUpgradeIngredients);
        yield return (nameof(costUpgradeChickpeas), costUpgradeChickpeas);
        yield return (nameof(costUpgradeFryer), costUpgradeFryer);
        yield return (nameof(costUpgradeFryerPlate), costUpgradeFryerPlate);
        yield return (nameof(costUpgradeBread), costUpgradeBread);
        yield return (nameof(costUpgradeSquid), costUpgradeSquid);
        yield return (nameof(costUpgradeAlioli), costUpgradeAlioli);
        yield return (nameof(drinkUpgrade), drinkUpgrade);
        yield return (nameof(drinkMachineUpgrade), drinkMachineUpgrade);
        yield return (nameof(hamPlateUpgrade), hamPlateUpgrade);
        yield return (nameof(hamUpgrade), hamUpgrade);
    }

    /// <summary>Every array present; a time for every level its item reaches, each at least 1 second;
    /// every cost at least 1 coin.</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        foreach (var (field, times, most) in TimeTables()) DataChecks.LevelTable(errors, fileName, field, times, most, 1);
        foreach (var (field, costs) in CostTables()) DataChecks.LevelTable(errors, fileName, field, costs, 1, 1);
        return errors;
    }
}
