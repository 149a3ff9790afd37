// The pizza station in the real level scene, tapped as a player taps it: a pizza goes from its
// plate into a furnace, from the baked furnace into a box and from the box to a customer, and
// back to the pool; kneading never outruns the empty plates; a pizza without cheese stays put; a
// burnt pizza, tapped on the furnace or on itself, goes back to the pool and frees the furnace
// with one garbage signal; a full pool keeps the kneaded base waiting instead of failing; and the
// station shows as many tables, plates, furnaces and boxes as the player's levels say.
using Sizzle.Kitchen;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants;
using Sizzle.Restaurants.Pizzeria;
using Sizzle.Shared;
using static Sizzle.Restaurants.Pizzeria.PizzaElements;
using static Sizzle.Tests.Restaurants.Pizzeria.PizzaRestaurant;

namespace Sizzle.Tests.Restaurants.Pizzeria;

/// <summary>
/// Plays the pizza station through taps: dough button, table, plate, furnace, box, customer, and
/// back to the pool. A pizza is one pooled object that moves by changing parent, so the tests
/// follow it with Assert.Same on its holder and on the furnace's Pizza. Kitchen sizes come from the
/// player's levels, which OwnKitchen must set before StartLevel. Cooking needs game time to pass,
/// so each stage waits for its flag (Cooked, Overcooked, a ready customer) before the next tap.
/// </summary>
public sealed class PizzaStationTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PizzaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>A level whose first customer orders exactly one cheese pizza; the recipe is returned with it.</summary>
    (PizzaGameManager Manager, CustomerPlate Order) LevelWithACheesePizzaFirst()
    {
        // The level has to start first: it builds the pool the recipe is taken from and the
        // customer list that is changed below.
        var manager = game.StartLevel(TestLevel());
        // Three ingredients mean base, tomato and cheese, the smallest recipe, so the test can
        // make it with two ingredient taps.
        var cheese = manager.levelPlates[PizzaGameManager.PIZZA_SLOT].First(r => r.PlateIngredients!.Count == 3);
        var order = new CustomerMenu();
        order.CustomerPlates.Add(cheese);
        // Replaces the first customer's whole order, so that one pizza completes it and the coins
        // at the end equal that plate's price.
        manager.gameMenu!.RestaurantCustomers[0] = order;
        return (manager, cheese);
    }

    [Fact]
    public void A_pizza_goes_from_its_plate_into_the_furnace_into_a_box_and_to_the_customer()
    {
        var (manager, order) = LevelWithACheesePizzaFirst();
        var station = Station(manager);
        // Single holds because a kitchen at level 1 shows one plate, one furnace and one box; the
        // indexes 0 below rest on the same fact.
        var plate = ShownPlates(manager).Single();
        var furnace = ShownFurnaces(manager).Single();
        var box = ShownBoxes(manager).Single();

        var pizza = game.MakePizza(manager, Tomato, Cheese);
        Assert.Equal(new[] { 0, 1, 2 }, pizza.ProductElements);
        Assert.Equal("pizza/pizza_base", pizza.pizzaSprite!.Sprite);

        game.Pointer.Tap(pizza);
        // The pizza's parent and the furnace's Pizza must change together: the first is what the
        // player sees, the second is what the furnace cooks and later hands on. The door object is
        // switched off while the furnace is taken.
        Assert.Same(station.furnaceHolder[0], pizza.GameObject.Parent);
        Assert.Same(pizza, furnace.Pizza);
        Assert.True(furnace.IsCooking);
        Assert.Null(PizzaOn(plate));
        Assert.False(station.furnaceDoors[0]!.ActiveSelf);

        game.Time.Until(() => pizza.Cooked, 10);
        Assert.Equal("pizza/pizza_baked", pizza.pizzaSprite.Sprite);
        Assert.True(pizza.particles!.ActiveSelf);

        // Once baked, the pizza leaves by a tap on its furnace, not on itself. This has to come
        // before it overcooks, or the tap would throw it away.
        game.Pointer.Tap(furnace);
        Assert.Same(box, pizza.GameObject.Parent);
        Assert.True(pizza.InBox);
        Assert.Null(furnace.Pizza);
        Assert.True(furnace.IsEmpty);
        Assert.True(station.furnaceDoors[0]!.ActiveSelf);
        Assert.False(station.emptyBoxes[0]!.ActiveSelf);

        // The tap delivers only if a customer is ready to take the order, so the test waits for
        // one; the boxed pizza keeps meanwhile.
        game.Time.Until(() => manager.customerQueue.Any(c => c.CustomerReady), 20);
        game.Pointer.Tap(pizza);
        Assert.False(pizza.GameObject.ActiveSelf);
        Assert.Same(station.pizzaPoolHolder, pizza.GameObject.Parent);
        // Elements and flags have to be cleared on the way back, since the same object is handed
        // out again for the next base and would otherwise start with old toppings or count as
        // baked.
        Assert.Empty(pizza.ProductElements);
        Assert.False(pizza.Cooked || pizza.InBox || pizza.Overcooked);
        Assert.Equal(order.PlatePrice, manager.currentCoins);
        Assert.True(station.emptyBoxes[0]!.ActiveSelf);

        // The pool's pizza serves the next base.
        var next = game.MakePizza(manager);
        Assert.Same(pizza, next);
    }

    [Fact]
    public void A_pizza_without_its_cheese_stays_on_its_plate()
    {
        var manager = game.StartLevel(TestLevel());
        // Tomato but no cheese: the furnace takes a pizza only once the cheese is on it, so the
        // tap must change neither the parent nor the furnace.
        var pizza = game.MakePizza(manager, Tomato);
        var plate = pizza.GameObject.Parent!;
        game.Pointer.Tap(pizza);
        Assert.Same(plate, pizza.GameObject.Parent);
        Assert.True(ShownFurnaces(manager).Single().IsEmpty);
    }

    [Fact]
    public void The_dough_tables_never_knead_more_bases_than_there_are_empty_plates()
    {
        OwnKitchen(dough: 2);
        var manager = game.StartLevel(TestLevel());
        var tables = ShownTables(manager);
        Assert.Equal(2, tables.Length);
        game.MakePizza(manager, Tomato);
        // IsPlateFree returns the number of empty plates, not a yes or no: two plates with one
        // pizza made leave 1.
        Assert.Equal(1, Station(manager).IsPlateFree());

        // Two taps for one empty plate. The first starts a table; the second finds a free table,
        // but the base in work already claims the plate, so it is refused with a sound.
        game.Pointer.Tap(DoughButton(manager));
        game.Pointer.Tap(DoughButton(manager));
        Assert.Equal(1, tables.Count(t => t.IsCooking));
        // doughtEnable is static and counts the bases still on their way to a plate: 1 while one
        // is kneaded, back to 0 when it lands. A count that failed to drop would block later
        // kneading.
        Assert.Equal(1, DoughtCooker.doughtEnable);
        Assert.Contains("ui_refused", game.Sounds.Station);

        game.Time.Until(() => Station(manager).IsPlateFree() == 0, 10);
        Assert.Equal(0, DoughtCooker.doughtEnable);
        Assert.All(tables, t => Assert.True(t.IsEmpty));
    }

    /// <summary>
    /// True taps the furnace, false clicks the pizza inside it; both ways must end in the same
    /// clean-up.
    /// </summary>
    public static TheoryData<bool> TapTargets() => new() { true, false };

    [Theory]
    [MemberData(nameof(TapTargets))]
    public void A_burnt_pizza_tapped_goes_back_to_the_pool_and_frees_its_furnace(bool tapTheFurnace)
    {
        int garbage = 0;
        // Counts the signals instead of noting that one came, because the furnace and the pizza
        // both take part in the removal and could each raise it.
        Garbage.OnProductRemove += _ => garbage++;
        var manager = game.StartLevel(TestLevel());
        var furnace = ShownFurnaces(manager).Single();
        var pizza = game.MakePizza(manager, Tomato, Cheese);
        game.Pointer.Tap(pizza);
        game.Time.Until(() => pizza.Overcooked, 30);
        Assert.True(furnace.IsBurnt);

        if (tapTheFurnace) game.Pointer.Tap(furnace);
        else pizza.ClickPlate();
        // Leaves two frames for a second, delayed signal or a late clean-up to show before the
        // state is read.
        game.Time.Frames(2);

        Assert.False(pizza.GameObject.ActiveSelf);
        Assert.Empty(pizza.ProductElements);
        Assert.Null(furnace.Pizza);
        Assert.True(furnace.IsEmpty);
        Assert.Equal(1, garbage);
        Assert.True(Station(manager).furnaceDoors[0]!.ActiveSelf);

        // The furnace bakes the next pizza.
        var next = game.MakePizza(manager, Tomato, Cheese);
        // Bakes again in the same furnace: looking empty is not enough, it must also accept and
        // cook a new pizza.
        game.Pointer.Tap(next);
        Assert.Same(next, furnace.Pizza);
        Assert.True(furnace.IsCooking);
    }

    [Fact]
    public void A_baked_pizza_with_no_free_box_stays_in_its_furnace_and_burns()
    {
        var manager = game.StartLevel(TestLevel());
        var furnace = ShownFurnaces(manager).Single();
        var first = game.MakePizza(manager, Tomato, Cheese);
        game.Pointer.Tap(first);
        game.Time.Until(() => first.Cooked, 10);
        // Fills the only box and leaves it full, as no customer is served here.
        game.Pointer.Tap(furnace);
        Assert.True(first.InBox);

        var second = game.MakePizza(manager, Tomato, Cheese);
        game.Pointer.Tap(second);
        game.Time.Until(() => second.Cooked, 10);
        // Cleared so that the refusal heard below can only come from the next tap.
        game.Sounds.Station.Clear();
        game.Pointer.Tap(furnace);
        Assert.Same(second, furnace.Pizza);
        Assert.Contains("ui_refused", game.Sounds.Station);
        // A refused tap must not stop the cooking: the second pizza stays in the furnace and goes
        // on to burn, while the boxed one is untouched.
        game.Time.Until(() => second.Overcooked, 15);
        Assert.True(first.InBox);
    }

    [Fact]
    public void The_bin_takes_a_baking_pizza_and_its_furnace_is_free_with_one_removal()
    {
        int removals = 0;
        Garbage.OnProductRemove += _ => removals++;
        var manager = game.StartLevel(TestLevel());
        var furnace = ShownFurnaces(manager).Single();
        // The search passes true to include inactive objects, and Single fails if the scene holds
        // no bin or more than one.
        var bin = manager.GameObject.Scene!.Roots.SelectMany(r => r.GetComponentsInChildren<Garbage>(true)).Single();
        var pizza = game.MakePizza(manager, Tomato, Cheese);
        game.Pointer.Tap(pizza);
        pizza.ClickPlate();  // a tap on the baking pizza selects it for the bin (its furnace refuses the tap)
        game.Pointer.Tap(bin);

        // The bin removes a pizza that a furnace still holds, so the furnace has to let go of it
        // as well; the removal is counted to show that this does not raise a second signal.
        Assert.Equal(1, removals);
        Assert.False(pizza.GameObject.ActiveSelf);
        Assert.True(furnace.IsEmpty);
        Assert.Null(furnace.Pizza);
        Assert.True(Station(manager).furnaceDoors[0]!.ActiveSelf);
    }

    [Fact]
    public void With_every_pooled_pizza_in_use_a_kneaded_base_waits_on_its_table()
    {
        OwnKitchen(dough: 2);
        var manager = game.StartLevel(TestLevel());
        var station = Station(manager);
        var tables = ShownTables(manager);
        game.Pointer.Tap(DoughButton(manager));
        // Kneading is started before the pool is emptied, so the shortage is met when the base is
        // done and not at the tap.
        Assert.True(tables[0].IsCooking);
        // Every pizza of the pool is taken out of play elsewhere meanwhile.
        var elsewhere = station.pizzas.Where(p => !p!.GameObject.ActiveSelf).ToList();
        // The pool takes an inactive pizza as free, so switching them all on is enough to use it
        // up.
        foreach (var p in elsewhere) p!.GameObject.SetActive(true);

        game.Time.Until(() => tables[0].IsCooked, 10);
        // Thirty frames give the table many chances to hand the base over. It must stay cooked on
        // the table, with both plates still empty, and the shortage must be logged.
        game.Time.Frames(30);
        Assert.True(tables[0].IsCooked);
        Assert.Equal(2, station.IsPlateFree());
        Assert.Contains(game.Log.Problems, p => p.Contains("all 8 pizzas are in use"));
        // Two plates and a table are free, yet no new base may start while the pool has nothing to
        // carry it.
        game.Pointer.Tap(DoughButton(manager));
        Assert.True(tables[1].IsEmpty);

        // A pizza back in the pool takes the waiting base.
        elsewhere[0]!.GameObject.SetActive(false);
        // The waiting table tries again by itself, without a tap: one pizza switched off is taken
        // within two frames and lands on the first plate, leaving one of two empty.
        game.Time.Frames(2);
        Assert.True(tables[0].IsEmpty);
        Assert.Equal(1, station.IsPlateFree());
        Assert.Same(elsewhere[0], PizzaOn(ShownPlates(manager)[0]));
    }

    /// <summary>
    /// The dough level sets tables and plates alike. Furnace level 2 brings the second furnace and
    /// level 2 of the box the second box; furnace levels 3 and 4 still show two and change the
    /// times alone.
    /// </summary>
    public static TheoryData<int, int, int, int, int, bool, bool> Sizes() => new()
    {
        // dough, furnace, box -> tables and plates, furnaces, boxes, upper furnace, second box
        { 1, 1, 1, 1, 1, false, false },
        { 2, 1, 1, 2, 1, false, false },
        { 3, 2, 1, 3, 2, true, false },
        { 1, 3, 2, 1, 2, true, true },
        { 3, 4, 2, 3, 2, true, true },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_station_shows_what_the_players_levels_own(int dough, int furnace, int box,
        int tables, int furnaces, bool upperFurnace, bool secondBox)
    {
        OwnKitchen(dough, furnace, box);
        var manager = game.StartLevel(TestLevel());
        var station = Station(manager);
        Assert.Equal(tables, ShownTables(manager).Length);
        Assert.Equal(tables, ShownPlates(manager).Length);
        Assert.Equal(furnaces, ShownFurnaces(manager).Length);
        Assert.Equal(furnaces, station.furnaceHolder.Count(h => h.ActiveInHierarchy));
        Assert.Equal(secondBox ? 2 : 1, ShownBoxes(manager).Length);
        Assert.Equal(upperFurnace, station.upFurnace!.ActiveSelf);
        Assert.Equal(secondBox, station.secondBox!.ActiveSelf);
        // Each time comes from the entry one below the level: the row 3, 4, 2 reads kneadTime[2]
        // and entry 3 of both furnace tables.
        Assert.Equal(Upgrades.kneadTime[dough - 1], ShownTables(manager)[0].cookTime);
        Assert.Equal(Upgrades.furnaceCookTime[furnace - 1], ShownFurnaces(manager)[0].cookTime);
        Assert.Equal(Upgrades.furnaceOvercookTime[furnace - 1], ShownFurnaces(manager)[0].overcookTime);
        // The pool keeps its full size at every kitchen level; only the places to put pizzas grow.
        Assert.Equal(PizzaZone.MAX_PIZZAS, station.pizzas.Length);
        Assert.DoesNotContain(game.Log.Problems, p => p.Contains("PizzaZone"));
    }

    [Fact]
    public void Two_pizzas_bake_side_by_side_and_fill_the_boxes_in_order()
    {
        OwnKitchen(dough: 2, furnace: 2, box: 2);
        var manager = game.StartLevel(TestLevel());
        var station = Station(manager);
        var first = game.MakePizza(manager, Tomato, Cheese);
        var second = game.MakePizza(manager, Tomato, Cheese);
        game.Pointer.Tap(first);
        game.Pointer.Tap(second);
        Assert.Same(station.furnaceHolder[0], first.GameObject.Parent);
        Assert.Same(station.furnaceHolder[1], second.GameObject.Parent);
        game.Time.Until(() => first.Cooked && second.Cooked, 10);
        // Empties the furnaces in reverse order on purpose. The pizza from furnace 1 takes box 0,
        // which shows that boxes fill in the order of the taps and not by furnace index.
        game.Pointer.Tap(station.pizzaCookers[1]);
        game.Pointer.Tap(station.pizzaCookers[0]);
        Assert.Same(station.boxHolder[0], second.GameObject.Parent);
        Assert.Same(station.boxHolder[1], first.GameObject.Parent);
    }
}
