// Hands the map's moments to analytics: the daily reward's box, eggs and rewards (the first
// session's funnel steps), the present opened and the cocktail stock raised, an achievement's
// first tier, the first restaurant completed, and the starter pack's first showing (left, or
// bought and verified or cancelled). Wired once when the game is put together, next to the
// store's reports; each report goes to analytics only while its manager runs.
using Sizzle.Online.Firebase;
using Sizzle.WorldMap.Achievements;
using Sizzle.WorldMap.DailyRewards;
using Sizzle.WorldMap.Presents;

namespace Sizzle.WorldMap;

public static class MapReports
{
    public static void Wire()
    {
        DailyReward.OnClickBox += () => FirebaseManager.Instance?.OnBoxClicked();
        EggReward.OnEggOpen += () => FirebaseManager.Instance?.OnEggOpened();
        EggReward.OnRewardAdd += () => FirebaseManager.Instance?.OnRewardAdded();
        Present.OnPresentOpen += () => FirebaseManager.Instance?.OnPresentOpen();
        PresentPanel.OnPresentIncrease += () => FirebaseManager.Instance?.OnPresentIncreased();
        AchievementController.OnAchievementComplete += key => FirebaseManager.Instance?.OnAchievementComplete(key);
        UnlockRestaurantPanel.OnCompleteFirstRestaurant += () => FirebaseManager.Instance?.OnCompleteFirstRestaurant();
        StarterPack.OnFirstShowingOutcome += (buy, verified) => FirebaseManager.Instance?.StarterPackFirstTime(buy, verified);
    }
}
