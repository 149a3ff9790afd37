// The pancake restaurant's upgrade table: the cook and overcook times of the pans by pan count,
// the refill time of the smoothie machine by machine level, and the cost of every next upgrade.
// The pans and the dishes count units: the player starts with 2 and each upgrade adds 2, so their
// arrays are read at count - 1 (1, 3, ...). A cost array's length sets how far an item goes.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.PancakeDiner;

[AssetType]
public class PancakeUpgradesSO : UpgradesSO
{
    /// <summary>Pans and dishes a new player has, and what one upgrade adds.</summary>
    public const int COUNT_START = 2, COUNT_STEP = 2;
    /// <summary>The biggest kitchen an event level sets up: 4 pans and the third refill time.</summary>
    public const int EVENT_PANS = 4, EVENT_REFILL_LEVEL = 3;

    public int[] cookTimePancakePan = Array.Empty<int>();
    public int[] overCookTimePancakePan = Array.Empty<int>();
    public int[] costUpgradePancakePan = Array.Empty<int>();
    public int[] costUpgradePancake = Array.Empty<int>();
    public int[] costUpgradeChocolate = Array.Empty<int>();
    public int[] costUpgradeCream = Array.Empty<int>();
    public int[] costUpgradeBanana = Array.Empty<int>();
    public int[] costUpgradeStrawberries = Array.Empty<int>();
    public int[] costUpgradeDishPancake = Array.Empty<int>();
    public int[] refillTimeSmoothie = Array.Empty<int>();
    public int[] costUpgradeSmoothieMachine = Array.Empty<int>();
    public int[] costUpgradeSmoothie = Array.Empty<int>();

    public int[] CookTimePancakePan => cookTimePancakePan;
    public int[] OverCookTimePancakePan => overCookTimePancakePan;
    public int[] CostUpgradePancakePan => costUpgradePancakePan;
    public int[] CostUpgradePancake => costUpgradePancake;
    public int[] CostUpgradeChocolate => costUpgradeChocolate;
    public int[] CostUpgradeCream => costUpgradeCream;
    public int[] CostUpgradeBanana => costUpgradeBanana;
    public int[] CostUpgradeStrawberries => costUpgradeStrawberries;
    public int[] CostUpgradeDishPancake => costUpgradeDishPancake;
    public int[] RefillTimeSmoothie => refillTimeSmoothie;
    public int[] CostUpgradeSmoothieMachine => costUpgradeSmoothieMachine;
    public int[] CostUpgradeSmoothie => costUpgradeSmoothie;

    /// <summary>
    /// The most pans or dishes with that cost array: from 2, 2 more per upgrade while the count is
    /// at most the array's length.
    /// </summary>
    public static int MostCount(int[]? costs)
    {
        int count = COUNT_START;
        while (count < (costs?.Length ?? 0) + 1) count += COUNT_STEP;
        return count;
    }

    public int MostPans => MostCount(costUpgradePancakePan);
    public int MostDishes => MostCount(costUpgradeDishPancake);
    public int MostSmoothieMachine => MostLevel(costUpgradeSmoothieMachine);

    /// <summary>
    /// Every array present; pan times for every reachable pan count and for the event kitchen's 4
    /// pans, refill times for every machine level and the event's third; times and costs of at
    /// least 1 (a free upgrade or a pan that never cooks is a slip).
    /// </summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        int pans = Math.Max(MostPans, EVENT_PANS);
        DataChecks.LevelTable(errors, fileName, nameof(cookTimePancakePan), cookTimePancakePan, pans, 1);
        DataChecks.LevelTable(errors, fileName, nameof(overCookTimePancakePan), overCookTimePancakePan, pans, 1);
        DataChecks.LevelTable(errors, fileName, nameof(refillTimeSmoothie), refillTimeSmoothie, Math.Max(MostSmoothieMachine, EVENT_REFILL_LEVEL), 1);
        foreach (var (field, costs) in Costs())
            DataChecks.LevelTable(errors, fileName, field, costs, 1, 1);
        return errors;
    }

    IEnumerable<(string, int[])> Costs()
    {
        yield return (nameof(costUpgradePancakePan), costUpgradePancakePan);
        yield return (nameof(costUpgradePancake), costUpgradePancake);
        yield return (nameof(costUpgradeChocolate), costUpgradeChocolate);
        yield return (nameof(costUpgradeCream), costUpgradeCream);
        yield return (nameof(costUpgradeBanana), costUpgradeBanana);
        yield return (nameof(costUpgradeStrawberries), costUpgradeStrawberries);
        yield return (nameof(costUpgradeDishPancake), costUpgradeDishPancake);
        yield return (nameof(costUpgradeSmoothieMachine), costUpgradeSmoothieMachine);
        yield return (nameof(costUpgradeSmoothie), costUpgradeSmoothie);
    }
}
