// The gates of the first world's map, on the real scene: the star signpost and its panel, a locked
// restaurant and the stars it needs, and a restaurant ready to open, whose unlock is granted once
// however often its building is tapped while the unlock plays, and then reveals the next block.
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.WorldMap;

namespace Sizzle.Tests.WorldMap;

public sealed class GateTests : MapSceneTest
{
    /// <summary>The first restaurant's ten levels each won in its star tier; the frontier is the second restaurant's first level.</summary>
    void FirstRestaurantDone(int missing = -1)
    {
        var states = Enumerable.Repeat(4, 10).Append(1).ToArray();
        if (missing >= 0) states[missing] = 1;
        Won(states);
        Progress.lastLevelUnlock = 10;
    }

    [Fact]
    public void The_star_signpost_stands_at_the_first_hidden_level_and_opens_the_star_panel()
    {
        Won(2, 2, 1);
        OpenMap();

        var sign = Find<StarSignal>("Canvas/Map/Content/World/StarSignal");
        Assert.True(sign.GameObject.ActiveSelf);
        Assert.Equal(Button(10).Transform.AnchoredPosition + Map.levelsOffset!.AnchoredPosition, sign.Transform.AnchoredPosition);
        Assert.Equal($"2/{Map.GetNextStarUnlock()}", sign.signalText!.Text);

        TapOnMap(sign.signal!.GameObject);

        var panel = Find<StarPanel>("Canvas/StarPanel");
        Assert.True(panel.GameObject.ActiveSelf);
        var count = Assert.Single(panel.description!.Runs, r => r.Text.Contains('/'));
        Assert.Equal($"2/{Map.GetNextStarUnlock()}", count.Text);
    }

    [Fact]
    public void The_star_panel_looks_for_the_nearest_open_level_whose_star_is_missing()
    {
        Won(2, 2, 1);
        OpenMap();
        Find<StarPanel>("Canvas/StarPanel").GameObject.SetActive(true);

        Press("Canvas/StarPanel/Box/ActionButton");
        Seconds(0.5f);

        Assert.Equal(2, Progress.lastLevelClick);
        Assert.True(LevelPanel.GameObject.ActiveSelf);
        Assert.False(FindObject("Canvas/StarPanel").ActiveSelf);
    }

    [Fact]
    public void A_locked_restaurant_shows_the_stars_owned_over_the_stars_it_needs()
    {
        FirstRestaurantDone(missing: 4);
        OpenMap();
        Assert.True(FindObject("Canvas/Map/Content/World/Buildings/BurgerBuilding/Locked").ActiveSelf);
        Assert.False(FindObject("Canvas/Map/Content/World/Buildings/BurgerBuilding/Unlockable").ActiveSelf);

        TapBuilding(1);

        var panel = Find<LockRestaurantPanel>("Canvas/LockRestaurantPanel");
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(LevelPanelRules.LockRestaurantText("English", 9, 10), panel.description!.Text);
        Assert.Equal("world/burger_open", panel.image!.Sprite);
        Assert.False(FindObject("Canvas/UnlockRestaurantPanel").ActiveSelf);
    }

    [Fact]
    public void A_restaurant_opens_once_however_often_its_building_is_tapped_while_it_plays()
    {
        FirstRestaurantDone();
        OpenMap();
        Assert.True(FindObject("Canvas/Map/Content/World/Buildings/BurgerBuilding/Unlockable").ActiveSelf);
        Assert.False(Find<StarSignal>("Canvas/Map/Content/World/StarSignal").GameObject.ActiveSelf);

        TapBuilding(1);
        var panel = Find<UnlockRestaurantPanel>("Canvas/UnlockRestaurantPanel");
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(Localization.GetString("English", "World_1"), panel.bannerText!.Text);

        Press("Canvas/UnlockRestaurantPanel/Box/ActionButton");
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(15, panel.LastGrant!.InfiniteLivesMinutes);
        var lives = Assert.Single(Pickups());
        Assert.Equal((Sizzle.Shared.RewardType.InfiniteLives, 15), (lives.rewardType, lives.quantity));

        // Taps while the building plays its unlock change nothing.
        TapBuilding(1);
        Map.OnShopButton("Shop_Burger");
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Null(Map.ConfirmRestaurantUnlock("Shop_Burger"));

        Seconds(6);
        Assert.Empty(Pickups());
        Assert.True(HeartClock.IsFrozen());
        Assert.InRange((PlayerData.freezeHeartTime - Clock.UtcNow).TotalMinutes, 14.9, 15.1);
        Assert.True(FindObject("Canvas/Map/Content/World/Buildings/BurgerBuilding/Open").ActiveSelf);
        Assert.Equal(1, PlayerData.GetLevel(10).levelDifficulty);
        Assert.Equal(20, Progress.lastLevelUnblock);
        Assert.True(Button(19).GameObject.ActiveSelf);
        Assert.False(Button(20).GameObject.ActiveSelf);
        Assert.True(Find<StarSignal>("Canvas/Map/Content/World/StarSignal").GameObject.ActiveSelf);

        // Once open, the building leads to the shop only after the shops have been opened.
        TapBuilding(1);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Null(Screen.LoadingScene);
    }

    [Fact]
    public void An_open_restaurants_building_leads_to_its_shop_once_the_shops_are_opened()
    {
        Won(2, 2, 2, 1);
        PlayerData.firstTimeShop = true;
        OpenMap();

        TapBuilding(0);

        Assert.Equal("Shop_Pancake", Screen.LoadingScene);
        Assert.True(Progress.clickShop);
        Assert.Equal(0, Progress.lastShopClick);
        Assert.Same(Map.restaurantManagers[0].restaurantMenu, Controller.currentMenu);
        Assert.Same(Map.restaurantManagers[0].restaurantUpgrades, Controller.currentUpgrades);
    }

    [Theory]
    [InlineData(false)] // back from a level: the map opens on that level
    [InlineData(true)]  // back from a shop entered from a building: on that building
    public void The_map_opens_where_the_player_left_it(bool fromShop)
    {
        Won(Enumerable.Repeat(2, 40).Append(1).ToArray());
        Progress.lastLevelUnblock = 50;
        Progress.lastLevelClick = 27;
        Progress.clickShop = fromShop;
        Progress.lastShopClick = 2;
        OpenMap();

        var target = fromShop ? Building(2).Transform : Button(27).Transform;
        Assert.Equal(Screen.GetWorldPosition(target), Screen.ContentX, 0.5f);
        Assert.InRange(target.WorldRect.Center.X, 959f, 961f);
    }
}
