// The local app store's catalogue (content/data/Store/Catalogue.json): the products it sells, in
// slot order, each with its price in the store's one currency and the text key of its title.
using System.Globalization;

namespace Sizzle.Online.Store;

public sealed class StoreCatalogueSO
{
    public const string AssetPath = "Store/Catalogue";

    /// <summary>ISO currency code of every price.</summary>
    public string currency = "EUR";
    public CatalogueProduct[] products = Array.Empty<CatalogueProduct>();

    /// <summary>The product with this id (exact, case-sensitive); null when the store does not sell it.</summary>
    public CatalogueProduct? Find(string productId)
    {
        foreach (var p in products)
            if (p != null && string.Equals(p.id, productId, StringComparison.Ordinal)) return p;
        return null;
    }

    /// <summary>Problems of the catalogue, one line each (empty when it is sound).</summary>
    public IReadOnlyList<string> Problems()
    {
        var problems = new List<string>();
        if (currency is not { Length: 3 } || !currency.All(char.IsAsciiLetterUpper))
            problems.Add($"currency '{currency}' is not a three-letter ISO code");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < products.Length; i++)
        {
            var p = products[i];
            if (p == null || string.IsNullOrWhiteSpace(p.id)) { problems.Add($"products[{i}] has no id"); continue; }
            if (!seen.Add(p.id)) problems.Add($"products[{i}]: '{p.id}' is listed twice");
            if (p.price <= 0) problems.Add($"products[{i}] '{p.id}': the price {p.price} is not above 0");
        }
        return problems;
    }
}

/// <summary>One product of the catalogue.</summary>
public sealed class CatalogueProduct
{
    public string id = "";
    public string titleKey = "";
    public decimal price;

    /// <summary>The price as the store shows it, e.g. "4.99 €".</summary>
    public string PriceText(string currency) => FormatPrice(price, currency);

    public static string FormatPrice(decimal price, string currency)
    {
        string amount = price.ToString("0.00", CultureInfo.InvariantCulture);
        return currency switch
        {
            "EUR" => amount + "\u00A0€",
            "USD" => "$" + amount,
            "GBP" => "£" + amount,
            "JPY" => "¥" + price.ToString("0", CultureInfo.InvariantCulture),
            _ => amount + "\u00A0" + currency,
        };
    }
}
