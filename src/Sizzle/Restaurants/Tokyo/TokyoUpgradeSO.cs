// The Tokyo kitchen's upgrade table: the rice cookers' cook time, the ramen pots' cook and burn times
// and the tea glasses' refill time by item level, and the cost of every next upgrade. A cost array's
// length sets how far its item goes (levels 1 to length + 1).
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Tokyo;

[AssetType]
public class TokyoUpgradeSO : UpgradesSO
{
    public int[] cookTimeRice = Array.Empty<int>();
    public int[] costUpgradeSushiPlate = Array.Empty<int>();
    public int[] costUpgradeRice = Array.Empty<int>();
    public int[] costUpgradeTuna = Array.Empty<int>();
    public int[] costUpgradeLemonfish = Array.Empty<int>();
    public int[] costUpgradeSalmon = Array.Empty<int>();
    public int[] cookTimeRamenPot = Array.Empty<int>();
    public int[] overcookTimeRamenPot = Array.Empty<int>();
    public int[] costUpgradeRamen = Array.Empty<int>();
    public int[] costUpgradeEgg = Array.Empty<int>();
    public int[] costUpgradeSoya = Array.Empty<int>();
    public int[] costUpgradeMeat = Array.Empty<int>();
    public int[] costUpgradeChive = Array.Empty<int>();
    public int[] costUpgradeRamenPot = Array.Empty<int>();
    public int[] costUpgradeRamenPlate = Array.Empty<int>();
    public int[] refillTimeTea = Array.Empty<int>();
    public int[] costUpgradeTea = Array.Empty<int>();
    public int[] costUpgradeTeapot = Array.Empty<int>();

    public int[] CookTimeRice => cookTimeRice;
    public int[] CostUpgradeSushiPlate => costUpgradeSushiPlate;
    public int[] CostUpgradeRice => costUpgradeRice;
    public int[] CostUpgradeTuna => costUpgradeTuna;
    public int[] CostUpgradeLemonfish => costUpgradeLemonfish;
    public int[] CostUpgradeSalmon => costUpgradeSalmon;
    public int[] CookTimeRamenPot => cookTimeRamenPot;
    public int[] OvercookTimeRamenPot => overcookTimeRamenPot;
    public int[] CostUpgradeRamen => costUpgradeRamen;
    public int[] CostUpgradeEgg => costUpgradeEgg;
    public int[] CostUpgradeSoya => costUpgradeSoya;
    public int[] CostUpgradeMeat => costUpgradeMeat;
    public int[] CostUpgradeChive => costUpgradeChive;
    public int[] CostUpgradeRamenPot => costUpgradeRamenPot;
    public int[] CostUpgradeRamenPlate => costUpgradeRamenPlate;
    public int[] RefillTimeTea => refillTimeTea;
    public int[] CostUpgradeTea => costUpgradeTea;
    public int[] CostUpgradeTeapot => costUpgradeTeapot;

    /// <summary>The time arrays, each with the highest level of the item it times.</summary>
    public IEnumerable<(string Field, int[] Times, int MostLevel)> TimeTables()
    {
        yield return (nameof(cookTimeRice), cookTimeRice, MostLevel(costUpgradeRice));
        yield return (nameof(cookTimeRamenPot), cookTimeRamenPot, MostLevel(costUpgradeRamenPot));
        yield return (nameof(overcookTimeRamenPot), overcookTimeRamenPot, MostLevel(costUpgradeRamenPot));
        yield return (nameof(refillTimeTea), refillTimeTea, MostLevel(costUpgradeTeapot));
    }

    /// <summary>The cost arrays the shop sells with.</summary>
    public IEnumerable<(string Field, int[] Costs)> CostTables()
    {
        yield return (nameof(costUpgradeSushiPlate), costUpgradeSushiPlate);
        yield return (nameof(costUpgradeRice), costUpgradeRice);
        yield return (nameof(costUpgradeTuna), costUpgradeTuna);
        yield return (nameof(costUpgradeLemonfish), costUpgradeLemonfish);
        yield return (nameof(costUpgradeSalmon), costUpgradeSalmon);
        yield return (nameof(costUpgradeRamen), costUpgradeRamen);
        yield return (nameof(costUpgradeEgg), costUpgradeEgg);
        yield return (nameof(costUpgradeSoya), costUpgradeSoya);
        yield return (nameof(costUpgradeMeat), costUpgradeMeat);
        yield return (nameof(costUpgradeChive), costUpgradeChive);
        yield return (nameof(costUpgradeRamenPot), costUpgradeRamenPot);
        yield return (nameof(costUpgradeRamenPlate), costUpgradeRamenPlate);
        yield return (nameof(costUpgradeTea), costUpgradeTea);
        yield return (nameof(costUpgradeTeapot), costUpgradeTeapot);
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
