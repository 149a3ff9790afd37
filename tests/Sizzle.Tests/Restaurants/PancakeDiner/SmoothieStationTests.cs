// The smoothie station in the real scene: every shown glass starts full, a tap on the blender
// serves the first full glass, a sale starts the blender's refill (one at a time: a sale while it
// runs starts none), and a refill fills every empty glass when it ends. The bin never takes a glass.
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants;
using Sizzle.Restaurants.PancakeDiner;
using Sizzle.Shared;
using static Sizzle.Tests.Restaurants.PancakeDiner.PancakeDiner;
using static Sizzle.Tests.Support.LevelScenes;

namespace Sizzle.Tests.Restaurants.PancakeDiner;

public sealed class SmoothieStationTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(PancakeDiner.Setup);
    public void Dispose() => game.Dispose();

    PancakeGameManager OpenWithGlasses(int glasses)
    {
        PlayerData.smoothieMachineLevel = glasses;
        var level = TestLevel();
        level.maxClientPancake = 0;
        level.maxClientSmoothies = 2;
        level.maxConcurrentClients = 3;
        var manager = game.OpenLevel(level);
        game.Time.Frames(1);
        return manager;
    }

    static int Full(PancakeGameManager m) => ShownPlates(SmoothieStation(m)).Count(g => g.ProductElements.Count > 0);

    Cooker Blender(PancakeGameManager m) => SmoothieStation(m).cookerZones[0].cookers[0];

    [Fact]
    public void Two_sales_while_the_blender_runs_start_one_refill_which_fills_both_glasses()
    {
        var manager = OpenWithGlasses(2);
        Assert.Equal(2, Full(manager));
        var zone = SmoothieStation(manager);
        int refills = 0;
        Blender(manager).OnEnableCooker += () => refills++;

        // Two glasses sold one after the other, as a sale does it: the sale is announced, then the glass empties.
        foreach (var sold in ShownPlates(zone))
        {
            zone.OnProductSell(sold);
            sold.ClearPlate();
        }
        Assert.Equal(1, refills);
        Assert.Equal(0, Full(manager));

        game.Time.Seconds(Blender(manager).cookTime + 0.3);
        Assert.Equal(2, Full(manager));
        Assert.False(Blender(manager).Enable, "the blender is free again");
    }

    [Fact]
    public void A_tap_on_the_blender_serves_the_first_full_glass_to_a_waiting_customer()
    {
        var manager = OpenWithGlasses(2);
        game.Time.Until(() => manager.customerQueue.Any(c => c.CustomerReady));
        int coins = manager.currentCoins;
        var machine = SmoothieStation(manager).GameObject.Find("Machine")!;
        game.Pointer.Tap(machine);
        var glasses = ShownPlates(SmoothieStation(manager));
        Assert.Empty(glasses[0].ProductElements);
        Assert.Single(glasses[1].ProductElements);
        Assert.Equal(coins + Menu.smoothie[0], manager.currentCoins);
        Assert.True(Blender(manager).Enable, "the sale started a refill");
        Assert.Contains("pour", game.Sounds.Station);
    }

    [Fact]
    public void A_tap_on_an_empty_machine_does_nothing_and_the_bin_leaves_glasses_alone()
    {
        var manager = OpenWithGlasses(1);
        var glass = ShownPlates(SmoothieStation(manager))[0];
        glass.ClearPlate();
        SmoothieStation(manager).ClickSmoothieZone();
        Assert.Empty(glass.ProductElements);

        glass.AddIngredient(0);
        var bin = manager.pancakeZone!.GameObject.Parent!.Find("Bin")!.GetComponent<Garbage>()!;
        glass.ProductClick(glass);
        bin.RemoveProduct();
        Assert.Single(glass.ProductElements);
        Assert.False(glass.CanBeThrownAway());
    }
}
