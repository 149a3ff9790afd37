// The numbers a result panel shows for a finished level: each goal's count against its target,
// the level's time, and the first-win rewards (rollers and the star). Kept apart from the panels
// so the bookkeeping reads as the rules it follows.
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Flow;
using Sizzle.Shared.Data;

namespace Sizzle.Kitchen.Interface;

/// <summary>The four goals a level can set, in the order the panels list them.</summary>
public enum LevelGoal { Coins, Dishes, Tips, Combos }

public static class LevelResults
{
    public static readonly IReadOnlyList<LevelGoal> Goals = new[] { LevelGoal.Coins, LevelGoal.Dishes, LevelGoal.Tips, LevelGoal.Combos };

    /// <summary>The level's target for a goal; 0 means the level has no such goal.</summary>
    public static int Target(LevelSO level, LevelGoal goal) => goal switch
    {
        LevelGoal.Coins => level.coins,
        LevelGoal.Dishes => level.dishes,
        LevelGoal.Tips => level.tips,
        _ => level.combos,
    };

    /// <summary>What the level controller counted for a goal.</summary>
    public static int Count(GameManager? manager, LevelGoal goal) => manager == null ? 0 : goal switch
    {
        LevelGoal.Coins => manager.currentCoins,
        LevelGoal.Dishes => manager.currentDishes,
        LevelGoal.Tips => manager.currentTips,
        _ => manager.currentComboCoins,
    };

    /// <summary>"count/target", the count shown no higher than the target (a goal passed reads as reached).</summary>
    public static string Progress(int count, int target) => $"{Math.Min(count, target)}/{target}";

    /// <summary>How far a goal got, 0 to 1.</summary>
    public static float Fraction(int count, int target) => target <= 0 ? 1f : Math.Clamp((float)count / target, 0f, 1f);

    /// <summary>The level's time as a plain number followed by the given marks ("90''").</summary>
    public static string TimeText(LevelSO level, string marks) => level.time.ToString(System.Globalization.CultureInfo.InvariantCulture) + marks;

    /// <summary>The tiers of the clicked level won so far, 0 to 3, read after the win has raised
    /// its tier (a farm level counts all three); null for an event level, which has no tiers.</summary>
    public static int? TiersWon(LevelSO level)
    {
        if (level.eventLevel || PlayerData.GetLevelsCount() == 0) return null;
        int click = PlayerData.GetLastLevelClick();
        if (click < 0 || click >= PlayerData.GetLevelsCount()) return null;
        return Math.Clamp(PlayerData.GetLevel(click).levelDifficulty - 1, 0, 3);
    }

    /// <summary>
    /// Rollers a win pays, read after the win has raised the level's tier: the first, second and
    /// third wins pay 1, 2 and 3. Event levels, a tier above 4 and the repeated farm
    /// level pay nothing (null: no roller and no star shown).
    /// </summary>
    public static int? FirstWinRollers(LevelSO level, bool lastLevelFarmeable)
    {
        if (level.eventLevel || lastLevelFarmeable || PlayerData.GetLevelsCount() == 0) return null;
        int click = PlayerData.GetLastLevelClick();
        if (click < 0 || click >= PlayerData.GetLevelsCount()) return null;
        int tier = PlayerData.GetLevel(click).levelDifficulty;
        if (tier > 4) return null;
        return Math.Max(0, tier - 1);
    }
}
