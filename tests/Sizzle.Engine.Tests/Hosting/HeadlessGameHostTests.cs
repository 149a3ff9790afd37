// The headless host: a game booted on it runs on simulated time, taps land on the frames asked
// for, sprite sizes come from the sprite index, and the log is kept.
using System.Numerics;
using Sizzle.Engine.Assets;
using Sizzle.Engine.Content;
using Sizzle.Engine.Core;
using Sizzle.Engine.Hosting;
using Sizzle.Engine.Input;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;

namespace Sizzle.Engine.Tests.Hosting;

/// <summary>
/// Each test gets its own host, but Time, Log and RenderServices are reached through statics, so
/// Dispose has to reset the runtime before the next test.
/// </summary>
public sealed class HeadlessGameHostTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "sizzle-host-" + Guid.NewGuid().ToString("N"));
    readonly HeadlessGameHost host;

    /// <summary>
    /// Draws nothing and notes the frame of each click, so a test can tell when a tap landed as
    /// well as whether it did.
    /// </summary>
    sealed class Box : Graphic, IPointerClickHandler
    {
        public readonly List<int> ClickFrames = new();
        public override void Draw(IRenderer renderer, float groupAlpha) { }
        public void OnPointerClick(PointerEventData e) => ClickFrames.Add(Time.FrameCount);
    }

    public HeadlessGameHostTests()
    {
        Directory.CreateDirectory(folder);
        var centre = new Vector2(0.5f, 0.5f);
        // The index is built by hand with no atlas pages, so no image files are needed. It holds
        // the fallback entry and one 40 by 24 sprite with a border of 4 on each side.
        var sprites = new SpriteIndex([], [
            new SpriteInfo(SpriteIndex.MissingName, 0, 0, 0, 64, 64, 64, 64, centre, default, IsPlaceholder: true),
            new SpriteInfo("crate", 0, 0, 0, 40, 24, 40, 24, centre, new SliceBorder(4, 4, 4, 4), IsPlaceholder: false),
        ], scale: 1f);
        host = new HeadlessGameHost(new ContentRoot(folder), sprites, quiet: true);
    }

    public void Dispose()
    {
        host.Dispose();
        // Reset comes after the host is disposed, so the host can still use its runtime while
        // shutting down.
        Runtime.Reset();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Returns the box without a null check, which holds only because Boot runs the callback before
    /// returning and LoadSceneNow builds the scene at once.
    /// </summary>
    Box BootWithBox()
    {
        Box? box = null;
        host.Boot(root =>
        {
            Assert.Equal(folder, root.Folder);
            host.Runtime.Scenes.Register("Only", 0, _ =>
            {
                var o = new GameObject("Box");
                // The box is 200 units square around the canvas centre, so a tap at (960, 540)
                // hits it and one at (10, 10) misses.
                o.Transform.SizeDelta = new Vector2(200, 200);
                box = o.AddComponent<Box>();
            });
            host.Runtime.Scenes.LoadSceneNow("Only");
        });
        return box!;
    }

    [Fact]
    public void Frames_and_seconds_run_on_simulated_time()
    {
        BootWithBox();
        Assert.True(host.Step(30));
        Assert.Equal(30, host.Frame);
        // Simulated frames last 1/60 s: 30 frames make 0.5 s, and one more second adds 60 frames,
        // giving frame 90 and 1.5 s.
        Assert.Equal(0.5, Time.UnscaledTime, 4);
        Assert.True(host.StepSeconds(1f));
        Assert.Equal(90, host.Frame);
        Assert.Equal(1.5, Time.UnscaledTime, 4);
    }

    [Fact]
    public void A_tap_on_a_frame_clicks_what_lies_under_it_then_and_not_before()
    {
        var box = BootWithBox();
        host.TapOnFrame(new Vector2(960, 540), 10);
        // Ten steps stop just short of the tap taking effect; the three that follow leave room for
        // press, release and click.
        host.Step(10);
        Assert.Empty(box.ClickFrames);
        host.Step(3);
        Assert.Single(box.ClickFrames);

        host.Tap(new Vector2(10, 10));
        host.Step(3);
        // The count stays at one because the second tap misses the box.
        Assert.Single(box.ClickFrames);
    }

    [Fact]
    public void Stepping_until_a_condition_stops_as_soon_as_it_holds()
    {
        BootWithBox();
        Assert.True(host.StepUntil(() => Time.FrameCount >= 12, maxFrames: 100));
        // The condition is checked after each frame, so stepping ends on 12 and not at the limit
        // of 100. The failed wait then uses up its 5 frames, giving 17.
        Assert.Equal(12, host.Frame);
        Assert.False(host.StepUntil(() => false, maxFrames: 5));
        Assert.Equal(17, host.Frame);
    }

    [Fact]
    public void Sprite_sizes_and_slices_come_from_the_sprite_index_without_drawing()
    {
        // Nothing is booted here: constructing the host is enough to install the renderer.
        var renderer = Assert.IsType<NullRenderer>(RenderServices.Renderer);
        Assert.Equal(new Vector2(40, 24), renderer.SpriteSize("crate"));
        Assert.False(renderer.SpriteSlice("crate").IsEmpty);
    }

    [Fact]
    public void The_log_is_kept_and_a_quit_ends_the_stepping()
    {
        BootWithBox();
        Log.Info("hello");
        Log.Warn("careful");
        Assert.Contains(host.LogLines, l => l is (LogLevel.Info, "hello"));
        // Comparing the whole list shows that info lines are left out and that booting raised no
        // warning of its own.
        Assert.Equal(["careful"], host.Problems);

        Application.Quit();
        Assert.False(host.Step(5));
        // Booting advances no frame and a quit stops stepping before the first one, so the counter
        // is still 0.
        Assert.Equal(0, host.Frame);
    }
}
