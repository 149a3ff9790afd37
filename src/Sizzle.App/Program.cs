// The game executable: reads the options, puts the game together on the engine and runs it in a
// window (Raylib) or headless.
using System.Runtime.InteropServices;
using Sizzle.App;
using Sizzle.App.Demo;
using Sizzle.Boot;
using Sizzle.Developer;
using Sizzle.Engine.Audio;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Data;
using Sizzle.Engine.Hosting;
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

if (options.DataDir != null) DataFolder.Override = Path.GetFullPath(options.DataDir);
string dataDir = DataFolder.Ensure();
using var logFile = new LogFile(Path.Combine(dataDir, "log.txt"));

var content = options.ContentDir != null ? new ContentRoot(Path.GetFullPath(options.ContentDir)) : ContentRoot.Find(AppContext.BaseDirectory);
// A closed terminal, the session ending or Ctrl+C quits as closing the window does: the loop ends
// after its frame and the game writes its save.
using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, QuitOnSignal);
using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
if (options.Headless) RunHeadless();
else RunInWindow();
return 0;

static void QuitOnSignal(PosixSignalContext context)
{
    context.Cancel = true;
    Application.Quit();
}

void Boot(ContentRoot root)
{
    if (options.Language != null) Application.SystemCultureOverride = options.Language;
    GameBoot.Configure(root, options.Developer);
    ComponentRegistry.RegisterAssembly(typeof(DemoPanel).Assembly);
}

void RunHeadless()
{
    using var host = new HeadlessGameHost(content);
    host.Boot(Boot);
    foreach (var (at, frame) in options.Taps) host.TapOnFrame(at, frame);
    GameBoot.Start(options.Scene);
    host.Run(options.Frames);
    if (options.ScreenshotPath != null) Log.Error("Screenshot could not be saved: " + options.ScreenshotPath + " (no window)");
}

void RunInWindow()
{
    Runtime.Reset();
    Boot(content);
    // The art and font were baked when the game was built (the "baked" folder next to it).
    var backend = RaylibHost.Create("Sizzle");
    Application.FullscreenSwitch = backend.SetFullscreen; // F11 and Alt+Enter; headless has none
    AudioSystem.Backend = new RaylibAudioBackend();
    ScreenCapture.Capture = backend.SaveScreenshot; // the developer tools' F9 capture
    var loop = new GameLoop(backend);
    if (options.Taps.Count > 0)
        loop.Script = frame =>
        {
            foreach (var (at, f) in options.Taps) if (f == frame) Runtime.Current.Input.Tap(at);
        };
    GameBoot.Start(options.Scene);
    loop.Run(options.Frames, options.ScreenshotPath);
    if (options.Frames > 0)
    {
        var last = backend.Renderer.LastFrameStats;
        Log.Info($"renderer: the last frame drew {last.Sprites} sprites and {last.Glyphs} glyphs with {last.TextureChanges} texture changes");
    }
    AudioSystem.Shutdown();
}
