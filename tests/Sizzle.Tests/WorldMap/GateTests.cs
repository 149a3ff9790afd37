// The gates of the first world's map, on the real scene: the star signpost and its panel, a locked
// restaurant and the stars it needs, and a restaurant ready to open, whose unlock is granted once
// however often its building is tapped while the unlock plays, and then reveals the next block.
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.WorldMap;
using static Sizzle.Tests.Support.Spawning;
using static Sizzle.Tests.WorldMap.WorldOneMap;

namespace Sizzle.Tests.WorldMap;

/// <summary>
/// Checks how the map holds the player back and lets them on: each test writes progress with Won
/// and the Progress fields, opens the map so that it builds from them, then taps buildings, signs
/// or panel buttons. Results are read from the panels, the buildings' Locked, Unlockable and Open
/// looks, and the saved progress. Level and restaurant indexes are zero-based, so index 10 is the
/// first level of the second restaurant, and building 1 is that restaurant's.
/// </summary>
public sealed class GateTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    /// <summary>The first restaurant's ten levels each won in its star tier; the frontier is the second restaurant's first level.</summary>
    void FirstRestaurantDone(int missing = -1)
    {
        // Ten won levels give the ten stars the second restaurant needs. Passing missing: 4 puts
        // the fifth level back to merely open, which leaves nine.
        var states = Enumerable.Repeat(4, 10).Append(1).ToArray();
        if (missing >= 0) states[missing] = 1;
        Won(states);
        Progress.lastLevelUnlock = 10;
    }

    [Fact]
    public void The_star_signpost_stands_at_the_first_hidden_level_and_opens_the_star_panel()
    {
        Won(2, 2, 1);
        map.OpenMap();

        var sign = game.Find<StarSignal>("Canvas/Map/Content/World/StarSignal");
        Assert.True(sign.GameObject.ActiveSelf);
        // The button's position is measured within levelsOffset, so that offset is added before it
        // is compared with the signpost's.
        Assert.Equal(map.Button(10).Transform.AnchoredPosition + map.Map.levelsOffset!.AnchoredPosition, sign.Transform.AnchoredPosition);
        // Two won levels give two stars; the number needed comes from the map's own rule, so the
        // check follows the content if that changes.
        Assert.Equal($"2/{map.Map.GetNextStarUnlock()}", sign.signalText!.Text);

        map.TapOnMap(sign.signal!.GameObject);

        var panel = game.Find<StarPanel>("Canvas/StarPanel");
        Assert.True(panel.GameObject.ActiveSelf);
        var count = Assert.Single(panel.description!.Runs, r => r.Text.Contains('/'));
        Assert.Equal($"2/{map.Map.GetNextStarUnlock()}", count.Text);
    }

    [Fact]
    public void The_star_panel_looks_for_the_nearest_open_level_whose_star_is_missing()
    {
        Won(2, 2, 1);
        map.OpenMap();
        // The panel is switched on directly, since reaching it through the signpost is covered by
        // the test above.
        game.Find<StarPanel>("Canvas/StarPanel").GameObject.SetActive(true);

        map.Press("Canvas/StarPanel/Box/ActionButton");
        map.Seconds(0.5f);

        // Indexes 0 and 1 are won, so the search ends at index 2, the open frontier level.
        Assert.Equal(2, Progress.lastLevelClick);
        Assert.True(map.LevelPanel.GameObject.ActiveSelf);
        Assert.False(game.FindObject("Canvas/StarPanel").ActiveSelf);
    }

    [Fact]
    public void A_locked_restaurant_shows_the_stars_owned_over_the_stars_it_needs()
    {
        FirstRestaurantDone(missing: 4);
        map.OpenMap();
        Assert.True(game.FindObject("Canvas/Map/Content/World/Buildings/BurgerBuilding/Locked").ActiveSelf);
        Assert.False(game.FindObject("Canvas/Map/Content/World/Buildings/BurgerBuilding/Unlockable").ActiveSelf);

        map.TapBuilding(1);

        var panel = game.Find<LockRestaurantPanel>("Canvas/LockRestaurantPanel");
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(LevelPanelRules.LockRestaurantText("English", 9, 10), panel.description!.Text);
        Assert.Equal("world/burger_open", panel.image!.Sprite);
        Assert.False(game.FindObject("Canvas/UnlockRestaurantPanel").ActiveSelf);
    }

    [Fact]
    public void A_restaurant_opens_once_however_often_its_building_is_tapped_while_it_plays()
    {
        FirstRestaurantDone();
        map.OpenMap();
        Assert.True(game.FindObject("Canvas/Map/Content/World/Buildings/BurgerBuilding/Unlockable").ActiveSelf);
        // With the stars complete and a restaurant waiting to open, there is no star goal to point
        // at, so the signpost is hidden.
        Assert.False(game.Find<StarSignal>("Canvas/Map/Content/World/StarSignal").GameObject.ActiveSelf);

        map.TapBuilding(1);
        var panel = game.Find<UnlockRestaurantPanel>("Canvas/UnlockRestaurantPanel");
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(Localization.GetString("English", "World_1"), panel.bannerText!.Text);

        map.Press("Canvas/UnlockRestaurantPanel/Box/ActionButton");
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(15, panel.LastGrant!.InfiniteLivesMinutes);
        // The grant appears as a single pickup on the map first; the lives are frozen later, when
        // it has been collected.
        var lives = Assert.Single(map.Pickups());
        Assert.Equal((Sizzle.Shared.RewardType.InfiniteLives, 15), (lives.rewardType, lives.quantity));

        // Taps while the building plays its unlock change nothing.
        map.TapBuilding(1);
        // The handler and the confirmation are also called directly, so a repeat is refused by the
        // map itself and not just by the closed panel. A null result means nothing was granted.
        map.Map.OnShopButton("Shop_Burger");
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Null(map.Map.ConfirmRestaurantUnlock("Shop_Burger"));

        map.Seconds(6);
        Assert.Empty(map.Pickups());
        Assert.True(HeartClock.IsFrozen());
        // The range allows for the game time that passes around the collection. Two grants added
        // together would read about 30 minutes.
        Assert.InRange((PlayerData.freezeHeartTime - game.Clock.UtcNow).TotalMinutes, 14.9, 15.1);
        Assert.True(game.FindObject("Canvas/Map/Content/World/Buildings/BurgerBuilding/Open").ActiveSelf);
        Assert.Equal(1, PlayerData.GetLevel(10).levelDifficulty);
        // The next block is indexes 10 to 19, so button 19 is the last one shown and button 20
        // stays hidden.
        Assert.Equal(20, Progress.lastLevelUnblock);
        Assert.True(map.Button(19).GameObject.ActiveSelf);
        Assert.False(map.Button(20).GameObject.ActiveSelf);
        Assert.True(game.Find<StarSignal>("Canvas/Map/Content/World/StarSignal").GameObject.ActiveSelf);

        // Once open, the building leads to the shop only after the shops have been opened.
        map.TapBuilding(1);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Null(map.Screen.LoadingScene);
    }

    [Fact]
    public void An_open_restaurants_building_leads_to_its_shop_once_the_shops_are_opened()
    {
        Won(2, 2, 2, 1);
        // This flag marks the shops as opened; without it a tap on an open building does not lead
        // to the shop.
        PlayerData.firstTimeShop = true;
        map.OpenMap();

        map.TapBuilding(0);

        Assert.Equal("Shop_Pancake", map.Screen.LoadingScene);
        Assert.True(Progress.clickShop);
        Assert.Equal(0, Progress.lastShopClick);
        // The shop works with whatever menu and upgrades the controller holds, so they must be
        // this restaurant's own objects when the scene starts loading.
        Assert.Same(map.Map.restaurantManagers[0].restaurantMenu, game.Controller.currentMenu);
        Assert.Same(map.Map.restaurantManagers[0].restaurantUpgrades, game.Controller.currentUpgrades);
    }

    [Theory]
    [InlineData(false)] // back from a level: the map opens on that level
    [InlineData(true)]  // back from a shop entered from a building: on that building
    public void The_map_opens_where_the_player_left_it(bool fromShop)
    {
        Won(Enumerable.Repeat(2, 40).Append(1).ToArray());
        Progress.lastLevelUnblock = 50;
        // Both the last level and the last shop are set in either case, so clickShop alone decides
        // which of the two the map opens on.
        Progress.lastLevelClick = 27;
        Progress.clickShop = fromShop;
        Progress.lastShopClick = 2;
        map.OpenMap();

        var target = fromShop ? map.Building(2).Transform : map.Button(27).Transform;
        Assert.Equal(map.Screen.GetWorldPosition(target), map.Screen.ContentX, 0.5f);
        // The target must also end up within one unit of x = 960, so the scroll position is
        // checked by its effect on screen too.
        Assert.InRange(target.WorldRect.Center.X, 959f, 961f);
    }
}
