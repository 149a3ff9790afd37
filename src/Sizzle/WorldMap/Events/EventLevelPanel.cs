// What the map's level panel shows for an event level: its number within the event, its goals and
// rules; no tiers, no star and no shop (the event kitchen has none), and its play loads the event's
// kitchen.
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;

namespace Sizzle.WorldMap.Events;

public static class EventLevelPanel
{
    public static LevelPanelContents Contents(LevelSO level)
    {
        var plain = LevelPanelContents.For(level, 0, 1, 0, false, PlayerData.currentEvent?.currentEventLevel ?? 0);
        return new LevelPanelContents
        {
            LevelNumber = plain.LevelNumber,
            Goals = plain.Goals,
            Restrictions = plain.Restrictions,
            TierLit = plain.TierLit,
            StarMarkerTier = 0,
            ShowStarMarker = false,
            ShopOpen = false,
            ShowBubble = false,
        };
    }

    /// <summary>The play of the level panel on an event level.</summary>
    public static bool Play() => EventsManager.Instance?.OnLoadEventGame() ?? false;
}
