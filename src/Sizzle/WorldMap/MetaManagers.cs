// The long-lived managers of the meta game (daily quests, achievements) for a map opened without
// the start-up scene: made here when none runs yet, as the start-up scene would make them.
using Sizzle.Engine.Core;
using Sizzle.WorldMap.Achievements;
using Sizzle.WorldMap.Quests;

namespace Sizzle.WorldMap;

public static class MetaManagers
{
    public static void Ensure()
    {
        if (DailyQuestManager.Instance == null) new GameObject("DailyQuestManager").AddComponent<DailyQuestManager>();
        if (AchievementController.Instance == null) new GameObject("AchievementController").AddComponent<AchievementController>();
    }
}
