// The storage folder as the service sees it: <root>/<appVersion>/<file>. Only plain names reach
// the disk: a version or file name with a path separator, "..", or anything but letters, digits,
// '.', '_' and '-' is refused, and the resolved path must still lie inside the version folder.
using System.Text.RegularExpressions;
using Sizzle.Server.Hosting;

namespace Sizzle.Server.Bundles;

public sealed partial class BundleStorage(ServerOptions options)
{
    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9._-]{0,63}$")]
    private static partial Regex NamePattern();

    public string Root { get; } = options.StorageRoot;

    /// <summary>Whether a name may be used as one path segment.</summary>
    public static bool IsPlainName(string? name) =>
        name != null && NamePattern().IsMatch(name) && !name.Contains("..", StringComparison.Ordinal);

    /// <summary>The file of a version, or null when a name is refused or the file is missing.</summary>
    public string? Find(string appVersion, string file)
    {
        if (!IsPlainName(appVersion) || !IsPlainName(file)) return null;
        var folder = Path.GetFullPath(Path.Combine(Root, appVersion)) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(Path.Combine(folder, file));
        if (!path.StartsWith(folder, StringComparison.Ordinal)) return null;
        return File.Exists(path) ? path : null;
    }
}

public static class BundleStorageServices
{
    public static IServiceCollection AddBundleStorage(this IServiceCollection services, ServerOptions options) =>
        services.AddSingleton(new BundleStorage(options));
}
