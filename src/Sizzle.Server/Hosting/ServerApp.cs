// Puts the service together: its options, its services and every endpoint group. A new group is
// one Add… line for its services and one Map… line for its endpoints.
using Sizzle.Server.Accounts;
using Sizzle.Server.Bundles;
using Sizzle.Server.Events;
using Sizzle.Server.Players;
using Sizzle.Server.Social;
using Sizzle.Server.Store;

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
        builder.Services.AddGameStore(builder.Configuration);

        var app = builder.Build();
        TitleData.LoadFile(builder.Configuration, app.Services.GetRequiredService<IGameStore>(), app.Services.GetRequiredService<TimeProvider>());
        app.MapGet("/health", () => Results.Text("ok"));
        app.MapBundleEndpoints();
        app.MapBackendEndpoints();
        app.MapPlayerEndpoints();
        app.MapLinkEndpoints();
        app.MapTitleDataEndpoints();
        app.MapSocialEndpoints();
        app.MapReportEndpoints();
        return app;
    }
}
