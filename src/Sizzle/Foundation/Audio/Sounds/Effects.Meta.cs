// The sounds of the meta game around the levels: a gift box opening, an egg popping up and
// cracking, a reward redeemed and the fanfare of an achievement reached.
using Sizzle.Engine.Audio;
using Sizzle.Engine.Audio.Synth;

namespace Sizzle.Foundation.Audio.Sounds;

public static partial class Effects
{
    /// <summary>Paper tearing and a bright rising chime: a present opens.</summary>
    public static AudioClip GiftOpen()
    {
        var b = new SoundBuilder(0.9f);
        Noise(b, 0, 0.18f, 2500, 7000, 900, 0.5f, 121, new(0.01f, 0.16f, 0.3f, 0.04f), 1.2f);
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < notes.Length; i++) Bell(b, N(notes[i]), 0.14 + i * 0.06, 0.45f, 0.8f, (i - 1.5f) * 0.25f);
        return Finish(b, "gift_open", 0.6f);
    }

    /// <summary>A round pop: an egg appears.</summary>
    public static AudioClip Pop()
    {
        var b = new SoundBuilder(0.16f);
        b.Add(new Tone(Waveform.Sine, 320, 0.1f) { SweepTo = 900, SweepTime = 0.06f, Envelope = Adsr.Pluck(0.1f, 0.001f), Gain = 0.9f });
        return Finish(b, "pop", 0.5f);
    }

    /// <summary>A shell cracking, then a sparkle.</summary>
    public static AudioClip EggBreak()
    {
        var b = new SoundBuilder(0.7f);
        Noise(b, 0, 0.05f, 6000, 3000, 1500, 0.9f, 131, Adsr.Pluck(0.05f, 0.001f));
        Noise(b, 0.07, 0.05f, 5000, 2500, 1200, 0.7f, 132, Adsr.Pluck(0.05f, 0.001f));
        Bell(b, N("A6"), 0.16, 0.4f, 0.7f, -0.2f);
        Bell(b, N("E7"), 0.22, 0.4f, 0.6f, 0.2f);
        return Finish(b, "egg_break", 0.6f);
    }

    /// <summary>Two quick bells: a quest or an achievement tier redeemed.</summary>
    public static AudioClip Reward()
    {
        var b = new SoundBuilder(0.6f);
        Bell(b, N("G6"), 0, 0.4f, 0.8f, -0.15f);
        Bell(b, N("D7"), 0.08, 0.45f, 0.8f, 0.15f);
        Chip(b, N("G5"), 0.08, 0.12f, 0.4f);
        return Finish(b, "reward", 0.6f);
    }

    /// <summary>A short fanfare: an achievement tier is reached.</summary>
    public static AudioClip Achievement()
    {
        var b = new SoundBuilder(1.1f);
        string[] notes = ["C5", "E5", "G5", "C6"];
        for (int i = 0; i < notes.Length; i++)
            b.Add(new Tone(Waveform.Square, N(notes[i]), i == 3 ? 0.45f : 0.1f) { Duty = 0.3f, Envelope = new(0.004f, 0.1f, 0.6f, 0.08f), Gain = 0.22f, LowPass = 4200 }, i * 0.11);
        Bell(b, N("C7"), 0.33, 0.6f, 0.6f);
        return Finish(b, "achievement", 0.65f);
    }
}
