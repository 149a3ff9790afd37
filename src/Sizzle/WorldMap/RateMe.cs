// The rating prompt: a small dialog asking the player to rate the game, tried at most once per
// player (the flag is set the moment it starts). "Rate" opens the game's review page in the system
// browser and "Later" just closes; either way it reports that the prompt was shown. A second
// opening after the flag is set hides it at once.
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Foundation.Utilities;

namespace Sizzle.WorldMap;

public sealed class RateMe : Panel
{
    public const string ShownResult = "Android_InAppReview_Shown";
    public const string FailedResult = "Android_InAppReview_RequestFailed_";

    /// <summary>The game's review page.</summary>
    public string reviewUrl = "https://sizzle-game.example.com/review";
    public Button? rateButton;
    public Button? laterButton;

    /// <summary>The prompt's outcome for analytics.</summary>
    public static event Action<string> OnRate = _ => { };

    static RateMe() => Runtime.Resetting += () => OnRate = _ => { };

    bool requested;

    public bool CanOpenRateMe() => !PlayerData.rateMeBlock;

    protected override void Awake()
    {
        base.Awake();
        rateButton?.OnClick.AddListener(OnRateButton);
        laterButton?.OnClick.AddListener(OnLaterButton);
    }

    protected override void OnEnable()
    {
        if (!CanOpenRateMe())
        {
            GameObject.SetActive(false);
            return;
        }
        base.OnEnable();
        PlayerData.rateMeBlock = true;
        requested = true;
    }

    public void OnRateButton()
    {
        PlayClickSound();
        bool opened = OutwardLinks.Open(reviewUrl);
        Finish(opened ? ShownResult : FailedResult + "InvalidAddress");
    }

    public void OnLaterButton()
    {
        PlayClickSound();
        Finish(ShownResult);
    }

    public override void OnClickDisable() => OnLaterButton();

    void Finish(string result)
    {
        if (!requested) return;
        requested = false;
        OnRate(result);
        base.OnClickDisable();
    }
}
