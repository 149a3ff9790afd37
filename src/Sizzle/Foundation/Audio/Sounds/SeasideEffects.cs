// The beach bar's own sounds: a sardine slid onto its stick (a short wet swish that ends on a
// woody tock) and a lemon squeezed over a skewer (a bright spritz with a little squelch).
using Sizzle.Engine.Audio;
using Sizzle.Engine.Audio.Synth;

namespace Sizzle.Foundation.Audio.Sounds;

public static class SeasideEffects
{
    public static AudioClip SardineStick()
    {
        var b = new SoundBuilder(0.16f);
        b.Add(new Tone(Waveform.Noise, 1, 0.07f)
        {
            Envelope = new(0.01f, 0.06f, 0.2f, 0.02f), LowPass = 2500, LowPassTo = 900, HighPass = 300, Gain = 0.5f, Seed = 71,
        });
        b.Add(new Tone(Waveform.Sine, 620, 0.06f) { SweepTo = 380, SweepTime = 0.05f, Envelope = Adsr.Pluck(0.06f, 0.002f), Gain = 0.6f }, 0.06);
        b.Add(new Tone(Waveform.Triangle, 1240, 0.03f) { Envelope = Adsr.Pluck(0.03f, 0.001f), Gain = 0.2f }, 0.06);
        return b.FadeEdges().Normalize(0.5f).ToClip("sardine_stick");
    }

    public static AudioClip LemonSqueeze()
    {
        var b = new SoundBuilder(0.22f);
        b.Add(new Tone(Waveform.Noise, 1, 0.14f)
        {
            Envelope = new(0.004f, 0.12f, 0.1f, 0.04f), LowPass = 9000, LowPassTo = 5000, HighPass = 2500, Gain = 0.5f, Seed = 83,
        });
        b.Add(new Tone(Waveform.Sine, 300, 0.08f) { SweepTo = 520, SweepTime = 0.07f, Envelope = Adsr.Pluck(0.08f, 0.004f), Gain = 0.35f });
        return b.FadeEdges().Normalize(0.45f).ToClip("lemon_squeeze");
    }
}
