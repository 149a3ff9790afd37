// Puts the service together: its options, its services and every endpoint group. A new group is
// one Add… line for its services and one Map… line for its endpoints.
using Sizzle.Server.Bundles;

namespace Sizzle.Server.Hosting;

public static class ServerApp
{
    /// <summary>Builds the service from command-line arguments (--storage DIR, --urls …).</summary>
    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        var options = ServerOptions.From(builder.Configuration);
        builder.Services.AddSingleton(options);
        builder.Services.AddBundleStorage(options);

        var app = builder.Build();
        app.MapGet("/health", () => Results.Text("ok"));
        app.MapBundleEndpoints();
        return app;
    }
}
