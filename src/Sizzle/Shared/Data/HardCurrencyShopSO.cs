// The premium store's data: the rollers packs sold for real money (each one of the purchase
// manager's store products) and the power-up packs sold for rollers. The premium store, the quick
// rollers pop-ups and the in-level store all read this one asset.
namespace Sizzle.Shared.Data;

public sealed class HardCurrencyShopSO
{
    /// <summary>The rollers packs, cheapest first; the quick rollers pop-up takes entries by position.</summary>
    public StoreProduct[] storeProducts = Array.Empty<StoreProduct>();
    /// <summary>The power-up packs sold for rollers.</summary>
    public HardCurrencyPack[] hardCurrencyItems = Array.Empty<HardCurrencyPack>();

    public IReadOnlyList<StoreProduct> StoreProducts => storeProducts;
    public IReadOnlyList<HardCurrencyPack> HardCurrencyItems => hardCurrencyItems;

    /// <summary>A copy of the first pack with this product id; a copy of the first pack when none has it (null when there are none).</summary>
    public StoreProduct? GetStoreProduct(string productId)
    {
        foreach (var p in storeProducts)
            if (p != null && p.productId == productId) return p.Copy();
        return storeProducts.Length > 0 ? storeProducts[0]?.Copy() : null;
    }

    /// <summary>The first power-up pack of a kind; null when the store does not sell it.</summary>
    public HardCurrencyPack? PackOf(HardCurrencyItemType type)
    {
        if (type is HardCurrencyItemType.None or HardCurrencyItemType.Rollers) return null;
        foreach (var pack in hardCurrencyItems)
            if (pack != null && pack.hardCurrencyItemType == type) return pack;
        return null;
    }
}

/// <summary>One rollers pack: its store product id, the rollers it shows and its picture.</summary>
public sealed class StoreProduct
{
    public string productId = "";
    public int productQuantity;
    public string productSprite = "";

    public string ProductId => productId;
    public int ProductQuantity => productQuantity;
    public string ProductSprite => productSprite;

    public StoreProduct Copy() => new() { productId = productId, productQuantity = productQuantity, productSprite = productSprite };
}

/// <summary>One pack of power-ups sold for rollers.</summary>
public sealed class HardCurrencyPack
{
    public HardCurrencyItemType hardCurrencyItemType;
    /// <summary>Power-ups in the pack.</summary>
    public int rewardQuantity;
    /// <summary>Price of the pack in rollers.</summary>
    public int rewardCost;

    public HardCurrencyItemType HardCurrencyItemType => hardCurrencyItemType;
    public int RewardQuantity => rewardQuantity;
    public int RewardCost => rewardCost;
}
