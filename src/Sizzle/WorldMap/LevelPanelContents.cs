// What the level panel and the level gates show, worked out from the level's data and the player's
// progress without the scene: the title number, the goal rows with their values, the restriction
// rows, the tier markers lit and where the star marker stands, whether the shop is open, the
// objective pop-up's text, and the texts of the star panel, the locked-restaurant panel and the
// unlock-restaurant banner. The panels only copy these into their rows.
using System.Globalization;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Languages;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;

namespace Sizzle.WorldMap;

/// <summary>One goal row: which goal and the value it shows.</summary>
public readonly record struct GoalRow(Objetives Objetive, string Value);

public sealed class LevelPanelContents
{
    /// <summary>Markers of the tier progress, one per difficulty tier.</summary>
    public const int TierMarkers = LevelPointSO.TierCount;

    /// <summary>The number in the title.</summary>
    public int LevelNumber { get; init; }
    /// <summary>Goal rows shown, in panel order: time, coins, dishes, tips, combos.</summary>
    public IReadOnlyList<GoalRow> Goals { get; init; } = Array.Empty<GoalRow>();
    /// <summary>Restriction rows shown, in panel order: customers can't leave, no burn, no garbage.</summary>
    public IReadOnlyList<Objetives> Restrictions { get; init; } = Array.Empty<Objetives>();
    /// <summary>Marker i is lit when tier i is won.</summary>
    public IReadOnlyList<bool> TierLit { get; init; } = new bool[TierMarkers];
    /// <summary>The tier marker the star marker stands on.</summary>
    public int StarMarkerTier { get; init; }
    /// <summary>The star marker shows while the tier that earns the star is not won.</summary>
    public bool ShowStarMarker { get; init; }
    /// <summary>The shop button leads to the shop (otherwise it keeps its locked look).</summary>
    public bool ShopOpen { get; init; }
    /// <summary>The hint bubble shows from the third level on.</summary>
    public bool ShowBubble { get; init; }

    /// <summary>The restriction header shows when the level has any restriction.</summary>
    public bool ShowRestrictionHeader => Restrictions.Count > 0;

    public bool HasGoal(Objetives objetive) => Goals.Any(g => g.Objetive == objetive);

    /// <summary>
    /// The panel for <paramref name="level"/> tapped at <paramref name="levelIndex"/> in state
    /// <paramref name="levelState"/> with star tier <paramref name="starTier"/>. An event level's
    /// title shows <paramref name="eventLevelIndex"/> + 1; its markers still follow the world level.
    /// </summary>
    public static LevelPanelContents For(LevelSO level, int levelIndex, int levelState, int starTier, bool shopOpen, int eventLevelIndex = 0)
    {
        var goals = new List<GoalRow>();
        if (level.time != 0f) goals.Add(new GoalRow(Objetives.Time, Number(level.time)));
        if (level.coins != 0) goals.Add(new GoalRow(Objetives.Coins, Number(level.coins)));
        if (level.dishes != 0) goals.Add(new GoalRow(Objetives.Dishes, Number(level.dishes)));
        if (level.tips != 0) goals.Add(new GoalRow(Objetives.Tips, Number(level.tips)));
        if (level.combos != 0) goals.Add(new GoalRow(Objetives.Combos, Number(level.combos)));

        var restrictions = new List<Objetives>();
        if (level.clientsCantGo) restrictions.Add(Objetives.ClientCantGo);
        if (level.noBurn) restrictions.Add(Objetives.NoBurn);
        if (level.noGarbage) restrictions.Add(Objetives.NoGarbage);

        int tiersWon = levelState - 1;
        return new LevelPanelContents
        {
            LevelNumber = (level.eventLevel ? eventLevelIndex : levelIndex) + 1,
            Goals = goals,
            Restrictions = restrictions,
            TierLit = Enumerable.Range(0, TierMarkers).Select(i => i < tiersWon).ToArray(),
            StarMarkerTier = Math.Clamp(starTier, 0, TierMarkers - 1),
            ShowStarMarker = tiersWon <= starTier,
            ShopOpen = shopOpen,
            ShowBubble = levelIndex > 1,
        };
    }

    /// <summary>The panel for the level last handed to the game controller, from the player's progress.</summary>
    public static LevelPanelContents ForCurrent(LevelSO level, WorldMapModel model)
    {
        int index = PlayerData.GetLastLevelClick();
        return For(level, index, model.LevelState(index), model.GetDifficultyStar(index), LevelPanelRules.IsShopOpen(),
            PlayerData.currentEvent?.currentEventLevel ?? 0);
    }

    /// <summary>The title: "Global_Level" with the level number.</summary>
    public string Title(string language) => Localization.GetString(language, "Global_Level").Replace("[X]", Number(LevelNumber));

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}

public static class LevelPanelRules
{
    /// <summary>The shop opens once the third level of the first world is open, and at once in later worlds.</summary>
    public static bool IsShopOpen() => PlayerData.GetLastLevelUnlock() > 1 || PlayerData.currentWorld != 0;

    /// <summary>
    /// The value an objective icon's pop-up shows; null for the rules without a number (customers,
    /// customers can't leave, no burn, no garbage), whose pop-up keeps the value it had.
    /// </summary>
    public static string? ObjetiveValue(Objetives objetive, LevelSO level) => objetive switch
    {
        Objetives.Coins => LevelPanelContents.Number(level.coins),
        Objetives.Time => LevelPanelContents.Number(level.time),
        Objetives.Dishes => LevelPanelContents.Number(level.dishes),
        Objetives.Tips => LevelPanelContents.Number(level.tips),
        Objetives.Combos => LevelPanelContents.Number(level.combos),
        _ => null,
    };

    /// <summary>An objective pop-up's text: its key's text with "[X]" replaced by the value, or removed while there is none.</summary>
    public static string PopUpText(string language, string key, string? value) =>
        Localization.GetString(language, key).Replace("[X]", value ?? "");

    /// <summary>The shop-locked pop-up: "Shop_Unlock" with the level the shop opens at.</summary>
    public static string ShopLockedText(string language) =>
        Localization.GetString(language, "Shop_Unlock").Replace("[X]", LevelPanelContents.Number(GameConstants.UNLOCK_LEVEL_SHOP));

    /// <summary>Face and colour of the star count in the star panel.</summary>
    public const string StarPanelFont = "SizzleSans-Bold";
    public const string StarPanelColor = "#7A3E9D";

    /// <summary>The star panel's text: "World_StarPanel" with the stars owned over the stars the gate needs, set large on a line of its own.</summary>
    public static string StarPanelText(string language, int stars, int gate) =>
        Localization.GetString(language, "World_StarPanel").Replace("[X]",
            $"\n <font=\"{StarPanelFont}\"><color={StarPanelColor}> <size=72>"
            + LevelPanelContents.Number(stars) + "/" + LevelPanelContents.Number(gate) + "</size></color></font> \n");

    /// <summary>The locked-restaurant panel's text: "World_NewRestaurantPanel_StarsTag" with stars owned over needed.</summary>
    public static string LockRestaurantText(string language, int stars, int needed) =>
        Localization.GetString(language, "World_NewRestaurantPanel_StarsTag")
            .Replace("[X]", LevelPanelContents.Number(stars) + "/" + LevelPanelContents.Number(needed));

    /// <summary>Prefix of the world-map scene names ("World_1").</summary>
    public const string MapScenePrefix = "World_";

    /// <summary>
    /// The unlock-restaurant banner's key: "World_" and what the map scene's name holds after its
    /// own "World_" prefix, so "World_1" reads the key "World_1" (the world's banner text).
    /// </summary>
    public static string UnlockBannerKey(string sceneName) =>
        MapScenePrefix + (sceneName.StartsWith(MapScenePrefix, StringComparison.Ordinal) ? sceneName[MapScenePrefix.Length..] : sceneName);

    /// <summary>The star signal's text: stars owned "/" the gate.</summary>
    public static string StarSignalText(int stars, int gate) => LevelPanelContents.Number(stars) + "/" + LevelPanelContents.Number(gate);
}
