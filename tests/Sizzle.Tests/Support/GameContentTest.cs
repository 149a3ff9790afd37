// Common set-up of the tests that run the game on its real content (scenes, templates, animations,
// localization, the art catalogue's sprite sizes): a fresh world, pointer taps dispatched as in the
// game, a game controller, a new player, a seeded random source, an in-memory save store and the
// log captured. Tests step the engine at 60 frames a second; nothing sleeps.
using Sizzle.Boot;
using Sizzle.Engine;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Content;
using Sizzle.Engine.Data;
using Sizzle.Engine.Input;
using Sizzle.Engine.Rendering;
using Sizzle.Foundation;
using Sizzle.Kitchen;

namespace Sizzle.Tests.Support;

public abstract class GameContentTest : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected readonly Runtime World;
    protected readonly GameController Controller;
    protected readonly List<(LogLevel Level, string Line)> Logs = new();
    protected readonly List<string> StationSoundsPlayed = new();
    readonly bool writeToConsole;

    protected GameContentTest(int seed)
    {
        writeToConsole = Log.WriteToConsole;
        Log.WriteToConsole = false;
        World = Runtime.Reset();
        World.RethrowExceptions = true;
        PlayerData.Reset();
        QelUtils.Seed(seed);
        GameStorage.Store = new MemorySaveStore();
        Log.Message += Capture;

        var content = new ContentRoot(ContentFolder());
        GameBoot.Configure(content);
        RenderServices.Renderer = TestSprites.Renderer();
        PointerDispatcher.Install(World);
        StationSounds.Played += StationSoundsPlayed.Add;

        Controller = new GameObject("GameController").AddComponent<GameController>();
        PlayerData.InitPlayerData(GameConstants.MAXHEARTS);
        PlayerData.gameLanguage = "English";
    }

    /// <summary>The repository's content folder, found upward from the test binaries.</summary>
    public static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "content.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("content folder not found above " + AppContext.BaseDirectory);
    }

    void Capture(LogLevel level, string line) => Logs.Add((level, line));

    /// <summary>Warnings and errors logged so far.</summary>
    protected IEnumerable<string> Problems => Logs.Where(l => l.Level != LogLevel.Info).Select(l => l.Line);

    public virtual void Dispose()
    {
        Log.Message -= Capture;
        Runtime.Reset();
        PlayerData.Reset();
        Log.WriteToConsole = writeToConsole;
        GC.SuppressFinalize(this);
    }
}
