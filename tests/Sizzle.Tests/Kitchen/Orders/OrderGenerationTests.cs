// The orders of a run: which generator builds them, the weighted sizes and caps of the generic
// generator, the exact totals of the dish-count generator, the coin goal, the failures that replace
// endless loops, the 20-copy recipe pools and seeded reproducibility.
using Sizzle.Kitchen;
using Sizzle.Kitchen.Orders;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Tests.Kitchen.OrderBuilders;

namespace Sizzle.Tests.Kitchen.Orders;

/// <summary>
/// Feeds made levels, caps and recipe pools to the order generators and checks the orders that come
/// out. Most tests go through the GameMenu constructor, which picks a generator and fills
/// RestaurantCustomers; some call a static generator directly to see its grid or iteration count.
/// Every Random has a fixed seed, so a failure repeats. Calls that could spin run inside Bounded,
/// which fails the test after 10 seconds. A slot index is also the ProductType value, and pools,
/// caps and CountOf all depend on that.
/// </summary>
public sealed class OrderGenerationTests : IDisposable
{
    /// <summary>
    /// No scene is needed, since the orders are built from plain data; apart from disposal, the
    /// harness is used here only for its log.
    /// </summary>
    readonly GameHarness game = GameHarness.Start(new() { Scene = null });
    public void Dispose() => game.Dispose();

    /// <summary>
    /// The number of dishes to deal comes from levelDish; the level's dishes goal is not passed on
    /// its own and matters through the level, for the choice of generator. A null customers falls
    /// back to the level's own count.
    /// </summary>
    static GameMenu Menu(LevelSO level, int[] caps, List<List<CustomerPlate>> pools, int seed,
        int? customers = null, LoseReason reason = LoseReason.None) =>
        new(level, customers ?? level.numberClients, level.levelDish, level.coins, pools, caps, reason, new Random(seed));

    /// <summary>Slot s holds <paramref name="counts"/>[s] recipes of kind s, priced 5, 6, 7 ...</summary>
    static List<List<CustomerPlate>> PoolsOfSize(int[] counts) =>
        Pools(counts.Select(n => Enumerable.Range(5, n).ToArray()).ToArray());

    /// <summary>
    /// Caps hold per order and slot, not per run: with caps 2 and 1, an order of two dishes of kind
    /// 0 and one of kind 1 passes, but two of kind 1 fail. A negative cap counts as 0. Empty orders
    /// pass, so tests that need a dish for everyone check that themselves. Each dish must be the
    /// very object in the menu's pool, not an equal copy.
    /// </summary>
    static void AssertWithinCaps(GameMenu menu, int[] caps)
    {
        foreach (var order in menu.RestaurantCustomers)
        {
            Assert.InRange(order.CustomerPlates.Count, 0, GameMenu.MAX_DISHES_PER_ORDER);
            for (int s = 0; s < caps.Length; s++) Assert.InRange(CountOf(order, s), 0, Math.Max(0, caps[s]));
            foreach (var dish in order.CustomerPlates)
                Assert.Contains(menu.levelPlates[(int)dish.ProductType], p => ReferenceEquals(p, dish));
        }
    }

    /// <summary>
    /// The rows show the precedence: dishes 5 with coins 100 gives PlateQuantity, but adding a time
    /// of 90 or a lose reason to the same goals gives Generic.
    /// </summary>
    [Theory]
    // time, dishes goal, coins goal, lose reason while built, generator
    [InlineData(0f, 0, 0, LoseReason.None, OrderGenerator.Generic)]
    [InlineData(0f, 5, 0, LoseReason.None, OrderGenerator.PlateQuantity)]
    [InlineData(0f, 5, 100, LoseReason.None, OrderGenerator.PlateQuantity)]
    [InlineData(0f, 0, 100, LoseReason.None, OrderGenerator.Coins)]
    [InlineData(90f, 5, 100, LoseReason.None, OrderGenerator.Generic)]
    [InlineData(0f, 5, 100, LoseReason.Customers, OrderGenerator.Generic)]
    [InlineData(0f, 0, 100, LoseReason.Time, OrderGenerator.Generic)]
    public void Timed_levels_and_continues_are_generic_otherwise_the_dishes_then_the_coins_goal_decides(
        float time, int dishesGoal, int coinsGoal, LoseReason reason, OrderGenerator expected)
    {
        // The level must be solvable by each generator: 4 customers with caps 2 and 1 hold 12
        // dishes, enough for the levelDish of 6.
        var level = Level(clients: 4, time: time, dishes: dishesGoal, coins: coinsGoal, levelDish: 6);
        Assert.Equal(expected, GameMenu.ChooseGenerator(level, reason));

        var menu = Menu(level, new[] { 2, 1 }, Pools(new[] { 5, 8 }, new[] { 3 }), seed: 1, reason: reason);
        Assert.Equal(expected, menu.Generator);
        Assert.Equal(4, menu.RestaurantCustomers.Count);
        AssertWithinCaps(menu, new[] { 2, 1 });
    }

    /// <summary>
    /// Weights are relative and need not add up to 1: 0.2 alone for two plates gives only orders of
    /// 2. A negative weight acts as 0. With all weights 0, a cap of 2 gives sizes 1 and 2, while a
    /// cap of 1 fails in the next theory.
    /// </summary>
    [Theory]
    // weights one, two, three; caps; the order sizes that occur
    [InlineData(0f, 0f, 1f, new[] { 1, 2 }, new[] { 3 })]
    [InlineData(2.5f, 0f, 0f, new[] { 3 }, new[] { 1 })]
    [InlineData(0f, 0.2f, 0f, new[] { 1, 1 }, new[] { 2 })]
    [InlineData(1f, 0f, 1f, new[] { 3, 0 }, new[] { 1, 3 })]
    [InlineData(-1f, 1f, 0f, new[] { 1, 1 }, new[] { 2 })]
    [InlineData(0f, 0f, 0f, new[] { 2 }, new[] { 1, 2 })]
    [InlineData(float.PositiveInfinity, 0f, 0f, new[] { 2 }, new[] { 1 })]
    public void Generic_orders_take_their_size_from_the_weights_and_respect_every_cap(
        float one, float two, float three, int[] caps, int[] sizes)
    {
        var level = Level(clients: 8, one: one, two: two, three: three);
        // 8 customers over 20 seeds make 160 orders, enough for every size with a weight to turn
        // up. The set drops repeats and sorts, so it compares directly with the ascending sizes of
        // the row.
        var seen = new SortedSet<int>();
        for (int seed = 0; seed < 20; seed++)
        {
            var menu = Bounded(() => Menu(level, caps, PoolsOfSize(caps.Select(_ => 2).ToArray()), seed));
            AssertWithinCaps(menu, caps);
            foreach (var order in menu.RestaurantCustomers) seen.Add(order.CustomerPlates.Count);
        }
        Assert.Equal(sizes, seen);
    }

    /// <summary>
    /// An order fails when its size cannot be filled, whatever the cause: three dishes against caps
    /// that hold two, caps of 0, a slot without recipes, or, in the last row, a cap of 4 on a third
    /// slot that has no pool.
    /// </summary>
    [Theory]
    // weights one, two, three; caps; recipes per slot
    [InlineData(0f, 0f, 1f, new[] { 1, 1 }, new[] { 1, 1 })]
    [InlineData(0f, 1f, 0f, new[] { 1 }, new[] { 1 })]
    [InlineData(0f, 0f, 0f, new[] { 1 }, new[] { 1 })]
    [InlineData(1f, 0f, 0f, new[] { 0, 0 }, new[] { 1, 1 })]
    [InlineData(1f, 0f, 0f, new[] { 2 }, new[] { 0 })]
    [InlineData(0f, 1f, 0f, new[] { 1, 0, 4 }, new[] { 1, 1 })]
    public void Generic_orders_the_caps_cannot_hold_fail_with_their_error_instead_of_looping(
        float one, float two, float three, int[] caps, int[] recipes)
    {
        var level = Level(one: one, two: two, three: three);
        // Assert.Throws runs on the worker and Bounded rethrows its failure, so a hang, a wrong
        // exception and no exception all fail the test.
        var error = Bounded(() => Assert.Throws<OrderGenerationException>(() => Menu(level, caps, PoolsOfSize(recipes), seed: 2)));
        Assert.Equal("Can't Generate Generic Level", error.Message);
        Assert.Equal(OrderGenerator.Generic, error.Generator);
    }

    [Fact]
    public void Dish_count_gives_each_customer_one_dish_per_pass()
    {
        var grid = GameMenu.GenerateLevelByPlateQuantity(Level(), 4, 6, new[] { 3 }, LoseReason.None, new Random(3));
        // Rows are customers and columns are slots. The first pass deals 4 of the 6 dishes, and
        // the 2 left go to customers 0 and 1 in the second, giving 2, 2, 1, 1.
        Assert.Equal(new[] { 2, 2, 1, 1 }, Enumerable.Range(0, 4).Select(c => grid[c, 0]));

        var menu = Menu(Level(clients: 4, dishes: 6, levelDish: 6), new[] { 3 }, PoolsOfSize(new[] { 2 }), seed: 3);
        // Sorting the sizes keeps the check independent of which customers end up with the second
        // dish.
        Assert.Equal(new[] { 1, 1, 2, 2 }, menu.RestaurantCustomers.Select(o => o.CustomerPlates.Count).Order());
    }

    /// <summary>
    /// 5 customers with caps 2 and 1 take 15 dishes, which fills every order to its limit; a total
    /// of 0 leaves all orders empty and is no error.
    /// </summary>
    [Theory]
    // customers, total dishes, caps
    [InlineData(4, 6, new[] { 3 })]
    [InlineData(5, 15, new[] { 2, 1 })]
    [InlineData(2, 2, new[] { 1 })]
    [InlineData(3, 9, new[] { 1, 1, 1, 1 })]
    [InlineData(6, 7, new[] { 0, 2, 1 })]
    [InlineData(3, 0, new[] { 2 })]
    public void Dish_count_hands_out_exactly_the_total_within_every_cap(int customers, int total, int[] caps)
    {
        // The dishes goal is kept at 1 or more even for a total of 0, because a goal of 0 would
        // select the generic generator.
        var level = Level(clients: customers, dishes: Math.Max(1, total), levelDish: total);
        for (int seed = 0; seed < 20; seed++)
        {
            var menu = Bounded(() => Menu(level, caps, PoolsOfSize(caps.Select(_ => 3).ToArray()), seed));
            Assert.Equal(OrderGenerator.PlateQuantity, menu.Generator);
            Assert.Equal(total, menu.RestaurantCustomers.Sum(o => o.CustomerPlates.Count));
            AssertWithinCaps(menu, caps);
        }
    }

    /// <summary>
    /// In the first row the cap alone would allow 10 dishes, but 7 over 2 customers needs an order
    /// of 4, so the limit per order makes it fail. The others fail on caps or on having no
    /// customers.
    /// </summary>
    [Theory]
    // customers, total dishes, caps
    [InlineData(2, 7, new[] { 5 })]
    [InlineData(3, 4, new[] { 1 })]
    [InlineData(2, 1, new[] { 0, 0 })]
    [InlineData(0, 1, new[] { 2 })]
    public void Dish_count_beyond_what_the_orders_hold_fails_with_its_error_after_its_log_line(int customers, int total, int[] caps)
    {
        var level = Level(clients: customers, dishes: 1, levelDish: total);
        var error = Bounded(() => Assert.Throws<OrderGenerationException>(
            () => Menu(level, caps, PoolsOfSize(caps.Select(_ => 1).ToArray()), seed: 4, customers: customers)));
        Assert.Equal("Can't Generate Plate Level", error.Message);
        // The log line names the level and the lose reason, which the exception message does not
        // carry.
        Assert.Contains(game.Log, l => l.Line == "Can't Generate Generic Level TestLevel - LevelSO LoseReason: None");
    }

    [Theory]
    // customers, coin goal, caps, prices of slot 0, prices of slot 1
    [InlineData(4, 60, new[] { 2, 1 }, new[] { 5, 8, 12 }, new[] { 3 })]
    [InlineData(6, 40, new[] { 1, 2 }, new[] { 2, 9 }, new[] { 4, 6 })]
    [InlineData(3, 1, new[] { 3, 0 }, new[] { 7 }, new int[0])]
    public void Coin_goal_orders_reach_the_goal_within_the_caps(int customers, int goal, int[] caps, int[] prices0, int[] prices1)
    {
        for (int seed = 0; seed < 20; seed++)
        {
            var pools = Pools(prices0, prices1);
            var chosen = GameMenu.GenerateLevelByCoins(customers, goal, caps, pools, new Random(seed), out int iterations);
            // Staying below the maximum shows that the loop ended because the goal was reached,
            // not because it gave up.
            Assert.InRange(iterations, 1, GameMenu.MAX_ITERATIONS - 1);
            Assert.True(chosen.Sum(l => l.Sum(p => p.PlatePrice)) >= goal);

            var menu = Menu(Level(clients: customers, coins: goal), caps, pools, seed);
            Assert.Equal(OrderGenerator.Coins, menu.Generator);
            Assert.True(menu.RestaurantCustomers.Sum(o => o.GetMenuPrice()) >= goal);
            // Everyone gets a dish even when fewer would do: with a goal of 1, a single dish
            // priced 7 is enough, yet all 3 customers must have one.
            Assert.All(menu.RestaurantCustomers, o => Assert.NotEmpty(o.CustomerPlates));
            AssertWithinCaps(menu, caps);
        }
    }

    /// <summary>
    /// Neither goal can be met: 4 customers with 2 dishes of at most 9 reach 72, and a price of 0
    /// never adds anything.
    /// </summary>
    [Theory]
    // coin goal, prices of the one slot
    [InlineData(10_000, new[] { 5, 9 })]
    [InlineData(5, new[] { 0 })]
    public void Coin_goal_out_of_reach_stops_after_500_iterations_and_deals_what_it_chose(int goal, int[] prices)
    {
        int iterations = 0;
        Bounded(() => GameMenu.GenerateLevelByCoins(4, goal, new[] { 2 }, Pools(prices), new Random(6), out iterations));
        Assert.Equal(GameMenu.MAX_ITERATIONS, iterations);

        // Missing the coin goal is not an error, unlike a failed generic or dish-count level: the
        // menu still deals an order to each of the 4 customers.
        var menu = Bounded(() => Menu(Level(clients: 4, coins: goal), new[] { 2 }, Pools(prices), seed: 6));
        Assert.Equal(4, menu.RestaurantCustomers.Count);
        AssertWithinCaps(menu, new[] { 2 });
    }

    [Theory]
    // time, dishes goal, coins goal
    [InlineData(0f, 0, 0)]
    [InlineData(0f, 3, 0)]
    [InlineData(0f, 0, 50)]
    [InlineData(60f, 0, 0)]
    public void A_run_of_no_customers_has_no_orders(float time, int dishesGoal, int coinsGoal)
    {
        // The rows reach all three generators, and levelDish stays 0, so the dish-count one has
        // nothing to place; with 1 dish and no customers it throws instead.
        var level = Level(clients: 0, time: time, dishes: dishesGoal, coins: coinsGoal);
        var menu = Bounded(() => Menu(level, new[] { 3 }, PoolsOfSize(new[] { 2 }), seed: 7, customers: 0));
        Assert.Empty(menu.RestaurantCustomers);
    }

    [Fact]
    public void The_same_seed_gives_the_same_orders()
    {
        // Both menus draw from the same pool objects, so a first run that removed or reordered
        // recipes could change the second.
        var pools = PoolsOfSize(new[] { 3, 2 });
        var level = Level(clients: 10);
        var first = Menu(level, new[] { 2, 1 }, pools, seed: 42);
        var second = Menu(level, new[] { 2, 1 }, pools, seed: 42);
        Assert.Equal(first.RestaurantCustomers.Select(o => o.CustomerPlates), second.RestaurantCustomers.Select(o => o.CustomerPlates));
    }

    [Fact]
    public void A_dish_with_three_recipes_holds_20_references_to_each_shuffled_once_and_a_drink_one()
    {
        var recipes = new[] { 1, 2, 3 }.Select(t => Recipe(ProductType.Pancake, 4, 0, t)).ToArray();
        // The counts only decide how many lists there are, one per entry; the recipes come from
        // the Add calls below.
        var slots = RecipePool.CreateSlots(new[] { 3, 1, 0 });
        Assert.Equal(3, slots.Count);
        Assert.All(slots, Assert.Empty);

        RecipePool.AddRecipes(slots[0], recipes, new Random(5));
        RecipePool.AddSingle(slots[1], Recipe(ProductType.Smoothie, 3, 0));

        Assert.Equal(60, slots[0].Count);
        // Counting by reference shows that the 20 entries are one shared recipe, not copies of it.
        Assert.All(recipes, r => Assert.Equal(20, slots[0].Count(p => ReferenceEquals(p, r))));
        var unshuffled = recipes.SelectMany(r => Enumerable.Repeat(r, RecipePool.COPIES_PER_RECIPE));
        // Seed 5 is fixed, so a shuffle that happened to keep the order cannot make this fail now
        // and then.
        Assert.NotEqual(unshuffled, slots[0]);
        Assert.Single(slots[1]);
        Assert.Empty(slots[2]);
    }
}
