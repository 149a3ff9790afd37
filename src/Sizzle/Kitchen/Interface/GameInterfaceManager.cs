// The in-level interface: holds the level banner, the result, pause and continue panels, the
// in-level store and the tutorial; builds the pools of floating texts and per-table objects; opens
// the win and lose panels, pauses and resumes play, and applies the advertising rules when the
// player leaves a level.
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Timing;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Tutorials;
using Sizzle.Online.Admob;
using Sizzle.Shared;

namespace Sizzle.Kitchen.Interface;

public sealed class GameInterfaceManager : Component, IBackAction
{
    /// <summary>Size of the floating-text, double-coins and check-mark pools.</summary>
    public const int PoolSize = 12;
    /// <summary>Tables that get a shot glass, a coin pile and a tip pile.</summary>
    public const int TableCount = 4;
    /// <summary>Seconds of real time the music takes to fade out when a level ends.</summary>
    public const float MusicFadeSeconds = 1f;

    public TopBanner? topBanner;
    public LoadingPanel? loadingPanel;
    public IInGameShop? inGameShop;
    public GameObject? winPanel;
    public GameObject? losePanel;
    public GameObject? pausePanel;
    public GameObject? powerUpPanel;
    public IQuickRollersShop? quickRollersShop;
    public GameObject? noInternetPanel;
    public Tutorial? tutorial;
    public ComboText[] comboTextTemplates = Array.Empty<ComboText>();
    public Label? incomingTextTemplate;
    public GameObject? cocktailTemplate;
    public GameObject? customerCoinsTemplate;
    public CustomerTip? customerTipsTemplate;
    public GameObject? multiplieCoinsTemplate;
    public GameObject? checkTemplate;
    public string winSound = InterfaceSounds.Win;
    public string loseSound = InterfaceSounds.Lose;
    public string clickSound = InterfaceSounds.Tap;
    public string newElementSound = InterfaceSounds.Whoosh;
    /// <summary>The banner's pause button.</summary>
    public Button? pauseButton;

    public List<ComboText> comboTextsInstances = new();
    public List<Label> incomingTextInstances = new();
    public List<GameObject> cocktailInstances = new();
    public List<GameObject> customerCoinsInstances = new();
    public List<CustomerTip> customerTipsInstances = new();
    public List<GameObject> multiplieCoinsInstances = new();
    public List<GameObject> customersChecks = new();

    public AudioManager? audioManager;
    public AdmobMananger? adsAdapter;
    public GameController? gameController;

    public bool waitingForInterstitial;
    public bool interstitialReadyToContinue;

    public static GameInterfaceManager? Instance { get; private set; }

    public static event Action OnInterstitialReadyToContinue = () => { };
    public static event Action OnLevelPause = () => { };
    public static event Action OnLevelUnpause = () => { };

    static GameInterfaceManager() => Runtime.Resetting += () =>
    {
        Instance = null;
        OnInterstitialReadyToContinue = () => { };
        OnLevelPause = () => { };
        OnLevelUnpause = () => { };
    };

    public TopBanner? TopBanner => topBanner;
    public Tutorial? Tutorial => tutorial;
    public IQuickRollersShop? QuickRollersShop => quickRollersShop;
    public IInGameShop? InGameShop => inGameShop;
    public IReadOnlyList<ComboText> ComboTextsInstances => comboTextsInstances;
    public IReadOnlyList<GameObject> CocktailInstances => cocktailInstances;
    public IReadOnlyList<GameObject> CustomerCoinsInstances => customerCoinsInstances;
    public IReadOnlyList<CustomerTip> CustomerTipsInstances => customerTipsInstances;

    /// <summary>Whether the win or the lose panel is shown (the level has ended).</summary>
    public bool IsResultPanelShown => IsShown(winPanel) || IsShown(losePanel);
    public bool IsPausePanelShown => IsShown(pausePanel);
    public bool IsPowerUpPanelShown => IsShown(powerUpPanel);
    public bool IsTutorialShown => tutorial is { IsShown: true };

    // ---- life -------------------------------------------------------------------------------

    protected override void Awake()
    {
        Instance = this;
        tutorial?.Publish();
        pauseButton?.OnClick.AddListener(OnPauseButton);
    }

    protected override void Start()
    {
        audioManager = AudioManager.Instance;
        gameController = GameController.Instance;
        adsAdapter = AdmobMananger.Instance;
        BuildPools();
    }

    protected override void OnEnable()
    {
        Application.Paused += OnApplicationPause;
        PowerUpSignals.OnNoPowerUp += OnNoPowerUp;
        PowerUpSignals.OnNoInternet += OnNoInternet;
    }

    protected override void OnDisable()
    {
        Application.Paused -= OnApplicationPause;
        PowerUpSignals.OnNoPowerUp -= OnNoPowerUp;
        PowerUpSignals.OnNoInternet -= OnNoInternet;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- pools ------------------------------------------------------------------------------

    /// <summary>Creates every pooled object once, hidden: combo texts, per-table objects, floating texts.</summary>
    void BuildPools()
    {
        var manager = GameManager.Instance;
        var parent = manager?.customerElementInstances ?? GameObject;

        foreach (var template in comboTextTemplates)
            if (template != null) comboTextsInstances.Add(Hidden(template.GameObject, parent).GetComponent<ComboText>()!);

        var tables = manager?.tableHolder ?? Array.Empty<GameObject>();
        for (int i = 0; i < Math.Min(TableCount, tables.Length); i++)
        {
            var table = tables[i];
            if (cocktailTemplate != null) cocktailInstances.Add(Hidden(cocktailTemplate, table));
            if (customerCoinsTemplate != null) customerCoinsInstances.Add(Hidden(customerCoinsTemplate, table));
            if (customerTipsTemplate != null) customerTipsInstances.Add(Hidden(customerTipsTemplate.GameObject, table).GetComponent<CustomerTip>()!);
        }

        for (int i = 0; i < PoolSize; i++)
        {
            if (incomingTextTemplate != null) incomingTextInstances.Add(Hidden(incomingTextTemplate.GameObject, parent).GetComponent<Label>()!);
            if (multiplieCoinsTemplate != null) multiplieCoinsInstances.Add(Hidden(multiplieCoinsTemplate, parent));
            if (checkTemplate != null) customersChecks.Add(Hidden(checkTemplate, parent));
        }
    }

    static GameObject Hidden(GameObject template, GameObject parent)
    {
        var copy = GameObject.Instantiate(template, parent);
        copy.SetActive(false);
        copy.Transform.LocalPosition = System.Numerics.Vector2.Zero;
        return copy;
    }

    static T? FirstHidden<T>(List<T> pool, Func<T, GameObject> objectOf) where T : class
    {
        foreach (var item in pool)
            if (!objectOf(item).ActiveSelf) return item;
        return null;
    }

    /// <summary>A floating "+coins$" text at the target; with the double-coins power-up on, a sale also shows the x2 icon.</summary>
    public void InputCoins(GameObject target, int coins, bool clientInput)
    {
        if (target == null) return;
        // With every text in flight the one shown longest is taken again.
        var text = FirstHidden(incomingTextInstances, l => l.GameObject) ?? Recycle(incomingTextInstances, l => l.GameObject);
        if (text != null)
        {
            ShowAt(text.GameObject, target);
            text.Text = "+" + coins + "$";
        }
        if (clientInput && gameController is { enableMultipleCost: true }
            && (FirstHidden(multiplieCoinsInstances, o => o) ?? Recycle(multiplieCoinsInstances, o => o)) is { } icon)
            ShowAt(icon, target);
    }

    /// <summary>A floating coin text at the banner's combo counter.</summary>
    public void ComboCoins(int coins)
    {
        if (topBanner?.ComboHolder is { } combo) InputCoins(combo.GameObject, coins, false);
    }

    /// <summary>The first hidden check mark, or null when all are shown.</summary>
    public GameObject? GetCustomerCheck() => FirstHidden(customersChecks, o => o);

    static T? Recycle<T>(List<T> pool, Func<T, GameObject> objectOf) where T : class
    {
        if (pool.Count == 0) return null;
        var oldest = pool[0];
        pool.RemoveAt(0);
        pool.Add(oldest);
        objectOf(oldest).SetActive(false);
        return oldest;
    }

    static void ShowAt(GameObject item, GameObject target)
    {
        item.SetParent(target, worldPositionStays: false);
        item.Transform.LocalPosition = System.Numerics.Vector2.Zero;
        item.SetAsLastSibling();
        item.SetActive(true);
    }

    // ---- banner -----------------------------------------------------------------------------

    public void QueueText(int client) => topBanner?.QueueText(client);
    public void DishText(int dish) => topBanner?.DishText(dish);
    public void TipText(int tip) => topBanner?.TipText(tip);
    public void ComboText(int combo) => topBanner?.ComboText(combo);
    public void CoinsText(int coins) => topBanner?.CoinsText(coins);
    public void UpdateTimer(int seconds) => topBanner?.UpdateTimer(seconds);
    public void SetTimeAnimation(string stateName) => topBanner?.SetTimeAnimation(stateName);

    // ---- sounds -----------------------------------------------------------------------------

    public void PlayClick() => InterfaceSounds.Play(clickSound);
    public void PlayNewElementSound() => InterfaceSounds.Play(newElementSound);

    // ---- continue offer, results, pause -------------------------------------------------------

    /// <summary>
    /// Opens the continue offer when the level ran out of time or customers. Without an offer in
    /// the interface the player has nothing to choose: the level ends as lost.
    /// </summary>
    public void EnablePowerUpPanel()
    {
        var reason = gameController?.loseReason ?? LoseReason.None;
        if (reason is not (LoseReason.Time or LoseReason.Customers)) return;
        if (IsResultPanelShown || IsPowerUpPanelShown) return;
        if (powerUpPanel == null)
        {
            if (GameManager.Instance is { } manager) manager.FinishLevel = true;
            return;
        }
        powerUpPanel.SetActive(true);
        Time.TimeScale = 0;
    }

    public void WinLevel() => ShowResult(winPanel, winSound);
    public void LoseLevel() => ShowResult(losePanel, loseSound);

    /// <summary>Hides every other panel, fades the music, plays the result sound, shows the panel and stops time.
    /// A level shows one result only: a second call changes nothing.</summary>
    void ShowResult(GameObject? panel, string sound)
    {
        if (IsResultPanelShown)
        {
            Log.Warn("GameInterfaceManager: a result panel is already shown; the second result is ignored");
            return;
        }
        ObjectOf(inGameShop)?.SetActive(false);
        ObjectOf(quickRollersShop)?.SetActive(false);
        powerUpPanel?.SetActive(false);
        pausePanel?.SetActive(false);
        var audio = audioManager ?? AudioManager.Instance;
        if (audio != null && audio.IsActiveAndEnabled) audio.StartRoutine(audio.FadeAudioSource(MusicFadeSeconds, audio.MusicSource));
        InterfaceSounds.Play(sound);
        panel?.SetActive(true);
        Time.TimeScale = 0;
    }

    /// <summary>Switches between paused and running: from time scale 1 it stops time and the sounds,
    /// otherwise it starts them again.</summary>
    public void PauseGame()
    {
        var audio = audioManager ?? AudioManager.Instance;
        if (Time.TimeScale != 1)
        {
            Time.TimeScale = 1;
            audio?.ResumeMusic();
            audio?.ResumeSfx();
            OnLevelUnpause();
            LevelEvents.RaiseLevelUnpaused();
        }
        else
        {
            Time.TimeScale = 0;
            audio?.PauseMusic();
            audio?.PauseSfx();
            OnLevelPause();
        }
    }

    /// <summary>The banner's pause button: opens the pause panel while the level runs.</summary>
    public void OnPauseButton()
    {
        if (IsResultPanelShown || IsPausePanelShown || pausePanel == null) return;
        PlayClick();
        pausePanel.SetActive(true);
    }

    /// <summary>The back key with no panel open: pauses, as the pause button does.</summary>
    public bool Back()
    {
        if (IsResultPanelShown || IsPausePanelShown || pausePanel == null) return false;
        OnPauseButton();
        return true;
    }

    /// <summary>Going to the background (or back) during play opens the pause panel, unless time is
    /// already stopped, a result panel shows or the tutorial runs.</summary>
    void OnApplicationPause(bool paused)
    {
        if (Time.TimeScale == 0 || IsResultPanelShown || IsTutorialShown || pausePanel == null) return;
        pausePanel.SetActive(true);
    }

    // ---- store shortcuts ----------------------------------------------------------------------

    void OnNoPowerUp(HardCurrencyItemType kind)
    {
        if (IsResultPanelShown || ObjectOf(inGameShop) is not { } shop) return;
        shop.SetActive(true);
        inGameShop!.SetRewardType(kind);
    }

    void OnNoInternet() => noInternetPanel?.SetActive(true);

    // ---- leaving the level ----------------------------------------------------------------------

    /// <summary>Leaves to the world map, applying the advertising rules on the way; after a shown
    /// interstitial has closed, the next call loads the map.</summary>
    public void LoadWorld()
    {
        if (interstitialReadyToContinue)
        {
            interstitialReadyToContinue = false;
            LoadMap();
            return;
        }
        if (waitingForInterstitial) return;

        var ads = adsAdapter ?? AdmobMananger.Instance;
        if (LeaveLevelAdvertising.Apply(ads, Application.InternetReachable))
        {
            waitingForInterstitial = true;
            ads!.ShowInterstitialWithCallback(VideoInterstitialType.GameOver, OnIntertitialHide);
            return;
        }
        LoadMap();
    }

    /// <summary>The interstitial shown on leaving has closed (or failed to show).</summary>
    public void OnIntertitialHide()
    {
        if (!waitingForInterstitial)
        {
            LoadMap();
            return;
        }
        waitingForInterstitial = false;
        interstitialReadyToContinue = true;
        OnInterstitialReadyToContinue();
    }

    void LoadMap()
    {
        var controller = gameController ?? GameController.Instance;
        var scene = controller?.WorldSceneOf(PlayerData.currentWorld);
        if (scene == null)
        {
            Log.Error($"GameInterfaceManager: no world-map scene for world {PlayerData.currentWorld}; staying in the level");
            return;
        }
        if (loadingPanel != null)
        {
            loadingPanel.GameObject.SetActive(true);
            loadingPanel.LoadScene(scene);
        }
        else
        {
            Time.TimeScale = 1;
            Runtime.Current.Scenes.LoadScene(scene);
        }
    }

    // ---- helpers --------------------------------------------------------------------------------

    static bool IsShown(GameObject? panel) => panel is { ActiveSelf: true };

    static GameObject? ObjectOf(object? part) => part is Component { IsAttached: true } c ? c.GameObject : null;
}
