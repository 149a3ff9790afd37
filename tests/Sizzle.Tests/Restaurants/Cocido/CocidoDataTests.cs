// The cocido tavern's data as shipped in content/data/World2/Cocido: every file loads and passes
// every check (tables against each other, each level against the tables, the run of levels against
// the unlock levels, so the first level orders beer), every world-2 level point of the tavern names
// a shipped file, and a broken asset is reported with its file and field.
using Sizzle.Engine.Content;
using Sizzle.Foundation.Constants;
using Sizzle.Restaurants.Cocido;
using Sizzle.Shared;
using static Sizzle.Tests.Restaurants.Cocido.CocidoRestaurant;

namespace Sizzle.Tests.Restaurants.Cocido;

/// <summary>
/// Runs CocidoDataChecks over the shipped assets, where no error may appear, and over data broken
/// in one place, where the expected message must. The checks come in three scopes: the two tables
/// together, one level against the menu, and the whole run of levels against the unlock constants.
/// The harness has to be started first because the assets are loaded through Resources.
/// </summary>
public sealed class CocidoDataTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(CocidoRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Only a label for the error messages: the levels checked under it are built in code. Inside
    /// this class the name hides System.IO.File.
    /// </summary>
    const string File = "data/World2/Cocido/Level20_T1.json";

    /// <summary>
    /// The outer index is the level minus 1 and the inner one the tier minus 1, so run[0][2] is
    /// level 1, tier 3. Each level is paired with its file name so that errors can name it.
    /// </summary>
    static List<IReadOnlyList<(CocidoLevelSO Level, string File)>> ShippedRun() =>
        Enumerable.Range(1, Levels).Select(n => (IReadOnlyList<(CocidoLevelSO, string)>)Enumerable.Range(1, 3)
            .Select(t => (ShippedCocidoLevel(n, t), Resources.AssetFile(CocidoLevelPath(n, t)))).ToList()).ToList();

    [Fact]
    public void Every_shipped_file_loads_and_passes_every_check()
    {
        var errors = CocidoDataChecks.CheckTables(CocidoMenu, Resources.AssetFile(MenuAsset), CocidoUpgrades, Resources.AssetFile(UpgradesAsset));
        var run = ShippedRun();
        foreach (var (level, file) in run.SelectMany(tiers => tiers))
            errors.AddRange(CocidoDataChecks.CheckLevel(level, file, CocidoMenu));
        errors.AddRange(CocidoDataChecks.CheckUnlocks(run));
        Assert.Empty(errors);
        // Loading by number cannot notice a surplus file, so the folder must hold exactly three
        // files per level.
        Assert.Equal(Levels * 3, Directory.GetFiles(Path.Combine(TestContent.Folder, "data/World2/Cocido"), "Level*_T*.json").Length);
    }

    [Fact]
    public void Every_level_point_of_the_tavern_names_a_shipped_tier_and_its_first_gate_needs_every_star_before_it()
    {
        var points = Enumerable.Range(GameConstants.UNLOCK_COCIDO, Levels)
            .Select(l => Resources.LoadAsset<Sizzle.WorldMap.LevelPointSO>($"World2/LevelPoints/Level{l:000}")).ToList();
        Assert.All(points, p => Assert.Equal("Cocido", p.restaurant));
        Assert.All(points.SelectMany(p => p.levelDifficulty), path => Assert.True(Resources.Exists(path, ResourceKind.Asset), path));
        // Positions count from the tavern's first level, so 10 means world level UNLOCK_COCIDO +
        // 10.
        Assert.Equal(new[] { 0, 10, 20, 30 }, points.Select((p, i) => (p, i)).Where(x => x.p.unlockTickets > 0).Select(x => x.i));
    }

    /// <summary>
    /// Each row holds a label that tells the cases apart, the change that breaks a valid level, and
    /// the start of the expected message. The alioli row relies on CocidoLevel() having no fryer
    /// orders by default, while the other fryer rows switch them on.
    /// </summary>
    public static TheoryData<string, Action<CocidoLevelSO>, string> BrokenLevels() => new()
    {
        { "fryer orders without a dish", l => { l.maxClientFryer = 1; l.fryerIngredients = new() { FryerIngredients.MainIngredient }; }, "fryerIngredients: lists no fryer dish" },
        { "alioli without the fryer", l => l.fryerIngredients = new() { FryerIngredients.Ingredient_2 }, "fryerIngredients: lists the alioli on a level without fryer orders" },
        { "an unknown fryer dish", l => { l.maxClientFryer = 1; l.fryerIngredients = new() { FryerIngredients.Ingredient_1, (FryerIngredients)7 }; }, "fryerIngredients[1]: 7 is not a FryerIngredients value" },
        { "a negative cap", l => l.maxClientHam = -1, "maxClientHam: must not be negative" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_named_by_file_and_field(string _, Action<CocidoLevelSO> breakIt, string expected)
    {
        var level = CocidoLevel();
        // The untouched level must pass first, so that the error found afterwards can only come
        // from breakIt.
        Assert.Empty(CocidoDataChecks.CheckLevel(level, File, CocidoMenu));
        breakIt(level);
        Assert.Contains(CocidoDataChecks.CheckLevel(level, File, CocidoMenu), e => e.StartsWith($"{File}: {expected}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_level_without_beer_is_named_because_the_beer_row_needs_a_tap()
    {
        var run = ShippedRun();
        // Replaces all three tiers of the first level with a single one that orders no beer; the
        // rest of the run stays as shipped.
        run[0] = new[] { (CocidoLevel(beers: 0), "first.json") };
        Assert.Contains($"first.json: maxClientDrink: world level {GameConstants.UNLOCK_COCIDO} is the unlock level of the beer and its taps, but the level does not use it",
            CocidoDataChecks.CheckUnlocks(run));
    }

    [Fact]
    public void A_price_table_that_stops_short_of_what_the_shop_sells_is_named_by_file_and_field()
    {
        var menu = new CocidoMenuSO();
        // Copies the fields into a new menu so that the loaded one keeps its prices. Arrays are
        // copied by reference, so the next line assigns a shortened new array instead of editing
        // the shared one.
        foreach (var field in typeof(CocidoMenuSO).GetFields()) field.SetValue(menu, field.GetValue(CocidoMenu));
        menu.ham = menu.ham[..1];
        // Items start at level 1 and each upgrade entry adds one, so two entries would reach level
        // 3 and need three prices. Assert.Single also proves that the short table causes no second
        // error.
        Assert.Equal($"Menu.json: ham: has 1 prices, but Upgrades.json hamUpgrade lets the item reach level {CocidoUpgrades.hamUpgrade.Length + 1}",
            Assert.Single(CocidoDataChecks.CheckTables(menu, "Menu.json", CocidoUpgrades, "Upgrades.json")));
    }
}
