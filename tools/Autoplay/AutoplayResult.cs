// The margins of one level played to its end: won or lost (and why), coins over the goal, what was
// left of the clock (or of the customers) when the last goal was met, the customers who left
// unserved, and the taps.
using System.Text.Json;
using System.Text.Json.Serialization;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared;

namespace Sizzle.Autoplay;

public sealed record AutoplayResult(string Restaurant, int Level, int Tier, string Pace, LevelState State, LoseReason Reason, bool Timed,
    int Coins, int CoinsGoal, int Dishes, int DishesGoal, int Tips, int TipsGoal,
    float LeftAtGoal, int CustomersLost, int Taps, IReadOnlyList<string> BlockedTaps, double Seconds)
{
    public bool Won => State == LevelState.Won;

    /// <summary>Coins earned over the coin goal.</summary>
    public int CoinsOver => Coins - CoinsGoal;

    /// <summary>Seconds (timed levels) or customers (counted levels) still to come when the last goal
    /// was met; negative when it never was.</summary>
    public float Spare => LeftAtGoal;

    public override string ToString() =>
        $"L{Level:00} T{Tier}  {(Won ? "won " : "LOST")}  coins {Coins,4}/{CoinsGoal,-4} (+{Coins - CoinsGoal,4})  " +
        $"dishes {Dishes,3}/{DishesGoal,-3} tips {Tips,2}/{TipsGoal,-2}  " +
        (LeftAtGoal < 0 ? "goal not met        " : Timed ? $"goal met {LeftAtGoal,5:0.0} s left  " : $"goal met, {LeftAtGoal,2:0} customers to go") +
        $"  lost {CustomersLost}  taps {Taps}  ({Seconds:0} s{(Won ? "" : ", " + Reason)})";

    static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>One JSON line: the fields, won, coinsOver and spare, and any extra fields given.</summary>
    public string ToJson(IEnumerable<KeyValuePair<string, object>>? extra = null)
    {
        var fields = JsonSerializer.SerializeToNode(Fields(), JsonOptions)!.AsObject();
        if (extra != null)
            foreach (var (key, value) in extra) fields[key] = JsonSerializer.SerializeToNode(value, JsonOptions);
        return fields.ToJsonString(JsonOptions);
    }

    object Fields() => new
    {
        restaurant = Restaurant, level = Level, tier = Tier, pace = Pace, won = Won, state = State, reason = Reason, timed = Timed,
        coins = Coins, coinsGoal = CoinsGoal, coinsOver = CoinsOver, dishes = Dishes, dishesGoal = DishesGoal,
        tips = Tips, tipsGoal = TipsGoal, spare = Math.Round(Spare, 2), customersLost = CustomersLost, taps = Taps,
        blockedTaps = BlockedTaps, seconds = Math.Round(Seconds, 2),
    };
}
