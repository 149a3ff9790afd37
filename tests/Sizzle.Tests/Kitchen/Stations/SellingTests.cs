// Selling from the counter: a plate a customer takes empties (a free dish included), a glass sold
// refills while the others stay full, and a sold plate gives the bin nothing to throw away.
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Kitchen.Stations.StationBuilders;
using static Sizzle.Tests.Support.TestAnimators;

namespace Sizzle.Tests.Kitchen.Stations;

/// <summary>
/// Checks sales from click to result: a waiting customer with an order is placed in the counter's
/// queue, a matching plate or glass is clicked, and the plate, order and coins are inspected.
/// Waiting and Dish prepare the order, and the counter must exist before either is used, since
/// customers join its queue. Glasses differ from plates in that a sale starts their refill timer.
/// </summary>
public sealed class SellingTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(StationBuilders.Setup);
    public void Dispose() => game.Dispose();

    /// <summary>A level controller with no level of its own: only its customers and its sales are used.</summary>
    sealed class CounterOnly : GameManager { }

    readonly GameManager counter;

    /// <summary>
    /// Field initializers run before the constructor body, so the game is already started when the
    /// level object is built in it.
    /// </summary>
    public SellingTests() => counter = Build<CounterOnly>("Level", null, (_, _) => { });

    /// <summary>
    /// Readiness is set directly and the customer is put straight into the queue, so the order can
    /// be served without any game time passing.
    /// </summary>
    Customer Waiting(params CustomerPlate[] dishes)
    {
        var customer = Build<Customer>("Customer", null, (_, _) => { });
        customer.customerReady = true;
        customer.customerMenu.CustomerPlates.AddRange(dishes);
        counter.customerQueue.Add(customer);
        return customer;
    }

    /// <summary>
    /// Prices are indexed by ingredient, and the whole price sits on the first one so that the
    /// dish's total equals it. Price 5 with ingredients 0 and 2 gives 5, 0, 0. At least one
    /// ingredient is required, because Max throws on an empty array.
    /// </summary>
    static CustomerPlate Dish(ProductType kind, int price, params int[] ingredients)
    {
        var dish = new CustomerPlate(kind, ingredients);
        dish.SetPrice(Enumerable.Repeat(price, ingredients.Max() + 1).Select((p, i) => i == ingredients[0] ? p : 0).ToArray());
        return dish;
    }

    [Theory]
    [InlineData(5)]
    [InlineData(0)]        // a free dish is still a sale
    public void A_plate_a_customer_takes_empties_and_the_dish_leaves_the_order(int price)
    {
        var customer = Waiting(Dish(ProductType.Pancake, price, 0, 2));
        var plate = NewPlate<Plate>(3);
        plate.AddIngredient(0);
        plate.AddIngredient(2);

        plate.ClickPlate();

        Assert.True(plate.IsPlateFree());
        Assert.Equal("000", Shown(plate.plateIngredients));
        Assert.Empty(customer.CustomerMenu.CustomerPlates);
        // In the free row the coins stay at 0 while the plate and the order still empty, so coins
        // alone cannot tell whether a sale took place.
        Assert.Equal(price, counter.CurrentCoins);
    }

    [Fact]
    public void A_plate_nobody_ordered_stays_as_it_is()
    {
        // The order wants 0 and 1 but the plate will hold 0 and 2: the same product type and
        // count, differing in one ingredient, which is enough to refuse the sale.
        var customer = Waiting(Dish(ProductType.Pancake, 5, 0, 1));
        var plate = NewPlate<Plate>(3);
        plate.AddIngredient(0);
        plate.AddIngredient(2);

        plate.ClickPlate();

        Assert.Equal(new[] { 0, 2 }, plate.productElements);
        Assert.Single(customer.CustomerMenu.CustomerPlates);
    }

    [Fact]
    public void A_glass_sold_refills_while_the_other_stays_full_and_the_machine_offers_the_next()
    {
        var machine = Build<DrinkZone>("Machine", null, (z, go) =>
            z.drinks = Enumerable.Range(0, 2).Select(i => NewDrink(1, i, go)).ToArray());
        machine.InitDrinkZone(ProductType.Smoothie, 3, 2);
        // Two equal dishes let each click sell exactly one glass and leave the second order for
        // the next click.
        var customer = Waiting(Dish(ProductType.Smoothie, 4, 0), Dish(ProductType.Smoothie, 4, 0));

        machine.ClickDrinkZone();
        Assert.False(machine.drinks[0].Enable);
        Assert.True(machine.drinks[1].Enable);
        Assert.True(machine.drinks[0].refillTimer!.IsCounting);

        machine.ClickDrinkZone();
        Assert.False(machine.drinks[1].Enable);
        Assert.Empty(customer.CustomerMenu.CustomerPlates);

        // No time passes between the two clicks, so both refills start together and end after 3 +
        // 0.2 s.
        Assert.Equal(3.2, game.Time.Until(() => machine.drinks[0].Enable && machine.drinks[1].Enable), FrameSlack);
    }

    [Fact]
    public void A_sold_plate_leaves_the_bin_nothing_to_throw_away()
    {
        var bin = Build<Garbage>("Bin", null, (_, _) => { });
        var removed = new List<Product?>();
        Garbage.OnProductRemove += removed.Add;
        Waiting(Dish(ProductType.Pancake, 5, 0));
        var plate = NewPlate<Plate>(3);
        plate.AddIngredient(0);

        plate.ClickPlate();
        // The click sold the plate and emptied it, so the bin must not raise its remove event.
        bin.RemoveProduct();

        Assert.Empty(removed);
    }
}
