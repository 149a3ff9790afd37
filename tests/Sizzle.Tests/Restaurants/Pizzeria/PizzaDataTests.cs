// The pizzeria's data files: every level, price and upgrade file loads the way the game loads it
// and passes every check (the kitchen's and the shop's); the world map finds a pizzeria level at
// each tier of its levels; each level gives exactly one star; the toppings, the wings and the
// sauce arrive at their unlock levels and stay; the first level brings the soda machine; the tiers
// get harder; the biggest kitchen the tables sell fits the scene and the pizza pool. A broken file
// is named with its field in a readable error, and a level opened with broken data reports it and
// plays on instead of failing mid-level.
using Sizzle.Engine.Content;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Flow;
using Sizzle.Restaurants;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Restaurants.Pizzeria;
using Sizzle.Shared.Data;
using Sizzle.Shops;
using Sizzle.WorldMap;
using static Sizzle.Restaurants.Pizzeria.PizzaElements;
using static Sizzle.Tests.Restaurants.Pizzeria.PizzaRestaurant;

namespace Sizzle.Tests.Restaurants.Pizzeria;

/// <summary>
/// Holds the shipped level, price and upgrade assets to the rules of PizzaDataChecks, then damages
/// copies of them and expects an error that names the place. The tests read the assets through
/// PizzaRestaurant, whose cached objects are shared, so whatever a test changes must first go
/// through Copy. Most tests look at data alone; the kitchen size test and the last two open the
/// level scene through the harness. Levels carry the pizzeria's own numbers from 1, while unlocks
/// are world levels, and PizzaLevels.WorldLevel translates between them.
/// </summary>
public sealed class PizzaDataTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, theory rows included, so no case sees the
    /// game or the log of another.
    /// </summary>
    readonly GameHarness game = GameHarness.Start(PizzaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// xUnit reads this before it builds the instance for a case, so the rows hold only level and
    /// tier numbers and the test loads the asset itself.
    /// </summary>
    public static IEnumerable<object[]> EveryTier() => PizzaLevels.All().Select(l => new object[] { l.Number, l.Tier });

    /// <summary>
    /// The pizzeria's own numbering. Level 1 is world level 32, so level 20 is world level 51,
    /// where the wings open.
    /// </summary>
    static IEnumerable<int> Numbers => Enumerable.Range(1, PizzaLevels.COUNT);

    /// <summary>
    /// The same two tables are read by the kitchen and by the shop, and each has its own checks, so
    /// an edit to a price or a cost has to satisfy both.
    /// </summary>
    [Fact]
    public void The_price_and_upgrade_tables_pass_the_kitchens_and_the_shops_checks()
    {
        Assert.Empty(PizzaDataChecks.CheckTables(Menu, Resources.AssetFile(PizzaLevels.MENU), Upgrades, Resources.AssetFile(PizzaLevels.UPGRADES)));
        var shop = new ShopManager(ShopCatalog.Definition(Sizzle.Foundation.Player.Restaurant.Pizza), ShopTables.Of(Menu), ShopTables.Of(Upgrades));
        Assert.Empty(shop.CheckTables());
    }

    /// <summary>
    /// Asks for the base type LevelSO, as the caller on the map does, and lets IsType insist on the
    /// exact class, so a file that loads as another kind of level fails here.
    /// </summary>
    [Theory]
    [MemberData(nameof(EveryTier))]
    public void Every_level_file_loads_as_the_map_reads_it_and_passes_every_check(int level, int tier)
    {
        string path = PizzaLevels.PathOf(level, tier);
        var pizza = Assert.IsType<PizzaLevelSO>(Resources.LoadAsset<LevelSO>(path));
        // The asset's name must be its path: the checks refuse a name that is not one of the
        // pizzeria's levels, and the error log builds its file name from it.
        Assert.Equal(path, pizza.name);
        Assert.Empty(PizzaDataChecks.CheckAll(pizza, Resources.AssetFile(path), Menu, "Menu", Upgrades, "Upgrades"));
    }

    /// <summary>
    /// Ties the map's points to the level files by order: the point at index i among the pizzeria's
    /// points must name the three files of level i + 1.
    /// </summary>
    [Fact]
    public void The_world_map_finds_the_three_tiers_of_every_pizzeria_level()
    {
        var load = LevelPointLoader.Load("World1/LevelPoints/LevelPoints");
        var points = load.Points.Where(p => p.restaurant == "Pizza").ToList();
        Assert.Equal(PizzaLevels.COUNT, points.Count);
        // List positions count from 0 and world levels from 1, so world level 32 is expected at
        // index 31.
        Assert.Equal(GameConstants.UNLOCK_PIZZA_RESTAURANT - 1, load.Points.IndexOf(points[0]));
        for (int i = 0; i < points.Count; i++)
            for (int tier = 1; tier <= PizzaLevels.TIERS; tier++)
            {
                // levelDifficulty holds the path as written in the data and LevelDifficulty the
                // asset loaded from it. They differ only in the capital, and both are checked.
                Assert.Equal(PizzaLevels.PathOf(i + 1, tier), points[i].levelDifficulty[tier - 1]);
                Assert.IsType<PizzaLevelSO>(points[i].LevelDifficulty[tier - 1]);
            }
        // Only errors that mention Pizza count, so a broken point of another restaurant does not
        // fail this test.
        Assert.DoesNotContain(load.Errors, e => e.Contains("Pizza"));
    }

    /// <summary>
    /// The count must be exactly 1, so a level with no star and a level with two both fail; which
    /// tier carries it is left open.
    /// </summary>
    [Fact]
    public void Each_level_gives_exactly_one_star()
    {
        foreach (int n in Numbers)
            Assert.Equal(1, Enumerable.Range(1, 3).Count(t => ShippedLevel(n, t).ticketLevel));
    }

    [Fact]
    public void The_toppings_wings_and_sauce_arrive_at_their_unlock_levels_and_stay()
    {
        // Finds the first level whose first tier uses the thing and returns its world level, ready
        // to compare with an unlock constant. It throws if no level uses it.
        int First(Func<PizzaLevelSO, bool> uses) => PizzaLevels.WorldLevel(Numbers.First(n => uses(ShippedLevel(n, 1))));
        // Looks at all three tiers of each level from the unlock to the last one. For the wings
        // that starts at level 20, since 20 + 31 = 51.
        void StaysFrom(int worldLevel, Func<PizzaLevelSO, bool> uses, string what)
        {
            foreach (int n in Numbers.Where(n => PizzaLevels.WorldLevel(n) >= worldLevel))
                Assert.All(Enumerable.Range(1, 3), t => Assert.True(uses(ShippedLevel(n, t)), $"level {n} tier {t} uses {what}"));
        }
        foreach (var (element, unlock) in PizzaLevels.ToppingUnlocks)
        {
            Assert.Equal(unlock, First(l => l.Lists(element)));
            StaysFrom(unlock, l => l.Lists(element), element.ToString());
        }
        // Listing Cheese stands for the plain pizza of base, tomato and cheese, so its first use
        // is when pizzas begin.
        Assert.Equal(GameConstants.UNLOCK_PIZZA_PIZZA, First(l => l.Lists(Cheese)));
        // Wings are recognised by their cap per customer, the sauce by its entry in the element
        // list.
        Assert.Equal(GameConstants.UNLOCK_PIZZA_CHICKENWING, First(l => l.maxClientChickenWings > 0));
        StaysFrom(GameConstants.UNLOCK_PIZZA_CHICKENWING, l => l.maxClientChickenWings > 0, "wings");
        Assert.Equal(GameConstants.UNLOCK_PIZZA_SAUCEBBQ, First(l => l.Lists(ChickenWingElements.Sauce)));
        StaysFrom(GameConstants.UNLOCK_PIZZA_SAUCEBBQ, l => l.Lists(ChickenWingElements.Sauce), "the sauce");
    }

    [Fact]
    public void Every_tier_of_the_first_level_serves_sodas_and_so_brings_the_soda_machine()
    {
        Assert.All(Enumerable.Range(1, 3), t => Assert.True(ShippedLevel(1, t).maxClientSoda > 0));
    }

    /// <summary>
    /// Compares each tier with the one just below it. Patience, rules, seconds and customers may
    /// stay equal, but either the goal or the number of rules must rise.
    /// </summary>
    [Fact]
    public void Each_tier_is_harder_than_the_one_before()
    {
        foreach (int n in Numbers)
            for (int tier = 2; tier <= 3; tier++)
            {
                var easier = ShippedLevel(n, tier - 1);
                var harder = ShippedLevel(n, tier);
                string at = $"level {n} tier {tier}";
                Assert.True(harder.clientWaitTime <= easier.clientWaitTime, $"{at}: patience");
                Assert.True(Rules(harder) >= Rules(easier), $"{at}: rules");
                // Rules compares counts, so one rule may be swapped for another; the count then
                // stays level and the goal has to be higher.
                Assert.True(Goal(harder) > Goal(easier) || Rules(harder) > Rules(easier), $"{at}: a higher goal or a new rule");
                // Seconds and customer numbers cannot be compared with each other, so a pair with
                // one timed tier and one counted tier skips both checks.
                if (harder.IsTimed() && easier.IsTimed())
                    Assert.True(harder.time <= easier.time, $"{at}: no more seconds");
                if (!harder.IsTimed() && !easier.IsTimed())
                    Assert.True(harder.numberClients >= easier.numberClients, $"{at}: no fewer customers");
            }
        foreach (int n in Numbers)
            Assert.True(Rules(ShippedLevel(n, 3)) > 0 || ShippedLevel(n, 3).tips > 0, $"level {n}: the last tier adds a rule or a tips goal");
    }

    static int Rules(LevelSO l) => (l.clientsCantGo ? 1 : 0) + (l.noBurn ? 1 : 0) + (l.noGarbage ? 1 : 0);

    /// <summary>
    /// Puts the three goals on one scale, with a dish and a unit of tips worth 20 each: 200 coins
    /// and 5 dishes make 300. A next tier asking for 260 coins alone would then need an extra rule.
    /// </summary>
    static int Goal(LevelSO l) => l.coins + l.dishes * 20 + l.tips * 20;

    /// <summary>
    /// The scene's arrays include places that are still hidden, so level 1 is enough to count them.
    /// Equality matters both ways: a missing place would leave a sold upgrade without effect, a
    /// surplus one could never be bought.
    /// </summary>
    [Fact]
    public void The_biggest_kitchen_the_tables_sell_fits_the_scene_and_the_pizza_pool()
    {
        var manager = game.OpenLevel(ShippedLevel(1, 1));
        var station = Station(manager);
        var u = Upgrades;
        Assert.Equal(u.MostDough, station.pizzaPlates.Length);
        Assert.Equal(u.MostDough, station.cookerZones[PizzaZone.DOUGH_TABLES].cookers.Length);
        Assert.Equal(u.maxFurnacePizzas, station.pizzaCookers.Length);
        Assert.True(u.MostFurnace >= u.maxFurnacePizzas);
        Assert.Equal(u.MostBox, station.boxHolder.Length);
        Assert.Equal(u.MostSoda, manager.sodaZone!.drinks.Length);
        Assert.Equal(u.maxChickenWingLevel, manager.fryerZone!.cookerZones[0].cookers.Length);
        Assert.Equal(u.maxChickenWingLevel, manager.fryerZone.plates.Length);
        // A plate, a furnace and a box can each hold a pizza at the same moment, so the pool must
        // cover their sum.
        Assert.True(station.pizzaPlates.Length + station.pizzaCookers.Length + station.boxHolder.Length <= PizzaZone.MAX_PIZZAS);
    }

    // ---- broken data -------------------------------------------------------------------------------

    public static IEnumerable<object[]> BrokenLevels() => new[]
    {
        Broken(10, l => l.ingredients = new() { Base, Tomato, Cheese, Mushroom }, "ingredients", "Mushroom needs Jam"),
        Broken(10, l => l.ingredients = new() { Base, Tomato, Cheese, Olives }, "ingredients", "Olives needs Bacon"),
        Broken(10, l => l.ingredients = new() { Base, Tomato }, "ingredients", "lists no pizza recipe"),
        Broken(10, l => l.ingredients = new() { Base, Tomato, Cheese, Cheese }, "ingredients[3]", "a second time"),
        Broken(10, l => l.ingredients = new() { Base, Tomato, Cheese, (PizzaElements)9 }, "ingredients[3]", "is not a PizzaElements value"),
        Broken(25, l => l.chickenWingElements = new() { ChickenWingElements.Sauce }, "chickenWingElements", "lacks ChickenWing"),
        Broken(10, l => l.chickenWingElements = new() { ChickenWingElements.ChickenWing }, "chickenWingElements", "without wings"),
        Broken(1, l => l.maxClientSoda = 0, "maxClientSoda", "first level"),
        Broken(1, l => l.ingredients = new() { Base, Tomato, Cheese, Jam }, "ingredients", "Jam opens at world level 33, this is world level 32"),
        Broken(19, l => { l.maxClientChickenWings = 1; l.chickenWingElements = new() { ChickenWingElements.ChickenWing }; },
            "maxClientChickenWings", "opens at world level 51"),
        Broken(28, l => l.chickenWingElements = new() { ChickenWingElements.ChickenWing, ChickenWingElements.Sauce }, "chickenWingElements", "opens at world level 60"),
        Broken(10, l => { l.maxClientPizza = 0; l.maxClientSoda = 0; l.maxClientChickenWings = 0; l.chickenWingElements = new(); }, "dish caps", "no dish slot"),
        Broken(10, l => l.name = "World1/Pizza/Level40_T1", "name", "not one of the pizzeria's levels"),
    };

    /// <summary>
    /// The values follow the parameter order of the test below, after which xUnit passes them by
    /// position. The typed parameter is also what turns the bare lambda into an Action.
    /// </summary>
    static object[] Broken(int level, Action<PizzaLevelSO> breakIt, string field, string problem) =>
        new object[] { level, breakIt, field, problem };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_named_with_its_field(int number, Action<PizzaLevelSO> breakIt, string field, string problem)
    {
        // The rows change the level in place; without the copy the damage would stay in the cached
        // asset.
        var level = Copy(ShippedLevel(number, 1));
        breakIt(level);
        // The label has NN for its number, so rows about unlock levels can only be judged from the
        // level object itself.
        const string file = "data/World1/Pizza/LevelNN_T1.json";
        var errors = PizzaDataChecks.CheckAll(level, file, Menu, "Menu.json", Upgrades, "Upgrades.json");
        // The colon after the field keeps ingredients apart from ingredients[3]. Other errors may
        // stand beside the expected one, since one change can break several rules.
        Assert.Contains(errors, e => e.StartsWith($"{file}: {field}:") && e.Contains(problem));
    }

    /// <summary>
    /// Here the place includes the file, as the fault may be in either table, and indexes count
    /// from 0. The last row breaks a sum, not a single value: four dough costs, with five knead
    /// times to match, bring the kitchen to 9 places for a pool of 8.
    /// </summary>
    public static IEnumerable<object[]> BrokenTables() => new[]
    {
        Table((m, _) => m.pizzaJam = new[] { 6, 0, 9, 11, 13 }, "Menu.json: pizzaJam[1]", "must be at least 1"),
        Table((m, _) => m.pizzaBase = 0, "Menu.json: pizzaBase", "must be at least 1"),
        Table((m, _) => m.pizzaOlives = new[] { 8, 10 }, "Menu.json: pizzaOlives", "reach level 5"),
        Table((m, _) => m.soda = new[] { 9 }, "Menu.json: soda", "reach level 3"),
        Table((m, _) => m.sauceBbq = new[] { 6 }, "Menu.json: sauceBbq", "reach level 2"),
        Table((_, u) => u.kneadTime = new[] { 4, 4 }, "Upgrades.json: kneadTime", "needs 3"),
        Table((_, u) => u.furnaceOvercookTime = new[] { 9, 10 }, "Upgrades.json: furnaceOvercookTime", "needs 4"),
        Table((_, u) => u.sodaRefillTime = new[] { 5, 0, 4 }, "Upgrades.json: sodaRefillTime[1]", "must be at least 1"),
        Table((_, u) => u.fryerTime = new[] { 6 }, "Upgrades.json: fryerTime", "needs 2"),
        Table((_, u) => u.maxBoxPizzas = 0, "Upgrades.json: maxBoxPizzas", "must be at least 1"),
        Table((_, u) => u.costUpdadeJam = new[] { 220, 480, 850, 1400, 2000 }, "Upgrades.json: costUpdadeJam", "above maxIngredientLevel 5"),
        Table((_, u) => { u.costDough = new[] { 450, 900, 1500, 2000 }; u.kneadTime = new[] { 4, 4, 3, 3, 3 }; },
            "Upgrades.json: costDough/maxFurnacePizzas/maxBoxPizzas", "9 places for a pool of 8 pizzas"),
    };

    static object[] Table(Action<PizzaMenuSO, PizzaUpgradesSO> breakIt, string where, string problem) => new object[] { breakIt, where, problem };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_is_named_with_its_field(Action<PizzaMenuSO, PizzaUpgradesSO> breakIt, string where, string problem)
    {
        // Each row receives both tables and changes the one it needs, so both are copied.
        var menu = Copy(Menu);
        var upgrades = Copy(Upgrades);
        breakIt(menu, upgrades);
        var errors = PizzaDataChecks.CheckTables(menu, "Menu.json", upgrades, "Upgrades.json");
        Assert.Contains(errors, e => e.StartsWith(where + ":") && e.Contains(problem));
    }

    /// <summary>
    /// The copy keeps its name, which is how the log can say Level12_T2.json for a level handed
    /// over as an object.
    /// </summary>
    [Fact]
    public void A_level_opened_with_broken_data_names_the_problem_and_plays_on()
    {
        var level = Copy(ShippedLevel(12, 2));
        level.ingredients = new() { Base, Tomato, Cheese, Olives };
        var manager = game.OpenLevel(level);
        // Gives customers time to come in, so a filled queue shows that play went on after the
        // report.
        game.Time.Seconds(10);
        Assert.Contains(game.Log.Problems, p => p.StartsWith("data/World1/Pizza/Level12_T2.json: ingredients: Olives needs Bacon"));
        Assert.Equal(LevelState.Playing, manager.State);
        Assert.NotEmpty(manager.customerQueue);
    }

    /// <summary>
    /// OpenLevel accepts only a PizzaMenuSO, so this test gives the controller the wrong table
    /// directly and loads the scene itself.
    /// </summary>
    [Fact]
    public void A_price_table_of_another_restaurant_is_refused_in_the_log_and_the_map_opens_again()
    {
        // Names the map scene that the game is expected to go back to after the refusal.
        game.Controller.worldScenes = new() { "World_1" };
        game.Controller.SetCurrentLevel(TestLevel(), new PizzaUpgradesSO(), new PancakeMenuSO());
        game.World.Scenes.LoadSceneNow(LevelScene);
        game.Time.Seconds(0.1);
        Assert.Contains(game.Log, l => l.Level == Sizzle.Engine.Core.LogLevel.Error
            && l.Line.Contains("the price table must be a PizzaMenuSO, but the PancakeMenuSO is a PancakeMenuSO"));
        Assert.Equal("World_1", game.World.Scenes.ActiveSceneName);
    }
}
