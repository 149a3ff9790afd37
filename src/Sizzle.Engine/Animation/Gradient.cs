// A colour over a fraction 0..1: colour keys and alpha keys kept apart (so a fade does not need to
// repeat the colours), each blended linearly between its neighbours and held past the ends.
using Sizzle.Engine.Mathematics;

namespace Sizzle.Engine.Animation;

public readonly record struct GradientColorKey(float Time, Color Color);
public readonly record struct GradientAlphaKey(float Time, float Alpha);

public sealed class Gradient
{
    readonly List<GradientColorKey> colors = new();
    readonly List<GradientAlphaKey> alphas = new();

    public Gradient() { }

    public Gradient(IEnumerable<GradientColorKey> colorKeys, IEnumerable<GradientAlphaKey>? alphaKeys = null)
    {
        foreach (var k in colorKeys) AddColor(k.Time, k.Color);
        if (alphaKeys != null) foreach (var k in alphaKeys) AddAlpha(k.Time, k.Alpha);
    }

    public IReadOnlyList<GradientColorKey> ColorKeys => colors;
    public IReadOnlyList<GradientAlphaKey> AlphaKeys => alphas;

    /// <summary>Adds a colour key (its alpha is ignored: alpha has its own keys).</summary>
    public Gradient AddColor(float time, Color color)
    {
        Insert(colors, new GradientColorKey(Math.Clamp(time, 0, 1), color), k => k.Time);
        return this;
    }

    public Gradient AddAlpha(float time, float alpha)
    {
        Insert(alphas, new GradientAlphaKey(Math.Clamp(time, 0, 1), Math.Clamp(alpha, 0, 1)), k => k.Time);
        return this;
    }

    static void Insert<T>(List<T> list, T key, Func<T, float> time)
    {
        int i = 0;
        while (i < list.Count && time(list[i]) < time(key)) i++;
        if (i < list.Count && time(list[i]) == time(key)) list[i] = key; else list.Insert(i, key);
    }

    /// <summary>The colour at a fraction. No colour keys: white; no alpha keys: opaque.</summary>
    public Color Evaluate(float t)
    {
        t = Math.Clamp(t, 0, 1);
        Color rgb = Color.White;
        int n = colors.Count;
        if (n > 0)
        {
            if (t <= colors[0].Time) rgb = colors[0].Color;
            else if (t >= colors[n - 1].Time) rgb = colors[n - 1].Color;
            else
            {
                int i = 1;
                while (colors[i].Time < t) i++;
                var a = colors[i - 1]; var b = colors[i];
                rgb = Color.Lerp(a.Color, b.Color, (t - a.Time) / (b.Time - a.Time));
            }
        }
        float alpha = 1;
        int m = alphas.Count;
        if (m > 0)
        {
            if (t <= alphas[0].Time) alpha = alphas[0].Alpha;
            else if (t >= alphas[m - 1].Time) alpha = alphas[m - 1].Alpha;
            else
            {
                int i = 1;
                while (alphas[i].Time < t) i++;
                var a = alphas[i - 1]; var b = alphas[i];
                alpha = a.Alpha + (b.Alpha - a.Alpha) * (t - a.Time) / (b.Time - a.Time);
            }
        }
        return rgb with { A = alpha };
    }

    /// <summary>From one colour to another, alpha included.</summary>
    public static Gradient Between(Color from, Color to) =>
        new Gradient().AddColor(0, from).AddColor(1, to).AddAlpha(0, from.A).AddAlpha(1, to.A);

    /// <summary>One colour, fading from its alpha to clear over the fraction.</summary>
    public static Gradient FadeOut(Color color) =>
        new Gradient().AddColor(0, color).AddAlpha(0, color.A).AddAlpha(1, 0);
}
