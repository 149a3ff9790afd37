// One daily quest of the day as the player model and the Player save record keep it. The daily
// quest manager owns the rules; this is only the stored shape.
using System.Text.Json.Serialization;

namespace Sizzle.Shared;

/// <summary>What a daily quest counts.</summary>
public enum DailyQuestType
{
    ServeClients = 0,
    PickUpTips = 1,
    ServePlates = 2,
    WinConcatenatedGames = 3,
    Combo = 4,
}

/// <summary>
/// One quest of the day, saved field by field. Locked when neither <see cref="enable"/> nor
/// <see cref="complete"/> is set, active while <see cref="enable"/> is set, redeemed once
/// <see cref="complete"/> is set.
/// </summary>
public sealed class DailyQuestSaveData
{
    public DailyQuestType dailyQuestType;
    /// <summary>The target.</summary>
    public int totalQuantity;
    /// <summary>The dish kind of a ServePlates quest; 0 for other kinds.</summary>
    public ProductType productType;
    /// <summary>The combo size (3, 4 or 5) of a Combo quest; 0 for other kinds.</summary>
    public int specificQuestData;
    /// <summary>Progress so far; may grow past the target.</summary>
    public int currentQuantity;
    public bool enable;
    public bool complete;

    [JsonIgnore] public DailyQuestType DailyQuestType { get => dailyQuestType; set => dailyQuestType = value; }
    [JsonIgnore] public int TotalQuantity { get => totalQuantity; set => totalQuantity = value; }
    [JsonIgnore] public ProductType ProductType { get => productType; set => productType = value; }
    [JsonIgnore] public int SpecificQuestData { get => specificQuestData; set => specificQuestData = value; }
    [JsonIgnore] public int CurrentQuantity { get => currentQuantity; set => currentQuantity = value; }
    [JsonIgnore] public bool Enable { get => enable; set => enable = value; }
    [JsonIgnore] public bool Complete { get => complete; set => complete = value; }
}
