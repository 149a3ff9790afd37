// The cocido tavern for its tests: the real data assets, levels built in code, the real level scene
// opened with a level of the test's choice, and the kitchen read the way the tests need it.
using Sizzle.Engine.Content;
using Sizzle.Foundation;
using Sizzle.Foundation.Constants;
using Sizzle.Kitchen.Stations;
using Sizzle.Restaurants.Cocido;
using Sizzle.Shared;
using Sizzle.Shared.Data;

namespace Sizzle.Tests.Restaurants.Cocido;

public static class CocidoRestaurant
{
    public static readonly GameSetup Setup = LevelScenes.Setup(seed: 1234);

    public const string Scene = "Restaurant_7_Level";
    public const string MenuAsset = "World2/Cocido/Menu";
    public const string UpgradesAsset = "World2/Cocido/Upgrades";
    /// <summary>Levels of the tavern: world-2 levels UNLOCK_COCIDO to 120.</summary>
    public const int Levels = 120 - GameConstants.UNLOCK_COCIDO + 1;

    public static CocidoMenuSO CocidoMenu => Resources.LoadAsset<CocidoMenuSO>(MenuAsset);
    public static CocidoUpgradeSO CocidoUpgrades => Resources.LoadAsset<CocidoUpgradeSO>(UpgradesAsset);

    public static string CocidoLevelPath(int level, int tier) => $"World2/Cocido/Level{level:00}_T{tier}";

    public static CocidoLevelSO ShippedCocidoLevel(int level, int tier) => LevelScenes.Shipped<CocidoLevelSO>(CocidoLevelPath(level, tier));

    /// <summary>A plain timed level built in code: the dishes as asked, no tutorial.</summary>
    public static CocidoLevelSO CocidoLevel(int stews = 1, int fryers = 0, int hams = 0, int beers = 1, FryerIngredients[]? fryer = null) =>
        LevelScenes.PlainTimed<CocidoLevelSO>("TestCocidoLevel", l =>
        {
            l.maxClientCocido = stews;
            l.maxClientFryer = fryers;
            l.maxClientHam = hams;
            l.maxClientDrink = beers;
            l.fryerIngredients = (fryer ?? (fryers > 0 ? new[] { FryerIngredients.Ingredient_1 } : Array.Empty<FryerIngredients>())).ToList();
        });

    /// <summary>Opens the level scene and runs its first frame (the stations are set up when it starts).</summary>
    public static CocidoGameManager Open(this GameHarness game, LevelSO level, int levelIndex = GameConstants.UNLOCK_COCIDO - 1)
    {
        var manager = game.OpenScene<CocidoGameManager>(Scene, level, CocidoMenu, CocidoUpgrades, levelIndex);
        game.Time.Frames(1);
        return manager;
    }

    public static StewZone Stew(this CocidoGameManager m) => (StewZone)m.cocidoZone!;

    public static CocidoCooker[] Pots(this CocidoGameManager m) => m.Stew().cookerZones[0].cookers.OfType<CocidoCooker>().ToArray();

    public static CookerButton ChickpeasButton(this CocidoGameManager m) => m.Stew().cookerButtons[0];

    public static CookerButton StewButton(this CocidoGameManager m) => m.Stew().cookerButtons[1];
}
