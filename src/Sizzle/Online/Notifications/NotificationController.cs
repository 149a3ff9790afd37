// The reminder texts: each time the game goes to the background, six reminders are prepared
// afresh, each a localized text and a due time: the present's next opening, the last missing
// heart's refill (only while hearts are missing and a refill is scheduled), the daily reward
// tomorrow, the daily reward before it goes (23:55 UTC tomorrow), a random "come back" line
// tomorrow, and, when the stars are close to the next restaurant, how many are missing, in 12
// hours. None is posted to the device: with the game's service they are recorded there for the
// player, otherwise each is written to the log. Resuming prepares nothing.
using System.Globalization;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Online.Connection;
using Sizzle.Online.PlayFab;

namespace Sizzle.Online.Notifications;

/// <summary>One prepared reminder: its localization key, its text, how many seconds away it is due, and whether it repeats.</summary>
public sealed record Reminder(string Key, string Text, long DueSeconds, bool Repeats);

public sealed class NotificationController : Component
{
    /// <summary>The star windows of the unlock reminder: worlds the player has, world read, window, target.</summary>
    public static readonly (int Worlds, int World, int From, int To, int Target)[] StarWindows =
    {
        (1, 0, 5, 10, 10), (1, 0, 26, 31, 31), (1, 0, 65, 70, 70), (2, 1, 35, 40, 40), (2, 1, 75, 80, 80),
    };

    const string Prefix = "Notification_";

    static NotificationController? instance;

    static NotificationController() => Runtime.Resetting += () => instance = null;

    public static NotificationController? Instance => instance;

    /// <summary>The reminders of the last pause, in order.</summary>
    public IReadOnlyList<Reminder> Prepared => prepared;

    readonly List<Reminder> prepared = new();
    Random random = new();
    bool subscribed;

    /// <summary>Where the random "come back" line is drawn from (tests fix it).</summary>
    public Random Random { get => random; set => random = value ?? new Random(); }

    protected override void Awake() => Persistent.Claim(ref instance, this);

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void OnEnable()
    {
        if (instance != this || subscribed) return;
        subscribed = true;
        Application.Paused += OnApplicationPause;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        Application.Paused -= OnApplicationPause;
    }

    public void OnApplicationPause(bool pause)
    {
        if (!pause) return;
        prepared.Clear();
        PresentNotification();
        HeartNotification();
        DailyRewardNotification();
        DailyRewardGoneNotification();
        NextDayNotification();
        UnlockRestaurantNotification();
        Post();
    }

    static string T(string key) => Localization.GetString(PlayerData.gameLanguage, key);

    void PresentNotification() => AddNotification(PackedDate.Unpack(PlayerData.shotReward).ToUniversalTime(), "Notification_CollectCoctails");

    void HeartNotification()
    {
        // With hearts missing but no refill scheduled there is no due time: no heart reminder.
        if (PlayerData.currentHearts >= 5 || PlayerData.heartTimeStamps.Count == 0) return;
        AddNotification(PlayerData.heartTimeStamps[^1].ToUniversalTime(), "Notification_LivesCharged");
    }

    void DailyRewardNotification() => AddNotification(WallClock.UtcNow.AddDays(1), "Notification_DailyReward");

    void DailyRewardGoneNotification() =>
        AddNotification(WallClock.UtcNow.Date.AddDays(1).Add(new TimeSpan(23, 55, 0)), "Notification_DontLetScapeTheDailyReward");

    void NextDayNotification() => AddNotificationRepeat(WallClock.UtcNow.AddDays(1), "Notification_24HourNotification_0" + random.Next(1, 4).ToString(CultureInfo.InvariantCulture));

    void UnlockRestaurantNotification()
    {
        if (StarsMissing() is not { } missing) return;
        string text = T("Notification_UnlockNewRestaurant")
            .Replace("[X]", missing.ToString(CultureInfo.InvariantCulture))
            .Replace("[Y]", T(missing == 1 ? "Global_Star" : "Global_Stars"));
        Add(WallClock.UtcNow.AddHours(12), "Notification_UnlockNewRestaurant", text, repeats: false);
    }

    /// <summary>The stars missing to the next restaurant when they lie in a window, else null.</summary>
    public static int? StarsMissing()
    {
        int worlds = PlayerData.GetLastWorldUnlock();
        foreach (var (w, world, from, to, target) in StarWindows)
        {
            if (w != worlds) continue;
            int stars = PlayerData.GetStars(world);
            if (stars < from || stars > to) continue;
            int missing = target - stars;
            return missing == 0 ? null : missing;
        }
        return null;
    }

    public void AddNotification(DateTime dateTime, string notificationString) => Add(dateTime, notificationString, T(notificationString), repeats: false);

    public void AddNotificationRepeat(DateTime dateTime, string notificationString) => Add(dateTime, notificationString, T(notificationString), repeats: true);

    void Add(DateTime due, string key, string text, bool repeats)
    {
        long seconds = (long)Math.Round((due.ToUniversalTime() - WallClock.UtcNow).TotalSeconds);
        prepared.Add(new Reminder(key.StartsWith(Prefix, StringComparison.Ordinal) ? key[Prefix.Length..] : key, text, seconds, repeats));
    }

    /// <summary>Records the reminders with the service for the logged-in player, or writes them to the log.</summary>
    void Post()
    {
        if (GameServer.IsConfigured && PlayFabManager.Backend is ServerCloudBackend { SessionTicket: { } ticket })
        {
            var list = prepared.Select(r => new { key = r.Key, text = r.Text, dueSeconds = r.DueSeconds, repeats = r.Repeats }).ToList();
            GameServer.Send(HttpMethod.Post, "reminders", new { reminders = list }, a =>
            {
                if (!a.Ok) Log.Warn($"Reminders: not recorded by the service ({a.Why})");
            }, new Dictionary<string, string> { [ServerCloudBackend.TicketHeader] = ticket });
            return;
        }
        foreach (var r in prepared) Log.Info($"Reminder {r.Key} in {r.DueSeconds} s{(r.Repeats ? ", repeating" : "")}: {r.Text}");
    }
}
