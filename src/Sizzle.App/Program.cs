// The game executable: reads the options, puts the game together on the engine and runs it in a
// window (Raylib) or headless (on the headless game host). Exit status: 0 after a run, 2 when the
// options are bad or the game cannot start (a bad data or content folder, scene list or start
// scene): one "sizzle: " line on the error stream says why.
using System.Runtime.InteropServices;
using Sizzle.App;
using Sizzle.App.Demo;
using Sizzle.Boot;
using Sizzle.Developer;
using Sizzle.Engine.Audio;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.RaylibBackend;
using Sizzle.Engine.RaylibBackend.Audio;
using Sizzle.Engine.Data;
using Sizzle.Engine.Timing;
using Sizzle.Foundation.Controller;
using Sizzle.Online.Connection;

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
    var content = StartupFolders.Content(options.ContentDir);

    // A closed terminal, the session ending or Ctrl+C quits as closing the window does: the loop ends
    // after its frame and the game writes its save.
    using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
    using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOnSignal);
    using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
    if (options.Headless) RunHeadless(options, content);
    else RunInWindow(options, content);
    return ExitCodes.Ran;
}

// Registers the game's types and content; gives the start scene, checked before a window opens.
static string Boot(AppOptions options, ContentRoot root)
{
    if (options.Language != null) Application.SystemCultureOverride = options.Language;
    GameBoot.Configure(root, options.Developer);
    DeveloperTools.Install(Runtime.Current); // --developer: the developer panel in every scene
    Sizzle.WorldMap.DailyRewards.DailyLogin.CollectAtOnce = options.PassDailyReward;
    if (options.Storage != null) Sizzle.Online.AssetBundles.BundleSettings.Storage = options.Storage;
    GameServer.Configure(options.Server);
    if (options.Clock != null)
    {
        if (!DeveloperClock.TryParse(options.Clock, WallClock.Now, out var shift, out string why))
            throw new StartupException("--clock: " + why);
        DeveloperClock.Install(shift);
        Log.Info($"Developer clock: {WallClock.Now:yyyy-MM-dd HH:mm} local (shift {shift})");
    }
    ComponentRegistry.RegisterAssembly(typeof(DemoPanel).Assembly);
    LocalServices.Configure(options);
    return GameBoot.StartScene(options.Scene);
}

static void RunHeadless(AppOptions options, ContentRoot content)
{
    // Sprite sizes come from the index the build baked next to the game.
    using var host = new HeadlessGameHost(content);
    string startScene = Boot(options, content);
    foreach (var (at, frame) in options.Taps) host.TapOnFrame(at, frame);
    GameBoot.Start(startScene);
    host.Run(options.Frames);
    if (options.ScreenshotPath != null) Log.Error("Screenshot could not be saved: " + options.ScreenshotPath + " (no window)");
}

static void RunInWindow(AppOptions options, ContentRoot content)
{
    Runtime.Reset();
    string startScene = Boot(options, content);
    SoundCache.Install(SoundBank.Default, StartupFolders.DataFolder(options.DataDir));
    // The save's keys are derived while the window opens and the art loads.
    if (GameStorage.Store is SaveStore saves) saves.PrepareKeys();
    // The sound device opens on a worker while the window opens (it touches no window state); the
    // game gets it before its first frame, as if it had opened first.
    var audio = Task.Run(() => new RaylibAudioBackend());
    // The art and font were baked when the game was built (the "baked" folder next to it).
    var backend = RaylibHost.Create("Sizzle", openingScene: startScene);
    Application.FullscreenSwitch = backend.SetFullscreen; // F11 and Alt+Enter; headless has none
    AudioSystem.Backend = audio.GetAwaiter().GetResult();
    ScreenCapture.Capture = backend.SaveScreenshot; // the developer tools' F9 capture
    var loop = new GameLoop(backend);
    if (options.Taps.Count > 0)
        loop.Script = frame =>
        {
            foreach (var (at, f) in options.Taps) if (f == frame) Runtime.Current.Input.Tap(at);
        };
    GameBoot.Start(startScene);
    loop.Run(options.Frames, options.ScreenshotPath);
    if (options.Frames > 0)
    {
        var last = backend.Renderer.LastFrameStats;
        Log.Info($"renderer: the last frame drew {last.Sprites} sprites and {last.Glyphs} glyphs with {last.TextureChanges} texture changes");
    }
    AudioSystem.Shutdown();
}

static void QuitOnSignal(PosixSignalContext context)
{
    context.Cancel = true;
    Application.Quit();
}
