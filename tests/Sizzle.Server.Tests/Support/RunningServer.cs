// The real service started on 127.0.0.1 with a free port over a temporary storage folder; the
// folder and the service go away on dispose.
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Sizzle.Server.Hosting;

namespace Sizzle.Server.Tests.Support;

public sealed class RunningServer : IAsyncDisposable
{
    readonly WebApplication app;

    public string StorageRoot { get; }
    public Uri Address { get; }
    public HttpClient Client { get; }

    RunningServer(WebApplication app, string storageRoot, Uri address)
    {
        this.app = app;
        StorageRoot = storageRoot;
        Address = address;
        Client = new HttpClient { BaseAddress = address };
    }

    /// <summary>The database folder of this service (its SQLite file unless <c>--postgres</c> was given).</summary>
    public string DatabaseFolder { get; private set; } = "";
    public IServiceProvider Services => app.Services;

    /// <summary>Starts the service over a new storage folder; <paramref name="fill"/> writes its files first;
    /// <paramref name="settings"/> are further options (<c>--postgres</c> …). Its SQLite database is a new file in a temporary folder.</summary>
    public static async Task<RunningServer> StartAsync(Action<string>? fill = null, params string[] settings)
    {
        var root = Path.Combine(Path.GetTempPath(), "sizzle-server-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        fill?.Invoke(root);
        var database = Path.Combine(Path.GetTempPath(), "sizzle-db-" + Guid.NewGuid().ToString("N"));
        string[] store = settings.Contains("--postgres") ? [] : ["--database", Path.Combine(database, "sizzle.db")];
        var app = ServerApp.Build(["--storage", root, "--urls", "http://127.0.0.1:0", .. store, .. settings]);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new RunningServer(app, root, new Uri(address.TrimEnd('/') + "/")) { DatabaseFolder = database };
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        try { Directory.Delete(StorageRoot, recursive: true); } catch (IOException) { }
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { if (Directory.Exists(DatabaseFolder)) Directory.Delete(DatabaseFolder, recursive: true); } catch (IOException) { }
    }
}
