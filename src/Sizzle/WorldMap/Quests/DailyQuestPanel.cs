// The daily quest panel of the world map: one row per quest of the day, refreshed whenever a quest
// is redeemed, and once the last quest is redeemed a countdown to the next local midnight, when
// tomorrow's quests come.
using System.Collections;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;

namespace Sizzle.WorldMap.Quests;

public sealed class DailyQuestPanel : Panel
{
    public Label? backText;
    public DailyQuestElement[] dailyQuestElements = Array.Empty<DailyQuestElement>();

    RoutineHandle? countdown;

    protected override void OnEnable()
    {
        base.OnEnable();
        DailyQuestManager.OnRedeemDailyQuest += UpdateDailyQuest;
        UpdateDailyQuest();
    }

    protected override void OnDisable()
    {
        DailyQuestManager.OnRedeemDailyQuest -= UpdateDailyQuest;
        if (countdown != null) StopRoutine(countdown);
        countdown = null;
    }

    public void UpdateDailyQuest()
    {
        var quests = DailyQuestManager.Instance?.CurrentDailyQuest ?? PlayerData.currentDailyQuest ?? new();
        for (int i = 0; i < dailyQuestElements.Length; i++)
        {
            bool shown = i < quests.Count;
            dailyQuestElements[i].GameObject.SetActive(shown);
            if (shown) dailyQuestElements[i].UpdateElement(quests[i], i);
        }
        if (quests.Count > dailyQuestElements.Length)
            Log.Warn($"DailyQuestPanel: {quests.Count} quests but {dailyQuestElements.Length} rows; the extra quests are not shown");
        CheckRemainingQuest(quests);
    }

    void CheckRemainingQuest(List<Shared.DailyQuestSaveData> quests)
    {
        bool done = quests.Count > 0 && quests[^1].complete;
        backText?.GameObject.SetActive(done);
        if (countdown != null) StopRoutine(countdown);
        countdown = done && IsActiveAndEnabled ? StartRoutine(BackText()) : null;
    }

    /// <summary>Refreshes the back-tomorrow text every second until local midnight, then hides it.</summary>
    IEnumerator BackText()
    {
        var tomorrow = WallClock.Today.AddDays(1);
        while (true)
        {
            var remaining = tomorrow - WallClock.Now;
            if (remaining <= TimeSpan.Zero)
            {
                backText?.GameObject.SetActive(false);
                yield break;
            }
            if (backText != null) backText.Text = DailyQuestTexts.Countdown(remaining, PlayerData.gameLanguage);
            yield return Wait.RealSeconds(1f);
        }
    }
}
