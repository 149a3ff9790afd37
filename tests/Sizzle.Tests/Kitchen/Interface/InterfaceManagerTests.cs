// The interface manager's own work: its pools, the floating coin texts, the check marks, the
// continue offer's gate and the result panels (one per level, everything else hidden, time
// stopped, the music faded on real time).
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation;
using Sizzle.Foundation.Audio;
using Sizzle.Kitchen;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using static Sizzle.Tests.Kitchen.Interface.InterfaceScene;
using GameTime = Sizzle.Engine.Timing.Time;

namespace Sizzle.Tests.Kitchen.Interface;

/// <summary>
/// Exercises GameInterfaceManager, either alone through OpenInterface or inside a small level
/// through OpenKitchen when the pools or the running clock matter. The pooled texts and check marks
/// use their own active flag as the sign of being taken, so the tests count active objects to see
/// what is free. The panel tests also read the time scale, which is 0 while a result or the
/// continue offer is open. Each case works on a fresh scene and disposes it.
/// </summary>
public class InterfaceManagerTests : IDisposable
{
    readonly InterfaceScene scene = InterfaceScene.Start();
    GameHarness game => scene.Game;
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A timed level with a coin goal. The scene's Level sets a start time of 1000, so no customer
    /// comes and disturbs the counts.
    /// </summary>
    static LevelSO QuietLevel(float time = 60, int coins = 100) => Level(time: time, coins: coins);

    [Fact]
    public void Pools_are_built_once_under_the_level_hidden()
    {
        var kitchen = scene.OpenKitchen(QuietLevel());
        // The first frame starts the level, and the pools are read only after it.
        game.Time.Frames(1);
        var ui = kitchen.Ui;

        Assert.Equal(GameInterfaceManager.PoolSize, ui.incomingTextInstances.Count);
        Assert.All(ui.incomingTextInstances, t => Assert.Same(kitchen.customerElementInstances, t.GameObject.Parent));
        Assert.All(ui.customersChecks, c => Assert.False(c.ActiveSelf));
        Assert.Equal(GameInterfaceManager.TableCount, ui.CustomerCoinsInstances.Count);
        // These pools hold one object per table, and the index links them: entry n must sit under
        // table holder n.
        for (int table = 0; table < GameInterfaceManager.TableCount; table++)
        {
            Assert.Same(kitchen.tableHolder[table], ui.CocktailInstances[table].Parent);
            Assert.Same(kitchen.tableHolder[table], ui.CustomerCoinsInstances[table].Parent);
            Assert.Same(kitchen.tableHolder[table], ui.CustomerTipsInstances[table].GameObject.Parent);
            Assert.False(ui.CustomerTipsInstances[table].GameObject.ActiveSelf);
        }
        Assert.All(ui.ComboTextsInstances, c => Assert.False(c.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The mark needs both conditions, a sale and the power-up. Coins that are not a sale, such as
    /// tips, go without it even while doubling is on.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_floating_coin_text_rises_at_its_target_with_the_double_coins_mark_for_sales(bool sale, bool doubleCoins, bool markShown)
    {
        var ui = scene.OpenInterface(QuietLevel());
        game.Controller.enableMultipleCost = doubleCoins;
        var table = new GameObject("Table", scene.Canvas);

        ui.InputCoins(table, 25, sale);
        var text = ui.incomingTextInstances.Single(t => t.GameObject.ActiveSelf);
        // The amount is shown as it was given, also with doubling on, so the caller must pass a
        // sum that is already doubled.
        Assert.Equal("+25$", text.Text);
        Assert.Same(table, text.GameObject.Parent);
        Assert.Equal(markShown, ui.multiplieCoinsInstances.Any(m => m.ActiveSelf && m.Parent == table));

        // Outlasts the rise, after which both the text and its mark must have switched themselves
        // off.
        game.Time.Seconds(1.2);
        Assert.False(text.GameObject.ActiveSelf, "the text hides itself");
        Assert.DoesNotContain(ui.multiplieCoinsInstances, m => m.ActiveSelf);
    }

    [Fact]
    public void A_floating_text_over_something_that_goes_away_is_free_again()
    {
        var ui = scene.OpenInterface(QuietLevel());
        var customer = new GameObject("Customer", scene.Canvas);
        ui.InputCoins(customer, 12, false);
        game.Time.Frames(5);
        // Hiding a parent does not change a child's own flag, and the count below reads that flag.
        // The text therefore has to release itself when its target goes, or the pool would lose
        // one entry.
        customer.SetActive(false);
        Assert.Equal(GameInterfaceManager.PoolSize, ui.incomingTextInstances.Count(t => !t.GameObject.ActiveSelf));
    }

    [Fact]
    public void With_every_floating_text_in_flight_the_oldest_is_taken_again()
    {
        var ui = scene.OpenInterface(QuietLevel());
        var table = new GameObject("Table", scene.Canvas);
        // One call more than the pool holds. The amounts number the calls, so the missing "+1$"
        // proves that the oldest text was reused, and "+13$" that the newest is shown.
        for (int i = 1; i <= GameInterfaceManager.PoolSize + 1; i++) ui.InputCoins(table, i, false);

        var shown = ui.incomingTextInstances.Where(t => t.GameObject.ActiveSelf).Select(t => t.Text).ToList();
        Assert.Equal(GameInterfaceManager.PoolSize, shown.Count);
        Assert.Contains("+13$", shown);
        Assert.DoesNotContain("+1$", shown);
    }

    [Fact]
    public void Check_marks_come_in_list_order_until_none_is_left()
    {
        var ui = scene.OpenInterface(QuietLevel());
        for (int i = 0; i < GameInterfaceManager.PoolSize; i++)
        {
            // The call only finds the first inactive mark and does not switch it on. The caller
            // must activate it, or the next call would return the same one.
            var check = ui.GetCustomerCheck();
            Assert.Same(ui.customersChecks[i], check);
            check!.SetActive(true);
        }
        // An exhausted pool gives null, unlike the floating texts, which reuse the oldest. A mark
        // that is hidden again is found at once.
        Assert.Null(ui.GetCustomerCheck());
        ui.customersChecks[4].SetActive(false);
        Assert.Same(ui.customersChecks[4], ui.GetCustomerCheck());
    }

    [Theory]
    [InlineData(LoseReason.Time, true)]
    [InlineData(LoseReason.Customers, true)]
    [InlineData(LoseReason.None, false)]
    [InlineData(LoseReason.NoBurn, false)]
    [InlineData(LoseReason.Garbage, false)]
    [InlineData(LoseReason.CustomerCantGo, false)]
    public void The_continue_offer_opens_only_when_time_or_customers_ran_out(LoseReason reason, bool opens)
    {
        var ui = scene.OpenInterface(QuietLevel());
        ui.powerUpPanel = new GameObject("ContinueOffer", ui.GameObject);
        ui.powerUpPanel.SetActive(false);
        // The gate reads the reason from the controller, so it has to be set before the panel is
        // asked for.
        game.Controller.loseReason = reason;

        ui.EnablePowerUpPanel();

        Assert.Equal(opens, ui.powerUpPanel.ActiveSelf);
        // An open offer stops the game, and a refused one must leave time running.
        Assert.Equal(opens ? 0f : 1f, GameTime.TimeScale);
    }

    [Fact]
    public void Without_a_continue_offer_running_out_of_time_loses_the_level()
    {
        int losses = 0;
        GameManager.OnGameLose += () => losses++;
        var kitchen = scene.OpenKitchen(QuietLevel(time: 2));
        kitchen.Ui.powerUpPanel = null; // the template carries the offer: take it away
        // Runs past the level's 2 s. With no offer to show, the end of time goes straight to the
        // lose panel, and the event must fire exactly once.
        game.Time.Seconds(3.5);

        Assert.True(kitchen.Ui.IsResultPanelShown);
        Assert.True(kitchen.Ui.losePanel!.ActiveSelf);
        Assert.Equal(LoseReason.Time, game.Controller.loseReason);
        Assert.Equal(1, losses);
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Fact]
    public void A_result_hides_every_other_panel_stops_time_and_fades_the_music_on_real_time()
    {
        var audio = new GameObject("Audio").AddComponent<AudioManager>();
        // Lets the audio manager start before it is asked to play.
        game.Time.Frames(1);
        audio.PlayMusic("music_kitchen");
        var ui = scene.OpenInterface(QuietLevel());
        // A new object is active, and the pause panel is switched on below, so finding them hidden
        // later proves that LoseLevel did it.
        ui.powerUpPanel = new GameObject("ContinueOffer", ui.GameObject);
        ui.pausePanel!.SetActive(true);
        ui.noInternetPanel!.SetActive(true);

        ui.LoseLevel();

        Assert.True(ui.losePanel!.ActiveSelf);
        Assert.False(ui.powerUpPanel.ActiveSelf);
        Assert.False(ui.pausePanel.ActiveSelf);
        Assert.False(ui.winPanel!.ActiveSelf);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.Contains(InterfaceSounds.Lose, game.Sounds.Interface);
        // The time scale is 0 here, so a fade on scaled time would not move. About half the volume
        // must be gone after 0.5 s.
        game.Time.Seconds(0.5);
        Assert.InRange(audio.MusicSource!.Volume, 0.3f, 0.7f);
        game.Time.Seconds(0.7);
        // After 1.2 s the clip is cleared and the volume is back at 1, so the next track does not
        // start silent.
        Assert.Null(audio.MusicSource.Clip);
        Assert.Equal(1f, audio.MusicSource.Volume);
    }

    [Fact]
    public void A_level_shows_one_result_only()
    {
        var ui = scene.OpenInterface(QuietLevel());
        ui.WinLevel();
        // The second result must be ignored completely: no panel change and no lose sound.
        ui.LoseLevel();
        Assert.True(ui.winPanel!.ActiveSelf);
        Assert.False(ui.losePanel!.ActiveSelf);
        Assert.Single(game.Sounds.Interface, InterfaceSounds.Win);
        Assert.DoesNotContain(InterfaceSounds.Lose, game.Sounds.Interface);
    }
}
