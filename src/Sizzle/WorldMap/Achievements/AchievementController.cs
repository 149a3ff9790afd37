// The achievements: one of the long-lived managers. It owns the ordered achievement list (read
// from content/data/Meta/Achievements.json), hands it to the Player save record, counts the game's
// events into it in every scene, and after every world-map load announces the first reached tier
// with a banner and lights the achievements button's alert. The position of an achievement in the
// list decides what feeds it; the table of positions is the switch in the handlers below.
using System.Numerics;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Scenes;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Save;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;
using Sizzle.Shops;
using Sizzle.WorldMap.Presents;

namespace Sizzle.WorldMap.Achievements;

public sealed class AchievementController : Component
{
    public const string TableAsset = "Meta/Achievements";

    // Positions of the list and what feeds them.
    public const int InstantCookWins = 0, FreezeUsed = 1, MultiplyCoinsWins = 2, NoBurnPowerUpWins = 3, ExtraClientsWins = 4,
        ExtraTimeWins = 5, FirstWorldWins = 6, Combo3 = 7, Combo4 = 8, Combo5 = 9, CustomersServed = 10, LoginDays = 11,
        Tips = 12, NoLeaveStreak = 13, NoGarbageStreak = 14, WinStreak = 15, CoinsEarned = 16, ShopsCompleted = 17,
        CocktailsUsed = 18, NoBurnStreak = 19, PresentsOpened = 20, Stars = 27, SecondWorldWins = 28;

    /// <summary>The dish kinds whose sales feed a position.</summary>
    public static readonly IReadOnlyDictionary<ProductType, int> DishPositions = new Dictionary<ProductType, int>
    {
        [ProductType.Pancake] = 21, [ProductType.Burger] = 22, [ProductType.Hotdog] = 23, [ProductType.Pizza] = 24,
        [ProductType.Beef] = 25, [ProductType.Lobster] = 26,
        [ProductType.Fish] = 29, [ProductType.Espetos] = 30, [ProductType.Boquerones] = 31, [ProductType.Gazpacho] = 32,
        [ProductType.Paella] = 33, [ProductType.OllaValencina] = 34, [ProductType.CocaDeLlanda] = 35, [ProductType.Cocido] = 36,
        [ProductType.Fryer] = 37, [ProductType.CocidoHam] = 38, [ProductType.Ramen] = 39, [ProductType.Sushi] = 40, [ProductType.Tea] = 41,
    };

    /// <summary>Sprite name of the banner's template.</summary>
    [ResourcePath(ResourceKind.Template)] public string bannerTemplate = "UI/World/AchievementBanner";

    List<AchievementSO> achievements = new();

    static AchievementController? instance;

    /// <summary>Raised once per achievement when its first tier is announced (the key).</summary>
    public static event Action<string> OnAchievementComplete = _ => { };

    static AchievementController() => Runtime.Resetting += () =>
    {
        instance = null;
        OnAchievementComplete = _ => { };
    };

    public static AchievementController? Instance => instance;

    public IReadOnlyList<AchievementSO> Achievements => achievements;

    protected override void Awake()
    {
        if (!Persistent.Claim(ref instance, this)) return;
        achievements = LoadTable();
        foreach (var a in achievements)
        {
            a.currentComplete = 0;
            a.currentLevel = 0;
            a.showPanel = false;
        }
        AchievementProgress.Attach(() => achievements);
    }

    protected override void OnDestroy()
    {
        if (instance == this) AchievementProgress.Detach();
        Persistent.Release(ref instance, this);
    }

    static List<AchievementSO> LoadTable()
    {
        try
        {
            var table = Resources.LoadAsset<AchievementTable>(TableAsset);
            foreach (var e in table.Validate(TableAsset + ".json")) Log.Error("Achievements: " + e);
            // Entries with a broken tier list are kept (their progress stays in the save) but padded so nothing reads past them.
            foreach (var a in table.achievements)
                if (a.totalToComplete.Length < AchievementSO.Tiers)
                    a.totalToComplete = a.totalToComplete.Concat(Enumerable.Repeat(int.MaxValue, AchievementSO.Tiers - a.totalToComplete.Length)).ToArray();
            while (table.achievements.Count < AchievementTable.Positions)
                table.achievements.Add(new AchievementSO { achievementString = "Achievement_" + table.achievements.Count, totalToComplete = new[] { int.MaxValue, int.MaxValue, int.MaxValue } });
            return table.achievements;
        }
        catch (ContentException e)
        {
            Log.Error($"Achievements: the table {TableAsset} cannot be read ({e.Message}); nothing is counted");
            return new List<AchievementSO>();
        }
    }

    protected override void OnEnable()
    {
        Runtime.Current.Scenes.SceneLoaded += OnLevelFinishedLoading;
        GameManager.OnGameWin += OnGameWon;
        GameManager.OnGameLose += OnGameLost;
        PausePanel.OnLeaveGame += OnGameLost;
        GameManager.OnProductBurn += OnProductBurned;
        GameManager.OnProductSell += OnProductSell;
        ComboPanel.OnCombo += OnCombed;
        Customer.OnCustomerServed += OnClientServed;
        Customer.OnCustomerGoNoServed += OnClientGoNoServed;
        CustomerTip.OnCustomerTip += OnClientTipped;
        Garbage.OnProductRemove += OnProductRemoved;
        ShopManager.OnShopComplete += OnShopCompleted;
        Present.OnPresentOpen += OnPresentOpened;
        WorldInterfaceManager.OnDailyRewardConcatenate += OnDailyRewardConcatenated;
        WorldInterfaceManager.OnDailyRewardReset += OnDailyRewardReseted;
        AchievementElement.OnAchievementReedem += OnAchievementReedemed;
    }

    protected override void OnDisable()
    {
        Runtime.Current.Scenes.SceneLoaded -= OnLevelFinishedLoading;
        GameManager.OnGameWin -= OnGameWon;
        GameManager.OnGameLose -= OnGameLost;
        PausePanel.OnLeaveGame -= OnGameLost;
        GameManager.OnProductBurn -= OnProductBurned;
        GameManager.OnProductSell -= OnProductSell;
        ComboPanel.OnCombo -= OnCombed;
        Customer.OnCustomerServed -= OnClientServed;
        Customer.OnCustomerGoNoServed -= OnClientGoNoServed;
        CustomerTip.OnCustomerTip -= OnClientTipped;
        Garbage.OnProductRemove -= OnProductRemoved;
        ShopManager.OnShopComplete -= OnShopCompleted;
        Present.OnPresentOpen -= OnPresentOpened;
        WorldInterfaceManager.OnDailyRewardConcatenate -= OnDailyRewardConcatenated;
        WorldInterfaceManager.OnDailyRewardReset -= OnDailyRewardReseted;
        AchievementElement.OnAchievementReedem -= OnAchievementReedemed;
    }

    void Add(int position, int amount)
    {
        if (position < achievements.Count) achievements[position].currentComplete += amount;
    }

    void Set(int position, int value)
    {
        if (position < achievements.Count) achievements[position].currentComplete = value;
    }

    // ---------------------------------------------------------------- counting

    public void OnGameWon()
    {
        var analytics = PlayerData.levelAnalytics ?? new PlayerData.LevelAnalytics();
        var level = GameController.Instance?.currentLevel;
        Add(CocktailsUsed, analytics.cocktail);
        Add(FreezeUsed, analytics.freezeClients);
        if (analytics.multiplieCoins) Add(MultiplyCoinsWins, 1);
        if (analytics.instantCook) Add(InstantCookWins, 1);
        if (analytics.noBurn) Add(NoBurnPowerUpWins, 1);
        if (analytics.addTime > 0) Add(ExtraTimeWins, 1);
        if (analytics.addClients > 0) Add(ExtraClientsWins, 1);
        if (level is { clientsCantGo: true }) Add(NoLeaveStreak, 1);
        if (level is { noGarbage: true }) Add(NoGarbageStreak, 1);
        if (level is { noBurn: true }) Add(NoBurnStreak, 1);
        Add(WinStreak, 1);
        Add(CoinsEarned, GameManager.Instance?.currentCoins ?? 0);
        if (CountsAsWorldWin())
        {
            if (PlayerData.currentWorld == 0) Add(FirstWorldWins, 1);
            if (PlayerData.currentWorld == 1) Add(SecondWorldWins, 1);
        }
        int stars = 0;
        for (int w = 0; w < PlayerData.GetLastWorldUnlock(); w++) stars += PlayerData.GetStars(w);
        Set(Stars, stars);
    }

    /// <summary>A win counts for its world unless the level clicked last is a farm level whose every tier was won.</summary>
    static bool CountsAsWorldWin()
    {
        if (PlayerData.worlds.Count <= PlayerData.currentWorld || PlayerData.currentWorld < 0) return false;
        int clicked = PlayerData.GetLastLevelClick();
        if (clicked < 0 || clicked >= PlayerData.GetLevelsCount()) return true;
        return PlayerData.GetLevel(clicked).levelDifficulty != 5;
    }

    public void OnGameLost()
    {
        Set(NoLeaveStreak, 0);
        Set(NoGarbageStreak, 0);
        Set(WinStreak, 0);
        Set(NoBurnStreak, 0);
    }

    public void OnProductSell(Product product)
    {
        if (DishPositions.TryGetValue(product.productType, out int position)) Add(position, 1);
    }

    public void OnProductBurned() => Set(NoBurnStreak, 0);

    public void OnCombed(int comboPoint, int comboCoins)
    {
        if (comboPoint == 3) Add(Combo3, 1);
        else if (comboPoint == 4) Add(Combo4, 1);
        else if (comboPoint == 5) Add(Combo5, 1);
    }

    public void OnClientServed() => Add(CustomersServed, 1);
    public void OnClientTipped(int tipsCoins) => Add(Tips, 1);
    public void OnClientGoNoServed() => Set(NoLeaveStreak, 0);
    public void OnProductRemoved(Product? product) => Set(NoGarbageStreak, 0);
    public void OnShopCompleted() => Add(ShopsCompleted, 1);
    public void OnPresentOpened() => Add(PresentsOpened, 1);
    public void OnDailyRewardConcatenated() => Add(LoginDays, 1);
    public void OnDailyRewardReseted() => Set(LoginDays, 1);

    // ---------------------------------------------------------------- announcing and redeeming

    void OnLevelFinishedLoading(Scene scene)
    {
        if (GameController.Instance?.worldScenes.Contains(scene.Name) == true) CheckAchivements();
    }

    /// <summary>
    /// After a map load: the banner of the first reached tier (in list order) not yet announced, at
    /// most one a load, so two reached achievements are announced on two loads; and the button's
    /// alert while any reached tier waits.
    /// </summary>
    public void CheckAchivements()
    {
        if (!achievements.Any(a => a.IsReached)) return;
        if (achievements.FirstOrDefault(a => a.IsReached && !a.showPanel) is { } first)
        {
            ShowBanner(first);
            first.showPanel = true;
            if (first.currentLevel == 0) OnAchievementComplete(first.achievementString);
        }
        MetaButtons.Instance?.HighlightAchievements(true);
    }

    void ShowBanner(AchievementSO achievement)
    {
        var holder = WorldInterfaceManager.Instance?.AchievementHolder;
        if (holder == null) return;
        try
        {
            var banner = Resources.Instantiate<AchievementCompleteBanner>(bannerTemplate, holder);
            banner.InitAchievementComplete(Localization.GetString(PlayerData.gameLanguage, achievement.achievementString + "_Tittle"), achievement.currentLevel);
        }
        catch (ContentException e)
        {
            Log.Error($"Achievements: the banner cannot be made ({e.Message})");
        }
    }

    /// <summary>A tier was redeemed: its rollers fly from the button (1, 3, 5).</summary>
    void OnAchievementReedemed(Vector2 buttonPosition, int achivementLevel)
    {
        int rollers = AchievementSO.RewardOf(achivementLevel);
        var screen = WorldInterfaceManager.Instance;
        for (int i = 0; i < rollers; i++)
        {
            if (screen != null) screen.SpawnReward(RewardType.Rollers, buttonPosition, true, 0);
            else PlayerData.AddRollers(1);
        }
    }

    /// <summary>After a redeem: the alert stays lit exactly while some reached tier still waits to be redeemed.</summary>
    public void RefreshAlert() => MetaButtons.Instance?.HighlightAchievements(achievements.Any(a => a.IsReached));
}
