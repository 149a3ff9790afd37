// The paella restaurant's data as shipped in content/data/World2/Paella: every file loads and
// passes every check (tables against each other, each level against the tables, the run of levels
// against the unlock levels), every level point of the restaurant names a shipped file, the shop's
// rows fit the tables, and a broken level is reported with its file and field.
using Sizzle.Engine.Content;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Restaurants.Paella;
using Sizzle.Shared;
using Sizzle.Shops;
using static Sizzle.Tests.Restaurants.Paella.PaellaRestaurant;

namespace Sizzle.Tests.Restaurants.Paella;

/// <summary>
/// Shipped levels are loaded through ShippedRun and handed to PaellaDataChecks, whose methods
/// return error texts that a test expects to be empty or to contain a given message. Checks of
/// single levels and tables run apart from CheckUnlocks, which takes the whole run. The tests for
/// bad data work on a level built in code or on a copy of a shipped one, and look for the file
/// label and the field in the error.
/// </summary>
public sealed class PaellaDataTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PaellaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// A label for the error texts: the levels checked under it are built in code and not read from
    /// this path.
    /// </summary>
    const string File = "data/World2/Paella/Level20_T1.json";

    /// <summary>
    /// The outer list is indexed by level and the inner one by tier, both from 0, so run[0][1] is
    /// level 1, tier 2. Each level travels with its file name so that an error can say where it
    /// comes from.
    /// </summary>
    static List<IReadOnlyList<(PaellaLevelSO Level, string File)>> ShippedRun() =>
        Enumerable.Range(1, Levels).Select(n => (IReadOnlyList<(PaellaLevelSO, string)>)Enumerable.Range(1, 3)
            .Select(t => (ShippedPaellaLevel(n, t), Resources.AssetFile(PaellaLevelPath(n, t)))).ToList()).ToList();

    [Fact]
    public void Every_shipped_file_loads_and_passes_every_check()
    {
        // Errors from all the checks gather in one list, so a failing run shows them together
        // instead of stopping at the first.
        var errors = PaellaDataChecks.CheckTables(PaellaMenu, Resources.AssetFile(MenuAsset), PaellaUpgrades, Resources.AssetFile(UpgradesAsset));
        var run = ShippedRun();
        foreach (var (level, file) in run.SelectMany(tiers => tiers))
            errors.AddRange(PaellaDataChecks.CheckLevel(level, file, PaellaMenu));
        errors.AddRange(PaellaDataChecks.CheckUnlocks(run));
        Assert.Empty(errors);
        // The loop above visits levels 1 to Levels with three tiers each, so a stray level file
        // outside that range would go unseen without this count.
        Assert.Equal(Levels * 3, Directory.GetFiles(Path.Combine(TestContent.Folder, "data/World2/Paella"), "Level*_T*.json").Length);
        Assert.True(ShopCatalog.Fits(Restaurant.Paella, PaellaMenu, PaellaUpgrades));
    }

    [Fact]
    public void Every_level_point_of_the_restaurant_names_a_shipped_tier()
    {
        // The second argument of Range is a count, so the last world level read is
        // UNLOCK_PAELLA_RESTAURANT + Levels - 1, the one just before the cocido restaurant.
        var points = Enumerable.Range(GameConstants.UNLOCK_PAELLA_RESTAURANT, Levels)
            .Select(l => Resources.LoadAsset<Sizzle.WorldMap.LevelPointSO>($"World2/LevelPoints/Level{l:000}")).ToList();
        Assert.All(points, p => Assert.Equal("Paella", p.restaurant));
        Assert.All(points.SelectMany(p => p.levelDifficulty), path => Assert.True(Resources.Exists(path, ResourceKind.Asset), path));
        Assert.Contains(points, p => p.unlockTickets > 0);
    }

    /// <summary>
    /// A row holds a name for the test output, the edit that breaks the level, and a piece of the
    /// expected error. The unknown element is reported at index 3 because PaellaLevel lists Rice,
    /// Chicken and Rabbit at 0 to 2 and Add puts the new one after them.
    /// </summary>
    public static TheoryData<string, Action<PaellaLevelSO>, string> BrokenLevels() => new()
    {
        { "paella ordered without a base", l => l.paellaIngredients = new() { PaellaElements.Chicken }, "paellaIngredients: needs a base (Rice or Fideua) and a topping" },
        { "paella ordered without a topping", l => l.paellaIngredients = new() { PaellaElements.Rice }, "paellaIngredients: needs a base" },
        { "stew ordered without a variant", l => { l.maxClientOllasValenciana = 1; l.ollaValencianaIngredients = new(); }, "ollaValencianaIngredients: is empty" },
        { "stew variants on a level without stew", l => { l.maxClientOllasValenciana = 0; l.ollaValencianaIngredients = new() { StewpotIngredients.Stew }; }, "the stew pot is off" },
        { "an unknown element", l => l.paellaIngredients.Add((PaellaElements)9), "paellaIngredients[3]: 9 is not a PaellaElements value" },
        { "a negative cap", l => l.maxClientCoca = -1, "maxClientCoca: must not be negative" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_named_by_file_and_field(string _, Action<PaellaLevelSO> breakIt, string expected)
    {
        var level = PaellaLevel();
        breakIt(level);
        // One matching error is enough, so a single edit may set off further errors without
        // failing the case.
        Assert.Contains(PaellaDataChecks.CheckLevel(level, File, PaellaMenu), e => e.StartsWith(File + ": ") && e.Contains(expected));
    }

    [Fact]
    public void The_run_of_levels_brings_nothing_in_before_its_unlock_level_and_the_stew_pot_with_the_plain_stew()
    {
        var run = ShippedRun();
        var early = run[0][1].Level;
        // A round trip through JSON gives a separate level to edit, which leaves the loaded one as
        // it was. IncludeFields is needed in both directions, as System.Text.Json skips public
        // fields by default and the copy would lose them.
        var copy = System.Text.Json.JsonSerializer.Deserialize<PaellaLevelSO>(System.Text.Json.JsonSerializer.Serialize(early, new System.Text.Json.JsonSerializerOptions { IncludeFields = true }),
            new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;
        // Two faults go into level 1: shellfish ahead of its unlock level, and a stew order that
        // lists a side but not Stew.
        copy.paellaIngredients.Add(PaellaElements.Shellfish);
        copy.maxClientOllasValenciana = 1;
        copy.ollaValencianaIngredients = new() { StewpotIngredients.Garrison_1 };
        // The tiers are held in a read-only list, so the level's whole entry is replaced, with
        // tiers 1 and 3 carried over. The name "first.json" ties the errors below to the edited
        // copy.
        run[0] = new[] { run[0][0], (copy, "first.json"), run[0][2] };
        var errors = PaellaDataChecks.CheckUnlocks(run);
        // The message counts in world levels: level 1 of this restaurant is reported as world
        // level 41.
        Assert.Contains(errors, e => e.StartsWith("first.json: paellaIngredients: brings in shellfish at world level 41"));
        Assert.Contains(errors, e => e.StartsWith("first.json: ollaValencianaIngredients: orders stews without listing Stew"));
    }
}
