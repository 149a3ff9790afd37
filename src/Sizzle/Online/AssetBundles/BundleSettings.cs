// Where content bundles come from and where they are kept. The storage address is the --storage
// setting: a folder, or an http(s) address of the game's service ("http://127.0.0.1:5080/bundles");
// either way it holds one folder per application version with the manifest and the archives. The
// default is the "bundles" folder shipped beside the game. Downloaded bundles are kept in the
// cache folder under the data folder.
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;

namespace Sizzle.Online.AssetBundles;

public static class BundleSettings
{
    public const string ShippedFolderName = "bundles";

    static string? storage;
    static string? cacheFolder;

    static BundleSettings() => Runtime.Resetting += () => { storage = null; cacheFolder = null; };

    /// <summary>The bundle folder shipped beside the game.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, ShippedFolderName);

    /// <summary>The storage address (a folder or an http(s) address).</summary>
    public static string Storage
    {
        get => storage ?? ShippedFolder;
        set => storage = string.IsNullOrWhiteSpace(value) ? null : value;
    }

    /// <summary>The folder downloaded bundles are cached in.</summary>
    public static string CacheFolder
    {
        get => cacheFolder ?? Path.Combine(DataFolder.Resolve(), "cache", "bundles");
        set => cacheFolder = value;
    }

    /// <summary>Why an address cannot be a storage address, or null when it can.</summary>
    public static string? ProblemWith(string address)
    {
        if (string.IsNullOrWhiteSpace(address)) return "the storage address is empty";
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            return null;
        if (address.Contains("://", StringComparison.Ordinal)) return $"'{address}' is neither a folder nor an http(s) address";
        return null;
    }
}
