// One achievement: its key (its texts are key + "_Tittle" and key + "_Description"), the targets of
// its three tiers, and its progress while the game runs: the counter, the tiers redeemed and whether
// the banner of the current tier has been shown. The Player save record keeps the progress.
using Sizzle.Foundation.Save;

namespace Sizzle.WorldMap.Achievements;

public sealed class AchievementSO : IAchievementProgress
{
    public const int Tiers = 3;

    public string achievementString = "";
    public int[] totalToComplete = Array.Empty<int>();
    public int currentComplete;
    public int currentLevel;
    public bool showPanel;

    public string AchievementString => achievementString;
    public int[] TotalToComplete { get => totalToComplete; set => totalToComplete = value; }
    public int CurrentComplete { get => currentComplete; set => currentComplete = value; }
    public int CurrentLevel { get => currentLevel; set => currentLevel = value; }
    public bool ShowPanel { get => showPanel; set => showPanel = value; }

    /// <summary>Every tier has been redeemed.</summary>
    public bool IsComplete => currentLevel >= totalToComplete.Length;

    /// <summary>The target of the current tier (the last tier's once every tier is redeemed).</summary>
    public int CurrentTarget => totalToComplete.Length == 0 ? 0 : totalToComplete[Math.Min(currentLevel, totalToComplete.Length - 1)];

    /// <summary>The current tier is reached and waits to be redeemed.</summary>
    public bool IsReached => !IsComplete && currentComplete >= totalToComplete[currentLevel];

    /// <summary>Rollers paid for redeeming the tier at <paramref name="level"/>: 1, 3, 5.</summary>
    public static int RewardOf(int level) => 2 * level + 1;
}

/// <summary>The ordered achievement list of content/data/Meta/Achievements.json; the position decides the event that feeds each.</summary>
public sealed class AchievementTable
{
    public const int Positions = 42;

    public List<AchievementSO> achievements = new();

    public List<string> Validate(string file)
    {
        var errors = new List<string>();
        if (achievements.Count < Positions)
            errors.Add(Shared.Data.DataChecks.Error(file, nameof(achievements), $"has {achievements.Count} entries; the game counts {Positions}"));
        for (int i = 0; i < achievements.Count; i++)
        {
            var a = achievements[i];
            string at = $"{nameof(achievements)}[{i}]";
            if (string.IsNullOrWhiteSpace(a.achievementString)) errors.Add(Shared.Data.DataChecks.Error(file, at + ".achievementString", "is empty"));
            if (a.totalToComplete.Length != AchievementSO.Tiers)
                errors.Add(Shared.Data.DataChecks.Error(file, at + ".totalToComplete", $"has {a.totalToComplete.Length} targets; an achievement has {AchievementSO.Tiers} tiers"));
            else if (a.totalToComplete[0] < 1 || a.totalToComplete[1] <= a.totalToComplete[0] || a.totalToComplete[2] <= a.totalToComplete[1])
                errors.Add(Shared.Data.DataChecks.Error(file, at + ".totalToComplete", "targets must start at 1 or more and rise from tier to tier"));
        }
        return errors;
    }
}
