// The daily quests' data: how many quests a day, the rollers paid at each position of the day's
// list, the quest kinds on offer with the range their targets are drawn from, and the icons of the
// kinds and of the dishes a serve-plates quest may name. Read from content/data/Meta/DailyQuests.json;
// kinds are written by name.
using System.Text.Json.Serialization;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.WorldMap.Quests;

public sealed class DailyQuestTable
{
    /// <summary>Quests drawn a day.</summary>
    public int totalDailyQuest = 3;
    /// <summary>Roller pickups paid for the quest at each position of the day's list.</summary>
    public int[] dailyQuestReward = { 2, 2, 4 };
    public DailyQuestKind[] dailyQuest = Array.Empty<DailyQuestKind>();
    public DailyQuestProduct[] dailyQuestProduct = Array.Empty<DailyQuestProduct>();

    /// <summary>The table's checks, one line per problem naming the file and the field.</summary>
    public List<string> Validate(string file)
    {
        var errors = new List<string>();
        if (totalDailyQuest < 1) errors.Add(DataChecks.Error(file, nameof(totalDailyQuest), $"is {totalDailyQuest}; at least 1 quest a day"));
        int kinds = dailyQuest.Select(q => q.dailyQuestType).Distinct().Count();
        if (totalDailyQuest > kinds)
            errors.Add(DataChecks.Error(file, nameof(totalDailyQuest), $"is {totalDailyQuest} but only {kinds} quest kinds are on offer; every quest of a day has its own kind"));
        if (dailyQuestReward.Length < totalDailyQuest)
            errors.Add(DataChecks.Error(file, nameof(dailyQuestReward), $"has {dailyQuestReward.Length} entries for {totalDailyQuest} quests a day"));
        for (int i = 0; i < dailyQuest.Length; i++)
        {
            var q = dailyQuest[i];
            DataChecks.Defined(errors, file, $"{nameof(dailyQuest)}[{i}].{nameof(q.dailyQuestType)}", q.dailyQuestType);
            if (q.min < 1 || q.max < q.min)
                errors.Add(DataChecks.Error(file, $"{nameof(dailyQuest)}[{i}]", $"target range {q.min} to {q.max} must start at 1 or more and not run backwards"));
        }
        for (int i = 0; i < dailyQuestReward.Length; i++)
            if (dailyQuestReward[i] < 0) errors.Add(DataChecks.Error(file, $"{nameof(dailyQuestReward)}[{i}]", "is negative"));
        return errors;
    }
}

/// <summary>One quest kind on offer: its target range (both ends drawn) and its icon.</summary>
public sealed class DailyQuestKind
{
    [JsonConverter(typeof(JsonStringEnumConverter<DailyQuestType>))] public DailyQuestType dailyQuestType;
    public int min = 1;
    public int max = 1;
    /// <summary>Sprite name of the kind's icon in the panel.</summary>
    public string? dailyQuestSprite;
}

/// <summary>The icon of a dish kind in a serve-plates row.</summary>
public sealed class DailyQuestProduct
{
    [JsonConverter(typeof(JsonStringEnumConverter<ProductType>))] public ProductType productType;
    public string? icon;
}
