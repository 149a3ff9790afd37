// The steakhouse's data as shipped in content/data/World1/Steakhouse: every file loads and passes
// every check (tables against each other, each level against the tables, the run of levels against
// the unlock levels, so the first level serves soup), every level point of the restaurant names a
// shipped file, and a broken asset is reported with its file and field.
using Sizzle.Engine.Content;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Restaurants;
using Sizzle.Restaurants.Steakhouse;
using static Sizzle.Tests.Restaurants.Steakhouse.SteakhouseRestaurant;

namespace Sizzle.Tests.Restaurants.Steakhouse;

/// <summary>
/// Runs SteakhouseDataChecks over the shipped menu, upgrades and levels and expects no errors, then
/// feeds it data broken on purpose and expects the matching message. The checks return their errors
/// as strings that begin with the file and the field. The file name is handed in by the caller, so
/// data built in code can be checked under an invented name. No scene is opened.
/// </summary>
public sealed class SteakhouseDataTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(SteakhouseRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Only a label for the messages: the level checked under it is built in code. Within this
    /// class the name File means this string and not System.IO.File.
    /// </summary>
    const string File = "data/World1/Steakhouse/Level20_T1.json";

    /// <summary>
    /// The outer list is by level and the inner by tier, both from index 0, so run[0][2] is level
    /// 1, tier 3. The cast is needed because a List of Lists does not convert to a List of
    /// IReadOnlyLists. Each call builds a new list, so a test may replace an entry.
    /// </summary>
    static List<IReadOnlyList<(SteakhouseLevelSO Level, string File)>> ShippedRun() =>
        Enumerable.Range(1, Levels).Select(n => (IReadOnlyList<(SteakhouseLevelSO, string)>)Enumerable.Range(1, 3)
            .Select(t => (ShippedSteakLevel(n, t), Resources.AssetFile(SteakLevelPath(n, t)))).ToList()).ToList();

    [Fact]
    public void Every_shipped_file_loads_and_passes_every_check()
    {
        // Errors of tables, levels and unlocks gather in one list, so a failing run names them
        // together and does not stop at the first.
        var errors = SteakhouseDataChecks.CheckTables(SteakMenu, Resources.AssetFile(MenuAsset), SteakUpgrades, Resources.AssetFile(UpgradesAsset));
        var run = ShippedRun();
        foreach (var (level, file) in run.SelectMany(tiers => tiers))
            errors.AddRange(SteakhouseDataChecks.CheckLevel(level, file, SteakMenu));
        errors.AddRange(SteakhouseDataChecks.CheckUnlocks(run));
        Assert.Empty(errors);
        // The loop above visits only the level and tier numbers it expects. Counting the files
        // catches one with a number outside that range, which would otherwise go unchecked.
        Assert.Equal(Levels * 3, Directory.GetFiles(Path.Combine(TestContent.Folder, "data/World1/Steakhouse"), "Level*_T*.json").Length);
    }

    [Fact]
    public void Every_level_point_of_the_restaurant_names_a_shipped_tier()
    {
        // The points are numbered by world level, not by the restaurant's own level, and padded to
        // three digits: 7 would give Level007.
        var points = Enumerable.Range(GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT, Levels)
            .Select(l => Resources.LoadAsset<Sizzle.WorldMap.LevelPointSO>($"World1/LevelPoints/Level{l:000}")).ToList();
        Assert.All(points, p => Assert.Equal("Steakhouse", p.restaurant));
        // The path is passed as the message too, so a failure names the missing asset.
        Assert.All(points.SelectMany(p => p.levelDifficulty), path => Assert.True(Resources.Exists(path, ResourceKind.Asset), path));
    }

    /// <summary>
    /// A row makes one change to a valid level. The added soup element is reported at index 1
    /// because the built level already lists one soup. In the last row, dropping the coffee leaves
    /// caps of one beef and one soup, 2 dishes for orders of up to 3.
    /// </summary>
    public static TheoryData<string, Action<SteakhouseLevelSO>, string> BrokenLevels() => new()
    {
        { "beef ordered without a recipe", l => l.beefIngredients = new(), "beefIngredients: is empty" },
        { "soup ordered without a recipe", l => l.soupIngredients = new(), "soupIngredients: is empty" },
        { "lobster ordered without a recipe", l => l.maxClientLobster = 1, "lobsterIngredients: is empty" },
        { "a lobster garnish without lobster", l => l.lobsterIngredients = new() { LobsterElements.Lobster, LobsterElements.Garrison }, "lobsterIngredients: lists the lobster garnish on a level without lobster" },
        { "an unknown element", l => l.soupIngredients.Add((SoupElements)5), "soupIngredients[1]: 5 is not a SoupElements value" },
        { "a negative cap", l => l.maxClientCoffees = -2, "maxClientCoffees: must not be negative" },
        { "weights the caps cannot meet", l => { l.threePlate = 1; l.maxClientCoffees = 0; }, "onePlate/twoPlate/threePlate: orders of up to 3 dishes need dish caps summing to at least 3" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_named_by_file_and_field(string _, Action<SteakhouseLevelSO> breakIt, string expected)
    {
        var level = SteakLevel();
        // The level must pass before it is broken, so the error found afterwards comes from the
        // row's change.
        Assert.Empty(SteakhouseDataChecks.CheckLevel(level, File, SteakMenu));
        breakIt(level);
        Assert.Contains(SteakhouseDataChecks.CheckLevel(level, File, SteakMenu), e => e.StartsWith($"{File}: {expected}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_price_table_that_stops_short_of_what_the_shop_sells_is_named_by_file_and_field()
    {
        var menu = new SteakhouseMenuSO();
        // The fields are copied to a new menu so that the loaded asset keeps its full table. The
        // arrays themselves are shared by the copy, which is why the next line puts in a new,
        // shorter array and does not edit the old one.
        foreach (var field in typeof(SteakhouseMenuSO).GetFields()) field.SetValue(menu, field.GetValue(SteakMenu));
        menu.soupGarrison = menu.soupGarrison[..1];

        // Costs pay for the steps after level 1, so two costs would reach level 3 and need three
        // prices.
        var errors = SteakhouseDataChecks.CheckTables(menu, "Menu.json", SteakUpgrades, "Upgrades.json");

        // The soup garnish is bought with the soup ingredients' costs, so it must reach as far.
        Assert.Equal($"Menu.json: soupGarrison: has 1 prices, but Upgrades.json costUpgradeSoupIngredients lets the item reach level {SteakUpgrades.costUpgradeSoupIngredients.Length + 1}",
            Assert.Single(errors));
    }

    [Fact]
    public void A_first_level_without_soup_is_named_because_the_soup_pot_is_on_show_from_then_on()
    {
        var run = ShippedRun();
        var first = SteakLevel(soups: 0);
        // One tier replaces the three of level 1, which is enough for the message. Contains leaves
        // room for other errors.
        run[0] = new[] { (first, "first.json") };
        Assert.Contains($"first.json: maxClientSoups: world level {GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT} is the unlock level of soup and its pot, but the level does not use it",
            SteakhouseDataChecks.CheckUnlocks(run));
    }
}
