// The autoplay command's output as the level calibration reads it: one JSON line a level, with the
// level, tier, pace, outcome and what was earned; and the least margins of a sweep.
using System.Text.Json;
using Sizzle.Autoplay;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared;

namespace Sizzle.Tests.Autoplay;

/// <summary>
/// Checks the two forms in which autoplay results are reported, using results made by hand, so no
/// level is played. Result fills in the values the tests don't vary, ToJson turns one result into a
/// line, and Margins.Summary condenses several into a line for each tier.
/// </summary>
public sealed class AutoplayCommandTests
{
    /// <summary>
    /// The lose reason follows from the state: None for a won level, Time for any other.
    /// </summary>
    static AutoplayResult Result(int level, int tier, LevelState state, int coins, int goal, float left, bool timed = true) =>
        new("pizza", level, tier, "newcomer", state, state == LevelState.Won ? LoseReason.None : LoseReason.Time, timed,
            coins, goal, 12, 0, 3, 0, left, 1, 40, Array.Empty<string>(), 95.5);

    [Fact]
    public void A_json_line_carries_what_the_calibration_reads()
    {
        // The extra wallSeconds entry must come out beside the result's own fields.
        var line = Result(7, 1, LevelState.Won, 321, 280, 12.5f).ToJson(new Dictionary<string, object> { ["wallSeconds"] = 0.25 });

        Assert.DoesNotContain('\n', line);
        var json = JsonDocument.Parse(line).RootElement;
        Assert.Equal("pizza", json.GetProperty("restaurant").GetString());
        Assert.Equal(7, json.GetProperty("level").GetInt32());
        Assert.Equal(1, json.GetProperty("tier").GetInt32());
        Assert.Equal("newcomer", json.GetProperty("pace").GetString());
        Assert.True(json.GetProperty("won").GetBoolean());
        Assert.Equal("None", json.GetProperty("reason").GetString());
        Assert.Equal(321, json.GetProperty("coins").GetInt32());
        // Coins over the goal: 321 - 280 = 41.
        Assert.Equal(41, json.GetProperty("coinsOver").GetInt32());
        Assert.Equal(3, json.GetProperty("tips").GetInt32());
        Assert.Equal(12.5, json.GetProperty("spare").GetDouble());
        Assert.Equal(0.25, json.GetProperty("wallSeconds").GetDouble());
    }

    [Fact]
    public void The_summary_gives_each_tier_its_least_margins_and_names_the_levels_lost()
    {
        // Level 2 has the least coin margin, 260 - 200 = 60, and the least time, 8.5. Lost level 3
        // (-50 coins) and untimed level 4 (40 coins, no goal) don't count there; level 4's 2 left
        // is given as customers.
        var summary = Margins.Summary(new[]
        {
            Result(1, 1, LevelState.Won, 300, 200, 30f),
            Result(2, 1, LevelState.Won, 260, 200, 8.5f),
            Result(3, 1, LevelState.Lost, 150, 200, -1f),
            Result(4, 1, LevelState.Won, 40, 0, 2f, timed: false),
        }).Split('\n').Single(l => l.Contains(" T1:"));

        Assert.Contains("coins +60 (L02)", summary);
        Assert.Contains("8.5 (L02) s", summary);
        Assert.Contains("2 (L04) customers", summary);
        Assert.Contains("won 3/4", summary);
        Assert.Contains("LOST L03", summary);
    }
}
