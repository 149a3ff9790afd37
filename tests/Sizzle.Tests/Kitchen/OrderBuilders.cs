// Builders of the kitchen order tests: levels, priced recipes and pools made in code, and a guard
// that turns a generator that never returns into a failed test instead of a hung run.
using Sizzle.Kitchen;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Kitchen;

public static class OrderBuilders
{
    /// <summary>An untimed level of <paramref name="clients"/> customers with the given goals and weights.</summary>
    public static LevelSO Level(int clients = 6, float time = 0, int dishes = 0, int coins = 0, int levelDish = 0,
        float one = 1, float two = 1, float three = 1) => new()
    {
        name = "TestLevel",
        numberClients = clients,
        maxConcurrentClients = 3,
        clientMovementSpeed = 1,
        clientWaitTime = 30,
        time = time,
        dishes = dishes,
        coins = coins,
        levelDish = levelDish,
        onePlate = one,
        twoPlate = two,
        threePlate = three,
    };

    /// <summary>A recipe priced at <paramref name="price"/> (every ingredient but the first is free).</summary>
    public static CustomerPlate Recipe(ProductType kind, int price, params int[] ingredients)
    {
        var recipe = new CustomerPlate(kind, ingredients);
        var prices = new int[ingredients.Max() + 1];
        prices[ingredients[0]] = price;
        recipe.SetPrice(prices);
        return recipe;
    }

    /// <summary>One pool per slot; slot s holds recipes of kind (ProductType)s priced by <paramref name="prices"/>[s].</summary>
    public static List<List<CustomerPlate>> Pools(params int[][] prices) =>
        prices.Select((slot, s) => slot.Select((p, i) => Recipe((ProductType)s, p, 0, i + 1)).ToList()).ToList();

    /// <summary>Runs the work on a worker and fails when it has not returned within 10 seconds;
    /// an exception of the work is rethrown as it is.</summary>
    public static T Bounded<T>(Func<T> work)
    {
        var run = Task.Run(work);
        Assert.True(Task.WaitAny(new Task[] { run }, TimeSpan.FromSeconds(10)) == 0, "the generator did not return");
        return run.GetAwaiter().GetResult();
    }

    /// <summary>The number of dishes of slot (kind) s in an order.</summary>
    public static int CountOf(CustomerMenu order, int slot) => order.CustomerPlates.Count(p => (int)p.ProductType == slot);
}
