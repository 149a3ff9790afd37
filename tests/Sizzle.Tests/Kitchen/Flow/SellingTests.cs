// Who gets a finished dish and what it pays: the ready customer with the least patience whose
// order takes it (the earlier in the queue on a tie), never one still walking in; a dish priced 0
// is still a sale; the coin-doubling power-up doubles sales only; a product nobody ordered stays.
using Sizzle.Engine.UI;
using Sizzle.Kitchen;
using Sizzle.Shared;
using static Sizzle.Tests.Kitchen.Flow.FlowLevelScene;
using static Sizzle.Tests.Support.KitchenWiring;
using static Sizzle.Tests.Support.TestAnimators;

namespace Sizzle.Tests.Kitchen.Flow;

/// <summary>
/// Drives SellProduct and the cocktail on an opened level and reads the effect from the manager's
/// coins, the customers' remaining orders and their patience. Most tests start from ThreeWaiting,
/// then take patience off chosen customers so that the choice of buyer is known in advance.
/// SellProduct answers with the customer who bought the dish, or null when nobody took it, and the
/// tests rely on that to tell a sale from a refusal. Each case has its own scene, which is disposed
/// after it.
/// </summary>
public sealed class SellingTests : IDisposable
{
    readonly FlowLevelScene scene = FlowLevelScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Plain and Chocolate are the same product and differ in the last argument and the price, so
    /// an order for one must not accept the other.
    /// </summary>
    static readonly CustomerPlate Plain = Dish(ProductType.Pancake, 10, 0);
    static readonly CustomerPlate Chocolate = Dish(ProductType.Pancake, 15, 0, 1);

    /// <summary>
    /// Takes one array of dishes per customer. The orders are set before the wait, and the kitchen
    /// is returned only once all three customers are ready, so a sale can go to any of them.
    /// </summary>
    FlowLevelScene.Kitchen ThreeWaiting(params CustomerPlate[][] orders)
    {
        var kitchen = scene.OpenLevel(Level(clients: 3));
        SetOrders(kitchen, orders);
        scene.UntilReady(kitchen, 3);
        return kitchen;
    }

    [Theory]
    [InlineData(new[] { 0.2f, 0.5f, 0.9f }, 0)]
    [InlineData(new[] { 0.9f, 0.5f, 0.2f }, 2)]
    [InlineData(new[] { 0.6f, 0.3f, 0.3f }, 1)] // equal patience: the earlier in the queue
    [InlineData(new[] { 0.4f, 0.4f, 0.4f }, 0)]
    public void The_customer_with_least_patience_gets_the_dish(float[] patience, int buyer)
    {
        var kitchen = ThreeWaiting(new[] { Plain }, new[] { Plain }, new[] { Plain });
        // A copy of the queue, so the index in buyer keeps meaning the same customer even if the
        // sale changes the live queue.
        var arrived = kitchen.Manager.customerQueue.ToList();
        for (int i = 0; i < 3; i++)
        {
            arrived[i].customerTimer!.InitTimer(30); // the same moment for all: equal shares are exact ties
            // Turns the wanted share into seconds to take off: a patience of 0.2 means (1 - 0.2) *
            // 30 = 24 s gone and 6 s left.
            arrived[i].SetCustomerTime((1 - patience[i]) * 30);
        }

        var sold = kitchen.Manager.SellProduct(Made(Plain));

        Assert.Same(arrived[buyer], sold);
        Assert.Empty(arrived[buyer].CustomerMenu.CustomerPlates);
        Assert.Equal(10, kitchen.Manager.currentCoins);
    }

    [Fact]
    public void A_customer_still_walking_in_is_never_sold_to_and_an_unordered_dish_stays()
    {
        var level = Level(clients: 2);
        // A slower walk leaves a gap between arrivals, so one customer is ready while the other is
        // still on its way.
        level.clientMovementSpeed = 400;
        var kitchen = scene.OpenLevel(level);
        SetOrders(kitchen, new[] { Plain }, new[] { Plain });
        scene.UntilReady(kitchen, 1);
        var waiting = Ready(kitchen).Single();
        var walking = kitchen.Manager.customerQueue.Single(c => !c.CustomerReady);
        // Taking 29 s off makes the walking customer the less patient of the two. Patience alone
        // would choose it, so only the readiness rule can send the dish to the waiting one.
        walking.SetCustomerTime(29);

        // The refusal pays nothing, which is why the total at the end is 10, the price of the
        // plain dish alone.
        Assert.Null(kitchen.Manager.SellProduct(Made(Chocolate)));
        Assert.Same(waiting, kitchen.Manager.SellProduct(Made(Plain)));
        Assert.Single(walking.CustomerMenu.CustomerPlates);
        Assert.Equal(10, kitchen.Manager.currentCoins);
    }

    [Fact]
    public void A_dish_priced_0_is_a_sale_not_a_refusal()
    {
        var free = Dish(ProductType.Smoothie, 0, 0);
        var kitchen = ThreeWaiting(new[] { free }, new[] { Plain }, new[] { Plain });
        var thirsty = kitchen.Manager.customerQueue[0];

        // The buyer is returned even though no coins come in, so a caller must test for null and
        // not for a price above zero.
        Assert.Same(thirsty, kitchen.Manager.SellProduct(Made(free)));
        Assert.Empty(thirsty.CustomerMenu.CustomerPlates);
        Assert.Equal(0, kitchen.Manager.currentCoins);
        // The same dish is now refused, because the first sale took it off the only order that had
        // it.
        Assert.Null(kitchen.Manager.SellProduct(Made(free)));
    }

    [Theory]
    [InlineData(false, 12)]
    [InlineData(true, 24)]
    public void A_sale_pays_its_price_doubled_under_the_coin_multiplier(bool doubled, int paid)
    {
        var twelve = Dish(ProductType.Pancake, 12, 0);
        game.Controller.enableMultipleCost = doubled;
        var kitchen = ThreeWaiting(new[] { twelve, Plain }, new[] { Plain }, new[] { Plain });
        var buyer = kitchen.Manager.customerQueue[0];
        // Makes the first customer the least patient, so it wins the dish. Its order also holds a
        // plain pancake, so this sale does not complete it.
        buyer.SetCustomerTime(20);

        Assert.Same(buyer, kitchen.Manager.SellProduct(Made(twelve)));

        Assert.Equal(paid, kitchen.Manager.currentCoins);
        // The floating text shows the amount paid, not the list price: +24$ for a dish of 12 when
        // doubled.
        Assert.Contains(kitchen.Ui.incomingTextInstances, t => t.GameObject.ActiveSelf && t.Text == $"+{paid}$");
        Assert.Equal(doubled, kitchen.Ui.multiplieCoinsInstances.Any(m => m.ActiveSelf));
    }

    [Fact]
    public void Tips_and_combo_coins_are_never_doubled()
    {
        game.Controller.enableMultipleCost = true;
        var kitchen = scene.OpenLevel(Level(clients: 1));
        var tipPile = NewTipPile(null, tipTime: 0.1f);
        tipPile.TipCoins = 7;
        // Longer than the pile's tip time of 0.1, so its 7 coins are booked before the combo
        // starts.
        game.Time.Seconds(0.5);
        kitchen.Combo.coins = 10;
        kitchen.Combo.timeBetweenProducts = 5;
        // The combo is told of the three sales directly and SellProduct is not called, so no dish
        // price enters the total: 7 + 10 = 17, where doubling would give 34.
        for (int i = 0; i < 3; i++) kitchen.Combo.OnProductSell(Made(Plain));

        Assert.Equal((7 + 10, 1, 10), (kitchen.Manager.currentCoins, kitchen.Manager.currentTips, kitchen.Manager.currentComboCoins));
    }

    [Fact]
    public void A_sale_gives_patience_back_while_dishes_remain_and_none_after_the_last()
    {
        var kitchen = ThreeWaiting(new[] { Plain, Chocolate }, new[] { Plain }, new[] { Plain });
        var buyer = kitchen.Manager.customerQueue[0];
        // Makes this customer the least patient, so both sales go to it, and leaves room below
        // full so that the 0.2 given back is not cut off.
        buyer.SetCustomerTime(15);
        float before = buyer.CustomerPercentage();

        kitchen.Manager.SellProduct(Made(Plain));
        game.Time.Frames(1);
        Assert.Equal(before + 0.2f, buyer.CustomerPercentage(), 2);

        // Read again because the first sale raised it. The second sale empties the order, so this
        // value must stay as it is.
        before = buyer.CustomerPercentage();
        Assert.Same(buyer, kitchen.Manager.SellProduct(Made(Chocolate)));
        game.Time.Frames(1);
        Assert.Equal(before, buyer.CustomerPercentage(), 2);
    }

    [Fact]
    public void The_cocktail_refreshes_the_least_patient_ready_customer_and_sends_it_last()
    {
        var kitchen = ThreeWaiting(new[] { Plain }, new[] { Plain }, new[] { Plain });
        var queue = kitchen.Manager.customerQueue;
        // The cocktail reorders the live queue, so the customer is remembered through a copy.
        var arrived = queue.ToList();
        arrived[1].SetCustomerTime(25);
        Sizzle.Foundation.Player.PlayerData.levelAnalytics!.cocktail = 0;

        Assert.True(kitchen.Manager.AreCustomerReady());
        kitchen.Manager.OnCooktailDrink();
        // Gives the refill time to climb before the patience is read.
        game.Time.Seconds(1);

        Assert.Same(arrived[1], queue[^1]);
        Assert.True(arrived[1].CustomerPercentage() > 0.9f);
        Assert.Equal(1, Sizzle.Foundation.Player.PlayerData.levelAnalytics.cocktail);
    }

    [Fact]
    public void No_power_up_helps_while_no_ready_customer_has_lost_a_tenth_of_its_patience()
    {
        var kitchen = scene.OpenLevel(Level(clients: 1, patience: 100));
        Assert.False(kitchen.Manager.AreCustomerReady());
        kitchen.Manager.OnCooktailDrink();
        // The analytics may not exist yet at this point, and that counts as zero drinks.
        Assert.Equal(0, Sizzle.Foundation.Player.PlayerData.levelAnalytics?.cocktail ?? 0);
        scene.UntilReady(kitchen, 1);
        Assert.False(kitchen.Manager.AreCustomerReady());
        // Ten of 100 s is the tenth that must be lost. Just before, the customer was ready but
        // nearly full, and that was not enough.
        Ready(kitchen)[0].SetCustomerTime(10);
        Assert.True(kitchen.Manager.AreCustomerReady());
    }
}
