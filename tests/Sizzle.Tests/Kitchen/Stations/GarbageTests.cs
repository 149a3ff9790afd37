// The bin: what it takes (the product tapped last, within its window of play time, holding
// something), what it does with it, and the removal it announces, burnt cooker food included.
using Sizzle.Kitchen;
using Sizzle.Kitchen.Stations;
using static Sizzle.Engine.Tests.Support.SceneObjects;
using static Sizzle.Tests.Kitchen.Stations.StationBuilders;
using static Sizzle.Tests.Support.TestAnimators;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Kitchen.Stations;

/// <summary>
/// A tap on a plate selects it and RemoveProduct then acts on that selection, so each test goes by
/// the order of those two calls. The outcome is read from the list of announced removals and from
/// what the plate still holds.
/// </summary>
public sealed class GarbageTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(StationBuilders.Setup);
    public void Dispose() => game.Dispose();

    readonly Garbage bin;
    readonly List<Product?> removed = new();

    public GarbageTests()
    {
        // The field initialisers run before the constructor's body, so the game is already started
        // when the bin is built in it. The handler is added before any test acts, and the list
        // records null entries too.
        bin = Build<Garbage>("Bin", null, (g, go) => g.animator = AddTriggerAnimator(go, "OpenGarbage"));
        Garbage.OnProductRemove += removed.Add;
        game.Time.Frames(1);
    }

    Plate FilledPlate()
    {
        var plate = NewPlate<Plate>(3);
        plate.AddIngredient(0);
        plate.AddIngredient(2);
        return plate;
    }

    /// <summary>
    /// The window is open at its end: 0.9 s is still in time, exactly 1.0 s is too late.
    /// </summary>
    [Theory]
    [InlineData(0.9, true)]
    [InlineData(1.0, false)]
    [InlineData(2.0, false)]
    public void A_tap_on_the_bin_throws_away_the_plate_tapped_less_than_a_second_before(double wait, bool thrown)
    {
        var plate = FilledPlate();
        plate.ClickPlate();
        game.Time.Seconds(wait);
        bin.RemoveProduct();

        // When thrown, the list must hold the very plate that was tapped. The remaining checks
        // follow the same value, so a late tap changes nothing, shows nothing and is silent.
        Assert.Equal(thrown ? new Product?[] { plate } : Array.Empty<Product?>(), removed);
        Assert.Equal(thrown, plate.IsPlateFree());
        Assert.Equal(thrown, bin.animator!.IsTriggerSet("OpenGarbage"));
        Assert.Equal(thrown, game.Sounds.Station.Contains("garbage"));
    }

    [Fact]
    public void Paused_time_does_not_count_against_the_window()
    {
        var plate = FilledPlate();
        plate.ClickPlate();
        game.Time.Seconds(0.5);
        GameTime.TimeScale = 0;
        game.Time.Seconds(5);
        GameTime.TimeScale = 1;
        // Only play time counts: 0.5 + 0.3 = 0.8 s is within the second, whereas with the 5 s of
        // pause it would be 5.8.
        game.Time.Seconds(0.3);
        bin.RemoveProduct();
        Assert.Single(removed);
    }

    [Fact]
    public void One_selection_throws_away_once_and_only_the_selected_plate()
    {
        var other = FilledPlate();
        var plate = FilledPlate();
        plate.ClickPlate();
        bin.RemoveProduct();
        // The first call uses the selection up, so the second finds nothing to throw away. The
        // other plate is full but was never tapped and keeps its food.
        bin.RemoveProduct();

        Assert.Single(removed);
        Assert.True(plate.IsPlateFree());
        Assert.Equal(new[] { 0, 2 }, other.productElements);
    }

    [Fact]
    public void The_bin_takes_nothing_without_a_selection_nor_an_empty_or_protected_plate()
    {
        bin.RemoveProduct();                           // nothing tapped yet

        var empty = NewPlate<Plate>(3);
        empty.ClickPlate();
        bin.RemoveProduct();

        var kept = FilledPlate();
        kept.cantGarbage = true;
        kept.ClickPlate();
        bin.RemoveProduct();

        // One check covers all three attempts, since any of them would have left an entry in the
        // list.
        Assert.Empty(removed);
        Assert.Equal(new[] { 0, 2 }, kept.productElements);
        Assert.DoesNotContain("garbage", game.Sounds.Station);
    }

    [Fact]
    public void A_full_glass_thrown_away_refills_and_a_refilling_one_is_not_taken()
    {
        var drink = NewDrink(refillTime: 2);
        drink.ClickPlate();
        bin.RemoveProduct();
        // A drink is announced like a plate, but it is not left empty: Enable goes false while it
        // refills and comes back by itself.
        Assert.Equal(new Product?[] { drink }, removed);
        Assert.False(drink.Enable);

        bin.OnProductClicked(drink);                   // selected just before it started refilling
        bin.RemoveProduct();
        Assert.Single(removed);
        Assert.False(drink.Enable);
        game.Time.Until(() => drink.Enable);
    }

    [Fact]
    public void The_garbage_tutorial_keeps_the_first_selection_until_it_is_thrown_away()
    {
        bin.clickTime = Garbage.TUTORIAL_CLICK_TIME;
        var plate = FilledPlate();
        plate.ClickPlate();
        // With the tutorial's click time a selection made 30 s ago still counts. Throwing it away
        // puts the window back to 1 s, so the long one serves a single removal.
        game.Time.Seconds(30);
        bin.RemoveProduct();
        Assert.Single(removed);
        Assert.Equal(1f, bin.clickTime);
    }

    [Fact]
    public void Burnt_food_announces_a_removal_without_a_product_and_clears_the_selection()
    {
        var plate = FilledPlate();
        plate.ClickPlate();
        bin.OnBurnGarbage();
        // The burnt food has cleared the selection, so this call does nothing and the plate tapped
        // before keeps its food. The only entry is the null of the burnt food.
        bin.RemoveProduct();

        Assert.Equal(new Product?[] { null }, removed);
        Assert.Equal(new[] { 0, 2 }, plate.productElements);
        Assert.True(bin.animator!.IsTriggerSet("OpenGarbage"));
    }
}
