// The margins of one level played to its end by an autoplayer, printed one line per run.
using Sizzle.Kitchen;
using Sizzle.Shared;

namespace Sizzle.Tests.Support.Autoplay;

/// <summary>
/// Holds one run's figures as given; LeftAtGoal is read by its sign and by Timed: negative means
/// the goal was not met, otherwise it is seconds left or, untimed, customers to go.
/// </summary>
public sealed record AutoplayResult(int Level, int Tier, LevelState State, LoseReason Reason, bool Timed,
    int Coins, int CoinsGoal, int Dishes, int DishesGoal, int Tips, int TipsGoal,
    float LeftAtGoal, int CustomersLost, int Taps, IReadOnlyList<string> BlockedTaps, double Seconds)
{
    public bool Won => State == LevelState.Won;

    /// <summary>
    /// Fixed widths line the runs up in columns. LeftAtGoal of 0 still prints as goal met, and any
    /// State but Won prints LOST with its Reason at the end.
    /// </summary>
    public override string ToString() =>
        $"L{Level:00} T{Tier}  {(Won ? "won " : "LOST")}  coins {Coins,4}/{CoinsGoal,-4} (+{Coins - CoinsGoal,4})  " +
        $"dishes {Dishes,3}/{DishesGoal,-3} tips {Tips,2}/{TipsGoal,-2}  " +
        (LeftAtGoal < 0 ? "goal not met        " : Timed ? $"goal met {LeftAtGoal,5:0.0} s left  " : $"goal met, {LeftAtGoal,2:0} customers to go") +
        $"  lost {CustomersLost}  taps {Taps}  ({Seconds:0} s{(Won ? "" : ", " + Reason)})";
}
