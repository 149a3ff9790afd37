// The Shibuya izakaya's own sounds: a knife cutting fish on a wooden board (three quick chops), a
// slice laid on its lacquered tray (a soft wet pat), a prawn dropped into hot oil (a bright hiss
// with a few pops) and the sake poured from its flask (a gurgle that rises as the cup fills).
using Sizzle.Engine.Audio;
using Sizzle.Engine.Audio.Synth;

namespace Sizzle.Foundation.Audio.Sounds;

public static class IzakayaEffects
{
    public static AudioClip KnifeChop()
    {
        var b = new SoundBuilder(0.36f);
        for (int i = 0; i < 3; i++)
        {
            double at = i * 0.1;
            b.Add(new Tone(Waveform.Noise, 1, 0.03f) { Envelope = Adsr.Pluck(0.03f, 0.001f), LowPass = 6000, HighPass = 1800, Gain = 0.45f, Seed = (uint)(91 + i) }, at);
            b.Add(new Tone(Waveform.Sine, 420 - i * 30, 0.05f) { SweepTo = 240, SweepTime = 0.04f, Envelope = Adsr.Pluck(0.05f, 0.001f), Gain = 0.5f }, at + 0.005);
        }
        return b.FadeEdges().Normalize(0.5f).ToClip("knife_chop");
    }

    public static AudioClip FishTray()
    {
        var b = new SoundBuilder(0.16f);
        b.Add(new Tone(Waveform.Noise, 1, 0.06f) { Envelope = new(0.004f, 0.05f, 0.1f, 0.02f), LowPass = 1800, LowPassTo = 700, HighPass = 200, Gain = 0.5f, Seed = 97 });
        b.Add(new Tone(Waveform.Triangle, 520, 0.05f) { SweepTo = 360, SweepTime = 0.04f, Envelope = Adsr.Pluck(0.05f, 0.002f), Gain = 0.35f }, 0.01);
        return b.FadeEdges().Normalize(0.45f).ToClip("fish_tray");
    }

    public static AudioClip TempuraFry()
    {
        var b = new SoundBuilder(0.6f);
        b.Add(new Tone(Waveform.Noise, 1, 0.55f) { Envelope = new(0.01f, 0.2f, 0.4f, 0.2f), LowPass = 9000, LowPassTo = 6000, HighPass = 2500, Gain = 0.5f, Seed = 101 });
        var rng = new NoiseSource(102);
        for (int i = 0; i < 8; i++)
            b.Add(new Tone(Waveform.Noise, 1, 0.005f) { Envelope = Adsr.Pluck(0.005f, 0.0004f), LowPass = 8000, HighPass = 3000, Gain = 0.5f, Seed = (uint)(110 + i) },
                0.05 + rng.Unit() * 0.45, 0, 0.5f + rng.Unit() * 0.4f);
        return b.FadeEdges().Normalize(0.45f).ToClip("tempura_fry");
    }

    public static AudioClip SakePour()
    {
        var b = new SoundBuilder(0.5f);
        for (int i = 0; i < 5; i++)
            b.Add(new Tone(Waveform.Sine, 300 + i * 60, 0.07f) { SweepTo = 520 + i * 60, SweepTime = 0.06f, Envelope = Adsr.Pluck(0.07f, 0.004f), Gain = 0.4f }, i * 0.085);
        b.Add(new Tone(Waveform.Noise, 1, 0.42f) { Envelope = new(0.02f, 0.2f, 0.5f, 0.1f), LowPass = 2200, HighPass = 400, Gain = 0.2f, Seed = 121 });
        return b.FadeEdges().Normalize(0.45f).ToClip("sake_pour");
    }
}
