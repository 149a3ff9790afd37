// The two save records: the round trip of every restored field, the key layout and order of the
// JSON, packed dates and their kinds, the always-false keys, the social flags that are never
// restored, the heart timestamps, the events raised by loading, lenient reading of short lists,
// and the achievements' progress hook.
using System.Text.Json;
using Sizzle.Engine;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Timing;
using Sizzle.Foundation;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using static Sizzle.Tests.Support.TestClock;

namespace Sizzle.Tests.Foundation.Save;

/// <summary>
/// Checks how SerializablePlayerData and SerializableWorldData carry the static PlayerData model to
/// JSON and back. FromModel copies the model into a record, and Deserialize writes a record into
/// the model. Most tests therefore fill the model, take a record, reset or change the model, and
/// only then deserialize, so that a value found afterwards can be traced to the record. Achievement
/// progress takes a side path through AchievementProgress, which works on whichever list is
/// attached.
/// </summary>
public sealed class SaveRecordTests : IDisposable
{
    readonly GameHarness game = GameHarness.Start(GameHarness.ModelOnly);
    public void Dispose() => game.Dispose();

    /// <summary>
    /// The expected top-level keys in written order. The comparison is by sequence, so moving a
    /// field in the record fails the test just as renaming one does.
    /// </summary>
    static readonly string[] PlayerKeys =
    {
        "fu", "abd", "ldl", "sr", "cdr", "fdrc", "dvr", "dvh", "dvc", "cdq", "pt", "spfd", "ssp", "bsp", "wofd", "swo",
        "bwo", "fs", "tr", "gl", "sb", "lv", "ch", "ht", "fht", "hts", "lh", "vm", "vs", "cql", "sc", "duvi", "zera",
        "fl", "fr", "frtt", "raze", "zori", "rovo", "fis", "fip", "fifr", "fifladr", "vrv", "acc", "acl", "asp", "rmb",
        "pwup", "rs",
    };

    static readonly string[] WorldKeys =
    {
        "cw", "w", "ce", "frts", "sts", "nu", "ssw", "ffb", "flg", "sflt", "smct", "sict", "snbt", "iw2", "pu", "swu",
        "smu", "hdu", "nbu", "w1r1", "cw1r1", "w1r2", "cw1r2", "w1r3", "cw1r3", "w1r4", "cw1r4", "w2r1", "cw2r1",
        "w2r2", "cw2r2", "w2r3", "cw2r3", "w3r1", "cw3r1", "w3r2", "cw3r2", "w3r3", "cw3r3",
    };

    /// <summary>
    /// EnumerateObject yields properties in document order, so the result shows the order of the
    /// text as well as the names.
    /// </summary>
    static string[] Keys(JsonElement e) => e.EnumerateObject().Select(p => p.Name).ToArray();

    /// <summary>
    /// Goes through JSON text, so the records returned share no lists with PlayerData and stay as
    /// they were when the model is later reset or changed.
    /// </summary>
    static (SerializablePlayerData player, SerializableWorldData world) RoundTripRecords()
    {
        string player = Json.Serialize(SerializablePlayerData.FromModel());
        string world = Json.Serialize(SerializableWorldData.FromModel());
        return (Json.Deserialize<SerializablePlayerData>(player)!, Json.Deserialize<SerializableWorldData>(world)!);
    }

    [Fact]
    public void Saving_and_loading_gives_back_every_restored_field_and_fresh_values_for_the_rest()
    {
        // The two achievements differ, so progress restored to the wrong index would show. The
        // second sets only CurrentComplete, which also covers default level and panel values.
        var achievements = new[] { new FakeAchievement { CurrentComplete = 40, CurrentLevel = 2, ShowPanel = true }, new FakeAchievement { CurrentComplete = 3 } };
        AchievementProgress.Attach(() => achievements);
        TestPlayer.FillEveryField();
        var before = TestPlayer.Snapshot();
        var (player, world) = RoundTripRecords();

        PlayerData.Reset();
        // Taken right after the reset, this snapshot supplies the expected values for fields that
        // loading leaves alone.
        var fresh = TestPlayer.Snapshot();
        // The attached function returns this same array, so replacing its elements gives the load
        // blank achievements to fill without attaching again.
        achievements[0] = new FakeAchievement();
        achievements[1] = new FakeAchievement();
        player.Deserialize();
        world.Deserialize();

        var after = TestPlayer.Snapshot();
        foreach (var (name, value) in before)
        {
            // A field listed in NotRestored must equal its value after the reset, and any other
            // its value before saving. A field that starts or stops being restored has to be moved
            // in or out of that list.
            string expected = TestPlayer.NotRestored.Contains(name) ? fresh[name] : value;
            Assert.True(expected == after[name], $"{name}: expected {expected}, got {after[name]}");
        }
        Assert.Equal((40, 2, true), achievements[0].State);
        Assert.Equal((3, 0, false), achievements[1].State);
    }

    [Fact]
    public void The_records_write_their_keys_in_the_stored_order_with_nested_layouts()
    {
        // Filling the model first gives the nested objects and lists content; without it abd would
        // be null and the [0] lookups below could find nothing.
        TestPlayer.FillEveryField();
        using var player = JsonDocument.Parse(Json.Serialize(SerializablePlayerData.FromModel()));
        using var world = JsonDocument.Parse(Json.Serialize(SerializableWorldData.FromModel()));
        var p = player.RootElement;
        var w = world.RootElement;

        Assert.Equal(PlayerKeys, Keys(p));
        Assert.Equal(WorldKeys, Keys(w));
        Assert.Equal(new[] { "dictionary" }, Keys(p.GetProperty("abd")));
        Assert.Equal(new[] { "key", "value", "lastTimeUsed" }, Keys(p.GetProperty("abd").GetProperty("dictionary")[0]));
        Assert.Equal(new[] { "dailyQuestType", "totalQuantity", "productType", "specificQuestData", "currentQuantity", "enable", "complete" },
            Keys(p.GetProperty("cdq")[0]));
        // The product type has to be stored as a number, not as a name in text.
        Assert.Equal(JsonValueKind.Number, p.GetProperty("cdq")[0].GetProperty("productType").ValueKind);
        Assert.Equal(new[] { "c", "s", "cs", "lsc", "llc", "llu", "llub", "sw", "fw", "lt", "ld" }, Keys(w.GetProperty("w")[0]));
        Assert.Equal(new[] { "currentEventLevel", "year", "eventLevels", "eventPresent", "eventId" }, Keys(w.GetProperty("ce")));
        Assert.Equal(new[] { "levelTrys", "levelDifficulty" }, Keys(w.GetProperty("ce").GetProperty("eventLevels")[0]));
        Assert.Equal(7, p.GetProperty("pwup").GetArrayLength());
        // Each restaurant table names its JSON key and its number of levels, so a level added to a
        // table must lengthen the written list too.
        foreach (var table in PlayerData.Restaurants)
            Assert.Equal(table.Count, w.GetProperty(table.ListKey).GetArrayLength());
    }

    [Fact]
    public void Restaurant_lists_hold_each_restaurants_levels_in_field_order_under_world_map_keys()
    {
        PlayerData.pancakePansLevel = 6;
        PlayerData.smoothieLevel = 3;
        PlayerData.burgerGrillLevel = 2;
        PlayerData.potatoLevel = 4;
        PlayerData.furnaceLevel = 5;
        PlayerData.sakeGlassLevel = 7;
        PlayerData.completeBurgerRestaurant = true;

        var world = SerializableWorldData.FromModel();

        // The whole list is compared: pancakePansLevel comes first, smoothieLevel ninth, and the
        // levels between them, not set here, are written as 0 and keep their places.
        Assert.Equal(new[] { 6, 0, 0, 0, 0, 0, 0, 0, 3 }, world.w1r1);
        Assert.Equal(2, world.w1r2[0]);
        Assert.Equal(4, world.w1r2[14]);
        Assert.Equal(5, world.w1r3[0]);
        Assert.Equal(7, world.w3r3[18]);
        // The completion flag uses the same map suffix as the levels: the burger grill is in w1r2,
        // so the finished burger restaurant sets cw1r2 and leaves cw1r3 false.
        Assert.True(world.cw1r2);
        Assert.False(world.cw1r3);
    }

    [Fact]
    public void The_always_false_keys_are_false_in_every_written_record_and_fu_true_loads_like_any_other()
    {
        TestPlayer.FillEveryField();
        var (player, world) = RoundTripRecords();
        Assert.False(player.fu || player.ssp || player.swo || world.ssw || world.iw2);

        // A true fu must not stop or divert the load, which the roller count of 77 arriving in the
        // model shows.
        player.fu = true;
        player.tr = 77;
        player.Deserialize();
        Assert.Equal(77, PlayerData.totalRollers);
    }

    [Fact]
    public void The_social_flags_are_written_but_loading_keeps_the_runs_own_values()
    {
        PlayerData.twitterLikeQuillmoor = true;
        PlayerData.instragramLikeQuillmoor = true;
        PlayerData.facebookLikeQuillmoor = true;
        PlayerData.facebookShareQuillmoor = true;
        PlayerData.facebookShareBrimvale = true;
        var record = SerializablePlayerData.FromModel();
        Assert.True(record.duvi && record.zera && record.raze && record.zori && record.rovo);

        PlayerData.Reset();
        record.Deserialize();
        Assert.False(PlayerData.twitterLikeQuillmoor || PlayerData.instragramLikeQuillmoor || PlayerData.facebookLikeQuillmoor
                     || PlayerData.facebookShareQuillmoor || PlayerData.facebookShareBrimvale);

        // The opposite case: the record says false and the model true. Together with the check
        // above it shows that loading does not assign the flag at all, rather than clearing it.
        PlayerData.facebookShareBrimvale = true;
        record.rovo = false;
        record.Deserialize();
        Assert.True(PlayerData.facebookShareBrimvale);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(8, 6)]
    public void Heart_timestamps_are_written_whole_and_the_first_six_come_back_in_order(int written, int restored)
    {
        var stamps = Enumerable.Range(1, written).Select(k => Noon.AddMinutes(20 * k)).ToList();
        PlayerData.heartTimeStamps = stamps.ToList();
        var (player, _) = RoundTripRecords();
        // Writing has no limit, so 8 stamps are stored as 8; the cut to six happens on loading.
        Assert.Equal(written, player.hts.Count);

        // A stamp that is in none of the records shows that loading replaces the list: with 0
        // written, the list must end up empty, not keep Noon.
        PlayerData.heartTimeStamps = new List<DateTime> { Noon };
        player.Deserialize();

        Assert.Equal(stamps.Take(restored), PlayerData.heartTimeStamps);
        // DateTime equality compares ticks and ignores Kind, so the kind needs a check of its own.
        Assert.All(PlayerData.heartTimeStamps, s => Assert.Equal(DateTimeKind.Utc, s.Kind));
    }

    [Fact]
    public void Dates_pack_with_their_kind_bits_and_the_empty_date_is_zero()
    {
        PlayerData.heartTime = Noon;
        PlayerData.InitAssetBundles();
        var local = WallClock.Now.AddHours(-3);
        PlayerData.AddAssetBundle("w2_r1", 5, local);

        var (player, _) = RoundTripRecords();

        Assert.Equal(0L, player.spfd);
        // The top two bits hold the kind, 1 for UTC and 2 for local, and the lower 62 the ticks.
        // The cast to ulong keeps the shift from copying the sign bit, which is set for local
        // dates.
        Assert.Equal(1L, (long)((ulong)player.ht >> 62));
        long packedLocal = player.abd!.dictionary[0].lastTimeUsed;
        Assert.Equal(2L, (long)((ulong)packedLocal >> 62));
        // A local date is packed as UTC ticks: at an offset of +2 hours, 15:00 is stored as 13:00.
        // Loading adds the offset back, so the same local ticks are expected below.
        Assert.Equal(local.Ticks - LocalOffset.Ticks, packedLocal & 0x3FFF_FFFF_FFFF_FFFF);

        PlayerData.Reset();
        player.Deserialize();
        Assert.Equal(DateTime.MinValue, PlayerData.starterPackFirstDay);
        Assert.Equal(Noon, PlayerData.heartTime);
        var back = PlayerData.assetBundleHash!.dictionary[0].lastTimeUsed;
        Assert.Equal((local.Ticks, DateTimeKind.Local), (back.Ticks, back.Kind));
    }

    [Fact]
    public void A_player_without_cache_index_writes_null_and_loads_without_one()
    {
        string json = Json.Serialize(SerializablePlayerData.FromModel());
        Assert.Contains("\"abd\":null", json);
        // Gives the model an index after the record was written, so the null below can only come
        // from loading, which must clear what was there.
        PlayerData.InitAssetBundles();
        Json.Deserialize<SerializablePlayerData>(json)!.Deserialize();
        Assert.Null(PlayerData.assetBundleHash);
        Assert.Null(PlayerData.currentDailyQuest);
    }

    [Fact]
    public void Loading_a_player_record_raises_the_rollers_event_once_and_the_power_up_event_seven_times()
    {
        PlayerData.InitPlayerData(5);
        // The record is taken before the handlers are attached, so the counters see only what
        // Deserialize raises.
        var record = SerializablePlayerData.FromModel();
        int rollers = 0, powerUps = 0, coins = 0;
        PlayerData.OnRollersChanged += () => rollers++;
        PlayerData.OnPowerUpChanged += () => powerUps++;
        PlayerData.OnCoinsChanged += () => coins++;

        record.Deserialize();

        // The power-up event comes once for each of the seven stocks in pwup. Coins stay at 0
        // because they are stored in the world record, not in this one.
        Assert.Equal((1, 7, 0), (rollers, powerUps, coins));
    }

    [Fact]
    public void Hearts_above_the_maximum_in_a_record_are_capped_with_a_log_line()
    {
        // The model's -2 differs from the record's -7, so the log line tells which of the two was
        // current when the hearts were capped from 9 to 5.
        PlayerData.loseHearts = -2;
        var record = new SerializablePlayerData { ch = 9, lh = -7 };
        record.Deserialize();
        Assert.Equal((5, -7), (PlayerData.currentHearts, PlayerData.loseHearts));
        // The hearts are restored before the net heart count, so the line shows the count before loading.
        Assert.Contains("QEL loseHearts -2", game.Log.Lines(LogLevel.Info));
    }

    [Fact]
    public void Power_up_stocks_map_to_their_positions()
    {
        // Each stock gets its own number, so two swapped positions would show. The values loaded
        // later run in the opposite order and repeat none of these.
        PlayerData.addTime = 1; PlayerData.addClients = 2; PlayerData.multiplieCost = 3; PlayerData.instantCook = 4;
        PlayerData.noBurn = 5; PlayerData.cooktail = 6; PlayerData.freezeClients = 7;
        var record = SerializablePlayerData.FromModel();
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7 }, record.pwup);

        record.pwup = new List<int> { 70, 60, 50, 40, 30, 20, 10 };
        record.Deserialize();
        Assert.Equal(new[] { 70, 60, 50, 40, 30, 20, 10 },
            new[] { PlayerData.addTime, PlayerData.addClients, PlayerData.multiplieCost, PlayerData.instantCook, PlayerData.noBurn, PlayerData.cooktail, PlayerData.freezeClients });
    }

    [Fact]
    public void Short_or_missing_lists_of_a_local_record_restore_what_they_hold_and_are_logged()
    {
        // These two belong to positions past the end of the short lists below, freezeClients at
        // index 6 and sakeGlassLevel at index 18, and must keep their values.
        PlayerData.freezeClients = 9;
        PlayerData.sakeGlassLevel = 4;
        var player = new SerializablePlayerData { pwup = new List<int> { 1, 2, 3 }, hts = null!, acc = null! };
        player.Deserialize();
        Assert.Equal((1, 2, 3, 9), (PlayerData.addTime, PlayerData.addClients, PlayerData.multiplieCost, PlayerData.freezeClients));
        Assert.Empty(PlayerData.heartTimeStamps);

        var world = new SerializableWorldData();
        // Three try counts meet one difficulty: the levels load as (1, 2), (2, 0) and (3, 0), so
        // the try counts decide how many levels there are and a missing difficulty reads as 0.
        world.w.Add(new SerializableWorldData.WorldSerializableData { lt = new List<int> { 1, 2, 3 }, ld = new List<int> { 2 } });
        world.w3r3 = new List<int> { 1, 1 };
        world.w1r1 = null!;
        world.Deserialize();

        Assert.Equal(new[] { (1, 2), (2, 0), (3, 0) }, PlayerData.worlds[0].levels.Select(l => (l.levelTrys, l.levelDifficulty)));
        Assert.Equal((1, 1, 4), (PlayerData.sashimiTunaLevel, PlayerData.sashimiMackerelLevel, PlayerData.sakeGlassLevel));
        Assert.Contains(game.Log.Problems, l => l.Contains("pwup"));
        Assert.Contains(game.Log.Problems, l => l.Contains("w3r3"));
        Assert.Contains(game.Log.Problems, l => l.Contains("w1r1"));
        Assert.Contains(game.Log.Problems, l => l.Contains("try counts"));
    }

    [Fact]
    public void Loading_a_world_record_replaces_the_world_list_and_the_event()
    {
        PlayerData.InitPlayerData(5);
        var oldList = PlayerData.worlds;
        var record = SerializableWorldData.FromModel();
        record.cw = 0;
        record.w[0].c = 321;
        record.ce = null;
        // Created after the record was taken, so the record's null event has something to clear.
        PlayerData.InitEvent(5, 2024);

        record.Deserialize();

        // Loading puts a new list in place instead of refilling the old one, so a reference to
        // PlayerData.worlds held across a load goes stale.
        Assert.NotSame(oldList, PlayerData.worlds);
        Assert.Equal(321, PlayerData.GetCoins());
        Assert.Null(PlayerData.currentEvent);
    }

    [Fact]
    public void Achievement_progress_read_before_the_achievement_list_exists_is_kept_and_handed_over()
    {
        var saved = new[] { new FakeAchievement { CurrentComplete = 9, CurrentLevel = 1, ShowPanel = true } };
        AchievementProgress.Attach(() => saved);
        var record = RoundTripRecords().player;
        // Detaches the list, so the load below finds no achievements to write to and has to keep
        // the progress as pending.
        AchievementProgress.Reset();

        record.Deserialize();
        Assert.True(AchievementProgress.HasPending);
        // Written back unchanged while no list is attached.
        var rewritten = SerializablePlayerData.FromModel();
        // A save made before the achievements exist must carry the pending progress, or it would
        // overwrite the stored progress with nothing.
        Assert.Equal(new[] { 9 }, rewritten.acc);
        Assert.Equal(new[] { 1 }, rewritten.acl);
        Assert.Equal(new[] { true }, rewritten.asp);

        var live = new[] { new FakeAchievement(), new FakeAchievement() };
        AchievementProgress.Attach(() => live);
        // Attaching a list hands the pending progress over and clears it. One saved entry meets
        // two live achievements, so the second keeps its defaults.
        Assert.False(AchievementProgress.HasPending);
        Assert.Equal((9, 1, true), live[0].State);
        Assert.Equal((0, 0, false), live[1].State);
    }

    [Fact]
    public void Achievement_lists_of_unequal_length_restore_as_far_as_all_reach()
    {
        var live = new[] { new FakeAchievement(), new FakeAchievement(), new FakeAchievement() };
        AchievementProgress.Attach(() => live);
        var record = new SerializablePlayerData
        {
            acc = new List<int> { 5, 6, 7, 8 },
            acl = new List<int> { 1, 2 },
            asp = new List<bool> { true, true, true },
        };
        record.Deserialize();
        // The shortest list, acl with two entries, sets the limit. The third achievement stays
        // untouched although acc and asp both have a value for it, so no achievement is restored
        // in part.
        Assert.Equal(new[] { (5, 1, true), (6, 2, true), (0, 0, false) }, live.Select(a => a.State));
        Assert.Contains(game.Log.Problems, l => l.Contains("differ in length"));
    }
}
