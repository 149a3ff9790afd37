// The Shibuya restaurant's shop: the item table of its file over the restaurant's price and upgrade
// tables, with its items unlocking in groups (the three fish with the sashimi plates; the rice with
// its pots and plates; the prawn with its fryers and plates; the sake machine with its sake), each
// decided by its first item, as the kitchen grants them. (Its file marks nothing and completes the
// shop when every item is at its cap, like the world-2 shops.)
using Sizzle.Foundation.Player;
using Sizzle.Shared;

namespace Sizzle.Shops;

public class ShibuyaShopManager : GroupedShopManager
{
    static readonly (ShopItems[] Items, string[] Fields)[] Groups =
    {
        (new[] { ShopItems.SashimiEel, ShopItems.SashimiMackerel, ShopItems.SashimiTuna, ShopItems.SashimiPlate },
            new[] { nameof(PlayerData.sashimiEelLevel), nameof(PlayerData.sashimiMackerelLevel), nameof(PlayerData.sashimiTunaLevel), nameof(PlayerData.sashimiPlateLevel) }),
        (new[] { ShopItems.TonkatsuRice, ShopItems.TonkatsuPot, ShopItems.TonkatsuPlate },
            new[] { nameof(PlayerData.tonkatsuRiceLevel), nameof(PlayerData.tonkatsuRicePotLevel), nameof(PlayerData.tonkatsuPlateLevel) }),
        (new[] { ShopItems.TempuraPrawn, ShopItems.TempuraFryer, ShopItems.TempuraPlate },
            new[] { nameof(PlayerData.tempuraPrawnLevel), nameof(PlayerData.tempuraPrawnFryerLevel), nameof(PlayerData.tempuraPlateLevel) }),
        (new[] { ShopItems.Sake, ShopItems.SakeGlass }, new[] { nameof(PlayerData.sakeLevel), nameof(PlayerData.sakeGlassLevel) }),
    };

    public ShibuyaShopManager(ShopDefinition definition, IShopTables menu, IShopTables upgrades, string fileName = "shop")
        : base(Restaurant.Shibuya, Groups, definition, menu, upgrades, fileName)
    {
    }
}
