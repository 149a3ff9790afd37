// Install attribution as the game uses it: connect with the key, report purchase transactions.
// ServerAttribution reports to the game's service (which checks the key); without one the
// transaction is only named in the log (never its receipt).
using System.Globalization;
using Sizzle.Engine.Core;
using Sizzle.Online.Connection;

namespace Sizzle.Online.Tenjin;

public sealed record AttributionTransaction(string ProductId, string CurrencyCode, int Quantity, double UnitPrice, string? TransactionId, string Receipt, string Signature);

public interface IAttributionService
{
    void Connect(string key);
    void Transaction(AttributionTransaction transaction);
}

public sealed class LogOnlyAttribution : IAttributionService
{
    public void Connect(string key) => Log.Info("Tenjin: connected (no service; transactions are only named here)");
    public void Transaction(AttributionTransaction t) =>
        Log.Info($"Tenjin: transaction {t.ProductId} × {t.Quantity} at {t.UnitPrice.ToString(CultureInfo.InvariantCulture)} {t.CurrencyCode}");
}

public sealed class ServerAttribution : IAttributionService
{
    public const string KeyHeader = "X-Attribution-Key";
    string key = "";

    public void Connect(string key)
    {
        this.key = key;
        Log.Info("Tenjin: connected to the game's service");
    }

    public void Transaction(AttributionTransaction t) =>
        GameServer.Send(HttpMethod.Post, "attribution/transactions",
            new { productId = t.ProductId, currencyCode = t.CurrencyCode, quantity = t.Quantity, unitPrice = t.UnitPrice, receipt = t.Receipt, signature = t.Signature },
            a =>
            {
                // The receipt is never written to the log; the product names the report.
                if (!a.Ok) Log.Warn($"Tenjin: the transaction of {t.ProductId} was not taken ({a.Why})");
            }, new Dictionary<string, string> { [KeyHeader] = key });
}
