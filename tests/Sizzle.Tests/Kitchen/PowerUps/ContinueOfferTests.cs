// The continue offer: a level that runs out of time or customers short of its goals stops with the
// offer shown and its reason set; using it adds 30 seconds or 3 customers and clears the reason,
// declining loses; it opens again every time the level runs out; with no stock it opens the store.
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared;
using static Sizzle.Tests.Kitchen.PowerUps.PowerUpScene;
using static Sizzle.Tests.Support.InterfaceParts;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Kitchen.PowerUps;

/// <summary>
/// Plays a pancake stand until its clock or its customers run out, then presses the buttons of the
/// continue offer and reads the level state, time scale, lose reason and stock. RunOut is the usual
/// way to reach the offer. Stock and rollers are static player data, so tests that need other
/// amounts set them before the kitchen opens, and the rest count down from 3 of each kind. A click
/// changes the time scale and reason at once, but the state is read as Playing only after two
/// frames.
/// </summary>
public sealed class ContinueOfferTests : IDisposable
{
    readonly PowerUpScene scene = PowerUpScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    /// <summary>A level that runs out: a timed level of 3 s with nobody served, or a customer level whose 2 customers give up.</summary>
    PancakeStand RunOut(bool timed)
    {
        // Patience of 40 outlasts the 3-second clock, so the timed level can only run out of time;
        // in the other, patience of 2 makes both customers leave.
        var k = scene.OpenKitchen(timed ? Level(time: 3, patience: 40) : Level(clients: 2, patience: 2));
        game.Time.Until(() => k.State == LevelState.ContinueOffered, 30);
        return k;
    }

    [Theory]
    [InlineData(true, LoseReason.Time, "Time's up! Use Extra Time to cook for 30 more seconds.", "icons/powerup_time")]
    [InlineData(false, LoseReason.Customers, "No more customers! Use Extra Customers to call 3 more.", "icons/powerup_customers")]
    public void Running_out_stops_the_level_with_the_offer_and_its_reason(bool timed, LoseReason reason, string question, string icon)
    {
        var k = RunOut(timed);
        var offer = Offer(k);

        Assert.True(offer.GameObject.ActiveSelf);
        // The game stands still behind the offer, so waiting cannot change the level until a
        // button is pressed.
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(reason, game.Controller.loseReason);
        Assert.Equal(question, offer.panelTittle!.Text);
        Assert.Equal(icon, offer.powerUpImage!.Sprite);
        Assert.Equal("3", offer.powerUpText!.Text);
        Assert.Empty(game.Log.Problems);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Using_the_offer_adds_time_or_customers_clears_the_reason_and_plays_on(bool timed)
    {
        var k = RunOut(timed);
        Click(Offer(k).useButton);

        Assert.False(Offer(k).GameObject.ActiveSelf);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(LoseReason.None, game.Controller.loseReason);
        // The pair is time stock, then customer stock: only the kind that was used drops from 3 to
        // 2.
        Assert.Equal(timed ? (2, 3) : (3, 2), (PlayerData.GetPowerUpTime(), PlayerData.GetPowerUpClient()));
        game.Time.Frames(2);
        Assert.Equal(LevelState.Playing, k.State);
        // The clock restarts from 0 plus 30, and the lower bound leaves room for the two frames
        // that have already passed.
        if (timed) Assert.InRange(k.currentTime, 29f, 30f);
        else
        {
            // Both first customers are gone, so the length is exactly the 3 added ones. They must
            // also really arrive, which the wait below checks.
            Assert.Equal(3, k.queueLength);
            game.Time.Until(() => k.customerQueue.Count > 0, 5);
        }
    }

    [Theory]
    [InlineData(true, LoseReason.Time)]
    [InlineData(false, LoseReason.Customers)]
    public void Declining_loses_the_level_with_its_reason_and_spends_nothing(bool timed, LoseReason reason)
    {
        var k = RunOut(timed);
        Click(Offer(k).declineButton);
        game.Time.Until(() => k.Ui.IsResultPanelShown, 5);

        Assert.True(k.Ui.losePanel!.ActiveSelf);
        Assert.Equal(LevelState.Lost, k.State);
        // Declining keeps the reason, whereas using the offer resets it to None.
        Assert.Equal(reason, game.Controller.loseReason);
        Assert.Equal(3, PlayerData.GetPowerUpTime());
        Assert.Equal(3, PlayerData.GetPowerUpClient());
    }

    [Fact]
    public void The_offer_opens_every_time_the_clock_runs_out_for_as_long_as_there_is_stock()
    {
        // Four uses take the stock from 4 to 0, and the clock then runs out once more, so the last
        // check sees the offer open with nothing left to spend.
        PlayerData.SetPowerUpTime(4);
        var k = RunOut(timed: true);
        for (int continued = 1; continued <= 4; continued++)
        {
            Click(Offer(k).useButton);
            Assert.Equal(LoseReason.None, game.Controller.loseReason);
            game.Time.Frames(2);
            Assert.Equal(LevelState.Playing, k.State);
            // The limit of 40 has to exceed the 30 seconds that each use adds.
            game.Time.Until(() => k.State == LevelState.ContinueOffered, 40);
            Assert.Equal(LoseReason.Time, game.Controller.loseReason);
        }
        Assert.Equal(0, PlayerData.GetPowerUpTime());
        Assert.True(Offer(k).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_lost_to_time_is_continued_and_won()
    {
        int wins = 0;
        GameManager.OnGameWin += () => wins++;
        // Patience of 60 outlasts the 8-second clock, so the level ends on time with its customer
        // still unserved and 0 coins.
        var k = scene.OpenKitchen(Level(time: 8, patience: 60));
        scene.UntilReady(k, 1);
        game.Time.Until(() => k.State == LevelState.ContinueOffered, 10);
        Assert.Equal(LoseReason.Time, game.Controller.loseReason);
        Assert.Equal(0, k.currentCoins);

        Click(Offer(k).useButton);
        scene.UntilReady(k, 1);
        Assert.NotNull(k.SellProduct(Pancake()));
        // The wait allows for the full 30 added seconds, in case the level plays on until its
        // clock ends.
        game.Time.Until(() => k.Ui.IsResultPanelShown, 40);

        Assert.True(k.Ui.winPanel!.ActiveSelf);
        Assert.Equal(LevelState.Won, k.State);
        Assert.Equal(1, wins);
        Assert.Equal(LoseReason.None, game.Controller.loseReason);
        // Nothing was earned before the offer, so all 10 coins come from the one sale made after
        // continuing, which shows that the continued level still counts.
        Assert.Equal(10, game.Controller.levelCoins);
        Assert.Equal(2, PlayerData.GetPowerUpTime());
        Assert.False(Offer(k).GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_stock_the_offer_opens_the_store_and_a_purchase_lets_it_continue()
    {
        // Stock is emptied before the level opens, so the offer appears with a count of 0.
        PlayerData.SetPowerUpTime(0);
        PlayerData.SetRollers(100);
        var k = RunOut(timed: true);
        Assert.Equal("0", Offer(k).powerUpText!.Text);

        Click(Offer(k).useButton);
        var store = Store(k);
        // The store opens over the offer, which stays open, and the game stays stopped with its
        // reason kept, so the level is still waiting.
        Assert.True(store.GameObject.ActiveSelf);
        Assert.True(Offer(k).GameObject.ActiveSelf);
        Assert.Equal(HardCurrencyItemType.MoreTime, store.hardCurrencyItemType);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Equal(LoseReason.Time, game.Controller.loseReason);

        Click(store.buyButton);
        Assert.False(store.GameObject.ActiveSelf);
        // The purchase costs 40 rollers (100 to 60) and adds 3 uses.
        Assert.Equal(60, PlayerData.GetRollers());
        Assert.Equal(3, PlayerData.GetPowerUpTime());
        Assert.Equal("3", Offer(k).powerUpText!.Text);

        // Buying only refills the stock and updates the count on the offer; a second press of the
        // use button is needed to spend one and play on.
        Click(Offer(k).useButton);
        Assert.Equal(2, PlayerData.GetPowerUpTime());
        Assert.Equal(1f, GameTime.TimeScale);
        game.Time.Frames(2);
        Assert.Equal(LevelState.Playing, k.State);
    }

    [Fact]
    public void Giving_up_an_event_level_asks_first()
    {
        var k = scene.OpenKitchen(Level(time: 3, eventLevel: true));
        game.Time.Until(() => k.State == LevelState.ContinueOffered, 10);
        var offer = Offer(k);

        // In an event level the first press only opens the confirmation and the state stays
        // ContinueOffered. Cancelling returns to the offer, and only confirming loses the level.
        Click(offer.declineButton);
        Assert.True(offer.confirmPanel!.ActiveSelf);
        Assert.Equal(LevelState.ContinueOffered, k.State);
        Click(offer.cancelDeclineButton);
        Assert.False(offer.confirmPanel.ActiveSelf);
        Click(offer.declineButton);
        Click(offer.confirmDeclineButton);
        game.Time.Until(() => k.Ui.IsResultPanelShown, 5);
        Assert.Equal(LevelState.Lost, k.State);
    }

    [Fact]
    public void The_use_button_spends_nothing_when_no_offer_is_waiting()
    {
        var k = scene.OpenKitchen(Level(time: 30));
        game.Time.Frames(2);
        // The handler is called directly because the offer is not open during play; it must check
        // for a waiting offer itself, or a stray call would cost the player a use.
        Offer(k).OnUsePowerUp();
        Assert.Equal(3, PlayerData.GetPowerUpTime());
        Assert.Equal(LevelState.Playing, k.State);
    }
}
