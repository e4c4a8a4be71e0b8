/*
 * Holds the background music as data: each track is a Score with a tempo, a chord line, pitched
 * parts and a drum line. Recipes turns the scores into recipes through TrackRenderer, and
 * SoundBank collects those under their paths. The chord line sets the length, and the parts and
 * drums repeat to fill it. The notation is parsed only when a clip is rendered, so a mistyped
 * token or a line that does not fit throws then, not when the table is built.
 */
namespace Skyhop.Game.Sound;

/// <summary>The ten music loops, one mood a place. Each is eight bars of 4/4.</summary>
internal static class Scores
{
    /// <summary>
    /// Prefix of each track's path. The full path is the key callers pass to SoundBank, and its
    /// length also sets the first seed in TrackRenderer, so renaming a track changes its key and
    /// can change the seeds given to its notes and drums.
    /// </summary>
    const string Dir = "Saund/0_Bg/";
    /// <summary>
    /// MIDI notes, used only by chord degrees; written pitches such as "E5" ignore them. A root
    /// lands on the floor or up to 11 semitones above it: with 33, an A chord gives 33, C gives 36
    /// and G sharp gives 44. Parts may shift a floor, as CompFloor + 5 does to start at 60.
    /// </summary>
    const int BassFloor = 33, CompFloor = 55; // A1 and G3: lowest roots for bass and chords

    /// <summary>
    /// Eight bars make 64 eighths, so a part's token count must divide 64 (8 for a one-bar pattern,
    /// 64 for a full melody), and a drum line's character count must divide 128. Bar marks are
    /// dropped for parts and drums but count in the chord line, where they set the length: at tempo
    /// 112, 8 bars last 8 * 4 * 60 / 112, about 17.14 seconds. Two chords in a bar, as in "F G",
    /// get four eighths each. A "-" in the first place of the piece has no note to extend and stays
    /// silent, because holds do not cross the loop point.
    /// </summary>
    static readonly Score[] Tracks =
    [
        // Menu: bright and welcoming, C major.
        new(Dir + "1_Start", 112, "C | G | Am | F | C | G | F G | C",
        [
            new(Instrument.Glockenspiel, 0.3,
                "E5 - G5 - C6 - G5 - | D5 - G5 - B5 - A5 G5 | A5 - E5 - C6 - B5 A5 | F5 - A5 - G5 - - - | " +
                "E5 G5 C6 - D6 - C6 - | B5 - G5 - D5 - G5 - | A5 - F5 - G5 - B5 - | C6 - - - . . G5 -"),
            new(Instrument.ElectricPiano, 0.12, ". * . * . * . *", CompFloor),
            new(Instrument.Bass, 0.4, "R - - 5 R - 5 -", BassFloor),
        ], "k...h...s...h... | k...h.k.s...h..h", 0.5),

        // Registration desk: friendly and orderly, F major.
        new(Dir + "2_Registration", 104, "F | Dm | Bb | C | F | Am | Bb C | F",
        [
            new(Instrument.Marimba, 0.4,
                "C5 - F5 - A5 - G5 F5 | D5 - F5 - A5 - - - | Bb4 - D5 - F5 - E5 D5 | E5 - G5 - C5 - - - | " +
                "A5 - C6 - A5 - F5 - | E5 - A5 - C6 - A5 G5 | F5 - D5 - E5 - G5 - | F5 - - - . . C5 -"),
            new(Instrument.Guitar, 0.14, "R 3 5 8 5 3 R 3", CompFloor),
            new(Instrument.Bass, 0.4, "R - . R 5 - . 5", BassFloor),
        ], "k...w...s...w... | k...w.w.s...w..w", 0.45),

        // Security: curious and light, tiptoeing in D minor.
        new(Dir + "3_Tamogny", 96, "Dm | G | Dm | G | F | C | Em | A",
        [
            new(Instrument.Flute, 0.3,
                "D5 . F5 . A5 . G5 F5 | E5 . D5 . B4 - . . | D5 . F5 . A5 . C6 A5 | B5 - G5 - . . . . | " +
                "A5 . C6 . A5 . F5 . | G5 . E5 . C5 - . . | E5 . G5 . B5 . A5 G5 | A5 - C#6 - E5 - . ."),
            new(Instrument.Marimba, 0.16, "R . 5 . 8 . 5 .", CompFloor + 5),
            new(Instrument.Guitar, 0.35, "R . . R 5 . . .", BassFloor + 12),
        ], "k..ho.h.s..ho.h.", 0.4),

        // Sorting: busy and bouncy, G major.
        new(Dir + "4_Sorting", 120, "G | C | D | G | Em | C | A7 D | G",
        [
            new(Instrument.Marimba, 0.4,
                "G5 A5 B5 G5 D5 - G5 - | E5 F#5 G5 E5 C5 - E5 - | F#5 G5 A5 F#5 D5 - A5 - | B5 A5 G5 - D5 - - . | " +
                "E5 G5 B5 G5 E6 - D6 - | C6 B5 A5 G5 E5 - G5 - | A5 - C#6 - D6 - F#5 - | G5 - D5 - G5 . . ."),
            new(Instrument.ElectricPiano, 0.1, ". * . * . * . *", CompFloor),
            new(Instrument.Bass, 0.4, "R 8 R 8 R 8 5 8", BassFloor),
        ], "k.h.s.hkk.h.s.hh", 0.5),

        // Repair hangar: a steady workshop groove in D, with clinks and knocks.
        new(Dir + "5_Repair", 108, "D | C | G | D | D | C | G A | D",
        [
            new(Instrument.Brass, 0.22,
                "D5 - F#5 - A5 - - . | G5 - E5 - C5 - - . | B4 - D5 - G5 - F#5 E5 | F#5 - - - D5 - - . | " +
                "A5 - A5 F#5 A5 - D6 - | C6 - G5 - E5 - G5 - | B5 - G5 - A5 - C#6 - | D6 - - - . . A4 -"),
            new(Instrument.Guitar, 0.14, "R . 5 8 R . 5 8", CompFloor),
            new(Instrument.Bass, 0.4, "R - R . 5 - R .", BassFloor),
        ], "k...t.w.s...t.w. | k.k.t.w.s...t.ww", 0.5),

        // Washing: bubbly, A major.
        new(Dir + "6_Washing", 100, "A | F#m | D | E | A | C#m | D E | A",
        [
            new(Instrument.Organ, 0.3,
                "E5 . A5 . C#6 . B5 A5 | F#5 . A5 . C#6 - . . | D6 . C#6 . B5 . A5 F#5 | E5 - G#5 - B5 - . . | " +
                "A5 C#6 E6 - C#6 . A5 . | G#5 . E5 . C#5 - . . | F#5 . A5 . G#5 . B5 . | A5 - - - . . E5 ."),
            new(Instrument.Marimba, 0.15, "R 5 8 5 R 5 8 5", CompFloor),
            new(Instrument.Bass, 0.4, "R - . 5 R - . 5", BassFloor),
        ], "k.b.s.b.k.bbs.b. | k.b.s.b.kbb.s.bb", 0.45),

        // Aircraft cabin: calm and floating, soft sevenths around C.
        new(Dir + "7_Aircraft", 92, "Fmaj7 | Em7 | Dm7 | G | Fmaj7 | Em7 | Dm7 G | C",
        [
            new(Instrument.Flute, 0.28,
                "A5 - - C6 B5 - A5 - | G5 - - - E5 - - - | F5 - A5 - C6 - B5 A5 | B5 - - - G5 - - - | " +
                "A5 - C6 - E6 - D6 C6 | B5 - G5 - E5 - G5 - | A5 - F5 - D5 - B4 - | C5 - - - - - . ."),
            new(Instrument.Pad, 0.1, "* - - - * - - -", CompFloor),
            new(Instrument.Bass, 0.35, "R - - - 5 - - -", BassFloor),
        ], "k.....h.s.....h.", 0.35),

        // Cockpit: adventurous and heroic, B-flat major.
        new(Dir + "8_Cabina", 116, "Bb | F | Gm | Eb | Bb | F | Eb F | Bb",
        [
            new(Instrument.Brass, 0.25,
                "F5 - Bb5 - D6 - - C6 | C6 - A5 - F5 - - . | G5 - Bb5 - D6 - C6 Bb5 | G5 - - - Eb5 - F5 G5 | " +
                "F5 - D6 - F6 - Eb6 D6 | C6 - F5 - A5 - C6 - | Bb5 - G5 - A5 - C6 - | Bb5 - - - . . F5 -"),
            new(Instrument.Pad, 0.1, "* - - - * - - -", CompFloor),
            new(Instrument.Bass, 0.4, "R R R R R R 5 5", BassFloor),
        ], "k.h.s.h.k.kks.h. | k.h.s.h.k.k.s.ss", 0.5),

        // Baggage claim: happy homecoming, E-flat major.
        new(Dir + "9_Bagage", 110, "Eb | Cm | Ab | Bb | Eb | Gm | Ab Bb | Eb",
        [
            new(Instrument.Marimba, 0.4,
                "G5 - Bb5 - G5 Eb5 - . | C6 - Bb5 - G5 - Eb5 - | Ab5 - C6 - Eb6 - C6 Ab5 | Bb5 - - - F5 - - - | " +
                "Eb6 - D6 - C6 - Bb5 - | Bb5 - G5 - D5 - G5 - | C6 - Ab5 - D6 - Bb5 - | Eb6 - - - . . Bb5 -"),
            new(Instrument.ElectricPiano, 0.12, "* - . * - . * .", CompFloor),
            new(Instrument.Bass, 0.4, "R - 5 - R - 5 -", BassFloor),
        ], "k.o.s.o.k.o.s.oo", 0.45),

        // Taxi: happy and relaxed, a strummy E major.
        new(Dir + "10_Taxi", 92, "E | C#m | A | B | E | G#m | A B | E",
        [
            new(Instrument.Guitar, 0.32,
                "B4 - E5 - G#5 - - F#5 | E5 - C#5 - - - . . | C#5 - E5 - A5 - G#5 F#5 | F#5 - - - D#5 - - . | " +
                "G#5 - B5 - G#5 - E5 - | D#5 - F#5 - B5 - - . | A5 - F#5 - B5 - A5 - | G#5 - - - . . B4 -"),
            new(Instrument.ElectricPiano, 0.12, ". . * - . . * -", CompFloor),
            new(Instrument.Bass, 0.4, "R . 5 . 8 . 5 .", BassFloor),
        ], "k...o.o.s...o.o.", 0.4),
    ];

    /// <summary>
    /// Select is lazy: each enumeration builds new Recipe objects. Building one reads the score's
    /// path and length but draws nothing, so listing the tracks stays cheap and the synthesis waits
    /// for SoundBank.Render.
    /// </summary>
    public static IEnumerable<Recipe> Recipes() => Tracks.Select(TrackRenderer.Recipe);
}
