// The Christmas look of the world map: snow falling over the map (and, where the map has them, the
// Christmas pictures of its banner and buttons) from the moment the map is created until 23:59:59
// local time of its last day. Outside that time nothing changes. The look belongs to the first
// world's map, where the season's event is configured; a map whose scene switches it off (the later
// worlds' maps) never wears it, whatever the date.
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;

namespace Sizzle.WorldMap.Events;

public sealed class EventInterface : Component
{
    /// <summary>The snow over the map (optional).</summary>
    public GameObject? snow;
    public Image? topBanner;
    public string? topBannerSpriteChristmas;
    public Image?[] buttonIcon = Array.Empty<Image?>();
    public string?[] buttonSpriteChristmas = Array.Empty<string?>();
    /// <summary>The last day the skin is worn (until 23:59:59 local time).</summary>
    public GameEvent.EventDate skinUntil = new();
    /// <summary>Whether this map wears the skin at all (set in the scene; off on the later worlds' maps).</summary>
    public bool mapWearsSkin = true;

    /// <summary>Whether the skin is worn now.</summary>
    public bool Worn { get; private set; }

    protected override void Awake() => InitEventSkin();

    public void InitEventSkin()
    {
        snow?.SetActive(false);
        Worn = mapWearsSkin && EventWindow.DayOf(skinUntil) is { } end && WallClock.Now < end;
        if (!Worn) return;
        snow?.SetActive(true);
        if (topBanner != null && !string.IsNullOrEmpty(topBannerSpriteChristmas)) topBanner.Sprite = topBannerSpriteChristmas;
        for (int i = 0; i < buttonIcon.Length && i < buttonSpriteChristmas.Length; i++)
            if (buttonIcon[i] is { } icon && !string.IsNullOrEmpty(buttonSpriteChristmas[i])) icon.Sprite = buttonSpriteChristmas[i]!;
    }
}
