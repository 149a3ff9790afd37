// The cocktails banner of the world map: the stock over its cap, catching up one landing cocktail at
// a time but never showing more than the stock, and the time until the present opens again, which
// gives way to a glow once it is ready. The countdown shows once the present has been opened for
// the first time (or the developer panel unlocked cocktails).
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Player;

namespace Sizzle.WorldMap.Presents;

public sealed class CocktailsBanner : Component
{
    public Label? cocktailsText;
    public Label? cocktailsTimerText;
    public GameObject? shadowTimer;
    public GameObject[] highlight = Array.Empty<GameObject>();
    /// <summary>Where landing cocktails fly (the icon), the count text when absent.</summary>
    public RectTransform? icon;

    int currentCocktails;
    RoutineHandle? countdown;

    static CocktailsBanner? instance;

    static CocktailsBanner() => Runtime.Resetting += () => instance = null;

    public static CocktailsBanner? Instance => instance;

    /// <summary>The count shown.</summary>
    public int CurrentCocktails => currentCocktails;

    /// <summary>The canvas point landing cocktails fly to.</summary>
    public Vector2 Target => (icon ?? cocktailsText?.Transform ?? Transform).Position;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnEnable()
    {
        currentCocktails = PlayerData.cooktail;
        Present.OnPresentClick += ResetBanner;
        PresentPanel.OnPresentReset += ResetBanner;
    }

    protected override void OnDisable()
    {
        Present.OnPresentClick -= ResetBanner;
        PresentPanel.OnPresentReset -= ResetBanner;
        if (countdown != null) StopRoutine(countdown);
        countdown = null;
    }

    protected override void Start()
    {
        // The cocktails still in the air at this moment are in the stock already: the count starts there.
        currentCocktails = PlayerData.cooktail;
        ShowCount();
        ResetBanner();
    }

    void ShowCount()
    {
        if (cocktailsText != null) cocktailsText.Text = PresentRules.StockText(currentCocktails);
    }

    /// <summary>A cocktail landed: the count shown goes up by one, never past the stock.</summary>
    public void UpdateCooktails()
    {
        currentCocktails = Math.Min(currentCocktails + 1, PlayerData.cooktail);
        ShowCount();
    }

    /// <summary>Shows the stock at once (after a purchase or a level).</summary>
    public void Refresh()
    {
        currentCocktails = PlayerData.cooktail;
        ShowCount();
    }

    public void ResetBanner()
    {
        if (countdown != null) StopRoutine(countdown);
        countdown = IsActiveAndEnabled ? StartRoutine(UpdatePresentTime()) : null;
    }

    IEnumerator UpdatePresentTime()
    {
        if (!PlayerData.cocktailUnlock && !PlayerData.presentUnlock)
        {
            shadowTimer?.SetActive(false);
            foreach (var h in highlight) h.SetActive(false);
            yield break;
        }
        // A tap may have started the wait this very frame.
        yield return null;
        shadowTimer?.SetActive(true);
        foreach (var h in highlight) h.SetActive(false);
        while (true)
        {
            var left = PresentRules.NextOpening - WallClock.Now;
            if (left <= TimeSpan.Zero) break;
            if (cocktailsTimerText != null) cocktailsTimerText.Text = PresentRules.BannerTime(left);
            yield return Wait.Seconds(1f);
        }
        shadowTimer?.SetActive(false);
        foreach (var h in highlight) h.SetActive(true);
    }
}
