// The pizzeria's level set-up in the real scene: what a level grants (the pizza station's base
// items on every level, the toppings it lists with their announcement once, the soda machine and
// the fryer when it serves them, the sauce when it lists it), the recipe pools it builds (how many
// entries of which recipe, at which price), and how it sets the soda machine and the fryer up,
// including the cases where their item is still at level 0.
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Orders;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants;
using Sizzle.Restaurants.Pizzeria;
using Sizzle.Shared;
using static Sizzle.Restaurants.Pizzeria.PizzaElements;
using static Sizzle.Tests.Restaurants.Pizzeria.PizzaRestaurant;

namespace Sizzle.Tests.Restaurants.Pizzeria;

/// <summary>
/// Checks what opening a pizzeria level does to the player's item levels, the station buttons, the
/// recipe pools and the machines. A test writes the PlayerData levels it cares about, opens a
/// level, then reads the manager, because the set-up takes its grants, prices and times from those
/// static levels. Item levels count from 1 and the tables from 0, so level n reads entry n - 1 and
/// level 0 is an item not owned. xUnit builds a new instance, and so a new harness, per test case;
/// levels opened within one test share the player's data, which is how once-only grants are shown.
/// </summary>
public sealed class PizzaSetUpTests : IDisposable
{
    /// <summary>
    /// Started by the field initializer, so it runs before the test body: a level a test writes to
    /// PlayerData lands on top of the state Setup leaves, and must be written before the level is
    /// opened.
    /// </summary>
    readonly GameHarness game = GameHarness.Start(PizzaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Changes the level it is given and returns that same object, so it can wrap TestLevel()
    /// inline. The cap of 1 goes with the list: without wing customers the fryer station stays off.
    /// </summary>
    static PizzaLevelSO WithWings(PizzaLevelSO level, params ChickenWingElements[] elements)
    {
        level.maxClientChickenWings = 1;
        level.chickenWingElements = elements.ToList();
        return level;
    }

    /// <summary>
    /// Reads the announcement from the animator state "New". The two button types keep their
    /// animator in separate fields, hence the type test; a component that is neither fails on the
    /// cast.
    /// </summary>
    static bool Announced(Component button) =>
        (button is IngredientButton i ? i.animator : ((CookerButton)button).animator)!.IsInState("New");

    // ---- grants --------------------------------------------------------------------------------------

    [Fact]
    public void The_first_pizza_level_grants_the_station_and_the_soda_machine_without_announcement()
    {
        var manager = game.OpenLevel(ShippedLevel(1, 1));
        // Lets the buttons' animators run for a second before their state is read; the other
        // announcement checks wait the same way.
        game.Time.Seconds(1);
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 1 }, new[]
        {
            PlayerData.furnaceLevel, PlayerData.boxLevel, PlayerData.doughLevel, PlayerData.pizzaTomatoLevel,
            PlayerData.pizzaCheeseLevel, PlayerData.sodaLevel, PlayerData.sodaQualityLevel,
        });
        // The counterpart of the list above: the first level must leave the toppings, the fryer,
        // the wings and the sauce at 0, so a grant that comes too early fails here.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0 }, new[]
        {
            PlayerData.pizzaJamLevel, PlayerData.pizzaBaconLevel, PlayerData.pizzaMushroomLevel, PlayerData.pizzaOlivesLevel,
            PlayerData.fryerLevel, PlayerData.chickenWingLevel, PlayerData.sauceBbqLevel,
        });
        Assert.False(Announced(DoughButton(manager)));
        Assert.False(Announced(Button(manager, Tomato)));
        Assert.False(Announced(Button(manager, Cheese)));
        Assert.True(manager.sodaZone!.GameObject.ActiveSelf);
        Assert.False(manager.fryerZone!.GameObject.ActiveSelf);
        Assert.Empty(game.Log.Problems);
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(20, 2)]
    [InlineData(39, 3)]
    public void Every_level_grants_the_base_items_still_at_zero_and_keeps_the_owned_ones(int level, int tier)
    {
        // Two base items start above 1 and the box, dough and tomato are left at 0. The expected
        // tuple (3, 1, 1, 1, 4) then shows both halves of the rule: 0 becomes 1, while 3 and 4 are
        // neither raised nor reset.
        PlayerData.furnaceLevel = 3;
        PlayerData.pizzaCheeseLevel = 4;
        PlayerData.sodaLevel = PlayerData.sodaQualityLevel = 1;
        game.OpenLevel(ShippedLevel(level, tier));
        Assert.Equal((3, 1, 1, 1, 4), (PlayerData.furnaceLevel, PlayerData.boxLevel, PlayerData.doughLevel,
            PlayerData.pizzaTomatoLevel, PlayerData.pizzaCheeseLevel));
    }

    public static TheoryData<PizzaElements[], PizzaElements> NewToppings() => new()
    {
        { new[] { Base, Tomato, Cheese, Jam }, Jam },
        { new[] { Base, Tomato, Cheese, Bacon }, Bacon },
        { new[] { Base, Tomato, Cheese, Jam, Mushroom }, Mushroom },
        { new[] { Base, Tomato, Cheese, Bacon, Olives }, Olives },
    };

    [Theory]
    [MemberData(nameof(NewToppings))]
    public void A_level_that_lists_a_new_topping_grants_it_once_with_the_announcement(PizzaElements[] listed, PizzaElements topping)
    {
        // A local function, so that PlayerData is read anew at each call, once after each opening.
        // The default arm serves Olives, the one topping of the rows without an arm of its own.
        int Level() => topping switch
        {
            Jam => PlayerData.pizzaJamLevel,
            Bacon => PlayerData.pizzaBaconLevel,
            Mushroom => PlayerData.pizzaMushroomLevel,
            _ => PlayerData.pizzaOlivesLevel,
        };
        var manager = game.OpenLevel(TestLevel(listed));
        Assert.Equal(1, Level());
        game.Time.Seconds(1);
        Assert.True(Announced(Button(manager, topping)), $"the {topping} button announces itself");

        // Opens the same list again with the topping now at level 1. The level must still be 1 and
        // the button must show without "New", since the announcement belongs to the step from 0 to
        // 1 and not to the listing.
        var next = game.OpenLevel(TestLevel(listed));
        game.Time.Seconds(1);
        Assert.Equal(1, Level());
        Assert.True(Button(next, topping).GameObject.ActiveSelf);
        Assert.False(Announced(Button(next, topping)));
    }

    [Fact]
    public void An_owned_topping_the_level_does_not_list_is_hidden_and_keeps_its_level()
    {
        // Owned but not listed: the level's list decides what is shown and ordered, and the
        // player's level is left at 2 for later levels that list jam.
        PlayerData.pizzaJamLevel = 2;
        var manager = game.StartLevel(TestLevel(Base, Tomato, Cheese, Bacon));
        Assert.False(Button(manager, Jam).GameObject.ActiveSelf);
        Assert.True(Button(manager, Bacon).GameObject.ActiveSelf);
        Assert.Equal(2, PlayerData.pizzaJamLevel);
        // Recipes hold their elements as ints, hence the cast. A jam recipe in the pool would
        // bring orders for a topping whose button is hidden.
        Assert.DoesNotContain(manager.levelPlates[PizzaGameManager.PIZZA_SLOT], r => r.PlateIngredients!.Contains((int)Jam));
    }

    [Fact]
    public void Wings_bring_the_fryer_with_its_announcement_and_the_sauce_comes_once_listed()
    {
        var manager = game.StartLevel(WithWings(TestLevel(), ChickenWingElements.ChickenWing));
        game.Time.Seconds(1);
        Assert.Equal((1, 1, 0), (PlayerData.fryerLevel, PlayerData.chickenWingLevel, PlayerData.sauceBbqLevel));
        Assert.True(manager.fryerZone!.GameObject.ActiveSelf);
        Assert.True(Announced(manager.fryerButton!));
        Assert.False(manager.bbqSauceButton!.GameObject.ActiveSelf);

        // A second level on the same player data, now with the sauce listed. The fryer went from 0
        // to 1 in the level before, so it no longer announces itself, while the sauce goes from 0
        // to 1 here and does.
        var sauced = game.StartLevel(WithWings(TestLevel(), ChickenWingElements.ChickenWing, ChickenWingElements.Sauce));
        game.Time.Seconds(1);
        Assert.Equal((1, 1, 1), (PlayerData.fryerLevel, PlayerData.chickenWingLevel, PlayerData.sauceBbqLevel));
        Assert.False(Announced(sauced.fryerButton!));
        Assert.True(sauced.bbqSauceButton!.GameObject.ActiveSelf);
        Assert.True(Announced(sauced.bbqSauceButton!));
    }

    [Fact]
    public void A_level_without_wings_grants_no_fryer_and_switches_the_fryer_station_off()
    {
        var manager = game.StartLevel(TestLevel());
        Assert.False(manager.fryerZone!.GameObject.ActiveSelf);
        Assert.Equal((0, 0, 0), (PlayerData.fryerLevel, PlayerData.chickenWingLevel, PlayerData.sauceBbqLevel));
        // The slot's list exists but is empty, so code that walks the slots needs no null check
        // for a dish the level does not serve.
        Assert.Empty(manager.levelPlates[PizzaGameManager.CHICKEN_WING_SLOT]);
    }

    // ---- items still at level 0 ------------------------------------------------------------------------

    [Fact]
    public void A_level_without_sodas_before_the_machine_is_owned_leaves_the_machine_off_and_reads_no_level_0()
    {
        var level = TestLevel();
        // With no soda customers the set-up has no reason to grant the machine, so sodaLevel stays
        // 0. The refill table is read at level - 1, so sizing the machine anyway would ask for
        // entry -1; the empty problem log shows that this is not tried.
        level.maxClientSoda = 0;
        var manager = game.StartLevel(level);
        Assert.Equal(0, PlayerData.sodaLevel);
        Assert.False(manager.sodaZone!.GameObject.ActiveSelf);
        Assert.Empty(game.Log.Problems);
        Assert.Empty(manager.levelPlates[PizzaGameManager.SODA_SLOT]);
    }

    [Fact]
    public void Wings_bought_before_the_fryer_still_bring_the_fryer_and_its_frying_time()
    {
        // Wings at 1 with the fryer at 0 is the order of purchase that matters: the fryer's grant
        // must depend on its own level, not on the wings being new. Once granted it is at level 1,
        // so its time is fryerTime[0].
        PlayerData.chickenWingLevel = 1;
        var manager = game.StartLevel(WithWings(TestLevel(), ChickenWingElements.ChickenWing));
        Assert.Equal(1, PlayerData.fryerLevel);
        var fryer = manager.fryerZone!.cookerZones[0].cookers.Single(c => c.GameObject.ActiveInHierarchy);
        Assert.Equal(Upgrades.fryerTime[0], fryer.cookTime);
        Assert.Empty(game.Log.Problems);
    }

    // ---- recipe pools ------------------------------------------------------------------------------------

    public static TheoryData<PizzaElements[], int> PizzaPools() => new()
    {
        { new[] { Base, Tomato, Cheese }, 1 },
        { new[] { Base, Tomato, Cheese, Jam }, 2 },
        { new[] { Base, Tomato, Cheese, Jam, Mushroom }, 3 },
        { new[] { Base, Tomato, Cheese, Jam, Mushroom, Bacon, Olives }, 5 },
        { new[] { Base, Tomato, Cheese, Bacon, Olives }, 3 },
    };

    /// <summary>
    /// The base, tomato and cheese together give one recipe and each further topping gives one
    /// more: the row with all seven elements expects 1 + 4 = 5 recipes, and so 5 *
    /// COPIES_PER_RECIPE entries.
    /// </summary>
    [Theory]
    [MemberData(nameof(PizzaPools))]
    public void The_pizza_pool_holds_twenty_of_each_listed_recipe_priced_by_its_elements(PizzaElements[] listed, int recipes)
    {
        var manager = game.OpenLevel(TestLevel(listed));
        var pool = manager.levelPlates[PizzaGameManager.PIZZA_SLOT];
        var distinct = pool.Distinct().ToList();
        Assert.Equal(recipes, distinct.Count);
        Assert.Equal(RecipePool.COPIES_PER_RECIPE * recipes, pool.Count);
        // The copies are one shared object repeated in the pool, not equal clones, so a change to
        // one entry would show in all its copies.
        Assert.All(distinct, r => Assert.Equal(RecipePool.COPIES_PER_RECIPE, pool.Count(x => ReferenceEquals(x, r))));
        var menu = Menu;
        // Prices[0] is the level 1 price, which holds because opening the level has just granted
        // each listed element at level 1. The base has a single price and no levels, so id 0 is
        // handled apart. The comparison after the loop sorts both sides by length and last id,
        // since the pool itself is shuffled.
        foreach (var recipe in distinct)
        {
            Assert.Equal(ProductType.Pizza, recipe.ProductType);
            int price = recipe.PlateIngredients!.Sum(id => id == 0 ? menu.pizzaBase : menu.PricesOf((PizzaElements)id).Prices[0]);
            Assert.Equal(price, recipe.PlatePrice);
        }
        // The listed elements that stand for a recipe each give theirs, in list order before the shuffle.
        Assert.Equal(listed.Where(PizzaRecipes.IsRecipe).Select(e => PizzaRecipes.RecipeOf(e)!.Select(i => (int)i).ToArray()).OrderBy(r => r.Length).ThenBy(r => r[^1]),
            distinct.Select(r => r.PlateIngredients!.ToArray()).OrderBy(r => r.Length).ThenBy(r => r[^1]));
    }

    [Fact]
    public void The_mushroom_pizza_carries_jam_and_costs_all_five_elements()
    {
        var manager = game.OpenLevel(TestLevel(Base, Tomato, Cheese, Jam, Mushroom));
        // Single also proves that one recipe alone uses mushrooms, although the list yields three:
        // cheese, jam and mushroom.
        var mushroom = manager.levelPlates[0].Distinct().Single(r => r.PlateIngredients!.Contains((int)Mushroom));
        Assert.Equal(new[] { 0, 1, 2, 3, 5 }, mushroom.PlateIngredients);
        var m = Menu;
        Assert.Equal(m.pizzaBase + m.pizzaTomato[0] + m.pizzaCheese[0] + m.pizzaJam[0] + m.pizzaMushrooms[0], mushroom.PlatePrice);
    }

    [Fact]
    public void Prices_follow_the_player_levels_and_a_topping_not_owned_adds_nothing()
    {
        // Calls PizzaRecipes directly without opening a level, since opening one would lift the
        // zeros to 1 for listed toppings and hide the case under test.
        PlayerData.pizzaTomatoLevel = 3;
        PlayerData.pizzaCheeseLevel = 2;
        PlayerData.pizzaJamLevel = 0;
        PlayerData.pizzaBaconLevel = 4;
        var m = Menu;
        // One price per element, in the order of the element ids. Tomato at level 3 reads entry 2,
        // cheese at level 2 entry 1 and bacon at level 4 entry 3; jam, mushrooms and olives at
        // level 0 give 0 instead of reading entry -1.
        Assert.Equal(new[] { m.pizzaBase, m.pizzaTomato[2], m.pizzaCheese[1], 0, m.pizzaBacon[3], 0, 0 }, PizzaRecipes.PriceVector(m));
        // Listing jam alone still builds the whole pizza: base, tomato and cheese come from the
        // recipe, not from the list. Jam adds 0, so the price is that of the other three.
        var jam = PizzaRecipes.Build(new[] { Jam }, PizzaRecipes.PriceVector(m)).Single();
        Assert.Equal(m.pizzaBase + m.pizzaTomato[2] + m.pizzaCheese[1], jam.PlatePrice);
    }

    public static TheoryData<ChickenWingElements[], int> WingPools() => new()
    {
        { new[] { ChickenWingElements.ChickenWing }, 1 },
        { new[] { ChickenWingElements.ChickenWing, ChickenWingElements.Sauce }, 2 },
    };

    [Theory]
    [MemberData(nameof(WingPools))]
    public void The_wing_pool_holds_plain_wings_and_sauced_ones_once_the_sauce_is_listed_and_the_soda_pool_one_soda(
        ChickenWingElements[] listed, int recipes)
    {
        // The two soda levels do different work: quality sets the price, here m.soda[1] for level
        // 2, while sodaLevel sets the number of glasses and their refill time.
        PlayerData.sodaQualityLevel = 2;
        PlayerData.sodaLevel = 1;
        var manager = game.OpenLevel(WithWings(TestLevel(), listed));
        var m = Menu;
        var wings = manager.levelPlates[PizzaGameManager.CHICKEN_WING_SLOT];
        Assert.Equal(RecipePool.COPIES_PER_RECIPE * recipes, wings.Count);
        // Recipes are told apart by their element count: one element is the plain wing, two are
        // wing and sauce, whose price is the sum of both.
        var plain = wings.Distinct().Single(r => r.PlateIngredients!.Count == 1);
        Assert.Equal((ProductType.ChickenWing, m.chickenWing[0]), (plain.ProductType, plain.PlatePrice));
        if (recipes == 2)
            Assert.Equal(m.chickenWing[0] + m.sauceBbq[0], wings.Distinct().Single(r => r.PlateIngredients!.Count == 2).PlatePrice);

        // Unlike the pizza and wing pools, the soda pool holds a single entry and not
        // COPIES_PER_RECIPE of them.
        var soda = Assert.Single(manager.levelPlates[PizzaGameManager.SODA_SLOT]);
        Assert.Equal((ProductType.PizzaSoda, m.soda[1]), (soda.ProductType, soda.PlatePrice));
        // Min(c, 1) gives 1 for any cap of 1 or more, so this checks that all three dish slots can
        // be ordered without tying the test to the exact caps.
        Assert.Equal(new[] { 1, 1, 1 }, manager.maxQuantityPlateType.Select(c => Math.Min(c, 1)));
    }

    // ---- soda machine and fryer sizes ----------------------------------------------------------------------

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_soda_machine_shows_a_glass_per_level_with_the_levels_refill_time(int soda)
    {
        // The level must be owned before the start, as the set-up sizes the machine then. Soda
        // level 3 gives three active glasses, each refilling in sodaRefillTime[2].
        OwnKitchen(soda: soda);
        var manager = game.StartLevel(TestLevel());
        var glasses = manager.sodaZone!.drinks.Where(d => d.GameObject.ActiveInHierarchy).ToArray();
        Assert.Equal(soda, glasses.Length);
        Assert.All(glasses, g => Assert.Equal(Upgrades.sodaRefillTime[soda - 1], g.refillTime));
        Assert.All(glasses, g => Assert.True(g.Enable));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_fryer_shows_one_basket_and_plate_at_every_level_and_fries_faster_when_upgraded(int fryer)
    {
        OwnKitchen(fryer: fryer);
        var manager = game.StartLevel(WithWings(TestLevel(), ChickenWingElements.ChickenWing));
        // Filters by active state because the scene may hold more cookers than are shown. An
        // upgrade must not add a basket: level 2 still shows one, with the time from fryerTime[1].
        var fryers = manager.fryerZone!.cookerZones[0].cookers.Where(c => c.GameObject.ActiveInHierarchy).ToArray();
        Assert.Single(fryers);
        Assert.Single(manager.fryerZone.plates, p => p.GameObject.ActiveInHierarchy);
        Assert.Equal(Upgrades.fryerTime[fryer - 1], fryers[0].cookTime);
        Assert.Equal(0, fryers[0].overcookTime);
    }
}
