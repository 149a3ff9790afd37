// One restaurant of a world map as the map scene sets it up: its level and shop scenes, its price
// and upgrade data, its picture, its building and level buttons, and its level points. The shop
// scene's name is the restaurant's key in every query by name; restaurantName is the data folder
// name the level points give as their restaurant ("Pancake").
using Sizzle.Shared.Data;

namespace Sizzle.WorldMap;

public sealed class RestaurantManager
{
    /// <summary>Name of the restaurant's level scene.</summary>
    public string restaurantScene = "";
    /// <summary>Name of the restaurant's upgrade-shop scene; the restaurant's key.</summary>
    public string shopScene = "";
    /// <summary>The restaurant as the level points name it (their restaurant field).</summary>
    public string restaurantName = "";
    public UpgradesSO? restaurantUpgrades;
    public MenuSO? restaurantMenu;
    /// <summary>Data-asset paths of the upgrade and price data, read at map start when the two
    /// fields above are not set ("World1/Pancake/Upgrades"); a missing asset is reported.</summary>
    public string upgradesAsset = "";
    public string menuAsset = "";
    /// <summary>Sprite name of the picture the restaurant panels show.</summary>
    public string? restaurantImage;
    /// <summary>The building on the map; its button is the restaurant's shop button.</summary>
    public Restaurant? shopButton;
    /// <summary>The restaurant's level buttons, in level order (as many as level points).</summary>
    public WorldLevel[] worldLevels = Array.Empty<WorldLevel>();
    /// <summary>The restaurant's level points, in level order.</summary>
    public LevelPointSO[] levels = Array.Empty<LevelPointSO>();
    /// <summary>Computed at map start: at least ten of its levels have all tiers won. Not saved.</summary>
    public bool isRestaurantFarmeable;

    public string RestaurantScene => restaurantScene;
    public string ShopScene => shopScene;
    public Restaurant? ShopButton => shopButton;
    public WorldLevel[] LevelButtons => worldLevels;
    public UpgradesSO? RestaurantUpgrades => restaurantUpgrades;
    public MenuSO? RestaurantMenu => restaurantMenu;
    public string? RestaurantImage => restaurantImage;
    public LevelPointSO[] Levels => levels;
    public bool IsRestaurantFarmeable { get => isRestaurantFarmeable; set => isRestaurantFarmeable = value; }
}
