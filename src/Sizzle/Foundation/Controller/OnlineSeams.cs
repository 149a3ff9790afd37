// What the foundation asks of the online services, which sit above it: whether a social session is
// open and where the public player record goes (the save system's cloud copy), and whether an
// interstitial advert is ready (the loading panel waits a moment for one). The online managers put
// themselves in place when they wake and take themselves away when destroyed; without them the
// game plays offline: no social session, no cloud copy, no wait for an advert.
using Sizzle.Engine.Core;

namespace Sizzle.Foundation.Controller;

/// <summary>The social login and the cloud copy of the player's records behind it.</summary>
public interface ISocialSession
{
    bool IsLoggedIn { get; }

    /// <summary>Writes every entry as public player data of the logged-in player.</summary>
    void PushPublicPlayerData(IReadOnlyDictionary<string, string> data);
}

/// <summary>The interstitial adverts shown while a scene loads.</summary>
public interface IInterstitialAds
{
    /// <summary>True once the advert service's object is gone.</summary>
    bool IsDestroyed { get; }

    bool InterstitialReady();
}

/// <summary>The world map's reward pickups, for rewards earned elsewhere (a share).</summary>
public interface IMapRewards
{
    /// <summary>One roller pickup flying onto the map; it pays one roller when it arrives.</summary>
    void SpawnRollerPickup();
}

public static class OnlineSeams
{
    /// <summary>The world map on screen, or null.</summary>
    public static IMapRewards? MapRewards { get; private set; }

    /// <summary>Raised when a world map comes on screen (its rewards can be paid now).</summary>
    public static event Action? MapShown;

    /// <summary>The world map puts itself in place when it shows, and takes itself away when it goes.</summary>
    public static void ShowMap(IMapRewards map)
    {
        MapRewards = map;
        MapShown?.Invoke();
    }

    public static void HideMap(IMapRewards map)
    {
        if (ReferenceEquals(MapRewards, map)) MapRewards = null;
    }

    /// <summary>The live social session, or null.</summary>
    public static ISocialSession? Social { get; set; }

    /// <summary>The live advert service, or null.</summary>
    public static IInterstitialAds? Ads { get; set; }

    static OnlineSeams() => Runtime.Resetting += () =>
    {
        Social = null;
        Ads = null;
        MapRewards = null;
        MapShown = null;
    };

    /// <summary>Takes a service away if it is the one in place (a second copy that lost its claim leaves the first).</summary>
    public static void Withdraw(object service)
    {
        if (ReferenceEquals(Social, service)) Social = null;
        if (ReferenceEquals(Ads, service)) Ads = null;
    }
}
