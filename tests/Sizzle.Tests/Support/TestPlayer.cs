// Test helpers for the save tests: a player model with every field at a distinct, non-default
// value, and a snapshot of the model field by field for comparisons.
using System.Reflection;
using Sizzle.Engine.Data;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Shared;

namespace Sizzle.Tests.Support;

/// <summary>
/// Walks the public static fields of PlayerData by reflection, so filling the model and taking a
/// snapshot cover the same set of fields without a list kept by hand. A snapshot turns each value
/// into JSON text, which lets lists and nested records be compared as strings. The model is static
/// state: filling overwrites it for the whole process, and a snapshot holds only what was there
/// when it was taken. FakeAchievement is separate and keeps its progress in plain properties.
/// </summary>
internal static class TestPlayer
{
    /// <summary>Fields that neither record restores: session state, the five social flags, the developer flag.</summary>
    public static readonly HashSet<string> NotRestored = new()
    {
        nameof(PlayerData.levelAnalytics), nameof(PlayerData.lastTimePlay), nameof(PlayerData.gameTrys),
        nameof(PlayerData.gameComplete), nameof(PlayerData.lastSceneLoad), nameof(PlayerData.firstTimeWorldLoad),
        nameof(PlayerData.playfabId), nameof(PlayerData.cocktailUnlock),
        nameof(PlayerData.twitterLikeQuillmoor), nameof(PlayerData.instragramLikeQuillmoor),
        nameof(PlayerData.facebookLikeQuillmoor), nameof(PlayerData.facebookShareQuillmoor),
        nameof(PlayerData.facebookShareBrimvale),
    };

    /// <summary>
    /// Constants and readonly fields are left out because they can't be assigned, and delegates
    /// because they hold callbacks instead of data. A public static field added to PlayerData joins
    /// both users of this list by itself.
    /// </summary>
    static IEnumerable<FieldInfo> ModelFields() =>
        typeof(PlayerData).GetFields(BindingFlags.Static | BindingFlags.Public)
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !typeof(Delegate).IsAssignableFrom(f.FieldType));

    /// <summary>Every field of the model, by name, as JSON text.</summary>
    public static Dictionary<string, string> Snapshot() =>
        ModelFields().ToDictionary(f => f.Name, f => Json.Serialize(f.GetValue(null)));

    /// <summary>Sets every field of the model to a distinct value that differs from its default.</summary>
    public static void FillEveryField()
    {
        DateTime utc = WallClock.UtcNow;
        // Counts every field, whatever its type, so no two numbers or dates repeat. Reflection
        // promises no field order, so a test shouldn't expect a certain number in a certain field.
        int i = 0;
        foreach (var field in ModelFields())
        {
            i++;
            // The fifth field would get 105 as an int or -15.5 as a float. A type not listed here,
            // such as a list or a class, gets its present value back and needs setting by hand
            // after the loop.
            object? value = field.FieldType switch
            {
                var t when t == typeof(int) => 100 + i,
                var t when t == typeof(bool) => true,
                var t when t == typeof(float) => -10.5f - i,
                var t when t == typeof(string) => field.Name + "!",
                var t when t == typeof(long) => PackedDate.Pack(utc.AddDays(-i)),
                var t when t == typeof(DateTime) => utc.AddMinutes(i),
                _ => field.GetValue(null),
            };
            field.SetValue(null, value);
        }

        // These assignments must follow the loop, which would otherwise replace them, turning the
        // language into "gameLanguage!".
        PlayerData.gameLanguage = "Korean";
        PlayerData.currentHearts = 3;
        PlayerData.heartTimeStamps = Enumerable.Range(1, 6).Select(k => utc.AddMinutes(20 * k)).ToList();
        // Three worlds, the third (the night city) current, so its record goes through every round trip too.
        PlayerData.currentWorld = 2;
        // The braces after levels call Add on the list each World already holds, so they append to
        // it. Flags left out keep their defaults, which makes the worlds differ from one another.
        PlayerData.worlds = new List<PlayerData.World>
        {
            new() { coins = 11, stars = 12, clickShop = true, lastShopClick = 2, lastLevelClick = 13, lastLevelUnlock = 14,
                    lastLevelUnblock = 15, startWorld = true, finishWorld = true,
                    levels = { new PlayerData.Level(3, 4), new PlayerData.Level(1, 5), new PlayerData.Level(0, 1) } },
            new() { coins = 21, stars = 22, lastShopClick = 1, lastLevelClick = 3, lastLevelUnlock = 2, lastLevelUnblock = 10,
                    startWorld = true, levels = { new PlayerData.Level(7, 2), new PlayerData.Level(0, 0) } },
            new() { coins = 31, stars = 32, clickShop = true, lastShopClick = 2, lastLevelClick = 85, lastLevelUnlock = 86,
                    lastLevelUnblock = 89, startWorld = true, levels = { new PlayerData.Level(2, 4), new PlayerData.Level(5, 5), new PlayerData.Level(1, 3) } },
        };
        PlayerData.assetBundleHash = new PlayerData.AssetBundleDictionary();
        // This hash fits in 64 bits while the next fills all 128, so leading zeros and the full
        // width are both covered.
        PlayerData.assetBundleHash.Add("w2_r1", PlayerData.HashToText(0x1234_5678_9abc_def0UL), WallClock.Now.AddDays(-2));
        PlayerData.assetBundleHash.Add("w3_r2", PlayerData.HashToText(UInt128.MaxValue), WallClock.Now.AddMinutes(-5));
        // Levels 0 to 5 get 2 as their second value, level 6 gets 1 and levels 7 to 9 get 0, in
        // step with currentEventLevel.
        PlayerData.currentEvent = new PlayerData.Event
        {
            currentEventLevel = 6, year = 2024,
            eventLevels = Enumerable.Range(0, 10).Select(k => new PlayerData.Level(k, k < 6 ? 2 : k == 6 ? 1 : 0)).ToList(),
            eventPresent = new List<bool> { true, false },
        };
        // Each quest sets members the other leaves at their defaults.
        PlayerData.currentDailyQuest = new List<DailyQuestSaveData>
        {
            new() { dailyQuestType = DailyQuestType.ServePlates, totalQuantity = 12, productType = ProductType.Sushi, currentQuantity = 5, enable = true },
            new() { dailyQuestType = DailyQuestType.Combo, totalQuantity = 3, specificQuestData = 4, complete = true },
        };
        PlayerData.levelAnalytics = new PlayerData.LevelAnalytics { cocktail = 2, noBurn = true };
        PlayerData.purcharserType = 2;
        PlayerData.concatenateDayReward = 4;
    }
}

/// <summary>An achievement's progress as the achievement data asset keeps it.</summary>
internal sealed class FakeAchievement : IAchievementProgress
{
    public int CurrentComplete { get; set; }
    public int CurrentLevel { get; set; }
    public bool ShowPanel { get; set; }

    /// <summary>
    /// A tuple compares by value, so one assertion can check all three.
    /// </summary>
    public (int, int, bool) State => (CurrentComplete, CurrentLevel, ShowPanel);
}
