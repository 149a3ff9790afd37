// The install-attribution manager: connects the attribution service with its key when it starts and
// every time the game comes back from the background, and reports every granted store purchase
// as one transaction (quantity 1, the price converted to a double culture-invariantly, the receipt's
// "json" and "signature"). The key is a setting (SIZZLE_ATTRIBUTION_KEY, default below); a receipt
// that does not decode reports nothing and is never written to the log.
using System.Globalization;
using System.Text.Json;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Foundation.Controller;
using Sizzle.Online.Connection;

namespace Sizzle.Online.Tenjin;

/// <summary>What the store hands over for a granted purchase: the product, its localized price and currency, and its receipt (JSON).</summary>
public sealed record PurchaseArguments(string ProductId, decimal LocalizedPrice, string IsoCurrencyCode, string Receipt);

public sealed class TenjinManager : Component
{
    /// <summary>The attribution key used when the setting names none.</summary>
    public const string DefaultKey = "SZLATTRIB0LOCAL0KEY0000000000001";
    public const string KeySetting = "SIZZLE_ATTRIBUTION_KEY";

    static TenjinManager? instance;
    static IAttributionService? service;

    static TenjinManager() => Runtime.Resetting += () => { instance = null; service = null; };

    public static TenjinManager? Instance => instance;

    /// <summary>The attribution key: the setting, else the default.</summary>
    public static string tenjinKey => Environment.GetEnvironmentVariable(KeySetting) is { Length: > 0 } k ? k : DefaultKey;

    public static IAttributionService Service
    {
        get => service ??= GameServer.IsConfigured ? new ServerAttribution() : new LogOnlyAttribution();
        set => service = value;
    }

    bool subscribed;

    protected override void Awake() => Persistent.Claim(ref instance, this);

    protected override void OnDestroy() => Persistent.Release(ref instance, this);

    protected override void OnEnable()
    {
        if (instance != this || subscribed) return;
        subscribed = true;
        Application.Paused += OnApplicationPause;
    }

    protected override void OnDisable()
    {
        if (!subscribed) return;
        subscribed = false;
        Application.Paused -= OnApplicationPause;
    }

    protected override void Start()
    {
        if (instance == this) ConnectTenjin();
    }

    void OnApplicationPause(bool paused)
    {
        if (!paused) ConnectTenjin();
    }

    public void ConnectTenjin() => Service.Connect(tenjinKey);

    /// <summary>Reports a granted purchase; a receipt without "Payload", "json" or "signature" reports nothing.</summary>
    public void OnProcessPurchase(PurchaseArguments args)
    {
        Log.Info("TenjinManager OnProcessPurchase");
        Log.Info("PurchasePrice: " + args.LocalizedPrice.ToString(CultureInfo.InvariantCulture));
        if (!TryReadReceipt(args.Receipt, out var json, out var signature))
        {
            Log.Warn($"Tenjin: the receipt of {args.ProductId} does not read; nothing is reported");
            return;
        }
        double price = (double)args.LocalizedPrice;
        Log.Info("Cast Price: " + price.ToString(CultureInfo.InvariantCulture));
        Service.Transaction(new AttributionTransaction(args.ProductId, args.IsoCurrencyCode, 1, price, null, json, signature));
    }

    public void CompletedAndroidPurchase(string ProductId, string CurrencyCode, int Quantity, double UnitPrice, string Receipt, string Signature) =>
        Service.Transaction(new AttributionTransaction(ProductId, CurrencyCode, Quantity, UnitPrice, null, Receipt, Signature));

    public void CompletedIosPurchase(string ProductId, string CurrencyCode, int Quantity, double UnitPrice, string TransactionId, string Receipt) =>
        Service.Transaction(new AttributionTransaction(ProductId, CurrencyCode, Quantity, UnitPrice, TransactionId, Receipt, ""));

    /// <summary>The store receipt: a JSON object whose "Payload" is JSON text holding "json" and "signature".</summary>
    public static bool TryReadReceipt(string receipt, out string json, out string signature)
    {
        json = signature = "";
        try
        {
            using var outer = JsonDocument.Parse(receipt);
            if (outer.RootElement.ValueKind != JsonValueKind.Object || !outer.RootElement.TryGetProperty("Payload", out var payload) || payload.ValueKind != JsonValueKind.String) return false;
            using var inner = JsonDocument.Parse(payload.GetString()!);
            if (inner.RootElement.ValueKind != JsonValueKind.Object) return false;
            if (inner.RootElement.Text("json") is not { } j || inner.RootElement.Text("signature") is not { } s) return false;
            (json, signature) = (j, s);
            return true;
        }
        catch (JsonException) { return false; }
    }
}
