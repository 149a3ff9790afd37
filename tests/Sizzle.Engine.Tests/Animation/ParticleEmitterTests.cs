// Particle effects: the pool limit, lifetimes, emission over a cycle, determinism by seed, time
// modes and drawing.
using System.Numerics;
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Mathematics;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Timing;
using static Sizzle.Engine.Tests.Animation.AnimationParts;

namespace Sizzle.Engine.Tests.Animation;

/// <summary>
/// Drives a ParticleEmitter through a small test engine and checks how many particles live, where
/// they are and what gets drawn. The Emitter helper configures an emitter while its object is
/// inactive and then activates it. Most tests then advance engine.Time by whole frames, while the
/// allocation test calls Simulate itself. Drawing goes to a RecordingRenderer, which keeps sprite
/// centres and rectangles in lists for the assertions. The frame counts rest on a Tick of 1/64 s,
/// so 32 frames are half a second; another Tick would break most of the expected numbers.
/// </summary>
public class ParticleEmitterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test, so particles and clock settings
    /// start from a new world.
    /// </summary>
    readonly TestWorld engine = TestWorld.Start(frame: Tick);
    readonly LogCapture log = new();
    public void Dispose()
    {
        // Released in the reverse of the order the fields were created.
        log.Dispose();
        engine.Dispose();
    }


    /// <summary>
    /// Switching the object off first means the settings are complete before activation starts the
    /// effect; BurstOnPlay, for one, has to be known by then.
    /// </summary>
    ParticleEmitter Emitter(Action<ParticleEmitter>? setup = null)
    {
        var obj = new GameObject("Sparks");
        obj.SetActive(false);
        var e = obj.AddComponent<ParticleEmitter>();
        // Set ahead of the callback, so a test can still choose its own seed there.
        e.Seed = 7;
        setup?.Invoke(e);
        obj.SetActive(true);
        return e;
    }

    [Fact]
    public void The_pool_never_holds_more_than_max_particles()
    {
        // At 1000 a second, 32 frames would emit about 500 particles, and a 5 s life lets none
        // die, so the cap of 20 is what holds the count down.
        var e = Emitter(x => { x.MaxParticles = 20; x.EmissionRate = 1000; x.StartLifetime = 5; });
        engine.Time.Frames(32);
        Assert.Equal(20, e.ParticleCount);
        // A burst into a full pool must not push the count past the cap either.
        e.Burst(50);
        Assert.Equal(20, e.ParticleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime()
    {
        // Emission is off, so the burst is the sole source of particles. A non-looping 0.25 s
        // cycle lets the emitter finish once they have died.
        var e = Emitter(x => { x.EmissionRate = 0; x.StartLifetime = new FloatRange(0.25f, 0.5f); x.Loop = false; x.Duration = 0.25f; });
        e.Burst(30);
        Assert.Equal(30, e.ParticleCount);
        engine.Time.Frames(15); // under 0.25 s: nobody is dead yet
        Assert.Equal(30, e.ParticleCount);
        engine.Time.Frames(17); // 0.5 s: everybody is
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void A_one_shot_emits_rate_times_duration_plus_its_burst_then_stops()
    {
        // 64 frames are 1 s, twice the duration: 64 × 0.5 = 32 emitted plus the burst of 5. The 10
        // s life keeps all 37 alive to be counted.
        var e = Emitter(x => { x.Loop = false; x.Duration = 0.5f; x.EmissionRate = 64; x.BurstOnPlay = 5; x.StartLifetime = 10; });
        engine.Time.Frames(64);
        Assert.Equal(5 + 32, e.ParticleCount);
        Assert.False(e.IsEmitting);
        // Emission has ended, yet the effect still counts as playing while particles live;
        // clearing them ends it.
        Assert.True(e.IsPlaying);
        e.Stop(clear: true);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_effect()
    {
        // Builds, steps and draws a new emitter with the same seed, then destroys it before the
        // next run. The named sprite sends drawing through DrawSprite, which is what fills
        // Centres.
        Vector2[] Run()
        {
            var e = Emitter(x => { x.Spread = 360; x.StartSpeed = new FloatRange(50, 200); x.Gravity = new Vector2(0, 400); x.Sprite = "spark"; });
            engine.Time.Frames(20);
            var renderer = new RecordingRenderer();
            e.Draw(renderer, 1f);
            GameObject.Destroy(e.GameObject);
            return renderer.Centres.ToArray();
        }
        var first = Run();
        // Two empty runs would also be equal, so this shows that something was drawn.
        Assert.NotEmpty(first);
        Assert.Equal(first, Run());
    }

    [Fact]
    public void Direction_gravity_and_unscaled_time()
    {
        // Angle 90: to the right, no spread; a paused game still runs an unscaled emitter.
        var e = Emitter(x =>
        {
            x.EmissionRate = 0; x.Angle = 90; x.Spread = 0; x.StartSpeed = 100; x.StartLifetime = 10;
            x.Gravity = new Vector2(0, 200); x.UseUnscaledTime = true; x.Sprite = "dot";
        });
        // The control: the same paused clock, but on scaled time.
        var scaled = Emitter(x => { x.EmissionRate = 0; x.StartLifetime = 0.1f; });
        e.Burst(1);
        scaled.Burst(1);
        Time.TimeScale = 0;
        engine.Time.Frames(64);
        var renderer = new RecordingRenderer();
        e.Draw(renderer, 1f);
        var centre = Assert.Single(renderer.Centres);
        var start = e.Transform.Position;
        // 100 units a second for 64 frames, which is 1 s.
        Assert.Equal(start.X + 100, centre.X, 2);
        // Raising the speed before moving gives 200/64² × (64·65/2) = 101.56, inside the range;
        // moving first would give 98.44 and fail.
        Assert.InRange(centre.Y - start.Y, 99f, 103f); // ½·g·t² = 100, stepped frame by frame
        Assert.Equal(1, scaled.ParticleCount); // paused: its 0.1 s life has not passed
    }

    [Fact]
    public void Colour_and_size_over_life_and_soft_dots_without_a_sprite()
    {
        var e = Emitter(x =>
        {
            // No sprite is named, so the particle is drawn as rectangles, and zero speed leaves
            // age as the thing that changes.
            x.EmissionRate = 0; x.StartSpeed = 0; x.StartLifetime = 1; x.StartSize = 20;
            x.ColorOverLife = Gradient.FadeOut(new Color(1, 0, 0));
            x.SizeOverLife = AnimationCurve.Linear(0, 1, 1, 0);
        });
        e.Burst(1);
        // 0.5 s of a 1 s life, so both curves are read at their middle.
        engine.Time.Frames(32);
        var renderer = new RecordingRenderer();
        e.Draw(renderer, 0.5f);
        Assert.Equal(2, renderer.Rects.Count); // a faint disc and a core
        var (rect, color, radius) = renderer.Rects[0];
        Assert.Equal(10f, rect.Width, 3);      // half its life: half its size
        // The radius is half the width, which makes the rectangle a disc.
        Assert.Equal(5f, radius, 3);
        Assert.Equal(0f, color.G);
        Assert.Equal(0.5f * 0.5f * 0.35f, color.A, 4); // life fade × group alpha × the soft edge
    }

    [Fact]
    public void Simulating_allocates_nothing()
    {
        var e = Emitter(x => { x.MaxParticles = 200; x.EmissionRate = 500; x.StartLifetime = new FloatRange(0.2f, 0.6f); x.Gravity = new Vector2(0, 100); });
        // Room for 2048 rectangles. 200 particles at two each need 400, so recording does not have
        // to grow a list while allocations are counted.
        var renderer = new RecordingRenderer(capacity: 1024);
        // First calls can allocate for one-time setup, so stepping and drawing both run before the
        // measurement starts.
        for (int i = 0; i < 30; i++) e.Simulate(Tick); // warm up
        e.Draw(renderer, 1f);
        // Clear empties the list but keeps its capacity.
        renderer.Rects.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) e.Simulate(Tick);
        e.Draw(renderer, 1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against passing with an idle emitter. 500 a second living 0.2 to 0.6 s means 100
        // to 300 wanted at once, so the pool also works near its cap of 200.
        Assert.InRange(e.ParticleCount, 1, 200);
    }

    [Fact]
    public void Hiding_clears_and_showing_plays_again()
    {
        var e = Emitter(x => x.StartLifetime = 5);
        engine.Time.Frames(32);
        Assert.True(e.ParticleCount > 0);
        // The particles must be gone at once, with no frame in between.
        e.GameObject.SetActive(false);
        Assert.Equal(0, e.ParticleCount);
        e.GameObject.SetActive(true);
        Assert.True(e.IsEmitting);
    }

    sealed class RecordingRenderer : IRenderer
    {
        public readonly List<Vector2> Centres;
        public readonly List<(RectF rect, Color color, float radius)> Rects;
        /// <summary>
        /// Both lists get their full size up front; a particle without a sprite takes two
        /// rectangles, hence the doubling.
        /// </summary>
        public RecordingRenderer(int capacity = 16) { Centres = new(capacity); Rects = new(capacity * 2); }

        public void DrawSprite(string sprite, RectF rect, Color tint, float rotation, Vector2 pivot, SpriteFill fill, bool sliced) => Centres.Add(rect.Center);
        /// <summary>
        /// Drops rectangles once the list is full instead of growing it, since growth would count
        /// as an allocation. With the default capacity that limit is at least 32.
        /// </summary>
        public void DrawRect(RectF rect, Color color, float cornerRadius = 0) { if (Rects.Count < Rects.Capacity) Rects.Add((rect, color, cornerRadius)); }
        public void DrawRing(Vector2 center, float innerRadius, float outerRadius, float startAngle, float endAngle, Color color) { }
        public void DrawText(string text, Vector2 position, float size, Color color) { }
        public Vector2 MeasureText(string text, float size) => Vector2.Zero;
        /// <summary>
        /// Every name counts as known, so a test can use any sprite name without loading art.
        /// </summary>
        public bool HasSprite(string sprite) => true;
        public Vector2 SpriteSize(string sprite) => new(64, 64);
        public SliceBorder SpriteSlice(string sprite) => default;
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }
}
