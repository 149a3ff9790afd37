// The paella station in the real level scene, tapped as a player taps it: a pan comes out on the
// board, takes its toppings, cooks, comes back for its base, cooks again and is sold from its
// grill, then goes back to the pool with its grill free; the bases are refused before the first
// cook and the toppings after it; an empty pan stays on the board; a pan stays put while every
// grill is busy or the board is taken; a done pan nobody wants burns and is thrown away with one
// garbage signal; the bin takes a pan off its grill; and a new pan may start only by the grill and
// pool rule, which never reads past the pool.
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Paella;
using Sizzle.Shared;
using static Sizzle.Restaurants.Paella.PaellaElements;
using static Sizzle.Tests.Restaurants.Paella.PaellaRestaurant;
using Pan = Sizzle.Restaurants.Paella.Paella;

namespace Sizzle.Tests.Restaurants.Paella;

/// <summary>
/// The tests follow a pan through its life: NewPan brings it onto the board as mainPaella, a tap
/// sends it to a grill, where GrillOf finds it, and it returns for a base before its second cook.
/// From there it is sold, burnt or binned, and goes back inactive to the station's pool. Pan flags,
/// grill state and the pan's parent object have to change together, so tests check them side by
/// side. The two start-rule tests set pan and grill state directly, and the last test checks the
/// same rules under random taps.
/// </summary>
public sealed class PaellaStationTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PaellaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>A level whose first customer orders exactly one chicken paella on rice.</summary>
    (PaellaGameManager Manager, CustomerPlate Order) LevelWithAChickenPaellaFirst(int grills = 1)
    {
        var manager = game.StartLevel(PaellaLevel(drinks: 0), grills);
        // Recipes keep the base last, so chicken on rice is 2 then 0; SequenceEqual would not
        // match the ids the other way round.
        var chicken = manager.levelPlates[PaellaGameManager.PAELLA_SLOT].First(r => r.PlateIngredients!.SequenceEqual(new[] { 2, 0 }));
        var order = new CustomerMenu();
        order.CustomerPlates.Add(chicken);
        // Takes the place of the first customer's order and hands the same recipe back, so that
        // the test can compare the coins earned with its price.
        manager.gameMenu!.RestaurantCustomers[0] = order;
        return (manager, chicken);
    }

    [Fact]
    public void A_pan_cooks_its_toppings_then_its_base_and_is_sold_from_its_grill()
    {
        var (manager, order) = LevelWithAChickenPaellaFirst();
        var station = Station(manager);
        var grill = ShownGrills(manager).Single();

        var pan = game.NewPan(manager)!;
        Assert.True(pan.GameObject.ActiveSelf);
        Assert.Same(station.mainPosition, pan.GameObject.Parent);
        // Rice is tapped first, while the pan has had no cook, and must leave it empty.
        game.Pointer.Tap(Button(manager, Rice));
        Assert.Empty(pan.ProductElements);
        game.Pointer.Tap(Button(manager, Chicken));
        Assert.Equal(new[] { 2 }, pan.ProductElements);
        Assert.Equal("paella/chicken_raw", pan.chicken!.productImage!.Sprite);

        game.Pointer.Tap(pan);
        Assert.Same(grill.GameObject, pan.GameObject.Parent);
        // Sibling indexes count from 0, so the pan sits as the grill's second child.
        Assert.Equal(1, pan.GameObject.SiblingIndex);
        Assert.Same(pan, grill.Paella);
        Assert.True(pan.blockPaella && grill.IsCooking && pan.cookParticles!.ActiveSelf);
        Assert.Null(station.mainPaella);
        // The pan is blocked while it cooks, so this tap must not bring it back to the board.
        game.Pointer.Tap(pan);
        Assert.Same(grill.GameObject, pan.GameObject.Parent);

        game.Time.Until(() => pan.mainIngredientCooked, 20);
        Assert.False(pan.blockPaella);
        Assert.Equal("paella/chicken_cooked", pan.chicken.productImage.Sprite);
        // With the toppings cooked, the same tap that was refused a moment ago now moves the pan
        // to the board and clears the grill's hold on it.
        game.Pointer.Tap(pan);
        Assert.Same(pan, station.mainPaella);
        Assert.Null(grill.Paella);
        Assert.True(grill.IsEmpty);
        Assert.False(pan.cookParticles.ActiveSelf);

        // After the first cook a topping is refused and one base is taken: rabbit is turned away,
        // rice goes in, and noodles find the base already there. The pan ends with 2 and 0, which
        // is the customer's recipe.
        game.Pointer.Tap(Button(manager, Rabbit));
        game.Pointer.Tap(Button(manager, Rice));
        game.Pointer.Tap(Button(manager, Fideua));
        Assert.Equal(new[] { 2, 0 }, pan.ProductElements);

        game.Pointer.Tap(pan);
        // ReadyToSell turns true when the second cook starts, not when it ends. The food is done
        // at secondIngredientCooked, which the next line waits for.
        Assert.True(pan.ReadyToSell && pan.blockPaella && grill.IsCooking);
        game.Time.Until(() => pan.secondIngredientCooked, 20);
        Assert.Equal("paella/rice_cooked", pan.rice!.productImage!.Sprite);

        // A sale needs someone to take the dish, so the test waits for a customer to be ready
        // before it taps the done pan.
        game.Time.Until(() => manager.customerQueue.Any(c => c.CustomerReady), 20);
        game.Pointer.Tap(pan);
        Assert.Equal(order.PlatePrice, manager.currentCoins);
        // From here on the pan must be as good as new: inactive, parked under the board's
        // position, without elements, with its flags off and the raw picture back. Anything left
        // over would show up the next time the pool hands it out.
        Assert.False(pan.GameObject.ActiveSelf);
        Assert.Same(station.mainPosition, pan.GameObject.Parent);
        Assert.Empty(pan.ProductElements);
        Assert.False(pan.mainIngredientCooked || pan.secondIngredientCooked || pan.ReadyToSell || pan.Overcooked || pan.blockPaella);
        Assert.Equal("paella/chicken_raw", pan.chicken.productImage.Sprite);
        Assert.True(grill.IsEmpty);
        Assert.Null(grill.Paella);
    }

    [Fact]
    public void An_empty_pan_stays_on_the_board_and_a_second_tap_on_the_board_brings_out_nothing()
    {
        var (manager, _) = LevelWithAChickenPaellaFirst();
        var pan = game.NewPan(manager)!;
        game.Pointer.Tap(pan);
        Assert.Same(pan, Station(manager).mainPaella);
        Assert.True(ShownGrills(manager).Single().IsEmpty);

        // The pan is out on the board now, so the tap is aimed 100 units along y from the
        // station's centre. One active pan in the pool afterwards means that the taken board
        // brought out no second one.
        game.Pointer.Tap(Station(manager).GameObject.Transform.WorldRect.Center + new System.Numerics.Vector2(0, 100));
        Assert.Single(Station(manager).paellas, p => p.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_every_grill_busy_a_ready_pan_waits_on_the_board()
    {
        var (manager, _) = LevelWithAChickenPaellaFirst();
        // CookToppings returns with the pan still on its grill. The next three taps bring it to
        // the board, add the rice and send it into its second cook.
        var first = game.CookToppings(manager, Chicken);
        game.Pointer.Tap(first);
        game.Pointer.Tap(Button(manager, Rice));
        game.Pointer.Tap(first);
        Assert.True(first.ReadyToSell);

        // The pan in its second cook lets a new one start, but the only grill is busy.
        var second = game.NewPan(manager)!;
        Assert.NotSame(first, second);
        game.Pointer.Tap(Button(manager, Rabbit));
        game.Pointer.Tap(second);
        Assert.Same(second, Station(manager).mainPaella);
        // The refused pan must not be left blocked, or it could not be sent off later when the
        // grill is free.
        Assert.False(second.blockPaella);
    }

    [Fact]
    public void A_pan_whose_toppings_cooked_stays_on_its_grill_while_the_board_is_taken()
    {
        // Two grills are needed here: the first pan keeps one, and the free one is what lets a
        // second pan come out and take the board.
        var (manager, _) = LevelWithAChickenPaellaFirst(grills: 2);
        var first = game.CookToppings(manager, Chicken);
        var second = game.NewPan(manager)!;
        var grill = Station(manager).GrillOf(first)!;

        game.Pointer.Tap(first);
        Assert.Same(second, Station(manager).mainPaella);
        Assert.Same(grill.GameObject, first.GameObject.Parent);
        Assert.Same(first, grill.Paella);
        // The pan is still on the grill, but its first cook is over, so the cooking effect has to
        // be off.
        Assert.False(first.cookParticles!.ActiveSelf);
    }

    [Fact]
    public void A_done_pan_nobody_wants_burns_on_its_grill_and_a_tap_throws_it_away()
    {
        var manager = game.StartLevel(PaellaLevel(drinks: 0));
        // An order without any plates, so the first customer does not take the finished pan.
        manager.gameMenu!.RestaurantCustomers[0] = new CustomerMenu();
        int garbage = 0;
        Cooker.OnGarbageCooker += () => garbage++;
        var pan = game.CookToppings(manager, Rabbit);
        game.Pointer.Tap(pan);
        game.Pointer.Tap(Button(manager, Rice));
        game.Pointer.Tap(pan);
        game.Time.Until(() => pan.secondIngredientCooked, 20);
        var grill = Station(manager).GrillOf(pan)!;

        // The pan is done but has no buyer, so the tap must leave it on its grill, where it goes
        // on towards burning.
        game.Pointer.Tap(pan);
        Assert.Same(grill.GameObject, pan.GameObject.Parent);
        game.Time.Until(() => pan.Overcooked, 30);
        Assert.True(grill.IsBurnt);
        Assert.Equal("paella/rice_burnt", pan.rice!.productImage!.Sprite);
        Assert.True(pan.overcookParticles!.ActiveSelf);

        game.Pointer.Tap(pan);
        // The tap must send exactly one garbage signal, clear the grill from both sides (its state
        // and its pan), and leave the station able to bring out another pan.
        Assert.Equal(1, garbage);
        Assert.False(pan.GameObject.ActiveSelf);
        Assert.True(grill.IsEmpty);
        Assert.Null(grill.Paella);
        Assert.NotNull(game.NewPan(manager));
    }

    [Fact]
    public void The_bin_takes_a_pan_off_its_grill_and_frees_the_grill()
    {
        var manager = game.StartLevel(PaellaLevel(drinks: 0));
        var bin = game.Find<Garbage>("Canvas/Stations/Bin");
        var pan = game.NewPan(manager)!;
        game.Pointer.Tap(Button(manager, Chicken));
        game.Pointer.Tap(pan);
        var grill = Station(manager).GrillOf(pan)!;

        // The pan is in its first cook, so the tap does not move it; the tap on the bin that
        // follows is what takes it off the grill.
        game.Pointer.Tap(pan);
        game.Pointer.Tap(bin);
        Assert.False(pan.GameObject.ActiveSelf);
        Assert.Empty(pan.ProductElements);
        Assert.True(grill.IsEmpty);
        Assert.Null(grill.Paella);
        Assert.NotNull(game.NewPan(manager));
    }

    [Fact]
    public void A_tap_on_a_grill_answers_as_its_pan_and_never_puts_food_on_the_board()
    {
        var (manager, _) = LevelWithAChickenPaellaFirst(grills: 2);
        var first = game.CookToppings(manager, Chicken);
        var second = game.NewPan(manager)!;
        var grill = Station(manager).GrillOf(first)!;

        // Calls the grill's own handler directly, where the other tests tap the pan. The second
        // pan holds the board, so the first has to stay on its grill, and nothing may land in the
        // second.
        grill.ClickCooker();
        Assert.Empty(second.ProductElements);
        Assert.Same(first, grill.Paella);
    }

    // With grill level 2 a new pan may start when a grill is free or pan 0, 1 or 2 is in its second cook.
    [Theory]
    [InlineData(true, -1, true)]
    [InlineData(false, -1, false)]
    [InlineData(false, 0, true)]
    [InlineData(false, 1, true)]
    [InlineData(false, 2, true)]
    [InlineData(false, 3, false)]
    public void A_new_pan_starts_when_a_grill_is_free_or_one_of_the_first_pans_is_in_its_second_cook(bool grillFree, int inSecondCook, bool starts)
    {
        var manager = game.StartLevel(PaellaLevel(drinks: 0), grills: 2);
        var station = Station(manager);
        // Starting the timer makes a grill busy without a pan on it, so the grill half of the rule
        // is tested apart from the pan half.
        if (!grillFree) foreach (var grill in ShownGrills(manager)) grill.StartCookTimer(0);
        // The flag stands for a pan in its second cook, and -1 means that no pan is. It is set
        // straight on the pool entry, so the pan does not have to be cooked first.
        if (inSecondCook >= 0) station.paellas[inSecondCook].readyToSell = true;
        Assert.Equal(starts, station.CanAddPaella());
    }

    [Fact]
    public void The_start_rule_never_reads_past_a_short_pool()
    {
        var manager = game.StartLevel(PaellaLevel(drinks: 0), grills: 2);
        var station = Station(manager);
        foreach (var grill in ShownGrills(manager)) grill.StartCookTimer(0);
        // The pool is cut to pans 0 and 1, and the grill level is raised after opening. With all
        // grills busy and neither pan in its second cook, the rule goes on to ask for pan 2, which
        // must end in a log line and a refusal, not an index error.
        station.paellas = station.paellas.Take(2).ToArray();
        PlayerData.paellaGrill = 3;

        Assert.False(station.CanAddPaella());
        Assert.Contains(game.Log.Lines(), l => l.Contains("pan 2 was asked for, the pool holds 2"));
    }

    [Fact]
    public void Random_taps_over_the_kitchen_keep_every_pan_in_one_place_and_break_nothing()
    {
        var manager = game.StartLevel(PaellaLevel(paellas: 2, stews: 1, drinks: 1,
            paella: new[] { Rice, Fideua, Chicken, Rabbit, Vegetables }), grills: 3);
        var station = Station(manager);
        // A fixed seed repeats the same choice of taps and pauses on each run, so the tap number
        // in a failure message can be followed up.
        var random = new Random(77);
        int sentToGrill = 0;
        // The level may end before the 600 taps are used up, and the loop stops there.
        for (int i = 0; i < 600 && !manager.IsEnded; i++)
        {
            // The upper bound of Next is exclusive, so x runs from 180 to 1919 and y from 600 to
            // 1079. The pause after a tap is 1 to 19 frames.
            game.Pointer.Tap(new System.Numerics.Vector2(random.Next(180, 1920), random.Next(600, 1080)));
            game.Time.Frames(random.Next(1, 20));
            foreach (var pan in station.paellas.Where(p => p.GameObject.ActiveSelf))
            {
                var grill = station.GrillOf(pan);
                bool onBoard = station.mainPaella == pan;
                // The two must differ: a pan on the board and on a grill at once fails, and so
                // does an active pan that is in neither place.
                Assert.True(onBoard != (grill != null), $"tap {i}: {pan.Name} is on the board {onBoard} and on a grill {grill != null}");
                Assert.Same(onBoard ? station.mainPosition : grill!.GameObject, pan.GameObject.Parent);
                // Counts sightings and not pans, so a pan that stays on a grill over several taps
                // adds one each time. It serves the check after the loop: without it the test
                // could pass with no pan ever cooked.
                if (grill != null) sentToGrill++;
            }
            // The same rule from the grill's side: a grill may hold no pan or an active one, but
            // not one already back in the pool. It goes through all grills, shown or not.
            foreach (var grill in station.paellaCooker)
                Assert.True(grill.Paella == null || grill.Paella.GameObject.ActiveSelf, $"tap {i}: {grill.Name} holds a parked pan");
        }
        Assert.True(sentToGrill > 0, "no pan ever reached a grill: the taps missed the station");
        Assert.Empty(game.Log.Problems);
    }
}
