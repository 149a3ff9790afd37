// What the in-level interface needs of the power-up store, the continue offer, the quick rollers
// store and the rewarded-video offer, which are built on their own. The interface talks to them
// only through these small contracts, so each can be dropped into the level's interface template
// without changing the interface code. Until one is present the interface falls back to a safe
// default: no store opens, the continue offer ends the level as lost, no video is offered.
using Sizzle.Engine.Core;
using Sizzle.Shared;

namespace Sizzle.Kitchen.Interface;

/// <summary>The in-level power-up store (a pop-up panel on its own object).</summary>
public interface IInGameShop
{
    /// <summary>Sets the kind on sale and fills the store for it.</summary>
    void SetRewardType(HardCurrencyItemType type);
}

/// <summary>The quick premium-currency store opened when rollers run short.</summary>
public interface IQuickRollersShop
{
    /// <summary>The name of the item kind the player lacked rollers for; reported with a purchase.</summary>
    string Source { get; set; }
}

/// <summary>The rewarded-video offer panel that the win panel opens to double the coins.</summary>
public interface IVideoRewardPanel
{
    void InitPanel(VideoRewardedType videoRewardedType, int quantity);
}

/// <summary>
/// Class-wide results of the rewarded-video offer panel: the video was watched to the end, or
/// closed early. The panel raises them when it is built; until then no video is ever offered.
/// </summary>
public static class VideoRewardSignals
{
    public static event Action OnCompleteVideoReward = () => { };
    public static event Action OnIncompleteVideoReward = () => { };

    static VideoRewardSignals() => Runtime.Resetting += () =>
    {
        OnCompleteVideoReward = () => { };
        OnIncompleteVideoReward = () => { };
    };

    public static void RaiseCompleteVideoReward() => OnCompleteVideoReward();
    public static void RaiseIncompleteVideoReward() => OnIncompleteVideoReward();
}

/// <summary>
/// Class-wide signals of the power-up controls and the quick rollers store that the kitchen
/// interface and tutorial listen to. The controls raise them when they are built; until then
/// nothing raises them and nothing is switched on.
/// </summary>
public static class PowerUpSignals
{
    /// <summary>An unlocked level-long toggle was tapped with no stock; the argument is the store kind to offer.</summary>
    public static event Action<HardCurrencyItemType> OnNoPowerUp = _ => { };
    /// <summary>Customers were frozen.</summary>
    public static event Action OnCustomerFreeze = () => { };
    /// <summary>A cocktail was given to a customer.</summary>
    public static event Action OnCooktailDrink = () => { };
    /// <summary>A quick rollers offer was tapped while the network is unreachable.</summary>
    public static event Action OnNoInternet = () => { };

    static PowerUpSignals() => Runtime.Resetting += Clear;

    public static void RaiseNoPowerUp(HardCurrencyItemType type) => OnNoPowerUp(type);
    public static void RaiseCustomerFreeze() => OnCustomerFreeze();
    public static void RaiseCooktailDrink() => OnCooktailDrink();
    public static void RaiseNoInternet() => OnNoInternet();

    static void Clear()
    {
        OnNoPowerUp = _ => { };
        OnCustomerFreeze = () => { };
        OnCooktailDrink = () => { };
        OnNoInternet = () => { };
    }
}
