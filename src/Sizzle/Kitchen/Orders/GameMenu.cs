// The orders of one run of customers, all built at once before the first customer arrives: one
// CustomerMenu per customer, drawn from the restaurant's priced recipe pools by one of three
// generators (generic weights, a fixed total of dishes, or a coin target). Plain inputs in, the
// whole run's orders out; the level controller keeps the newest GameMenu.
using Sizzle.Engine.Core;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Kitchen.Orders;

/// <summary>How the number of dishes of each slot per customer is decided.</summary>
public enum OrderGenerator
{
    /// <summary>A weighted number of dishes per customer (timed levels, continues, levels without dish or coin goal).</summary>
    Generic = 0,
    /// <summary>A fixed total of dishes spread evenly over the customers (untimed levels with a dishes goal).</summary>
    PlateQuantity = 1,
    /// <summary>Recipes chosen until their prices reach the coin goal (untimed levels with only a coins goal).</summary>
    Coins = 2,
}

public sealed class GameMenu
{
    /// <summary>Iterations of the coin-goal generator.</summary>
    public const int MAX_ITERATIONS = 500;
    /// <summary>Most dishes in one order (a rule of the level data).</summary>
    public const int MAX_DISHES_PER_ORDER = LevelSO.MAX_DISHES_PER_ORDER;

    public const string GenericLevelError = "Can't Generate Generic Level";
    public const string PlateLevelError = "Can't Generate Plate Level";

    public readonly LevelSO currentLevel;
    /// <summary>Customers in the run.</summary>
    public readonly int customers;
    /// <summary>Total dishes for the dish-count generator.</summary>
    public readonly int dishes;
    /// <summary>Coin target for the coin-goal generator.</summary>
    public readonly int coins;
    /// <summary>Per dish slot: the most dishes of that slot in one order.</summary>
    public readonly int[] maxQuantityPlateType;
    /// <summary>The orders; order n is the n-th customer called.</summary>
    public readonly List<CustomerMenu> restaurantCustomers = new();
    /// <summary>Per dish slot: the recipe pool (shared with the level controller).</summary>
    public readonly List<List<CustomerPlate>> levelPlates;

    readonly LoseReason loseReason;
    readonly Random random;

    public List<CustomerMenu> RestaurantCustomers => restaurantCustomers;

    /// <summary>The generator that built the orders.</summary>
    public OrderGenerator Generator { get; }

    /// <summary>
    /// Builds every order of the run. <paramref name="loseReason"/> is the game controller's lose
    /// reason while the orders are built: anything but None (orders for a customer continue) makes
    /// them generic. <paramref name="random"/> defaults to the game's shared source.
    /// </summary>
    /// <exception cref="OrderGenerationException">The level's weights, caps or dish total cannot be met.</exception>
    public GameMenu(LevelSO currentLevel, int customers, int dishes, int coins,
        List<List<CustomerPlate>> levelPlates, int[] maxQuantityPlateType,
        LoseReason loseReason = LoseReason.None, Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(currentLevel);
        ArgumentNullException.ThrowIfNull(levelPlates);
        ArgumentNullException.ThrowIfNull(maxQuantityPlateType);
        this.currentLevel = currentLevel;
        this.customers = Math.Max(0, customers);
        this.dishes = dishes;
        this.coins = coins;
        this.levelPlates = levelPlates;
        this.maxQuantityPlateType = maxQuantityPlateType;
        this.loseReason = loseReason;
        this.random = KitchenRandom.Or(random);
        Generator = ChooseGenerator(currentLevel, loseReason);
        InitLevelCustomers();
    }

    /// <summary>Which generator builds a level's orders.</summary>
    public static OrderGenerator ChooseGenerator(LevelSO level, LoseReason loseReason)
    {
        if (loseReason != LoseReason.None || level.IsTimed()) return OrderGenerator.Generic;
        if (level.dishes > 0) return OrderGenerator.PlateQuantity;
        if (level.coins > 0) return OrderGenerator.Coins;
        return OrderGenerator.Generic;
    }

    void InitLevelCustomers()
    {
        for (int c = 0; c < customers; c++) restaurantCustomers.Add(new CustomerMenu());
        int[] caps = UsableCaps(maxQuantityPlateType, levelPlates, currentLevel);
        switch (Generator)
        {
            case OrderGenerator.PlateQuantity:
                AssignPlatesToCustomer(GenerateLevelByPlateQuantity(currentLevel, customers, dishes, caps, loseReason, random));
                break;
            case OrderGenerator.Coins:
                DealRecipes(GenerateLevelByCoins(customers, coins, caps, levelPlates, random, out _));
                break;
            default:
                AssignPlatesToCustomer(GenerateGenericLevel(currentLevel, customers, caps, random));
                break;
        }
        KitchenRandom.Shuffle(restaurantCustomers, random);
    }

    /// <summary>
    /// The caps the generators work with: a negative cap counts 0, and so does the cap of a slot
    /// without recipes (no order can hold a dish that has none); the latter is logged.
    /// </summary>
    internal static int[] UsableCaps(int[] caps, List<List<CustomerPlate>> pools, LevelSO level)
    {
        var usable = new int[caps.Length];
        for (int s = 0; s < caps.Length; s++)
        {
            if (caps[s] <= 0) continue;
            if (s >= pools.Count || pools[s] == null || pools[s].Count == 0)
            {
                Log.Warn($"GameMenu {level.name}: dish slot {s} has a cap of {caps[s]} but no recipes; no order holds it");
                continue;
            }
            usable[s] = caps[s];
        }
        return usable;
    }

    static long Sum(int[] caps)
    {
        long sum = 0;
        foreach (int cap in caps) sum += Math.Max(0, cap);
        return sum;
    }

    // ---- generic --------------------------------------------------------------------------------------

    /// <summary>
    /// The weighted number of dishes per order: weight w gives as many entries as there are whole
    /// numbers i ≥ 0 with i &lt; w (2.5 gives 3). With no entry at all, three entries drawn from
    /// {1, 2} stand for the whole run.
    /// </summary>
    internal readonly struct DishCountTable
    {
        public readonly long ones, twos, threes;
        public readonly bool fallback;

        DishCountTable(long ones, long twos, long threes, bool fallback)
        {
            this.ones = ones;
            this.twos = twos;
            this.threes = threes;
            this.fallback = fallback;
        }

        public static DishCountTable From(LevelSO level, Random random)
        {
            long ones = Entries(level.onePlate), twos = Entries(level.twoPlate), threes = Entries(level.threePlate);
            if (ones + twos + threes > 0) return new DishCountTable(ones, twos, threes, false);
            ones = 0;
            for (int i = 0; i < 3; i++)
                if (random.Next(1, 3) == 1) ones++;
            return new DishCountTable(ones, 3 - ones, 0, true);
        }

        /// <summary>Whole numbers i ≥ 0 below the weight; NaN and negatives give none, huge weights are capped.</summary>
        static long Entries(float weight)
        {
            if (!(weight > 0)) return 0;
            double entries = Math.Ceiling((double)weight);
            return entries >= int.MaxValue ? int.MaxValue : (long)entries;
        }

        /// <summary>The largest order this table can ask for; the fallback counts 2 whatever it drew.</summary>
        public int MostDishes => fallback ? 2 : threes > 0 ? 3 : twos > 0 ? 2 : ones > 0 ? 1 : 0;

        public int Draw(Random random)
        {
            long r = random.NextInt64(ones + twos + threes);
            return r < ones ? 1 : r < ones + twos ? 2 : 3;
        }
    }

    /// <summary>The largest generic order a level can ask for (2 when all weights are 0).</summary>
    public static int MostGenericDishes(LevelSO level)
    {
        bool any = level.onePlate > 0 || level.twoPlate > 0 || level.threePlate > 0;
        return !any ? 2 : level.threePlate > 0 ? 3 : level.twoPlate > 0 ? 2 : 1;
    }

    /// <summary>
    /// The dish grid [customer, slot] of the generic generator: each customer draws a dish count
    /// from the weights, then each dish goes to a random slot that still has room in the order.
    /// </summary>
    internal static int[,] GenerateGenericLevel(LevelSO level, int customers, int[] caps, Random random)
    {
        var table = DishCountTable.From(level, random);
        long capSum = Sum(caps);
        if (capSum < table.MostDishes)
        {
            string detail = $"{level.name} - {level.GetType().Name}: orders of up to {table.MostDishes} dishes, but the dish caps sum to {capSum}";
            Log.Error(GenericLevelError + " " + detail);
            throw new OrderGenerationException(GenericLevelError, OrderGenerator.Generic, detail);
        }
        var grid = new int[customers, caps.Length];
        var open = new List<int>(caps.Length);
        for (int c = 0; c < customers; c++)
        {
            int n = table.Draw(random);
            for (int placed = 0; placed < n; placed++)
            {
                open.Clear();
                for (int s = 0; s < caps.Length; s++)
                    if (grid[c, s] < caps[s]) open.Add(s);
                grid[c, open[random.Next(open.Count)]]++;
            }
        }
        return grid;
    }

    // ---- dish count -------------------------------------------------------------------------------------

    /// <summary>
    /// The dish grid of the dish-count generator: passes over the customers in order, each pass
    /// giving a customer with fewer than 3 dishes at most one more dish of a random slot (nothing
    /// when that slot is full in the order), until <paramref name="total"/> dishes are placed.
    /// </summary>
    internal static int[,] GenerateLevelByPlateQuantity(LevelSO level, int customers, int total, int[] caps, LoseReason loseReason, Random random)
    {
        long capacity = customers * Math.Min(MAX_DISHES_PER_ORDER, Sum(caps));
        if (total > capacity)
        {
            Log.Error(GenericLevelError + " " + level.name + " - " + level.GetType().Name + " LoseReason: " + loseReason);
            string detail = $"{level.name} - {level.GetType().Name}: {total} dishes do not fit {customers} customers with dish caps summing to {Sum(caps)} (at most {capacity})";
            throw new OrderGenerationException(PlateLevelError, OrderGenerator.PlateQuantity, detail);
        }
        var grid = new int[customers, caps.Length];
        var orderSizes = new int[customers];
        var ordered = new List<int>();
        for (int s = 0; s < caps.Length; s++)
            if (caps[s] > 0) ordered.Add(s);
        int placed = 0;
        // total ≤ capacity: while dishes are missing some customer has room in some slot, so each
        // pass places one with a chance of at least 1 / ordered.Count.
        while (placed < total)
        {
            for (int c = 0; c < customers; c++)
            {
                if (orderSizes[c] >= MAX_DISHES_PER_ORDER) continue;
                int s = ordered[random.Next(ordered.Count)];
                if (placed < total && grid[c, s] < caps[s])
                {
                    grid[c, s]++;
                    orderSizes[c]++;
                    placed++;
                }
            }
        }
        return grid;
    }

    // ---- coin goal ------------------------------------------------------------------------------------

    /// <summary>
    /// The recipes chosen per slot by the coin-goal generator: random recipes are added while a
    /// slot has room; once the choice is full (or above 3 per customer) the cheapest recipe that
    /// can still be bettered goes again; it stops when the prices reach <paramref name="target"/>
    /// with at least one recipe per customer, or after MAX_ITERATIONS.
    /// </summary>
    internal static List<CustomerPlate>[] GenerateLevelByCoins(int customers, int target, int[] caps,
        List<List<CustomerPlate>> pools, Random random, out int iterations)
    {
        int slots = caps.Length;
        var chosen = new List<CustomerPlate>[slots];
        for (int s = 0; s < slots; s++) chosen[s] = new List<CustomerPlate>();
        iterations = 0;
        if (customers <= 0 || slots == 0) return chosen;

        var maxPrice = new int[slots];
        long room = 0;
        for (int s = 0; s < slots; s++)
        {
            if (caps[s] <= 0) continue;
            maxPrice[s] = pools[s].Max(p => p.PlatePrice);
            room += (long)caps[s] * customers;
        }
        long most = (long)MAX_DISHES_PER_ORDER * customers;

        for (int r = 1; ; r++)
        {
            iterations = r;
            int drawn = random.Next(slots);
            if (caps[drawn] > 0 && chosen[drawn].Count < (long)caps[drawn] * customers)
                chosen[drawn].Add(pools[drawn][random.Next(pools[drawn].Count)]);

            long count = chosen.Sum(l => (long)l.Count);
            if (count >= room || count > most)
            {
                for (int s = 0; s < slots; s++)
                    chosen[s] = chosen[s].OrderBy(p => p.PlatePrice).ToList();
                bool over = count > most;
                int picked = -1;
                for (int s = 0; s < slots; s++)
                {
                    if (chosen[s].Count == 0) continue;
                    int cheapest = chosen[s][0].PlatePrice;
                    if (!over && cheapest >= maxPrice[s]) continue;
                    if (picked < 0 || cheapest < chosen[picked][0].PlatePrice) picked = s;
                }
                if (picked < 0 && chosen[0].Count > 0) picked = 0;
                if (picked >= 0)
                {
                    chosen[picked].RemoveAt(0);
                    count--;
                }
            }

            if (r >= MAX_ITERATIONS) break;
            long price = chosen.Sum(l => l.Sum(p => (long)p.PlatePrice));
            if (price >= target && count >= customers) break;
        }
        return chosen;
    }

    /// <summary>Deals the chosen recipes, slot after slot: recipe k of the walk goes to customer k mod customers.</summary>
    void DealRecipes(List<CustomerPlate>[] chosen)
    {
        if (customers == 0) return;
        int k = 0;
        foreach (var list in chosen)
            foreach (var recipe in list)
                restaurantCustomers[k++ % customers].CustomerPlates.Add(recipe);
    }

    // ---- grid to orders ----------------------------------------------------------------------------------

    /// <summary>For each customer and slot in order, appends that cell's number of random recipes of the slot.</summary>
    void AssignPlatesToCustomer(int[,] grid)
    {
        for (int c = 0; c < customers; c++)
            for (int s = 0; s < grid.GetLength(1); s++)
                for (int k = 0; k < grid[c, s]; k++)
                {
                    var pool = levelPlates[s];
                    restaurantCustomers[c].CustomerPlates.Add(pool[random.Next(pool.Count)]);
                }
    }

    // ---- checks ------------------------------------------------------------------------------------------

    /// <summary>
    /// Whether a level's orders can be generated with a restaurant's caps and recipe pools; an empty
    /// list when they can. Restaurants call it from their level validation with the caps the level
    /// asset gives; <paramref name="capFields"/> names the asset field of each slot's cap.
    /// </summary>
    public static List<string> Validate(string fileName, LevelSO level, IReadOnlyList<int> maxQuantityPlateType,
        IReadOnlyList<IReadOnlyList<CustomerPlate>?> levelPlates, IReadOnlyList<string>? capFields = null)
    {
        var errors = new List<string>();
        long capSum = 0;
        for (int s = 0; s < maxQuantityPlateType.Count; s++)
        {
            string field = capFields != null && s < capFields.Count ? capFields[s] : $"maxQuantityPlateType[{s}]";
            int cap = maxQuantityPlateType[s];
            if (cap < 0)
            {
                errors.Add(DataChecks.Error(fileName, field, $"must not be negative, is {cap}"));
                continue;
            }
            if (cap == 0) continue;
            var pool = s < levelPlates.Count ? levelPlates[s] : null;
            if (pool == null || pool.Count == 0)
            {
                errors.Add(DataChecks.Error(fileName, field, $"is {cap} but dish slot {s} has no recipes"));
                continue;
            }
            capSum += cap;
            var seen = new HashSet<CustomerPlate>(ReferenceEqualityComparer.Instance);
            foreach (var recipe in pool)
            {
                if (recipe == null)
                {
                    errors.Add(DataChecks.Error(fileName, field, $"dish slot {s} holds a missing recipe"));
                    continue;
                }
                if (!seen.Add(recipe)) continue;
                if (recipe.PlateIngredients == null || recipe.PlateIngredients.Count == 0)
                    errors.Add(DataChecks.Error(fileName, field, $"dish slot {s}: recipe {recipe} has no ingredients, no product can match it"));
                if (recipe.PlatePrice <= 0)
                    errors.Add(DataChecks.Error(fileName, field, $"dish slot {s}: recipe {recipe} is priced {recipe.PlatePrice}, a sale must pay"));
            }
        }
        if (capSum == 0)
        {
            errors.Add(DataChecks.Error(fileName, "dish caps", "no dish slot can be ordered (every cap is 0 or has no recipes)"));
            return errors;
        }
        // Continues always use the generic generator, so its weights must fit every level.
        int most = MostGenericDishes(level);
        if (capSum < most)
            errors.Add(DataChecks.Error(fileName, "onePlate/twoPlate/threePlate",
                $"orders of up to {most} dishes need dish caps summing to at least {most}, they sum to {capSum}"));
        if (!level.IsTimed() && level.dishes > 0)
        {
            long capacity = Math.Max(0, level.numberClients) * Math.Min(MAX_DISHES_PER_ORDER, capSum);
            if (level.levelDish > capacity)
                errors.Add(DataChecks.Error(fileName, nameof(LevelSO.levelDish),
                    $"{level.levelDish} dishes do not fit {level.numberClients} customers with dish caps summing to {capSum} (at most {capacity})"));
        }
        return errors;
    }
}
