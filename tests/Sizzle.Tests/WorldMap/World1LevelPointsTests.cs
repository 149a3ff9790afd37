// The world-1 level points as shipped in content/data/World1/LevelPoints: 120 points in restaurant
// order starting where GameConstants opens each restaurant, tier paths by the naming convention,
// star gates where blocks and restaurants begin, and a world that can be played to its end.
using System.Text.RegularExpressions;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.TestClock;
using static Sizzle.Tests.WorldMap.MapBuilders;

namespace Sizzle.Tests.WorldMap;

public sealed class World1LevelPointsTests : IDisposable
{
    readonly GameHarness game = MapBuilders.StartGame();
    public void Dispose() => game.Dispose();

    const string List = "World1/LevelPoints/LevelPoints";

    static readonly (string Name, int First)[] Restaurants =
    {
        ("Pancake", 0),
        ("Burger", GameConstants.UNLOCK_BURGER_RESTAURANT - 1),
        ("Pizza", GameConstants.UNLOCK_PIZZA_RESTAURANT - 1),
        ("Steakhouse", GameConstants.UNLOCK_STEAKHOUSE_RESTAURANT - 1),
    };

    static LevelPointLoad Load() => LevelPointLoader.Load(List);

    static RestaurantManager[] Managers(LevelPointLoad load) => Restaurants.Select(r => new RestaurantManager
    {
        restaurantName = r.Name,
        restaurantScene = r.Name,
        shopScene = r.Name + "Shop",
        levels = load.Points.Where(p => p.restaurant == r.Name).ToArray(),
    }).ToArray();

    [Fact]
    public void The_points_load_and_only_tier_levels_still_being_authored_may_be_missing()
    {
        var load = Load();

        Assert.Equal(120, load.Points.Count);
        var notMissingTiers = load.Errors.Where(e => !Regex.IsMatch(e,
            @"^data/World1/LevelPoints/Level\d{3}\.json: levelDifficulty\[[0-2]\]: level asset 'World1/\w+/Level\d{2}_T[1-3]' not found"));
        Assert.Empty(notMissingTiers);
    }

    [Fact]
    public void Each_restaurant_starts_where_its_unlock_level_says_and_names_its_tiers_by_convention()
    {
        var points = Load().Points;

        for (int r = 0; r < Restaurants.Length; r++)
        {
            int end = r + 1 < Restaurants.Length ? Restaurants[r + 1].First : points.Count;
            for (int i = Restaurants[r].First; i < end; i++)
            {
                var point = points[i];
                Assert.Equal(Restaurants[r].Name, point.restaurant);
                Assert.Equal($"World1/LevelPoints/Level{i + 1:000}", point.Name);
                int number = i - Restaurants[r].First + 1;
                Assert.Equal(Enumerable.Range(1, 3).Select(t => $"World1/{point.restaurant}/Level{number:00}_T{t}"), point.levelDifficulty);
            }
        }
        // The world tutorial: the first steps, the present and the four characters at the map's start; with the
        // level panel the shop, and each level-long power-up's toggle where its character gives it.
        Assert.Equal(new[] { 1, 14, 20, 26, 38, 65 }, Enumerable.Range(0, points.Count).Where(i => points[i].tutorialWorld.Length > 0));
        Assert.Equal(new[] { 2, 20, 38, 65 }, Enumerable.Range(0, points.Count).Where(i => points[i].tutorialSelectLevel.Length > 0));
    }

    [Fact]
    public void The_gates_open_blocks_of_ten_and_every_restaurant_needs_all_earlier_stars()
    {
        var map = new WorldMapModel(Managers(Load()));
        map.EnsureLevelRecords();

        // A new world shows ten levels; the eleventh is the first gate and needs all ten stars.
        Assert.Equal(10, PlayerData.GetLastLevelUnblock());
        Assert.Equal(10, map.GetNextStarUnlock());
        foreach (var (name, first) in Restaurants.Skip(1))
        {
            Progress.lastLevelUnblock = first;
            Assert.Equal(first, map.GetNextStarUnlock());
            Assert.NotEqual(0, map.GetLevelPoint(first)!.unlockTickets);
        }

        // Gates stand ten levels apart at most, and none asks for more stars than the levels before it.
        int before = 0, needed = 0;
        for (int i = 1; i < map.GetMaxWorldLevels(); i++)
        {
            if (map.GetLevelPoint(i)!.unlockTickets == 0) continue;
            needed += map.GetLevelPoint(i)!.unlockTickets;
            Assert.InRange(i - before, 5, 11);
            Assert.InRange(needed, i - 2, i);
            before = i;
        }
        Assert.InRange(map.GetMaxWorldLevels() - before, 5, 11);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_who_wins_every_star_can_reach_the_end_of_the_world(bool replayForStars)
    {
        var map = new WorldMapModel(Managers(Load()));
        map.EnsureLevelRecords();
        int restaurantUnlocks = 0;

        for (int guard = 0; guard < 1000 && PlayerData.GetLastLevelUnlock() < map.GetMaxWorldLevels(); guard++)
        {
            // Map start.
            map.RecountStars();
            switch (map.CheckUnblock())
            {
                case UnblockStep.RevealBlock: map.RevealNextBlock(); break;
                case UnblockStep.WaitForRestaurant:
                    Assert.NotNull(map.UnlockRestaurant(map.Restaurants[map.NextShopIndex()].shopScene));
                    restaurantUnlocks++;
                    break;
            }
            int frontier = PlayerData.GetLastLevelUnlock();
            if (!map.IsButtonShown(frontier))
            {
                // Stuck at a gate: only replaying shown levels for their stars can help.
                Assert.True(replayForStars, $"stuck at level {frontier + 1} with {PlayerData.GetStars()} stars, gate {map.GetNextStarUnlock()}");
                int missing = map.GetNearStar(frontier - 1);
                Assert.False(map.IsStarWon(missing), $"stuck at level {frontier + 1} with every star won");
                PlayerData.GetLevel(missing).levelDifficulty = map.GetDifficultyStar(missing) + 2;
                continue;
            }
            // Win the frontier once (tier 0), or up to its star tier.
            PlayerData.GetLevel(frontier).levelDifficulty = replayForStars ? 2 : map.GetDifficultyStar(frontier) + 2;
            PlayerData.SetLastLevelUnlock(frontier + 1);
            if (frontier + 1 < PlayerData.GetLevelsCount()) PlayerData.GetLevel(frontier + 1).levelDifficulty = 1;
        }

        Assert.Equal(map.GetMaxWorldLevels(), PlayerData.GetLastLevelUnlock());
        map.RecountStars();
        Assert.Equal(!replayForStars || Enumerable.Range(0, 120).All(map.IsStarWon), map.IsWorldComplete());
        Assert.Equal(3, restaurantUnlocks);
    }
}
