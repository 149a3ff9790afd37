// The texts of the daily quests: a row's description by the quest's kind and state, its progress,
// and the panel's countdown to tomorrow. Numbers are written in the invariant culture, so a target
// reads the same in every language.
using System.Globalization;
using Sizzle.Foundation.Languages;
using Sizzle.Shared;

namespace Sizzle.WorldMap.Quests;

public static class DailyQuestTexts
{
    public const string SecondLockKey = "DailyQuest_SecondLock";
    public const string ThirdLockKey = "DailyQuest_ThirdLock";
    public const string BackKey = "DailyQuest_Back";
    public const string CompletedKey = "Global_Completed";

    static string N(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The description of a quest shown in row <paramref name="index"/>.</summary>
    public static string Description(DailyQuestSaveData quest, int index, string language)
    {
        if (!quest.enable && !quest.complete)
            return Localization.GetString(language, index == 1 ? SecondLockKey : ThirdLockKey);
        string text = quest.dailyQuestType switch
        {
            DailyQuestType.ServeClients => Localization.GetString(language, "DailyQuest_ServeClients"),
            DailyQuestType.PickUpTips => Localization.GetString(language, "DailyQuest_PickUpTips"),
            DailyQuestType.WinConcatenatedGames => Localization.GetString(language, "DailyQuest_WinConcatenatedGames"),
            DailyQuestType.ServePlates => Localization.GetString(language, "DailyQuest_ServePlates")
                .Replace("[Y]", Localization.GetString(language, "Shop_Ingredient_" + quest.productType)),
            DailyQuestType.Combo => Localization.GetString(language, "DailyQuest_Combo").Replace("[Y]", N(quest.specificQuestData)),
            _ => "",
        };
        return text.Replace("[X]", N(quest.totalQuantity));
    }

    /// <summary>The progress of an active quest: "Completed" once reached, else count/target.</summary>
    public static string Progress(DailyQuestSaveData quest, string language) =>
        DailyQuestManager.IsReached(quest) ? Localization.GetString(language, CompletedKey)
            : N(quest.currentQuantity) + "/" + N(quest.totalQuantity);

    /// <summary>The countdown text: whole hours (at least two digits) and minutes until <paramref name="remaining"/> runs out.</summary>
    public static string Countdown(TimeSpan remaining, string language)
    {
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        string time = ((int)remaining.TotalHours).ToString("00", CultureInfo.InvariantCulture) + "<size=18>h</size> "
                      + remaining.Minutes.ToString("00", CultureInfo.InvariantCulture) + "<size=18>m</size>";
        return Localization.GetString(language, BackKey).Replace("[X]", time);
    }
}
