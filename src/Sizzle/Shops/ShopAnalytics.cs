// Reports each paid upgrade to analytics: one event per restaurant, "Cocina_" + the world and the
// restaurant's place in it (two digits each), with the product, its new level, the coins and
// rollers spent, the balances left and whether the recommended item was chosen; an upgrade that
// took 25 rollers or more also sends "UpgradeWithGems". Nothing is sent while no analytics
// manager runs.
using System.Globalization;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Player;
using Sizzle.Online.Firebase;

namespace Sizzle.Shops;

public sealed class ShopAnalytics : IShopAnalytics
{
    /// <summary>Rollers from which an upgrade also counts as bought with the premium currency.</summary>
    public const int UpgradeWithGemsRollers = 25;
    public const string UpgradeWithGemsEvent = "UpgradeWithGems";

    /// <summary>The event of a restaurant's shop: "Cocina_01_03" for the third restaurant of world 1.</summary>
    public static string EventName(int world, int restaurantID) =>
        "Cocina_" + Two(world + 1) + "_" + Two(restaurantID);

    public void UpgradeShopItem(int restaurantID, int productID, int productLevel, int coins, int rollers, bool recommended)
    {
        if (FirebaseManager.Instance is not { } firebase) return;
        string name = EventName(PlayerData.currentWorld, restaurantID);
        firebase.LogEvent(name,
            new("Producto", Two(productID)),
            new("ProductoNivel", (long)productLevel),
            new("GastoMonedas", (long)coins),
            new("GastoRodillos", (long)rollers),
            new("CantidadMonedas", (long)PlayerData.GetCoins()),
            new("CantidadRodillos", (long)PlayerData.totalRollers),
            new("Recomendado", recommended ? "True" : "False"));
        if (rollers >= UpgradeWithGemsRollers) firebase.LogEvent(UpgradeWithGemsEvent);
        Log.Info($"Firebase {name}: product {productID} to level {productLevel}, {coins} coins, {rollers} rollers, recommended {recommended}");
    }

    static string Two(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
