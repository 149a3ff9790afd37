// One game, two hosts. The loop steps the runtime once per frame and hands drawing to a backend;
// the window backend (Raylib) and the headless backend both implement IHostBackend.
namespace Sizzle.Engine.Hosting;

public interface IHostBackend
{
    /// <summary>True once the window was closed (the headless backend never closes by itself).</summary>
    bool ShouldClose { get; }
    /// <summary>Waits for the frame cap if needed and returns the real seconds since the last frame.</summary>
    float BeginFrame();
    /// <summary>Feeds this frame's pointer, keys, focus into the runtime.</summary>
    void PollInput(Runtime runtime);
    /// <summary>Draws the frame.</summary>
    void Render(Runtime runtime);
    /// <summary>Saves what was last drawn as a PNG; false when it cannot.</summary>
    bool SaveScreenshot(string path);
    void Shutdown();
}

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

/// <summary>Steps frames with a fixed delta as fast as it can: no window, no audio.</summary>
public sealed class HeadlessBackend : IHostBackend
{
    public HeadlessBackend(float frameSeconds = 1f / 60f) => FrameSeconds = frameSeconds;
    public float FrameSeconds { get; set; }
    public bool ShouldClose => false;
    public float BeginFrame() => FrameSeconds;
    public void PollInput(Runtime runtime) { }
    public void Render(Runtime runtime) { }
    public bool SaveScreenshot(string path) => false;
    public void Shutdown() { }
}
