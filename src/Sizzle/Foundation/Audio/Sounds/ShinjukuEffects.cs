// The Shinjuku kitchen's own sounds: rice pressed into a bento box (a soft pat with a rustle of
// grains), a scoop of ice cream landing in its cup (a round plop), the freezer drum starting to
// churn (a low motor whir rising to speed) and ice cream melting away (a slow falling drip).
using Sizzle.Engine.Audio;
using Sizzle.Engine.Audio.Synth;

namespace Sizzle.Foundation.Audio.Sounds;

public static class ShinjukuEffects
{
    public static AudioClip ScoopRice()
    {
        var b = new SoundBuilder(0.3f);
        b.Add(new Tone(Waveform.Sine, 180, 0.12f) { SweepTo = 120, Envelope = Adsr.Pluck(0.12f), Gain = 0.5f });
        b.Add(new Tone(Waveform.Noise, 1, 0.16f) { Envelope = Adsr.Pluck(0.16f, 0.004f), LowPass = 5200, HighPass = 1400, Gain = 0.35f, Seed = 91 });
        return b.FadeEdges().Normalize(0.45f).ToClip("scoop_rice");
    }

    public static AudioClip ScoopIce()
    {
        var b = new SoundBuilder(0.28f);
        // A drop of something soft: a quick upward bend, like a bubble's plop.
        b.Add(new Tone(Waveform.Sine, 320, 0.14f) { SweepTo = 640, Envelope = Adsr.Pluck(0.14f, 0.002f), Gain = 0.55f });
        b.Add(new Tone(Waveform.Sine, 150, 0.1f) { SweepTo = 100, Envelope = Adsr.Pluck(0.1f), Gain = 0.3f });
        return b.FadeEdges().Normalize(0.45f).ToClip("scoop_ice");
    }

    public static AudioClip FreezerStart()
    {
        const float len = 0.7f;
        var b = new SoundBuilder(len);
        b.Add(new Tone(Waveform.Saw, 55, len - 0.05f) { SweepTo = 110, Envelope = new(0.08f, 0.2f, 0.7f, 0.25f), LowPass = 700, Gain = 0.35f });
        b.Add(new Tone(Waveform.Noise, 1, len - 0.1f) { Envelope = new(0.1f, 0.2f, 0.5f, 0.2f), LowPass = 2400, HighPass = 500, Gain = 0.2f, Seed = 93 });
        b.Add(new Tone(Waveform.Sine, 1800, 0.12f) { Envelope = Adsr.Pluck(0.12f), Gain = 0.12f }, 0.05);
        return b.FadeEdges().Normalize(0.45f).ToClip("freezer_start");
    }

    public static AudioClip IceMelt()
    {
        var b = new SoundBuilder(0.8f);
        foreach (var (at, from) in new[] { (0.0, 900f), (0.22, 760f), (0.44, 600f) })
            b.Add(new Tone(Waveform.Sine, from, 0.2f) { SweepTo = from * 0.55f, Envelope = Adsr.Pluck(0.2f, 0.004f), Gain = 0.45f }, at);
        return b.FadeEdges().Normalize(0.45f).ToClip("ice_melt");
    }
}
