// How the diner sets a level up: the recipe pools (20 copies of each recipe, shuffled; one entry
// for the smoothie; an event level's combinations), the prices at the player's levels, the grants
// of the toppings a level brings in (once, with the new-ingredient announcement; the pancake with
// two pans and two dishes), and the size of the stations: pans, plates and glasses by the player's
// levels or, on an event level, by the event's level; which topping buttons show.
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Restaurants;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared;
using static Sizzle.Restaurants.PancakeDiner.PancakeElements;
using static Sizzle.Tests.Restaurants.PancakeDiner.PancakeDiner;
using static Sizzle.Tests.Support.LevelScenes;

namespace Sizzle.Tests.Restaurants.PancakeDiner;

/// <summary>
/// Opens test levels through a shared game harness and checks what the level set-up leaves in the
/// manager, the stations and the saved player data. The tests follow one order: write the
/// PlayerData levels, open the level, let time run, then read the result, because opening the level
/// is what reads those levels and raises missing ones. Two tests skip the scene wholly or partly
/// and call PancakeRecipes directly with a price list. Expected prices and times come from the Menu
/// and Upgrades tables, where level n reads entry n - 1.
/// </summary>
public sealed class PancakeKitchenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts its own harness
    /// and Dispose ends it. PlayerData is static, so levels written by one test must not be relied
    /// on in another.
    /// </summary>
    readonly GameHarness game = GameHarness.Start(PancakeDiner.Setup);
    public void Dispose() => game.Dispose();

    // ---- recipe pools ----------------------------------------------------------------------------

    [Fact]
    public void Three_listed_elements_give_three_recipes_twenty_times_each_shuffled_and_one_smoothie()
    {
        // The list brings three recipes: the plain pancake, chocolate on it, and banana on top of
        // chocolate, hence "0,1,3" and not "0,3" below.
        var manager = game.OpenLevel(TestLevel(PancakeElements.Pancake, Chocolate, Banana));
        var pancakes = manager.levelPlates[PancakeGameManager.PANCAKE_SLOT];
        Assert.Equal(60, pancakes.Count);
        var recipes = pancakes.Distinct().ToList();
        Assert.Equal(3, recipes.Count);
        // Counting by reference shows that the 20 copies are one shared recipe object, so a change
        // to one pool entry would show in the other 19.
        Assert.All(recipes, r => Assert.Equal(20, pancakes.Count(p => ReferenceEquals(p, r))));
        Assert.Equal(new[] { "0", "0,1", "0,1,3" }, recipes.Select(r => string.Join(",", r.PlateIngredients!)).Order());
        // The index i / 20 * 20 is the start of the block that i falls in, so 25 gives 20. A pool
        // still in three blocks of 20 would equal this sequence, and a mixed one differs from it.
        Assert.NotEqual(Enumerable.Range(0, 60).Select(i => pancakes[i / 20 * 20]), pancakes);
        var smoothies = manager.levelPlates[PancakeGameManager.SMOOTHIE_SLOT];
        Assert.Equal(ProductType.Smoothie, Assert.Single(smoothies).ProductType);
        Assert.Equal(new[] { 2, 1 }, manager.maxQuantityPlateType);
    }

    [Fact]
    public void A_dish_the_level_does_not_serve_keeps_an_empty_pool()
    {
        var level = TestLevel();
        // With no smoothies allowed per customer, the pool must stay empty rather than hold the
        // usual single entry.
        level.maxClientSmoothies = 0;
        var manager = game.OpenLevel(level);
        Assert.Empty(manager.levelPlates[PancakeGameManager.SMOOTHIE_SLOT]);
        game.Time.Frames(1);
        // The smoothie station is still set up: its glass is full.
        Assert.Single(ShownPlates(SmoothieStation(manager)), g => g.ProductElements.Count == 1);
    }

    /// <summary>
    /// Three listed elements allow one combination, chocolate with cream, added three times: 3 + 3
    /// = 6. Five allow six combinations, each added five times: 5 + 5 * 6 = 35. Two allow none, so
    /// both kinds of level give 2.
    /// </summary>
    [Theory]
    // listed elements, recipes of an ordinary level, recipes of an event level (each combination once per listed element)
    [InlineData(new[] { PancakeElements.Pancake, Chocolate }, 2, 2)]
    [InlineData(new[] { PancakeElements.Pancake, Chocolate, Cream }, 3, 3 + 3)]
    [InlineData(new[] { PancakeElements.Pancake, Chocolate, Cream, Banana, Strawberries }, 5, 5 + 5 * 6)]
    public void An_event_level_adds_its_combinations_once_per_listed_element(PancakeElements[] listed, int ordinary, int eventLevel)
    {
        // One price per element, in index order from pancake to strawberries. Passing them in
        // keeps the counts independent of the player's levels.
        var prices = new[] { 10, 1, 2, 3, 4 };
        Assert.Equal(ordinary, PancakeRecipes.Build(listed, false, prices).Count);
        var working = PancakeRecipes.Build(listed, true, prices);
        Assert.Equal(eventLevel, working.Count);
        if (listed.Length == 5)
            Assert.Equal(5, working.Count(r => r.PlateIngredients!.Count == 5));
    }

    /// <summary>
    /// Level 3 reads entry 2 of the menu and level 2 reads entry 1. A level of 0 has no entry to
    /// read, so its price must be 0 instead of an index of -1.
    /// </summary>
    [Fact]
    public void Recipes_are_priced_at_the_player_levels_and_a_topping_not_owned_adds_nothing()
    {
        PlayerData.pancakeLevel = 3;
        PlayerData.pancakeChocolateLevel = 2;
        PlayerData.pancakeBananaLevel = 0;
        PlayerData.smoothieLevel = 4;
        var prices = PancakeRecipes.PriceVector(Menu);
        Assert.Equal(new[] { Menu.pancake[2], Menu.chocolate[1], 0, 0, 0 }, prices);
        // Banana alone is asked for, yet its recipe still carries the pancake and chocolate under
        // it. With banana at level 0 the plate costs only those two.
        var banana = PancakeRecipes.Build(new[] { Banana }, false, prices).Single();
        Assert.Equal(Menu.pancake[2] + Menu.chocolate[1], banana.PlatePrice);
        Assert.Equal(Menu.smoothie[3], PancakeRecipes.Smoothie(Menu).PlatePrice);
    }

    // ---- grants --------------------------------------------------------------------------------------

    [Fact]
    public void A_level_that_brings_a_topping_grants_it_once_with_the_new_ingredient_announcement()
    {
        // The grant happens only from level 0, so this pins the starting point that the rest of
        // the test needs.
        Assert.Equal(0, PlayerData.pancakeCreamLevel);
        var manager = game.OpenLevel(TestLevel(PancakeElements.Pancake, Chocolate, Cream));
        var cream = Topping(manager, Cream);
        Assert.Equal(1, PlayerData.pancakeCreamLevel);
        // The announcement is an animator state, so the game has to run before it can be read.
        game.Time.Seconds(1);
        Assert.True(cream.animator!.IsInState("New"), "the cream button announces itself");

        // The next level with cream at 1 grants and announces nothing.
        PlayerData.pancakeCreamLevel = 1;
        // Same level, but cream is now owned: the level must stay at 1, the button must not enter
        // "New", and it must still be shown.
        var next = game.OpenLevel(TestLevel(PancakeElements.Pancake, Chocolate, Cream));
        game.Time.Seconds(1);
        Assert.Equal(1, PlayerData.pancakeCreamLevel);
        Assert.False(Topping(next, Cream).animator!.IsInState("New"));
        Assert.True(Topping(next, Cream).GameObject.ActiveSelf);
    }

    /// <summary>
    /// All four levels start at 0 to force the grants. Pancake and chocolate rise to 1, but pans
    /// and dishes rise straight to 2, and the shown stations must agree with those numbers.
    /// </summary>
    [Fact]
    public void Chocolate_is_granted_without_announcement_and_the_pancake_comes_with_two_pans_and_two_dishes()
    {
        PlayerData.pancakeChocolateLevel = 0;
        PlayerData.pancakeLevel = 0;
        PlayerData.pancakePansLevel = 0;
        PlayerData.pancakePanDishLevel = 0;
        var manager = game.OpenLevel(TestLevel(PancakeElements.Pancake, Chocolate));
        game.Time.Seconds(1);
        Assert.Equal((1, 1, 2, 2), (PlayerData.pancakeChocolateLevel, PlayerData.pancakeLevel, PlayerData.pancakePansLevel, PlayerData.pancakePanDishLevel));
        Assert.False(Topping(manager, Chocolate).animator!.IsInState("New"));
        Assert.Equal(2, ShownPans(manager).Length);
        Assert.Equal(2, ShownPlates(PanStation(manager)).Length);
    }

    /// <summary>
    /// The first half has no pancakes to serve, so a pancake level of 0 must survive the opening.
    /// The second half starts above the granted values, and 4, 4 and 3 must come through unchanged.
    /// </summary>
    [Fact]
    public void A_level_without_pancakes_grants_no_pancake_and_a_level_never_lowers_or_raises_an_owned_item()
    {
        PlayerData.pancakeLevel = 0;
        var level = TestLevel();
        level.maxClientPancake = 0;
        level.maxClientSmoothies = 2;
        game.OpenLevel(level);
        Assert.Equal(0, PlayerData.pancakeLevel);

        PlayerData.pancakeLevel = 4;
        PlayerData.pancakePansLevel = 4;
        PlayerData.pancakeChocolateLevel = 3;
        game.OpenLevel(TestLevel(PancakeElements.Pancake, Chocolate));
        Assert.Equal((4, 4, 3), (PlayerData.pancakeLevel, PlayerData.pancakePansLevel, PlayerData.pancakeChocolateLevel));
    }

    // ---- stations -------------------------------------------------------------------------------------

    [Theory]
    // pans, dishes, machine level -> pans, plates, glasses shown and the times the stations got
    [InlineData(2, 2, 1)]
    [InlineData(4, 2, 2)]
    [InlineData(4, 4, 3)]
    public void The_stations_grow_with_the_player_levels(int pans, int dishes, int machine)
    {
        // The three levels are set apart from each other, so a station that read the wrong one
        // would show the wrong count in at least one row.
        PlayerData.pancakePansLevel = pans;
        PlayerData.pancakePanDishLevel = dishes;
        PlayerData.smoothieMachineLevel = machine;
        var manager = game.OpenLevel(TestLevel());
        game.Time.Frames(1);
        Assert.Equal(pans, ShownPans(manager).Length);
        // The level is also the number of pans, so four pans use entry 3 of both time tables. Each
        // shown pan gets the same times.
        Assert.All(ShownPans(manager), p => Assert.Equal((Upgrades.cookTimePancakePan[pans - 1], Upgrades.overCookTimePancakePan[pans - 1]), ((int)p.cookTime, (int)p.overcookTime)));
        var locks = PanStation(manager).cookerZones[0].padlocks;
        // A padlock covers each pan place not yet owned. With 2 pans the expected states are
        // false, false, true, true.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i >= pans), locks.Select(l => l!.ActiveSelf));
        Assert.Equal(dishes, ShownPlates(PanStation(manager)).Length);
        var glasses = ShownPlates(SmoothieStation(manager));
        Assert.Equal(machine, glasses.Length);
        // A full glass holds the single element 0, so this also says that the glasses start
        // filled.
        Assert.All(glasses, g => Assert.Equal(new[] { 0 }, g.ProductElements));
        Assert.Equal(Upgrades.refillTimeSmoothie[machine - 1], (int)SmoothieStation(manager).cookerZones[0].cookers[0].cookTime);
    }

    /// <summary>
    /// The sizes grow in steps: pans go from 2 to 4 by event level 3, plates by 5, and glasses from
    /// 2 to 3 by 7, where the refill time moves to the next entry too.
    /// </summary>
    [Theory]
    // event level -> pans, plates, glasses, refill time index
    [InlineData(1, 2, 2, 2, 1)]
    [InlineData(3, 4, 2, 2, 1)]
    [InlineData(5, 4, 4, 2, 1)]
    [InlineData(7, 4, 4, 3, 2)]
    public void An_event_level_sizes_the_kitchen_by_the_event_level(int eventLevel, int pans, int plates, int glasses, int refillIndex)
    {
        PlayerData.currentEvent = new PlayerData.Event { currentEventLevel = eventLevel };
        // A machine level of 1 would give one glass and refill entry 0. The rows expect neither,
        // so a pass shows that the event level decides.
        PlayerData.smoothieMachineLevel = 1;
        var level = TestLevel();
        level.eventLevel = true;
        var manager = game.OpenLevel(level);
        game.Time.Frames(1);
        Assert.Equal(pans, ShownPans(manager).Length);
        Assert.All(ShownPans(manager), p => Assert.Equal(Upgrades.cookTimePancakePan[pans - 1], (int)p.cookTime));
        Assert.Equal(plates, ShownPlates(PanStation(manager)).Length);
        Assert.Equal(glasses, ShownPlates(SmoothieStation(manager)).Length);
        Assert.Equal(Upgrades.refillTimeSmoothie[refillIndex], (int)SmoothieStation(manager).cookerZones[0].cookers[0].cookTime);
    }

    [Fact]
    public void Chocolate_shows_whenever_owned_and_the_other_toppings_only_where_the_level_lists_them()
    {
        // Cream is owned but left out of the list, banana is owned and listed, and strawberries
        // stay at 0, which covers the three cases for a topping other than chocolate.
        PlayerData.pancakeCreamLevel = 2;
        PlayerData.pancakeBananaLevel = 1;
        var manager = game.OpenLevel(TestLevel(PancakeElements.Pancake, Banana));
        game.Time.Frames(1);
        Assert.True(Topping(manager, Chocolate).GameObject.ActiveSelf, "chocolate, owned but not listed");
        Assert.False(Topping(manager, Cream).GameObject.ActiveSelf, "cream, owned but not listed");
        Assert.True(Topping(manager, Banana).GameObject.ActiveSelf);
        Assert.False(Topping(manager, Strawberries).GameObject.ActiveSelf, "strawberries, not owned");
        // The buttons give the plates the pancake's ingredient indices.
        Assert.Equal(new[] { 1, 2, 3, 4 }, PanStation(manager).ingredientButtons!.Select(b => b.index));
        // The batter button gives index 0, the pancake itself, so the topping buttons begin at 1.
        Assert.Equal(0, PanStation(manager).cookerButtons[0].index);
    }
}
