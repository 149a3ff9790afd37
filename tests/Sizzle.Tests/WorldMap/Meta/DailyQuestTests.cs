// The daily quests: the day's draw (three kinds, each once, the first active; a combo quest's target
// by its size; the dishes a serve-plates quest may name by the player's progress; a table that
// cannot give every quest its own kind, and an empty saved list), the counting of a level (won
// levels credit the active quest; a lost or abandoned one credits nothing and breaks a run of wins)
// and redeeming in order, with the texts in the invariant culture.
using System.Globalization;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using Sizzle.WorldMap.Quests;

namespace Sizzle.Tests.WorldMap.Meta;

/// <summary>
/// Checks the daily quests at three levels: the draw and the texts through static calls, and the
/// counting and redeeming through a live DailyQuestManager. The counting tests go through Level,
/// which stores one quest in PlayerData, lets the manager take it with InitDailyQuest, creates a
/// kitchen and then calls OnGameStart. Events are raised on the manager, the kitchen is won or
/// lost, and the asserts read the quest object the test itself made, because the manager works on
/// the saved list and not on a copy. PlayerData is static state, so each test depends on the
/// harness being started before it touches any of it.
/// </summary>
public sealed class DailyQuestTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no harness is shared between two
    /// tests. The fixed seed and clock keep a run repeatable.
    /// </summary>
    readonly GameHarness game = GameHarness.Start(new GameSetup { Seed = 7, NewPlayer = true, Clock = TestClock.Noon, Text = QuestText });
    public void Dispose() => game.Dispose();

    /// <summary>
    /// The header row names the languages, and [X] and [Y] are filled in by DailyQuestTexts. Only
    /// three quest kinds have a text here, so a test that describes an active quest of another kind
    /// must first add its row.
    /// </summary>
    const string QuestText = "Key;English;German\n" +
                             "DailyQuest_ServeClients;Serve [X] customers;Bediene [X] Gäste\n" +
                             "DailyQuest_Combo;Make [X] combos of [Y];[X] Kombos mit [Y]\n" +
                             "DailyQuest_ServePlates;Sell [X] × [Y];Verkaufe [X] × [Y]\n" +
                             "Shop_Ingredient_Pizza;Pizzas;Pizzas\n" +
                             "DailyQuest_SecondLock;Second;Zweite\nDailyQuest_ThirdLock;Third;Dritte\n" +
                             "DailyQuest_Back;New quests in [X];Neue in [X]\nGlobal_Completed;Completed;Geschafft";

    /// <summary>
    /// Without an interface the level needs no panels, so WinGame and LoseGame can be called right
    /// after the component is added.
    /// </summary>
    sealed class BareKitchen : GameManager
    {
        protected override GameInterfaceManager? CreateInterface() => null;
    }

    /// <summary>
    /// All kinds get the same range of 20 to 25, so a drawn target outside it must have come from
    /// somewhere other than the table. A kind passed twice stays in the table twice.
    /// </summary>
    static DailyQuestTable Table(params DailyQuestType[] kinds) => new()
    {
        dailyQuest = kinds.Select(k => new DailyQuestKind { dailyQuestType = k, min = 20, max = 25 }).ToArray(),
    };

    /// <summary>
    /// Random is replaced before any caller reaches InitDailyQuest, so a day drawn by this manager
    /// is the same in every run.
    /// </summary>
    DailyQuestManager Manager(DailyQuestTable? table = null)
    {
        var manager = new GameObject("Quests").AddComponent<DailyQuestManager>();
        manager.table = table ?? Table(Enum.GetValues<DailyQuestType>());
        manager.Random = new Random(3);
        return manager;
    }

    /// <summary>
    /// The progress starts at zero. The argument specific carries the size of a combo quest, and
    /// dish the product of a serve-plates quest; the other kinds leave both at zero.
    /// </summary>
    static DailyQuestSaveData Active(DailyQuestType type, int target, int specific = 0, ProductType dish = 0) =>
        new() { dailyQuestType = type, totalQuantity = target, specificQuestData = specific, productType = dish, enable = true };

    /// <summary>
    /// Forty seeds are tried because a repeated kind or a target out of range would show up in some
    /// draws only.
    /// </summary>
    [Fact]
    public void A_fresh_day_draws_three_quests_of_different_kinds_the_first_active_and_the_others_locked()
    {
        for (int seed = 0; seed < 40; seed++)
        {
            var list = DailyQuestDraw.Draw(Table(Enum.GetValues<DailyQuestType>()), new Random(seed), new[] { ProductType.Pancake });
            Assert.Equal(3, list.Count);
            Assert.Equal(3, list.Select(q => q.dailyQuestType).Distinct().Count());
            Assert.Equal(new[] { true, false, false }, list.Select(q => q.enable));
            foreach (var q in list)
            {
                if (q.dailyQuestType == DailyQuestType.Combo)
                {
                    // The expected range is asked from ComboTarget with the size that was drawn,
                    // so the check holds for 3, 4 and 5 without repeating their numbers here.
                    var (min, max) = DailyQuestDraw.ComboTarget(q.specificQuestData);
                    Assert.InRange(q.specificQuestData, 3, 5);
                    Assert.InRange(q.totalQuantity, min, max); // the size's range, not the table's 20 to 25
                }
                else Assert.InRange(q.totalQuantity, 20, 25);
            }
        }
        // The second and third quests are still locked, so their descriptions are the lock texts
        // whatever kinds were drawn. That is why kinds without a row in QuestText do no harm here.
        var rows = DailyQuestDraw.Draw(Table(Enum.GetValues<DailyQuestType>()), new Random(1), new[] { ProductType.Pancake });
        Assert.Equal("Second", DailyQuestTexts.Description(rows[1], 1, "English"));
        Assert.Equal("Third", DailyQuestTexts.Description(rows[2], 2, "English"));
    }

    /// <summary>
    /// Three rows hold only two distinct kinds, so the draw has to stop at two quests and log the
    /// shortage. Order sorts by enum value, which leaves the order of the draw out of the
    /// comparison.
    /// </summary>
    [Fact]
    public void A_table_with_fewer_kinds_than_quests_draws_what_it_has_and_says_so_instead_of_searching_for_ever()
    {
        var list = DailyQuestDraw.Draw(Table(DailyQuestType.ServeClients, DailyQuestType.ServeClients, DailyQuestType.PickUpTips), new Random(5), Array.Empty<ProductType>());

        Assert.Equal(new[] { DailyQuestType.ServeClients, DailyQuestType.PickUpTips }, list.Select(q => q.dailyQuestType).Order());
        Assert.Contains(game.Log.Problems, l => l.Contains("only 2 kinds"));
        // One kind cannot fill the table's default number of quests, and validation reports this
        // under the file name it was given.
        Assert.Contains(Table(DailyQuestType.Combo).Validate("DailyQuests.json"), e => e.StartsWith("DailyQuests.json: totalDailyQuest"));
    }

    [Fact]
    public void An_empty_saved_list_draws_a_new_day_and_a_saved_one_is_taken_as_it_stands()
    {
        var manager = Manager();
        PlayerData.currentDailyQuest = new List<DailyQuestSaveData>();
        manager.InitDailyQuest();
        Assert.Equal(3, PlayerData.currentDailyQuest!.Count);
        // The same list object must be in both places, or progress made through the manager would
        // not reach the saved data.
        Assert.Same(PlayerData.currentDailyQuest, manager.CurrentDailyQuest);

        // This list could not come from a draw: it has two entries and the first is already
        // complete. A redraw or a repair would therefore be noticed.
        var saved = new List<DailyQuestSaveData> { new() { complete = true }, Active(DailyQuestType.Combo, 9, 4) };
        PlayerData.currentDailyQuest = saved;
        manager.InitDailyQuest();
        Assert.Same(saved, manager.CurrentDailyQuest);
    }

    /// <summary>
    /// The rows at 11 and 12 pin the step at which Burger and Milkshake open. The last row shows
    /// that further worlds add their dishes by the number of worlds alone: the first world stands
    /// at 0, so its later dishes stay out. The order of the dishes is compared too.
    /// </summary>
    [Theory]
    [InlineData(1, 11, new[] { ProductType.Pancake, ProductType.Smoothie })]
    [InlineData(1, 12, new[] { ProductType.Pancake, ProductType.Smoothie, ProductType.Burger, ProductType.Milkshake })]
    [InlineData(1, 40, new[] { ProductType.Pancake, ProductType.Smoothie, ProductType.Burger, ProductType.Milkshake, ProductType.Hotdog, ProductType.Potatoes, ProductType.Pizza, ProductType.PizzaSoda })]
    [InlineData(3, 0, new[] { ProductType.Pancake, ProductType.Smoothie, ProductType.Espetos, ProductType.Gazpacho, ProductType.Fish, ProductType.Sushi, ProductType.Ramen, ProductType.Tea })]
    public void Serve_plates_quests_name_only_the_dishes_the_players_progress_has_opened(int worlds, int lastUnlocked, ProductType[] expected)
    {
        while (PlayerData.worlds.Count < worlds) PlayerData.worlds.Add(new PlayerData.World());
        PlayerData.worlds[0].lastLevelUnlock = lastUnlocked;
        Assert.Equal(expected, DailyQuestDraw.ServePlatesPool());
    }

    /// <summary>
    /// Created by the first call of Level and kept for the rest of the test, so later levels also
    /// prove that the manager lets go of the previous quest.
    /// </summary>
    DailyQuestManager? shared;

    /// <summary>A level started with <paramref name="quest"/> as the day's only quest (one long-lived manager, as in the game).</summary>
    (DailyQuestManager manager, BareKitchen kitchen) Level(DailyQuestSaveData quest)
    {
        var manager = shared ??= Manager();
        PlayerData.currentDailyQuest = new List<DailyQuestSaveData> { quest };
        // The list must be in PlayerData before this call, which takes it from there. OnGameStart
        // has to follow, since it settles which quest the level counts for.
        manager.InitDailyQuest();
        var kitchen = new GameObject("Level").AddComponent<BareKitchen>();
        manager.OnGameStart();
        return (manager, kitchen);
    }

    static Product Dish(ProductType type)
    {
        var product = new GameObject("Dish").AddComponent<Product>();
        product.productType = type;
        return product;
    }

    [Fact]
    public void A_won_level_credits_its_customers_tips_sales_and_combos_of_the_quests_size()
    {
        var serve = Active(DailyQuestType.ServeClients, 10);
        var (manager, kitchen) = Level(serve);
        // The customers are reported straight to the manager; the credit is checked only after the
        // win.
        for (int i = 0; i < 4; i++) manager.OnClientServed();
        kitchen.WinGame();
        Assert.Equal(4, serve.currentQuantity);

        var tips = Active(DailyQuestType.PickUpTips, 10);
        (manager, kitchen) = Level(tips);
        // Tips are not reported one by one: the amount is set on the kitchen, and the whole 6 is
        // credited at the win.
        kitchen.currentTips = 6;
        kitchen.WinGame();
        Assert.Equal(6, tips.currentQuantity);

        var pizzas = Active(DailyQuestType.ServePlates, 10, dish: ProductType.Pizza);
        (manager, kitchen) = Level(pizzas);
        // Two of the three sales are pizzas. PizzaSoda is there to show that only the exact
        // product type counts.
        foreach (var type in new[] { ProductType.Pizza, ProductType.PizzaSoda, ProductType.Pizza }) manager.OnProductSell(Dish(type));
        kitchen.WinGame();
        Assert.Equal(2, pizzas.currentQuantity);

        // A run of five quick sales raises the combo event at 3, 4 and 5: a quest of any of those sizes counts it once.
        foreach (int size in new[] { 3, 4, 5 })
        {
            var combo = Active(DailyQuestType.Combo, 10, size);
            (manager, kitchen) = Level(combo);
            // For size 4 the steps run 1, 2, 3, 4, 5 and only step 4 may count, giving 1. Counting
            // every step from the size upwards would give 2.
            for (int step = 1; step <= 5; step++) manager.OnCombo(step, 10);
            kitchen.WinGame();
            Assert.Equal(1, combo.currentQuantity);
        }
    }

    [Fact]
    public void A_lost_or_abandoned_level_credits_nothing_and_sets_a_run_of_wins_back_to_zero()
    {
        var serve = Active(DailyQuestType.ServeClients, 10);
        var (manager, kitchen) = Level(serve);
        manager.OnClientServed();
        kitchen.LoseGame();
        Assert.Equal(0, serve.currentQuantity);

        var streak = Active(DailyQuestType.WinConcatenatedGames, 3);
        (manager, kitchen) = Level(streak);
        // Each round starts the manager's level anew and wins a kitchen of its own, so three wins
        // bring the streak to its target of 3.
        for (int i = 0; i < 3; i++)
        {
            manager.OnGameStart();
            new GameObject("Level").AddComponent<BareKitchen>().WinGame();
        }
        Assert.True(DailyQuestManager.IsReached(streak));
        manager.OnGameStart();
        new GameObject("Level").AddComponent<BareKitchen>().LoseGame();
        Assert.Equal(0, streak.currentQuantity);
        // The loss above has already left zero, so progress is put back by hand to make the next
        // reset visible.
        streak.currentQuantity = 2;
        manager.OnGameLose(); // the pause panel's leave
        Assert.Equal(0, streak.currentQuantity);
    }

    [Fact]
    public void Redeeming_opens_the_next_quest_pays_its_positions_rollers_and_a_redeemed_quest_counts_no_more()
    {
        var manager = Manager();
        // The second quest is left without enable, so it can only become active through the
        // redeem.
        var list = new List<DailyQuestSaveData> { Active(DailyQuestType.ServeClients, 2), new() { dailyQuestType = DailyQuestType.PickUpTips, totalQuantity = 5 } };
        PlayerData.currentDailyQuest = list;
        manager.InitDailyQuest();
        manager.OnGameStart();
        int redeemed = 0;
        DailyQuestManager.OnRedeemDailyQuest += () => redeemed++;

        manager.RedeemQuest();

        Assert.Equal((false, true), (list[0].enable, list[0].complete));
        Assert.True(list[1].enable);
        Assert.Equal(2, PlayerData.totalRollers); // no map: the pickups are paid at once
        Assert.Equal(1, redeemed);
        // The level started before the redeem still points at the first quest; its win credits nothing.
        manager.OnClientServed();
        // No kitchen was made in this test, so the win is reported to the manager directly.
        manager.OnGameWin();
        Assert.Equal(0, list[0].currentQuantity);
    }

    [Fact]
    public void Quest_texts_and_the_countdown_write_numbers_the_same_in_every_culture()
    {
        // The culture outlives the test body, so the old one is put back in the finally block even
        // when an assert fails.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("ar-SA");
            // Four-digit numbers are used so that a group separator, as in 1,200, would break the
            // comparison.
            var quest = Active(DailyQuestType.ServeClients, 1200);
            quest.currentQuantity = 1050;
            Assert.Equal("Serve 1200 customers", DailyQuestTexts.Description(quest, 0, "English"));
            Assert.Equal("1050/1200", DailyQuestTexts.Progress(quest, "English"));
            Assert.Equal("[X] Kombos mit [Y]".Replace("[X]", "9").Replace("[Y]", "4"), DailyQuestTexts.Description(Active(DailyQuestType.Combo, 9, 4), 0, "German"));
            Assert.Equal("Sell 12 × Pizzas", DailyQuestTexts.Description(Active(DailyQuestType.ServePlates, 12, dish: ProductType.Pizza), 0, "English"));
            // The 30 seconds are dropped and the hours padded to two digits; under an hour the
            // hours still appear, as 00.
            Assert.Equal("New quests in 05<size=18>h</size> 40<size=18>m</size>", DailyQuestTexts.Countdown(new TimeSpan(5, 40, 30), "English"));
            Assert.Equal("New quests in 00<size=18>h</size> 20<size=18>m</size>", DailyQuestTexts.Countdown(TimeSpan.FromMinutes(20), "English"));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }
}
