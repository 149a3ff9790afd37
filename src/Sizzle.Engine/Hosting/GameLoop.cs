// One game, two hosts. The loop steps the runtime once per frame and hands input and drawing to a
// backend (IHostBackend): the Raylib window or the headless backend.
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Hosting;

public sealed class GameLoop
{
    readonly IHostBackend backend;
    readonly Input.PointerDispatcher dispatcher;

    public GameLoop(IHostBackend backend)
    {
        this.backend = backend;
        dispatcher = Input.PointerDispatcher.Install(Runtime.Current);
    }

    public Input.PointerDispatcher Pointer => dispatcher;

    /// <summary>Called each frame before the tick with the frame's number (from 0): scripted input.
    /// While set, the backend's own pointer and keys are not read.</summary>
    public Action<int>? Script { get; set; }

    int frame;

    /// <summary>Runs one frame and tells whether to go on.</summary>
    public bool RunFrame()
    {
        if (backend.ShouldClose || Application.QuitRequested) return false;
        float dt = backend.BeginFrame();
        if (Script != null) Script(frame);
        else backend.PollInput(Runtime.Current);
        frame++;
        Runtime.Current.Tick(dt);
        backend.Render(Runtime.Current);
        Runtime.Current.EndFrame();
        return true;
    }

    /// <summary>Runs until the window closes, the game quits, or maxFrames frames ran (0: no limit).
    /// A screenshot, when asked, is taken after the last frame.</summary>
    public void Run(int maxFrames = 0, string? screenshotPath = null)
    {
        int frames = 0;
        while ((maxFrames <= 0 || frames < maxFrames) && RunFrame()) frames++;
        if (screenshotPath != null)
        {
            if (backend.SaveScreenshot(screenshotPath)) Log.Info("Screenshot saved: " + screenshotPath);
            else Log.Error("Screenshot could not be saved: " + screenshotPath);
        }
        Application.NotifyQuitting();
        backend.Shutdown();
    }
}
