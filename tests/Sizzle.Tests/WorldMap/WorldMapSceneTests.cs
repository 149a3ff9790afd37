// The first world's map scene as its file builds it: one numbered button per level point along
// one road, restaurant after restaurant, each restaurant bound to its level and shop scenes and its
// data; a new player's map; and the look of a level button in each level state.
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.WorldMap.WorldOneMap;

namespace Sizzle.Tests.WorldMap;

/// <summary>
/// Plays the first world's map scene headless through WorldOneMap and compares what the scene shows
/// with the level data behind it. xUnit builds a new instance of the class for each test, so each
/// one starts with a new player and Dispose ends that game. A test sets any progress it needs
/// before OpenMap, then reads the opened map through Map, Screen and Button. Pointer input goes
/// through the harness, and its effect shows only after frames are stepped.
/// </summary>
public sealed class WorldMapSceneTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    [Fact]
    public void The_map_has_one_numbered_button_per_level_point_along_the_road()
    {
        map.OpenMap();

        Assert.Equal(map.Map.GetMaxWorldLevels(), map.Map.worldLevels.Count);
        Assert.Equal(map.Map.levels.Count, map.Map.restaurantManagers.Sum(r => r.worldLevels.Length));
        Assert.All(map.Map.restaurantManagers, r => Assert.Equal(r.levels.Length, r.worldLevels.Length));
        for (int i = 0; i < map.Map.worldLevels.Count; i++)
        {
            Assert.Equal(i, map.Button(i).LevelIndex);
            Assert.Equal((i + 1).ToString(), map.Button(i).levelText!.Text);
            // X must strictly increase from button to button, so two level points out of order or
            // at the same X fail here.
            if (i > 0) Assert.True(map.Button(i).Transform.Position.X > map.Button(i - 1).Transform.Position.X);
        }
        Assert.Equal(new[] { "Restaurant_1_Level", "Shop_Pancake" },
            new[] { map.Map.restaurantManagers[0].restaurantScene, map.Map.restaurantManagers[0].shopScene });
        Assert.NotNull(map.Map.restaurantManagers[0].restaurantMenu);
        Assert.NotNull(map.Map.restaurantManagers[0].restaurantUpgrades);
        // Goes from a point's index through RestaurantOf to a manager, whose name must match the
        // one stored on the point.
        Assert.All(map.Map.levels, p => Assert.Equal(map.Map.restaurantManagers[map.Map.Model!.RestaurantOf(map.Map.levels.IndexOf(p))].restaurantName, p.restaurant));
    }

    [Fact]
    public void A_new_players_map_shows_the_first_block_with_the_first_level_open()
    {
        map.OpenMap();

        Assert.All(Enumerable.Range(0, 10), i => Assert.True(map.Button(i).GameObject.ActiveSelf));
        Assert.All(Enumerable.Range(10, map.Map.worldLevels.Count - 10), i => Assert.False(map.Button(i).GameObject.ActiveSelf));
        // The levels array holds one look per state and is indexed by it: slot 1 is the open look,
        // slot 0 the locked one.
        Assert.True(map.Button(0).levels[1]!.ActiveSelf);
        Assert.True(map.Button(1).levels[0]!.ActiveSelf);
        Assert.True(map.Button(0).button!.Interactable);
        Assert.False(map.Button(1).button!.Interactable);
        Assert.True(game.FindObject("Canvas/Map/Content/World/Buildings/PancakeBuilding/Open").ActiveSelf);
        Assert.True(game.FindObject("Canvas/Map/Content/World/Buildings/BurgerBuilding/Locked").ActiveSelf);
        Assert.Equal(0f, map.Screen.ContentX);
        Assert.False(game.FindObject("Canvas/LevelPanel").ActiveSelf);
        Assert.Equal("music_world", map.Screen.worldMusic);
    }

    /// <summary>
    /// Presses at fromX, slides in equal steps and releases at toX. The first frame runs with the
    /// pointer held still, so the press lands at fromX before any movement. Drag(1600, 400) then
    /// moves 60 to the left per frame, and the last step (i equal to frames) lands exactly on 400.
    /// </summary>
    void Drag(float fromX, float toX, int frames = 20)
    {
        game.World.Input.MovePointer(new System.Numerics.Vector2(fromX, 900));
        game.World.Input.SetPointerHeld(true);
        game.Time.Frames(1);
        for (int i = 1; i <= frames; i++)
        {
            game.World.Input.MovePointer(new System.Numerics.Vector2(fromX + (toX - fromX) * i / frames, 900));
            game.Time.Frames(1);
        }
        game.World.Input.SetPointerHeld(false);
        game.Time.Frames(1);
    }

    [Fact]
    public void A_finger_drags_the_map_sideways_and_it_springs_back_at_its_ends()
    {
        map.OpenMap();

        Drag(1600, 400);
        map.Seconds(2);
        // The finger travels 1200 to the left, so the content must keep at least 1100 of that; the
        // wide lower bound leaves room for it to glide on after release.
        Assert.InRange(map.Screen.ContentX, -8000f, -1100f);

        Drag(300, 1700);
        Drag(300, 1700);
        map.Seconds(2);
        Assert.Equal(0f, map.Screen.ContentX, 0.5f);
        // None of the drags may count as a tap on a level button, which would have opened the
        // panel.
        Assert.False(map.LevelPanel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    public void A_level_button_shows_its_state_its_number_and_its_star_still_to_win(int state, bool number, bool farm)
    {
        // Levels 0 to 4 get state 2, level 5 the state under test and level 6 state 1. Won takes
        // the first 1 as the frontier, so level 5 always lies behind it.
        Won(Enumerable.Repeat(2, 5).Append(state).Append(1).ToArray());
        map.OpenMap();
        var button = map.Button(5);
        int starTier = map.Map.GetDifficultyStar(5);

        Assert.Equal(state, Array.FindIndex(button.levels, l => l!.ActiveSelf));
        Assert.Single(button.levels, l => l!.ActiveSelf);
        Assert.Equal(number, button.levelText!.GameObject.ActiveSelf);
        // Star tiers count from 0 and state - 1 is the number of tiers won. In state 3 tiers 0 and
        // 1 are won, so the star still shows only if it lies on tier 2 or higher. State 5 shows
        // the image whatever the tier, with the coin heap as its sprite.
        Assert.Equal(farm || starTier >= state - 1, button.star!.ActiveSelf);
        Assert.Equal(farm ? game.Controller.worldImages!.CoinsOf(0)!.heapWinCoins : "world/level_star_marker", button.starImage!.Sprite);
        Assert.True(button.button!.Interactable);
    }
}
