// How the Shinjuku kitchen sets a level up: the bento recipes (every set of the listed toppings on
// rice), the ice creams (one per listed entry, a topping on its own flavour), one dorayaki and one
// smoothie; the grants a new player gets; the grill shown only with meat listed; the dorayaki
// station off without dorayaki orders and its one cooker whatever its level; and the ice-cream cup,
// which takes one flavour and then only that flavour's topping; the first level's tutorial, whose
// hand points at the rice button and the pot, and which goes on when the rice was pressed early.
using Sizzle.Foundation.Player;
using Sizzle.Restaurants.Shinjuku;
using Sizzle.Shared;
using static Sizzle.Tests.Restaurants.Shinjuku.ShinjukuRestaurant;
using B = Sizzle.Restaurants.Shinjuku.BentoIngredients;
using I = Sizzle.Restaurants.Shinjuku.IceCreamIngredients;

namespace Sizzle.Tests.Restaurants.Shinjuku;

/// <summary>
/// Checks what the Shinjuku scene makes of a level and of the player's levels. A test writes
/// PlayerData first and then opens the scene, because grants, prices and station sizes are settled
/// while it opens. The manager that comes back is read for its recipe pools, one per dish slot in
/// levelPlates, and for its zones, buttons and padlocks. Later tests go on to play: they press
/// buttons, let game time run and look at what lands in a cup or bento. PlayerData is static, so a
/// second opening within a test meets the levels the first one left behind.
/// </summary>
public sealed class ShinjukuKitchenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a theory row gets its own
    /// harness. The tests rely on this: a level they do not set is expected to start at 0.
    /// </summary>
    readonly GameHarness game = GameHarness.Start(ShinjukuRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// The key keeps the order of the ingredients, so "1,2,0" and "2,1,0" would count as different
    /// recipes. A recipe with no ingredient list makes the join throw, which fails the test.
    /// </summary>
    static string Ids(CustomerPlate recipe) => string.Join(",", recipe.PlateIngredients!);

    /// <summary>
    /// Toppings keep the order in which the level lists them and rice, id 0, moves to the end. The
    /// last row shows the doubling: broccoli turns "0" into "0" and "3,0", meat adds "1,0" and
    /// "3,1,0", and tomato then adds itself to those four, which makes eight.
    /// </summary>
    public static TheoryData<B[], string[]> BentoLists() => new()
    {
        { new[] { B.Rice }, new[] { "0" } },
        { new[] { B.Rice, B.Tomato }, new[] { "0", "2,0" } },
        { new[] { B.Rice, B.Meat, B.Tomato }, new[] { "0", "1,0", "2,0", "1,2,0" } },
        { new[] { B.Rice, B.Broccoli, B.Meat, B.Tomato }, new[] { "0", "3,0", "1,0", "3,1,0", "2,0", "3,2,0", "1,2,0", "3,1,2,0" } },
    };

    [Theory]
    [MemberData(nameof(BentoLists))]
    public void The_bentos_are_the_plain_box_then_every_set_of_toppings_with_the_rice_last_each_twenty_times(B[] listed, string[] recipes)
    {
        // The rows list toppings the player does not own yet; opening the level grants them, so
        // they still reach the recipes.
        var manager = game.Open(ShinjukuLevel(bento: listed));
        var pool = manager.levelPlates[ShinjukuGameManager.BENTO_SLOT];
        // The order within the pool is not under test, so the recipes are sorted back into the
        // row's order. A recipe the row does not expect gets index -1, moves to the front and
        // breaks the comparison.
        Assert.Equal(recipes, pool.Distinct().Select(Ids).OrderBy(r => Array.IndexOf(recipes, r)));
        // The total covers the copies: eight recipes must give 160 entries.
        Assert.Equal(recipes.Length * 20, pool.Count);
        // This guards the row itself and not the kitchen: with n toppings there are 2 to the power
        // n sets, so three toppings need 1 << 3 = 8 expected recipes.
        Assert.Equal(1 << (listed.Length - 1), recipes.Length);
    }

    /// <summary>
    /// Levels count from 1 and price tables from 0, so rice at level 2 is priced by rice[1] and
    /// meat at level 3 by meat[2]. The tomato is left at 0 here and still has a price, which shows
    /// that the grant comes before the pricing.
    /// </summary>
    [Fact]
    public void A_bento_pays_its_rice_and_each_owned_topping_at_the_player_levels()
    {
        PlayerData.bentoRiceLevel = 2;
        PlayerData.bentoMeatLevel = 3;
        var manager = game.Open(ShinjukuLevel(bento: new[] { B.Rice, B.Meat, B.Tomato }));
        // ToDictionary throws on a repeated key, so this line also fails if two different recipes
        // hold the same ids.
        var prices = manager.levelPlates[ShinjukuGameManager.BENTO_SLOT].Distinct().ToDictionary(Ids, r => r.PlatePrice);
        var menu = ShinjukuMenu;
        Assert.Equal(menu.rice[1], prices["0"]);
        Assert.Equal(menu.rice[1] + menu.meat[2], prices["1,0"]);
        Assert.Equal(menu.rice[1] + menu.meat[2] + menu.tomato[0], prices["1,2,0"]);   // the tomato granted at level 1
    }

    /// <summary>
    /// Ids 0 to 2 are the flavours and 3 to 5 the toppings, each topping three above its flavour:
    /// blueberries, 4, come on vanilla, 1. A topping brings its flavour along without adding the
    /// plain scoop as a recipe. An entry listed twice gives two recipes.
    /// </summary>
    public static TheoryData<I[], string[]> IceCreamLists() => new()
    {
        { new[] { I.Blueberries }, new[] { "1,4" } },
        { new[] { I.ChocolateIceCream, I.Grapes }, new[] { "0", "0,3" } },
        { new[] { I.VanillaIceCream, I.StrawberryIceCream, I.Strawberry, I.Grapes }, new[] { "1", "2", "2,5", "0,3" } },
        { new[] { I.Strawberry, I.Strawberry }, new[] { "2,5", "2,5" } },
    };

    [Theory]
    [MemberData(nameof(IceCreamLists))]
    public void The_ice_creams_are_one_per_listed_entry_a_topping_with_its_own_flavour_each_twenty_times(I[] listed, string[] recipes)
    {
        var manager = game.Open(ShinjukuLevel(iceCream: listed));
        var pool = manager.levelPlates[ShinjukuGameManager.ICECREAM_SLOT];
        // Both sides are sorted because the order in the pool is not checked. Distinct leaves the
        // two "2,5" recipes of the last row apart, so recipes with the same ids still count as
        // separate entries.
        Assert.Equal(recipes.Order(), pool.Distinct().Select(Ids).Order());
        Assert.Equal(recipes.Length * 20, pool.Count);
        var scoop = ShinjukuMenu.iceCream[0];
        // The scoop costs the first price because opening the level grants ice cream at level 1.
        // On the rows that list toppings alone the filter finds nothing, and Assert.All passes on
        // an empty sequence.
        Assert.All(pool.Distinct().Where(r => r.PlateIngredients!.Count == 1), r => Assert.Equal(scoop, r.PlatePrice));
    }

    /// <summary>
    /// Unlike bentos and ice creams, these pools hold one entry and not twenty copies. The smoothie
    /// level also sets how many glasses stand ready: level 3 shows three.
    /// </summary>
    [Fact]
    public void Dorayaki_and_smoothie_are_one_entry_each_at_the_player_levels()
    {
        PlayerData.dorayakiLevel = 2;
        PlayerData.japanSmoothieLevel = 3;
        var manager = game.Open(ShinjukuLevel(dorayakis: 1));
        var dorayaki = Assert.Single(manager.levelPlates[ShinjukuGameManager.DORAYAKI_SLOT]);
        var smoothie = Assert.Single(manager.levelPlates[ShinjukuGameManager.SMOOTHIE_SLOT]);
        Assert.Equal((ProductType.Dorayaki, "0", ShinjukuMenu.dorayaki[1]), (dorayaki.ProductType, Ids(dorayaki), dorayaki.PlatePrice));
        Assert.Equal((ProductType.JapanSmoothie, "0", ShinjukuMenu.smoothie[2]), (smoothie.ProductType, Ids(smoothie), smoothie.PlatePrice));
        Assert.Equal(3, manager.drinkZone!.drinks.Shown().Count());
    }

    /// <summary>
    /// The level asks for no ice cream and no smoothie and its ice-cream list is empty, so the
    /// freezer and smoothie levels can't come from what it orders. They come from the starting
    /// grant.
    /// </summary>
    [Fact]
    public void A_new_players_first_level_grants_the_rice_pot_the_freezer_and_the_smoothie_whatever_it_lists()
    {
        game.Open(ShinjukuLevel(bentos: 3, iceCreams: 0, smoothies: 0, bento: new[] { B.Rice }, iceCream: Array.Empty<I>()));
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 1 }, new[]
        {
            PlayerData.bentoPotLevel, PlayerData.bentoPlateLevel, PlayerData.bentoRiceLevel,
            PlayerData.iceCreamFreezeLevel, PlayerData.iceCreamPlateLevel, PlayerData.iceCreamLevel, PlayerData.japanSmoothieLevel,
        });
        // Items outside the starting grant stay at 0 because this level does not list or order
        // them.
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0 }, new[]
        {
            PlayerData.bentoGrillLevel, PlayerData.bentoMeatLevel, PlayerData.bentoTomatoLevel, PlayerData.bentoBroccoliLevel,
            PlayerData.iceCreamGrapesLevel, PlayerData.iceCreamBlueberriesLevel, PlayerData.iceCreamStrawberryLevel, PlayerData.dorayakiLevel,
        });
    }

    /// <summary>
    /// The strawberry is listed while owned at level 4, which is where a grant that simply wrote 1
    /// would show. The plate level stays at 0: with rice and pot already owned, the starting grant
    /// does not fill it in.
    /// </summary>
    [Fact]
    public void A_grant_never_lowers_an_owned_level()
    {
        PlayerData.bentoRiceLevel = 3;
        PlayerData.bentoPotLevel = 2;
        PlayerData.iceCreamStrawberryLevel = 4;
        game.Open(ShinjukuLevel(iceCream: new[] { I.Strawberry }));
        Assert.Equal((3, 2, 4, 0), (PlayerData.bentoRiceLevel, PlayerData.bentoPotLevel, PlayerData.iceCreamStrawberryLevel, PlayerData.bentoPlateLevel));
    }

    /// <summary>
    /// Grill and meat are owned from the start, so the level's list alone decides between the two
    /// openings.
    /// </summary>
    [Fact]
    public void The_grill_and_its_button_show_only_on_levels_that_list_meat()
    {
        PlayerData.bentoGrillLevel = 2;
        PlayerData.bentoMeatLevel = 1;
        var without = game.Open(ShinjukuLevel(bento: new[] { B.Rice, B.Tomato }));
        Assert.False(without.Grills().GameObject.ActiveSelf);
        Assert.False(without.bentoZone!.cookerButtons[1].GameObject.ActiveSelf);
        Assert.True(without.grillPadlock!.ActiveSelf);
        // Owned meat that is not listed must stay out of the orders too: rice and tomato give two
        // recipes, the plain box and the tomato one.
        Assert.Equal(2, without.levelPlates[ShinjukuGameManager.BENTO_SLOT].Distinct().Count());

        // The second opening uses the same harness and player, now with meat listed. Grill level 2
        // shows two cookers, and the padlock gives way to the station.
        var with = game.Open(ShinjukuLevel(bento: new[] { B.Rice, B.Meat }));
        Assert.True(with.Grills().GameObject.ActiveSelf);
        Assert.Equal(2, with.Grills().cookers.Shown().Count());
        Assert.True(with.bentoZone!.cookerButtons[1].GameObject.ActiveSelf);
        Assert.False(with.grillPadlock!.ActiveSelf);
    }

    [Fact]
    public void The_dorayaki_station_is_off_without_dorayaki_orders_and_has_one_cooker_whatever_its_level()
    {
        // With no dorayaki ordered nothing is granted, so the level stays 0 and the padlock stands
        // in for the station.
        var off = game.Open(ShinjukuLevel(dorayakis: 0));
        Assert.False(off.dorayakiZone!.GameObject.ActiveSelf);
        Assert.Equal(0, PlayerData.dorayakiLevel);
        Assert.True(off.dorayakiPadlock!.ActiveSelf);

        // Level 3 reaches the station in two ways: it shows three plates and takes the third cook
        // time, index 2. The number of cookers stays at one.
        PlayerData.dorayakiLevel = 3;
        var on = game.Open(ShinjukuLevel(dorayakis: 1));
        Assert.True(on.dorayakiZone!.GameObject.ActiveSelf);
        Assert.False(on.dorayakiPadlock!.ActiveSelf);
        Assert.Single(on.dorayakiZone.cookerZones[0].cookers.Shown());
        Assert.Equal(3, on.dorayakiZone.plates.Shown().Count());
        Assert.Equal(ShinjukuUpgrades.cookTimeDorayaki[2], on.dorayakiZone.cookerZones[0].cookers[0].cookTime);
    }

    /// <summary>
    /// A row gives what the cup already holds, what is offered and whether it is taken. A topping
    /// needs its own flavour under it, so grapes, 3, go on chocolate, 0, and are refused on
    /// strawberry ice cream, 2. The ids 6 and -1 match no ingredient used here and must be refused
    /// without an exception.
    /// </summary>
    public static TheoryData<int[], int, bool> CupCases() => new()
    {
        { Array.Empty<int>(), (int)I.VanillaIceCream, true },
        { Array.Empty<int>(), (int)I.Grapes, false },
        { Array.Empty<int>(), (int)I.Blueberries, false },
        { Array.Empty<int>(), (int)I.Strawberry, false },
        { new[] { (int)I.ChocolateIceCream }, (int)I.VanillaIceCream, false },
        { new[] { (int)I.ChocolateIceCream }, (int)I.Blueberries, false },
        { new[] { (int)I.ChocolateIceCream }, (int)I.Grapes, true },
        { new[] { (int)I.ChocolateIceCream, (int)I.Grapes }, (int)I.Grapes, false },
        { new[] { (int)I.VanillaIceCream }, (int)I.Blueberries, true },
        { new[] { (int)I.StrawberryIceCream }, (int)I.Strawberry, true },
        { new[] { (int)I.StrawberryIceCream }, (int)I.Grapes, false },
        { Array.Empty<int>(), 6, false },
        { Array.Empty<int>(), -1, false },
    };

    [Theory]
    [MemberData(nameof(CupCases))]
    public void The_cup_takes_one_flavour_then_only_its_own_topping_once(int[] held, int offered, bool taken)
    {
        var manager = game.Open(ShinjukuLevel());
        var cup = Assert.IsType<IceCreamPlate>(manager.iceCreamZone!.plates[0]);
        // The starting contents go in through the same AddIngredient and must be accepted, so a
        // row with an impossible start fails here and not at the step under test.
        foreach (var id in held) Assert.True(cup.AddIngredient(id));
        Assert.Equal(taken, cup.AddIngredient(offered));
        // A refusal must leave the cup as it was, so the contents are compared as well as the
        // answer.
        Assert.Equal(taken ? held.Append(offered) : held, cup.ProductElements);
    }

    [Fact]
    public void A_cup_without_an_animation_controller_still_takes_its_scoop_and_topping()
    {
        var manager = game.Open(ShinjukuLevel());
        var cup = manager.iceCreamZone!.plates[0];
        // The animator is removed after the scene has started, so the cup has to do without it at
        // both additions. The empty problem log shows that nothing was reported along the way.
        cup.animator = null;
        Assert.True(cup.AddIngredient((int)I.VanillaIceCream));
        Assert.True(cup.AddIngredient((int)I.Blueberries));
        Assert.Equal(new[] { 1, 4 }, cup.ProductElements);
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void A_flavour_frozen_from_its_button_shows_ready_in_its_own_colour_and_lands_in_a_cup()
    {
        var manager = game.Open(ShinjukuLevel(iceCream: new[] { I.StrawberryIceCream }));
        var zone = manager.iceCreamZone!;
        // The flavour's id is the index everywhere on this path: it picks the button, is kept in
        // the freezer's index, and selects the look in both fullCooker and readyLooks.
        zone.cookerButtons[(int)I.StrawberryIceCream].PressButton();
        var freezer = Assert.IsType<FreezerCooker>(manager.Freezers().cookers[0]);
        Assert.Equal((int)I.StrawberryIceCream, freezer.index);
        Assert.True(freezer.fullCooker[(int)I.StrawberryIceCream]!.ActiveSelf);
        game.Time.Until(() => freezer.IsCooked, 30);
        Assert.True(freezer.readyLooks[(int)I.StrawberryIceCream]!.ActiveSelf);       // the strawberry scoop lifted out
        Assert.False(freezer.fullCooker[(int)I.StrawberryIceCream]!.ActiveSelf);
        // One click does both halves of the move: the scoop goes to the first cup, and the freezer
        // is emptied with its ready looks hidden.
        freezer.ClickCooker();
        Assert.Equal(new[] { (int)I.StrawberryIceCream }, zone.plates[0].ProductElements);
        Assert.True(freezer.IsEmpty);
        Assert.All(freezer.readyLooks, look => Assert.False(look!.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_tutorial_points_at_the_rice_then_the_pot_and_a_rice_press_made_early_is_not_asked_again(bool early)
    {
        // This needs a shipped level, since the levels ShinjukuLevel builds carry no tutorial.
        var manager = game.Open(ShippedShinjukuLevel(1, 1));
        var tutorial = Sizzle.Kitchen.Interface.GameInterfaceManager.Instance!.Tutorial!;
        // An empty string stands for no current step, so the waits below can poll before the
        // tutorial begins or between steps without a null error.
        string Step() => tutorial.CurrentStep?.stepText ?? "";
        var rice = manager.bentoZone!.cookerButtons[(int)B.Rice]!;
        var pot = manager.RicePots().cookers[0];
        bool PointsAt(Sizzle.Engine.Core.Component part) =>
            tutorial.pointer!.ActiveInHierarchy && part.Transform.WorldRect.Contains(tutorial.pointer.Transform.Position);

        game.Time.Until(() => Step() == "Game_Tutorial_Shinjuku_Welcome", 5);
        Assert.False(tutorial.pointer!.ActiveInHierarchy);          // a text step points at nothing
        // In the early case the rice is pressed while the welcome text is still up, before the
        // tutorial asks for it.
        if (early) rice.PressButton();
        game.World.Input.Tap(new System.Numerics.Vector2(960, 260));
        if (!early)
        {
            game.Time.Until(() => Step() == "Game_Tutorial_Shinjuku_Rice", 30);
            // One more frame runs after the step changes, so that the pointer is read in its place
            // for the new step.
            game.Time.Frames(1);
            Assert.True(PointsAt(rice));
            rice.PressButton();
        }
        // Both cases meet here. In the early one the rice is not pressed a second time, so a
        // tutorial that still asked for it would hold on that step and this wait would run out.
        game.Time.Until(() => Step() == "Game_Tutorial_Shinjuku_Wait", 30);
        game.Time.Frames(1);
        Assert.True(PointsAt(pot));
        game.Time.Until(() => Step() == "Game_Tutorial_Shinjuku_Plate", 30);
        pot.ClickCooker();
        // No frame runs between the click and this check, so the step has to move on within the
        // click itself.
        Assert.Equal("Game_Tutorial_Shinjuku_Serve", Step());
        Assert.Equal(new[] { (int)B.Rice }, manager.bentoZone.plates[0]!.ProductElements);
    }
}
