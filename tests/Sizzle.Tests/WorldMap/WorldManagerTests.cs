// The world map model in a scene: the map start (records, buttons shown, stars recounted, the star
// signal, the farm pick), taps passed to the map screen, and a restaurant unlock that is granted
// once even when the building is tapped again while it plays, then reveals the next block.
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.TestClock;
using static Sizzle.Tests.WorldMap.MapBuilders;
using Building = Sizzle.WorldMap.Restaurant;

namespace Sizzle.Tests.WorldMap;

/// <summary>
/// BuildMap assembles the scene by hand under an inactive root, wires the manager to three
/// restaurants and switches the root on, so the map start runs over complete wiring. Player
/// progress has to be set before that call, because the start reads it to decide which buttons,
/// stars and unlocks to show. The tests then tap buttons or step the world with Run, and read the
/// result from active flags, labels and the lists the two click handlers fill. The last test builds
/// its own root, without buttons, to load shipped level points instead.
/// </summary>
public sealed class WorldManagerTests : IDisposable
{
    readonly GameHarness game = MapBuilders.StartGame();
    public void Dispose() => game.Dispose();

    GameObject root = null!;
    readonly List<int> levelTaps = new();
    readonly List<string> shopTaps = new();
    WorldManager manager = null!;
    RestaurantManager[] restaurants = null!;
    StarSignal signal = null!;

    void BuildMap()
    {
        root = new GameObject("Map");
        // The root stays inactive while components are added, so the manager does not start before
        // its restaurants, signal, offset and handlers are assigned.
        root.SetActive(false);
        restaurants = ThreeRestaurants();
        // The index runs on across restaurants and is never reset, so buttons are numbered by
        // level in the whole world: the second restaurant's first button is Level11.
        int index = 0;
        foreach (var restaurant in restaurants)
        {
            var building = new GameObject(restaurant.shopScene, root);
            building.AddComponent<Button>();
            restaurant.shopButton = building.AddComponent<Building>();
            restaurant.shopButton.restaurantUnderConstruction = new GameObject("Construction", building);
            restaurant.shopButton.restaurantComplete = new GameObject("Complete", building);
            // The lambda advances index as it runs, so ToArray matters: it creates each button
            // once, here and in order.
            restaurant.worldLevels = restaurant.levels.Select(_ =>
            {
                var button = new GameObject($"Level{index + 1}", root);
                // Buttons stand 100 apart by level index, so index 10 lies at x 1000. The star
                // signal's expected positions are worked out from this.
                button.Transform.AnchoredPosition = new Vector2(100 * index++, 0);
                button.AddComponent<Button>();
                var level = button.AddComponent<WorldLevel>();
                level.star = new GameObject("Star", button);
                level.levelText = new GameObject("Number", button).AddComponent<Label>();
                return level;
            }).ToArray();
        }
        var signalObject = new GameObject("StarSignal", root);
        signal = signalObject.AddComponent<StarSignal>();
        signal.signalText = new GameObject("Text", signalObject).AddComponent<Label>();
        var offset = new GameObject("Offset", root);
        offset.Transform.AnchoredPosition = new Vector2(0, -40);

        manager = new GameObject("WorldManager", root).AddComponent<WorldManager>();
        manager.restaurantManagers = restaurants;
        manager.starSignal = signal;
        manager.levelsOffset = offset.Transform;
        manager.levelClickHandler = levelTaps.Add;
        manager.shopClickHandler = shopTaps.Add;
        // A fixed seed makes the farm pick the same on each run.
        manager.Random = new Random(7);
        root.SetActive(true);
        game.World.Step(Frame);
    }

    /// <summary>
    /// Steps whole frames until their sum reaches the time asked for, so it can overshoot by part
    /// of a frame. Callers add a small margin to be past the end of an animation.
    /// </summary>
    void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) game.World.Step(Frame);
    }

    /// <summary>
    /// Reads the button's own flag, which is the one the reveal switches, whatever its parents'
    /// state.
    /// </summary>
    bool Shown(int level) => manager.worldLevels[level].GameObject.ActiveSelf;

    [Fact]
    public void The_map_start_adds_records_shows_the_block_and_recounts_the_stars()
    {
        WonUpTo(6);
        // The stored count disagrees with the six won levels, so reading 6 below proves a recount.
        Progress.stars = 2;

        BuildMap();

        Assert.Same(manager, WorldManager.Instance);
        Assert.Equal(45, PlayerData.GetLevelsCount());
        Assert.Equal(6, PlayerData.GetStars());
        Assert.Equal(45, manager.worldLevels.Count);
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(Shown(i)));
        Assert.All(Enumerable.Range(10, 35), i => Assert.False(Shown(i)));
        Assert.True(signal.GameObject.ActiveSelf);
        // The signal stands at the first hidden button, index 10 at x 1000, moved by the offset's
        // -40.
        Assert.Equal(new Vector2(1000, -40), signal.GameObject.Transform.AnchoredPosition);
        Assert.Equal("6/10", signal.signalText!.Text);
        Assert.Equal("7", manager.worldLevels[6].levelText!.Text);
        // Index 7 is shown but still locked, so its number stays hidden, while the open level at
        // index 6 shows "7".
        Assert.False(manager.worldLevels[7].levelText!.GameObject.ActiveSelf);
        Assert.True(restaurants[1].shopButton!.restaurantUnderConstruction!.ActiveSelf);
        Assert.True(restaurants[0].shopButton!.restaurantComplete!.ActiveSelf);
    }

    [Fact]
    public void Taps_on_levels_and_buildings_reach_the_map_screen()
    {
        WonUpTo(3);
        BuildMap();

        manager.worldLevels[2].GetComponent<Button>()!.Click();
        // Index 5 is shown but lies beyond the frontier at index 3, so its tap must not reach the
        // handler.
        manager.worldLevels[5].GetComponent<Button>()!.Click();
        restaurants[0].shopButton!.GetComponent<Button>()!.Click();

        Assert.Equal(new[] { 2 }, levelTaps);
        Assert.Equal(new[] { "PancakeShop" }, shopTaps);
    }

    [Fact]
    public void A_farm_level_is_picked_at_the_start_and_the_blocked_panel_finds_it()
    {
        WonUpTo(30, state: 4, shown: 30);

        BuildMap();

        // Both open restaurants have at least ten levels on all tiers, so each gets a farm level
        // of its own. Single also fails if the second restaurant has two.
        int farm = Enumerable.Range(10, 20).Single(i => PlayerData.GetLevel(i).levelDifficulty == 5);
        Assert.Equal(1, Enumerable.Range(0, 10).Count(i => PlayerData.GetLevel(i).levelDifficulty == 5));
        Assert.Same(manager.worldLevels[farm].GameObject.Transform, manager.GetFarmeableLevel(10));
        Assert.True(manager.worldLevels[farm].star!.ActiveSelf);
    }

    [Fact]
    public void The_stars_reaching_a_gate_reveal_the_next_block_button_by_button()
    {
        WonUpTo(20, shown: 20);

        BuildMap();
        // The stored count moves to 30 at the map start, while button 20 is still hidden: progress
        // is saved ahead of the animation.
        Assert.Equal(30, PlayerData.GetLastLevelUnblock());
        Assert.False(signal.GameObject.ActiveSelf);
        Assert.False(Shown(20));

        Run(WorldManager.RevealStartSeconds + 10 * WorldManager.RevealStepSeconds + 0.1f);

        Assert.All(Enumerable.Range(20, 10), i => Assert.True(Shown(i)));
        Assert.False(Shown(30));
        Assert.True(signal.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(3000, -40), signal.GameObject.Transform.AnchoredPosition);
    }

    [Fact]
    public void A_restaurant_unlock_is_granted_once_while_its_building_plays_it()
    {
        WonUpTo(10, shown: 10);
        BuildMap();
        // Ten stars meet the gate, but the next level opens a restaurant, so the map waits for the
        // building instead of revealing levels.
        Assert.False(signal.GameObject.ActiveSelf);
        var burger = restaurants[1].shopButton!;

        var grant = manager.ConfirmRestaurantUnlock("BurgerShop");
        // This tap falls while the unlock is playing, so it must neither reach the shop handler
        // nor lead to a second grant.
        burger.GetComponent<Button>()!.Click();
        var second = manager.ConfirmRestaurantUnlock("BurgerShop");

        Assert.Equal(15, grant!.InfiniteLivesMinutes);
        Assert.Null(second);
        Assert.Empty(shopTaps);
        Assert.Equal(1, PlayerData.GetLevel(10).levelDifficulty);
        Assert.True(manager.worldLevels[10].levelText!.GameObject.ActiveSelf);

        Run(Building.UnlockChangeSeconds + 0.05f);
        Assert.True(burger.restaurantComplete!.ActiveSelf);
        Assert.False(burger.restaurantUnderConstruction!.ActiveSelf);

        // Continues from the building's change: the remaining wait, the reveal's start delay and
        // one step for each of levels 10 to 19.
        Run(Building.UnlockLevelsSeconds + WorldManager.RevealStartSeconds + 10 * WorldManager.RevealStepSeconds + 0.1f);
        Assert.All(Enumerable.Range(10, 10), i => Assert.True(Shown(i)));
        Assert.True(signal.GameObject.ActiveSelf);

        burger.GetComponent<Button>()!.Click();
        Assert.Equal(new[] { "BurgerShop" }, shopTaps);
        Assert.Null(manager.ConfirmRestaurantUnlock("BurgerShop"));
    }

    [Fact]
    public void The_map_reads_its_level_points_by_restaurant_and_reports_data_problems_without_stopping()
    {
        root = new GameObject("Map");
        root.SetActive(false);
        manager = root.AddComponent<WorldManager>();
        manager.levelPointList = "World1/LevelPoints/LevelPoints";
        manager.restaurantManagers = new[] { "Pancake", "Burger", "Pizza", "Steakhouse", "Sushi" }
            .Select(n => new RestaurantManager { restaurantName = n, restaurantScene = n, shopScene = n + "Shop" }).ToArray();

        root.SetActive(true);
        game.World.Step(Frame);

        // The points are shared out by restaurant name, 10 + 21 + 39 + 50 = 120. Sushi matches
        // none and gets an empty array, not null.
        Assert.Equal(new[] { 10, 21, 39, 50, 0 }, manager.restaurantManagers.Select(r => r.levels.Length));
        Assert.Equal(120, PlayerData.GetLevelsCount());
        Assert.Equal(120, manager.GetMaxWorldLevels());
        Assert.Contains("data/World1/LevelPoints/LevelPoints.json: restaurant 'Sushi' (SushiShop) has no level points", manager.DataErrors);
        Assert.All(manager.DataErrors.Where(e => !e.Contains("Sushi")),
            e => Assert.Matches(@"levelDifficulty\[[0-2]\]: level asset 'World1/\w+/Level\d\d_T[1-3]' not found", e));
        // The data problems are logged, at most a screenful of them (this map also has no buttons).
        Assert.InRange(game.Log.Count(l => l.Level == LogLevel.Error && !l.Line.Contains("level buttons")), 2, LevelPointLoader.MaxLoggedErrors + 2);
        // Compares with whether the tier asset exists, so the test holds whether or not that level
        // has been written.
        Assert.Equal(manager.GetLevelPoint(0)!.LevelDifficulty[0] != null, manager.IsPlayable(0));
        Assert.False(manager.IsPlayable(1));
    }
}
