// The Tokyo sushi bar's own sounds: rice scooped into the wooden trays (a soft hollow knock on wood
// with a short grainy rustle), green tea poured into a cup (a thin trickle that rises in pitch as
// the cup fills), the serving teapot tipped to pour (a little iron clink) and the teapot sliding on
// the bamboo mat (a short, soft brush).
using Sizzle.Engine.Audio;
using Sizzle.Engine.Audio.Synth;

namespace Sizzle.Foundation.Audio.Sounds;

public static class TokyoEffects
{
    public static AudioClip RiceScoop()
    {
        var b = new SoundBuilder(0.35f);
        b.Add(new Tone(Waveform.Sine, 240, 0.12f) { SweepTo = 170, Envelope = Adsr.Pluck(0.12f), Gain = 0.5f });
        b.Add(new Tone(Waveform.Sine, 480, 0.08f) { Envelope = Adsr.Pluck(0.08f), Gain = 0.15f });
        b.Add(new Tone(Waveform.Noise, 1, 0.2f) { Envelope = new(0.01f, 0.15f, 0f, 0.04f), LowPass = 5000, HighPass = 1500, Gain = 0.25f, Seed = 91 }, 0.03);
        return b.FadeEdges().Normalize(0.5f).ToClip("rice_scoop");
    }

    public static AudioClip TeaPour()
    {
        const float len = 0.8f;
        var b = new SoundBuilder(len);
        b.Add(new Tone(Waveform.Noise, 1, len - 0.1f)
        {
            Envelope = new(0.05f, 0.3f, 0.7f, 0.2f), LowPass = 2600, LowPassTo = 4200, HighPass = 700, Resonance = 0.8f, Gain = 0.45f, Seed = 93,
        });
        b.Add(new Tone(Waveform.Sine, 520, len - 0.2f) { SweepTo = 900, Envelope = new(0.05f, 0.2f, 0.4f, 0.2f), Gain = 0.12f }, 0.05);
        return b.FadeEdges().Normalize(0.5f).ToClip("tea_pour");
    }

    public static AudioClip TeaServe()
    {
        var b = new SoundBuilder(0.4f);
        foreach (var (ratio, gain) in new[] { (1f, 0.4f), (2.76f, 0.18f), (5.4f, 0.08f) })
            b.Add(new Tone(Waveform.Sine, 880 * ratio, 0.3f) { Envelope = new(0.001f, 0.25f / ratio, 0f, 0.04f), Gain = gain });
        return b.FadeEdges().Normalize(0.45f).ToClip("tea_serve");
    }

    public static AudioClip MugSlide()
    {
        var b = new SoundBuilder(0.3f);
        b.Add(new Tone(Waveform.Noise, 1, 0.25f) { Envelope = new(0.04f, 0.1f, 0.5f, 0.1f), LowPass = 1800, HighPass = 300, Gain = 0.35f, Seed = 95 });
        return b.FadeEdges().Normalize(0.35f).ToClip("mug_slide");
    }
}
