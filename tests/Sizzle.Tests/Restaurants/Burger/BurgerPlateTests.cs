// The burger restaurant's plates in the real scene: a burger is built bun, then meat, then each
// topping once, and shows its layers (the top bun once the meat is on); a hot dog is built bun,
// sausage, sauce; a finished plate sells to the order it matches although plates number bun and
// meat the other way round; the station's buttons and grill put the layers on the first plate
// that takes them.
using Sizzle.Restaurants.Burger;
using Sizzle.Shared;
using static Sizzle.Tests.Restaurants.Burger.BurgerRestaurant;
using static Sizzle.Tests.Support.LevelScenes;

namespace Sizzle.Tests.Restaurants.Burger;

public sealed class BurgerPlateTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(BurgerRestaurant.Setup);
    public void Dispose() => game.Dispose();

    const int MEAT = 0, BUN = 1, LETTUCE = 2, CHEESE = 3;

    [Theory]
    // layers offered in turn (plate indices: meat 0, bun 1, lettuce 2, cheese 3) -> taken
    [InlineData(new[] { MEAT }, new[] { false })]
    [InlineData(new[] { BUN, LETTUCE }, new[] { true, false })]
    [InlineData(new[] { CHEESE, BUN, MEAT, CHEESE }, new[] { false, true, true, true })]
    [InlineData(new[] { BUN, BUN, MEAT, MEAT }, new[] { true, false, true, false })]
    [InlineData(new[] { BUN, MEAT, LETTUCE, CHEESE, LETTUCE }, new[] { true, true, true, true, false })]
    public void A_burger_takes_the_bun_first_then_the_meat_then_each_topping_once(int[] offered, bool[] taken)
    {
        var manager = game.Open(BurgerLevel());
        game.Time.Frames(1);
        var plate = ShownPlates(manager.burgerZone!)[0];
        Assert.Equal(taken, offered.Select(plate.AddIngredient));
        Assert.Equal(offered.Where((_, i) => taken[i]), plate.ProductElements);
        var animator = plate.GetComponent<Engine.Animation.Animator>()!;
        Assert.Equal(BurgerPlate.LayerBools.Select((_, i) => plate.ProductElements.Contains(i)), BurgerPlate.LayerBools.Select(animator.GetBool));
        Assert.Equal(BurgerPlate.LayerBools.Select((_, i) => plate.ProductElements.Contains(i)), plate.plateIngredients.Select(o => o!.ActiveSelf));
    }

    [Fact]
    public void A_burger_built_bun_meat_cheese_matches_the_order_bun_meat_cheese_and_a_cleared_plate_forgets_its_layers()
    {
        var manager = game.Open(BurgerLevel());
        game.Time.Frames(1);
        var plate = ShownPlates(manager.burgerZone!)[0];
        foreach (int layer in new[] { BUN, MEAT, CHEESE }) Assert.True(plate.AddIngredient(layer));
        game.Time.Seconds(1);
        Assert.True(plate.GameObject.Find("TopBun")!.ActiveSelf, "the top bun closes the burger once the meat is on");

        var order = CustomerPlate.Of(ProductType.Burger, BurgerIngredients.Buns, BurgerIngredients.Meat, BurgerIngredients.Cheese);
        Assert.True(order.CompareProduct(plate));
        Assert.False(CustomerPlate.Of(ProductType.Burger, BurgerIngredients.Buns, BurgerIngredients.Meat, BurgerIngredients.Lettuce).CompareProduct(plate));
        Assert.False(CustomerPlate.Of(ProductType.Hotdog, HotdogIngredients.Buns, HotdogIngredients.Sausage, HotdogIngredients.Sauce).CompareProduct(plate));

        plate.ClearPlate();
        game.Time.Seconds(0.5);
        Assert.Empty(plate.ProductElements);
        Assert.All(BurgerPlate.LayerBools, b => Assert.False(plate.GetComponent<Engine.Animation.Animator>()!.GetBool(b)));
        Assert.False(plate.GameObject.Find("TopBun")!.ActiveSelf);
    }

    [Fact]
    public void The_buttons_and_the_grill_build_a_burger_that_a_waiting_customer_buys()
    {
        var level = BurgerLevel(milkshakes: 0);
        level.twoPlate = 0;
        var manager = game.Open(level);
        game.Time.Frames(1);
        var zone = manager.burgerZone!;
        var plate = ShownPlates(zone)[0];
        game.Time.Until(() => manager.customerQueue.Any(c => c.CustomerReady), 20);
        var customer = manager.customerQueue.First(c => c.CustomerReady);
        customer.CustomerMenu.CustomerPlates = new() { manager.levelPlates[BurgerGameManager.BURGER_SLOT][0] };

        game.Pointer.Tap(zone.cookerButtons[0].GameObject);                       // meat on the grill: it cannot go on an empty plate yet
        var grill = ShownCookers(zone)[0];
        Assert.True(grill.IsCooking);
        game.Pointer.Tap(zone.ingredientButtons![0].GameObject);                  // the bun
        Assert.Equal(new[] { BUN }, plate.ProductElements);
        game.Time.Until(() => grill.IsCooked, 15);
        game.Pointer.Tap(grill.GameObject);
        Assert.Equal(new[] { BUN, MEAT }, plate.ProductElements);
        int coins = manager.currentCoins;
        game.Pointer.Tap(plate.GameObject);
        Assert.Empty(plate.ProductElements);
        Assert.Equal(coins + BurgerMenu.burgerBuns[0] + BurgerMenu.burgerMeat[0], manager.currentCoins);
    }

    [Theory]
    // layers offered in turn (plate indices: sausage 0, bun 1, sauce 2) -> taken
    [InlineData(new[] { 0, 1, 0, 2 }, new[] { false, true, true, true })]
    [InlineData(new[] { 1, 2, 0, 2, 2 }, new[] { true, false, true, true, false })]
    public void A_hot_dog_takes_the_bun_first_then_the_sausage_then_the_sauce_once(int[] offered, bool[] taken)
    {
        var manager = game.Open(BurgerLevel(hotdogs: 1));
        game.Time.Frames(1);
        var plate = ShownPlates(manager.hotdogZone!)[0];
        Assert.Equal(taken, offered.Select(plate.AddIngredient));
        Assert.Equal(taken, offered.Select((i, n) => BurgerRecipes.PlateTakes(offered.Take(n).Where((_, k) => taken[k]).ToList(), i)));
        var order = CustomerPlate.Of(ProductType.Hotdog, HotdogIngredients.Buns, HotdogIngredients.Sausage, HotdogIngredients.Sauce);
        Assert.Equal(plate.ProductElements.Count == 3, order.CompareProduct(plate));
    }
}
