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

    /// <summary>Starts the service over a new storage folder; <paramref name="fill"/> writes its files first.</summary>
    public static async Task<RunningServer> StartAsync(Action<string>? fill = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "sizzle-server-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        fill?.Invoke(root);
        var app = ServerApp.Build(["--storage", root, "--urls", "http://127.0.0.1:0"]);
        await app.StartAsync();
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new RunningServer(app, root, new Uri(address.TrimEnd('/') + "/"));
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        try { Directory.Delete(StorageRoot, recursive: true); } catch (IOException) { }
    }
}
