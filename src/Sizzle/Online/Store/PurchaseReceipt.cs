// A receipt of the local app store: which product, which transaction, when, and an HMAC-SHA256
// signature over the three made with the store key. The purchase manager grants nothing before it
// has checked the signature with the same key, so a receipt made up or altered outside the store
// is refused. The key is a setting (settings.json "storeKey", or --store-key), never shown or logged.
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Sizzle.Online.Store;

public sealed record PurchaseReceipt(string ProductId, string TransactionId, long UnixSeconds, string Signature)
{
    /// <summary>The text the signature covers.</summary>
    public string SignedText => Payload(ProductId, TransactionId, UnixSeconds);

    internal static string Payload(string productId, string transactionId, long unixSeconds) =>
        string.Join('\n', productId, transactionId, unixSeconds.ToString(CultureInfo.InvariantCulture));
}

public static class ReceiptSigner
{
    /// <summary>The key used when the settings name none.</summary>
    public const string DefaultKey = "sizzle-local-store";

    static string key = DefaultKey;

    /// <summary>The store key (from the settings; the default when they give none or an empty one).</summary>
    public static string Key
    {
        get => key;
        set => key = string.IsNullOrEmpty(value) ? DefaultKey : value;
    }

    static ReceiptSigner() => Sizzle.Engine.Core.Runtime.Resetting += () => key = DefaultKey;

    public static string Sign(string productId, string transactionId, long unixSeconds, string? withKey = null)
    {
        using var mac = new HMACSHA256(Encoding.UTF8.GetBytes(withKey ?? Key));
        return Convert.ToHexString(mac.ComputeHash(Encoding.UTF8.GetBytes(PurchaseReceipt.Payload(productId, transactionId, unixSeconds))));
    }

    /// <summary>A receipt signed with the store key (or with <paramref name="withKey"/>).</summary>
    public static PurchaseReceipt Issue(string productId, string transactionId, long unixSeconds, string? withKey = null) =>
        new(productId, transactionId, unixSeconds, Sign(productId, transactionId, unixSeconds, withKey));

    /// <summary>Whether the receipt's signature is the store key's over its contents (compared in constant time).</summary>
    public static bool Verify(PurchaseReceipt? receipt)
    {
        if (receipt == null || string.IsNullOrEmpty(receipt.Signature)) return false;
        byte[] expected = Convert.FromHexString(Sign(receipt.ProductId, receipt.TransactionId, receipt.UnixSeconds));
        byte[] given;
        try { given = Convert.FromHexString(receipt.Signature); }
        catch (FormatException) { return false; }
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
