// Tips and combos as the player earns them: a tip is booked when its pile has waited, never lost
// when another tip arrives at the same table before it was booked; quick sales build combos that
// pay coins × (count − 2) within the window and start over after five sales or when the window
// runs out; the level adds combo coins to its coins and shows one combo text over a served dish.
using Sizzle.Engine.Core;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared;
using static Sizzle.Tests.Kitchen.Flow.FlowLevelScene;
using static Sizzle.Tests.Support.KitchenWiring;
using static Sizzle.Tests.Support.TestAnimators;

namespace Sizzle.Tests.Kitchen.Flow;

/// <summary>
/// Runs tip piles and combo panels on game time and compares what their static events announce with
/// what the level books. Smaller tests build one pile or panel alone, subscribe first and then let
/// time pass in steps chosen just before and after a limit. Two tests open a whole level to see the
/// coins arrive in its manager. FlowLevelScene owns the harness, which the game property passes on,
/// and is disposed after each test.
/// </summary>
public sealed class CoinsAndCombosTests : IDisposable
{
    readonly FlowLevelScene scene = FlowLevelScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_tip_is_booked_once_its_pile_has_waited_and_its_coin_lands()
    {
        var booked = new List<int>();
        int landed = 0;
        CustomerTip.OnCustomerTip += booked.Add;
        CustomerTip.OnCoinMoveFinish += () => landed++;
        var pile = NewTipPile(null, tipTime: 1f);
        pile.TipCoins = 4;

        game.Time.Seconds(0.9);
        // At 0.9 of the 1 second wait nothing is booked; at 1.1 the tip is. The coin lands only
        // later, so booking and landing are separate steps, and the pile hides at the end.
        Assert.Empty(booked);
        game.Time.Seconds(0.2);
        Assert.Equal(new[] { 4 }, booked);
        game.Time.Seconds(1);
        Assert.Equal(1, landed);
        Assert.False(pile.GameObject.ActiveSelf);
        Assert.Contains(LevelSounds.Tip, game.Sounds.Level);
        Assert.Contains(LevelSounds.Coin, game.Sounds.Level);
    }

    /// <summary>
    /// With a wait of 1 second, 0.3 puts the second tip before the first booking and 1.2 after it,
    /// while the pile is still shown.
    /// </summary>
    [Theory]
    [InlineData(0.3)] // while the pile still waits
    [InlineData(1.2)] // while the first tip's coin is flying
    public void A_second_tip_before_the_first_is_done_is_booked_too(double secondAfter)
    {
        var booked = new List<int>();
        CustomerTip.OnCustomerTip += booked.Add;
        var pile = NewTipPile(null, tipTime: 1f);
        pile.TipCoins = 4;
        game.Time.Seconds(secondAfter);
        pile.GameObject.SetActive(true); // the next customer of the table shows the pile again
        pile.TipCoins = 6;

        game.Time.Until(() => !pile.GameObject.ActiveSelf, 10);
        // Two entries in order of arrival: the tips are neither added up to 10 nor is the first
        // replaced by the second.
        Assert.Equal(new[] { 4, 6 }, booked);
        Assert.Empty(pile.PendingTips);
    }

    [Fact]
    public void A_level_without_a_tips_goal_flies_only_the_coin()
    {
        var kitchen = scene.OpenLevel(Level(clients: 1));
        int tokens = 0;
        CustomerTip.OnTipMoveFinish += () => tokens++;
        var pile = NewTipPile(null, tipTime: 0.2f);
        pile.TipCoins = 3;
        game.Time.Until(() => !pile.GameObject.ActiveSelf, 5);
        Assert.Equal(0, tokens);
        // The tip still counts as one and pays its 3 coins, although no tip token flew.
        Assert.Equal((3, 1), (kitchen.Manager.currentCoins, kitchen.Manager.currentTips));
    }

    static ComboPanel NewCombo(float window = 2f, int min = 3, int max = 5, int coins = 10)
    {
        var go = new GameObject("Combo");
        // Kept inactive while the fields are set, so the panel wakes with the test's window,
        // limits and marks in place.
        go.SetActive(false);
        var panel = go.AddComponent<ComboPanel>();
        panel.timeBetweenProducts = window;
        panel.minCombo = min;
        panel.maxCombo = max;
        panel.coins = coins;
        panel.comboCounts = Enumerable.Range(0, 5).Select(i => new GameObject($"Mark{i}", go)).ToArray();
        go.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Returns a list that goes on filling as combos are announced, so it must be called before the
    /// first sale.
    /// </summary>
    List<(int Combo, int Coins)> Announced()
    {
        var announced = new List<(int, int)>();
        ComboPanel.OnCombo += (combo, coins) => announced.Add((combo, coins));
        return announced;
    }

    [Fact]
    public void Sales_within_the_window_build_combos_and_the_sixth_starts_over()
    {
        var announced = Announced();
        var panel = NewCombo(window: 2f);
        var counts = new List<int>();
        for (int sale = 0; sale < 6; sale++)
        {
            // The counting does not need the product, so null is enough here.
            panel.OnProductSell(null!);
            counts.Add(panel.comboCounter);
            // Each sale starts the window anew: the sales are 1 second apart and stretch over 5,
            // well past the window of 2, without breaking the combo.
            game.Time.Seconds(1);
        }
        // The fifth sale announces its combo and resets the counter within the same call, so 5 is
        // never read here; the sixth sale then counts as 1.
        Assert.Equal(new[] { 1, 2, 3, 4, 0, 1 }, counts);
        // With coins at 10, the counts 3, 4 and 5 pay 10 × 1, 10 × 2 and 10 × 3.
        Assert.Equal(new[] { (3, 10), (4, 20), (5, 30) }, announced);
        Assert.Equal(LevelSounds.ComboSteps.Concat(new[] { "combo_1" }), game.Sounds.Level.Where(s => s.StartsWith("combo_")));
    }

    [Fact]
    public void A_window_that_runs_out_ends_the_combo_and_the_marks_leave()
    {
        var announced = Announced();
        var panel = NewCombo(window: 2f);
        panel.OnProductSell(null!);
        game.Time.Seconds(1);
        panel.OnProductSell(null!);
        // The mark at index count − 1 belongs to the latest sale, so the second sale shows index
        // 1.
        Assert.True(panel.comboCounts[1]!.ActiveSelf);
        game.Time.Seconds(2.1);
        Assert.Equal(0, panel.comboCounter);
        // The counter is already 0 at this point; the marks get one more second to leave before
        // they are checked.
        game.Time.Seconds(1);
        Assert.All(panel.comboCounts, m => Assert.False(m!.ActiveSelf));
        panel.OnProductSell(null!);
        Assert.Equal(1, panel.comboCounter);
        Assert.Empty(announced);
    }

    [Fact]
    public void Above_the_highest_announced_count_nothing_is_announced_and_five_still_starts_over()
    {
        var announced = Announced();
        var panel = NewCombo(max: 4);
        // No time passes between the sales, so the window cannot be what resets the counter.
        for (int sale = 0; sale < 5; sale++) panel.OnProductSell(null!);
        Assert.Equal(new[] { (3, 10), (4, 20) }, announced);
        Assert.Equal(0, panel.comboCounter);
        // The fifth sale goes past the maximum of 4, so it only resets the counter, without an
        // announcement or a fifth mark.
        Assert.False(panel.comboCounts[4]!.ActiveSelf);
    }

    [Fact]
    public void An_easy_combo_never_runs_out_until_the_first_announced_combo()
    {
        var announced = Announced();
        var panel = NewCombo(window: 2f);
        // An endless window lets the first sales lie 10 seconds apart, five times the normal
        // window.
        panel.TimeBetweenProducts = float.MaxValue;
        for (int sale = 0; sale < 3; sale++)
        {
            panel.OnProductSell(null!);
            game.Time.Seconds(10);
        }
        Assert.Equal(new[] { (3, 10) }, announced);
        // The first announced combo puts the window back to 2, so the 10 seconds after the third
        // sale end the combo and leave the counter at 0.
        Assert.Equal(2f, panel.timeBetweenProducts);
        Assert.Equal(0, panel.comboCounter);
    }

    [Fact]
    public void A_combo_pays_the_level_and_shows_one_combo_text_over_the_next_served_dish()
    {
        var kitchen = scene.OpenLevel(Level(clients: 3));
        var plain = Dish(ProductType.Pancake, 10, 0);
        SetOrders(kitchen, new[] { plain }, new[] { plain }, new[] { plain });
        kitchen.Combo.timeBetweenProducts = 5;
        kitchen.Combo.coins = 10;
        // Three customers with the same order must be waiting before the sales, so that each sale
        // finds a taker.
        scene.UntilReady(kitchen, 3);

        for (int i = 0; i < 3; i++) kitchen.Manager.SellProduct(Made(plain));
        game.Time.Seconds(1);

        // Three dishes at 10 make 30, and the combo of three adds 10 × (3 − 2) = 10. The combo
        // coins are part of the total and are also counted on their own.
        Assert.Equal((30 + 10, 10), (kitchen.Manager.currentCoins, kitchen.Manager.currentComboCoins));
        var shown = kitchen.Ui.comboTextsInstances.Where(t => t.GameObject.ActiveSelf).ToList();
        Assert.Single(shown);
        Assert.Equal("Combo x3!", shown[0].text!.Text);
        // The pending combo count is back at 0 once its text has been shown.
        Assert.Equal(0, Customer.customerCombo);
    }
}
