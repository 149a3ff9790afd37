// What a host needs from the place it runs in: frame pacing, input, drawing and screenshots. The
// window backend (Raylib) and the headless backend both implement it.
using Sizzle.Engine.Core;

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
