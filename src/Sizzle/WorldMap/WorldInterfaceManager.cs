// The screen of a world map, one per map scene. It publishes itself as Instance when created and
// hands the model its answers to level taps, building taps and scroll requests before the model
// starts. Its own start, after the model's: the map's music, time running, no panel open, the map
// placed on the restaurant whose shop was visited or on the level last tapped, and the rewards of
// the level just played flown in. It turns a level tap into the level panel (or the no-hearts,
// blocked-level or coming-soon answer), the panel's play into the level scene, a building tap into
// its shop or its locked or unlock panel, and it owns the map's scrolling, its panel gate and the
// one way the map grants a visible reward: a flying pickup. Once it has begun a scene change it
// takes no more level, building or play taps, so the level handed over stays the one played.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.UI;
using Sizzle.Foundation.Utilities;
using Sizzle.Online.AssetBundles;
using Sizzle.Shared;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.WorldMap;

public sealed partial class WorldInterfaceManager : Component, IMapRewards
{
    /// <summary>Seconds scrolling stays off after the last unblock.</summary>
    public const float UnblockScrollSeconds = 0.5f;
    /// <summary>Text keys of the map's information pop-up.</summary>
    public const string LevelNotReadyKey = "World_LevelNotReady";
    public const string ComingSoonKey = "World_ComingSoon";
    public const string NotAvailableKey = "World_RestaurantNotAvailable";
    public const string NoInternetKey = "Global_NoInternet";

    public StateBar? stateBar;
    /// <summary>The world tutorial's object; while it shows, no panel opens by itself and the map does not scroll.</summary>
    public GameObject? tutorial;
    /// <summary>Templates of the reward pickup and of the flying star.</summary>
    [ResourcePath(ResourceKind.Template)] public string worldRewardTemplate = "UI/World/WorldReward";
    [ResourcePath(ResourceKind.Template)] public string worldStarTemplate = "UI/World/WorldStar";
    /// <summary>The map's store button: power-ups fly to it (absent until the store comes).</summary>
    public RectTransform? shopButton;
    /// <summary>Parent of the pickups granted from a panel (above the panels).</summary>
    public GameObject? achievementHolder;
    /// <summary>A plain information pop-up with one text.</summary>
    public InfoPopUp? infoPanel;
    public Label? infoText;
    public SelectLevelPanel? selectLevelPanel;
    public BlockLevelPanel? blockLevelPanel;
    public StarPanel? starPanel;
    public LockRestaurantPanel? restaurantPanel;
    public UnlockRestaurantPanel? unrestaurantPanel;
    /// <summary>Opens instead of the level panel when no heart is left.</summary>
    public GameObject? buyHeartPanel;
    public GameObject? dailyRewardPanel;
    public GameObject? noInternetPanel;
    public LoadingPanel? loadingPanel;
    /// <summary>Sound-bank names of the map's music, the shop entrance and a button click.</summary>
    public string? worldMusic;
    public string? shopSound;
    public string? clickSound;

    public AudioManager? audioManager;
    public WorldManager? worldManager;
    public GameController? gameController;
    public WorldMapElements? worldMapElements;

    static WorldInterfaceManager? instance;

    public static event Action OnDailyRewardConcatenate = () => { };
    public static event Action OnDailyRewardReset = () => { };
    /// <summary>A map scroll has ended.</summary>
    public static event Action OnWorldMovementFinish = () => { };
    /// <summary>The unlock-restaurant panel has been opened from a building.</summary>
    public static event Action OnClickUnlockShop = () => { };
    /// <summary>The world-select button was tapped, before the scene load.</summary>
    public static event Action OnClickWorldSelect = () => { };

    static WorldInterfaceManager() => Runtime.Resetting += () =>
    {
        instance = null;
        OnDailyRewardConcatenate = () => { };
        OnDailyRewardReset = () => { };
        OnWorldMovementFinish = () => { };
        OnClickUnlockShop = () => { };
        OnClickWorldSelect = () => { };
    };

    public static WorldInterfaceManager? Instance => instance;

    /// <summary>The daily login found the streak continued, or started again.</summary>
    public static void RaiseDailyRewardConcatenate() => OnDailyRewardConcatenate();
    public static void RaiseDailyRewardReset() => OnDailyRewardReset();

    /// <summary>Random source of the coin split and the pickups' hover times (drawn from the game's shared source, so a seeded run repeats).</summary>
    public Random Random { get; set; } = new(QelUtils.Random.Next());

    /// <summary>The rewards the last map start flew in (empty when there were none).</summary>
    public LevelRewardPlan LastRewards { get; private set; } = LevelRewardPlan.Nothing;

    /// <summary>The scene load this map asked for last (null while none).</summary>
    public string? LoadingScene { get; private set; }

    /// <summary>A scene change has begun: the map hands nothing more over (levels, buildings, panels' play).</summary>
    public bool IsLeaving => LoadingScene != null;

    public StateBar? StateBar => stateBar;
    public RectTransform? ShopButton => shopButton;
    public GameObject? Tutorial => tutorial;
    public GameObject? AchievementHolder => achievementHolder;

    WorldMapModel? Model => worldManager?.Model;

    // ---------------------------------------------------------------- creation and start

    protected override void Awake()
    {
        instance = this;
        audioManager = AudioManager.Instance;
        worldManager = WorldManager.Instance;
        gameController = GameController.Instance;
        worldMapElements = WorldMapElements.Instance;
        if (worldManager != null)
        {
            worldManager.levelClickHandler = OnClickLevel;
            worldManager.shopClickHandler = OnClickShop;
            worldManager.scrollHandler = target => ScrollWorld(target);
        }
        else Log.Error("WorldInterfaceManager: the map scene has no WorldManager before its screen; nothing on the map answers");
        AwakePanels();
        // The later worlds' restaurants start from their content bundles, behind this map's loading panel.
        AssetBundleManager.SceneStarter = LoadScene;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (AssetBundleManager.SceneStarter == LoadScene) AssetBundleManager.SceneStarter = null;
    }

    protected override void OnEnable()
    {
        WorldReward.OnRewardEnter += OnBlockScrollView;
        WorldReward.OnRewardExit += OnUnblockScrollView;
        StarSignal.OnEnableStartSignal += OnStarSignal;
        Foundation.UI.StateBar.OnHeartNeed += OpenBuyHearts;
        EnablePanels();
        AssetBundleManager.OnAssetBundleNoInternet += OnAssetBundleNoInternet;
    }

    protected override void OnDisable()
    {
        WorldReward.OnRewardEnter -= OnBlockScrollView;
        WorldReward.OnRewardExit -= OnUnblockScrollView;
        StarSignal.OnEnableStartSignal -= OnStarSignal;
        Foundation.UI.StateBar.OnHeartNeed -= OpenBuyHearts;
        DisablePanels();
        AssetBundleManager.OnAssetBundleNoInternet -= OnAssetBundleNoInternet;
        OnlineSeams.HideMap(this);
    }

    /// <summary>Opens the map's quick rollers shop for what the player lacked rollers for; false
    /// when this map has none.</summary>
    public bool OpenQuickRollers(string source)
    {
        if (quickRollersShop == null) return false;
        quickRollersShop.GameObject.SetActive(true);
        quickRollersShop.Source = source;
        return true;
    }

    /// <summary>A bundle had to be downloaded and the storage cannot be reached.</summary>
    public void OnAssetBundleNoInternet()
    {
        if (noInternetPanel != null) noInternetPanel.SetActive(true);
        else ShowInfoKey(NoInternetKey);
    }

    /// <summary>The screen's start, after the model's: music, time, no panel, the map's position, the level's rewards.</summary>
    protected override void Start()
    {
        audioManager ??= AudioManager.Instance;
        gameController ??= GameController.Instance;
        audioManager?.PlayMusic(worldMusic);
        Time.TimeScale = 1f;
        Panel.enablePanel = false;
        PlaceMap();
        StartPanels();
        FlyLevelRewards();
        OnlineSeams.ShowMap(this);
    }

    /// <summary>A roller earned away from the map (a share) flies in from the map's middle.</summary>
    public void SpawnRollerPickup() => SpawnReward(RewardType.Rollers, MapOrigin, true, 0);

    // ---------------------------------------------------------------- map position and scrolling

    /// <summary>The building of the restaurant whose shop was visited, else the level last tapped.</summary>
    public RectTransform? StartTarget()
    {
        if (worldManager == null || PlayerData.worlds.Count == 0) return null;
        if (PlayerData.GetClickShop()
            && worldManager.restaurantManagers.ElementAtOrDefault(PlayerData.GetLastShopClick())?.shopButton is { } building)
            return building.Transform;
        return worldManager.GetWorldLevel(PlayerData.GetLastLevelClick())?.Transform;
    }

    void PlaceMap()
    {
        if (StartTarget() is { } target) JumpTo(target);
    }

    /// <summary>Shows a target at once, without the scroll's movement.</summary>
    public void JumpTo(RectTransform target) => SetContentX(GetWorldPosition(target));

    /// <summary>The content's horizontal position that shows <paramref name="target"/> (see <see cref="MapScroll"/>).</summary>
    public float GetWorldPosition(RectTransform target)
    {
        var content = worldMapElements?.backgroundContent;
        if (content == null) return 0;
        return MapScroll.ContentXFor(target, content, worldMapElements!.ViewWidth);
    }

    /// <summary>The content's horizontal position now.</summary>
    public float ContentX => worldMapElements?.backgroundContent?.AnchoredPosition.X ?? 0;

    void SetContentX(float x)
    {
        if (worldMapElements?.backgroundContent is not { } content) return;
        content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y);
    }

    /// <summary>Scrolls the map to a target (the blocked-level panel, the world tutorial).</summary>
    public void MoveWorldTo(RectTransform target) => ScrollWorld(target);

    /// <summary>Starts the scroll to a target: about a second, closing in without a final snap.</summary>
    public RoutineHandle ScrollWorld(RectTransform target) => StartRoutine(Scroll(target));

    IEnumerator Scroll(RectTransform target)
    {
        float goal = GetWorldPosition(target);
        float f = 0;
        OnBlockScrollView();
        while (true)
        {
            if (f >= 1f)
            {
                StartRoutine(Unblock());
                OnWorldMovementFinish();
                yield break;
            }
            float x = ContentX;
            SetContentX(x + Math.Clamp(f, 0f, 1f) * (goal - x));
            f += Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>Switches the map's scrolling off at once.</summary>
    public void OnBlockScrollView()
    {
        if (worldMapElements?.scrollView is { } view)
        {
            view.StopMovement();
            view.Enabled = false;
        }
    }

    /// <summary>Switches the map's scrolling on again half a second later, once no tutorial shows.</summary>
    public void OnUnblockScrollView()
    {
        if (IsActiveAndEnabled) StartRoutine(Unblock());
    }

    IEnumerator Unblock()
    {
        yield return Wait.Seconds(UnblockScrollSeconds);
        yield return Wait.Until(() => tutorial == null || !tutorial.ActiveInHierarchy);
        if (worldMapElements?.scrollView is { } view) view.Enabled = true;
    }

    /// <summary>Whether the map can scroll now.</summary>
    public bool IsScrollEnabled => worldMapElements?.scrollView?.Enabled ?? false;

    // ---------------------------------------------------------------- panels

    /// <summary>The panel gate: no panel open, no tutorial showing and no daily reward up.</summary>
    public bool CanEnablePanel()
    {
        if (Panel.enablePanel) return false;
        if (tutorial != null && tutorial.ActiveInHierarchy) return false;
        return dailyRewardPanel == null || !dailyRewardPanel.ActiveInHierarchy;
    }

    /// <summary>The map's button click, as an interface sound.</summary>
    public void PlayClick() => audioManager?.PlayUiClip(clickSound);

    void OpenBuyHearts() => buyHeartPanel?.SetActive(true);

    void OnStarSignal()
    {
        PlayClick();
        if (starPanel != null && CanEnablePanel()) starPanel.GameObject.SetActive(true);
    }

    /// <summary>Shows the information pop-up with a text; with <paramref name="time"/> the text is a time
    /// left and the present's timer panel shows it instead, when the panel gate is open.</summary>
    public void ShowInfoPanel(string infoText, bool time)
    {
        if (time)
        {
            if (CanEnablePanel()) Presents.PresentPanel.Show(infoText);
            return;
        }
        if (this.infoText != null) this.infoText.Text = infoText;
        infoPanel?.Show();
    }

    /// <summary>Shows the information pop-up with a text key in the player's language.</summary>
    public void ShowInfoKey(string key) => ShowInfoPanel(Localization.GetString(PlayerData.gameLanguage, key), false);

    // ---------------------------------------------------------------- level hand-off

    /// <summary>
    /// A level button (or a panel looking for the nearest missing star): with no heart left the
    /// no-hearts panel; otherwise the level is recorded; a blocked level opens its panel; an open
    /// level within reach hands its data to the game controller and opens the level panel when
    /// the gate is open.
    /// </summary>
    public void OnClickLevel(int levelIndex)
    {
        if (IsLeaving || worldManager == null || Model is not { } model) return;
        if (PlayerData.currentHearts <= 0)
        {
            OpenBuyHearts();
            return;
        }
        PlayerData.SetLastLevelClick(levelIndex);
        if (PlayerData.currentWorld != 0 && !worldManager.IsRestaurantAvailable(worldManager.GetRestaurantIndex(worldManager.GameScene())))
        {
            ShowInfoKey(NotAvailableKey);
            return;
        }
        if (PlayerData.currentWorld != 0
            && !worldManager.IsRestaurantCached(worldManager.GetRestaurantIndex(worldManager.GameScene())))
        {
            if (worldManager.GetShopButton(worldManager.GetShopIndex(worldManager.GetShopSceneFromLevel())) is { } building)
                ScrollWorld(building.Transform);
            worldManager.EnableDownloadBannerAnimation(worldManager.GetShopSceneFromLevel());
            return;
        }
        if (model.LevelState(levelIndex) == WorldMapModel.AllTiersWon)
        {
            if (blockLevelPanel != null)
            {
                blockLevelPanel.GameObject.SetActive(true);
                blockLevelPanel.InitPanel(levelIndex);
            }
            return;
        }
        if (levelIndex > PlayerData.GetLastLevelUnlock() + 1) return;
        if (worldManager.GetWorldLevel(levelIndex) is not { } button || !button.GameObject.ActiveSelf) return;
        if (!worldManager.IsPlayable(levelIndex))
        {
            Log.Warn($"World map: level {levelIndex + 1} has no data for the tier it plays; it cannot be played yet");
            ShowInfoKey(LevelNotReadyKey);
            return;
        }
        gameController ??= GameController.Instance;
        if (gameController == null)
        {
            Log.Error("World map: no game controller to hand the level to");
            return;
        }
        PlayerData.SetClickShop(false);
        gameController.SetCurrentLevel(worldManager.GetLevel(levelIndex), worldManager.GetUpgrades(levelIndex), worldManager.GetMenu(levelIndex));
        if (selectLevelPanel != null && CanEnablePanel()) selectLevelPanel.GameObject.SetActive(true);
    }

    /// <summary>The level panel's play: one try more and the level scene of the tapped level's restaurant. False when that scene is not there.</summary>
    public bool PlayLevel()
    {
        if (IsLeaving) return false;
        string scene = worldManager?.GameScene() ?? "";
        if (PlayerData.currentWorld != 0 && worldManager != null)
        {
            // A later world's level scene comes from its restaurant's bundle.
            var bundles = AssetBundleManager.Ensure();
            int restaurant = worldManager.GetRestaurantIndex(scene);
            // A try counts only when the level starts; a copy found damaged now is downloaded again instead.
            if (bundles.CheckRestaurantInCache(restaurant)) PlayerData.gameTrys++;
            bundles.DownloadAssetBundle(restaurant, 0);
            return true;
        }
        if (!SceneExists(scene)) return false;
        PlayerData.gameTrys++;
        return LoadScene(scene);
    }

    /// <summary>The level panel's shop button: the shop of the tapped level's restaurant.</summary>
    public bool ShopClick()
    {
        if (IsLeaving) return false;
        string scene = worldManager?.GetShopSceneFromLevel() ?? "";
        if (PlayerData.currentWorld != 0 && worldManager != null) return OpenBundleShop(scene);
        if (!SceneExists(scene)) return false;
        audioManager?.PlayUiClip(shopSound);
        return LoadScene(scene);
    }

    /// <summary>
    /// A restaurant building: an open restaurant leads to its shop once the shops have been opened;
    /// a locked one shows the stars it needs, or, when every earlier star is won, the unlock panel.
    /// </summary>
    public void OnClickShop(string sceneName)
    {
        if (IsLeaving || worldManager == null) return;
        if (worldManager.IsShopUnlock(sceneName))
        {
            // The shops answer from the map only after the world tutorial has opened them.
            if (!PlayerData.firstTimeShop) return;
            if (PlayerData.currentWorld == 0 && !SceneExists(sceneName)) return;
            PlayerData.SetClickShop(true);
            PlayerData.SetLastShopClick(worldManager.GetShopIndex(sceneName));
            audioManager?.PlayUiClip(shopSound);
            gameController ??= GameController.Instance;
            if (gameController != null)
            {
                gameController.currentUpgrades = worldManager.GetUpgrades(sceneName);
                gameController.currentMenu = worldManager.GetMenu(sceneName);
            }
            if (PlayerData.currentWorld != 0) OpenBundleShop(sceneName);
            else LoadScene(sceneName);
            return;
        }
        PlayClick();
        if (!worldManager.IsNewRestaurant(sceneName))
        {
            if (restaurantPanel == null) return;
            restaurantPanel.GameObject.SetActive(true);
            restaurantPanel.InitPanel(sceneName);
            return;
        }
        if (unrestaurantPanel == null) return;
        unrestaurantPanel.GameObject.SetActive(true);
        unrestaurantPanel.InitPanel(sceneName);
        OnClickUnlockShop();
    }

    /// <summary>
    /// A later world's shop: not available when its bundle could not be built; otherwise the bundle
    /// service starts the shop scene from the cache, or downloads the bundle (scene 1 of the bundle).
    /// </summary>
    bool OpenBundleShop(string shopScene)
    {
        if (worldManager == null) return false;
        int restaurant = worldManager.GetShopIndex(shopScene);
        if (!worldManager.IsRestaurantAvailable(restaurant)) { ShowInfoKey(NotAvailableKey); return false; }
        if (worldManager.IsRestaurantCached(restaurant)) audioManager?.PlayUiClip(shopSound);
        AssetBundleManager.Ensure().DownloadAssetBundle(restaurant, 1);
        return true;
    }

    /// <summary>A restaurant's download banner: its content is downloaded (the next tap on the restaurant opens it).</summary>
    public void OnClickDownload(string shopScene)
    {
        if (IsLeaving || worldManager == null || PlayerData.currentWorld == 0) return;
        PlayClick();
        OpenBundleShop(shopScene);
    }

    /// <summary>The world-select button.</summary>
    public void OnOpenWorldSelect()
    {
        if (IsLeaving) return;
        PlayClick();
        OnClickWorldSelect();
        if (SceneExists(GameConstants.SELECTWORLD_SCENE)) LoadScene(GameConstants.SELECTWORLD_SCENE);
    }

    bool SceneExists(string sceneName)
    {
        if (sceneName.Length > 0 && Runtime.Current.Scenes.HasScene(sceneName)) return true;
        Log.Warn($"World map: there is no scene named '{sceneName}' yet");
        ShowInfoKey(ComingSoonKey);
        return false;
    }

    /// <summary>Loads a scene behind the map's loading panel (a second request while one runs is ignored).</summary>
    public bool LoadScene(string sceneName)
    {
        if (IsLeaving)
        {
            Log.Warn($"World map: '{LoadingScene}' is loading already; '{sceneName}' is not loaded");
            return false;
        }
        if (!Runtime.Current.Scenes.HasScene(sceneName))
        {
            Log.Error($"World map: there is no scene named '{sceneName}'; nothing is loaded");
            return false;
        }
        LoadingScene = sceneName;
        if (loadingPanel == null)
        {
            Runtime.Current.Scenes.LoadScene(sceneName);
            return true;
        }
        loadingPanel.GameObject.SetActive(true);
        loadingPanel.LoadScene(sceneName);
        return true;
    }

    // ---------------------------------------------------------------- rewards

    /// <summary>"The map's origin" of the rewards granted without a place of their own: the middle of the screen.</summary>
    public static Vector2 MapOrigin => new(CanvasSize.Width / 2f, CanvasSize.Height / 2f);

    void FlyLevelRewards()
    {
        LastRewards = LevelRewardPlan.Nothing;
        gameController ??= GameController.Instance;
        if (gameController == null || Model is not { } model || worldManager == null) return;
        var plan = LevelRewards.Take(gameController, model, Random);
        LastRewards = plan;
        if (plan.IsEmpty) return;
        var button = worldManager.GetWorldLevel(PlayerData.GetLastLevelClick());
        var at = button?.Transform.Position ?? MapOrigin;
        foreach (int coins in plan.CoinPickups) SpawnReward(RewardType.Coins, at, false, coins);
        for (int i = 0; i < plan.RollerPickups; i++) SpawnReward(RewardType.Rollers, at, false, 0);
        if (plan.Star && button != null) SpawnStar(button);
    }

    /// <summary>
    /// One reward pickup at a point of the canvas, under the panel layer when a panel grants it and
    /// under the map's reward layer otherwise; null when the template cannot be made.
    /// </summary>
    public WorldReward? SpawnReward(RewardType rewardType, Vector2 spawnPosition, bool panelReward, int quantity)
    {
        var parent = panelReward ? achievementHolder ?? worldMapElements?.rewardsSpawn : worldMapElements?.rewardsSpawn;
        WorldReward reward;
        try { reward = Resources.Instantiate<WorldReward>(worldRewardTemplate, parent); }
        catch (ContentException e)
        {
            // The reward must not be lost with its picture: it is paid at once.
            Log.Error($"World map: the reward pickup cannot be made ({e.Message}); {rewardType} {quantity} is paid without its flight");
            RewardCredits.Open(rewardType, quantity).Credit();
            return null;
        }
        reward.Transform.Position = spawnPosition;
        reward.InitReward(rewardType, quantity);
        return reward;
    }

    /// <summary>The flying star: from the won level's button to just above the star signpost.</summary>
    public WorldStar? SpawnStar(WorldLevel button)
    {
        WorldStar star;
        try { star = Resources.Instantiate<WorldStar>(worldStarTemplate, worldMapElements?.rewardsSpawn); }
        catch (ContentException e)
        {
            Log.Error($"World map: the flying star cannot be made ({e.Message})");
            return null;
        }
        star.Transform.Position = button.Transform.Position;
        var signal = worldMapElements?.starSignal ?? worldManager?.starSignal?.Transform;
        var target = signal != null ? signal.Position + new Vector2(0, -WorldStar.AboveSignal) : stateBar?.Transform.Position ?? MapOrigin;
        star.InitStar(target);
        return star;
    }
}
