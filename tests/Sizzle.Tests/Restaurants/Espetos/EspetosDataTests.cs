// The espetos bar's data as shipped in content/data/World2/Espetos: every file loads and passes
// every check (tables against each other, each level against the tables, the run of levels against
// the unlock levels, so the first level serves skewers and gazpacho), and every level point of
// world 2's first forty names a shipped espetos file.
using Sizzle.Engine.Content;
using Sizzle.Foundation;
using Sizzle.Restaurants;
using Sizzle.Restaurants.Espetos;
using Sizzle.WorldMap;
using static Sizzle.Tests.Restaurants.Espetos.EspetosRestaurant;

namespace Sizzle.Tests.Restaurants.Espetos;

public sealed class EspetosDataTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(EspetosRestaurant.Setup);
    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_shipped_level_passes_every_check_with_the_tables()
    {
        var levels = Enumerable.Range(1, Levels)
            .Select(n => (IReadOnlyList<(EspetosLevelSO, string)>)Enumerable.Range(1, 3).Select(t => (Shipped(n, t), LevelPath(n, t))).ToList()).ToList();
        var errors = EspetosDataChecks.CheckTables(Menu, "Menu", Upgrades, "Upgrades");
        foreach (var tiers in levels)
            foreach (var (level, file) in tiers) errors.AddRange(EspetosDataChecks.CheckLevel(level, file, Menu));
        errors.AddRange(EspetosDataChecks.CheckUnlocks(levels));
        Assert.Empty(errors);
    }

    [Fact]
    public void A_first_level_without_skewers_is_named_by_the_unlock_check()
    {
        var first = new List<(EspetosLevelSO, string)> { (BarLevel(skewers: 0), "Level01_T1") };
        var errors = EspetosDataChecks.CheckUnlocks(new[] { (IReadOnlyList<(EspetosLevelSO, string)>)first });
        Assert.Contains(errors, e => e.Contains("Level01_T1") && e.Contains("maxClientEspetos") && e.Contains("sardine skewers"));
    }

    [Fact]
    public void World_two_names_the_forty_espetos_levels_in_order()
    {
        var load = LevelPointLoader.Load("World2/LevelPoints/LevelPoints");
        Assert.Empty(load.Errors);
        var espetos = load.Points.Take(Levels).ToList();
        Assert.All(espetos, p => Assert.Equal("Espetos", p.Restaurant));
        Assert.Equal(LevelPath(40, 3), espetos[39].levelDifficulty[2]);
    }
}
