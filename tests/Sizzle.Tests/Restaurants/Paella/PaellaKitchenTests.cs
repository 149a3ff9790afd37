// The paella restaurant's level set-up in the real scene: what a level grants (the paella
// station's own items on every level, each on its own, so a grill never stays at 0 beside owned
// rice), which buttons and stations show, the dish slots (the cake and the drink hold one order
// each, paellas and stews 20 of each variant), and the stations a level does not use staying off
// without reading a time at level 0.
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Paella;
using Sizzle.Shared;
using static Sizzle.Restaurants.Paella.PaellaElements;
using static Sizzle.Tests.Restaurants.Paella.PaellaRestaurant;

namespace Sizzle.Tests.Restaurants.Paella;

/// <summary>
/// The tests open a level and then read what set-up left behind: the item levels in PlayerData, the
/// active stations and buttons, the recipe pools in levelPlates and the problem log. StartLevel
/// writes the grill level, opens the scene and runs two frames. Tests that care about the grill's
/// own grant use Open instead, which leaves PlayerData alone, and run the frames themselves before
/// reading the stations.
/// </summary>
public sealed class PaellaKitchenTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PaellaRestaurant.Setup);
    public void Dispose() => game.Dispose();

    [Fact]
    public void The_first_level_grants_the_paella_station_and_the_squeezer_and_nothing_it_does_not_list()
    {
        // PaellaLevel by default lists Rice, Chicken and Rabbit with one drink and no stew or
        // cake. The items expected at 1 and at 0 below follow from that.
        var manager = game.Open(PaellaLevel());
        Assert.Equal((1, 1, 1, 1), (PlayerData.paellaGrill, PlayerData.paellaRice, PlayerData.paellaChicken, PlayerData.paellaRabbit));
        Assert.Equal((1, 1), (PlayerData.paellaDrink, PlayerData.paellaDrinkMachine));
        Assert.Equal((0, 0, 0), (PlayerData.paellaFideua, PlayerData.paellaShellfish, PlayerData.paellaVegetables));
        Assert.Equal((0, 0), (PlayerData.ollaValencianaPot, PlayerData.cocaDeLlandaFurnace));
        // Grants are already in place when Open returns; the stations are read after two more
        // frames, once they are set up.
        game.Time.Frames(2);
        Assert.False(manager.ollaValencianaZone!.GameObject.ActiveSelf);
        Assert.False(manager.cocaDeLlandaZone!.GameObject.ActiveSelf);
        Assert.Single(ShownGrills(manager));
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void A_grill_left_at_0_beside_owned_rice_is_granted_and_reads_its_first_times()
    {
        PlayerData.paellaRice = 2;
        // Has to be written before opening, and StartLevel cannot be used here because it would
        // overwrite this 0 with its own grill level of 1.
        PlayerData.paellaGrill = 0;
        var manager = game.Open(PaellaLevel());
        game.Time.Frames(2);
        Assert.Equal(1, PlayerData.paellaGrill);
        var grill = ShownGrills(manager).Single();
        // Item level 1 reads entry 0 of the upgrade tables.
        Assert.Equal(PaellaUpgrades.cookTimePaella[0], grill.cookTime);
        Assert.Equal(PaellaUpgrades.overcookTimePaella[0], grill.overcookTime);
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void The_rice_button_shows_on_a_level_that_lists_only_noodles()
    {
        var manager = game.StartLevel(PaellaLevel(paella: new[] { Fideua, Chicken }));
        // GetValues returns the elements in the order of their values, so the expected array
        // follows the enum and not the order of the level's list.
        var shown = Enum.GetValues<PaellaElements>().Where(e => Button(manager, e).GameObject.ActiveSelf).ToArray();
        Assert.Equal(new[] { Rice, Fideua, Chicken }, shown);
        // The rice button shows, yet no rice recipe is made: the one variant is chicken (2) on
        // noodles (1), with the base last.
        Assert.Equal(new[] { new[] { 2, 1 } }, manager.levelPlates[PaellaGameManager.PAELLA_SLOT].Distinct().Select(r => r.PlateIngredients!.ToArray()));
    }

    [Fact]
    public void Paellas_and_stews_hold_twenty_of_each_variant_the_cake_and_the_drink_one_order_each()
    {
        var manager = game.StartLevel(PaellaLevel(paellas: 1, stews: 1, cakes: 1, drinks: 1,
            stew: new[] { StewpotIngredients.Stew, StewpotIngredients.Garrison_1 }));
        // Rice with two toppings gives chicken, rabbit, and both together, so 3 variants and 60
        // entries. The stew comes plain or with one side, so 2 variants and 40 entries.
        Assert.Equal(3 * 20, manager.levelPlates[PaellaGameManager.PAELLA_SLOT].Count);
        Assert.Equal(2 * 20, manager.levelPlates[PaellaGameManager.OLLA_SLOT].Count);
        Assert.Single(manager.levelPlates[PaellaGameManager.COCA_SLOT]);
        Assert.Single(manager.levelPlates[PaellaGameManager.DRINK_SLOT]);
        Assert.Equal(ProductType.CocaDeLlanda, manager.levelPlates[PaellaGameManager.COCA_SLOT][0].ProductType);
        Assert.Equal(ProductType.PaellaDrink, manager.levelPlates[PaellaGameManager.DRINK_SLOT][0].ProductType);
    }

    [Fact]
    public void A_stew_level_listing_only_the_sides_orders_no_plain_stew_once_the_pot_is_owned()
    {
        // Owning the pot beforehand is what lets a level without Stew in its list still sell stew.
        // The last test in this class runs a similar list without the pot and gets none.
        PlayerData.ollaValencianaPot = PlayerData.ollaValencianaIngredientes = 1;
        var manager = game.StartLevel(PaellaLevel(stews: 1, stew: new[] { StewpotIngredients.Garrison_1, StewpotIngredients.Garrison_2 }));
        var stews = manager.levelPlates[PaellaGameManager.OLLA_SLOT];
        // Two sides make three combinations, each joined to the stew's id 0, so 60 entries and no
        // plain "0".
        Assert.Equal(3 * 20, stews.Count);
        Assert.Equal(new[] { "0,1", "0,1,2", "0,2" }, stews.Select(r => string.Join(",", r.PlateIngredients!)).Distinct().Order());
        Assert.True(manager.ollaValencianaZone!.GameObject.ActiveSelf);
        Assert.Equal((1, 1), (PlayerData.ollaValencianaPotatoes, PlayerData.ollaValencianaCarrot));
    }

    [Fact]
    public void A_level_without_drinks_before_the_squeezer_is_owned_leaves_it_off_and_reads_no_time()
    {
        // Two paellas keep the sum of the caps at 2, so PaellaLevel leaves twoPlate alone although
        // there are no drinks.
        var manager = game.StartLevel(PaellaLevel(paellas: 2, drinks: 0));
        Assert.False(manager.drinkZone!.GameObject.ActiveSelf);
        Assert.Equal(0, manager.maxQuantityPlateType[PaellaGameManager.DRINK_SLOT]);
        Assert.Empty(game.Log.Problems);
    }

    [Fact]
    public void A_stew_level_that_cannot_grant_the_pot_keeps_the_pot_off_and_orders_no_stew()
    {
        // The pot is not owned and Stew is not listed, so nothing grants it. The level asks for
        // one stew, but set-up must bring that cap down to 0.
        var manager = game.StartLevel(PaellaLevel(stews: 1, stew: new[] { StewpotIngredients.Garrison_1 }));
        Assert.Equal(0, manager.maxQuantityPlateType[PaellaGameManager.OLLA_SLOT]);
        Assert.False(manager.ollaValencianaZone!.GameObject.ActiveSelf);
        // Here a logged problem is the expected result, so that a level that drops its stew orders
        // says so.
        Assert.Contains(game.Log.Problems, l => l.Contains("the stew pot is not owned yet"));
    }
}
