// The steakhouse's upgrade table: the cook and overcook times of the beef grill, the lobster pot
// and the cheesecake oven, the soup pot's cook time and the coffee machine's refill time by item
// level, and the cost of every next upgrade. A cost array's length sets how far its item goes
// (levels 1 to length + 1). The soup garnish is bought with the soup ingredients' costs and the
// lobster plates move with the lobster pot, so neither has a cost array of its own.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Steakhouse;

[AssetType]
public class SteakhouseUpgradeSO : UpgradesSO
{
    public int[] cookTimeBeefGrill = Array.Empty<int>();
    public int[] overcookTimeBeefGrill = Array.Empty<int>();
    public int[] costUpgradeBeefGrill = Array.Empty<int>();
    public int[] costUpgradeBeef = Array.Empty<int>();
    public int[] costUpgradeBeefAsparagus = Array.Empty<int>();
    public int[] costUpgradeBeefMashedPod = Array.Empty<int>();
    public int[] costUpgradeBeefDish = Array.Empty<int>();
    public int[] cookTimeSoup = Array.Empty<int>();
    public int[] costUpgradeSoup = Array.Empty<int>();
    public int[] costUpgradeSoupIngredients = Array.Empty<int>();
    public int[] costUpgradeSoupDish = Array.Empty<int>();
    public int[] cookTimeLobster = Array.Empty<int>();
    public int[] overcookTimeLobster = Array.Empty<int>();
    public int[] costUpgradeLobster = Array.Empty<int>();
    public int[] costUpgradeLobsterGarrison = Array.Empty<int>();
    public int[] costUpgradeLobsterPot = Array.Empty<int>();
    public int[] refillTimeCoffee = Array.Empty<int>();
    public int[] costUpgradeCoffeeMachine = Array.Empty<int>();
    public int[] costUpgradeCoffee = Array.Empty<int>();
    public int[] cookTimeCheesecake = Array.Empty<int>();
    public int[] overcookTimeCheesecake = Array.Empty<int>();
    public int[] costUpgradeCheesecake = Array.Empty<int>();
    public int[] costUpgradeCheesecakeFurnace = Array.Empty<int>();

    public int[] CookTimeBeefGrill => cookTimeBeefGrill;
    public int[] OvercookTimeBeefGrill => overcookTimeBeefGrill;
    public int[] CostUpgradeBeefGrill => costUpgradeBeefGrill;
    public int[] CostUpgradeBeef => costUpgradeBeef;
    public int[] CostUpgradeBeefAsparagus => costUpgradeBeefAsparagus;
    public int[] CostUpgradeBeefMashedPod => costUpgradeBeefMashedPod;
    public int[] CostUpgradeBeefDish => costUpgradeBeefDish;
    public int[] CookTimeSoup => cookTimeSoup;
    public int[] CostUpgradeSoup => costUpgradeSoup;
    public int[] CostUpgradeSoupIngredients => costUpgradeSoupIngredients;
    public int[] CookTimeLobster => cookTimeLobster;
    public int[] OvercookTimeLobster => overcookTimeLobster;
    public int[] CostUpgradeLobster => costUpgradeLobster;
    public int[] CostUpgradeLobsterGarrison => costUpgradeLobsterGarrison;
    public int[] CostUpgradeLobsterPot => costUpgradeLobsterPot;
    public int[] RefillTimeCoffee => refillTimeCoffee;
    public int[] CostUpgradeCoffeeMachine => costUpgradeCoffeeMachine;
    public int[] CostUpgradeCoffee => costUpgradeCoffee;
    public int[] CookTimeCheesecake => cookTimeCheesecake;
    public int[] OvercookTimeCheesecake => overcookTimeCheesecake;
    public int[] CostUpgradeCheesecake => costUpgradeCheesecake;
    public int[] CostUpgradeCheesecakeFurnace => costUpgradeCheesecakeFurnace;

    /// <summary>The time arrays, each with the highest level of the cooker it times.</summary>
    public IEnumerable<(string Field, int[] Times, int MostLevel)> TimeTables()
    {
        yield return (nameof(cookTimeBeefGrill), cookTimeBeefGrill, MostLevel(costUpgradeBeefGrill));
        yield return (nameof(overcookTimeBeefGrill), overcookTimeBeefGrill, MostLevel(costUpgradeBeefGrill));
        yield return (nameof(cookTimeSoup), cookTimeSoup, MostLevel(costUpgradeSoup));
        yield return (nameof(cookTimeLobster), cookTimeLobster, MostLevel(costUpgradeLobsterPot));
        yield return (nameof(overcookTimeLobster), overcookTimeLobster, MostLevel(costUpgradeLobsterPot));
        yield return (nameof(refillTimeCoffee), refillTimeCoffee, MostLevel(costUpgradeCoffeeMachine));
        yield return (nameof(cookTimeCheesecake), cookTimeCheesecake, MostLevel(costUpgradeCheesecakeFurnace));
        yield return (nameof(overcookTimeCheesecake), overcookTimeCheesecake, MostLevel(costUpgradeCheesecakeFurnace));
    }

    /// <summary>The cost arrays the shop sells with (the soup dish's is kept but sells nothing).</summary>
    public IEnumerable<(string Field, int[] Costs)> CostTables()
    {
        yield return (nameof(costUpgradeBeefGrill), costUpgradeBeefGrill);
        yield return (nameof(costUpgradeBeef), costUpgradeBeef);
        yield return (nameof(costUpgradeBeefAsparagus), costUpgradeBeefAsparagus);
        yield return (nameof(costUpgradeBeefMashedPod), costUpgradeBeefMashedPod);
        yield return (nameof(costUpgradeBeefDish), costUpgradeBeefDish);
        yield return (nameof(costUpgradeSoup), costUpgradeSoup);
        yield return (nameof(costUpgradeSoupIngredients), costUpgradeSoupIngredients);
        yield return (nameof(costUpgradeLobster), costUpgradeLobster);
        yield return (nameof(costUpgradeLobsterGarrison), costUpgradeLobsterGarrison);
        yield return (nameof(costUpgradeLobsterPot), costUpgradeLobsterPot);
        yield return (nameof(costUpgradeCoffeeMachine), costUpgradeCoffeeMachine);
        yield return (nameof(costUpgradeCoffee), costUpgradeCoffee);
        yield return (nameof(costUpgradeCheesecake), costUpgradeCheesecake);
        yield return (nameof(costUpgradeCheesecakeFurnace), costUpgradeCheesecakeFurnace);
    }

    /// <summary>Every array present; a time for every level its cooker reaches, each at least 1
    /// second; every cost at least 1 coin.</summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        foreach (var (field, times, most) in TimeTables()) DataChecks.LevelTable(errors, fileName, field, times, most, 1);
        foreach (var (field, costs) in CostTables()) DataChecks.LevelTable(errors, fileName, field, costs, 1, 1);
        if (costUpgradeSoupDish == null) errors.Add(DataChecks.Error(fileName, nameof(costUpgradeSoupDish), "is missing (an empty list is fine)"));
        return errors;
    }
}
