// The daily quests: one of the long-lived managers. It takes the day's saved list or draws a new one
// when the world map's daily login asks, counts the level being played from the kitchen's events
// (customers served, sales of the quest's dish, combos of the quest's size) and credits the active
// quest when the level is won; a lost or abandoned level credits nothing and breaks a run of wins.
// Redeeming the active quest opens the next one and flies its rollers in on the map.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Foundation.Utilities;
using Sizzle.Kitchen.Customers;
using Sizzle.Kitchen.Flow;
using Sizzle.Kitchen.Interface;
using Sizzle.Kitchen.Stations;
using Sizzle.Shared;

namespace Sizzle.WorldMap.Quests;

public sealed class DailyQuestManager : Component
{
    public const string TableAsset = "Meta/DailyQuests";

    /// <summary>The quest table (kinds, ranges, rewards, icons); loaded from <see cref="TableAsset"/> when the scene gives none.</summary>
    public DailyQuestTable? table;

    List<DailyQuestSaveData> currentDailyQuest = new();
    DailyQuestSaveData? currentQuest;
    int clientServed, plateServed, comboEarn;

    static DailyQuestManager? instance;

    /// <summary>A quest was redeemed.</summary>
    public static event Action OnRedeemDailyQuest = () => { };

    static DailyQuestManager() => Runtime.Resetting += () =>
    {
        instance = null;
        OnRedeemDailyQuest = () => { };
    };

    public static DailyQuestManager? Instance => instance;

    /// <summary>The random source of the draw (the game's shared one unless a test sets its own).</summary>
    public Random Random { get; set; } = QelUtils.Random;

    public DailyQuestTable Table => table ??= LoadTable();
    public List<DailyQuestSaveData> CurrentDailyQuest => currentDailyQuest;
    /// <summary>The quest counted in the level being played (or the last one played).</summary>
    public DailyQuestSaveData? CurrentQuest => currentQuest;

    static DailyQuestTable LoadTable()
    {
        try
        {
            var loaded = Resources.LoadAsset<DailyQuestTable>(TableAsset);
            foreach (var e in loaded.Validate(TableAsset + ".json")) Log.Error("Daily quests: " + e);
            return loaded;
        }
        catch (ContentException e)
        {
            Log.Error($"Daily quests: the table {TableAsset} cannot be read ({e.Message}); no quests are drawn");
            return new DailyQuestTable { totalDailyQuest = 0 };
        }
    }

    protected override void Awake() => Persistent.Claim(ref instance, this);

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void OnEnable()
    {
        GameManager.OnGameStart += OnGameStart;
        GameManager.OnGameWin += OnGameWin;
        GameManager.OnGameLose += OnGameLose;
        PausePanel.OnLeaveGame += OnGameLose;
        GameManager.OnProductSell += OnProductSell;
        ComboPanel.OnCombo += OnCombo;
        Customer.OnCustomerServed += OnClientServed;
    }

    protected override void OnDisable()
    {
        GameManager.OnGameStart -= OnGameStart;
        GameManager.OnGameWin -= OnGameWin;
        GameManager.OnGameLose -= OnGameLose;
        PausePanel.OnLeaveGame -= OnGameLose;
        GameManager.OnProductSell -= OnProductSell;
        ComboPanel.OnCombo -= OnCombo;
        Customer.OnCustomerServed -= OnClientServed;
    }

    // ---------------------------------------------------------------- the day's list

    /// <summary>Takes the day's saved list, or draws a new one when there is none (or it is empty).</summary>
    public void InitDailyQuest()
    {
        if (PlayerData.currentDailyQuest is { Count: > 0 } saved)
        {
            currentDailyQuest = saved;
            currentQuest = LastEnabled() ?? currentQuest;
            if (currentQuest is { enable: true } q && q.currentQuantity >= q.totalQuantity)
                MetaButtons.Instance?.HighlightDailyQuest(true);
            return;
        }
        if (PlayerData.currentDailyQuest is { Count: 0 })
            Log.Warn("Daily quests: the saved list of the day is empty; a new one is drawn");
        currentDailyQuest = DailyQuestDraw.Draw(Table, Random, DailyQuestDraw.ServePlatesPool());
        PlayerData.currentDailyQuest = currentDailyQuest;
        Log.Info("Daily quests of the day: " + string.Join(", ", currentDailyQuest.Select(q => $"{q.dailyQuestType} {q.totalQuantity}")));
    }

    DailyQuestSaveData? LastEnabled() => currentDailyQuest.LastOrDefault(q => q.enable);

    /// <summary>The active quest is reached (its present glows).</summary>
    public static bool IsReached(DailyQuestSaveData quest) =>
        quest.enable && quest.totalQuantity > 0 && (float)quest.currentQuantity / quest.totalQuantity >= 1f;

    /// <summary>Redeems the first active quest: it is done, the next one opens, its rollers fly in.</summary>
    public void RedeemQuest()
    {
        int position = currentDailyQuest.FindIndex(q => q.enable);
        if (position < 0) return;
        var quest = currentDailyQuest[position];
        quest.enable = false;
        quest.complete = true;
        if (position + 1 < currentDailyQuest.Count) currentDailyQuest[position + 1].enable = true;
        int rollers = position < Table.dailyQuestReward.Length ? Table.dailyQuestReward[position] : 0;
        var screen = WorldInterfaceManager.Instance;
        for (int i = 0; i < rollers; i++)
        {
            if (screen != null) screen.SpawnReward(RewardType.Rollers, WorldInterfaceManager.MapOrigin, true, 0);
            else PlayerData.AddRollers(1);
        }
        OnRedeemDailyQuest();
    }

    /// <summary>The icon of a quest kind (null when the table has none).</summary>
    public string? GetSprite(DailyQuestType type) => Table.dailyQuest.FirstOrDefault(q => q.dailyQuestType == type)?.dailyQuestSprite;

    /// <summary>The icon of a dish kind (null when the table has none).</summary>
    public string? GetProductIcon(ProductType type) => Table.dailyQuestProduct.FirstOrDefault(p => p.productType == type)?.icon;

    /// <summary>Diagnostic: every dish kind with its name in the player's language.</summary>
    public void CheckProductoNames()
    {
        foreach (var type in Enum.GetValues<ProductType>())
            Log.Info($"{type}: {Localization.GetString(PlayerData.gameLanguage, "Shop_Ingredient_" + type)}");
    }

    // ---------------------------------------------------------------- counting

    public void OnGameStart()
    {
        currentQuest = LastEnabled() ?? currentQuest;
        clientServed = plateServed = comboEarn = 0;
    }

    public void OnClientServed() => clientServed++;

    public void OnProductSell(Product product)
    {
        if (currentQuest != null && product.productType == currentQuest.productType) plateServed++;
    }

    public void OnCombo(int comboCounter, int comboCoins)
    {
        if (currentQuest != null && comboCounter == currentQuest.specificQuestData) comboEarn++;
    }

    public void OnGameWin()
    {
        if (currentQuest is not { enable: true } quest) return;
        quest.currentQuantity += quest.dailyQuestType switch
        {
            DailyQuestType.ServeClients => clientServed,
            DailyQuestType.PickUpTips => GameManager.Instance?.currentTips ?? 0,
            DailyQuestType.ServePlates => plateServed,
            DailyQuestType.WinConcatenatedGames => 1,
            DailyQuestType.Combo => comboEarn,
            _ => 0,
        };
    }

    public void OnGameLose()
    {
        if (currentQuest is { enable: true, dailyQuestType: DailyQuestType.WinConcatenatedGames } quest) quest.currentQuantity = 0;
    }
}
