// The game's service: serves the content bundles of each application version from the storage
// folder. Endpoints live in their own folders and are mapped by ServerApp.
//   dotnet run --project src/Sizzle.Server -- --storage DIR --urls http://127.0.0.1:5080
using Sizzle.Server.Hosting;

try
{
    await using var app = ServerApp.Build(args);
    await app.RunAsync();
    return 0;
}
catch (ServerOptionsException e)
{
    Console.Error.WriteLine("sizzle-server: " + e.Message);
    return 2;
}
