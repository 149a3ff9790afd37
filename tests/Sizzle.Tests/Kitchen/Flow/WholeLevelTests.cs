// A whole level played headless: customers come, a scripted chef sells each ready customer the
// dishes it ordered, one sale per frame, and the level ends in a win with every sale and tip paid,
// booked on the player's progress and carried to the game controller.
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using static Sizzle.Tests.Kitchen.Flow.FlowLevelScene;
using static Sizzle.Tests.Support.KitchenWiring;
using static Sizzle.Tests.Support.TestAnimators;

namespace Sizzle.Tests.Kitchen.Flow;

public sealed class WholeLevelTests : IDisposable
{
    readonly FlowLevelScene scene = FlowLevelScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    /// <summary>Sells the first ordered dish of the first ready customer, if any.</summary>
    static void SellOneDish(FlowLevelScene.Kitchen kitchen)
    {
        foreach (var customer in Ready(kitchen))
        {
            var order = customer.CustomerMenu.CustomerPlates;
            if (order.Count == 0) continue;
            Assert.Same(customer, kitchen.Manager.SellProduct(Made(order[0])));
            return;
        }
    }

    [Fact]
    public void A_level_served_in_full_is_won_with_every_sale_and_tip_paid()
    {
        var level = Level(clients: 6, coins: 40, clientsTip: 6, tipPercent: 10);
        var kitchen = scene.OpenLevel(level);
        var orders = kitchen.Manager.gameMenu!.RestaurantCustomers;
        int sales = orders.Sum(o => o.GetMenuPrice());
        int tips = orders.Sum(o => CustomerMoods.TipCoins(level.tipPercent, o.GetMenuPrice()));
        int dishes = orders.Sum(o => o.CustomerPlates.Count);
        Assert.True(sales >= level.coins, "the coin-goal orders reach the goal");

        game.Time.Until(() => kitchen.Manager.State != LevelState.Playing, beforeEach: () => SellOneDish(kitchen));

        var manager = kitchen.Manager;
        Assert.Equal(LevelState.Won, manager.State);
        Assert.Equal(sales + tips, manager.currentCoins);
        Assert.Equal(dishes, manager.currentDishes);
        Assert.Equal(6, manager.currentTips);
        Assert.Equal(0, manager.currentComboCoins);
        Assert.True(kitchen.WinPanel.ActiveSelf);
        Assert.Equal(sales + tips, game.Controller.levelCoins);
        Assert.Equal((1, 1, 1, 1, 0), (scene.Times("start"), scene.Times("win"), scene.Times("won"), scene.Times("finish"), scene.Times("lose")));
        Assert.Equal((1, 2, 1), (PlayerData.GetLevel(0).levelTrys, PlayerData.GetLevel(0).levelDifficulty, PlayerData.GetLevel(1).levelDifficulty));
        Assert.Equal(1, PlayerData.GetLastLevelUnlock());
        Assert.Contains(LevelSounds.Sale, game.Sounds.Level);
        Assert.Contains(LevelSounds.Tip, game.Sounds.Level);
        Assert.Equal(1, manager.zonesConfigured);
    }
}
