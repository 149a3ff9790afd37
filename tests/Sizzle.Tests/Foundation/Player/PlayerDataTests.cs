// The player model's operations: currencies and stock with their events and clamping, hearts'
// cap, worlds and levels, new player and new worlds, the seasonal event, the bundle cache index
// and the reset.
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Player;

/// <summary>
/// Drives the static PlayerData model directly and reads back its fields, events and log lines.
/// Rollers and power-ups share one test over a table of delegates, while the other areas have tests
/// of their own. The model is a single shared state, so the tests count on it being empty once the
/// harness has started, and those that need a player call InitPlayerData first. Coin and level
/// methods without a world argument act on worlds[currentWorld], which is why tests set
/// currentWorld before using them.
/// </summary>
public sealed class PlayerDataTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.ModelOnly);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Bundles the four operations of one stock so that a single test can run over the whole table.
    /// The delegates point at static methods and touch the model only when called; ToString gives
    /// the test case a readable name.
    /// </summary>
    public sealed record Stock(string Name, Func<int> Get, Action<int> Set, Action<int> Add, Action<int> Remove)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// The test expects OnPowerUpChanged for a Name other than "rollers", so an entry for a stock
    /// with an event of its own needs a new case there.
    /// </summary>
    public static TheoryData<Stock> Stocks() => new()
    {
        new Stock("rollers", PlayerData.GetRollers, PlayerData.SetRollers, PlayerData.AddRollers, PlayerData.RemoveRollers),
        new Stock("time", PlayerData.GetPowerUpTime, PlayerData.SetPowerUpTime, PlayerData.AddPowerUpTime, PlayerData.RemovePowerUpTime),
        new Stock("clients", PlayerData.GetPowerUpClient, PlayerData.SetPowerUpClient, PlayerData.AddPowerUpClient, PlayerData.RemovePowerUpClient),
        new Stock("multiplie", PlayerData.GetPowerUpMutiplieCoins, PlayerData.SetPowerUpMutiplieCoins, PlayerData.AddPowerUpMutiplieCoins, PlayerData.RemovePowerUpMutiplieCoins),
        new Stock("instant", PlayerData.GetPowerUpInstantCook, PlayerData.SetPowerUpInstantCook, PlayerData.AddPowerUpInstantCook, PlayerData.RemovePowerUpInstantCook),
        new Stock("noburn", PlayerData.GetPowerUpNoBurn, PlayerData.SetPowerUpNoBurn, PlayerData.AddPowerUpNoBurn, PlayerData.RemovePowerUpNoBurn),
        new Stock("cocktail", PlayerData.GetPowerUpCooktail, PlayerData.SetPowerUpCooktail, PlayerData.AddPowerUpCooktail, PlayerData.RemovePowerUpCooktail),
        new Stock("freeze", PlayerData.GetPowerUpFreeze, PlayerData.SetPowerUpFreeze, PlayerData.AddPowerUpFreeze, PlayerData.RemovePowerUpFreeze),
    };

    [Theory]
    [MemberData(nameof(Stocks))]
    public void Stock_operations_clamp_at_zero_and_raise_their_own_event_once_each(Stock stock)
    {
        int rollers = 0, powerUps = 0, coins = 0;
        PlayerData.OnRollersChanged += () => rollers++;
        PlayerData.OnPowerUpChanged += () => powerUps++;
        PlayerData.OnCoinsChanged += () => coins++;

        stock.Set(30);
        stock.Add(5);
        Assert.Equal(35, stock.Get());
        // Removing 100 from 35 stops at 0 instead of -65. The clamped removal still counts as a
        // change, which makes three events for the three calls.
        stock.Remove(100);
        Assert.Equal(0, stock.Get());

        int raised = stock.Name == "rollers" ? rollers : powerUps;
        int other = stock.Name == "rollers" ? powerUps : rollers;
        Assert.Equal(3, raised);
        Assert.Equal(0, other);
        Assert.Equal(0, coins);
    }

    [Fact]
    public void Coins_belong_to_the_current_world_and_clamp_at_zero()
    {
        PlayerData.InitPlayerData(5);
        PlayerData.currentWorld = 1;
        PlayerData.InitWorldSpain();
        int events = 0;
        PlayerData.OnCoinsChanged += () => events++;

        // Without the clamp the last add would end at 30 - 100 + 12 = -58; with it, the add starts
        // from zero and leaves 12.
        PlayerData.AddCoins(30);
        PlayerData.RemoveCoins(100);
        PlayerData.AddCoins(12);

        Assert.Equal(12, PlayerData.GetCoins());
        Assert.Equal(12, PlayerData.worlds[1].coins);
        Assert.Equal(0, PlayerData.worlds[0].coins);
        Assert.Equal(3, events);
        PlayerData.currentWorld = 0;
        Assert.Equal(0, PlayerData.GetCoins());
    }

    /// <summary>
    /// InitPlayerData is not called, so there is no world to index. Reads fall back to 0, while a
    /// write is dropped and leaves an error line with the call and its amount.
    /// </summary>
    [Fact]
    public void Coins_without_a_current_world_read_zero_and_are_refused_with_a_log_line()
    {
        Assert.Equal(0, PlayerData.GetCoins());
        Assert.Equal(0, PlayerData.GetLastLevelUnlock());
        Assert.Equal(0, PlayerData.GetLevelsCount());

        PlayerData.AddCoins(10);

        Assert.Equal(0, PlayerData.GetCoins());
        Assert.Contains(game.Log.Lines(LogLevel.Error), l => l.Contains("AddCoins(10)"));
    }

    /// <summary>
    /// The net count is logged as it stands, whatever number of hearts is passed in, in exactly one
    /// info line. The extremes of int check that nothing overflows on the way to the limits:
    /// int.MinValue ends at 0 and int.MaxValue at 5.
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(5, 5)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(-50_000_000, 0)]
    [InlineData(int.MinValue, 0)]
    [InlineData(int.MaxValue, 5)]
    public void SetCurrentHearts_logs_the_net_heart_count_then_keeps_the_hearts_within_zero_to_five(int hearts, int stored)
    {
        PlayerData.loseHearts = -4;
        PlayerData.SetCurrentHearts(hearts);
        Assert.Equal(stored, PlayerData.GetCurrentHearts());
        Assert.Equal("QEL loseHearts -4", Assert.Single(game.Log.Lines(LogLevel.Info)));
    }

    [Fact]
    public void World_and_level_accessors_work_on_the_current_world()
    {
        PlayerData.InitPlayerData(5);
        // Opening Japan creates world two as well, so index 2 exists from here on even though
        // currentWorld is still 0.
        PlayerData.InitWorldJapan();
        PlayerData.currentWorld = 2;
        PlayerData.worlds[2].lastLevelUnlock = 7;
        PlayerData.worlds[0].stars = 9;
        int events = 0;
        PlayerData.OnCoinsChanged += () => events++;

        PlayerData.SetLastLevelClick(4);
        PlayerData.SetLastShopClick(2);
        PlayerData.SetClickShop(true);
        PlayerData.SetLastLevelUnblock(20);
        PlayerData.AddStars(3);
        // The world starts with two levels, so the new one lands at index 2 and the count becomes
        // 3, while SetLevel replaces index 0. The second constructor argument is the one read back
        // as levelDifficulty.
        PlayerData.AddNewLevel(new PlayerData.Level(2, 3));
        PlayerData.SetLevel(new PlayerData.Level(1, 5), 0);

        var world = PlayerData.worlds[2];
        Assert.Equal((4, 2, true, 20, 3), (world.lastLevelClick, world.lastShopClick, world.clickShop, world.lastLevelUnblock, world.stars));
        Assert.Equal(3, PlayerData.GetLevelsCount());
        Assert.Equal(5, PlayerData.GetLevel(0).levelDifficulty);
        Assert.Equal(3, PlayerData.GetLevel(2).levelDifficulty);
        Assert.Equal(7, PlayerData.GetLastLevelUnlock());
        Assert.Equal(7, PlayerData.GetLastLevelUnlock(2));
        Assert.Equal(0, PlayerData.GetLastLevelUnlock(3));
        Assert.Equal(9, PlayerData.GetStars(0));
        // The result is 3, the number of worlds, and not the last index, 2.
        Assert.Equal(3, PlayerData.GetLastWorldUnlock());
        Assert.Equal(0, events);
    }

    [Fact]
    public void A_new_player_gets_world_one_its_start_items_hearts_and_stock()
    {
        PlayerData.InitPlayerData(5);

        Assert.Equal((5, 0, 5, 3, 3, true), (PlayerData.spawnCocktails, PlayerData.currentWorld, PlayerData.currentHearts, PlayerData.addTime, PlayerData.addClients, PlayerData.firstSession));
        var world = Assert.Single(PlayerData.worlds);
        Assert.Equal(10, world.lastLevelUnblock);
        Assert.Equal(new[] { 1, 0 }, world.levels.Select(l => l.levelDifficulty));
        Assert.Equal((2, 2, 1, 1, 0), (PlayerData.pancakePansLevel, PlayerData.pancakePanDishLevel, PlayerData.pancakeLevel, PlayerData.pancakeChocolateLevel, PlayerData.pancakeCreamLevel));
        Assert.Equal((1, 1, 0), (PlayerData.burgerBunsLevel, PlayerData.milkshakeLevel, PlayerData.hotdogGrillLevel));
        Assert.Equal((1, 1, 0), (PlayerData.beefGrillLevel, PlayerData.coffeeCupLevel, PlayerData.lobsterLevel));
        // The enum value is the index into Restaurants, so the two orders have to match. Pizza and
        // the six tables from index 4 on sum to zero: a new player starts with nothing there.
        Assert.Equal(0, PlayerData.Restaurants[(int)Restaurant.Pizza].ReadLevels().Sum());
        Assert.Equal(0, PlayerData.Restaurants.Skip(4).Sum(r => r.ReadLevels().Sum()));
        Assert.Equal((0f, 0f, 0), (PlayerData.volumeMusic, PlayerData.volumeSfx, PlayerData.totalRollers));
    }

    /// <summary>
    /// A world already in the list makes the call skip worlds and start items. Hearts are still set
    /// to 5, so calling it on a player in progress overwrites such values.
    /// </summary>
    [Fact]
    public void InitPlayerData_on_a_model_with_worlds_sets_the_scalars_but_adds_no_world_or_items()
    {
        PlayerData.worlds.Add(new PlayerData.World { coins = 40 });
        PlayerData.InitPlayerData(5);
        Assert.Equal(40, Assert.Single(PlayerData.worlds).coins);
        Assert.Equal(0, PlayerData.pancakeLevel);
        Assert.Equal(5, PlayerData.currentHearts);
    }

    [Fact]
    public void Later_worlds_open_once_each_without_start_items()
    {
        PlayerData.InitPlayerData(5);
        PlayerData.worlds[0].coins = 50;

        PlayerData.currentWorld = 1;
        PlayerData.InitWorldSpain();
        PlayerData.InitWorldSpain();
        Assert.Equal(2, PlayerData.worlds.Count);
        Assert.Equal(10, PlayerData.GetLastLevelUnblock());
        Assert.Equal(new[] { 1, 0 }, PlayerData.worlds[1].levels.Select(l => l.levelDifficulty));
        Assert.Equal(0, PlayerData.fishLevel);

        PlayerData.currentWorld = 2;
        PlayerData.InitWorldJapan();
        Assert.Equal(3, PlayerData.worlds.Count);
        Assert.Equal(50, PlayerData.worlds[0].coins);
        Assert.Equal(0, PlayerData.sushiRiceLevel);
    }

    /// <summary>
    /// Worlds are found by list index. Japan added alone would sit at index 1 and currentWorld = 2
    /// would point past the end, so world two has to be in the list before it.
    /// </summary>
    [Fact]
    public void Opening_world_three_first_also_creates_world_two_so_indices_match()
    {
        PlayerData.InitPlayerData(5);
        PlayerData.currentWorld = 2;
        PlayerData.InitWorldJapan();
        Assert.Equal(3, PlayerData.worlds.Count);
        Assert.All(PlayerData.worlds.Skip(1), w => Assert.Equal(10, w.lastLevelUnblock));
    }

    /// <summary>
    /// The number of presents is length / 5 in whole numbers: 12 gives 2, 5 gives 1 and 4 gives 0.
    /// A partial last block earns none, and length 0 leaves both lists empty.
    /// </summary>
    [Theory]
    [InlineData(12, 2)]
    [InlineData(5, 1)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void InitEvent_builds_levels_with_the_first_open_and_one_present_per_block_of_five(int length, int presents)
    {
        PlayerData.InitEvent(length, 2024);
        var ev = PlayerData.currentEvent!;
        Assert.Equal((2024, 0, length, presents), (ev.year, ev.currentEventLevel, ev.eventLevels.Count, ev.eventPresent.Count));
        Assert.Equal(Enumerable.Range(0, length).Select(i => i == 0 ? 1 : 0), ev.eventLevels.Select(l => l.levelDifficulty));
        Assert.DoesNotContain(true, ev.eventPresent);
    }

    /// <summary>
    /// The record is reused only when year and length both match. Getting the same instance back
    /// means that progress, such as the change to level 3, survives a repeated call.
    /// </summary>
    [Fact]
    public void InitEvent_keeps_a_matching_record_and_replaces_one_of_another_year_or_length()
    {
        PlayerData.InitEvent(12, 2024);
        var first = PlayerData.currentEvent!;
        first.eventLevels[3].levelDifficulty = 2;

        PlayerData.InitEvent(12, 2024);
        Assert.Same(first, PlayerData.currentEvent);

        PlayerData.InitEvent(12, 2025);
        Assert.NotSame(first, PlayerData.currentEvent);
        var second = PlayerData.currentEvent!;
        PlayerData.InitEvent(10, 2025);
        Assert.NotSame(second, PlayerData.currentEvent);
    }

    /// <summary>
    /// Blocks hold five levels. Level 7 lies in the block that starts at 7 / 5 * 5 = 5 in whole
    /// numbers, so level 5 goes back to 1 and levels 6 and 7 to 0, while levels 0 to 4 keep their
    /// 2. currentEventLevel itself is not moved.
    /// </summary>
    [Fact]
    public void LoseEvent_sends_the_player_back_to_the_first_level_of_the_current_block()
    {
        PlayerData.InitEvent(15, 2024);
        var ev = PlayerData.currentEvent!;
        for (int i = 0; i < 8; i++) ev.eventLevels[i].levelDifficulty = 2;
        ev.currentEventLevel = 7;

        PlayerData.LoseEvent();

        Assert.Equal(new[] { 2, 2, 2, 2, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, ev.eventLevels.Select(l => l.levelDifficulty));
        Assert.Equal(7, ev.currentEventLevel);
    }

    /// <summary>
    /// Seven levels contain one whole block, 0 to 4. Level 6 belongs to the partial block after it,
    /// where a loss has no effect. Without an event the call returns and creates none.
    /// </summary>
    [Fact]
    public void LoseEvent_beyond_the_whole_blocks_or_without_an_event_changes_nothing()
    {
        PlayerData.LoseEvent();
        Assert.Null(PlayerData.currentEvent);

        PlayerData.InitEvent(7, 2024);
        var ev = PlayerData.currentEvent!;
        ev.eventLevels.ForEach(l => l.levelDifficulty = 2);
        ev.currentEventLevel = 6;
        PlayerData.LoseEvent();
        Assert.All(ev.eventLevels, l => Assert.Equal(2, l.levelDifficulty));
    }

    /// <summary>
    /// Adding a known hash leaves the entry as it is: its position and lastTimeUsed stay, even when
    /// a newer time is passed in. A different hash puts the entry last, so w2_r1 ends up behind
    /// w2_r2.
    /// </summary>
    [Fact]
    public void Cache_index_records_hashes_moves_a_changed_bundle_to_the_end_and_keeps_a_known_hash()
    {
        var old = game.Clock.UtcNow.AddDays(-3);
        PlayerData.InitAssetBundles();
        PlayerData.AddAssetBundle("w2_r1", 0xAB, old);
        PlayerData.AddAssetBundle("w2_r2", 0xCD, old);

        PlayerData.AddAssetBundle("w2_r1", 0xAB, game.Clock.UtcNow);
        Assert.Equal(new[] { "w2_r1", "w2_r2" }, PlayerData.assetBundleHash!.dictionary.Select(e => e.key));
        Assert.Equal(old, PlayerData.assetBundleHash.dictionary[0].lastTimeUsed);

        PlayerData.AddAssetBundle("w2_r1", 0xEF, game.Clock.UtcNow);
        Assert.Equal(new[] { "w2_r2", "w2_r1" }, PlayerData.assetBundleHash.dictionary.Select(e => e.key));
        Assert.Equal((UInt128)0xEF, PlayerData.GetAssetBundleHash("w2_r1"));
        // The UInt128 is stored as 32 lower-case hex digits, padded with zeros. An absent bundle
        // reads as zero, so callers cannot tell it from a stored hash of zero.
        Assert.Equal("000000000000000000000000000000ef", PlayerData.assetBundleHash.Get("w2_r1")!.value);
        Assert.Equal(UInt128.Zero, PlayerData.GetAssetBundleHash("w3_r1"));
        Assert.True(PlayerData.IsAssetBundleInCache("w2_r2"));

        PlayerData.RemoveAssetBundle("w2_r2");
        PlayerData.RemoveAssetBundle("w3_r3");
        Assert.False(PlayerData.IsAssetBundleInCache("w2_r2"));
    }

    /// <summary>
    /// The age is in seconds and the limit is inclusive: at a limit of 100 an entry 100 seconds old
    /// has expired and one of 99 has not. A limit of 0 returns the three entries, in stored order.
    /// </summary>
    [Fact]
    public void Expired_bundles_are_those_at_least_the_given_age_on_the_local_clock()
    {
        var now = Sizzle.Engine.Timing.WallClock.Now;
        PlayerData.InitAssetBundles();
        PlayerData.AddAssetBundle("exact", 1, now.AddSeconds(-100));
        PlayerData.AddAssetBundle("young", 2, now.AddSeconds(-99));
        PlayerData.AddAssetBundle("old", 3, now.AddDays(-9));

        Assert.Equal(new[] { "exact", "old" }, PlayerData.GetAllAssetExpired(100));
        Assert.Equal(new[] { "exact", "young", "old" }, PlayerData.GetAllAssetExpired(0));

        PlayerData.UpdateLastTimeUsed("old", now);
        PlayerData.UpdateLastTimeUsed("absent", now);
        Assert.Equal(new[] { "exact" }, PlayerData.GetAllAssetExpired(100));
    }

    /// <summary>
    /// A second init must not replace the index, or the bundles recorded so far would be forgotten.
    /// Text that does not parse as a hash reads as zero, with a warning that names the bundle.
    /// </summary>
    [Fact]
    public void InitAssetBundles_keeps_an_existing_index_and_a_bad_stored_hash_reads_as_none()
    {
        PlayerData.InitAssetBundles();
        var index = PlayerData.assetBundleHash!;
        index.Add("w2_r3", "not a hash", game.Clock.UtcNow);
        PlayerData.InitAssetBundles();
        Assert.Same(index, PlayerData.assetBundleHash);
        Assert.Equal(UInt128.Zero, PlayerData.GetAssetBundleHash("w2_r3"));
        Assert.Contains(game.Log.Lines(LogLevel.Warning), l => l.Contains("w2_r3"));
    }

    [Fact]
    public void Restaurant_tables_list_145_items_in_stored_order_with_their_keys()
    {
        Assert.Equal(145, PlayerData.Restaurants.Sum(r => r.Count));
        Assert.Equal(new[] { 9, 15, 14, 16, 15, 15, 13, 14, 15, 19 }, PlayerData.Restaurants.Select(r => r.Count));
        Assert.Equal("w1r2", PlayerData.GetRestaurant(Restaurant.Burgers).ListKey);
        Assert.Equal("cw3r3", PlayerData.GetRestaurant(Restaurant.Shibuya).FlagKey);
        Assert.Equal(nameof(PlayerData.burgerGrillLevel), PlayerData.GetRestaurant(Restaurant.Burgers).FieldNames[0]);

        var pizza = PlayerData.GetRestaurant(Restaurant.Pizza);
        // Level returns a reference, so the assignment writes straight into the static field
        // behind item 13, sauceBbqLevel. Reordering the table would send this write to another
        // field.
        pizza.Level(13) = 4;
        pizza.Complete = true;
        Assert.Equal(4, PlayerData.sauceBbqLevel);
        Assert.True(PlayerData.completePizzaRestaurant);
        // every table names distinct fields
        Assert.Equal(145, PlayerData.Restaurants.SelectMany(r => r.FieldNames).Distinct().Count());
    }

    /// <summary>
    /// Reset clears the event subscriptions too: AddRollers(1) after it must not reach the old
    /// handler. Otherwise a listener from an earlier use of the static model would keep running.
    /// </summary>
    [Fact]
    public void Reset_returns_every_field_to_a_fresh_process_and_drops_listeners()
    {
        PlayerData.InitPlayerData(5);
        PlayerData.gameLanguage = "French";
        PlayerData.heartTimeStamps.Add(game.Clock.UtcNow);
        PlayerData.InitAssetBundles();
        PlayerData.sakeGlassLevel = 3;
        int raised = 0;
        PlayerData.OnRollersChanged += () => raised++;

        PlayerData.Reset();
        PlayerData.AddRollers(1);

        Assert.Equal(0, raised);
        Assert.Empty(PlayerData.worlds);
        Assert.Empty(PlayerData.heartTimeStamps);
        Assert.Equal("", PlayerData.gameLanguage);
        Assert.Null(PlayerData.assetBundleHash);
        Assert.Equal(0, PlayerData.pancakePansLevel);
        Assert.Equal(0, PlayerData.sakeGlassLevel);
        Assert.NotNull(PlayerData.Restaurants);
    }
}
