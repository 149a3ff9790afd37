// How the steakhouse sets a level up: the recipe pools (20 copies of each recipe, shuffled; one
// entry for the cheesecake and for the coffee, against ProductType order), the prices at the
// player's levels, the grants of what a level brings in (the garnishes only once the lobster or the
// soup pot is owned), the size of the stations by the player's levels, which buttons show, the soup
// pot on show on every level once owned, and the stations that are switched off.
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants;
using Sizzle.Restaurants.Steakhouse;
using Sizzle.Shared;
using static Sizzle.Restaurants.Steakhouse.BeefElements;
using static Sizzle.Tests.Restaurants.Steakhouse.SteakhouseRestaurant;
using static Sizzle.Tests.Support.LevelScenes;

namespace Sizzle.Tests.Restaurants.Steakhouse;

/// <summary>
/// Opens the real steakhouse scene with levels built in code and compares the manager's pools,
/// zones and buttons with the shipped menu and upgrade tables. PlayerData is the input as well as
/// part of the result: a test sets the levels owned, opening the scene may raise some from 0, and
/// prices and station sizes follow from what is then there. Levels must therefore be written before
/// Open. Many tests run a further frame before they read the stations. The pools in levelPlates are
/// reached by the slot constants of SteakhouseGameManager, not by ProductType.
/// </summary>
public sealed class SteakhouseKitchenTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(SteakhouseRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// The ids are joined in recipe order, and here the steak or other base, 0, comes first:
    /// "0,1,2" is steak, mashed potatoes, asparagus.
    /// </summary>
    static string Ids(CustomerPlate recipe) => string.Join(",", recipe.PlateIngredients!);

    /// <summary>
    /// Finds the button by its path below Canvas/Stations in the scene now running, so it has to be
    /// called after Open and again after each new opening. A button moved or renamed in the scene
    /// makes the lookup throw.
    /// </summary>
    static Engine.Animation.Animator ButtonAnimator(string path) =>
        Engine.Core.Runtime.Current.Roots.First(r => r.Name == "Canvas").Find("Stations/" + path)!.GetComponent<Engine.Animation.Animator>()!;

    // ---- recipe pools ----------------------------------------------------------------------------

    [Theory]
    // listed beef elements -> recipes
    [InlineData(new[] { Beef, MashedPod, Asparagus }, new[] { "0", "0,1", "0,2", "0,1,2" })]
    [InlineData(new[] { MashedPod, Asparagus }, new[] { "0,1", "0,2", "0,1,2" })]
    [InlineData(new[] { Beef, Asparagus }, new[] { "0", "0,2" })]
    public void Each_listed_element_stands_for_one_beef_dish_and_both_sides_come_after_the_walk(BeefElements[] listed, string[] recipes)
    {
        // Both sides are owned beforehand, so the rows differ only in what the level lists.
        // Without Beef in the list the plain steak "0" is missing, yet the sides are still served
        // on steak. The dish with both sides appears only when both are listed.
        PlayerData.beefMashedPodLevel = PlayerData.beefAsparagusLevel = 1;
        var manager = game.Open(SteakLevel(beef: listed));
        var pool = manager.levelPlates[SteakhouseGameManager.BEEF_SLOT];
        Assert.Equal(20 * recipes.Length, pool.Count);
        Assert.Equal(recipes.Order(), pool.Distinct().Select(Ids).Order());
        // The copies are the same object twenty times over, not twenty equal recipes.
        Assert.All(pool.Distinct(), r => Assert.Equal(20, pool.Count(p => ReferenceEquals(p, r))));
        // The pool is shuffled and could only be compared sorted. The order is checked here on the
        // recipe builder itself: listed elements one by one, then the dish with both sides.
        Assert.Equal(recipes, SteakhouseRecipes.Beefs(listed).Select(r => string.Join(",", r.Select(i => (int)i))));
    }

    /// <summary>
    /// Every dish is switched on, so a recipe put in a wrong slot would show up in another dish's
    /// checks.
    /// </summary>
    [Fact]
    public void The_cheesecake_and_the_coffee_are_one_entry_each_in_their_own_slots_and_a_cheesecake_holds_one_element()
    {
        var manager = game.Open(SteakLevel(lobsters: 1, cheesecakes: 1, soup: new[] { SoupElements.Soup, SoupElements.Garrison },
            lobster: new[] { LobsterElements.Lobster, LobsterElements.Garrison }));
        var cheesecake = Assert.Single(manager.levelPlates[SteakhouseGameManager.CHEESECAKE_SLOT]);
        Assert.Equal((ProductType.Cheesecake, "0"), (cheesecake.ProductType, Ids(cheesecake)));
        Assert.Equal(ProductType.Coffee, Assert.Single(manager.levelPlates[SteakhouseGameManager.COFFEE_SLOT]).ProductType);
        Assert.Equal(new[] { "0", "0,1" }, manager.levelPlates[SteakhouseGameManager.LOBSTER_SLOT].Distinct().Select(Ids).Order());
        // Plain soup and garnished soup make two recipes of twenty copies each, in contrast to the
        // single entries above.
        Assert.Equal(40, manager.levelPlates[SteakhouseGameManager.SOUP_SLOT].Count);
        Assert.Equal(new[] { 1, 1, 1, 1, 1 }, manager.maxQuantityPlateType);
    }

    /// <summary>
    /// The first half calls the price functions directly, before any scene is open, so level 0 is
    /// really seen: it gives the price 0 and does not index the table at -1. Levels above that read
    /// index level - 1.
    /// </summary>
    [Fact]
    public void Recipes_are_priced_at_the_player_levels_and_a_side_not_owned_adds_nothing()
    {
        PlayerData.beefMeatLevel = 3;
        PlayerData.beefMashedPodLevel = 2;
        PlayerData.beefAsparagusLevel = 0;
        Assert.Equal(new[] { SteakMenu.beefs[2], SteakMenu.beefsMashedPod[1], 0 }, SteakhouseRecipes.BeefPrices(SteakMenu));
        PlayerData.soupIngredientsLevel = 2;
        PlayerData.soupGarrisonLevel = 0;
        Assert.Equal(new[] { SteakMenu.soup[1], 0 }, SteakhouseRecipes.SoupPrices(SteakMenu));

        // Cup and machine get different levels to tell them apart: the coffee's price must follow
        // the cup, coffee[2], and not the machine.
        PlayerData.coffeeCupLevel = 3;
        PlayerData.coffeeMachineLevel = 1;
        // Asparagus was at 0 when priced above. This level lists it, so opening grants level 1 and
        // the same side now adds its first price.
        var manager = game.Open(SteakLevel(beef: new[] { MashedPod, Asparagus }));
        var prices = manager.levelPlates[SteakhouseGameManager.BEEF_SLOT].Distinct().ToDictionary(Ids, r => r.PlatePrice);
        Assert.Equal(SteakMenu.beefs[2] + SteakMenu.beefsMashedPod[1], prices["0,1"]);
        Assert.Equal(SteakMenu.beefs[2] + SteakMenu.beefsAsparagus[0], prices["0,2"]);    // asparagus granted at this level
        Assert.Equal(SteakMenu.coffee[2], manager.levelPlates[SteakhouseGameManager.COFFEE_SLOT][0].PlatePrice);
    }

    // ---- grants --------------------------------------------------------------------------------------

    public static TheoryData<string, SteakhouseLevelSO, Func<int[]>, string?> Grants() => new()
    {
        { "asparagus", SteakLevel(beef: new[] { Beef, Asparagus }), () => new[] { PlayerData.beefAsparagusLevel }, "BeefStation/Buttons/Asparagus" },
        { "mashed potatoes", SteakLevel(beef: new[] { Beef, MashedPod }), () => new[] { PlayerData.beefMashedPodLevel }, "BeefStation/Buttons/Mashed" },
        { "lobster", SteakLevel(lobsters: 1), () => new[] { PlayerData.lobsterLevel, PlayerData.lobsterPotLevel, PlayerData.lobsterDishLevel }, "LobsterStation/Buttons/Lobster" },
        { "the lobster garnish with the lobster", SteakLevel(lobsters: 1, lobster: new[] { LobsterElements.Lobster, LobsterElements.Garrison }),
            () => new[] { PlayerData.lobsterLevel, PlayerData.lobsterGarrisonLevel }, "LobsterStation/Buttons/Garnish" },
        { "the soup pot, quietly", SteakLevel(), () => new[] { PlayerData.soupPotLevel, PlayerData.soupIngredientsLevel }, null },
        { "the soup garnish with the pot", SteakLevel(soup: new[] { SoupElements.Soup, SoupElements.Garrison }),
            () => new[] { PlayerData.soupPotLevel, PlayerData.soupGarrisonLevel }, "SoupStation/Buttons/Garnish" },
        { "cheesecake", SteakLevel(cheesecakes: 1), () => new[] { PlayerData.cheesecakeFurnaceLevel, PlayerData.cheesecakeLevel }, "CheesecakeStation/Buttons/Cheesecake" },
    };

    /// <summary>
    /// The levels arrive as a function because they are read three times: before the first opening,
    /// after it and after the second. A row without a button, the soup pot, is checked for its
    /// levels alone.
    /// </summary>
    [Theory]
    [MemberData(nameof(Grants))]
    public void A_level_that_brings_an_item_grants_it_once_with_the_new_ingredient_announcement(string _, SteakhouseLevelSO level, Func<int[]> levels, string? button)
    {
        Assert.All(levels(), l => Assert.Equal(0, l));
        game.Open(level);
        Assert.All(levels(), l => Assert.Equal(1, l));
        // The animator needs some game time to reach its state before it can be asked for it.
        game.Time.Seconds(1);
        if (button != null) Assert.True(ButtonAnimator(button).IsInState("New"), $"{button} announces itself");

        // The same level is opened again by the same player. The item is owned now, so its level
        // must stay at 1 and not climb to 2, and the button must not announce itself again.
        game.Open(level);
        game.Time.Seconds(1);
        Assert.All(levels(), l => Assert.Equal(1, l));
        if (button != null) Assert.False(ButtonAnimator(button).IsInState("New"));
    }

    /// <summary>
    /// Listing a garnish is not enough for a grant. With no lobster ordered and none owned, all
    /// three lobster levels stay at 0 and the station is off.
    /// </summary>
    [Fact]
    public void A_lobster_garnish_listed_while_the_lobster_is_not_owned_and_not_served_grants_nothing_and_hides_the_lobster_pot()
    {
        var manager = game.Open(SteakLevel(lobsters: 0, lobster: new[] { LobsterElements.Lobster, LobsterElements.Garrison }));
        game.Time.Frames(1);
        Assert.Equal((0, 0, 0), (PlayerData.lobsterLevel, PlayerData.lobsterPotLevel, PlayerData.lobsterGarrisonLevel));
        Assert.False(manager.lobsterZone!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_owned_side_the_level_does_not_list_keeps_a_hidden_button_and_is_in_no_recipe()
    {
        PlayerData.beefAsparagusLevel = 2;
        PlayerData.beefMashedPodLevel = 1;
        var manager = game.Open(SteakLevel(beef: new[] { Beef, MashedPod }));
        game.Time.Frames(1);
        // The array holds the two sides, with element ids 1 and 2; the steak has no button here.
        // An unlisted side is hidden in place and not removed, so the ids stay with their buttons.
        var buttons = manager.beefZone!.ingredientButtons!;
        Assert.Equal(new[] { true, false }, buttons.Select(b => b.GameObject.ActiveSelf));
        Assert.Equal(new[] { 1, 2 }, buttons.Select(b => b.index));
        Assert.DoesNotContain(manager.levelPlates[SteakhouseGameManager.BEEF_SLOT], r => r.PlateIngredients!.Contains((int)Asparagus));
        // Leaving a side out of the level hides it but does not take it from the player.
        Assert.Equal(2, PlayerData.beefAsparagusLevel);
    }

    // ---- stations -------------------------------------------------------------------------------------

    [Theory]
    // beef grills, beef plates, lobster pots (and plates), soup pots (and bowls), ovens (and plates), coffee cups
    [InlineData(1, 1, 1, 1, 1, 1)]
    [InlineData(2, 3, 1, 2, 2, 2)]
    [InlineData(3, 3, 2, 2, 2, 3)]
    public void The_stations_grow_with_the_player_levels(int grills, int plates, int lobsterPots, int soupPots, int ovens, int cups)
    {
        (PlayerData.beefGrillLevel, PlayerData.beefDishLevel) = (grills, plates);
        (PlayerData.lobsterLevel, PlayerData.lobsterPotLevel, PlayerData.lobsterDishLevel) = (1, lobsterPots, lobsterPots);
        (PlayerData.soupIngredientsLevel, PlayerData.soupPotLevel) = (1, soupPots);
        (PlayerData.cheesecakeLevel, PlayerData.cheesecakeFurnaceLevel) = (1, ovens);
        // The machine's level sets the number of cups and their refill time, while the cup level
        // sets the price.
        PlayerData.coffeeMachineLevel = cups;
        var manager = game.Open(SteakLevel(lobsters: 1, cheesecakes: 1));
        game.Time.Frames(1);
        var u = SteakUpgrades;
        // Grills and plates are separate levels, so the second row shows two grills beside three
        // plates. The times come from the grill's level, at index level - 1.
        AssertStation(manager.beefZone!, grills, plates, u.cookTimeBeefGrill[grills - 1], u.overcookTimeBeefGrill[grills - 1]);
        AssertStation(manager.lobsterZone!, lobsterPots, lobsterPots, u.cookTimeLobster[lobsterPots - 1], u.overcookTimeLobster[lobsterPots - 1]);
        // The soup is expected with an overcook time of 0, unlike the other three stations, which
        // read theirs from a table.
        AssertStation(manager.soupZone!, soupPots, soupPots, u.cookTimeSoup[soupPots - 1], 0);
        AssertStation(manager.cheesecakeZone!, ovens, ovens, u.cookTimeCheesecake[ovens - 1], u.overcookTimeCheesecake[ovens - 1]);
        Assert.False(manager.lobsterClosed!.ActiveSelf || manager.cheesecakeClosed!.ActiveSelf);
        var shown = manager.coffeeZone!.drinks.Where(d => d.GameObject.ActiveSelf).ToList();
        Assert.Equal(cups, shown.Count);
        Assert.All(shown, d => Assert.Equal(u.refillTimeCoffee[cups - 1], (int)d.refillTime));
    }

    /// <summary>
    /// Counts the cookers and plates on show, not those the scene holds. The times are cut to whole
    /// numbers before the comparison, so a fraction would go unnoticed.
    /// </summary>
    static void AssertStation(Zone zone, int cookers, int plates, int cookTime, int overcookTime)
    {
        Assert.True(zone.GameObject.ActiveSelf, zone.Name);
        var shown = ShownCookers(zone);
        Assert.Equal(cookers, shown.Length);
        Assert.All(shown, c => Assert.Equal((cookTime, overcookTime), ((int)c.cookTime, (int)c.overcookTime)));
        Assert.Equal(plates, ShownPlates(zone).Length);
    }

    [Fact]
    public void The_scene_holds_a_place_for_every_cooker_plate_and_cup_the_upgrades_reach_and_the_oven_has_no_ingredient_buttons()
    {
        var manager = game.Open(SteakLevel());
        var u = SteakUpgrades;
        // The highest level a cost table lets the player buy, which is also the number of places
        // the scene must have for it.
        int Most(int[] costs) => SteakhouseUpgradeSO.MostLevel(costs);
        Assert.Equal(Most(u.costUpgradeBeefGrill), manager.beefZone!.cookerZones[0].cookers.Length);
        Assert.Equal(Most(u.costUpgradeBeefDish), manager.beefZone.plates.Length);
        Assert.Equal(Most(u.costUpgradeLobsterPot), manager.lobsterZone!.cookerZones[0].cookers.Length);
        // Lobster plates are measured against the pot's costs, and soup bowls below against the
        // soup's: here one cost table covers both the cooker and its plate. The beef station has a
        // table for each.
        Assert.Equal(Most(u.costUpgradeLobsterPot), manager.lobsterZone.plates.Length);
        Assert.Equal(Most(u.costUpgradeSoup), manager.soupZone!.cookerZones[0].cookers.Length);
        Assert.Equal(Most(u.costUpgradeSoup), manager.soupZone.plates.Length);
        Assert.Equal(Most(u.costUpgradeCheesecakeFurnace), manager.cheesecakeZone!.cookerZones[0].cookers.Length);
        Assert.Empty(manager.cheesecakeZone.ingredientButtons!);
        Assert.Equal(Most(u.costUpgradeCoffeeMachine), manager.coffeeZone!.drinks.Length);
    }

    /// <summary>
    /// Ownership decides whether the soup pot shows, and the level's cap decides whether soup is
    /// ordered: the pool stays empty. Lobster and cheesecake are neither owned nor ordered, so they
    /// stay off.
    /// </summary>
    [Fact]
    public void The_soup_pot_shows_on_a_level_without_soup_once_owned_and_is_never_ordered_from_there()
    {
        PlayerData.soupPotLevel = PlayerData.soupIngredientsLevel = 1;
        var manager = game.Open(SteakLevel(soups: 0));
        game.Time.Frames(1);
        Assert.True(manager.soupZone!.GameObject.ActiveSelf);
        Assert.Single(ShownCookers(manager.soupZone));
        Assert.Empty(manager.levelPlates[SteakhouseGameManager.SOUP_SLOT]);
        Assert.False(manager.lobsterZone!.GameObject.ActiveSelf);
        Assert.False(manager.cheesecakeZone!.GameObject.ActiveSelf);
        // Their places show them locked instead of leaving the kitchen bare.
        Assert.True(manager.lobsterClosed!.ActiveSelf && manager.cheesecakeClosed!.ActiveSelf);
    }

    [Fact]
    public void A_soup_pot_not_owned_yet_stays_off_instead_of_reading_a_time_at_level_zero()
    {
        // Nothing orders soup, so the pot is not granted and its level stays at 0, which has no
        // entry in the time tables.
        var manager = game.Open(SteakLevel(soups: 0));
        game.Time.Frames(2);
        Assert.Equal(0, PlayerData.soupPotLevel);
        Assert.False(manager.soupZone!.GameObject.ActiveSelf);
        // Two things are asked of the log: no error from reading the upgrade tables, and a message
        // that says why the station is off.
        Assert.DoesNotContain(game.Log, l => l.Level == Engine.Core.LogLevel.Error && l.Line.StartsWith("UpgradesSO", StringComparison.Ordinal));
        Assert.Contains(game.Log.Problems, p => p.Contains("the SoupStation stays off: the soup pot is not owned yet", StringComparison.Ordinal));
    }

    [Fact]
    public void A_beef_dish_is_built_steak_first_then_each_side_once_and_sells_to_its_order()
    {
        PlayerData.beefMashedPodLevel = PlayerData.beefAsparagusLevel = 1;
        var manager = game.Open(SteakLevel(beef: new[] { Beef, MashedPod, Asparagus }));
        game.Time.Frames(1);
        var plate = ShownPlates(manager.beefZone!)[0];
        // The five tries run in order on one plate: mashed potatoes before the steak are refused,
        // the steak is taken, the potatoes are taken once and refused the second time, and the
        // asparagus is taken.
        Assert.Equal(new[] { false, true, true, false, true }, new[] { 1, 0, 1, 1, 2 }.Select(plate.AddIngredient));
        // The pool is shuffled, so the dish with both sides is found by its three ingredients and
        // not by position.
        var dish = manager.levelPlates[SteakhouseGameManager.BEEF_SLOT].First(r => r.PlateIngredients!.Count == 3);
        Assert.True(dish.CompareProduct(plate));
        // The same ids under another product type must not match, since ids such as 0 and 1 are
        // used again by other dishes.
        Assert.False(dish.CompareProduct(ProductType.Lobster, plate.ProductElements));
    }
}
