// A backend without a window or audio: every frame lasts a fixed delta of simulated time and
// nothing waits, so a run takes only as long as its logic.
using Sizzle.Engine.Core;

namespace Sizzle.Engine.Hosting;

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
