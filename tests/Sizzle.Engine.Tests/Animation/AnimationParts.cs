// Parts of the animation tests: a plain graphic that can swap sprites, a recorder of animation
// events, and a time step that adds up exactly (1/64 s).
using Sizzle.Engine.Animation;
using Sizzle.Engine.Core;
using Sizzle.Engine.Rendering;

namespace Sizzle.Engine.Tests.Animation;

public static class AnimationParts
{
    /// <summary>A step that sums without rounding: 16 of them are exactly 0.25 s.</summary>
    public const float Tick = 1f / 64f;

    /// <summary>A graphic that draws nothing, with a sprite name clips can swap.</summary>
    public sealed class Box : Graphic, ISpriteSwappable
    {
        public string? Sprite { get; set; }
        public override void Draw(IRenderer renderer, float groupAlpha) { }
    }

    /// <summary>Records the animation events it receives, with their arguments.</summary>
    public sealed class Recorder : Component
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

    public static AnimatorController SingleState(AnimationClip clip, string state = "Play") =>
        Tap(new AnimatorController("Test"), c => c.AddState(state, clip));

    public static T Tap<T>(T value, Action<T> act) { act(value); return value; }
}
