// The pancake diner's data files: every level, price and upgrade file loads the way the game loads
// it and passes every check; the world map's level points find a pancake level at each tier; each
// level gives exactly one star; the toppings arrive at their unlock levels; the tiers get harder.
// A broken file is named with its field in a readable error, and a level opened with broken data
// reports it and plays on instead of failing mid-level.
using Sizzle.Engine;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Flow;
using Sizzle.Restaurants;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared.Data;
using Sizzle.WorldMap;
using static Sizzle.Restaurants.PancakeDiner.PancakeElements;
using static Sizzle.Tests.Restaurants.PancakeDiner.PancakeDiner;

namespace Sizzle.Tests.Restaurants.PancakeDiner;

/// <summary>
/// Checks the shipped data in three ways: through PancakeDataChecks, through direct comparisons
/// between levels and tiers, and by opening the level scene. The shipped assets are expected to
/// give no errors, while the broken cases change one thing and look for an error that starts with
/// the file and field. Loaded assets are cached and shared, so a test that edits one must work on
/// the result of Copy. Levels and tiers count from 1 here, but the level index given to OpenLevel
/// counts from 0.
/// </summary>
public sealed class PancakeDataTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PancakeDiner.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Yields 30 cases, from (1, 1), (1, 2), (1, 3) to (10, 3), so a bad file fails as a case with
    /// its own level and tier.
    /// </summary>
    public static IEnumerable<object[]> EveryTier() =>
        Enumerable.Range(1, 10).SelectMany(level => Enumerable.Range(1, 3).Select(tier => new object[] { level, tier }));

    [Fact]
    public void The_price_and_upgrade_tables_pass_their_checks()
    {
        // The tables are checked together, and each comes with its file path because the errors
        // begin with the file's name.
        Assert.Empty(PancakeDataChecks.CheckTables(Menu, Resources.AssetFile(MenuPath), Upgrades, Resources.AssetFile(UpgradesPath)));
        // The kitchen's pans and plates never outgrow the scene's four places.
        Assert.Equal(4, Upgrades.MostPans);
        Assert.Equal(4, Upgrades.MostDishes);
        Assert.Equal(3, Upgrades.MostSmoothieMachine);
    }

    [Theory]
    [MemberData(nameof(EveryTier))]
    public void Every_level_file_loads_as_the_map_reads_it_and_passes_every_check(int level, int tier)
    {
        string path = LevelPath(level, tier);
        // Asks for the base type on purpose. Assert.IsType accepts only the exact class, so the
        // file itself must lead the loader to PancakeLevelSO without help from the caller.
        var asset = Resources.LoadAsset<LevelSO>(path);
        var pancake = Assert.IsType<PancakeLevelSO>(asset);
        Assert.Empty(PancakeDataChecks.CheckLevel(pancake, Resources.AssetFile(path), Menu));
    }

    [Fact]
    public void The_world_map_finds_the_three_tiers_of_the_ten_pancake_levels()
    {
        var load = LevelPointLoader.Load("World1/LevelPoints/LevelPoints");
        var pancakePoints = load.Points.Where(p => p.restaurant == "Pancake").ToList();
        Assert.Equal(10, pancakePoints.Count);
        // The order of the points is part of the check: the point at index i must be level i + 1.
        // For i = 4 and tier 3, entry 2 of levelDifficulty must be World1/Pancake/Level05_T3.
        for (int i = 0; i < pancakePoints.Count; i++)
            for (int tier = 1; tier <= 3; tier++)
            {
                Assert.Equal(LevelPath(i + 1, tier), pancakePoints[i].levelDifficulty[tier - 1]);
                Assert.IsType<PancakeLevelSO>(Resources.LoadAsset<LevelSO>(LevelPath(i + 1, tier)));
            }
        // Looks only at errors that mention Pancake, so trouble in another restaurant's points
        // does not fail this test.
        Assert.DoesNotContain(load.Errors, e => e.Contains("Pancake"));
    }

    [Fact]
    public void Each_level_gives_exactly_one_star()
    {
        for (int level = 1; level <= 10; level++)
            Assert.Equal(1, Enumerable.Range(1, 3).Count(t => ShippedLevel(level, t).ticketLevel));
    }

    [Fact]
    public void The_toppings_arrive_at_their_unlock_levels_and_chocolate_is_there_from_the_start()
    {
        // Searches the first tiers only, and First throws if no level lists the topping, so a
        // topping missing everywhere also fails the test.
        int FirstLevelListing(PancakeElements e) => Enumerable.Range(1, 10).First(l => ShippedLevel(l, 1).Lists(e));
        Assert.Equal(1, FirstLevelListing(Chocolate));
        Assert.Equal(GameConstants.UNLOCK_PANCAKE_CREAM, FirstLevelListing(Cream));
        Assert.Equal(GameConstants.UNLOCK_PANCAKE_BANANA, FirstLevelListing(Banana));
        Assert.Equal(GameConstants.UNLOCK_PANCAKE_STRAWBERRIES, FirstLevelListing(Strawberries));
        // A topping once in use stays in use on every later level and tier.
        foreach (var e in new[] { Cream, Banana, Strawberries })
            for (int level = FirstLevelListing(e); level <= 10; level++)
                Assert.All(Enumerable.Range(1, 3), t => Assert.True(ShippedLevel(level, t).Lists(e), $"level {level} tier {t} lists {e}"));
    }

    [Fact]
    public void The_levels_that_bring_something_new_teach_it_on_their_first_tier()
    {
        // Unlock levels come from GameConstants, so moving a topping's unlock moves the expected
        // tutorial with it. Levels 1, 2 and 5 are fixed here and must be edited by hand.
        int[] taught = { 1, 2, GameConstants.UNLOCK_PANCAKE_CREAM, GameConstants.UNLOCK_PANCAKE_BANANA, 5, GameConstants.UNLOCK_PANCAKE_STRAWBERRIES };
        for (int level = 1; level <= 10; level++)
        {
            Assert.Equal(taught.Contains(level), ShippedLevel(level, 1).levelTutorial);
            Assert.False(ShippedLevel(level, 2).levelTutorial);
            Assert.False(ShippedLevel(level, 3).levelTutorial);
        }
        Assert.True(ShippedLevel(5, 1).garbageTutorial, "level 5 teaches the bin");
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)] [InlineData(5)]
    [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)] [InlineData(10)]
    public void Each_tier_is_harder_than_the_one_before(int level)
    {
        // Compares neighbours only, tier 2 with 1 and then 3 with 2; each check carries over from
        // pair to pair, so tier 3 needs no comparison with tier 1.
        for (int tier = 2; tier <= 3; tier++)
        {
            var easier = ShippedLevel(level, tier - 1);
            var harder = ShippedLevel(level, tier);
            Assert.True(harder.clientWaitTime <= easier.clientWaitTime, $"level {level} tier {tier}: patience");
            // Compares how many rules apply, not which ones, so a tier may swap one rule for
            // another and still pass.
            Assert.True(Rules(harder) >= Rules(easier), $"level {level} tier {tier}: rules");
            // Puts the goals on one scale where a dish or a tip counts as 10 coins: 100 coins and
            // 2 dishes make 120, so a next tier of 130 coins alone passes. An equal or lower total
            // passes only if the tier has more rules.
            Assert.True(harder.coins + harder.dishes * 10 + harder.tips * 10 > easier.coins + easier.dishes * 10 + easier.tips * 10
                        || Rules(harder) > Rules(easier), $"level {level} tier {tier}: a higher goal or a new rule");
            // Seconds are compared only when both tiers run on a clock; a pair with an untimed
            // tier skips this check.
            if (harder.IsTimed() && easier.IsTimed())
                Assert.True(harder.time <= easier.time, $"level {level} tier {tier}: no more seconds");
        }
        Assert.True(Rules(ShippedLevel(level, 3)) > 0 || ShippedLevel(level, 3).tips > 0, $"level {level}: the last tier adds a rule or a tips goal");
    }

    /// <summary>
    /// Gives 0 to 3, one for each restriction that is switched on.
    /// </summary>
    static int Rules(LevelSO l) => (l.clientsCantGo ? 1 : 0) + (l.noBurn ? 1 : 0) + (l.noGarbage ? 1 : 0);

    // ---- broken data -------------------------------------------------------------------------------

    public static IEnumerable<object[]> BrokenLevels() => new[]
    {
        new object[] { (Action<PancakeLevelSO>)(l => l.pancakeElements = new() { PancakeElements.Pancake, Strawberries }), "pancakeElements", "Strawberries needs Cream" },
        new object[] { (Action<PancakeLevelSO>)(l => l.pancakeElements = new()), "pancakeElements", "is empty" },
        new object[] { (Action<PancakeLevelSO>)(l => { l.maxClientPancake = 0; l.maxClientSmoothies = 0; }), "dish caps", "no dish slot" },
        new object[] { (Action<PancakeLevelSO>)(l => l.fisrtClientPancakeIngredients = new() { Banana }), "fisrtClientPancakeIngredients[0]", "cannot be a fixed first order" },
        new object[] { (Action<PancakeLevelSO>)(l => l.preparedPancakeIngredients = new() { PancakeElements.Pancake, PancakeElements.Pancake, Chocolate }), "preparedPancakeIngredients", "do not fit" },
        new object[] { (Action<PancakeLevelSO>)(l => l.tutorialSteps = l.tutorialSteps.Where(s => s.stepType != StepType.InitClient).ToArray()), "tutorialSteps", "no step calls the customers" },
        new object[] { (Action<PancakeLevelSO>)(l => l.instanceClients = 1), "instanceClients", "before the fixed first order" },
        new object[] { (Action<PancakeLevelSO>)(l => l.levelDish = 2), "levelDish", "fall short of the goal" },
        new object[] { (Action<PancakeLevelSO>)(l => l.pancakeElements = new() { PancakeElements.Pancake, (PancakeElements)9 }), "pancakeElements[1]", "is not a PancakeElements value" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_named_with_its_field(Action<PancakeLevelSO> breakIt, string field, string problem)
    {
        // Level 1 tier 1 is the base for each broken case, and some rows depend on what it holds,
        // such as its tutorial steps and its fixed first order. Changing that shipped file can
        // therefore change which errors these rows produce.
        var level = Copy(ShippedLevel(1, 1));
        breakIt(level);
        var errors = PancakeDataChecks.CheckLevel(level, "data/World1/Pancake/Level01_T1.json", Menu);
        // The colon after the field makes the match exact: an error on pancakeElements[1] does not
        // satisfy a row that expects pancakeElements. Other errors may be present too, since one
        // edit can break several checks.
        Assert.Contains(errors, e => e.StartsWith("data/World1/Pancake/Level01_T1.json: " + field + ":") && e.Contains(problem));
    }

    /// <summary>
    /// Each row holds the edit, the start of the expected error and a part of its text. The last
    /// row changes the costs but expects the error on cookTimePancakePan: five upgrade costs call
    /// for 6 cook times, one more than the number of costs.
    /// </summary>
    public static IEnumerable<object[]> BrokenTables() => new[]
    {
        new object[] { (Action<PancakeMenuSO, PancakeUpgradesSO>)((m, _) => m.cream = new[] { 6, 0, 8, 10, 12 }), "Menu.json: cream[1]", "must be at least 1" },
        new object[] { (Action<PancakeMenuSO, PancakeUpgradesSO>)((m, _) => m.banana = new[] { 7 }), "Menu.json: banana", "reach level 5" },
        new object[] { (Action<PancakeMenuSO, PancakeUpgradesSO>)((m, _) => m.smoothie = Array.Empty<int>()), "Menu.json: smoothie", "has 0 entries" },
        new object[] { (Action<PancakeMenuSO, PancakeUpgradesSO>)((_, u) => u.cookTimePancakePan = new[] { 5, 5 }), "Upgrades.json: cookTimePancakePan", "needs 4" },
        new object[] { (Action<PancakeMenuSO, PancakeUpgradesSO>)((_, u) => u.refillTimeSmoothie = new[] { 6, 5 }), "Upgrades.json: refillTimeSmoothie", "needs 3" },
        new object[] { (Action<PancakeMenuSO, PancakeUpgradesSO>)((_, u) => u.costUpgradeCream = new[] { 140, 0 }), "Upgrades.json: costUpgradeCream[1]", "must be at least 1" },
        new object[] { (Action<PancakeMenuSO, PancakeUpgradesSO>)((_, u) => u.costUpgradePancakePan = new[] { 400, 400, 900, 900, 900 }), "Upgrades.json: cookTimePancakePan", "needs 6" },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_is_named_with_its_field(Action<PancakeMenuSO, PancakeUpgradesSO> breakIt, string where, string problem)
    {
        // Both tables are copied, though a row edits only one, because the edit receives the pair
        // and the cached assets must stay unchanged for other tests.
        var menu = Copy(Menu);
        var upgrades = Copy(Upgrades);
        breakIt(menu, upgrades);
        var errors = PancakeDataChecks.CheckTables(menu, "Menu.json", upgrades, "Upgrades.json");
        Assert.Contains(errors, e => e.StartsWith(where + ":") && e.Contains(problem));
    }

    [Fact]
    public void A_level_opened_with_broken_data_names_the_problem_and_plays_on()
    {
        var level = Copy(ShippedLevel(3, 2));
        // Names the copy after its asset path, since the expected log line begins with the file
        // data/World1/Pancake/Level03_T2.json.
        level.name = LevelPath(3, 2);
        level.pancakeElements = new() { PancakeElements.Pancake, Strawberries };
        // Level 3 has index 2.
        var manager = game.OpenLevel(level, 2);
        // Gives the level time to start and call customers, so the checks below show that it is
        // really running and not merely loaded.
        game.Time.Seconds(10);
        Assert.Contains(game.Log.Problems, p => p.StartsWith("data/World1/Pancake/Level03_T2.json: pancakeElements: Strawberries needs Cream"));
        Assert.Equal(LevelState.Playing, manager.State);
        Assert.NotEmpty(manager.customerQueue);
    }

    /// <summary>
    /// The first string selects the branch in the test below, and the second is text that the
    /// logged refusal must contain. A key that matches neither "burger" nor "no level" falls
    /// through to the missing price table case.
    /// </summary>
    public static TheoryData<string, string> ForeignHandOffs => new()
    {
        { "burger", "the level must be a PancakeLevelSO, but " },
        { "no price table", "the price table must be a PancakeMenuSO, but none was handed over" },
        { "no level", "no level was handed over by the game controller" },
    };

    [Theory]
    [MemberData(nameof(ForeignHandOffs))]
    public void A_level_the_diner_cannot_run_is_refused_in_the_log_and_the_map_opens_again(string handOff, string message)
    {
        // Names the map scene to return to, which the test later expects to be active.
        game.Controller.worldScenes = new() { "World_1" };
        if (handOff == "burger")
            game.Controller.SetCurrentLevel(Resources.LoadAsset<LevelSO>("World1/Burger/Level01_T1"),
                Resources.LoadAsset<UpgradesSO>("World1/Burger/Upgrades"), Resources.LoadAsset<MenuSO>("World1/Burger/Menu"));
        else if (handOff == "no level") game.Controller.SetCurrentLevel(null, Upgrades, Menu);
        else game.Controller.SetCurrentLevel(TestLevel(), new PancakeUpgradesSO(), null);

        // The hand-over is set directly on the controller and the scene loaded afterwards, because
        // OpenLevel would always pass the diner's own tables.
        game.World.Scenes.LoadSceneNow(LevelScene);
        game.Time.Seconds(3);

        // A single error line must hold both the reason and the return to the map; for the burger
        // level it must also name the type that was handed over.
        Assert.Contains(game.Log, l => l.Level == LogLevel.Error && l.Line.Contains(message) && l.Line.Contains("the map opens again")
            && (handOff != "burger" || l.Line.Contains("BurgerLevelSO")));
        Assert.Equal("World_1", game.World.Scenes.ActiveSceneName);
        // A refused level must not count as a try.
        Assert.Equal(0, PlayerData.gameTrys);
    }

    /// <summary>
    /// Copies through JSON, so lists and arrays are new objects and edits do not reach the cached
    /// asset. The serializer goes by the static type T: pass a PancakeLevelSO typed as such,
    /// because a variable typed LevelSO would lose the pancake fields.
    /// </summary>
    static T Copy<T>(T asset) => System.Text.Json.JsonSerializer.Deserialize<T>(
        System.Text.Json.JsonSerializer.Serialize(asset, CopyOptions), CopyOptions)!;

    /// <summary>
    /// System.Text.Json skips public fields by default; without IncludeFields the copy would lose
    /// the data the assets keep in fields.
    /// </summary>
    static readonly System.Text.Json.JsonSerializerOptions CopyOptions = new() { IncludeFields = true };
}
