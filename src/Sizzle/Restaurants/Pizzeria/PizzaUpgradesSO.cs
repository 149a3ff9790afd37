// The pizza restaurant's upgrade table: the kneading time of the dough tables by dough level, the
// baking and burning times of the furnaces by furnace level, the refill time of the soda machine
// by machine level, the frying time of the wings by fryer level, the cost of every next upgrade,
// and the caps the shop sells up to (boxes, soda, wings). How far each item can go follows the
// shop's rules: a cost array of n entries reaches level n + 1; the furnace stops at the length of
// its baking times, the soda items below maxSodaLevel, the box at maxBoxPizzas, and the fryer,
// the wings and the sauce one past maxChickenWingLevel.
using Sizzle.Engine.Content;
using Sizzle.Shared.Data;

namespace Sizzle.Restaurants.Pizzeria;

[AssetType]
public class PizzaUpgradesSO : UpgradesSO
{
    public int[] kneadTime = Array.Empty<int>();
    public int[] costDough = Array.Empty<int>();
    /// <summary>The most furnaces shown at once.</summary>
    public int maxFurnacePizzas;
    public int[] furnaceCookTime = Array.Empty<int>();
    public int[] furnaceOvercookTime = Array.Empty<int>();
    public int[] costFurnace = Array.Empty<int>();
    /// <summary>The box level the shop sells up to.</summary>
    public int maxBoxPizzas;
    /// <summary>The price of every box upgrade.</summary>
    public int costBox;
    /// <summary>The level the shop sells the tomato, the cheese and the toppings up to.</summary>
    public int maxIngredientLevel;
    public int[] costUpdadeCheese = Array.Empty<int>();
    public int[] costUpdadeTomato = Array.Empty<int>();
    public int[] costUpdadeBacon = Array.Empty<int>();
    public int[] costUpdadeOlives = Array.Empty<int>();
    public int[] costUpdadeMushrooms = Array.Empty<int>();
    public int[] costUpdadeJam = Array.Empty<int>();
    /// <summary>The soda machine and the soda quality go up to this level.</summary>
    public int maxSodaLevel;
    public int[] sodaRefillTime = Array.Empty<int>();
    public int[] costSodaIncreaseQuantity = Array.Empty<int>();
    public int[] costSodaUpdade = Array.Empty<int>();
    /// <summary>The fryer, the wings and the sauce go up to one past this level; the fryers shown stop at it.</summary>
    public int maxChickenWingLevel;
    public int[] fryerTime = Array.Empty<int>();
    public int[] fryerCost = Array.Empty<int>();
    public int[] chickenWingCost = Array.Empty<int>();
    public int[] sauceBbqCost = Array.Empty<int>();

    public int[] KneadTime => kneadTime;
    public int[] CostDough => costDough;
    public int MaxFurnacePizzas => maxFurnacePizzas;
    public int[] FurnaceCookTime => furnaceCookTime;
    public int[] FurnaceOvercookTime => furnaceOvercookTime;
    public int[] CostFurnace => costFurnace;
    public int MaxBoxPizzas => maxBoxPizzas;
    public int CostBox => costBox;
    public int MaxIngredientLevel => maxIngredientLevel;
    public int[] CostUpdadeCheese => costUpdadeCheese;
    public int[] CostUpdadeTomato => costUpdadeTomato;
    public int[] CostUpdadeBacon => costUpdadeBacon;
    public int[] CostUpdadeOlives => costUpdadeOlives;
    public int[] CostUpdadeMushrooms => costUpdadeMushrooms;
    public int[] CostUpdadeJam => costUpdadeJam;
    public int MaxSodaLevel => maxSodaLevel;
    public int[] SodaRefillTime => sodaRefillTime;
    public int[] CostSodaIncreaseQuantity => costSodaIncreaseQuantity;
    public int[] CostSodaUpdade => costSodaUpdade;
    public int MaxChickenWingLevel => maxChickenWingLevel;
    public int[] FryerTime => fryerTime;
    public int[] FryerCost => fryerCost;
    public int[] ChickenWingCost => chickenWingCost;
    public int[] SauceBbqCost => sauceBbqCost;

    /// <summary>The highest level of an item sold by a cost array: one upgrade per entry.</summary>
    public static int MostByCosts(int[]? costs) => (costs?.Length ?? 0) + 1;

    public int MostDough => MostByCosts(costDough);
    public int MostFurnace => furnaceCookTime?.Length ?? 0;
    public int MostBox => maxBoxPizzas;
    public int MostSoda => maxSodaLevel;
    /// <summary>The highest level of the fryer, the wings and the sauce.</summary>
    public int MostWings => maxChickenWingLevel + 1;

    /// <summary>The highest level of the tomato, the cheese or a topping.</summary>
    public int MostIngredient(PizzaElements element) => MostByCosts(CostsOf(element).Costs);

    /// <summary>The cost array of the tomato, the cheese or a topping, with its field name.</summary>
    public (int[] Costs, string Field) CostsOf(PizzaElements element) => element switch
    {
        PizzaElements.Tomato => (costUpdadeTomato, nameof(costUpdadeTomato)),
        PizzaElements.Cheese => (costUpdadeCheese, nameof(costUpdadeCheese)),
        PizzaElements.Jam => (costUpdadeJam, nameof(costUpdadeJam)),
        PizzaElements.Bacon => (costUpdadeBacon, nameof(costUpdadeBacon)),
        PizzaElements.Mushroom => (costUpdadeMushrooms, nameof(costUpdadeMushrooms)),
        PizzaElements.Olives => (costUpdadeOlives, nameof(costUpdadeOlives)),
        _ => throw new ArgumentOutOfRangeException(nameof(element), element, "the base is not upgraded"),
    };

    /// <summary>
    /// Every array present; times for every level the shop can sell, of at least 1 second; costs
    /// for every upgrade the shop can sell, of at least 1 coin; the caps at least 1; and the
    /// pizza pool able to fill every plate, furnace and box the biggest kitchen shows.
    /// </summary>
    public override List<string> Validate(string fileName)
    {
        var errors = base.Validate(fileName);
        foreach (var (field, value) in Caps())
            if (value < 1) errors.Add(DataChecks.Error(fileName, field, $"must be at least 1, is {value}"));

        DataChecks.LevelTable(errors, fileName, nameof(kneadTime), kneadTime, MostDough, 1);
        DataChecks.LevelTable(errors, fileName, nameof(costDough), costDough, 1, 1);
        DataChecks.LevelTable(errors, fileName, nameof(furnaceCookTime), furnaceCookTime, 1, 1);
        DataChecks.LevelTable(errors, fileName, nameof(furnaceOvercookTime), furnaceOvercookTime, MostFurnace, 1);
        DataChecks.LevelTable(errors, fileName, nameof(costFurnace), costFurnace, MostFurnace - 1, 1);
        foreach (var element in Toppings)
        {
            var (costs, field) = CostsOf(element);
            DataChecks.LevelTable(errors, fileName, field, costs, 1, 1);
            if (maxIngredientLevel >= 1 && MostByCosts(costs) > maxIngredientLevel)
                errors.Add(DataChecks.Error(fileName, field,
                    $"sells {element} up to level {MostByCosts(costs)}, above maxIngredientLevel {maxIngredientLevel}"));
        }
        DataChecks.LevelTable(errors, fileName, nameof(sodaRefillTime), sodaRefillTime, MostSoda, 1);
        DataChecks.LevelTable(errors, fileName, nameof(costSodaIncreaseQuantity), costSodaIncreaseQuantity, MostSoda - 1, 1);
        DataChecks.LevelTable(errors, fileName, nameof(costSodaUpdade), costSodaUpdade, MostSoda - 1, 1);
        DataChecks.LevelTable(errors, fileName, nameof(fryerTime), fryerTime, MostWings, 1);
        DataChecks.LevelTable(errors, fileName, nameof(fryerCost), fryerCost, MostWings - 1, 1);
        DataChecks.LevelTable(errors, fileName, nameof(chickenWingCost), chickenWingCost, MostWings - 1, 1);
        DataChecks.LevelTable(errors, fileName, nameof(sauceBbqCost), sauceBbqCost, MostWings - 1, 1);

        int places = MostDough + Math.Min(maxFurnacePizzas, MostFurnace) + MostBox;
        if (places > PizzaZone.MAX_PIZZAS)
            errors.Add(DataChecks.Error(fileName, $"{nameof(costDough)}/{nameof(maxFurnacePizzas)}/{nameof(maxBoxPizzas)}",
                $"the biggest kitchen shows {MostDough} plates, {Math.Min(maxFurnacePizzas, MostFurnace)} furnaces and {MostBox} boxes, " +
                $"{places} places for a pool of {PizzaZone.MAX_PIZZAS} pizzas"));
        return errors;
    }

    /// <summary>The tomato, the cheese and the four toppings, in ingredient order.</summary>
    public static readonly PizzaElements[] Toppings =
    {
        PizzaElements.Tomato, PizzaElements.Cheese, PizzaElements.Jam, PizzaElements.Bacon, PizzaElements.Mushroom, PizzaElements.Olives,
    };

    IEnumerable<(string, int)> Caps()
    {
        yield return (nameof(maxFurnacePizzas), maxFurnacePizzas);
        yield return (nameof(maxBoxPizzas), maxBoxPizzas);
        yield return (nameof(costBox), costBox);
        yield return (nameof(maxIngredientLevel), maxIngredientLevel);
        yield return (nameof(maxSodaLevel), maxSodaLevel);
        yield return (nameof(maxChickenWingLevel), maxChickenWingLevel);
    }
}
