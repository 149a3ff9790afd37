// Shared set-up of the animation tests: a clean world, captured warnings and errors, a plain
// graphic that can swap sprites, and a time step that adds up exactly (1/64 s).
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;
using Sizzle.Engine.Tests.Core;

namespace Sizzle.Engine.Tests.Animation;

public abstract class AnimationFixture : EngineFixture
{
    /// <summary>A step that sums without rounding: 16 of them are exactly 0.25 s.</summary>
    protected const float Tick = 1f / 64f;

    protected readonly List<string> Warnings = new();
    protected readonly List<string> Errors = new();
    readonly Action<LogLevel, string> listener;

    protected AnimationFixture()
    {
        listener = (level, line) =>
        {
            if (level == LogLevel.Warning) Warnings.Add(line);
            else if (level == LogLevel.Error) Errors.Add(line);
        };
        Log.Message += listener;
    }

    public override void Dispose()
    {
        Log.Message -= listener;
        base.Dispose();
    }

    protected void Ticks(int count, float dt = Tick) => Steps(count, dt);

    /// <summary>A graphic that draws nothing, with a sprite name clips can swap.</summary>
    protected sealed class Box : Graphic, ISpriteSwappable
    {
        public string? Sprite { get; set; }
        public override void Draw(IRenderer renderer, float groupAlpha) { }
    }

    /// <summary>Records the animation events it receives, with their arguments.</summary>
    protected sealed class Recorder : Component
    {
        public readonly List<string> Calls = new();
        public readonly List<double> Times = new();

        void Mark(string what) { Calls.Add(what); Times.Add(Sizzle.Engine.Timing.Time.UnscaledTime); }

        void Hit() => Mark("Hit");
        void Hide() { Mark("Hide"); GameObject.SetActive(false); }
        void Start_() => Mark("Start");
        void End() => Mark("End");
        public void Say(string text) => Mark("Say:" + text);
        void Count(int n) => Mark("Count:" + n);
        void Weigh(float f) => Mark("Weigh:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
        void Any(object? o) => Mark("Any:" + (o?.GetType().Name ?? "null"));
        void Twice() => Mark("Twice");
        void Twice(string s) => Mark("Twice:" + s);
    }

    protected static AnimatorController SingleState(AnimationClip clip, string state = "Play") =>
        Tap(new AnimatorController("Test"), c => c.AddState(state, clip));

    protected static T Tap<T>(T value, Action<T> act) { act(value); return value; }
}
