// How the burger restaurant sets a level up: the recipe pools (20 copies of each recipe, shuffled;
// one entry for the milkshake and for the fries), the prices at the player's levels, the grants of
// what a level brings in (once, with the new-ingredient announcement), the size of the stations by
// the player's levels, which buttons show, when the hot-dog corner and the fryer are switched off
// (and then never ordered from), and the order bubble that always shows its own order.
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants;
using Sizzle.Restaurants.Burger;
using Sizzle.Restaurants.Common;
using Sizzle.Shared;
using static Sizzle.Restaurants.Burger.BurgerIngredients;
using static Sizzle.Tests.Restaurants.Burger.BurgerRestaurant;
using static Sizzle.Tests.Support.LevelScenes;

namespace Sizzle.Tests.Restaurants.Burger;

/// <summary>
/// Sets the player's levels in the static PlayerData, opens a hand-built level through the harness,
/// then inspects the returned manager: its recipe pools, order limits, zones and buttons. The order
/// matters, because opening a level reads those levels for prices and station sizes and also raises
/// some of them from 0 to 1 as grants. Many tests run a frame or more after opening before they
/// look at what is shown. A few call BurgerRecipes directly, and the last ones follow an order from
/// the pool into its bubble. Each test has its own harness, started with the instance and disposed
/// after it.
/// </summary>
public sealed class BurgerKitchenTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(BurgerRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Keeps the stored layer order, so "0,1,3,2" means cheese lies under lettuce.
    /// </summary>
    static string Ids(CustomerPlate recipe) => string.Join(",", recipe.PlateIngredients!);

    // ---- recipe pools ----------------------------------------------------------------------------

    [Fact]
    public void Four_listed_burger_elements_give_four_recipes_twenty_times_each_shuffled()
    {
        var manager = game.Open(BurgerLevel(hotdogs: 1, potatoes: 1, burger: new[] { Buns, Meat, Lettuce, Cheese },
            hotdog: new[] { HotdogIngredients.Buns, HotdogIngredients.Sausage, HotdogIngredients.Sauce }));
        var burgers = manager.levelPlates[BurgerGameManager.BURGER_SLOT];
        // Four recipes at 20 copies each make 80 entries.
        Assert.Equal(80, burgers.Count);
        var recipes = burgers.Distinct().ToList();
        // The copies are the same object repeated, not equal clones, so a change to one pooled
        // plate shows in all 20 of its entries.
        Assert.All(recipes, r => Assert.Equal(20, burgers.Count(p => ReferenceEquals(p, r))));
        // Sorting the texts takes the shuffle out of the comparison.
        Assert.Equal(new[] { "0,1", "0,1,2", "0,1,3", "0,1,3,2" }, recipes.Select(Ids).Order());
        // Rebuilds what a pool in blocks of 20 would look like: i / 20 * 20 is the first index of
        // the block, so entry 37 is compared with entry 20. An unshuffled pool would match this
        // exactly.
        Assert.NotEqual(Enumerable.Range(0, 80).Select(i => burgers[i / 20 * 20]), burgers);
        var hotdogs = manager.levelPlates[BurgerGameManager.HOTDOG_SLOT];
        Assert.Equal(40, hotdogs.Count);
        Assert.Equal(new[] { "0,1", "0,1,2" }, hotdogs.Distinct().Select(Ids).Order());
        Assert.Equal(ProductType.Milkshake, Assert.Single(manager.levelPlates[BurgerGameManager.MILKSHAKE_SLOT]).ProductType);
        Assert.Equal(ProductType.Potatoes, Assert.Single(manager.levelPlates[BurgerGameManager.POTATOES_SLOT]).ProductType);
        Assert.Equal(new[] { 1, 1, 1, 1 }, manager.maxQuantityPlateType);
    }

    /// <summary>
    /// Buns add no recipe of their own, and Meat stands for the plain burger. Buns with Lettuce
    /// gives only "0,1,2": the meat is put in although it is not listed, and no plain burger
    /// appears. When Lettuce and Cheese are both listed, one more burger with both is added at the
    /// end. The results are compared unsorted, so the order of the recipes is part of the rule.
    /// </summary>
    [Theory]
    // listed burger elements -> recipes (BurgerIngredients ids)
    [InlineData(new[] { Buns, Meat }, new[] { "0,1" })]
    [InlineData(new[] { Buns, Lettuce }, new[] { "0,1,2" })]
    [InlineData(new[] { Buns, Meat, Cheese }, new[] { "0,1", "0,1,3" })]
    [InlineData(new[] { Meat, Lettuce, Cheese }, new[] { "0,1", "0,1,2", "0,1,3", "0,1,3,2" })]
    public void Each_listed_element_stands_for_one_burger_and_cheese_with_lettuce_comes_after_the_walk(BurgerIngredients[] listed, string[] recipes) =>
        Assert.Equal(recipes, BurgerRecipes.Burgers(listed).Select(r => string.Join(",", r.Select(i => (int)i))));

    [Fact]
    public void A_dish_the_level_does_not_serve_keeps_an_empty_pool_and_its_station_is_switched_off()
    {
        var level = BurgerLevel(milkshakes: 0);
        level.twoPlate = 0;
        var manager = game.Open(level);
        game.Time.Frames(1);
        Assert.Empty(manager.levelPlates[BurgerGameManager.MILKSHAKE_SLOT]);
        Assert.Empty(manager.levelPlates[BurgerGameManager.POTATOES_SLOT]);
        Assert.False(manager.potatosZone!.GameObject.ActiveSelf);
        Assert.False(manager.hotdogZone!.GameObject.ActiveSelf);
        // Their places show them locked instead of leaving the kitchen bare.
        Assert.True(manager.potatosClosed!.ActiveSelf && manager.hotdogClosed!.ActiveSelf);
        // The milkshake machine is always set up.
        Assert.True(manager.milkshakeZone!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Recipes_are_priced_at_the_player_levels_and_an_ingredient_not_owned_adds_nothing()
    {
        // Price tables start at level 1, so level 2 reads index 1 and level 3 reads index 2. Level
        // 0 means not owned and must give a price of 0 rather than index -1.
        PlayerData.burgerBunsLevel = 2;
        PlayerData.burgerMeatLevel = 3;
        PlayerData.burgerLettuceLevel = 0;
        PlayerData.burgerCheeseLevel = 2;
        var prices = BurgerRecipes.BurgerPrices(BurgerMenu);
        Assert.Equal(new[] { BurgerMenu.burgerBuns[1], BurgerMenu.burgerMeat[2], 0, BurgerMenu.burgerCheese[1] }, prices);
        var burgers = RestaurantSetup.Priced(ProductType.Burger, BurgerRecipes.Burgers(new[] { Meat, Lettuce, Cheese }), prices);
        int plain = BurgerMenu.burgerBuns[1] + BurgerMenu.burgerMeat[2];
        // In recipe order these are plain, lettuce, cheese, and cheese with lettuce. Lettuce is
        // worth 0 here, so the second price equals the first and the fourth equals the third.
        Assert.Equal(new[] { plain, plain, plain + BurgerMenu.burgerCheese[1], plain + BurgerMenu.burgerCheese[1] }, burgers.Select(b => b.PlatePrice));

        PlayerData.hotdogBunsLevel = 1;
        PlayerData.hotdogSausageLevel = 2;
        PlayerData.hotdogSauceLevel = 0;
        Assert.Equal(new[] { BurgerMenu.hotdogBuns[0], BurgerMenu.hotdogSausace[1], 0 }, BurgerRecipes.HotdogPrices(BurgerMenu));

        // The milkshake is priced by milkshakeLevel and the fries by potatoLevel. The fryer is
        // kept at level 1 while the potato is at 2, so a price taken from the wrong level would
        // read index 0 and fail.
        PlayerData.milkshakeLevel = 3;
        (PlayerData.fryerPotatoLevel, PlayerData.potatoLevel) = (1, 2);
        var manager = game.Open(BurgerLevel(potatoes: 1));
        Assert.Equal(BurgerMenu.milkshake[2], manager.levelPlates[BurgerGameManager.MILKSHAKE_SLOT][0].PlatePrice);
        Assert.Equal(BurgerMenu.potatoes[1], manager.levelPlates[BurgerGameManager.POTATOES_SLOT][0].PlatePrice);
    }

    // ---- grants --------------------------------------------------------------------------------------

    public static TheoryData<string, BurgerLevelSO, Func<int[]>, string> Grants() => new()
    {
        { "hot dogs", BurgerLevel(hotdogs: 1),
            () => new[] { PlayerData.hotdogGrillLevel, PlayerData.hotdogSausageLevel, PlayerData.hotdogDishLevel, PlayerData.hotdogBunsLevel }, "HotdogStation/Buttons/Sausage" },
        { "lettuce", BurgerLevel(burger: new[] { Buns, Meat, Lettuce }), () => new[] { PlayerData.burgerLettuceLevel }, "BurgerStation/Buttons/Lettuce" },
        { "cheese", BurgerLevel(burger: new[] { Buns, Meat, Cheese }), () => new[] { PlayerData.burgerCheeseLevel }, "BurgerStation/Buttons/Cheese" },
        { "the sauce", BurgerLevel(hotdogs: 1, hotdog: new[] { HotdogIngredients.Buns, HotdogIngredients.Sauce }), () => new[] { PlayerData.hotdogSauceLevel }, "HotdogStation/Buttons/Sauce" },
        { "fries", BurgerLevel(potatoes: 1), () => new[] { PlayerData.fryerPotatoLevel, PlayerData.potatoLevel }, "FryerStation/Buttons/Potatoes" },
    };

    /// <summary>
    /// The levels come as a function because they are read three times: before opening, after the
    /// grant and after the second opening. Plain values in the row would be fixed when the row was
    /// built.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grants))]
    public void A_level_that_brings_an_item_grants_it_once_with_the_new_ingredient_announcement(string _, BurgerLevelSO level, Func<int[]> levels, string button)
    {
        // An item counts as new only while its level is 0, so the grant can be seen only from this
        // starting point.
        Assert.All(levels(), l => Assert.Equal(0, l));
        var manager = game.Open(level);
        Assert.All(levels(), l => Assert.Equal(1, l));
        // Gives the button's animator time to reach its state before it is read.
        game.Time.Seconds(1);
        Assert.True(ButtonAnimator(button).IsInState("New"), $"{button} announces itself");

        // The next level, with the item owned, grants and announces nothing.
        game.Open(level);
        game.Time.Seconds(1);
        Assert.All(levels(), l => Assert.Equal(1, l));
        Assert.False(ButtonAnimator(button).IsInState("New"));
    }

    /// <summary>
    /// Searches from the Canvas root on each call, so it reads the level that is open at that
    /// moment and not a button kept from an earlier one. A path that does not exist fails the test
    /// with a null reference.
    /// </summary>
    static Engine.Animation.Animator ButtonAnimator(string path) =>
        Engine.Core.Runtime.Current.Roots.First(r => r.Name == "Canvas").Find("Stations/" + path)!.GetComponent<Engine.Animation.Animator>()!;

    [Fact]
    public void Items_a_level_does_not_use_keep_their_level_and_owned_items_are_never_lowered()
    {
        game.Open(BurgerLevel(hotdogs: 0, burger: new[] { Buns, Meat }));
        // None of these items is served or listed by the level, so opening it must leave them all
        // at 0.
        Assert.Equal((0, 0, 0, 0, 0), (PlayerData.hotdogGrillLevel, PlayerData.burgerLettuceLevel, PlayerData.burgerCheeseLevel, PlayerData.hotdogSauceLevel, PlayerData.potatoLevel));

        // The values are all above the 1 that a grant gives, so a grant that overwrote instead of
        // filling in a 0 would show as a lowered level.
        PlayerData.hotdogGrillLevel = 2;
        PlayerData.hotdogDishLevel = 2;
        PlayerData.hotdogSausageLevel = 3;
        PlayerData.hotdogBunsLevel = 4;
        game.Open(BurgerLevel(hotdogs: 1));
        Assert.Equal((2, 2, 3, 4), (PlayerData.hotdogGrillLevel, PlayerData.hotdogDishLevel, PlayerData.hotdogSausageLevel, PlayerData.hotdogBunsLevel));
    }

    // ---- stations -------------------------------------------------------------------------------------

    [Theory]
    // burger grills, burger plates, hot-dog grills, hot-dog plates, fryers, milkshake glasses
    [InlineData(1, 1, 1, 1, 1, 1)]
    [InlineData(2, 3, 1, 2, 2, 2)]
    [InlineData(3, 3, 2, 2, 2, 3)]
    public void The_stations_grow_with_the_player_levels(int grills, int plates, int hotdogGrills, int hotdogPlates, int fryers, int glasses)
    {
        (PlayerData.burgerGrillLevel, PlayerData.burgerDishLevel) = (grills, plates);
        (PlayerData.hotdogGrillLevel, PlayerData.hotdogDishLevel, PlayerData.hotdogSausageLevel, PlayerData.hotdogBunsLevel) = (hotdogGrills, hotdogPlates, 1, 1);
        (PlayerData.fryerPotatoLevel, PlayerData.potatoLevel) = (fryers, 1);
        PlayerData.milkshakeMachineLevel = glasses;
        var manager = game.Open(BurgerLevel(hotdogs: 1, potatoes: 1));
        game.Time.Frames(1);
        var u = BurgerUpgrades;
        // Time tables are indexed by level minus one, so the second row, with two grills, expects
        // cookTimeBurgerGrill[1] on both shown grills.
        AssertStation(manager.burgerZone!, grills, plates, u.cookTimeBurgerGrill[grills - 1], u.overcookTimeBurgerGrill[grills - 1]);
        AssertStation(manager.hotdogZone!, hotdogGrills, hotdogPlates, u.cookTimeHotdogGrill[hotdogGrills - 1], u.overcookTimeHotdogGrill[hotdogGrills - 1]);
        // The fryer level sets the number of fryers and of plates alike, and the expected overcook
        // time is 0.
        AssertStation(manager.potatosZone!, fryers, fryers, u.cookTimePotatoesFryer[fryers - 1], 0);
        Assert.False(manager.potatosClosed!.ActiveSelf || manager.hotdogClosed!.ActiveSelf);
        var shown = manager.milkshakeZone!.drinks.Where(d => d.GameObject.ActiveSelf).ToList();
        Assert.Equal(glasses, shown.Count);
        // Each shown glass refills at the time of the machine's level, so upgrading speeds up or
        // changes all of them together, not just the added one.
        Assert.All(shown, d => Assert.Equal(u.refillTimeMilkshake[glasses - 1], (int)d.refillTime));
    }

    /// <summary>
    /// Checks one station against the sizes and times expected for the player's levels.
    /// ShownCookers and ShownPlates supply what is on view, and the padlocks are those of the first
    /// cooker zone.
    /// </summary>
    static void AssertStation(Zone zone, int cookers, int plates, int cookTime, int overcookTime)
    {
        Assert.True(zone.GameObject.ActiveSelf, zone.Name);
        var shown = ShownCookers(zone);
        Assert.Equal(cookers, shown.Length);
        Assert.All(shown, c => Assert.Equal((cookTime, overcookTime), ((int)c.cookTime, (int)c.overcookTime)));
        // A padlock shows on each place not yet bought: with 2 cookers and 3 places the pattern is
        // off, off, on.
        Assert.Equal(zone.cookerZones[0].padlocks.Select((_, i) => i >= cookers), zone.cookerZones[0].padlocks.Select(l => l!.ActiveSelf));
        Assert.Equal(plates, ShownPlates(zone).Length);
    }

    /// <summary>
    /// Ties the scene to the upgrade tables. Adding a cost to one of these tables raises the level
    /// it reaches, and this fails until the scene has a place for it.
    /// </summary>
    [Fact]
    public void The_scene_holds_a_place_for_every_cooker_plate_and_glass_the_upgrades_reach()
    {
        var manager = game.Open(BurgerLevel());
        var u = BurgerUpgrades;
        int Most(int[] costs) => BurgerUpgradesSO.MostLevel(costs);
        Assert.Equal(Most(u.costUpgradeBurgerGrill), manager.burgerZone!.cookerZones[0].cookers.Length);
        Assert.Equal(Most(u.costUpgradeBurgerDish), manager.burgerZone.plates.Length);
        Assert.Equal(Most(u.costUpgradeHotdogGrill), manager.hotdogZone!.cookerZones[0].cookers.Length);
        Assert.Equal(Most(u.costUpgradeHotdogDish), manager.hotdogZone.plates.Length);
        Assert.Equal(Most(u.costUpgradePotatoesFryer), manager.potatosZone!.cookerZones[0].cookers.Length);
        // The plates are measured against the fryer costs because both grow with the same upgrade.
        Assert.Equal(Most(u.costUpgradePotatoesFryer), manager.potatosZone.plates.Length);
        Assert.Equal(Most(u.costUpgradeMilkshakeMachine), manager.milkshakeZone!.drinks.Length);
    }

    [Fact]
    public void A_topping_shows_only_where_the_level_lists_it_and_the_buttons_number_the_plate_layers()
    {
        // Lettuce is owned but left out of the level, which separates owning a topping from having
        // it on offer.
        PlayerData.burgerLettuceLevel = 2;
        PlayerData.burgerCheeseLevel = 1;
        var manager = game.Open(BurgerLevel(burger: new[] { Buns, Meat, Cheese }));
        game.Time.Frames(1);
        var buttons = manager.burgerZone!.ingredientButtons!;
        Assert.Equal(new[] { true, false, true }, buttons.Select(b => b.GameObject.ActiveSelf));
        // The hidden middle button keeps its number, so the third stays 3 instead of moving up.
        // The numbers stand for plate layers, and closing the gap would put a topping on the wrong
        // layer.
        Assert.Equal(new[] { 1, 2, 3 }, buttons.Select(b => b.index));
        Assert.Equal(0, manager.burgerZone.cookerButtons[0].index);
        Assert.Equal(2, PlayerData.burgerLettuceLevel);
    }

    [Fact]
    public void Without_the_listed_hot_dog_bun_the_hot_dog_corner_is_off_and_no_hot_dog_is_ordered()
    {
        // With everything owned, the missing bun in the level's list is the only reason left for
        // the station to be off, even though the level asks for two hot dogs.
        PlayerData.hotdogGrillLevel = PlayerData.hotdogDishLevel = PlayerData.hotdogSausageLevel = PlayerData.hotdogBunsLevel = 1;
        var level = BurgerLevel(hotdogs: 2, hotdog: Array.Empty<HotdogIngredients>());
        var manager = game.Open(level);
        game.Time.Frames(1);
        Assert.False(manager.hotdogZone!.GameObject.ActiveSelf);
        // The limit has to drop to 0 along with the empty pool, or customers could still be given
        // an order that no recipe can fill.
        Assert.Equal(0, manager.maxQuantityPlateType[BurgerGameManager.HOTDOG_SLOT]);
        Assert.Empty(manager.levelPlates[BurgerGameManager.HOTDOG_SLOT]);
        Assert.DoesNotContain(manager.gameMenu!.RestaurantCustomers.SelectMany(o => o.CustomerPlates), d => d.ProductType == ProductType.Hotdog);
    }

    [Fact]
    public void A_station_whose_cooker_is_not_owned_yet_stays_off_instead_of_reading_a_time_at_level_zero()
    {
        // The level lists the hot-dog bun but serves no hot dogs, so nothing grants the grill.
        var level = BurgerLevel(hotdogs: 0, hotdog: new[] { HotdogIngredients.Buns, HotdogIngredients.Sausage });
        var manager = game.Open(level);
        game.Time.Frames(2);
        Assert.Equal(0, PlayerData.hotdogGrillLevel);
        Assert.False(manager.hotdogZone!.GameObject.ActiveSelf);
        // Looking up a cook time at level 0 would log an error from UpgradesSO, so its absence
        // shows that the station was skipped before its times were read.
        Assert.DoesNotContain(game.Log, l => l.Level == Engine.Core.LogLevel.Error && l.Line.StartsWith("UpgradesSO", StringComparison.Ordinal));
        Assert.Contains(game.Log.Problems, p => p.Contains("the HotdogStation stays off: the hot-dog grill is not owned yet", StringComparison.Ordinal));
        Assert.DoesNotContain(manager.gameMenu!.RestaurantCustomers.SelectMany(o => o.CustomerPlates), d => d.ProductType == ProductType.Hotdog);
    }

    // ---- the order bubble --------------------------------------------------------------------------------

    [Fact]
    public void A_reused_burger_bubble_shows_the_order_it_belongs_to_never_the_one_before()
    {
        var manager = game.Open(BurgerLevel(burger: new[] { Buns, Meat, Lettuce, Cheese }));
        game.Time.Frames(1);
        var recipes = manager.levelPlates[BurgerGameManager.BURGER_SLOT].Distinct().ToList();
        // Of the four recipes, one has four layers and one has two, while the other two have
        // three. Single therefore finds each of these without doubt.
        var full = recipes.Single(r => r.PlateIngredients!.Count == 4);
        var plain = recipes.Single(r => r.PlateIngredients!.Count == 2);

        var icon = (BurgerMenuPlate)manager.GetCustomerMenuPlate(ProductType.Burger)!;
        icon.EnablePlate(full);
        game.Time.Frames(2);
        AssertShows(icon, Buns, Meat, Lettuce, Cheese);
        manager.ReturnToPool(icon.GameObject);

        var again = (BurgerMenuPlate)manager.GetCustomerMenuPlate(ProductType.Burger)!;
        // The pool must hand back the very same bubble. With a fresh one, nothing could be left
        // over from the first order and the check below would prove nothing.
        Assert.Same(icon, again);
        again.EnablePlate(plain);
        // Checked before any frame runs, so EnablePlate itself has to clear the lettuce and cheese
        // of the earlier order.
        AssertShows(again, Buns, Meat);
        game.Time.Frames(2);
        Assert.True(again.GameObject.Find("TopBun")!.ActiveSelf, "the bun closes the burger");
    }

    [Fact]
    public void A_waiting_customer_s_bubble_shows_the_ordered_burger_closed_by_its_top_bun()
    {
        var level = BurgerLevel(milkshakes: 0, burger: new[] { Buns, Meat, Cheese });
        level.twoPlate = 0;
        var manager = game.Open(level);
        // Customers need time to arrive, so this waits for the first one that is ready, up to a
        // limit of 20.
        game.Time.Until(() => manager.customerQueue.Any(c => c.CustomerReady), 20);
        game.Time.Seconds(0.5);
        var customer = manager.customerQueue.First(c => c.CustomerReady);
        // Other children of the holder give null here, which OfType drops, leaving exactly one
        // burger bubble.
        var icon = Assert.Single(customer.menuHolder!.Children.Select(c => c.GetComponent<BurgerMenuPlate>()).OfType<BurgerMenuPlate>());
        // The pool is shuffled, so the expected layers are read from the customer's own order.
        // Single requires that order to hold just one dish.
        var ordered = customer.CustomerMenu.CustomerPlates.Single().PlateIngredients!.Select(i => (BurgerIngredients)i).ToArray();
        AssertShows(icon, ordered);
        Assert.True(icon.GameObject.Find("TopBun")!.ActiveSelf);
    }

    /// <summary>
    /// Walks through all the layers, so one that should be hidden is checked as strictly as one
    /// that should show. The animator flag is found by the enum member's name and the element by
    /// its value, so renaming or renumbering BurgerIngredients affects the bubble as well.
    /// </summary>
    static void AssertShows(BurgerMenuPlate icon, params BurgerIngredients[] layers)
    {
        var animator = icon.GetComponent<Engine.Animation.Animator>()!;
        foreach (var layer in Enum.GetValues<BurgerIngredients>())
        {
            bool shown = layers.Contains(layer);
            Assert.Equal(shown, animator.GetBool(layer.ToString()));
            Assert.Equal(shown, icon.plateElements[(int)layer]!.ActiveSelf);
        }
        // Both sides are sorted, so this compares which layers are present and not how they are
        // stacked.
        Assert.Equal(layers.Order(), icon.burgerIngredients.Order());
    }
}
