// The sounds of a cooking fire: a stoke (a puff of air and a flare as a log takes) and the crackle
// that loops under a pot, whose volume follows how high the fire burns.
using Sizzle.Engine.Audio;
using Sizzle.Engine.Audio.Synth;

namespace Sizzle.Foundation.Audio.Sounds;

public static class FireEffects
{
    static void Noise(SoundBuilder b, double at, float gate, float lp, float lpTo, float hp, float gain, uint seed, Adsr env)
        => b.Add(new Tone(Waveform.Noise, 1, gate) { Envelope = env, LowPass = lp, LowPassTo = lpTo, HighPass = hp, Resonance = 0.8f, Gain = 0.5f, Seed = seed }, at, 0, gain);

    /// <summary>A press on the pot: a soft whoomph rising into a bright flare.</summary>
    public static AudioClip Stoke()
    {
        var b = new SoundBuilder(0.45f);
        Noise(b, 0, 0.3f, 600, 4200, 80, 0.9f, 71, new(0.02f, 0.2f, 0.3f, 0.12f));
        b.Add(new Tone(Waveform.Sine, 70, 0.2f) { SweepTo = 110, Envelope = Adsr.Pluck(0.2f), Gain = 0.35f });
        var rng = new NoiseSource(72);
        for (int i = 0; i < 6; i++)
            Noise(b, 0.12 + rng.Unit() * 0.25, 0.004f, 9000, 9000, 3000, 0.5f + rng.Unit() * 0.4f, (uint)(200 + i), Adsr.Pluck(0.004f, 0.0003f));
        return b.FadeEdges().Normalize(0.5f).ToClip("fire_stoke");
    }

    /// <summary>Two seconds of crackle to loop: a low hiss and scattered pops, faded in and out at the
    /// very edges so the seam does not click.</summary>
    public static AudioClip Crackle()
    {
        const float len = 2f;
        var b = new SoundBuilder(len);
        Noise(b, 0, len, 900, 900, 120, 0.35f, 81, new(0.001f, len, 1f, 0.001f));
        var rng = new NoiseSource(82);
        for (int i = 0; i < 40; i++)
            Noise(b, 0.02 + rng.Unit() * (len - 0.06), 0.005f, 8000, 8000, 2500, 0.4f + rng.Unit() * 0.6f, (uint)(300 + i), Adsr.Pluck(0.005f, 0.0004f));
        return b.FadeEdges().Normalize(0.35f).ToClip("fire_crackle");
    }
}
