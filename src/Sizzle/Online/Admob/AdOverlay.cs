// A house advertisement of the local ad network, over everything on screen: a picture of the
// game's kitchens, its line of text, a countdown and a close button. A rewarded video tells the
// player the reward comes when the countdown ends and pays (answers true) at that moment; its close
// button closes it at once and pays nothing. An interstitial shows its close button after its first
// seconds and closes itself when its time is up. It answers once, and false when its scene goes
// away before it ended. It runs on real time, so it is the same while the game is paused.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.Online.Admob;

public sealed class AdOverlay : Component, IBackLayer
{
    public const string TemplatePath = "UI/Ads/AdOverlay";
    public const string RewardCountdownKey = "Ads_RewardIn";
    public const string RewardEarnedKey = "Ads_RewardEarned";
    public const string CloseCountdownKey = "Ads_CloseIn";

    public Label? countdownText;
    public Label? titleText;
    public Image? picture;
    public Button? closeButton;
    /// <summary>The house advertisements' pictures and text keys, shown in turn.</summary>
    public string[] pictures = Array.Empty<string>();
    public string[] textKeys = Array.Empty<string>();
    public string? openSound;
    public string? closeSound;
    public string? rewardSound;

    static int shownCount;
    Action<bool>? answer;
    bool rewarded;
    float seconds, closeAfter;
    double started;

    static AdOverlay() => Runtime.Resetting += () => shownCount = 0;

    public bool Rewarded => rewarded;
    /// <summary>Real seconds left on the countdown.</summary>
    public float Remaining => Math.Max(0, seconds - (float)(Time.UnscaledTime - started));

    public static AdOverlay? Open(bool rewarded, float seconds, float closeAfter, Action<bool> ended)
    {
        AdOverlay overlay;
        try { overlay = Resources.Instantiate<AdOverlay>(TemplatePath); }
        catch (ContentException e)
        {
            Log.Error($"Ads: the advertisement cannot be shown ({e.Message})");
            return null;
        }
        overlay.Begin(rewarded, seconds, closeAfter, ended);
        return overlay;
    }

    protected override void Awake() => closeButton?.OnClick.AddListener(CloseEarly);

    void Begin(bool isRewarded, float length, float closeDelay, Action<bool> ended)
    {
        rewarded = isRewarded;
        seconds = length;
        closeAfter = closeDelay;
        answer = ended;
        started = Time.UnscaledTime;
        GameObject.DontDestroyOnLoad();
        if (pictures.Length > 0 && picture != null) picture.Sprite = pictures[shownCount % pictures.Length];
        if (textKeys.Length > 0 && titleText != null) titleText.Text = Localization.GetString(PlayerData.gameLanguage, textKeys[shownCount % textKeys.Length]);
        shownCount++;
        Play(openSound);
        Refresh();
    }

    void Play(string? sound)
    {
        if (!string.IsNullOrEmpty(sound)) AudioManager.Instance?.PlayUiClip(sound);
    }

    protected override void Update()
    {
        if (answer == null) return;
        if (Remaining <= 0)
        {
            if (rewarded) Play(rewardSound);
            End(true);
            return;
        }
        Refresh();
    }

    void Refresh()
    {
        int left = (int)Math.Ceiling(Remaining);
        string lang = PlayerData.gameLanguage;
        if (closeButton != null) closeButton.GameObject.SetActive(rewarded || seconds - Remaining >= closeAfter);
        if (countdownText == null) return;
        countdownText.Text = rewarded
            ? Localization.GetString(lang, RewardCountdownKey).Replace("[X]", left.ToString())
            : seconds - Remaining < closeAfter ? Localization.GetString(lang, CloseCountdownKey).Replace("[X]", ((int)Math.Ceiling(closeAfter - (seconds - Remaining))).ToString()) : "";
    }

    /// <summary>The close button: a rewarded video closed before its end pays nothing; an interstitial has been seen.</summary>
    public void CloseEarly()
    {
        if (answer == null) return;
        Play(closeSound);
        End(!rewarded);
    }

    void End(bool ok)
    {
        var a = answer;
        answer = null;
        GameObject.Destroy(GameObject);
        a?.Invoke(ok);
    }

    protected override void OnDestroy()
    {
        if (answer is { } a)
        {
            answer = null;
            a(false);
        }
    }

    public bool IsOpen => answer != null && IsActiveAndEnabled;

    public bool Back()
    {
        if (!IsOpen || closeButton is not { GameObject.ActiveSelf: true }) return IsOpen;
        CloseEarly();
        return true;
    }
}
