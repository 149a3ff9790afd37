// The achievements: what each game event feeds (the win's own order of positions, the runs broken by
// a loss, a customer leaving, food thrown away or burnt), the banner of the first reached tier on a
// map load and once per tier, redeeming the tiers for 1, 3 and 5 rollers, the alert that stays lit
// while any reached tier still waits, and the progress kept through the save record.
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using Sizzle.Shared.Data;
using Sizzle.WorldMap;
using Sizzle.WorldMap.Achievements;
using static Sizzle.WorldMap.Achievements.AchievementController;

namespace Sizzle.Tests.WorldMap.Meta;

/// <summary>
/// Feeds the achievement counters through won levels and direct calls to the controller's handlers,
/// then checks the map's banner, alert and redeem rows and the saved progress. Controller() has to
/// run first in a test, since At and the assertions read the static AchievementController.Instance
/// that it brings into being. Counters are addressed by list position, through the controller's
/// constants or a bare index. Tests of banners and redeeming set their counters before OpenMap,
/// because the map load is what looks for reached tiers.
/// </summary>
public sealed class AchievementTests : IDisposable
{
    readonly WorldOneMap map = WorldOneMap.Start();
    GameHarness game => map.Game;
    public void Dispose() => map.Dispose();

    /// <summary>
    /// A kitchen without an interface: CreateInterface returns null, so WinGame can run with no
    /// level scene loaded.
    /// </summary>
    sealed class BareKitchen : GameManager
    {
        protected override GameInterfaceManager? CreateInterface() => null;
    }

    AchievementController Controller()
    {
        MetaManagers.Ensure();
        return Instance!;
    }

    /// <summary>
    /// Reads through the static Instance, so it needs an earlier call of Controller().
    /// </summary>
    int At(int position) => Instance!.Achievements[position].currentComplete;

    /// <summary>
    /// Wins a level on a bare kitchen. Analytics, level and coins must all be in place before
    /// WinGame, which feeds the counters from them; without an analytics argument a fresh record
    /// keeps an earlier win's figures out.
    /// </summary>
    void Win(LevelSO level, PlayerData.LevelAnalytics? analytics = null, int coins = 0)
    {
        PlayerData.levelAnalytics = analytics ?? new PlayerData.LevelAnalytics();
        var kitchen = new GameObject("Level").AddComponent<BareKitchen>();
        game.Controller.currentLevel = level;
        kitchen.currentCoins = coins;
        kitchen.WinGame();
    }

    [Fact]
    public void A_won_no_garbage_level_with_instant_cook_feeds_its_positions_and_the_run_of_wins()
    {
        var controller = Controller();
        // Starting from 2 tells a run that grows to 3 apart from one that is merely set to 1.
        controller.Achievements[WinStreak].currentComplete = 2;

        Win(new LevelSO { noGarbage = true }, new PlayerData.LevelAnalytics { instantCook = true, cocktail = 2, freezeClients = 1 }, coins: 340);

        Assert.Equal(1, At(InstantCookWins));
        Assert.Equal(1, At(NoGarbageStreak));
        Assert.Equal(3, At(WinStreak));
        // Cocktails and coins add their amounts, 2 and 340, while a won level adds 1.
        Assert.Equal(2, At(CocktailsUsed));
        Assert.Equal(1, At(FreezeUsed));
        Assert.Equal(340, At(CoinsEarned));
        Assert.Equal(1, At(FirstWorldWins));
        // Stays at 0 because this level does not set clientsCantGo; the next test wins one that
        // does.
        Assert.Equal(0, At(NoLeaveStreak));
        Assert.Equal(0, At(MultiplyCoinsWins));
    }

    [Fact]
    public void A_customer_leaving_a_loss_or_leaving_the_level_break_the_runs()
    {
        var controller = Controller();
        // All four runs start at 4, so a counter that was never reset cannot pass for a broken
        // run.
        foreach (int p in new[] { NoLeaveStreak, NoGarbageStreak, WinStreak, NoBurnStreak }) controller.Achievements[p].currentComplete = 4;

        controller.OnClientGoNoServed();
        Assert.Equal(0, At(NoLeaveStreak));
        Win(new LevelSO { clientsCantGo = true });
        Assert.Equal(1, At(NoLeaveStreak));

        controller.OnGameLost(); // a loss, or the pause panel's leave
        Assert.All(new[] { NoLeaveStreak, NoGarbageStreak, WinStreak, NoBurnStreak }, p => Assert.Equal(0, At(p)));
        // The loss ends the runs but leaves totals alone: the one win before it still counts.
        Assert.Equal(1, At(FirstWorldWins));
    }

    [Fact]
    public void Combos_sales_and_daily_logins_feed_their_own_positions()
    {
        var controller = Controller();
        // Each combo position answers to its exact step. If it took every step from its own
        // upwards, Combo3 would stand at 3 after steps 3, 4 and 5.
        for (int step = 1; step <= 5; step++) controller.OnCombed(step, 10);
        Assert.Equal((1, 1, 1), (At(Combo3), At(Combo4), At(Combo5)));

        foreach (var type in new[] { ProductType.Pizza, ProductType.Smoothie, ProductType.Lobster, ProductType.Tea })
        {
            var dish = new GameObject("Dish").AddComponent<Product>();
            dish.productType = type;
            controller.OnProductSell(dish);
        }
        Assert.Equal((1, 1, 1), (At(24), At(26), At(41)));
        // Sums positions 21 to 41 without the two that are not sales. Four dishes were sold and
        // the sum is 3, so one of the four types adds nothing here.
        Assert.Equal(3, Enumerable.Range(21, 21).Where(p => p != Stars && p != SecondWorldWins).Sum(At));

        controller.OnDailyRewardConcatenated();
        controller.OnDailyRewardConcatenated();
        Assert.Equal(2, At(LoginDays));
        controller.OnDailyRewardReseted();
        // A reset streak goes back to 1, not 0: the day of the reset is itself a login day.
        Assert.Equal(1, At(LoginDays));
    }

    [Fact]
    public void A_map_load_announces_the_first_reached_tier_once_and_the_next_load_the_second()
    {
        var controller = Controller();
        var announced = new List<string>();
        OnAchievementComplete += announced.Add;
        // Both achievements have a reached tier before the first load, yet each load announces
        // just one, so the second has to wait for the next visit.
        controller.Achievements[Tips].currentComplete = 1000;
        controller.Achievements[CustomersServed].currentComplete = 100;

        map.OpenMap();
        Assert.Equal(new[] { "Achievement_10" }, announced);
        Assert.True(MetaButtons.Instance!.IsAchievementAlertShown);
        Assert.Single(game.FindObject("Canvas/PanelRewards").GetComponentsInChildren<AchievementCompleteBanner>());

        map.OpenMap();
        Assert.Equal(new[] { "Achievement_10", "Achievement_12" }, announced);
        map.OpenMap();
        Assert.Empty(game.FindObject("Canvas/PanelRewards").GetComponentsInChildren<AchievementCompleteBanner>());
        // The third load has no banner left to show, but the alert stays lit because nothing has
        // been redeemed.
        Assert.True(MetaButtons.Instance!.IsAchievementAlertShown);
    }

    [Fact]
    public void Redeeming_the_three_tiers_pays_one_three_and_five_rollers_and_the_alert_follows_what_still_waits()
    {
        var controller = Controller();
        var served = controller.Achievements[CustomersServed];
        // Reaching the third tier's goal leaves all three tiers waiting at once, so three
        // redemptions can follow each other.
        served.currentComplete = served.totalToComplete[2];
        // One tier of the tips is left waiting on purpose, to keep the alert lit while the other
        // achievement is emptied.
        controller.Achievements[Tips].currentComplete = controller.Achievements[Tips].totalToComplete[0];
        map.OpenMap();
        map.Seconds(5);
        MetaButtons.Instance!.OpenAchievements();
        game.Time.Frames(2);
        var row = game.Find<AchievementPanel>("Canvas/AchievementPanel").Rows[CustomersServed];
        int rollers = PlayerData.totalRollers;

        for (int tier = 0; tier < 3; tier++)
        {
            row.OnRedeemButton();
            Assert.True(MetaButtons.Instance.IsAchievementAlertShown); // the tips' tier still waits
        }
        map.Seconds(6);

        // The three tiers pay 1 + 3 + 5 = 9 rollers, compared after six seconds of play with the
        // total read before the first redemption.
        Assert.Equal(rollers + 9, PlayerData.totalRollers);
        Assert.Equal(AchievementElement.CompleteText, row.achievementCount!.Text);
        Assert.False(row.redeemButton!.GameObject.ActiveSelf);
        Assert.Contains(served.totalToComplete[2].ToString(), row.achievementDescription!.Text);

        game.Find<AchievementPanel>("Canvas/AchievementPanel").Rows[Tips].OnRedeemButton();
        Assert.False(MetaButtons.Instance.IsAchievementAlertShown);
    }

    [Fact]
    public void Progress_goes_into_the_player_record_and_comes_back_in_list_order()
    {
        var controller = Controller();
        controller.Achievements[Tips].currentComplete = 77;
        controller.Achievements[Tips].currentLevel = 1;
        controller.Achievements[Tips].showPanel = true;
        game.Controller.SavePlayerPrefs();

        // Overwrites the live counters after saving, so the values 77 and 1 can only have come
        // back from the record.
        controller.Achievements[Tips].currentComplete = 0;
        controller.Achievements[Tips].currentLevel = 0;
        game.Controller.LoadPlayerPrefs();

        Assert.Equal((77, 1, true), (At(Tips), controller.Achievements[Tips].currentLevel, controller.Achievements[Tips].showPanel));
        // Loading fills the existing entries; a count above 42 would mean it had appended a second
        // set.
        Assert.Equal(42, controller.Achievements.Count);
    }
}
