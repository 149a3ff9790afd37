// The paella restaurant for its tests: the real data assets, levels built in code, the real level
// scene opened with a level of the test's choice and the player's item levels, and the paella
// station read the way the tests need it.
using Sizzle.Engine.Content;
using Sizzle.Foundation.Constants;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Paella;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Restaurants.Paella;

public static class PaellaRestaurant
{
    public static readonly GameSetup Setup = LevelScenes.Setup(seed: 2468);

    public const string Scene = "Restaurant_6_Level";
    public const string MenuAsset = "World2/Paella/Menu";
    public const string UpgradesAsset = "World2/Paella/Upgrades";
    /// <summary>Levels of the restaurant: world-2 levels UNLOCK_PAELLA_RESTAURANT to the one before the cocido's.</summary>
    public const int Levels = GameConstants.UNLOCK_COCIDO_RESTAURANT - GameConstants.UNLOCK_PAELLA_RESTAURANT;

    public static PaellaMenuSO PaellaMenu => Resources.LoadAsset<PaellaMenuSO>(MenuAsset);
    public static PaellaUpgradeSO PaellaUpgrades => Resources.LoadAsset<PaellaUpgradeSO>(UpgradesAsset);

    public static string PaellaLevelPath(int level, int tier) => $"World2/Paella/Level{level:00}_T{tier}";

    public static PaellaLevelSO ShippedPaellaLevel(int level, int tier) => LevelScenes.Shipped<PaellaLevelSO>(PaellaLevelPath(level, tier));

    /// <summary>A plain timed level built in code: paellas of the listed elements and drinks, unless asked otherwise.</summary>
    public static PaellaLevelSO PaellaLevel(int paellas = 1, int stews = 0, int cakes = 0, int drinks = 1, PaellaElements[]? paella = null,
        StewpotIngredients[]? stew = null) => LevelScenes.PlainTimed<PaellaLevelSO>("TestPaellaLevel", l =>
    {
        l.maxClientPaella = paellas;
        l.maxClientOllasValenciana = stews;
        l.maxClientCoca = cakes;
        l.maxClientDrink = drinks;
        l.paellaIngredients = (paella ?? new[] { PaellaElements.Rice, PaellaElements.Chicken, PaellaElements.Rabbit }).ToList();
        l.ollaValencianaIngredients = (stew ?? (stews > 0 ? new[] { StewpotIngredients.Stew } : Array.Empty<StewpotIngredients>())).ToList();
        if (paellas + stews + cakes + drinks < 2) l.twoPlate = 0;
    });

    public static PaellaGameManager Open(this GameHarness game, LevelSO level, int levelIndex = GameConstants.UNLOCK_PAELLA_RESTAURANT - 1) =>
        game.OpenScene<PaellaGameManager>(Scene, level, PaellaMenu, PaellaUpgrades, levelIndex);

    /// <summary>Opens the level with the grills owned, and runs its first frames so the stations are set up.</summary>
    public static PaellaGameManager StartLevel(this GameHarness game, LevelSO level, int grills = 1)
    {
        PlayerData.paellaGrill = grills;
        var manager = game.Open(level);
        game.Time.Frames(2);
        return manager;
    }

    public static PaellaZone Station(PaellaGameManager m) => (PaellaZone)m.paellaZone!;
    public static IngredientButton Button(PaellaGameManager m, PaellaElements element) => Station(m).ingredientButtons![(int)element];
    public static PaellaCooker[] ShownGrills(PaellaGameManager m) => Station(m).paellaCooker.Where(g => g.GameObject.ActiveInHierarchy).ToArray();

    /// <summary>A tap on the board brings out a new pan; the pan on the board afterwards (none when none came out).</summary>
    public static Sizzle.Restaurants.Paella.Paella? NewPan(this GameHarness game, PaellaGameManager m)
    {
        game.Pointer.Tap(Station(m));
        return Station(m).mainPaella;
    }

    /// <summary>Brings out a pan, tops it and sends it to its first cook; then waits until its toppings are cooked.</summary>
    public static Sizzle.Restaurants.Paella.Paella CookToppings(this GameHarness game, PaellaGameManager m, params PaellaElements[] toppings)
    {
        var pan = game.NewPan(m) ?? throw new InvalidOperationException("no pan came out");
        foreach (var topping in toppings) game.Pointer.Tap(Button(m, topping));
        game.Pointer.Tap(pan);
        game.Time.Until(() => pan.mainIngredientCooked, 20);
        return pan;
    }
}
