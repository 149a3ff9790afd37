// The Tokyo kitchen's data as shipped in content/data/World3/Tokyo: every file loads and passes every
// check (tables against each other, each level against the tables, the run of levels against the
// unlock levels, so the first level lists the rice), and a run whose first level lacks the rice is
// named by file and field.
using Sizzle.Engine.Content;
using Sizzle.Restaurants.Tokyo;

namespace Sizzle.Tests.Restaurants.Tokyo;

public sealed class TokyoDataTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(LevelScenes.Setup(seed: 1234));
    public void Dispose() => game.Dispose();

    const int Levels = 40;
    static string Path(int n, int t) => $"World3/Tokyo/Level{n:00}_T{t}";

    static List<IReadOnlyList<(TokyoLevelSO Level, string File)>> ShippedRun() =>
        Enumerable.Range(1, Levels).Select(n => (IReadOnlyList<(TokyoLevelSO, string)>)Enumerable.Range(1, 3)
            .Select(t => (Resources.LoadAsset<TokyoLevelSO>(Path(n, t)), Resources.AssetFile(Path(n, t)))).ToList()).ToList();

    [Fact]
    public void Every_shipped_file_loads_and_passes_every_check()
    {
        var menu = Resources.LoadAsset<TokyoMenuSO>("World3/Tokyo/Menu");
        var upgrades = Resources.LoadAsset<TokyoUpgradeSO>("World3/Tokyo/Upgrades");
        var errors = TokyoDataChecks.CheckTables(menu, Resources.AssetFile("World3/Tokyo/Menu"), upgrades, Resources.AssetFile("World3/Tokyo/Upgrades"));
        var run = ShippedRun();
        foreach (var (level, file) in run.SelectMany(tiers => tiers))
            errors.AddRange(TokyoDataChecks.CheckLevel(level, file, menu));
        errors.AddRange(TokyoDataChecks.CheckUnlocks(run));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_run_that_brings_a_fish_early_or_starts_without_rice_is_named_by_file_and_field()
    {
        var run = ShippedRun();
        // Copies: the shipped assets are cached and shared with other tests.
        static TokyoLevelSO With(TokyoLevelSO level, Func<List<SushiIngredients>, List<SushiIngredients>> sushi) =>
            new() { sushiIngredients = sushi(new(level.sushiIngredients)), ramenIngredients = new(level.ramenIngredients) };
        run[0] = run[0].Select((t, i) => i == 1 ? (With(t.Level, l => l.Where(id => id != SushiIngredients.Sushi_1).ToList()), t.File) : t).ToList();
        run[1] = run[1].Select((t, i) => i == 0 ? (With(t.Level, l => l.Append(SushiIngredients.Salmon_1).ToList()), t.File) : t).ToList();
        var errors = TokyoDataChecks.CheckUnlocks(run);
        Assert.Contains(errors, e => e.StartsWith($"{run[0][1].File}: sushiIngredients:") && e.Contains("Sushi_1"));
        Assert.Contains(errors, e => e.StartsWith($"{run[1][0].File}: sushiIngredients:") && e.Contains("the salmon at world level 2"));
    }
}
