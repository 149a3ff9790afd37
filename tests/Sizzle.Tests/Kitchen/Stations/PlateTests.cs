// The counter's products: the plate rules (base first, each other ingredient once, any order; the
// sandwich's fixed order), what a plate shows and sounds, a tap that finds no buyer, drinks that
// refill on the game clock, and holding trays.
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Kitchen.Stations.StationBuilders;
using static Sizzle.Tests.Support.TestAnimators;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Kitchen.Stations;

/// <summary>
/// Drives plates, drinks, a drink machine and a holding tray through their public calls, in a game
/// the harness starts for each test case. Objects come from the station builders already wired; a
/// test then adds ingredients, clicks or lets game time pass. Results are read in two ways that
/// must agree: the ingredient indices held in productElements, and the display objects shown,
/// written as a bit string. Clicks and refills are observed by subscribing a list to the static
/// events before the action under test.
/// </summary>
public sealed class PlateTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so this initializer gives each one
    /// its own game, and Dispose ends it before the next begins.
    /// </summary>
    readonly GameHarness game = GameHarness.Start(StationBuilders.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>Offers the ingredients in order; "+" for each one taken, "-" for each refused.</summary>
    static string Offer<T>(T plate, params int[] indices) where T : Plate =>
        string.Concat(indices.Select(i => plate.AddIngredient(i) ? '+' : '-'));

    /// <summary>
    /// Each row gives the offers, the expected answer per offer and the indices left on the plate.
    /// Offering 0, 2, 2 reads "++-": the repeated 2 is refused and the plate still holds 0 and 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2 }, "-", new int[0])]                      // nothing before the base
    [InlineData(new[] { 0, 2, 2 }, "++-", new[] { 0, 2 })]          // each ingredient once
    [InlineData(new[] { 0, 0 }, "+-", new[] { 0 })]                 // one base
    [InlineData(new[] { 0, 4, 1, 3 }, "++++", new[] { 0, 4, 1, 3 })] // any order after the base
    [InlineData(new[] { 0, 5, -1 }, "+--", new[] { 0 })]            // no place for the index
    public void A_plate_takes_the_base_first_then_each_other_ingredient_once(int[] offered, string answers, int[] held)
    {
        // Five places accept indices 0 to 4, which puts 5 and -1 just outside either end.
        var plate = NewPlate<Plate>(5);
        Assert.Equal(answers, Offer(plate, offered));
        Assert.Equal(held, plate.productElements);
        // The expected picture is derived from the held indices, so a refused ingredient must not
        // show either. Holding 0 and 2 of five gives "10100".
        Assert.Equal(string.Concat(Enumerable.Range(0, 5).Select(i => held.Contains(i) ? '1' : '0')), Shown(plate.plateIngredients));
    }

    /// <summary>
    /// Here index 1 must come first and index 0 second; higher indices need both. In the last row 1
    /// and 0 are taken, their repeats refused, then 3 is taken once, giving "++--+-".
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, "-", new int[0])]                   // the filling needs the bun
    [InlineData(new[] { 1, 0, 3 }, "+++", new[] { 1, 0, 3 })]
    [InlineData(new[] { 1, 2 }, "+-", new[] { 1 })]              // toppings need both
    [InlineData(new[] { 1, 0, 1, 0, 3, 3 }, "++--+-", new[] { 1, 0, 3 })]
    public void A_sandwich_takes_the_bun_then_the_filling_then_each_topping_once(int[] offered, string answers, int[] held)
    {
        var plate = NewPlate<SandwichPlate>(4, ProductType.Burger);
        Assert.Equal(answers, Offer(plate, offered));
        Assert.Equal(held, plate.productElements);
    }

    [Fact]
    public void A_landing_ingredient_pops_the_plate_with_its_sound()
    {
        var plate = NewPlate<Plate>(3);
        plate.food2DishClip = "base_lands";
        plate.toppingClip = "topping_lands";
        plate.AddIngredient(0);
        Assert.True(plate.animator!.IsTriggerSet("AddElement"));
        plate.AddIngredient(2);
        // The repeat is refused and must stay silent, so three calls leave two sounds: one for
        // index 0 and one for the first 2.
        plate.AddIngredient(2);
        Assert.Equal(new[] { "base_lands", "topping_lands" }, game.Sounds.Station);
    }

    [Fact]
    public void A_plate_without_an_animation_controller_takes_its_ingredients_all_the_same()
    {
        // Built by hand because NewPlate would attach an animator. The ingredients must still be
        // taken, and the missing animator must not be logged as a problem.
        var plate = Build<Plate>("BarePlate", null, (p, go) => p.plateIngredients = Children(go, "Ingredient", 3));
        plate.InitPlate(ProductType.Ramen);
        Assert.Null(plate.animator);
        Assert.Equal("++", Offer(plate, 0, 2));
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void Init_and_clear_empty_the_plate()
    {
        var plate = NewPlate<Plate>(3);
        Offer(plate, 0, 1, 2);
        plate.ClearPlate();
        Assert.True(plate.IsPlateFree());
        Assert.Equal("000", Shown(plate.plateIngredients));

        // The plate is filled again so that InitPlate has something to clear, and it gets another
        // product type to show that the type is replaced as well.
        Offer(plate, 0, 2);
        plate.InitPlate(ProductType.Smoothie);
        Assert.Equal(ProductType.Smoothie, plate.ProductType);
        Assert.Empty(plate.productElements);
        Assert.Equal("000", Shown(plate.plateIngredients));
    }

    [Fact]
    public void A_tap_that_finds_no_buyer_selects_the_plate_and_keeps_its_food()
    {
        var plate = NewPlate<Plate>(3);
        Offer(plate, 0, 2);
        var selected = new List<Product>();
        Product.OnProductClick += selected.Add;

        // No customer is waiting, so the click ends in the select event with the plate as its
        // argument, and neither the held indices nor the display objects change.
        plate.ClickPlate();

        Assert.Equal(new Product[] { plate }, selected);
        Assert.Equal(new[] { 0, 2 }, plate.productElements);
        Assert.Equal("101", Shown(plate.plateIngredients));
    }

    [Fact]
    public void A_drink_starts_full_and_refills_on_the_game_clock()
    {
        // Index 1 differs from the default 0, so the value raised by OnRefillDrink below can only
        // match if it is this glass's own index.
        var drink = NewDrink(refillTime: 3, index: 1);
        var refills = new List<int>();
        Drink.OnRefillDrink += refills.Add;
        Assert.True(drink.Enable);
        Assert.Equal(new[] { 0 }, drink.productElements);
        Assert.Equal("01", Shown(drink.plateIngredients));
        Assert.False(drink.refillTimer!.GameObject.ActiveSelf);

        drink.StartRefillTimer();
        Assert.False(drink.Enable);
        Assert.Equal(new[] { 1 }, refills);
        Assert.Equal("10", Shown(drink.plateIngredients));
        Assert.True(drink.refillTimer.GameObject.ActiveSelf);
        Assert.Contains("pour", game.Sounds.Station);

        // One second of the count runs, then twenty pass at time scale 0 and must not count. The
        // whole refill takes 3 + 0.2 s, so 3.2 - 1 = 2.2 s remain after resuming.
        game.Time.Seconds(1);
        GameTime.TimeScale = 0;
        game.Time.Seconds(20);
        Assert.False(drink.Enable);
        GameTime.TimeScale = 1;
        Assert.Equal(2.2, game.Time.Until(() => drink.Enable), FrameSlack);   // a plain timer ends 0.2 s after its count
        Assert.Equal("01", Shown(drink.plateIngredients));
        Assert.Equal(new[] { 0 }, drink.productElements);
        // The mark stays hidden because instant cook was off throughout the refill.
        Assert.False(drink.instantCook!.ActiveSelf);
    }

    [Fact]
    public void A_refilling_drink_ignores_taps_and_a_refill_under_instant_cook_is_marked()
    {
        var drink = NewDrink(refillTime: 2);
        var selected = new List<Product>();
        Product.OnProductClick += selected.Add;
        drink.StartRefillTimer();

        drink.ClickPlate();
        Assert.Empty(selected);

        // The flag goes on after the refill has begun, so the mark must also appear for a refill
        // that was already running.
        game.Controller.enableInstantCook = true;
        game.Time.Until(() => drink.Enable);
        Assert.True(drink.instantCook!.ActiveSelf);
    }

    [Fact]
    public void A_drink_machine_offers_its_first_full_glass()
    {
        // The glasses are built with a refill time of 1, so finding 4 on them later proves that
        // InitDrinkZone passed its own value on.
        var machine = Build<DrinkZone>("Machine", null, (z, go) =>
            z.drinks = Enumerable.Range(0, 3).Select(i => NewDrink(1, i, go)).ToArray());
        // Level 2 shows the first two of three glasses. The hidden third is still given the refill
        // time, product type and full state, as the checks on all glasses require.
        machine.InitDrinkZone(ProductType.Smoothie, 4, 2);
        Assert.Equal("110", Shown(machine.drinks.Select(d => d.GameObject)));
        Assert.All(machine.drinks, d => Assert.Equal((4f, ProductType.Smoothie, true), (d.refillTime, d.ProductType, d.Enable)));
        Assert.Equal(new[] { 0, 1, 2 }, machine.drinks.Select(d => d.index));

        var tapped = new List<Product>();
        Product.OnProductClick += tapped.Add;
        machine.ClickDrinkZone();
        // With no customer the first click only selected glass 0 and left it full, so its refill
        // is started by hand to make the machine move on to glass 1.
        machine.drinks[0].StartRefillTimer();
        machine.ClickDrinkZone();
        machine.drinks[1].StartRefillTimer();
        machine.ClickDrinkZone();                     // none full among the shown glasses
        Assert.Equal(new Product[] { machine.drinks[0], machine.drinks[1] }, tapped);
        // The third glass is full yet was not offered, which shows that the machine passes over
        // hidden glasses.
        Assert.True(machine.drinks[2].Enable);
    }

    [Fact]
    public void A_tray_fills_by_deliveries_and_hands_its_last_portion_on_first()
    {
        var zone = Build<TrayZone>("TrayZone", null, (_, _) => { });
        var tray = Build<CumulativePlate>("Tray", null, (t, go) =>
        {
            t.plateIngredients = Children(go, "Place", 4);
            t.animator = AddTriggerAnimator(go, "AddElement");
        });
        // Each delivery adds two portions, so two deliveries fill the four places.
        tray.InitCumulativePlate(zone, 2);
        tray.index = 3;
        Assert.Equal("0000", Shown(tray.plateIngredients));

        tray.AddIngredient();
        Assert.Equal("1100", Shown(tray.plateIngredients));
        tray.AddIngredient();
        tray.AddIngredient();                         // full: nothing more shows
        Assert.Equal("1111", Shown(tray.plateIngredients));

        // Handing on asks the zone first, passing the tray's index, 3. Once the zone accepts, the
        // last shown place is hidden, turning "1111" into "1110".
        tray.AddIngredientToPlate();
        Assert.Equal("1110", Shown(tray.plateIngredients));
        Assert.Equal(new[] { 3 }, zone.Taken);
        // Neither the deliveries nor an accepted portion set the trigger, so finding it set after
        // the refusal below must come from that refusal.
        Assert.False(tray.animator!.IsTriggerSet("AddElement"));

        zone.Accepts = false;
        tray.AddIngredientToPlate();
        Assert.Equal("1110", Shown(tray.plateIngredients));
        Assert.True(tray.animator.IsTriggerSet("AddElement"));
    }

    /// <summary>A station with trays that takes (or refuses) every portion handed on.</summary>
    sealed class TrayZone : Zone
    {
        public bool Accepts = true;
        public readonly List<int> Taken = new();

        /// <summary>
        /// Stands in for the plates behind the tray: the return value decides whether the tray
        /// gives up its portion, and only accepted calls record the tray index.
        /// </summary>
        public override bool AddIngredientFromCumulativePlateToPlate(int index)
        {
            if (Accepts) Taken.Add(index);
            return Accepts;
        }
    }
}
