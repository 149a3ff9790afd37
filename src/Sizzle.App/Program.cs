// The game executable: reads the options, puts the game together on the engine and runs it in a
// window (Raylib) or headless. Exit status: 0 after a run, 2 when the options are bad or the game
// cannot start (a bad data or content folder, scene list or start scene): one "sizzle: " line on
// the error stream says why.
using System.Runtime.InteropServices;
using Sizzle.App;
using Sizzle.App.Demo;
using Sizzle.Boot;
using Sizzle.Engine;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Audio;
using Sizzle.Engine.Content;
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.RaylibBackend;
using Sizzle.Engine.RaylibBackend.Audio;

var options = AppOptions.Parse(args);
if (options.ShowHelp) { Console.WriteLine(AppOptions.Usage); return 0; }
if (options.Error != null)
{
    Console.Error.WriteLine("sizzle: " + options.Error);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}

try
{
    return Run(options);
}
catch (StartupException e) { return CannotStart(e.Message); }
catch (ContentException e) { return CannotStart(e.Message); }

static int CannotStart(string why)
{
    Console.Error.WriteLine("sizzle: cannot start: " + why);
    return ExitCodes.CannotStart;
}

static int Run(AppOptions options)
{
    string dataDir = StartupFolders.DataFolder(options.DataDir);
    using var logFile = new LogFile(Path.Combine(dataDir, LogFile.FileName));

    Runtime.Reset();
    if (options.Language != null) Application.SystemCultureOverride = options.Language;

    var content = StartupFolders.Content(options.ContentDir);
    GameBoot.Configure(content, options.Developer);
    ComponentRegistry.RegisterAssembly(typeof(DemoPanel).Assembly);
    string startScene = GameBoot.StartScene(options.Scene);   // checked before a window opens

    IHostBackend backend;
    // The art and font were baked when the game was built (the "baked" folder next to it).
    if (options.Headless)
    {
        var sprites = BakedAssets.LoadSprites();
        RenderServices.Renderer = new NullRenderer { SpriteLookup = sprites.Lookup };
        backend = new HeadlessBackend();
    }
    else
    {
        var window = RaylibHost.Create("Sizzle");
        Application.FullscreenSwitch = window.SetFullscreen; // F11 and Alt+Enter; headless has none
        backend = window;
        AudioSystem.Backend = new RaylibAudioBackend();
    }

    Sizzle.Foundation.ScreenCapture.Capture = options.Headless ? null : backend.SaveScreenshot; // the developer tools' F9 capture
    var loop = new GameLoop(backend);
    if (options.Taps.Count > 0)
        loop.Script = frame =>
        {
            foreach (var (at, f) in options.Taps) if (f == frame) Runtime.Current.Input.Tap(at);
        };
    GameBoot.Start(startScene);
    // A closed terminal, the session ending or Ctrl+C quits as closing the window does: the loop ends
    // after its frame and the game writes its save.
    using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
    using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOnSignal);
    using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
    loop.Run(options.Frames, options.ScreenshotPath);
    if (backend is RaylibBackend shown && options.Frames > 0)
    {
        var last = shown.Renderer.LastFrameStats;
        Log.Info($"renderer: the last frame drew {last.Sprites} sprites and {last.Glyphs} glyphs with {last.TextureChanges} texture changes");
    }
    AudioSystem.Shutdown();
    return ExitCodes.Ran;
}

static void QuitOnSignal(PosixSignalContext context)
{
    context.Cancel = true;
    Application.Quit();
}
