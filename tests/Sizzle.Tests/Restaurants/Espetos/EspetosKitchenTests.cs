// The espetos bar's kitchen: the recipe pools a level's lists stand for, the skewer loaded by taps
// in its window, cooking, plating over the plates by their rule, the sardines no plate took staying
// on the skewer, a charred skewer binned, the lemon, and the fryer switched off on levels without
// anchovies.
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants;
using Sizzle.Restaurants.Espetos;
using Sizzle.Shared;
using static Sizzle.Restaurants.Espetos.EspetosElements;
using static Sizzle.Tests.Restaurants.Espetos.EspetosRestaurant;
using static Sizzle.Tests.Support.LevelScenes;

namespace Sizzle.Tests.Restaurants.Espetos;

/// <summary>
/// Each test opens the real level scene on a level from BarLevel, drives it with pointer taps and
/// game time, then reads the manager's pools or the state of skewers and plates. Skewer fetches the
/// cooker under test, and Grilled loads it and waits out the grilling, so the plating tests begin
/// with cooked sardines. Item levels in PlayerData that a test needs, such as espetoDishLevel, are
/// written before the level is opened, because the scene is set up from them. xUnit builds a new
/// instance of the class for each case, so a case starts its own harness and Dispose ends it.
/// </summary>
public sealed class EspetosKitchenTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(EspetosRestaurant.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Keeps the order of the ids, so comparing the text also checks the order in which elements
    /// were held: 0 then 3 gives "0,3", and "3,0" would fail.
    /// </summary>
    static string Ids(IEnumerable<int> ids) => string.Join(",", ids);

    /// <summary>
    /// The rows show that Sardine_1 alone already stands for all three sizes, and that listing
    /// Sardine_2 and Sardine_3 beside it adds no recipe. Lemon alone gives the same three sizes
    /// with element 3 added, and no skewer without lemon.
    /// </summary>
    [Theory]
    [InlineData(new[] { Sardine_1 }, new[] { "0", "0,1", "0,1,2" })]
    [InlineData(new[] { Lemon }, new[] { "0,3", "0,1,3", "0,1,2,3" })]
    [InlineData(new[] { Sardine_1, Sardine_2, Sardine_3 }, new[] { "0", "0,1", "0,1,2" })]
    [InlineData(new[] { Sardine_1, Lemon }, new[] { "0", "0,1", "0,1,2", "0,3", "0,1,3", "0,1,2,3" })]
    public void Each_listed_skewer_element_stands_for_skewers_of_one_to_three_sardines(EspetosElements[] listed, string[] recipes)
    {
        var manager = game.Open(BarLevel(skewer: listed));
        var pool = manager.levelPlates[EspetosGameManager.ESPETOS_SLOT];
        // The pool holds 20 entries for each recipe: Sardine_1 with Lemon makes 6 recipes, so 120
        // entries.
        Assert.Equal(20 * recipes.Length, pool.Count);
        // Both sides are sorted, so the order of the pool is left open. Distinct has to fold the
        // 20 entries of a recipe into one, or the left side would be longer than the expected
        // list.
        Assert.Equal(recipes.Order(), pool.Distinct().Select(r => Ids(r.PlateIngredients!)).Order());
        // A skewer costs one sardine's price per sardine, plus the lemon.
        int sardine = Menu.espetos[0], lemon = listed.Contains(Lemon) ? Menu.espetosLemon[0] : 0;
        // Ids 0 to 2 are sardines and 3 is the lemon, so "0,1,3" must cost two sardine prices plus
        // one lemon price. When the level lists no lemon the lemon price is set to 0, and no
        // recipe holds a 3 to charge for.
        Assert.All(pool.Distinct(), r => Assert.Equal(r.PlateIngredients!.Count(i => i < 3) * sardine + (r.PlateIngredients!.Contains(3) ? lemon : 0), r.PlatePrice));
    }

    [Fact]
    public void Squid_sides_without_the_squid_itself_never_order_plain_squid_and_no_anchovies_switch_the_fryer_off()
    {
        // Potatoes and Onions become ids 1 and 2, each joined to the squid's id 0. Two sides give
        // three combinations, and a bare "0" must be missing because Squid is not listed. With
        // anchovies at 0, BarLevel also leaves the boquerones list empty.
        var manager = game.Open(BarLevel(fish: new[] { FishElements.Potatoes, FishElements.Onions }, anchovies: 0));
        Assert.Equal(new[] { "0,1", "0,1,2", "0,2" }, manager.levelPlates[EspetosGameManager.FISH_SLOT].Distinct().Select(r => Ids(r.PlateIngredients!)).Order());
        Assert.False(manager.boqueronesZone!.GameObject.ActiveSelf);
        Assert.Empty(manager.levelPlates[EspetosGameManager.BOQUERONES_SLOT]);
        // The test writes neither level itself, so both must stand at 1 once a level with a skewer
        // cap and a gazpacho cap of 1 has opened.
        Assert.Equal(1, PlayerData.espetoBoatLevel);
        Assert.Equal(1, PlayerData.gazpachoLevel);
    }

    /// <summary>
    /// Takes the first cooker shown in the zone; the cast throws if that cooker is not an Espeto.
    /// </summary>
    Espeto Skewer(EspetosGameManager m) => (Espeto)ShownCookers(m.espetosZone!)[0];

    /// <summary>Taps the skewer <paramref name="taps"/> times in its window and waits until it is grilled.</summary>
    Espeto Grilled(EspetosGameManager m, int taps)
    {
        var skewer = Skewer(m);
        for (int i = 0; i < taps; i++) game.Pointer.Tap(skewer);
        // The wait runs through what is left of the loading window and then the grilling. It
        // returns as soon as the skewer is cooked, so the caller can tap it before it chars.
        game.Time.Until(() => skewer.IsCooked);
        return skewer;
    }

    [Fact]
    public void Taps_in_the_window_load_one_sardine_each_up_to_the_places_and_the_window_does_not_grow()
    {
        var m = game.Open(BarLevel());
        var skewer = Skewer(m);
        // Five taps meet three places, so the last two must add nothing.
        for (int i = 0; i < 5; i++) game.Pointer.Tap(skewer);
        Assert.Equal(3, skewer.sardinesQuantity);
        Assert.True(skewer.IsLoading);
        // The timer still stands at a single clickTime after five taps, which shows that further
        // taps do not lengthen the window.
        Assert.Equal(skewer.clickTime, skewer.clickTimer!.time);
        Assert.True(skewer.sardines.All(s => s.rawSardine!.ActiveSelf));
        // Half a second beyond the window is enough for loading to have turned into cooking. The
        // tap that follows must neither add a sardine nor stop the cooking.
        game.Time.Seconds(skewer.clickTime + 0.5);
        Assert.True(skewer.IsCooking);
        game.Pointer.Tap(skewer);
        Assert.True(skewer.IsCooking);
        Assert.Equal(3, skewer.sardinesQuantity);
        game.Time.Until(() => skewer.IsCooked);
        Assert.True(skewer.sardines.All(s => s.cookedSardine!.ActiveSelf && !s.rawSardine!.ActiveSelf));
    }

    [Fact]
    public void A_grilled_skewer_lays_its_sardines_over_the_plates_by_their_rule_and_empties()
    {
        // Set before opening, so that the level shows the second plate this test reads as
        // plates[1].
        PlayerData.espetoDishLevel = 2;
        var m = game.Open(BarLevel());
        var plates = ShownPlates(m.espetosZone!);
        Grilled(m, 1);
        // With both plates empty, the single sardine 0 starts plate 0. That leaves one plate
        // holding a sardine and one empty, which the two-sardine skewer below needs to split over
        // both.
        game.Pointer.Tap(Skewer(m));
        Assert.Equal("0", Ids(plates[0].ProductElements));
        var skewer = Grilled(m, 2);
        game.Pointer.Tap(skewer);
        // Sardine 0 goes to the next empty plate, sardine 1 onto the first plate.
        Assert.Equal("0,1", Ids(plates[0].ProductElements));
        Assert.Equal("0", Ids(plates[1].ProductElements));
        Assert.True(skewer.IsEmpty && skewer.canAddSardine && skewer.sardinesQuantity == 0);
        Assert.True(skewer.sardines.All(s => !s.Holds));
    }

    [Fact]
    public void Sardines_no_plate_took_stay_on_the_skewer_and_a_skewer_no_plate_takes_stays_whole()
    {
        var m = game.Open(BarLevel());
        // Single also checks the set-up: with no dish level written, one plate is shown, and that
        // is why sardine 0 later finds no empty plate.
        var plate = ShownPlates(m.espetosZone!).Single();
        game.Pointer.Tap(Grilled(m, 1));
        Assert.Equal("0", Ids(plate.ProductElements));
        var skewer = Grilled(m, 3);
        game.Pointer.Tap(skewer);
        // Sardines 1 and 2 join the plate; sardine 0 had no empty plate and stays grilled on the skewer.
        Assert.Equal("0,1,2", Ids(plate.ProductElements));
        Assert.True(skewer.IsCooked);
        Assert.Equal(1, skewer.sardinesQuantity);
        Assert.Equal(new[] { true, false, false }, skewer.sardines.Select(s => s.cookedSardine!.ActiveSelf));
        // Nothing has changed on the plate, so a second tap must neither lose the leftover sardine
        // nor lay it on top of the 0 already there.
        game.Pointer.Tap(skewer);
        Assert.Equal(1, skewer.sardinesQuantity);
        Assert.Equal("0,1,2", Ids(plate.ProductElements));
    }

    [Fact]
    public void A_charred_skewer_goes_to_the_bin_and_the_skewer_loads_again()
    {
        var m = game.Open(BarLevel());
        var skewer = Grilled(m, 2);
        // No tap is made once the skewer is cooked, so it stays on the heat until it chars.
        game.Time.Until(() => skewer.IsBurnt);
        // Two of the three places were loaded, so the third has no charred sardine to show.
        Assert.True(skewer.sardines.Take(2).All(s => s.overcookedSardine!.ActiveSelf));
        int garbage = 0;
        Cooker.OnGarbageCooker += () => garbage++;
        game.Pointer.Tap(skewer);
        Assert.Equal(1, garbage);
        Assert.True(skewer.IsEmpty && skewer.canAddSardine);
        Assert.Empty(ShownPlates(m.espetosZone!).Single().ProductElements);
        // The tap that bins the skewer does not load it as well: it was empty just before, and
        // this next tap brings the count to 1.
        game.Pointer.Tap(skewer);
        Assert.Equal(1, skewer.sardinesQuantity);
    }

    [Fact]
    public void The_lemon_lands_only_on_a_plate_holding_a_sardine_and_no_lemon()
    {
        // The lemon's level is set before opening, and the button must then show on a level that
        // lists Lemon.
        PlayerData.espetoLemonLevel = 1;
        var m = game.Open(BarLevel(skewer: new[] { Sardine_1, Lemon }));
        var lemon = m.espetosZone!.ingredientButtons![0];
        var plate = ShownPlates(m.espetosZone!).Single();
        Assert.True(lemon.GameObject.ActiveSelf);
        // The lemon is tapped three times: on an empty plate, on a plate with a sardine, and on
        // one that already has a lemon. The middle tap is the one that counts, so the plate ends
        // as "0,3" and not "0,3,3".
        game.Pointer.Tap(lemon);
        Assert.Empty(plate.ProductElements);
        game.Pointer.Tap(Grilled(m, 1));
        game.Pointer.Tap(lemon);
        game.Pointer.Tap(lemon);
        Assert.Equal("0,3", Ids(plate.ProductElements));
    }
}
