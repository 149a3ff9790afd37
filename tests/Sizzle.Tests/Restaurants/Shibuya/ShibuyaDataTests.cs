// The Shibuya izakaya's data as shipped in content/data/World3/Shibuya: every file loads and passes
// every check (tables against each other, each level against the tables, the run of levels against
// the unlock levels), a broken level is named by file and field, and a level the kitchen could not
// run (a pool left empty while its cap is above 0, tempura orders without the prawn) is refused
// before the kitchen is set up, with the map opening again.
using Sizzle.Engine.Content;
using Sizzle.Restaurants.Shibuya;
using static Sizzle.Tests.Restaurants.Shibuya.ShibuyaRestaurant;

namespace Sizzle.Tests.Restaurants.Shibuya;

/// <summary>
/// Runs ShibuyaDataChecks over the shipped izakaya data and over data broken on purpose. The checks
/// return lists of messages that start with file and field, so the shipped run must give an empty
/// list and a broken copy the expected text. One test goes through the real scene instead, to show
/// that the manager refuses a bad level before it grants or reads anything.
/// </summary>
public sealed class ShibuyaDataTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShibuyaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Serves as a label for the messages: the level checked under this name is built by
    /// ShibuyaLevel(), not loaded from the path. Inside this class the bare name File means this
    /// string and not System.IO.File.
    /// </summary>
    const string File = "data/World3/Shibuya/Level20_T1.json";

    /// <summary>
    /// One entry per level in rising order, each with its three tiers, paired with the file name
    /// for messages. The order matters to CheckUnlocks, which judges the run as a whole.
    /// </summary>
    static List<IReadOnlyList<(ShibuyaLevelSO Level, string File)>> ShippedRun() =>
        Enumerable.Range(1, Levels).Select(n => (IReadOnlyList<(ShibuyaLevelSO, string)>)Enumerable.Range(1, 3)
            .Select(t => (ShippedShibuyaLevel(n, t), Resources.AssetFile(ShibuyaLevelPath(n, t)))).ToList()).ToList();

    [Fact]
    public void Every_shipped_file_loads_and_passes_every_check()
    {
        // All errors are gathered in one list before the assert, so a failing run shows every bad
        // file at once instead of the first.
        var errors = ShibuyaDataChecks.CheckTables(ShibuyaMenu, Resources.AssetFile(MenuAsset), ShibuyaUpgrades, Resources.AssetFile(UpgradesAsset));
        var run = ShippedRun();
        foreach (var (level, file) in run.SelectMany(tiers => tiers))
            errors.AddRange(ShibuyaDataChecks.CheckLevel(level, file, ShibuyaMenu));
        errors.AddRange(ShibuyaDataChecks.CheckUnlocks(run));
        Assert.Empty(errors);
        // Counts the files on disk, because the loop loads only levels 1 to Levels with tiers 1 to
        // 3: a stray Level file outside that range would otherwise go unchecked.
        Assert.Equal(Levels * 3, Directory.GetFiles(Path.Combine(TestContent.Folder, "data/World3/Shibuya"), "Level*_T*.json").Length);
    }

    /// <summary>
    /// Each row holds a label, a change to a valid level and the start of the message it must
    /// cause. The sashimi and tonkatsu rows rely on ShibuyaLevel() having a cap of 1 for those
    /// dishes; the tempura rows set the cap themselves, since an empty or incomplete list matters
    /// only when customers order the dish.
    /// </summary>
    public static TheoryData<string, Action<ShibuyaLevelSO>, string> BrokenLevels() => new()
    {
        { "tempura without the prawn", l => { l.maxClientTempura = 1; l.tempuraIngredients = new() { TempuraIngredients.Chive }; },
            "tempuraIngredients: does not list Prawn, but customers order up to 1 (maxClientTempura)" },
        { "tempura with nothing listed", l => { l.maxClientTempura = 1; l.tempuraIngredients = new(); }, "maxClientTempura: is 1 but dish slot 2 has no recipes" },
        { "sashimi without a fish", l => l.sashimiIngredients = new() { SashimiIngredients.Soya, SashimiIngredients.Wasabi },
            "sashimiIngredients: lists no fish (Eel, Mackerel or Tuna), but customers order up to 1 (maxClientSashimi)" },
        { "tonkatsu led by a topping", l => l.tonkatsuIngredients = new() { TonkatsuIngredients.PorkMeat, TonkatsuIngredients.Rice },
            "tonkatsuIngredients[0]: is PorkMeat, but the list starts with its base, Rice" },
        { "tonkatsu with nothing listed", l => l.tonkatsuIngredients = new(), "tonkatsuIngredients: is empty, but customers order up to 1 (maxClientTonkatsu)" },
        { "a fish listed twice", l => l.sashimiIngredients = new() { SashimiIngredients.Eel, SashimiIngredients.Eel }, "sashimiIngredients[1]: lists Eel a second time" },
        { "an unknown extra", l => l.sashimiIngredients = new() { SashimiIngredients.Eel, (SashimiIngredients)9 }, "sashimiIngredients[1]: 9 is not a SashimiIngredients value" },
        { "a negative cap", l => l.maxClientSake = -1, "maxClientSake: must not be negative" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_named_by_file_and_field(string _, Action<ShibuyaLevelSO> breakIt, string expected)
    {
        var level = ShibuyaLevel();
        // The level must pass before it is broken, so that the error found afterwards is due to
        // breakIt.
        Assert.Empty(ShibuyaDataChecks.CheckLevel(level, File, ShibuyaMenu));
        breakIt(level);
        // Contains with StartsWith allows further errors and a longer message, as one change may
        // break several rules.
        Assert.Contains(ShibuyaDataChecks.CheckLevel(level, File, ShibuyaMenu), e => e.StartsWith($"{File}: {expected}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_with_tempura_orders_but_no_prawn_is_refused_before_the_kitchen_reads_the_fryer()
    {
        // Chive without the prawn while one customer may order tempura: the fryer would stay at
        // level 0, whose table entry does not exist.
        var level = ShibuyaLevel(tempura: 1, fried: new[] { TempuraIngredients.Chive });
        var manager = game.OpenScene<ShibuyaGameManager>(Scene, level, ShibuyaMenu, ShibuyaUpgrades, 105);
        game.Time.Frames(2);
        Assert.Null(manager.currentLevel);
        Assert.Contains(game.Log.Problems, l => l.Contains("the level cannot be played") && l.Contains("tempuraIngredients: does not list Prawn"));
        Assert.DoesNotContain(game.Log.Problems, l => l.Contains("level 0"));   // nothing was read at index -1
        // Still 0, so the refusal came before any grant and the player's data is as it was.
        Assert.Equal(0, Sizzle.Foundation.Player.PlayerData.tempuraPrawnFryerLevel);
    }

    [Fact]
    public void A_price_table_that_stops_short_of_what_the_shop_sells_is_named_by_file_and_field()
    {
        var menu = new ShibuyaMenuSO();
        // Copies field by field so that the shared ShibuyaMenu stays whole. The arrays themselves
        // are shared by the copy, which is why the next line puts a new, shorter array in place
        // instead of changing the old one.
        foreach (var field in typeof(ShibuyaMenuSO).GetFields()) field.SetValue(menu, field.GetValue(ShibuyaMenu));
        menu.eel = menu.eel[..1];
        // Level 1 has no upgrade cost, so n costs reach level n + 1 and need as many prices: two
        // costs would allow level 3 and call for three. Single also shows that the cut causes no
        // other error.
        Assert.Equal($"Menu.json: eel: has 1 prices, but Upgrades.json costUpgradeEel lets the item reach level {ShibuyaUpgrades.costUpgradeEel.Length + 1}",
            Assert.Single(ShibuyaDataChecks.CheckTables(menu, "Menu.json", ShibuyaUpgrades, "Upgrades.json")));
    }
}
