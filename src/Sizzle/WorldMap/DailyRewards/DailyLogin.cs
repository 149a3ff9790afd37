// The daily login of a world map: at the map's start, and whenever the game is paused or resumed
// while the map shows, it checks whether a new UTC day has begun since the last login. On a new
// day the streak moves on (a day more when the last login is less than two days ago, back to the
// first day otherwise, and round to the first after the seventh), today's quests are drawn afresh,
// and the daily reward panel opens. Every check also takes (or draws) the day's quests.
// A scripted run (the app's --pass-daily-reward, developer mode) collects the day's reward at once:
// the panel opens as always and is closed straight away, its eggs paid as when the map is left
// before they are tapped, so scripted taps reach the map.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.WorldMap.Quests;

namespace Sizzle.WorldMap.DailyRewards;

public sealed class DailyLogin : Component
{
    public GameObject? dailyRewardPanel;

    /// <summary>A scripted run collects the day's reward as it opens (developer mode only); off again after Runtime.Reset.</summary>
    public static bool CollectAtOnce { get; set; }

    static DailyLogin() => Runtime.Resetting += () => CollectAtOnce = false;

    /// <summary>The streak day after a login at <paramref name="now"/> (UTC), given the last login (UTC; default when none).</summary>
    public static int NextStreakDay(int streakDay, DateTime lastLogin, DateTime now)
    {
        if (lastLogin == default) return 0;
        if ((now - lastLogin).TotalHours < 48) return streakDay < 6 ? streakDay + 1 : 0;
        return 0;
    }

    /// <summary>Whether <paramref name="now"/> is another UTC day than <paramref name="lastLogin"/>: the whole date, so the same
    /// day and month a year later is a new day too.</summary>
    public static bool IsNewDay(DateTime lastLogin, DateTime now) => lastLogin == default || lastLogin.Date != now.Date;

    static DateTime ToUtc(DateTime value) => value == default ? default
        : value.Kind == DateTimeKind.Local ? DateTime.SpecifyKind(value - WallClock.LocalOffset, DateTimeKind.Utc) : value;

    protected override void OnEnable() => Application.Paused += OnPause;
    protected override void OnDisable() => Application.Paused -= OnPause;

    protected override void Start() => Check();

    void OnPause(bool paused) => Check();

    /// <summary>The login check; true when a new day began and the reward panel was opened.</summary>
    public bool Check()
    {
        var now = WallClock.UtcNow;
        var last = PlayerData.lastDayLogin == 0 ? default : ToUtc(SaveDates.Unpack(PlayerData.lastDayLogin, nameof(PlayerData.lastDayLogin)));
        bool newDay = IsNewDay(last, now);
        if (newDay)
        {
            int day = NextStreakDay(PlayerData.concatenateDayReward, last, now);
            if (day == PlayerData.concatenateDayReward + 1) WorldInterfaceManager.RaiseDailyRewardConcatenate();
            else WorldInterfaceManager.RaiseDailyRewardReset();
            PlayerData.concatenateDayReward = day;
            PlayerData.lastDayLogin = SaveDates.Pack(WallClock.Now);
            PlayerData.currentDailyQuest = null;
            MetaButtons.Instance?.HighlightDailyQuest(true);
        }
        DailyQuestManager.Instance?.InitDailyQuest();
        if (newDay && dailyRewardPanel != null)
        {
            dailyRewardPanel.SetActive(true);
            Foundation.UI.Panel.enablePanel = true;
            if (CollectAtOnce && Foundation.Controller.DeveloperMode.Enabled) Collect(dailyRewardPanel);
        }
        return newDay;
    }

    static void Collect(GameObject panel)
    {
        panel.GetComponent<DailyReward>()?.PayOutstanding();
        panel.SetActive(false);
        Foundation.UI.Panel.enablePanel = false;
        Log.Info("Daily reward: collected at once for a scripted run (--pass-daily-reward)");
    }
}
