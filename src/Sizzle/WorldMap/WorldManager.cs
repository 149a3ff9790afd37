// The world map's model in the map scene: it publishes itself as Instance when created, reads the
// world's level points and each restaurant's price and upgrade data, and at its start sets up the buildings and level buttons, recounts the
// stars, reveals the next block of levels when the stars reach the gate, and picks the farm
// levels. Its queries are the map's rules (WorldMapModel); the map screen, the panels and the world
// tutorial ask them through this component. What the map screen does with taps (levels, shops)
// and scrolls reaches it through the three handlers the screen sets before the map starts.
using System.Collections;
using System.Numerics;
using Sizzle.Engine.Core;
using Sizzle.Engine.Routines;
using Sizzle.Engine.UI;
using Sizzle.Foundation.Audio;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Online.AssetBundles;
using Sizzle.Shared.Data;
using Time = Sizzle.Engine.Timing.Time;

namespace Sizzle.WorldMap;

public sealed class WorldManager : Component
{
    /// <summary>Frame-rate cap on the world map.</summary>
    public const int MapFrameRate = 30;
    /// <summary>Seconds the unlock routine waits before it scrolls, and between two revealed buttons.</summary>
    public const float RevealStartSeconds = 0.5f;
    public const float RevealStepSeconds = 0.2f;

    /// <summary>Sound played for each level the unlock routine reveals (a sound-bank name).</summary>
    public string? unlockLevel;
    /// <summary>The map's restaurants, in map order.</summary>
    public RestaurantManager[] restaurantManagers = Array.Empty<RestaurantManager>();
    /// <summary>Data-asset path of the world's level-point list ("World1/LevelPoints/LevelPoints").
    /// Restaurants whose level points the scene does not give take theirs from it, by restaurant name.</summary>
    public string levelPointList = "";
    /// <summary>The star signpost, placed at the first hidden button.</summary>
    public StarSignal? starSignal;
    /// <summary>Offset added to a button's position when the star signal is placed there.</summary>
    public RectTransform? levelsOffset;
    /// <summary>The flat level list and the flat button list, in level order.</summary>
    public List<LevelPointSO> levels = new();
    public List<WorldLevel> worldLevels = new();

    /// <summary>The map screen's answer to a level button (its level hand-off).</summary>
    public Action<int>? levelClickHandler;
    /// <summary>The map screen's answer to a building (its shop hand-off), with the shop-scene name.</summary>
    public Action<string>? shopClickHandler;
    /// <summary>The map screen's scroll to a layout box.</summary>
    public Action<RectTransform>? scrollHandler;

    static WorldManager? instance;

    static WorldManager() => Runtime.Resetting += () => instance = null;

    public static WorldManager? Instance => instance;

    /// <summary>The map's rules over the current world's progress; null before the object is created.</summary>
    public WorldMapModel? Model { get; private set; }

    /// <summary>Random source of the farm-level pick (drawn from the game's shared source, so a seeded run repeats).</summary>
    public Random Random { get; set; } = new(QelUtils.Random.Next());

    /// <summary>Problems met while reading the level points (also written to the log).</summary>
    public IReadOnlyList<string> DataErrors { get; private set; } = Array.Empty<string>();

    WorldMapModel M => Model ?? throw new InvalidOperationException("The world map model is not built yet.");

    // ---------------------------------------------------------------- creation and start

    protected override void Awake()
    {
        instance = this;
        Time.TargetFrameRate = MapFrameRate;
        var errors = new List<string>();
        if (!string.IsNullOrEmpty(levelPointList)) errors.AddRange(FillLevelPoints());
        errors.AddRange(FillRestaurantData());
        DataErrors = errors;
        Model = new WorldMapModel(restaurantManagers);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    List<string> FillLevelPoints()
    {
        var load = LevelPointLoader.Load(levelPointList);
        var errors = new List<string>(load.Errors);
        foreach (var restaurant in restaurantManagers)
        {
            if (restaurant.levels.Length > 0) continue;
            restaurant.levels = load.Points.Where(p => p.restaurant == restaurant.restaurantName).ToArray();
            if (restaurant.levels.Length == 0)
                errors.Add($"{FileOf(levelPointList)}: restaurant '{restaurant.restaurantName}' ({restaurant.shopScene}) has no level points");
        }
        int used = restaurantManagers.Sum(r => r.levels.Length);
        if (load.Points.Count > used)
            errors.Add($"{FileOf(levelPointList)}: {load.Points.Count - used} level point(s) belong to no restaurant of this map");
        LevelPointLoader.LogErrors(levelPointList, errors);
        return errors;
    }

    /// <summary>
    /// Reads each restaurant's upgrade and price data from the paths it names, when the scene did
    /// not set them. A missing or unreadable asset is reported; that restaurant's levels then get
    /// no data of their own.
    /// </summary>
    List<string> FillRestaurantData()
    {
        var errors = new List<string>();
        foreach (var restaurant in restaurantManagers)
        {
            restaurant.restaurantUpgrades ??= ReadAsset<UpgradesSO>(restaurant.upgradesAsset, restaurant, nameof(restaurant.upgradesAsset), errors);
            restaurant.restaurantMenu ??= ReadAsset<MenuSO>(restaurant.menuAsset, restaurant, nameof(restaurant.menuAsset), errors);
        }
        foreach (var line in errors) Log.Error(line);
        return errors;
    }

    static T? ReadAsset<T>(string path, RestaurantManager restaurant, string field, List<string> errors) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        string where = $"World map: restaurant '{restaurant.shopScene}' {field}";
        if (!Sizzle.Engine.Content.Resources.Exists(path, Sizzle.Engine.Content.ResourceKind.Asset))
        {
            errors.Add($"{where}: asset '{path}' not found ({FileOf(path)})");
            return null;
        }
        try { return Sizzle.Engine.Content.Resources.LoadAsset<T>(path); }
        catch (Sizzle.Engine.Content.ContentException e)
        {
            errors.Add($"{where}: asset '{path}' cannot be read: {e.Message}");
            return null;
        }
    }

    static string FileOf(string path) => Sizzle.Engine.Content.Resources.AssetFile(path);

    protected override void Start()
    {
        var model = M;
        InitShopButtons();
        model.EnsureLevelRecords();
        levels = model.Levels.ToList();
        // The stars are recounted before the star signal shows them and before the gate is looked
        // at, so a block opens on the true count.
        model.RecountStars();
        // Whether a locked building may open now follows the stars just counted.
        foreach (var restaurant in restaurantManagers) restaurant.shopButton?.RefreshLook();
        InitLevelButtons();
        switch (model.CheckUnblock())
        {
            case UnblockStep.WaitForRestaurant: starSignal?.GameObject.SetActive(false); break;
            case UnblockStep.RevealBlock: InitUnlockLevels(); break;
        }
        model.MarkFarmableRestaurants();
        if (model.ChooseFarmLevels(Random).Count > 0) RedrawLevelButtons();
    }

    void InitShopButtons()
    {
        foreach (var restaurant in restaurantManagers)
        {
            if (restaurant.shopButton is not { } building) continue;
            string shop = restaurant.shopScene;
            building.GetComponent<Button>()?.OnClick.AddListener(() => OnShopButton(shop));
            building.InitRestaurant(shop);
        }
    }

    void InitLevelButtons()
    {
        worldLevels.Clear();
        int i = 0;
        foreach (var restaurant in restaurantManagers)
        {
            if (restaurant.worldLevels.Length != restaurant.levels.Length)
                Log.Error($"World map: restaurant '{restaurant.shopScene}' has {restaurant.worldLevels.Length} level buttons for {restaurant.levels.Length} level points");
            foreach (var button in restaurant.worldLevels)
            {
                button.InitButton(i++);
                worldLevels.Add(button);
            }
        }
        ShowButtonsAndSignal();
    }

    /// <summary>Draws every button again and places the star signal (after a farm pick).</summary>
    public void RedrawLevelButtons()
    {
        for (int i = 0; i < worldLevels.Count; i++) worldLevels[i].InitButton(i);
        ShowButtonsAndSignal();
    }

    void ShowButtonsAndSignal()
    {
        for (int i = 0; i < worldLevels.Count && i < levels.Count; i++) worldLevels[i].GameObject.SetActive(M.IsButtonShown(i));
        PlaceStarSignal();
    }

    /// <summary>
    /// Puts the star signal at the first hidden button; hides it when every button is shown, and
    /// while the stars reach the gate but the next block opens only with its restaurant.
    /// </summary>
    public void PlaceStarSignal()
    {
        if (starSignal == null) return;
        int at = PlayerData.GetLastLevelUnblock();
        if (at < levels.Count && at < worldLevels.Count && M.CheckUnblock() != UnblockStep.WaitForRestaurant)
        {
            var offset = levelsOffset?.AnchoredPosition ?? Vector2.Zero;
            starSignal.GameObject.Transform.AnchoredPosition = worldLevels[at].GameObject.Transform.AnchoredPosition + offset;
            starSignal.GameObject.SetActive(true);
            starSignal.Refresh();
        }
        else starSignal.GameObject.SetActive(false);
    }

    // ---------------------------------------------------------------- taps

    /// <summary>A level button was tapped.</summary>
    public void OnLevelButton(int levelIndex) => levelClickHandler?.Invoke(levelIndex);

    /// <summary>A building was tapped; ignored while its unlock is playing.</summary>
    public void OnShopButton(string shopScene)
    {
        if (M.IsRestaurantUnlocking(shopScene)) return;
        shopClickHandler?.Invoke(shopScene);
    }

    // ---------------------------------------------------------------- unlocks

    /// <summary>Starts the unlock routine: the next block is recorded as shown and revealed button by button.</summary>
    public void InitUnlockLevels() => StartRoutine(UnlockLevels());

    IEnumerator UnlockLevels()
    {
        var reveal = M.RevealNextBlock();
        starSignal?.GameObject.SetActive(false);
        yield return Wait.Seconds(RevealStartSeconds);
        if (GetWorldLevel(reveal.From + 1) is { } next) scrollHandler?.Invoke(next.GameObject.Transform);
        for (int i = reveal.From; i < reveal.To && i < worldLevels.Count; i++)
        {
            worldLevels[i].PlayUnlock();
            AudioManager.Instance?.PlayUiClip(unlockLevel);
            yield return Wait.Seconds(RevealStepSeconds);
        }
        PlaceStarSignal();
    }

    /// <summary>
    /// The unlock-restaurant panel's confirm: grants the unlock once (null when it is refused or was
    /// granted already), plays the building's unlock and redraws the frontier button. The panel
    /// pays the returned infinite-life minutes.
    /// </summary>
    public RestaurantUnlockGrant? ConfirmRestaurantUnlock(string shopScene)
    {
        var grant = M.UnlockRestaurant(shopScene);
        if (grant == null) return null;
        var building = restaurantManagers.ElementAtOrDefault(M.GetShopIndex(shopScene))?.shopButton;
        if (building != null && building.GameObject.ActiveInHierarchy) building.UnlockRestaurant();
        else
        {
            InitUnlockLevels();
            M.FinishRestaurantUnlock(shopScene);
        }
        GetWorldLevel(grant.FrontierLevel)?.InitButton(grant.FrontierLevel);
        return grant;
    }

    // ---------------------------------------------------------------- queries

    public int GetMaxWorldLevels() => M.GetMaxWorldLevels();
    public LevelPointSO? GetLevelPoint(int levelIndex) => M.GetLevelPoint(levelIndex);
    public WorldLevel? GetWorldLevel(int levelIndex) => levelIndex >= 0 && levelIndex < worldLevels.Count ? worldLevels[levelIndex] : null;
    public LevelSO? GetLevel(int levelIndex) => M.GetLevel(levelIndex);
    public bool IsPlayable(int levelIndex) => M.IsPlayable(levelIndex);
    public UpgradesSO? GetUpgrades(int levelIndex) => M.GetUpgrades(levelIndex);
    public MenuSO? GetMenu(int levelIndex) => M.GetMenu(levelIndex);
    public UpgradesSO? GetUpgrades(string shop) => M.GetUpgrades(shop);
    public MenuSO? GetMenu(string shop) => M.GetMenu(shop);
    public string GameScene() => M.GameScene();
    public string GetShopSceneFromLevel() => M.GetShopSceneFromLevel();
    public string ShopScene() => M.ShopScene();
    public int GetRestaurantIndex(string restaurantSceneName) => M.GetRestaurantIndex(restaurantSceneName);
    public int GetShopIndex(string shopSceneName) => M.GetShopIndex(shopSceneName);

    /// <summary>The button of a restaurant's building; null when there is none.</summary>
    public Button? GetShopButton(int shop) => restaurantManagers.ElementAtOrDefault(shop)?.shopButton?.GetComponent<Button>();

    /// <summary>The building of the restaurant that starts at the frontier (the first restaurant's when none does).</summary>
    public Button? GetNextShopButton() => GetShopButton(M.NextShopIndex());

    public string? GetRestaurantSprite(string restaurantName) => M.GetRestaurantSprite(restaurantName);
    public int RestaurantStars(string restaurantName) => M.RestaurantStars(restaurantName);
    public bool IsShopUnlock(string shopName) => M.IsShopUnlock(shopName);
    public bool IsNewRestaurant(string newRestaurant) => M.IsNewRestaurant(newRestaurant);
    public bool IsNewRestaurant() => M.IsNewRestaurant();
    public bool IsNewRestaurantUnlockable() => M.IsNewRestaurantUnlockable();
    public int GetDifficultyStar(int levelIndex) => M.GetDifficultyStar(levelIndex);
    public int GetNextStarUnlock() => M.GetNextStarUnlock();
    public int GetNextStarUnlock(int level) => M.GetNextStarUnlock(level);
    public int GetNearStar(int level) => M.GetNearStar(level);

    /// <summary>The layout box of the button the blocked-level panel scrolls to; null on a map without buttons.</summary>
    public RectTransform? GetFarmeableLevel(int level) => GetWorldLevel(M.GetFarmeableLevel(level))?.GameObject.Transform;

    /// <summary>Fires the banner animation of every building of restaurants with that shop scene.</summary>
    public void EnableDownloadBannerAnimation(string shopSceneName)
    {
        foreach (var restaurant in restaurantManagers)
            if (restaurant.shopScene == shopSceneName) restaurant.shopButton?.EnableDownloadBannerAnimation();
    }

    /// <summary>
    /// Whether a restaurant's content is on the device: the first world's restaurants ship with the
    /// game; later worlds' come as bundles named "w&lt;world&gt;_r&lt;restaurant&gt;" (from 1).
    /// </summary>
    public bool IsRestaurantCached(int restaurant)
    {
        if (PlayerData.currentWorld == 0) return true;
        return AssetBundleManager.Ensure().CheckRestaurantInCache(restaurant);
    }

    /// <summary>False for a later world's restaurant whose bundle the storage does not have (its content was not built).</summary>
    public bool IsRestaurantAvailable(int restaurant) =>
        PlayerData.currentWorld == 0 || AssetBundleManager.Ensure().IsAvailable(restaurant);
}
