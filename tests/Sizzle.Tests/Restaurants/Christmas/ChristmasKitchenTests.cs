// How the Christmas kitchen sets a level up in the real scene: the recipe pools (20 copies of each
// recipe, shuffled), the stations sized by the level and not by the player (pans, plates, ovens,
// cupcake plates, cups, with the times of the level's equipment), the topping buttons the recipes
// need, the milk cup that takes no topping while it refills, and a played level that leaves the
// player's upgrades as they were.
using System.Reflection;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Christmas;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared;
using static Sizzle.Tests.Restaurants.Christmas.ChristmasKitchen;
using static Sizzle.Tests.Support.LevelScenes;

namespace Sizzle.Tests.Restaurants.Christmas;

/// <summary>
/// Each test opens the real scene on a small level made for one rule, then reads the manager's
/// pools and zones or acts on them directly. xUnit creates a new instance of the class for each
/// test, so each one starts and disposes its own harness. PlayerData is static, so a test that
/// depends on it writes it before Open, which already runs the frame that sets up the stations.
/// Refills and the end of a level are reached by advancing game.Time.
/// </summary>
public sealed class ChristmasKitchenTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(ChristmasKitchen.Setup);
    public void Dispose() => game.Dispose();

    [Fact]
    public void The_pools_hold_twenty_copies_of_each_recipe_shuffled()
    {
        var manager = game.Open(TestLevel(l =>
        {
            l.pancakeElements = new() { PancakeElements.Pancake, PancakeElements.Banana };
            l.milkElements = new() { DrinkIngredients.Drink, DrinkIngredients.Topping_1, DrinkIngredients.Topping_2 };
        }));
        var pancakes = manager.levelPlates[ChristmasGameManager.PANCAKE_SLOT];
        // Pancake and Banana give three recipes (0, 0+3 and 0+2+3), so 3 x 20 = 60. Copies of a
        // recipe are the same object, which is why they are counted by reference. Milk with both
        // toppings has a fourth recipe holding both, hence 80 below.
        Assert.Equal(60, pancakes.Count);
        Assert.All(pancakes.Distinct(), r => Assert.Equal(20, pancakes.Count(p => ReferenceEquals(p, r))));
        // i / 20 * 20 rounds down to 0, 20 or 40, so the left side repeats the first entry of each
        // block of 20. A pool left in recipe order would equal it.
        Assert.NotEqual(Enumerable.Range(0, 60).Select(i => pancakes[i / 20 * 20]), pancakes);
        Assert.Equal(80, manager.levelPlates[ChristmasGameManager.MILK_SLOT].Count);
        Assert.All(manager.levelPlates[ChristmasGameManager.MILK_SLOT], r => Assert.Equal(ProductType.Smoothie, r.ProductType));
        Assert.All(manager.levelPlates[ChristmasGameManager.CUPCAKE_SLOT], r => Assert.Equal(ProductType.Cheesecake, r.ProductType));
        var withBanana = pancakes.First(p => p.PlateIngredients!.SequenceEqual(new[] { 0, 2, 3 }));
        Assert.Equal(Menu.pancake + Menu.cream + Menu.banana, withBanana.PlatePrice);
    }

    [Fact]
    public void The_level_sizes_the_kitchen_with_the_times_of_its_equipment()
    {
        // Differs on purpose from the level's two pans: a kitchen sized by the player would fail
        // the pan count below.
        PlayerData.pancakePansLevel = 4;
        var manager = game.Open(TestLevel(l =>
        {
            l.ovenQuantity = 2;
            l.ovenLevel = 3;
            l.pancakePanLevel = 2;
            l.pancakePlateLevel = 3;
            l.drinkLevel = 2;
        }));
        var ovens = ShownCookers(manager.cupcakesZone!);
        Assert.Equal(2, ovens.Length);
        Assert.Equal(3, ShownPlates(manager.cupcakesZone!).Length);
        // Equipment levels count from 1 and the time tables from 0: ovenLevel 3 reads entry 2, and
        // pan or drink level 2 reads entry 1.
        Assert.All(ovens, o => Assert.Equal(Upgrades.cookTimeCupcake[2], o.cookTime));
        Assert.Equal(2, ShownCookers(manager.christmasPancakeZone!).Length);
        Assert.All(ShownCookers(manager.christmasPancakeZone!), p => Assert.Equal(Upgrades.cookTimePancakePan[1], p.cookTime));
        Assert.Equal(3, ShownPlates(manager.christmasPancakeZone!).Length);
        var cups = manager.drinkZone!.drinks.Where(d => d.GameObject.ActiveSelf).ToArray();
        Assert.Equal(2, cups.Length);
        Assert.All(cups, c => Assert.Equal(Upgrades.refillTimeMilk[1], c.refillTime));
        Assert.All(cups, c => Assert.Equal(new[] { 0 }, c.ProductElements));
    }

    [Fact]
    public void Banana_alone_shows_the_cream_button_its_recipe_needs()
    {
        var manager = game.Open(TestLevel(l => l.pancakeElements = new() { PancakeElements.Banana }));
        var shown = manager.christmasPancakeZone!.ingredientButtons!.Select(b => b!.GameObject.ActiveSelf);
        // Button i adds ingredient i + 1. Banana orders 0+3 and 0+2+3, so the buttons for 2
        // (cream) and 3 (banana) show, at positions 1 and 2.
        Assert.Equal(new[] { false, true, true, false }, shown);
    }

    [Fact]
    public void A_cookie_is_refused_while_the_only_cup_refills_and_taken_once_it_is_full()
    {
        var manager = game.Open(TestLevel(l => l.milkElements = new() { DrinkIngredients.Topping_1 }));
        var zone = manager.drinkZone!;
        var cup = (DrinkWithTopping)zone.drinks[0];
        var cookie = zone.ingredientButtons![0]!;
        Assert.True(cookie.GameObject.ActiveSelf);
        Assert.False(zone.ingredientButtons[1]!.GameObject.ActiveSelf);

        // TestLevel leaves drinkLevel at 1, so no second cup can take the cookie. The refill also
        // removes element 0, the drink itself, and a topping needs it.
        cup.StartRefillTimer();
        Assert.False(zone.AddIngredientToPlate(1));
        Assert.Empty(cup.ProductElements);
        Assert.All(cup.plateIngredients, o => Assert.False(o!.ActiveSelf));

        game.Time.Seconds(cup.refillTime + 0.5);
        Assert.True(cup.Enable);
        Assert.True(zone.AddIngredientToPlate(1));
        Assert.Equal(new[] { 0, 1 }, cup.ProductElements);
        Assert.False(zone.AddIngredientToPlate(1), "one cookie per cup");
    }

    [Fact]
    public void The_cupcake_plate_shows_the_balls_on_the_cream_it_holds()
    {
        var manager = game.Open(TestLevel(l => l.cupcakesElements = new() { DessertIngredients.Topping_3 }));
        var plate = ShownPlates(manager.cupcakesZone!)[0];
        Assert.True(plate.AddIngredient(0));
        Assert.True(plate.AddIngredient(2));
        // The plate already holds cream 2 and a cupcake takes one cream, so the other is refused.
        Assert.False(plate.AddIngredient(1));
        Assert.True(plate.AddIngredient(3));
        Assert.Equal(new[] { 0, 2, 3 }, plate.ProductElements);
        // The balls are recorded as 3 on either cream, as the recipes list them; only the picture
        // depends on the cream held.
        Assert.True(plate.plateIngredients[ChristmasRecipes.BALLS_ON_GREEN]!.ActiveSelf);
        Assert.False(plate.plateIngredients[ChristmasRecipes.BALLS_ON_WHITE]!.ActiveSelf);
    }

    [Fact]
    public void A_won_event_level_leaves_every_upgrade_level_of_the_player_as_it_was()
    {
        PlayerData.InitEvent(20, 2026);
        PlayerData.pancakeChocolateLevel = 2;
        var before = ItemLevels();
        var manager = game.Open(ShippedLevel(16));
        game.Time.Frames(2);
        // Forces the win through the finish flag and a large coin total instead of serving
        // customers; the 200 seconds let the ending run out.
        manager.FinishLevel = true;
        manager.CurrentCoins = 99999;
        game.Time.Seconds(200);

        Assert.Equal(before, ItemLevels());
        // The win counts for entry 0 of the event, not for the number of the opened asset, 16.
        Assert.Equal(2, PlayerData.currentEvent!.eventLevels[0].levelDifficulty);
        Assert.Equal(1, PlayerData.currentEvent.eventLevels[1].levelDifficulty);
    }

    /// <summary>
    /// Finds the fields by type and name ending, so a new public static int field ending in "Level"
    /// is compared without a change here.
    /// </summary>
    static Dictionary<string, int> ItemLevels() => typeof(PlayerData).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(int) && f.Name.EndsWith("Level", StringComparison.Ordinal))
        .ToDictionary(f => f.Name, f => (int)f.GetValue(null)!);
}
