// The four music loops, written for the step sequencer: a warm welcome (splash), a bouncy stroll
// (world map), a busy but friendly groove (kitchen) and a relaxed lounge tune (shop). Each ends on
// a chord that leads back into its first bar.
using Sizzle.Engine.Audio.Synth;

namespace Sizzle.Foundation.Audio.Sounds;

/// <summary>
/// Builds the note sheets for the music loops as Song values, with no audio made here and no state
/// kept between calls. GameSounds wraps each method in a recipe that calls Render, and it registers
/// that recipe under the same text the song carries as its own name, so the two must be changed
/// together. A song takes its name, tempo, bar count and chord line, then its tracks. Bars are
/// divided by "|"; a melody bar holds eight steps and a drum bar sixteen, with "-" and "." each
/// filling a step. The bar count has to agree with the chord line and the melody.
/// </summary>
public static class Songs
{
    /// <summary>F major, 100 bpm, 16 bars: marimba melody over a soft pad.</summary>
    public static Song Splash() => new("music_splash", 100, 16,
        "F | Am | Bb | C | F | Am | Bb C | F | Dm | Am | Bb | F | Gm | Am | Bb | C",
        new Track(Instrument.Bell, TrackKind.Melody,
            "C5 - A4 - F4 - A4 C5 | E5 - C5 - A4 - G4 A4 | D5 - Bb4 - D5 - C5 Bb4 | C5 - - - E4 - G4 - |" +
            "A5 - G5 - F5 - C5 - | E5 - D5 - C5 - A4 - | Bb4 - D5 - E5 - G5 - | F5 - - - . . C5 D5 |" +
            "F5 - E5 - D5 - A4 - | E5 - C5 - A4 - C5 - | D5 - F5 - D5 - C5 Bb4 | A4 - C5 - F5 - - - |" +
            "G5 - F5 - D5 - Bb4 - | A4 - C5 - E5 - C5 - | D5 - C5 - Bb4 - A4 - | G4 - - - C5 - E5 -")
        { Gain = 1f, Pan = 0.1f },
        new Track(Instrument.Pad, TrackKind.Chord, "x - - - - - - -") { Gain = 0.9f, Octave = 4, Pan = -0.3f, Legato = 0.95f },
        new Track(Instrument.SoftBass, TrackKind.Degrees, "1 - - 5 8 - 5 -") { Gain = 0.9f, Octave = 2 },
        new Track(Instrument.Kick, TrackKind.Hits, "x . . . . . . . x . . . . . . .") { Gain = 0.6f },
        new Track(Instrument.Rim, TrackKind.Hits, ". . . . x . . . . . . . x . . o") { Gain = 0.7f, Pan = 0.25f },
        new Track(Instrument.Shaker, TrackKind.Hits, "x o x o x o x o x o x o x o x o") { Gain = 0.8f, Pan = -0.35f })
    { Level = 0.75f };

    /// <summary>G major, 116 bpm, 16 bars: plucky lead and bell arpeggios over four-on-the-floor.</summary>
    public static Song World() => new("music_world", 116, 16,
        "G | D | Em | C | G | D | C | D7 | Em | C | G | D | Em | C | Am | D7",
        new Track(Instrument.PluckyLead, TrackKind.Melody,
            "D5 . B4 D5 G5 - D5 . | F#5 . E5 D5 A4 - . . | E5 . D5 B4 G4 - B4 . | C5 - E5 - D5 - . . |" +
            "D5 . B4 D5 G5 - A5 . | F#5 . A5 F#5 D5 - . . | E5 . G5 E5 C5 - E5 . | D5 - - - A4 - C5 - |" +
            "B4 . E5 G5 B5 - G5 . | A5 . G5 E5 C5 - . . | B4 . D5 G5 B5 - A5 G5 | F#5 - - - D5 - . . |" +
            "E5 . G5 E5 B4 - E5 . | C5 . E5 G5 C6 - G5 . | A5 . G5 E5 C5 - E5 . | D5 - F#5 - A5 - C6 -")
        { Gain = 1f, Pan = -0.1f },
        new Track(Instrument.Bell, TrackKind.Degrees, "1 5 8 5 10 5 8 5") { Gain = 0.45f, Octave = 4, Pan = 0.45f },
        new Track(Instrument.SoftBass, TrackKind.Degrees, "1 . 1 5 8 . 5 .") { Gain = 1f, Octave = 2 },
        new Track(Instrument.Kick, TrackKind.Hits, "x . . . x . . . x . . . x . . .") { Gain = 0.7f },
        new Track(Instrument.Snare, TrackKind.Hits, ". . . . x . . . . . . . x . . .") { Gain = 0.6f, Pan = 0.1f },
        new Track(Instrument.HiHat, TrackKind.Hits, ". . x . . . x . . . x . . . x o") { Gain = 0.8f, Pan = 0.3f })
    { Level = 0.75f };

    /// <summary>C major, 126 bpm, 32 bars (A A B A): a busy, friendly groove for cooking.</summary>
    public static Song Kitchen()
    {
        // Seven bars, not eight: the A section's last bar is left off so that each of its three
        // uses can end differently. The closing "|" is part of the text, so whatever is appended
        // starts bar eight directly. Every bar must keep eight steps.
        const string a1 =
            "E5 . G5 E5 C5 - D5 E5 | C5 . A4 C5 E5 - . . | F5 . A5 F5 C5 - D5 C5 | B4 - D5 - G5 - . . |" +
            "E5 . G5 E5 C6 - B5 A5 | G5 . E5 C5 A4 - C5 . | D5 . F5 A5 G5 . F5 D5 |";
        // The contrasting middle section is a full eight bars and needs no separate ending. It
        // also closes with "|", because the A section follows it straight away. Its notes are
        // mostly held for two steps, which makes it calmer than the A section.
        const string b =
            "A5 - G5 - F5 - C5 - | D5 - E5 - F5 - G5 - | E5 - B4 - E5 - G5 - | A5 - - - E5 - . . |" +
            "F5 - E5 - D5 - A4 - | B4 - D5 - G5 - F5 - | E5 - F5 - A5 - C6 - | B5 - - - G5 - . . |";
        // Adds up to the 32 bars declared below: 7 + 1, 7 + 1, 8, then 7 + 1. The first ending has
        // a G4 near its close as a pickup into the repeat, the second comes to rest on G5, and the
        // last steps down G5, F5, E5, D5 towards the E5 that opens the loop. Only the final bar
        // has no "|" after it, since nothing follows.
        string lead = a1 + "C5 - - - . . G4 . |" + a1 + "C5 - E5 - G5 - . . |" + b + a1 + "G5 . F5 . E5 . D5 .";
        // Harmony for the seven shared bars, cut at the same place as the melody. Bar seven holds
        // two chords, and the tune follows them: D5, F5, A5 fit Dm in the first half, and G5, F5,
        // D5 fit G7 in the second.
        const string chordsA = "C | Am | F | G | C | Am | Dm G7 |";
        // Follows the melody's layout bar for bar, so a bar added to or taken from one must be
        // changed in the other. The first two A sections settle on C, while the last ends on G7,
        // which pulls back to the C of bar one.
        string chords = chordsA + "C |" + chordsA + "C |" + "F | G | Em | Am | Dm | G | F | G |" + chordsA + "G7";
        // Counts to 32 bars as well: a two-bar pattern eight times is 16, a one-bar pattern eight
        // times is 8, and the two-bar pattern four times is 8. The bell plays just two notes a bar
        // under the A sections, then fills all eight steps in bars 17 to 24, where the melody is
        // slower.
        string bell = Song.Repeat(". . 10 . . . 12 . | . . 8 . . . 10 .", 8) + " | " +
                      Song.Repeat("1 5 8 5 10 8 5 8", 8) + " | " + Song.Repeat(". . 10 . . . 12 . | . . 8 . . . 10 .", 4);
        // Lead and bell span the whole song, while the other tracks are written as a single bar.
        // Hi-hat and shaker interlock, one on the odd sixteenths and the other on the even ones,
        // and sit on opposite sides, as do bell and stab. At four beats a bar, 128 beats at 126
        // bpm last about 61 seconds.
        return new Song("music_kitchen", 126, 32, chords,
            new Track(Instrument.PluckyLead, TrackKind.Melody, lead) { Gain = 1f },
            new Track(Instrument.Bell, TrackKind.Degrees, bell) { Gain = 0.35f, Octave = 4, Pan = 0.4f },
            new Track(Instrument.Stab, TrackKind.Chord, ". . x . . . x .") { Gain = 0.5f, Octave = 4, Pan = -0.4f, Legato = 0.6f },
            new Track(Instrument.SoftBass, TrackKind.Degrees, "1 . 5 . 8 . 5 1") { Gain = 1f, Octave = 2, Legato = 0.75f },
            new Track(Instrument.Kick, TrackKind.Hits, "x . . . . . . . x . x . . . . .") { Gain = 0.75f },
            new Track(Instrument.Snare, TrackKind.Hits, ". . . . x . . . . . . . x . . o") { Gain = 0.55f },
            new Track(Instrument.HiHat, TrackKind.Hits, "x . x . x . x o x . x . x . x o") { Gain = 0.55f, Pan = 0.3f },
            new Track(Instrument.Shaker, TrackKind.Hits, ". x . x . x . x . x . x . x . x") { Gain = 0.5f, Pan = -0.3f })
        { Level = 0.72f };
    }

    /// <summary>D major sevenths, 92 bpm, 16 bars, lightly swung: marimba over a lounge groove.</summary>
    public static Song Shop() => new("music_shop", 92, 16,
        "Dmaj7 | Bm7 | Em7 | A7 | Dmaj7 | Bm7 | Em7 A7 | Dmaj7 | Gmaj7 | F#m7 | Em7 | A7 | Gmaj7 | F#m7 | Em7 | A7",
        new Track(Instrument.Bell, TrackKind.Melody,
            "A5 - F#5 - C#6 - A5 - | B5 - - - F#5 - D5 - | G5 - E5 - B4 - D5 - | C#5 - E5 - G5 - - - |" +
            "F#5 - A5 - C#6 - - - | D6 - B5 - A5 - F#5 - | G5 - E5 - E5 - C#5 - | D5 - - - - - . . |" +
            "B5 - - - F#5 - D5 - | A5 - - - E5 - C#5 - | G5 - F#5 - E5 - D5 - | C#5 - E5 - A5 - G5 - |" +
            "F#5 - - - B5 - D6 - | C#6 - - - A5 - F#5 - | E5 - G5 - B5 - A5 - | G5 - E5 - C#5 - E5 -")
        { Gain = 0.9f, Pan = 0.15f },
        new Track(Instrument.Stab, TrackKind.Chord, "x . . x . . x .") { Gain = 0.6f, Octave = 4, Pan = -0.35f, Legato = 0.8f },
        new Track(Instrument.SoftBass, TrackKind.Degrees, "1 - - 5 5 - - .") { Gain = 1f, Octave = 2 },
        new Track(Instrument.Kick, TrackKind.Hits, "x . . . . . . . x . . . . . . .") { Gain = 0.45f },
        new Track(Instrument.Rim, TrackKind.Hits, "x . . x . . x . . . x . . x . .") { Gain = 0.55f, Pan = 0.3f },
        new Track(Instrument.Shaker, TrackKind.Hits, "x o o x o o x o x o o x o o x o") { Gain = 0.7f, Pan = -0.25f })
    { Swing = 0.1f, Level = 0.7f };

    /// <summary>F major, 132 bpm, 16 bars, the Christmas kitchen's loop: bells over a bouncing bass and sleigh-bell shaker.</summary>
    public static Song Christmas() => new("music_christmas", 132, 16,
        "F | Dm | Bb | C | F | Am | Bb C | F | Bb | F | Gm | C | F | Dm | Gm C | F",
        new Track(Instrument.Bell, TrackKind.Melody,
            "C5 - F5 - A5 - G5 F5 | D5 - - - A5 - - . | Bb5 - A5 G5 F5 - D5 - | E5 - G5 - C6 - . . |" +
            "A5 - C6 - A5 - F5 - | E5 - - - C5 - E5 - | D5 - F5 - E5 - G5 - | F5 - - - . . C5 . |" +
            "D5 - F5 - Bb5 - A5 G5 | A5 - - - F5 - . . | G5 - Bb5 - D6 - C6 Bb5 | C6 - - - E5 - G5 - |" +
            "F5 - A5 - C6 - A5 F5 | D5 - F5 - A5 - . . | G5 - - - E5 - C5 - | F5 - - - - - . .")
        { Gain = 1f, Pan = 0.1f },
        new Track(Instrument.PluckyLead, TrackKind.Degrees, Song.Repeat(". 5 . 8 . 5 . 10", 16)) { Gain = 0.3f, Octave = 4, Pan = -0.35f },
        new Track(Instrument.SoftBass, TrackKind.Degrees, "1 . 5 . 1 . 5 .") { Gain = 1f, Octave = 2, Legato = 0.7f },
        new Track(Instrument.Kick, TrackKind.Hits, "x . . . x . . . x . . . x . . .") { Gain = 0.5f },
        new Track(Instrument.Snare, TrackKind.Hits, ". . . . x . . . . . . . x . . .") { Gain = 0.4f },
        new Track(Instrument.Shaker, TrackKind.Hits, "x o x o x o x o x o x o x o x o") { Gain = 0.75f, Pan = 0.3f })
    { Level = 0.7f };
}
