// The Shinjuku kitchen's data as shipped in content/data/World3/Shinjuku: every file loads and
// passes every check (tables against each other, each level against the tables, the run of levels
// against the unlock levels), and broken data is named by its file and field: a bento list without
// its rice first or a topping twice, an order cap with an empty list, a price table that stops short;
// a level whose own data cannot be played is refused when it opens, a short price table only named.
using Sizzle.Engine.Content;
using Sizzle.Restaurants.Shinjuku;
using static Sizzle.Tests.Restaurants.Shinjuku.ShinjukuRestaurant;
using B = Sizzle.Restaurants.Shinjuku.BentoIngredients;
using I = Sizzle.Restaurants.Shinjuku.IceCreamIngredients;

namespace Sizzle.Tests.Restaurants.Shinjuku;

/// <summary>
/// Runs ShinjukuDataChecks over the shipped tables and levels and expects no errors, then breaks
/// one thing at a time and expects an error that names the file and field. Broken levels are built
/// in code and a broken menu is a changed copy, so the shipped assets stay as they are. The last
/// two tests open the real scene to see how the game reacts: unplayable level data stops the level,
/// while a short price table is only logged.
/// </summary>
public sealed class ShinjukuDataTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShinjukuRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Only a label for the error messages; the levels checked under this name are built in code
    /// and not read from it.
    /// </summary>
    const string File = "data/World3/Shinjuku/Level20_T1.json";

    /// <summary>
    /// The outer list is in level order, so level n is at index n - 1, and each entry holds tiers 1
    /// to 3 with their file names. CheckUnlocks gets the whole run because it compares levels with
    /// the world levels where things unlock.
    /// </summary>
    static List<IReadOnlyList<(ShinjukuLevelSO Level, string File)>> ShippedRun() =>
        Enumerable.Range(1, Levels).Select(n => (IReadOnlyList<(ShinjukuLevelSO, string)>)Enumerable.Range(1, 3)
            .Select(t => (ShippedShinjukuLevel(n, t), Resources.AssetFile(ShinjukuLevelPath(n, t)))).ToList()).ToList();

    [Fact]
    public void Every_shipped_file_loads_and_passes_every_check()
    {
        var errors = ShinjukuDataChecks.CheckTables(ShinjukuMenu, Resources.AssetFile(MenuAsset), ShinjukuUpgrades, Resources.AssetFile(UpgradesAsset));
        var run = ShippedRun();
        foreach (var (level, file) in run.SelectMany(tiers => tiers))
            errors.AddRange(ShinjukuDataChecks.CheckLevel(level, file, ShinjukuMenu));
        errors.AddRange(ShinjukuDataChecks.CheckUnlocks(run));
        Assert.Empty(errors);
        // Counts the files on disk, so an extra level file that no loop above would load still
        // fails the test.
        Assert.Equal(Levels * 3, Directory.GetFiles(Path.Combine(TestContent.Folder, "data/World3/Shinjuku"), "Level*_T*.json").Length);
    }

    [Fact]
    public void Every_world_3_level_point_of_the_kitchen_names_its_shipped_tiers()
    {
        var points = Enumerable.Range(Sizzle.Foundation.Constants.GameConstants.UNLOCK_SHINJUKU_BENTO, Levels)
            .Select(l => Resources.LoadAsset<Sizzle.WorldMap.LevelPointSO>($"World3/LevelPoints/Level{l:000}")).ToList();
        Assert.All(points, p => Assert.Equal("Shinjuku", p.restaurant));
        // Both sides are flattened by level and then tier, so each point must name its own three
        // tiers in the order 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, Levels).SelectMany(n => Enumerable.Range(1, 3).Select(t => ShinjukuLevelPath(n, t))),
            points.SelectMany(p => p.levelDifficulty));
    }

    /// <summary>
    /// Each row holds a label, a change that breaks a valid level in one way, and the start of the
    /// message expected after the file name.
    /// </summary>
    public static TheoryData<string, Action<ShinjukuLevelSO>, string> BrokenLevels() => new()
    {
        { "a bento list without its rice first", l => l.bentoIngredients = new() { B.Meat, B.Rice }, "bentoIngredients[0]: is Meat, but the list starts with the rice" },
        { "a topping listed twice", l => l.bentoIngredients = new() { B.Rice, B.Tomato, B.Tomato }, "bentoIngredients[2]: lists Tomato a second time" },
        { "bento orders with an empty list", l => l.bentoIngredients = new(), "bentoIngredients: is empty, but customers order up to 1 bentos" },
        { "ice-cream orders with an empty list", l => l.icecreamIngredients = new(), "icecreamIngredients: is empty, but customers order up to 1 ice creams" },
        { "an unknown ice cream", l => l.icecreamIngredients = new() { (I)9 }, "icecreamIngredients[0]: 9 is not a IceCreamIngredients value" },
        { "a negative cap", l => l.maxClientDorayaki = -1, "maxClientDorayaki: must not be negative" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_named_by_file_and_field(string _, Action<ShinjukuLevelSO> breakIt, string expected)
    {
        var level = ShinjukuLevel();
        // The level must pass before it is broken; otherwise the error found below could have been
        // there already.
        Assert.Empty(ShinjukuDataChecks.CheckLevel(level, File, ShinjukuMenu));
        breakIt(level);
        // Only the start of the message is compared, and other errors may stand beside it.
        Assert.Contains(ShinjukuDataChecks.CheckLevel(level, File, ShinjukuMenu), e => e.StartsWith($"{File}: {expected}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_level_without_broccoli_is_named_because_broccoli_unlocks_with_the_kitchen()
    {
        var run = ShippedRun();
        // Replaces level 1 with a single tier whose default bento list has no broccoli; the rest
        // of the run stays as shipped.
        run[0] = new[] { (ShinjukuLevel(), "first.json") };
        Assert.Contains(CheckUnlocksLine("first.json"), ShinjukuDataChecks.CheckUnlocks(run));
    }

    static string CheckUnlocksLine(string file) =>
        $"{file}: bentoIngredients: world level {Sizzle.Foundation.Constants.GameConstants.UNLOCK_SHINJUKU_BENTO_BROCCOLI} is the unlock level of the broccoli, but the level does not use it";

    [Fact]
    public void A_price_table_that_stops_short_of_what_the_shop_sells_is_named_by_file_and_field()
    {
        var menu = new ShinjukuMenuSO();
        // Copies the field values only, so the price arrays are still shared with the loaded
        // asset. The next line puts a new, shorter array into the copy and leaves the asset's own
        // array whole.
        foreach (var field in typeof(ShinjukuMenuSO).GetFields()) field.SetValue(menu, field.GetValue(ShinjukuMenu));
        menu.smoothie = menu.smoothie[..1];
        // The first level has no upgrade cost, so the highest level is the number of costs plus
        // one: three costs would reach level 4. Assert.Single also requires that no other table is
        // reported.
        Assert.Equal($"Menu.json: smoothie: has 1 prices, but Upgrades.json costUpgradeSmoothie lets the item reach level {ShinjukuUpgrades.costUpgradeSmoothie.Length + 1}",
            Assert.Single(ShinjukuDataChecks.CheckTables(menu, "Menu.json", ShinjukuUpgrades, "Upgrades.json")));
    }

    [Theory]
    [InlineData("a topping listed twice", "bentoIngredients[2]: lists Tomato a second time")]
    [InlineData("ice-cream orders with nothing listed", "icecreamIngredients: is empty, but customers order up to 1 ice creams")]
    public void A_level_whose_own_data_cannot_be_played_is_refused_before_anything_is_granted(string broken, string expected)
    {
        // A refused level sends the player back to the map, so the controller needs its world
        // scenes before the level is opened.
        game.Controller.worldScenes = new() { "World_1", "World_2", "World_3" };
        // Attribute arguments must be constants, so the case passes a name and the level is built
        // from it here.
        var level = broken == "a topping listed twice"
            ? ShinjukuLevel(bento: new[] { B.Rice, B.Tomato, B.Tomato })
            : ShinjukuLevel(iceCream: Array.Empty<I>());
        var manager = game.Open(level);
        game.Time.Frames(2);
        Assert.Null(manager.currentLevel);
        // One log entry must hold all of these parts: the refusal, the level's name, the exact
        // cause and the return to the map.
        Assert.Contains(game.Log.Problems, l => l.Contains("the level cannot be played") && l.Contains("TestShinjukuLevel")
            && l.Contains(expected, StringComparison.Ordinal) && l.Contains("the map opens again"));
        // Opening a playable level would grant the rice, so a level of 0 shows that the refusal
        // came before the grants.
        Assert.Equal(0, Sizzle.Foundation.Player.PlayerData.bentoRiceLevel);
    }

    [Fact]
    public void A_price_table_short_of_a_level_the_shop_sells_is_named_but_the_level_still_plays()
    {
        var menu = new ShinjukuMenuSO();
        foreach (var field in typeof(ShinjukuMenuSO).GetFields()) field.SetValue(menu, field.GetValue(ShinjukuMenu));
        menu.smoothie = menu.smoothie[..1];
        // Calls OpenScene directly so that the shortened menu can be passed in place of the
        // shipped one.
        var manager = game.OpenScene<ShinjukuGameManager>(Scene, ShinjukuLevel(), menu, ShinjukuUpgrades, 40);
        game.Time.Frames(1);
        Assert.Contains(game.Log.Problems, l => l.Contains("smoothie: has 1 prices", StringComparison.Ordinal));
        // Unlike a refused level, this one keeps its current level and fills the bento pool,
        // although the problem was logged.
        Assert.NotNull(manager.currentLevel);
        Assert.NotEmpty(manager.levelPlates[ShinjukuGameManager.BENTO_SLOT]);
    }
}
