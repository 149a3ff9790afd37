// The service's settings from the command line or the environment (SIZZLE_STORAGE):
// --storage DIR, the folder whose sub-folders are application versions.
namespace Sizzle.Server.Hosting;

public sealed class ServerOptionsException(string message) : Exception(message);

public sealed record ServerOptions(string StorageRoot)
{
    public static ServerOptions From(IConfiguration configuration)
    {
        var storage = configuration["storage"] ?? Environment.GetEnvironmentVariable("SIZZLE_STORAGE");
        if (string.IsNullOrWhiteSpace(storage))
            throw new ServerOptionsException("--storage DIR is required (the folder of bundle versions)");
        var root = Path.GetFullPath(storage);
        if (!Directory.Exists(root))
            throw new ServerOptionsException($"--storage {storage}: no such folder ({root})");
        return new ServerOptions(root);
    }
}
