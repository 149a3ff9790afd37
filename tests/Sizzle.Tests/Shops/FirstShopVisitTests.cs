// A new player's road to the first shop visit, played for real: the levels before the shop opens
// are won by the autoplayer in the diner's level scene with the shipped data, their coins and
// rollers are paid as the map pays them, and the diner's shop opens on the shipped tables. The
// tutorial's first visit points at an upgrade the player can pay for in coins, and buying it
// through the tutorial's steps works.
using Sizzle.Autoplay;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.Shops;
using Sizzle.Tests.Restaurants.PancakeDiner;
using Sizzle.WorldMap;
using Xunit.Abstractions;
using static Sizzle.Tests.Restaurants.PancakeDiner.PancakeDiner;
using static Sizzle.Tests.Support.LevelScenes;

namespace Sizzle.Tests.Shops;

public sealed class FirstShopVisitTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PancakeDiner.Setup);
    public void Dispose() => game.Dispose();

    const string UI = "Canvas/ShopInterface";

    readonly ITestOutputHelper output;

    public FirstShopVisitTests(ITestOutputHelper output) => this.output = output;

    void WinLevel(int level)
    {
        var manager = game.OpenLevel(ShippedLevel(level, 1), level - 1);
        LevelRun.Play(game.World, new PlayedPancake(), manager, Pace.Skilled, level, 1, out _);
        Assert.Equal(LevelState.Won, manager.State);
        Sizzle.Engine.Timing.Time.TimeScale = 1;          // the win panel's back button restarts the clock
        LevelRewards.CreditWithoutFlight(game.Controller);     // what the map flies to the counters
        output.WriteLine($"level {level} won with {manager.currentCoins} coins; the player holds {PlayerData.GetCoins()} coins, {PlayerData.totalRollers} rollers");
    }

    GameObject Find(string path)
    {
        var parts = path.Split('/', 2);
        return game.World.Roots.Where(r => r.Name == parts[0]).Select(r => parts.Length == 1 ? r : r.Find(parts[1])).FirstOrDefault(o => o != null)
            ?? throw new Xunit.Sdk.XunitException($"no object at {path}");
    }

    [Fact]
    public void A_new_player_can_pay_for_the_upgrade_the_first_shop_visit_points_at()
    {
        int level = 1;
        for (; !LevelPanelRules.IsShopOpen(); level++) WinLevel(level);
        Assert.False(PlayerData.noneUpgrade);

        game.World.Scenes.LoadSceneNow("Shop_Pancake");
        game.Time.Frames(3);
        var shop = ShopManager.Instance!;
        var guide = Find(UI + "/Tutorial").GetComponent<TutorialShop>()!;
        Assert.Equal(StepType.None, guide.Step?.stepType);               // the welcome
        game.World.Input.Tap(new System.Numerics.Vector2(960, 470));
        game.Time.Frames(12);
        Assert.Equal(StepType.ClickItem, guide.Step?.stepType);

        var item = shop.Recommended;
        Assert.NotEqual(ShopItems.None, item);
        int itemLevel = shop.ItemLevel(item), price = shop.ItemCost(item, itemLevel), coins = PlayerData.GetCoins();
        output.WriteLine($"after level {level - 1}: the tutorial points at {item} (level {itemLevel}) for {price}; the player holds {coins}");
        Assert.True(price <= coins, $"the tutorial points at {item} for {price} coins; a new player holds {coins}");

        game.Pointer.Tap(Find("Canvas/Items/" + item));
        game.Time.Frames(30);
        Assert.Equal(StepType.UpgradeItem, guide.Step?.stepType);
        game.Pointer.Tap(Find(UI + "/UpgradePanel/Window/BuyButton"));
        game.Time.Frames(30);

        Assert.Equal(itemLevel + shop.ItemLevelStep(item), shop.ItemLevel(item));
        Assert.Equal(coins - price, PlayerData.GetCoins());
        Assert.False(Find(UI + "/UpgradePanel/Window/RollersPanel").ActiveInHierarchy);
        Assert.True(PlayerData.noneUpgrade);
        Assert.Equal("Shop_Tutorial_Done", guide.Step?.stepText);
    }
}
