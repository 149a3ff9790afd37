// The gift box on the world map that refills the cocktail stock. While it is ready it glows and
// bounces; a tap opens it (the lid pops off, then its cocktails are thrown along an arc under it),
// shows the full-stock or the locked text, or opens the present panel with the time left. The
// first opening ever also gives 10 rollers and 30 minutes of infinite lives.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Routines;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Shared;
using Sizzle.WorldMap.Characters;

namespace Sizzle.WorldMap.Presents;

public sealed class Present : Component
{
    /// <summary>Seconds of the opening before the cocktails come out.</summary>
    public const float OpeningSeconds = 0.7f;
    /// <summary>Seconds between two thrown cocktails.</summary>
    public const float ThrowInterval = 0.1f;

    /// <summary>The closed box (its button).</summary>
    public Button? presentButton;
    /// <summary>The opened box.</summary>
    public GameObject? presentEnable;
    /// <summary>The glow behind a ready box.</summary>
    public GameObject? presentBackground;
    public GameObject? lid;
    [ResourcePath(ResourceKind.Template)] public string cocktailTemplate = "UI/World/WorldCooktail";
    public string unlockString = "World_Present_Locked";
    public string maxCocktailsString = "World_Present_Full";
    public string? openSound = "gift_open";
    public string? clickSound = "ui_tap";

    bool clicked;
    RoutineHandle? bounce;
    // An opening under way: the cocktails not yet thrown and whether the first opening's gift is still to come.
    int toThrow;
    bool giftPending;
    readonly List<WorldCooktail> spawnedCocktails = new();

    /// <summary>The box was tapped (the banner restarts its countdown, the tutorial may move on).</summary>
    public static event Action OnPresentClick = () => { };
    /// <summary>The box opened and throws its cocktails.</summary>
    public static event Action OnPresentOpen = () => { };

    static Present() => Runtime.Resetting += () =>
    {
        OnPresentClick = () => { };
        OnPresentOpen = () => { };
    };

    public IReadOnlyList<WorldCooktail> SpawnedCocktails => spawnedCocktails;
    public bool IsReadyLook => presentBackground is { ActiveSelf: true } && presentButton is { GameObject.ActiveSelf: true };

    protected override void Awake() => presentButton?.OnClick.AddListener(OnClickPresent);

    protected override void OnEnable()
    {
        WorldEvents.OnPresentOpen += OnPresentOpened;
        PresentPanel.OnPresentReset += OnPresentReseted;
        Application.Quitting += OnQuitting;
    }

    void OnQuitting()
    {
        if (toThrow == 0 && !giftPending) return;
        FinishOpeningNow();
        Foundation.Controller.GameController.Instance?.SavePlayerPrefs();
    }

    protected override void OnDisable()
    {
        WorldEvents.OnPresentOpen -= OnPresentOpened;
        PresentPanel.OnPresentReset -= OnPresentReseted;
        Application.Quitting -= OnQuitting;
        FinishOpeningNow();
    }

    protected override void OnDestroy() => FinishOpeningNow();

    /// <summary>
    /// The map goes (left or quit) while an opening is under way: what it still owes is paid at once,
    /// the cocktails not yet thrown and the first opening's gift, so the wait already started costs nothing.
    /// </summary>
    void FinishOpeningNow()
    {
        if (toThrow > 0) PlayerData.AddPowerUpCooktail(toThrow);
        toThrow = 0;
        if (!giftPending) return;
        giftPending = false;
        PlayerData.AddRollers(GameConstants.UNLOCK_PRESENT_ROLLERS);
        RewardCredits.Open(RewardType.InfiniteLives, GameConstants.UNLOCK_PRESENT_TIME).Credit();
        PlayerData.presentUnlock = true;
    }

    protected override void Start()
    {
        presentEnable?.SetActive(false);
        presentBackground?.SetActive(false);
        InitPresent();
    }

    void OnPresentReseted() => InitPresent();

    /// <summary>Shows the ready look when the box is ready; otherwise leaves it as it is.</summary>
    public void InitPresent()
    {
        if (!PresentRules.IsReady(PlayerData.GetLastLevelUnlock(), WallClock.Now)) return;
        presentButton?.GameObject.SetActive(true);
        presentEnable?.SetActive(false);
        presentBackground?.SetActive(true);
        if (bounce == null && presentButton != null) bounce = StartRoutine(TouchGift(presentButton.GameObject));
    }

    static IEnumerator TouchGift(GameObject box)
    {
        while (true)
        {
            Tween.Scale(box, new Vector2(1.08f, 0.94f), 0.25f, EaseType.EaseOut);
            yield return Wait.Seconds(0.25f);
            Tween.Scale(box, 1f, 0.35f, EaseType.BackOut);
            yield return Wait.Seconds(1.4f);
        }
    }

    void StopBounce()
    {
        if (bounce != null) StopRoutine(bounce);
        bounce = null;
        if (presentButton != null) presentButton.Transform.LocalScale = Vector2.One;
    }

    public void OnClickPresent()
    {
        var now = WallClock.Now;
        spawnedCocktails.RemoveAll(c => c == null || c.IsDestroyed);
        var screen = WorldInterfaceManager.Instance;
        switch (PresentRules.Tap(PlayerData.GetLastLevelUnlock(), now, spawnedCocktails.Count > 0))
        {
            case PresentTap.Open:
                EnableButton(now);
                break;
            case PresentTap.FullStock:
                AudioManager.Instance?.PlayUiClip(clickSound);
                screen?.ShowInfoKey(maxCocktailsString);
                break;
            case PresentTap.ShowWait:
                AudioManager.Instance?.PlayUiClip(clickSound);
                PresentPanel.Show(PresentRules.PanelTime(PresentRules.NextOpening - now));
                spawnedCocktails.Clear();
                break;
            case PresentTap.Locked:
                AudioManager.Instance?.PlayUiClip(clickSound);
                screen?.ShowInfoPanel(Localization.GetString(PlayerData.gameLanguage, unlockString)
                    .Replace("[X]", GameConstants.UNLOCK_LEVEL_COCKTAILS.ToString(System.Globalization.CultureInfo.InvariantCulture)), false);
                break;
        }
        clicked = true;
        OnPresentClick();
    }

    /// <summary>The opening: the closed box gives way to the open one, the wait starts again.</summary>
    public void EnableButton(DateTime now)
    {
        StopBounce();
        presentButton?.GameObject.SetActive(false);
        presentEnable?.SetActive(true);
        presentBackground?.SetActive(true);
        PresentRules.StartWait(now);
        // From here the opening is owed: if the map goes before it ends, it is paid at once.
        toThrow = PresentRules.ThrowCount();
        giftPending = !PlayerData.presentUnlock;
        AudioManager.Instance?.PlaySfxClip(openSound);
        StartRoutine(Opening());
    }

    IEnumerator Opening()
    {
        if (lid != null)
        {
            var home = lid.Transform.AnchoredPosition;
            lid.Transform.LocalRotation = 0;
            Tween.Move(lid, home + new Vector2(60, -110), OpeningSeconds, EaseType.EaseOut);
            Tween.Rotate(lid, 35, OpeningSeconds, EaseType.EaseOut);
            yield return Wait.Seconds(OpeningSeconds);
            lid.Transform.AnchoredPosition = home;
            lid.Transform.LocalRotation = 0;
        }
        else yield return Wait.Seconds(OpeningSeconds);
        WorldEvents.RaisePresentOpen();
    }

    /// <summary>The open event: a tapped box throws its cocktails; otherwise it goes back to its idle look.</summary>
    public void OnPresentOpened()
    {
        if (clicked)
        {
            clicked = false;
            OnPresentOpen();
            StartRoutine(SpawnCocktails());
            return;
        }
        presentButton?.GameObject.SetActive(true);
        presentEnable?.SetActive(false);
        presentBackground?.SetActive(false);
    }

    IEnumerator SpawnCocktails()
    {
        int count = toThrow;
        var banner = CocktailsBanner.Instance;
        for (int i = 0; i < count; i++)
        {
            toThrow--;
            WorldCooktail cocktail;
            try { cocktail = Resources.Instantiate<WorldCooktail>(cocktailTemplate, WorldMapElements.Instance?.rewardsSpawn ?? GameObject); }
            catch (ContentException e)
            {
                Log.Error($"Present: a cocktail cannot be made ({e.Message}); it is added to the stock without its flight");
                PlayerData.AddPowerUpCooktail(1);
                banner?.UpdateCooktails();
                continue;
            }
            cocktail.Transform.Position = Transform.Position;
            float x = (float)(QelUtils.Random.NextDouble() * 400 - 200);
            var landing = Transform.Position + new Vector2(x, 130 - x * x / 300f);
            cocktail.InitCooktail(banner, landing);
            spawnedCocktails.Add(cocktail);
            yield return Wait.Seconds(ThrowInterval);
        }
        if (giftPending)
        {
            giftPending = false;
            var screen = WorldInterfaceManager.Instance;
            for (int i = 0; i < GameConstants.UNLOCK_PRESENT_ROLLERS; i++)
            {
                if (screen != null) screen.SpawnReward(RewardType.Rollers, Transform.Position, false, 0);
                else PlayerData.AddRollers(1);
            }
            if (screen != null) screen.SpawnReward(RewardType.InfiniteLives, Transform.Position, false, GameConstants.UNLOCK_PRESENT_TIME);
            else RewardCredits.Open(RewardType.InfiniteLives, GameConstants.UNLOCK_PRESENT_TIME).Credit();
            PlayerData.presentUnlock = true;
        }
        // The open box closes again after a moment and waits for the next opening.
        yield return Wait.Seconds(1.2f);
        presentEnable?.SetActive(false);
        presentBackground?.SetActive(false);
        presentButton?.GameObject.SetActive(true);
        InitPresent();
    }
}
