// GET /bundles/{appVersion}/{file}: one file of the storage folder of an application version
// (the manifest or a bundle archive), with its length so that clients can show progress.
namespace Sizzle.Server.Bundles;

public static class BundleEndpoints
{
    public const string Prefix = "/bundles";

    public static IEndpointRouteBuilder MapBundleEndpoints(this IEndpointRouteBuilder app)
    {
        app.MapGet(Prefix + "/{appVersion}/{file}", (string appVersion, string file, BundleStorage storage) =>
        {
            var path = storage.Find(appVersion, file);
            if (path == null) return Results.NotFound();
            var type = file.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? "application/json" : "application/zip";
            return Results.File(path, type, enableRangeProcessing: true);
        });
        return app;
    }
}
