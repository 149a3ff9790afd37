// The burger restaurant's data as shipped in content/data/World1/Burger: every file loads and
// passes every check (tables against each other, each level against the tables, the run of levels
// against the unlock levels), every level point of the restaurant names a shipped file, and a
// broken asset is reported with its file and field, also when a level opens with it.
using Sizzle.Engine.Content;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen;
using Sizzle.Restaurants;
using Sizzle.Restaurants.Burger;
using static Sizzle.Tests.Restaurants.Burger.BurgerRestaurant;

namespace Sizzle.Tests.Restaurants.Burger;

/// <summary>
/// Runs burger menu, upgrade and level data through BurgerDataChecks, which hands back problems as
/// text that starts with a file name and a field. Shipped data must give an empty list; the failure
/// tests build their own level or table, break it in one known way and look for the matching text.
/// The last test sends the same kind of problem through game.Open instead and reads it from the
/// game log. xUnit builds a new instance for each test, so each one starts and disposes its own
/// harness.
/// </summary>
public sealed class BurgerDataTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(BurgerRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Only a label handed to CheckLevel so the messages have a file to name. The levels checked
    /// under it come from BurgerLevel(), not from this path.
    /// </summary>
    const string File = "data/World1/Burger/Level05_T1.json";

    /// <summary>
    /// The outer index is the level number minus one and the inner list holds tiers 1 to 3.
    /// CheckUnlocks depends on that order, because it works out the world level from the position
    /// in the run.
    /// </summary>
    static List<IReadOnlyList<(BurgerLevelSO Level, string File)>> ShippedRun() =>
        Enumerable.Range(1, Levels).Select(n => (IReadOnlyList<(BurgerLevelSO, string)>)Enumerable.Range(1, 3)
            .Select(t => (ShippedBurgerLevel(n, t), Resources.AssetFile(BurgerLevelPath(n, t)))).ToList()).ToList();

    [Fact]
    public void Every_shipped_file_loads_and_passes_every_check()
    {
        var errors = BurgerDataChecks.CheckTables(BurgerMenu, Resources.AssetFile(MenuAsset), BurgerUpgrades, Resources.AssetFile(UpgradesAsset));
        var run = ShippedRun();
        foreach (var (level, file) in run.SelectMany(tiers => tiers))
            errors.AddRange(BurgerDataChecks.CheckLevel(level, file, BurgerMenu));
        errors.AddRange(BurgerDataChecks.CheckUnlocks(run));
        Assert.Empty(errors);
        // ShippedRun asks only for the paths it builds itself, so a surplus level file would go
        // unnoticed without this count.
        Assert.Equal(Levels * 3, Directory.GetFiles(Path.Combine(TestContent.Folder, "data/World1/Burger"), "Level*_T*.json").Length);
    }

    [Fact]
    public void Every_level_point_of_the_restaurant_names_a_shipped_tier()
    {
        // Level points carry world level numbers, so burger level 1 sits at
        // UNLOCK_BURGER_RESTAURANT and the rest follow without a gap. The number is padded to
        // three digits in the asset name.
        var points = Enumerable.Range(GameConstants.UNLOCK_BURGER_RESTAURANT, Levels)
            .Select(l => Resources.LoadAsset<Sizzle.WorldMap.LevelPointSO>($"World1/LevelPoints/Level{l:000}")).ToList();
        Assert.All(points, p => Assert.Equal("Burger", p.restaurant));
        Assert.All(points.SelectMany(p => p.levelDifficulty), path => Assert.True(Resources.Exists(path, ResourceKind.Asset), path));
    }

    /// <summary>
    /// Each row gives a readable name, the change that breaks a valid level, and the start of the
    /// expected message after the file name. In the unknown element row the index is 2 because the
    /// level already lists two burger elements before 7 is added.
    /// </summary>
    public static TheoryData<string, Action<BurgerLevelSO>, string> BrokenLevels() => new()
    {
        { "hot dogs ordered with the hot-dog station off", l => { l.maxClientHotdog = 1; l.hotdogIngredients = new() { HotdogIngredients.Sausage }; }, "hotdogIngredients: does not list Buns" },
        { "hot dogs ordered without a recipe", l => { l.maxClientHotdog = 1; l.hotdogIngredients = new() { HotdogIngredients.Buns }; }, "hotdogIngredients: makes no hot-dog recipe" },
        { "a hot-dog station without hot dogs", l => l.hotdogIngredients = new() { HotdogIngredients.Buns, HotdogIngredients.Sausage }, "hotdogIngredients: lists hot-dog elements on a level without hot dogs" },
        { "burgers ordered without a recipe", l => l.burgerIngredients = new() { BurgerIngredients.Buns }, "burgerIngredients: makes no burger recipe" },
        { "an unknown element", l => l.burgerIngredients.Add((BurgerIngredients)7), "burgerIngredients[2]: 7 is not a BurgerIngredients value" },
        { "a negative cap", l => l.maxClientMilkshake = -1, "maxClientMilkshake: must not be negative" },
        { "more dishes than the orders hold", l => { l.time = 0; l.numberClients = 3; l.dishes = 5; l.levelDish = 8; l.maxClientMilkshake = 0; }, "levelDish: 8 dishes do not fit 3 customers" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_named_by_file_and_field(string _, Action<BurgerLevelSO> breakIt, string expected)
    {
        var level = BurgerLevel();
        // The level has to be clean first, otherwise the error found below could come from
        // something other than breakIt.
        Assert.Empty(BurgerDataChecks.CheckLevel(level, File, BurgerMenu));
        breakIt(level);
        var errors = BurgerDataChecks.CheckLevel(level, File, BurgerMenu);
        Assert.Contains(errors, e => e.StartsWith($"{File}: {expected}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_table_that_stops_short_of_what_the_shop_sells_is_named_by_file_and_field()
    {
        // The range [..2] makes a new array, so the shipped cheese prices stay whole while the
        // other tables are shared.
        var menu = new BurgerMenuSO { burgerBuns = BurgerMenu.burgerBuns, burgerMeat = BurgerMenu.burgerMeat, burgerLettuce = BurgerMenu.burgerLettuce,
            burgerCheese = BurgerMenu.burgerCheese[..2], hotdogBuns = BurgerMenu.hotdogBuns, hotdogSausace = BurgerMenu.hotdogSausace,
            hotdogSauce = BurgerMenu.hotdogSauce, milkshake = BurgerMenu.milkshake, potatoes = BurgerMenu.potatoes };
        var upgrades = new BurgerUpgradesSO();
        // This copies references, not array contents. The next step therefore swaps in a new
        // array; writing into the existing one would change the shipped upgrades too.
        foreach (var field in typeof(BurgerUpgradesSO).GetFields()) field.SetValue(upgrades, field.GetValue(BurgerUpgrades));
        upgrades.cookTimeBurgerGrill = new[] { 6 };

        var errors = BurgerDataChecks.CheckTables(menu, "Menu.json", upgrades, "Upgrades.json");

        // An item starts at level 1 and each cost buys one more, so n costs reach level n + 1 and
        // need that many prices.
        Assert.Contains($"Menu.json: burgerCheese: has 2 prices, but Upgrades.json costUpgradeBurgerCheese lets the item reach level {BurgerUpgrades.costUpgradeBurgerCheese.Length + 1}", errors);
        Assert.Contains(errors, e => e.StartsWith("Upgrades.json: cookTimeBurgerGrill: has 1 entries, needs", StringComparison.Ordinal));
        // Exactly two errors shows that the untouched tables stay clean and that neither cut sets
        // off a second message.
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void An_item_brought_in_before_its_unlock_level_or_missing_at_it_is_named_by_file_and_field()
    {
        var run = ShippedRun();
        // Turns the world level into an index of the run, whose entry 0 is the restaurant's first
        // level. The level just before the unlock gets lettuce too early, and the unlock level
        // itself goes without it.
        int lettuce = GameConstants.UNLOCK_BURGER_BURGERLETTUCE - GameConstants.UNLOCK_BURGER_RESTAURANT;
        var early = BurgerLevel();
        early.burgerIngredients.Add(BurgerIngredients.Lettuce);
        var late = BurgerLevel();
        run[lettuce - 1] = new[] { (early, "early.json") };
        run[lettuce] = new[] { (late, "late.json") };

        var errors = BurgerDataChecks.CheckUnlocks(run);

        Assert.Contains($"early.json: burgerIngredients: brings in lettuce at world level {GameConstants.UNLOCK_BURGER_BURGERLETTUCE - 1}, before its unlock level {GameConstants.UNLOCK_BURGER_BURGERLETTUCE}", errors);
        // World level 19 is spelled out here and has to agree with UNLOCK_BURGER_BURGERLETTUCE.
        Assert.Contains(errors, e => e.StartsWith("late.json: burgerIngredients: world level 19 is the unlock level of lettuce", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_opened_with_broken_data_names_the_problem_in_the_log()
    {
        var level = BurgerLevel(hotdogs: 1, hotdog: new[] { HotdogIngredients.Sausage });
        // The reported path is built from this name, with data/ in front and .json behind.
        level.name = "World1/Burger/Broken";
        var manager = game.Open(level);
        Assert.Contains(game.Log.Problems, p => p.StartsWith("data/World1/Burger/Broken.json: hotdogIngredients: does not list Buns", StringComparison.Ordinal));
        // The level reads around it: the station stays off and nobody orders a hot dog.
        game.Time.Frames(1);
        Assert.False(manager.hotdogZone!.GameObject.ActiveSelf);
        Assert.Equal(0, manager.maxQuantityPlateType[BurgerGameManager.HOTDOG_SLOT]);
        Assert.DoesNotContain(manager.gameMenu!.RestaurantCustomers.SelectMany(o => o.CustomerPlates), d => d.ProductType == Sizzle.Shared.ProductType.Hotdog);
    }
}
