// Setting a level up: the pools are made once, an order icon is always found (a pool with every
// icon in use grows rather than searching forever), the tutorial flags place customers at once,
// give the first customer a tip and make the combo window endless, and the tippers are drawn.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Orders;
using Sizzle.Shared;
using static Sizzle.Tests.Kitchen.Flow.FlowLevelScene;
using static Sizzle.Tests.Support.TestAnimators;

namespace Sizzle.Tests.Kitchen.Flow;

/// <summary>
/// Checks what a level looks like after OpenLevel has woken its controller, and after its first
/// frames where customers or icons must move. Each case gets its own scene. Level flags are set
/// before OpenLevel, since waking the controller already builds the pools, the orders and the draw
/// of tippers.
/// </summary>
public sealed class LevelSetUpTests : IDisposable
{
    readonly FlowLevelScene scene = FlowLevelScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_pools_are_made_once_and_hidden()
    {
        var kitchen = scene.OpenLevel(Level(clients: 3));
        var manager = kitchen.Manager;
        Assert.Equal(4, manager.customerInstances!.ChildCount);
        // One pool for each of the restaurant's two slots, pancakes and smoothies.
        Assert.Equal(new[] { OrderIconPool.ICONS_PER_KIND, OrderIconPool.ICONS_PER_KIND }, manager.platesInstances.Select(p => p.Count));
        Assert.All(manager.platesInstances.SelectMany(p => p), icon => Assert.False(icon.GameObject.ActiveSelf));
        Assert.Equal(3, manager.gameMenu!.RestaurantCustomers.Count);
        Assert.Equal((3, 3), (manager.queueLength, manager.customersInQueue));
    }

    [Fact]
    public void An_order_icon_is_found_even_with_every_icon_of_its_kind_in_use()
    {
        var kitchen = scene.OpenLevel(Level(clients: 1));
        var icons = new List<CustomerMenuPlate>();
        // The loop takes one icon more than the pool was made with, and none is given back, so the
        // last request has to make a new one.
        for (int i = 0; i <= OrderIconPool.ICONS_PER_KIND; i++) icons.Add(kitchen.Manager.GetCustomerMenuPlate(ProductType.Smoothie)!);

        Assert.Equal(OrderIconPool.ICONS_PER_KIND + 1, icons.Distinct().Count());
        Assert.All(icons, icon => Assert.True(icon.GameObject.ActiveSelf));
        Assert.All(icons, icon => Assert.Equal(ProductType.Smoothie, icon.ProductType));
        Assert.Contains(game.Log, l => l.Level == LogLevel.Warning && l.Line.Contains("in use"));
        // No icon template was wired for sushi, so there is no pool to take from or grow.
        Assert.Null(kitchen.Manager.GetCustomerMenuPlate(ProductType.Sushi));

        // All the others are still in use, so the returned icon is the only free one and must be
        // handed out again.
        kitchen.Manager.ReturnToPool(icons[3].GameObject);
        Assert.Same(icons[3], kitchen.Manager.GetCustomerMenuPlate(ProductType.Smoothie));
    }

    [Fact]
    public void A_flying_dish_icon_reaches_the_bubble_and_frees_itself_and_holds_while_paused()
    {
        var kitchen = scene.OpenLevel(Level(clients: 1));
        var icon = kitchen.Manager.GetCustomerMenuPlate(ProductType.Pancake)!;
        // Paused before the flight begins, so the second that passes below must not move the icon
        // from its start.
        Sizzle.Engine.Timing.Time.TimeScale = 0;
        icon.EnablePlate(new[] { 0, 2 }, new System.Numerics.Vector2(100, 900), new System.Numerics.Vector2(700, 300));
        // The pancake icon has three elements; ingredients 0 and 2 light the first and last,
        // giving 101.
        Assert.Equal("101", string.Concat(icon.plateElements.Select(e => e!.ActiveSelf ? '1' : '0')));
        game.Time.Seconds(1);
        Assert.Equal(new System.Numerics.Vector2(100, 900), icon.Transform.Position);
        Sizzle.Engine.Timing.Time.TimeScale = 1;
        game.Time.Seconds(0.2);
        Assert.True(icon.GameObject.ActiveSelf);
        // The flight takes between 0.2 and 0.4 seconds of running time.
        game.Time.Seconds(0.2);
        Assert.False(icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_level_places_its_customers_at_once_at_a_quarter_patience()
    {
        var level = Level(clients: 4, patience: 40);
        level.levelTutorial = true;
        level.instanceClients = 2;
        level.lowTimer = true;
        level.firstClientTip = true;
        level.easyCombo = true;
        var kitchen = scene.OpenLevel(level);
        // One frame is enough: two of the four customers stand ready without walking in or waiting
        // for the queue time.
        game.Time.Frames(1);

        var placed = kitchen.Manager.customerQueue;
        Assert.Equal(2, placed.Count);
        Assert.All(placed, c => Assert.True(c.CustomerReady));
        // Compared to two decimals, as the frame already played takes a little of the patience.
        Assert.All(placed, c => Assert.Equal(0.25f, c.CustomerPercentage(), 2));
        Assert.Equal(new[] { 0, 1 }, placed.Select(c => c.customerQueuePosition));
        Assert.True(placed[0].canTip);
        // The scene wires a window of 0.001, so this value can only come from the level's easy
        // combo flag.
        Assert.Equal(float.MaxValue, kitchen.Combo.timeBetweenProducts);
        Assert.Equal(2, kitchen.Manager.tutorialCustomers);

        // Also stops when the level ends, so that a missing customer shows as a wrong count below.
        // The two placed at once count towards the four.
        game.Time.Until(() => kitchen.Manager.queueCount == 4 || kitchen.Manager.IsEnded, 20);
        Assert.Equal(4, kitchen.Manager.queueCount);
    }

    [Theory]
    [InlineData(10, 3, 0, 3)]
    [InlineData(10, 0, 0, 0)]
    [InlineData(10, 2, 1, 10)] // a tips goal makes everyone a tipper
    public void The_tippers_are_drawn_for_the_run(int clients, int clientsTip, int tipsGoal, int tippers)
    {
        var kitchen = scene.OpenLevel(Level(clients: clients, clientsTip: clientsTip, tips: tipsGoal));
        // The list holds a yes or no for each customer and is filled on waking, before any frame.
        // In the last row the tips goal overrides the 2 asked for.
        Assert.Equal(clients, kitchen.Manager.customerQueueTip.Count);
        Assert.Equal(tippers, kitchen.Manager.customerQueueTip.Count(t => t));
    }
}
