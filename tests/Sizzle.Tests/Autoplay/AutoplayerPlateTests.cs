// What the autoplayer does with a half-built plate, on the Shinjuku bento station: a box whose order
// can no longer be finished (the meat's only grill holds burnt meat the level forbids throwing away)
// is finished for another waiting order instead, while on a level with a bin the burnt grill is
// cleared and the first order kept; and meat about to burn is saved through the rice cooked beside
// it (rice first, then the meat) before a ready smoothie is served.
using Sizzle.Autoplay;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Shinjuku;
using Sizzle.Shared;
using static Sizzle.Tests.Restaurants.Shinjuku.ShinjukuRestaurant;
using B = Sizzle.Restaurants.Shinjuku.BentoIngredients;

namespace Sizzle.Tests.Autoplay;

public sealed class AutoplayerPlateTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(Setup);
    public void Dispose() => game.Dispose();

    ShinjukuGameManager OpenBentoKitchen(bool noGarbage, int smoothies = 0)
    {
        PlayerData.bentoGrillLevel = 1;
        PlayerData.bentoMeatLevel = 1;
        PlayerData.bentoTomatoLevel = 1;
        var level = ShinjukuLevel(bentos: 2, iceCreams: 0, smoothies: smoothies, bento: new[] { B.Rice, B.Meat, B.Tomato });
        level.noGarbage = noGarbage;
        level.coins = 100;
        level.clientWaitTime = 120;
        level.time = 300;
        return game.Open(level);
    }

    /// <summary>The first two customers to be ready, given these orders; the first is the less patient.</summary>
    (Customer First, Customer Second) Waiting(ShinjukuGameManager manager, CustomerPlate first, CustomerPlate second)
    {
        game.Time.Until(() => manager.customerQueue.Count(c => c.CustomerReady) >= 2, 30);
        var ready = manager.customerQueue.Where(c => c.CustomerReady).Take(2).ToArray();
        ready[0].CustomerMenu.CustomerPlates = new List<CustomerPlate> { first };
        ready[1].CustomerMenu.CustomerPlates = new List<CustomerPlate> { second };
        ready[0].SetCustomerTime(20);
        return (ready[0], ready[1]);
    }

    static CustomerPlate Bento(params B[] layers) => CustomerPlate.Of(ProductType.Bento, layers);

    static bool Served(Customer c) => c.CustomerMenu.CustomerPlates.Count == 0;

    Autoplayer Player(ShinjukuGameManager manager) => new(game.World, manager, new PlayedShinjuku().Layout(manager), Pace.Skilled);

    [Theory]
    [InlineData(true, false)]     // the meat can never come: the rice box is topped with tomato for the second customer
    [InlineData(false, true)]     // the burnt meat goes in the bin: the grill cooks again for the first customer
    public void A_box_whose_order_cannot_be_finished_is_finished_for_another_waiting_order(bool noGarbage, bool meatFirst)
    {
        var manager = OpenBentoKitchen(noGarbage);
        var zone = manager.bentoZone!;
        var grills = manager.Grills().cookers.Shown().ToArray();
        foreach (var _ in grills) zone.cookerButtons[(int)B.Meat]!.PressButton();
        game.Time.Until(() => grills.All(g => g.IsBurnt), 30);
        var (meat, tomato) = Waiting(manager, Bento(B.Meat, B.Rice), Bento(B.Tomato, B.Rice));
        var box = zone.plates[0];
        Assert.True(box.AddIngredient((int)B.Rice));

        var player = Player(manager);
        game.Time.Until(() => Served(meat) || Served(tomato), 30, player.BeforeFrame);

        Assert.Equal((meatFirst, !meatFirst), (Served(meat), Served(tomato)));
        Assert.Equal(noGarbage, grills.All(g => g.IsBurnt));
        Assert.True(manager.State == LevelState.Playing, player.LastTaps(10));
    }

    [Fact]
    public void Meat_about_to_burn_is_saved_through_the_cooked_rice_before_a_ready_smoothie_is_served()
    {
        var manager = OpenBentoKitchen(noGarbage: false, smoothies: 1);
        var zone = manager.bentoZone!;
        var (bento, smoothie) = Waiting(manager, Bento(B.Meat, B.Rice), new CustomerPlate(ProductType.JapanSmoothie, new[] { 0 }));
        var grill = manager.Grills().cookers.Shown().First();
        var pot = manager.RicePots().cookers.Shown().First();
        zone.cookerButtons[(int)B.Meat]!.PressButton();
        game.Time.Until(() => grill.IsCooked, 30);
        zone.cookerButtons[(int)B.Rice]!.PressButton();
        game.Time.Until(() => pot.IsCooked && grill.overcookTimer!.Fill >= 0.6f, 30);
        game.Time.Until(() => manager.drinkZone!.drinks.Any(d => d is Drink { Enable: true }), 30);
        Assert.True(grill.IsCooked);
        var box = zone.plates[0];

        var player = Player(manager);
        game.Time.Until(() => player.Taps == 2, 5, player.BeforeFrame);

        game.Time.Frames(5);
        Assert.Equal(new[] { (int)B.Rice, (int)B.Meat }, box.ProductElements);
        Assert.False(Served(smoothie));
        game.Time.Until(() => Served(bento) && Served(smoothie), 5, player.BeforeFrame);
        Assert.False(grill.IsBurnt);
    }
}
