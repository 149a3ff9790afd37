// Common set-up of the tests that run the game on its real content (scenes, templates, animations,
// localization, the baked sprites' sizes): the autoplayer's headless game (a fresh world,
// pointer taps dispatched as in the game, a game controller, a new player, a seeded random source,
// an in-memory save store) with the log and the station sounds captured. Tests step the engine at 60
// frames a second; nothing sleeps.
using Sizzle.Autoplay;
using Sizzle.Engine.Core;
using Sizzle.Foundation.Controller;
using Sizzle.Foundation.Player;
using Sizzle.Kitchen.Stations;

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
        Log.Message += Capture;
        var game = new HeadlessGame(ContentFolder(), seed, TestSprites.Renderer());
        World = game.World;
        Controller = game.Controller;
        StationSounds.Played += StationSoundsPlayed.Add;
    }

    /// <summary>The repository's content folder, found upward from the test binaries.</summary>
    public static string ContentFolder() => HeadlessGame.FindContent();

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
