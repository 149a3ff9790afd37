// The continue offer in the real pancake diner scene, reached by finger taps: a timed level runs
// out with nobody served, the offer's use button is tapped, a customer is served in the extra
// half minute, and the level is won. The pause panel's toggles and the freeze and cocktail buttons
// are reached by taps as well.
using System.Numerics;
using Sizzle.Engine;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.PowerUps;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared;
using static Sizzle.Tests.Kitchen.PowerUps.PowerUpScene;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Kitchen.PowerUps;

/// <summary>
/// Plays the pancake diner through its interface, where taps sent by the harness pointer must find
/// live objects in the loaded scene. Both tests first call OpenDiner, which hands a level to the
/// game controller and loads the scene, then step game time until a state or a ready customer
/// appears. One test carries a level from the continue offer to the win panel; the other goes from
/// freeze to pause, store purchase, toggle and resume. Player data is written before the level
/// opens, and each test ends by checking that the game log holds no problems.
/// </summary>
public sealed class DinerContinueTests : IDisposable
{
    readonly PowerUpScene scene = PowerUpScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    GameManager OpenDiner(float time)
    {
        var level = new PancakeLevelSO
        {
            name = "DinerPowerUps",
            time = time,
            maxConcurrentClients = 2,
            clientMovementSpeed = 4000,
            clientWaitTime = 80,
            queueTime = 1,
            levelStartTime = 0.5f,
            onePlate = 1,
            maxClientPancake = 1,
            pancakeElements = new() { PancakeElements.Pancake },
        };
        // The controller must hold the level, upgrades and menu before the scene loads, since the
        // level starts from them.
        game.Controller.SetCurrentLevel(level, Resources.LoadAsset<PancakeUpgradesSO>("World1/Pancake/Upgrades"), Resources.LoadAsset<PancakeMenuSO>("World1/Pancake/Menu"));
        game.World.Scenes.LoadSceneNow("Restaurant_1_Level");
        return GameManager.Instance ?? throw new Xunit.Sdk.XunitException("the diner has no level controller");
    }

    /// <summary>
    /// Copies the type and ingredients of the customer's first dish, so the product matches the
    /// order whatever the customer asked for. The customer needs at least one plate with a non-null
    /// ingredient list, or this throws.
    /// </summary>
    static Product MadeFor(Customer customer)
    {
        var dish = customer.CustomerMenu.CustomerPlates[0];
        var product = new GameObject("Served").AddComponent<Product>();
        product.productType = dish.ProductType;
        product.productElements = dish.PlateIngredients!.ToList();
        return product;
    }

    [Fact]
    public void A_diner_level_lost_to_time_is_continued_by_a_tap_and_won()
    {
        // Patience is 80 and the level lasts 9, so time runs out first and the lose reason can be
        // asserted as Time.
        var manager = OpenDiner(time: 9);
        var ui = GameInterfaceManager.Instance!;
        game.Time.Until(() => manager.State == LevelState.ContinueOffered, 15);
        Assert.Equal(LoseReason.Time, game.Controller.loseReason);
        var offer = ui.powerUpPanel!;
        Assert.True(offer.ActiveSelf);

        game.Pointer.Tap(offer.Find("Box/UseButton")!);

        Assert.False(offer.ActiveSelf);
        Assert.Equal(LoseReason.None, game.Controller.loseReason);
        // A new player starts with three time power-ups, and using the offer takes one: 3 - 1 = 2.
        Assert.Equal(2, PlayerData.GetPowerUpTime());
        game.Time.Until(() => manager.customerQueue.Any(c => c.CustomerReady), 20);
        Assert.NotNull(manager.SellProduct(MadeFor(manager.customerQueue.First(c => c.CustomerReady))));
        game.Time.Until(() => ui.IsResultPanelShown, 40);

        Assert.Equal(LevelState.Won, manager.State);
        Assert.True(ui.winPanel!.ActiveSelf);
        Assert.True(game.Controller.levelCoins > 0);
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void In_the_diner_the_power_ups_answer_taps()
    {
        PlayerData.freezeUnlock = PlayerData.presentUnlock = true;
        PlayerData.SetPowerUpFreeze(1);
        PlayerData.noBurnUnlock = true;
        // With no stock, the first tap on the toggle has to open the store instead of selecting
        // the power-up.
        PlayerData.SetPowerUpNoBurn(0);
        PlayerData.SetRollers(200);
        var manager = OpenDiner(time: 60);
        var ui = GameInterfaceManager.Instance!;
        game.Time.Until(() => manager.customerQueue.Any(c => c.CustomerReady), 20);
        // The argument is time already waited: 20 of 80 leaves about 75 % patience. A freeze is
        // refused while everybody is patient.
        manager.customerQueue.First(c => c.CustomerReady).SetCustomerTime(20);

        game.Pointer.Tap(ui.GameObject.Find("GamePowerUps/Freeze")!);
        Assert.Equal(0, PlayerData.GetPowerUpFreeze());
        Assert.True(Customer.customerFreeze);

        game.Pointer.Tap(ui.pauseButton!.GameObject);
        Assert.Equal(0f, GameTime.TimeScale);
        game.Pointer.Tap(ui.GameObject.Find("PausePanel/PowerUpToggles/NoBurn")!);
        var store = ui.GameObject.Find("InGameShop")!;
        Assert.True(store.ActiveSelf);
        game.Pointer.Tap(store.Find("Box/BuyButton")!);
        // The stock was 0 and the pack holds 3; the 200 rollers cover its price.
        Assert.Equal(3, PlayerData.GetPowerUpNoBurn());
        Assert.False(store.ActiveSelf);
        // The same toggle now has stock, so this tap marks it as waiting. The power-up itself is
        // switched on by the resume tap, as the last assertions check.
        game.Pointer.Tap(ui.GameObject.Find("PausePanel/PowerUpToggles/NoBurn")!);
        Assert.True(PowerUpToggle.IsWaiting(PowerUpToggleKind.NoBurn));
        game.Pointer.Tap(ui.GameObject.Find("PausePanel/Box/ResumeButton")!);
        Assert.True(game.Controller.enableNoBurn && game.Controller.blockNoBurn);
        Assert.Empty(game.Log.Problems);
    }
}
