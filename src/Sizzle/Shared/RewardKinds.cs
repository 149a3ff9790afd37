// The reward, store-item, rewarded-video and interstitial kinds shared by the world map, the
// kitchen's in-level store and the advertising service.
namespace Sizzle.Shared;

/// <summary>What a flying reward or a prize pays.</summary>
public enum RewardType
{
    None = 0,
    Coins = 1,
    Rollers = 2,
    MoreTime = 3,
    MoreClients = 4,
    FreezeClients = 5,
    MultiplieCoins = 6,
    InstantCook = 7,
    NoBurn = 8,
    InfiniteLives = 9,
}

/// <summary>
/// Item kinds of the premium-currency store. The in-level store shows the kind's name under the
/// text key "Global_" + the enumerator's name (see <see cref="HardCurrencyItemTypeKeys"/>).
/// </summary>
public enum HardCurrencyItemType
{
    None = 0,
    MoreTime = 1,
    MoreClients = 2,
    FreezeClients = 3,
    MultiplieCoins = 4,
    InstantCook = 5,
    NoBurn = 6,
    Rollers = 7,
}

public static class HardCurrencyItemTypeKeys
{
    /// <summary>The text key of an item kind's name: "Global_" followed by the enumerator's name.</summary>
    public static string NameKey(this HardCurrencyItemType type) => "Global_" + type.ToString();
}

/// <summary>Kinds of rewarded video; only one rewarded video of one kind is held at a time.</summary>
public enum VideoRewardedType
{
    None = 0,
    Hearts = 1,
    Coins = 2,
    Rollers = 3,
}

/// <summary>Kinds of interstitial advertisement.</summary>
public enum VideoInterstitialType
{
    None = 0,
    PostSplashScreen = 1,
    GameOver = 2,
}
