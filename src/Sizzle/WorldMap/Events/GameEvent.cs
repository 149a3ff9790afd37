// One seasonal event as the map scene configures it: the kitchen scene its levels are played in, its
// first and last calendar day, its button with the countdown and its panel on the map, the price and
// time tables handed to the kitchen with every level, the levels in order with one panel button
// each, and one present per block of five levels.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.WorldMap.Events;

public sealed class GameEvent
{
    /// <summary>Levels in one block; a present closes each full block.</summary>
    public const int BLOCK = 5;

    /// <summary>A calendar day, read in local time.</summary>
    public sealed class EventDate
    {
        public int day;
        public int month;
        public int year;

        public override string ToString() => $"{year:D4}-{month:D2}-{day:D2}";
    }

    /// <summary>The present of one block: its picture on the panel and what it holds.</summary>
    public sealed class EventPresents
    {
        public EventPresent? eventPresent;
        public List<EventPresentReward> eventPresentRewards = new();
    }

    /// <summary>The event's name, which its saved progress carries ("Christmas").</summary>
    public string eventId = "";
    /// <summary>The name of the level scene of the event's kitchen.</summary>
    public string restaurantScene = "";
    public EventDate startDate = new();
    public EventDate endDate = new();
    public GameObject? eventPanel;
    public GameObject? eventButton;
    /// <summary>The countdown on the button.</summary>
    public Label? eventButtonText;
    /// <summary>The countdown on the panel, when it has one.</summary>
    public Label? eventPanelText;
    public UpgradesSO? eventUpgrades;
    public MenuSO? eventMenus;
    public LevelSO[] levels = Array.Empty<LevelSO>();
    public EventLevel[] levelsButtons = Array.Empty<EventLevel>();
    public List<EventPresents> eventPresents = new();

    public GameObject? EventPanel => eventPanel;
    public UpgradesSO? EventUpgrades => eventUpgrades;
    public LevelSO[] Levels => levels;
    public EventLevel[] LevelsButtons => levelsButtons;

    /// <summary>The event's level count: one per level button.</summary>
    public int LevelCount => levelsButtons.Length;

    /// <summary>The block a level belongs to.</summary>
    public static int BlockOfLevel(int levelIndex) => levelIndex / BLOCK;

    /// <summary>The block a present standing at level number <paramref name="levelNumber"/> (from 1) closes.</summary>
    public static int BlockOfPresent(int levelNumber) => (levelNumber + 1) / BLOCK - 1;

    /// <summary>
    /// Problems of the configuration, one line each: the level list, the buttons and the presents
    /// agree (one present per full block), and the dates are real days.
    /// </summary>
    public List<string> Validate(string place)
    {
        var errors = new List<string>();
        if (levels.Length != levelsButtons.Length)
            errors.Add($"{place}: levels: {levels.Length} levels but {levelsButtons.Length} level buttons");
        for (int i = 0; i < levels.Length; i++)
            if (levels[i] is not { eventLevel: true })
                errors.Add($"{place}: levels[{i}]: {(levels[i] == null ? "is missing" : "is not an event level (eventLevel false)")}");
        if (eventPresents.Count != LevelCount / BLOCK)
            errors.Add($"{place}: eventPresents: {eventPresents.Count} presents for {LevelCount / BLOCK} full blocks of {BLOCK} levels");
        if (EventWindow.DayOf(startDate) == null) errors.Add($"{place}: startDate: {startDate} is not a calendar day");
        if (EventWindow.DayOf(endDate) == null) errors.Add($"{place}: endDate: {endDate} is not a calendar day");
        if (string.IsNullOrEmpty(restaurantScene)) errors.Add($"{place}: restaurantScene: is empty");
        return errors;
    }
}

/// <summary>One reward of a present: pickups for rollers and power-ups, minutes for infinite lives.</summary>
public sealed class EventPresentReward
{
    public RewardType rewardType;
    public int rewardQuantity;
    /// <summary>The picture the present panel shows the reward with (a sprite name).</summary>
    public string? icon;
}
