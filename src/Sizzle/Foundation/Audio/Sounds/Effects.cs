// The sound effects: short cartoon-kitchen sounds built from tones. Each recipe makes a mono clip
// with soft edges, levelled to its own peak so quiet interface ticks stay quieter than fanfares.
using Sizzle.Engine.Audio;
using Sizzle.Engine.Audio.Synth;

namespace Sizzle.Foundation.Audio.Sounds;

public static partial class Effects
{
    /// <summary>
    /// Recipes name their pitches as notes and multiply the result when they want an overtone of a
    /// note, such as N("C7") * 2 for the octave above it.
    /// </summary>
    static float N(string note) => Notes.Frequency(note);

    /// <summary>
    /// Shared last step of the recipes. The edges are faded before levelling, so the peak is
    /// measured on the faded sound. Because the peak is then brought to the given level, gains
    /// inside a recipe only balance its layers against each other; to make a whole sound louder,
    /// change the level here (0.5 for a tap, 0.85 for the win fanfare).
    /// </summary>
    static AudioClip Finish(SoundBuilder b, string name, float level) => b.FadeEdges().Normalize(level).ToClip(name);

    /// <summary>A marimba-like strike used by several effects.</summary>
    static void Bell(SoundBuilder b, float freq, double at, float ring = 0.6f, float gain = 1f, float pan = 0)
    {
        // The fundamental: its envelope has no sustain, so the note dies away over the ring time
        // like something struck instead of being held.
        b.Add(new Tone(Waveform.Sine, freq, ring) { Envelope = new(0.002f, ring, 0f, 0.04f), Gain = 0.5f }, at, pan, gain);
        // An overtone at 2.76 times the pitch. The ratio is not a whole number, which gives the
        // wooden, struck colour. It fades sooner than the fundamental: a ring of 0.6 s gives it a
        // gate of 0.24 s.
        b.Add(new Tone(Waveform.Sine, freq * 2.76f, ring * 0.4f) { Envelope = new(0.001f, ring * 0.35f, 0f, 0.03f), Gain = 0.18f }, at, pan, gain);
        // The knock of the mallet. Its length is fixed at 0.05 s, so long and short rings start
        // with the same attack.
        b.Add(new Tone(Waveform.Sine, freq * 5.4f, 0.05f) { Envelope = new(0.0005f, 0.05f, 0f, 0.01f), Gain = 0.06f }, at, pan, gain);
    }

    /// <summary>
    /// A short square-wave blip in the centre of the stereo field. The low pass takes the edge off
    /// the square wave's upper harmonics; a smaller duty makes the tone thinner.
    /// </summary>
    static void Chip(SoundBuilder b, float freq, double at, float gate, float gain = 1f, float duty = 0.5f, float lp = 5000)
        => b.Add(new Tone(Waveform.Square, freq, gate) { Duty = duty, Envelope = new(0.002f, gate, 0.4f, 0.05f), Gain = 0.25f, LowPass = lp }, at, 0, gain);

    /// <summary>
    /// A burst of filtered noise. The low pass moves from lp to lpTo while the high pass stays at
    /// hp, so equal values for lp and lpTo keep the colour still. The fixed seed makes a recipe
    /// give the same noise on each build; layers within one clip take different seeds so that they
    /// don't repeat the same grain.
    /// </summary>
    static void Noise(SoundBuilder b, double at, float gate, float lp, float lpTo, float hp, float gain, uint seed,
                      Adsr? env = null, float resonance = 0.7f)
        => b.Add(new Tone(Waveform.Noise, 1, gate)
        {
            Envelope = env ?? new(0.005f, gate, 0.5f, 0.05f), LowPass = lp, LowPassTo = lpTo, HighPass = hp,
            Resonance = resonance, Gain = 0.5f, Seed = seed,
        }, at, 0, gain);

    // ---- interface ----------------------------------------------------------------------------

    public static AudioClip UiTap()
    {
        var b = new SoundBuilder(0.08f);
        // The pitch drops from 1100 to 700 Hz in 0.04 s, so the fall is over before the 0.05 s
        // gate closes.
        b.Add(new Tone(Waveform.Sine, 1100, 0.05f) { SweepTo = 700, SweepTime = 0.04f, Envelope = Adsr.Pluck(0.05f, 0.001f) });
        Noise(b, 0, 0.006f, 4000, 4000, 800, 0.3f, 11, Adsr.Pluck(0.006f, 0.0005f));
        return Finish(b, "ui_tap", 0.5f);
    }

    /// <summary>
    /// Two layers an octave apart glide upward together (420 to 880 Hz and 840 to 1760 Hz). The
    /// rise is what sets it apart from UiClose, which glides down over nearly the same range; keep
    /// the directions opposite.
    /// </summary>
    public static AudioClip UiOpen()
    {
        var b = new SoundBuilder(0.22f);
        b.Add(new Tone(Waveform.Triangle, 420, 0.14f) { SweepTo = 880, SweepTime = 0.12f, Envelope = new(0.005f, 0.1f, 0.5f, 0.06f), Gain = 0.8f });
        b.Add(new Tone(Waveform.Sine, 840, 0.12f) { SweepTo = 1760, SweepTime = 0.12f, Envelope = new(0.01f, 0.1f, 0.3f, 0.05f), Gain = 0.25f });
        return Finish(b, "ui_open", 0.55f);
    }

    public static AudioClip UiClose()
    {
        var b = new SoundBuilder(0.2f);
        b.Add(new Tone(Waveform.Triangle, 880, 0.12f) { SweepTo = 400, SweepTime = 0.12f, Envelope = new(0.004f, 0.1f, 0.4f, 0.06f), Gain = 0.8f });
        b.Add(new Tone(Waveform.Sine, 1760, 0.08f) { SweepTo = 800, Envelope = Adsr.Pluck(0.08f), Gain = 0.2f });
        return Finish(b, "ui_close", 0.5f);
    }

    /// <summary>
    /// Two low buzzes, the second a minor third lower (233 to 196 Hz). The first has a gate of 0.09
    /// s and a release of 0.04 s, so it ends just as the second starts at 0.13 s.
    /// </summary>
    public static AudioClip UiRefused()
    {
        var b = new SoundBuilder(0.32f);
        for (int i = 0; i < 2; i++)
            b.Add(new Tone(Waveform.Square, i == 0 ? 233 : 196, 0.09f)
            { Duty = 0.4f, Envelope = new(0.003f, 0.08f, 0.6f, 0.04f), LowPass = 1200, Gain = 0.6f }, i * 0.13);
        return Finish(b, "ui_refused", 0.55f);
    }

    // ---- money --------------------------------------------------------------------------------

    public static AudioClip Coin()
    {
        var b = new SoundBuilder(0.42f);
        Chip(b, N("B5"), 0, 0.06f, 1f, 0.5f, 6000);
        // The second note, a fourth above the first, starts as the first one's gate closes. The
        // bell below strikes the same pitch at the same moment and supplies the ring.
        b.Add(new Tone(Waveform.Square, N("E6"), 0.05f) { Envelope = new(0.002f, 0.3f, 0f, 0.05f), Gain = 0.25f, LowPass = 6000 }, 0.06);
        Bell(b, N("E6"), 0.06, 0.3f, 0.6f);
        return Finish(b, "coin", 0.6f);
    }

    public static AudioClip CoinsMany()
    {
        var b = new SoundBuilder(0.85f);
        // The fixed seed keeps the clip identical on each build. The loop draws twice per coin,
        // first for the time and then for the loudness, so an added or reordered draw changes the
        // coins after it too.
        var rng = new NoiseSource(77);
        string[] notes = ["E6", "G6", "B6", "D7", "E6", "A6", "C7", "G6", "B6"];
        for (int i = 0; i < notes.Length; i++)
        {
            // The random shift is scaled by 0.02 s, well under the 0.065 s spacing, so the coins
            // sound uneven but keep their order.
            double at = i * 0.065 + rng.Unit() * 0.02;
            float f = N(notes[i]);
            // A dull clink a fourth below the note, 0.035 s ahead of its bell: the same step up as
            // in Coin, repeated for each piece.
            b.Add(new Tone(Waveform.Square, f * 0.75f, 0.04f) { Envelope = Adsr.Pluck(0.04f), Gain = 0.15f, LowPass = 6000 }, at, 0, 0.8f);
            Bell(b, f, at + 0.035, 0.28f, 0.55f + 0.3f * rng.Unit());
        }
        return Finish(b, "coins_many", 0.62f);
    }

    public static AudioClip Tip()
    {
        var b = new SoundBuilder(0.7f);
        string[] notes = ["E6", "G6", "C7"];
        for (int i = 0; i < notes.Length; i++) Bell(b, N(notes[i]), i * 0.07, 0.4f, 0.8f);
        // A faint shimmer an octave above the last bell, entering at 0.18 s, just after that bell
        // is struck at 0.14 s.
        b.Add(new Tone(Waveform.Sine, N("C7") * 2, 0.3f) { Envelope = new(0.02f, 0.3f, 0f, 0.05f), TremoloDepth = 0.6f, TremoloRate = 22, Gain = 0.08f }, 0.18);
        return Finish(b, "tip", 0.6f);
    }

    /// <summary>Combo steps 1..5: arpeggios that climb a major scale and grow by one note each step.</summary>
    public static AudioClip Combo(int level)
    {
        // Both tables below depend on this range: level 5 reads the last start offset and all
        // seven arpeggio notes, and level 6 would run past the end of both. The clip name uses the
        // clamped value too, so Combo(9) gives "combo_5".
        level = Math.Clamp(level, 1, 5);
        // Semitones of the first five steps of the major scale. Level 3 adds 4, so its arpeggio
        // starts on E5.
        int baseMidi = Notes.Midi("C5") + new[] { 0, 2, 4, 5, 7 }[level - 1];
        // A major chord in semitones above the start note, carried up over two octaves.
        int[] arp = [0, 4, 7, 12, 16, 19, 24];
        int count = 2 + level;
        float step = 0.055f;
        // Leaves room for the last bell. At level 5 it starts at 0.33 s, rings 0.45 s and releases
        // in 0.04 s, ending at 0.82 s in a clip of 0.835 s.
        var b = new SoundBuilder(count * step + 0.45f);
        for (int i = 0; i < count; i++)
        {
            float f = Notes.Frequency(baseMidi + arp[i]);
            b.Add(new Tone(Waveform.Square, f, step * 0.9f) { Duty = 0.25f, Envelope = new(0.002f, 0.08f, 0.4f, 0.04f), Gain = 0.18f, LowPass = 4500 }, i * step);
            Bell(b, f, i * step, 0.25f + (i == count - 1 ? 0.2f : 0f), 0.6f);
        }
        // The peak climbs with the combo, from 0.59 at level 1 to 0.75 at level 5.
        return Finish(b, "combo_" + level, 0.55f + 0.04f * level);
    }

    public static AudioClip Sale()
    {
        var b = new SoundBuilder(0.95f);
        // The drawer's clack, then a bright "ching".
        Noise(b, 0, 0.03f, 3000, 1500, 400, 0.8f, 21, Adsr.Pluck(0.03f, 0.001f));
        b.Add(new Tone(Waveform.Triangle, 180, 0.05f) { SweepTo = 110, Envelope = Adsr.Pluck(0.06f), Gain = 0.5f });
        Bell(b, N("G6"), 0.07, 0.7f, 0.8f);
        Bell(b, N("C7"), 0.07, 0.7f, 0.6f);
        // The E7 completes a C major chord with the G6 and C7 bells, and its tremolo makes the
        // ring shiver.
        b.Add(new Tone(Waveform.Sine, N("E7"), 0.5f) { Envelope = new(0.005f, 0.5f, 0f, 0.05f), TremoloDepth = 0.5f, TremoloRate = 18, Gain = 0.1f }, 0.08);
        return Finish(b, "sale", 0.65f);
    }

    // ---- cooking ------------------------------------------------------------------------------

    public static AudioClip CookStart()
    {
        const float len = 1.3f;
        var b = new SoundBuilder(len);
        // The hiss of the pan. Its gate closes at 0.95 s and the 0.33 s release ends at 1.28 s,
        // just inside the clip, so the sizzle fades out and is not cut.
        Noise(b, 0, len - 0.35f, 7000, 5000, 2500, 0.7f, 31, new(0.06f, 0.4f, 0.55f, 0.33f));
        // Crackles: tiny bright pops scattered through the hiss.
        var rng = new NoiseSource(32);
        for (int i = 0; i < 38; i++)
        {
            double at = rng.Unit() * (len - 0.25f);
            // Each crackle gets its own seed, 100 to 137; with a shared one the pops would be
            // copies differing only in loudness.
            Noise(b, at, 0.004f, 9000, 9000, 3000, 0.6f + rng.Unit() * 0.6f, (uint)(100 + i), Adsr.Pluck(0.004f, 0.0003f));
        }
        b.Add(new Tone(Waveform.Sine, 90, 0.12f) { SweepTo = 60, Envelope = Adsr.Pluck(0.12f), Gain = 0.3f });
        return Finish(b, "cook_start", 0.55f);
    }

    public static AudioClip CookReady()
    {
        var b = new SoundBuilder(1.3f);
        Bell(b, N("A6"), 0, 1.2f, 1f);
        // The octave and the fifth above the bell. These plain ratios steady the pitch, which the
        // bell's own uneven overtones blur.
        b.Add(new Tone(Waveform.Sine, N("A6") * 2.0f, 0.8f) { Envelope = new(0.002f, 0.8f, 0f, 0.05f), Gain = 0.12f });
        b.Add(new Tone(Waveform.Sine, N("A6") * 1.5f, 0.6f) { Envelope = new(0.002f, 0.6f, 0f, 0.05f), Gain = 0.08f });
        return Finish(b, "cook_ready", 0.65f);
    }

    /// <summary>
    /// Three high-low pairs, one each 0.25 s. The low beep starts 0.11 s after the high one, whose
    /// gate is 0.09 s, so the two stay separate beeps.
    /// </summary>
    public static AudioClip BurnWarning()
    {
        var b = new SoundBuilder(0.78f);
        for (int i = 0; i < 3; i++)
        {
            b.Add(new Tone(Waveform.Square, 880, 0.09f) { Duty = 0.35f, Envelope = new(0.003f, 0.05f, 0.7f, 0.03f), LowPass = 2500, Gain = 0.45f }, i * 0.25);
            b.Add(new Tone(Waveform.Square, 660, 0.09f) { Duty = 0.35f, Envelope = new(0.003f, 0.05f, 0.7f, 0.03f), LowPass = 2000, Gain = 0.45f }, i * 0.25 + 0.11);
        }
        return Finish(b, "burn_warning", 0.55f);
    }

    /// <summary>
    /// Everything falls: the noise darkens as its low pass closes from 5000 to 300 Hz, a thump
    /// drops below it, and a wobbling tone sinks from 0.12 s on.
    /// </summary>
    public static AudioClip Burnt()
    {
        var b = new SoundBuilder(0.75f);
        Noise(b, 0, 0.35f, 5000, 300, 0, 1f, 41, new(0.004f, 0.3f, 0.3f, 0.3f), 1.2f);
        b.Add(new Tone(Waveform.Sine, 140, 0.2f) { SweepTo = 45, Envelope = new(0.002f, 0.25f, 0f, 0.05f), Gain = 0.6f });
        b.Add(new Tone(Waveform.Triangle, 330, 0.3f) { SweepTo = 150, SweepTime = 0.3f, Envelope = new(0.01f, 0.2f, 0.5f, 0.15f), Gain = 0.25f, VibratoDepth = 0.6f, VibratoRate = 9 }, 0.12);
        return Finish(b, "burnt", 0.65f);
    }

    /// <summary>
    /// A rustle that brightens for 0.18 s, then the landing at 0.2 s, made of a thud, a noise burst
    /// and a small knock 0.01 s later.
    /// </summary>
    public static AudioClip Garbage()
    {
        var b = new SoundBuilder(0.55f);
        Noise(b, 0, 0.18f, 1500, 6000, 200, 0.7f, 51, new(0.03f, 0.15f, 0.4f, 0.05f), 1.5f);
        b.Add(new Tone(Waveform.Sine, 160, 0.12f) { SweepTo = 70, Envelope = Adsr.Pluck(0.18f), Gain = 0.8f }, 0.2);
        Noise(b, 0.2, 0.06f, 2500, 800, 100, 0.6f, 52, Adsr.Pluck(0.08f, 0.001f));
        b.Add(new Tone(Waveform.Triangle, 420, 0.06f) { SweepTo = 300, Envelope = Adsr.Pluck(0.09f), Gain = 0.3f }, 0.21);
        return Finish(b, "garbage", 0.6f);
    }

    public static AudioClip Pour()
    {
        const float len = 0.95f;
        var b = new SoundBuilder(len);
        Noise(b, 0, len - 0.2f, 1800, 3200, 300, 0.35f, 61, new(0.05f, 0.3f, 0.7f, 0.15f), 1.5f);
        // Glugs: quick rising blips whose pitch climbs as the glass fills.
        var rng = new NoiseSource(62);
        int glugs = 11;
        for (int i = 0; i < glugs; i++)
        {
            // Eleven glugs about 0.068 s apart. The last is due near 0.72 s, before the gate of
            // the pouring noise closes at 0.75 s.
            double at = 0.04 + i * (len - 0.2) / glugs + rng.Unit() * 0.015;
            // The random part is scaled by 40 Hz, less than the 45 Hz step, so the pitch still
            // climbs from glug to glug while Unit stays within 0 to 1.
            float f = 380 + i * 45 + rng.Unit() * 40;
            b.Add(new Tone(Waveform.Sine, f, 0.045f) { SweepTo = f * 1.8f, SweepTime = 0.045f, Envelope = Adsr.Pluck(0.05f, 0.002f), Gain = 0.5f }, at);
        }
        return Finish(b, "pour", 0.5f);
    }

    // ---- customers ----------------------------------------------------------------------------

    public static AudioClip CustomerArrive()
    {
        var b = new SoundBuilder(1.1f);
        Bell(b, N("E6"), 0, 0.55f, 1f);
        Bell(b, N("C6"), 0.22, 0.8f, 1f);
        return Finish(b, "customer_arrive", 0.55f);
    }

    /// <summary>
    /// Two falling growls. The first ends at 0.28 s (gate 0.2 s, release 0.08 s), exactly where the
    /// second, lower one starts.
    /// </summary>
    public static AudioClip CustomerAngry()
    {
        var b = new SoundBuilder(0.6f);
        b.Add(new Tone(Waveform.Saw, 170, 0.2f)
        { SweepTo = 120, SweepTime = 0.25f, Envelope = new(0.02f, 0.1f, 0.8f, 0.08f), LowPass = 1100, LowPassTo = 600, Resonance = 2, VibratoDepth = 1.2f, VibratoRate = 14, Gain = 0.6f });
        b.Add(new Tone(Waveform.Saw, 150, 0.18f)
        { SweepTo = 105, Envelope = new(0.02f, 0.1f, 0.8f, 0.1f), LowPass = 900, LowPassTo = 500, Resonance = 2, VibratoDepth = 1.5f, VibratoRate = 12, Gain = 0.6f }, 0.28);
        return Finish(b, "customer_angry", 0.55f);
    }

    public static AudioClip CustomerHappy()
    {
        var b = new SoundBuilder(0.55f);
        b.Add(new Tone(Waveform.Triangle, 520, 0.22f)
        { SweepTo = 1040, SweepTime = 0.18f, Envelope = new(0.01f, 0.1f, 0.7f, 0.1f), VibratoDepth = 0.5f, VibratoRate = 11, Gain = 0.7f });
        b.Add(new Tone(Waveform.Sine, 1040, 0.15f) { SweepTo = 1560, Envelope = new(0.01f, 0.1f, 0.5f, 0.08f), Gain = 0.25f }, 0.12);
        Bell(b, N("G6"), 0.2, 0.3f, 0.5f);
        return Finish(b, "customer_happy", 0.55f);
    }

    // ---- results ------------------------------------------------------------------------------

    public static AudioClip Win()
    {
        var b = new SoundBuilder(2.1f);
        string[] run = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < run.Length; i++)
        {
            Chip(b, N(run[i]), i * 0.12, 0.1f, 0.9f, 0.3f, 4000);
            Bell(b, N(run[i]), i * 0.12, 0.3f, 0.7f);
        }
        // The held chord enters at 0.5 s, after the last note of the run at 0.36 s. Four square
        // waves sound at once here, hence the low gain for each.
        foreach (var n in new[] { "C5", "E5", "G5", "C6" })
        {
            b.Add(new Tone(Waveform.Square, N(n), 0.8f)
            { Duty = 0.3f, Envelope = new(0.01f, 0.3f, 0.5f, 0.5f), LowPass = 3500, LowPassTo = 1500, VibratoDepth = 0.15f, Gain = 0.16f }, 0.5);
            Bell(b, N(n) * 2, 0.5, 1.2f, 0.5f);
        }
        b.Add(new Tone(Waveform.Sine, N("C4"), 0.9f) { Envelope = new(0.01f, 0.4f, 0.6f, 0.5f), Gain = 0.4f }, 0.5);
        return Finish(b, "win", 0.85f);
    }

    public static AudioClip Lose()
    {
        var b = new SoundBuilder(2.0f);
        string[] notes = ["G4", "F#4", "F4", "E4"];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            // The first three notes last 0.3 s plus a 0.15 s release and start 0.38 s apart, so
            // they overlap slightly and sound joined. The long last note starts at 1.14 s and ends
            // at 1.99 s, which nearly fills the 2 s clip.
            float gate = last ? 0.7f : 0.3f;
            float f = N(notes[i]);
            // A muted trombone: a saw through a closing low pass, with a "wah" at the start.
            b.Add(new Tone(Waveform.Saw, f, gate)
            {
                Envelope = new(0.03f, 0.1f, 0.8f, 0.15f), LowPass = 500, LowPassTo = last ? 350 : 1400, Resonance = 2.5f,
                VibratoDepth = last ? 0.5f : 0.15f, VibratoRate = 6, Gain = 0.55f,
            }, i * 0.38);
            b.Add(new Tone(Waveform.Sine, f / 2, gate) { Envelope = new(0.03f, 0.1f, 0.8f, 0.15f), Gain = 0.3f }, i * 0.38);
        }
        return Finish(b, "lose", 0.75f);
    }

    public static AudioClip Star()
    {
        var b = new SoundBuilder(0.9f);
        string[] notes = ["E6", "G6", "B6", "E7"];
        // The pan runs from -0.3 to 0.3 in equal steps, so the notes travel across the stereo
        // field as they climb.
        for (int i = 0; i < notes.Length; i++) Bell(b, N(notes[i]), i * 0.05, 0.5f, 0.7f, (i - 1.5f) * 0.2f);
        b.Add(new Tone(Waveform.Sine, N("E7") * 1.5f, 0.5f) { Envelope = new(0.03f, 0.4f, 0.2f, 0.2f), TremoloDepth = 0.8f, TremoloRate = 25, Gain = 0.1f }, 0.15);
        return Finish(b, "star", 0.65f);
    }

    public static AudioClip Unlock()
    {
        var b = new SoundBuilder(1.4f);
        // A swell that leads into the chord: the low pass opens from 800 to 8000 Hz and the gate
        // closes at 0.3 s, when the first bell strikes.
        Noise(b, 0, 0.3f, 800, 8000, 300, 0.35f, 81, new(0.2f, 0.1f, 0.5f, 0.05f), 2f);
        string[] chord = ["G5", "B5", "D6", "G6"];
        for (int i = 0; i < chord.Length; i++) Bell(b, N(chord[i]), 0.3 + i * 0.03, 0.9f, 0.8f);
        b.Add(new Tone(Waveform.Triangle, N("G4"), 0.5f) { Envelope = new(0.01f, 0.3f, 0.5f, 0.4f), Gain = 0.4f }, 0.3);
        return Finish(b, "unlock", 0.7f);
    }

    /// <summary>A present opening: a shake of sleigh bells, then a bright bell run up a major chord.</summary>
    public static AudioClip Jingle()
    {
        var b = new SoundBuilder(1.3f);
        for (int i = 0; i < 4; i++) Noise(b, i * 0.07, 0.05f, 6000, 12000, 3000, 0.3f, 101u + (uint)i, new(0.002f, 0.05f, 0f, 0.03f), 1.2f);
        string[] run = ["C6", "E6", "G6", "C7", "E7"];
        for (int i = 0; i < run.Length; i++) Bell(b, N(run[i]), 0.3 + i * 0.07, 0.7f, 0.8f, (i - 2) * 0.15f);
        return Finish(b, "jingle", 0.7f);
    }

    /// <summary>
    /// Noise alone makes the sweep: the long attack takes half of the 0.3 s gate, and the resonance
    /// stresses the moving edge of the low pass so that the rise is heard.
    /// </summary>
    public static AudioClip Whoosh()
    {
        var b = new SoundBuilder(0.42f);
        Noise(b, 0, 0.3f, 400, 5000, 150, 1f, 91, new(0.15f, 0.15f, 0.2f, 0.1f), 2.2f);
        return Finish(b, "whoosh", 0.5f);
    }

    /// <summary>
    /// Two low thumps 0.16 s apart form a heartbeat; two bells a fifth apart answer from 0.3 s.
    /// </summary>
    public static AudioClip Heart()
    {
        var b = new SoundBuilder(0.85f);
        b.Add(new Tone(Waveform.Sine, 110, 0.08f) { SweepTo = 70, Envelope = Adsr.Pluck(0.12f), Gain = 0.7f });
        b.Add(new Tone(Waveform.Sine, 100, 0.1f) { SweepTo = 60, Envelope = Adsr.Pluck(0.15f), Gain = 0.8f }, 0.16);
        Bell(b, N("A5"), 0.3, 0.4f, 0.6f);
        Bell(b, N("E6"), 0.38, 0.45f, 0.5f);
        return Finish(b, "heart", 0.6f);
    }

    public static AudioClip Freeze()
    {
        var b = new SoundBuilder(1.2f);
        Noise(b, 0, 0.9f, 12000, 9000, 6000, 0.5f, 101, new(0.05f, 0.5f, 0.4f, 0.3f));
        var rng = new NoiseSource(102);
        for (int i = 0; i < 10; i++)
        {
            // Falls a whole tone per note from E7, with a random lift of a few semitones. The lift
            // can cancel a step, so neighbours may share a pitch although the line sinks overall.
            float f = Notes.Frequency(Notes.Midi("E7") - i * 2 + (int)(rng.Unit() * 3));
            b.Add(new Tone(Waveform.Sine, f, 0.15f) { Envelope = new(0.002f, 0.2f, 0f, 0.05f), TremoloDepth = 0.4f, TremoloRate = 30, Gain = 0.25f }, i * 0.07, 0, 0.8f);
        }
        b.Add(new Tone(Waveform.Triangle, N("B5"), 0.6f) { Envelope = new(0.1f, 0.4f, 0.3f, 0.3f), VibratoDepth = 0.2f, Gain = 0.2f }, 0.1);
        return Finish(b, "freeze", 0.55f);
    }

    public static AudioClip CountdownTick()
    {
        var b = new SoundBuilder(0.09f);
        b.Add(new Tone(Waveform.Sine, 1250, 0.03f) { Envelope = Adsr.Pluck(0.04f, 0.0005f), Gain = 0.8f });
        b.Add(new Tone(Waveform.Triangle, 620, 0.03f) { Envelope = Adsr.Pluck(0.05f, 0.0005f), Gain = 0.5f });
        return Finish(b, "countdown_tick", 0.55f);
    }

    public static AudioClip TimeUp()
    {
        var b = new SoundBuilder(1.15f);
        // An alarm-clock ring: quick alternating strikes, then a last long one.
        for (int i = 0; i < 8; i++) Bell(b, i % 2 == 0 ? N("E6") : N("D6"), i * 0.075, 0.12f, 0.7f);
        // The last of the quick strikes falls at 0.525 s, so this one follows after a slightly
        // longer gap and, a tone below the D6, closes the ring.
        Bell(b, N("C6"), 0.62, 0.5f, 1f);
        b.Add(new Tone(Waveform.Square, N("C5"), 0.3f) { Duty = 0.3f, Envelope = new(0.005f, 0.2f, 0.4f, 0.15f), LowPass = 2000, Gain = 0.25f }, 0.62);
        return Finish(b, "time_up", 0.7f);
    }

    // ---- store and advertisements ---------------------------------------------------------------

    /// <summary>A paid purchase: a till's drawer and bell, then a bright coin run.</summary>
    public static AudioClip Purchase()
    {
        var b = new SoundBuilder(1.0f);
        Noise(b, 0, 0.12f, 3000, 1500, 600, 0.5f, 121, new(0.002f, 0.08f, 0.2f, 0.04f), 1.5f);
        Bell(b, N("A6"), 0.08, 0.6f, 0.9f);
        Bell(b, N("E7"), 0.1, 0.5f, 0.6f);
        string[] run = ["C6", "E6", "G6", "C7"];
        // The coin run waits until 0.3 s, clear of the drawer noise and the attack of the two
        // bells.
        for (int i = 0; i < run.Length; i++) Chip(b, N(run[i]), 0.3 + i * 0.07, 0.05f, 0.7f, 0.4f, 6000);
        return Finish(b, "purchase", 0.65f);
    }

    /// <summary>A rewarded video paid out: a rising sparkle arpeggio over a warm chord.</summary>
    public static AudioClip AdReward()
    {
        var b = new SoundBuilder(1.1f);
        string[] notes = ["C6", "E6", "G6", "C7", "E7"];
        for (int i = 0; i < notes.Length; i++) Bell(b, N(notes[i]), i * 0.06, 0.45f, 0.7f, (i - 2) * 0.15f);
        // One sustained C5 carries the warmth below the bells. Its gate and release end at 0.95 s,
        // inside the 1.1 s clip.
        b.Add(new Tone(Waveform.Triangle, N("C5"), 0.6f) { Envelope = new(0.02f, 0.3f, 0.5f, 0.3f), Gain = 0.3f }, 0.05);
        return Finish(b, "ad_reward", 0.65f);
    }
}
