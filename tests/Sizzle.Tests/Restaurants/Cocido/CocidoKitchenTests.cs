// How the cocido tavern sets a level up: all fifteen stews whatever the level lists, each priced by
// its number of elements; the fryer dishes of the list; one ham and one beer; the grants of what a
// level needs; the fryer and its padlock, the ham station, the beer taps; and the stew plate, which
// takes the four elements in any order, each once, and the bowls that fill it.
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Cocido;
using Sizzle.Shared;
using static Sizzle.Tests.Restaurants.Cocido.CocidoRestaurant;

namespace Sizzle.Tests.Restaurants.Cocido;

/// <summary>
/// Runs the cocido tavern in its real scenes through a game harness and checks what the player
/// would meet. The kitchen tests first write upgrade levels into PlayerData, then open a level
/// built in code, because opening it sets up the stations from those levels; they then read the
/// manager's dish pools, zones and plates. The text tests measure translated strings in labels
/// taken from the level and shop scenes. The random tests tap across a shipped level and look for
/// logged problems. xUnit builds a new instance for each test case, so each starts its own harness
/// and disposes it afterwards.
/// </summary>
public sealed class CocidoKitchenTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(CocidoRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Joins the ids in stored order, so "0,1" and "1,0" would count as different recipes.
    /// </summary>
    static string Ids(CustomerPlate recipe) => string.Join(",", recipe.PlateIngredients!);

    [Fact]
    public void Every_stew_level_orders_from_all_fifteen_stews_priced_by_their_elements()
    {
        // Upgrade levels count from 1 and the price tables from 0, so level 2 is priced from
        // cocidoIngredients[1] below.
        PlayerData.cocidoIngredients = 2;
        var manager = game.Open(CocidoLevel(fryers: 1));
        var pool = manager.levelPlates[CocidoGameManager.COCIDO_SLOT];
        var stews = pool.Distinct().ToList();
        // Four elements give 2^4 - 1 = 15 non-empty combinations. The pool repeats each recipe
        // object 20 times, 300 entries in all, and the distinct id strings show that no two stews
        // share the same elements.
        Assert.Equal(15, stews.Count);
        Assert.Equal(15 * 20, pool.Count);
        Assert.All(stews, s => Assert.Equal(20, pool.Count(p => ReferenceEquals(p, s))));
        Assert.Equal(15, stews.Select(Ids).Distinct().Count());
        int c = CocidoMenu.cocidoIngredients[1];
        Assert.Equal(c, stews.Single(s => Ids(s) == "1").PlatePrice);
        Assert.Equal(4 * c, stews.Single(s => s.PlateIngredients!.Count == 4).PlatePrice);
        Assert.Equal(new[] { c, c, c, c }, CocidoRecipes.StewPrices(CocidoMenu));
    }

    /// <summary>
    /// The second case adds only MainIngredient, the bread, to the first and expects the same two
    /// dishes. Bread is part of each fried dish (id 0) but is not a dish by itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { FryerIngredients.Ingredient_1, FryerIngredients.Ingredient_2 }, new[] { "0,1", "0,1,2" })]
    [InlineData(new[] { FryerIngredients.MainIngredient, FryerIngredients.Ingredient_1, FryerIngredients.Ingredient_2 }, new[] { "0,1", "0,1,2" })]
    [InlineData(new[] { FryerIngredients.Ingredient_1 }, new[] { "0,1" })]
    public void The_fryer_dishes_are_one_per_listed_dish_and_the_bread_alone_adds_none(FryerIngredients[] listed, string[] dishes)
    {
        var manager = game.Open(CocidoLevel(fryers: 1, fryer: listed));
        var pool = manager.levelPlates[CocidoGameManager.FRYER_SLOT];
        Assert.Equal(dishes, pool.Distinct().Select(Ids).Order());
        // Each dish fills 20 entries of the pool, so two dishes make 40 and one makes 20.
        Assert.Equal(20 * dishes.Length, pool.Count);
        var prices = pool.Distinct().ToDictionary(Ids, r => r.PlatePrice);
        // "0,1" is the one dish present in all three cases, so its price can be looked up whatever
        // the row.
        Assert.Equal(CocidoMenu.bread[0] + CocidoMenu.squid[0], prices["0,1"]);
    }

    [Fact]
    public void Ham_and_beer_are_one_entry_each_at_the_player_levels()
    {
        // These must be set before the level opens. Ham level 2 then reads ham[1], and drink level
        // 3 reads drink[2].
        PlayerData.cocidoHam = 2;
        PlayerData.cocidoHamPlate = 1;
        PlayerData.cocidoDrink = 3;
        PlayerData.cocidoDrinkMachine = 1;
        var manager = game.Open(CocidoLevel(hams: 1));
        var ham = Assert.Single(manager.levelPlates[CocidoGameManager.HAM_SLOT]);
        Assert.Equal((ProductType.CocidoHam, "0", CocidoMenu.ham[1]), (ham.ProductType, Ids(ham), ham.PlatePrice));
        var beer = Assert.Single(manager.levelPlates[CocidoGameManager.DRINK_SLOT]);
        Assert.Equal((ProductType.Beer, CocidoMenu.drink[2]), (beer.ProductType, beer.PlatePrice));
        // The slots run stew, fryer, ham, drink. The level asks for one ham and leaves the other
        // counts at their defaults: one stew, no fryer dish, one beer.
        Assert.Equal(new[] { 1, 0, 1, 1 }, manager.maxQuantityPlateType);      // the ham before the beer
    }

    [Fact]
    public void A_level_grants_what_it_needs_by_group_and_the_alioli_only_when_listed()
    {
        game.Open(CocidoLevel(fryers: 1, hams: 1, fryer: new[] { FryerIngredients.Ingredient_1 }));
        // The single 0 is the alioli, which belongs to Ingredient_2 and is not in this level's
        // list; the rest rise to level 1.
        Assert.Equal(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 0, 1, 1, 1, 1 }, PlayerData.GetRestaurant(Restaurant.Cocido).ReadLevels());
        PlayerData.cocidoFryer = 2;                                         // owned groups are left as they are
        game.Open(CocidoLevel(fryers: 1, fryer: new[] { FryerIngredients.Ingredient_2 }));
        // The second opening grants the alioli its first level, while the fryer stays at 2 instead
        // of dropping back to 1.
        Assert.Equal((2, 1), (PlayerData.cocidoFryer, PlayerData.cocidoAlioli));
    }

    [Fact]
    public void Without_fryer_orders_the_fryer_is_off_under_its_padlock_and_with_them_the_padlock_goes()
    {
        var manager = game.Open(CocidoLevel());
        Assert.False(manager.fryerZone!.GameObject.ActiveSelf);
        Assert.True(manager.fryerPadlock!.ActiveSelf);
        Assert.False(manager.hamZone!.GameObject.ActiveSelf);

        // Opening again loads the scene anew, so the manager is taken afresh. The zones are now
        // checked with ActiveInHierarchy, which also needs every parent to be on, whereas
        // ActiveSelf above reads only the object's own switch.
        manager = game.Open(CocidoLevel(fryers: 1, hams: 1));
        Assert.True(manager.fryerZone!.GameObject.ActiveInHierarchy);
        Assert.False(manager.fryerPadlock!.ActiveSelf);
        Assert.True(manager.hamZone!.GameObject.ActiveInHierarchy);
        var alioli = manager.fryerZone.ingredientButtons![0];
        Assert.False(alioli.GameObject.ActiveSelf);                         // not listed: no alioli button
    }

    [Fact]
    public void With_two_taps_owned_two_glasses_and_two_taps_show()
    {
        PlayerData.cocidoDrink = 1;
        PlayerData.cocidoDrinkMachine = 2;
        var manager = game.Open(CocidoLevel());
        var beer = (BeerZone)manager.drinkZone!;
        Assert.Equal(new[] { true, true }, beer.drinks.Select(d => d.GameObject.ActiveSelf));
        Assert.Equal(new[] { true, true }, beer.beerTap.Select(t => t!.ActiveSelf));
        // The refill time follows the drink machine's level, so level 2 reads entry 1.
        Assert.Equal(CocidoUpgrades.refillTime[1], beer.drinks[0].refillTime);
    }

    [Fact]
    public void A_stew_plate_takes_meat_first_then_soup_and_refuses_a_second_meat()
    {
        var manager = game.Open(CocidoLevel());
        var plate = (CocidoPlate)manager.Stew().plates[0];
        Assert.True(plate.AddIngredient((int)CocidoElements.Meat));
        Assert.True(plate.AddIngredient((int)CocidoElements.Soup));
        Assert.False(plate.AddIngredient((int)CocidoElements.Meat));
        // The elements are numbered 0 to 3, so 4 names none and is refused.
        Assert.False(plate.AddIngredient(4));
        // ProductElements keeps the order of adding, meat (1) before soup (0), while
        // plateIngredients is indexed by the element's number.
        Assert.Equal(new[] { 1, 0 }, plate.ProductElements);
        Assert.True(plate.plateIngredients[1]!.ActiveSelf && plate.plateIngredients[0]!.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_a_bowl_moves_one_portion_to_the_first_plate_that_takes_it()
    {
        PlayerData.cocidoPlates = 2;
        var manager = game.Open(CocidoLevel());
        var stew = manager.Stew();
        // Ladling twice leaves two portions in the meat bowl, one for each of the two plates.
        Assert.True(stew.AddIngredientToPlate(0));                         // a ladled pot: one portion in each bowl
        Assert.True(stew.AddIngredientToPlate(0));
        var meat = stew.cumulativePlates[(int)CocidoElements.Meat];
        game.Pointer.Tap(meat);
        // The first plate already holds meat and refuses another, so this second portion goes on
        // to plates[1].
        game.Pointer.Tap(meat);
        Assert.Equal(0, StewZone.Portions(meat));
        Assert.Equal(new[] { 1 }, stew.plates[0].ProductElements);
        Assert.Equal(new[] { 1 }, stew.plates[1].ProductElements);
        game.Pointer.Tap(meat);                                             // empty: nothing moves
        Assert.Single(stew.plates[0].ProductElements);
    }
}

public sealed class CocidoTextTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(CocidoRestaurant.Setup);
    public void Dispose() => game.Dispose();

    [Fact]
    public void The_tutorial_s_texts_fit_its_bubble_and_the_item_names_their_cards_in_every_language()
    {
        var level = ShippedCocidoLevel(1, 1);
        game.Open(level);
        // The bubble belongs to the level scene, so it is picked up before the shop scene is
        // loaded and kept for measuring afterwards.
        var bubble = Sizzle.Kitchen.Interface.GameInterfaceManager.Instance!.Tutorial!.bubbleText!;
        game.World.Scenes.LoadSceneNow("Shop_Cocido");
        game.Time.Frames(3);
        var shop = Sizzle.Shops.ShopManager.Instance!;
        var card = game.Find<Sizzle.Shops.ShopItem>("Canvas/Items/CocidoIngredients").nameText!;
        // One card's label stands in for all item names and the shop title, while the tutorial
        // steps are measured in the bubble.
        var checks = level.tutorialSteps.Select(s => (Label: bubble, Key: s.stepText ?? ""))
            .Concat(shop.Items.Select(i => (Label: card, Key: shop.ItemName(i))))
            .Append((Label: card, Key: "Shop_Title_Cocido"))
            .ToList();
        foreach (var language in Sizzle.Foundation.Languages.Localization.Languages)
            foreach (var (label, key) in checks)
            {
                label.Text = Sizzle.Foundation.Languages.Localization.GetString(language, key);
                // An empty result or the key itself coming back both count as a missing
                // translation. The text is set first because truncation is judged on what the
                // label currently holds.
                Assert.False(label.Text.Length == 0 || label.Text == key, $"{key} has no {language} text");
                Assert.False(label.IsTruncated, $"{key} overflows in {language}: \"{label.Text}\"");
            }
    }
}

public sealed class CocidoRandomTapTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(CocidoRestaurant.Setup);
    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, 2)]
    [InlineData(30, 3)]
    public void Random_taps_over_every_station_break_nothing(int level, int tier)
    {
        Sizzle.Foundation.Player.PlayerData.cocidoPot = 2;
        Sizzle.Foundation.Player.PlayerData.cocidoPlates = 3;
        Sizzle.Foundation.Player.PlayerData.cocidoIngredients = Sizzle.Foundation.Player.PlayerData.cocidoChickpeas = 1;
        // Levels count from 1 and the index from 0 across the world: level 1 gives UNLOCK_COCIDO -
        // 1, the same index Open uses by default.
        var manager = game.Open(ShippedCocidoLevel(level, tier), Sizzle.Foundation.Constants.GameConstants.UNLOCK_COCIDO + level - 2);
        // The seed depends only on the case (33 for level 1 tier 2, 933 for level 30 tier 3), so a
        // failing run can be repeated with the same taps.
        var random = new Random(level * 31 + tier);
        for (int i = 0; i < 400 && !manager.IsEnded; i++)
        {
            game.Pointer.Tap(new System.Numerics.Vector2(random.Next(20, 1900), random.Next(640, 1070)));
            // The upper bound is exclusive, so 1 to 11 frames pass between taps, letting cooking
            // and customers move on.
            game.Time.Frames(random.Next(1, 12));
        }
        Assert.Empty(game.Log.Problems);
        // Whatever was tapped, a pot's fire must end between 0 and its own target.
        Assert.All(manager.Pots(), p => Assert.InRange(p.currentValue, 0f, p.targetValue));
    }
}
