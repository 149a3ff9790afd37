// The diner's level scene as a player meets it: it opens quietly with its interface; the stations
// sit below the counter and the customers with their bubbles between the banner and the counter;
// every tap target is a full touch target, lies clear of the others and is the thing a tap on it
// reaches; the bin stands at the bottom right. A tap on the pan, the plate and the bin does what
// it shows (cook sounds, the bin's lid), and the scene opened on its own starts a player and the
// first level by itself. The tutorial levels put their fixed first order and prepared plates in
// place.
using System.Numerics;
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Tutorials;
using Sizzle.Restaurants;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Restaurants.PancakeDiner.PancakeElements;
using static Sizzle.Tests.Restaurants.PancakeDiner.PancakeDiner;
using static Sizzle.Tests.Support.LevelScenes;

namespace Sizzle.Tests.Restaurants.PancakeDiner;

/// <summary>
/// Plays the level scene through its real objects: it opens a level, advances game time, taps, and
/// reads back layout rectangles, sprites, sounds and cooker states. The layout tests measure
/// WorldRect against the fixed bands below, with Y growing downwards. The other tests follow a dish
/// from pan to bin, start the scene without a controller, and check what a tutorial level puts in
/// place of the generated first order. Most results appear only after time has run, so the waits
/// before the assertions are part of each test.
/// </summary>
public sealed class PancakeSceneTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PancakeDiner.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// The bands of the 1920 by 1080 screen: customers belong between BannerBottom and CounterTop,
    /// stations between CounterTop and Bottom. MinTarget is the least length allowed for the
    /// shorter side of a tap target.
    /// </summary>
    const float BannerBottom = 140, CounterTop = 600, Bottom = 1080, MinTarget = 96;

    /// <summary>
    /// Lists all pans, plates and glasses, including ones a small kitchen keeps hidden, so a caller
    /// that expects them shown must open the biggest kitchen first. The names serve the failure
    /// messages, and "bin" is also looked up by name.
    /// </summary>
    static IEnumerable<(string Name, GameObject Target)> TapTargets(PancakeGameManager m)
    {
        var pans = PanStation(m);
        yield return ("batter", pans.cookerButtons[0].GameObject);
        foreach (var b in pans.ingredientButtons!) yield return (b.Name, b.GameObject);
        foreach (var c in pans.cookerZones[0].cookers) yield return (c.Name, c.GameObject);
        foreach (var p in pans.plates) yield return (p.Name, p.GameObject);
        var smoothies = SmoothieStation(m);
        // The machine and the bin are found by object name, so renaming either in the scene breaks
        // these tests.
        yield return ("smoothie machine", smoothies.GameObject.Find("Machine")!);
        foreach (var g in smoothies.plates) yield return (g.Name, g.GameObject);
        yield return ("bin", pans.GameObject.Parent!.Find("Bin")!);
    }

    /// <summary>
    /// Sets the highest levels so that all four pans, four plates and three glasses are out, and
    /// owns the toppings beforehand, so that no grant has to raise them.
    /// </summary>
    PancakeGameManager OpenBiggestKitchen()
    {
        PlayerData.pancakePansLevel = 4;
        PlayerData.pancakePanDishLevel = 4;
        PlayerData.smoothieMachineLevel = 3;
        PlayerData.pancakeCreamLevel = PlayerData.pancakeBananaLevel = PlayerData.pancakeStrawberriesLevel = 1;
        var manager = game.OpenLevel(TestLevel(PancakeElements.Pancake, Chocolate, Cream, Banana, Strawberries));
        game.Time.Seconds(1);
        return manager;
    }

    [Fact]
    public void The_scene_opens_quietly_with_its_interface_and_plays()
    {
        // The second argument is the level's place counted from 0, so level 6 goes with 5.
        var manager = game.OpenLevel(ShippedLevel(6, 1), 5);
        // Eight seconds is long enough for customers to join the queue, which is checked below,
        // and gives late problems time to reach the log.
        game.Time.Seconds(8);
        Assert.Empty(game.Log.Problems);
        Assert.NotNull(GameInterfaceManager.Instance);
        // The interface must hang under the level's own canvas, not merely exist somewhere.
        Assert.Same(manager.canvas, GameInterfaceManager.Instance!.GameObject.Parent);
        Assert.NotEmpty(manager.customerQueue);
        Assert.Equal(4, manager.customers.Length);
        Assert.Equal(2, manager.customerSpawn.Length);
        Assert.Equal(4, manager.customerHolder.Length);
    }

    [Fact]
    public void Every_tap_target_is_a_full_touch_target_below_the_counter_and_reached_by_a_tap()
    {
        var manager = OpenBiggestKitchen();
        var targets = TapTargets(manager).ToList();
        foreach (var (name, target) in targets)
        {
            // A hidden target could still have a fitting rectangle, so being shown is checked
            // before its size and place.
            Assert.True(target.ActiveInHierarchy, $"{name} is shown in the biggest kitchen");
            var r = target.Transform.WorldRect;
            // The shorter side decides: a target of 200 by 90 would fail, since 90 is below 96.
            Assert.True(Math.Min(r.Width, r.Height) >= MinTarget, $"{name} is {r.Width}x{r.Height}");
            Assert.True(r.Y >= CounterTop && r.Bottom <= Bottom && r.X >= 0 && r.Right <= 1920, $"{name} spans {r}");
            // The hit test returns the topmost object at that point, which may be a child picture
            // of the target. Anything else there would swallow the player's tap.
            var hit = DrawWalker.HitTest(Pointer.Centre(target))?.GameObject;
            Assert.True(hit != null && (hit == target || IsUnder(hit, target)), $"a tap on {name} lands on {hit?.Path ?? "nothing"}");
        }
        // No two targets share their middle: a finger on one never takes the other.
        foreach (var (a, ta) in targets)
            foreach (var (b, tb) in targets.Where(t => t.Target != ta))
                Assert.False(tb.Transform.WorldRect.Contains(Pointer.Centre(ta)), $"{a}'s middle lies on {b}");
        // The bin's right and bottom edges may stop at most 40 short of the corner at 1920 by
        // 1080.
        var bin = targets.Single(t => t.Name == "bin").Target.Transform.WorldRect;
        Assert.True(bin.Right >= 1880 && bin.Bottom >= 1040, $"the bin stands at the bottom right ({bin})");
    }

    /// <summary>
    /// Climbs the parents of o and gives false when o is the ancestor itself, which is why the
    /// caller compares the two for equality first.
    /// </summary>
    static bool IsUnder(GameObject o, GameObject ancestor)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// Builds the most crowded counter: four customers at once, each with an order of three dishes.
    /// Customers with fewer dishes would leave the fit of the icons untested.
    /// </summary>
    [Fact]
    public void Waiting_customers_and_their_bubbles_stand_between_the_banner_and_the_counter()
    {
        var level = TestLevel();
        level.maxConcurrentClients = 4;
        level.queueTime = 0.3f;
        // The three weights make an order of three dishes the only size that can come up, and
        // maxClientPancake must be 3 so that pancakes alone can fill it.
        level.onePlate = 0;
        level.twoPlate = 0;
        level.threePlate = 1;
        level.maxClientPancake = 3;
        var manager = game.OpenLevel(level);
        // Waits until all four are ready, for at most 20 seconds, because a customer still walking
        // in has not reached the place to be measured.
        game.Time.Until(() => manager.customerQueue.Count(c => c.CustomerReady) == 4, 20);
        game.Time.Frames(30);
        var bubbles = new List<RectF>();
        foreach (var customer in manager.customerQueue)
        {
            var head = customer.Transform.WorldRect;
            Assert.True(head.Y >= BannerBottom && head.Y < CounterTop, $"{customer.Name}'s head at {head.Y}");
            var bubble = customer.menuPanel!.GameObject.Transform.WorldRect;
            Assert.True(bubble.Y >= BannerBottom && bubble.Bottom <= CounterTop, $"{customer.Name}'s bubble spans {bubble}");
            // Three dishes fit inside the bubble.
            foreach (var icon in customer.customerMenuPlates)
            {
                var r = icon.Transform.WorldRect;
                Assert.True(r.X >= bubble.X && r.Right <= bubble.Right && r.Y >= bubble.Y && r.Bottom <= bubble.Bottom, $"an icon of {customer.Name} spills out ({r} in {bubble})");
            }
            var bar = customer.customerTimer!.Transform.WorldRect;
            // The bar may overlap the bubble above by 2 and the head below by 10 and still pass.
            Assert.True(bar.Y >= bubble.Bottom - 2 && bar.Bottom <= head.Y + 10, $"{customer.Name}'s patience bar ({bar}) sits between bubble ({bubble}) and head ({head})");
            bubbles.Add(bubble);
        }
        // Starting j at i + 1 compares each pair once and no bubble with itself: four bubbles give
        // six pairs.
        for (int i = 0; i < bubbles.Count; i++)
            for (int j = i + 1; j < bubbles.Count; j++)
                Assert.False(bubbles[i].Overlaps(bubbles[j]), "two bubbles overlap");
    }

    /// <summary>
    /// Follows one pancake through taps alone. Each step needs the one before: the pan must be
    /// cooked before its tap moves the pancake to the plate, and the pancake must lie there before
    /// chocolate is taken.
    /// </summary>
    [Fact]
    public void A_pancake_cooked_plated_topped_and_thrown_away_by_taps()
    {
        var manager = game.OpenLevel(TestLevel(PancakeElements.Pancake, Chocolate));
        game.Time.Frames(1);
        var pan = ShownPans(manager)[0];
        var plate = ShownPlates(PanStation(manager))[0];
        var binObject = PanStation(manager).GameObject.Parent!.Find("Bin")!;

        game.Pointer.Tap(PanStation(manager).cookerButtons[0].GameObject);
        Assert.True(pan.IsCooking);
        Assert.True(pan.cookTimer!.GameObject.ActiveSelf, "the cook ring shows");
        Assert.Contains("cook_start", game.Sounds.Station);
        // Stops just past the cook time and well before the burn, so the pan is cooked while its
        // burn ring is still running.
        game.Time.Seconds(pan.cookTime + 0.1);
        Assert.True(pan.IsCooked);
        Assert.True(pan.cookedCooker!.ActiveSelf);
        Assert.Contains("cook_ready", game.Sounds.Station);
        Assert.True(pan.overcookTimer!.GameObject.ActiveSelf, "the burn ring runs");

        // The same tap empties the pan and fills the first plate, so both sides of the move are
        // checked.
        game.Pointer.Tap(pan.GameObject);
        Assert.True(pan.IsEmpty);
        Assert.Equal(new[] { 0 }, plate.ProductElements);
        game.Pointer.Tap(Topping(manager, Chocolate).GameObject);
        Assert.Equal(new[] { 0, 1 }, plate.ProductElements);
        Assert.True(plate.plateIngredients[1]!.ActiveSelf);

        // Nobody wants it yet: select it and throw it away; the lid opens.
        foreach (var c in manager.customerQueue) c.CustomerMenu.CustomerPlates.Clear();
        // The first tap selects the plate and the second, on the bin, empties it. The orders are
        // cleared beforehand because a plate that a customer wants would be served by the first
        // tap.
        game.Pointer.Tap(plate.GameObject);
        game.Pointer.Tap(binObject);
        Assert.Empty(plate.ProductElements);
        Assert.Contains("garbage", game.Sounds.Station);
        Assert.Equal("pancake/bin_open", binObject.GetComponent<Image>()!.Sprite);
        // The lid closes by itself, so the sprite must be back to the shut bin within a second.
        game.Time.Seconds(1);
        Assert.Equal("pancake/bin", binObject.GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// Unlike a cooked pancake, a burnt one does not go to a plate: the tap empties the pan and
    /// brings back its empty picture.
    /// </summary>
    [Fact]
    public void A_pancake_left_on_the_pan_burns_with_a_warning_and_a_tap_clears_it()
    {
        var manager = game.OpenLevel(TestLevel());
        game.Time.Frames(1);
        var pan = ShownPans(manager)[0];
        // Starts the pan directly with ingredient 0, the pancake, without going through the batter
        // button.
        pan.StartCookTimer(0);
        // Burning comes after both timers in turn, the cooking and then the overcooking, so the
        // wait is their sum and a little more.
        game.Time.Seconds(pan.cookTime + pan.overcookTime + 0.3);
        Assert.True(pan.IsBurnt);
        Assert.True(pan.burnCooker!.ActiveSelf);
        Assert.Contains("burn_warning", game.Sounds.Station);
        Assert.Contains("burnt", game.Sounds.Station);
        game.Pointer.Tap(pan.GameObject);
        Assert.True(pan.IsEmpty);
        Assert.True(pan.emptyCooker!.ActiveSelf);
    }

    [Fact]
    public void Opened_on_its_own_the_scene_starts_a_player_and_the_first_level()
    {
        // The harness has made a controller already. It must go, and the player data with it, or
        // the scene would find both and have nothing to start by itself.
        GameObject.Destroy(game.Controller.GameObject);
        PlayerData.Reset();
        Assert.Null(GameController.Instance);
        game.World.Scenes.LoadSceneNow(LevelScene);
        var controller = GameController.Instance;
        Assert.NotNull(controller);
        // The level, menu and upgrades must be the diner's own types, since the scene has to
        // choose them without being told which restaurant it is.
        Assert.IsType<PancakeLevelSO>(controller!.currentLevel);
        Assert.IsType<PancakeMenuSO>(controller.currentMenu);
        Assert.IsType<PancakeUpgradesSO>(controller.currentUpgrades);
        Assert.Equal(1, PlayerData.GetLastWorldUnlock());
        Assert.Equal(new List<string> { "World_1" }, controller.worldScenes);
        // The lesson comes up only after the scene has run for a while.
        game.Time.Seconds(2);
        Assert.True(Tutorial.Instance is { IsShown: true }, "the first level teaches the kitchen");
    }

    // ---- tutorial set-up -----------------------------------------------------------------------------

    [Theory]
    // level, first customer's order (ingredient lists), prepared plates
    [InlineData(1, new[] { "0,1" }, new string[0])]
    [InlineData(2, new[] { "s" }, new string[0])]
    [InlineData(3, new[] { "0,2" }, new[] { "0" })]
    [InlineData(4, null, new[] { "0,1" })]
    [InlineData(7, null, new[] { "0" })]
    public void A_tutorial_level_sets_the_first_order_and_the_plates(int level, string[]? firstOrder, string[] prepared)
    {
        var manager = game.OpenLevel(ShippedLevel(level, 1), level - 1);
        // The generated order is kept before the first frame, because the tutorial puts its fixed
        // order in during that frame. Reading it later would make the comparison below
        // meaningless.
        var generated = manager.gameMenu!.RestaurantCustomers[0];
        game.Time.Frames(1);
        var first = manager.gameMenu.RestaurantCustomers[0];
        // A null row means the level fixes no order, so the generated object itself must still be
        // first, not just an equal one.
        if (firstOrder == null) Assert.Same(generated, first);
        else Assert.Equal(firstOrder, first.CustomerPlates.Select(Ids));
        // Empty plates are dropped, so an empty list in a row means that no plate was prepared,
        // whatever the number shown.
        var plates = ShownPlates(PanStation(manager)).Select(p => string.Join(",", p.ProductElements)).Where(s => s.Length > 0);
        Assert.Equal(prepared, plates);
    }

    /// <summary>
    /// onePlate asks for orders of one dish, but the fixed first order must ignore that and hold
    /// two. With only firstClientSmoothies set, no pancake may slip in.
    /// </summary>
    [Fact]
    public void Two_fixed_smoothies_and_no_pancakes_make_an_order_of_two_smoothies()
    {
        // Only the tutorial steps are borrowed from level 2. The rest is a new object, so the
        // shipped level is not changed.
        var level = ShippedLevel(2, 1);
        var copy = new PancakeLevelSO
        {
            name = "TwoSmoothies", numberClients = 3, maxConcurrentClients = 2, clientMovementSpeed = 500, clientWaitTime = 40,
            queueTime = 2, dishes = 2, levelDish = 4, onePlate = 1, levelTutorial = true, blockClients = true, cantBurn = true,
            tutorialSteps = level.tutorialSteps, firstClientSmoothies = 2, maxClientPancake = 1, maxClientSmoothies = 2,
            pancakeElements = new() { PancakeElements.Pancake },
        };
        var manager = game.OpenLevel(copy, 1);
        game.Time.Frames(1);
        var order = manager.gameMenu!.RestaurantCustomers[0].CustomerPlates;
        Assert.Equal(2, order.Count);
        Assert.All(order, d => Assert.Equal(ProductType.Smoothie, d.ProductType));
        // Both dishes are the same recipe object, so the price must count entries of the order and
        // not distinct dishes: twice the level 1 smoothie.
        Assert.Same(order[0], order[1]);
        Assert.Equal(Menu.smoothie[0] * 2, manager.gameMenu.RestaurantCustomers[0].GetMenuPrice());
    }

    /// <summary>
    /// The opening step waits for a tap and holds customers back. After it the lesson asks for the
    /// batter, and even 15 seconds later a second customer must not have come.
    /// </summary>
    [Fact]
    public void The_first_lesson_keeps_a_single_customer_at_the_counter()
    {
        var manager = game.OpenLevel(ShippedLevel(1, 1), 0);
        game.Time.Seconds(1.5);
        Assert.Equal(StepType.None, Tutorial.Instance!.CurrentStep!.stepType);
        Assert.Empty(manager.customerQueue);
        // A tap on open screen space, not on a station, is enough to pass the opening step.
        game.World.Input.Tap(new Vector2(960, 470));
        game.Time.Seconds(15);
        Assert.Equal(StepType.ClickCookerButton, Tutorial.Instance.CurrentStep!.stepType);
        Assert.Single(manager.customerQueue);
        Assert.True(Tutorial.Instance.IsShown, "the clock and the patience hold while the lesson waits");
        // Patience must still be full, to two decimals, after the long wait. A running timer would
        // have worn it down by then.
        Assert.Equal(1f, manager.customerQueue[0].CustomerPercentage(), 2);
    }

    /// <summary>
    /// Writes a dish the way the rows of the tutorial test do: "s" for a smoothie, otherwise its
    /// ingredient indices, such as "0,2" for pancake with cream.
    /// </summary>
    static string Ids(CustomerPlate dish) => dish.ProductType == ProductType.Smoothie ? "s" : string.Join(",", dish.PlateIngredients!);
}
