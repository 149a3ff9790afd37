// The shop scene's own object. When it is created it opens the restaurant's shop over the
// restaurant's price and upgrade tables, creates the shop interface from its resource under the
// scene's canvas and hands the interface to the shop. The tables are those the world map left in
// the game controller when they fit this shop, otherwise the scene's own. While it is active, every
// refresh of an item button places the recommendation mark again.
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Shared.Data;

namespace Sizzle.Shops;

public sealed class ShopSceneManager : Component
{
    /// <summary>The shop interface every shop scene creates.</summary>
    public const string InterfaceResource = "UI/Shops/ShopInterface";

    /// <summary>Whose shop this scene is.</summary>
    public Restaurant restaurant;
    /// <summary>The scene's canvas; the interface is created under it, over the item buttons.</summary>
    public GameObject? canvas;
    /// <summary>The restaurant's price table (a data asset path), used when the game controller holds none that fits.</summary>
    [ResourcePath(ResourceKind.Asset, AssetType = typeof(MenuSO))] public string menuAsset = "";
    /// <summary>The restaurant's upgrade table (a data asset path), used when the game controller holds none that fits.</summary>
    [ResourcePath(ResourceKind.Asset, AssetType = typeof(UpgradesSO))] public string upgradesAsset = "";
    [ResourcePath(ResourceKind.Template)] public string interfaceResource = InterfaceResource;

    public GameController? gameController;
    public ShopManager? shopManager;
    public ShopInterfaceManager? shopInterfaceManager;

    static ShopSceneManager? instance;

    static ShopSceneManager() => Runtime.Resetting += () => instance = null;

    /// <summary>The shop scene that runs; null outside a shop.</summary>
    public static ShopSceneManager? Instance => instance;

    public ShopManager? Shop => shopManager;
    public ShopInterfaceManager? Interface => shopInterfaceManager;

    protected override void Awake()
    {
        instance = this;
        gameController = GameController.Instance;
        ShopAnimations.Load();
        var (menu, upgrades) = ChooseTables();
        shopManager = ShopCatalog.Open(restaurant, menu, upgrades);
        shopManager.Analytics = new ShopAnalytics();
        shopInterfaceManager = CreateInterface();
        shopManager.Frame = shopInterfaceManager;
    }

    protected override void OnEnable() => ShopItem.OnItemUpgrade += OnItemUpgraded;

    protected override void OnDisable() => ShopItem.OnItemUpgrade -= OnItemUpgraded;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    void OnItemUpgraded() => shopManager?.OnItemUpgraded();

    /// <summary>
    /// The tables handed over by the game controller when both fit this shop; otherwise the
    /// scene's own; with neither, whatever was handed over (the shop logs what is missing).
    /// </summary>
    (object? Menu, object? Upgrades) ChooseTables()
    {
        object? handedMenu = gameController?.currentMenu, handedUpgrades = gameController?.currentUpgrades;
        if (ShopCatalog.Fits(restaurant, handedMenu, handedUpgrades)) return (handedMenu, handedUpgrades);
        var ownMenu = Own<MenuSO>(menuAsset);
        var ownUpgrades = Own<UpgradesSO>(upgradesAsset);
        if (ownMenu != null && ownUpgrades != null) return (ownMenu, ownUpgrades);
        if (handedMenu != null || handedUpgrades != null)
            Log.Warn($"ShopSceneManager: the tables handed over do not fit the {restaurant} shop and the scene has none of its own");
        return (handedMenu ?? ownMenu, handedUpgrades ?? ownUpgrades);
    }

    static T? Own<T>(string path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (!Resources.Exists(path, ResourceKind.Asset))
        {
            Log.Warn($"ShopSceneManager: the table '{path}' is not there yet");
            return null;
        }
        return Resources.LoadAsset<T>(path);
    }

    ShopInterfaceManager? CreateInterface()
    {
        try
        {
            return Resources.Instantiate<ShopInterfaceManager>(interfaceResource, canvas);
        }
        catch (Exception e) when (e is ContentException or InvalidOperationException or IOException)
        {
            Log.Error($"ShopSceneManager: the shop interface '{interfaceResource}' could not be created: {e.Message}");
            return null;
        }
    }
}
