// The paella kitchen's own sounds: the wide steel pan set down on the board (a dull metal clank
// with a short ring) and the pan set on a grill (a long, wide sizzle with crackling oil).
using Sizzle.Engine.Audio;
using Sizzle.Engine.Audio.Synth;

namespace Sizzle.Foundation.Audio.Sounds;

public static class PaellaEffects
{
    public static AudioClip PanDown()
    {
        var b = new SoundBuilder(0.45f);
        // A thin steel disc: inharmonic partials that die quickly, over a soft thud of the board.
        foreach (var (ratio, gain) in new[] { (1f, 0.45f), (2.32f, 0.22f), (3.91f, 0.12f), (5.6f, 0.06f) })
            b.Add(new Tone(Waveform.Sine, 520 * ratio, 0.35f) { Envelope = new(0.001f, 0.3f / ratio, 0f, 0.04f), Gain = gain });
        b.Add(new Tone(Waveform.Sine, 110, 0.1f) { SweepTo = 70, Envelope = Adsr.Pluck(0.1f), Gain = 0.5f });
        b.Add(new Tone(Waveform.Noise, 1, 0.02f) { Envelope = Adsr.Pluck(0.02f, 0.001f), LowPass = 3000, HighPass = 400, Gain = 0.3f, Seed = 71 });
        return b.FadeEdges().Normalize(0.5f).ToClip("paella_pan");
    }

    public static AudioClip Sizzle()
    {
        const float len = 1.6f;
        var b = new SoundBuilder(len);
        b.Add(new Tone(Waveform.Noise, 1, len - 0.4f)
        {
            Envelope = new(0.03f, 0.5f, 0.6f, 0.38f), LowPass = 8000, LowPassTo = 5500, HighPass = 2200, Resonance = 0.7f, Gain = 0.5f, Seed = 81,
        }, 0, 0, 0.8f);
        var rng = new NoiseSource(82);
        for (int i = 0; i < 55; i++)
        {
            double at = rng.Unit() * (len - 0.3f);
            b.Add(new Tone(Waveform.Noise, 1, 0.004f)
            {
                Envelope = Adsr.Pluck(0.004f, 0.0003f), LowPass = 9500, HighPass = 3200, Gain = 0.5f, Seed = (uint)(200 + i),
            }, at, 0, 0.5f + rng.Unit() * 0.7f);
        }
        b.Add(new Tone(Waveform.Sine, 95, 0.14f) { SweepTo = 55, Envelope = Adsr.Pluck(0.14f), Gain = 0.35f });
        return b.FadeEdges().Normalize(0.55f).ToClip("paella_sizzle");
    }
}
