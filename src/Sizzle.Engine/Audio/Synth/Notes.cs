// Note names and pitches: "C4" is middle C (MIDI 60), sharps with '#', flats with 'b'; A4 = 440 Hz.
namespace Sizzle.Engine.Audio.Synth;

public static class Notes
{
    /// <summary>Frequency in Hz of a MIDI note number.</summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Frequency in Hz of a note name such as "A4", "F#3", "Bb5".</summary>
    public static float Frequency(string name) => Frequency(Midi(name));

    /// <summary>MIDI number of a note name; throws on a malformed name.</summary>
    public static int Midi(string name)
    {
        if (!TryMidi(name, out int m)) throw new FormatException($"Not a note name: '{name}'.");
        return m;
    }

    public static bool TryMidi(ReadOnlySpan<char> name, out int midi)
    {
        midi = 0;
        if (name.Length < 2) return false;
        int pc = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1,
        };
        if (pc < 0) return false;
        int i = 1;
        if (name[i] == '#') { pc++; i++; }
        else if (name[i] == 'b') { pc--; i++; }
        if (!int.TryParse(name[i..], out int octave) || octave < -1 || octave > 9) return false;
        midi = (octave + 1) * 12 + pc;
        return true;
    }
}
