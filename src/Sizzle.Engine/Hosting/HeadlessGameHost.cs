// Runs a game without a window on simulated time: the app's --headless mode and the tests use it.
// It starts a fresh runtime, draws nothing but knows every sprite's size from the baked sprite
// index (so layouts and hit tests match the window), installs pointer dispatch as the window host
// does, and records the log. The game boots itself on it with Boot; then callers step frames or seconds,
// tap the canvas now or on a given frame, and read what was logged.
using System.Numerics;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.Hosting;

public sealed class HeadlessGameHost : IDisposable
{
    /// <summary>Simulated seconds of one frame unless told otherwise (60 frames a second).</summary>
    public const float DefaultFrameSeconds = 1f / 60f;

    readonly HeadlessBackend backend;
    readonly List<(Vector2 At, int Frame)> scheduledTaps = new();
    readonly List<(LogLevel Level, string Line)> log = new();
    readonly bool consoleWasOn;

    /// <param name="content">The content the game will load.</param>
    /// <param name="sprites">Sprite sizes and slices (default: the index the build baked next to the binaries).</param>
    /// <param name="frameSeconds">Simulated seconds per frame.</param>
    /// <param name="quiet">Keep log lines off the console (they are still recorded).</param>
    public HeadlessGameHost(ContentRoot content, SpriteIndex? sprites = null, float frameSeconds = DefaultFrameSeconds, bool quiet = false)
    {
        Content = content;
        consoleWasOn = Log.WriteToConsole;
        if (quiet) Log.WriteToConsole = false;
        Log.Message += Record;

        Runtime = Runtime.Reset();
        Resources.Root = content;
        Sprites = sprites ?? BakedAssets.LoadSprites();
        RenderServices.Renderer = new NullRenderer { SpriteLookup = Sprites.Lookup };
        RenderServices.Sprites = Sprites;
        backend = new HeadlessBackend(frameSeconds);
        Loop = new GameLoop(backend) { Script = RunScheduledTaps };
    }

    public ContentRoot Content { get; }
    public SpriteIndex Sprites { get; }
    public Runtime Runtime { get; }
    public GameLoop Loop { get; }

    /// <summary>Simulated seconds per frame.</summary>
    public float FrameSeconds => backend.FrameSeconds;

    /// <summary>Frames run so far.</summary>
    public int Frame { get; private set; }

    /// <summary>Every log line since the host was made, in order.</summary>
    public IReadOnlyList<(LogLevel Level, string Line)> LogLines
    {
        get { lock (log) return log.ToArray(); }
    }

    /// <summary>Warnings and errors logged so far.</summary>
    public IEnumerable<string> Problems => LogLines.Where(l => l.Level != LogLevel.Info).Select(l => l.Line);

    /// <summary>Lets the game put itself together on this host's content (register types, open the first scene).</summary>
    public HeadlessGameHost Boot(Action<ContentRoot> boot)
    {
        boot(Content);
        return this;
    }

    /// <summary>Runs frames; stops early (false) when the game asked to quit.</summary>
    public bool Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (!Loop.RunFrame()) return false;
            Frame++;
        }
        return true;
    }

    /// <summary>Runs as many whole frames as cover the given simulated seconds.</summary>
    public bool StepSeconds(float seconds) => Step(FramesFor(seconds));

    /// <summary>Runs frames until the condition holds (checked before each frame); false when it
    /// still does not hold after maxFrames frames.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            if (!Step()) return condition();
        }
        return condition();
    }

    /// <summary>Whole frames covering a span of simulated seconds.</summary>
    public int FramesFor(float seconds) => Math.Max(0, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f));

    /// <summary>A tap at a canvas point: down on the next frame, up on the one after.</summary>
    public void Tap(Vector2 at) => Runtime.Input.Tap(at);

    /// <summary>A tap queued just before the given frame runs (frames count from 0).</summary>
    public void TapOnFrame(Vector2 at, int frame) => scheduledTaps.Add((at, frame));

    void RunScheduledTaps(int frame)
    {
        foreach (var (at, f) in scheduledTaps) if (f == frame) Runtime.Input.Tap(at);
    }

    /// <summary>Runs up to maxFrames frames (0: until the game quits), then lets the game know it is quitting.</summary>
    public void Run(int maxFrames = 0)
    {
        while ((maxFrames <= 0 || Frame < maxFrames) && Step()) { }
        Application.NotifyQuitting();
    }

    void Record(LogLevel level, string line)
    {
        lock (log) log.Add((level, line));
    }

    public void Dispose()
    {
        Log.Message -= Record;
        Log.WriteToConsole = consoleWasOn;
    }
}
