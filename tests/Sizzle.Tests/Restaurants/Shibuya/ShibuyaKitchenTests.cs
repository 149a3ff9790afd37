// How the Shibuya izakaya sets a level up: the sashimi, tonkatsu and tempura pools with their counts
// and prices, the grants of what a level needs, the tempura fryer switched off without tempura
// orders, the sake cups by the sake machine's level; and its plates and trays: the sashimi slate
// (fish in any order, extras only after a fish), the tonkatsu plate (rice first, soya only on the
// pork), the trays a cooked fish lands on and a tap empties one piece at a time.
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Shibuya;
using Sizzle.Shared;
using static Sizzle.Tests.Restaurants.Shibuya.ShibuyaRestaurant;

namespace Sizzle.Tests.Restaurants.Shibuya;

/// <summary>
/// Opens the izakaya's real level scene in a headless game and checks what it builds, in four
/// classes: the kitchen's rules, its texts, random tapping, and the layout. xUnit makes a new
/// instance for each test case, so each case starts its own harness and disposes it. A case usually
/// sets PlayerData first, because opening the level grants items and builds the order pools and
/// stations from it. Game.Open then runs one frame, after which the case reads the manager's pools
/// and zones, or taps and advances game time and reads them again.
/// </summary>
public sealed class ShibuyaKitchenTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShibuyaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Keeps the ids in the recipe's own order, so "1,2,0" and "0,1,2" count as different. Tests
    /// that compare these strings therefore also pin the order inside a recipe.
    /// </summary>
    static string Ids(CustomerPlate recipe) => string.Join(",", recipe.PlateIngredients!);

    const SashimiIngredients Eel = SashimiIngredients.Eel, Mackerel = SashimiIngredients.Mackerel, Tuna = SashimiIngredients.Tuna,
        Soya = SashimiIngredients.Soya, Wasabi = SashimiIngredients.Wasabi, Ginger = SashimiIngredients.Ginger;

    /// <summary>
    /// Each row pairs the listed ingredients with the recipes expected from them, written as ids:
    /// eel 0, tuna 2, soya 3, wasabi 4. The last row gives null instead of a long list, and the
    /// test then checks the number of recipes.
    /// </summary>
    public static TheoryData<SashimiIngredients[], string[]> SashimiLists() => new()
    {
        { new[] { Eel, Soya }, new[] { "0", "0,3" } },
        { new[] { Eel, Tuna, Wasabi }, new[] { "0", "2", "0,2", "0,4", "2,4", "0,2,4" } },
        { new[] { Eel, Mackerel, Tuna, Soya, Wasabi }, null! },
    };

    [Theory]
    [MemberData(nameof(SashimiLists))]
    public void Sashimi_recipes_are_every_listed_subset_holding_a_fish_each_twenty_times(SashimiIngredients[] listed, string[]? recipes)
    {
        // The pool holds a recipe once per repeat, so Distinct brings it down to the different
        // recipes before they are compared.
        var pool = game.Open(ShibuyaLevel(fish: listed)).levelPlates[ShibuyaGameManager.SASHIMI_SLOT];
        var distinct = pool.Distinct().ToList();
        // Both sides are sorted, so the order in which recipes enter the pool is free. For the
        // null row, five entries give 2^5 - 1 = 31 non-empty subsets, and soya, wasabi and the two
        // together hold no fish, which leaves 28.
        if (recipes != null) Assert.Equal(recipes.Order(), distinct.Select(Ids).Order());
        else Assert.Equal(31 - 3, distinct.Count);                          // every non-empty subset but the extras alone
        // Fish have the lowest ids, up to tuna, so one id in that range proves the recipe has a
        // fish.
        Assert.All(distinct, r => Assert.Contains(r.PlateIngredients!, i => i <= (int)Tuna));
        // Eel with soya gives 2 recipes and so 40 entries; the five-entry row gives 28 and so 560.
        Assert.Equal(20 * distinct.Count, pool.Count);
    }

    [Fact]
    public void Sashimi_is_priced_by_each_fish_and_extra_at_the_player_levels_and_an_extra_not_owned_adds_nothing()
    {
        // Set before opening, because the recipes are priced while the level is set up. The soya
        // is left alone, so it gets only the level 1 that the level grants.
        PlayerData.sashimiEelLevel = PlayerData.sashimiMackerelLevel = PlayerData.sashimiTunaLevel = PlayerData.sashimiPlateLevel = 2;
        var manager = game.Open(ShibuyaLevel(fish: new[] { Eel, Soya }));
        var prices = manager.levelPlates[ShibuyaGameManager.SASHIMI_SLOT].Distinct().ToDictionary(Ids, r => r.PlatePrice);
        // A price table is read at level - 1: the eel at level 2 takes entry 1, and the soya at
        // level 1 takes entry 0.
        Assert.Equal(ShibuyaMenu.eel[1], prices["0"]);
        Assert.Equal(ShibuyaMenu.eel[1] + ShibuyaMenu.sashimiSoya[0], prices["0,3"]);
        // SashimiPrices reads the player's levels when it is called, so the change counts without
        // reopening the level. Level 0 has to give a price of 0, since it has no entry in the
        // table.
        PlayerData.sashimiSoyaLevel = 0;
        Assert.Equal(0, ShibuyaRecipes.SashimiPrices(ShibuyaMenu)[(int)Soya]);
    }

    /// <summary>
    /// Ids are rice 0, pork 1, soya 2, wakame 3. With all four listed, the wakame doubles the three
    /// recipes "0", "1,0" and "1,2,0" to six, so the pool holds 120 entries. "2,3,0" is not among
    /// them, because it has soya without pork.
    /// </summary>
    [Theory]
    [InlineData(new[] { TonkatsuIngredients.Rice }, new[] { "0" })]
    [InlineData(new[] { TonkatsuIngredients.Rice, TonkatsuIngredients.PorkMeat, TonkatsuIngredients.Soya }, new[] { "0", "1,0", "1,2,0" })]
    [InlineData(new[] { TonkatsuIngredients.Rice, TonkatsuIngredients.PorkMeat, TonkatsuIngredients.Soya, TonkatsuIngredients.Wakame },
        new[] { "0", "1,0", "1,2,0", "3,0", "1,3,0", "1,2,3,0" })]
    public void Tonkatsu_recipes_are_the_plain_rice_then_the_toppings_with_rice_last_and_soya_only_with_pork(TonkatsuIngredients[] listed, string[] recipes)
    {
        var pool = game.Open(ShibuyaLevel(toppings: listed)).levelPlates[ShibuyaGameManager.TONKATSU_SLOT];
        // Sorts the found recipes into the expected order. An unexpected recipe gets index -1 and
        // comes first, and a missing one shortens the list, so either makes the comparison fail.
        Assert.Equal(recipes, pool.Distinct().Select(Ids).OrderBy(s => Array.IndexOf(recipes, s)));
        Assert.Equal(20 * recipes.Length, pool.Count);
        Assert.Equal(ShibuyaMenu.rice[0], pool.First(r => Ids(r) == "0").PlatePrice);
    }

    /// <summary>
    /// The second entry adds a recipe with the chive on the prawn, "0,1"; the chive alone is no
    /// recipe.
    /// </summary>
    [Theory]
    [InlineData(new[] { TempuraIngredients.Prawn }, new[] { "0" })]
    [InlineData(new[] { TempuraIngredients.Prawn, TempuraIngredients.Chive }, new[] { "0", "0,1" })]
    public void Tempura_recipes_are_one_per_listed_entry(TempuraIngredients[] listed, string[] recipes)
    {
        // An order cap above zero is what brings the tempura station into the level; the helper's
        // default is 0.
        var manager = game.Open(ShibuyaLevel(tempura: 1, fried: listed));
        var pool = manager.levelPlates[ShibuyaGameManager.TEMPURA_SLOT];
        Assert.Equal(recipes, pool.Distinct().Select(Ids).Order());
        Assert.Equal(20 * recipes.Length, pool.Count);
        // Nothing was set beforehand, so these three levels of 1 come from opening the level.
        Assert.Equal(new[] { 1, 1, 1 }, new[] { PlayerData.tempuraPrawnLevel, PlayerData.tempuraPrawnFryerLevel, PlayerData.tempuraPlateLevel });
        Assert.True(manager.tempuraZone!.GameObject.ActiveInHierarchy);
        Assert.False(manager.tempuraPadlock!.ActiveSelf);
    }

    /// <summary>
    /// Only eel is listed among the fish, yet mackerel and tuna are granted with it. Wasabi is
    /// granted because it is listed, while soya, ginger and wakame stay at 0.
    /// </summary>
    [Fact]
    public void A_level_grants_the_restaurant_s_groups_always_and_the_extras_only_when_listed()
    {
        game.Open(ShibuyaLevel(fish: new[] { Eel, Wasabi }, toppings: new[] { TonkatsuIngredients.Rice, TonkatsuIngredients.PorkMeat }));
        var levels = PlayerData.GetRestaurant(Restaurant.Shibuya);
        // FieldNames and Level share one index, so a field's position among the names finds its
        // level.
        int Level(string field) => levels.Level(levels.FieldNames.ToList().IndexOf(field));
        Assert.All(new[] { "sashimiEelLevel", "sashimiMackerelLevel", "sashimiTunaLevel", "sashimiPlateLevel", "sashimiWasabiLevel",
            "tonkatsuRiceLevel", "tonkatsuRicePotLevel", "tonkatsuPlateLevel", "tonkatsuPorkMeatLevel", "sakeLevel", "sakeGlassLevel" },
            f => Assert.Equal(1, Level(f)));
        // The tempura fields stay at 0 because this level leaves the tempura cap at its default of
        // 0.
        Assert.All(new[] { "sashimiSoyaLevel", "sashimiGingerLevel", "tonkatsuSoyaLevel", "tonkatsuWakameLevel",
            "tempuraPrawnLevel", "tempuraPrawnFryerLevel", "tempuraPlateLevel", "tempuraChiveLevel" }, f => Assert.Equal(0, Level(f)));
    }

    [Fact]
    public void An_owned_topping_shows_its_button_on_a_level_that_does_not_list_it_but_no_order_asks_for_it()
    {
        // Owned before opening, while the default level lists only rice. Ownership decides whether
        // the button shows, and the level's list decides what customers order.
        PlayerData.tonkatsuWakameLevel = 2;
        var manager = game.Open(ShibuyaLevel());
        // The rice has no place among these buttons, so a topping's button is one below its id:
        // wakame is id 3 and button 2.
        var wakame = manager.tonkatsuZone!.ingredientButtons![2];
        Assert.True(wakame.GameObject.ActiveSelf);
        Assert.DoesNotContain(manager.levelPlates[ShibuyaGameManager.TONKATSU_SLOT], r => r.PlateIngredients!.Contains((int)TonkatsuIngredients.Wakame));
    }

    [Fact]
    public void Without_tempura_orders_the_fryer_is_off_under_its_padlock()
    {
        var manager = game.Open(ShibuyaLevel(tempura: 0));
        Assert.False(manager.tempuraZone!.GameObject.ActiveSelf);
        Assert.True(manager.tempuraPadlock!.ActiveSelf);
        Assert.Equal(0, PlayerData.tempuraPrawnFryerLevel);
        // An empty tempura list goes with a cap of 0, so opening such a level must not log a
        // problem.
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void The_sake_machine_s_level_sets_the_cups_and_refill_time_and_the_sake_s_level_its_price()
    {
        // The two levels differ so that a mix-up would show. sakeLevel belongs to the machine and
        // sets the cups and refill time, while sakeGlassLevel sets the price of the drink.
        PlayerData.sakeLevel = 2;
        PlayerData.sakeGlassLevel = 1;
        var manager = game.Open(ShibuyaLevel());
        var cups = manager.drinkZone!.drinks;
        // Machine level 2 shows two of the three cups.
        Assert.Equal(new[] { true, true, false }, cups.Select(d => d.GameObject.ActiveSelf));
        Assert.Equal(ShibuyaUpgrades.refillTimeSake[1], cups[0].refillTime);
        // The sake pool holds a single entry, unlike the dishes, whose recipes are repeated twenty
        // times.
        var sake = Assert.Single(manager.levelPlates[ShibuyaGameManager.SAKE_SLOT]);
        Assert.Equal((ProductType.Sake, ShibuyaMenu.sake[0]), (sake.ProductType, sake.PlatePrice));
        Assert.Equal(2, manager.mug!.speed);                                 // the flask pours at double speed
        Assert.Equal(manager.mug.animationTime / 2, manager.mug.ServeTime);
    }

    [Fact]
    public void A_sold_sake_sends_the_flask_to_its_cup_to_pour_and_back_to_its_rest_place()
    {
        var manager = game.Open(ShibuyaLevel());
        var flask = manager.mug!;
        // Read before the sale, while the flask is still at rest, to compare with where it ends
        // up.
        var rest = flask.Transform.LocalPosition;
        var cup = manager.drinkZone!.drinks[0];
        Assert.True(cup.Enable);
        cup.StartRefillTimer();
        Assert.Equal(MoveMug.Leg.ToGlass, flask.Current);
        // One slide lasts 1 / SlideRate seconds. The extra 0.05 s carries the flask past its
        // arrival but not to the end of the pour.
        game.Time.Seconds(1f / MoveMug.SlideRate + 0.05f);
        Assert.Equal(MoveMug.Leg.Pouring, flask.Current);
        // Compared without a tolerance, so the slide has to end exactly on the cup's position, and
        // later exactly on the rest place.
        Assert.Equal(flask.mugPositions[0]!.Transform.LocalPosition, flask.Transform.LocalPosition);
        // Covers the rest of the pour and the slide back, with a small margin for whole frames.
        game.Time.Seconds(flask.ServeTime + 1f / MoveMug.SlideRate + 0.1f);
        Assert.Equal(MoveMug.Leg.Resting, flask.Current);
        Assert.Equal(rest, flask.Transform.LocalPosition);
    }

    /// <summary>
    /// The default level lists only eel and tuna, yet the slate takes wasabi: AddIngredient follows
    /// the plate's own rules and not the level's list.
    /// </summary>
    [Fact]
    public void A_sashimi_slate_refuses_an_extra_until_a_fish_lies_on_it_then_takes_the_fish_in_either_order_each_once()
    {
        var plate = (SashimiPlate)game.Open(ShibuyaLevel()).Sashimi().plates[0];
        Assert.False(plate.AddIngredient((int)Wasabi));
        Assert.True(plate.AddIngredient((int)Tuna));
        Assert.True(plate.AddIngredient((int)Wasabi));
        Assert.True(plate.AddIngredient((int)Eel));
        Assert.False(plate.AddIngredient((int)Eel));
        Assert.False(plate.AddIngredient((int)Wasabi));
        // A fish is already on the slate, so this refusal is due to the id itself and not to a
        // missing fish.
        Assert.False(plate.AddIngredient(6));
        // Elements stay in the order they were laid, 2,4,0, whereas the recipe for the same dish
        // reads 0,2,4.
        Assert.Equal(new[] { 2, 4, 0 }, plate.ProductElements);
        // The pictures on the plate are indexed by ingredient id, so eel and wasabi show and the
        // mackerel stays hidden.
        Assert.True(plate.plateIngredients[0]!.ActiveSelf && plate.plateIngredients[4]!.ActiveSelf && !plate.plateIngredients[1]!.ActiveSelf);
    }

    /// <summary>
    /// Wakame needs only the rice, while soya also needs the pork. The finished plate reads 0,1,2,3
    /// in laying order, though the recipe for that dish puts the rice last: 1,2,3,0.
    /// </summary>
    [Fact]
    public void A_tonkatsu_plate_takes_the_rice_first_and_the_soya_only_once_the_pork_is_on()
    {
        var plate = (TonkatsuPlate)game.Open(ShibuyaLevel()).tonkatsuZone!.plates[0];
        Assert.False(plate.AddIngredient((int)TonkatsuIngredients.PorkMeat));
        Assert.True(plate.AddIngredient((int)TonkatsuIngredients.Rice));
        Assert.False(plate.AddIngredient((int)TonkatsuIngredients.Soya));
        Assert.True(plate.AddIngredient((int)TonkatsuIngredients.PorkMeat));
        Assert.True(plate.AddIngredient((int)TonkatsuIngredients.Soya));
        Assert.False(plate.AddIngredient((int)TonkatsuIngredients.Soya));
        Assert.False(plate.AddIngredient((int)TonkatsuIngredients.Rice));
        Assert.True(plate.AddIngredient((int)TonkatsuIngredients.Wakame));
        Assert.Equal(new[] { 0, 1, 2, 3 }, plate.ProductElements);
    }

    [Fact]
    public void A_cooked_fish_lands_on_its_own_tray_and_a_tap_moves_one_piece_to_the_next_plate_that_takes_it()
    {
        PlayerData.sashimiEelLevel = PlayerData.sashimiMackerelLevel = PlayerData.sashimiTunaLevel = 2;
        PlayerData.sashimiPlateLevel = 3;
        var manager = game.Open(ShibuyaLevel());
        var zone = manager.Sashimi();
        var eelTray = zone.cumulativePlates[(int)Eel];
        game.Pointer.Tap(zone.cookerButtons[(int)Eel]);
        // Eel level 2 reads entry 1 of the cook times. The extra half second lets the cooked
        // pieces move to the tray without a tap.
        game.Time.Seconds(ShibuyaUpgrades.cookTimeEel[1] + 0.5f);
        Assert.Equal(2, SashimiZone.Pieces(eelTray));                       // two cookers' level: two pieces a cook
        Assert.True(zone.cookerZones[(int)Eel].cookers.All(c => c.IsEmpty));  // it went on by itself
        Assert.Equal(0, SashimiZone.Pieces(zone.cumulativePlates[(int)Tuna]));
        game.Pointer.Tap(eelTray);
        game.Pointer.Tap(eelTray);
        Assert.Equal(0, SashimiZone.Pieces(eelTray));
        Assert.Equal(new[] { 0 }, zone.plates[0].ProductElements);          // the first slate holds its eel: the second takes the next
        Assert.Equal(new[] { 0 }, zone.plates[1].ProductElements);
        game.Pointer.Tap(eelTray);                                          // empty: nothing moves
        Assert.Empty(zone.plates[2].ProductElements);
    }

    [Fact]
    public void A_full_tray_takes_no_more_fish_and_the_fish_waits_on_its_board_until_there_is_room()
    {
        PlayerData.sashimiPlateLevel = 1;
        var manager = game.Open(ShibuyaLevel());
        var zone = manager.Sashimi();
        var tray = zone.cumulativePlates[(int)Tuna];
        var board = zone.cookerZones[(int)Tuna].cookers[0];
        // Fills the tray directly, without cooking, up to one piece per picture; the next piece
        // must be refused.
        for (int i = 0; i < tray.plateIngredients.Length; i++) Assert.True(zone.AddIngredientToPlate((int)Tuna));
        Assert.False(zone.AddIngredientToPlate((int)Tuna));
        game.Pointer.Tap(zone.cookerButtons[(int)Tuna]);
        // The tuna was granted at level 1, so its cook time is entry 0.
        game.Time.Seconds(ShibuyaUpgrades.cookTimeTuna[0] + 0.5f);
        Assert.True(board.IsCooked);                                        // nowhere to go: it stays cooked, never burns
        game.Pointer.Tap(tray);                                             // one piece onto the slate frees a place
        // The waiting fish moves over during a frame update, so frames must run after the tap
        // before the board is empty.
        game.Time.Frames(2);
        Assert.True(board.IsEmpty);
        // One piece left and the waiting one took its place, so the tray is full again.
        Assert.Equal(tray.plateIngredients.Length, SashimiZone.Pieces(tray));
    }
}

/// <summary>
/// Measures the texts in the real labels of the level and shop scenes, because whether a text fits
/// depends on the label's own size and font.
/// </summary>
public sealed class ShibuyaTextTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShibuyaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    [Fact]
    public void The_tutorial_s_texts_fit_its_bubble_and_the_item_names_their_cards_in_every_language()
    {
        var level = ShippedShibuyaLevel(1, 1);
        game.Open(level);
        // Fetched while the level is open, since the shop scene is loaded next and the label is
        // needed after that.
        var bubble = Sizzle.Kitchen.Interface.GameInterfaceManager.Instance!.Tutorial!.bubbleText!;
        game.World.Scenes.LoadSceneNow("Shop_Shibuya");
        game.Time.Frames(3);
        var shop = Sizzle.Shops.ShopManager.Instance!;
        // One card's label stands for the others: each item name and the shop's title are measured
        // in it.
        var card = game.Find<Sizzle.Shops.ShopItem>("Canvas/Items/TonkatsuPlate").nameText!;
        var checks = level.tutorialSteps.Select(s => (Label: bubble, Key: s.stepText ?? ""))
            .Concat(shop.Items.Select(i => (Label: card, Key: shop.ItemName(i))))
            .Append((Label: card, Key: "Shop_Title_Shibuya"))
            .ToList();
        Assert.Equal(7, level.tutorialSteps.Length);
        foreach (var language in Sizzle.Foundation.Languages.Localization.Languages)
            foreach (var (label, key) in checks)
            {
                // The text has to be set before IsTruncated is read, as that answers for the
                // label's current text. An empty text or the key itself counts as a missing
                // translation.
                label.Text = Sizzle.Foundation.Languages.Localization.GetString(language, key);
                Assert.False(label.Text.Length == 0 || label.Text == key, $"{key} has no {language} text");
                Assert.False(label.IsTruncated, $"{key} overflows in {language}: \"{label.Text}\"");
            }
    }
}

/// <summary>
/// Plays shipped levels with blind taps to catch logged problems and trays that hold an impossible
/// number of pieces.
/// </summary>
public sealed class ShibuyaRandomTapTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShibuyaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(1, 2)]
    [InlineData(30, 3)]
    public void Random_taps_over_every_station_break_nothing_and_lose_no_fish(int level, int tier)
    {
        PlayerData.sashimiEelLevel = PlayerData.sashimiTunaLevel = PlayerData.sashimiMackerelLevel = 2;
        PlayerData.sashimiPlateLevel = PlayerData.tonkatsuPlateLevel = 3;
        // The level index counts from zero: the izakaya's level 1 gives UNLOCK_SHIBUYA_SASHIMI -
        // 1, the same as Open's default.
        var manager = game.Open(ShippedShibuyaLevel(level, tier), Sizzle.Foundation.Constants.GameConstants.UNLOCK_SHIBUYA_SASHIMI + level - 2);
        // A fixed seed per case, 33 for (1, 2) and 933 for (30, 3), repeats the same taps on each
        // run, so a failure can be reproduced.
        var random = new Random(level * 31 + tier);
        for (int i = 0; i < 400 && !manager.IsEnded; i++)
        {
            // Next leaves out its upper bound, so x runs from 20 to 1899 and y from 640 to 1069,
            // over the stations.
            game.Pointer.Tap(new System.Numerics.Vector2(random.Next(20, 1900), random.Next(640, 1070)));
            game.Time.Frames(random.Next(1, 12));
        }
        Assert.Empty(game.Log.Problems);
        Assert.All(manager.Sashimi().cumulativePlates, t => Assert.InRange(SashimiZone.Pieces(t), 0, t.plateIngredients.Length));
    }
}

/// <summary>
/// Checks the crowded case: with items at their caps the most stations and plates show at once, so
/// that is where they could collide.
/// </summary>
public sealed class ShibuyaLayoutTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ShibuyaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    [Fact]
    public void With_every_item_at_its_cap_nothing_tappable_touches_another_and_all_lies_on_the_canvas()
    {
        var fields = PlayerData.GetRestaurant(Restaurant.Shibuya);
        // Level returns a reference, so this assignment writes into PlayerData. The items that
        // stop at 2 are lowered after the loop, which would otherwise overwrite them.
        for (int i = 0; i < fields.FieldNames.Count(); i++) fields.Level(i) = 3;
        PlayerData.sashimiEelLevel = PlayerData.sashimiMackerelLevel = PlayerData.sashimiTunaLevel = 2;
        PlayerData.tonkatsuRicePotLevel = PlayerData.tempuraPrawnFryerLevel = PlayerData.tempuraPlateLevel = 2;
        // Index 119 is world level 120 counted from zero, the izakaya's last.
        var manager = game.Open(ShippedShibuyaLevel(ShibuyaRestaurant.Levels, 1), 119);
        var zones = new[] { manager.sashimiZone!, manager.tonkatsuZone!, manager.tempuraZone! };
        var tappable = zones.SelectMany(z => z.cookerButtons.Select(b => b.GameObject)
                .Concat((z.ingredientButtons ?? Array.Empty<IngredientButton>()).Select(b => b.GameObject))
                .Concat(z.cookerZones.SelectMany(c => c.cookers).Select(c => c.GameObject))
                .Concat(z.plates.Select(p => p.GameObject)))
            .Concat(manager.Sashimi().cumulativePlates.Select(t => t.GameObject))
            .Concat(manager.drinkZone!.drinks.Select(d => d.GameObject))
            .Append(manager.drinkZone.GameObject.Find("Machine")!)
            .Append(game.FindObject("Canvas/Stations/Bin"))
            .Where(o => o.ActiveInHierarchy).ToList();
        // Three fish with two boards each, two rice pots and two fryers make 10. Without this
        // count, a hidden cooker would drop out of the list and the overlap check would pass
        // without it.
        Assert.Equal(3 * 2 + 2 + 2, tappable.Count(o => o.GetComponent<Cooker>() != null));   // every board, pot and fryer shows
        var canvas = new Sizzle.Engine.Mathematics.RectF(0, 0, 1920, 1080);
        foreach (var o in tappable)
        {
            var r = o.Transform.WorldRect;
            // Stations must stay at y 600 or lower on the 1920 by 1080 canvas.
            Assert.True(r.X >= 0 && r.Y >= 600 && r.Right <= canvas.Right && r.Bottom <= canvas.Bottom, $"{o.Path} at {r} leaves the station band");
        }
        // Starting b after a compares each pair once and no object with itself.
        for (int a = 0; a < tappable.Count; a++)
            for (int b = a + 1; b < tappable.Count; b++)
                Assert.False(tappable[a].Transform.WorldRect.Overlaps(tappable[b].Transform.WorldRect),
                    $"{tappable[a].Path} at {tappable[a].Transform.WorldRect} overlaps {tappable[b].Path} at {tappable[b].Transform.WorldRect}");
    }
}
