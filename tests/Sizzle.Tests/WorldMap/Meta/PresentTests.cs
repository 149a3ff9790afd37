// The present: its ready look and what a tap does by the level reached and the wait (the first
// opening also when the player passed its level before ever tapping), the cocktails an opening
// throws (never past the cap), the first opening's gift, the price of ending the wait, the
// increase steps, and the banner that never shows more than the stock.
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Shared;
using Sizzle.WorldMap.Presents;

namespace Sizzle.Tests.WorldMap.Meta;

public sealed class PresentTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    static DateTime Now => WallClock.Now;

    [Theory]
    [InlineData(7, false, PresentTap.Locked)]
    [InlineData(13, true, PresentTap.Locked)]
    [InlineData(14, true, PresentTap.Open)]
    [InlineData(30, true, PresentTap.Open)]  // the level of the first opening was passed before the first tap
    public void Before_the_first_opening_the_box_glows_from_level_nine_and_opens_from_level_fifteen(int lastUnlocked, bool ready, PresentTap tap)
    {
        Assert.Equal(ready || lastUnlocked >= 8, PresentRules.IsReady(lastUnlocked, Now));
        Assert.Equal(tap, PresentRules.Tap(lastUnlocked, Now, false));
    }

    [Fact]
    public void After_the_first_opening_a_tap_opens_waits_or_tells_the_stock_is_full()
    {
        PlayerData.presentUnlock = true;
        PlayerData.shotReward = 0;
        PlayerData.cooktail = 25;
        Assert.Equal(PresentTap.FullStock, PresentRules.Tap(40, Now, false));
        PlayerData.cooktail = 24;
        PlayerData.spawnCocktails = 5;
        Assert.Equal(PresentTap.Open, PresentRules.Tap(40, Now, false));
        Assert.Equal(1, PresentRules.ThrowCount());

        PresentRules.StartWait(Now);
        Assert.Equal(PresentTap.ShowWait, PresentRules.Tap(40, Now, false));
        Assert.Equal(PresentTap.Nothing, PresentRules.Tap(40, Now, true));
        Assert.False(PresentRules.IsReady(40, Now));
        Assert.True(PresentRules.IsReady(40, Now.AddHours(4)));
    }

    [Theory]
    [InlineData(240, 40)]
    [InlineData(31, 10)]
    [InlineData(30, 5)]
    [InlineData(1, 5)]
    public void Ending_the_wait_costs_five_rollers_per_started_half_hour(int minutesLeft, int price)
    {
        PlayerData.shotReward = SaveDates.Pack(Now.AddMinutes(minutesLeft));
        Assert.Equal(price, PresentRules.ResetPrice(Now));
    }

    [Fact]
    public void The_first_opening_throws_cocktails_into_the_banner_and_gives_rollers_and_infinite_lives()
    {
        map.Controller.InitPlayerData();
        WorldOneMap.Won(Enumerable.Repeat(2, 20).Append(1).ToArray());   // level 15 already passed
        map.OpenMap();
        var present = game.Find<Present>("Canvas/Map/Content/World/Present");
        var banner = CocktailsBanner.Instance!;
        Assert.True(present.IsReadyLook);
        int rollers = PlayerData.totalRollers;

        map.TapOnMap(present.presentButton!.GameObject);
        map.Seconds(1.5f);
        Assert.Equal(5, PlayerData.cooktail);               // in the stock as they are thrown
        Assert.True(banner.CurrentCocktails <= PlayerData.cooktail);
        map.Seconds(12f);

        Assert.Equal(5, banner.CurrentCocktails);
        Assert.Equal("5/25", banner.cocktailsText!.Text);
        Assert.True(PlayerData.presentUnlock);
        Assert.Equal(rollers + 10, PlayerData.totalRollers);
        Assert.True(PlayerData.freezeHeartTime > WallClock.UtcNow.AddMinutes(29));
        Assert.False(PresentRules.IsReady(PlayerData.GetLastLevelUnlock(), Now));
    }

    [Fact]
    public void Leaving_the_map_in_the_middle_of_the_first_opening_still_pays_all_of_it()
    {
        map.Controller.InitPlayerData();
        WorldOneMap.Won(Enumerable.Repeat(2, 14).Append(1).ToArray());
        map.OpenMap();
        int rollers = PlayerData.totalRollers;
        map.TapOnMap(game.FindObject("Canvas/Map/Content/World/Present/Box"));
        map.Seconds(0.8f);                 // the lid is off, two or three cocktails are out

        map.OpenMap();                     // the map is left

        Assert.Equal(5, PlayerData.cooktail);
        Assert.Equal(rollers + 10, PlayerData.totalRollers);
        Assert.True(PlayerData.presentUnlock);
        Assert.True(PlayerData.freezeHeartTime > WallClock.UtcNow.AddMinutes(29));
    }

    [Fact]
    public void The_banner_catches_up_one_landing_at_a_time_but_never_shows_more_than_the_stock()
    {
        PlayerData.cooktail = 3;
        map.OpenMap();
        var banner = CocktailsBanner.Instance!;
        Assert.Equal("3/25", banner.cocktailsText!.Text);
        // Cocktails that were thrown before the banner counted them land afterwards.
        banner.UpdateCooktails();
        banner.UpdateCooktails();
        Assert.Equal("3/25", banner.cocktailsText.Text);
    }

    [Fact]
    public void The_panel_sells_the_end_of_the_wait_and_one_increase_step_at_a_time()
    {
        PlayerData.presentUnlock = true;
        PlayerData.shotReward = SaveDates.Pack(Now.AddMinutes(100));
        PlayerData.totalRollers = 100;
        map.OpenMap();
        map.TapOnMap(game.FindObject("Canvas/Map/Content/World/Present/Box"));
        var panel = game.Find<PresentPanel>("Canvas/PresentPanel");
        Assert.True(panel.IsOpen);
        Assert.Equal(20, panel.ResetPresentPrice);
        Assert.Equal("+1", panel.barIncreaseText!.Text);

        panel.OnIncreaseCocktailsQuantity();
        panel.OnIncreaseCocktailsQuantity();  // the bar still moves: ignored
        Assert.Equal((1, 6, 80), (PlayerData.cocktailQuantityLevel, PlayerData.spawnCocktails, PlayerData.totalRollers));
        map.Seconds(0.6f);
        panel.OnIncreaseCocktailsQuantity();
        Assert.Equal((2, 7, 50), (PlayerData.cocktailQuantityLevel, PlayerData.spawnCocktails, PlayerData.totalRollers));

        panel.OnResetPresentTime();
        Assert.Equal((0L, 30), (PlayerData.shotReward, PlayerData.totalRollers));
        map.Seconds(1f);
        Assert.True(game.Find<Present>("Canvas/Map/Content/World/Present").IsReadyLook);
    }

    [Theory]
    [InlineData(false, false, true)]   // the one-line information pop-up
    [InlineData(true, false, false)]   // the present's timer panel with the time
    [InlineData(true, true, false)]    // the gate is closed: nothing opens
    public void The_information_panel_shows_a_time_in_the_present_panel_only_through_the_gate(bool time, bool gateClosed, bool infoShown)
    {
        map.OpenMap();
        var panel = game.Find<PresentPanel>("Canvas/PresentPanel");
        Sizzle.Foundation.UI.Panel.enablePanel = gateClosed;

        map.Screen.ShowInfoPanel("01:23:45", time);

        Assert.Equal(infoShown, game.FindObject("Canvas/InfoPopUp").ActiveSelf);
        Assert.Equal(time && !gateClosed, panel.GameObject.ActiveSelf);
        if (time && !gateClosed) Assert.Equal("01:23:45", panel.timeText!.Text);
        if (infoShown) Assert.Equal("01:23:45", game.Find<Sizzle.Engine.UI.Label>("Canvas/InfoPopUp/Box/Text").Text);
    }

    [Fact]
    public void Too_few_rollers_to_end_the_wait_open_the_quick_rollers_shop()
    {
        PlayerData.presentUnlock = true;
        PlayerData.shotReward = SaveDates.Pack(Now.AddMinutes(100));
        PlayerData.totalRollers = 3;
        map.OpenMap();
        map.TapOnMap(game.FindObject("Canvas/Map/Content/World/Present/Box"));
        var panel = game.Find<PresentPanel>("Canvas/PresentPanel");

        panel.OnResetPresentTime();

        Assert.Equal(3, PlayerData.totalRollers);
        Assert.NotEqual(0L, PlayerData.shotReward);
        Assert.True(game.FindObject("Canvas/QuickRollersShop").ActiveSelf);
    }
}
