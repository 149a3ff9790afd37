// A step sequencer for the music loops. A song has a tempo, a number of bars, a chord per bar (or
// several, splitting the bar) and tracks written as text, one bar per '|' (a shorter pattern
// repeats). Each bar's token count sets its step length (8 tokens: eighths, 16: sixteenths).
// Tokens: '.' rest, '-' holds the note before; otherwise by track kind:
//   Melody: note names ("E5", "F#4");
//   Degrees: chord degrees played from the chord of that moment ("1", "3", "5", "7", "8", "10",
//            "12", "2", "4", "6", "9"; a leading '_' one octave lower, '^' one higher);
//   Chord:   "x" plays the whole chord;
//   Hits:    'x' a hit, 'X' accented, 'o' soft (drums).
// Rendering wraps notes that run past the end onto the start, so the loop has no seam.
namespace Sizzle.Engine.Audio.Synth;

public enum TrackKind { Melody, Degrees, Chord, Hits }

public sealed record Track(Instrument Instrument, TrackKind Kind, string Pattern)
{
    public float Gain { get; init; } = 1f;
    public float Pan { get; init; }
    /// <summary>Octave of the chord root for Degrees and Chord tracks (C4 is octave 4).</summary>
    public int Octave { get; init; } = 3;
    /// <summary>Part of the step a note sounds before its release (holds add whole steps).</summary>
    public float Legato { get; init; } = 0.9f;
}

public sealed class Song
{
    public Song(string name, float bpm, int bars, string chords, params Track[] tracks)
    {
        if (bpm <= 0) throw new ArgumentOutOfRangeException(nameof(bpm));
        if (bars <= 0) throw new ArgumentOutOfRangeException(nameof(bars));
        Name = name;
        Bpm = bpm;
        Bars = bars;
        Chords = chords;
        Tracks = tracks;
    }

    public string Name { get; }
    public float Bpm { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; init; } = 4;
    /// <summary>Delay of off-beat eighths as a part of a beat (0 straight, 0.1 a light shuffle).</summary>
    public float Swing { get; init; }
    /// <summary>Peak level of the finished mix.</summary>
    public float Level { get; init; } = 0.8f;
    public string Chords { get; }
    public IReadOnlyList<Track> Tracks { get; }

    public double SecondsPerBeat => 60.0 / Bpm;
    public double LengthSeconds => Bars * BeatsPerBar * SecondsPerBeat;

    /// <summary>Renders the whole loop as a stereo clip.</summary>
    public AudioClip Render() => Render(normalize: true);

    internal AudioClip Render(bool normalize)
    {
        var b = new SoundBuilder((float)LengthSeconds, stereo: true, loop: true);
        var chordBars = SplitBars(Chords);
        var events = new List<NoteEvent>();
        for (int t = 0; t < Tracks.Count; t++) CollectTrack(b, Tracks[t], (uint)(t + 1), chordBars, events);

        // A note with the same instrument, pitch, length, pan and variant sounds the same each time:
        // each distinct one is made once, then mixed in at every place with its own level. They are
        // made a few at a time (in parallel), each batch on the buffers of the one before, so a
        // song never holds more than a handful of notes besides its mix.
        var distinct = new Dictionary<NoteKey, int>();
        var places = new List<List<NoteEvent>>();
        foreach (var e in events)
        {
            if (!distinct.TryGetValue(e.Key, out int k)) { distinct.Add(e.Key, k = distinct.Count); places.Add([]); }
            places[k].Add(e);
        }
        var keys = distinct.Keys.ToArray();
        int batch = Math.Max(1, Environment.ProcessorCount);
        var notes = new SoundBuilder[batch];
        var audible = new int[batch];
        var buffers = new float[batch][];
        for (int start = 0; start < keys.Length; start += batch)
        {
            int n = Math.Min(batch, keys.Length - start);
            Parallel.For(0, n, j =>
            {
                (notes[j], audible[j]) = RenderNote(keys[start + j], b.SampleRate, buffers[j]);
                buffers[j] = notes[j].Buffer;
            });
            for (int j = 0; j < n; j++)
            {
                var frames = notes[j].Samples[..(audible[j] * 2)];
                foreach (var e in places[start + j]) b.MixFrames(frames, e.Frame, e.Gain);
            }
        }

        if (normalize) b.Normalize(Level);
        return b.ToClip(Name);
    }

    readonly record struct NoteKey(Instrument Instrument, float Frequency, int GateSamples, float Pan, uint Variant);
    readonly record struct NoteEvent(NoteKey Key, int Frame, float Gain);

    /// <summary>One note on a scratch buffer, and how many of its frames are audible.</summary>
    static (SoundBuilder Note, int AudibleFrames) RenderNote(NoteKey key, int sampleRate, float[]? buffer)
    {
        float gate = (float)key.GateSamples / sampleRate;
        var note = SoundBuilder.Scratch(Math.Max(gate, 1.5f) + 0.8f, stereo: true, sampleRate, buffer);
        Instruments.Play(note, key.Instrument, key.Frequency, 0, gate, 1f, key.Pan, key.Variant * 7919u + 1);
        return (note, note.AudibleFrames());
    }

    static void AddNote(SoundBuilder b, List<NoteEvent> events, Instrument instrument, float frequency,
                        double at, float gate, float gain, float pan, uint seed)
    {
        bool drum = Instruments.IsDrum(instrument);
        // Drums come in four variants of their noise; pitched notes have no randomness.
        var key = new NoteKey(instrument, drum ? 0 : frequency, drum ? 0 : (int)(gate * b.SampleRate), pan, drum ? seed % 4 + 1 : 0);
        events.Add(new NoteEvent(key, b.FrameAt(at), gain));
    }

    void CollectTrack(SoundBuilder b, Track track, uint trackSeed, string[][] chordBars, List<NoteEvent> events)
    {
        var bars = SplitBars(track.Pattern);
        for (int bar = 0; bar < Bars; bar++)
        {
            var tokens = bars[bar % bars.Length];
            if (tokens.Length == 0) continue;
            double stepBeats = (double)BeatsPerBar / tokens.Length;
            for (int s = 0; s < tokens.Length; s++)
            {
                string tok = tokens[s];
                if (tok == "." || tok == "-") continue;
                int holds = 0;
                for (int k = s + 1; k < tokens.Length && tokens[k] == "-"; k++) holds++;
                double beat = bar * BeatsPerBar + s * stepBeats;
                double at = StartSeconds(beat);
                float gate = (float)(((holds + track.Legato) * stepBeats) * SecondsPerBeat);
                uint seed = Hash(trackSeed, (uint)bar, (uint)s);
                var chord = ChordAt(chordBars, bar, s / (double)tokens.Length);
                // A faint, fixed variation in loudness keeps repeated notes from sounding mechanical.
                float human = 0.92f + 0.08f * ((seed >> 9) & 1023) / 1023f;
                float gain = track.Gain * human;
                switch (track.Kind)
                {
                    case TrackKind.Melody:
                        AddNote(b, events, track.Instrument, Notes.Frequency(tok), at, gate, gain, track.Pan, seed);
                        break;
                    case TrackKind.Degrees:
                        AddNote(b, events, track.Instrument, Notes.Frequency(chord.Degree(tok, track.Octave)), at, gate, gain, track.Pan, seed);
                        break;
                    case TrackKind.Chord:
                        foreach (int m in chord.Voicing(track.Octave))
                            AddNote(b, events, track.Instrument, Notes.Frequency(m), at, gate, gain * 0.6f, track.Pan, seed);
                        break;
                    case TrackKind.Hits:
                        float accent = tok == "X" ? 1.25f : tok == "o" ? 0.55f : 1f;
                        AddNote(b, events, track.Instrument, 0, at, gate, gain * accent, track.Pan, seed);
                        break;
                }
            }
        }
    }

    double StartSeconds(double beat)
    {
        double frac = beat - Math.Floor(beat);
        if (Swing != 0 && Math.Abs(frac - 0.5) < 1e-6) beat += Swing;
        return beat * SecondsPerBeat;
    }

    static Chord ChordAt(string[][] chordBars, int bar, double partOfBar)
    {
        var names = chordBars[bar % chordBars.Length];
        if (names.Length == 0) return Chord.Parse("C");
        int i = Math.Min(names.Length - 1, (int)(partOfBar * names.Length + 1e-9));
        return Chord.Parse(names[i]);
    }

    static string[][] SplitBars(string text) =>
        text.Split('|').Select(bar => bar.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).ToArray();

    static uint Hash(uint a, uint b, uint c)
    {
        uint h = 2166136261u;
        h = (h ^ a) * 16777619u; h = (h ^ b) * 16777619u; h = (h ^ c) * 16777619u;
        h ^= h >> 15; h *= 0x2c1b3c6du; h ^= h >> 12;
        return h == 0 ? 1u : h;
    }

    /// <summary>Repeats a bar pattern (one or more bars) a number of times, joined by '|'.</summary>
    public static string Repeat(string bars, int times) => string.Join(" | ", Enumerable.Repeat(bars, times));
}

/// <summary>A chord: root pitch class and intervals in semitones ("C", "Am", "G7", "Fmaj7", "Bm7",
/// "Dsus4", "Csus2", "F6", "Bdim", "Cadd9").</summary>
public readonly struct Chord
{
    readonly int root;
    readonly int[] intervals;

    Chord(int root, int[] intervals) { this.root = root; this.intervals = intervals; }

    public int Root => root;
    public IReadOnlyList<int> Intervals => intervals;

    public static Chord Parse(string name)
    {
        if (string.IsNullOrEmpty(name) || !Notes.TryMidi(RootPart(name, out int len) + "4", out int midi))
            throw new FormatException($"Not a chord: '{name}'.");
        string q = name[len..];
        int[] iv = q switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m7" => [0, 3, 7, 10],
            "sus4" => [0, 5, 7],
            "sus2" => [0, 2, 7],
            "6" => [0, 4, 7, 9],
            "m6" => [0, 3, 7, 9],
            "dim" => [0, 3, 6],
            "add9" => [0, 4, 7, 14],
            _ => throw new FormatException($"Unknown chord quality '{q}' in '{name}'."),
        };
        return new Chord(midi % 12, iv);
    }

    static string RootPart(string name, out int length)
    {
        length = name.Length > 1 && (name[1] == '#' || name[1] == 'b') ? 2 : 1;
        return name[..length];
    }

    /// <summary>MIDI note of a degree token relative to this chord with its root in the given octave.</summary>
    public int Degree(string token, int octave)
    {
        int shift = 0;
        var t = token.AsSpan();
        while (t.Length > 0 && (t[0] == '_' || t[0] == '^')) { shift += t[0] == '_' ? -12 : 12; t = t[1..]; }
        if (!int.TryParse(t, out int d)) throw new FormatException($"Not a degree: '{token}'.");
        int third = intervals[1] is 3 or 4 ? intervals[1] : 4;
        int fifth = intervals[2];
        int seventh = intervals.Length > 3 && intervals[3] is 10 or 11 ? intervals[3] : 12;
        int semis = d switch
        {
            1 => 0, 2 => 2, 3 => third, 4 => 5, 5 => fifth, 6 => 9, 7 => seventh,
            8 => 12, 9 => 14, 10 => third + 12, 12 => fifth + 12,
            _ => throw new FormatException($"Unsupported degree: '{token}'."),
        };
        return (octave + 1) * 12 + root + semis + shift;
    }

    /// <summary>The chord's notes with the root in the given octave.</summary>
    public IEnumerable<int> Voicing(int octave)
    {
        int baseNote = (octave + 1) * 12 + root;
        foreach (int i in intervals) yield return baseNote + i;
    }
}

