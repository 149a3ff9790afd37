// Curves, gradients and eases: values at keys, between keys and outside them.
using Sizzle.Engine.Animation;
using Sizzle.Engine.Mathematics;

namespace Sizzle.Engine.Tests.Animation;

/// <summary>
/// Pins down the numbers that AnimationCurve, Ease and Gradient produce, mostly by comparing a
/// sampled value with one worked out by hand. Curves and gradients are built from keys inside each
/// test and then evaluated, while Ease is called directly with a progress value or a name. Nothing
/// is shared between tests. Most comparisons round to 4 or 5 decimals, because the results are
/// float arithmetic.
/// </summary>
public class CurveTests
{
    /// <summary>
    /// Progress is u = time / 2, and the eased u is multiplied by 10. EaseIn at 1 s gives 0.5² * 10
    /// = 2.5. Smooth at 0.5 s gives (3 * 0.0625 - 2 * 0.015625) * 10 = 1.5625.
    /// </summary>
    [Theory]
    // preset, time, expected value of a 0→10 curve over 0..2 s
    [InlineData(EaseType.Linear, 0f, 0f)]
    [InlineData(EaseType.Linear, 0.5f, 2.5f)]
    [InlineData(EaseType.Linear, 2f, 10f)]
    [InlineData(EaseType.Linear, -1f, 0f)]      // held before the first key
    [InlineData(EaseType.Linear, 5f, 10f)]      // and after the last
    [InlineData(EaseType.EaseIn, 1f, 2.5f)]     // quadratic in: slow start
    [InlineData(EaseType.EaseOut, 1f, 7.5f)]    // quadratic out: fast start
    [InlineData(EaseType.Smooth, 1f, 5f)]       // symmetric around the middle
    [InlineData(EaseType.Smooth, 0.5f, 1.5625f)] // zero tangents: 3u²-2u³ at u = 0.25
    [InlineData(EaseType.Constant, 1.99f, 0f)]  // holds until the next key
    [InlineData(EaseType.Constant, 2f, 10f)]
    public void Presets_between_and_at_keys(EaseType ease, float time, float expected)
    {
        // The arguments run start time, start value, end time, end value.
        var curve = AnimationCurve.FromEase(ease, 0, 0, 2, 10);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void BackOut_overshoots_then_settles_on_the_end_value()
    {
        var curve = AnimationCurve.BackOut(0, 0, 1, 1);
        // Samples 0.00 to 1.00 in steps of 0.01, both ends included, so the overshoot is found
        // wherever it lies on the curve.
        float peak = Enumerable.Range(0, 101).Select(i => curve.Evaluate(i / 100f)).Max();
        Assert.InRange(peak, 1.05f, 1.2f);
        Assert.Equal(1f, curve.Evaluate(1), 5);
    }

    [Fact]
    public void Tangents_shape_a_smooth_segment_and_keys_stay_exact()
    {
        // A straight line written as Hermite tangents must stay straight.
        var line = new AnimationCurve(new Keyframe(0, 0, 5, 5), new Keyframe(2, 10, 5, 5));
        // The line rises 10 over 2 s, a slope of 5, which matches both tangents. The value is
        // therefore 5 * time: 2.5 here and 7.5 at 1.5 s.
        Assert.Equal(2.5f, line.Evaluate(0.5f), 4);
        Assert.Equal(7.5f, line.Evaluate(1.5f), 4);

        // Three keys, each segment its own ease; every key is hit exactly.
        var c = new AnimationCurve()
            .AddKey(0, 0.85f, EaseType.EaseOut)
            .AddKey(0.21f, 1.05f, EaseType.Linear)
            .AddKey(0.35f, 1f);
        Assert.Equal(0.85f, c.Evaluate(0), 5);
        Assert.Equal(1.05f, c.Evaluate(0.21f), 5);
        // An ease shapes the segment that starts at its key, so Linear on the 0.21 key governs
        // 0.21 to 0.35. The midpoint 0.28 gives (1.05 + 1) / 2.
        Assert.Equal(1.025f, c.Evaluate(0.28f), 4); // linear half-way down
        Assert.Equal(1f, c.Evaluate(0.35f), 5);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_a_same_time_key_replaces()
    {
        var c = new AnimationCurve().AddKey(1, 10, EaseType.Linear).AddKey(0, 0, EaseType.Linear).AddKey(1, 20, EaseType.Linear);
        Assert.Equal(new[] { 0f, 1f }, c.Keys.Select(k => k.Time));
        // Half-way from 0 to the replacing value 20 is 10. Had the earlier key of 10 survived,
        // this would be 5.
        Assert.Equal(10f, c.Evaluate(0.5f), 4);
        Assert.Equal(0f, new AnimationCurve().Evaluate(3)); // empty curve
    }

    /// <summary>
    /// Only the ends are fixed. Back and elastic eases leave the 0 to 1 range in between, so
    /// callers must not assume a bounded result.
    /// </summary>
    [Theory]
    [InlineData(EaseType.Linear)] [InlineData(EaseType.EaseIn)] [InlineData(EaseType.EaseOut)] [InlineData(EaseType.EaseInOut)]
    [InlineData(EaseType.CubicIn)] [InlineData(EaseType.CubicOut)] [InlineData(EaseType.CubicInOut)]
    [InlineData(EaseType.SineIn)] [InlineData(EaseType.SineOut)] [InlineData(EaseType.SineInOut)]
    [InlineData(EaseType.BackIn)] [InlineData(EaseType.BackOut)] [InlineData(EaseType.BackInOut)]
    [InlineData(EaseType.ElasticOut)] [InlineData(EaseType.BounceOut)] [InlineData(EaseType.Smooth)]
    public void Every_ease_starts_at_0_and_ends_at_1(EaseType ease)
    {
        Assert.Equal(0f, Ease.Apply(ease, 0), 4);
        Assert.Equal(1f, Ease.Apply(ease, 1), 4);
        Assert.Equal(1f, Ease.Apply(ease, 7), 4); // clamped
    }

    /// <summary>
    /// Case, hyphens and underscores do not matter, the direction may stand before or after the
    /// family name, and "step" is another word for Constant.
    /// </summary>
    [Theory]
    [InlineData("easeOut", EaseType.EaseOut)]
    [InlineData("back-out", EaseType.BackOut)]
    [InlineData("outBack", EaseType.BackOut)]
    [InlineData("SINE_IN_OUT", EaseType.SineInOut)]
    [InlineData("step", EaseType.Constant)]
    public void Ease_names_from_data(string text, EaseType expected)
    {
        Assert.True(Ease.TryParse(text, out var ease));
        Assert.Equal(expected, ease);
    }

    /// <summary>
    /// The "3" row matters because Enum.TryParse accepts digits as a numeric value, so parsing with
    /// it alone would let this through.
    /// </summary>
    [Theory]
    [InlineData("wobble")] [InlineData("")] [InlineData("3")]
    public void Unknown_ease_names_are_refused(string text) => Assert.False(Ease.TryParse(text, out _));

    /// <summary>
    /// At 0.25 the colour is a quarter of the way from red to blue, but alpha is half-way to its
    /// own key at 0.5: (1 + 0.2) / 2 = 0.6. Time -2 holds the first keys.
    /// </summary>
    [Theory]
    // t, r, g, b, a of a red→blue gradient with alpha 1 → 0.2 (at 0.5) → 0
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.75f, 0f, 0.25f, 0.6f)]
    [InlineData(0.5f, 0.5f, 0f, 0.5f, 0.2f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(-2f, 1f, 0f, 0f, 1f)]
    public void Gradient_blends_colour_and_alpha_keys_apart(float t, float r, float g, float b, float a)
    {
        // The colour key at 1 is added before the one at 0, so the expected values also require
        // keys to be put in time order.
        var gradient = new Gradient()
            .AddColor(1, new Color(0, 0, 1)).AddColor(0, new Color(1, 0, 0))
            .AddAlpha(0, 1).AddAlpha(0.5f, 0.2f).AddAlpha(1, 0);
        var c = gradient.Evaluate(t);
        Assert.Equal(r, c.R, 4); Assert.Equal(g, c.G, 4); Assert.Equal(b, c.B, 4); Assert.Equal(a, c.A, 4);
    }

    [Fact]
    public void Gradient_without_keys_is_opaque_white()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.3f));
        Assert.Equal(0.5f, Gradient.FadeOut(Color.White).Evaluate(0.5f).A, 4);
    }
}
