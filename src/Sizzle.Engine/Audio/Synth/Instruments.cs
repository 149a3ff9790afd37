// The instruments of the music loops, each a small recipe of tones: a soft bass, a plucky lead,
// a marimba-like bell, a warm pad, a pluck for chord stabs and light drums made from noise.
namespace Sizzle.Engine.Audio.Synth;

/// <summary>
/// Renders a note or drum hit by adding one to three Tone layers to a SoundBuilder, all at the same
/// start time and scaled by the same velocity. Play picks the layers by instrument: the pitched
/// ones derive them from frequency and gate, while the drums use fixed pitches and lengths, with
/// the seed feeding their noise layers. No state is kept between calls. The order of the enum
/// matters, since IsDrum counts Kick and everything after it as drums, so a new pitched instrument
/// must go before Kick.
/// </summary>
public enum Instrument { SoftBass, PluckyLead, Bell, Pad, Stab, Kick, Snare, HiHat, OpenHat, Shaker, Rim }

public static class Instruments
{
    /// <summary>True for the drums: they ignore pitch and gate.</summary>
    public static bool IsDrum(Instrument i) => i >= Instrument.Kick;

    /// <summary>Adds one note (or drum hit) to the builder.</summary>
    public static void Play(SoundBuilder b, Instrument instrument, float frequency, double at, float gate,
                            float velocity, float pan, uint seed)
    {
        float v = velocity;
        switch (instrument)
        {
            case Instrument.SoftBass:
                b.Add(new Tone(Waveform.Sine, frequency, gate) { Envelope = new(0.008f, 0.3f, 0.6f, 0.07f), Gain = 0.3f }, at, pan, v);
                // The triangle falls to a lower sustain than the sine and in half the time, so its
                // overtones mark the onset and the sine carries the held note.
                b.Add(new Tone(Waveform.Triangle, frequency, gate)
                { Envelope = new(0.006f, 0.15f, 0.3f, 0.06f), Gain = 0.17f, LowPass = 900, LowPassTo = 400 }, at, pan, v);
                break;

            case Instrument.PluckyLead:
                b.Add(new Tone(Waveform.Square, frequency, gate)
                {
                    Duty = 0.3f, Envelope = new(0.004f, 0.3f, 0.3f, 0.12f), Gain = 0.34f,
                    LowPass = 3600, LowPassTo = 1100, Resonance = 1.1f, VibratoDepth = 0.12f, VibratoRate = 5.2f,
                }, at, pan, v);
                // An octave above the note; with no sustain it colours only about the first 0.12
                // s, however long the gate.
                b.Add(new Tone(Waveform.Sine, frequency * 2, gate) { Envelope = Adsr.Pluck(0.12f), Gain = 0.1f }, at, pan, v);
                break;

            case Instrument.Bell:
            {
                // A marimba-like bar: a fundamental that rings, a fourth harmonic that fades fast and a
                // brief tick at the strike.
                float ring = Math.Clamp(2.2f - frequency / 900f, 0.5f, 1.4f);
                // Ring shortens as pitch rises: 1.4 s up to 720 Hz, 1.2 s at 900 Hz, 0.5 s from
                // 1530 Hz. The gate is stretched to at least that, as a shorter one would start
                // the release early and cut the ring off.
                float g = Math.Max(gate, ring);
                b.Add(new Tone(Waveform.Sine, frequency, g) { Envelope = new(0.002f, ring, 0f, 0.05f), Gain = 0.42f }, at, pan, v);
                b.Add(new Tone(Waveform.Sine, frequency * 4, g) { Envelope = new(0.001f, 0.16f, 0f, 0.02f), Gain = 0.12f }, at, pan, v);
                // Its own 0.03 s gate keeps the strike equally brief on every note.
                b.Add(new Tone(Waveform.Sine, frequency * 9.9f, 0.03f) { Envelope = new(0.0005f, 0.03f, 0f, 0.01f), Gain = 0.04f }, at, pan, v);
                break;
            }

            case Instrument.Pad:
                // With this slow attack a short note never reaches full level: a 0.1 s gate
                // releases from about 0.29 (0.1 / 0.35).
                b.Add(new Tone(Waveform.Saw, frequency, gate)
                {
                    Envelope = new(0.35f, 0.6f, 0.75f, 0.5f), Gain = 0.08f, LowPass = 1400, LowPassTo = 900,
                    VibratoDepth = 0.06f, VibratoRate = 4.3f,
                }, at, pan, v);
                // Detuned by 0.3 percent, it beats slowly against the saw, about 1.3 times a
                // second at 440 Hz. The negated pan puts it on the opposite side; at pan 0 both
                // sit in the centre.
                b.Add(new Tone(Waveform.Triangle, frequency * 1.003f, gate) { Envelope = new(0.4f, 0.6f, 0.8f, 0.5f), Gain = 0.1f }, at, -pan, v);
                break;

            case Instrument.Stab:
                b.Add(new Tone(Waveform.Triangle, frequency, gate) { Envelope = new(0.004f, 0.22f, 0.15f, 0.1f), Gain = 0.45f, LowPass = 2500, LowPassTo = 900 }, at, pan, v);
                b.Add(new Tone(Waveform.Square, frequency, gate) { Duty = 0.4f, Envelope = Adsr.Pluck(0.09f), Gain = 0.12f, LowPass = 1800 }, at, pan, v);
                break;

            case Instrument.Kick:
                b.Add(new Tone(Waveform.Sine, 150, 0.22f)
                { SweepTo = 48, SweepTime = 0.12f, Envelope = new(0.001f, 0.22f, 0f, 0.03f), Gain = 0.6f }, at, pan, v);
                // Noise ignores the pitch, so 1 is only a filler. The attack is given because
                // Pluck's default of 0.003 s would take up half of this 0.006 s click.
                b.Add(new Tone(Waveform.Noise, 1, 0.006f) { Envelope = Adsr.Pluck(0.006f, 0.0005f), Gain = 0.08f, LowPass = 2500, Seed = seed }, at, pan, v);
                break;

            case Instrument.Snare:
                b.Add(new Tone(Waveform.Noise, 1, 0.13f)
                { Envelope = new(0.001f, 0.13f, 0f, 0.03f), Gain = 0.6f, LowPass = 6500, HighPass = 900, Seed = seed }, at, pan, v);
                b.Add(new Tone(Waveform.Triangle, 200, 0.08f)
                { SweepTo = 160, Envelope = new(0.001f, 0.08f, 0f, 0.02f), Gain = 0.5f }, at, pan, v);
                break;

            case Instrument.HiHat:
                b.Add(new Tone(Waveform.Noise, 1, 0.035f)
                { Envelope = new(0.0008f, 0.035f, 0f, 0.01f), Gain = 0.45f, HighPass = 7000, Seed = seed }, at, pan, v);
                break;

            case Instrument.OpenHat:
                b.Add(new Tone(Waveform.Noise, 1, 0.2f)
                { Envelope = new(0.001f, 0.2f, 0f, 0.04f), Gain = 0.3f, HighPass = 6500, Seed = seed }, at, pan, v);
                break;

            case Instrument.Shaker:
                // The 0.012 s attack makes the noise swell in, where the other noise drums start
                // within about 0.001 s.
                b.Add(new Tone(Waveform.Noise, 1, 0.06f)
                { Envelope = new(0.012f, 0.05f, 0f, 0.015f), Gain = 0.22f, HighPass = 5000, LowPass = 11000, Seed = seed }, at, pan, v);
                break;

            case Instrument.Rim:
                // Both layers are pitched, so the seed has no effect here.
                b.Add(new Tone(Waveform.Sine, 1750, 0.03f) { Envelope = new(0.0005f, 0.03f, 0f, 0.01f), Gain = 0.35f }, at, pan, v);
                b.Add(new Tone(Waveform.Triangle, 820, 0.045f) { Envelope = new(0.0005f, 0.045f, 0f, 0.01f), Gain = 0.3f }, at, pan, v);
                break;
        }
    }
}
