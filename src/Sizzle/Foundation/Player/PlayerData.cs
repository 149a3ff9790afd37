// The player model: one class-wide store of everything the player owns and has done, which every
// subsystem reads and writes directly. Coins belong to the current world's record; rollers, hearts
// and power-up stock are global. The operations raise the change events the status bar and the
// game controller listen to. Everything runs on the main loop; there are no locks.
using Sizzle.Engine.Core;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Constants;
using Sizzle.Shared;

namespace Sizzle.Foundation.Player;

public static partial class PlayerData
{
    // Session state, not saved
    /// <summary>Power-up use of the running level; null until the first level starts.</summary>
    public static LevelAnalytics? levelAnalytics;
    /// <summary>When the application last went to the background (UTC).</summary>
    public static DateTime lastTimePlay;
    /// <summary>Level tries in this run.</summary>
    public static int gameTrys;
    /// <summary>Levels won in this run.</summary>
    public static int gameComplete;
    /// <summary>Name of the scene loaded last; empty until the first load of the run.</summary>
    public static string lastSceneLoad = "";
    public static bool firstTimeWorldLoad;
    /// <summary>The backend's player id once logged in; empty otherwise.</summary>
    public static string playfabId = "";

    // Progress
    public static int currentWorld;
    public static List<World> worlds = new();
    /// <summary>Content-bundle cache index; null until the content-bundle service first starts.</summary>
    public static AssetBundleDictionary? assetBundleHash;
    /// <summary>Seasonal event record; null until an event is opened.</summary>
    public static Event? currentEvent;

    // Daily rewards, videos and offers
    /// <summary>Packed date of the last daily-reward day.</summary>
    public static long lastDayLogin;
    /// <summary>Packed date when the next cocktail present opens; 0 when none is pending.</summary>
    public static long shotReward;
    /// <summary>Day of the daily-reward streak, 0 to 6.</summary>
    public static int concatenateDayReward;
    public static bool firstDailyRewardComplete;
    public static int dailyVideoRoller;
    public static int dailyVideoHeart;
    public static int dailyVideoCoins;
    /// <summary>Today's daily quests; null until the daily quests first draw them.</summary>
    public static List<DailyQuestSaveData>? currentDailyQuest;
    public static int purcharserType;
    /// <summary>When the starter-pack offer was first shown (UTC); 0001-01-01 when never.</summary>
    public static DateTime starterPackFirstDay;
    public static bool buyStarterPack;
    /// <summary>When the winner offer was first shown (UTC); 0001-01-01 when never.</summary>
    public static DateTime winnerOfferFirstDay;
    public static bool buyWinnerOffer;

    // Session, currency and settings
    /// <summary>This run created the player; cleared whenever saved records are loaded at start-up.</summary>
    public static bool firstSession;
    public static int totalRollers;
    /// <summary>Language name of every text lookup ("English", "Spanish", ...).</summary>
    public static string gameLanguage = "";
    /// <summary>Levels run at 30 frames per second instead of 60.</summary>
    public static bool saveBattery;
    public static string lastVersion = "";

    // Hearts
    public static int currentHearts;
    /// <summary>When the next heart refills (UTC).</summary>
    public static DateTime heartTime;
    /// <summary>Hearts are frozen (infinite lives) until this time (UTC).</summary>
    public static DateTime freezeHeartTime;
    /// <summary>Refill times (UTC) of the hearts spent, in refill order.</summary>
    public static List<DateTime> heartTimeStamps = new();
    /// <summary>Net hearts lost: -1 per heart spent, +1 per heart given back while hearts are not frozen.</summary>
    public static int loseHearts;

    // Audio and cocktails
    /// <summary>Music mixer volume in decibels: 0 normal, MUTE_AUDIO muted.</summary>
    public static float volumeMusic;
    /// <summary>Sound-effect and interface mixer volume in decibels.</summary>
    public static float volumeSfx;
    public static int cocktailQuantityLevel;
    /// <summary>Cocktails the next present holds; 5 for a new player.</summary>
    public static int spawnCocktails;

    // Social network flags
    public static bool twitterLikeQuillmoor;
    public static bool instragramLikeQuillmoor;
    public static bool facebookLogin;
    public static bool facebookReward;
    public static bool firstTimeTutorial;
    public static bool facebookLikeQuillmoor;
    public static bool facebookShareQuillmoor;
    public static bool facebookShareBrimvale;

    // Analytics counters
    public static int firebaseSessions;
    public static bool firebasePurchaser;
    public static bool firebaseFacebookReg;
    public static bool firebaseFirstLevelAfterDailyReward;
    public static int videoRewardViewed;

    // Tutorial and unlock flags
    public static bool rateMeBlock;
    public static bool firstTimeShop;
    public static bool secondTimeShop;
    public static bool noneUpgrade;
    public static bool firstFoodBurn;
    public static bool firstLostGame;
    public static bool showFirstLostTutorial;
    public static bool showMultiplieCoinsTutorial;
    public static bool showInstantCookTutorial;
    public static bool showNoBurnTutorial;
    public static bool presentUnlock;
    /// <summary>Not saved; set only by the developer panel.</summary>
    public static bool cocktailUnlock;
    public static bool freezeUnlock;
    public static bool multiplieCoinsUnlock;
    public static bool instacookUnlock;
    public static bool noBurnUnlock;

    // (The restaurants' upgrade levels and completion flags are in PlayerData.Restaurants.cs.)

    // Power-up stock (saved in this order) and the rewarded-video counter
    public static int addTime;
    public static int addClients;
    public static int multiplieCost;
    public static int instantCook;
    public static int noBurn;
    public static int cooktail;
    public static int freezeClients;
    public static int rewardedsSeen;

    /// <summary>Raised by AddCoins and RemoveCoins.</summary>
    public static event Action OnCoinsChanged = () => { };
    /// <summary>Raised by AddRollers, SetRollers and RemoveRollers.</summary>
    public static event Action OnRollersChanged = () => { };
    /// <summary>Raised by every set, add and remove of a power-up stock.</summary>
    public static event Action OnPowerUpChanged = () => { };

    // ---------------------------------------------------------------- coins, rollers, hearts

    static World? Current => currentWorld >= 0 && currentWorld < worlds.Count ? worlds[currentWorld] : null;

    static World RequireCurrent(string operation) =>
        Current ?? throw new InvalidOperationException(
            $"PlayerData.{operation}: current world {currentWorld} does not exist ({worlds.Count} worlds)");

    public static void AddCoins(int amount)
    {
        var world = Current;
        if (world == null)
        {
            Log.Error($"PlayerData.AddCoins({amount}): current world {currentWorld} does not exist ({worlds.Count} worlds); not added");
            return;
        }
        world.coins = Amount(world.coins, amount);
        OnCoinsChanged();
    }

    public static void RemoveCoins(int amount)
    {
        var world = Current;
        if (world == null)
        {
            Log.Error($"PlayerData.RemoveCoins({amount}): current world {currentWorld} does not exist ({worlds.Count} worlds); nothing removed");
            return;
        }
        world.coins = Amount(world.coins, -(long)amount);
        OnCoinsChanged();
    }

    /// <summary>The current world's coins; 0 when the current world does not exist.</summary>
    public static int GetCoins() => Current?.coins ?? 0;

    public static int GetRollers() => totalRollers;

    /// <summary>Sets the rollers; a negative amount becomes 0.</summary>
    public static void SetRollers(int amount)
    {
        totalRollers = Amount(0, amount);
        OnRollersChanged();
    }

    public static void AddRollers(int amount)
    {
        totalRollers = Amount(totalRollers, amount);
        OnRollersChanged();
    }

    public static void RemoveRollers(int amount)
    {
        totalRollers = Amount(totalRollers, -(long)amount);
        OnRollersChanged();
    }

    /// <summary>
    /// An amount the player owns after a change: never below 0 and never past int.MaxValue (a sum
    /// that would overflow stays at the maximum instead of turning negative).
    /// </summary>
    internal static int Amount(int current, long change) => (int)Math.Clamp(current + change, 0L, int.MaxValue);

    public static int GetCurrentHearts() => currentHearts;

    /// <summary>Logs the net heart count, then stores the hearts, kept within 0..MAXHEARTS.</summary>
    public static void SetCurrentHearts(int hearts)
    {
        Log.Info("QEL loseHearts " + loseHearts);
        currentHearts = Math.Clamp(hearts, 0, GameConstants.MAXHEARTS);
    }

    // ---------------------------------------------------------------- power-up stock

    /// <summary>Stores a stock (never below 0 nor past int.MaxValue) and raises OnPowerUpChanged.</summary>
    static int Changed(ref int stock, long value)
    {
        stock = Amount(0, value);
        OnPowerUpChanged();
        return stock;
    }

    public static int GetPowerUpTime() => addTime;
    public static void SetPowerUpTime(int amount) => Changed(ref addTime, amount);
    public static void AddPowerUpTime(int amount) => Changed(ref addTime, (long)addTime + amount);
    public static void RemovePowerUpTime(int amount) => Changed(ref addTime, (long)addTime - amount);

    public static int GetPowerUpClient() => addClients;
    public static void SetPowerUpClient(int amount) => Changed(ref addClients, amount);
    public static void AddPowerUpClient(int amount) => Changed(ref addClients, (long)addClients + amount);
    public static void RemovePowerUpClient(int amount) => Changed(ref addClients, (long)addClients - amount);

    public static int GetPowerUpMutiplieCoins() => multiplieCost;
    public static void SetPowerUpMutiplieCoins(int amount) => Changed(ref multiplieCost, amount);
    public static void AddPowerUpMutiplieCoins(int amount) => Changed(ref multiplieCost, (long)multiplieCost + amount);
    public static void RemovePowerUpMutiplieCoins(int amount) => Changed(ref multiplieCost, (long)multiplieCost - amount);

    public static int GetPowerUpInstantCook() => instantCook;
    public static void SetPowerUpInstantCook(int amount) => Changed(ref instantCook, amount);
    public static void AddPowerUpInstantCook(int amount) => Changed(ref instantCook, (long)instantCook + amount);
    public static void RemovePowerUpInstantCook(int amount) => Changed(ref instantCook, (long)instantCook - amount);

    public static int GetPowerUpNoBurn() => noBurn;
    public static void SetPowerUpNoBurn(int amount) => Changed(ref noBurn, amount);
    public static void AddPowerUpNoBurn(int amount) => Changed(ref noBurn, (long)noBurn + amount);
    public static void RemovePowerUpNoBurn(int amount) => Changed(ref noBurn, (long)noBurn - amount);

    public static int GetPowerUpCooktail() => cooktail;
    public static void SetPowerUpCooktail(int amount) => Changed(ref cooktail, amount);
    public static void AddPowerUpCooktail(int amount) => Changed(ref cooktail, (long)cooktail + amount);
    public static void RemovePowerUpCooktail(int amount) => Changed(ref cooktail, (long)cooktail - amount);

    public static int GetPowerUpFreeze() => freezeClients;
    public static void SetPowerUpFreeze(int amount) => Changed(ref freezeClients, amount);
    public static void AddPowerUpFreeze(int amount) => Changed(ref freezeClients, (long)freezeClients + amount);
    public static void RemovePowerUpFreeze(int amount) => Changed(ref freezeClients, (long)freezeClients - amount);

    // ---------------------------------------------------------------- worlds and levels

    public static List<World> GetWorld() => worlds;

    public static void SetWorld(List<World> list) => worlds = list ?? new List<World>();

    /// <summary>The number of worlds the player has (one more than the index of the last opened world).</summary>
    public static int GetLastWorldUnlock() => worlds.Count;

    /// <summary>Stars of the given world; 0 when it does not exist.</summary>
    public static int GetStars(int world) => world >= 0 && world < worlds.Count ? worlds[world].stars : 0;

    public static int GetStars() => Current?.stars ?? 0;

    /// <summary>Adds to the current world's stars (the amount may be negative); raises no event.</summary>
    public static void AddStars(int amount) => RequireCurrent(nameof(AddStars)).stars += amount;

    public static bool GetClickShop() => RequireCurrent(nameof(GetClickShop)).clickShop;
    public static void SetClickShop(bool value) => RequireCurrent(nameof(SetClickShop)).clickShop = value;

    public static int GetLastShopClick() => RequireCurrent(nameof(GetLastShopClick)).lastShopClick;
    public static void SetLastShopClick(int value) => RequireCurrent(nameof(SetLastShopClick)).lastShopClick = value;

    public static int GetLastLevelClick() => RequireCurrent(nameof(GetLastLevelClick)).lastLevelClick;
    public static void SetLastLevelClick(int value) => RequireCurrent(nameof(SetLastLevelClick)).lastLevelClick = value;

    /// <summary>The current world's last unlocked level index; 0 when the current world does not exist.</summary>
    public static int GetLastLevelUnlock() => Current?.lastLevelUnlock ?? 0;

    /// <summary>That world's last unlocked level index; 0 when the world does not exist.</summary>
    public static int GetLastLevelUnlock(int worldIndex) =>
        worldIndex >= 0 && worldIndex < worlds.Count ? worlds[worldIndex].lastLevelUnlock : 0;

    public static void SetLastLevelUnlock(int value) => RequireCurrent(nameof(SetLastLevelUnlock)).lastLevelUnlock = value;

    public static int GetLastLevelUnblock() => RequireCurrent(nameof(GetLastLevelUnblock)).lastLevelUnblock;
    public static void SetLastLevelUnblock(int value) => RequireCurrent(nameof(SetLastLevelUnblock)).lastLevelUnblock = value;

    /// <summary>The level record at <paramref name="index"/> of the current world (callers keep the index below GetLevelsCount()).</summary>
    public static Level GetLevel(int index) => RequireCurrent(nameof(GetLevel)).levels[index];

    public static void SetLevel(Level level, int index) => RequireCurrent(nameof(SetLevel)).levels[index] = level;

    public static void AddNewLevel(Level level) => RequireCurrent(nameof(AddNewLevel)).levels.Add(level);

    public static int GetLevelsCount() => Current?.levels.Count ?? 0;

    // ---------------------------------------------------------------- new player and new worlds

    /// <summary>
    /// A new player: 5 cocktails per present, world 1 current, <paramref name="maxHearts"/> hearts,
    /// 3 extra-time and 3 extra-customer power-ups; creates world 1 when there is no world yet.
    /// </summary>
    public static void InitPlayerData(int maxHearts)
    {
        spawnCocktails = 5;
        currentWorld = 0;
        currentHearts = maxHearts;
        addTime = 3;
        addClients = 3;
        firstSession = true;
        if (worlds.Count == 0) InitWorldUSA();
    }

    /// <summary>Appends world 1 and gives the world-1 base items their first levels.</summary>
    public static void InitWorldUSA()
    {
        AppendNewWorld();

        pancakePansLevel = 2;
        pancakePanDishLevel = 2;
        pancakeLevel = 1;
        pancakeChocolateLevel = 1;
        smoothieMachineLevel = 1;
        smoothieLevel = 1;

        burgerGrillLevel = 1;
        burgerMeatLevel = 1;
        burgerDishLevel = 1;
        burgerBunsLevel = 1;
        milkshakeMachineLevel = 1;
        milkshakeLevel = 1;

        beefMeatLevel = 1;
        beefDishLevel = 1;
        beefGrillLevel = 1;
        coffeeMachineLevel = 1;
        coffeeCupLevel = 1;
    }

    /// <summary>Opens world 2 unless the player already has it.</summary>
    public static void InitWorldSpain() => EnsureWorlds(2);

    /// <summary>Opens world 3 unless the player already has it.</summary>
    public static void InitWorldJapan() => EnsureWorlds(3);

    static void EnsureWorlds(int count)
    {
        // A world that is skipped over (world 3 opened before world 2) is created too, so world
        // indices always match the world order.
        while (worlds.Count < count) AppendNewWorld();
    }

    /// <summary>A new world: 10 level buttons shown, its first level open and its second locked.</summary>
    internal static void AppendNewWorld()
    {
        var world = new World { lastLevelUnblock = 10 };
        world.levels.Add(new Level { levelDifficulty = 1 });
        world.levels.Add(new Level { levelDifficulty = 0 });
        worlds.Add(world);
    }

    // ---------------------------------------------------------------- seasonal event

    /// <summary>
    /// Replaces the event record by a new one when there is none, or its event, level count or year
    /// differ; otherwise keeps it with its progress. Two events of the same length in one year so
    /// never share progress.
    /// </summary>
    public static void InitEvent(int eventLenght, int year, string eventId = "")
    {
        if (currentEvent != null && currentEvent.eventLevels.Count == eventLenght && currentEvent.year == year
            && (currentEvent.eventId ?? "") == eventId) return;
        var created = new Event { eventId = eventId, year = year, currentEventLevel = 0 };
        for (int i = 0; i < eventLenght; i++) created.eventLevels.Add(new Level());
        if (eventLenght > 0) created.eventLevels[0].levelDifficulty = 1;
        if (eventLenght >= 5)
            for (int i = 0; i < eventLenght / 5; i++) created.eventPresent.Add(false);
        currentEvent = created;
    }

    /// <summary>Sends the player back to the first level of the current block of five event levels.</summary>
    public static void LoseEvent()
    {
        var ev = currentEvent;
        if (ev == null) return;
        int blocks = ev.eventLevels.Count / 5;
        for (int b = 0; b < blocks; b++)
        {
            if (ev.currentEventLevel < 5 * b || ev.currentEventLevel >= 5 * b + 5) continue;
            for (int i = 5 * b; i < ev.eventLevels.Count; i++) ev.eventLevels[i].levelDifficulty = 0;
            ev.eventLevels[5 * b].levelDifficulty = 1;
        }
    }

    // ---------------------------------------------------------------- content-bundle cache index

    /// <summary>Creates an empty index when there is none.</summary>
    public static void InitAssetBundles() => assetBundleHash ??= new AssetBundleDictionary();

    static AssetBundleDictionary Index(string operation) =>
        assetBundleHash ?? throw new InvalidOperationException($"PlayerData.{operation}: InitAssetBundles() has not run");

    public static bool IsAssetBundleInCache(string restaurantName) => Index(nameof(IsAssetBundleInCache)).ContainsKey(restaurantName);

    /// <summary>The stored hash of a bundle; zero when there is no entry (or its text is not a hash, which is logged).</summary>
    public static UInt128 GetAssetBundleHash(string restaurantName)
    {
        var entry = Index(nameof(GetAssetBundleHash)).Get(restaurantName);
        if (entry == null) return UInt128.Zero;
        if (TryParseHash(entry.value, out var hash)) return hash;
        Log.Warn($"PlayerData: cached bundle {restaurantName} holds no valid hash (\"{entry.value}\"); taken as none");
        return UInt128.Zero;
    }

    /// <summary>
    /// Records a downloaded bundle. When the name already has an entry and some entry already holds
    /// the same hash, nothing changes; otherwise the old entry goes and a new one is appended.
    /// </summary>
    public static void AddAssetBundle(string restaurantName, UInt128 hash, DateTime lastTimeUsed)
    {
        var index = Index(nameof(AddAssetBundle));
        string text = HashToText(hash);
        if (index.ContainsKey(restaurantName))
        {
            if (index.ContainsValue(text)) return;
            index.Remove(restaurantName);
        }
        index.Add(restaurantName, text, lastTimeUsed);
    }

    public static void UpdateLastTimeUsed(string restaurantName, DateTime lastTimeUsed) =>
        Index(nameof(UpdateLastTimeUsed)).UpdateLastTimeUsed(restaurantName, lastTimeUsed);

    /// <summary>Names, in index order, of the bundles last used <paramref name="seconds"/> or more ago (local clock).</summary>
    public static List<string> GetAllAssetExpired(int seconds) =>
        Index(nameof(GetAllAssetExpired)).GetAllAssetExpired(seconds, WallClock.Now);

    public static void RemoveAssetBundle(string restaurantName) => Index(nameof(RemoveAssetBundle)).Remove(restaurantName);

    // ---------------------------------------------------------------- reset

    /// <summary>
    /// Puts the whole model back to the state of a fresh process (every field at its default, empty
    /// world and heart lists, the events with no listeners). For tests and the developer panel; the
    /// game itself never resets the model while it runs.
    /// </summary>
    public static void Reset()
    {
        foreach (var field in typeof(PlayerData).GetFields(
                     System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic))
        {
            if (field.IsLiteral || field.IsInitOnly) continue;
            var type = field.FieldType;
            field.SetValue(null, type == typeof(string) ? "" : type.IsValueType ? Activator.CreateInstance(type) : null);
        }
        worlds = new List<World>();
        heartTimeStamps = new List<DateTime>();
        OnCoinsChanged = () => { };
        OnRollersChanged = () => { };
        OnPowerUpChanged = () => { };
    }
}
