// The rules of a world map, without the scene: the flat level list built from the restaurants,
// the level states and the tier a level plays, the stars and the star gates, which restaurant is
// open or may be opened, and the repeatable farm level. All progress is read from and written to
// the current world's record in PlayerData; the model keeps nothing of its own beyond the flat
// list, the farm marks of this map start and the restaurant unlocks granted on this map.
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;

namespace Sizzle.WorldMap;

/// <summary>What the map start does about the next block of levels.</summary>
public enum UnblockStep
{
    /// <summary>Every button is shown, or the stars do not reach the gate yet.</summary>
    None,
    /// <summary>The stars reach the gate but the next block starts a new restaurant: it opens only
    /// through that restaurant's unlock, and the star signal is hidden.</summary>
    WaitForRestaurant,
    /// <summary>The stars reach the gate: the unlock routine reveals the next block.</summary>
    RevealBlock,
}

/// <summary>The levels the unlock routine shows: indices From up to (not including) To.</summary>
public readonly record struct RevealedLevels(int From, int To);

/// <summary>What confirming a restaurant's unlock grants.</summary>
public sealed record RestaurantUnlockGrant(string ShopScene, int FrontierLevel, int InfiniteLivesMinutes, bool CompletesFirstRestaurant);

/// <summary>How a level button looks for its level's state.</summary>
public readonly record struct LevelButtonLook(int State, bool ShowNumber, bool Complete, bool CurrentLevel, bool Tappable,
    bool ShowStar, bool FarmMarker);

public sealed class WorldMapModel
{
    // Level states (PlayerData.Level.levelDifficulty)
    public const int Locked = 0;
    public const int Open = 1;
    public const int AllTiersWon = 4;
    public const int FarmLevel = 5;

    /// <summary>Levels of one restaurant that must have all tiers won before it gets a farm level.</summary>
    public const int FarmableLevelsNeeded = 10;
    /// <summary>Stars at which unlocking a restaurant completes the world's first restaurant.</summary>
    public const int FirstRestaurantStars = 10;
    /// <summary>Infinite-life minutes for unlocking the second restaurant of a world (the first unlock).</summary>
    public const int FirstRestaurantLivesMinutes = 15;
    /// <summary>Infinite-life minutes for every later restaurant unlock.</summary>
    public const int RestaurantLivesMinutes = 30;

    readonly RestaurantManager[] restaurants;
    readonly List<LevelPointSO> levels = new();
    readonly int[] firstLevel;
    readonly HashSet<string> unlocking = new(StringComparer.Ordinal);

    public WorldMapModel(IReadOnlyList<RestaurantManager> restaurants)
    {
        this.restaurants = restaurants.ToArray();
        firstLevel = new int[this.restaurants.Length];
        for (int r = 0; r < this.restaurants.Length; r++)
        {
            firstLevel[r] = levels.Count;
            levels.AddRange(this.restaurants[r].levels ?? Array.Empty<LevelPointSO>());
        }
    }

    public IReadOnlyList<RestaurantManager> Restaurants => restaurants;
    /// <summary>The flat level list: the restaurants in order, each with its points in order.</summary>
    public IReadOnlyList<LevelPointSO> Levels => levels;

    // ---------------------------------------------------------------- levels and states

    public int GetMaxWorldLevels() => levels.Count;

    public LevelPointSO? GetLevelPoint(int levelIndex) =>
        levelIndex >= 0 && levelIndex < levels.Count ? levels[levelIndex] : null;

    /// <summary>Appends locked records until the current world has one per level point.</summary>
    public void EnsureLevelRecords()
    {
        while (PlayerData.GetLevelsCount() < levels.Count) PlayerData.AddNewLevel(new PlayerData.Level());
    }

    /// <summary>The level's state; 0 for an index without a record.</summary>
    public int LevelState(int levelIndex) =>
        levelIndex >= 0 && levelIndex < PlayerData.GetLevelsCount() ? PlayerData.GetLevel(levelIndex).levelDifficulty : Locked;

    void SetLevelState(int levelIndex, int state)
    {
        if (levelIndex >= 0 && levelIndex < PlayerData.GetLevelsCount()) PlayerData.GetLevel(levelIndex).levelDifficulty = state;
    }

    /// <summary>The star tier t: the first tier whose level gives the star, 0 when none does.</summary>
    public int GetDifficultyStar(int levelIndex) => GetLevelPoint(levelIndex)?.StarTier() ?? 0;

    /// <summary>The level's star is won once its star tier is won (state at least t + 2; a farm level always).</summary>
    public bool IsStarWon(int levelIndex) => LevelState(levelIndex) >= GetDifficultyStar(levelIndex) + 2;

    /// <summary>The tier the level plays: state 1 tier 0, state 2 tier 1, states 3 to 5 tier 2; -1 for a locked level.</summary>
    public int PlayTier(int levelIndex)
    {
        int state = LevelState(levelIndex);
        return state < Open ? -1 : Math.Min(state - 1, LevelPointSO.TierCount - 1);
    }

    /// <summary>The level to play; null for a locked level or a tier whose data is missing.</summary>
    public LevelSO? GetLevel(int levelIndex)
    {
        int tier = PlayTier(levelIndex);
        return tier < 0 ? null : GetLevelPoint(levelIndex)?.LevelDifficulty[tier];
    }

    /// <summary>The level is open and the data of the tier it plays is there (a missing tier asset was reported at load).</summary>
    public bool IsPlayable(int levelIndex) => GetLevel(levelIndex) != null;

    /// <summary>How the level's button shows its state.</summary>
    public LevelButtonLook ButtonLook(int levelIndex)
    {
        int d = LevelState(levelIndex);
        int t = GetDifficultyStar(levelIndex);
        bool farm = d == FarmLevel;
        bool star = d != Locked && (farm || t >= d - 1);
        return new LevelButtonLook(d, ShowNumber: d != Locked, Complete: d >= 2, CurrentLevel: d == Open, Tappable: d > Locked,
            ShowStar: star, FarmMarker: farm);
    }

    /// <summary>Buttons with an index below lastLevelUnblock are shown.</summary>
    public bool IsButtonShown(int levelIndex) => levelIndex < PlayerData.GetLastLevelUnblock();

    /// <summary>The star signal stands at the first hidden button while there is one.</summary>
    public bool IsStarSignalShown() => PlayerData.GetLastLevelUnblock() < levels.Count;

    // ---------------------------------------------------------------- restaurants

    /// <summary>The restaurant that holds the level: the first whose running count of levels exceeds the index; -1 for none.</summary>
    public int RestaurantOf(int levelIndex)
    {
        if (levelIndex < 0) return -1;
        for (int r = 0; r < restaurants.Length; r++)
            if (levelIndex < firstLevel[r] + LevelCountOf(r)) return r;
        return -1;
    }

    public int FirstLevelOf(int restaurant) => firstLevel[restaurant];

    public int LevelCountOf(int restaurant) => restaurants[restaurant].levels?.Length ?? 0;

    RestaurantManager? RestaurantAt(int index) => index >= 0 && index < restaurants.Length ? restaurants[index] : null;

    public UpgradesSO? GetUpgrades(int levelIndex) => RestaurantAt(RestaurantOf(levelIndex))?.restaurantUpgrades;
    public MenuSO? GetMenu(int levelIndex) => RestaurantAt(RestaurantOf(levelIndex))?.restaurantMenu;
    public UpgradesSO? GetUpgrades(string shop) => RestaurantAt(GetShopIndex(shop))?.restaurantUpgrades;
    public MenuSO? GetMenu(string shop) => RestaurantAt(GetShopIndex(shop))?.restaurantMenu;

    /// <summary>Level scene of the restaurant that holds the level last tapped; empty when none.</summary>
    public string GameScene() => RestaurantAt(RestaurantOf(PlayerData.GetLastLevelClick()))?.restaurantScene ?? "";

    /// <summary>Shop scene of the restaurant that holds the level last tapped; empty when none.</summary>
    public string GetShopSceneFromLevel() => RestaurantAt(RestaurantOf(PlayerData.GetLastLevelClick()))?.shopScene ?? "";

    /// <summary>Shop scene of the restaurant whose shop was tapped last; empty when that index holds none.</summary>
    public string ShopScene() => RestaurantAt(PlayerData.GetLastShopClick())?.shopScene ?? "";

    /// <summary>Index of the restaurant with that level scene; the restaurant count when none has it.</summary>
    public int GetRestaurantIndex(string restaurantSceneName)
    {
        int i = Array.FindIndex(restaurants, r => r.restaurantScene == restaurantSceneName);
        return i < 0 ? restaurants.Length : i;
    }

    /// <summary>Index of the restaurant with that shop scene; the restaurant count when none has it.</summary>
    public int GetShopIndex(string shopSceneName)
    {
        int i = Array.FindIndex(restaurants, r => r.shopScene == shopSceneName);
        return i < 0 ? restaurants.Length : i;
    }

    public string? GetRestaurantSprite(string restaurantName) => RestaurantAt(GetShopIndex(restaurantName))?.restaurantImage;

    /// <summary>Stars a restaurant needs: the levels of all restaurants before it (all levels when none matches).</summary>
    public int RestaurantStars(string restaurantName)
    {
        int r = GetShopIndex(restaurantName);
        return r < restaurants.Length ? firstLevel[r] : levels.Count;
    }

    /// <summary>A restaurant is open while at least one of its level buttons is shown.</summary>
    public bool IsShopUnlock(string shopName)
    {
        int r = GetShopIndex(shopName);
        return r < restaurants.Length && firstLevel[r] < PlayerData.GetLastLevelUnblock();
    }

    /// <summary>The restaurant may be unlocked: every level before it has its star (stars equal their count).</summary>
    public bool IsNewRestaurant(string newRestaurant)
    {
        int r = GetShopIndex(newRestaurant);
        return r < restaurants.Length && PlayerData.GetStars() == firstLevel[r];
    }

    /// <summary>The frontier is the first level of a later restaurant, or lies past the last level.</summary>
    public bool IsNewRestaurant()
    {
        int frontier = PlayerData.GetLastLevelUnlock();
        for (int r = 0; r < restaurants.Length; r++)
            if (frontier == firstLevel[r] + LevelCountOf(r)) return true;
        return false;
    }

    /// <summary>Levels are still hidden, the stars reach the gate and the next block starts a restaurant.</summary>
    public bool IsNewRestaurantUnlockable() =>
        PlayerData.GetLastLevelUnblock() < levels.Count && PlayerData.GetStars() >= GetNextStarUnlock() && IsNewRestaurant();

    /// <summary>Index of the restaurant whose first level is the frontier; 0 when no restaurant starts there.</summary>
    public int NextShopIndex()
    {
        int frontier = PlayerData.GetLastLevelUnlock();
        int r = Array.IndexOf(firstLevel, frontier);
        return r < 0 ? 0 : r;
    }

    /// <summary>The restaurant's unlock was confirmed on this map and its building is still playing it.</summary>
    public bool IsRestaurantUnlocking(string shopName) => unlocking.Contains(shopName);

    /// <summary>
    /// Confirms a restaurant's unlock, once: only for a locked restaurant that may be unlocked and
    /// was not unlocked on this map already. The frontier level opens and the next block is
    /// recorded as shown at once, so the restaurant counts as open even when the map is left
    /// before its building has finished the unlock. Null when nothing is granted.
    /// </summary>
    public RestaurantUnlockGrant? UnlockRestaurant(string shopName)
    {
        if (GetShopIndex(shopName) >= restaurants.Length || unlocking.Contains(shopName)) return null;
        if (IsShopUnlock(shopName) || !IsNewRestaurant(shopName)) return null;
        unlocking.Add(shopName);

        bool first = PlayerData.GetStars() == FirstRestaurantStars;
        int frontier = PlayerData.GetLastLevelUnlock();
        if (LevelState(frontier) < Open) SetLevelState(frontier, Open);
        RevealNextBlock();
        return new RestaurantUnlockGrant(shopName, frontier, first ? FirstRestaurantLivesMinutes : RestaurantLivesMinutes, first);
    }

    /// <summary>The building has finished playing the unlock; taps reach the restaurant again.</summary>
    public void FinishRestaurantUnlock(string shopName) => unlocking.Remove(shopName);

    // ---------------------------------------------------------------- stars and gates

    /// <summary>
    /// Sets the world's stars to the number of levels below the frontier whose star is won. The
    /// stored count may differ (a tier marked as ticket level on two tiers of one level counts
    /// twice when won); the recount is the truth.
    /// </summary>
    public void RecountStars()
    {
        int below = Math.Min(PlayerData.GetLastLevelUnlock(), Math.Min(levels.Count, PlayerData.GetLevelsCount()));
        int count = 0;
        for (int i = 0; i < below; i++)
            if (IsStarWon(i)) count++;
        PlayerData.AddStars(count - PlayerData.GetStars());
    }

    /// <summary>
    /// The current star gate: the tickets of every level up to and including the first hidden
    /// button (all levels when every button is shown), counted from the world's start.
    /// </summary>
    public int GetNextStarUnlock()
    {
        int firstHidden = Math.Max(0, PlayerData.GetLastLevelUnblock());
        int sum = 0;
        for (int i = 0; i < levels.Count && i <= firstHidden; i++) sum += levels[i].unlockTickets;
        return sum;
    }

    /// <summary>The first gate at or after <paramref name="level"/>; the level count when there is none (or it is level 0).</summary>
    public int GetNextStarUnlock(int level)
    {
        for (int i = Math.Max(0, level); i < levels.Count; i++)
            if (levels[i].unlockTickets != 0) return i == 0 ? levels.Count : i;
        return levels.Count;
    }

    /// <summary>Going down from <paramref name="level"/>, the first open level whose star is not won yet; 0 when none.</summary>
    public int GetNearStar(int level)
    {
        for (int i = Math.Min(level, levels.Count - 1); i >= 0; i--)
        {
            int d = LevelState(i);
            if (d > Locked && d < GetDifficultyStar(i) + 2) return i;
        }
        return 0;
    }

    /// <summary>The unblock check of the map start.</summary>
    public UnblockStep CheckUnblock()
    {
        if (PlayerData.GetLastLevelUnblock() >= levels.Count) return UnblockStep.None;
        if (PlayerData.GetStars() < GetNextStarUnlock()) return UnblockStep.None;
        return IsNewRestaurant() ? UnblockStep.WaitForRestaurant : UnblockStep.RevealBlock;
    }

    /// <summary>
    /// Records the next block as shown: lastLevelUnblock becomes the next gate after the frontier.
    /// Returns the buttons the unlock routine animates, from the frontier to the new gate.
    /// </summary>
    public RevealedLevels RevealNextBlock()
    {
        int frontier = PlayerData.GetLastLevelUnlock();
        int gate = GetNextStarUnlock(frontier + 1);
        PlayerData.SetLastLevelUnblock(gate);
        return new RevealedLevels(frontier, gate);
    }

    /// <summary>The map's stars reach its level count (the finished-world element may play).</summary>
    public bool IsWorldComplete() => PlayerData.GetStars() >= levels.Count;

    // ---------------------------------------------------------------- farm level

    /// <summary>
    /// Marks the restaurants with at least ten levels whose tiers are all won; none while the
    /// world's first level has no tier won.
    /// </summary>
    public void MarkFarmableRestaurants()
    {
        bool started = LevelState(0) >= 2;
        for (int r = 0; r < restaurants.Length; r++)
        {
            int won = 0;
            for (int i = firstLevel[r]; i < firstLevel[r] + LevelCountOf(r); i++)
                if (LevelState(i) >= AllTiersWon) won++;
            restaurants[r].isRestaurantFarmeable = started && won >= FarmableLevelsNeeded;
        }
    }

    /// <summary>
    /// Gives every farmable restaurant without a farm level one, drawn uniformly from its levels
    /// whose tiers are all won. Returns the levels that became farm levels.
    /// </summary>
    public List<int> ChooseFarmLevels(Random random)
    {
        var chosen = new List<int>();
        for (int r = 0; r < restaurants.Length; r++)
        {
            if (!restaurants[r].isRestaurantFarmeable) continue;
            var range = Enumerable.Range(firstLevel[r], LevelCountOf(r));
            if (range.Any(i => LevelState(i) == FarmLevel)) continue;
            var candidates = range.Where(i => LevelState(i) == AllTiersWon).ToList();
            if (candidates.Count == 0) continue;
            int pick = candidates[random.Next(candidates.Count)];
            SetLevelState(pick, FarmLevel);
            chosen.Add(pick);
        }
        return chosen;
    }

    /// <summary>
    /// Where the blocked-level panel scrolls from <paramref name="level"/>: the farm level of the
    /// restaurant that holds it (the last one when there are several), otherwise the frontier, or
    /// the last level when the frontier lies past the list. Always a valid level index (or -1 for
    /// a map without levels).
    /// </summary>
    public int GetFarmeableLevel(int level)
    {
        int r = RestaurantOf(level);
        if (r >= 0)
            for (int i = firstLevel[r] + LevelCountOf(r) - 1; i >= firstLevel[r]; i--)
                if (LevelState(i) == FarmLevel) return i;
        int usable = Math.Min(levels.Count, PlayerData.GetLevelsCount());
        int frontier = PlayerData.GetLastLevelUnlock();
        if (frontier >= 0 && frontier < usable) return frontier;
        return usable - 1;
    }
}
