// What a level writes on the player's progress: a try when it starts (the level record's try
// count and a fresh power-up record for achievements and analytics) and, when it is won, the
// level's tier, the next level opened, the star of a ticket tier and the farm-level flag.
using Sizzle.Foundation.Player;

namespace Sizzle.Kitchen.Flow;

public static class LevelProgress
{
    /// <summary>Tier state of a level whose three tiers are won.</summary>
    public const int AllTiersWon = 4;
    /// <summary>Tier state of the restaurant's repeatable farm level.</summary>
    public const int FarmLevel = 5;

    /// <summary>
    /// Counts a try on the played level's record and starts a fresh power-up record with the
    /// toggles latched at the start. Returns the record of a regular level (none on an event level).
    /// </summary>
    public static PlayerData.Level? RecordTry(bool eventLevel, bool multiplieCoins, bool instantCook, bool noBurn)
    {
        PlayerData.Level? level = null;
        if (eventLevel)
        {
            var ev = PlayerData.currentEvent;
            if (ev != null && ev.currentEventLevel >= 0 && ev.currentEventLevel < ev.eventLevels.Count)
                ev.eventLevels[ev.currentEventLevel].levelTrys++;
        }
        else if (PlayerData.GetLevelsCount() > 0)
        {
            int clicked = PlayerData.GetLastLevelClick();
            if (clicked >= 0 && clicked < PlayerData.GetLevelsCount())
            {
                level = PlayerData.GetLevel(clicked);
                level.levelTrys++;
            }
        }
        PlayerData.levelAnalytics = new PlayerData.LevelAnalytics
        {
            multiplieCoins = multiplieCoins,
            instantCook = instantCook,
            noBurn = noBurn,
        };
        return level;
    }

    /// <summary>
    /// Books a won level. Returns the new value of the game controller's farm-level flag, or null
    /// when the win leaves it as it was (a level already won on all three tiers, an event level).
    /// </summary>
    public static bool? RecordWin(bool eventLevel, bool ticketLevel)
    {
        if (eventLevel)
        {
            var ev = PlayerData.currentEvent;
            if (ev == null || ev.currentEventLevel < 0 || ev.currentEventLevel >= ev.eventLevels.Count) return null;
            ev.eventLevels[ev.currentEventLevel].levelDifficulty++;
            if (ev.currentEventLevel + 1 < ev.eventLevels.Count) ev.eventLevels[ev.currentEventLevel + 1].levelDifficulty++;
            return null;
        }

        if (PlayerData.GetLevelsCount() == 0) return null;
        int clicked = PlayerData.GetLastLevelClick();
        if (clicked == PlayerData.GetLastLevelUnlock()) PlayerData.SetLastLevelUnlock(clicked + 1);
        if (clicked < 0 || clicked >= PlayerData.GetLevelsCount()) return null;
        var level = PlayerData.GetLevel(clicked);
        switch (level.levelDifficulty)
        {
            case < AllTiersWon:
                level.levelDifficulty++;
                if (clicked + 1 < PlayerData.GetLevelsCount() && PlayerData.GetLevel(clicked + 1).levelDifficulty == 0)
                    PlayerData.GetLevel(clicked + 1).levelDifficulty = 1;
                if (ticketLevel) PlayerData.AddStars(1);
                PlayerData.gameComplete++;
                return false;
            case FarmLevel:
                level.levelDifficulty = AllTiersWon;
                return true;
            default:
                return null;
        }
    }
}
